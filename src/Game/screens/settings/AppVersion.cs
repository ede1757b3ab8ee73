namespace Kickway.Game.Screens.Settings;

using System.Reflection;

/// <summary>The application version set for the build (dotnet build -p:Version=1.2.3).</summary>
public static class AppVersion
{
    public static readonly string Current = Read();

    private static string Read()
    {
        var assembly = typeof(AppVersion).Assembly;
        string? version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version)) version = assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        // The build appends "+<commit>" to the informational version; players see the number only.
        int plus = version.IndexOf('+');
        return plus > 0 ? version[..plus] : version;
    }
}
