namespace Kickway.Engine.Scenes;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// Named scenes, each a function that builds its objects. A change happens at the end of a frame,
/// in one go: every object that is not persistent is destroyed, then the new scene is built.
/// An asynchronous change takes <see cref="AsyncLoadFrames"/> frames and reports its progress.
/// The latest request wins; a request it replaces never completes.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Runtime>> _scenes = new(StringComparer.Ordinal);
    private SceneLoadOperation? _pending;

    public SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Raised with the scene's name right after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>The scene built last; null before the first.</summary>
    public string? ActiveSceneName { get; private set; }

    /// <summary>Frames between an asynchronous request and the change (at least one).</summary>
    public int AsyncLoadFrames { get; set; } = 2;

    public SceneLoadOperation? PendingLoad => _pending;

    public void Register(string name, Action<Runtime> build) => _scenes[name] = build;

    public bool HasScene(string name) => _scenes.ContainsKey(name);

    /// <summary>Changes scene at the end of the current frame. False, with an error logged, for an unknown scene.</summary>
    public bool LoadScene(string name) => Request(name, false, null) is not null;

    /// <summary>
    /// Changes scene a few frames from now; <paramref name="onComplete"/> runs on the main thread
    /// right after the new scene's objects exist. None, with an error logged, for an unknown scene.
    /// </summary>
    public SceneLoadOperation? LoadSceneAsync(string name, Action? onComplete = null) => Request(name, true, onComplete);

    /// <summary>Called by the runtime at the very end of each frame.</summary>
    public void ApplyPendingLoads()
    {
        var load = _pending;
        if (load is null) return;
        if (load.IsAsync)
        {
            int frames = Math.Max(1, AsyncLoadFrames);
            long elapsed = _runtime.Clock.FrameCount - load.RequestFrame;
            if (elapsed < frames)
            {
                load.Progress = Math.Clamp((float)elapsed / frames, 0f, 1f);
                return;
            }
        }

        _pending = null;
        Build(load);
    }

    private SceneLoadOperation? Request(string name, bool isAsync, Action? onComplete)
    {
        if (!_scenes.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no scene has that name.");
            return null;
        }

        if (_pending is not null)
        {
            Log.Info($"Scene change to '{_pending.SceneName}' replaced by '{name}'.");
            _pending.Cancel();
        }

        _pending = new SceneLoadOperation(name, isAsync, _runtime.Clock.FrameCount, onComplete);
        return _pending;
    }

    private void Build(SceneLoadOperation load)
    {
        // Copies that come back new are kept for the next scene rather than destroyed with this one.
        _runtime.Pool.TakeBackFresh();
        _runtime.DestroySceneObjects();
        _runtime.Pool.RemoveDestroyed();
        ActiveSceneName = load.SceneName;
        try
        {
            _scenes[load.SceneName](_runtime);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{load.SceneName}' failed while being built: {e}");
        }

        SceneLoaded?.Invoke(load.SceneName);
        load.Finish();
    }
}
