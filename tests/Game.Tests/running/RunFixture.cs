namespace Kickway.Game.Tests.Running;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Running;
using Kickway.Game.Running.Road;
using Kickway.Game.Running.Scene;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

/// <summary>
/// A headless running scene over small fixture tables and segments. Segments are registered under their
/// resource path ("Race/Easy/1") before the scene is built; anything not registered is missing.
/// </summary>
public sealed class RunFixture : IDisposable
{
    public const float Frame = 1f / 60;

    /// <summary>An empty stretch of road: nothing to hit, nothing to collect.</summary>
    public const string EmptySegment = "{ \"items\": [] }";

    public readonly Runtime Runtime;
    public readonly MemoryLogSink Log = new();
    public readonly RecordingAnalytics Analytics = new();
    public readonly Dictionary<string, string?> Tables;

    public RunFixture(string levels = "[{\"level\":1,\"moneyWin\":100,\"raceLand\":[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":2}],\"Ratio\":20}]")
    {
        GameStatics.ResetForTests();
        DataGameSave.ResetForTests();
        RunHud.ResetForTests();
        AnalyticsManager.Sink = Analytics;
        Kickway.Engine.Platform.Log.EchoToStderr = false;
        Kickway.Engine.Platform.Log.AddSink(Log);
        Runtime = new Runtime();
        DataGameSave.data = new DataGameModel { isFirstPlay = false };
        Tables = new Dictionary<string, string?>
        {
            [GameConstants.RUNNING_MAP_PATH] = levels,
            [GameConstants.SHOP_CONFIG] = "[{\"code\":\"shoes_0\",\"name\":\"Street\",\"moneyCost\":0,\"typeOutfit\":\"Shoes\",\"skill\":\"power\",\"skillValue\":0}]",
            [GameConstants.PLAYER_STATS_CONFIG] = "[15, 10, 10]",
            [GameConstants.COIN_CONFIG_PATH] = "{\"rotateSpeed\":18,\"plus\":3}",
        };
    }

    public RunningManager Manager => RunningManager.Instance!;

    public WarriorEntity Runner => Manager.carMelee!;

    public ConfigManager Config => ConfigManager.Instance!;

    public void AddSegment(string resourcePath, string json) => SegmentCatalog.Register(Runtime.Resources, resourcePath, json);

    /// <summary>Loads the tables (as a persistent manager, like the real start) and builds the running scene.</summary>
    public RunFixture Build()
    {
        new SceneObject(Runtime, "ConfigManager").AddComponent<ConfigManager>(m =>
        {
            m.IsPersistence = true;
            m.Source = (path, _) => Tables.GetValueOrDefault(path);
        });
        RunningScene.Build(Runtime);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            Runtime.Step(Frame);
        }

        Assert.Fail($"Condition not reached within {maxFrames} frames.");
    }

    /// <summary>Builds the scene, waits for the road, taps start and waits for the camera to reach the running view.</summary>
    public RunFixture BuildAndRun()
    {
        Build();
        WaitForRoad();
        Assert.True(Manager.TapToStart());
        StepUntil(() => Manager.IsRacing, 200);
        return this;
    }

    /// <summary>Runs the first frame (which sets the level up) and then until the road is startable.</summary>
    public void WaitForRoad()
    {
        Step();
        StepUntil(() => !Manager.isLoading, 30);
    }

    public int VisibleRoadElements()
    {
        int n = 0;
        foreach (var element in Manager.listEffectPoint) if (element.ActiveSelf) n++;
        return n;
    }

    public int LogCount(LogLevel level, string fragment) =>
        Log.Entries.Count(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The pointer at a screen pixel.</summary>
    public static Vector2 Pixel(float x, float y = 960f) => new(x, y);

    public void Dispose()
    {
        Runtime.Dispose();
        Kickway.Engine.Platform.Log.Reset();
        GameStatics.ResetForTests();
        DataGameSave.ResetForTests();
        RunHud.ResetForTests();
        AnalyticsManager.ResetForTests();
    }
}

public sealed class RecordingAnalytics : IAnalyticsSink
{
    public List<(string Name, int? Level)> Events { get; } = new();

    public void Record(string name, int? level) => Events.Add((name, level));
}
