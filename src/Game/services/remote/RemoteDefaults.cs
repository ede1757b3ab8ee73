namespace Kickway.Game.Services.Remote;

using Kickway.Engine.Platform;
using Kickway.Game.Services.Save;

/// <summary>
/// The remotely tuned values that are held in memory rather than read from the preferences at the
/// moment of use. Until the remote values have been stored this start, each keeps its initial value.
/// </summary>
public static class RemoteDefaults
{
    /// <summary>The remote keys, in the order the values are stored; each is kept as an integer preference of the same name.</summary>
    public static readonly string[] Keys =
    {
        PrefKeys.LEVEL_START_BONUS_LEVEL_ANDROID,
        PrefKeys.LEVEL_START_BONUS_LEVEL_IOS,
        PrefKeys.RATIO_BONUS_LEVEL,
        PrefKeys.NUMBER_LEVEL_SHOW_RATING,
        PrefKeys.TIME_NOTIFICATION,
        PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL,
        PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL,
        PrefKeys.SHOW_APP_OPEN_ADS_ANDROID,
    };

    /// <summary>
    /// What the remote-configuration stand-in serves when no values file is given: each reader's own
    /// default. The two values nothing reads have no default and are not served.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> ShippedValues = new Dictionary<string, int>
    {
        [PrefKeys.LEVEL_START_BONUS_LEVEL_ANDROID] = PrefKeys.LEVEL_START_BONUS_LEVEL_ANDROID_DEFAULT,
        [PrefKeys.NUMBER_LEVEL_SHOW_RATING] = PrefKeys.NUMBER_LEVEL_SHOW_RATING_DEFAULT,
        [PrefKeys.TIME_NOTIFICATION] = PrefKeys.TIME_NOTIFICATION_DEFAULT,
        [PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL] = PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL_DEFAULT,
        [PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL] = PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL_DEFAULT,
        [PrefKeys.SHOW_APP_OPEN_ADS_ANDROID] = PrefKeys.SHOW_APP_OPEN_ADS_ANDROID_DEFAULT,
    };

    /// <summary>The bonus-level interval of a start on which no remote values arrived.</summary>
    public const int InitialBonusLevelInterval = 2;

    /// <summary>
    /// A bonus level follows every this many won levels. Zero or less means never: a bad remote value
    /// must not turn every level into a bonus level.
    /// </summary>
    public static int BonusLevelInterval = InitialBonusLevelInterval;

    /// <summary>Takes the interval from the stored remote value; the remote-configuration chain calls it once the values are stored.</summary>
    public static void ApplyStoredValues()
    {
        BonusLevelInterval = DataHelper.GetInt(PrefKeys.LEVEL_START_BONUS_LEVEL_ANDROID, PrefKeys.LEVEL_START_BONUS_LEVEL_ANDROID_DEFAULT);
        Log.ProgressAtErrorLevel($"get_remoteconfig_level_start_bonus_level_android: {BonusLevelInterval}");
    }
}
