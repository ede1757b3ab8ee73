/*
 * Pins how typed settings are kept in the preferences: bools go in as integers, other values come
 * back by type, and key names are fixed. Some tests go round DataHelper and use the preferences
 * directly, so that the stored form is checked and not just the round trip.
 */
namespace Kickway.Game.Tests.Services.Save;

using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services;

public sealed class DataHelperTests : IDisposable
{
    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void A_bool_is_any_integer_other_than_zero(int stored, bool expected)
    {
        _context.Services.Preferences.SetInt(PrefKeys.IS_RATED, stored);

        // The default passed is the opposite of the expected answer, so falling back to it instead
        // of reading the stored integer would fail the row.
        Assert.Equal(expected, DataHelper.GetBool(PrefKeys.IS_RATED, !expected));
    }

    [Fact]
    public void Bools_are_stored_as_one_and_zero_and_unwritten_keys_give_the_default()
    {
        // Runs before anything is written in the fresh context, so both calls must return the
        // default they were given.
        Assert.True(DataHelper.GetBool(PrefKeys.IS_RATED, true));
        Assert.Equal(PrefKeys.TIME_NOTIFICATION_DEFAULT, DataHelper.GetInt(PrefKeys.TIME_NOTIFICATION, PrefKeys.TIME_NOTIFICATION_DEFAULT));

        DataHelper.SetBool(PrefKeys.IS_RATED, true);
        // Read as a raw integer, since GetBool would accept any non-zero value and hide a wrong
        // stored form.
        Assert.Equal(1, _context.Services.Preferences.GetInt(PrefKeys.IS_RATED));
        DataHelper.SetBool(PrefKeys.IS_RATED, false);
        Assert.Equal(0, _context.Services.Preferences.GetInt(PrefKeys.IS_RATED));
    }

    [Fact]
    public void Values_round_trip_by_type()
    {
        DataHelper.SetInt(PrefKeys.RATE_MAX, 9);
        DataHelper.SetFloat("volume", 0.25f);
        DataHelper.SetString("name", "kick");

        Assert.Equal(9, DataHelper.GetInt(PrefKeys.RATE_MAX, PrefKeys.RATE_MAX_DEFAULT));
        Assert.Equal(0.25f, DataHelper.GetFloat("volume", 1f));
        Assert.Equal("kick", DataHelper.GetString("name", ""));
    }

    /// <summary>
    /// The literals are repeated on purpose. Values on a player's device are found by these names,
    /// so changing a constant would leave the stored values unread.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.TIME_NOTIFICATION, "time_notification")]
    [InlineData(PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL, "sr_number_level_show_interstitialads")]
    [InlineData(PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL, "sr_number_second_show_interstitial")]
    [InlineData(PrefKeys.NUMBER_LEVEL_SHOW_RATING, "sr_number_level_show_rating")]
    [InlineData(PrefKeys.LEVEL_START_BONUS_LEVEL_ANDROID, "sr_level_start_bonus_level_android")]
    [InlineData(PrefKeys.LEVEL_START_BONUS_LEVEL_IOS, "sr_level_start_bonus_level_ios")]
    [InlineData(PrefKeys.RATIO_BONUS_LEVEL, "sr_ratio_bonus_level")]
    [InlineData(PrefKeys.SHOW_APP_OPEN_ADS_ANDROID, "sr_show_app_open_ads_android")]
    [InlineData(PrefKeys.IS_RATED, "IsRated")]
    [InlineData(PrefKeys.RATE_COUNT, "key_rate_count")]
    [InlineData(PrefKeys.FIRST_RATE, "key_first_rate")]
    [InlineData(PrefKeys.RATE_MAX, "key_rate_max")]
    [InlineData(PrefKeys.RATE_MAX_PLUS, "key_rate_max_plus")]
    [InlineData(PrefKeys.GOOGLE_COUNT_RATE, "google_count_rate")]
    public void Keys_are_the_stored_names(string key, string expected) => Assert.Equal(expected, key);
}
