using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>Side shops of every park, opened by decorations.</summary>
public sealed class OtherIncomeMgr : Singleton<OtherIncomeMgr>
{
    public readonly Dictionary<int, List<OtherIncom>> otherDic = new();

    /// <summary>Seconds between two gifts of an ice-cream shop.</summary>
    public float maxGiftTime = 60f;

    public void Init()
    {
    }

    /// <summary>Creates a park's three shops; the park list calls it once per park.</summary>
    public void SetList(SceneInfo info) =>
        otherDic[info.ID] = new List<OtherIncom>
        {
            new(info, OtherType.Fastfood),
            new(info, OtherType.Icecream_1),
            new(info, OtherType.Icecream_2),
        };

    public OtherIncom? GetIncomFromType(int sceneID, OtherType type) =>
        otherDic.TryGetValue(sceneID, out var list) ? list.Find(shop => shop.type == type) : null;

    /// <summary>Gifts a minute of the park's open ice-cream shops.</summary>
    public double GetMinGetGift(int sceneID)
    {
        if (!otherDic.TryGetValue(sceneID, out var list) || maxGiftTime <= 0f) return 0d;
        var open = list.Count(shop => shop.type != OtherType.Fastfood && shop.isUnlcok);
        return open * (60d / maxGiftTime);
    }

    public void PrestigeReset(int sceneID)
    {
        if (!otherDic.TryGetValue(sceneID, out var list)) return;
        foreach (var shop in list) shop.PrestigeReset();
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
