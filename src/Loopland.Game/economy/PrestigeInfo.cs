using System.Globalization;
using Loopland.Engine.Logging;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Simulation;

namespace Loopland.Game.Economy;

/// <summary>
/// One park's prestige: its level (0 to <see cref="MAX_LEVEL"/>), its earnings multiplier and the
/// upgrades bought since its last prestige, which earn the right to the next one.
/// </summary>
public sealed class PrestigeInfo
{
    public const string LEVEL_KEY = "PrestigeLevel_";
    public const string MULTIPLIER_KEY = "PrestigeMultiplier_";
    public const string TOTAL_UPGRADE_KEY = "PrestigeTotalUpgrade";
    public const int MAX_LEVEL = 10;

    /// <summary>Ranks inside a tier, written as Roman numerals.</summary>
    private static readonly string[] RankNumerals = { "\u2160", "\u2161", "\u2162" };

    public readonly int sceneID;

    /// <summary>The upgrades the park can hold: ride upgrades, decoration levels and station levels.</summary>
    public int maxUpgrade;

    private int m_level;
    private float m_multiplier;
    private int m_curTotalUpgrade;

    public PrestigeInfo(int sceneID)
    {
        this.sceneID = sceneID;
        m_level = LocalSave.GetInt(LEVEL_KEY + sceneID, 0, 0, MAX_LEVEL);
        m_multiplier = LoadMultiplier(sceneID);
        m_curTotalUpgrade = Math.Max(0, LocalSave.GetInt(TOTAL_UPGRADE_KEY + sceneID, 0));
        GetCurProgress();
    }

    public int Level
    {
        get => m_level;
        set
        {
            m_level = value;
            LocalSave.SetInt(LEVEL_KEY + sceneID, value);
        }
    }

    public float Multiplier
    {
        get => m_multiplier;
        set
        {
            m_multiplier = value;
            LocalSave.SetFloat(MULTIPLIER_KEY + sceneID, value);
        }
    }

    /// <summary>The most upgrades the park has held since its last prestige; never falls until the next one.</summary>
    public int curTotalUpgrade
    {
        get => m_curTotalUpgrade;
        set
        {
            m_curTotalUpgrade = value;
            LocalSave.SetInt(TOTAL_UPGRADE_KEY + sceneID, value);
        }
    }

    /// <summary>The stored multiplier of a park, also before its record exists.</summary>
    public static float LoadMultiplier(int sceneID)
    {
        var value = LocalSave.GetFloat(MULTIPLIER_KEY + sceneID, 1f);
        if (float.IsFinite(value) && value >= 1f) return value;
        // A multiplier only ever grows from 1; anything else is a damaged value, not progress.
        Log.Warning("Stored " + MULTIPLIER_KEY + sceneID + " " + value.ToString(CultureInfo.InvariantCulture) + " is not a multiplier; using 1");
        return 1f;
    }

    /// <summary>Counts the park's upgrades and raises the stored count when it grew.</summary>
    public void GetCurProgress()
    {
        UpgradeMgr.Instance.GetTotalLv(sceneID, out var upgrades, out var maxUpgrades);
        OrnamentMgr.Instance.GetTotalLv(sceneID, out var ornaments, out var maxOrnaments);
        StationMgr.Instance.GetTotalLv(sceneID, out var stations, out var maxStations);
        maxUpgrade = UpgradeRules.MaxTotal + maxOrnaments + StationMgr.MAX_TOTAL;
        var count = upgrades + ornaments + stations;
        if (m_curTotalUpgrade < count) curTotalUpgrade = count;
    }

    public bool CanLvUp()
    {
        GetCurProgress();
        return JsonMgr.Instance.jsonInfo.prestige_minimum <= m_curTotalUpgrade;
    }

    /// <summary>Percent of multiplier gained per upgrade: the advert's bonus or the plain one.</summary>
    public float GetBonus(bool watchAD)
    {
        var json = JsonMgr.Instance.jsonInfo;
        return watchAD ? json.prestige_multiplier_rv : json.prestige_multiplier;
    }

