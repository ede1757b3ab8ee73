namespace Kickway.Game.Tools.AutoPlay;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Running;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Services.Save;

/// <summary>
/// A scripted player. It looks at the screen every frame (which screen is up, where the buttons and the
/// things on the road are) and answers only with what a person's finger and space bar can do: taps,
/// drags and a key press, through the engine's input. It taps to start, steers by dragging, kicks when
/// the shot opens, answers the result popup, and sits through adverts until they can be closed.
/// It survives scene changes; the seed decides its reaction times, so a run is repeatable.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    public const string ObjectName = "AutoPlayer";

    public AutoPlaySettings Settings = new();

    private readonly RoadScout _scout = new();
    private Finger _finger = null!;
    private SeededRandom _random = null!;
    private float _phaseSeconds;
    private float _reactionSeconds;
    private int _roadSeen = -1;

    /// <summary>Every level finished so far, in order.</summary>
    public List<LevelRecord> Levels { get; } = new();

    /// <summary>What it sees now.</summary>
    public AutoPlayPhase Phase { get; private set; }

    /// <summary>Game seconds since anything moved on: a new screen, a new stretch of road, a level's end.</summary>
    public float SecondsSinceProgress { get; private set; }

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    /// <summary>Raised once per level, when its result popup has paid and closed.</summary>
    public event Action<LevelRecord>? LevelFinished;

    /// <summary>Adds a scripted player to the running game; it stays across scene changes.</summary>
    public static AutoPlayer Install(Runtime runtime, AutoPlaySettings settings)
    {
        var obj = new SceneObject(runtime, ObjectName);
        SceneObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<AutoPlayer>(p => p.Settings = settings);
    }

    protected override void Awake()
    {
        _finger = new Finger(Runtime.Input);
        _random = new SeededRandom(Settings.Seed);
        _reactionSeconds = Reaction();
        _scout.Energy = Settings.Energy;
        WarmPlanner();
    }

    // The planner's vector code cannot be precompiled and is compiled on first use, which cost the first
    // racing frame 5-8 ms: a plan over an empty road of its own, now, pays that before anyone races.
    private static void WarmPlanner()
    {
        var planner = new LanePlanner();
        planner.Begin(10f);
        planner.Block(-1f, 1f, 4f, 5f);
        planner.Discourage(1f, 2f, 6f, 7f, 1f);
        planner.Reward(-2f, 0.5f, 8f, 1f);
        planner.Plan(0f);
        planner.IsBlocked(0f, 4.5f);
    }

    protected override void Update()
    {
        float dt = Runtime.Clock.UnscaledDeltaTime;
        SecondsSinceProgress += dt;
        _finger.Tick();
        CloseFinishedLevel();
        if (_finger.IsTapping) return;

        var seen = Look();
        if (seen != Phase)
        {
            if (Phase == AutoPlayPhase.Racing) _finger.Lift();
            if (seen == AutoPlayPhase.Shot) BeginAim();
            Phase = seen;
            _phaseSeconds = 0f;
            _reactionSeconds = Reaction();
            Progress();
        }
        else
        {
            _phaseSeconds += dt;
        }

        switch (Phase)
        {
            case AutoPlayPhase.Advert:
                CloseAdvert();
                break;
            case AutoPlayPhase.OtherPopup:
                ClosePopup();
                break;
            case AutoPlayPhase.Result:
                AnswerResult();
                break;
            case AutoPlayPhase.Shot:
                Kick();
                break;
            case AutoPlayPhase.Bonus:
                if (Ready()) TapButton(BonusUIManager.Instance?.ContactArea.GetComponent<Button>());
                break;
            case AutoPlayPhase.Racing:
                Race();
                break;
            case AutoPlayPhase.Tutorial:
                if (Ready()) TapButton(RunningUIManager.Instance?.TutorialRoot.GetComponent<Button>());
                break;
            case AutoPlayPhase.Home:
                if (Ready() && !BuyUpgrade()) TapButton(RunningUIManager.Instance?.ContactArea.GetComponent<Button>());
                break;
        }
    }

    private AutoPlayPhase Look()
    {
        var ad = AdOverlay.Showing(Runtime);
        if (ad is { IsClosed: false }) return AutoPlayPhase.Advert;
        if (ReviewDialog.Showing(Runtime) is not null) return AutoPlayPhase.OtherPopup;
        if (OpenPopup() is not null) return AutoPlayPhase.OtherPopup;
        if (IsShowing(PopupResult._Instance)) return AutoPlayPhase.Result;

        // The bonus level: one tap, wherever the marker is, then the kick to watch.
        if (BonusUIManager.Instance is { } bonus) return bonus.ContactArea.ActiveInHierarchy ? AutoPlayPhase.Bonus : AutoPlayPhase.Watching;

        var manager = RunningManager.Instance;
        var runner = manager?.carMelee;
        if (manager is null || runner is null) return AutoPlayPhase.Watching;
        if (GameStatics.IsCombat && !runner.isShoot) return AutoPlayPhase.Shot;
        if (manager.IsRacing) return AutoPlayPhase.Racing;
        var hud = RunningUIManager.Instance;
        if (hud is null) return AutoPlayPhase.Watching;
        if (hud.TutorialRoot.ActiveInHierarchy) return AutoPlayPhase.Tutorial;
        if (hud.TaptostartRoot.ActiveInHierarchy && !manager.isLoading) return AutoPlayPhase.Home;
        return AutoPlayPhase.Watching;
    }

    private void Progress() => SecondsSinceProgress = 0f;

    /// <summary>The player has looked at the screen long enough to act on it.</summary>
    private bool Ready() => _phaseSeconds >= _reactionSeconds;

    // A person takes a quarter to half a second to react to a new screen.
    private float Reaction() => _random.NextInclusive(250, 550) / 1000f;

    private bool TapButton(Button? button)
    {
        var point = ButtonSight.TapPoint(Runtime, button);
        if (point is null) return false;
        _finger.Tap(point.Value);
        _reactionSeconds = _phaseSeconds + Reaction();
        return true;
    }

    private void CloseAdvert()
    {
        var ad = AdOverlay.Showing(Runtime);
        if (ad is null || !Ready()) return;
        if (ad is RewardedVideoOverlay video)
        {
            // Closing early forfeits the reward: watch to the end.
            if (!video.IsRewardGranted) return;
            if (TapButton(video.View.Close)) NoteVideoWatched();
            return;
        }

        if (ad.IsCloseAvailable) TapButton(ad.View.Close);
    }

    private void ClosePopup()
    {
        if (!Ready()) return;
        // The store's review card sits above everything; "Not now" lets play go on.
        var review = ReviewDialog.Showing(Runtime);
        if (review is not null)
        {
            TapButton(ButtonSight.Named(review.SceneObject, "NotNow"));
            return;
        }

        var popup = OpenPopup();
        if (popup is not null) TapButton(ButtonSight.Named(popup.SceneObject, "Close"));
    }

    /// <summary>A popup showing over the game other than the result: the rating prompt (which empties the stack), or the stack's top.</summary>
    private static Popups? OpenPopup()
    {
        if (IsShowing(PopupRating._Instance)) return PopupRating._Instance;
        var stack = Popups.Stacks;
        if (stack.Count == 0) return null;
        var top = stack[^1];
        return top is not PopupResult && IsShowing(top) ? top : null;
    }

    /// <summary>On screen and taking taps: what a person sees as an open popup.</summary>
    private static bool IsShowing(Popups? popup) =>
        popup is { IsDestroyed: false } && popup.Root is { IsActiveAndEnabled: true, BlocksRaycasts: true } root && root.Alpha > 0f;

}
