/*
 * Checks that Registry.First agrees with a scan by Runtime.FindComponent: both give the earliest
 * created component that is active, enabled and not destroyed. The test takes the candidates out
 * of play one by one and asks again after each.
 */
namespace Kickway.Engine.Tests.Core;

using Kickway.Engine.Core;

public sealed class ComponentRegistryTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private class Marker : Component
    {
    }

    private sealed class SpecialMarker : Marker
    {
    }

    [Fact]
    public void First_answers_as_a_scan_of_every_component_would_whatever_the_order_of_registration()
    {
        var early = new SceneObject("early").AddComponent<SpecialMarker>();
        var middle = new SceneObject("middle").AddComponent<Marker>();
        var late = new SceneObject("late").AddComponent<Marker>();
        // Registered as late, early, middle and middle again, so neither the order of registration
        // nor a repeat may sway the answer.
        _runtime.Registry.Add<Marker>(late);
        _runtime.Registry.Add<Marker>(early);
        _runtime.Registry.Add<Marker>(middle);
        _runtime.Registry.Add<Marker>(middle);

        Assert.Same(early, _runtime.Registry.First<Marker>());
        Assert.Same(_runtime.FindComponent<Marker>(), _runtime.Registry.First<Marker>());

        early.SceneObject.SetActive(false);
        Assert.Same(middle, _runtime.Registry.First<Marker>());
        middle.Enabled = false;
        Assert.Same(late, _runtime.Registry.First<Marker>());

        // Destroyed counts at once, before the end of the frame takes it away.
        SceneObject.Destroy(late.SceneObject);
        Assert.Null(_runtime.Registry.First<Marker>());
        Assert.Null(_runtime.FindComponent<Marker>());
        // The one SpecialMarker was registered under Marker and is inactive by now.
        Assert.Null(_runtime.Registry.First<SpecialMarker>());
    }
}
