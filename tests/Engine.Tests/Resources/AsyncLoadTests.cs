/*
 * Pins down when asynchronous loads complete, how they fail and when a finished one can be started
 * again. Tests register assets with the runtime's resource store, ask for them by path, then step
 * the runtime and compare the frame numbers, statuses and results their callbacks saw. Completion
 * happens inside Runtime.Step, so nothing arrives until frames are run. The frame count is 0
 * before the first step and 1 during it, which is the base for the expected frame numbers.
 */
namespace Kickway.Engine.Tests.Resources;

using Kickway.Engine.Core;
using Kickway.Engine.Resources;

public class AsyncLoadTests
{
    private sealed record Segment(string Name);

    /// <summary>Starts one load from its Update on the given frame, the way game code does.</summary>
    private sealed class Requester : Component
    {
        public string Path = "";
        public long RequestFrame;
        /// <summary>
        /// Starts at -1, which no frame number equals, so a callback that never ran cannot pass for
        /// a completion.
        /// </summary>
        public long CompletedFrame = -1;
        public bool CompletedDuringCall;
        public AsyncLoad<Segment>? Load;

        protected internal override void Update()
        {
            // The frame count matches once as it rises, so Update starts a single load.
            if (Runtime.Clock.FrameCount != RequestFrame) return;
            // The callback captures this local itself, not a copy of its value. It would read true
            // only if it ran before LoadAsync returned, which is how a synchronous completion
            // would be caught.
            bool inCall = true;
            Load = Runtime.Resources.LoadAsync<Segment>(Path, _ =>
            {
                CompletedDuringCall = inCall;
                CompletedFrame = Runtime.Clock.FrameCount;
            });
            inCall = false;
        }
    }

    private static Requester Request(Runtime runtime, string path, long frame) =>
        new SceneObject(runtime, "run controller").AddComponent<Requester>(r =>
        {
            r.Path = path;
            r.RequestFrame = frame;
        });

    /// <summary>
    /// The request is made in frame 3, so the expected frame is 3 plus the latency: 3 + 1 = 4 and 3
    /// + 3 = 6. The eight steps below reach past both.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 6)]
    public void An_addressable_load_completes_on_a_later_frame(int latency, long expectedFrame)
    {
        using var runtime = new Runtime();
        runtime.Resources.RegisterAsync("Race/Easy/3.prefab", new Segment("three"), latency);
        var requester = Request(runtime, "Race/Easy/3.prefab", frame: 3);

        for (int i = 0; i < 8; i++) runtime.Step(1f / 60);

        Assert.False(requester.CompletedDuringCall);
        Assert.Equal(expectedFrame, requester.CompletedFrame);
        Assert.Equal(AsyncLoadStatus.Succeeded, requester.Load!.Status);
        Assert.Equal("three", requester.Load.Result!.Name);
        Assert.Equal(0, runtime.Resources.PendingCount);
    }

    [Fact]
    public void A_load_asked_for_outside_a_frame_is_still_pending_after_the_call()
    {
        using var runtime = new Runtime();
        runtime.Resources.RegisterAsync("Prefabs/Popups/Toast/Toast", () => new Segment("toast"));
        int calls = 0;

        var load = runtime.Resources.LoadAsync<Segment>("Prefabs/Popups/Toast/Toast", _ => calls++);
        Assert.Equal(AsyncLoadStatus.Pending, load.Status);
        Assert.Equal(0, calls);

        runtime.Step(1f / 60);
        // The first step is enough to complete the load. The second would expose a callback that
        // was invoked again.
        runtime.Step(1f / 60);
        Assert.Equal(1, calls);
        Assert.True(load.IsDone);
    }

    /// <summary>
    /// The first path has no asynchronous registration, so its error is only expected to name the
    /// path. The second is registered to fail with a message, so its error must hold both that
    /// message and the path.
    /// </summary>
    [Theory]
    [InlineData("Race/Easy/3.prefab", "Race/Easy/3.prefab")]
    [InlineData("Race/Hard/9.prefab", "bundle missing")]
    public void A_failed_load_names_its_path_and_the_resource_load_serves_as_fallback(string path, string errorPart)
    {
        using var runtime = new Runtime();
        runtime.Resources.RegisterAsyncFailure("Race/Hard/9.prefab", "bundle missing");
        runtime.Resources.Register("Race/Easy/3", new Segment("easy three"));
        runtime.Resources.Register("Race/Hard/9", new Segment("hard nine"));
        Segment? placed = null;
        string? error = null;

        runtime.Resources.LoadAsync<Segment>(path, load =>
        {
            error = load.Error;
            // On failure the callback cuts the seven characters of ".prefab", turning
            // "Race/Easy/3.prefab" into "Race/Easy/3", the key of the ordinary resource. That Load
            // answers at once, so placed is set by the time the step ends.
            placed = load.Status == AsyncLoadStatus.Succeeded
                ? load.Result
                : runtime.Resources.Load<Segment>(path[..^".prefab".Length]);
        });
        runtime.Step(1f / 60);

        Assert.NotNull(placed);
        Assert.Contains(errorPart, error);
        Assert.Contains(path, error);
    }

    [Fact]
    public void Loads_chained_from_their_callbacks_land_one_per_frame_in_order()
    {
        using var runtime = new Runtime();
        for (int i = 0; i < 3; i++) runtime.Resources.RegisterAsync($"Race/Easy/{i}.prefab", new Segment($"s{i}"));
        var placed = new List<(string, long)>();
        // Each callback asks for the next asset, so a load is requested in the frame that
        // completed the one before it. Requests at frames 0, 1 and 2 therefore land at 1, 2 and 3,
        // and index 3 ends the chain.
        void LoadNext(int index)
        {
            if (index == 3) return;
            runtime.Resources.LoadAsync<Segment>($"Race/Easy/{index}.prefab", load =>
            {
                placed.Add((load.Result!.Name, runtime.Clock.FrameCount));
                LoadNext(index + 1);
            });
        }

        LoadNext(0);
        for (int i = 0; i < 5; i++) runtime.Step(1f / 60);

        Assert.Equal(new[] { ("s0", 1L), ("s1", 2L), ("s2", 3L) }, placed);
    }

