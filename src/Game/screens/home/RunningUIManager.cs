namespace Kickway.Game.Screens.Home;

using System.Collections;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Upgrades;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// The running scene's screen. Before a run it is the home screen (level, balance, stats, the power
/// upgrade, the buttons, the reward countdown and tap to start); from the start tap on it is the run
/// HUD (power bar, the run's coins, stats and the equipped shoe). Its references are set by
/// <see cref="HomeScreenBuilder"/>.
/// </summary>
public sealed partial class RunningUIManager : Singleton<RunningUIManager>, IRunHud
{
    public const float BarTweenSeconds = 0.5f;
    public const float CountdownStepSeconds = 0.5f;
    public const float StartSettleSeconds = 0.1f;

    public SceneObject GoldObj = null!;
    public SceneObject PowerObj = null!;
    public SceneObject InfoBuff = null!;
    public Image imagePower = null!;
    /// <summary>The ball icon on the bar; its anchored Y is its height above the bar's foot.</summary>
    public RectTransform BallIcon = null!;
    public UiGlow FxFullPower = null!;

    /// <summary>The shoe picture: a drawn boot tinted with the equipped shoe's colour.</summary>
    public UiTint ShoeIcon = null!;
    public Label InfoBuffShoeInGame = null!;
    public Label? InfoBuffShoeName;
    public RectTransform goldTransform = null!;
    public Label goldTxt = null!;
    public Label goldInGameTxt = null!;

    /// <summary>Experience is never earned in this game; the screen shows no readout for it unless one is set.</summary>
    public Label? amountExpTxt;
    public Label levelMapTxt = null!;
    public Label bonusHealthTxt = null!;
    public Label bonusDamageTxt = null!;
    public Label bonusAttackSpeedTxt = null!;

    /// <summary>The pills of the three readouts (move speed, shooting power, skill), punched when a gate changes them.</summary>
    public RectTransform[] StatChips = Array.Empty<RectTransform>();

    /// <summary>Elements that move between their home-screen and run places.</summary>
    public HudPlacement[] HudPlacements = Array.Empty<HudPlacement>();

    /// <summary>Where gate callouts ("+2 SKILL") float up, above the runner; none without it.</summary>
    public RectTransform? CalloutLayer;
    public PopupPowerSkill popupPower = null!;
    public SceneObject ContactArea = null!;
    public SceneObject RacingArea = null!;
    public SceneObject StartBtn = null!;
    public SceneObject TaptostartRoot = null!;
    public SceneObject TutorialRoot = null!;
    public SceneObject LoadingRoot = null!;
    public SceneObject countdownRoot = null!;
    public Label txtCountDown = null!;
    public SceneObject canvasUI = null!;
    public SceneObject? canvasTest;
    public SceneObject smallNotiRed = null!;
    public Label _txtTimeCount = null!;
    public Label? fpsText;

    /// <summary>Smoothed frame time in seconds.</summary>
    public float deltaTime;

    /// <summary>The reward countdown has reached zero; the reward popup reads and clears it.</summary>
    public bool isReadyToClaimCoinReward;

    public RoutineHandle? starGameCoroutine;
    public RoutineHandle? countDownCoroutine;
    public RoutineHandle? countDownRewardCoroutine;

    /// <summary>The wall clock the reward countdown starts from.</summary>
    public Func<DateTime> Now = static () => DataGameSave.Now();

    private static readonly WaitSeconds OneRealSecond = Wait.RealSeconds(1f);
    private static readonly WaitSeconds CountdownStep = Wait.Seconds(CountdownStepSeconds);
    private static readonly WaitSeconds StartSettle = Wait.Seconds(StartSettleSeconds);
    private static readonly string[] CountdownTexts = { "3", "2", "1" };


    // The bar's last rise and drain, read by the tweens' setters.
    private BarMove _rise;
    private BarMove _drain;
    private Action<float>? _stepRise;
    private Tween<float>? _riseTween;
    private UiPunch? _ballPunch;
    private UiPunch? _goldPunch;
    private readonly UiPunch?[] _chipPunches = new UiPunch?[3];
    private Action<float>? _stepDrain;
    private Action? _hidePowerBar;

    private long _rewardSecondsLeft;

