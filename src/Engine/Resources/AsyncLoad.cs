namespace Kickway.Engine.Resources;

/// <summary>
/// An asset load that completes on a later frame, on the main thread, during the frame step.
/// </summary>
public sealed class AsyncLoad<T> : IPendingLoad where T : class
{
    private readonly Action<AsyncLoad<T>>? _onDone;

    internal AsyncLoad(string path, long dueFrame, Action<AsyncLoad<T>>? onDone)
    {
        Path = path;
        DueFrame = dueFrame;
        _onDone = onDone;
    }

    public string Path { get; }

    public AsyncLoadStatus Status { get; private set; }

    public bool IsDone => Status != AsyncLoadStatus.Pending;

    /// <summary>The asset, once succeeded.</summary>
    public T? Result { get; private set; }

    /// <summary>Why it failed, naming the path.</summary>
    public string? Error { get; private set; }

    public long DueFrame { get; }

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

    void Complete(ResourceCatalog catalog);
}
