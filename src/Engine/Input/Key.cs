namespace Kickway.Engine.Input;

/// <summary>
/// The keys the game listens to. A gamepad's buttons count as keys too (the Pad entries): they have
/// the same edges and go through the same queue, so a quick press is never lost either way.
/// </summary>
public enum Key
{
    Space,
    Enter,
    Escape,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    R,
    P,
    F1,
    F2,
    F12,
    Tab,

    /// <summary>Either shift key.</summary>
    Shift,

    /// <summary>The pad's bottom face button (A on most pads): a tap.</summary>
    PadA,

    /// <summary>The pad's right face button (B on most pads): back.</summary>
    PadB,
    PadLeft,
    PadRight,
    PadUp,
    PadDown,
    Home,
    End,
    Delete,

    /// <summary>Either Ctrl key.</summary>
    Control,
}
