namespace Kickway.Tests;

using Kickway.Engine.Platform;

/// <summary>
/// A fresh folder in the temporary directory for one test, removed with everything in it when the test is
/// done. Every test project compiles this one file.
/// </summary>
internal sealed class TempFolder : IDisposable
{
    /// <param name="name">Part of the folder's name, to tell a leftover's owner.</param>
    public TempFolder(string name = "test")
    {
        Path = Directory.CreateTempSubdirectory($"kickway-{name}-").FullName;
        Folder = new DataFolder(Path);
    }

    public string Path { get; }

    /// <summary>The folder as a data folder, for what stores files in one.</summary>
    public DataFolder Folder { get; }

    public string Combine(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the files directly in the folder, in ordinal order.</summary>
    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
