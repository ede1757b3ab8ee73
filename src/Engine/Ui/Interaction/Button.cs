namespace Kickway.Engine.Ui;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// A tappable element. Its rectangle is a pointer target whether or not it carries an image, and
/// pointer hits on its children count as hits on it. A click fires when the pointer goes down on the
/// button and comes up on it again, so a finger that slides off cancels (and a drag that starts on
/// a button never turns into a click somewhere else). While held over it the button shrinks to
/// <see cref="PressedScale"/> for feedback; the transform itself is never touched, so tweens on
/// its scale keep working.
/// </summary>
public sealed class Button : Component
{
    /// <summary>Called on each click, on the main thread, before the frame's Update.</summary>
    public Action? OnClick;

    public bool Interactable { get; set; } = true;

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Reachable with Tab and the arrows; full-screen touch areas are not.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>What a key press does to it besides focus: a tap key's fallback, or Escape's target.</summary>
    public ButtonRole Role { get; set; }

    /// <summary>
    /// Clicks as the pointer goes down, and the rest of that press belongs to the world beneath, not
    /// to the button: a hint that closes on the first touch lets the same drag steer.
    /// </summary>
    public bool ClickOnPress { get; set; }

    /// <summary>Held down with the pointer over it.</summary>
    public bool IsPressed { get; internal set; }

    // The interface walk that last found this button visible, reachable and interactable.
    internal int ClickableStamp { get; set; } = -1;

    /// <summary>Runs the click handlers as a tap would, without checking whether the button could be tapped.</summary>
    public void Click()
    {
        var handlers = OnClick;
        if (handlers is null) return;
        try
        {
            handlers();
        }
        catch (Exception e)
        {
            // A broken handler must not stop the frame; it is a bug to see in the log.
            Log.Error($"Button '{SceneObject.Name}' click failed: {e}");
        }
    }

    protected internal override void OnDisable() => IsPressed = false;
}
