/*
 * Builds, under a given parent, a repeatable scene that loads the renderer with many meshes,
 * moving objects, shadows, texts and particles. Build is the entry point: it puts the still
 * scenery under three objects that carry a StaticBatch, then adds the train and the crowd, whose
 * StressMover components are given paths, and returns the root. The track's path is made before
 * both, because the same BezierPath shapes the rails and carries the cars. Meshes needed many
 * times are built once and shared by their copies.
 */
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Engine.Time;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// A deliberately heavy park for measuring the renderer on its own (--stress-scene): nine
/// parks' worth of props in one, a long track with rails, sleepers and supports, 25 cars with
/// riders and a trail, 100 walking visitors with shadows, two counters and a smoke plume.
/// </summary>
internal static class StressScene
{
    /// <summary>
    /// The number of places tried, not of props built. Build drops about 80% of those in the
    /// middle, which is some 18.5% of the area, so roughly 770 of the 900 remain.
    /// </summary>
    public const int Props = 900;
    public const int Cars = 25;
    public const int Visitors = 100;

    public static SceneObject Build(SceneObject parent)
    {
        // The constant seed repeats the same draws on each run, so measurements compare the same
        // scene. Adding, removing or reordering a random call in the props loop changes the props
        // that follow.
        var random = new GameRandom(12345);
        var root = new SceneObject("StressScene");
        root.SetParent(parent);

        var white = new Material("Stress_White");
        var ground = Child(root, "Batch");
        ground.AddComponent<StaticBatch>();
        Mesh(ground, MeshBuilder.Plane(200f, 260f, Color.FromHex("8DBA3A")), white);
        // The path and the pond lie 0.02 and 0.03 above the ground plane; at equal height the
        // surfaces would compete for the same depth and flicker.
        Mesh(Child(ground, "Path", new Vector3(0f, 0.02f, 30f)), MeshBuilder.Plane(24f, 40f, Color.FromHex("E3C98F")), white);
        Mesh(Child(ground, "Pond", new Vector3(-38f, 0.03f, -10f)), MeshBuilder.Cylinder(12f, 0.05f, 14, Color.FromHex("4FB8E6")), white);

        var props = Child(root, "Props");
        props.AddComponent<StaticBatch>();
        var kinds = new[] { Tree(), Pine(), Rock(), House(), Fence(), Bush() };
        for (var i = 0; i < Props; i++)
        {
            var at = new Vector3(random.Range(-95f, 95f), 0f, random.Range(-125f, 125f));
            // Thins out the middle, 80 by 110 units, around the track and station. The third
            // number is drawn only for a place inside that area, as && stops early, and a skipped
            // index leaves a gap in the Prop names.
            if (MathF.Abs(at.X) < 40f && MathF.Abs(at.Z) < 55f && random.Range(0f, 1f) < 0.8f) continue;
            var prop = Child(props, "Prop" + i, at);
            prop.LocalEulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            var scale = random.Range(0.7f, 1.4f);
            prop.LocalScale = new Vector3(scale);
            Mesh(prop, kinds[random.Range(0, kinds.Length)], white);
        }

        var track = Track();
        var road = Child(root, "Road");
        road.AddComponent<StaticBatch>();
        Mesh(road, TrackMesh(track), white);
        var station = Child(road, "Station", new Vector3(0f, 0f, 38f));
        Mesh(station, StationMesh(), white);

        // Riders and visitors share these five materials. Their meshes keep the body white, so the
        // material brings the colour and one mesh serves all five.
        var people = new[] { "FF6B6B", "4D96FF", "FFD93D", "6BCB77", "B980F0" }.Select((hex, i) => new Material("Race_" + (i + 1), Color.FromHex(hex))).ToArray();
        var train = Child(root, "Train");
        var carMesh = CarMesh();
        var riderMesh = RiderMesh();
        for (var i = 0; i < Cars; i++)
        {
            var car = Child(train, "Car" + i);
            Mesh(car, carMesh, white);
            for (var s = 0; s < 2; s++)
            {
                var rider = Child(car, "Rider" + s, new Vector3(0f, 0.5f, s == 0 ? -0.35f : 0.45f));
                Mesh(rider, riderMesh, people[(i + s) % people.Length]);
            }

            // Cars start 2.4 units apart, which leaves 0.4 between bodies 2 units long: car 0 at
            // 400, car 24 at 342.4. They need the same speed, or the gaps would change.
            car.AddComponent(new StressMover { Path = track, Speed = 14f, Distance = 400f - i * 2.4f });
            car.AddComponent(new BlobShadow { Size = new Vector2(1.6f, 2.4f), Opacity = 0.3f });
            if (i == Cars - 1) car.AddComponent(new TrailRenderer { Color = Color.FromHex("FFE066").WithAlpha(0.8f), Width = 0.9f, Time = 0.6f });
        }

        var queue = BezierPath.ThroughPoints(Enumerable.Range(0, 8).Select(k => new Vector3(k % 2 == 0 ? -9f : 9f, 0f, 46f + k * 1.6f)).ToList(), closed: false, smoothness: 0.2f);
        var visitor = VisitorMesh();
        var crowd = Child(root, "People");
        for (var i = 0; i < Visitors; i++)
        {
            var walker = Child(crowd, "People" + i);
            Mesh(walker, visitor, people[i % people.Length]);
            walker.AddComponent(new StressMover { Path = queue, Speed = 2.2f, Distance = i * 1.3f, Bob = 0.12f });
            walker.AddComponent(BlobShadow.Round(0.8f, 0.3f));
        }

        Text(root, "txtStation", new Vector3(-4f, 9f, 38f), "12/20");
        Text(root, "txtWait", new Vector3(4f, 9f, 38f), "48/60");
        var smoke = Child(root, "Smoke", new Vector3(30f, 6f, 20f));
        // At 30 particles a second living 2 seconds each, about 60 are alive at once, so the limit
        // of 80 does not thin the plume.
        smoke.AddComponent(new ParticleEmitter { Rate = 30f, BurstCount = 0, Lifetime = 2f, Speed = 2f, Size = 1.6f, Spread = 20f, Color = Color.FromHex("FFFFFFB0"), MaxParticles = 80 });
        return root;
    }

