namespace Kickway.Game.Tests.Tools.AutoPlay;

using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// Steady play allocates nothing: whatever a phase does every frame (the run, the ball's flight, the result
/// popup's count-ups, an advert's countdown, the idle home screen) costs no garbage, so no collection falls
/// in the middle of it. A frame in which something happens (a pickup, a tween or a popup started) may allocate;
/// a phase is steady when most of its frames allocate nothing and it holds stretches of them.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    // A third of a second without a byte allocated, in every phase.
    private const int QuietStretch = 20;

    private static readonly Lazy<Dictionary<AutoPlayPhase, List<long>>> Played = new(() => Play(level: 9, seed: 3, levels: 3, out _));

    /// <summary>What can happen in a frame of play, seen from outside the step.</summary>
    public enum PlayEvent
    {
        GateTaken,
        CoinIconLaunched,
        SignPunched,
    }

    private static readonly Lazy<List<(PlayEvent Event, AutoPlayPhase Phase, long Frame, long Bytes)>> Events = new(() =>
    {
        _ = Played.Value;
        Play(level: 9, seed: 3, levels: 3, out var events);
        return events;
    });

    /// <summary>
    /// The frames where something happens in play cost nothing either: a gate's burst and callout, a burst of
    /// coin icons flying to the counter, a multiplier sign's punch.
    /// </summary>
    [Theory]
    [InlineData(PlayEvent.GateTaken)]
    [InlineData(PlayEvent.CoinIconLaunched)]
    [InlineData(PlayEvent.SignPunched)]
    public void A_frame_where_something_happens_allocates_nothing(PlayEvent playEvent)
    {
        var frames = Events.Value.Where(e => e.Event == playEvent).ToList();
        Assert.True(frames.Count > 0, $"no frame with {playEvent} was played");
        var allocating = frames.Where(e => e.Bytes > 0).Select(e => $"{e.Phase} frame {e.Frame}: {e.Bytes} B");
        Assert.True(!allocating.Any(), $"{playEvent}, {frames.Count} frames: " + string.Join("; ", allocating));
    }

    [Theory]
    [InlineData(AutoPlayPhase.Home)]
    [InlineData(AutoPlayPhase.Racing)]
    [InlineData(AutoPlayPhase.Shot)]
    [InlineData(AutoPlayPhase.Watching)]
    [InlineData(AutoPlayPhase.Result)]
    [InlineData(AutoPlayPhase.Advert)]
    public void A_steady_frame_of_each_phase_allocates_nothing(AutoPlayPhase phase)
    {
        Assert.True(Played.Value.TryGetValue(phase, out var frames), $"no {phase} frame was played");
        var sorted = frames.Order().ToList();
        int longest = 0, run = 0;
        foreach (long bytes in frames)
        {
            run = bytes == 0 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        string seen = $"{phase}: {frames.Count} frames, {frames.Count(b => b > 0)} allocating, median {sorted[sorted.Count / 2]} B, longest quiet stretch {longest}";
        Assert.True(sorted[sorted.Count / 2] == 0 && longest >= Math.Min(QuietStretch, frames.Count / 2), seen);
    }

    // Each frame's bytes by phase, over whole levels after a first one that warms everything up.
    private static Dictionary<AutoPlayPhase, List<long>> Play(int level, int seed, int levels, out List<(PlayEvent Event, AutoPlayPhase Phase, long Frame, long Bytes)> events)
    {
        events = new();
        using var boot = new BootTestContext();
        AdSettings.Fill = AdFill.Ready;
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
        var player = boot.PlayFrom(level, new AutoPlaySettings { Seed = seed });
        var frames = new Dictionary<AutoPlayPhase, List<long>>();
        while (player.Levels.Count < levels + 1)
        {
            Assert.True(player.SecondsSinceProgress < 120f, $"stuck at {player.Phase}");
            var phase = player.Phase;
            var seen = Seen();
            long before = GC.GetAllocatedBytesForCurrentThread();
            boot.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (player.Levels.Count == 0) continue;
            var now = Seen();
            long frame = boot.Runtime.Clock.FrameCount;
            // A level's set-up also resets the stats; and a burst's first icon shares its frame with whatever asked for the burst.
            if (now.Stats != seen.Stats && phase == AutoPlayPhase.Racing) events.Add((PlayEvent.GateTaken, phase, frame, bytes));
            if (now.Icons > seen.Icons && seen.Icons > 0) events.Add((PlayEvent.CoinIconLaunched, phase, frame, bytes));
            if (now.Passed > seen.Passed) events.Add((PlayEvent.SignPunched, phase, frame, bytes));
            if (!frames.TryGetValue(phase, out var list)) frames[phase] = list = new List<long>();
            list.Add(bytes);
        }

        return frames;
    }

    // Counts that change when something happens: the runner's stats, the coin icons in flight, the
    // multiplier blocks the ball has passed.
    private static (float Stats, int Icons, int Passed) Seen()
    {
        var runner = GameStatics.PLAYER;
        float stats = runner is null ? 0f : runner.runSpeed + runner.shootingPower * 1000f + runner.skill * 1_000_000f;
        int icons = 0;
        if (FxCurrency._Instance is { IsDestroyed: false } fx)
        {
            foreach (var child in fx.Transform.Children) if (child.SceneObject.ActiveSelf) icons++;
        }

        int passed = 0;
        if (RunningManager.Instance is { IsDestroyed: false, placedRow: { } row })
        {
            foreach (var block in row.Blocks) if (block.IsPassed) passed++;
        }

        return (stats, icons, passed);
    }
}
