/*
 * Measures, in one pass over a headless game, what building the road segments wanted by the
 * warm-up allocates, and prints the figures as text. Run loads the templates, instantiates each
 * directly and reads the thread's allocation counter around it, then measures the same set built
 * through the pool, and last refills the pool repeatedly while a listener sums the runtime's
 * allocation events by type. Count and Census walk a finished copy's object tree for the printed
 * totals. The order matters: throwaway copies come before the measured ones, and a game step
 * follows the destroying.
 */
namespace Kickway.Bench.Game;

using System.Diagnostics.Tracing;
using System.Globalization;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Running.Road;

/// <summary>
/// What one copy of each road segment costs to build: bytes, objects and components, and (sampled by the
/// runtime's allocation ticks over many copies) which types the bytes go to. Not a benchmark: one pass. Run it with
///   dotnet run -c Release --project bench/Kickway.Bench -- segments [COPIES_FOR_SAMPLING]
/// </summary>
internal static class SegmentCopyProfile
{
    public static void Run(string[] args, TextWriter output)
    {
        // Rounds of pool filling to sample, 20 without an argument; text that is not a whole
        // number throws here, before the warm-up switch is touched.
        int sampled = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        // The switch is static and outlives this run, so its old value is put back in the finally
        // block even when a load or a step throws.
        bool warm = SegmentWarmUp.IsEnabled;
        SegmentWarmUp.IsEnabled = false;
        try
        {
            using var game = new HeadlessGame(1, 1, scriptedPlayer: false);
            for (int i = 0; i < 10; i++) game.Step();
            var runtime = game.Runtime;
            var wanted = SegmentWarmUp.CopiesWanted(ConfigManager.Instance!.GetAllRunningMaps());
            // The range cuts the length of the async suffix off the end of each path without
            // checking that it is there. The full path stays in the tuple for printing and for the
            // census.
            var templates = wanted.Select(w => (w.Path, w.Copies, Template: runtime.Resources.Load<Template>(w.Path[..^SegmentCatalog.AsyncSuffix.Length])!)).ToList();

            // One copy of each first, so that the figures below are of building, not of the JIT.
            foreach (var (_, _, template) in templates) SceneObject.Destroy(template.Instantiate(runtime, null));
            game.Step();

            long all = 0;
            int copies = 0;
            foreach (var (path, count, template) in templates)
            {
                // The counter covers the current thread alone. Counting and printing come after
                // the second reading, so their own allocations stay out of the figure.
                long before = GC.GetAllocatedBytesForCurrentThread();
                var copy = template.Instantiate(runtime, null);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                var (objects, components) = Count(copy);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {path,-22} x{count}  {bytes / 1024.0,7:0.0} KB  {objects,4} objects  {components,4} components"));
                // One copy is built and its cost multiplied: 50 KB for a segment wanted 3 times
                // adds 150 KB.
                all += bytes * count;
                copies += count;
                if (Environment.GetEnvironmentVariable("KICKWAY_SEGMENT_CENSUS") == path) Census(copy, output);
                SceneObject.Destroy(copy);
            }

            game.Step();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  instantiated: {copies} copies, {all / 1024.0:0} KB"));

            // The warm-up's own way: into the pool, made new again on demand.
            long prepared = GC.GetAllocatedBytesForCurrentThread();
            foreach (var (_, count, template) in templates) runtime.Pool.Prepare(template, count);
            // The variable first holds the counter's starting reading and then the difference. The
            // step below is measured apart, so work left to the next frame shows up separately.
            prepared = GC.GetAllocatedBytesForCurrentThread() - prepared;
            long stepped = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            stepped = GC.GetAllocatedBytesForCurrentThread() - stepped;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  pool prepared: {prepared / 1024.0:0} KB, then a step {stepped / 1024.0:0} KB"));

            var byType = new Dictionary<string, long>();
            using (var listener = new AllocationListener(byType))
            {
                for (int n = 0; n < sampled; n++)
                {
                    // Emptying the pool and stepping makes each Prepare build its copies again.
                    // The listener is on throughout, so what these two calls allocate is in the
                    // shares as well.
                    runtime.Pool.Clear();
                    game.Step();
                    foreach (var (_, count, template) in templates) runtime.Pool.Prepare(template, count);
                }
            }

            // Shares are of the sampled bytes: 2 MB out of 8 MB prints 25.0 %. With no events the
            // dictionary is empty, so the loop never gets to divide by zero.
            long sampledBytes = byType.Values.Sum();
            foreach (var (type, bytes) in byType.OrderByDescending(p => p.Value).Take(30))
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes * 100.0 / sampledBytes,5:0.0} %  {type}"));
            }
        }
        finally
        {
            SegmentWarmUp.IsEnabled = warm;
        }
    }

    // KICKWAY_SEGMENT_CENSUS=PATH: that segment's objects by name and components by type.
    private static void Census(SceneObject root, TextWriter output)
    {
        var names = new Dictionary<string, int>();
        var types = new Dictionary<string, int>();
        void Visit(SceneObject obj)
        {
            names[obj.Name] = names.GetValueOrDefault(obj.Name) + 1;
            foreach (var c in obj.Components) types[c.GetType().Name] = types.GetValueOrDefault(c.GetType().Name) + 1;
            foreach (var child in obj.Transform.Children) Visit(child.SceneObject);
        }

        Visit(root);
        output.WriteLine("    objects: " + string.Join(", ", names.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
        output.WriteLine("    components: " + string.Join(", ", types.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
    }

    private static (int Objects, int Components) Count(SceneObject obj)
    {
        // Starts at 1 for the object itself: a leaf with two components gives (1, 2), and a parent
        // with three components over two such leaves gives (3, 7).
        int objects = 1, components = obj.Components.Count;
        foreach (var child in obj.Transform.Children)
        {
            var (o, c) = Count(child.SceneObject);
            objects += o;
            components += c;
        }

        return (objects, components);
    }

    /// <summary>The runtime's allocation ticks (one about every 100 KB allocated), summed by type.</summary>
    private sealed class AllocationListener(Dictionary<string, long> byType) : EventListener
    {
        protected override void OnEventSourceCreated(EventSource source)
        {
            // The base constructor already reports event sources that exist, so creating the
            // listener is enough to start it. Allocation ticks are raised only at verbose level.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The name includes the event's version, so any other version is passed over. Fields
            // are then found by name, and an event lacking either one is skipped.
            if (e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
            int name = e.PayloadNames!.IndexOf("TypeName");
            int amount = e.PayloadNames.IndexOf("AllocationAmount64");
            if (name < 0 || amount < 0) return;
            string type = e.Payload[name] as string ?? "?";
            // Runtime events can arrive on a thread other than the one that allocated, so each
            // addition is made under a lock.
            lock (byType) byType[type] = byType.GetValueOrDefault(type) + Convert.ToInt64(e.Payload[amount], CultureInfo.InvariantCulture);
        }
    }
}
