namespace Kickway.Game.Screens.Settings;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Tweens;

/// <summary>
/// STAND-IN for the store's in-app review: a request answers after a short delay, and the launch shows a
/// small store-style dialog that ends the flow when the player answers it. It can be told to fail.
/// KICKWAY_REVIEW=unavailable | fail-request | fail-launch picks a failure when the game starts.
/// </summary>
public sealed class LocalReviewService : IReviewService
{
    public const float AnswerSeconds = 0.25f;

    /// <summary>The failures KICKWAY_REVIEW can pick, each named as <see cref="ModeNamed"/> reads it.</summary>
    public static readonly IReadOnlyList<string> ModeValues = new[] { "unavailable", "fail-request", "fail-launch" };

    private int _flows;

    public LocalReviewService(LocalReviewMode mode = LocalReviewMode.Works) => Mode = mode;

    public LocalReviewMode Mode { get; set; }

    /// <summary>The dialog of the flow in progress, if any.</summary>
    public ReviewDialog? Dialog { get; private set; }

    public bool IsAvailable => Mode != LocalReviewMode.Unavailable;

    /// <summary>The mode one of <see cref="ModeValues"/> names; anything else works.</summary>
    public static LocalReviewMode ModeNamed(string? name) => name switch
    {
        "unavailable" => LocalReviewMode.Unavailable,
        "fail-request" => LocalReviewMode.RequestFails,
        "fail-launch" => LocalReviewMode.LaunchFails,
        _ => LocalReviewMode.Works,
    };

    public ReviewOperation? RequestReviewFlow()
    {
        if (!Runtime.HasCurrent) return null;
        var operation = new ReviewOperation();
        var info = new ReviewInfo("local-" + ++_flows);
        bool fails = Mode == LocalReviewMode.RequestFails;
        Tweening.DelayedCall(Runtime.Current, AnswerSeconds, () =>
        {
            if (fails) operation.Fail("the review service refused the request (stand-in)");
            else operation.Succeed(info);
        });
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var operation = new ReviewOperation();
        if (!Runtime.HasCurrent)
        {
            operation.Fail("no engine is running");
            return operation;
        }

        if (Mode == LocalReviewMode.LaunchFails)
        {
            Tweening.DelayedCall(Runtime.Current, AnswerSeconds, () => operation.Fail("the review dialog could not be shown (stand-in)"));
            return operation;
        }

        Dialog?.Close();
        Log.Info($"Review flow {info.Id} (stand-in): showing the review dialog.");
        Dialog = ReviewDialog.Open(Runtime.Current, () =>
        {
            Dialog = null;
            operation.Succeed(info);
        });
        return operation;
    }
}
