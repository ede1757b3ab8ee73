namespace Kickway.Game.Services.Helpers;

using System.Reflection;

/// <summary>Per-build settings, baked into the assembly by the project file.</summary>
internal static class BuildSettings
{
    private const string DefaultStorePackageId = "com.kickway.football.runner";

    public static string StorePackageId => Read("StorePackageId") ?? DefaultStorePackageId;

    /// <summary>The store page a desktop can open (an https address); none when the build sets no page of its own.</summary>
    public static string? StorePageUrl => Read("StorePageUrl");

    private static string? Read(string key)
    {
        foreach (var meta in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (meta.Key == key && !string.IsNullOrWhiteSpace(meta.Value)) return meta.Value;
        }

        return null;
    }
}
