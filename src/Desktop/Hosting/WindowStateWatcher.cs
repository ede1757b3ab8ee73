namespace Kickway.Desktop.Hosting;

/// <summary>
/// Turns the window's focus and minimised flags, polled each frame, into the engine's focus and
/// pause notifications: one call per change, none while nothing changes.
/// </summary>
public sealed class WindowStateWatcher
{
    private readonly Action<bool> _onFocus;
    private readonly Action<bool> _onPause;
    private bool _focused = true;
    private bool _minimised;

    public WindowStateWatcher(Action<bool> onFocus, Action<bool> onPause)
    {
        _onFocus = onFocus;
        _onPause = onPause;
    }

    public void Observe(bool focused, bool minimised)
    {
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _onPause(minimised);
        }

        if (focused != _focused)
        {
            _focused = focused;
            _onFocus(focused);
        }
    }
}
