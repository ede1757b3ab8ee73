namespace Kickway.Game.Screens.Settings;

/// <summary>How the local review stand-in behaves, so that every branch of the rating flow can be seen.</summary>
public enum LocalReviewMode
{
    /// <summary>The dialog shows and the flow ends when the player answers it.</summary>
    Works,

    /// <summary>The store offers no in-app review.</summary>
    Unavailable,

    /// <summary>The request for a flow fails.</summary>
    RequestFails,

    /// <summary>The request works but the launch fails.</summary>
    LaunchFails,
}
