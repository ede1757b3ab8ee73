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

    private readonly IntTextCache _fpsTexts = new();

    private static DataGameModel Data => DataGameSave.data;

    protected override void Awake()
    {
        base.Awake();
        RunHud.Register(this);
    }

    protected override void Start() => refreshTimeReward();

    protected override void OnDestroy()
    {
        RunHud.Unregister(this);
        base.OnDestroy();
    }

    protected override void Update()
    {
        float frame = Runtime.Clock.UnscaledDeltaTime;
        deltaTime += (frame - deltaTime) * 0.1f;
        if (fpsText is null || deltaTime <= 0f) return;
        // Rounded to hundredths first: the smoothing creeps up on a steady frame time from below, and
        // 60.0002 must not read 61.
        fpsText.Value = _fpsTexts.Get((int)MathF.Ceiling(MathF.Round(1f / deltaTime, 2)));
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
        if (amountExpTxt is not null) amountExpTxt.Value = NumberFormat.General(Data.AmountExp);
        levelMapTxt.Value = "Level " + NumberFormat.General(Data.currentLevelMap);
        goldTxt.Value = CurrencyHelper.ConvertNumberToString(Data.MyGold);
        int[] stats = ConfigManager.Instance?.GetDefaultStats() ?? new int[ConfigValidator.DefaultStatsCount];
        bonusHealthTxt.Value = NumberFormat.General(StatAt(stats, 0));
        bonusDamageTxt.Value = NumberFormat.General(StatAt(stats, 1));
        bonusAttackSpeedTxt.Value = NumberFormat.General(StatAt(stats, 2));

        StartBtn.SetActive(true);
        ContactArea.SetActive(true);
        RacingArea.SetActive(false);

        popupPower.refreshCurrent();
    }

    /// <summary>Advances the bar by <paramref name="percentPlus"/> of a bar scaled to <paramref name="ratio"/>; the ball icon rises with it and stops at the top.</summary>
    public void UpdatePowerBar(float percentPlus, float ratio)
    {
        float d = percentPlus / ratio;
        float f0 = imagePower.FillAmount;
        Tweening.Value(Runtime, 0f, d, BarTweenSeconds, x => imagePower.FillAmount = f0 + x).SetTarget(imagePower);

        var ball = BallIcon;
        float h = UiBuild.RectOf(imagePower).Rect.Height;
        Vector2 p0 = ball.AnchoredPosition;
        float rise = d * h;
        if (p0.Y + rise >= h)
        {
            FxFullPower.Play();
            rise = h - p0.Y;
        }

        Tweening.Value(Runtime, 0f, rise, BarTweenSeconds, x => ball.AnchoredPosition = new Vector2(p0.X, p0.Y + x)).SetTarget(ball);
    }

    /// <summary>Empties the bar over the ball's flight; the full-power glow ends when the icon is back at the foot.</summary>
    public void FinishShooting(float timeShot)
    {
        float f0 = imagePower.FillAmount;
        Tweening.Value(Runtime, 0f, f0, timeShot, x => imagePower.FillAmount = f0 - x).SetTarget(imagePower);

        var ball = BallIcon;
        Vector2 p0 = ball.AnchoredPosition;
        Tweening.Value(Runtime, 0f, p0.Y, timeShot, x =>
        {
            ball.AnchoredPosition = new Vector2(p0.X, p0.Y - x);
            if (ball.AnchoredPosition.Y <= 0f) FxFullPower.Stop();
        }).SetTarget(ball);
    }

    public void UpdateStatsUI(BuffType type, float value)
    {
        var label = type switch
        {
            BuffType.MoveSpeed => bonusHealthTxt,
            BuffType.ShootingPower => bonusDamageTxt,
            BuffType.Skill => bonusAttackSpeedTxt,
            _ => null,
        };
        if (label is not null) label.Value = NumberFormat.General(value);
    }

    /// <summary>Adds to the balance and shows it; the save file is written at the next save moment.</summary>
    public void UpdateGold(long amount)
    {
        Data.MyGold += amount;
        int step = ConfigManager.Instance?.GetStepCoin() ?? 1;
        goldTxt.Value = CurrencyHelper.ConvertNumberToString(Data.MyGold * step);
    }

    public void UpdateGoldPlaying(long amount)
    {
        GameStatics.GoldPlus += amount;
        goldInGameTxt.Value = NumberFormat.General(GameStatics.GoldPlus);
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
            _txtTimeCount.Value = TimeHelper.ConverSecondtoDate4(n);
            yield return OneRealSecond;
            n--;
        }

        smallNotiRed.SetActive(true);
        _txtTimeCount.SceneObject.SetActive(false);
        isReadyToClaimCoinReward = true;
    }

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
        InfoBuff.SetActive(true);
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

    private static int StatAt(int[] stats, int index) => index < stats.Length ? stats[index] : 0;
}
