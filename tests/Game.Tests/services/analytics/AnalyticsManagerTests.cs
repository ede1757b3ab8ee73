/*
 * Checks how analytics events travel from the static Tracking calls through the current sink into
 * a log file of one JSON object per line. Tests that need exact output replace
 * AnalyticsManager.Sink with a LocalAnalyticsSink that has a fixed clock and the context's folder,
 * then read the file back. The others cover rotation, a missing or unwritable file, a throwing
 * sink, the offline case and the exact event names. The sink is static state, so it has to be set
 * before the first event of a test.
 */
namespace Kickway.Game.Tests.Services.Analytics;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Tests.Services;

public sealed class AnalyticsManagerTests : IDisposable
{
    /// <summary>
    /// The single-digit hour and minute and the 250 milliseconds make the expected text show zero
    /// padding and three decimals: 04:08:00.250Z.
    /// </summary>
    private static readonly DateTime FixedUtc = new(2026, 12, 23, 4, 8, 0, 250, DateTimeKind.Utc);

    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    private string LogFile => _context.PathOf(LocalAnalyticsSink.FileName);

    /// <summary>
    /// Folder and time are passed as functions, so the sink can ask for them again instead of
    /// keeping the values it was created with.
    /// </summary>
    private void UseFixedClock() => AnalyticsManager.Sink = new LocalAnalyticsSink(() => _context.Folder, () => FixedUtc);

    [Fact]
    public void Each_event_is_one_json_line_with_its_level_or_null()
    {
        UseFixedClock();

        AnalyticsManager.Tracking_Parameter(AnalyticsManager.sr_gameplay_level_taptoplay, 7);
        AnalyticsManager.Tracking(AnalyticsManager.SOUND_OFF);

        // The whole file is compared, so field order, the explicit null for an event without a
        // level, and the newline after the last line are all part of the format.
        Assert.Equal(
            "{\"name\":\"sr_gameplay_level_taptoplay\",\"parameter\":{\"level\":7},\"time\":\"2026-12-23T04:08:00.250Z\"}\n" +
            "{\"name\":\"sound_off\",\"parameter\":null,\"time\":\"2026-12-23T04:08:00.250Z\"}\n",
            File.ReadAllText(LogFile));
        Assert.True(_context.Logs.Contains(LogLevel.Info, "sr_gameplay_level_taptoplay"));
    }

    [Fact]
    public void Past_its_cap_the_file_becomes_the_one_dot_1_file_while_running_and_events_go_on_in_a_fresh_one()
    {
        // A line here is 91 or 92 bytes, so 30 events come to about 2,750. That is more than two
        // files of 1000 can hold: the log must rotate more than once, and the oldest lines are
        // dropped.
        AnalyticsManager.Sink = new LocalAnalyticsSink(() => _context.Folder, () => FixedUtc) { RotateAt = 1000 };

        for (int i = 0; i < 30; i++) AnalyticsManager.Tracking_Parameter(AnalyticsManager.sr_gameplay_level_win, i);

        Assert.True(new FileInfo(LogFile).Length <= 1000);
        Assert.True(new FileInfo(LogFile + ".1").Length <= 1000);
        // The rotated file holds the older lines, so it is read first to keep the order of events.
        // The newest event must then be the last line, and no line may be cut in two by a
        // rotation.
        var lines = File.ReadAllLines(LogFile + ".1").Concat(File.ReadAllLines(LogFile)).ToArray();
        Assert.Contains("\"level\":29}", lines[^1]);
        Assert.All(lines, l => Assert.StartsWith("{\"name\":", l));
    }

