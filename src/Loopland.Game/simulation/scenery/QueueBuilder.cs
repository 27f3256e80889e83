using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// The zig-zag queue in front of the station: a paved lane along the queue path with railings on
/// both sides and an entrance arch, the paved exit walk, and the tap area that hurries the
/// visitors along.
/// </summary>
internal static class QueueBuilder
{
    private const float LaneHalf = 0.95f;
    private const float RailOffset = 1.05f;

    public static void Draw(ParkCanvas c, ParkTheme theme)
    {
        var layout = c.Layout;
        var mb = c.Props;
        mb.Transform = Matrix4x4.Identity;
        // Each lane at its own height over the ground, so where they cross none flickers against another.
        Lane(c, Points(layout.QueuePath, 0.5f), LaneHalf, 0.09f, theme.Paving);
        Lane(c, Divide(layout.OutSpawn, layout.OutFinal), 1.1f, 0.07f, theme.Paving);
        Lane(c, Divide(layout.QueuePoints[^1], layout.InFinal), 1.1f, 0.11f, theme.Paving);
        Railings(mb, layout.QueuePath, theme.Roof);
        var entrance = layout.QueuePoints[0];
        var toward = layout.QueuePoints[1] - entrance;
        Arch(mb, entrance, toward, theme.Roof);
    }

    /// <summary>The area that picks "PeopleAcc": the queue's ground plan, a little taller than a visitor.</summary>
    public static SceneObject TapArea(ParkLayout layout)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in layout.QueuePoints)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var area = new SceneObject("QueueArea") { Tag = "PeopleAcc", Layer = LayerMask.NameToLayer("Ray") };
        var size = max - min + new Vector3(3f, 0, 3f);
        area.AddComponent(Collider.Box((min + max) * 0.5f + new Vector3(0, 1.2f, 0), size with { Y = 2.4f }));
        return area;
    }

    private static List<Vector3> Points(BezierPath path, float step)
    {
        var list = new List<Vector3>();
        for (var d = 0f; d < path.Length; d += step) list.Add(path.GetPointAtDistance(d, EndOfPathMode.Stop));
        list.Add(path.GetPointAtDistance(path.Length, EndOfPathMode.Stop));
        return list;
    }

    /// <summary>A straight walk cut into steps of about a unit, so its ribbon can follow the ground.</summary>
    private static List<Vector3> Divide(Vector3 from, Vector3 to)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to)));
        var list = new List<Vector3>(steps + 1);
        for (var i = 0; i <= steps; i++) list.Add(Vector3.Lerp(from, to, i / (float)steps));
        return list;
    }

    // A ribbon along the points, lifted clear of the ground under it.
    private static void Lane(ParkCanvas c, IReadOnlyList<Vector3> points, float half, float lift, Color color)
    {
        var mb = c.Props;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i] with { Y = c.GroundY(points[i].X, points[i].Z) + lift };
            var b = points[i + 1] with { Y = c.GroundY(points[i + 1].X, points[i + 1].Z) + lift };
            var d = b - a;
            if (d.LengthSquared() < 1e-6f) continue;
            var side = Vector3.Normalize(new Vector3(-d.Z, 0, d.X)) * half;
            var ext = Vector3.Normalize(d) * (half * 0.35f);
            mb.AddQuad(a - ext + side, b + ext + side, b + ext - side, a - ext - side, color);
        }
    }

    private static void Railings(MeshBuilder mb, BezierPath path, Color color)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Vector3? previous = null;
            for (var d = 0.6f; d < path.Length - 1.2f; d += 1.4f)
            {
                var p = path.GetPointAtDistance(d, EndOfPathMode.Stop);
                var dir = path.GetDirectionAtDistance(d, EndOfPathMode.Stop);
                var across = Vector3.Normalize(new Vector3(-dir.Z, 0, dir.X));
                var post = (p + across * (side * RailOffset)) with { Y = 0 };
                mb.AddBox(post + new Vector3(0, 0.5f, 0), new Vector3(0.14f, 1f, 0.14f), Palette.OffWhite);
                if (previous is { } prev && Vector3.Distance(prev, post) < 2.4f)
                {
                    Shapes.BoxBetween(mb, prev + new Vector3(0, 0.9f, 0), post + new Vector3(0, 0.9f, 0), 0.12f, 0.12f, color);
                    Shapes.BoxBetween(mb, prev + new Vector3(0, 0.5f, 0), post + new Vector3(0, 0.5f, 0), 0.07f, 0.07f, Palette.OffWhite);
                }

                previous = post;
            }
        }
    }

    private static void Arch(MeshBuilder mb, Vector3 at, Vector3 walk, Color color)
    {
        var yaw = MathF.Atan2(-walk.X, -walk.Z);
        mb.Transform = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at with { Y = 0 });
        mb.AddCylinder(new Vector3(-1.4f, 0, 0), 0.2f, 3.2f, 6, Palette.OffWhite);
        mb.AddCylinder(new Vector3(1.4f, 0, 0), 0.2f, 3.2f, 6, Palette.OffWhite);
        mb.AddBox(new Vector3(0, 3.3f, 0), new Vector3(3.6f, 0.7f, 0.3f), color);
        mb.AddBox(new Vector3(0, 3.3f, 0.16f), new Vector3(3.0f, 0.45f, 0.05f), Palette.White);
        mb.AddSphere(new Vector3(-1.4f, 3.4f, 0), 0.3f, 6, 3, Palette.Yellow);
        mb.AddSphere(new Vector3(1.4f, 3.4f, 0), 0.3f, 6, 3, Palette.Yellow);
        mb.Transform = Matrix4x4.Identity;
    }
}
