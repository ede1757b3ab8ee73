/*
 * Checks the development switches from two sides: what the running host says about a misspelt one,
 * and whether the README documents them. The first test starts the real host with a changed
 * environment and reads its exit code and standard error. The second compares the README's text
 * with DevelopmentSwitchTable.Known and CommandLineParser.KnownFlags, so adding a switch, a value
 * or a flag without documenting it fails here.
 */
namespace Kickway.Desktop.Tests.Hosting;

using System.Text.RegularExpressions;
using Kickway.Desktop.CommandLine;
using Kickway.Desktop.Tests.Support;
using Kickway.Game.Tools.Development;

/// <summary>The host reads the development switches from its environment, and the README lists them all.</summary>
public sealed class DevelopmentSwitchHostTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("KICKWAY_DEBUG_OPEN", "result-wn", "KICKWAY_DEBUG_OPEN: unknown value 'result-wn'")]
    [InlineData("KICKWAY_DEBUG_OPN", "result-win", "Unknown development switch KICKWAY_DEBUG_OPN")]
    public void A_misspelt_switch_is_one_warning_line_on_the_terminal_and_the_game_plays_on(string name, string value, string warning)
    {
        // One row misspells the value and the other the name, and both go through the same run.
        // The other two switches are spelt correctly, so they must add no warning of their own.
        var environment = new Dictionary<string, string> { [name] = value, ["KICKWAY_SKIP_LOADING"] = "1", ["KICKWAY_ADS"] = "nofill" };

        var run = HostProcess.Run(new[] { "--headless", "--frames", "60", "--data-dir", _temp.Combine("data") }, underXvfb: false, environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(1, run.WarningCount);
        Assert.Contains(warning, run.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void The_readme_names_every_switch_with_each_of_its_values_and_every_flag()
    {
        string[] readme = File.ReadAllLines(RepositoryRoot.Combine("README.md"));

        foreach (var known in DevelopmentSwitchTable.Known)
        {
            // The backtick is left open after the name, so both `NAME` and `NAME=value` are found.
            var rows = readme.Where(l => l.Contains("`" + known.Name, StringComparison.Ordinal)).ToList();
            Assert.True(rows.Count > 0, $"the README does not name {known.Name}");
            // Just these two forms have a fixed list of values to look for; for the others, being
            // named is enough.
            if (known.Form is not (SwitchForm.OneOf or SwitchForm.ListOf)) continue;
            foreach (string value in known.Values)
            {
                // A value counts when it stands alone in backticks or ends an example such as
                // `NAME=value`, but it must be on a line that also names its switch.
                Assert.True(rows.Any(r => r.Contains("`" + value + "`", StringComparison.Ordinal) || r.Contains("=" + value + "`", StringComparison.Ordinal)), $"the README's lines on {known.Name} do not give the value '{value}'");
            }
        }

        string text = string.Join('\n', readme);
        foreach (string flag in CommandLineParser.KnownFlags.Where(f => f.StartsWith("--", StringComparison.Ordinal)))
        {
            // The character before the flag may not be a letter, digit, underscore or hyphen, so a
            // flag inside a longer word does not count.
            Assert.True(Regex.IsMatch(text, $@"(?<![\w-]){Regex.Escape(flag)}\b"), $"the README does not give the flag {flag}");
        }
    }
}
