/*
 * Checks when and in what order a Runtime calls its components: on creation, in the frame passes,
 * on switching, on destruction, for application notices and at scene changes. Most tests attach
 * Probe components that append "id.Callback" entries to a shared log, drive the Runtime with Step
 * and compare the log with the expected sequence. The log is often cleared after a warm-up step,
 * so that Awake, OnEnable and Start stay out of the comparison. Objects are made without naming a
 * Runtime and still land in the fixture's own, so it has to exist before them.
 */
namespace Kickway.Engine.Tests.Core;

using Kickway.Engine.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _log = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Logs each callback as it arrives. OnUpdate runs after the Update entry is written, so
    /// whatever it sets off appears later in the log than the probe's own line.
    /// </summary>
    private sealed class Probe : Component
    {
        public List<string> Log = null!;
        public string Id = "";
        public Action<Probe>? OnUpdate;

        protected internal override void Awake() => Log.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Log.Add($"{Id}.OnEnable");
        protected internal override void Start() => Log.Add($"{Id}.Start");
        protected internal override void Update()
        {
            Log.Add($"{Id}.Update");
            OnUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate() => Log.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Log.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
        protected internal override void OnApplicationFocus(bool focused) => Log.Add($"{Id}.Focus");
    }

    /// <summary>
    /// AddComponent runs the setup callback before Awake. Awake already writes to Log, which is
    /// null until the callback has set it.
    /// </summary>
    private Probe Add(SceneObject obj, string id, Action<Probe>? onUpdate = null) =>
        obj.AddComponent<Probe>(p => { p.Log = _log; p.Id = id; p.OnUpdate = onUpdate; });

    [Fact]
    public void Callbacks_run_in_lifecycle_order_across_frames()
    {
        var obj = new SceneObject("a");
        Add(obj, "a");
        // Both entries come from AddComponent itself, before any step.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _log);

        _runtime.Step(1f / 60);
        _runtime.Step(1f / 60);
        SceneObject.Destroy(obj);
        _runtime.Step(1f / 60);

        // The third step brings no a.Update: an object destroyed between frames gets only its
        // teardown.
        Assert.Equal(
            new[]
            {
                "a.Awake", "a.OnEnable",
                "a.Start", "a.Update", "a.LateUpdate",
                "a.Update", "a.LateUpdate",
                "a.OnDisable", "a.OnDestroy",
            },
            _log);
    }

    [Fact]
    public void Updates_follow_creation_order()
    {
        Add(new SceneObject("first"), "1");
        Add(new SceneObject("second"), "2");
        Add(new SceneObject("third"), "3");
        _runtime.Step(1f / 60);
        _log.Clear();
        _runtime.Step(1f / 60);

        // The whole Update pass ends before the first LateUpdate.
        Assert.Equal(new[] { "1.Update", "2.Update", "3.Update", "1.LateUpdate", "2.LateUpdate", "3.LateUpdate" }, _log);
    }

    [Fact]
    public void A_component_created_during_update_starts_next_frame()
    {
        // The spawner's action runs in each of its updates; without this flag the second frame
        // would create another "c" and spoil the expected log.
        bool spawned = false;
        Add(new SceneObject("spawner"), "s", _ =>
        {
            if (spawned) return;
            spawned = true;
            Add(new SceneObject("child"), "c");
        });

        _runtime.Step(1f / 60);
        Assert.Contains("c.Awake", _log);
        Assert.DoesNotContain("c.Start", _log);
        Assert.DoesNotContain("c.Update", _log);
        Assert.DoesNotContain("c.LateUpdate", _log);

        _log.Clear();
        _runtime.Step(1f / 60);
        // The new component's Start runs at the head of the next frame, ahead of the Update pass,
        // so it comes before s.Update although the spawner is older.
        Assert.Equal(new[] { "c.Start", "s.Update", "c.Update", "s.LateUpdate", "c.LateUpdate" }, _log);
    }

    [Fact]
    public void An_object_destroyed_mid_frame_stops_at_once_and_leaves_at_the_end_of_the_frame()
    {
        var victim = new SceneObject("victim");
        Probe? killer = null;
        killer = Add(new SceneObject("killer"), "k", _ => SceneObject.Destroy(victim));
        Add(victim, "v");
        // the victim was created after the killer, so it would update after it this frame
        _runtime.Step(1f / 60);

        Assert.DoesNotContain("v.Update", _log);
        Assert.DoesNotContain("v.LateUpdate", _log);
        // The prefix "v.O" also matches the OnEnable logged at creation, so that entry is filtered
        // out by name.
        Assert.Equal(new[] { "v.OnDisable", "v.OnDestroy" }, _log.Where(l => l.StartsWith("v.O") && l != "v.OnEnable"));
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim, _runtime.Objects);
        Assert.NotNull(killer);
    }

    [Fact]
    public void Destroying_a_parent_tears_down_the_whole_subtree()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        Add(parent, "p");
        Add(child, "c");
        _runtime.Step(1f / 60);

        SceneObject.Destroy(parent);
        _runtime.Step(1f / 60);

        Assert.Contains("c.OnDestroy", _log);
        Assert.Contains("p.OnDestroy", _log);
        // Destroy was called on the parent alone; the child goes with it.
        Assert.True(child.IsDestroyed);
        Assert.Empty(_runtime.Objects);
    }

    [Fact]
    public void A_tree_goes_parent_first_in_order_and_what_its_teardown_destroys_goes_in_the_same_frame()
    {
        var parent = new SceneObject("parent");
        var first = new SceneObject("first", parent);
        var grandchild = new SceneObject("grandchild", first);
        var second = new SceneObject("second", parent);
        var other = new SceneObject("other");
        Add(parent, "p1");
        Add(parent, "p2");
        Add(first, "f");
        Add(grandchild, "g");
        Add(second, "s");
        // Kept so that the hook can destroy this component by itself, ahead of the object that
        // holds it.
        var lone = Add(other, "o1");
        Add(other, "o2");
        // Its teardown removes a component of another object, and that object's last one with the object.
        var hook = first.AddComponent<DestroysOnDestroy>(d => { d.Component = lone; d.Object = other; });
        _runtime.Step(1f / 60);
        _log.Clear();

        SceneObject.Destroy(parent);
        _runtime.Step(1f / 60);

        // The walk is depth first: grandchild goes before second. Within an object the components
        // go in the order they were added, each with OnDisable directly followed by OnDestroy. The
        // hook destroys o1 first and then its object, which adds only o2, so o1 is not torn down
        // twice.
        Assert.Equal(
            new[]
            {
                "p1.OnDisable", "p1.OnDestroy", "p2.OnDisable", "p2.OnDestroy",
                "f.OnDisable", "f.OnDestroy", "g.OnDisable", "g.OnDestroy", "s.OnDisable", "s.OnDestroy",
                "o1.OnDisable", "o1.OnDestroy", "o2.OnDisable", "o2.OnDestroy",
            },
            _log.Where(l => !l.EndsWith("Update", StringComparison.Ordinal)));
        Assert.True(hook.IsDestroyed && other.IsDestroyed);
        Assert.Empty(_runtime.Objects);
    }

    /// <summary>
    /// Calls Destroy from inside OnDestroy, while the frame's removals are already under way, to
    /// check that they pick up work added as they run.
    /// </summary>
    private sealed class DestroysOnDestroy : Component
    {
        public Component Component = null!;
        public SceneObject Object = null!;

        protected internal override void OnDestroy()
        {
            SceneObject.Destroy(Component);
            SceneObject.Destroy(Object);
        }
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_again()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        Add(child, "c");
        _runtime.Step(1f / 60);
        _log.Clear();

        parent.SetActive(false);
        _runtime.Step(1f / 60);
        parent.SetActive(true);
        _runtime.Step(1f / 60);

        // OnDisable and OnEnable stand side by side because the step between them logs nothing for
        // an inactive child. Start is missing because it ran in the warm-up step and does not run
        // again.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, _log);
        // Switching the parent leaves the child's own flag on; only its effective state changed.
        Assert.False(child.ActiveSelf == false);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_awakes_and_starts_when_activated()
    {
        var obj = new SceneObject("dormant");
        // The object has to be switched off before the probe is added, since on an active object
        // AddComponent would call Awake at once.
        obj.SetActive(false);
        Add(obj, "d");
        _runtime.Step(1f / 60);
        Assert.Empty(_log);

        obj.SetActive(true);
        _runtime.Step(1f / 60);

        Assert.Equal(new[] { "d.Awake", "d.OnEnable", "d.Start", "d.Update", "d.LateUpdate" }, _log);
    }

    [Fact]
    public void Destroying_a_single_component_keeps_its_object()
    {
        var obj = new SceneObject("obj");
        var probe = Add(obj, "x");
        _runtime.Step(1f / 60);

        SceneObject.Destroy(probe);
        _runtime.Step(1f / 60);

        Assert.False(obj.IsDestroyed);
        Assert.Null(obj.GetComponent<Probe>());
        // The log still holds the first frame, so only its last two entries are compared.
        Assert.Equal(new[] { "x.OnDisable", "x.OnDestroy" }, _log.Skip(_log.Count - 2));
    }

    /// <summary>
    /// Each instance keeps its own list, so that the live and the sleeping one can be checked
    /// apart.
    /// </summary>
    private sealed class PausedProbe : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void OnApplicationPause(bool paused) => Seen.Add($"pause:{paused}");
        protected internal override void OnApplicationFocus(bool focused) => Seen.Add($"focus:{focused}");
        protected internal override void OnApplicationQuit() => Seen.Add("quit");
    }

    [Fact]
    public void Application_notifications_reach_live_components_only()
    {
        var live = new SceneObject("live").AddComponent<PausedProbe>();
        var asleep = new SceneObject("asleep");
        var sleeping = asleep.AddComponent<PausedProbe>();
        // Switched off only after the component was added and woken, so inactivity alone is what
        // keeps the notices away.
        asleep.SetActive(false);

        _runtime.NotifyFocus(false);
        _runtime.NotifyPause(true);
        _runtime.NotifyQuit();

        Assert.Equal(new[] { "focus:False", "pause:True", "quit" }, live.Seen);
        Assert.Empty(sleeping.Seen);
    }

    [Fact]
    public void Scene_change_keeps_persistent_roots_and_their_children()
    {
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("child", keeper);
        // Marking a child keeps its whole tree: keeper survives although it was never marked
        // itself.
        SceneObject.DontDestroyOnLoad(child);
        var scenery = new SceneObject("scenery");

        _runtime.DestroySceneObjects();

        Assert.False(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.True(scenery.IsDestroyed);
    }

    [Fact]
    public void Scene_change_takes_the_roots_as_they_stand_after_moves_in_the_order_they_were_made()
    {
        // Whether an object goes is judged by its parent at the time of the scene change. Here
        // parked starts as a root and ends under keeper, so it stays, while freed and aChild start
        // as children and end as roots, so they go.
        var keeper = new SceneObject("keeper");
        SceneObject.DontDestroyOnLoad(keeper);
        var a = new SceneObject("a");
        var aChild = new SceneObject("aChild", a);
        var b = new SceneObject("b");
        var parked = new SceneObject("parked");
        var freed = new SceneObject("freed", keeper);
        var gone = new SceneObject("gone");
        // Many made and moved under another, as a pool's copies are, between the roots.
        var holder = new SceneObject("holder");
        for (int i = 0; i < 200; i++) new SceneObject("part" + i).Transform.SetParent(holder.Transform, false);
        // This one is a root already, so the call must leave its place in the order unchanged.
        b.Transform.SetParent(null);
        parked.Transform.SetParent(keeper.Transform, false);
        freed.Transform.SetParent(null);
        aChild.Transform.SetParent(null);
        SceneObject.Destroy(gone);
        // Lets gone leave completely before the scene change, so that its emptied place lies among
        // the roots.
        _runtime.Step(1f / 60);
        // Neither keeper nor parked gets a probe; their survival is checked through IsDestroyed
        // and the object list.
        foreach (var obj in new[] { a, aChild, b, freed, holder }) Add(obj, obj.Name);
        _runtime.Step(1f / 60);
        _log.Clear();

        _runtime.DestroySceneObjects();

        // No step is needed: DestroySceneObjects has run the teardown by the time it returns. The
        // suffix is cut off each entry to leave the object's name, and the 200 parts carry no
        // probe, so only their holder shows.
        Assert.Equal(new[] { "a", "aChild", "b", "freed", "holder" }, _log.Where(l => l.EndsWith(".OnDestroy", StringComparison.Ordinal)).Select(l => l[..^".OnDestroy".Length]));
        Assert.False(keeper.IsDestroyed);
        Assert.False(parked.IsDestroyed);
        Assert.Equal(new[] { "keeper", "parked" }, _runtime.Objects.Select(o => o.Name));
    }

    /// <summary>
    /// Has a Start but no Update, so its only turn in the Update pass is the one in which it
    /// starts.
    /// </summary>
    private sealed class StartOnly : Component
    {
        public List<string> Log = null!;

        protected internal override void Start() => Log.Add("s.Start");
    }

    private class LateOnly : Component
    {
        public List<string> Log = null!;

        /// <summary>
        /// The runtime type's name goes into the log, which tells the derived class's inherited
        /// call from the base class's own.
        /// </summary>
        protected internal override void LateUpdate() => Log.Add($"{GetType().Name}.LateUpdate");
    }

    // Inherits its LateUpdate: the frame loops must still see it.
    private sealed class DerivedLateOnly : LateOnly
    {
    }

    [Fact]
    public void Components_with_only_some_frame_calls_keep_their_place_in_creation_order()
    {
        var dormant = new SceneObject("dormant");
        bool wake = false;
        // While wake is false this sets the state the object already has, which changes nothing;
        // once wake is true it switches the object on, and repeating that in the next frame has no
        // effect.
        Add(new SceneObject("first"), "a", _ => dormant.SetActive(wake || dormant.ActiveSelf));
        dormant.SetActive(false);
        dormant.AddComponent<StartOnly>(c => c.Log = _log);
        dormant.AddComponent<LateOnly>(c => c.Log = _log);
        dormant.AddComponent<DerivedLateOnly>(c => c.Log = _log);
        Add(new SceneObject("last"), "b");
        _runtime.Step(1f / 60);
        _log.Clear();

        // Woken by the first updater: the Start runs in its own place, before the later updater, and
        // the late calls follow in the same frame.
        wake = true;
        _runtime.Step(1f / 60);
        _runtime.Step(1f / 60);

        // The order follows the creation of the components, not of their objects: dormant is the
        // oldest object, yet its components were added between "a" and "b" and take their turns
        // there. The second frame has no s.Start.
        Assert.Equal(
            new[]
            {
                "a.Update", "s.Start", "b.Update", "a.LateUpdate", "LateOnly.LateUpdate", "DerivedLateOnly.LateUpdate", "b.LateUpdate",
                "a.Update", "b.Update", "a.LateUpdate", "LateOnly.LateUpdate", "DerivedLateOnly.LateUpdate", "b.LateUpdate",
            },
            _log);
    }

    // Enough of them, and their places in the Update pass are taken out together.
    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void Components_started_in_the_pass_without_an_Update_start_once_however_often_switched_on(int dormantCount)
    {
        var dormant = new List<SceneObject>();
        bool wake = false;
        // This updater is created before all the dormant components, so their turns are still to
        // come when it switches them on.
        Add(new SceneObject("first"), "a", _ =>
        {
            if (!wake) return;
            foreach (var d in dormant) d.SetActive(true);
        });
        for (int i = 0; i < dormantCount; i++)
        {
            var d = new SceneObject("d" + i);
            d.SetActive(false);
            d.AddComponent<StartOnly>(c => c.Log = _log);
            dormant.Add(d);
        }

        Add(new SceneObject("last"), "b");
        _runtime.Step(1f / 60);
        _log.Clear();

        wake = true;
        _runtime.Step(1f / 60);
        Assert.Equal(new[] { "a.Update" }.Concat(Enumerable.Repeat("s.Start", dormantCount)).Append("b.Update"), Calls());

        // Off, then on again from the first updater's turn, twice over: no Start again, the updaters in order.
        for (int round = 0; round < 2; round++)
        {
            // Must be cleared before the step, or the first updater would switch the objects
            // straight back on and they would never spend a frame off.
            wake = false;
            foreach (var d in dormant) d.SetActive(false);
            _runtime.Step(1f / 60);
            _log.Clear();
            wake = true;
            _runtime.Step(1f / 60);
            _runtime.Step(1f / 60);
            // The first of the two steps switches the objects on, the second repeats
            // SetActive(true) on objects that are already on; neither may bring another s.Start.
            Assert.Equal(new[] { "a.Update", "b.Update", "a.Update", "b.Update" }, Calls());
        }

        // Reads the log only when enumerated, so each call sees the entries present at that
        // moment. LateUpdate, OnEnable and OnDisable are left out.
        IEnumerable<string> Calls() => _log.Where(l => l.EndsWith(".Update", StringComparison.Ordinal) || l == "s.Start");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(400)]
    public void Removals_keep_the_survivors_findable_and_in_creation_order(int count)
    {
        var objects = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject("o" + i);
            Add(obj, "o" + i);
            objects.Add(obj);
        }

        _runtime.Step(1f / 60);
        // Takes out indices 0, 3, 6 and so on: with a count of 10 the survivors are o1, o2, o4,
        // o5, o7 and o8. The first object is among those removed, so the search has to move on to
        // o1.
        for (int i = 0; i < count; i += 3) SceneObject.Destroy(objects[i]);
        _runtime.Step(1f / 60);
        var survivors = objects.Where((_, i) => i % 3 != 0).ToList();

        Assert.Equal(survivors, _runtime.Objects);
        Assert.Same(survivors[0].GetComponent<Probe>(), _runtime.FindComponent<Probe>());
        Assert.Null(_runtime.Find("o0"));
        Assert.Same(survivors[^1], _runtime.Find(survivors[^1].Name));

        // Later ones go after the survivors, and taking the first out hands the search to the next.
        var late = new SceneObject("late");
        Add(late, "late");
        SceneObject.Destroy(survivors[0]);
        _runtime.Step(1f / 60);
        _log.Clear();
        // Start and teardown happened in the step before, so the cleared log now holds one plain
        // frame.
        _runtime.Step(1f / 60);

        Assert.Equal(survivors.Skip(1).Append(late), _runtime.Objects);
        Assert.Same(survivors[1].GetComponent<Probe>(), _runtime.FindComponent<Probe>());
        Assert.Equal(survivors.Skip(1).Append(late).Select(o => o.Name + ".Update"), _log.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(60)]
    public void Places_emptied_frame_after_frame_leave_the_rest_switching_and_updating_in_creation_order(int perFrame)
    {
        var live = new List<SceneObject>();
        for (int i = 0; i < 300; i++)
        {
            var obj = new SceneObject("o" + i);
            Add(obj, "o" + i);
            live.Add(obj);
        }

        _runtime.Step(1f / 60);
        // A fixed seed makes each run remove and toggle the same objects.
        var random = new Random(5);
        for (int frame = 0; frame < 6; frame++)
        {
            // A few leave their places empty for a while; many close the lists up.
            for (int k = 0; k < perFrame && live.Count > 2; k++)
            {
                // At 60 per frame the six rounds would ask for 360 removals out of 300 objects, so
                // the loop's limit stops at two live ones: four rounds leave 60, the fifth takes
                // 58 and the last takes none.
                int i = random.Next(live.Count);
                // Even turns destroy the whole object, odd ones only its probe. Either way nothing
                // may be logged for it again, so it leaves the live list, though in the odd case
                // the object itself remains.
                if (k % 2 == 0) SceneObject.Destroy(live[i]);
                else SceneObject.Destroy(live[i].GetComponent<Probe>());
                live.RemoveAt(i);
            }

            // Spends one step switched off and comes back before the next; it has to return to its
            // old place, not to the end.
            var toggled = live[random.Next(live.Count)];
            toggled.SetActive(false);
            _runtime.Step(1f / 60);
            toggled.SetActive(true);
            _log.Clear();
            _runtime.Step(1f / 60);

            Assert.Equal(live.Select(o => o.Name + ".Update"), _log.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)));
            Assert.Equal(live.Select(o => o.Name + ".LateUpdate"), _log.Where(l => l.EndsWith(".LateUpdate", StringComparison.Ordinal)));
            Assert.Same(live[0].GetComponent<Probe>(), _runtime.FindComponent<Probe>());
            _log.Clear();
            // Notices go round in the same creation order as the frame passes, and also skip the
            // emptied places.
            _runtime.NotifyFocus(true);
            Assert.Equal(live.Select(o => o.Name + ".Focus"), _log);
        }
    }

    // With long stretches of parked components (switched off, as a road's coins not yet shown) between them,
    // which the passes step over many at once.
    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    public void A_component_switched_back_on_mid_frame_updates_only_if_its_turn_is_still_to_come(int parked)
    {
        // Only the objects are made here. Their turns come from when the probes are added below,
        // after the switch's, which gives the order s, early, late.
        var early = new SceneObject("early");
        var late = new SceneObject("late");
        SceneObject? switchOn = null;
        Add(new SceneObject("switch"), "s", _ => switchOn?.SetActive(true));
        Park(parked);
        var before = Add(early, "early");
        Park(parked);
        var after = Add(late, "late");
        Park(parked);
        _runtime.Step(1f / 60);
        // Switched off, both are passed over for a few frames before coming back.
        early.SetActive(false);
        late.SetActive(false);
        for (int i = 0; i < 3; i++) _runtime.Step(1f / 60);

        _log.Clear();
        // The switch updates before late, so late's turn in this frame is still ahead and it gets
        // both Update and LateUpdate.
        switchOn = late;
        _runtime.Step(1f / 60);
        Assert.Contains("late.Update", _log);
        Assert.Contains("late.LateUpdate", _log);

        _log.Clear();
        switchOn = null;
        // Added between frames, so s2 starts and updates within the very next step, as the last in
        // order.
        Add(new SceneObject("switch2"), "s2", _ => early.SetActive(true));
        _runtime.Step(1f / 60);
        // Created after "early", the second switch turns it on after its turn: it waits a frame.
        Assert.Equal(new[] { "s.Update", "late.Update", "s2.Update" }, _log.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)));
        _log.Clear();
        _runtime.Step(1f / 60);
        Assert.Equal(new[] { "s.Update", "early.Update", "late.Update", "s2.Update" }, _log.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)));
        Assert.NotNull(before);
        Assert.NotNull(after);
    }

    /// <summary>
    /// The objects are active when their probes are added and are switched off afterwards, so each
    /// probe has had Awake and OnEnable and keeps a place in the order while off.
    /// </summary>
    private void Park(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject($"parked{i}");
            Add(obj, $"parked{i}");
            obj.SetActive(false);
        }
    }
}
