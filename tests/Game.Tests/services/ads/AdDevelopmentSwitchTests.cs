/*
 * Feeds the development switch its own values, values meant for other switches, and empty or null
 * ones, then checks that its component is added only for its own and that no warning is logged.
 */
namespace Kickway.Game.Tests.Services.Ads;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Ads;

public sealed class AdDevelopmentSwitchTests : IDisposable
{
    private readonly GameTestRuntime _game = new("ad-switch");

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("video", true)]
    [InlineData(" Banner ", true)]
    [InlineData("interstitial", true)]
    [InlineData("level-jump", false)]
    [InlineData("result-win", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_switch_answers_only_to_its_own_values_and_leaves_the_others_without_a_word(string? value, bool ours)
    {
        var root = new SceneObject(_game.Runtime, "Services");

        var added = AdDevelopmentSwitch.Apply(root, value);
        // Half a second is stepped before the checks so that a warning logged from a later frame
        // is counted too.
        _game.StepSeconds(0.5f);

        Assert.Equal(ours, added is not null);
        Assert.Equal(ours, root.GetComponent<AdDevelopmentSwitch>() is not null);
        Assert.Equal(0, _game.LogCount(LogLevel.Warning, "Development switch"));
    }
}
