using Loopland.Engine.Logging;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Simulation;

namespace Loopland.Game.Economy;

/// <summary>
/// The park list, the current park and the parks' sale state. Building the list also creates every
/// park's records in the other managers, so the park table drives all of them.
/// </summary>
public sealed class SceneMgr : Singleton<SceneMgr>
{
    public const string CUR_SCENE_KEY = "CurSceneIDKey";
    public const string LAST_SCENE_KEY = "LastSceneIDKey";

    public readonly List<SceneInfo> infoList = new();

    /// <summary>A park came up for sale; the main screen clears it when it shows its tip.</summary>
    public bool canUnlockNewScene;

    /// <summary>The park most recently sold for the next one in this run; 0: none.</summary>
    public int LastSoldID;

    /// <summary>Parks for sale or bought: the park view slides only across these.</summary>
    public int CanBuyCount
    {
        get
        {
            var count = 0;
            foreach (var info in infoList)
            {
                if (info.CanBuy || info.IsUnlock) count++;
            }

            return count;
        }
    }

    private int m_curID = 1;
    private int m_lastID = 1;
    private Subscriptions? m_messages;

    public int CurSceneID
    {
        get => m_curID;
        set
        {
            m_curID = value;
            LocalSave.SetInt(CUR_SCENE_KEY, value);
        }
    }

    /// <summary>The park that most recently came up for sale; offline earnings are priced on it.</summary>
    public int LastSceneID
    {
        get => m_lastID;
        set
        {
            m_lastID = value;
            LocalSave.SetInt(LAST_SCENE_KEY, value);
        }
    }

    public void Init()
    {
        InitMsg();
        infoList.Clear();
        foreach (var refScene in RefScene.cacheMap.Values)
        {
            var info = new SceneInfo(refScene);
            infoList.Add(info);
            info.upgrade = UpgradeMgr.Instance.SetUpgrade(info.ID);
            CurrencyMgr.Instance.InitGold(info.ID);
            OrnamentMgr.Instance.SetList(info);
            StationMgr.Instance.SetList(info);
            PeopleMgr.Instance.SetList(info);
            OtherIncomeMgr.Instance.SetList(info);
        }

        m_curID = LocalSave.GetInt(CUR_SCENE_KEY, 1);
        m_lastID = LocalSave.GetInt(LAST_SCENE_KEY, 1);
        if (GetSceneInfo(m_curID) == null && infoList.Count > 0)
        {
            Log.Warning($"Stored current park {m_curID} is not in the park table; using park 1");
            CurSceneID = 1;
        }

        if (GetSceneInfo(m_curID) is not { IsUnlock: true })
        {
            var usable = LastCanUseScene();
            if (usable != null) CurSceneID = usable.ID;
        }

        CheckUnlock();
    }

    public void Clear()
    {
        infoList.Clear();
        ClearMsg();
    }

    /// <summary>The park of an id; null for an id the list does not hold.</summary>
    public SceneInfo? GetSceneInfo(int sceneID)
    {
        // The table numbers its parks from 1 in list order, so the park is looked for at its place
        // first: the managers ask many times a frame.
        if ((uint)(sceneID - 1) < (uint)infoList.Count && infoList[sceneID - 1] is { } atPlace && atPlace.ID == sceneID) return atPlace;
        foreach (var info in infoList)
        {
            if (info.ID == sceneID) return info;
        }

        return null;
    }

    /// <summary>Makes a park current; an unknown id falls back to park 1.</summary>
    public void ChangeScene(int sceneID)
    {
        var prestige = PrestigeMgr.Instance;
        if (sceneID == 2 && !prestige.PrestigeUnlock && JsonMgr.Instance.jsonInfo.prestige_enabled)
        {
            prestige.PrestigeUnlock = true;
            Post.PrestigeUnlock();
        }

        CurSceneID = sceneID;
        var info = GetSceneInfo(sceneID);
        if (info == null)
        {
            CurSceneID = 1;
            info = GetSceneInfo(1);
            if (info == null) return;
        }

        Post.ShowFog(info.ID, false);
        Post.RoadChange(info.ID, info.RoadLv);
        Post.SceneChange(info);
        BattleMgr.Instance.OpenSceneWindow(false);
    }

    /// <summary>Puts every park whose unlock level the total level has reached up for sale.</summary>
    public void CheckUnlock()
    {
        var total = GradeMgr.Instance.CurGrade;
        foreach (var info in infoList)
        {
            if (info.CanBuy || total < info.unlockLevel) continue;
            LastSceneID = info.ID;
            canUnlockNewScene = true;
            info.CanBuy = true;
        }
    }

    /// <summary>Parks for sale, not bought, and affordable now.</summary>
    public int GetCanUpgradeCount()
    {
        var count = 0;
        foreach (var info in infoList)
        {
            if (info.CanBuy && !info.IsUnlock && info.CanUnlock()) count++;
        }

        return count;
    }

    /// <summary>The last park of the leading run of bought parks.</summary>
    public SceneInfo? LastCanUseScene()
    {
        SceneInfo? last = null;
        foreach (var info in infoList)
        {
            if (!info.IsUnlock) break;
            last = info;
        }

        return last;
    }

    public List<int> GetUnlockList()
    {
        var list = new List<int>();
        foreach (var info in infoList)
        {
            if (info.IsUnlock) list.Add(info.ID);
        }

        return list;
    }

    public long GetMinCart(int sceneID) => GetSceneInfo(sceneID)?.GetMinCart() ?? 0;

    /// <summary>The ending of a park coin's picture name on the interface while orders are on.</summary>
    public const string ORDER_COIN = "_Order";

    /// <summary>The park's coin picture; the order variant on the interface while orders are on.</summary>
    public string GetGoldStr(int sceneID, bool isUI)
    {
        var info = GetSceneInfo(sceneID);
        if (info == null) return string.Empty;
        var suffix = isUI && JsonMgr.Instance.jsonInfo.order_enable ? ORDER_COIN : string.Empty;
        return info.refScene.CoinUI + suffix;
    }

    /// <summary>
    /// Sells a park for the next one: the next park is bought free (and shown) and gets
    /// <paramref name="reward"/>; <paramref name="paid"/> runs then, before the park sold is reset
    /// in the prestige order (no prestige level or multiplier is granted). Nothing happens when the
    /// next park does not exist or is already bought.
    /// </summary>
    public void SellScene(int sceneID, long reward, Action? paid = null)
    {
        var next = GetSceneInfo(sceneID + 1);
        if (next == null || next.IsUnlock) return;
        next.UnLock(true);
        CurrencyMgr.Instance.AddGold(next.ID, reward, false);
        paid?.Invoke();
        PrestigeInfo.ResetContents(sceneID);
        LastSoldID = sceneID;
    }

    public void PrestigeReset(int sceneID)
    {
        var info = GetSceneInfo(sceneID);
        if (info != null) info.RoadLv = 1;
    }

    private Subscriptions Messages => m_messages ??= new(
        Listen.SceneChange(_ => PostCanUpCount()),
        Listen.GoldChange(_ => PostCanUpCount()),
        Listen.TotalGradeChange(OnTotalGradeChange));

    private void InitMsg() => Messages.Register();

    private void ClearMsg() => Messages.Unregister();

    private void OnTotalGradeChange()
    {
        CheckUnlock();
        PostCanUpCount();
    }

    private void PostCanUpCount() => Post.CheckSceneCanUp(GetCanUpgradeCount());
}
