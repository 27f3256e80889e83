using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Simulation;

/// <summary>
/// Shows on the ride that a tap sped it up: an "x2" over the leading vehicle while the carts run
/// at double speed after a tap on the train, and over the queue while the visitors walk at double
/// speed after a tap on the queue. It follows the accelerations, so it lasts as long as they do.
/// </summary>
public sealed class SpeedUpMark : SingletonComponent<SpeedUpMark>
{
    public const string Mark = "x2";

    /// <summary>Units above the vehicle or the queue where the mark floats.</summary>
    public const float Lift = 4f;

    public SceneObject? trainMark;
    public SceneObject? peopleMark;

    protected override void OnAwake()
    {
        trainMark = Build("TrainMark");
        peopleMark = Build("PeopleMark");
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!ParkView.Shown) return;
        var park = SceneMgr.Instance.CurSceneID;
        Place(trainMark, MovePointMgr.Instance.doubleTimes ? LeadVehicle(park) : null);
        Place(peopleMark, PeopleMgr.Instance.doubleTimes ? QueueMiddle(park) : null);
    }

    private static void Place(SceneObject? mark, Vector3? at)
    {
        if (mark == null) return;
        mark.SetActive(at != null);
        if (at is { } p) mark.Position = p + new Vector3(0f, Lift, 0f);
    }

    /// <summary>The shown vehicle of the lowest cart number in the park: the head of the first train.</summary>
    private static Vector3? LeadVehicle(int park)
    {
        TrainInfo? lead = null;
        foreach (var train in TrainCtrl.Instance.trainDic.Values)
        {
            if (train.sceneID != park || !train.go.ActiveInHierarchy) continue;
            if (lead == null || train.trainID < lead.trainID) lead = train;
        }

        return lead?.go.Position;
    }

    private static Vector3? QueueMiddle(int park)
    {
        var scene = SceneCtrl.Instance.Current?.scene;
        var layout = TrackLayouts.GetPark(park);
        if (scene == null || layout == null || layout.QueuePoints.Count == 0) return null;
        var middle = Vector3.Zero;
        foreach (var p in layout.QueuePoints) middle += p;
        return scene.Position + middle / layout.QueuePoints.Count;
    }

    private SceneObject Build(string name)
    {
        var mark = new SceneObject(name);
        mark.SetParent(SceneObject);
        mark.AddComponent(new TextMesh3D { Text = Mark, Size = 3f, Color = Color.FromHex("FFC531"), MinScreenHeight = 36f });
        mark.SetActive(false);
        return mark;
    }
}
