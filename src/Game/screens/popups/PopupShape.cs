namespace Kickway.Game.Screens.Popups;

/// <summary>The two template shapes of a popup.</summary>
public enum PopupShape
{
    /// <summary>The panel itself is scaled and faded.</summary>
    Panel,

    /// <summary>An extra root holding backdrop and panel is scaled; the panel is faded.</summary>
    PopupRoot,
}