    private static BezierPath Track()
    {
        // A long circuit with hills, a banked sweep and a helix at the far end.
        var points = new List<Vector3>();
        var banks = new List<float>();
        // Fills both lists together, so that a bank keeps the same index as its point; adding to
        // one list alone would shift the banks along the track.
        void Add(float x, float y, float z, float bank = 0f)
        {
            points.Add(new Vector3(x, y, z));
            banks.Add(bank);
        }

        Add(-20f, 1.5f, 38f);
        Add(20f, 1.5f, 38f);
        Add(34f, 6f, 25f, 20f);
        Add(36f, 14f, 0f);
        Add(30f, 4f, -20f);
        Add(20f, 10f, -38f, 25f);
        for (var k = 0; k < 8; k++)
        {
            // Steps of 67.5 degrees around (0, -50) at radius 12: k = 0 gives (12, 12, -50), and k
            // = 7 ends at 472.5 degrees, 21.8 high, after about 1.3 turns.
            var a = k / 8f * MathF.Tau * 1.5f;
            Add(MathF.Cos(a) * 12f, 12f + k * 1.4f, -50f + MathF.Sin(a) * 12f, 30f);
        }

        Add(-22f, 16f, -38f, -25f);
        Add(-34f, 5f, -15f);
        Add(-36f, 12f, 8f, -20f);
        Add(-30f, 3f, 28f);
        return BezierPath.ThroughPoints(points, closed: true, banks: banks, samplesPerSegment: 24);
    }

    private static Mesh TrackMesh(BezierPath path)
    {
        var b = new MeshBuilder();
        var rail = Color.FromHex("FF5A5F");
        Span<Vector2> left = [new(-0.75f, 0f), new(-0.45f, 0f), new(-0.45f, 0.3f), new(-0.75f, 0.3f)];
        Span<Vector2> right = [new(0.45f, 0f), new(0.75f, 0f), new(0.75f, 0.3f), new(0.45f, 0.3f)];
        b.Extrude(path, left, 0.8f, true, rail);
        b.Extrude(path, right, 0.8f, true, rail);
        for (var d = 0f; d < path.Length; d += 1.2f)
        {
            var p = path.GetPointAtDistance(d);
            var r = path.GetRotationAtDistance(d);
            // Turn first, then move: System.Numerics multiplies row vectors, so the left matrix
            // acts first. The other order would swing the sleeper around the origin.
            b.Transform = Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p);
            b.AddBox(new Vector3(0f, -0.08f, 0f), new Vector3(2f, 0.16f, 0.35f), Color.FromHex("F2F2F2"));
            // The support is given in the track mesh's own coordinates and must stand upright
            // whatever the bank, so the sleeper's transform is cleared before it is added.
            b.Transform = Matrix4x4.Identity;
            // Sleepers whose index divides by four get a support, about 4.8 units apart. The
            // height check leaves out low track, where p.Y - 0.1 could be tiny or negative.
            if ((int)(d / 1.2f) % 4 == 0 && p.Y > 1f) b.AddCylinder(new Vector3(p.X, 0f, p.Z), 0.18f, p.Y - 0.1f, 6, Color.FromHex("E8E8E8"));
        }

