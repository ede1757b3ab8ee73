namespace Kickway.Game.Services.Remote;

/// <summary>What the service's start-up check reports: usable, or why not.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableNoNetwork,
    UnavailableOther,
}
