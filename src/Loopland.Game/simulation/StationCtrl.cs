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

    private void InitMsg()
    {
        if (m_registered) return;
        m_registered = true;
        Send.RegisterMsg(SendType.CompleteRound, OnCompleteRound);
        Send.RegisterMsg(SendType.PeopleIntoStation, OnPeopleChange);
        Send.RegisterMsg(SendType.StationPeopleChange, OnPeopleChange);
        Send.RegisterMsg(SendType.WaitPeopleChange, OnPeopleChange);
        Send.RegisterMsg(SendType.SceneChange, OnSceneChange);
        Send.RegisterMsg(SendType.CheckStationCanUp, OnCheckStationCanUp);
    }

    private void ClearMsg()
    {
        if (!m_registered) return;
        m_registered = false;
        Send.UnregisterMsg(SendType.CompleteRound, OnCompleteRound);
        Send.UnregisterMsg(SendType.PeopleIntoStation, OnPeopleChange);
        Send.UnregisterMsg(SendType.StationPeopleChange, OnPeopleChange);
        Send.UnregisterMsg(SendType.WaitPeopleChange, OnPeopleChange);
        Send.UnregisterMsg(SendType.SceneChange, OnSceneChange);
        Send.UnregisterMsg(SendType.CheckStationCanUp, OnCheckStationCanUp);
    }

    private void OnCompleteRound(object[] args)
    {
        if (args.Length < 3 || args[2] is not true) return;
        CoinInfo? coin = null;
        foreach (var c in coinList)
        {
            if (c.IsShowing) continue;
            coin = c;
            break;
        }

        if (coin == null)
        {
            coin = CoinInfo.Create();
            if (coin == null) return;
            coinList.Add(coin);
        }

        coin.Show((long)args[1], CoinPosition, string.Empty);
    }

    private void OnPeopleChange(object[] args) => RefreshCounters();

    private void OnSceneChange(object[] args)
    {
        RefreshCounters();
        foreach (var coin in coinList) coin.Hide();
    }

    private void OnCheckStationCanUp(object[] args)
    {
        if (!NewTutorialCtrl.Instance.CanShow(NewTutorialType.Station)) return;
        UpButton.SetActive(args.Length > 0 && args[0] is int count && count > 0);
    }
}
