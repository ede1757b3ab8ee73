namespace Kickway.Game.Services.Save;

/// <summary>Every stored-preference key the game uses, with the default each reader passes.</summary>
public static class PrefKeys
{
    /// <summary>Cap, in seconds, on the time away that start-up records.</summary>
    public const string TIME_NOTIFICATION = "time_notification";
    public const int TIME_NOTIFICATION_DEFAULT = 7200;

    /// <summary>Levels before interstitials start.</summary>
    public const string NUMBER_LEVEL_SHOW_INTERSTITIAL = "sr_number_level_show_interstitialads";
    public const int NUMBER_LEVEL_SHOW_INTERSTITIAL_DEFAULT = 2;

    /// <summary>Seconds between interstitials.</summary>
    public const string NUMBER_SECOND_SHOW_INTERSTITIAL = "sr_number_second_show_interstitial";
    public const int NUMBER_SECOND_SHOW_INTERSTITIAL_DEFAULT = 20;

    /// <summary>Level from which the rating prompt may appear.</summary>
    public const string NUMBER_LEVEL_SHOW_RATING = "sr_number_level_show_rating";
    public const int NUMBER_LEVEL_SHOW_RATING_DEFAULT = 5;

    /// <summary>Bonus-level interval.</summary>
    public const string LEVEL_START_BONUS_LEVEL_ANDROID = "sr_level_start_bonus_level_android";
    public const int LEVEL_START_BONUS_LEVEL_ANDROID_DEFAULT = 3;

    /// <summary>Stored copies of remote values that nothing reads.</summary>
    public const string LEVEL_START_BONUS_LEVEL_IOS = "sr_level_start_bonus_level_ios";
    public const string RATIO_BONUS_LEVEL = "sr_ratio_bonus_level";

    /// <summary>App-open advertisement switch.</summary>
    public const string SHOW_APP_OPEN_ADS_ANDROID = "sr_show_app_open_ads_android";
    public const int SHOW_APP_OPEN_ADS_ANDROID_DEFAULT = 0;

    /// <summary>The player has rated the game (stored as 1 or 0).</summary>
    public const string IS_RATED = "IsRated";
    public const bool IS_RATED_DEFAULT = false;

    /// <summary>Pacing of the rating prompt.</summary>
    public const string RATE_COUNT = "key_rate_count";
    public const int RATE_COUNT_DEFAULT = 0;
    public const string FIRST_RATE = "key_first_rate";
    public const int FIRST_RATE_DEFAULT = 0;
    public const string RATE_MAX = "key_rate_max";
    public const int RATE_MAX_DEFAULT = 4;
    public const string RATE_MAX_PLUS = "key_rate_max_plus";
    public const int RATE_MAX_PLUS_DEFAULT = 2;

    /// <summary>In-app review flows launched so far.</summary>
    public const string GOOGLE_COUNT_RATE = "google_count_rate";
    public const int GOOGLE_COUNT_RATE_DEFAULT = 0;
}
