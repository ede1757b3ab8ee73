namespace Kickway.Game.Services.Ads;

using System.Reflection;
using System.Text.RegularExpressions;
using Kickway.Engine.Platform;

/// <summary>
/// The mediation key and the four ad unit identifiers. They are per-build settings: MSBuild
/// properties of the game project baked into the assembly as metadata
/// (dotnet build -p:AdSdkKey=... -p:AdUnitRewarded=...), read once at start and never written in code.
/// </summary>
public static partial class AdBuildSettings
{
    public const string SdkKeyName = "AdSdkKey";
    public const string InterstitialUnitName = "AdUnitInterstitial";
    public const string RewardedUnitName = "AdUnitRewarded";
    public const string BannerUnitName = "AdUnitBanner";
    public const string AppOpenUnitName = "AdUnitAppOpen";

    public static readonly string SdkKey = Read(SdkKeyName, SdkKeyForm());
    public static readonly string InterstitialUnit = Read(InterstitialUnitName, UnitForm());
    public static readonly string RewardedUnit = Read(RewardedUnitName, UnitForm());
    public static readonly string BannerUnit = Read(BannerUnitName, UnitForm());
    public static readonly string AppOpenUnit = Read(AppOpenUnitName, UnitForm());

    /// <summary>86 letters, digits, "-" and "_".</summary>
    public static bool IsSdkKeyForm(string value) => SdkKeyForm().IsMatch(value);

    /// <summary>16 lower-case hexadecimal characters.</summary>
    public static bool IsUnitForm(string value) => UnitForm().IsMatch(value);

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex UnitForm();

    private static string Read(string key, Regex form)
    {
        string? value = null;
        foreach (var meta in typeof(AdBuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (meta.Key == key) value = meta.Value;
        }

        if (string.IsNullOrWhiteSpace(value))
        {
            // A build without the setting still runs; its ads simply never load for that unit.
            Log.Error($"Advertisement setting '{key}' is missing from this build.");
            return string.Empty;
        }

        if (!form.IsMatch(value)) Log.Warning($"Advertisement setting '{key}' does not have the expected form.");
        return value;
    }
}
