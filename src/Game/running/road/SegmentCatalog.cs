namespace Kickway.Game.Running.Road;

using Kickway.Engine.Platform;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;

/// <summary>
/// Puts road segments into a resource store under "Race/&lt;Difficulty&gt;/&lt;N&gt;": as an addressable asset
/// with the ".prefab" suffix, loaded asynchronously, and as a resource without it, loaded at once.
/// A file that cannot be used is logged as an error with its path and the fault when it is first loaded.
/// </summary>
public static class SegmentCatalog
{
    public const string Prefix = "Race/";
    public const string AsyncSuffix = ".prefab";

    /// <summary>The segment files that travel with the build.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "assets", "Race");

    public static string ResourcePath(RaceLand segment) => Prefix + segment.Type + "/" + segment.IdRace;

    public static string AsyncPath(RaceLand segment)
    {
        // A road asks for the same few segments level after level: each path is written once.
        var key = (segment.Type, segment.IdRace);
        if (AsyncPaths.TryGetValue(key, out string? path)) return path;
        path = ResourcePath(segment) + AsyncSuffix;
        AsyncPaths[key] = path;
        return path;
    }

    private static readonly Dictionary<(TypeRace Type, int Id), string> AsyncPaths = new();

    /// <summary>
    /// How many templates a difficulty folder of <paramref name="directory"/> holds: 1.json, 2.json, ... up
    /// to the first number that is missing, since segments are drawn by number from 1.
    /// </summary>
    public static int CountTemplates(string directory, TypeRace type)
    {
        string folder = Path.Combine(directory, type.ToString());
        int count = 0;
        while (File.Exists(Path.Combine(folder, (count + 1) + ".json"))) count++;
        return count;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ResourceStore, object> ShippedRegistered = new();

    /// <summary>Registers the shipped segment folder once per store (each scene start asks).</summary>
    public static void EnsureShippedRegistered(ResourceStore store)
    {
        if (ShippedRegistered.TryGetValue(store, out _)) return;
        ShippedRegistered.Add(store, ShippedFolder);
        RegisterFolder(store, ShippedFolder);
    }

    /// <summary>Answers every "Race/..." path from the files of <paramref name="directory"/> (Easy/1.json and so on).</summary>
    public static void RegisterFolder(ResourceStore store, string directory)
    {
        object? Parse(string path, string text) => ParseFile(path, text, FileOf(directory, path));
        store.AddFolder(Prefix, directory, Parse);
        store.AddAsyncFolder(Prefix, directory, Parse);
    }

    /// <summary>One segment from its text, at <paramref name="resourcePath"/> ("Race/Easy/1") and its ".prefab" twin.</summary>
    public static void Register(ResourceStore store, string resourcePath, string json, int latencyFrames = 1)
    {
        Template template;
        try
        {
            template = Build(resourcePath, json, resourcePath);
        }
        catch (SegmentFormatException e)
        {
            store.RegisterAsyncFailure(resourcePath + AsyncSuffix, e.Message, latencyFrames);
            store.Register(resourcePath, () => throw e);
            return;
        }

        store.RegisterAsync(resourcePath + AsyncSuffix, template, latencyFrames);
        store.Register(resourcePath, template);
    }

    /// <summary>Reads and builds one segment; a fault is logged (naming <paramref name="source"/>) and thrown.</summary>
    public static Template Build(string resourcePath, string json, string source)
    {
        try
        {
            var file = SegmentFileParser.Parse(json, source);
            WarnOnEnergyMismatch(file, source);
            return SegmentTemplateBuilder.Build(NameOf(resourcePath), file);
        }
        catch (SegmentFormatException e)
        {
            Log.Error($"Road segment {e.Message}");
            throw;
        }
    }

    private static object ParseFile(string resourcePath, string json, string file) => Build(resourcePath, json, $"'{file}'");

    private static void WarnOnEnergyMismatch(SegmentFile file, string source)
    {
        if (file.AmountEnergy is { } declared && declared != file.EnergyCount)
            Log.Warning($"Road segment {source}: declares amountEnergy {declared} but lays out {file.EnergyCount} energy pickups; counting {file.EnergyCount}");
    }

    private static string NameOf(string resourcePath)
    {
        string name = resourcePath.EndsWith(AsyncSuffix, StringComparison.Ordinal) ? resourcePath[..^AsyncSuffix.Length] : resourcePath;
        return name.StartsWith(Prefix, StringComparison.Ordinal) ? "Segment " + name[Prefix.Length..] : name;
    }

    private static string FileOf(string directory, string resourcePath)
    {
        string relative = resourcePath.StartsWith(Prefix, StringComparison.Ordinal) ? resourcePath[Prefix.Length..] : resourcePath;
        return Path.Combine(directory, Path.ChangeExtension(relative, ".json"));
    }
}
