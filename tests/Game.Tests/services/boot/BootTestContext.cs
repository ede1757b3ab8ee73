namespace Kickway.Game.Tests.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Save;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// A headless engine over a fresh data folder with a wall clock the test sets, the log captured, and
/// every process-wide value of the boot reset before and after. Advertisements load nothing, so no
/// overlay covers the start.
/// </summary>
public sealed class BootTestContext : GameTestRuntime
{
    public BootTestContext()
        : base("boot")
    {
        UseTestClock();
        AdSettings.Fill = AdFill.Failing;
    }

    public string SavePath => PathOf(DataGameSave.DATA_LOCAL_NAME);

    /// <summary>The whole game, seeded as the player is, from <paramref name="level"/>, played by the scripted player.</summary>
    public AutoPlayer PlayFrom(int level, AutoPlaySettings settings)
    {
        KickwayGame.Install(Runtime, settings.Seed);
        DataGameSave.data.currentLevelMap = level;
        return AutoPlayer.Install(Runtime, settings);
    }

    /// <summary>How often each scene was built.</summary>
    public Dictionary<string, int> Built { get; } = new();

    /// <summary>Registers a "Running" scene that only counts its builds.</summary>
    public void RegisterRunning() => Register(nameof(SceneName.Running));

    public void Register(string scene) => Runtime.Scenes.Register(scene, _ => Built[scene] = Built.GetValueOrDefault(scene) + 1);

    public int BuildsOf(string scene) => Built.GetValueOrDefault(scene);

    public GameManager AddGameManager() => new SceneObject(Runtime, "GameManager").AddComponent<GameManager>();

    /// <summary>Writes a save file whose last save was <paramref name="secondsAgo"/> before <see cref="Now"/>, then forgets the model.</summary>
    public void WriteSaveFrom(long secondsAgo, Action<DataGameModel>? change = null)
    {
        var now = Now;
        Now = now.AddSeconds(-secondsAgo);
        var model = StartFreshSave();
        change?.Invoke(model);
        DataGameSave.SaveToLocal();
        Now = now;
        DataGameSave.data = null!;
        DataGameSave.isInitLocal = false;
    }

    public string ReadSave() => File.ReadAllText(SavePath);

    public int CountLogged(LogLevel level, string message) => Logs.Entries.Count(e => e.Level == level && e.Message == message);
}
