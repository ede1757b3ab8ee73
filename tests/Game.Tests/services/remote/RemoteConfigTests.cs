/*
 * Checks how remote values reach the stored preferences. StartChain reads a values file, writes
 * each known key that holds a whole number to its own preference, and then a storing step takes
 * the bonus level interval from there. That interval starts at 2, so its value also tells whether
 * the storing step ran. The context supplies preferences, network state and log; a test must seed
 * old values, go offline or spoil the file before it starts the chain, because the values are
 * fetched only once.
 */
namespace Kickway.Game.Tests.Services.RemoteTests;

using Kickway.Engine.Platform;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Remote;
using Kickway.Game.Services.Save;

public sealed class RemoteConfigTests : IDisposable
{
    // The keys as the readers (bonus interval, rating prompt, time away, interstitial pacing) name them.
    private static readonly Dictionary<string, object> EightValues = new()
    {
        ["sr_level_start_bonus_level_android"] = 4,
        ["sr_level_start_bonus_level_ios"] = 6,
        ["sr_ratio_bonus_level"] = 30,
        ["sr_number_level_show_rating"] = 8,
        ["time_notification"] = 600,
        ["sr_number_level_show_interstitialads"] = 0,
        ["sr_number_second_show_interstitial"] = 45,
        ["sr_show_app_open_ads_android"] = 1,
    };

    private readonly RemoteTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void The_values_file_overrides_the_eight_preferences_and_unknown_keys_are_ignored()
    {
        // Works on a copy, so the extra key does not get into the dictionary that the other tests
        // share.
        var file = new Dictionary<string, object>(EightValues) { ["sr_some_future_key"] = 9 };
        _ctx.WriteRemoteFile(file);

        _ctx.StartChain();

        // The fallback of -99 is not among the expected values, so a key that was not stored fails
        // here instead of passing as a default.
        foreach (var (key, value) in EightValues) Assert.Equal((int)value, _ctx.Prefs.GetInt(key, -99));
        Assert.False(_ctx.Prefs.HasKey("sr_some_future_key"));
        // The file holds 4 for android and 6 for ios; the interval must follow the android key.
        Assert.Equal(4, RemoteDefaults.BonusLevelInterval);
        Assert.Equal(4, Downloads.Instance!.BonusLevelInterval);
        // These entries report fetched values although they are logged at error level.
        Assert.True(_ctx.Logged(LogLevel.Error, "get_remoteconfig_level_start_bonus_level_android: 4"));
        Assert.True(_ctx.Logged(LogLevel.Error, "remote_config_show_app_open_ads_android: 1"));
        // Readers see the new values at once, each through its own key.
        Assert.Equal(0, DataHelper.GetInt(PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL, PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL_DEFAULT));
        Assert.Equal(45, DataHelper.GetInt(PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL, PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL_DEFAULT));
        Assert.Equal(8, DataHelper.GetInt(PrefKeys.NUMBER_LEVEL_SHOW_RATING, PrefKeys.NUMBER_LEVEL_SHOW_RATING_DEFAULT));
        Assert.Equal(600, DataHelper.GetInt(PrefKeys.TIME_NOTIFICATION, PrefKeys.TIME_NOTIFICATION_DEFAULT));
    }

    [Fact]
    public void Without_a_file_the_shipped_defaults_are_stored()
    {
        _ctx.StartChain();

        Assert.Equal(3, _ctx.Prefs.GetInt("sr_level_start_bonus_level_android", -99));
        Assert.Equal(5, _ctx.Prefs.GetInt("sr_number_level_show_rating", -99));
        Assert.Equal(7200, _ctx.Prefs.GetInt("time_notification", -99));
        Assert.Equal(2, _ctx.Prefs.GetInt("sr_number_level_show_interstitialads", -99));
        Assert.Equal(20, _ctx.Prefs.GetInt("sr_number_second_show_interstitial", -99));
        Assert.Equal(0, _ctx.Prefs.GetInt("sr_show_app_open_ads_android", -99));
        // These two keys have no shipped default, so without a file they stay absent instead of
        // being stored as zero.
        Assert.False(_ctx.Prefs.HasKey("sr_level_start_bonus_level_ios"));
        Assert.False(_ctx.Prefs.HasKey("sr_ratio_bonus_level"));
        // The 3 comes from the stored android default and shows that the storing step replaced the
        // initial 2.
        Assert.Equal(3, RemoteDefaults.BonusLevelInterval);
    }

