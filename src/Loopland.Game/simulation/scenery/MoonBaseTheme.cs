/*
 * Sets out a park without a lawn: craters are pressed into the grass builder first, then the pad,
 * domes and rocket are placed by hand and reserved, and smaller equipment is scattered last.
 * Consecutive draws after one Put share its placement, which is how the pad's layers and the
 * rocket on its base line up.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Park 9: a grey moon base with craters, glass domes, dishes, solar panels, rovers and a rocket.</summary>
internal sealed class MoonBaseTheme : ParkTheme
{
    public override int SceneID => 9;

    // A landing pad: a grey disc with a yellow ring and cross.
    private static void Pad(ParkCanvas c, float x, float z)
    {
        c.Put(c.Props, x, z);
        c.Props.AddCylinder(Vector3.Zero, 6f, 0.2f, 12, Palette.MidGrey);
        // Each layer starts where the one below ends. The grey disc on top is 0.4 smaller in
        // radius, which leaves the yellow showing as a ring.
        c.Props.AddCylinder(new Vector3(0, 0.2f, 0), 4.6f, 0.02f, 12, Palette.Yellow);
        c.Props.AddCylinder(new Vector3(0, 0.22f, 0), 4.2f, 0.02f, 12, Palette.MidGrey);
        // The bars span heights 0.24 to 0.26, resting on the upper grey disc, which ends at 0.24.
        c.Props.AddBox(new Vector3(0, 0.25f, 0), new Vector3(0.6f, 0.02f, 4f), Palette.Yellow);
        c.Props.AddBox(new Vector3(0, 0.25f, 0), new Vector3(4f, 0.02f, 0.6f), Palette.Yellow);
        c.Reserve(x, z, 6.5f);
    }

    public override void Dress(ParkCanvas c)
    {
        Furnish(c, Palette.Cyan, Palette.LightGrey);
        c.Scatter(40, new Vector2(-100, -110), new Vector2(100, 80), 3.5f, (x, z, v) =>
        {
            c.Put(c.Grass, x, z, 0, 1f, -0.05f);
            // Squaring v favours small craters: v = 0.5 gives a size of 2.375, not the 3.25 a
            // straight scale would give.
            BuildingProps.Crater(c.Grass, 1.5f + 3.5f * v * v, Palette.White);
        });
        Pad(c, 40, 30);
        c.Put(c.Props, -52, 8, 0);
        BuildingProps.Dome(c.Props, 7f);
        c.Reserve(-52, 8, 8);
        c.Put(c.Props, 52, -10, 0);
        BuildingProps.Dome(c.Props, 5.5f);
        c.Reserve(52, -10, 7);
        c.Put(c.Props, 58, 16, 0);
        c.Props.AddCylinder(Vector3.Zero, 4.5f, 0.4f, 8, Palette.MidGrey);
        // No new Put here, so the rocket shares the centre of the base disc drawn just before it.
        BuildingProps.Rocket(c.Props, 18f);
        c.Reserve(58, 16, 5.5f);
        c.Shadow(58, 16, 4.5f);
        Tall(c, 8, 3f, v => BuildingProps.Antenna(c.Props, 7f + 3f * v), 0.8f);
        Forest(c, 10, c.ParkMin - new Vector2(10, 10), c.ParkMax + new Vector2(10, 4), 2.2f, v => BuildingProps.SolarPanel(c.Props), 0.8f);
        Forest(c, 8, c.ParkMin - new Vector2(12, 12), new Vector2(c.ParkMax.X + 12, 24), 1.5f, v => BuildingProps.Lamp(c.Props, 3f, Palette.Cyan), 0.4f);
        Tall(c, 10, 4f, v => BuildingProps.Dome(c.Props, 3f + 2f * v), 0f);
        Low(c, 14, 2.2f, v => BuildingProps.SolarPanel(c.Props), 0.8f);
        Low(c, 4, 2.4f, v => BuildingProps.Rover(c.Props), 0.9f);
        Low(c, 24, 1.6f, v => NatureProps.Rock(c.Props, 1f + 1.3f * v, Palette.Hex("A5A8B0"), v));
    }
}
