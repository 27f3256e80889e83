/*
 * Draws the saboteur purely from messages; nothing here moves him on by itself or decides his
 * state. Awake fetches one figure, hangs the damage bar on it and lays a path for each park in the
 * catalog, then subscribes. A scene change selects the path, and the state messages that follow
 * show, place and animate the figure on it and fill the bar. If the pool yields no figure, model
 * stays null and the state and stop handlers return early.
 */
using System.Globalization;
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Simulation;

/// <summary>
/// Shows the saboteur of the park on screen: walking his park's path to the track, then at work
/// with the damage bar filling over his head; a tap sends him off in a puff of smoke.
/// </summary>
public sealed class SaboteurCtrl : SingletonComponent<SaboteurCtrl>
{
    public SceneObject? model;
    public Animator? anim;
    public SceneObject? canvas;
    public SceneObject? imgFill;
    /// <summary>
    /// Keyed by the park id as invariant text; OnSceneChange must build its key the same way.
    /// </summary>
    public readonly Dictionary<string, PathComponent> pathDic = new(StringComparer.Ordinal);
    public PathComponent? curPath;
    public SaboteurState curState = SaboteurState.Spawn;

    private SceneObject m_roads = null!;
    private Subscriptions? m_messages;

    protected override void Awake()
    {
        base.Awake();
        // Beside the parks, so the points move with the park on screen.
        SceneObject.SetParent(SceneCtrl.Instance.SceneObject);
        model = ObjectPool.Instance.GetObj(EventFigureBuilder.Thief);
        if (model != null)
        {
            model.SetParent(SceneObject);
            model.SetActive(false);
            anim = model.Find("model")?.GetComponent<Animator>();
            if (anim != null) anim.Speed = WalkSpeed;
            BuildBar(model);
        }

        m_roads = SceneObject.AddChild(new SceneObject("Road"));
        foreach (var park in ParkCatalog.Current.Parks)
        {
            var layout = park.Layout;
            var road = m_roads.AddChild(new SceneObject(park.SceneID.ToString(CultureInfo.InvariantCulture)));
            // Cancels the offset the world root takes for this park. With sliding on, park 2 has
            // the root at (-250, 0, 250), so its road sits at (250, 0, -250) and lands on the
            // origin while that park is shown.
            road.LocalPosition = -SceneCtrl.Instance.GetPos(park.SceneID);
            // From the exit's end across the grass to the track beside the station.
            var end = layout.OutSpawn + new Vector3(11f, 0f, -2.5f);
            var start = layout.OutFinal + new Vector3(6f, 0f, 6f);
            road.AddComponent(new PathComponent { Path = BezierPath.ThroughPoints(new[] { start, Vector3.Lerp(start, end, 0.5f) + new Vector3(4f, 0f, 0f), end }, closed: false) });
            pathDic[road.Name] = road.GetComponent<PathComponent>()!;
        }

        Messages.Register();
    }

    protected override void OnDestroy() => Messages.Unregister();

    /// <summary>
    /// Animation playback only; the distance walked comes from the message's progress. A larger
    /// setting plays slower: 10 gives 1, 20 gives 0.5, and the floor of 0.1 caps it at 100.
    /// </summary>
    private static float WalkSpeed => 10f / MathF.Max(0.1f, JsonMgr.Instance.jsonInfo.saboteur_speed);

    private Subscriptions Messages => m_messages ??= new(
        Listen.SaboteurMsg(OnSaboteurMsg),
        Listen.SaboteurStop(OnSaboteurStop),
        Listen.SceneChange(OnSceneChange));

    private void OnSaboteurMsg(SaboteurState state, float time, float length)
    {
        if (model == null) return;
        // A length of zero or less counts as no progress, which also avoids the division.
        var progress = length > 0f ? Math.Clamp(time / length, 0f, 1f) : 0f;
        if (state != curState)
        {
            curState = state;
            anim?.SetBool("Destory", state == SaboteurState.Destory);
            if (anim != null) anim.Speed = state == SaboteurState.Destory ? 1f : WalkSpeed;
            // Work is done at the path's end, whatever fraction the last walking message reached.
            // This state is placed only here, on entry.
            if (state == SaboteurState.Destory) Place(1f);
            else if (state == SaboteurState.Move) Place(0f);
        }

        model.SetActive(state is SaboteurState.Move or SaboteurState.Destory);
        canvas?.SetActive(state == SaboteurState.Destory);
        if (state == SaboteurState.Destory && imgFill != null) imgFill.LocalScale = new Vector3(Math.Max(0.001f, progress), 1f, 1f);
        if (state == SaboteurState.Move) Place(progress);
    }

    private void OnSaboteurStop()
    {
        if (model == null || ObjectPool.Instance.GetObj(EventFigureBuilder.BigSmoke) is not { } smoke) return;
        smoke.Position = model.Position + new Vector3(0f, 2.5f, 0f);
        smoke.SetActive(true);
        smoke.GetComponent<ParticleEmitter>()?.Play();
    }

    /// <summary>
    /// Hides the figure until the next state message. Resetting to Spawn makes a following Move or
    /// Destory count as a change, so a saboteur already at work is placed on the new park's path.
    /// </summary>
    private void OnSceneChange(SceneInfo info)
    {
        model?.SetActive(false);
        canvas?.SetActive(false);
        curState = SaboteurState.Spawn;
        if (pathDic.TryGetValue(info.ID.ToString(CultureInfo.InvariantCulture), out var path)) curPath = path;
    }

    // At a point of his path (its end not passed), turned along it.
    private void Place(float fraction)
    {
        if (model == null || curPath?.Path == null) return;
        model.Position = curPath.GetPointAtFraction(fraction, EndOfPathMode.Stop);
        model.Rotation = curPath.GetRotationAtFraction(fraction, EndOfPathMode.Stop);
    }

    // "Canvas/imgFill": a dark strip over his head that fills with red from the left.
    private void BuildBar(SceneObject figure)
    {
        canvas = figure.AddChild(new SceneObject("Canvas") { LocalPosition = new Vector3(0f, 6.6f, 0f) });
        var props = ObjectPool.Instance.GetMaterial(SceneryMaterials.Props);
        MeshParts.Single(canvas, "imgBG", new MeshBuilder().AddBox(Vector3.Zero, new Vector3(4.4f, 0.8f, 0.2f), Palette.Charcoal), props);
        // The pivot is the bar's left edge: the box spans 0 to 4 from it, so scaling X moves only
        // the right end. At half progress it covers -2 to 0.
        imgFill = canvas.AddChild(new SceneObject("imgFill") { LocalPosition = new Vector3(-2f, 0f, 0.12f) });
        MeshParts.Single(imgFill, "bar", new MeshBuilder().AddBox(new Vector3(2f, 0f, 0f), new Vector3(4f, 0.55f, 0.2f), Palette.Hex("F0555F")), props);
        canvas.SetActive(false);
    }
}
