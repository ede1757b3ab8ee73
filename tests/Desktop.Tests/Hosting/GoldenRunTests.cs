namespace Kickway.Desktop.Tests.Hosting;

using Kickway.Desktop.Tests.Support;

/// <summary>
/// The scripted player's printed lines for a fixed seed and ten levels, compared with the stored run in
/// golden-run.txt: work on speed or structure must not change a single frame's outcome unseen.
/// When the game's balance changes on purpose, regenerate the file (and commit it on its own) with
///   KICKWAY_GOLDEN_REWRITE=1 dotnet test tests/Desktop.Tests --filter GoldenRun
/// </summary>
public sealed class GoldenRunTests : IDisposable
{
    public const string RewriteVariable = "KICKWAY_GOLDEN_REWRITE";
    public const string FileName = "golden-run.txt";

    private static readonly string[] Args = { "--headless", "--autoplay", "10", "--seed", "1" };

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Ten_levels_of_the_scripted_player_print_exactly_the_stored_run()
    {
        string stored = Path.Combine(SourceFolder(), FileName);

        // Nothing from the developer's shell (skipped loading, advert or debug switches) may change the run.
        var kickwayVariables = Environment.GetEnvironmentVariables().Keys.Cast<string>().Where(k => k.StartsWith("KICKWAY_", StringComparison.Ordinal));
        var run = HostProcess.Run(Args.Append("--data-dir").Append(_temp.Combine("data")), underXvfb: false, unset: kickwayVariables.ToList());

        Assert.True(run.ExitCode == 0, run.ToString());
        string printed = run.Stdout.ReplaceLineEndings("\n");
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            File.WriteAllText(stored, printed);
            return;
        }

        Assert.True(File.Exists(stored), $"{stored} is missing; write it with {RewriteVariable}=1");
        Assert.Equal(File.ReadAllText(stored).ReplaceLineEndings("\n"), printed);
    }

    // The stored file lives beside this source file, in the repository, so a rewrite lands where git sees it.
    private static string SourceFolder() => RepositoryRoot.Combine("tests", "Desktop.Tests", "Hosting");
}
