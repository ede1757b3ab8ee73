namespace Kickway.Desktop.Hosting.Window;

using System.Runtime.InteropServices;
using Kickway.Engine.Platform;
using Kickway.Game.Screens.Settings;

/// <summary>
/// Whether the window asks for 4x multisampling. It is worth it on a graphics card and costs 2-3 ms a
/// frame on a software renderer, so by default it follows the renderer. The window must ask before it
/// opens, when the renderer is not known yet: the renderer met on the last start (stored) decides, or
/// on a first start a guess from the system; once open, the renderer's own name is stored for the next.
/// The player's switch in the settings (<see cref="Multisampling"/>) comes before the renderer, and
/// --msaa and --no-msaa before both.
/// </summary>
internal static class MsaaChoice
{
    /// <summary>Stored: 1 when the last start ran on a software renderer, 0 on a hardware one.</summary>
    public const string SoftwareRendererKey = "gl_renderer_software";

    private const int GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "SWR", "Software Rasterizer", "GDI Generic", "Basic Render" };

    public static bool Wanted(bool? forced, Preferences preferences)
    {
        if (forced is bool decided) return decided;
        if (Multisampling.Choice(preferences) is bool chosen) return chosen;
        if (preferences.HasKey(SoftwareRendererKey)) return preferences.GetInt(SoftwareRendererKey) == 0;
        return !GuessSoftware();
    }

    /// <summary>After the window opens: notes the renderer for the next start, and says when that changes the choice.</summary>
    public static void Observe(bool? forced, bool asked, Preferences preferences)
    {
        string? renderer = RendererName();
        if (renderer is null) return;
        bool software = IsSoftware(renderer);
        preferences.SetInt(SoftwareRendererKey, software ? 1 : 0);
        Log.Info($"OpenGL renderer: {renderer}; multisampling {(asked ? "on" : "off")}.");
        if (forced is null && Multisampling.Choice(preferences) is null && asked == software) Log.Info($"Multisampling turns {(software ? "off" : "on")} from the next start, to suit this renderer.");
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (string name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }

        return false;
    }

    // Before any window exists: Mesa told to render in software, or no graphics device to render with.
    private static bool GuessSoftware()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is { } driver && IsSoftware(driver)) return true;
        return !Directory.Exists("/dev/dri");
    }

    private static string? RendererName()
    {
        try
        {
            IntPtr text = OperatingSystem.IsWindows() ? GlGetStringWindows(GlRenderer)
                : OperatingSystem.IsMacOS() ? GlGetStringMac(GlRenderer)
                : GlGetStringLinux(GlRenderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetStringLinux(int name);

    [DllImport("opengl32.dll", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetStringWindows(int name);

    [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetStringMac(int name);
}