    // The readouts as last shown, so a gate's callout can say what it gave.
    private readonly float[] _shownStats = new float[3];

    // The run was on last frame: when it stops (the finish, a fall) the stats have said their piece.
    private bool _wasRacing;

    private static DataGameModel Data => DataGameSave.data;

    protected override void Awake()
    {
        base.Awake();
        RunHud.Register(this);
    }

    protected override void Start()
    {
        refreshTimeReward();
        MakeGainMotions();
    }

    // Made with the screen, stopped at once: a pickup's punch and the bar's rise then make nothing, even the first of a scene.
    private void MakeGainMotions()
    {
        if (BallIcon is not null) _ballPunch ??= new UiPunch(BallIcon.Transform, 1.35f);
        if (goldInGameTxt is not null) _goldPunch ??= new UiPunch(goldInGameTxt.Transform.Parent ?? goldInGameTxt.Transform);
        for (int i = 0; i < _chipPunches.Length && i < StatChips.Length; i++) _chipPunches[i] ??= new UiPunch(StatChips[i].Transform);
        // Callouts come one or two at a time over the run.
        CalloutLayer?.Transform.ReserveChildren(2);
        if (imagePower is not null && _riseTween is null)
        {
            _riseTween = Tweening.Value(Runtime, 0f, 1f, BarTweenSeconds, _stepRise ??= StepRise).SetTarget(imagePower);
            _riseTween.Kill();
        }
    }

    protected override void OnDestroy()
    {
        RunHud.Unregister(this);
        base.OnDestroy();
    }

    protected override void Update()
    {
        HideStatsWhenTheRunEnds();
        FrameRateReadout.Step(ref deltaTime, Runtime.Clock.UnscaledDeltaTime, fpsText);
    }

    public void ShowTapToStart(bool show) => TaptostartRoot.SetActive(show);

    public void ShowLoading(bool show) => LoadingRoot.SetActive(show);

    public void ShowTutorial(bool show) => TutorialRoot.SetActive(show);

    /// <summary>The home-screen state for a new level.</summary>
    public void RefreshUI()
    {
        canvasTest?.SetActive(false);
        GameStatics.GoldPlus = 0;
        // A drain still running from the last shot would otherwise keep writing over the new level's bar.
        imagePower.KillTweens();
        BallIcon.KillTweens();
        FxFullPower.Stop();
        imagePower.FillAmount = 0f;
        BallIcon.AnchoredPosition = Vector2.Zero;

        UpdatePowerBar((Data.bonusPower + Data.leverPower) / 100f, RunRatio / 100f);

        goldInGameTxt.Value = NumberFormat.General(GameStatics.GoldPlus);
        ShowRunHeader(true);
        if (amountExpTxt is not null) amountExpTxt.Value = NumberFormat.General(Data.AmountExp);
        levelMapTxt.Value = "Level " + NumberFormat.General(Data.currentLevelMap);
        CoinLabel.Show(goldTxt, Data.MyGold);
        bonusHealthTxt.Value = NumberFormat.General(ConfigManager.DefaultStatAt(0));
        bonusDamageTxt.Value = NumberFormat.General(ConfigManager.DefaultStatAt(1));
        bonusAttackSpeedTxt.Value = NumberFormat.General(ConfigManager.DefaultStatAt(2));
        for (int i = 0; i < _shownStats.Length; i++) _shownStats[i] = ConfigManager.DefaultStatAt(i);
        PlaceHud(running: false);

        StartBtn.SetActive(true);
        // The equipped boots are shown on the home screen, not over the run.
        InfoBuff.SetActive(true);
        UpdateInfoShoe();
        if (countDownRewardCoroutine is { IsRunning: true }) ShowRewardTimeLeft();
        ContactArea.SetActive(true);
        RacingArea.SetActive(false);

        popupPower.refreshCurrent();
    }

