/*
 * Dresses one park by writing coloured geometry into the canvas's shared builders, which
 * ParkBuilder turns into meshes once Dress returns. A landmark follows one pattern: Put sets the
 * builder's placement, a prop call draws there, and Reserve marks the spot. The temples and the
 * river are reserved before the scatter calls, so new landmarks belong above those calls too.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Park 8: a wild jungle of tall trees, palms and ferns around stone temples and a river.</summary>
internal sealed class JungleTheme : ParkTheme
{
    private static readonly Color[] Crowns = { Palette.Hex("2E8B3A"), Palette.Hex("3FA34A"), Palette.Hex("1F7A35") };
    private static readonly Color[] Blooms = { Palette.Hex("FF5E8A"), Palette.Hex("FF9A2E"), Palette.Hex("FFE066") };

    public override int SceneID => 8;

    public override void Dress(ParkCanvas c)
    {
        Lawn(c, 9f);
        Furnish(c, Palette.Hex("FF9A2E"), Palette.Wood);
        Mounds(c, 16, 8f);
        River(c);
        c.Put(c.Props, -58, -30, 15);
        BuildingProps.Temple(c.Props, 14f);
        c.Reserve(-58, -30, 10);
        c.Put(c.Props, 60, -45, -20);
        BuildingProps.Temple(c.Props, 10f);
        c.Reserve(60, -45, 8);
        // One v sets both height and crown: v = 0.5 gives a tree 11.5 tall, and (int)3.5 % 3 picks
        // the first colour.
        Tall(c, 80, 2.8f, v => NatureProps.JungleTree(c.Props, 9f + 5f * v, Crowns[(int)(v * 7) % Crowns.Length], v), 1.3f);
        Tall(c, 18, 2f, v => NatureProps.Palm(c.Props, 6f + 2f * v, 0.5f + v, Palette.Hex("3FBF5A")), 1f);
        Low(c, 40, 1.5f, v => NatureProps.Fern(c.Props, 1.5f + 0.8f * v, Palette.Hex("3FA34A"), v), 0.7f);
        Low(c, 20, 1.4f, v => NatureProps.Flowers(c.Props, 1.2f, Blooms, v), 0f);
        Low(c, 12, 1.5f, v => NatureProps.Rock(c.Props, 1f + v, Palette.Hex("7E8E72"), v));
        GrassTufts(c, 150, 1f);
    }

    // A river winding across the park's right side, under the tracks.
    private static void River(ParkCanvas c)
    {
        var points = new List<Vector3>();
        // Steps of 10 from -110 to 90 give 21 points, so 20 segments, with x swinging between 29
        // and 47.
        for (var z = -110f; z <= 90f; z += 10f) points.Add(new Vector3(38f + 9f * MathF.Sin(z * 0.05f), 0.07f, z));
        // The points are already park positions, so no placement from an earlier Put may apply to
        // them.
        c.Water.Transform = Matrix4x4.Identity;
        c.Grass.Transform = Matrix4x4.Identity;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            c.Water.AddQuad(a + new Vector3(-3.5f, 0, 0), a + new Vector3(3.5f, 0, 0), b + new Vector3(3.5f, 0, 0), b + new Vector3(-3.5f, 0, 0), Palette.White);
            c.Grass.AddQuad(a + new Vector3(-4.6f, -0.03f, 0), a + new Vector3(4.6f, -0.03f, 0), b + new Vector3(4.6f, -0.03f, 0), b + new Vector3(-4.6f, -0.03f, 0), Palette.Shade(Palette.White, 0.9f));
            c.Reserve(a.X, a.Z, 5.5f);
            // The box is a little wider than the 7-unit water and longer than the 10-unit step, so
            // neighbouring boxes overlap.
            c.AddWaterCheck((a + b) * 0.5f + new Vector3(0, 2f, 0), new Vector3(7.5f, 6f, 10.5f));
        }
    }
}
