namespace Kickway.Game.Services.Analytics;

/// <summary>A push message as the game sees it: an optional notification, its sender, link and data.</summary>
public sealed record RemoteMessage(string From, MessageNotification? Notification = null, string? Link = null, IReadOnlyDictionary<string, string>? Data = null);

public sealed record MessageNotification(string? Title, string? Body, string? Icon);
