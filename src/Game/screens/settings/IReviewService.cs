namespace Kickway.Game.Screens.Settings;

/// <summary>The store's in-app review service, as the rating driver uses it.</summary>
public interface IReviewService
{
    /// <summary>False when the store offers no in-app review here.</summary>
    bool IsAvailable { get; }

    /// <summary>Asks for a review flow; none when no request could be made.</summary>
    ReviewOperation? RequestReviewFlow();

    /// <summary>Shows the store's dialog for that flow; ends when the store has finished with it.</summary>
    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
