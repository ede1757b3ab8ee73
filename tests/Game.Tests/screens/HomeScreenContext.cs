namespace Kickway.Game.Tests.Screens;

using Kickway.Engine.Platform;
using Kickway.Game.Screens.Home;

/// <summary>
/// A headless engine with a fresh save model on a fixed wall clock, the shipped tables, recorded
/// analytics and a captured log; every process-wide value is reset before and after.
/// </summary>
public sealed class HomeScreenContext : GameTestRuntime
{
    public HomeScreenContext()
        : base("home")
    {
        UseTestClock();
        StartFreshSave();
        RecordEvents();
        AddShippedManagers();
    }

    public SilentAudio Audio => (SilentAudio)Services.Audio;

    public RunningUIManager BuildScreen() => HomeScreenBuilder.Build(Runtime);
}
