namespace Kickway.Game.Screens.Upgrades;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

/// <summary>
/// The shot-power upgrade panel of the home screen: raises the saved power level with coins, or for a
/// watched video when the coins do not reach. The price grows linearly with the level, which stops at 60.
/// It lives inside the home screen and is never opened or closed like a popup: only its panel behaviour is used.
/// </summary>
public sealed class PopupPowerSkill : Popups
{
    public const int MaxLevel = 60;

    /// <summary>Price of the first upgrade.</summary>
    public int CoinValue = 500;

    /// <summary>Price growth per level, in steps of CoinValue / 100 coins.</summary>
    public float Percent = 30f;

    public Label leverPowertxt = null!;

    public Label CoinValuetxt = null!;

    public SceneObject _BGLock = null!;

    public Button btnBuy = null!;

    public Button btnAds = null!;

    /// <summary>The runner whose power-up effect plays; none takes the level's runner.</summary>
    public WarriorEntity? player;

    /// <summary>
    /// Plays a rewarded video: the second action the moment it has been watched to its end, the first after its
    /// close (<see cref="AdManager.ShowVideo(Action, Action?)"/>); tests hand in their own.
    /// </summary>
    public Action<Action, Action?> ShowVideo = AdManager.ShowVideo;

    /// <summary>The current price, recomputed at each refresh.</summary>
    public float value;

    private static DataGameModel Data => DataGameSave.data;

    private bool IsCapped => Data.leverPower >= MaxLevel;

    /// <summary>Price of the upgrade from <paramref name="level"/>; the growth step is CoinValue / 100 in whole coins.</summary>
    public static float PriceAt(int level, int coinValue, float percent) => percent * (level - 1) * (coinValue / 100) + coinValue;

    protected override void Start() => refreshCurrent();

    public void refreshCurrent()
    {
        int level = Data.leverPower;
        value = PriceAt(level, CoinValue, Percent);
        CoinLabel.Show(CoinValuetxt, (long)value);
        leverPowertxt.Value = "LV " + NumberFormat.General(level);
        if (level < MaxLevel) return;
        _BGLock.SetActive(true);
        btnBuy.SceneObject.SetActive(false);
        btnAds.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (IsCapped)
        {
            btnBuy.SceneObject.SetActive(false);
            btnAds.SceneObject.SetActive(false);
            return;
        }

        bool affordable = value <= Data.MyGold;
        btnAds.SceneObject.SetActive(!affordable);
        btnBuy.SceneObject.SetActive(affordable);
        btnBuy.Interactable = affordable;
    }

    public void OnBuying()
    {
        Log.Info("Buying");
        long balance = Data.MyGold;
        if (value > balance)
        {
            Log.Info("Not enough money");
            return;
        }

        Log.Info(NumberFormat.General(balance) + " - " + NumberFormat.General(value) + " = " + NumberFormat.General(balance - value));
        Data.MyGold = Coins.Add(Data.MyGold, -(long)value);
        Data.leverPower += 1;
        AfterUpgrade();
    }

    // The level is the player's (and on disk) the moment the video has run to its end; the panel shows it after the close.
    public void OnWatchAds() => ShowVideo(
        () =>
        {
            AnalyticsManager.Tracking(AnalyticsManager.sr_ad_reward_upgrade_power);
            ShowUpgrade();
        },
        () =>
        {
            Data.leverPower += 1;
            DataGameSave.SaveToLocal();
        });

    // The upgrade is on disk before anything shows it.
    private void AfterUpgrade()
    {
        DataGameSave.SaveToLocal();
        ShowUpgrade();
    }

    private void ShowUpgrade()
    {
        refreshCurrent();
        RunningUIManager.Instance?.RefreshUI();
        var runner = player ?? GameStatics.PLAYER;
        runner?._renderManager?.GetFx(GameConstants.FX_POWER_UP)?.Play();
    }
}
