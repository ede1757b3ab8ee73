namespace Kickway.Game.Screens.Popups;

using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;

/// <summary>
/// The one pair of popup animations: a half-scale pop-in with a fade, and the matching shrink-out.
/// Both hold <see cref="GameStatics.IsAnimating"/> for their whole run, so no button reacts mid-animation.
/// All durations are divided by the speed (3 to open, 2 to close). A popup keeps its own
/// <see cref="PopupAnimation"/>, which runs them again without making anything; these make one for a single use.
/// </summary>
public static class AnimationHelper
{
    public const float StartScale = 0.75f;

    /// <summary>Extra factor on every target scale for tall screens; 1 on every screen this game supports.</summary>
    public static float multiply = 1.0f;

    /// <summary>
    /// Shows <paramref name="popup"/> from 0.75 to full size. After 0.05/s the canvas fades in over 0.3/s and,
    /// 0.25/s later, the scale grows over 1/s with an overshoot; at 3x the popup is whole 0.4333 s after the call.
    /// When the scale ends, <paramref name="completeCallback"/> runs and only then is the busy flag cleared.
    /// </summary>
    public static void AnimatePopupShowScaleHalf(Image? background, SceneObject popup, CanvasGroup PopupCanvas, float speed, Action? completeCallback, bool isFitMultiscreen) =>
        new PopupAnimation(background, popup, PopupCanvas).Show(speed, completeCallback, isFitMultiscreen);

    /// <summary>
    /// Shrinks <paramref name="popup"/> to 0.75 over 0.3/s while its canvas fades out over 0.125/s after 0.175/s;
    /// at 2x it ends 0.15 s after the call. At the end of the fade the busy flag is cleared, the popup and its
    /// backdrop are switched off, and then <paramref name="completeCallback"/> runs.
    /// </summary>
    public static void AnimatePopupCloseScaleHalf(Image? background, SceneObject popup, CanvasGroup PopupCanvas, float speed, Action? completeCallback, bool isFitMultiScreen) =>
        new PopupAnimation(background, popup, PopupCanvas).Close(speed, completeCallback, isFitMultiScreen);
}
