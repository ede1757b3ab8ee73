namespace Kickway.Game.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.LevelEnd.Shot;

/// <summary>
/// How the game starts: "Loading" first, which changes to "Running" after its timer. For pictures and
/// quick checks, KICKWAY_SKIP_LOADING=1 starts the same managers and goes straight to "Running".
/// </summary>
public static class BootFlow
{
    public const string SkipLoadingVariable = "KICKWAY_SKIP_LOADING";

    /// <summary>
    /// Registers the loading scene, sends level results to the result popup, and asks for the first
    /// scene; "Running" must be registered too.
    /// </summary>
    public static void Start(Runtime runtime, bool? skipLoading = null)
    {
        LoadingSceneDefinition.Register(runtime);
        LevelResult.Presenter = PopupResult.Show;
        ResultDevelopmentSwitch.ApplyEnvironment(runtime);
        FinishDevelopmentSwitch.ApplyEnvironment(runtime);
        if (skipLoading ?? SkipRequested())
        {
            Log.Info("Loading screen skipped (" + SkipLoadingVariable + ").");
            BootServices.Start(runtime);
            Scenes.ChangeScene(SceneName.Running, false);
            return;
        }

        Scenes.ChangeScene(SceneName.Loading, false);
    }

    private static bool SkipRequested() => Environment.GetEnvironmentVariable(SkipLoadingVariable) is "1" or "true";
}
