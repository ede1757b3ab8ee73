namespace Kickway.Engine.Platform;

/// <summary>The writable folder that holds the save file, preferences, logs and overrides.</summary>
public sealed class DataFolder
{
    public DataFolder(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    public string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    public static DataFolder CreateTemporary() =>
        new(Directory.CreateTempSubdirectory("kickway-").FullName);
}
