namespace Kickway.Game.Tools.Viewer;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Running.Road;

/// <summary>
/// The segment files the viewer sketches, read from a folder laid out like assets/Race (Easy/1.json ...)
/// once per file. A file that is missing or broken is logged once and sketched as an empty block.
/// </summary>
public sealed class SegmentFiles
{
    private readonly string _directory;
    private readonly Dictionary<string, SegmentFile?> _read = new(StringComparer.Ordinal);

    public SegmentFiles(string directory) => _directory = directory;

    /// <summary>The files that travel with the build, which the game's road is made of.</summary>
    public static SegmentFiles Shipped() => new(SegmentCatalog.ShippedFolder);

    /// <summary>The same folder with nothing remembered, so files edited since are read again.</summary>
    public SegmentFiles Fresh() => new(_directory);

    /// <summary>The segment's file, or none when it cannot be used (logged the first time).</summary>
    public SegmentFile? Get(RaceLand segment)
    {
        string path = Path.Combine(_directory, segment.Type.ToString(), segment.IdRace + ".json");
        if (_read.TryGetValue(path, out var known)) return known;
        var file = Read(path);
        _read[path] = file;
        return file;
    }

    private static SegmentFile? Read(string path)
    {
        try
        {
            if (File.Exists(path)) return SegmentFileParser.Parse(File.ReadAllText(path), $"'{path}'");
            Log.Warning($"Level viewer: segment file '{path}' does not exist; its block stays empty.");
        }
        catch (SegmentFormatException e)
        {
            Log.Warning($"Level viewer: segment {e.Message}; its block stays empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Level viewer: segment file '{path}' cannot be read: {e.Message}; its block stays empty.");
        }

        return null;
    }
}
