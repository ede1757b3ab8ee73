/*
 * Starts the config manager on a level table that the test writes itself, then checks what was
 * loaded and reported. Start writes the text to a file, points the static LevelTableFile to it and
 * only then adds the component, so the path is in place when the manager loads.
 */
namespace Kickway.Game.Tests.Foundation.Config;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Tests.Tools.Viewer;

/// <summary>The level table of one's own that kickway --levels FILE plays.</summary>
public sealed class PlayedLevelTableTests : IDisposable
{
    private readonly GameTestRuntime _game = new("played-table");

    public void Dispose() => _game.Dispose();

    private ConfigManager Start(string table)
    {
        string path = _game.PathOf("mine.json");
        File.WriteAllText(path, table);
        ConfigManager.LevelTableFile = path;
        return new SceneObject(_game.Runtime, "ConfigManager").AddComponent<ConfigManager>();
    }

    [Fact]
    public void The_file_is_played_instead_of_the_shipped_table_and_a_saved_level_beyond_it_is_brought_in()
    {
        // Set before Start: 40 is beyond the two levels written below, so loading has to bring it
        // down to 2, the last one.
        _game.StartFreshSave().currentLevelMap = 40;

        var manager = Start(ViewerContext.Table("E1 E2", "N1 N2 H3"));

        Assert.Equal(2, manager.GetAllRunningMaps().Length);
        Assert.Equal(3, manager.GetRunningMapConfig(2)!.raceLand.Length);
        Assert.Equal(2, _game.Data.currentLevelMap);
        Assert.True(_game.Logged(LogLevel.Warning, "Saved level 40 is not in " + _game.PathOf("mine.json")));
    }

    [Fact]
    public void A_fault_in_the_file_names_the_file()
    {
        // An empty raceLand is still valid JSON, so this fault comes from checking the record, not
        // from parsing.
        var manager = Start("[{\"level\":1,\"raceLand\":[]}]");

        Assert.Contains(manager.LoadProblems, p => p.StartsWith(_game.PathOf("mine.json") + ": level 1 has 0 road segments", StringComparison.Ordinal));
    }
}
