/*
 * Exercises how runtime.Pool hands out, parks and discards copies of a Template. A test builds its
 * own Runtime, spawns and despawns through the pool, then compares object identity, active state
 * and parked counts. Identity carries the proof: Assert.Same means a parked copy was reused,
 * Assert.NotSame that another object was supplied. Runtime.Step is called where game time must
 * pass or a requested destruction must be carried out. Parked copies are matched to the Template
 * instance they came from, so a test holds on to that instance for the later spawns.
 */
namespace Kickway.Engine.Tests.Pooling;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Engine.Tests.Templates;

public class ObjectPoolTests
{
    /// <summary>
    /// Builds a new Template on each call, so two calls give equal content but different instances,
    /// which the pool must keep apart. The root scale of (1, 1, 2) differs from a plain unit scale,
    /// so a restored scale can be recognised after reuse.
    /// </summary>
    private static Template Segment() => new(
        new TemplateNode("Segment") { LocalScale = new Vector3(1, 1, 2) }
            .With<LifecycleProbe>()
            .Child(new TemplateNode("Coin") { LocalPosition = new Vector3(0, 1, 0) }));

    [Fact]
    public void A_despawned_copy_comes_back_enabled_again_at_the_requested_pose()
    {
        using var runtime = new Runtime();
        var template = Segment();
        var road = new SceneObject(runtime, "road");
        var first = runtime.Pool.Spawn(template, new Vector3(0, 0, 56), Quaternion.Identity, road.Transform);
        var probe = first.GetComponent<LifecycleProbe>()!;
        // Spoils the scale while the copy is out, so the later check for (1, 1, 2) shows that
        // spawning again restores the template's value.
        first.Transform.LocalScale = new Vector3(5, 5, 5);

        runtime.Pool.Despawn(first);
        // No Step has run since Despawn: the copy is switched off, detached from road and parked
        // within the call itself.
        Assert.False(first.ActiveSelf);
        Assert.Null(first.Parent);
        Assert.Equal(1, probe.Disables);
        Assert.Equal(1, runtime.Pool.ParkedCount(template));

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var again = runtime.Pool.Spawn(template, new Vector3(0, 0, 141), turn, road.Transform);

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(road, again.Parent);
        // The probe has been enabled twice but awakened once, because reuse switches the same
        // components back on instead of building them again.
        Assert.Equal(2, probe.Enables);
        Assert.Equal(1, probe.Awakes);
        Assert.Equal(new Vector3(0, 0, 141), again.Transform.Position);
        // The dot product of two unit quaternions is 1 for equal ones, so a value just below 1
        // leaves room for rounding in the rotation.
        Assert.True(Quaternion.Dot(turn, again.Transform.Rotation) > 0.9999f);
        Assert.Equal(new Vector3(1, 1, 2), again.Transform.LocalScale);
        Assert.Equal(0, runtime.Pool.ParkedCount(template));
    }

