/*
 * Dresses park 4 in one pass over the canvas: ground first, then the house, barn and fences at
 * fixed spots, then scattered trees and small props. Each building needs its Put call just before
 * it, because the props are modelled around the local origin. Reserve and Shadow repeat the same
 * coordinates, so move all three together.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Park 4: autumn hills of orange, red and yellow trees, pumpkins, hay and a farmhouse.</summary>
internal sealed class AutumnTheme : ParkTheme
{
    private static readonly Color[] Leaves = { Palette.Hex("FF9A2E"), Palette.Hex("E8463C"), Palette.Hex("FFC531"), Palette.Hex("D9622B") };

    public override int SceneID => 4;

    public override void Dress(ParkCanvas c)
    {
        Lawn(c, 10f);
        Furnish(c, Palette.Yellow, Palette.DarkWood);
        Mounds(c, 18, 7f);
        c.Put(c.Props, 56, 2, -30);
        BuildingProps.House(c.Props, 7f, 5.5f, 4f, Palette.OffWhite, Palette.Hex("8E3B2E"));
        c.Reserve(56, 2, 7);
        c.Shadow(56, 2, 5.5f);
        c.Put(c.Props, -58, -14, 25);
        BuildingProps.Barn(c.Props, 1.2f);
        c.Reserve(-58, -14, 8);
        c.Shadow(-58, -14, 6);
        FenceLine(c, new Vector2(46, 12), new Vector2(66, 12), Palette.Wood);
        FenceLine(c, new Vector2(-70, -2), new Vector2(-48, -2), Palette.Wood);
        // The value v picks size and colour together: 0.3 gives height 7.05 and (int)4.8 % 4 = 0,
        // the first leaf colour.
        Tall(c, 72, 2.6f, v => NatureProps.RoundTree(c.Props, 6f + 3.5f * v, Leaves[(int)(v * 16) % Leaves.Length], Palette.DarkWood, v), 1.3f);
        Low(c, 24, 1.2f, v => NatureProps.Pumpkin(c.Props, 1f + 0.7f * v));
        Low(c, 12, 1.6f, v => NatureProps.HayBale(c.Props, 1.1f));
        Low(c, 18, 1.4f, v => NatureProps.Bush(c.Props, 1.1f + 0.5f * v, Palette.Hex("B5462F")));
        GrassTufts(c, 140, 0.9f);
    }
}
