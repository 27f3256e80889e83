using System.Globalization;
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Game.Config;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// Builds the template "Scene/&lt;SceneName&gt;" of one park: "Batch" (recolourable ground and
/// grass), "Static" (props, water and splash areas, merged into one mesh per material), "Nobatch"
/// (a group per decoration with one piece per grade, all hidden), "Road" (road models 1 to 5, all
/// hidden), "Station", "QueueArea" (tapping it hurries the queue) and "Mask" (clouds over a park
/// not yet bought, hidden).
/// </summary>
internal static class ParkBuilder
{
    private const float GroundCell = 10f;

    /// <summary>How many times the ground square's half size the flat border reaches.</summary>
    private const float SkirtReach = 5f;

    /// <summary>The flat border's height: a little lower than the square, so the two never fight at its edge.</summary>
    private const float SkirtHeight = -0.05f;

    // Zeppelins cruise high over the back of the park, not in a row.
    private static readonly Vector3[] ZeppelinSpots =
    {
        new(-24, 17, -44), new(20, 19, -54), new(-4, 21, -62), new(32, 16, -28), new(-36, 18, -20),
    };

    private static readonly (string Name, int Grades)[] DefaultDecorations =
    {
        ("Balloons", 5), ("Icecream", 5), ("Fastfood", 5), ("Airship", 5), ("Kites", 5), ("Zeppelin", 5),
    };

    public static SceneObject Build(ParkTheme theme, string sceneName, Func<string, Material?> material)
    {
        var id = theme.SceneID;
        var layout = TrackLayouts.GetPark(id) ?? throw new InvalidOperationException("No layout for park " + id);
        var root = new SceneObject(sceneName);
        root.SetActive(false);
        var canvas = new ParkCanvas(layout, theme.HillHeight, id * 7919);

        var nobatch = root.AddChild(new SceneObject("Nobatch"));
        foreach (var (name, grades) in Decorations()) nobatch.AddChild(DecorationGroup(canvas, theme, name, grades, material));

        QueueBuilder.Draw(canvas, theme);
        theme.Dress(canvas);

        var batch = root.AddChild(new SceneObject("Batch"));
        var top = SkirtHeight;
        foreach (var obj in MeshParts.Attach(batch, "Ground", Ground(canvas), material(SceneryMaterials.Ground(id))))
        {
            obj.AddComponent(new ChangeRoadMaterial { type = ChangeType.Plane, m_Material = material(SceneryMaterials.Ground(id)) });
            top = MathF.Max(top, obj.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax.Y);
        }

        // The square, its curtain and the border leave no hole down to the border's height.
        batch.AddComponent(new GroundCover { Height = SkirtHeight, Top = top, HalfSize = ParkCanvas.GroundHalf * SkirtReach });

        foreach (var obj in MeshParts.Attach(batch, "Grass", canvas.Grass, material(SceneryMaterials.Grass(id))))
        {
            obj.AddComponent(new ChangeRoadMaterial { type = ChangeType.Grass, m_Material = material(SceneryMaterials.Grass(id)) });
        }

        var statics = root.AddChild(new SceneObject("Static"));
        MeshParts.Attach(statics, "Props", canvas.Props, material(SceneryMaterials.Props));
        MeshParts.Attach(statics, "Water", canvas.Water, material(SceneryMaterials.Water(id)));
        var n = 0;
        foreach (var (center, size) in canvas.WaterChecks)
        {
            var check = statics.AddChild(new SceneObject("WaterCheck_" + Id(n++)) { Tag = "WaterCheck" });
            check.AddComponent(new Collider { Shape = ColliderShape.Box, Center = center, Size = size, IsTrigger = true });
        }

        var roads = root.AddChild(new SceneObject("Road"));
        foreach (var track in layout.Roads)
        {
            roads.AddChild(TrackBuilder.Build(track, theme, material));
        }

        root.AddChild(StationBuilder.Build(theme, material(SceneryMaterials.Props)));
        root.AddChild(QueueBuilder.TapArea(layout));
        root.AddChild(Mask(canvas, material(SceneryMaterials.Props)));
        return root;
    }

    /// <summary>The decorations of the table (name and top grade), or the shipped six before the table is loaded.</summary>
    public static IEnumerable<(string Name, int Grades)> Decorations()
    {
        var rows = RefOrnament.cacheMap;
        if (rows.Count == 0) return DefaultDecorations;
        var list = new List<(string, int)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows.Values)
        {
            if (seen.Add(row.OrnamentName)) list.Add((row.OrnamentName, Math.Max(1, row.MaxGrade)));
        }

