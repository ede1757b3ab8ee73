namespace Kickway.Game.Services.Analytics;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Helpers;

/// <summary>
/// The one way the game reports what the player does. Calls never fail and never wait.
/// Events sent before the manager's scene object exists still reach the sink: the local sink writes
/// into the running engine's data folder, and with no engine at all an event is only logged.
/// </summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    public static readonly string sr_gameplay_level_taptoplay = "sr_gameplay_level_taptoplay";
    public static readonly string sr_gameplay_level_win = "sr_gameplay_level_win";
    public static readonly string sr_gameplay_level_lose = "sr_gameplay_level_lose";
    public static readonly string sr_gameplay_bonus_win = "sr_gameplay_bonus_win";
    public static readonly string sr_gameplay_bonus_lose = "sr_gameplay_bonus_lose";
    public static readonly string RESULT_REWARD_ADS = "result_reward_ads";
    public static readonly string RESULT_NOTHANKS = "result_nothanks";
    public static readonly string sr_reward_coin_claim = "sr_reward_coin_claim";
    public static readonly string sr_reward_coin_claimx2 = "sr_reward_coin_claimx2";
    public static readonly string sr_ad_reward_upgrade_power = "sr_ad_reward_upgrade_power";

    // Prefixes: the shop item's name follows (lower-cased for shoes and shirts, as written for skins).
    public static readonly string sr_ad_reward_shoe = "sr_ad_reward_shoe_";
    public static readonly string sr_ad_reward_shirt = "sr_ad_reward_shirt_";
    public static readonly string sr_shop_buy_shoe = "sr_shop_buy_shoe_";
    public static readonly string sr_shop_buy_shirt = "sr_shop_buy_shirt_";
    public static readonly string sr_shop_equip_skin = "sr_shop_equip_skin_";

    public static readonly string sr_button_click_settings = "sr_button_click_settings";
    public static readonly string sr_button_click_shop = "sr_button_click_shop";
    public static readonly string sr_button_click_reward_coin = "sr_button_click_reward_coin";
    public static readonly string SOUND_OFF = "sound_off";
    public static readonly string MUSIC_OFF = "music_off";
    public static readonly string VIBRATION_OFF = "Vibration_off";
    public static readonly string CLICK_RATING_POPUP = "click_rating_popup";
    public static readonly string NO_VIDEOS_NO_INTERNET = "no_videos_no_internet";
    public static readonly string NO_VIDEOS_LOAD_LOAD_AD_FAIL = "no_videos_load_ad_fail";

    private static IAnalyticsSink _sink = new LocalAnalyticsSink();

    /// <summary>Receives every event; replace it to hand events to a real SDK (or to a test's recorder).</summary>
    public static IAnalyticsSink Sink
    {
        get => _sink;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!ReferenceEquals(value, _sink)) (_sink as IDisposable)?.Dispose();
            _sink = value;
        }
    }

    public static void Tracking(string name) => Send(name, null);

    /// <summary>Sends <paramref name="name"/> with its one integer parameter "level".</summary>
    public static void Tracking_Parameter(string name, int value) => Send(name, value);

    internal static void ResetState() => Sink = new LocalAnalyticsSink();

    private static void Send(string name, int? level)
    {
        if (!OSHelper.IsInternetAvailable) return;
        try
        {
            _sink.Record(name, level);
        }
        catch (Exception e)
        {
            // Reporting must never stop play.
            Log.Warning($"Analytics event '{name}' dropped: {e.Message}");
        }
    }
}
