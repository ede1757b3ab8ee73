namespace Kickway.Bench.Game;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Home;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Save;
using Kickway.Game.Tools.AutoPlay;
using Kickway.Game.Tools.Development;

/// <summary>The whole game headless over a throw-away data folder, played by the scripted player at 1/60 s a frame.</summary>
internal sealed class HeadlessGame : IDisposable
{
    // The game reads switches only from what the host hands it, not from the environment.
    private static readonly DevelopmentSwitches SkipLoading =
        new([new(DevelopmentSwitchTable.SkipLoading, "1")], report: false);
    private static readonly DevelopmentSwitches None = new([], report: false);

    public const float Frame = 1f / 60;

    private readonly string _folder;

    /// <param name="showLoading">Through the loading screen, as a player's start is; skipped when false.</param>
    public HeadlessGame(int startLevel, int seed, bool scriptedPlayer = true, bool showLoading = false)
    {
        _folder = Directory.CreateTempSubdirectory("kickway-bench-").FullName;
        Log.EchoToStderr = false;
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
        Runtime = new Runtime(PlatformServices.CreateHeadless(_folder, remembersSounds: false)) { IsDrawn = false };
        Runtime.Screen.Width = 540;
        Runtime.Screen.Height = 960;
        KickwayGame.Install(Runtime, seed, showLoading ? None : SkipLoading);
        DataGameSave.data.currentLevelMap = startLevel;
        if (scriptedPlayer) Player = AutoPlayer.Install(Runtime, new AutoPlaySettings { Seed = seed });
    }

    public Runtime Runtime { get; }

    /// <summary>The scripted player; null in a game that nobody plays.</summary>
    public AutoPlayer? Player { get; }

    public void Step() => Runtime.Step(Frame);

    /// <summary>The home screen stands and offers tap-to-start.</summary>
    public bool IsHomeIdle()
    {
        var manager = RunningManager.Instance;
        var hud = RunningUIManager.Instance;
        return manager is { isLoading: false } && hud is not null && hud.TaptostartRoot.ActiveInHierarchy && !GameStatics.IsAnimating;
    }

    /// <summary>Racing on a Hard segment with at least one more segment before the finish.</summary>
    public bool IsRacingOnHard()
    {
        var manager = RunningManager.Instance;
        var runner = manager?.carMelee;
        var segments = manager?.myMapConfig?.raceLand;
        if (manager is null || runner is null || segments is null || !manager.IsRacing) return false;
        int id = runner.roadId;
        return id >= 0 && id < segments.Length - 1 && segments[id].Type == TypeRace.Hard;
    }

    /// <summary>Steps until <paramref name="done"/> holds; the scripted player carries the game through levels meanwhile.</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 60 * 60 * 30)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Step();
        if (!done()) throw new InvalidOperationException($"The game never got there (phase {Player?.Phase}).");
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
