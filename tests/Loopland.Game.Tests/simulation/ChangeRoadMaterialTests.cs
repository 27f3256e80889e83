/*
 * Tests the colour pulse of a track piece: its rate under a warning and a slow-down, which of the
 * two wins, and how the normal colour returns. Piece builds a fresh world with one initialised
 * piece, and Pulses or ViewWorld then advances simulated time while the shown material's colour is
 * compared with the normal one. The last test builds its own piece, because it needs to hold the
 * shared material and switch the piece off before Init.
 */
using Loopland.Engine.Scene;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class ChangeRoadMaterialTests
{
    // A track piece on screen, set up as the park view sets it up.
    private static ChangeRoadMaterial Piece()
    {
        GameWorld.Create();
        var go = new SceneObject("Rails");
        go.SetParent(SceneWorld.Root);
        // The renderer and its material are in place before the piece is added and Init runs,
        // since the piece works on that material.
        go.AddComponent(new MeshRenderer { Material = new Material("Road", Color.FromHex("3D8BFF")) });
        var piece = go.AddComponent(new ChangeRoadMaterial { type = ChangeType.Road, targetMaterial = new Material("Boost", Color.White) });
        piece.Init();
        return piece;
    }

    // Counts the pulses started within the time: each pulse leaves the normal colour once.
    private static int Pulses(ChangeRoadMaterial piece, float seconds)
    {
        var pulses = 0;
        var away = false;
        for (var t = 0f; t < seconds; t += ViewWorld.FrameTime)
        {
            ViewWorld.Frames(1);
            var c = piece.Shown!.Color;
            // The summed difference of the three channels must exceed 0.01, so tiny rounding
            // differences do not count as leaving the normal colour.
            var now = MathF.Abs(c.R - piece.m_color.R) + MathF.Abs(c.G - piece.m_color.G) + MathF.Abs(c.B - piece.m_color.B) > 0.01f;
            // Only the step from normal to changed counts, so a pulse lasting many frames adds
            // one.
            if (now && !away) pulses++;
            away = now;
        }

        return pulses;
    }

    /// <summary>
    /// In 5.05 seconds a one second rhythm fits 5 times and a 2.5 second rhythm twice. With both
    /// on, the warning's count and colour are expected.
    /// </summary>
    [Theory]
    [InlineData(true, false, 5.05f, 5)]
    [InlineData(false, true, 5.05f, 2)]
    [InlineData(true, true, 5.05f, 5)]
    public void The_warning_pulses_once_a_second_and_the_slow_down_every_two_and_a_half(bool warning, bool slowDown, float seconds, int pulses)
    {
        var piece = Piece();
        // The slow-down goes first, so the third row has the warning take over from an effect
        // already running.
        if (slowDown) piece.RoadSFX(true);
        if (warning) piece.RoadWarning(true);
        Assert.Equal(pulses, Pulses(piece, seconds));
        Assert.Equal(warning ? piece.hitColor : piece.sfxColor, piece.changeColor);
    }

    [Fact]
    public void Ending_the_warning_hands_back_to_a_slow_down_still_on()
    {
        var piece = Piece();
        piece.RoadSFX(true);
        piece.RoadWarning(true);
        piece.RoadWarning(false);
        Assert.True(piece.showSFX);
        Assert.Equal(piece.sfxColor, piece.changeColor);
        // Two pulses instead of five show that the slower rhythm is back, not just the colour.
        Assert.Equal(2, Pulses(piece, 5.05f));
    }

    [Fact]
    public void A_piece_switched_off_mid_pulse_gets_its_normal_colour_back()
    {
        var piece = Piece();
        piece.RoadWarning(true);
        ViewWorld.Seconds(0.7f);
        // Confirms that the piece really is mid-pulse; otherwise the check after switching it off
        // would prove nothing.
        Assert.NotEqual(piece.m_color, piece.Shown!.Color);
        piece.SceneObject.SetActive(false);
        Assert.Equal(piece.m_color, piece.Shown!.Color);
        ViewWorld.Seconds(0.5f);
        Assert.Equal(piece.m_color, piece.Shown!.Color);
    }

    [Fact]
    public void A_piece_copies_its_materials_so_its_pulse_leaves_the_shared_one_alone()
    {
        GameWorld.Create();
        var shared = new Material("Road", Color.FromHex("3D8BFF"));
        var go = new SceneObject("Rails");
        go.SetParent(SceneWorld.Root);
        go.AddComponent(new MeshRenderer { Material = shared });
        var piece = go.AddComponent(new ChangeRoadMaterial { type = ChangeType.Road });
        // Switching off before Init exercises the colour reset on a piece not yet set up, which
        // must not write to the shared material.
        go.SetActive(false);
        Assert.Equal(Color.FromHex("3D8BFF"), shared.Color);
        go.SetActive(true);
        piece.Init();
        piece.RoadWarning(true);
        ViewWorld.Seconds(0.7f);
        Assert.NotSame(shared, piece.Shown);
        Assert.Equal(Color.FromHex("3D8BFF"), shared.Color);
    }
}
