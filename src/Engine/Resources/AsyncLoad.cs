namespace Kickway.Engine.Resources;

/// <summary>
/// An asset load that completes on a later frame, on the main thread, during the frame step.
/// </summary>
public sealed class AsyncLoad<T> : IPendingLoad where T : class
{
    private readonly Action<AsyncLoad<T>>? _onDone;

    // In the store's list of loads, which it leaves at the end of the tick that completes it.
    private bool _listed;

    internal AsyncLoad(string path, long dueFrame, Action<AsyncLoad<T>>? onDone)
    {
        Path = path;
        DueFrame = dueFrame;
        _onDone = onDone;
    }

    public string Path { get; private set; }

    public AsyncLoadStatus Status { get; private set; }

    public bool IsDone => Status != AsyncLoadStatus.Pending;

    /// <summary>The asset, once succeeded.</summary>
    public T? Result { get; private set; }

    /// <summary>Why it failed, naming the path.</summary>
    public string? Error { get; private set; }

    public long DueFrame { get; private set; }

    /// <summary>Done, and let go by the store at the end of the frame's loads: it may be started again (<see cref="ResourceStore.LoadAgain{T}"/>).</summary>
    public bool CanLoadAgain => IsDone && !_listed;

    bool IPendingLoad.Listed
    {
        get => _listed;
        set => _listed = value;
    }

    internal void Restart(string path, long dueFrame)
    {
        Path = path;
        DueFrame = dueFrame;
        Status = AsyncLoadStatus.Pending;
        Result = null;
        Error = null;
    }

    void IPendingLoad.Complete(ResourceCatalog catalog)
    {
        if (!catalog.TryResolve(Path, out var value, out var error))
        {
            Fail(error);
        }
        else if (value is T asset)
        {
            Result = asset;
            Status = AsyncLoadStatus.Succeeded;
        }
        else
        {
            Fail($"Asset '{Path}' is a {value.GetType().Name}, not a {typeof(T).Name}.");
        }

        _onDone?.Invoke(this);
    }

    private void Fail(string error)
    {
        Error = error;
        Status = AsyncLoadStatus.Failed;
    }
}

internal interface IPendingLoad
{
    long DueFrame { get; }

    string Path { get; }

    bool IsDone { get; }

    bool Listed { get; set; }

    void Complete(ResourceCatalog catalog);
}
