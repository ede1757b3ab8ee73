namespace Kickway.Game.Screens.Settings;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// Drives one in-app review: request a flow, launch it, and fall back to the game's own rating popup
/// (the caller's <c>onShowFail</c>) when the store cannot show its dialog, or on every flow after the first.
/// </summary>
public sealed class GoogleRateManager : Component
{
    public const float FallbackSeconds = 2f;
    public const string FailureMessage = "Failed RequestPlayReviewInfo. Error: {0}";

    /// <summary>The store's review service; the local stand-in unless replaced.</summary>
    public IReviewService? Review;

    private RoutineHandle? _review;
    private RoutineHandle? _fallback;

    public void RequestReview(Action onShowFail)
    {
        this.StopRoutine(_review);
        _review = this.StartRoutine(ReviewFlow(onShowFail));
    }

    private IEnumerator ReviewFlow(Action onShowFail)
    {
        StopFallback();
        var review = Review;
        if (review is null || !review.IsAvailable)
        {
            onShowFail();
            yield break;
        }

        var request = review.RequestReviewFlow();
        if (request is null)
        {
            onShowFail();
            yield break;
        }

        while (!request.IsDone) yield return null;
        if (request.Error is not null || request.Info is null)
        {
            onShowFail();
            Log.Error(string.Format(FailureMessage, request.Error ?? "no review information"));
            yield break;
        }

        var launch = review.LaunchReviewFlow(request.Info);
        int launched = DataHelper.GetInt(PrefKeys.GOOGLE_COUNT_RATE, PrefKeys.GOOGLE_COUNT_RATE_DEFAULT);
        if (launched > 0) _fallback = this.StartRoutine(MonoHelper.DoSomeThing(FallbackSeconds, onShowFail));
        while (!launch.IsDone) yield return null;

        StopFallback();
        if (launch.Error is not null)
        {
            onShowFail();
            Log.Error(string.Format(FailureMessage, launch.Error));
            yield break;
        }

        if (launched > 0) onShowFail();
        DataHelper.SetInt(PrefKeys.GOOGLE_COUNT_RATE, launched + 1);
    }

    private void StopFallback()
    {
        this.StopRoutine(_fallback);
        _fallback = null;
    }
}
