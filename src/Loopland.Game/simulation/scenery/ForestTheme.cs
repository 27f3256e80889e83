/*
 * Fills the canvas for one park: the ground and lake first, then a hand-placed cabin, then plants,
 * logs and rocks through the inherited Tall and Low helpers, whose callbacks turn a number v into
 * a size and often a colour.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Park 6: a deep forest of tall firs, with mushrooms, fallen logs, a log cabin and a pond.</summary>
internal sealed class ForestTheme : ParkTheme
{
    private static readonly Color[] Firs = { Palette.Hex("2F7F4F"), Palette.Hex("27704A"), Palette.Hex("3B8F52") };

    public override int SceneID => 6;

    public override void Dress(ParkCanvas c)
    {
        Lawn(c, 9f);
        Furnish(c, Palette.Hex("FFE066"), Palette.DarkWood);
        Mounds(c, 20, 8f);
        Lake(c, new Vector3(-38, 0, -30), new Vector2(8, 6));
        c.Put(c.Props, 54, -4, -25);
        BuildingProps.Cabin(c.Props, 1.4f, Palette.Hex("6B4A2E"));
        // Reserved ahead of the scatter calls below, since a later claim could not affect trees
        // already drawn.
        c.Reserve(54, -4, 6);
        c.Shadow(54, -4, 5);
        // Height and colour both come from v: at 0.5 the fir is 12 tall, and (int)4.5 % 3 = 1
        // picks the second green.
        Tall(c, 150, 2f, v => NatureProps.Pine(c.Props, 9f + 6f * v, Firs[(int)(v * 9) % Firs.Length], Palette.Trunk, false), 1.1f);
        Tall(c, 20, 2.4f, v => NatureProps.RoundTree(c.Props, 6f + 2f * v, Palette.Hex("3E9440"), Palette.Trunk, v), 1.2f);
        Low(c, 18, 1f, v => NatureProps.Mushroom(c.Props, 1.2f + 0.8f * v, Palette.Red), 0.6f);
        Low(c, 10, 2.4f, v => NatureProps.Log(c.Props, 3.5f + 1.5f * v, 0.4f));
        Low(c, 22, 1.5f, v => NatureProps.Fern(c.Props, 1.3f + 0.5f * v, Palette.Hex("4FA845"), v), 0.7f);
        Low(c, 12, 1.4f, v => NatureProps.Rock(c.Props, 1f + 0.8f * v, Palette.Hex("8D9488"), v));
        GrassTufts(c, 160, 0.9f);
    }
}
