namespace Kickway.Game.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Tools.Development;

/// <summary>
/// How the game starts: "Loading" first, which changes to "Running" after its timer. For pictures and
/// quick checks, KICKWAY_SKIP_LOADING=1 starts the same managers and goes straight to "Running".
/// </summary>
public static class BootFlow
{
    /// <summary>
    /// Registers the loading scene, sends level results to the result popup, puts in the development
    /// switches, and asks for the first scene; "Running" must be registered too.
    /// </summary>
    /// <param name="skipLoading">Straight to "Running"; when not given, as KICKWAY_SKIP_LOADING says.</param>
    /// <param name="switches">The development switches of this start; none when not given.</param>
    public static void Start(Runtime runtime, bool? skipLoading = null, DevelopmentSwitches? switches = null)
    {
        switches ??= DevelopmentSwitches.None;
        LoadingSceneDefinition.Register(runtime);
        LevelResult.Presenter = PopupResult.Show;
        DevelopmentSwitchHooks.Apply(runtime, switches);
        if (skipLoading ?? switches.IsOn(DevelopmentSwitchTable.SkipLoading))
        {
            Log.Info("Loading screen skipped.");
            BootServices.Start(runtime);
            Scenes.ChangeScene(SceneName.Running, false);
            return;
        }

        Scenes.ChangeScene(SceneName.Loading, false);
    }
}
