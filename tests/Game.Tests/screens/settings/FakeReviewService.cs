namespace Kickway.Game.Tests.Screens.SettingsTests;

using Kickway.Game.Screens.Settings;

/// <summary>A store review service whose answers the test gives by hand.</summary>
public sealed class FakeReviewService : IReviewService
{
    public bool IsAvailable { get; set; } = true;

    /// <summary>When false, a request cannot even be made.</summary>
    public bool CanRequest { get; set; } = true;

    public List<ReviewOperation> Requests { get; } = new();

    public List<ReviewOperation> Launches { get; } = new();

    public ReviewOperation? RequestReviewFlow()
    {
        if (!CanRequest) return null;
        var op = new ReviewOperation();
        Requests.Add(op);
        return op;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var op = new ReviewOperation();
        Launches.Add(op);
        return op;
    }
}
