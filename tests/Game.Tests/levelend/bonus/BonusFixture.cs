namespace Kickway.Game.Tests.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Platform;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.Services.Save;

/// <summary>
/// The bonus scene built headless through the scene manager, next to a "Running" scene that only counts
/// its builds. The timing bar's marker can be held anywhere and the pointer tapped; every process-wide
/// value is reset before and after.
/// </summary>
public sealed class BonusFixture : GameTestRuntime
{
    public BonusFixture()
        : base("bonus")
    {
        UseTestClock();
        StartFreshSave(new DataGameModel { currentLevelMap = 4, MyGold = 1000 });
        RecordEvents();
        BonusScene.Register(Runtime);
        Runtime.Scenes.Register(nameof(SceneName.Running), _ => RunningBuilds++);
    }

    public int RunningBuilds { get; private set; }

    public BonusManager Manager => BonusManager.Instance ?? throw new InvalidOperationException("The bonus scene is not open.");

    public BonusWarriorEntity Player => Manager.playerBonus!;

    public BonusArrowController Marker => Runtime.FindComponent<BonusArrowController>() ?? throw new InvalidOperationException("No timing bar.");

    public RectTransform MarkerRect => Marker.GetComponent<RectTransform>()!;

    public BonusBallController Ball => Player.ball!;

    public BonusGoalKeeperEntity Keeper => Manager.goalkeeper!;

    public List<string> Played => ((SilentAudio)Services.Audio).Played;

    public int PlayedCount(string clip) => Played.Count(n => n == clip);

    /// <summary>Opens the bonus scene and lets it start.</summary>
    public BonusFixture Open()
    {
        Runtime.Scenes.LoadScene(BonusScene.Name);
        Step(2);
        return this;
    }

    /// <summary>Stops the marker at <paramref name="x"/> on the bar.</summary>
    public void HoldMarkerAt(float x)
    {
        Marker._arrowMoveSpeed = 0f;
        Marker._currentSpeed = 0f;
        MarkerRect.AnchoredPosition = MarkerRect.AnchoredPosition with { X = x };
    }

    /// <summary>A press in this frame and a release in the next, in the middle of the screen.</summary>
    public void Tap() => TapPixel(new Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f));

    /// <summary>Taps with the marker held at <paramref name="x"/>, then waits for the goal or the miss.</summary>
    public void KickAt(float x)
    {
        HoldMarkerAt(x);
        Tap();
        StepUntil(() => Manager.HasOutcome, 60 * 10);
    }

    /// <summary>Keeps only flight <paramref name="index"/> of the list for <paramref name="isWin"/>.</summary>
    public PositionShootingBall OnlyFlight(bool isWin, int index)
    {
        var source = isWin ? BonusLayout.ShootingWin : BonusLayout.ShootingLose;
        var list = isWin ? Player._listShootingWin : Player._listShootingLose;
        list.Clear();
        list.Add(source[index]);
        return source[index];
    }

    /// <summary>Counts the ball's entries into every volume with <paramref name="tag"/>.</summary>
    public EntryCounter CountEntries(string tag)
    {
        var counter = new EntryCounter();
        foreach (var obj in Runtime.Objects)
        {
            if (obj.Tag == tag && obj.GetComponent<BoxCollider>() is not null) obj.AddExisting(new EntryCounterComponent(counter));
        }

        return counter;
    }

    public sealed class EntryCounter
    {
        public int BallEntries { get; set; }
    }

    private sealed class EntryCounterComponent : Component
    {
        private readonly EntryCounter _counter;

        public EntryCounterComponent() => _counter = new EntryCounter();

        public EntryCounterComponent(EntryCounter counter) => _counter = counter;

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.SceneObject.CompareTag(Tags.Ball)) _counter.BallEntries++;
        }
    }
}
