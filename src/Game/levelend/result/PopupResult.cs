namespace Kickway.Game.LevelEnd.Result;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// The screen that closes every level: the outcome, the coins earned counted up, and two ways out.
/// The claim plays a rewarded video and pays the reward times the shot's multiplier; "No thanks" offers
/// an interstitial and pays it plain. Then the next level, the same level again, or the bonus level.
/// Loaded from its template on first use and kept; every showing fills it anew.
/// </summary>
public sealed partial class PopupResult : Popups
{
    public const string TEMPLATE_PATH = "Prefabs/Popups/Result/Popup Result";

    public const string WinTitle = "Complete!";
    public const string LoseTitle = "So close!";
    public const string WinLevelColour = "96ff00";
    public const string LoseLevelColour = "d7d7d7";

    /// <summary>Seconds before "No thanks" starts to fade in, and the fade's length.</summary>
    public const float NoThanksDelay = 1.5f;
    public const float NoThanksFade = 0.5f;

    public static PopupResult? _Instance;

    /// <summary>Runs when the show animation ends; reset to nothing at every filling.</summary>
    public Action _onAppear = static () => { };

    public RunningMapConfig? mapConfig;
    public Label earnTxt = null!;
    public Label TxtClaim = null!;
    public Label statusTxt = null!;
    public Image titleBg = null!;

    /// <summary>The ribbon's colours for a win and a loss; its folded ends take a darker shade.</summary>
    public Color SprWin = Color.Hex("35D07F");
    public Color SprLose = Color.Hex("FF9F1C");

    /// <summary>The ribbon's folded ends, tinted with <see cref="titleBg"/>.</summary>
    public Image[] titleTails = Array.Empty<Image>();

    public Label TxtLevel = null!;
    public SceneObject[] winObjects = Array.Empty<SceneObject>();
    public RectTransform goldEffect = null!;
    public Label TxtNothanks = null!;
    public ClaimButtonEffect? btnClaim;
    public SceneObject Btn = null!;
    public Label _txtBonus = null!;

    /// <summary>Base and growth per level of the level bonus.</summary>
    public int CoinValue = 100;
    public float Percent = 10f;

    public int currentMultiple;
    public bool IsWin;
    public bool isClaim;
    public long moneyGain;
    public bool isBonusMap;
    public float moneyFinal;

    // The reward lines are still counting: the buttons wait for the amount to stand.
    private bool _isCounting;

    // What a watched video settled, until the popup shows it after the video's close.
    private long? _videoPaid;

    private static DataGameModel Data => DataGameSave.data;

    /// <summary>Shows the result of a normal level.</summary>
    public static void Show(bool isWin) => Open(isWin, bonusMap: false);

    /// <summary>Shows the result of a bonus level.</summary>
    public static void ShowResultBonus(bool isWin) => Open(isWin, bonusMap: true);

    public static void CheckInstance()
    {
        PopupTemplates.EnsureInstance(ref _Instance, TEMPLATE_PATH, static () => PopupTemplates.PopupAnchorOrBuilt("the result popup"));
    }

    public override void Appear() => OpenStandard(_setData ??= SetData, _shownCall ??= OnShown);

    // Made at the first showing, for all the showings after.
    private Action? _setData, _shownCall;
    private DelayedCall? _noThanksLater;
    private Tween<float>? _noThanksFade;

    public override void Disappear() => CloseStandard();

    public override void Disable() => DisableStandard();

    public override void NextStep(object value) { }

    /// <summary>Fills the popup for the outcome in <see cref="IsWin"/> and starts the count.</summary>
    public void SetData()
    {
        GameStatics.IsPlayingState = false;
        Btn.SetActive(true);
        isClaim = false;
        _videoPaid = null;
        _next = null;
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Sfx_Win);

        int level = Data.currentLevelMap;
        mapConfig = ConfigManager.Instance?.GetRunningMapConfig(level);
        if (isBonusMap)
        {
            TxtLevel.Value = "Level Bonus";
        }
        else
        {
            ShowGoldCounterOnly();
            TxtLevel.Value = "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        currentMultiple = ResultReward.OfferedMultiple(isBonusMap, GameStatics.CoinMultiplier);
        moneyFinal = ResultReward.BonusAmount(CoinValue, Percent, level);
        moneyGain = ResultReward.LevelReward(IsWin, isBonusMap, mapConfig?.moneyWin ?? 0, moneyFinal);
        if (IsWin)
        {
            statusTxt.Value = WinTitle;
            SetRibbon(SprWin);
            TxtLevel.Color = ColorHelper.HexToColor(WinLevelColour);
            if (isBonusMap) AnalyticsManager.Tracking(AnalyticsManager.sr_gameplay_bonus_win);
            else AnalyticsManager.Tracking_Parameter(AnalyticsManager.sr_gameplay_level_win, level);
        }
        else
        {
            TxtLevel.Color = ColorHelper.HexToColor(LoseLevelColour);
            statusTxt.Value = LoseTitle;
            SetRibbon(SprLose);
            if (isBonusMap) AnalyticsManager.Tracking(AnalyticsManager.sr_gameplay_bonus_lose);
            else AnalyticsManager.Tracking_Parameter(AnalyticsManager.sr_gameplay_level_lose, level);
        }

        foreach (var decoration in winObjects) decoration.SetActive(IsWin);

        if (btnClaim is not null) btnClaim.effectFactor = 0f;
        _onAppear = static () => { };
        TxtClaim.Value = "Claim x" + currentMultiple.ToString(System.Globalization.CultureInfo.InvariantCulture);

        FadeInNoThanks();
        InitGold();
    }

    private static void Open(bool isWin, bool bonusMap)
    {
        CheckInstance();
        var popup = _Instance;
        if (popup is null) return;
        Sounds.Instance?.StopAll();
        popup.isBonusMap = bonusMap;
        popup.IsWin = isWin;
        popup.Appear();
    }

    // The result needs the balance in view and nothing of the run.
    private static void ShowGoldCounterOnly()
    {
        if (RunningUIManager.Instance is not { IsDestroyed: false } hud) return;
        hud.GoldObj.SetActive(true);
        hud.PowerObj.SetActive(false);
        hud.InfoBuff.SetActive(false);
        // The popup says the level and the coins itself; a second coin counter beside the balance only confuses.
        hud.ShowRunHeader(false);
    }

    private void SetRibbon(Color colour)
    {
        titleBg.Color = colour;
        foreach (var tail in titleTails) tail.Color = colour.Scale(0.7f);
    }

    private void FadeInNoThanks()
    {
        TxtNothanks.KillTweens();
        TxtNothanks.SceneObject.SetActive(false);
        TxtNothanks.Color = TxtNothanks.Color.WithAlpha(0f);
        if (_noThanksLater is null) _noThanksLater = TxtNothanks.CallAfter(NoThanksDelay, ShowNoThanks);
        else Runtime.Tweens.Restart(_noThanksLater, Runtime.Clock);
    }

    private void ShowNoThanks()
    {
        TxtNothanks.SceneObject.SetActive(true);
        if (_noThanksFade is null) _noThanksFade = TxtNothanks.TweenAlpha(1f, NoThanksFade);
        else Runtime.Tweens.Restart(_noThanksFade, Runtime.Clock);
    }

    protected override void Awake()
    {
        base.Awake();
        if (_Instance is not { IsDestroyed: false }) _Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_Instance == this) _Instance = null;
    }
}
