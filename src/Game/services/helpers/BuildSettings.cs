namespace Kickway.Game.Services.Helpers;

using System.Reflection;

/// <summary>Per-build settings, baked into the assembly by the project file.</summary>
internal static class BuildSettings
{
    private const string DefaultStorePackageId = "com.kickway.football.runner";

    public static string StorePackageId => Read("StorePackageId") ?? DefaultStorePackageId;

    private static string? Read(string key)
    {
        foreach (var meta in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (meta.Key == key && !string.IsNullOrWhiteSpace(meta.Value)) return meta.Value;
        }

        return null;
    }
}
