namespace Kickway.Game.Tests.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Platform;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Running;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Remote;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.LevelEnd.Result;

/// <summary>
/// The bonus scene built headless through the scene manager, next to a "Running" scene that only counts
/// its builds. The timing bar's marker can be held anywhere and the pointer tapped; every process-wide
/// value is reset before and after.
/// </summary>
public sealed class BonusFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public BonusFixture()
    {
        ResetStatics();
        Folder = Directory.CreateTempSubdirectory("kickway-bonus-").FullName;
        Services = PlatformServices.CreateHeadless(Folder);
        Runtime = new Runtime(Services);
        Log.EchoToStderr = false;
        Log.AddSink(Logs);
        DataGameSave.Now = () => new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
        DataGameSave.isInitLocal = true;
        DataGameSave.data = new DataGameModel { currentLevelMap = 4, MyGold = 1000 };
        AnalyticsManager.Sink = Events;
        BonusScene.Register(Runtime);
        Runtime.Scenes.Register(nameof(SceneName.Running), _ => RunningBuilds++);
    }

    public string Folder { get; }

    public PlatformServices Services { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Logs { get; } = new();

    public RecordingAnalyticsWithLevel Events { get; } = new();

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
    public void Tap()
    {
        var centre = new Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f);
        Runtime.Input.PressPointer(centre);
        Step();
        Runtime.Input.ReleasePointer(centre);
        Step();
    }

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

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void StepUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            Step();
        }

        Assert.True(done(), $"Not reached within {maxFrames} frames.");
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Reset();
        ResetStatics();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    private static void ResetStatics()
    {
        GameStatics.ResetForTests();
        DataGameSave.ResetForTests();
        AnalyticsManager.ResetForTests();
        OSHelper.ResetForTests();
        RunHud.ResetForTests();
        Popups.ResetForTests();
        PopupResult.ResetInstanceForTests();
        PopupLoading.ResetInstanceForTests();
        PopupRating.ResetInstanceForTests();
        FxCurrency.ResetInstanceForTests();
        ResultWallet.ResetForTests();
        LevelResult.ResetForTests();
        RemoteDefaults.ResetForTests();
        Scenes.ResetForTests();
        ScenesAsync.ResetForTests();
        AdSettings.ResetForTests();
        AdManager.ResetForTests();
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
