using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>Side shops of every park, opened by decorations.</summary>
public sealed class OtherIncomeMgr : Singleton<OtherIncomeMgr>
{
    public readonly Dictionary<int, List<OtherIncom>> otherDic = new();
    private Subscriptions? m_messages;

    public void Init() => Messages.Register();

    public void Clear()
    {
        otherDic.Clear();
        Messages.Unregister();
    }

    /// <summary>Creates a park's three shops; the park list calls it once per park.</summary>
    public void SetList(SceneInfo info) =>
        otherDic[info.ID] = new List<OtherIncom>
        {
            new(info, OtherType.Fastfood),
            new(info, OtherType.Icecream_1),
            new(info, OtherType.Icecream_2),
        };

    /// <summary>Opens a shop of the current park; opening an open one is harmless.</summary>
    public void UnlockType(OtherType type)
    {
        if (GetCur(type) is { } shop) shop.isUnlcok = true;
    }

    /// <summary>The current park's shop of a kind.</summary>
    public OtherIncom? GetCur(OtherType type) => GetIncomFromType(SceneMgr.Instance.CurSceneID, type);

    public OtherIncom? GetIncomFromType(int sceneID, OtherType type) =>
        otherDic.TryGetValue(sceneID, out var list) ? list.Find(shop => shop.type == type) : null;

    public void PrestigeReset(int sceneID)
    {
        if (!otherDic.TryGetValue(sceneID, out var list)) return;
        foreach (var shop in list) shop.PrestigeReset();
    }

    private Subscriptions Messages => m_messages ??= new(Listen.OtherIncomeUnlcok(OnOtherIncomeUnlcok));

    /// <summary>A decoration level opens its shop: fast food, or the first ice-cream stand at level 1 and the second from level 2.</summary>
    private void OnOtherIncomeUnlcok(string ornamentName, int level)
    {
        if (ornamentName == "Fastfood") UnlockType(OtherType.Fastfood);
        else if (ornamentName == "Icecream") UnlockType(level < 2 ? OtherType.Icecream_1 : OtherType.Icecream_2);
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
