namespace Kickway.Desktop.Rendering;

/// <summary>
/// Passes that can be switched off for profiling with KICKWAY_RENDER_OFF, a comma list of
/// sky, opaque, shadows, transparent, particles, text, ui, and fill (3D drawn into a
/// 9 x 16 pixel corner, to tell fragment cost from vertex cost). Read once at start-up.
/// </summary>
internal static class RenderSwitches
{
    private static readonly string[] Off = (Environment.GetEnvironmentVariable("KICKWAY_RENDER_OFF") ?? string.Empty)
        .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static readonly bool Sky = On("sky");
    public static readonly bool Opaque = On("opaque");
    public static readonly bool Shadows = On("shadows");
    public static readonly bool Transparent = On("transparent");
    public static readonly bool Particles = On("particles");
    public static readonly bool Text = On("text");
    public static readonly bool Ui = On("ui");
    public static readonly bool Fill = On("fill");

    private static bool On(string pass) => Array.IndexOf(Off, pass) < 0;
}
