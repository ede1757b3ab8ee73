namespace Kickway.Game.Services.Boot;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Game.Foundation.State;

/// <summary>
/// The asynchronous scene change. Its routine runs on this persistent manager because it finishes after
/// the scene it was started from is gone: load, then let the new scene settle for two seconds, then the
/// caller's completion. A newer change stops an older one, whose completion then never runs.
/// </summary>
public sealed class ScenesAsync : Singleton<ScenesAsync>
{
    /// <summary>Seconds between the new scene standing and the completion.</summary>
    public const float SettleSeconds = 2f;

    private static readonly WaitSeconds Settle = Wait.Seconds(SettleSeconds);

    /// <summary>The change in progress, if any.</summary>
    private static RoutineHandle? _changing;

    public ScenesAsync() => IsPersistence = true;

    public static void ChangeSceneAsync(SceneName sceneName, Action? onDone)
    {
        var changer = Instance ?? Create(Runtime.Current);
        changer.StopRoutine(_changing);
        _changing = changer.StartRoutine(Change(changer.Runtime, sceneName.ToString(), onDone));
    }

    /// <summary>A changer of its own, for a start that skipped the first scene.</summary>
    public static ScenesAsync Create(Runtime runtime) => new SceneObject(runtime, "ScenesAsync").AddComponent<ScenesAsync>();

    internal static void ResetState() => _changing = null;

    private static IEnumerator Change(Runtime runtime, string sceneName, Action? onDone)
    {
        var load = runtime.Scenes.LoadSceneAsync(sceneName);
        if (load is null)
        {
            // The engine has logged the unknown scene; the caller's overlay must not stay up for ever.
            Log.Error($"Scene change to '{sceneName}' could not start.");
            onDone?.Invoke();
            yield break;
        }

        while (!load.IsDone)
        {
            if (load.IsCancelled) yield break;
            yield return null;
        }

        yield return Settle;
        onDone?.Invoke();
    }
}
