namespace Kickway.Engine.Scenes;

/// <summary>A scene change in progress. Its callback runs once the new scene's objects exist.</summary>
public sealed class SceneLoadOperation
{
    private readonly Action? _onComplete;

    internal SceneLoadOperation(string sceneName, bool isAsync, long requestFrame, Action? onComplete)
    {
        SceneName = sceneName;
        IsAsync = isAsync;
        RequestFrame = requestFrame;
        _onComplete = onComplete;
    }

    public string SceneName { get; }

    /// <summary>0 when asked for, 1 once the new scene stands.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>Replaced by a later scene request before it completed; its callback never runs.</summary>
    public bool IsCancelled { get; private set; }

    internal bool IsAsync { get; }

    internal long RequestFrame { get; }

    internal void Cancel() => IsCancelled = true;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        _onComplete?.Invoke();
    }
}
