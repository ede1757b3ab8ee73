namespace Kickway.Game.Tests.Running;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Running;
using Kickway.Game.Running.Road;
using Kickway.Game.Running.Scene;
using Kickway.Game.Services.Save;

/// <summary>
/// A headless running scene over small fixture tables and segments. Segments are registered under their
/// resource path ("Race/Easy/1") before the scene is built; anything not registered is missing.
/// </summary>
public sealed class RunFixture : GameTestRuntime
{
    /// <summary>An empty stretch of road: nothing to hit, nothing to collect.</summary>
    public const string EmptySegment = "{ \"items\": [] }";

    public readonly Dictionary<string, string?> Tables;

    public RunFixture(string levels = "[{\"level\":1,\"moneyWin\":100,\"raceLand\":[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":2}],\"Ratio\":20}]")
        : base("run")
    {
        RecordEvents();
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

    /// <summary>The pointer at a screen pixel.</summary>
    public static Vector2 Pixel(float x, float y = 960f) => new(x, y);
}