    [Fact]
    public void Copies_are_only_reused_for_their_own_template_and_only_once()
    {
        using var runtime = new Runtime();
        var segment = Segment();
        var other = Segment();
        var a = runtime.Pool.Spawn(segment, Vector3.Zero, Quaternion.Identity);
        runtime.Pool.Despawn(a);
        // The repeated call must not park the copy a second time. If it did, both later spawns
        // from segment would return a, and two callers would share one object.
        runtime.Pool.Despawn(a);

        // Asked for while a is still parked, so a pool that matched templates by content rather
        // than by instance would wrongly give a away here.
        var fromOther = runtime.Pool.Spawn(other, Vector3.Zero, Quaternion.Identity);
        var first = runtime.Pool.Spawn(segment, Vector3.Zero, Quaternion.Identity);
        var second = runtime.Pool.Spawn(segment, Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(a, fromOther);
        Assert.Same(a, first);
        Assert.NotSame(a, second);
    }

    [Fact]
    public void Despawning_an_object_the_pool_did_not_spawn_destroys_it()
    {
        using var runtime = new Runtime();
        var stranger = new SceneObject(runtime, "stranger");

        runtime.Pool.Despawn(stranger);
        // Destruction is checked after a full step, which also gives the runtime its chance to
        // drop the object from Objects.
        runtime.Step(1f / 60);

        Assert.True(stranger.IsDestroyed);
        Assert.DoesNotContain(stranger, runtime.Objects);
    }

    [Fact]
    public void A_delayed_despawn_waits_in_game_time()
    {
        using var runtime = new Runtime();
        var template = Segment();
        var copy = runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);

        runtime.Pool.Despawn(copy, 0.5f);
        // 25 steps of 1/60 s make about 0.42 s, short of the 0.5 s delay. The next 10 bring it to
        // about 0.58 s, past the delay, so neither check depends on the exact frame.
        for (int i = 0; i < 25; i++) runtime.Step(1f / 60);
        Assert.True(copy.ActiveSelf);
        for (int i = 0; i < 10; i++) runtime.Step(1f / 60);

        Assert.False(copy.ActiveSelf);
        // Getting the same object back shows that the delayed call parked the copy and did not
        // destroy it.
        Assert.Same(copy, runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Parked_copies_destroyed_by_a_scene_change_are_never_handed_out()
    {
        using var runtime = new Runtime();
        var template = Segment();
        var parked = runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        runtime.Pool.Despawn(parked);

        // Destroys the copy while the pool has it parked. The spawn that follows has to pass over
        // it and supply a usable object.
        runtime.DestroySceneObjects();
        var fresh = runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);

        Assert.True(parked.IsDestroyed);
        Assert.NotSame(parked, fresh);
        Assert.True(fresh.ActiveInHierarchy);
    }

    /// <summary>
    /// A template parked through scenes keeps its waiting copies across a scene change and hands them out again;
    /// a copy still out goes with its scene, and a copy handed out again belongs to the scene that took it.
    /// </summary>
    [Fact]
    public void Copies_of_a_template_parked_through_scenes_wait_for_the_next_scene()
    {
        using var runtime = new Runtime();
        var template = new Template("Effect", static r => new SceneObject(r, "Effect")) { ParkedThroughScenes = true };
        var parked = runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Spawned while the first copy is still out, so the pool cannot reuse it. It stays out to
        // show that the flag protects parked copies only.
        var outInScene = runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        runtime.Pool.Despawn(parked);

        runtime.DestroySceneObjects();
        Assert.False(parked.IsDestroyed);
        Assert.True(outInScene.IsDestroyed);
        Assert.Equal(1, runtime.Pool.ParkedCount(template));

        var again = runtime.Pool.Spawn(template, Vector3.One, Quaternion.Identity);
        Assert.Same(parked, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(Vector3.One, again.Transform.Position);

        // The reused copy is now out in a scene, so this change destroys it although it survived
        // the previous one while parked. No live copy of the template remains.
        runtime.DestroySceneObjects();
        Assert.True(again.IsDestroyed);
        Assert.Equal(0, runtime.Pool.LiveCopies(template));
    }

    [Fact]
    public void Clear_destroys_every_parked_copy()
    {
        using var runtime = new Runtime();
        var template = Segment();
        var a = runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Only a is parked. Since b stays out, the test can tell clearing parked copies from
        // destroying all copies of the template.
        runtime.Pool.Despawn(a);

        runtime.Pool.Clear();
        runtime.Step(1f / 60);

        Assert.True(a.IsDestroyed);
        Assert.False(b.IsDestroyed);
        Assert.Equal(0, runtime.Pool.ParkedCount(template));
    }

    [Fact]
    public void A_copy_reused_many_times_is_found_once_and_updated_once_a_frame()
    {
        using var runtime = new Runtime();
        var template = new Template(new TemplateNode("Ticking").With<FrameCounter>());
        var copy = runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        runtime.Step(1f / 60);
        // Each round runs one frame with the copy parked and one with it active. An entry left
        // behind or added twice on reuse would pile up over 200 rounds and show as extra updates
        // or duplicates below.
        for (int i = 0; i < 200; i++)
        {
            runtime.Pool.Despawn(copy);
            runtime.Step(1f / 60);
            Assert.Same(copy, runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity));
            runtime.Step(1f / 60);
        }

        var counter = copy.GetComponent<FrameCounter>()!;
        // Taken after the loop, so the check measures the updates of a single frame and not the
        // total from the rounds.
        int before = counter.Updates;
        runtime.Step(1f / 60);

        Assert.Equal(before + 1, counter.Updates);
        Assert.Same(counter, runtime.FindComponent<FrameCounter>());
        // Assert.Single with a predicate fails on no match as well as on several, so the copy must
        // be listed exactly once.
        Assert.Single(runtime.Objects, o => o == copy);
    }

    private sealed class FrameCounter : Component
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }
}
