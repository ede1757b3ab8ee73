namespace Kickway.Engine.Resources;

/// <summary>
/// Answers paths under a prefix from text files in a directory: "Race/Easy/3" and "Race/Easy/3.prefab"
/// under prefix "Race/" both read "Easy/3" + extension. Paths that climb out of the directory are refused.
/// </summary>
internal sealed class FolderSource
{
    private readonly string _prefix;
    private readonly string _directory;
    private readonly string _extension;
    private readonly Func<string, string, object?> _parse;

    public FolderSource(string prefix, string directory, Func<string, string, object?> parse, string extension, int latencyFrames)
    {
        _prefix = prefix;
        _directory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory));
        _parse = parse;
        _extension = extension;
        LatencyFrames = latencyFrames;
    }

    public int LatencyFrames { get; }

    /// <summary>The file behind <paramref name="path"/>, if this source covers it and the file exists.</summary>
    public bool TryFindFile(string path, out string file)
    {
        file = "";
        if (!path.StartsWith(_prefix, StringComparison.Ordinal)) return false;
        string relative = path[_prefix.Length..];
        if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Contains('\\')) return false;
        foreach (var part in relative.Split('/'))
        {
            if (part is "" or "." or "..") return false;
        }

        string candidate = Path.GetFullPath(Path.Combine(_directory, Path.ChangeExtension(relative, _extension)));
        if (!candidate.StartsWith(_directory + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return false;
        if (!File.Exists(candidate)) return false;
        file = candidate;
        return true;
    }

    public ResourceEntry Read(string path, string file)
    {
        try
        {
            var value = _parse(path, File.ReadAllText(file));
            return value is null
                ? new ResourceEntry(null, null, $"Asset '{path}' could not be read from {file}.", LatencyFrames)
                : new ResourceEntry(null, value, null, LatencyFrames);
        }
        catch (Exception e)
        {
            return new ResourceEntry(null, null, $"Asset '{path}' could not be read from {file}: {e.Message}", LatencyFrames);
        }
    }
}
