namespace Kickway.Game.Services.Helpers;

using System.Collections;
using Kickway.Engine.Routines;

/// <summary>The delayed action: a routine that the caller starts on one of its components.</summary>
public static class MonoHelper
{
    /// <summary>Waits <paramref name="seconds"/> of game time (so not while the game is paused), then runs <paramref name="callback"/> if given.</summary>
    public static IEnumerator DoSomeThing(float seconds, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke();
    }
}
