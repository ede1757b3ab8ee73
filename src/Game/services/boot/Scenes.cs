namespace Kickway.Game.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Popups;

/// <summary>The immediate scene change: no popup survives it, time runs normally and nothing stays busy.</summary>
public static class Scenes
{
    /// <summary>The scene most recently asked for.</summary>
    public static SceneName Current;

    /// <param name="hasEffect">A transition effect; no change in this game asks for one.</param>
    public static void ChangeScene(SceneName name, bool hasEffect)
    {
        Popups.ClearStacks();
        var runtime = Runtime.Current;
        runtime.TimeScale = 1f;
        Current = name;
        GameStatics.IsAnimating = false;
        runtime.Scenes.LoadScene(name.ToString());
    }

    public static void ChangeSceneForced(SceneName name, bool hasEffect) => ChangeScene(name, hasEffect);
}
