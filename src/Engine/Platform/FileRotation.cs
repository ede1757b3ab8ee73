namespace Kickway.Engine.Platform;

/// <summary>
/// Keeps an append-only file (the log, the analytics events) from growing without end: past the cap it
/// becomes "NAME.1", replacing the one before, and writing starts again in a fresh file.
/// </summary>
public static class FileRotation
{
    /// <summary>Size past which an append-only file is rotated.</summary>
    public const long CapBytes = 4 * 1024 * 1024;

    public const string RotatedSuffix = ".1";

    /// <summary>Moves <paramref name="path"/> to its ".1" name when <paramref name="length"/> has passed <paramref name="cap"/>; true when it did.</summary>
    /// <exception cref="IOException">The move failed.</exception>
    public static bool RotateIfOver(string path, long length, long cap = CapBytes)
    {
        if (length <= cap || !File.Exists(path)) return false;
        Rotate(path);
        return true;
    }

    /// <summary>Moves <paramref name="path"/> to its ".1" name, replacing the older one.</summary>
    /// <exception cref="IOException">The move failed.</exception>
    public static void Rotate(string path) => File.Move(path, path + RotatedSuffix, overwrite: true);
}
