/*
 * Keeps a few background tourists moving along three walks laid out from the exit points of the
 * park on screen. A scene change drives everything: it shifts this object, rebuilds the three
 * paths in place and, while there are no tourists yet, takes them from the pool. After that the
 * update only ticks them, and they stay through later scene changes.
 */
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Simulation;

/// <summary>Tourists strolling along the park's walks, whatever the ride does; they follow the park on screen.</summary>
public sealed class PasserCtrl : SingletonComponent<PasserCtrl>
{
    public const int Tourists = 4;

    public int count = Tourists;
    public readonly List<PathComponent> pathList = new();
    public readonly List<OtherMove> moveList = new();

    private SceneObject m_road = null!;
    private Subscriptions? m_messages;

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetParent(SceneCtrl.Instance.SceneObject);
        m_road = SceneObject.AddChild(new SceneObject("Road"));
        Messages.Register();
    }

    protected override void OnDestroy() => Messages.Unregister();

    protected override void OnUpdate(float deltaTime)
    {
        foreach (var tourist in moveList) tourist.Tick(deltaTime);
    }

    private Subscriptions Messages => m_messages ??= new(Listen.SceneChange(OnSceneChange));

    // The walks are the park's own: along the exit path and across the front of the park.
    private void OnSceneChange(SceneInfo info)
    {
        // Walks and tourists are children of this object, so one offset carries them all, even for
        // a park without a layout.
        SceneObject.LocalPosition = -SceneCtrl.Instance.GetPos(info.ID);
        if (TrackLayouts.GetPark(info.ID) is not { } layout) return;
        if (pathList.Count == 0)
        {
            for (var i = 0; i < 3; i++) pathList.Add(m_road.AddChild(new SceneObject("Path_" + i)).AddComponent<PathComponent>());
        }

        var exit = layout.OutFinal - layout.OutSpawn;
        // Turning the exit direction a quarter in the ground plane gives the sideways offset: an
        // exit of (0, 0, 10) yields (-2.5, 0, 0). The two exit points must differ in X or Z, or
        // the normalised vector is not a number.
        var side = Vector3.Normalize(new Vector3(-exit.Z, 0f, exit.X)) * 2.5f;
        pathList[0].Path = BezierPath.ThroughPoints(new[] { layout.OutSpawn + side + exit * 0.2f, layout.OutFinal + side }, closed: false);
        pathList[1].Path = BezierPath.ThroughPoints(new[] { layout.OutSpawn - side + exit * 0.3f, layout.OutFinal - side + new Vector3(10f, 0f, 4f) }, closed: false);
        pathList[2].Path = BezierPath.ThroughPoints(new[] { layout.OutFinal + new Vector3(-50f, 0f, 6f), layout.OutFinal + new Vector3(-20f, 0f, 8f), layout.OutFinal + new Vector3(8f, 0f, 6f) }, closed: false);
        if (moveList.Count > 0) return;
        for (var i = 0; i < count; i++)
        {
            if (ObjectPool.Instance.GetObj(ParkAssets.Tourist) is not { } tourist) return;
            tourist.SetParent(SceneObject);
            tourist.SetActive(true);
            tourist.LocalScale = new Vector3(PeopleCtrl.ModelScale);
            // Each tourist gets the shared list, whose components receive new paths at the next
            // scene change.
            moveList.Add(new OtherMove(tourist, pathList));
        }
    }
}
