namespace Kickway.Engine.Resources;

/// <summary>The assets of one kind of loading: registered entries first, then folders in the order added.</summary>
internal sealed class ResourceCatalog
{
    private readonly Dictionary<string, ResourceEntry> _entries = new(StringComparer.Ordinal);
    private readonly List<FolderSource> _folders = new();

    public void Add(string path, ResourceEntry entry) => _entries[path] = entry;

    public void AddFolder(FolderSource folder) => _folders.Add(folder);

    /// <summary>Frames an asynchronous load of <paramref name="path"/> takes; unknown paths fail after one.</summary>
    public int LatencyOf(string path)
    {
        if (_entries.TryGetValue(path, out var entry)) return entry.LatencyFrames;
        foreach (var folder in _folders)
        {
            if (folder.TryFindFile(path, out _)) return folder.LatencyFrames;
        }

        return 1;
    }

    public bool TryResolve(string path, out object value, out string error)
    {
        if (!_entries.TryGetValue(path, out var entry))
        {
            entry = FromFolders(path);
            if (entry is null)
            {
                value = null!;
                error = $"No asset at '{path}'.";
                return false;
            }

            // Read once: the same path always yields the same object, so pooled copies match.
            _entries[path] = entry;
        }

        return entry.TryGet(path, out value, out error);
    }

    private ResourceEntry? FromFolders(string path)
    {
        foreach (var folder in _folders)
        {
            if (folder.TryFindFile(path, out var file)) return folder.Read(path, file);
        }

        return null;
    }
}
