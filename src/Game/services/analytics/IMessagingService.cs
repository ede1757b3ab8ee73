namespace Kickway.Game.Services.Analytics;

/// <summary>What the game asks of a push-messaging service. A real SDK can stand behind it; <see cref="LocalMessaging"/> does today.</summary>
public interface IMessagingService
{
    event Action<RemoteMessage>? MessageReceived;

    event Action<string>? TokenReceived;

    /// <summary>Whether the device registers for a token by itself at start.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }

    void Subscribe(string topic, Action<MessagingOutcome> onDone);

    /// <summary>Asks the player's permission to show notifications.</summary>
    void RequestPermission(Action<MessagingOutcome> onDone);
}
