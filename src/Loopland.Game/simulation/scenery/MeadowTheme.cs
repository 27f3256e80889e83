/*
 * Fills the canvas in order: ground and furniture, then hand-placed landmarks, then scattered
 * plants. Barn, windmill and lake come before the scatter calls, and the two buildings also
 * reserve their ground and add a shadow. The prop callbacks contain no position, since they draw
 * at whatever placement the props builder has when they run.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Park 1: green rolling meadow with leafy trees, flowers, a red barn and a windmill.</summary>
internal sealed class MeadowTheme : ParkTheme
{
    private static readonly Color[] FlowerColors = { Palette.Red, Palette.Yellow, Palette.White, Palette.Pink };

    public override int SceneID => 1;

    public override void Dress(ParkCanvas c)
    {
        Lawn(c, 10f);
        Furnish(c, Palette.Yellow, Palette.Wood);
        Mounds(c, 14, 9f);
        c.Put(c.Props, -56, 4, 20);
        BuildingProps.Barn(c.Props, 1.4f);
        c.Reserve(-56, 4, 9);
        c.Shadow(-56, 4, 7);
        FenceLine(c, new Vector2(-66, 14), new Vector2(-46, 14), Palette.OffWhite);
        FenceLine(c, new Vector2(-66, -6), new Vector2(-66, 14), Palette.OffWhite);
        for (var i = 0; i < 5; i++)
        {
            // Spacing of 2.6 puts the five bales at x = -50 to -39.6, just behind the fence line
            // at z = 14.
            c.Put(c.Props, -50 + i * 2.6f, 17.5f, i * 40);
            NatureProps.HayBale(c.Props, 1.1f);
        }

        c.Put(c.Props, 54, -24, -15);
        BuildingProps.Windmill(c.Props, 13f, 0.4f);
        c.Reserve(54, -24, 5);
        c.Shadow(54, -24, 3);
        Lake(c, new Vector3(52, 0, 18), new Vector2(9, 6));
        // Above 0.5, v gives the darker shared leaf colour, so the taller trees are the darker
        // ones.
        Tall(c, 70, 2.6f, v => NatureProps.RoundTree(c.Props, 6.5f + 3f * v, v > 0.5f ? Palette.Leaf : Palette.Hex("6CC64B"), Palette.Trunk, v), 1.3f);
        Low(c, 26, 1.6f, v => NatureProps.Flowers(c.Props, 1.5f, FlowerColors, v), 0f);
        Low(c, 24, 1.4f, v => NatureProps.Bush(c.Props, 1.2f + 0.6f * v, Palette.LeafDark));
        Low(c, 10, 1.2f, v => NatureProps.Rock(c.Props, 0.9f + 0.6f * v, Palette.Rock, v));
        GrassTufts(c, 160, 0.9f);
    }
}
