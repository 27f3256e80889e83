using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class MainScreenLayoutTests
{
    private static IEnumerable<UIElement> Below(UIElement root)
    {
        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var e in Below(child)) yield return e;
        }
    }

    private static bool IsAbove(UIElement ancestor, UIElement e)
    {
        for (var p = e.Parent; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, ancestor)) return true;
        }

        return false;
    }

    private static bool Overlap(UIRect a, UIRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool Inside(UIRect inner, UIRect outer) =>
        inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    /// <summary>What a player reads on a button: its texts and bars, which nothing lying on it may cover.</summary>
    private static bool IsReading(UIElement e) =>
        e.ActiveInHierarchy && (e.Text is { Text.Length: > 0 } || e.Name == "imgProgress");

    [Theory]
    // where the mouse rests (main screen control, none: off the interface), the button lit
    [InlineData("MainBottom/plane/Ticket/imgBG", "imgBG")]
    [InlineData("MainTop/btnSetting", "btnSetting")]
    [InlineData(null, null)]
    public void The_mouse_resting_over_a_button_lights_it_through_the_input_state(string? path, string? lit)
    {
        var rig = new WindowRig();
        var at = path == null
            ? new System.Numerics.Vector2(375f, 500f)
            : ControlLocator.Locate(nameof(MainWindow), path).Screen(UIRootTwoD.Instance.Root.Letterbox);
        var input = Engine.Input.InputState.Current;
        input.BeginFrame(input.Time + WindowFixture.Frame);
        input.PointerMove(at);
        UIRootTwoD.Instance.DispatchInput(input);

        var hovered = UIRootTwoD.Instance.Root.HoveredButton;
        Assert.Equal(lit, hovered?.Element.Name);
        if (hovered != null) Assert.True(hovered.Light > 0f);
        input.PointerLeft();
        input.BeginFrame(input.Time + WindowFixture.Frame);
        UIRootTwoD.Instance.DispatchInput(input);
        Assert.Null(UIRootTwoD.Instance.Root.HoveredButton);
    }

    [Theory]
    // advert buttons of the rows, gem counter, level-up button, double-reward drop of the column
    [InlineData(false, false, false, 0f)]
    [InlineData(true, false, false, 0f)]
    [InlineData(true, true, true, 0f)]
    [InlineData(true, true, false, 150f)]
    [InlineData(true, true, true, 220f)]
    public void No_control_of_the_main_screen_covers_another(bool adverts, bool gems, bool levelUp, float drop)
    {
        var rig = new WindowRig();
        var main = rig.Main;
        var root = main.Element;
        foreach (var row in Below(root).Where(e => e.Name == "BtnFreeUpgrade")) row.SetActive(adverts);
        main.imgGem!.SetActive(gems);
        root.Find("MainTop/btnLvUp")!.SetActive(levelUp);
        root.Find("MainTop/Level")!.SetActive(!levelUp);
        // Every button of the column at once, as when all of them have something to offer.
        foreach (var b in root.Find("MainTop/buttons")!.Children) b.SetActive(true);
        Send.SendMsg(SendType.DoubleBtnShow, new object[] { drop > 0f, drop > 150f });
        rig.Run(0.6f);

        // The park's frame starts below the level bar and its button.
        var top = UIRoot.ReferenceHeight - Loopland.Game.Simulation.CameraProxy.FrameTop;
        Assert.True(root.Find("MainTop/Level")!.WorldRect.Y >= top && root.Find("MainTop/btnLvUp")!.WorldRect.Y >= top);

        var buttons = Below(root).Where(e => e.ActiveInHierarchy && e.Button != null).ToList();
        Assert.True(buttons.Count >= 8, $"{buttons.Count} buttons");
        foreach (var a in buttons)
        {
            foreach (var b in buttons)
            {
                if (ReferenceEquals(a, b) || IsAbove(a, b) || IsAbove(b, a)) continue;
                var ra = a.WorldRect;
                var rb = b.WorldRect;
                if (!Overlap(ra, rb)) continue;
                // A small button may lie on a larger one (the advert button on its row), as long as
                // it covers nothing the larger one shows.
                Assert.True(Inside(rb, ra) || Inside(ra, rb), $"{a.Name} {ra} and {b.Name} {rb} overlap");
                if (!Inside(rb, ra)) continue;
                foreach (var part in Below(a).Where(IsReading))
                {
                    Assert.False(Overlap(part.WorldRect, rb), $"{b.Name} {rb} covers {a.Name}/{part.Name} {part.WorldRect}");
                }
            }
        }
    }
}
