namespace Kickway.Game.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Road;

/// <summary>The "Loading" scene: the persistent managers, then the loading screen.</summary>
public static class LoadingSceneDefinition
{
    public const string Name = nameof(SceneName.Loading);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    public static void Build(Runtime runtime)
    {
        BootServices.Start(runtime);
        // The road is built ahead while the loading screen shows, where its collections go unseen; the level
        // table it is built for is read now rather than when the first level is set up.
        SegmentWarmUp.Begin(runtime, ConfigManager.Ensure(runtime).GetAllRunningMaps());
        LoadingScreenBuilder.Build(runtime, LoadingTips.All);
    }
}
