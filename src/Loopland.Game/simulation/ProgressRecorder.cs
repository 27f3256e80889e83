using System.Globalization;
using Loopland.Engine.Scene;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Simulation;

/// <summary>
/// Writes the progress of the current park as CSV, one row per minute of game time from the moment
/// it is attached (minute 0 included): what balancing reports and charts are made of. The last column
/// of the park's state is 1 once every ride upgrade, station area and decoration of the park is at its
/// highest level; then the park most recently sold for the next one (0: none); then what the
/// auto-player took for adverts so far, the gold the side shops paid and the seconds the saboteur
/// slowed the ride, all since start.
/// </summary>
public sealed class ProgressRecorder : Component
{
    public const string Header =
        "minute,park,level,total_level,gold,income_per_s,ticket,speed,cars,customers,waiting_area,queuing_area,decorations,complete,sold,boosts,adverts,advert_gold,shop_income,saboteur_slow_s";

    private TextWriter m_writer = TextWriter.Null;
    private double m_elapsed;
    private int m_nextMinute;

    /// <summary>Minutes written so far.</summary>
    public int Rows => m_nextMinute;

    /// <summary>Puts a recorder into the scene; it writes the header and the row of minute 0 at once.</summary>
    public static ProgressRecorder Attach(TextWriter writer)
    {
        var go = new SceneObject(nameof(ProgressRecorder));
        go.SetParent(SceneWorld.Root);
        var recorder = go.AddComponent<ProgressRecorder>();
        recorder.m_writer = writer;
        writer.WriteLine(Header);
        recorder.WriteRow();
        return recorder;
    }

    /// <summary>One frame: a row for every whole minute reached.</summary>
    public void Step(float deltaTime)
    {
        m_elapsed += deltaTime;
        while (m_elapsed >= m_nextMinute * 60.0) WriteRow();
    }

    protected override void OnUpdate(float deltaTime) => Step(deltaTime);

    private void WriteRow()
    {
        var sceneID = SceneMgr.Instance.CurSceneID;
        var info = SceneMgr.Instance.GetSceneInfo(sceneID);
        var upgrade = info?.upgrade;
        var station = StationMgr.Instance.GetInfo(sceneID);
        OrnamentMgr.Instance.GetTotalLv(sceneID, out var decorations, out _);
        var row = new object[]
        {
            m_nextMinute,
            sceneID,
            GradeMgr.Instance.GetGrade(sceneID),
            GradeMgr.Instance.CurGrade,
            CurrencyMgr.Instance.GetGold(sceneID),
            info == null ? 0 : InComeMgr.Instance.GetSceneIncome(info),
            upgrade?.GetLv(UpgradeType.Ticket) ?? 0,
            upgrade?.GetLv(UpgradeType.Speed) ?? 0,
            upgrade?.GetLv(UpgradeType.Cars) ?? 0,
            station?.GetLv(StationType.Customers) ?? 0,
            station?.GetLv(StationType.WaitingArea) ?? 0,
            station?.GetLv(StationType.QueuingArea) ?? 0,
            decorations,
            TestProxy.IsComplete(sceneID) ? 1 : 0,
            SceneMgr.Instance.LastSoldID,
            AdvertTally.Instance.boosts,
            AdvertTally.Instance.adverts,
            AdvertTally.Instance.gold,
            OtherIncomeMgr.Instance.totalIncome,
            (long)SaboteurMgr.Instance.slowTime,
        };
        m_writer.WriteLine(string.Join(",", row.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))));
        // A run stopped early keeps every minute written so far.
        m_writer.Flush();
        m_nextMinute++;
    }
}
