namespace Kickway.Game.Services.Save;

using System.Text;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>Paths in the writable data folder and whole-file reads and writes.</summary>
public static class FileHelper
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>When set, used instead of the running engine's data folder (tools and tests).</summary>
    public static string? RootOverride { get; set; }

    /// <summary>The writable data folder: <see cref="RootOverride"/>, else the engine's data folder.</summary>
    public static string DataRoot => RootOverride ?? Runtime.Current.Services.DataFolder.Path;

    public static string GetWritablePath(string relativeFilePath) =>
        DataRoot.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar + relativeFilePath;

    /// <summary>All bytes of the file; null for an empty path or a missing file.</summary>
    /// <exception cref="IOException">The file exists but cannot be read.</exception>
    public static byte[]? LoadFile(string? filePath, bool isAbsolutePath)
    {
        if (string.IsNullOrEmpty(filePath)) return null;
        string path = isAbsolutePath ? filePath : GetWritablePath(filePath);
        if (!File.Exists(path)) return null;
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/> in one atomic step, creating its folder when missing.
    /// Returns the full path written, or null when the path is empty or the write failed (the failure is logged
    /// and the old file is left as it was).
    /// </summary>
    public static string? SaveFile(byte[] bytes, string? filePath, bool isAbsolutePath)
    {
        if (string.IsNullOrEmpty(filePath)) return null;
        string path = isAbsolutePath ? filePath : GetWritablePath(filePath);
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return path;
        }
        catch (IOException e)
        {
            Log.Error($"Could not save '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>The file as UTF-8 text; an empty password means plain text, the only form the game writes.</summary>
    public static string? LoadFileWithPassword(string? filePath, string password, bool isAbsolutePath)
    {
        RequirePlain(password);
        byte[]? bytes = LoadFile(filePath, isAbsolutePath);
        return bytes is null ? null : Utf8NoBom.GetString(bytes);
    }

    public static string? SaveFileWithPassword(string content, string? filePath, string password, bool isAbsolutePath)
    {
        RequirePlain(password);
        return SaveFile(Utf8NoBom.GetBytes(content), filePath, isAbsolutePath);
    }

    // Encrypted saves were never written by this game; refusing beats pretending to protect the data.
    private static void RequirePlain(string password)
    {
        if (!string.IsNullOrEmpty(password)) throw new NotSupportedException("Only plain-text files are supported (empty password).");
    }
}
