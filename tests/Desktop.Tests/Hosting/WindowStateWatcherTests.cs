/*
 * Feeds WindowStateWatcher one window state per frame and compares the notifications it sends, in
 * order, with the expected text.
 */
namespace Kickway.Desktop.Tests.Hosting;

using Kickway.Desktop.Hosting;

public class WindowStateWatcherTests
{
    /// <summary>
    /// The watcher starts out as focused and not minimised, so a first "Fm" is silent, while a
    /// first "fM" reports the pause before the focus.
    /// </summary>
    [Theory]
    // focused/minimised per frame, as "F m" pairs; expected notifications in order.
    [InlineData("Fm Fm Fm", "")]
    [InlineData("Fm fm fm Fm", "focus:False focus:True")]
    [InlineData("Fm fM fM fm Fm", "pause:True focus:False pause:False focus:True")]
    [InlineData("fM Fm", "pause:True focus:False pause:False focus:True")]
    public void Tells_the_game_once_per_change(string frames, string expected)
    {
        var told = new List<string>();
        var watcher = new WindowStateWatcher(f => told.Add("focus:" + f), p => told.Add("pause:" + p));

        foreach (var frame in frames.Split(' ')) watcher.Observe(frame[0] == 'F', frame[1] == 'M');

        Assert.Equal(expected, string.Join(' ', told));
    }
}
