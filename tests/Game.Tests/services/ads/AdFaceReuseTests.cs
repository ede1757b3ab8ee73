/*
 * Checks that the scene object carrying an advert's face is reused between showings while each
 * showing gets a new overlay component. The tests load and show through ShowWhenReady, note the
 * look of the face before frames move it, close it, then show the same format again and compare.
 * Faces looks up the scene objects by name under the local mediation service, which tells how many
 * were built. The app-open advert shown at start has to be dismissed first, since it would
 * otherwise be among the adverts on screen.
 */
namespace Kickway.Game.Tests.Services.Ads;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Services.Ads.Mediation;

// An advert's face is built once, while the game starts, and shown again at every showing: each showing
// must look and behave as the first did.
public sealed class AdFaceReuseTests : IDisposable
{
    private readonly AdTestContext _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Asks for a load, steps until it is ready, shows it and returns the newest overlay. The wait
    /// is capped at 600 frames of 1/60 s, which is 10 s, so an advert that never loads ends the
    /// loop instead of hanging the test run.
    /// </summary>
    private AdOverlay ShowWhenReady(AdFormat format, string unit)
    {
        _ads.Local.LoadAd(format, unit);
        for (int i = 0; i < 600 && !_ads.Local.IsAdReady(format, unit); i++) _ads.StepFrames(1);
        _ads.Local.ShowAd(format, unit);
        return _ads.Local.Showing[^1];
    }

    /// <summary>
    /// Faces that are switched off count as well, so a face waiting for reuse is found along with
    /// those on screen.
    /// </summary>
    private List<SceneObject> Faces(AdFormat format) =>
        _ads.Local.SceneObject.Transform.Children.Select(t => t.SceneObject).Where(o => o.Name == AdFace.NameOf(format)).ToList();

    private static Vector3 ScaleOf(AdOverlay ad, string path) => ad.SceneObject.FindChild(path)!.Transform.LocalScale;

    [Fact]
    public void The_faces_are_built_switched_off_when_the_service_starts()
    {
        _ads.StartAds();

        foreach (var format in new[] { AdFormat.AppOpen, AdFormat.Interstitial, AdFormat.Rewarded })
        {
            var face = Assert.Single(Faces(format));
            Assert.False(face.ActiveSelf);
        }
    }

    [Fact]
    public void An_interstitial_shown_again_hides_its_close_button_and_starts_from_its_built_pose()
    {
        _ads.StartAdsAndDismissAppOpen();
        var first = ShowWhenReady(AdFormat.Interstitial, AdBuildSettings.InterstitialUnit);
        // The scale is read before a frame is stepped, so it is the built pose; the later NotEqual
        // proves that the animation did move the glow and that a reset is needed.
        var builtGlow = ScaleOf(first, "Creative/Glow");
        Assert.False(first.IsCloseAvailable);
        _ads.StepSeconds(AdSettings.CloseDelaySeconds + 0.5f);
        Assert.True(first.IsCloseAvailable);
        Assert.NotEqual(builtGlow, ScaleOf(first, "Creative/Glow"));
        first.Close();
        _ads.StepFrames(1);

        var again = ShowWhenReady(AdFormat.Interstitial, AdBuildSettings.InterstitialUnit);

        // The overlay is a new component on the old scene object, so state held in the component
        // starts afresh while state held in the scene, such as scales, must be put back.
        Assert.NotSame(first, again);
        Assert.Same(first.SceneObject, again.SceneObject);
        Assert.Single(Faces(AdFormat.Interstitial));
        Assert.Equal(builtGlow, ScaleOf(again, "Creative/Glow"));
        Assert.False(again.IsCloseAvailable);
        _ads.StepSeconds(AdSettings.CloseDelaySeconds + 0.5f);
        Assert.True(again.IsCloseAvailable);
        Assert.Equal(Vector3.One, again.View.Close.Transform.LocalScale);
        again.Close();
        Assert.Empty(_ads.Local.Showing);
    }

    [Fact]
    public void A_video_shown_again_counts_down_from_the_start_on_an_empty_bar()
    {
        _ads.StartAdsAndDismissAppOpen();
        // The bar is taken from the waiting face before the first video is shown, and the same
        // reference is used after reuse, so its colour and fill show what the first showing left
        // behind.
        var bar = _ads.Local.SceneObject.FindChild(AdFace.NameOf(AdFormat.Rewarded) + "/Creative/Countdown/Progress")!.GetComponent<Image>()!;
        var builtColour = bar.Color;
        int paid = 0;
        AdManager.ShowVideo(() => paid++);
        var first = _ads.ShowingVideo();
        _ads.StepSeconds(AdSettings.VideoSeconds + 0.5f);
        Assert.Equal(RewardedVideoOverlay.GrantedText, first.CountdownText);
        first.Close();
        _ads.StepFrames(2);
        Assert.Equal(1, paid);

        var again = (RewardedVideoOverlay)ShowWhenReady(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        // No frame has passed since the showing began, so these lines see the reset itself: no
        // text and an empty bar, where the first run ended on the granted text.
        Assert.Equal(string.Empty, again.CountdownText);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(builtColour, bar.Color);
        Assert.Equal(Vector3.One, again.View.Close.Transform.LocalScale);
        _ads.StepFrames(1);

        // The first frame writes the countdown with the length rounded up to whole seconds, so a
        // video of 12.5 s would start at 13.
        Assert.Equal(RewardedVideoOverlay.RewardInText((int)MathF.Ceiling(AdSettings.VideoSeconds)), again.CountdownText);
        Assert.False(again.IsRewardGranted);
        // A video can be closed from the start, before its reward is granted, unlike an
        // interstitial, which holds its button back.
        Assert.True(again.IsCloseAvailable);
        Assert.Single(Faces(AdFormat.Rewarded));
    }

    [Fact]
    public void An_advert_opened_over_another_is_drawn_above_it_and_both_faces_are_kept()
    {
        _ads.StartAdsAndDismissAppOpen();
        var under = ShowWhenReady(AdFormat.Interstitial, AdBuildSettings.InterstitialUnit);
        // The first interstitial is still open, so its face cannot be taken over and a second one
        // has to be built.
        var over = ShowWhenReady(AdFormat.Interstitial, AdBuildSettings.InterstitialUnit);

        Assert.NotSame(under.SceneObject, over.SceneObject);
        Assert.True(over.GetComponent<Canvas>()!.SortOrder > under.GetComponent<Canvas>()!.SortOrder);
        // The lookup answers with the advert opened first, although the later one is drawn above
        // it.
        Assert.Same(under, AdOverlay.Showing(_ads.Runtime));

        _ads.StepSeconds(AdSettings.CloseDelaySeconds + 0.5f);
        over.Close();
        under.Close();
        _ads.StepFrames(1);
        // Closing keeps both faces for later showings, so two remain although none is on screen.
        Assert.Equal(2, Faces(AdFormat.Interstitial).Count);
        Assert.Null(AdOverlay.Showing(_ads.Runtime));
    }
}
