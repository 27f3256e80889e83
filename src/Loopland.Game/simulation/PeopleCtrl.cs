/*
 * Shows the current park's visitors by turning simulation messages into pooled models that walk. A
 * queued group gets a proxy that follows it along the queue path; entering the station turns that
 * model into a one-second walk to a hidden, reusable state. Riders coming out wait in a list from
 * which the update releases one at a time to walk away. A scene change hides all of these, moves
 * the walking points and destroys the models of other parks.
 */
using System.Globalization;
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Simulation;

/// <summary>
/// The visitors of the park on screen: the queue walking to its places, the groups stepping into
/// the station, and the riders walking off after their lap. Models are pooled per park.
/// </summary>
public sealed class PeopleCtrl : SingletonComponent<PeopleCtrl>
{
    public const string TemplatePrefix = "People/Race_0";
    public const int MaxLeaving = 10;
    public const float ReleaseTime = 0.5f;
    public const float ModelScale = 5f;

    public SceneObject pool = null!;
    public SceneObject inFinal = null!;
    public SceneObject outSpawn = null!;
    public SceneObject outFinal = null!;
    public PathComponent road = null!;

    public readonly Dictionary<int, Material?> colorDic = new();
    /// <summary>
    /// Models by park id, then in creation order; an inactive one counts as free.
    /// </summary>
    public readonly Dictionary<int, List<People>> peopleDic = new();
    /// <summary>
    /// Position in this list equals the group's place in the queue, so entries are added at the end
    /// and taken from the front.
    /// </summary>
    public readonly List<PeopleProxy> proxyList = new();
    public readonly List<People> intoStationList = new();
    public readonly List<People> leaveList = new();
    public readonly List<LeavePeople> walkOutList = new();

    /// <summary>
    /// Seconds since the last release; runs only while someone waits to leave.
    /// </summary>
    private float m_leaveTime;
    private int m_layoutPark;
    private bool m_registered;
    private Subscriptions? m_messages;

    protected override void OnAwake()
    {
        pool = Child("Pool");
        inFinal = Child("InFinal");
        outSpawn = Child("OutSpawn");
        outFinal = Child("OutFinal");
        var roadObj = Child("Road");
        road = roadObj.GetComponent<PathComponent>() ?? roadObj.AddComponent<PathComponent>();
        for (var i = 1; i <= 5; i++) colorDic[i] = ObjectPool.Instance.GetMaterial("Race_" + i.ToString(CultureInfo.InvariantCulture));
        // Path and points are set before the messages are registered, because the handlers read
        // them.
        PlaceFor(SceneMgr.Instance.CurSceneID);
        InitMsg();
    }

    protected override void OnDestroy() => ClearMsg();

    /// <summary>The colour material of a visitor colour 1 to 5.</summary>
    public Material? GetColor(int colorNum) => colorDic.GetValueOrDefault(colorNum);

    /// <summary>A free model of the figure type in the colour, shown at queue scale with its animation restarted.</summary>
    public People? GetPeople(int type, int color)
    {
        var park = SceneMgr.Instance.CurSceneID;
        if (!peopleDic.TryGetValue(park, out var list))
        {
            list = new List<People>();
            peopleDic[park] = list;
        }

        People? people = null;
        foreach (var p in list)
        {
            // Active models are in use: queued, waiting to leave or walking. Hiding a model is
            // therefore all it takes to hand it back.
            if (p.typeNum != type || p.go.ActiveSelf || p.go.IsDestroyed) continue;
            people = p;
            break;
        }

        if (people == null)
        {
            var template = ObjectPool.Instance.GetTemplate(TemplatePrefix + type.ToString(CultureInfo.InvariantCulture));
            if (template == null) return null;
            people = new People(SceneObject.Instantiate(template, pool), type);
            list.Add(people);
        }

        // A model still finishing its walk into the station is taken over; its walk is dropped.
        TweenManager.Default.Kill(people.go);
        // Leaving it listed would let the next scene change treat a model with a new role as one
        // still entering.
        intoStationList.Remove(people);
        people.SetMaterial(GetColor(color));
        people.go.SetActive(true);
        if (people.animator != null)
        {
            people.animator.Speed = 1f;
            people.animator.Restart();
        }

        people.trail?.SetActive(false);
        // A reused model may have been stopped partway through growing, and PeopleProxy takes the
        // scale it finds here as the size to grow to.
        people.go.LocalScale = new Vector3(ModelScale);
        return people;
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (leaveList.Count == 0) return;
        m_leaveTime += deltaTime;
        if (m_leaveTime < ReleaseTime) return;
        // The timer restarts from zero, so at most one rider leaves per frame and ten waiting
        // riders need at least five seconds.
        m_leaveTime = 0f;
        var first = leaveList[0];
        leaveList.RemoveAt(0);
        var leaving = new LeavePeople(first);
        walkOutList.Add(leaving);
        leaving.Walk(outFinal.Position, gone => walkOutList.Remove(gone));
    }

