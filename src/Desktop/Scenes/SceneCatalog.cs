/*
 * Maps a scene name to the code that fills a runtime with that scene; the name list and the switch
 * are separate, so a new scene needs an entry in both.
 */
namespace Kickway.Desktop.Scenes;

using Kickway.Desktop.Demo;
using Kickway.Engine.Core;
using Kickway.Game;

/// <summary>The scenes the host can open by name.</summary>
internal static class SceneCatalog
{
    public static readonly string[] Names = { "game", CommandLine.CommandLineParser.LevelViewerScene, "demo", "marker", "mirror", "probe" };

    /// <summary>
    /// Exact, case-sensitive match: "Game" is not found.
    /// </summary>
    public static bool Exists(string name) => Array.IndexOf(Names, name) >= 0;

    public static void Build(CommandLine.HostOptions options, Runtime runtime, int seed)
    {
        switch (options.Scene)
        {
            case "marker":
                MarkerScene.Build(runtime);
                break;
            case "mirror":
                MirrorScene.Build(runtime);
                break;
            case "probe":
                ProbeScene.Build(runtime);
                break;
            case "game":
                KickwayGame.Install(runtime, seed, options.Switches);
                break;
            case CommandLine.CommandLineParser.LevelViewerScene:
                KickwayGame.InstallLevelViewer(runtime);
                break;
            // "demo" has no case of its own and lands here, as does a name missing from the
            // switch, so a listed scene without a case opens the demo rather than failing.
            default:
                DemoScene.Build(runtime, seed);
                break;
        }
    }
}
