/*
 * Paints the advert afresh on each call from two inputs: the ad service supplies the progress and
 * the earned state, while the time argument drives only the animation. Draw works from back to
 * front, covering the window, clipping to the game's viewport and then layering the spot, texts,
 * button, countdown and close button. Layout numbers are reference units with y pointing down,
 * which the local function P turns into window pixels; sizes are multiplied by the same scale.
 * Apart from the font, the class keeps no state of its own.
 */
using Loopland.Game.Host;
using System.Numerics;
using Loopland.Engine.UI;
using Raylib_cs;

namespace Loopland.Desktop.Ads;

/// <summary>
/// The stand-in advert, drawn over the whole window on top of everything while one is shown: a
/// short animated spot, the countdown to the reward and a round close button in the corner
/// (<see cref="AdScreenInput"/> places it and takes the pointer).
/// </summary>
public sealed class AdScreen
{
    private static readonly Color Backdrop = new(18, 16, 40, 255);
    private static readonly Color Purple = new(154, 91, 255, 255);
    private static readonly Color Blue = new(91, 140, 255, 255);
    private static readonly Color Green = new(71, 194, 90, 255);
    private static readonly Color Gold = new(255, 197, 49, 255);
    private static readonly Color Ink = new(61, 59, 79, 255);

    private readonly DesktopRewardedAdService _service;
    private Font? _font;

    public AdScreen(DesktopRewardedAdService service) => _service = service;

    /// <summary>The font of every text on the advert; Raylib's own (read once the window is open) until another is given.</summary>
    public Font Font
    {
        get => _font ??= Raylib.GetFontDefault();
        set => _font = value;
    }

    public bool IsShown => _service.IsShowing;

    /// <summary>Draws the advert in window pixels, letterboxed like the game.</summary>
    public void Draw(UILetterbox box, double time)
    {
        // Callers may call this each frame; it does nothing while no advert is showing.
        if (!IsShown) return;
        Raylib.DrawRectangle(0, 0, (int)box.WindowWidth, (int)box.WindowHeight, Backdrop);
        var view = box.ViewportPixels;
        // Clips what follows to the game's viewport, so the letterbox bars keep the backdrop
        // colour. It must be matched by EndScissorMode, or later drawing would be clipped too.
        Raylib.BeginScissorMode((int)view.X, (int)view.Y, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
        var s = box.Scale;
        Vector2 P(float x, float y) => new(box.OffsetX + x * s, box.OffsetY + y * s);

        Raylib.DrawRectangleGradientV((int)view.X, (int)view.Y, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height), Purple, Blue);
        DrawSpot(P, s, time);

        Text("AD", P(62f, 62f), 30f * s, Color.White, center: true);
        // The frame spans 28 to 96 across and 40 to 84 down, which puts its centre at (62, 62),
        // where the "AD" text is centred.
        Raylib.DrawRectangleRoundedLinesEx(Rect(P(28f, 40f), 68f * s, 44f * s), 1f, 8, 3f * s, Color.White);
        Text("LOOPLAND PLUS", P(375f, 250f), 70f * s, Color.White, center: true, outline: Ink);
        Text("Faster rides. Bigger parks.", P(375f, 330f), 36f * s, Color.White, center: true);

        // Swings between 0.96 and 1.04, about once every 1.26 seconds. Button and label share the
        // factor and the centre, so they grow together in place.
        var pulse = 1f + 0.04f * MathF.Sin((float)time * 5f);
        var playSize = new Vector2(360f, 96f) * s * pulse;
        var playCentre = P(375f, 1010f);
        var play = new Rectangle(playCentre - playSize / 2f, playSize);
        Raylib.DrawRectangleRounded(play with { Y = play.Y + 8f * s }, 1f, 16, new Color(0, 0, 0, 60));
        Raylib.DrawRectangleRounded(play, 1f, 16, Green);
        Text("PLAY NOW", playCentre, 42f * s * pulse, Color.White, center: true);

        DrawCountdown(P, s);
        // CloseCentre counts y upwards from the bottom, while P expects it downwards from the top,
        // hence the subtraction.
        DrawClose(P(AdScreenInput.CloseCentre.X, UIRoot.ReferenceHeight - AdScreenInput.CloseCentre.Y), s, time);
        Raylib.EndScissorMode();
    }

