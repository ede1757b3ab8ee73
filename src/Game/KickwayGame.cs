namespace Kickway.Game;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.Chance;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.Running.Road;
using Kickway.Game.Running.Scene;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Save;
using Kickway.Game.Tools.Development;
using Kickway.Game.Tools.Viewer;

/// <summary>The game's entry for a host: call once after creating the runtime, then step frames.</summary>
public static class KickwayGame
{
    /// <param name="seed">Seeds every random choice the game makes, so one seed plays the same frames.</param>
    /// <param name="switches">The development switches the host read from its environment; none when not given.</param>
    public static void Install(Runtime runtime, int seed = GameRandom.DefaultSeed, DevelopmentSwitches? switches = null)
    {
        GameRandom.Reseed(seed);
        DataGameSave.CheckInit();
        SegmentCatalog.EnsureShippedRegistered(runtime.Resources);
        RunningScene.Register(runtime);
        BonusScene.Register(runtime);
        // "Loading" first, then "Running"; KICKWAY_SKIP_LOADING=1 goes straight to "Running".
        BootFlow.Start(runtime, switches: switches);
    }

    /// <summary>The level designer's viewer instead of the game (kickway level-viewer).</summary>
    public static void InstallLevelViewer(Runtime runtime) => LevelViewerScene.Install(runtime);
}
