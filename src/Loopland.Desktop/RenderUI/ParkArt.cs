using System.Numerics;
using Loopland.Game.Simulation;
using static Loopland.Desktop.RenderUI.SpriteCanvas;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The park pictures ("park_meadow" ...): a round badge with the park's sky and ground, a hill
/// and a little white loop of track, so each park is known by its colours at a glance.
/// </summary>
public static class ParkArt
{
    private const int Size = 128;

    public static PaintedSprite? Paint(string name)
    {
        // The colours come from the park's data file.
        var t = ParkCatalog.Current.Parks.FirstOrDefault(p => p.Picture.Name == name)?.Picture;
        if (t == null) return null;
        var c = new SpriteCanvas(Size, Size);
        var centre = new Vector2(64f, 64f);
        var badge = Sdf.Circle(centre, 56f);
        c.Shadow(Sdf.Grow(badge, 3f), new Vector2(0f, 4f), 4f, new Vector4(0.1f, 0.08f, 0.2f, 0.3f));
        c.Fill(Sdf.Grow(badge, 4f), Hex("FFFFFF"));
        c.Fill(badge, Vertical(Hex(t.SkyTop), Hex(t.SkyBottom), 8f, 80f));
        var hill = Sdf.Intersect(badge, Sdf.Circle(new Vector2(30f, 128f), 58f));
        c.Fill(hill, Hex(t.Hill));
        var ground = Sdf.Intersect(badge, p => 88f - p.Y);
        c.Fill(ground, Vertical(Hex(t.Ground), CoinArt.Lighter(Hex(t.Ground), -0.15f), 88f, 120f));
        // A loop on two legs, the ride every park has.
        var loop = Sdf.Ring(Sdf.Circle(new Vector2(78f, 58f), 20f), 3.2f);
        c.Fill(Sdf.Intersect(badge, Sdf.Union(loop, Sdf.Segment(new Vector2(40f, 86f), new Vector2(118f, 80f), 3f))), Hex("FFFFFF"));
        c.Fill(Sdf.Union(Sdf.Segment(new Vector2(66f, 74f), new Vector2(62f, 90f), 2.5f), Sdf.Segment(new Vector2(90f, 74f), new Vector2(94f, 88f), 2.5f)), Hex("F0F0F8"));
        c.Fill(Sdf.Box(new Vector2(52f, 80f), new Vector2(9f, 5f), 3f), Hex("F2453D"));
        c.Fill(Sdf.Circle(new Vector2(28f, 40f), 9f), Hex(t.Accent));
        c.Fill(Sdf.Ring(badge, 1.5f), new Vector4(1f, 1f, 1f, 0.9f));
        return new PaintedSprite(c);
    }
}
