/*
 * Checks how InputState turns raw pointer and key events into state that holds for one frame. Each
 * test feeds events, calls BeginFrame to move to the next frame, and only then reads the edges and
 * held flags.
 */
namespace Kickway.Engine.Tests.Core;

using System.Numerics;
using Kickway.Engine.Input;

public sealed class InputStateTests
{
    [Fact]
    public void A_tap_inside_one_frame_is_split_over_two_frames()
    {
        var input = new InputState();
        input.PressPointer(new Vector2(10, 20));
        // Both events arrive before a single BeginFrame. Applied together they would leave the
        // pointer up, and code polling PointerHeld would miss the tap.
        input.ReleasePointer(new Vector2(10, 20));

        input.BeginFrame();
        Assert.True(input.PointerDown);
        Assert.True(input.PointerHeld);
        Assert.False(input.PointerUp);

        input.BeginFrame();
        Assert.False(input.PointerDown);
        Assert.False(input.PointerHeld);
        Assert.True(input.PointerUp);

        input.BeginFrame();
        Assert.False(input.PointerUp);
    }

    [Fact]
    public void Holding_and_dragging_reports_position_without_new_edges()
    {
        var input = new InputState();
        input.PressPointer(new Vector2(100, 500));
        input.BeginFrame();
        input.MovePointer(new Vector2(160, 500));
        input.BeginFrame();

        // The first BeginFrame used up the press edge, so the move brings only a new position.
        Assert.False(input.PointerDown);
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector2(160, 500), input.PointerPosition);
    }

    [Fact]
    public void Key_edges_last_one_frame()
    {
        var input = new InputState();
        input.PressKey(Key.Space);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.Space));
        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        input.ReleaseKey(Key.Space);
        input.BeginFrame();
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetKey(Key.Space));
    }
}
