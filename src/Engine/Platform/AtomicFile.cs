namespace Kickway.Engine.Platform;

using System.Text;

/// <summary>
/// Whole-file writes that never leave a half-written target: the content goes to a temporary file
/// in the same folder, is flushed to disk, and then replaces the target in one rename. A crash at
/// any point leaves either the old complete file or the new one.
/// </summary>
public static class AtomicFile
{
    private const string TempMarker = ".tmp-";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes UTF-8 text without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => WriteAllBytes(path, bytes, null);

    /// <summary>
    /// As <see cref="WriteAllBytes(string, byte[])"/>, and the file it replaces becomes <paramref name="backupPath"/>
    /// (the old backup goes). The target exists at every moment: the backup is a second name of the old file,
    /// made before the new one takes the target's name.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes, string? backupPath) =>
        Write(path, static (stream, bytes) => stream.Write(bytes, 0, bytes.Length), bytes, backupPath, Unbuffered);

    /// <summary>
    /// Lets <paramref name="write"/> fill the new content. If it throws, the target keeps its old
    /// content and the temporary file is removed. Every failure surfaces as an <see cref="IOException"/> naming the path.
    /// </summary>
    public static void Write(string path, Action<Stream> write, string? backupPath = null) =>
        Write(path, static (stream, write) => write(stream), write, backupPath, BufferSize);

    // The whole file in one write needs no buffer of the stream's own (4 KB made at every save).
    private const int Unbuffered = 0;
    private const int BufferSize = 4096;

    private static void Write<TState>(string path, Action<Stream, TState> write, TState state, string? backupPath, int bufferSize)
    {
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath) ?? throw new IOException($"Cannot write '{fullPath}': it has no folder.");
        string temp = Path.Combine(folder, Path.GetFileName(fullPath) + TempMarker + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize))
            {
                write(stream, state);
                stream.Flush(flushToDisk: true);
            }

            if (backupPath is not null && File.Exists(fullPath)) File.Replace(temp, fullPath, Path.GetFullPath(backupPath), ignoreMetadataErrors: true);
            else File.Move(temp, fullPath, overwrite: true);
        }
        catch (Exception e)
        {
            TryDelete(temp);
            if (e is IOException io && io.Message.Contains(fullPath, StringComparison.Ordinal)) throw;
            throw new IOException($"Could not write '{fullPath}': {e.Message}", e);
        }
    }

    /// <summary>
    /// Removes temporary files that an interrupted write of <paramref name="path"/> left behind.
    /// Only call it while nothing else is writing that file.
    /// </summary>
    public static int DeleteStaleTemporaryFiles(string path)
    {
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (folder is null || !Directory.Exists(folder)) return 0;
        int removed = 0;
        foreach (string stale in Directory.EnumerateFiles(folder, Path.GetFileName(fullPath) + TempMarker + "*"))
        {
            if (TryDelete(stale)) removed++;
        }

        return removed;
    }

    private static bool TryDelete(string file)
    {
        try
        {
            if (!File.Exists(file)) return false;
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
