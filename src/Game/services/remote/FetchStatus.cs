namespace Kickway.Game.Services.Remote;

/// <summary>How the last request for fresh remote values ended.</summary>
public enum FetchStatus
{
    Pending,
    Success,
    Failure,
}
