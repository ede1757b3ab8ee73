namespace Kickway.Desktop.Rendering;

using System.Runtime.InteropServices;

/// <summary>
/// Hands the commands so far to the GPU without waiting. With the software renderer this starts
/// its raster threads on the 3D scene while this thread is still submitting the interface; left
/// alone, they would only start at the buffer swap. On a hardware driver it is merely harmless.
/// </summary>
internal static partial class GpuFlush
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Now()
    {
        if (_unavailable) return;
        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();
}
