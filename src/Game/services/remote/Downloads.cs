namespace Kickway.Game.Services.Remote;

using System.Globalization;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Save;

/// <summary>
/// The download manager: when first enabled it has <see cref="Firebases"/> start the service and then
/// copies the remote values, as integers, into the stored preferences under the same keys. Readers take
/// the preference at the moment of use with their own default, so values fetched on one start hold on
/// the next even offline. Persistent; the loading screen does not wait for it.
/// </summary>
public sealed class Downloads : Singleton<Downloads>
{
    public const string ConfigFolderName = "config";

    /// <summary>The engine's persistent data folder, set when the manager is created.</summary>
    public static string persistentDataPath = string.Empty;

    private bool _enabledOnce;

    public Downloads() => IsPersistence = true;

    /// <summary>The bonus-level interval the result popup uses (see <see cref="RemoteDefaults.BonusLevelInterval"/>).</summary>
    public int BonusLevelInterval => RemoteDefaults.BonusLevelInterval;

    /// <summary>Where override copies of the configuration tables are looked for.</summary>
    public static string LocalConfigPath => persistentDataPath + Path.DirectorySeparatorChar + ConfigFolderName;

    public static string GetConfigFullName(string configName) => configName + ".json";

    public static string GetLocalFullConfigPath(string configName) => LocalConfigPath + "/" + GetConfigFullName(configName);

    /// <summary>Makes sure the service has started, then fetches the remote values (once per process).</summary>
    public void Login(Action? onSuccess, Action? onFail)
    {
        var firebases = Firebases.Instance;
        if (firebases is null)
        {
            Log.Warning("Remote values not fetched: the analytics and remote-configuration wrapper does not exist.");
            onFail?.Invoke();
            return;
        }

        if (firebases.IsInit())
        {
            SignIn();
            onSuccess?.Invoke();
            return;
        }

        firebases.Init(ok =>
        {
            if (!ok)
            {
                onFail?.Invoke();
                return;
            }

            SignIn();
            CheckConfigs();
            onSuccess?.Invoke();
        });
    }

    /// <summary>Fetches the remote values and stores the keys.</summary>
    public void CheckConfigs()
    {
        var firebases = Firebases.Instance;
        if (firebases is not null)
        {
            firebases.FecthValue(StoreValues);
            return;
        }

        if (AdSettings.IsNetworkReachable) Login(null, null);
    }

    /// <summary>Copies the eight remote values into the preferences, in their fixed order.</summary>
    public void StoreValues()
    {
        Store(PrefKeys.LEVEL_START_BONUS_LEVEL_ANDROID);
        Store(PrefKeys.LEVEL_START_BONUS_LEVEL_IOS);
        RemoteDefaults.ApplyStoredValues();
        Store(PrefKeys.RATIO_BONUS_LEVEL);
        Store(PrefKeys.NUMBER_LEVEL_SHOW_RATING);
        Store(PrefKeys.TIME_NOTIFICATION);
        Store(PrefKeys.NUMBER_LEVEL_SHOW_INTERSTITIAL);
        Store(PrefKeys.NUMBER_SECOND_SHOW_INTERSTITIAL);
        Store(PrefKeys.SHOW_APP_OPEN_ADS_ANDROID);
        int appOpen = DataHelper.GetInt(PrefKeys.SHOW_APP_OPEN_ADS_ANDROID, PrefKeys.SHOW_APP_OPEN_ADS_ANDROID_DEFAULT);
        Log.ProgressAtErrorLevel($"remote_config_show_app_open_ads_android: {appOpen}");
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed || Instance != this) return;
        persistentDataPath = Runtime.Services.DataFolder.Path;
    }

    protected override void OnEnable()
    {
        if (_enabledOnce || Instance != this) return;
        _enabledOnce = true;
        Login(null, null);
    }

    // The game has no accounts: signing in does nothing.
    private static void SignIn() { }

    // A value that is missing or not an integer leaves the stored one as it was; the keys after it are still stored.
    private static void Store(string key)
    {
        string raw = Firebases.Instance?.RemoteGetValue(key) ?? string.Empty;
        if (int.TryParse(raw, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int value))
        {
            DataHelper.SetInt(key, value);
            return;
        }

        if (raw.Length == 0) Log.Info($"No remote value for '{key}'; its stored value stays.");
        else Log.Warning($"Remote value '{key}' = '{raw}' is not a whole number; its stored value stays.");
    }
}