    [Fact]
    public void Earlier_lines_are_kept_when_more_events_arrive()
    {
        UseFixedClock();
        // The file exists before the sink writes for the first time, as after a restart, so the
        // sink must append and not truncate.
        File.WriteAllText(LogFile, "{\"name\":\"earlier\",\"parameter\":null,\"time\":\"2026-01-01T00:00:00.000Z\"}\n");

        AnalyticsManager.Tracking(AnalyticsManager.sr_gameplay_bonus_win);

        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(2, lines.Length);
        Assert.Contains("earlier", lines[0]);
        Assert.Contains("sr_gameplay_bonus_win", lines[1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_log_removed_or_moved_aside_between_events_is_begun_again_with_the_next(bool movedAside)
    {
        UseFixedClock();
        AnalyticsManager.Tracking(AnalyticsManager.SOUND_OFF);
        // The file disappears after the sink has already written to it. The next event must create
        // a new file at the old path and not follow the moved one.
        if (movedAside) File.Move(LogFile, LogFile + ".old");
        else File.Delete(LogFile);

        AnalyticsManager.Tracking(AnalyticsManager.MUSIC_OFF);

        var line = Assert.Single(File.ReadAllLines(LogFile));
        Assert.Contains("music_off", line);
        if (movedAside) Assert.Contains("sound_off", Assert.Single(File.ReadAllLines(LogFile + ".old")));
    }

    [Fact]
    public void Events_follow_the_data_folder_when_it_changes()
    {
        string second = _context.PathOf("second");
        string folder = _context.Folder;
        // The lambda captures the variable and not its value, so assigning folder below changes
        // what the same sink sees on its next event.
        AnalyticsManager.Sink = new LocalAnalyticsSink(() => folder, () => FixedUtc);
        AnalyticsManager.Tracking(AnalyticsManager.SOUND_OFF);

        folder = second;
        AnalyticsManager.Tracking(AnalyticsManager.MUSIC_OFF);

        Assert.Contains("sound_off", Assert.Single(File.ReadAllLines(LogFile)));
        // The test never creates the second folder itself, so the event only arrives if the sink
        // does so when needed.
        Assert.Contains("music_off", Assert.Single(File.ReadAllLines(Path.Combine(second, LocalAnalyticsSink.FileName))));
    }

    [Fact]
    public void Events_before_the_manager_exists_still_reach_the_data_folder()
    {
        // Confirms the starting point: Tracking is static and must work with no manager component
        // in any scene.
        Assert.Null(AnalyticsManager.Instance);

        AnalyticsManager.Tracking(AnalyticsManager.sr_button_click_shop);

        Assert.Contains("\"name\":\"sr_button_click_shop\"", File.ReadAllText(LogFile));
    }

    [Fact]
    public void An_unwritable_log_is_reported_once_and_play_carries_on()
    {
        // A file where the folder should be: every append fails.
        string blocked = _context.PathOf("blocked");
        File.WriteAllText(blocked, "");
        AnalyticsManager.Sink = new LocalAnalyticsSink(() => Path.Combine(blocked, "sub"), () => FixedUtc);

        AnalyticsManager.Tracking(AnalyticsManager.MUSIC_OFF);
        AnalyticsManager.Tracking(AnalyticsManager.VIBRATION_OFF);

        // Two events fail but only one error may be logged, so a full disk or a locked folder does
        // not flood the log during play.
        Assert.Single(_context.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("analytics.jsonl"));
    }

    [Fact]
    public void A_failing_sink_never_reaches_the_caller()
    {
        // This sink throws on every event. The test passes only if Tracking catches the exception
        // and logs a warning that names the lost event.
        AnalyticsManager.Sink = new ThrowingSink();

        AnalyticsManager.Tracking(AnalyticsManager.RESULT_NOTHANKS);

        Assert.True(_context.Logs.Contains(LogLevel.Warning, "result_nothanks"));
    }

    [Fact]
    public void Without_internet_no_event_is_sent()
    {
        UseFixedClock();
        OSHelper.IsInternetAvailable = false;

        AnalyticsManager.Tracking(AnalyticsManager.sr_reward_coin_claim);

        // The event is dropped before anything is written, so not even an empty file appears.
        Assert.False(File.Exists(LogFile));
    }

    [Fact]
    public void The_manager_is_a_single_instance_component()
    {
        // IsPersistence is set in the callback passed to AddComponent. The first manager becomes
        // the instance, and the later one destroys its whole scene object.
        var manager = new SceneObject("Analytics").AddComponent<AnalyticsManager>(m => m.IsPersistence = true);
        var copy = new SceneObject("Analytics copy").AddComponent<AnalyticsManager>(m => m.IsPersistence = true);

        Assert.Same(manager, AnalyticsManager.Instance);
        Assert.True(copy.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The names are written out because they do not all follow from the field names: five values
    /// end in an underscore, and Vibration_off keeps its capital. A changed name would split the
    /// recorded data, so treat these strings as fixed.
    /// </summary>
    [Theory]
    [InlineData(nameof(AnalyticsManager.sr_gameplay_level_taptoplay), "sr_gameplay_level_taptoplay")]
    [InlineData(nameof(AnalyticsManager.sr_gameplay_level_win), "sr_gameplay_level_win")]
    [InlineData(nameof(AnalyticsManager.sr_gameplay_level_lose), "sr_gameplay_level_lose")]
    [InlineData(nameof(AnalyticsManager.sr_gameplay_bonus_win), "sr_gameplay_bonus_win")]
    [InlineData(nameof(AnalyticsManager.sr_gameplay_bonus_lose), "sr_gameplay_bonus_lose")]
    [InlineData(nameof(AnalyticsManager.RESULT_REWARD_ADS), "result_reward_ads")]
    [InlineData(nameof(AnalyticsManager.RESULT_NOTHANKS), "result_nothanks")]
    [InlineData(nameof(AnalyticsManager.sr_reward_coin_claim), "sr_reward_coin_claim")]
    [InlineData(nameof(AnalyticsManager.sr_reward_coin_claimx2), "sr_reward_coin_claimx2")]
    [InlineData(nameof(AnalyticsManager.sr_ad_reward_upgrade_power), "sr_ad_reward_upgrade_power")]
    [InlineData(nameof(AnalyticsManager.sr_ad_reward_shoe), "sr_ad_reward_shoe_")]
    [InlineData(nameof(AnalyticsManager.sr_ad_reward_shirt), "sr_ad_reward_shirt_")]
    [InlineData(nameof(AnalyticsManager.sr_shop_buy_shoe), "sr_shop_buy_shoe_")]
    [InlineData(nameof(AnalyticsManager.sr_shop_buy_shirt), "sr_shop_buy_shirt_")]
    [InlineData(nameof(AnalyticsManager.sr_shop_equip_skin), "sr_shop_equip_skin_")]
    [InlineData(nameof(AnalyticsManager.sr_button_click_settings), "sr_button_click_settings")]
    [InlineData(nameof(AnalyticsManager.sr_button_click_shop), "sr_button_click_shop")]
    [InlineData(nameof(AnalyticsManager.sr_button_click_reward_coin), "sr_button_click_reward_coin")]
    [InlineData(nameof(AnalyticsManager.SOUND_OFF), "sound_off")]
    [InlineData(nameof(AnalyticsManager.MUSIC_OFF), "music_off")]
    [InlineData(nameof(AnalyticsManager.VIBRATION_OFF), "Vibration_off")]
    [InlineData(nameof(AnalyticsManager.CLICK_RATING_POPUP), "click_rating_popup")]
    [InlineData(nameof(AnalyticsManager.NO_VIDEOS_NO_INTERNET), "no_videos_no_internet")]
    [InlineData(nameof(AnalyticsManager.NO_VIDEOS_LOAD_LOAD_AD_FAIL), "no_videos_load_ad_fail")]
    public void Event_fields_hold_the_exact_event_names(string field, string expected)
    {
        // Looked up by name through reflection, which finds public fields only; null is passed as
        // the target because the fields are static.
        var value = typeof(AnalyticsManager).GetField(field)!.GetValue(null);

        Assert.Equal(expected, value);
    }

    private sealed class ThrowingSink : IAnalyticsSink
    {
        public void Record(string name, int? level) => throw new InvalidOperationException("sdk down");
    }
}
