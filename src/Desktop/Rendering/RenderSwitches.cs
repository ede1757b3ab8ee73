namespace Kickway.Desktop.Rendering;

/// <summary>
/// Passes that can be switched off for profiling with KICKWAY_RENDER_OFF, a comma list of
/// sky, opaque, shadows, transparent, particles, text, ui, and fill (3D drawn into a
/// 9 x 16 pixel corner, to tell fragment cost from vertex cost). Set once at start-up.
/// </summary>
internal static class RenderSwitches
{
    public static bool Sky { get; private set; } = true;

    public static bool Opaque { get; private set; } = true;

    public static bool Shadows { get; private set; } = true;

    public static bool Transparent { get; private set; } = true;

    public static bool Particles { get; private set; } = true;

    public static bool Text { get; private set; } = true;

    public static bool Ui { get; private set; } = true;

    public static bool Fill { get; private set; } = true;

    /// <summary>Switches off the passes named in <paramref name="off"/>; the others stay on.</summary>
    public static void Apply(IReadOnlyList<string> off)
    {
        Sky = !off.Contains("sky");
        Opaque = !off.Contains("opaque");
        Shadows = !off.Contains("shadows");
        Transparent = !off.Contains("transparent");
        Particles = !off.Contains("particles");
        Text = !off.Contains("text");
        Ui = !off.Contains("ui");
        Fill = !off.Contains("fill");
    }
}