    [Fact]
    public void A_throwing_callback_does_not_stop_the_other_loads()
    {
        using var runtime = new Runtime();
        runtime.Resources.RegisterAsync("a", new Segment("a"));
        runtime.Resources.RegisterAsync("b", new Segment("b"));
        // This load is asked for before b, and its callback throws in the same step in which b is
        // due. The exception must neither leave Step nor keep either load counted as pending.
        runtime.Resources.LoadAsync<Segment>("a", _ => throw new InvalidOperationException("handler fault"));
        var b = runtime.Resources.LoadAsync<Segment>("b");

        runtime.Step(1f / 60);

        Assert.Equal(AsyncLoadStatus.Succeeded, b.Status);
        Assert.Equal(0, runtime.Resources.PendingCount);
    }

    /// <summary>A kept load started again for another asset completes as a new load asked for at that moment does.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_finished_load_started_again_completes_as_a_new_one_would(int latency)
    {
        using var runtime = new Runtime();
        runtime.Resources.RegisterAsync("a", new Segment("a"));
        runtime.Resources.RegisterAsync("b", new Segment("b"), latency);
        var completions = new List<(string Name, long Frame)>();
        var kept = runtime.Resources.LoadAsync<Segment>("a", load => completions.Add(("kept " + load.Result!.Name, runtime.Clock.FrameCount)));
        // The first step completes the kept load at frame 1. The second moves the clock to 2, the
        // frame count at which both loads of "b" are then asked for.
        runtime.Step(1f / 60);
        runtime.Step(1f / 60);

        Assert.True(kept.CanLoadAgain);
        // LoadAgain returns the same object and takes no callback. The one given at the start is
        // used again, which is why "kept b" appears in the list.
        Assert.Same(kept, runtime.Resources.LoadAgain(kept, "b"));
        runtime.Resources.LoadAsync<Segment>("b", load => completions.Add(("new " + load.Result!.Name, runtime.Clock.FrameCount)));
        // Restarting clears the earlier outcome at once, so the old asset cannot be read as the
        // result of the new request.
        Assert.Equal(AsyncLoadStatus.Pending, kept.Status);
        Assert.Null(kept.Result);
        for (int i = 0; i < 4; i++) runtime.Step(1f / 60);

        // Both requests are made at frame count 2, so they are due at 3 for latency 1 and at 5 for
        // latency 3. They complete in the order of asking, the kept one first.
        long due = 2 + latency;
        Assert.Equal(new[] { ("kept a", 1L), ("kept b", due), ("new b", due) }, completions);
        Assert.Equal("b", kept.Path);
        Assert.Equal(0, runtime.Resources.PendingCount);
    }

    /// <summary>Until the store lets a load go, at the end of the tick that completes it, it cannot be started again.</summary>
    [Fact]
    public void A_load_the_store_still_holds_cannot_be_started_again()
    {
        using var runtime = new Runtime();
        runtime.Resources.RegisterAsync("a", new Segment("a"));
        Exception? fromItsCompletion = null;
        AsyncLoad<Segment>? load = null;
        // The restart is tried from inside the load's own completion. Record.Exception keeps the
        // exception for the check below instead of letting it escape into the store's handling of
        // callbacks.
        load = runtime.Resources.LoadAsync<Segment>("a", done => fromItsCompletion = Record.Exception(() => runtime.Resources.LoadAgain(done, "a")));

        Assert.False(load.CanLoadAgain);
        // The load is still pending here, so a restart is refused before completion as well as
        // during it.
        Assert.Throws<InvalidOperationException>(() => runtime.Resources.LoadAgain(load, "a"));
        runtime.Step(1f / 60);

        Assert.IsType<InvalidOperationException>(fromItsCompletion);
        Assert.True(load.CanLoadAgain);
        Assert.Equal(AsyncLoadStatus.Succeeded, load.Status);
        Assert.Equal(0, runtime.Resources.PendingCount);
    }

    /// <summary>A kept load, started again asset after asset, costs nothing: neither the call nor the frames that complete it.</summary>
    [Fact]
    public void A_kept_load_started_again_allocates_nothing()
    {
        using var runtime = new Runtime();
        runtime.Resources.RegisterAsync("a", new Segment("a"));
        runtime.Resources.RegisterAsync("b", new Segment("b"), latencyFrames: 2);
        int completions = 0;
        // Both assets are loaded once before measuring, so that one-time costs such as first-call
        // compilation stay out of the count.
        var load = runtime.Resources.LoadAsync<Segment>("a", _ => completions++);
        for (int i = 0; i < 3; i++) runtime.Step(1f / 60);
        runtime.Resources.LoadAgain(load, "b");
        for (int i = 0; i < 3; i++) runtime.Step(1f / 60);

        // Counts the allocations of this thread only, so tests running on other threads do not
        // disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 4; round++)
        {
            // Rounds 0 to 3 load a, b, a, b. Three steps suffice for either, as b needs two
            // frames. With the two warm-up loads that makes six completions, and b is the last
            // result.
            runtime.Resources.LoadAgain(load, round % 2 == 0 ? "a" : "b");
            for (int i = 0; i < 3; i++) runtime.Step(1f / 60);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, completions);
        Assert.Equal("b", load.Result!.Name);
    }
}
