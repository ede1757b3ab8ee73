namespace Kickway.Engine.Ui;

/// <summary>How a button answers the keys that do not aim at the focused one.</summary>
public enum ButtonRole
{
    /// <summary>Pressed by the pointer, or by a tap key while it has the focus.</summary>
    Normal,

    /// <summary>Also pressed by a tap key (Space, Enter, pad A) while no button has the focus: the screen's main tap.</summary>
    Default,

    /// <summary>Also pressed by Escape, Backspace or pad B: the close button of what is on top.</summary>
    Cancel,
}
