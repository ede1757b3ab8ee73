namespace Kickway.Game.LevelEnd.Bonus;

using System.Collections;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Routines;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Boot;
using Kickway.Game.Screens;
using Kickway.Game.Services.Save;

/// <summary>
/// The bonus level's screen: the gold counter the result pays into, the whole-screen tap area with its
/// prompt, the timing bar, the goal or miss banner and the frame-rate readout. Built by
/// <see cref="BonusScreenBuilder"/>.
/// </summary>
public sealed class BonusUIManager : Singleton<BonusUIManager>, IResultWallet
{
    public const float StartSettleSeconds = 0.1f;
    public const float OutcomePopSeconds = 0.35f;

    private static readonly WaitSeconds StartSettle = Wait.Seconds(StartSettleSeconds);

    public Label goldTxt = null!;
    public BonusWarriorEntity? BonusPlayer;

    /// <summary>The whole-screen tap area, shown while the tap is awaited.</summary>
    public SceneObject ContactArea = null!;

    public RectTransform goldTransform = null!;
    public Label? fpsText;

    /// <summary>Smoothed frame time in seconds.</summary>
    public float deltaTime;

    /// <summary>"GOAL!" or "MISSED!" over the pitch.</summary>
    public Label? outcomeTxt;

    /// <summary>The timing bar, which fades once the kick is on its way.</summary>
    public CanvasGroup? timingBar;

    public RoutineHandle? startRoutine;


    public Vector2 GoldTarget => goldTransform.CanvasPosition;

    protected override void Awake()
    {
        base.Awake();
        ResultWallet.Bonus = this;
    }

    protected override void OnDestroy()
    {
        if (ResultWallet.Bonus == this) ResultWallet.Bonus = null;
        base.OnDestroy();
    }

    protected override void Update()
    {
        FrameRateReadout.Step(ref deltaTime, Runtime.Clock.UnscaledDeltaTime, fpsText);
    }

    /// <summary>The tap area: the run starts (the timing bar's marker decides the outcome).</summary>
    public void OnStartRun()
    {
        if (!TapGuard.Accepts) return;
        this.StopRoutine(startRoutine);
        startRoutine = this.StartRoutine(StartRun());
    }

    /// <summary>Leaves the bonus level behind the loading overlay.</summary>
    public void OnCombackScene()
    {
        PopupLoading.Show();
        ScenesAsync.ChangeSceneAsync(SceneName.Running, PopupLoading.Hide);
    }

    /// <summary>Adds <paramref name="amount"/> to the player's gold (held at the largest number rather than wrapping) and shows the new balance.</summary>
    public void UpdateGold(long amount)
    {
        var data = DataGameSave.data;
        if (data is null) return;
        Coins.Credit(data, amount);
        ShowGold(amount);
    }

    /// <summary>The coins of a payout already in the balance have landed: the counter shows the balance.</summary>
    public void ShowGold(long arrived)
    {
        int step = ConfigManager.Instance?.GetStepCoin() ?? 1;
        CoinLabel.Show(goldTxt, Coins.Times(DataGameSave.data?.MyGold ?? 0, step));
    }

    /// <summary>No road coins in a penalty, the balance on show, and the tap area up.</summary>
    public void RefreshUI()
    {
        GameStatics.GoldPlus = 0;
        CoinLabel.Show(goldTxt, DataGameSave.data?.MyGold ?? 0);
        ContactArea.SetActive(true);
        outcomeTxt?.SceneObject.SetActive(false);
        if (timingBar is not null) timingBar.Alpha = 1f;
    }

    public void HideTapArea() => ContactArea.SetActive(false);

    /// <summary>The banner pops in over the pitch; the bar, done with, fades away.</summary>
    public void ShowOutcome(bool isGoal)
    {
        timingBar?.TweenAlpha(0f, 0.3f);
        var text = outcomeTxt;
        if (text is null) return;
        text.Value = isGoal ? "GOAL!" : "MISSED!";
        text.Color = isGoal ? UiPalette.Coin : UiPalette.Alert;
        text.SceneObject.SetActive(true);
        var t = text.Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(0.2f);
        t.TweenScale(1f, OutcomePopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>The result popup says it now; the banner would only peek out under it.</summary>
    public void HideOutcome() => outcomeTxt?.SceneObject.SetActive(false);

    private IEnumerator StartRun()
    {
        HideTapArea();
        var manager = BonusManager.Instance;
        if (manager is not null) manager.IsRacing = true;
        BonusPlayer?.SetAnim(GameConstants.ANIM_MOVE);
        yield return StartSettle;
    }
}
