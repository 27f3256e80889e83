using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Events;

namespace Loopland.Game.Economy;

/// <summary>Side shops of every park, opened by decorations.</summary>
public sealed class OtherIncomeMgr : Singleton<OtherIncomeMgr>
{
    public readonly Dictionary<int, List<OtherIncom>> otherDic = new();
    private Subscriptions? m_messages;

    /// <summary>The current park's shops run boosted (the view doubles its animations).</summary>
    public bool addSpeed;

    /// <summary>Ice-cream stands hand out gifts instead of taking shoppers' money.</summary>
    public bool iceGiftEnable = true;

    /// <summary>Seconds between two gifts of a stand.</summary>
    public float maxGiftTime = 60f;

    /// <summary>Share of the popcorn value in a coin gift.</summary>
    public float giftFactor = 1f;

    /// <summary>Gold the shops paid since start (shoppers and coin gifts), for the progress report.</summary>
    public long totalIncome;

    public void Init()
    {
        var json = JsonMgr.Instance.jsonInfo;
        iceGiftEnable = json.icecream_sc_enabled;
        maxGiftTime = json.icecream_sc_frequency;
        giftFactor = json.icecream_sc_money;
        Messages.Register();
    }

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

    // A park's shops all belong to the park they were made for.
    private static SceneInfo? SceneOf(List<OtherIncom> shops) => shops.Count > 0 ? shops[0].info : null;

    /// <summary>Gifts a park's stands hand out per minute; orders size their gift goals with it.</summary>
    public double GetMinGetGift(int sceneID)
    {
        if (!otherDic.TryGetValue(sceneID, out var list)) return 0;
        var perMinute = 0.0;
        foreach (var shop in list)
        {
            if (shop.IsIcecream && shop.isUnlcok) perMinute += 60.0 / maxGiftTime;
        }

        return perMinute;
    }

    /// <summary>
    /// Per-frame step while play runs: every shop once, the current park's as many extra times as
    /// the speed boost multiplies.
    /// </summary>
    public void Update(float deltaTime)
    {
        var cur = SceneMgr.Instance.CurSceneID;
        var multiple = AdRewardMgr.Instance.speed_Multiple;
        foreach (var (sceneID, list) in otherDic)
        {
            var current = sceneID == cur;
            if (current) addSpeed = multiple > 1;
            // The shops of a park not bought yet stay closed: their steps would do nothing.
            if (SceneOf(list) is not { IsUnlock: true }) continue;
            foreach (var shop in list)
            {
                if (current && multiple > 1)
                {
                    for (var i = 0; i < multiple; i++) shop.Update(deltaTime);
                }

                shop.Update(deltaTime);
            }
        }
    }
}