    /// <summary>Advances the bar by <paramref name="percentPlus"/> of a bar scaled to <paramref name="ratio"/>; the ball icon rises with it and stops at the top.</summary>
    public void UpdatePowerBar(float percentPlus, float ratio)
    {
        float d = percentPlus / ratio;
        float h = UiBuild.RectOf(imagePower).Rect.Height;
        // A pickup within the last one's half second starts from where the bar and the icon are; the
        // later tween writes last in every frame, so both may read the same start.
        _rise = new BarMove(imagePower.FillAmount, d, BallIcon.AnchoredPosition, d * h);
        if (_rise.BallFrom.Y + _rise.BallBy >= h)
        {
            FxFullPower.Play();
            _rise = _rise with { BallBy = h - _rise.BallFrom.Y };
        }

        // The rise still going writes under the new one in every frame, so the new one alone is the same picture.
        if (_riseTween is null) _riseTween = Tweening.Value(Runtime, 0f, 1f, BarTweenSeconds, _stepRise ??= StepRise).SetTarget(imagePower);
        else Runtime.Tweens.Restart(_riseTween, Runtime.Clock);
        // A pickup on the road answers on the bar at once.
        if (percentPlus > 0f && RacingArea.ActiveInHierarchy) (_ballPunch ??= new UiPunch(BallIcon.Transform, 1.35f)).Play();
    }

    /// <summary>
    /// Empties the bar over the ball's flight; the full-power glow ends when the icon is back at the foot.
    /// The shot has the screen from the kick: the level title and the road's coins leave at once, the bar
    /// once it has drained, so nothing stands over the row, the goal or the fireworks.
    /// </summary>
    public void FinishShooting(float timeShot)
    {
        Vector2 ball = BallIcon.AnchoredPosition;
        _drain = new BarMove(imagePower.FillAmount, -imagePower.FillAmount, ball, -ball.Y);
        Tweening.Value(Runtime, 0f, 1f, timeShot, _stepDrain ??= StepDrain).SetTarget(imagePower).OnComplete(_hidePowerBar ??= HidePowerBar);
        ShowRunHeader(false);
    }

    private void HidePowerBar() => PowerObj.SetActive(false);

    /// <summary>Shows or hides the level title and the run's coin counter: the shot and the result send them away, a new level brings them back.</summary>
    public void ShowRunHeader(bool show)
    {
        levelMapTxt.SceneObject.SetActive(show);
        goldInGameTxt.SceneObject.Parent?.SetActive(show);
    }

    // One tween moves the fill and the icon together; its setter is made once, so a pickup makes no delegate.
    private void StepRise(float t) => _rise.Apply(imagePower, BallIcon, t);

    private void StepDrain(float t)
    {
        _drain.Apply(imagePower, BallIcon, t);
        if (BallIcon.AnchoredPosition.Y <= 0f) FxFullPower.Stop();
    }

    public void UpdateStatsUI(BuffType type, float value)
    {
        var (index, label) = type switch
        {
            BuffType.MoveSpeed => (0, bonusHealthTxt),
            BuffType.ShootingPower => (1, bonusDamageTxt),
            BuffType.Skill => (2, bonusAttackSpeedTxt),
            _ => (-1, (Label?)null),
        };
        if (label is null) return;
        label.Value = NumberFormat.General(value);
        float gained = value - _shownStats[index];
        _shownStats[index] = value;
        if (gained == 0f || !RacingArea.ActiveInHierarchy) return;
        if (index < StatChips.Length) (_chipPunches[index] ??= new UiPunch(StatChips[index].Transform)).Play();
        if (CalloutLayer is not null) GateCallouts.Show(CalloutLayer, type, gained);
    }

    /// <summary>Adds to the balance (held at the largest number rather than wrapping) and shows it.</summary>
    public void UpdateGold(long amount)
    {
        Coins.Credit(Data, amount);
        ShowGold(amount);
    }

    /// <summary>The coins of a payout already in the balance have landed: the counter shows the balance.</summary>
    public void ShowGold(long arrived)
    {
        int step = ConfigManager.Instance?.GetStepCoin() ?? 1;
        CoinLabel.Show(goldTxt, Coins.Times(Data.MyGold, step));
    }

    public void UpdateGoldPlaying(long amount)
    {
        GameStatics.GoldPlus = Coins.Add(GameStatics.GoldPlus, amount);
        NumberFormat.Show(goldInGameTxt, GameStatics.GoldPlus);
        if (amount > 0 && RacingArea.ActiveInHierarchy) (_goldPunch ??= new UiPunch(goldInGameTxt.Transform.Parent ?? goldInGameTxt.Transform)).Play();
    }

