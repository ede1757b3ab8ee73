/*
 * Covers how the resource store answers Load: one object per path, null when nothing usable is
 * found, and no mixing with assets registered for LoadAsync. Factories that count or throw make
 * the store's behaviour visible.
 */
namespace Kickway.Engine.Tests.Resources;

using Kickway.Engine.Core;
using Kickway.Engine.Resources;

public class ResourceStoreTests
{
    private sealed record Segment(string Name);

    [Fact]
    public void A_resource_is_made_once_and_the_same_object_is_returned_each_time()
    {
        using var runtime = new Runtime();
        int made = 0;
        // The counter goes into the name, so "made 1" after two loads shows that the factory ran
        // once.
        runtime.Resources.Register("Race/Easy/3", () => new Segment("made " + ++made));
        runtime.Resources.Register("Materials/Lock", new Segment("lock"));

        var first = runtime.Resources.Load<Segment>("Race/Easy/3");
        var second = runtime.Resources.Load<Segment>("Race/Easy/3");

        Assert.Same(first, second);
        Assert.Equal("made 1", first!.Name);
        Assert.Equal("lock", runtime.Resources.Load<Segment>("Materials/Lock")!.Name);
    }

    /// <summary>
    /// The first path is not registered, the second holds a string and not a Segment, and the third
    /// has a factory that throws. Load returns null for each and lets no exception out.
    /// </summary>
    [Theory]
    [InlineData("Race/Easy/404")]
    [InlineData("Materials/Lock")]
    [InlineData("Broken")]
    public void A_missing_resource_a_wrong_type_or_a_failing_factory_yields_none(string path)
    {
        using var runtime = new Runtime();
        runtime.Resources.Register("Materials/Lock", "not a segment");
        runtime.Resources.Register("Broken", () => throw new InvalidOperationException("bad data"));

        Assert.Null(runtime.Resources.Load<Segment>(path));
    }

    [Fact]
    public void A_resource_is_not_an_addressable_asset_and_the_other_way_round()
    {
        using var runtime = new Runtime();
        runtime.Resources.Register("Race/Easy/3", new Segment("resource"));
        runtime.Resources.RegisterAsync("Race/Easy/3.prefab", new Segment("addressable"));

        // Each path is asked for through the other kind of load, so both lookups must miss
        // although both paths are registered.
        var load = runtime.Resources.LoadAsync<Segment>("Race/Easy/3");
        runtime.Step(1f / 60);

        Assert.Equal(AsyncLoadStatus.Failed, load.Status);
        Assert.Null(runtime.Resources.Load<Segment>("Race/Easy/3.prefab"));
    }
}
