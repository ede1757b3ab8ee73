namespace Kickway.Game.Services.Analytics;

using System.Reflection;
using System.Text.RegularExpressions;
using Kickway.Engine.Platform;

/// <summary>
/// The attribution developer key: a per-build setting, an MSBuild property of the game project baked into
/// the assembly as metadata (dotnet build -p:AttributionDevKey=...), read once and never written in code.
/// </summary>
public static partial class AttributionBuildSettings
{
    public const string DevKeyName = "AttributionDevKey";

    public static readonly string DevKey = Read(DevKeyName);

    /// <summary>22 letters and digits.</summary>
    public static bool IsDevKeyForm(string value) => DevKeyForm().IsMatch(value);

    [GeneratedRegex("^[A-Za-z0-9]{22}$")]
    private static partial Regex DevKeyForm();

    private static string Read(string key)
    {
        string? value = null;
        foreach (var meta in typeof(AttributionBuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (meta.Key == key) value = meta.Value;
        }

        if (string.IsNullOrWhiteSpace(value))
        {
            // A build without the key still runs; attribution simply reports nothing.
            Log.Error($"Attribution setting '{key}' is missing from this build.");
            return string.Empty;
        }

        if (!DevKeyForm().IsMatch(value)) Log.Warning($"Attribution setting '{key}' does not have the expected form.");
        return value;
    }
}
