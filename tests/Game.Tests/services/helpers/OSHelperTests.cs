namespace Kickway.Game.Tests.Services.Helpers;

using Kickway.Engine.Platform;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Tests.Services;

public sealed class OSHelperTests : IDisposable
{
    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    [Fact]
    public void The_store_page_is_a_market_details_link_to_the_package()
    {
        OSHelper.OpenAppstore();

        var opened = Assert.Single(((RecordingUrlOpener)_context.Services.Urls).Opened);
        Assert.Equal("market://details?id=" + OSHelper.StorePackageId, opened);
        Assert.Matches(@"^[a-z][a-z0-9_]*(\.[a-z][a-z0-9_]*)+$", OSHelper.StorePackageId);
    }
}
