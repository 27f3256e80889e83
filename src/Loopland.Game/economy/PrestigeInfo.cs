using Loopland.Game.Core;
using Loopland.Game.Simulation;

namespace Loopland.Game.Economy;

/// <summary>One park's prestige level and earnings multiplier.</summary>
public sealed class PrestigeInfo
{
    public const string LEVEL_KEY = "PrestigeLevel_";
    public const string MULTIPLIER_KEY = "PrestigeMultiplier_";

    public readonly int sceneID;

    private int m_level;
    private float m_multiplier;

    public PrestigeInfo(int sceneID)
    {
        this.sceneID = sceneID;
        m_level = LocalSave.GetInt(LEVEL_KEY + sceneID, 0, 0, int.MaxValue);
        m_multiplier = LoadMultiplier(sceneID);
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

    /// <summary>The stored multiplier of a park, also before its record exists.</summary>
    public static float LoadMultiplier(int sceneID) => LocalSave.GetFloat(MULTIPLIER_KEY + sceneID, 1f);

    /// <summary>Resets the park's contents in the one order every reset uses, then shows the park.</summary>
    public void Reset()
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
        SceneMgr.Instance.ChangeScene(sceneID);
    }
}
