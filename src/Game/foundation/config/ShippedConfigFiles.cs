/*
 * Resolves resource paths to JSON files under the program's folder; Read has the shape of
 * ConfigSource, while RequiredTables takes only the path and reads the file itself.
 */
namespace Kickway.Game.Foundation.Config;

using Kickway.Engine.Platform;

/// <summary>The tables that the build copies next to the program: &lt;base folder&gt;/config/&lt;name&gt;.json.</summary>
public static class ShippedConfigFiles
{
    public static string PathOf(string resourcePath) => Path.Combine(AppContext.BaseDirectory, resourcePath + ".json");

    public static string? Read(string resourcePath, string nameFile)
    {
        string file = PathOf(resourcePath);
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged here because the null returned next looks the same as a missing file, which
            // ConfigTableReader reports as "not found".
            Log.Error($"{resourcePath}: cannot be read from '{file}': {e.Message}");
            return null;
        }
    }
}
