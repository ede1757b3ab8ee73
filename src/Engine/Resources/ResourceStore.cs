namespace Kickway.Engine.Resources;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// Assets by path. Two catalogues: resources, loaded synchronously (<see cref="Load{T}"/>), and
/// addressable assets, loaded asynchronously (<see cref="LoadAsync{T}"/>) and completed on a later
/// frame during the frame step. Either can be fed single assets or a folder of text files.
/// A missing asset is never thrown: the sync load yields none and the async load fails.
/// </summary>
public sealed class ResourceStore
{
    private readonly Runtime _runtime;
    private readonly ResourceCatalog _resources = new();
    private readonly ResourceCatalog _addressables = new();
    private readonly List<IPendingLoad> _pending = new();

    public ResourceStore(Runtime runtime) => _runtime = runtime;

    /// <summary>Asynchronous loads not yet completed.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>A resource made by <paramref name="factory"/> on first load and kept.</summary>
    public void Register(string path, Func<object> factory) => _resources.Add(path, new ResourceEntry(factory, null, null, 0));

    public void Register<T>(string path, T value) where T : class => _resources.Add(path, new ResourceEntry(null, value, null, 0));

    /// <summary>Resources read from files: "prefix" + "a/b" reads directory/a/b + extension through <paramref name="parse"/>.</summary>
    public void AddFolder(string prefix, string directory, Func<string, string, object?> parse, string fileExtension = ".json") =>
        _resources.AddFolder(new FolderSource(prefix, directory, parse, fileExtension, 0));

    /// <summary>An addressable asset that arrives <paramref name="latencyFrames"/> frames after it is asked for (at least one).</summary>
    public void RegisterAsync(string path, Func<object> factory, int latencyFrames = 1) =>
        _addressables.Add(path, new ResourceEntry(factory, null, null, Math.Max(1, latencyFrames)));

    public void RegisterAsync<T>(string path, T value, int latencyFrames = 1) where T : class =>
        _addressables.Add(path, new ResourceEntry(null, value, null, Math.Max(1, latencyFrames)));

    /// <summary>An addressable asset whose every load fails with <paramref name="error"/>.</summary>
    public void RegisterAsyncFailure(string path, string error, int latencyFrames = 1) =>
        _addressables.Add(path, new ResourceEntry(null, null, $"Asset '{path}' failed to load: {error}", Math.Max(1, latencyFrames)));

    public void AddAsyncFolder(string prefix, string directory, Func<string, string, object?> parse, string fileExtension = ".json", int latencyFrames = 1) =>
        _addressables.AddFolder(new FolderSource(prefix, directory, parse, fileExtension, Math.Max(1, latencyFrames)));

    /// <summary>The resource at <paramref name="path"/>, or none (with a warning) when it is missing or of another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_resources.TryResolve(path, out var value, out var error))
        {
            Log.Warning($"Resource load failed: {error}");
            return null;
        }

        if (value is T asset) return asset;
        Log.Warning($"Resource '{path}' is a {value.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>
    /// Starts loading an addressable asset. It never completes inside this call nor in the frame
    /// of the call: <paramref name="onDone"/> runs on a later frame, right after the routines.
    /// </summary>
    public AsyncLoad<T> LoadAsync<T>(string path, Action<AsyncLoad<T>>? onDone = null) where T : class
    {
        long due = _runtime.Clock.FrameCount + _addressables.LatencyOf(path);
        var load = new AsyncLoad<T>(path, due, onDone);
        List(load);
        return load;
    }

    /// <summary>
    /// Starts a finished load again, for <paramref name="path"/>, with the same completion: for a caller that
    /// loads one asset after another and keeps its load, so that no load is made per asset. It completes as
    /// a new load asked for now would.
    /// </summary>
    public AsyncLoad<T> LoadAgain<T>(AsyncLoad<T> load, string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        if (!load.CanLoadAgain) throw new InvalidOperationException($"The load of '{load.Path}' is still in the store's hands.");
        load.Restart(path, _runtime.Clock.FrameCount + _addressables.LatencyOf(path));
        List(load);
        return load;
    }

    private void List(IPendingLoad load)
    {
        load.Listed = true;
        _pending.Add(load);
    }

    /// <summary>Completes the loads that are due this frame, oldest first.</summary>
    internal void Tick()
    {
        if (_pending.Count == 0) return;
        long frame = _runtime.Clock.FrameCount;
        // Loads started by a completion callback are appended and wait for their own frame.
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
        {
            var load = _pending[i];
            if (load.DueFrame > frame) continue;
            try
            {
                load.Complete(_addressables);
            }
            catch (Exception e)
            {
                Log.Error($"Completion of the load of '{load.Path}' failed: {e}");
            }
        }

        _pending.RemoveAll(static load =>
        {
            if (!load.IsDone) return false;
            load.Listed = false;
            return true;
        });
    }
}
