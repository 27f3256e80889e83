using System.Globalization;
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Simulation;

/// <summary>
/// The station's two counters (groups in the station area and in the queue, against their
/// capacities), the coin pop-up of every paid lap and the hint that a station upgrade can be bought.
/// </summary>
public sealed class StationCtrl : SingletonComponent<StationCtrl>
{
    public TextMesh3D txtStation = null!;
    public TextMesh3D txtWait = null!;
    public SceneObject UpButton = null!;
    public readonly List<CoinInfo> coinList = new();

    private bool m_registered;
    private Subscriptions? m_messages;

    /// <summary>Where the pop-ups rise from.</summary>
    public Vector3 CoinPosition => SceneObject.TransformPoint(StationBuilder.CoinPoint);

    protected override void OnAwake()
    {
        txtStation = Counter("txtStation", StationBuilder.StationCounter);
        txtWait = Counter("txtWait", StationBuilder.WaitCounter);
        UpButton = SceneObject.Find("UpButton") ?? SceneObject.AddChild(StationBuilder.UpHint());
        UpButton.SetActive(false);
        InitMsg();
        RefreshCounters();
    }

    protected override void OnDestroy() => ClearMsg();

    /// <summary>"in the area/capacity" for the station area and the queue, capacities times the advert speed multiple; hidden for a park not bought.</summary>
    public void RefreshCounters()
    {
        var scene = SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID);
        var group = PeopleMgr.Instance.GetGroup(SceneMgr.Instance.CurSceneID);
        var shown = scene != null && scene.IsUnlock && group != null;
        txtStation.SceneObject.SetActive(shown);
        txtWait.SceneObject.SetActive(shown);
        if (!shown) return;
        var mul = AdRewardMgr.Instance.speed_Multiple;
        txtStation.Text = Count(group!.stationPeopleList.Count, mul * group.maxStation);
        txtWait.Text = Count(group.waitList.Count, mul * group.maxWait);
    }

    private static string Count(int now, int max) =>
        now.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    private TextMesh3D Counter(string name, Vector3 at)
    {
        var obj = SceneObject.Find(name) ?? SceneObject.AddChild(new SceneObject(name) { LocalPosition = at });
        return obj.GetComponent<TextMesh3D>() ?? obj.AddComponent(new TextMesh3D { Size = 1.8f, Color = Color.White, FaceCamera = false, MinScreenHeight = 26f });
    }

    private Subscriptions Messages => m_messages ??= new(
        Listen.CompleteRound(OnCompleteRound),
        Listen.PeopleIntoStation(_ => RefreshCounters()),
        Listen.StationPeopleChange(RefreshCounters),
        Listen.WaitPeopleChange(RefreshCounters),
        Listen.SceneChange(OnSceneChange),
        Listen.CheckStationCanUp(OnCheckStationCanUp));

    // Counters and pop-ups are looks only: without a park view nothing listens.
    private void InitMsg()
    {
        if (m_registered || !ParkView.Shown) return;
        m_registered = true;
        Messages.Register();
    }

    private void ClearMsg()
    {
        if (!m_registered) return;
        m_registered = false;
        Messages.Unregister();
    }

    private void OnCompleteRound(int trainID, long ticket, bool riders)
    {
        if (riders) CoinInfo.ShowFrom(coinList, ticket, CoinPosition, string.Empty);
    }

    private void OnSceneChange(SceneInfo scene)
    {
        RefreshCounters();
        foreach (var coin in coinList) coin.Hide();
    }

    private void OnCheckStationCanUp(int count)
    {
        if (!NewTutorialCtrl.Instance.CanShow(NewTutorialType.Station)) return;
        UpButton.SetActive(count > 0);
    }
}
