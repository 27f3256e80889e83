/*
 * Checks how the interface root shares input with the park, guards its single instance and orders
 * its layers. Presses are fed to an InputState and passed to DispatchInput, which either clicks a
 * control or sends the Ctrl messages that the park listens to. Each test begins with
 * GameWorld.Create, because the root is reached through a static Instance.
 */
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public class UIRootTwoDTests
{
    /// <summary>A button in the bottom-left quarter of the screen (screen pixels 0..375 wide, 667..1334 down).</summary>
    private static UIButton AddButton()
    {
        var element = UIRootTwoD.Instance.normalCanvas.AddChild("btn");
        element.Place(Vector2.Zero, new Vector2(375f, 667f), Vector2.Zero, Vector2.Zero);
        element.AddComponent<UIImage>();
        return element.AddComponent<UIButton>();
    }

    /// <summary>
    /// Records the pointer messages in the order they arrive, so a test can compare the sequence as
    /// well as the set.
    /// </summary>
    private static List<string> Park()
    {
        var seen = new List<string>();
        Send.RegisterMsg(SendType.CtrlDown, _ => seen.Add("down"));
        Send.RegisterMsg(SendType.CtrlDrag, _ => seen.Add("drag"));
        Send.RegisterMsg(SendType.CtrlUp, _ => seen.Add("up"));
        return seen;
    }

    [Theory]
    [InlineData(100f, 1000f, 0, new string[0])] // on the button: the interface takes it
    [InlineData(600f, 200f, 0, new[] { "down", "drag", "up" })] // on nothing: the park gets the press and what follows
    [InlineData(600f, 200f, 1, new string[0])] // a second finger is not the mouse
    public void Presses_the_interface_does_not_take_go_to_the_park(float x, float y, int pointer, string[] expected)
    {
        GameWorld.Create();
        var clicks = 0;
        AddButton().AddListener(() => clicks++);
        var park = Park();
        var input = new InputState();

        // Press, move and release all fall into one frame and are dispatched once, so none of them
        // may be lost or reordered.
        input.BeginFrame(0);
        input.PointerDown(new Vector2(x, y), pointer);
        // The 30 pixel move keeps the first case on the button, from 100 to 130 of its 375, so the
        // release still counts as a click.
        input.PointerMove(new Vector2(x + 30f, y), pointer);
        input.PointerUp(new Vector2(x + 30f, y), pointer);
        UIRootTwoD.Instance.DispatchInput(input);

        Assert.Equal(expected, park);
        // Only the case at (100, 1000) with pointer 0 lies on the button and expects one click;
        // the others expect none.
        Assert.Equal(x < 375f && y > 667f && pointer == 0 ? 1 : 0, clicks);
    }

    [Fact]
    public void A_second_root_destroys_itself()
    {
        GameWorld.Create();
        var first = UIRootTwoD.Instance;
        var other = new SceneObject("Other");
        other.SetParent(SceneWorld.Root);

        // Adding the component is what triggers the check: the newcomer's whole object is
        // destroyed and Instance keeps pointing at the first root.
        other.AddComponent<UIRootTwoD>();

        Assert.True(other.IsDestroyed);
        Assert.Same(first, UIRootTwoD.Instance);
    }

    [Fact]
    public void The_four_layers_draw_from_normal_up_to_system()
    {
        GameWorld.Create();

        var names = UIRootTwoD.Instance.Root.Layers.Select(l => l.Name);

        Assert.Equal(new[] { UIRootTwoD.NormalLayer, UIRootTwoD.ModalLayer, UIRootTwoD.TipLayer, UIRootTwoD.SystemLayer }, names);
    }
}