        return b.ToMesh("StressTrack");
    }

    private static Mesh StationMesh() => new MeshBuilder()
        .AddBox(new Vector3(0f, 2f, 0f), new Vector3(16f, 4f, 6f), Color.FromHex("FFF3E0"))
        .AddCone(new Vector3(0f, 4f, 0f), 10f, 3f, 4, Color.FromHex("FF7043"))
        .ToMesh("StressStation");

    private static Mesh CarMesh() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(1.5f, 0.7f, 2f), Color.FromHex("3D7BFF"))
        .AddBox(new Vector3(0f, 0.95f, 0.9f), new Vector3(1.5f, 0.5f, 0.2f), Color.FromHex("FFD23F"))
        .AddCylinder(new Vector3(-0.8f, 0.1f, -0.6f), 0.18f, 0.1f, 6, Color.FromHex("333344"))
        .AddCylinder(new Vector3(0.8f, 0.1f, 0.6f), 0.18f, 0.1f, 6, Color.FromHex("333344"))
        .ToMesh("StressCar");

    private static Mesh RiderMesh() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.35f, 0f), new Vector3(0.45f, 0.55f, 0.35f), Color.White)
        .AddSphere(new Vector3(0f, 0.85f, 0f), 0.22f, 8, 5, Color.FromHex("FFE0BD"))
        .ToMesh("StressRider");

    private static Mesh VisitorMesh() => new MeshBuilder()
        .AddFrustum(Vector3.Zero, 0.25f, 0.18f, 0.75f, 7, Color.White)
        .AddSphere(new Vector3(0f, 0.95f, 0f), 0.22f, 8, 5, Color.FromHex("FFE0BD"))
        .ToMesh("StressVisitor");

    private static Mesh Tree() => new MeshBuilder()
        .AddCylinder(Vector3.Zero, 0.3f, 1.6f, 6, Color.FromHex("8D5A3B"))
        .AddSphere(new Vector3(0f, 2.6f, 0f), 1.5f, 7, 5, Color.FromHex("4CAF50"))
        .ToMesh("StressTree");

    /// <summary>
    /// The lower cone reaches 1.2 + 2.2 = 3.4 and the upper one starts at 2.4, so they overlap by 1
    /// and read as two tiers without a gap.
    /// </summary>
    private static Mesh Pine() => new MeshBuilder()
        .AddCylinder(Vector3.Zero, 0.25f, 1.2f, 6, Color.FromHex("7A4E2D"))
        .AddCone(new Vector3(0f, 1.2f, 0f), 1.4f, 2.2f, 8, Color.FromHex("2E7D32"))
        .AddCone(new Vector3(0f, 2.4f, 0f), 1.0f, 1.8f, 8, Color.FromHex("388E3C"))
        .ToMesh("StressPine");

    private static Mesh Rock() => MeshBuilder.Sphere(1.1f, 6, 4, Color.FromHex("9E9E9E"), "StressRock");

    private static Mesh Bush() => MeshBuilder.Sphere(0.9f, 7, 4, Color.FromHex("66BB6A"), "StressBush");

    private static Mesh House() => new MeshBuilder()
        .AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(3f, 2.4f, 3f), Color.FromHex("FFF8E1"))
        .AddCone(new Vector3(0f, 2.4f, 0f), 2.4f, 1.6f, 4, Color.FromHex("E57373"))
        .ToMesh("StressHouse");

    private static Mesh Fence()
    {
        var b = new MeshBuilder();
        // Posts stand at -1.5, -0.5, 0.5 and 1.5, centred so that the prop turns about its middle.
        // The rail, 3.2 long, passes the outer posts' faces at 1.56 by 0.04.
        for (var i = 0; i < 4; i++) b.AddBox(new Vector3(i * 1f - 1.5f, 0.45f, 0f), new Vector3(0.12f, 0.9f, 0.12f), Color.White);
        b.AddBox(new Vector3(0f, 0.7f, 0f), new Vector3(3.2f, 0.1f, 0.06f), Color.White);
        return b.ToMesh("StressFence");
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position = default)
    {
        var child = new SceneObject(name) { LocalPosition = position };
        child.SetParent(parent);
        return child;
    }

    private static void Mesh(SceneObject go, Mesh mesh, Material material) =>
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });

    private static void Text(SceneObject parent, string name, Vector3 at, string text) =>
        Child(parent, name, at).AddComponent(new TextMesh3D { Text = text, Size = 2.2f, Color = Color.White });
}
