/*
 * Tests the pool's SpawnFresh, which hands a despawned copy out again in the state its template
 * gave it. The usual path is to spawn, step a frame so that callbacks run, despawn, spawn again,
 * and compare the copy's state, identity and callbacks with those of a newly built one. Small
 * components count or log their callbacks, and the templates come either from nodes or from a
 * hand-written build function. Checks on starts and updates depend on the Step calls before them,
 * and on where the shared log was last cleared.
 */
namespace Kickway.Engine.Tests.Pooling;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Engine.Tweens;

/// <summary>Copies handed out as new: whatever the last use did, the next one starts from the template's copy.</summary>
public class FreshSpawnTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Counts its calls and keeps a value that play changes and a reset must put back.</summary>
    private sealed class Counter : Component
    {
        public int Awakes;
        public int Starts;
        public int Updates;
        public int Reuses;
        public int Value = 7;
        /// <summary>
        /// Shared by the counters of a template, so its entries show the order across objects; null
        /// turns logging off.
        /// </summary>
        public List<string>? Log;
        public string Label = "";

        protected internal override void Awake() => Awakes++;

        protected internal override void Start()
        {
            Starts++;
            Log?.Add("start " + Label);
        }

        protected internal override void Update()
        {
            Updates++;
            Log?.Add("update " + Label);
        }

        protected internal override void OnReuse()
        {
            Reuses++;
            // Play may leave another value here, and the component puts back its own plain fields;
            // the test below sets 99 and expects 7 again.
            Value = 7;
        }
    }

    /// <summary>
    /// The root's counter is made before the coin's, which fixes the expected log order. The hidden
    /// child starts inactive, so a reset has to restore that state as well.
    /// </summary>
    private static Template Segment(List<string>? log = null) => new(
        new TemplateNode("Segment")
            .With<Counter>(c => { c.Log = log; c.Label = "root"; })
            .Child(new TemplateNode("Coin") { LocalPosition = new Vector3(0, 1, 0) }.With<Counter>(c => { c.Log = log; c.Label = "coin"; }))
            .Child(new TemplateNode("Hidden") { Active = false }));

    [Fact]
    public void A_played_copy_comes_back_as_built_and_starts_again_while_a_copy_of_another_pool_use_is_not_touched()
    {
        using var runtime = new Runtime();
        var template = Segment();
        var copy = runtime.Pool.SpawnFresh(template, new Vector3(0, 0, 56), Quaternion.Identity);
        runtime.Step(Frame);
        var coin = copy.FindChild("Coin")!;
        var counter = coin.GetComponent<Counter>()!;
        // Play: move, hide, show, switch off, change state, leave a stray and a running tween behind.
        coin.Transform.LocalPosition = new Vector3(3, 0, 9);
        coin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        coin.Tag = "Taken";
        copy.FindChild("Hidden")!.SetActive(true);
        counter.Enabled = false;
        counter.Value = 99;
        // A child the template does not know: the reset must detach and destroy it, not carry it
        // into the next use.
        var stray = new SceneObject(runtime, "Stray", coin);
        var tween = coin.Transform.TweenLocalMove(new Vector3(0, 50, 0), 10f);
        runtime.Pool.Despawn(copy);

        var again = runtime.Pool.SpawnFresh(template, new Vector3(0, 0, 141), Quaternion.Identity);
        // The pool has to return the very same object, or the checks below on the coin and counter
        // taken earlier would prove nothing about reuse.
        Assert.Same(copy, again);
        Assert.Equal(new Vector3(0, 1, 0), coin.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, coin.Transform.LocalRotation);
        Assert.Equal("Untagged", coin.Tag);
        Assert.False(copy.FindChild("Hidden")!.ActiveSelf);
        Assert.True(counter.Enabled);
        // OnReuse ran once, for the second hand-out; the first, newly built one does not count as
        // a reuse.
        Assert.Equal((7, 1), (counter.Value, counter.Reuses));
        Assert.Null(stray.Parent);
        Assert.True(stray.IsDestroyed);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(0, 0, 141), again.Transform.Position);

        runtime.Step(Frame);
        // Awake belongs to the object's life and ran once. Start runs again for each use, and each
        // use has had one frame, hence two starts and two updates.
        Assert.Equal((1, 2, 2), (counter.Awakes, counter.Starts, counter.Updates));
        // Checked again after a frame, since a tween still running would have moved the coin by
        // now.
        Assert.Equal(new Vector3(0, 1, 0), coin.Transform.LocalPosition);
    }

    [Fact]
    public void A_copy_taken_from_an_update_waits_for_the_next_frame_and_then_runs_in_the_order_it_was_built()
    {
        using var runtime = new Runtime();
        var log = new List<string>();
        var template = Segment(log);
        // Older than the copy, so the copy's old places in the frame's list come after it.
        var spawner = new SceneObject(runtime, "Spawner").AddComponent<UpdateHook>();
        // This first use, with a step before and after the despawn, gives the copy a past in the
        // frame's lists; the log is then cleared so that what follows belongs to the reuse alone.
        var copy = runtime.Pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity);
        runtime.Step(Frame);
        runtime.Pool.Despawn(copy);
        runtime.Step(Frame);
        log.Clear();

        SceneObject? taken = null;
        // The ??= takes a copy in the first update and leaves it alone in later ones.
        spawner.OnUpdate = () => taken ??= runtime.Pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity);
        runtime.Step(Frame);
        Assert.Same(copy, taken);
        // Taken in the middle of a frame, the copy neither starts nor updates until the next.
        Assert.Empty(log);

        runtime.Step(Frame);
        Assert.Equal(new[] { "start root", "start coin", "update root", "update coin" }, log);
    }

    [Fact]
    public void A_copy_that_lost_part_of_itself_is_replaced_by_a_new_one()
    {
        using var runtime = new Runtime();
        var template = Segment();
        var copy = runtime.Pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity);
        // The step lets the destruction take effect, so the copy goes back to the pool without its
        // coin.
        SceneObject.Destroy(copy.FindChild("Coin"));
        runtime.Step(Frame);
        runtime.Pool.Despawn(copy);

        var next = runtime.Pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(copy, next);
        Assert.NotNull(next.FindChild("Coin"));
        runtime.Step(Frame);
        // The incomplete copy is not kept for later either: it is gone after the next frame.
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Copies_waiting_or_out_go_through_a_scene_change_and_come_back_new_in_the_next_scene()
    {
        using var runtime = new Runtime();
        var template = Segment();
        runtime.Scenes.Register("Running", _ => { });
        runtime.Scenes.Register("BonusMap", _ => { });
        var parked = runtime.Pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity);
        var road = new SceneObject(runtime, "Road");
        // Parented to an object of the scene, this copy would go down with the road if the pool
        // did not take it back first.
        var standing = runtime.Pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity, road.Transform);
        runtime.Pool.Despawn(parked);

        runtime.Scenes.LoadScene("BonusMap");
        // The scene change is carried out within this step.
        runtime.Step(Frame);

        Assert.True(road.IsDestroyed);
        Assert.False(parked.IsDestroyed);
        Assert.False(standing.IsDestroyed);
        Assert.Equal(2, runtime.Pool.ParkedCount(template));
        var first = runtime.Pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity);
        var second = runtime.Pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity);
        // Ordered by Id because the test does not care which of the two copies is handed out
        // first.
        Assert.Equal(new[] { parked, standing }.OrderBy(o => o.Id), new[] { first, second }.OrderBy(o => o.Id));
        // Surviving the change does not make a copy persistent once it is out again.
        Assert.False(first.IsPersistent);
    }

    [Fact]
    public void Prepared_copies_wait_unstarted_and_are_handed_out_as_new_ones_made_then_would_be()
    {
        using var runtime = new Runtime();
        var log = new List<string>();
        var template = Segment(log);
        var pool = runtime.Pool;
        var standing = pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity);
        // The number is a total that includes copies in use: one stands, so asking for 3 makes two
        // more, and asking for 2 afterwards makes none.
        pool.Prepare(template, 3);
        pool.Prepare(template, 2);
        Assert.Equal(3, pool.LiveCopies(template));
        Assert.Equal(2, pool.ParkedCount(template));
        runtime.Step(Frame);
        Assert.Equal(new[] { "start root", "start coin", "update root", "update coin" }, log); // only the one standing

        // Taken a while later: it starts and runs as a copy made new then would, after the one standing.
        runtime.Step(Frame);
        log.Clear();
        var prepared = pool.SpawnFresh(template, new Vector3(0, 0, 5), Quaternion.Identity);
        var counter = prepared.GetComponent<Counter>()!;
        runtime.Step(Frame);
        // Its start comes first in the frame, as a new copy's would; then the updates in the order they were taken.
        Assert.Equal(new[] { "start root", "start coin", "update root", "update coin", "update root", "update coin" }, log);
        // One of each although frames passed while it was parked: waiting costs a prepared copy no
        // start and no update.
        Assert.Equal((1, 1, 1, 7), (counter.Awakes, counter.Starts, counter.Updates, counter.Value));
        Assert.Equal(new Vector3(0, 0, 5), prepared.Transform.Position);
        // Taking a parked copy moves it from waiting to in use and leaves the total alone.
        Assert.Equal(3, pool.LiveCopies(template));

        SceneObject.Destroy(standing);
        runtime.Step(Frame);
        Assert.Equal(2, pool.LiveCopies(template));
    }

    /// <summary>Adds a counter to its object each time the copy is made new again.</summary>
    private sealed class Grower : Component
    {
        public List<string>? Log;

        /// <summary>
        /// Runs when a copy is handed out again and not when it is first built, so the extra
        /// counter appears from the second use on.
        /// </summary>
        protected internal override void OnReuse() => SceneObject.AddComponent<Counter>(c => { c.Log = Log; c.Label = "grown"; });
    }

    // Built by hand, the children's components made before the root's: creation order is not tree order.
    private static Template BuiltBackwards(List<string> log, bool grows) => new("Backwards", runtime =>
    {
        // The counters are made as child, leaf, root, while a walk down the tree would meet root,
        // child, leaf; a restart that followed the tree would show in the log.
        var root = new SceneObject(runtime, "Root");
        var child = new SceneObject(runtime, "Child", root);
        child.AddComponent<Counter>(c => { c.Log = log; c.Label = "child"; });
        new SceneObject(runtime, "Leaf", child).AddComponent<Counter>(c => { c.Log = log; c.Label = "leaf"; });
        root.AddComponent<Counter>(c => { c.Log = log; c.Label = "root"; });
        // Added last, so the reset that changes the copy leaves the order of the three counters as
        // it was.
        if (grows) root.AddComponent<Grower>(g => g.Log = log);
        return root;
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_built_out_of_tree_order_starts_again_in_the_order_it_was_made_each_time_it_is_handed_out(bool resetAddsOne)
    {
        using var runtime = new Runtime();
        var log = new List<string>();
        var template = BuiltBackwards(log, resetAddsOne);
        var first = runtime.Pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity);
        string[] made = ["child", "leaf", "root"];
        // With the grower, round 0 runs a new copy and round 1 reuses it, which adds "grown". That
        // copy no longer matches its template, so round 2 gets a new one and round 3 grows again:
        // the odd rounds expect four entries. Without it, one copy serves all four rounds.
        for (int round = 0; round < 4; round++)
        {
            var copy = round == 0 ? first : runtime.Pool.SpawnFresh(template, Vector3.Zero, Quaternion.Identity);
            runtime.Step(Frame);
            // A reset that adds a component leaves a copy that is no longer as built: the one after is new.
            var expected = resetAddsOne && round % 2 == 1 ? [.. made, "grown"] : made;
            // Every start of the frame comes before the first update, both in the order the
            // components were made.
            Assert.Equal(expected.Select(l => "start " + l).Concat(expected.Select(l => "update " + l)), log);
            if (!resetAddsOne) Assert.Same(first, copy);
            runtime.Pool.Despawn(copy);
            runtime.Step(Frame);
            log.Clear();
        }
    }
}
