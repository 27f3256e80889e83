/*
 * Checks the scenery, vehicle, visitor and material templates that the views look up by path and
 * child name. Load fills the reference tables and registers the templates in the shared object
 * pool; it must run before Template, which fetches from that pool. Most tests only look at names,
 * tags and active flags, while the rail and ground tests measure real geometry. For the ground,
 * camera rays are tested against the mesh by Meets and compared with the answer of GroundCover.
 */
using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.Paths;
using Loopland.Engine.Routines;
using Loopland.Engine.Scene;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Simulation;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class ParkAssetsTests
{
    /// <summary>
    /// The world is created first, then the tables are read, then the templates are registered. The
    /// table routine is started but never ticked afterwards, so the tests rely on it finishing
    /// within Start.
    /// </summary>
    private static void Load()
    {
        GameWorld.Create();
        new RoutineRunner().Start(RefDataMgr.Instance.Init());
        ParkAssets.Register();
    }

    /// <summary>
    /// An unknown path fails with its name instead of a null reference somewhere later in the test.
    /// </summary>
    private static SceneObject Template(string path) => ObjectPool.Instance.GetTemplate(path) ?? throw new Xunit.Sdk.XunitException("no template " + path);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_park_has_the_scenery_parts_the_park_view_drives(int park)
    {
        Load();
        var scene = Template("Scene/" + RefScene.GetRef(park)!.SceneName);
        foreach (var row in RefOrnament.cacheMap.Values)
        {
            // An ornament has one child per grade, so a row with MaxGrade 3 needs exactly three,
            // and all of them start hidden.
            var group = scene.Find("Nobatch/" + row.OrnamentName)!;
            Assert.Equal(row.MaxGrade, group.Children.Count);
            Assert.All(group.Children, piece => Assert.False(piece.ActiveSelf));
        }

        var roads = scene.Find("Road")!.Children;
        // The child names are the road levels and serve as lookup keys, as in "Road/" + lv in the
        // rail test, so both names and order count.
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, roads.Select(r => r.Name));
        foreach (var road in roads)
        {
            Assert.False(road.ActiveSelf);
            Assert.False(road.Find("RoadSFX")!.ActiveSelf);
            var pieces = road.GetComponentsInChildren<ChangeRoadMaterial>().ToList();
            Assert.Contains(pieces, p => p.type == ChangeType.Road && p.targetMaterial != null);
            Assert.Contains(pieces, p => p.type == ChangeType.RoadOrn);
        }

        var batch = scene.Find("Batch")!.GetComponentsInChildren<ChangeRoadMaterial>().Select(p => p.type).ToHashSet();
        // The sets must match exactly: a road piece under Batch would fail here just as a missing
        // grass piece would.
        Assert.Equal(new HashSet<ChangeType> { ChangeType.Plane, ChangeType.Grass }, batch);
        var station = scene.Find("Station")!;
        Assert.Equal("Station", station.Tag);
        Assert.NotNull(station.GetComponent<Collider>());
        Assert.Equal("PeopleAcc", scene.Find("QueueArea")!.Tag);
        Assert.False(scene.Find("Mask")!.ActiveSelf);
        Assert.False(scene.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 5)]
    [InlineData(9, 3)]
    public void The_rails_are_laid_along_the_path_the_carts_run_on(int park, int lv)
    {
        Load();
        var scene = Template("Scene/" + RefScene.GetRef(park)!.SceneName);
        var mesh = scene.Find("Road/" + lv + "/Rails")!.GetComponent<MeshRenderer>()!.Mesh!;
        var path = TrackLayouts.GetRoad(park, lv)!.Path;
        // One sample every 0.25 units. The cast applies to the length alone, so a path of 104.7
        // gives 416 samples, the last at 103.75.
        var samples = Enumerable.Range(0, (int)path.Length * 4).Select(i => path.GetPointAtDistance(i * 0.25f)).ToArray();
        // Each vertex is measured against all samples, so only every 97th is taken to keep the
        // test short.
        for (var v = 0; v < mesh.VertexCount; v += 97)
        {
            var nearest = samples.Min(s => Vector3.Distance(s, mesh.Vertices[v]));
            // The limit has to take in the rails' distance from the centre line and up to 0.125
            // units between a point on the track and its nearest sample.
            Assert.True(nearest < 1.3f, $"rail vertex {mesh.Vertices[v]} is {nearest} from the track");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void The_ground_covers_the_framed_view_and_meets_every_ray_of_a_view_its_cover_vouches_for(int park)
    {
        var (batch, cover, ground, mesh) = Ground(park);
        // A portrait, a landscape and a very narrow screen, since the shape of the viewport
        // decides how far the corner rays spread.
        foreach (var (width, height) in new[] { (450, 800), (1000, 700), (300, 1000) })
        {
            var viewport = new Vector2(width, height);
            for (var lv = 1; lv <= TrackLayouts.RoadLevels; lv++)
            {
                var camera = CameraFramingTests.Framed(park, lv, Engine.UI.UILetterbox.Fit(width, height));
                // Where the rig stands and as far as a drag takes it before the park slides away.
                foreach (var drag in new[] { 0f, CameraProxy.DragFactor * 300f, -CameraProxy.DragFactor * 300f })
                {
                    camera.SceneObject.LocalPosition += new Vector3(-drag, 0f, drag);
                    // The cover is asked about the four corner rays only; the grid below then
                    // tests whether its yes holds for the pixels between them.
                    var corners = new[] { Vector2.Zero, new Vector2(width, 0), new Vector2(0, height), viewport }
                        .Select(p => camera.ScreenPointToRay(p, viewport)).ToArray();
                    var covers = cover.Covers(corners, batch.WorldMatrix);
                    // Only the undragged 450 x 800 view must be covered. In the others the cover
                    // may say no, and then no ray is checked.
                    if (drag == 0f && width == 450) Assert.True(covers, $"park {park} level {lv}: the sky would be drawn under the ground");
                    for (var k = 0; covers && k < 15 * 15; k++)
                    {
                        // Aims at the middle of each cell of a 15 x 15 grid. At 450 x 800, k = 16
                        // is column 1, row 1, which gives the point (45, 80).
                        var ray = camera.ScreenPointToRay(new Vector2((k % 15 + 0.5f) * width / 15f, (k / 15 + 0.5f) * height / 15f), viewport);
                        Assert.True(Meets(mesh, ground.WorldMatrix, ray), $"park {park} level {lv} {width} x {height}: a ray misses the ground at pixel {k}");
                    }

                    // Takes back the same offset, so the next drag starts from the framed position
                    // and not from the last one.
                    camera.SceneObject.LocalPosition -= new Vector3(-drag, 0f, drag);
                }
            }
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void A_low_ray_from_over_the_border_towards_the_hills_meets_the_ground_and_not_the_gap_under_their_edge(int park)
    {
        var (batch, cover, ground, mesh) = Ground(park);
        var edge = ParkCanvas.GroundHalf;
        // Walks along the border from -140 to 140 in steps of 10, once for each of two sides of
        // the square.
        for (var k = -14; k <= 14; k++)
        {
            // Both rays start 20 units outside the square and head straight for it.
            foreach (var (start, towards) in new[] { (new Vector3(k * 10f, 0f, edge + 20f), -Vector3.UnitZ), (new Vector3(edge + 20f, 0f, k * 10f), -Vector3.UnitX) })
            {
                // Just over the ground's top, coming down to the square's edge well under it.
                var ray = new Engine.Input.Ray(start with { Y = cover.Top + 0.5f }, towards * 20f - Vector3.UnitY * (cover.Top + 0.5f));
                Assert.True(cover.Covers([ray], batch.WorldMatrix));
                Assert.True(Meets(mesh, ground.WorldMatrix, ray), $"park {park}: a ray from {ray.Origin} passes under the square's edge");
            }
        }
    }

    // A park's ground batch, the cover it carries and its ground mesh.
    private static (SceneObject Batch, GroundCover Cover, SceneObject Ground, Mesh Mesh) Ground(int park)
    {
        Load();
        var batch = Template("Scene/" + RefScene.GetRef(park)!.SceneName).Find("Batch")!;
        var ground = batch.Find("Ground")!;
        return (batch, batch.GetComponent<GroundCover>()!, ground, ground.GetComponent<MeshRenderer>()!.Mesh!);
    }

    // Whether the ray crosses a triangle of the mesh that faces it: a face seen from behind is culled.
    private static bool Meets(Mesh mesh, Matrix4x4 world, Engine.Input.Ray ray)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            // The corners are moved into world space because the ray is given there.
            var a = Vector3.Transform(mesh.Vertices[mesh.Indices[i]], world);
            var e1 = Vector3.Transform(mesh.Vertices[mesh.Indices[i + 1]], world) - a;
            var e2 = Vector3.Transform(mesh.Vertices[mesh.Indices[i + 2]], world) - a;
            var p = Vector3.Cross(ray.Direction, e2);
            // Positive only when the ray runs against the normal e1 x e2. For e1 = (0, 0, 1) and
            // e2 = (1, 0, 0) the normal points up, and a ray straight down gives 1. Faces seen
            // from behind come out negative and parallel ones near zero, so one comparison drops
            // both and also protects the divisions below.
            var det = Vector3.Dot(e1, p);
            if (det < 1e-9f) continue;
            var t = ray.Origin - a;
            // u and v are the hit's shares along e1 and e2; it lies inside the triangle when
            // neither is negative and their sum is at most 1.
            var u = Vector3.Dot(t, p) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(t, e1);
            var v = Vector3.Dot(ray.Direction, q) / det;
            if (v < 0f || u + v > 1f) continue;
            // This is the distance along the ray, so a triangle behind the starting point does not
            // count. Any hit ahead is enough, not just the nearest.
            if (Vector3.Dot(e2, q) / det > 0f) return true;
        }

        return false;
    }

    [Fact]
    public void The_nine_parks_differ_in_their_ground_and_grass()
    {
        Load();
        var looks = RefScene.cacheMap.Values.Select(r =>
        {
            var batch = Template("Scene/" + r.SceneName).Find("Batch")!;
            return (Ground: batch.Find("Ground")!.GetComponent<MeshRenderer>()!.Material!.Color, Grass: batch.Find("Grass")!.GetComponent<MeshRenderer>()!.Material!.Color);
        }).ToList();
        Assert.Equal(9, looks.Distinct().Count());
        // Stricter than the line above: no two parks may share a grass colour, while ground
        // colours may repeat.
        Assert.Equal(9, looks.Select(l => l.Grass).Distinct().Count());
    }

    [Theory]
    [InlineData("train_100", 3)]
    [InlineData("train_104", 3)]
    [InlineData("train_7", 3)]
    [InlineData("wheel_100", 15)]
    [InlineData("wheel_10", 15)]
    public void Every_vehicle_has_its_body_seats_and_effects(string name, int seats)
    {
        Load();
        var vehicle = Template("Train/" + name);
        Assert.Equal("TrainAcc", vehicle.Tag);
        Assert.NotNull(vehicle.GetComponent<Collider>());
        Assert.NotNull(vehicle.Find("Model")!.Children[0].GetComponent<MeshRenderer>()!.Material);
        var human = vehicle.Find("Human")!;
        Assert.Equal(seats, human.Children.Count);
        // A wheel has 15 seats that each hold the three figures, so the first seat is looked at.
        // In a train the figures hang directly under Human, and the three seats counted above are
        // these figures.
        var figures = name.StartsWith("wheel_") ? human.Children[0] : human;
        Assert.Equal(new[] { "Race_01", "Race_02", "Race_03" }, figures.Children.Select(c => c.Name));
        Assert.All(figures.Children, f => Assert.NotNull(f.Find("model")!.GetComponent<MeshRenderer>()));
        foreach (var effect in new[] { "Trail", "Trail_Gold", "Effect_Gold", "Race_lighting", "Water_SFX" }) Assert.False(vehicle.Find(effect)!.ActiveSelf);
        Assert.NotNull(vehicle.Find("Trail")!.GetComponent<TrailRenderer>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_visitor_figure_stands_one_point_two_tall_times_its_larger_than_life_size_at_queue_scale(int type)
    {
        Load();
        var figure = Template("People/Race_0" + type);
        var mesh = figure.Find("skin")!.GetComponent<MeshRenderer>()!.Mesh!;
        // The mesh bounds are in the mesh's own units; the scale turns them into the height seen
        // in the queue.
        var height = (mesh.BoundsMax.Y - mesh.BoundsMin.Y) * PeopleCtrl.ModelScale;
        Assert.InRange(height, 1.15f * VisitorBuilder.LifeSize, 1.3f * VisitorBuilder.LifeSize);
        Assert.NotNull(figure.Find("model"));
        Assert.NotNull(figure.GetComponent<Animator>());
        Assert.False(figure.Find("Trail")!.ActiveSelf);
    }

    [Fact]
    public void The_materials_the_views_ask_for_exist()
    {
        Load();
        var names = new List<string> { "Gold", "Train_Color" };
        names.AddRange(Enumerable.Range(1, 5).Select(i => "Race_" + i));
        names.AddRange(RefScene.cacheMap.Values.Select(r => r.CoinUI));
        // Range takes a start and a count, so this covers skins 11 to 20 with three materials
        // each, 30 names in all.
        names.AddRange(Enumerable.Range(11, 10).SelectMany(i => new[] { "Skin/Road_" + i, "Skin/Road_" + i + "_01", "Skin/Orn_" + i }));
        Assert.All(names, n => Assert.NotNull(ObjectPool.Instance.GetMaterial(n)));
        // The colours are compared as well, because five names could exist and still share one
        // look.
        Assert.Equal(5, Enumerable.Range(1, 5).Select(i => ObjectPool.Instance.GetMaterial("Race_" + i)!.Color).Distinct().Count());
        foreach (var fx in new[] { "FX/SmallSmoke", "FX/coin", "FX/Up_paper" }) Assert.NotNull(Template(fx));
    }
}