    private void DrawSpot(Func<float, float, Vector2> p, float s, double time)
    {
        // Rolling hills, a coaster track over them and a cart riding it.
        Raylib.DrawCircleV(p(600f, 470f), 70f * s, new Color(255, 230, 120, 255));
        Raylib.DrawRectangleRounded(new Rectangle(p(40f, 800f), 670f * s, 130f * s), 0.5f, 12, new Color(66, 146, 22, 255));
        // One and a half waves across 750 units, damped to nothing at both edges by the second
        // sine. At x = 375 the sines are -1 and 1, giving 690 + 110 = 800, the lowest point and
        // still above the supports' foot at 810.
        static float TrackY(float x) => 690f - 110f * MathF.Sin(x / 750f * MathF.Tau * 1.5f) * MathF.Sin(x / 750f * MathF.PI);
        for (var x = 90f; x <= 660f; x += 60f) Raylib.DrawLineEx(p(x, TrackY(x) + 10f), p(x, 810f), 6f * s, new Color(235, 235, 245, 255));
        for (var rail = 0; rail < 2; rail++)
        {
            var offset = rail * 14f;
            for (var x = 60f; x < 690f; x += 10f)
                Raylib.DrawLineEx(p(x, TrackY(x) + offset), p(x + 10f, TrackY(x + 10f) + offset), 5f * s, rail == 0 ? Color.White : Gold);
        }

        // The cart covers the track's 630 units at 160 per second and jumps back to the start
        // after about 3.9 seconds. At time 5 the remainder of 800 is 170, so x is 230.
        var cx = 60f + (float)(time * 160.0 % 630.0);
        var cy = TrackY(cx);
        // The slope is taken from points 5 units either side, so the run is 10. With y pointing
        // down, a descending track gives a positive angle, which Raylib turns clockwise.
        var angle = MathF.Atan2(TrackY(cx + 5f) - TrackY(cx - 5f), 10f) * 180f / MathF.PI;
        var cart = new Rectangle(p(cx, cy - 22f), 84f * s, 44f * s);
        // The origin is half the cart's size, so it rotates about its centre; that centre lies 22
        // units above the track, which rests the cart's underside on the rail where it is level.
        Raylib.DrawRectanglePro(cart, new Vector2(42f, 22f) * s, angle, new Color(242, 69, 61, 255));
        Raylib.DrawCircleV(p(cx, cy - 50f), 16f * s, Gold);
    }

    private void DrawCountdown(Func<float, float, Vector2> p, float s)
    {
        var bar = new Rectangle(p(75f, 1160f), 600f * s, 24f * s);
        Raylib.DrawRectangleRounded(bar, 1f, 12, new Color(255, 255, 255, 70));
        // A duration of zero or less counts as complete, which avoids dividing by zero.
        var fraction = _service.Seconds <= 0f ? 1f : _service.Elapsed / _service.Seconds;
        // The fill is at least as wide as it is high, so its rounded ends keep their shape: at 2 %
        // it would be 12 units wide and is drawn as 24. At zero nothing is drawn.
        if (fraction > 0f) Raylib.DrawRectangleRounded(bar with { Width = MathF.Max(bar.Height, bar.Width * fraction) }, 1f, 12, Color.White);
        // Rounding up shows 4.2 seconds left as 5, so the text doesn't reach 0 while time remains.
        var text = _service.Earned ? "Reward earned! Close to collect" : $"Reward in {MathF.Ceiling(_service.Remaining):0} s";
        Text(text, p(375f, 1240f), 36f * s, Color.White, center: true);
    }

    /// <summary>
    /// Draws a solid, pulsing button once the reward is earned, and before that a dim one whose
    /// ring fills with the countdown.
    /// </summary>
    private void DrawClose(Vector2 centre, float s, double time)
    {
        var r = AdScreenInput.CloseRadius * s;
        if (_service.Earned)
        {
            var grow = 1f + 0.08f * MathF.Sin((float)time * 6f);
            Raylib.DrawCircleV(centre, r * grow, Color.White);
            Cross(centre, r * 0.42f * grow, 7f * s, Ink);
            return;
        }

        Raylib.DrawCircleV(centre, r, new Color(0, 0, 0, 110));
        var fraction = _service.Seconds <= 0f ? 1f : _service.Elapsed / _service.Seconds;
        // Raylib's angle 0 points right, so -90 starts the ring at the top. A quarter of the time
        // gives an arc from -90 to 0, clockwise.
        Raylib.DrawRing(centre, r - 5f * s, r, -90f, -90f + 360f * fraction, 48, Color.White);
        Cross(centre, r * 0.38f, 5f * s, new Color(255, 255, 255, 200));
    }

    private static void Cross(Vector2 centre, float half, float thick, Color colour)
    {
        Raylib.DrawLineEx(centre + new Vector2(-half, -half), centre + new Vector2(half, half), thick, colour);
        Raylib.DrawLineEx(centre + new Vector2(-half, half), centre + new Vector2(half, -half), thick, colour);
    }

    private static Rectangle Rect(Vector2 topLeft, float width, float height) => new(topLeft.X, topLeft.Y, width, height);

    /// <summary>
    /// Takes position and size in window pixels, already scaled by the caller. With center set, the
    /// measured text is centred on the point both ways; otherwise the point is its top left corner.
    /// </summary>
    private void Text(string text, Vector2 at, float size, Color colour, bool center = false, Color? outline = null)
    {
        var spacing = size / 40f;
        var measure = Raylib.MeasureTextEx(Font, text, size, spacing);
        var pos = center ? at - measure / 2f : at;
        if (outline is { } o)
        {
            // The outline is eight copies shifted around the text, drawn first so the text covers
            // their middle. The shift grows with the size but stays at least one pixel, so it
            // remains visible in small windows.
            var d = MathF.Max(1f, size / 18f);
            for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) Raylib.DrawTextEx(Font, text, pos + new Vector2(dx * d, dy * d), size, spacing, o);
        }

        Raylib.DrawTextEx(Font, text, pos, size, spacing, colour);
    }
}
