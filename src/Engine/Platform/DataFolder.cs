namespace Kickway.Engine.Platform;

/// <summary>The writable folder that holds the save file, preferences, logs and overrides.</summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "KICKWAY_DATA_DIR";

    private const string AppFolderName = "kickway";

    public DataFolder(string path)
        : this(path, isTemporary: false)
    {
    }

    private DataFolder(string path, bool isTemporary)
    {
        Path = System.IO.Path.GetFullPath(path);
        IsTemporary = isTemporary;
    }

    public string Path { get; }

    /// <summary>Made by <see cref="CreateTemporary"/>: whoever made it removes it with <see cref="DeleteIfTemporary"/>.</summary>
    public bool IsTemporary { get; }

    public string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>
    /// A fresh folder name in the temporary directory. Nothing is created until something writes into it,
    /// so a headless engine that never saves leaves no trace; <see cref="DeleteIfTemporary"/> removes the rest.
    /// </summary>
    public static DataFolder CreateTemporary() =>
        new(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kickway-" + Guid.NewGuid().ToString("N")[..12]), isTemporary: true);

    /// <summary>Removes the folder and everything in it when it is a temporary one; a real data folder is never touched.</summary>
    public void DeleteIfTemporary()
    {
        if (!IsTemporary) return;
        try
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary folder '{Path}' could not be removed: {e.Message}");
        }
    }

    /// <summary>
    /// The folder to use: the --data-dir value when given, else $KICKWAY_DATA_DIR, else
    /// $XDG_DATA_HOME/kickway, else ~/.local/share/kickway.
    /// </summary>
    public static DataFolder Resolve(string? commandLineOverride) =>
        new(ResolvePath(commandLineOverride, System.Environment.GetEnvironmentVariable, System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile)));

    internal static string ResolvePath(string? commandLineOverride, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return commandLineOverride;
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, AppFolderName);
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    public const string ProbePrefix = ".write-probe-";

    /// <summary>
    /// Creates the folder if needed and proves it can be written by writing and deleting a probe file.
    /// The probe goes even when writing it failed half-way (a full disk creates the file, then refuses its bytes).
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created or written; the message names it.</exception>
    public void EnsureWritable()
    {
        string probe = Combine(ProbePrefix + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Directory.CreateDirectory(Path);
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose))
            {
                stream.Write("probe"u8);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(probe);
            throw new IOException($"The data folder '{Path}' cannot be written: {e.Message}", e);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that refuses the delete refused the write too; the caller reports that.
        }
    }
}
