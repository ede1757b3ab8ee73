namespace Kickway.Game.Tests.Tools.Viewer;

using System.Text;
using Kickway.Engine.Core;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Tools.Viewer;

/// <summary>
/// The level viewer's scene over a level table of its own, written into the data folder and opened as
/// "--levels" opens it. Levels are given as segment codes: "E3 N1" is Easy 3 then Normal 1.
/// </summary>
internal sealed class ViewerContext : GameTestRuntime
{
    public ViewerContext(params string[] levels)
        : base("viewer")
    {
        TablePath = PathOf("table.json");
        File.WriteAllText(TablePath, Table(levels));
        ConfigManager.LevelTableFile = TablePath;
        Runtime.Screen.Width = 540;
        Runtime.Screen.Height = 960;
        LevelViewerScene.Build(Runtime);
        Step();
    }

    public string TablePath { get; }

    public TestRunningManager Viewer => Runtime.FindComponent<TestRunningManager>()!;

    public LevelViewerPanel Panel => Runtime.FindComponent<LevelViewerPanel>()!;

    /// <summary>The live objects under the level container, in order.</summary>
    public List<SceneObject> Shown => Viewer.raceParent.Children.Select(c => c.SceneObject).Where(o => !o.IsDestroyed).ToList();

    /// <summary>The toast's message once it is up, after a frame for its template to load.</summary>
    public string? ToastText()
    {
        Step();
        return Toast._Instance?.TxtContent.Value;
    }

    /// <summary>A level table: level i + 1 for entry i, reward 100 × (i + 1), Ratio 20.</summary>
    public static string Table(params string[] levels)
    {
        var text = new StringBuilder("[");
        for (int i = 0; i < levels.Length; i++)
        {
            if (i > 0) text.Append(',');
            text.Append($"{{\"level\":{i + 1},\"moneyWin\":{100 * (i + 1)},\"Ratio\":20,\"raceLand\":[");
            var codes = levels[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int j = 0; j < codes.Length; j++)
            {
                if (j > 0) text.Append(',');
                int type = codes[j][0] switch { 'E' => 0, 'N' => 1, _ => 2 };
                text.Append($"{{\"Type\":{type},\"IdRace\":{codes[j][1..]}}}");
            }

            text.Append("]}");
        }

        return text.Append(']').ToString();
    }
}
