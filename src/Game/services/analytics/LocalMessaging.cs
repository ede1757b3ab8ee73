namespace Kickway.Game.Services.Analytics;

/// <summary>
/// The local stand-in for push messaging: subscriptions and the permission request answer at once with
/// the outcomes set here, switching on automatic registration hands out a local token, and nothing ever
/// arrives unless <see cref="Deliver"/> is called.
/// </summary>
public sealed class LocalMessaging : IMessagingService
{
    private bool _tokenRegistrationOnInit;

    public event Action<RemoteMessage>? MessageReceived;

    public event Action<string>? TokenReceived;

    public MessagingOutcome SubscribeOutcome { get; set; } = MessagingOutcome.Completed;

    public MessagingOutcome PermissionOutcome { get; set; } = MessagingOutcome.Completed;

    /// <summary>The topics subscribed to successfully.</summary>
    public List<string> Topics { get; } = new();

    public string Token { get; } = "local-" + Guid.NewGuid().ToString("N");

    public bool TokenRegistrationOnInitEnabled
    {
        get => _tokenRegistrationOnInit;
        set
        {
            bool switchedOn = value && !_tokenRegistrationOnInit;
            _tokenRegistrationOnInit = value;
            if (switchedOn) TokenReceived?.Invoke(Token);
        }
    }

    public void Subscribe(string topic, Action<MessagingOutcome> onDone)
    {
        var outcome = SubscribeOutcome;
        if (!outcome.IsCanceled && !outcome.IsFaulted) Topics.Add(topic);
        onDone(outcome);
    }

    public void RequestPermission(Action<MessagingOutcome> onDone) => onDone(PermissionOutcome);

    /// <summary>Hands a message to the registered handler, as the service would when one arrives.</summary>
    public void Deliver(RemoteMessage message) => MessageReceived?.Invoke(message);
}
