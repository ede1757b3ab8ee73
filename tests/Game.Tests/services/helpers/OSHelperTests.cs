/*
 * Checks how the store address is chosen and opened. The context's recording opener keeps the
 * address instead of starting a browser, and its Succeeds flag decides what OpenAppstore returns.
 */
namespace Kickway.Game.Tests.Services.Helpers;

using Kickway.Engine.Platform;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Tests.Services;

public sealed class OSHelperTests : IDisposable
{
    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    [Fact]
    public void The_store_page_is_an_https_page_of_the_package_that_a_desktop_can_open()
    {
        Assert.True(OSHelper.OpenAppstore());

        var opened = Assert.Single(((RecordingUrlOpener)_context.Services.Urls).Opened);
        Assert.Equal("https://play.google.com/store/apps/details?id=" + OSHelper.StorePackageId, opened);
        // The package id must have at least two parts joined by dots, each starting with a
        // lower-case letter.
        Assert.Matches(@"^[a-z][a-z0-9_]*(\.[a-z][a-z0-9_]*)+$", OSHelper.StorePackageId);
    }

    [Fact]
    public void Opening_the_store_page_reports_a_desktop_without_an_opener()
    {
        ((RecordingUrlOpener)_context.Services.Urls).Succeeds = false;

        Assert.False(OSHelper.OpenAppstore());
    }

    /// <summary>
    /// Only the https row is taken as configured. A missing setting, another scheme or plain text
    /// falls back to DefaultStoreUrl.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("https://kickway.example.com/store", true)]
    [InlineData("market://details?id=com.kickway.football.runner", false)]
    [InlineData("http://kickway.example.com/store", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("store page", false)]
    public void A_store_page_setting_is_used_only_when_it_is_an_https_address(string? configured, bool used)
    {
        Assert.Equal(used ? configured : OSHelper.DefaultStoreUrl, OSHelper.ChooseStoreUrl(configured));
    }
}
