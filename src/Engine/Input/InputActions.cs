namespace Kickway.Engine.Input;

/// <summary>
/// What the player means, read from whichever device said it: a sideways axis, a tap, a step back, and
/// the moves of the keyboard focus. Keyboard, gamepad and stick are read together, so they can be mixed.
/// </summary>
public static class InputActions
{
    /// <summary>Sideways intent, -1 (left) to 1 (right): arrows, A/D, the d-pad and the left stick.</summary>
    public static float Horizontal(this InputState input)
    {
        float keys = 0f;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A) || input.GetKey(Key.PadLeft)) keys -= 1f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D) || input.GetKey(Key.PadRight)) keys += 1f;
        return Math.Clamp(keys + input.Stick.X, -1f, 1f);
    }

    /// <summary>A tap from a key or pad button this frame (Space, Enter or pad A), the pointer aside.</summary>
    public static bool TapKeyDown(this InputState input) =>
        input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.PadA);

    /// <summary>A tap this frame from any device: the pointer going down or a tap key.</summary>
    public static bool AnyTapDown(this InputState input) => input.PointerDown || input.TapKeyDown();

    /// <summary>Back this frame: Escape, Backspace or pad B.</summary>
    public static bool CancelDown(this InputState input) =>
        input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.PadB);

    /// <summary>
    /// The focus step asked for this frame: Tab forward (Shift+Tab back), or an arrow or d-pad direction.
    /// Steering keys A and D never move the focus.
    /// </summary>
    public static FocusMove FocusMoveDown(this InputState input)
    {
        if (input.GetKeyDown(Key.Tab)) return input.GetKey(Key.Shift) ? FocusMove.Previous : FocusMove.Next;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PadLeft)) return FocusMove.Left;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PadRight)) return FocusMove.Right;
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.PadUp)) return FocusMove.Up;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.PadDown)) return FocusMove.Down;
        return FocusMove.None;
    }
}
