/*
 * Gives a test its own temporary data folder, created at once because DataFolder leaves that to
 * the first write, and deletes it with its contents on disposal.
 */
namespace Kickway.Engine.Tests.Platform;

using Kickway.Engine.Platform;

/// <summary>A fresh data folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Folder = DataFolder.CreateTemporary();
        Directory.CreateDirectory(Folder.Path);
    }

    public DataFolder Folder { get; }

    public string PathOf(string name) => Folder.Combine(name);

    public string[] FileNames() => Directory.GetFiles(Folder.Path).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose() => Folder.DeleteIfTemporary();
}