    /// <summary>Performs a prestige: a bigger multiplier, one level more, and the park starts again.</summary>
    public void LvUp(bool watchAD)
    {
        if (IsMax()) return;
        var bonus = GetBonus(watchAD);
        Multiplier = m_multiplier * (bonus * m_curTotalUpgrade * 0.01f + 1f);
        Level = m_level + 1;
        Log.Info("Prestige park " + sceneID + ": level " + m_level + ", multiplier " + m_multiplier.ToString("0.###", CultureInfo.InvariantCulture));
        Reset();
        curTotalUpgrade = 0;
        GetCurProgress();
    }

    public bool IsMax() => m_level >= MAX_LEVEL;

    public PrestigeType GetCurType(int lv)
    {
        if (IsMax()) return PrestigeType.Ruby;
        return lv switch
        {
            <= 0 => PrestigeType.Null,
            <= 3 => PrestigeType.Bronze,
            <= 6 => PrestigeType.Silver,
            <= 9 => PrestigeType.Gold,
            _ => PrestigeType.Ruby,
        };
    }

    /// <summary>Rank inside the tier, 1 to 3; 0 below bronze.</summary>
    public static int GetRank(int lv) => lv <= 0 ? 0 : (Math.Min(lv, 9) - 1) % 3 + 1;

    /// <summary>The medal's picture name in the "PrestigeUI" sheet.</summary>
    public string GetIconStr(int lv, bool simple)
    {
        var type = GetCurType(lv);
        return type switch
        {
            PrestigeType.Null => "icn_prestige_empty",
            PrestigeType.Ruby => simple ? "icn_ruby" : "illu_prestige_ruby",
            _ => (simple ? "icn_prestige_" : "illu_prestige_") + type.ToString().ToLowerInvariant() + GetRank(lv),
        };
    }

    /// <summary>Tier and rank of the park's own level, as the player reads it.</summary>
    public string GetDesc()
    {
        var type = GetCurType(m_level);
        return type switch
        {
            PrestigeType.Null => "???",
            PrestigeType.Ruby => RefLanguage.GetValue("Ruby"),
            _ => RefLanguage.GetValueParam(type + "{0}", RankNumerals[GetRank(m_level) - 1]),
        };
    }

    /// <summary>The tier's colour as hexadecimal RGB; empty for a value that is no tier.</summary>
    public static string GetColorStr(PrestigeType type) => type switch
    {
        PrestigeType.Null => "BBBBBB",
        PrestigeType.Bronze => "B36A31",
        PrestigeType.Silver => "768A92",
        PrestigeType.Gold => "FFA300",
        PrestigeType.Ruby => "F42C4F",
        _ => string.Empty,
    };

    /// <summary>Resets the park's contents in the one order every reset uses, then shows the park.</summary>
    public void Reset()
    {
        ResetContents(sceneID);
        // Through the play controller, so the camera follows when the park was not on screen.
        BattleMgr.Instance.ChangeScene(sceneID);
    }

    /// <summary>
    /// A park's contents back to the start in the one order a prestige and a sale share: levels,
    /// gold, track level, ride upgrades, decorations, stations, visitor queues, side shops, carts.
    /// The park stays bought; no park change.
    /// </summary>
    public static void ResetContents(int sceneID)
    {
        GradeMgr.Instance.PrestigeReset(sceneID);
        CurrencyMgr.Instance.PrestigeReset(sceneID);
        SceneMgr.Instance.PrestigeReset(sceneID);
        UpgradeMgr.Instance.PrestigeReset(sceneID);
        OrnamentMgr.Instance.PrestigeReset(sceneID);
        StationMgr.Instance.PrestigeReset(sceneID);
        PeopleMgr.Instance.PrestigeReset(sceneID);
        OtherIncomeMgr.Instance.PrestigeReset(sceneID);
        MovePointMgr.Instance.PrestigeReset(sceneID);
    }
}
