namespace Kickway.Desktop.Hosting.Window;

using System.Numerics;
using Kickway.Engine.Platform;
using Raylib_cs;

/// <summary>
/// Where the window was and whether it filled the screen, kept in the stored preferences between starts.
/// The windowed size and position are written whenever they change (and saved with the preferences); F11
/// and Alt+Enter switch to a borderless window over the whole monitor, where the portrait game is
/// letterboxed like in any other window shape, and back.
/// </summary>
internal sealed class WindowPlacement
{
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string FullscreenKey = "window_fullscreen";

    /// <summary>The smallest window a stored size may ask for; a smaller one is taken for damage.</summary>
    public const int MinimumSide = 160;

    private readonly Preferences _preferences;
    private readonly bool _remembers;
    private Vector2 _position;
    private int _width;
    private int _height;

    /// <param name="remembers">False for a scripted picture: the default window, and nothing stored.</param>
    public WindowPlacement(Preferences preferences, bool remembers)
    {
        _preferences = preferences;
        _remembers = remembers;
    }

    public bool IsFullscreen { get; private set; }

    /// <summary>The stored windowed size, or the default when none is stored or it is not usable.</summary>
    public (int Width, int Height) StartSize(int defaultWidth, int defaultHeight)
    {
        if (!_remembers) return (defaultWidth, defaultHeight);
        int width = _preferences.GetInt(WidthKey, defaultWidth);
        int height = _preferences.GetInt(HeightKey, defaultHeight);
        if (width < MinimumSide || height < MinimumSide || width > 16384 || height > 16384) return (defaultWidth, defaultHeight);
        return (width, height);
    }

    /// <summary>After the window opens: back to the stored position (if it still lies on a monitor) and to fullscreen.</summary>
    public void Restore()
    {
        if (!_remembers) return;
        if (_preferences.HasKey(XKey) && _preferences.HasKey(YKey))
        {
            int x = _preferences.GetInt(XKey);
            int y = _preferences.GetInt(YKey);
            if (OnSomeMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        }

        Remember();
        if (_preferences.GetInt(FullscreenKey) == 1) Toggle();
    }

    /// <summary>Switches between the window and the whole screen, and stores the choice.</summary>
    public void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
        Log.Info(IsFullscreen ? "Fullscreen." : "Windowed.");
        if (_remembers) _preferences.SetInt(FullscreenKey, IsFullscreen ? 1 : 0);
    }

    /// <summary>Once a frame: notes a moved or resized window (not a fullscreen or minimised one).</summary>
    public void Track()
    {
        if (!_remembers || IsFullscreen || Raylib.IsWindowMinimized()) return;
        var position = Raylib.GetWindowPosition();
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (position == _position && width == _width && height == _height) return;
        Remember();
    }

    private void Remember()
    {
        _position = Raylib.GetWindowPosition();
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        if (_width < MinimumSide || _height < MinimumSide) return;
        _preferences.SetInt(XKey, (int)_position.X);
        _preferences.SetInt(YKey, (int)_position.Y);
        _preferences.SetInt(WidthKey, _width);
        _preferences.SetInt(HeightKey, _height);
    }

    // A monitor that was unplugged since must not leave the window out of sight.
    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m);
            int h = Raylib.GetMonitorHeight(m);
            if (x >= origin.X - 40 && y >= origin.Y - 40 && x < origin.X + w - 80 && y < origin.Y + h - 80) return true;
        }

        return false;
    }
}
