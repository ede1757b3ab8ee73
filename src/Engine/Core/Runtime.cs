namespace Kickway.Engine.Core;

using Kickway.Engine.Input;
using Kickway.Engine.Physics;
using Kickway.Engine.Platform;
using Kickway.Engine.Pooling;
using Kickway.Engine.Rendering;
using Kickway.Engine.Resources;
using Kickway.Engine.Routines;
using Kickway.Engine.Scenes;
using Kickway.Engine.Timing;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;

/// <summary>
/// One running engine: the scene, its clock and every subsystem. The host (or a test) creates it,
/// feeds input, and calls <see cref="Step"/> once per frame. Game code reaches the running
/// instance through <see cref="Current"/>; the machinery itself never reads it.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;

    // Every object in creation order. A removed one leaves an empty place (its slot is known, so taking it
    // out costs nothing), and the places close up now and then.
    private readonly List<SceneObject> _objects = new();
    // Every started component, in no particular order: the last takes the place of one removed. Each pooled
    // copy handed out again starts its components anew, so this list churns; the few walks that need creation
    // order (a search, the application's notifications) sort by it.
    private readonly List<Component> _components = new();
    private int _objectHoles;
    // The objects without a parent, in no particular order, so that a scene change looks at those only.
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _leavingRoots = new();
    private int _rootHoles;
    private readonly List<Component> _newComponents = new();
    // The components the Update pass must visit (those with an Update, and those with a Start or a
    // LateUpdate still waiting to start), and those with a LateUpdate; both in creation order.
    private readonly List<Component> _updating = new();
    private readonly List<Component> _lateUpdating = new();
    // Beside each place in those two lists: false once that component was seen disabled, destroyed or
    // started again, until it is next enabled. The passes then skip it without reaching into it, which
    // matters when most of the listed are parked in the pool or on a road not yet shown.
    private readonly PassFlags _updatingLive = new();
    private readonly PassFlags _lateLive = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Component> _notifyBuffer = new();
    // Reused by the removals at the end of a frame, so that taking objects away allocates nothing; each use
    // takes a stretch at the end and gives it back, so a removal started inside another keeps to its own.
    private readonly List<Component> _teardownComponents = new();
    private readonly List<SceneObject> _teardownChildren = new();
    private readonly List<SceneObject> _teardownBatch = new();
    // Components started again as new whose old places are still to be emptied.
    private readonly List<Component> _rebornPlaces = new();
    private long _nextObjectId = 1;
    private long _nextComponentIndex;
    private bool _objectsDirty;
    private bool _componentsDirty;
    private bool _rebornPending;
    // Places in the Update pass of components started there without an Update, not yet taken out.
    private int _idleUpdatePlaces;

    // Services made here for want of any live over a temporary folder that goes when the runtime does.
    private readonly bool _ownsServices;

    public Runtime(PlatformServices? services = null)
    {
        _ownsServices = services is null;
        Services = services ?? PlatformServices.CreateHeadless();
        Input = new InputState();
        Screen = new ScreenInfo();
        Routines = new RoutineScheduler();
        Tweens = new TweenEngine();
        Physics = new PhysicsWorld();
        Ui = new UiSystem(this);
        Renderables = new RenderRegistry();
        Resources = new ResourceStore(this);
        Pool = new ObjectPool(this);
        Scenes = new SceneManager(this);
        Registry = new ComponentRegistry();
        _current = this;
    }

    /// <summary>The runtime that game code is running in.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime has been created.");

    public static bool HasCurrent => _current is not null;

    public FrameTime Clock { get; private set; }

    /// <summary>
    /// Whether a host draws this runtime's scene. A headless host turns it off, and work that only feeds
    /// the picture (poses, particles, confetti) is then skipped. Nothing the game decides may depend on it.
    /// </summary>
    public bool IsDrawn { get; set; } = true;

    /// <summary>Applied to game time from the next frame on.</summary>
    public float TimeScale { get; set; } = 1f;

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public RoutineScheduler Routines { get; }

    public TweenEngine Tweens { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public RenderRegistry Renderables { get; }

    public ResourceStore Resources { get; }

    public ObjectPool Pool { get; }

    public SceneManager Scenes { get; }

    /// <summary>Components that register themselves to be found quickly.</summary>
    public ComponentRegistry Registry { get; }

    public PlatformServices Services { get; }

    /// <summary>Every live scene object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects
    {
        get
        {
            CloseUpObjects();
            return _objects;
        }
    }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Runs one whole frame. The order is fixed and tests rely on it:
    /// input, Update, routines, tweens, contacts, LateUpdate, draw, end-of-frame routines and removals.
    /// </summary>
    public void Step(float realDeltaSeconds, Action? draw = null)
    {
        Clock = Clock.Advance(realDeltaSeconds, TimeScale);

        // 1. input
        Input.BeginFrame();
        Ui.ProcessInput(Input);

        // 2. Start for components added since the last frame, then Update in creation order
        StartNewComponents();
        int count = _updating.Count;
        var updateLive = _updatingLive.Flags;
        for (int i = PassFlags.NextLive(updateLive, 0, count); i >= 0; i = PassFlags.NextLive(updateLive, i + 1, count))
        {
            var c = _updating[i];
            if (!c.EnabledCalled || c.IsDestroyed || c.Reborn)
            {
                updateLive[i] = false;
                continue;
            }

            if (!c.Started)
            {
                // Added while inactive: it starts on the first frame it is enabled.
                c.Started = true;
                c.Start();
                if ((c.Hooks & ComponentHooks.Update) == 0) _idleUpdatePlaces++;
                if (!c.EnabledCalled || c.IsDestroyed) continue;
            }

            if ((c.Hooks & ComponentHooks.Update) != 0) c.Update();
            // Started without an Update, it has nothing left to do in this pass: its place is passed over from now on.
            else updateLive[i] = false;
        }

        // Such places go out of the list together, once they are many: each closing-up walks the whole list.
        if (_idleUpdatePlaces > 64 && _idleUpdatePlaces * 4 > _updating.Count)
        {
            _updatingLive.RemoveAll(_updating, static c => c.Started && (c.Hooks & ComponentHooks.Update) == 0, update: true);
            _idleUpdatePlaces = 0;
        }

        // 3. routines, 4. tweens, 5. contacts
        Routines.Tick(Clock);
        Resources.Tick();
        Tweens.Tick(Clock);
        Physics.Step(Clock.DeltaTime);

        // 6. LateUpdate
        count = _lateUpdating.Count;
        var lateLive = _lateLive.Flags;
        for (int i = PassFlags.NextLive(lateLive, 0, count); i >= 0; i = PassFlags.NextLive(lateLive, i + 1, count))
        {
            var c = _lateUpdating[i];
            if (!c.EnabledCalled || c.IsDestroyed || c.Reborn)
            {
                lateLive[i] = false;
                continue;
            }

            if (c.Started) c.LateUpdate();
        }

        // 7. draw
        draw?.Invoke();

        // 8. end of frame
        Routines.TickEndOfFrame();
        FlushDestroyed();
        Scenes.ApplyPendingLoads();
    }

    public void NotifyPause(bool paused)
    {
        ForEachLiveComponent(static (c, p) => c.OnApplicationPause(p), paused);
        if (paused) Services.Preferences.Save();
    }

    public void NotifyFocus(bool focused)
    {
        ForEachLiveComponent(static (c, f) => c.OnApplicationFocus(f), focused);
        if (!focused) Services.Preferences.Save();
    }

    public void NotifyQuit()
    {
        ForEachLiveComponent(static (c, _) => c.OnApplicationQuit(), false);
        Services.Preferences.Save();
    }

    /// <summary>Destroys every object that is not persistent (a scene change).</summary>
    public void DestroySceneObjects()
    {
        // The roots go in creation order, which is their order in the list of all objects.
        _leavingRoots.Clear();
        foreach (var obj in _roots)
        {
            if (obj is not null && !obj.IsPersistent && !obj.IsDestroyed) _leavingRoots.Add(obj);
        }

        _leavingRoots.Sort(static (a, b) => a.ListSlot.CompareTo(b.ListSlot));
        foreach (var obj in _leavingRoots) Destroy(obj);
        _leavingRoots.Clear();
        FlushDestroyed();
    }

    /// <summary>Finds the first live object with the given name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            if (obj is not null && !obj.IsDestroyed && obj.ActiveInHierarchy && obj.Name == name) return obj;
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
        {
            if (obj is not null && !obj.IsDestroyed && obj.ActiveInHierarchy && obj.Tag == tag) return obj;
        }

        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        T? first = null;
        long firstMade = long.MaxValue;
        foreach (var c in _components)
        {
            if (c.CreationIndex < firstMade && !c.IsDestroyed && c.IsActiveAndEnabled && c is T t)
            {
                first = t;
                firstMade = c.CreationIndex;
            }
        }

        if (first is not null) return first;

        foreach (var c in _newComponents)
        {
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c is T t) return t;
        }

        return null;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var obj in _objects)
        {
            if (obj is null) continue;
            obj.IsPersistent = false;
            if (obj.Parent is null && !obj.IsDestroyed) Destroy(obj);
        }

        FlushDestroyed();
        IsDisposed = true;
        if (_current == this) _current = null;
        if (_ownsServices) Services.DataFolder.DeleteIfTemporary();
    }

    internal long Register(SceneObject obj, bool root)
    {
        obj.ListSlot = _objects.Count;
        _objects.Add(obj);
        if (root) AddRoot(obj);
        return _nextObjectId++;
    }

    // An object's parent went or came.
    internal void RootChanged(SceneObject obj)
    {
        if (obj.Transform.Parent is null) AddRoot(obj);
        else RemoveRoot(obj);
    }

    private void AddRoot(SceneObject obj)
    {
        if (obj.RootSlot >= 0 || obj.IsDestroyed) return;
        obj.RootSlot = _roots.Count;
        _roots.Add(obj);
    }

    private void RemoveRoot(SceneObject obj)
    {
        if (obj.RootSlot < 0) return;
        _roots[obj.RootSlot] = null!;
        obj.RootSlot = -1;
        if (++_rootHoles > 64 && _rootHoles * 4 > _roots.Count) CloseUpRoots();
    }

    private void CloseUpRoots()
    {
        CloseUp(_roots, roots: true);
        _rootHoles = 0;
    }

    /// <summary>How many creation numbers were handed out: it moves whenever a component is made or started again.</summary>
    internal long ComponentsNumbered => _nextComponentIndex;

    internal void RegisterComponent(Component component)
    {
        component.CreationIndex = _nextComponentIndex++;
        component.Hooks = ComponentHookTable.Of(component.GetType());
        component.QueuedNew = true;
        _newComponents.Add(component);
    }

    /// <summary>
    /// Takes the components out of the frame's lists and puts them back as if just created, in the order given:
    /// each starts again (Start, then its first Update) on its first frame enabled, after everything older.
    /// </summary>
    /// <remarks>
    /// The frame's lists may be being walked (a pooled copy spawned from an Update): the old places stay
    /// where they are, skipped, until the end of the frame takes them out.
    /// </remarks>
    internal void Rebirth(List<Component> components)
    {
        bool queued = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.Rebirthing = true;
            queued |= c.QueuedNew;
        }

        if (queued) _newComponents.RemoveAll(static c => c.Rebirthing);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.Rebirthing = false;
            if (!c.QueuedNew)
            {
                c.Reborn = true;
                _rebornPending = true;
                _rebornPlaces.Add(c);
            }

            c.Started = false;
            c.CreationIndex = _nextComponentIndex++;
            c.QueuedNew = true;
            _newComponents.Add(c);
        }
    }

    /// <summary>
    /// Leaves a component out of the LateUpdate pass until it is resumed, or disabled and enabled again:
    /// for one that has nothing to do until something outside its LateUpdate changes (an idle emitter).
    /// </summary>
    internal void PauseLateUpdate(Component c)
    {
        if (c.LateSlot >= 0) _lateLive.Flags[c.LateSlot] = false;
    }

    // The pass itself still skips a component that is not enabled, as for any other.
    internal void ResumeLateUpdate(Component c)
    {
        if (c.LateSlot >= 0) _lateLive.Flags[c.LateSlot] = true;
    }

    internal void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }

        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            if (c.UpdateSlot >= 0) _updatingLive.Flags[c.UpdateSlot] = true;
            if (c.LateSlot >= 0) _lateLive.Flags[c.LateSlot] = true;
            c.OnEnable();
        }
    }

    internal void Deactivate(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }

        if (!c.SceneObject.ActiveInHierarchy) Routines.StopAll(c);
    }

    internal void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.MarkDestroyed();
        _destroyQueue.Add(obj);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        Ui.Changed();
        if (c is Collider or Rigidbody) Physics.BodyTopologyChanged();
        _componentDestroyQueue.Add(c);
    }

    private void StartNewComponents()
    {
        PurgeReborn();
        if (_newComponents.Count == 0) return;
        // Components added by a Start move to the next frame, like any other added mid-frame.
        int n = _newComponents.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _newComponents[i];
            c.QueuedNew = false;
            c.ListSlot = _components.Count;
            _components.Add(c);
            if ((c.Hooks & ComponentHooks.LateUpdate) != 0) _lateLive.Add(_lateUpdating, c, update: false);
        }

        _notifyBuffer.Clear();
        for (int i = 0; i < n; i++) _notifyBuffer.Add(_newComponents[i]);
        _newComponents.RemoveRange(0, n);
        foreach (var c in _notifyBuffer)
        {
            if (c.IsDestroyed || c.Started || !c.EnabledCalled)
            {
                continue;
            }

            c.Started = true;
            c.Start();
        }

        // Newer than everything already listed, so appending keeps creation order.
        foreach (var c in _notifyBuffer)
        {
            if ((c.Hooks & ComponentHooks.Update) != 0 || (c.Hooks != ComponentHooks.None && !c.Started)) _updatingLive.Add(_updating, c, update: true);
        }

        _notifyBuffer.Clear();
    }

    private void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                int first = _teardownComponents.Count;
                _teardownComponents.AddRange(_componentDestroyQueue);
                _componentDestroyQueue.Clear();
                int end = _teardownComponents.Count;
                for (int i = first; i < end; i++) Teardown(_teardownComponents[i]);
                _teardownComponents.RemoveRange(first, end - first);
                _componentsDirty = true;
            }

            if (_destroyQueue.Count > 0)
            {
                // The batch is taken first: a teardown may destroy more, for the next turn of the loop.
                int first = _teardownBatch.Count;
                _teardownBatch.AddRange(_destroyQueue);
                _destroyQueue.Clear();
                int end = _teardownBatch.Count;
                for (int i = first; i < end; i++)
                {
                    var obj = _teardownBatch[i];
                    TeardownTree(obj);
                    obj.Transform.DetachForDestroy();
                }

                _teardownBatch.RemoveRange(first, end - first);
                _objectsDirty = true;
                _componentsDirty = true;
            }
        }

        if (_objectsDirty && _objectHoles > 64 && _objectHoles * 4 > _objects.Count) CloseUpObjects();

        PurgeReborn();
        if (_componentsDirty)
        {
            _newComponents.RemoveAll(static c => c.IsDestroyed);
            _componentsDirty = false;
        }

        // The passes' places were emptied by the teardowns themselves; they close up once many are empty.
        // A component destroyed without its teardown (its object left the destroyed tree) goes then too.
        if (_updatingLive.WorthClosingUp(_updating)) _updatingLive.RemoveAll(_updating, static c => c.IsDestroyed, update: true);
        if (_lateLive.WorthClosingUp(_lateUpdating)) _lateLive.RemoveAll(_lateUpdating, static c => c.IsDestroyed, update: false);
    }

    // The old places of components started again as new.
    private void PurgeReborn()
    {
        if (!_rebornPending) return;
        _rebornPending = false;
        // Each was queued as new when it was started again, and its places are known: only they are touched.
        foreach (var c in _rebornPlaces)
        {
            Vacate(c);
            c.Reborn = false;
        }

        _rebornPlaces.Clear();
    }

    // Empties the component's places in the list of all and in the passes' lists.
    private void Vacate(Component c)
    {
        _updatingLive.Vacate(_updating, c, update: true);
        _lateLive.Vacate(_lateUpdating, c, update: false);
        int slot = c.ListSlot;
        if (slot < 0) return;
        int last = _components.Count - 1;
        var moved = _components[last];
        _components[slot] = moved;
        moved.ListSlot = slot;
        _components.RemoveAt(last);
        c.ListSlot = -1;
    }

    private void CloseUpObjects()
    {
        if (!_objectsDirty && _objectHoles == 0) return;
        CloseUp(_objects, roots: false);
        _objectHoles = 0;
        _objectsDirty = false;
    }

    // Takes the empty places out of a list of objects, keeping the order; one destroyed without its teardown
    // (it left the destroyed tree) goes too and forgets its place.
    private static void CloseUp(List<SceneObject> list, bool roots)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o is null) continue;
            if (o.IsDestroyed)
            {
                if (roots) o.RootSlot = -1;
                else o.ListSlot = -1;
                continue;
            }

            if (kept != i)
            {
                list[kept] = o;
                if (roots) o.RootSlot = kept;
                else o.ListSlot = kept;
            }

            kept++;
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private void TeardownTree(SceneObject obj)
    {
        if (obj.ListSlot >= 0)
        {
            _objects[obj.ListSlot] = null!;
            obj.ListSlot = -1;
            _objectHoles++;
        }

        RemoveRoot(obj);

        // Each level of the tree takes its own stretch of the shared lists: teardown changes the object's own lists.
        int first = _teardownComponents.Count;
        _teardownComponents.AddRange(obj.ComponentList);
        int end = _teardownComponents.Count;
        for (int i = first; i < end; i++) Teardown(_teardownComponents[i]);
        _teardownComponents.RemoveRange(first, end - first);

        first = _teardownChildren.Count;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) _teardownChildren.Add(children[i].SceneObject);
        end = _teardownChildren.Count;
        for (int i = first; i < end; i++) TeardownTree(_teardownChildren[i]);
        _teardownChildren.RemoveRange(first, end - first);
    }

    private void Teardown(Component c)
    {
        c.IsDestroyed = true;
        Vacate(c);
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            SafeCall(c, static x => x.OnDisable());
        }

        if (c.Awoken) SafeCall(c, static x => x.OnDestroy());
        Routines.StopAll(c);
        c.SceneObject.RemoveComponent(c);
        if (!c.SceneObject.IsDestroyed) _componentsDirty = true;
    }

    private static void SafeCall(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' failed while being removed: {e.Message}");
        }
    }

    private void ForEachLiveComponent<TArg>(Action<Component, TArg> call, TArg arg)
    {
        _notifyBuffer.Clear();
        // A component started again as new is in both lists until the end of the frame.
        foreach (var c in _components)
        {
            if (!c.Reborn) _notifyBuffer.Add(c);
        }

        _notifyBuffer.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        _notifyBuffer.AddRange(_newComponents);
        foreach (var c in _notifyBuffer)
        {
            if (c.EnabledCalled && !c.IsDestroyed) call(c, arg);
        }

        _notifyBuffer.Clear();
    }
}
