/*
 * Checks how a screen's width divided by its height, together with the device model, selects one
 * of the static shape flags in FitReso. Tests call FitResoLoading.Classify directly or add the
 * component to a scene, then collect the raised flags with SetFlags.
 */
namespace Kickway.Game.Tests.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Boot;

public sealed class FitResoLoadingTests : IDisposable
{
    private readonly BootTestContext _boot = new();

    public void Dispose() => _boot.Dispose();

    /// <summary>
    /// Neighbouring rows such as 0.36 and 0.37 sit on either side of a limit. 0.5625 is the one
    /// shape that raises no flag.
    /// </summary>
    [Theory]
    [InlineData(0.36f, "IS_245_9")]
    [InlineData(0.37f, "IS_21_9")]
    [InlineData(0.43f, "IS_21_9")]
    [InlineData(0.46f, "IS_195_9")]
    [InlineData(0.48f, "IS_185_9")]
    [InlineData(0.5f, "IS_9_18")]
    [InlineData(0.54f, "IS_9_18")]
    [InlineData(0.5625f, null)] // 16:9
    [InlineData(0.6f, "IS_TABLET_7_INCH")]
    [InlineData(0.625f, "IS_TABLET_7_INCH")]
    [InlineData(0.7f, "IS_TABLET_10_INCH")]
    [InlineData(0.75f, "IS_IPAD")]
    public void The_aspect_sets_exactly_the_flag_of_its_shape(float aspect, string? flag)
    {
        FitResoLoading.Classify(aspect, "desktop");
        Assert.Equal(flag is null ? Array.Empty<string>() : new[] { flag }, SetFlags());
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(0.46f)]
    public void A_small_iphone_is_classified_by_its_model_whatever_its_shape(float aspect)
    {
        // Both aspects would raise another flag on a desktop, so this shows that the model is
        // decided first.
        FitResoLoading.Classify(aspect, "iPhone6,1");
        Assert.Equal(new[] { "IS_IPHONE_5S_BELOW" }, SetFlags());
    }

    [Fact]
    public void Created_in_a_scene_it_classifies_the_screen_and_logs_the_aspect()
    {
        // Raises the iPad flag beforehand, so the test also proves that a new classification
        // clears the old one. 540 / 1080 then gives 0.5.
        FitResoLoading.Classify(0.75f, "desktop");
        _boot.Runtime.Screen.Width = 540;
        _boot.Runtime.Screen.Height = 1080;

        new SceneObject(_boot.Runtime, "Fit").AddComponent<FitResoLoading>();

        Assert.Equal(new[] { "IS_9_18" }, SetFlags());
        Assert.Contains(_boot.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "aspect : 0.5");
    }

    /// <summary>
    /// Reads every public bool field of FitReso, so a newly added flag is checked without changing
    /// the tests. The fields must stay static, as null is passed as the target.
    /// </summary>
    private static string[] SetFlags() =>
        typeof(FitReso).GetFields().Where(f => f.FieldType == typeof(bool) && (bool)f.GetValue(null)!).Select(f => f.Name).ToArray();
}