    /// <summary>The equipped shoe's name and bonus, and its picture tinted in the shoe's colour.</summary>
    public void UpdateInfoShoe()
    {
        var record = ConfigManager.Instance?.GetShopConfigItem(Data.IdShoes);
        if (record is null)
        {
            Log.Warning($"Equipped shoes '{Data.IdShoes}' are not in the shop table; the run shows no shoe bonus.");
            InfoBuffShoeInGame.Value = string.Empty;
            if (InfoBuffShoeName is not null) InfoBuffShoeName.Value = string.Empty;
            return;
        }

        var material = AssetManager.Instance?.LoadMaterial(GameConstants.MATERIAL_PATH + record.code);
        if (material is not null) ShoeIcon.Color = material.Color.WithAlpha(1f);
        InfoBuffShoeInGame.Value = record.des;
        if (InfoBuffShoeName is not null) InfoBuffShoeName.Value = record.name;
    }

    /// <summary>(Re)starts the countdown to the next timed reward, in real seconds, from the saved reward time.</summary>
    public void refreshTimeReward()
    {
        this.StopRoutine(countDownRewardCoroutine);
        countDownRewardCoroutine = this.StartRoutine(CountDownReward());
    }

    private IEnumerator CountDownReward()
    {
        long n = (long)Math.Round((Data.NextTimeReward - Now()).TotalSeconds, MidpointRounding.ToEven);
        while (n > 0)
        {
            smallNotiRed.SetActive(false);
            _txtTimeCount.SceneObject.SetActive(true);
            _rewardSecondsLeft = n;
            // Hidden during a run; the home screen writes the time left when it comes back.
            if (_txtTimeCount.SceneObject.ActiveInHierarchy) ShowRewardTimeLeft();
            yield return OneRealSecond;
            n--;
        }

        smallNotiRed.SetActive(true);
        _txtTimeCount.SceneObject.SetActive(false);
        isReadyToClaimCoinReward = true;
    }

    private void ShowRewardTimeLeft() => _txtTimeCount.Value = RewardCountdownTexts.Of(_rewardSecondsLeft);

    private IEnumerator StartGame()
    {
        StartBtn.SetActive(false);
        ContactArea.SetActive(false);
        TaptostartRoot.SetActive(false);
        popupPower.refreshCurrent();
        UpdateInfoShoe();
        RacingArea.SetActive(true);
        GoldObj.SetActive(false);
        PowerObj.SetActive(true);
        PlaceHud(running: true);
        GameStatics.IsAnimating = false;
        yield return StartSettle;
    }

    private IEnumerator CountDown()
    {
        countdownRoot.SetActive(true);
        for (int i = 0; i < CountdownTexts.Length; i++)
        {
            txtCountDown.Value = CountdownTexts[i];
            PopCountdownNumber();
            yield return CountdownStep;
        }

        countdownRoot.SetActive(false);
    }

    private void PopCountdownNumber()
    {
        var t = txtCountDown.Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(1.8f);
        t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    private void PlaceHud(bool running)
    {
        foreach (var placement in HudPlacements) placement.Apply(running);
        if (StatChips.Length > 0) StatChips[0].SceneObject.Parent?.SetActive(true);
    }

    // At the shot the runner stands low in the view, where the stats row is: it goes, and the shot has the screen.
    private void HideStatsWhenTheRunEnds()
    {
        bool racing = RunningManager.Instance is { IsRacing: true };
        if (_wasRacing && !racing && StatChips.Length > 0) StatChips[0].SceneObject.Parent?.SetActive(false);
        _wasRacing = racing;
    }

    /// <summary>A move of the fill and the icon's height, sampled at a fraction.</summary>
    private readonly record struct BarMove(float FillFrom, float FillBy, Vector2 BallFrom, float BallBy)
    {
        public void Apply(Image fill, RectTransform ball, float t)
        {
            fill.FillAmount = FillFrom + FillBy * t;
            ball.AnchoredPosition = new Vector2(BallFrom.X, BallFrom.Y + BallBy * t);
        }
    }
}
