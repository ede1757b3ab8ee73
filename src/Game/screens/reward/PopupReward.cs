namespace Kickway.Game.Screens.Reward;

using Kickway.Engine.Platform;
using Kickway.Engine.Ui;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// The timed reward: every few hours the home screen's gift opens an offer of 2000 coins, or five times
/// as much, each paid after a rewarded video. A claim locks the next reward for four hours from the
/// moment it is made. Before the time has come the offer shows greyed and can only be closed.
/// Loaded from its template on first use and kept; every opening fills it anew.
/// </summary>
public sealed partial class PopupReward : Popups
{
    public const string TEMPLATE_PATH = "Prefabs/Popups/Reward/Popup Reward";

    public const long Reward = 2000;
    public const int Multiple = 5;
    public static readonly TimeSpan LockTime = TimeSpan.FromHours(4);

    public static PopupReward? _Instance;

    public Label earnTxt = null!;
    public Label TxtClaim = null!;

    /// <summary>The plain claim; shown only while the reward is ready.</summary>
    public Label TxtNothanks = null!;

    /// <summary>The multiplied claim's greyed look.</summary>
    public ClaimButtonEffect? btnClaim;

    /// <summary>The multiplied claim's attention animation; enabled only while the reward is ready.</summary>
    public AnimIcon? btnClaimAnim;

    public Button _BtnClaimReward = null!;

    /// <summary>The time left until the reward, shown while locked.</summary>
    public Label? txtTimeLeft;

    /// <summary>Where the flying coins start.</summary>
    public RectTransform goldEffect = null!;

    public int currentMultiple;
    public long moneyGain;

    /// <summary>A claim is under way or done in this opening.</summary>
    public bool isClaim;

    /// <summary>The wall clock a claim's four hours are counted from.</summary>
    public Func<DateTime> Now = static () => DataGameSave.Now();

    private long _shownSecondsLeft = long.MinValue;

    // The offer answers only when the home countdown had reached the reward time at this opening.
    private bool _isReady;

    // This opening's claim has started the four-hour wait.
    private bool _lockStarted;

    // What a watched video settled, until the popup shows it after the video's close.
    private long? _videoPaid;

    private static DataGameModel Data => DataGameSave.data;

    /// <summary>Whether this opening offers the reward (else it is shown locked).</summary>
    public bool IsReady => _isReady;

    /// <summary>Opens the popup; the home screen's reward button calls this.</summary>
    public static void Show()
    {
        CheckInstance();
        _Instance?.Appear();
    }

    public static void CheckInstance()
    {
        PopupTemplates.EnsureInstance(ref _Instance, TEMPLATE_PATH, static () => PopupTemplates.PopupAnchorOrBuilt("the reward popup"));
    }

    /// <summary>Root and backdrop on, base appear, the offer filled, then the standard show animation.</summary>
    public override void Appear() => OpenStandard(Fill);

    public override void Disappear() => CloseStandard();

    public override void Disable() => DisableStandard();

    /// <summary>The offer for this opening: locked, then unlocked when the home countdown has run out.</summary>
    public void Fill()
    {
        isClaim = false;
        _videoPaid = null;
        _lockStarted = false;
        if (RunningUIManager.Instance is { IsDestroyed: false } hud)
        {
            // The boots card is home-screen content, and the reward opens over the home screen: it stays.
            hud.GoldObj.SetActive(true);
            hud.PowerObj.SetActive(false);
        }

        currentMultiple = Multiple;
        moneyGain = Reward;
        TxtClaim.Value = "Claim x" + currentMultiple.ToString(System.Globalization.CultureInfo.InvariantCulture);
        earnTxt.Value = "+" + CurrencyHelper.ConvertNumberToString(moneyGain) + TextConstants.GOLD;
        Lock();
        if (IsReadyToClaim()) Unlock();
        else ShowTimeLeft();
    }

    /// <summary>Greys the offer; after a claim this also starts the four-hour wait, if the claim has not already.</summary>
    public void Lock()
    {
        _isReady = false;
        TxtNothanks.SceneObject.SetActive(false);
        if (btnClaim is not null) btnClaim.effectFactor = 1f;
        _BtnClaimReward.Interactable = false;
        if (btnClaimAnim is not null) btnClaimAnim.Enabled = false;
        if (isClaim && !_lockStarted) StartLockTime();
    }

    // The four hours run from the claim; started once per opening.
    private void StartLockTime()
    {
        _lockStarted = true;
        if (RunningUIManager.Instance is { IsDestroyed: false } hud) hud.isReadyToClaimCoinReward = false;
        Data.NextTimeReward = Now() + LockTime;
        Log.Info($"Timed reward claimed; the next one is ready at {Data.NextTimeReward:O}.");
    }

    public void Unlock()
    {
        _isReady = true;
        if (txtTimeLeft is not null) txtTimeLeft.SceneObject.SetActive(false);
        TxtNothanks.SceneObject.SetActive(true);
        if (btnClaim is not null) btnClaim.effectFactor = 0f;
        _BtnClaimReward.Interactable = true;
        if (btnClaimAnim is not null) btnClaimAnim.Enabled = true;
    }

    // While locked the time left ticks down; when the home countdown runs out meanwhile, the offer opens
    // without making the player close and reopen the popup.
    protected override void Update()
    {
        if (_isReady || isClaim || !IsOpen) return;
        if (IsReadyToClaim()) Unlock();
        else ShowTimeLeft();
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

    // The home screen's flag is the truth while it exists; without it the saved reward time decides.
    private bool IsReadyToClaim()
    {
        if (RunningUIManager.Instance is { IsDestroyed: false } hud) return hud.isReadyToClaimCoinReward;
        return Data.NextTimeReward <= Now();
    }

    // The text changes once a second, not every frame.
    private void ShowTimeLeft()
    {
        if (txtTimeLeft is null) return;
        txtTimeLeft.SceneObject.SetActive(true);
        long n = Math.Max(0L, (long)Math.Round((Data.NextTimeReward - Now()).TotalSeconds, MidpointRounding.ToEven));
        if (n == _shownSecondsLeft) return;
        _shownSecondsLeft = n;
        txtTimeLeft.Value = "Next reward in " + TimeHelper.ConverSecondtoDate4(n);
    }
}
