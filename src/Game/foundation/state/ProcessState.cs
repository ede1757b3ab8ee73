namespace Kickway.Game.Foundation.State;

using Kickway.Game.Foundation.Chance;
using Kickway.Game.Foundation.Config;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Running;
using Kickway.Game.Running.Road;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Outfit;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Remote;
using Kickway.Game.Services.Save;

/// <summary>
/// The one list of the game's process-wide values. They stay static where the game keeps them; this puts
/// every one back as a fresh process has it, so that a second game in the same process (a test, a
/// benchmark) starts from nothing the first one left. A new static value of the game belongs here.
/// </summary>
internal static class ProcessState
{
    internal static void Reset()
    {
        GameStatics.ResetState();
        GameRandom.ResetState();
        ConfigManager.LevelTableFile = null;
        DataGameSave.ResetState();
        FileHelper.RootOverride = null;
        Downloads.persistentDataPath = string.Empty;
        AnalyticsManager.ResetState();
        LocalAnalyticsSdk.ResetState();
        OSHelper.IsInternetAvailable = true;
        RemoteDefaults.BonusLevelInterval = RemoteDefaults.InitialBonusLevelInterval;
        Scenes.Current = SceneName.Loading;
        ScenesAsync.ResetState();
        FitResoLoading.ResetState();
        AdSettings.ResetState();
        AdManager.IsBannerBlockedByDevice = static () => false;
        Multisampling.IsOnNow = false;
        SegmentWarmUp.IsEnabled = true;

        RunHud.ResetState();
        LevelResult.Presenter = null;
        ResultWallet.Bonus = null;

        Popups.ResetState();
        AnimationHelper.multiply = 1f;
        Toast.ResetState();
        PopupLoading._Instance = null;
        PopupYesNo._Instance = null;
        PopupText._Instance = null;
        PopupSettings._Instance = null;
        PopupRating._Instance = null;
        ReviewDialog.ResetState();
        PopupResult._Instance = null;
        PopupReward._Instance = null;
        PopupShop._Instance = null;
        PopupChooseOutfit._Instance = null;
        FxCurrency._Instance = null;
    }
}
