namespace Kickway.Game.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;

/// <summary>The "Loading" scene: the persistent managers, then the loading screen.</summary>
public static class LoadingSceneDefinition
{
    public const string Name = nameof(SceneName.Loading);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    public static void Build(Runtime runtime)
    {
        BootServices.Start(runtime);
        LoadingScreenBuilder.Build(runtime, LoadingTips.All);
    }
}
