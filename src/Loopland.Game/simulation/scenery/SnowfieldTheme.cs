/*
 * Dresses the snow park on a ParkCanvas: lawn, furnishings, mounds and lake come first, then two
 * cabins at fixed spots, then the pines, snowmen, igloos, ice rocks and grass tufts.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Park 5: a frosty snowfield with snowy pines, snowmen, igloos, ice rocks and a frozen lake.</summary>
internal sealed class SnowfieldTheme : ParkTheme
{
    public override int SceneID => 5;

    public override void Dress(ParkCanvas c)
    {
        Lawn(c, 10f);
        Furnish(c, Palette.Hex("FFE9A8"), Palette.Red);
        Mounds(c, 22, 9f);
        Lake(c, new Vector3(-48, 0, 16), new Vector2(10, 7));
        // Put, Reserve and Shadow repeat the same ground position, so moving a cabin means
        // changing all three calls.
        c.Put(c.Props, 56, 6, -20);
        BuildingProps.Cabin(c.Props, 1.3f, Palette.White);
        c.Reserve(56, 6, 6);
        c.Shadow(56, 6, 4.5f);
        c.Put(c.Props, -60, -24, 30);
        BuildingProps.Cabin(c.Props, 1.1f, Palette.White);
        c.Reserve(-60, -24, 5);
        c.Shadow(-60, -24, 4);
        // The callback's v varies the size: 0.5 gives a pine of 9.
        Tall(c, 80, 2.2f, v => NatureProps.Pine(c.Props, 7f + 4f * v, Palette.Hex("2F7F5F"), Palette.Trunk, true), 1.1f);
        Low(c, 7, 1.4f, v => NatureProps.Snowman(c.Props, 2.4f + 0.6f * v));
        Low(c, 4, 3.5f, v => BuildingProps.Igloo(c.Props, 2.6f + 0.6f * v), 0f);
        Low(c, 16, 1.5f, v => NatureProps.IceRock(c.Props, 1.2f + 0.8f * v, v), 0.8f);
        GrassTufts(c, 60, 1.1f);
    }
}
