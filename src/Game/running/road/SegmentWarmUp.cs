namespace Kickway.Game.Running.Road;

using System.Runtime.CompilerServices;
using Kickway.Engine.Core;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.Config;

/// <summary>
/// Builds the road's segments before any level needs them: for every segment of the level table, as many
/// copies as the level that uses it most places at once, parked in the pool, which keeps them through scene
/// changes. Without it a segment met for the first time is built while the last level's result is showing.
/// One template a frame, once per runtime, through the same loads the road makes, each followed by a
/// collection that moves it out of the young generation. It starts under the loading screen, or on the
/// first home screen when the loading screen is skipped.
/// </summary>
public static class SegmentWarmUp
{
    private static readonly ConditionalWeakTable<Runtime, object> Started = new();
    private static readonly object Marker = new();

    /// <summary>
    /// On in the game. Off, the road builds each segment when a level first needs it, with the same frames:
    /// for tests that play a level or two, which have no use for the whole table's road.
    /// </summary>
    public static bool IsEnabled { get; set; } = true;

    public static void Begin(Runtime runtime, IReadOnlyList<RunningMapConfig> levels)
    {
        if (!IsEnabled || Started.TryGetValue(runtime, out _)) return;
        Started.Add(runtime, Marker);
        var wanted = CopiesWanted(levels);
        if (wanted.Count > 0) Next(runtime, wanted, 0);
    }

    /// <summary>Per segment path, in the table's order of first use, the most copies one level places.</summary>
    public static List<(string Path, int Copies)> CopiesWanted(IReadOnlyList<RunningMapConfig> levels)
    {
        var most = new Dictionary<string, int>(StringComparer.Ordinal);
        var order = new List<string>();
        var inLevel = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            inLevel.Clear();
            foreach (var segment in level.raceLand)
            {
                string path = SegmentCatalog.AsyncPath(segment);
                int n = inLevel.GetValueOrDefault(path) + 1;
                inLevel[path] = n;
                if (!most.TryGetValue(path, out int before)) order.Add(path);
                if (n > before) most[path] = n;
            }
        }

        return order.ConvertAll(path => (path, most[path]));
    }

    private static void Next(Runtime runtime, List<(string Path, int Copies)> wanted, int index)
    {
        var (path, copies) = wanted[index];
        runtime.Resources.LoadAsync<Template>(path, load =>
        {
            if (runtime.IsDisposed) return;
            // A segment that cannot be loaded is the road's to report when a level asks for it.
            if (load.Status == AsyncLoadStatus.Succeeded && load.Result is not null) runtime.Pool.Prepare(load.Result, copies);
            Settle();
            if (index + 1 < wanted.Count) Next(runtime, wanted, index + 1);
        });
    }

    // The copies live as long as the game. Left to the collector, the first young collection after the
    // warm-up copies them all into the older generations: one pause of 10-25 ms wherever play happens to be,
    // mid-run as often as not. Collected after each copy instead, the same work comes in pauses of about a
    // millisecond (a few at most) under the loading screen, or while the first home screen waits for a tap.
    private static void Settle() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);
}
