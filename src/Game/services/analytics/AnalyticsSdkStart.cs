/*
 * Runs three start-up steps in order, each through Guarded, which turns an exception into a log
 * line so the next step still runs. Analytics and crash settings go to the static
 * LocalAnalyticsSdk, messaging to the service passed in. Its handlers and outcome callbacks only
 * write to the log.
 */
namespace Kickway.Game.Services.Analytics;

using Kickway.Engine.Platform;

/// <summary>
/// Switches on analytics, crash reporting and messaging once the service has started. Each of the three
/// is started on its own: one that fails is logged and the others still start. Nothing here throws.
/// </summary>
public static class AnalyticsSdkStart
{
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    /// <summary>
    /// Meant for one call per messaging service: the handlers are added on each call, so a second
    /// would log every message twice.
    /// </summary>
    public static void Run(string topic, IMessagingService messaging)
    {
        Guarded("analytics", StartAnalytics);
        Guarded("crash reporting", static () => LocalAnalyticsSdk.SetCrashLogLevel(LogLevel.Error));
        Guarded("messaging", () => StartMessaging(topic, messaging));
    }

    private static void StartAnalytics()
    {
        LocalAnalyticsSdk.SetAnalyticsCollectionEnabled(true);
        Log.Info("Set user properties.");
        // Makes and stores the id on first use. If this throws, collection stays on but the
        // session timeout is not set.
        LocalAnalyticsSdk.SetUserId(DeviceId.Get());
        LocalAnalyticsSdk.SetSessionTimeoutDuration(SessionTimeout);
    }

    private static void StartMessaging(string topic, IMessagingService messaging)
    {
        Log.Info($"Messaging: registering the message and token handlers, subscribing to '{topic}'.");
        // Handlers go on before registration is switched on below: LocalMessaging raises
        // TokenReceived inside that setter, so a later handler would miss the token.
        messaging.MessageReceived += OnMessageReceived;
        messaging.TokenReceived += OnTokenReceived;
        messaging.Subscribe(topic, outcome => LogOutcome($"Subscription to topic '{topic}'", outcome));
        messaging.RequestPermission(outcome => LogOutcome("Notification permission request", outcome));
        if (messaging.TokenRegistrationOnInitEnabled) return;
        messaging.TokenRegistrationOnInitEnabled = true;
        Log.Info("Messaging: automatic token registration switched on.");
    }

    private static void LogOutcome(string what, MessagingOutcome outcome)
    {
        // Tested first because IsFaulted is false for a cancelled outcome, which would otherwise
        // be logged as completed.
        if (outcome.IsCanceled)
        {
            Log.Warning($"{what} was cancelled.");
            return;
        }

        if (!outcome.IsFaulted)
        {
            Log.Info($"{what} completed.");
            return;
        }

        Log.Error($"{what} failed.");
        foreach (var error in outcome.Errors)
        {
            Log.Error(error.ErrorCode is int code ? $"{what}: error {code}: {error.Message}" : $"{what}: {error.Message}");
        }
    }

    // The game does not act on messages; it only notes what arrived.
    private static void OnMessageReceived(RemoteMessage message)
    {
        Log.Info("Messaging: a message arrived.");
        if (message.Notification is { } note)
        {
            Log.Info($"Messaging: title: {note.Title}");
            Log.Info($"Messaging: body: {note.Body}");
            Log.Info($"Messaging: icon: {note.Icon}");
        }

        if (!string.IsNullOrEmpty(message.From)) Log.Info($"Messaging: from: {message.From}");
        if (message.Link is not null) Log.Info($"Messaging: link: {message.Link}");
        if (message.Data is null) return;
        foreach (var (key, value) in message.Data) Log.Info($"Messaging: data: {key}: {value}");
    }

    private static void OnTokenReceived(string token) => Log.Info($"Messaging: registration token: {token}");

    /// <summary>
    /// Catches only what is thrown before start returns; a callback the service raises later runs
    /// outside this try.
    /// </summary>
    private static void Guarded(string what, Action start)
    {
        try
        {
            start();
        }
        catch (Exception e)
        {
            Log.Error($"Starting {what} failed: {e.Message}");
        }
    }
}
