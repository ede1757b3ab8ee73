/*
 * Gives a test a temporary data folder that exists on disk before first use, because the property
 * initialiser runs ahead of the constructor body, and leaves its removal to Dispose.
 */
namespace Kickway.Game.Tests.Tools;

using Kickway.Engine.Platform;

/// <summary>A fresh data folder per test, removed afterwards.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public TempDataFolder() => Directory.CreateDirectory(Folder.Path);

    public DataFolder Folder { get; } = DataFolder.CreateTemporary();

    public string PathOf(string name) => Folder.Combine(name);

    public string WriteFile(string name, string text)
    {
        string path = PathOf(name);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => Folder.DeleteIfTemporary();
}
