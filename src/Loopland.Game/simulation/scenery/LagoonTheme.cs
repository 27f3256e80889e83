/*
 * Builds an island park in three layers: sand goes into the grass builder, the shallows around it
 * into the ground marks, and props on top. Island also stores its outline in the canvas's Lawn,
 * and runs before the lake and the scattered props. Boats and foam come last, placed by their own
 * arithmetic out beyond the sand.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Park 2: a sandy island in a turquoise lagoon, with palms, beach huts, umbrellas and boats.</summary>
internal sealed class LagoonTheme : ParkTheme
{
    private static readonly Color[] Umbrellas = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Pink };

    public override int SceneID => 2;

    public override void Dress(ParkCanvas c)
    {
        Furnish(c, Palette.Hex("FFE066"), Palette.Hex("FF7FB2"));
        Island(c, c.ParkMin - new Vector2(16, 14), c.ParkMax + new Vector2(16, 16));
        Lake(c, new Vector3(36, 0, -6), new Vector2(8, 9), 0.09f);
        Tall(c, 46, 2f, v => NatureProps.Palm(c.Props, 6.5f + 3f * v, 0.8f + 1.6f * v, Palette.Hex("3FBF5A")), 1.1f);
        // The remainder keeps the index in range even at v = 1, where (int)4 % 4 wraps to the
        // first colour.
        Low(c, 12, 2f, v => BuildingProps.Umbrella(c.Props, Umbrellas[(int)(v * 4) % 4]), 0.9f);
        Low(c, 5, 3f, v => BuildingProps.Hut(c.Props, 1.6f));
        Low(c, 10, 1.4f, v => NatureProps.Rock(c.Props, 0.9f + 0.8f * v, Palette.Hex("C9B38A"), v));
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 1.05 radians nearly close a full turn, so the boats sit almost evenly
            // on an ellipse centred on z = -10; the first lands near (72.6, 29.5).
            var a = 0.6f + i * 1.05f;
            var x = MathF.Cos(a) * 88f;
            var z = MathF.Sin(a) * 70f - 10f;
            c.Put(c.Props, x, z, i * 60f, 1f, 0f);
            BuildingProps.Boat(c.Props, 5f + i % 2 * 2f, i % 2 == 0 ? Palette.OffWhite : Palette.Hex("FFC531"));
        }

        Foam(c);
    }

    // The island: a rounded blob of sand over the park, ringed by lighter shallows.
    private static void Island(ParkCanvas c, Vector2 min, Vector2 max)
    {
        var ring = Patch(c, min, max, 0.05f);
        c.Lawn = ring;
        var shallows = Patch(c, min, max, 0.03f, 5f);
        c.Grass.Transform = Matrix4x4.Identity;
        c.Grass.AddPolygon(ring, Palette.White);
        c.GroundMarks.Transform = Matrix4x4.Identity;
        for (var i = 0; i < ring.Length; i++)
        {
            var j = (i + 1) % ring.Length;
            // Both outlines are joined index by index, so they need matching point counts. The
            // sand's edge is lowered to 0.03 to keep this band flat, level with the shallows'
            // outer edge.
            c.GroundMarks.AddQuad(shallows[i], shallows[j], ring[j] with { Y = 0.03f }, ring[i] with { Y = 0.03f }, new Color(1.15f, 1.15f, 1.1f));
        }
    }

    private static void Foam(ParkCanvas c)
    {
        var n = new ContentNoise(222);
        for (var i = 0; i < 40; i++)
        {
            var x = n.Range(-130, 130);
            var z = n.Range(-130, 110);
            // ParkMin and ParkMax hold z in their Y. Points near the island are skipped, not
            // redrawn, so 40 is an upper limit on the strips.
            if (x > c.ParkMin.X - 24 && x < c.ParkMax.X + 24 && z > c.ParkMin.Y - 22 && z < c.ParkMax.Y + 24) continue;
            c.Put(c.Props, x, z, n.Range(-20, 20));
            c.Props.AddBox(new Vector3(0, 0.06f, 0), new Vector3(n.Range(3, 7), 0.06f, 0.35f), Palette.Hex("D8F6F0"));
        }
    }
}
