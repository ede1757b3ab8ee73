namespace Kickway.Desktop.Hosting.Window;

using Kickway.Desktop.Hosting.X11;

/// <summary>
/// Whether a window can be opened at all. Without a display, raylib's window library crashes the process
/// inside its start (a segmentation fault, nothing said), so the host asks first and explains.
/// </summary>
internal static class DisplayProbe
{
    public const string Advice = "play it on a desktop, run it without a window (kickway --headless --autoplay 1), or under Xvfb (xvfb-run -a kickway)";

    /// <summary>Null when a display can be reached; otherwise the one line to print.</summary>
    public static string? Fault()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return $"no display found (DISPLAY is not set); {Advice}.";
        try
        {
            IntPtr connection = X11Native.XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"no display found (the X display '{display}' cannot be opened); {Advice}.";
            X11Native.XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"no display found (the X11 library libX11.so.6 is not installed); {Advice}.";
        }
    }
}