    [Fact]
    public void Before_any_fetch_every_reader_uses_its_default()
    {
        // No chain has been started, so the interval is still the initial 2 and not the 3 that a
        // chain without a file would store.
        Assert.Equal(2, RemoteDefaults.BonusLevelInterval);
        foreach (string key in RemoteDefaults.Keys) Assert.False(_ctx.Prefs.HasKey(key));
        Assert.Equal(2, DataHelper.GetInt(PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL, PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL_DEFAULT));
        Assert.Equal(20, DataHelper.GetInt(PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL, PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL_DEFAULT));
        Assert.Equal(5, DataHelper.GetInt(PrefKeys.NUMBER_LEVEL_SHOW_RATING, PrefKeys.NUMBER_LEVEL_SHOW_RATING_DEFAULT));
        Assert.Equal(7200, DataHelper.GetInt(PrefKeys.TIME_NOTIFICATION, PrefKeys.TIME_NOTIFICATION_DEFAULT));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offline_at_start_keeps_the_stored_values_and_the_initial_bonus_interval(bool forceOffline)
    {
        _ctx.Prefs.SetInt("sr_number_level_show_interstitialads", 0);
        // Seven differs from the 4 in the file and from the default of 3, so an overwrite from
        // either source would show.
        _ctx.Prefs.SetInt("sr_level_start_bonus_level_android", 7);
        _ctx.WriteRemoteFile(EightValues);
        // The forced setting and a network that cannot be reached are two ways to be offline and
        // must have the same effect.
        if (forceOffline) AdSettings.ForceOffline = true;
        else _ctx.Reachable = false;

        _ctx.StartChain();

        Assert.Equal(0, _ctx.Prefs.GetInt("sr_number_level_show_interstitialads", -99));
        Assert.Equal(7, _ctx.Prefs.GetInt("sr_level_start_bonus_level_android", -99));
        // The file does hold this key, so its absence proves that neither the file nor the
        // defaults were stored.
        Assert.False(_ctx.Prefs.HasKey("sr_number_second_show_interstitial"));
        // Although 7 is stored, the interval stays at 2, because the storing step that would read
        // it does not run offline.
        Assert.Equal(2, RemoteDefaults.BonusLevelInterval);
        Assert.False(Firebases.Instance!.IsInit());
        Assert.True(_ctx.Logged(LogLevel.Error, nameof(DependencyStatus.UnavailableNoNetwork)));
    }

    [Fact]
    public void A_fetch_asked_for_while_offline_never_completes_and_stores_nothing()
    {
        _ctx.WriteRemoteFile(EightValues);
        _ctx.StartChain();
        // The online start has stored 8. The file now says 99, so a fetch that got through while
        // offline would be visible.
        _ctx.WriteRemoteFile(new Dictionary<string, object> { ["sr_number_level_show_rating"] = 99 });
        _ctx.Reachable = false;

        bool completed = false;
        // The callback must stay silent: a caller waiting for it gets no notice that the fetch was
        // given up.
        Firebases.Instance!.FecthValue(() => completed = true);
        Downloads.Instance!.CheckConfigs();
        _ctx.Step(5);

        Assert.False(completed);
        Assert.Equal(8, _ctx.Prefs.GetInt("sr_number_level_show_rating", -99));
    }

    [Theory]
    [InlineData("{ \"sr_number_level_show_rating\": 9, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData(null)] // a folder where the file should be
    public void A_malformed_file_is_reported_with_its_path_and_the_stored_values_stay(string? content)
    {
        _ctx.Prefs.SetInt("sr_number_level_show_rating", 6);
        _ctx.Prefs.SetInt("sr_level_start_bonus_level_android", 5);
        // A folder at the file's path makes the read itself fail, whereas the other rows fail on
        // what the file contains.
        if (content is null) Directory.CreateDirectory(_ctx.RemoteFile);
        else File.WriteAllText(_ctx.RemoteFile, content);

        _ctx.StartChain();

        Assert.Equal(6, _ctx.Prefs.GetInt("sr_number_level_show_rating", -99));
        Assert.Equal(5, _ctx.Prefs.GetInt("sr_level_start_bonus_level_android", -99));
        // A file that cannot be used differs from a missing one: here the shipped defaults are not
        // stored either.
        Assert.False(_ctx.Prefs.HasKey("time_notification"));
        Assert.True(_ctx.Logged(LogLevel.Error, "'" + _ctx.RemoteFile + "' cannot be used ("));
        // The storing step still ran over what was stored before.
        Assert.Equal(5, RemoteDefaults.BonusLevelInterval);
    }

    [Fact]
    public void A_value_that_is_not_a_whole_number_leaves_its_preference_and_the_keys_after_it_are_stored()
    {
        _ctx.Prefs.SetInt("sr_level_start_bonus_level_ios", 7);
        _ctx.Prefs.SetInt("sr_ratio_bonus_level", 8);
        // "abc" is no number and 2.5 is not whole, so both keys must keep their old 7 and 8. The
        // text "12" is accepted, as it reads as a whole number.
        var file = new Dictionary<string, object>(EightValues)
        {
            ["sr_level_start_bonus_level_ios"] = "abc",
            ["sr_ratio_bonus_level"] = 2.5,
            ["sr_number_level_show_rating"] = "12",
        };
        _ctx.WriteRemoteFile(file);

        _ctx.StartChain();

        Assert.Equal(7, _ctx.Prefs.GetInt("sr_level_start_bonus_level_ios", -99));
        Assert.Equal(8, _ctx.Prefs.GetInt("sr_ratio_bonus_level", -99));
        Assert.Equal(12, _ctx.Prefs.GetInt("sr_number_level_show_rating", -99));
        // This key comes after the bad ones, so finding 45 shows that one bad value does not stop
        // the rest.
        Assert.Equal(45, _ctx.Prefs.GetInt("sr_number_second_show_interstitial", -99));
        Assert.True(_ctx.Logged(LogLevel.Warning, "'sr_ratio_bonus_level' = '2.5'"));
    }

    [Fact]
    public void The_values_are_fetched_once_per_process()
    {
        _ctx.WriteRemoteFile(EightValues);
        _ctx.StartChain();
        // The chain has stored 8 by now; a second fetch, asked for through Login below, would
        // replace it with 99.
        _ctx.WriteRemoteFile(new Dictionary<string, object> { ["sr_number_level_show_rating"] = 99 });

        Downloads.Instance!.Login(null, null);
        _ctx.Step(5);

        Assert.Equal(8, _ctx.Prefs.GetInt("sr_number_level_show_rating", -99));
    }

    [Fact]
    public void The_chain_finishes_after_the_first_scene_has_been_replaced_in_the_same_frame()
    {
        _ctx.WriteRemoteFile(EightValues);
        _ctx.Runtime.Scenes.Register("Next", static _ => { });

        RemoteServices.Start(_ctx.Runtime);
        // No step is made between the start and this load, so the first scene is gone before the
        // chain can go on. The objects that carry the chain must survive that for the values to be
        // stored.
        _ctx.Runtime.Scenes.LoadScene("Next");
        _ctx.Step(5);

        Assert.Equal(45, _ctx.Prefs.GetInt("sr_number_second_show_interstitial", -99));
        Assert.Equal(4, RemoteDefaults.BonusLevelInterval);
    }
}
