/*
 * Checks that the mediation key and the advert unit ids match the metadata of the game's assembly,
 * have the right form, and arrive at the mediation service unchanged. The expected values are read
 * by reflection through Metadata, so the properties are compared with their source and no id has
 * to be written here. One test starts the services over a hand-driven fake to see what the adapter
 * passes on. Another searches the game's source tree, found by climbing from the test's output
 * folder, once for each name in SettingNames.
 */
namespace Kickway.Game.Tests.Services.Ads;

using System.Reflection;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Mediation;

public sealed class AdBuildSettingsTests : IDisposable
{
    private readonly AdTestContext _ads = new();

    public void Dispose() => _ads.Dispose();

    public static TheoryData<string> SettingNames => new()
    {
        AdBuildSettings.SdkKeyName,
        AdBuildSettings.InterstitialUnitName,
        AdBuildSettings.RewardedUnitName,
        AdBuildSettings.BannerUnitName,
        AdBuildSettings.AppOpenUnitName,
    };

    [Fact]
    public void The_key_and_unit_ids_are_the_build_metadata_in_their_forms()
    {
        Assert.Equal(Metadata(AdBuildSettings.SdkKeyName), AdBuildSettings.SdkKey);
        Assert.Equal(Metadata(AdBuildSettings.InterstitialUnitName), AdBuildSettings.InterstitialUnit);
        Assert.Equal(Metadata(AdBuildSettings.RewardedUnitName), AdBuildSettings.RewardedUnit);
        Assert.Equal(Metadata(AdBuildSettings.BannerUnitName), AdBuildSettings.BannerUnit);
        Assert.Equal(Metadata(AdBuildSettings.AppOpenUnitName), AdBuildSettings.AppOpenUnit);

        Assert.True(AdBuildSettings.IsSdkKeyForm(AdBuildSettings.SdkKey));
        var units = new[] { AdBuildSettings.InterstitialUnit, AdBuildSettings.RewardedUnit, AdBuildSettings.BannerUnit, AdBuildSettings.AppOpenUnit };
        Assert.All(units, u => Assert.True(AdBuildSettings.IsUnitForm(u)));
        // One id used for two formats would pass the form check, so the distinct count has to be
        // taken as well.
        Assert.Equal(4, units.Distinct().Count());
    }

    [Theory]
    [InlineData("0123456789abcdef", true)]
    [InlineData("0123456789ABCDEF", false)]
    [InlineData("0123456789abcde", false)]
    [InlineData("0123456789abcdefa", false)]
    [InlineData("0123456789abcdeg", false)]
    public void Unit_ids_are_sixteen_lower_case_hex_characters(string id, bool valid) =>
        Assert.Equal(valid, AdBuildSettings.IsUnitForm(id));

    [Fact]
    public void The_adapter_hands_the_service_the_build_key_and_units()
    {
        var sdk = new FakeAdMediation(_ads.Runtime);
        _ads.StartAds(sdk);
        Assert.True(sdk.InitializeCalled);
        Assert.Equal(Metadata(AdBuildSettings.SdkKeyName), sdk.SdkKey);

        sdk.FinishInitialising();

        // The fake only records loads and never answers them, so the list holds just the first
        // request of each format, and its order is compared too. The banner is missing here
        // because it is created through its own call, checked below.
        Assert.Equal(
            new[]
            {
                (AdFormat.Interstitial, Metadata(AdBuildSettings.InterstitialUnitName)),
                (AdFormat.Rewarded, Metadata(AdBuildSettings.RewardedUnitName)),
                (AdFormat.AppOpen, Metadata(AdBuildSettings.AppOpenUnitName)),
            },
            sdk.Loads.Select(l => (l.Format, l.Unit)));
        Assert.StartsWith("create " + Metadata(AdBuildSettings.BannerUnitName), sdk.BannerCalls[0]);
    }

    [Theory]
    [MemberData(nameof(SettingNames))]
    public void No_source_file_of_the_game_spells_out_a_setting(string name)
    {
        string value = Metadata(name);
        string sources = Path.Combine(RepositoryRoot(), "src", "Game");

        // Generated C# under obj can carry the assembly attributes with their values written out,
        // so it must not count as game source.
        var offenders = Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .Where(f => File.ReadAllText(f).Contains(value, StringComparison.Ordinal));

        Assert.Empty(offenders);
    }

    /// <summary>
    /// Single throws when the key is missing or present twice, so a broken build setting fails here
    /// instead of comparing null with null.
    /// </summary>
    private static string Metadata(string key) =>
        typeof(AdBuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(m => m.Key == key).Value!;

    private static string RepositoryRoot()
    {
        // The climb ends at the folder holding the solution file; above the drive root Parent is
        // null, which becomes the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kickway.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found.");
    }
}
