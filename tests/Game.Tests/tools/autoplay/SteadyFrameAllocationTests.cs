namespace Kickway.Game.Tests.Tools.AutoPlay;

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

    private static readonly Lazy<Dictionary<AutoPlayPhase, List<long>>> Played = new(() => Play(level: 9, seed: 3, levels: 3));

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
    private static Dictionary<AutoPlayPhase, List<long>> Play(int level, int seed, int levels)
    {
        using var boot = new BootTestContext();
        AdSettings.Fill = AdFill.Ready;
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
        var player = boot.PlayFrom(level, new AutoPlaySettings { Seed = seed });
        var frames = new Dictionary<AutoPlayPhase, List<long>>();
        while (player.Levels.Count < levels + 1)
        {
            Assert.True(player.SecondsSinceProgress < 120f, $"stuck at {player.Phase}");
            var phase = player.Phase;
            long before = GC.GetAllocatedBytesForCurrentThread();
            boot.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (player.Levels.Count == 0) continue;
            if (!frames.TryGetValue(phase, out var list)) frames[phase] = list = new List<long>();
            list.Add(bytes);
        }

        return frames;
    }
}
