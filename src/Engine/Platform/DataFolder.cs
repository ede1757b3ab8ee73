namespace Kickway.Engine.Platform;

/// <summary>The writable folder that holds the save file, preferences, logs and overrides.</summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "KICKWAY_DATA_DIR";

    private const string AppFolderName = "kickway";

    public DataFolder(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    public string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    public static DataFolder CreateTemporary() =>
        new(Directory.CreateTempSubdirectory("kickway-").FullName);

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

    /// <summary>Creates the folder if needed and proves it can be written by writing and deleting a probe file.</summary>
    /// <exception cref="IOException">The folder cannot be created or written; the message names it.</exception>
    public void EnsureWritable()
    {
        string probe = Combine(".write-probe-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Directory.CreateDirectory(Path);
            File.WriteAllText(probe, "probe");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new IOException($"The data folder '{Path}' cannot be written: {e.Message}", e);
        }
    }
}