    // The queue path and walking points of the park on screen.
    private void PlaceFor(int sceneID)
    {
        var layout = TrackLayouts.GetPark(sceneID);
        // A park without a layout keeps the previous path and points; one already placed needs no
        // work.
        if (layout == null || m_layoutPark == sceneID) return;
        m_layoutPark = sceneID;
        road.Path = layout.QueuePath;
        inFinal.LocalPosition = layout.InFinal;
        outSpawn.LocalPosition = layout.OutSpawn;
        outFinal.LocalPosition = layout.OutFinal;
    }

    private SceneObject Child(string name) => SceneObject.Find(name) ?? SceneObject.AddChild(new SceneObject(name));

    /// <summary>
    /// Built once, so registering and unregistering act on the same set of handlers.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.PeopleMove(OnPeopleMove),
        Listen.PeopleIntoStation(OnPeopleIntoStation),
        Listen.PeopleOutStation(OnPeopleOutStation),
        Listen.SceneChange(OnSceneChange));

    // Visitors are looks only: without a park view nothing listens.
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

    private void OnPeopleMove(PeopleInfo group, bool accelerated)
    {
        var start = FrameProfile.Start();
        MoveVisitor(group, accelerated);
        FrameProfile.AddViews(start);
    }

    private void MoveVisitor(PeopleInfo group, bool accelerated)
    {
        // Groups report in queue order, so usually one proxy is missing at most: with two proxies,
        // a group at index 2 adds the third. If no model can be had, nothing moves and the next
        // message tries again.
        while (proxyList.Count < group.index + 1)
        {
            var model = GetPeople(group.typeNum, group.colorNum);
            if (model == null) return;
            proxyList.Add(new PeopleProxy(model, group));
            if (!BattleMgr.Instance.CompleteForceTutorial) Post.ShowTutorial(model.go);
        }

        proxyList[group.index].Move(group, accelerated, road);
    }

    private void OnPeopleIntoStation(int index)
    {
        if (proxyList.Count == 0) return;
        var first = proxyList[0];
        // PeopleGroup takes its first group out and renumbers the rest, so dropping the first
        // proxy keeps both lists in step; the index is not needed.
        proxyList.RemoveAt(0);
        var people = first.people;
        people.SetBool("Idle", false);
        people.SetInteger("IdleType", -1);
        intoStationList.Add(people);
        people.go.LookAt(inFinal.Position);
        // Ends tweens still running on the model, such as its growing, before the walk starts.
        TweenManager.Default.Kill(people.go);
        TweenManager.Default.Move(people.go, inFinal.Position, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Hiding it at the end of the walk makes it free for GetPeople.
            people.go.SetActive(false);
            intoStationList.Remove(people);
        });
    }

    private void OnPeopleOutStation(PeopleInfo group)
    {
        var people = GetPeople(group.typeNum, group.colorNum);
        if (people == null) return;
        people.SetInteger("WalkType", ToolMgr.LookVariant(0, 3));
        people.go.Position = outSpawn.Position;
        people.go.LookAt(outFinal.Position);
        // With ten riders already waiting, a further one is hidden at once and its model is free
        // again.
        if (leaveList.Count < MaxLeaving) leaveList.Add(people);
        else people.go.SetActive(false);
    }

    private void OnSceneChange(SceneInfo info)
    {
        foreach (var proxy in proxyList) proxy.people.go.SetActive(false);
        proxyList.Clear();
        foreach (var people in leaveList) people.go.SetActive(false);
        leaveList.Clear();
        foreach (var leaving in walkOutList) leaving.Hide();
        walkOutList.Clear();
        // Entries stay listed here; the end of the walk, GetPeople or ReleaseOthers takes them
        // out.
        foreach (var people in intoStationList) people.go.SetActive(false);
        m_leaveTime = 0f;
        PlaceFor(info.ID);
        ReleaseOthers(info.ID);
    }

    // The figures of parks off screen are let go with their scenery; coming back makes new ones.
    private void ReleaseOthers(int shown)
    {
        // Parks to drop are gathered first, so the dictionary is not changed while its keys are
        // being walked; the list is made only if there is one.
        List<int>? gone = null;
        foreach (var park in peopleDic.Keys)
        {
            if (park != shown) (gone ??= new List<int>()).Add(park);
        }

        if (gone == null) return;
        foreach (var park in gone)
        {
            foreach (var people in peopleDic[park])
            {
                // Tweens are stopped before the model is destroyed, so none goes on moving a
                // destroyed object.
                TweenManager.Default.Kill(people.go);
                intoStationList.Remove(people);
                people.go.Destroy();
            }

            peopleDic.Remove(park);
        }
    }
}
