/*
 * Checks how raw pointer and key calls become the events and flags of one frame. BeginFrame starts
 * a frame with its time and drops what the previous one collected, while held pointers and their
 * last positions carry over. The tests feed calls in the order a window would deliver them and
 * then read the event list and the state queries.
 */
using System.Numerics;
using Loopland.Engine.Input;

namespace Loopland.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_press_drag_release_becomes_down_drag_up_with_deltas()
    {
        var input = new InputState();
        input.BeginFrame(1.0);
        input.PointerMove(new Vector2(5, 5)); // hovering: no drag
        input.PointerDown(new Vector2(10, 20));
        input.PointerMove(new Vector2(10, 20)); // no movement: no drag
        input.PointerMove(new Vector2(40, 20));
        // Clears the down and drag of the first frame, so the list compared below starts with the
        // move to (45, 25).
        input.BeginFrame(1.5);
        input.PointerMove(new Vector2(45, 25));
        input.PointerUp(new Vector2(50, 25));
        input.PointerUp(new Vector2(60, 25)); // already up

        // Each delta is taken from the pointer's previous position, even across frames: (45, 25) -
        // (40, 20) = (5, 5), then (50, 25) - (45, 25) = (5, 0). The time is that of the frame,
        // 1.5.
        Assert.Equal(
            [
                new PointerEvent(PointerPhase.Drag, new Vector2(45, 25), new Vector2(5, 5), 0, 1.5),
                new PointerEvent(PointerPhase.Up, new Vector2(50, 25), new Vector2(5, 0), 0, 1.5),
            ],
            input.Events);
        Assert.False(input.IsPointerDown());
        // The release at (60, 25) came when the pointer was already up, so it neither adds an
        // event nor moves the position.
        Assert.Equal(new Vector2(50, 25), input.PointerPosition());
    }

    [Fact]
    public void The_first_frame_holds_its_down_and_drag()
    {
        var input = new InputState();
        input.BeginFrame(0.0);
        input.PointerDown(new Vector2(10, 20));
        input.PointerMove(new Vector2(40, 20));

        Assert.Equal([PointerPhase.Down, PointerPhase.Drag], input.Events.Select(e => e.Phase));
        Assert.Equal(new Vector2(30, 0), input.Events[1].Delta);
        Assert.True(input.IsPointerDown());
    }

    [Fact]
    public void Keys_last_one_frame_and_escape_is_the_back_key()
    {
        var input = new InputState();
        input.BeginFrame(0.0);
        input.KeyPressed("g");
        input.KeyPressed(InputState.BackKey);

        // Pressed as "g" and asked for as "G": key names match without regard to case.
        Assert.True(input.WasKeyPressed("G"));
        Assert.True(input.BackPressed);
        Assert.False(input.WasKeyPressed("H"));

        input.BeginFrame(0.016);
        // No key release is reported anywhere. A press lapses when the next frame begins.
        Assert.False(input.WasKeyPressed("G"));
        Assert.False(input.BackPressed);
    }

    [Fact]
    public void Pointers_are_tracked_apart_and_unknown_ids_are_refused()
    {
        var input = new InputState();
        input.BeginFrame(0.0);
        input.PointerDown(new Vector2(1, 1), pointerId: 0);
        input.PointerDown(new Vector2(2, 2), pointerId: 3);
        input.PointerUp(new Vector2(1, 1), pointerId: 0);
        // A second down without an up closes the first press.
        input.PointerDown(new Vector2(3, 3), pointerId: 3);

        Assert.False(input.IsPointerDown(0));
        Assert.True(input.IsPointerDown(3));
        // The fourth event is the Up made for pointer 3 by its second down, so downs and ups stay
        // paired for whoever reads the list.
        Assert.Equal([PointerPhase.Down, PointerPhase.Down, PointerPhase.Up, PointerPhase.Up, PointerPhase.Down], input.Events.Select(e => e.Phase));
        // Valid ids end at MaxPointers - 1, so MaxPointers itself is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.PointerDown(Vector2.Zero, pointerId: InputState.MaxPointers));
    }
}
