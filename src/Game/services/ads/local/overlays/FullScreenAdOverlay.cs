/*
 * Hides the close button of a face just put on screen, then brings it back after a real-time wait;
 * until then AdOverlay.Close ignores calls because the button is inactive.
 */
namespace Kickway.Game.Services.Ads.Local.Overlays;

using System.Collections;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Routines;
using Kickway.Engine.Tweens;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>An interstitial or app-open stand-in: its close button appears after a short real-time delay.</summary>
public sealed class FullScreenAdOverlay : AdOverlay
{
    private bool _begun;

    public static FullScreenAdOverlay Show(AdFace face, string unitId) => Open<FullScreenAdOverlay>(face, unitId);

    protected override void OnEnable()
    {
        // Once per overlay: being enabled again must not hide the button or start a second wait.
        if (_begun) return;
        _begun = true;
        View.Close.SceneObject.SetActive(false);
        this.StartRoutine(RevealClose(AdSettings.CloseDelaySeconds));
    }

    private IEnumerator RevealClose(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        var close = View.Close.Transform;
        // Set while the button is still hidden, so it first appears at 0.6 and grows to 1.
        close.LocalScale = new Vector3(0.6f);
        View.Close.SceneObject.SetActive(true);
        close.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetRealTime();
    }
}
