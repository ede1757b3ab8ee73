/*
 * Checks the order in which Renderables lists mesh renderers while objects are switched off and on
 * or destroyed. The test framework creates an instance per test, so _runtime is fresh each time
 * and Dispose releases it.
 */
namespace Kickway.Engine.Tests.Rendering;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Meshes_keep_the_order_they_were_enabled_in_however_they_come_and_go()
    {
        var objects = Enumerable.Range(0, 5).Select(i => new SceneObject(_runtime, "m" + i)).ToArray();
        foreach (var obj in objects) obj.AddComponent<MeshRenderer>();
        string Order() => string.Join(" ", _runtime.Renderables.Meshes.Select(m => m.SceneObject.Name));

        objects[1].SetActive(false);
        objects[3].SetActive(false);
        Assert.Equal("m0 m2 m4", Order());

        // Back before anything swept its old place: it joins at the end, once.
        objects[2].SetActive(false);
        objects[2].SetActive(true);
        objects[1].SetActive(true);
        // Switching just the component also moves it to the end: m0 m4 m2 m1 becomes m0 m2 m1 m4.
        objects[4].GetComponent<MeshRenderer>()!.Enabled = false;
        objects[4].GetComponent<MeshRenderer>()!.Enabled = true;
        Assert.Equal("m0 m2 m1 m4", Order());

        SceneObject.Destroy(objects[0]);
        _runtime.Step(1f / 60);
        Assert.Equal("m2 m1 m4", Order());
    }
}
