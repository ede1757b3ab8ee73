/*
 * Checks what the remote-configuration chain switches on at start, and which failures it survives.
 * A test prepares its conditions first (reachability, the remote values file, a messaging outcome,
 * an extra log sink), because StartChain both starts the chain and steps five frames before it
 * returns. The results are then read from process-wide objects such as Firebases.Instance and
 * LocalAnalyticsSdk, from the preferences and from the recorded log. Two nested doubles throw on
 * purpose, to show that a fault in messaging or logging does not spread to the rest of the chain.
 */
namespace Kickway.Game.Tests.Services.RemoteTests;

using Kickway.Engine.Platform;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Remote;

public sealed class StartChainTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every test, and for every theory row, so no
    /// test sees the engine or folder of another.
    /// </summary>
    private readonly RemoteTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void A_started_service_switches_on_analytics_crash_reporting_and_messaging()
    {
        _ctx.StartChain();

        Assert.True(Firebases.Instance!.IsInit());
        Assert.True(_ctx.Logged(LogLevel.Info, "Enabling data collection."));
        Assert.True(_ctx.Logged(LogLevel.Info, "Set user properties."));
        Assert.True(LocalAnalyticsSdk.CollectionEnabled);
        // The fallback "none" is what a missing preference would give, so the match proves that
        // the id sent to analytics is the stored one.
        Assert.Equal(_ctx.Prefs.GetString(DeviceId.PreferenceKey, "none"), LocalAnalyticsSdk.UserId);
        Assert.Equal(32, LocalAnalyticsSdk.UserId!.Length);
        Assert.Equal(TimeSpan.FromMinutes(30), LocalAnalyticsSdk.SessionTimeout);
        Assert.Equal(LogLevel.Error, LocalAnalyticsSdk.CrashLogLevel);
        Assert.Equal(new[] { "TestTopic" }, _ctx.Messaging.Topics);
        Assert.True(_ctx.Logged(LogLevel.Info, "Subscription to topic 'TestTopic' completed."));
        Assert.True(_ctx.Logged(LogLevel.Info, "Notification permission request completed."));
        Assert.True(_ctx.Messaging.TokenRegistrationOnInitEnabled);
        Assert.True(_ctx.Logged(LogLevel.Info, "registration token: " + _ctx.Messaging.Token));
    }

    [Fact]
    public void The_device_id_is_made_once_and_is_the_same_on_the_next_start()
    {
        _ctx.StartChain();
        string first = LocalAnalyticsSdk.UserId!;
        // The id must be on disk before the runtime ends, since the second context knows nothing
        // but the folder.
        _ctx.Prefs.Save();
        string folder = _ctx.Folder;
        // Ends only the first runtime, so that two do not run over one folder. The context itself
        // is disposed after the test.
        _ctx.Runtime.Dispose();

        using var next = new RemoteTestContext(folder);
        next.StartChain();

        // The static UserId was reset when the second context was made, so an equal value here
        // must have been set again by the second start.
        Assert.Equal(first, LocalAnalyticsSdk.UserId);
    }

    [Fact]
    public void Offline_the_service_stays_off_and_nothing_is_switched_on()
    {
        // Has to come before StartChain, which already runs the frames in which the chain would
        // start its services.
        _ctx.Reachable = false;
        _ctx.StartChain();

        Assert.False(Firebases.Instance!.IsInit());
        Assert.False(LocalAnalyticsSdk.CollectionEnabled);
        Assert.Null(LocalAnalyticsSdk.CrashLogLevel);
        Assert.Empty(_ctx.Messaging.Topics);
        // Staying off includes not making a device id, so an offline start leaves no trace in the
        // preferences.
        Assert.False(_ctx.Prefs.HasKey(DeviceId.PreferenceKey));
    }

    /// <summary>
    /// Each row gives an outcome, its log level and the exact line. An error with a code is written
    /// as "error 3: " before its text, one without a code as the text alone, and a cancellation is
    /// a warning instead of an error.
    /// </summary>
    public static TheoryData<MessagingOutcome, LogLevel, string> FailedSubscriptions => new()
    {
        { MessagingOutcome.Failed(new MessagingError("topic name refused", 3)), LogLevel.Error, "Subscription to topic 'TestTopic': error 3: topic name refused" },
        { MessagingOutcome.Failed(new MessagingError("no connection")), LogLevel.Error, "Subscription to topic 'TestTopic': no connection" },
        { MessagingOutcome.Canceled, LogLevel.Warning, "Subscription to topic 'TestTopic' was cancelled." },
    };

    [Theory]
    [MemberData(nameof(FailedSubscriptions))]
    public void A_subscription_that_fails_is_only_logged(MessagingOutcome outcome, LogLevel level, string line)
    {
        _ctx.Messaging.SubscribeOutcome = outcome;
        _ctx.StartChain();

        Assert.True(_ctx.Logged(level, line));
        Assert.True(Firebases.Instance!.IsInit());
        Assert.True(_ctx.Messaging.TokenRegistrationOnInitEnabled);
    }

    [Fact]
    public void A_messaging_service_that_throws_leaves_analytics_and_the_remote_values_working()
    {
        // The value is read back with the fallback -99, so 9 can only have come through the file
        // and not from an unwritten key.
        _ctx.WriteRemoteFile(new Dictionary<string, object> { ["sr_number_level_show_rating"] = 9 });
        _ctx.StartChain(new ThrowingMessaging());

        Assert.True(_ctx.Logged(LogLevel.Error, "Starting messaging failed: messaging is down"));
        Assert.True(LocalAnalyticsSdk.CollectionEnabled);
        Assert.Equal(LogLevel.Error, LocalAnalyticsSdk.CrashLogLevel);
        Assert.Equal(9, _ctx.Prefs.GetInt("sr_number_level_show_rating", -99));
    }

    [Fact]
    public void A_failing_log_sink_or_an_unreadable_values_file_stops_nothing()
    {
        // A directory at the file's path exists but cannot be read as a file, which forces the
        // read to fail on any platform.
        Directory.CreateDirectory(_ctx.RemoteFile);
        Log.AddSink(new ThrowingSink());

        _ctx.StartChain();

        Assert.True(Firebases.Instance!.IsInit());
        Assert.True(LocalAnalyticsSdk.CollectionEnabled);
        Assert.True(_ctx.Logged(LogLevel.Error, _ctx.RemoteFile));
        // The value line is still logged after the failed read, so the chain went on to its values
        // with 0 for this one.
        Assert.True(_ctx.Logged(LogLevel.Error, "remote_config_show_app_open_ads_android: 0"));
    }

    [Fact]
    public void A_message_that_arrives_is_only_logged()
    {
        _ctx.StartChain();

        // Delivered after the start, because the chain attaches its handler while starting. The
        // asserts look for one log line per part of the message, with the data pair written as
        // "level: 7".
        _ctx.Messaging.Deliver(new RemoteMessage(
            "sender-1",
            new MessageNotification("New shoes", "Come and see", "ic_ball"),
            "https://example.invalid/shoes",
            new Dictionary<string, string> { ["level"] = "7" }));

        Assert.True(_ctx.Logged(LogLevel.Info, "title: New shoes"));
        Assert.True(_ctx.Logged(LogLevel.Info, "body: Come and see"));
        Assert.True(_ctx.Logged(LogLevel.Info, "icon: ic_ball"));
        Assert.True(_ctx.Logged(LogLevel.Info, "from: sender-1"));
        Assert.True(_ctx.Logged(LogLevel.Info, "link: https://example.invalid/shoes"));
        Assert.True(_ctx.Logged(LogLevel.Info, "data: level: 7"));
    }

    [Fact]
    public void Attribution_starts_with_this_builds_developer_key()
    {
        _ctx.StartChain();

        var attribution = Assert.IsType<LocalAttribution>(AppsFlyerManager.Instance!.Sdk);
        Assert.True(attribution.Started);
        Assert.Equal(AttributionBuildSettings.DevKey, attribution.DevKey);
        Assert.True(AttributionBuildSettings.IsDevKeyForm(attribution.DevKey!));
        // The key is needed by the attribution SDK but must not reach the log, so every recorded
        // entry is searched for it.
        Assert.False(_ctx.Logs.Entries.Any(e => e.Message.Contains(attribution.DevKey!, StringComparison.Ordinal)));
    }

    private sealed class ThrowingMessaging : IMessagingService
    {
        /// <summary>
        /// Attaching a handler is enough to fail. The same text is thrown by Subscribe and
        /// RequestPermission, so the expected log line does not depend on which is reached first.
        /// </summary>
        public event Action<RemoteMessage>? MessageReceived { add => throw new InvalidOperationException("messaging is down"); remove { } }

        public event Action<string>? TokenReceived { add { } remove { } }

        public bool TokenRegistrationOnInitEnabled { get; set; }

        /// <summary>
        /// Throws at the call instead of reporting through onDone, unlike the failed outcomes in
        /// FailedSubscriptions.
        /// </summary>
        public void Subscribe(string topic, Action<MessagingOutcome> onDone) => throw new InvalidOperationException("messaging is down");

        public void RequestPermission(Action<MessagingOutcome> onDone) => throw new InvalidOperationException("messaging is down");
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("log disk full");
    }
}
