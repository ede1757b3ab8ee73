/*
 * Opens a hidden window, paints the icon, writes it to the given path and turns an IOException
 * into a message and the failure code.
 */
namespace Kickway.Desktop.Hosting;

using Kickway.Desktop.CommandLine;
using Kickway.Desktop.Ui;
using Raylib_cs;

/// <summary>--write-icon PATH: the game's icon as a PNG, for the release builds' desktop entry.</summary>
internal static class IconCommand
{
    public static int Run(string path, TextWriter stderr)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, WindowHost.Title);
        var icon = IconPainter.Draw();
        try
        {
            ScreenshotWriter.WriteImage(icon, path);
            return ExitCodes.Success;
        }
        catch (IOException e)
        {
            stderr.WriteLine("kickway: " + e.Message);
            return ExitCodes.Failure;
        }
        finally
        {
            // Reached on success and failure alike; the image is released before the window
            // closes.
            Raylib.UnloadImage(icon);
            Raylib.CloseWindow();
        }
    }
}
