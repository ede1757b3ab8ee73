namespace Kickway.Engine.Input;

/// <summary>The keys the game listens to.</summary>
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
    Home,
    End,
    Delete,
    /// <summary>Either Ctrl key.</summary>
    Control,
}
