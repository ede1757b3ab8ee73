namespace Kickway.Engine.Input;

/// <summary>A step of the keyboard focus among the buttons on screen.</summary>
public enum FocusMove
{
    None,
    Next,
    Previous,
    Left,
    Right,
    Up,
    Down,
}
