namespace Kickway.Game.Tools.AutoPlay;

using System.Numerics;
using Kickway.Engine.Input;

/// <summary>
/// The scripted player's one finger on the screen, in the viewport's pixels: it goes down, drags and
/// lifts only through the engine's input events, exactly as the host reports a real pointer. A tap holds
/// for a few frames, as a person's does, so the press and the release always land in separate frames.
/// </summary>
public sealed class Finger
{
    public const int TapHoldFrames = 4;

    private readonly InputState _input;
    private int _tapFramesLeft;

    public Finger(InputState input) => _input = input;

    public bool IsDown { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>A tap is still being held; the finger is busy until it lifts.</summary>
    public bool IsTapping => _tapFramesLeft > 0;

    /// <summary>Advances a tap in progress by one frame; call once at the start of every frame.</summary>
    public void Tick()
    {
        if (_tapFramesLeft == 0) return;
        _tapFramesLeft--;
        if (_tapFramesLeft == 0) Lift();
    }

    public void Tap(Vector2 pixel)
    {
        if (IsDown) Lift();
        Press(pixel);
        _tapFramesLeft = TapHoldFrames;
    }

    public void Press(Vector2 pixel)
    {
        Position = pixel;
        IsDown = true;
        _input.PressPointer(pixel);
    }

    public void DragTo(Vector2 pixel)
    {
        Position = pixel;
        _input.MovePointer(pixel);
    }

    public void Lift()
    {
        if (!IsDown) return;
        IsDown = false;
        _tapFramesLeft = 0;
        _input.ReleasePointer(Position);
    }

    /// <summary>A press of the space bar, which kicks as a tap does; released on the next frame.</summary>
    public void PressSpace() => _input.PressKey(Key.Space);

    public void ReleaseSpace() => _input.ReleaseKey(Key.Space);
}
