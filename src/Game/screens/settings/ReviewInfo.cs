namespace Kickway.Game.Screens.Settings;

/// <summary>What the store hands back for one review flow; it is passed on to launch that flow.</summary>
public sealed record ReviewInfo(string Id);
