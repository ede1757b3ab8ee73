namespace Kickway.Desktop.Hosting;

using Raylib_cs;

/// <summary>Writes what the window shows to a PNG without ever leaving a half-written file behind.</summary>
internal static class ScreenshotWriter
{
    /// <exception cref="IOException">The picture could not be written; the message names the path.</exception>
    public static void Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            WriteImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes an image the same way; the caller keeps and unloads it.</summary>
    /// <exception cref="IOException">The picture could not be written; the message names the path.</exception>
    public static void WriteImage(Image image, string path)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        if (!Directory.Exists(folder)) throw new IOException($"The folder '{folder}' does not exist.");
        // raylib picks the format from the extension, so the temporary name keeps ".png".
        string temporary = Path.Combine(folder, "." + Path.GetFileNameWithoutExtension(full) + ".partial-" + Environment.ProcessId + ".png");
        bool written = Raylib.ExportImage(image, temporary);

        if (!written || !File.Exists(temporary))
        {
            TryDelete(temporary);
            throw new IOException($"The picture '{full}' could not be written.");
        }

        File.Move(temporary, full, overwrite: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // Nothing more can be done about a temporary file that will not go.
        }
    }
}