        return list;
    }

    private static SceneObject DecorationGroup(ParkCanvas c, ParkTheme theme, string name, int grades, Func<string, Material?> material)
    {
        var group = new SceneObject(name);
        var spots = DecorationSpots(c, name, grades);
        for (var i = 0; i < grades; i++)
        {
            var (spot, yaw) = spots[i];
            var piece = group.AddChild(new SceneObject(name + "_" + Id(i + 1)));
            piece.LocalPosition = spot;
            piece.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            var mb = new MeshBuilder();
            if (!DecorationBuilder.IsAirborne(name)) Shapes.Disc(mb, new Vector3(0, 0.04f, 0), 1.6f, 10, Palette.Shade(theme.Ground, 0.8f));
            DecorationBuilder.Piece(mb, name, i, theme, spot.Y);
            MeshParts.Single(piece, "Model", mb, material(SceneryMaterials.Props));
            if (ShopBuilder.ShopOf(name, i) is { } shop) ShopBuilder.Dress(piece, shop, theme.SceneID, material(SceneryMaterials.Props));

            piece.SetActive(false);
        }

        return group;
    }

    // Where the pieces of a decoration go: ground pieces on free ground near what they belong to
    // (balloons by the track, ice cream by the queue, food by the exit), airborne ones spread over the park.
    private static List<(Vector3 Spot, float Yaw)> DecorationSpots(ParkCanvas c, string name, int count)
    {
        var layout = c.Layout;
        var spots = new List<(Vector3, float)>();
        if (DecorationBuilder.IsAirborne(name))
        {
            for (var i = 0; i < count; i++)
            {
                var spot = name switch
                {
                    "Airship" => new Vector3((i % 2 == 0 ? -1 : 1) * (29 + 2 * i), 11f + 0.6f * i, 14 - 12 * i),
                    "Kites" => new Vector3(-34 + i * 17, 11f + i % 3, -4 + i % 2 * 9),
                    _ => ZeppelinSpots[i % ZeppelinSpots.Length],
                };
                spots.Add((spot, name == "Kites" ? 0f : 15f - i * 8f));
            }

            return spots;
        }

        Vector2 min, max;
        float radius;
        var queueMin = new Vector2(float.MaxValue);
        var queueMax = new Vector2(float.MinValue);
        foreach (var q in layout.QueuePoints)
        {
            queueMin = Vector2.Min(queueMin, new Vector2(q.X, q.Z));
            queueMax = Vector2.Max(queueMax, new Vector2(q.X, q.Z));
        }

        switch (name)
        {
            case "Icecream":
                // Beside the queue, between it and the exit path, where the camera sees the stands.
                min = new Vector2(queueMax.X + 1, queueMin.Y + 4);
                max = new Vector2(layout.OutSpawn.X + 6, queueMax.Y);
                radius = 2.4f;
                break;
            case "Fastfood":
                min = new Vector2(layout.OutSpawn.X + 4, 22);
                max = new Vector2(layout.OutFinal.X + 12, layout.OutFinal.Z + 8);
                radius = 2.6f;
                break;
            default:
                min = new Vector2(-36, -6);
                max = new Vector2(38, 36);
                radius = 1.4f;
                break;
        }

        for (var widen = 0; widen < 4 && spots.Count < count; widen++)
        {
            var grow = new Vector2(widen * 10f);
            c.Scatter(count - spots.Count, min - grow, max + grow, radius, (x, z, v) => spots.Add((new Vector3(x, c.GroundY(x, z), z), v * 50f - 25f)), 400);
        }

        while (spots.Count < count) spots.Add((new Vector3(-60 - spots.Count * 4, 0, 40), 0f));
        return spots;
    }

    // The ground: a low-poly square, flat under the park and rising into the hills, each face a
    // slightly different shade; the marks (shadows, shallows) lie on it.
    private static MeshBuilder Ground(ParkCanvas c)
    {
        var mb = new MeshBuilder();
        var cells = (int)(2 * ParkCanvas.GroundHalf / GroundCell);
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                var x0 = -ParkCanvas.GroundHalf + i * GroundCell;
                var z0 = -ParkCanvas.GroundHalf + j * GroundCell;
                var a = Corner(c, x0, z0);
                var b = Corner(c, x0 + GroundCell, z0);
                var d = Corner(c, x0, z0 + GroundCell);
                var e = Corner(c, x0 + GroundCell, z0 + GroundCell);
                mb.AddTriangle(a, d, b, Facet(c, x0, z0, 0));
                mb.AddTriangle(b, d, e, Facet(c, x0, z0, 1));
            }

            // A curtain from the square's edge down to the border, facing out, so nothing is seen
            // through the step where the hills meet it.
            var along = -ParkCanvas.GroundHalf + i * GroundCell;
            Curtain(mb, c, new Vector2(along, -ParkCanvas.GroundHalf), new Vector2(along + GroundCell, -ParkCanvas.GroundHalf));
            Curtain(mb, c, new Vector2(ParkCanvas.GroundHalf, along), new Vector2(ParkCanvas.GroundHalf, along + GroundCell));
            Curtain(mb, c, new Vector2(-along, ParkCanvas.GroundHalf), new Vector2(-along - GroundCell, ParkCanvas.GroundHalf));
            Curtain(mb, c, new Vector2(-ParkCanvas.GroundHalf, -along), new Vector2(-ParkCanvas.GroundHalf, -along - GroundCell));
        }

        Skirt(mb);
        mb.Transform = Matrix4x4.Identity;
        var marks = c.GroundMarks.ToMesh("Marks");
        mb.Append(marks);
        return mb;
    }

    // A flat border far beyond the square, a little lower so it never fights with its edge: a
    // wide window looks past the park's square at more ground, not at the sky.
    private static void Skirt(MeshBuilder mb)
    {
        const float inner = ParkCanvas.GroundHalf;
        const float y = SkirtHeight;
        var outer = inner * SkirtReach;
        var shade = new Color(0.965f, 0.965f, 0.965f);
        Vector3 In(float x, float z) => new(x * inner, y, z * inner);
        Vector3 Out(float x, float z) => new(x * outer, y, z * outer);
        var corners = new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) };
        for (var k = 0; k < 4; k++)
        {
            var (ax, az) = corners[k];
            var (bx, bz) = corners[(k + 1) % 4];
            mb.AddQuad(In(ax, az), In(bx, bz), Out(bx, bz), Out(ax, az), shade);
        }
    }

    // One step of the curtain along the square's edge, walked from a to b (x, z) with the square on the right.
    private static void Curtain(MeshBuilder mb, ParkCanvas c, Vector2 a, Vector2 b)
    {
        var top = (A: Corner(c, a.X, a.Y), B: Corner(c, b.X, b.Y));
        if (top.A.Y <= SkirtHeight && top.B.Y <= SkirtHeight) return;
        var shade = Facet(c, MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), 0);
        mb.AddQuad(top.B with { Y = SkirtHeight }, top.A with { Y = SkirtHeight }, top.A, top.B, shade);
    }

    private static Vector3 Corner(ParkCanvas c, float x, float z)
    {
        // Corners off the flat part of the ground are jittered so the hills read as facets; those
        // on the square's edge stay on it, where the curtain and the border meet them.
        var y = c.GroundY(x, z);
        var edge = MathF.Abs(x) >= ParkCanvas.GroundHalf || MathF.Abs(z) >= ParkCanvas.GroundHalf;
        var jitter = y > 0.01f && !edge ? (c.SmoothNoise(x * 0.37f, z * 0.37f) - 0.5f) * 3f : 0f;
        return new Vector3(x + jitter, y, z - jitter);
    }

    private static Color Facet(ParkCanvas c, float x, float z, int half)
    {
        var hill = c.GroundY(x + 5f, z + 5f) > 0.5f;
        var k = ContentNoise.At(x * 0.1f + half * 0.5f, z * 0.1f, 77);
        var shade = hill ? 0.86f + 0.14f * k : 0.965f + 0.035f * k;
        return new Color(shade, shade, shade);
    }

    // Clouds over the park while it is not bought.
    private static SceneObject Mask(ParkCanvas c, Material? material)
    {
        var mask = new SceneObject("Mask");
        var mb = new MeshBuilder();
        var noise = new ContentNoise(4242);
        for (var x = c.TrackMin.X - 4; x <= c.TrackMax.X + 4; x += 9f)
        {
            for (var z = c.TrackMin.Y - 4; z <= c.TrackMax.Y + 6; z += 8f)
            {
                var p = new Vector3(x + noise.Range(-3, 3), 4f + noise.Range(0, 3), z + noise.Range(-3, 3));
                var r = noise.Range(4f, 6.5f);
                Shapes.Ellipsoid(mb, p, new Vector3(r, r * 0.6f, r * 0.85f), 8, 4, Palette.White);
                Shapes.Ellipsoid(mb, p + new Vector3(r * 0.7f, -0.6f, 0.4f), new Vector3(r * 0.6f, r * 0.45f, r * 0.6f), 7, 3, Palette.OffWhite);
            }
        }

        MeshParts.Attach(mask, "Clouds", mb, material);
        mask.SetActive(false);
        return mask;
    }

    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);
}
