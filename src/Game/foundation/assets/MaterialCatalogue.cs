/*
 * Turns a JSON text into a name-to-material lookup that does not change once built. LoadFile reads
 * the text and hands it to Parse, which checks the outer shape and calls ReadMaterial for each
 * entry. File errors, invalid JSON or a missing "materials" object end in a logged error and an
 * empty catalogue, so callers see only failed lookups. AssetManager loads it on first use and asks
 * through TryGet.
 */
namespace Kickway.Game.Foundation.Assets;

using System.Text.Json;
using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;

/// <summary>
/// The outfit materials of "assets/materials.json", by name ("shoes_0", "Lock"). Each entry has a colour and a
/// secondary colour (RRGGBB), a pattern (Plain, Stripes, Checker) and optional pattern scale and emission.
/// An entry that cannot be read is logged and left out; the others load.
/// </summary>
public sealed class MaterialCatalogue
{
    public const string ShippedRelativePath = "assets/materials.json";

    private readonly Dictionary<string, Material> _materials;

    private MaterialCatalogue(Dictionary<string, Material> materials) => _materials = materials;

    public static MaterialCatalogue Empty => new(new Dictionary<string, Material>(StringComparer.Ordinal));

    public int Count => _materials.Count;

    /// <summary>
    /// Rooted at the program's own folder, so the working directory does not matter.
    /// </summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, ShippedRelativePath);

    /// <summary>
    /// Names match by exact case and without the folder prefix, which AssetManager strips first; on
    /// a miss the material is null.
    /// </summary>
    public bool TryGet(string name, out Material material) => _materials.TryGetValue(name, out material!);

    /// <summary>Reads the catalogue file; a missing or unreadable file gives an empty catalogue and an error.</summary>
    public static MaterialCatalogue LoadFile(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Material catalogue '{path}' cannot be read: {e.Message}");
            return Empty;
        }
    }

    public static MaterialCatalogue Parse(string json, string source)
    {
        var materials = new Dictionary<string, Material>(StringComparer.Ordinal);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Error($"Material catalogue '{source}' is not valid JSON: {e.Message}");
            return new MaterialCatalogue(materials);
        }

        // Elements are readable only until the document is disposed, so each material is completed
        // inside this block.
        using (document)
        {
            // The kind is tested first because TryGetProperty throws on a non-object, and nothing
            // here would catch that.
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("materials", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Material catalogue '{source}' has no \"materials\" object.");
                return new MaterialCatalogue(materials);
            }

            foreach (var entry in entries.EnumerateObject())
            {
                try
                {
                    // A repeated name replaces the earlier material, but if the later entry
                    // throws, the earlier one stays.
                    materials[entry.Name] = ReadMaterial(entry.Name, entry.Value);
                }
                catch (Exception e) when (e is FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
                {
                    Log.Error($"Material '{entry.Name}' in '{source}' is left out: {e.Message}");
                }
            }
        }

        return new MaterialCatalogue(materials);
    }

    /// <summary>
    /// Only "color" is required: GetProperty throws when it is absent, which drops the entry.
    /// Absent optional properties leave the Material's own values.
    /// </summary>
    private static Material ReadMaterial(string name, JsonElement entry)
    {
        var color = Color.Hex(entry.GetProperty("color").GetString() ?? throw new FormatException("color is null"));
        var material = new Material(name, color);
        if (entry.TryGetProperty("secondaryColor", out var secondary)) material.SecondaryColor = Color.Hex(secondary.GetString() ?? throw new FormatException("secondaryColor is null"));
        if (entry.TryGetProperty("pattern", out var pattern))
        {
            string text = pattern.GetString() ?? "Plain";
            // TryParse also accepts numeric text, so IsDefined rejects numbers that match no
            // pattern. Case counts: "stripes" fails.
            if (!Enum.TryParse(text, ignoreCase: false, out MaterialPattern parsed) || !Enum.IsDefined(parsed)) throw new FormatException($"unknown pattern '{text}'");
            material.Pattern = parsed;
        }

        if (entry.TryGetProperty("patternScale", out var scale)) material.PatternScale = scale.GetSingle();
        // Held to 0..1, so 1.7 becomes 1.
        if (entry.TryGetProperty("emission", out var emission)) material.Emission = Math.Clamp(emission.GetSingle(), 0f, 1f);
        return material;
    }
}
