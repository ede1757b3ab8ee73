namespace Kickway.Game.Tests.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Running;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Remote;
using Kickway.Game.Services.Save;

/// <summary>
/// A headless engine over a fresh data folder with a wall clock the test sets, the log captured, and
/// every process-wide value of the boot reset before and after. Advertisements load nothing, so no
/// overlay covers the start.
/// </summary>
public sealed class BootTestContext : IDisposable
{
    public const float Frame = 1f / 60f;

    public BootTestContext()
    {
        ResetStatics();
        Folder = Directory.CreateTempSubdirectory("kickway-boot-").FullName;
        Services = PlatformServices.CreateHeadless(Folder);
        Runtime = new Runtime(Services);
        Log.EchoToStderr = false;
        Log.AddSink(Logs);
        DataGameSave.Now = () => Now;
        AdSettings.Fill = AdFill.Failing;
    }

    public DateTime Now { get; set; } = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);

    public string Folder { get; }

    public PlatformServices Services { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Logs { get; } = new();

    public string SavePath => Path.Combine(Folder, DataGameSave.DATA_LOCAL_NAME);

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
        DataGameSave.isInitLocal = true;
        DataGameSave.data = new DataGameModel();
        change?.Invoke(DataGameSave.data);
        DataGameSave.SaveToLocal();
        Now = now;
        DataGameSave.data = null!;
        DataGameSave.isInitLocal = false;
    }

    public string ReadSave() => File.ReadAllText(SavePath);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    public int CountLogged(LogLevel level, string message) => Logs.Entries.Count(e => e.Level == level && e.Message == message);

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Reset();
        ResetStatics();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    private static void ResetStatics()
    {
        GameStatics.ResetForTests();
        DataGameSave.ResetForTests();
        FileHelper.RootOverride = null;
        AnalyticsManager.ResetForTests();
        OSHelper.ResetForTests();
        Popups.ResetForTests();
        PopupResult.ResetInstanceForTests();
        PopupRating.ResetInstanceForTests();
        LevelResult.ResetForTests();
        Scenes.ResetForTests();
        ScenesAsync.ResetForTests();
        FitResoLoading.ResetForTests();
        AdSettings.ResetForTests();
        AdManager.ResetForTests();
        RunHud.ResetForTests();
        RemoteDefaults.ResetForTests();
    }
}
