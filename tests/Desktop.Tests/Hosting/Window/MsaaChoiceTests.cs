/*
 * Checks the order in which MsaaChoice.Wanted consults its three sources, using real preferences
 * stored in a temporary folder.
 */
namespace Kickway.Desktop.Tests.Hosting.Window;

using Kickway.Desktop.Hosting.Window;
using Kickway.Desktop.Tests.Support;
using Kickway.Engine.Platform;
using Kickway.Game.Screens.Settings;

public sealed class MsaaChoiceTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The last two rows set the command line against both other sources; the third sets the switch
    /// against the renderer.
    /// </summary>
    [Theory]
    // command line, the player's switch, the renderer of the last start (1 software), wanted
    [InlineData(null, null, 1, false)]
    [InlineData(null, null, 0, true)]
    [InlineData(null, 1, 1, true)]
    [InlineData(null, 0, 0, false)]
    [InlineData(false, 1, 0, false)]
    [InlineData(true, 0, 1, true)]
    public void The_command_line_comes_first_then_the_players_switch_then_the_renderer(bool? forced, int? chosen, int software, bool wanted)
    {
        var preferences = new Preferences(new DataFolder(_temp.Path));
        preferences.SetInt(MsaaChoice.SoftwareRendererKey, software);
        // With null the key stays unwritten, which differs from a stored 0: only then does the
        // renderer decide.
        if (chosen is int value) preferences.SetInt(Multisampling.ChoiceKey, value);

        Assert.Equal(wanted, MsaaChoice.Wanted(forced, preferences));
    }
}
