/*
 * Dresses park 3 from ground to small props. Three mesa belts come first, then spires, the water
 * tower at its fixed spot, and scattered cacti, rocks and bushes. The lambdas turn a variation
 * value v into sizes, so one call yields differing props.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Park 3: a desert canyon ringed by banded red mesas, with cacti, boulders and a water tower.</summary>
internal sealed class CanyonTheme : ParkTheme
{
    private static readonly Color RedRock = Palette.Hex("C9623F");
    private static readonly Color Band = Palette.Hex("E39A5B");

    public override int SceneID => 3;

    public override void Dress(ParkCanvas c)
    {
        Lawn(c, 8f);
        Furnish(c, Palette.Hex("FFB347"), Palette.DarkWood);
        Mounds(c, 16, 10f);
        // The belts cover the far -Z strip and both flanks beyond x = ±48, leaving the middle and
        // the +Z side open. At v = 0.5 this one passes 18 and 15 as the mesa's sizes.
        Forest(c, 12, new Vector2(-95, -110), new Vector2(95, -55), 9f, v => NatureProps.Mesa(c.Props, 14f + 8f * v, 10f + 10f * v, RedRock, Band, v), 0f);
        Forest(c, 6, new Vector2(-95, -60), new Vector2(-48, 40), 8f, v => NatureProps.Mesa(c.Props, 12f + 6f * v, 8f + 8f * v, RedRock, Band, v), 0f);
        Forest(c, 6, new Vector2(48, -60), new Vector2(95, 40), 8f, v => NatureProps.Mesa(c.Props, 12f + 6f * v, 8f + 8f * v, RedRock, Band, v), 0f);
        Tall(c, 10, 2f, v => NatureProps.Spire(c.Props, 8f + 6f * v, RedRock, Band), 0.9f);
        // Put must precede the tower, which is modelled around the origin. The tower's feet and
        // roof reach 2.25 out, inside the reserved 4.
        c.Put(c.Props, 50, 20, 30);
        BuildingProps.WaterTower(c.Props, 9f);
        c.Reserve(50, 20, 4);
        c.Shadow(50, 20, 3);
        Low(c, 40, 1.3f, v => NatureProps.Cactus(c.Props, 2.5f + 2.5f * v, Palette.Hex("4E9A45"), v), 0.6f);
        Low(c, 26, 1.6f, v => NatureProps.Rock(c.Props, 1f + 1.2f * v, RedRock, v));
        Low(c, 18, 1f, v => NatureProps.Bush(c.Props, 0.7f + 0.4f * v, Palette.Hex("9C9A4A")));
        GrassTufts(c, 90, 0.8f);
    }
}
