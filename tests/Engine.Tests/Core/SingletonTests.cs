/*
 * Exercises the static Instance slot of Singleton<T> through two empty component types, one left
 * scene-bound and one made persistent. The objects are created without naming a runtime, yet
 * stepping or clearing _runtime acts on them. xUnit builds a new instance of the class for each
 * test, so a test starts with its own Runtime and disposes it at the end.
 */
namespace Kickway.Engine.Tests.Core;

using Kickway.Engine.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private sealed class SceneManagerLike : Singleton<SceneManagerLike> { }

    private sealed class ServiceLike : Singleton<ServiceLike> { }

    [Fact]
    public void Instance_is_none_until_created_and_cleared_when_its_scene_goes()
    {
        Assert.Null(SceneManagerLike.Instance);
        var a = new SceneObject("a").AddComponent<SceneManagerLike>();
        Assert.Same(a, SceneManagerLike.Instance);

        _runtime.DestroySceneObjects();

        Assert.Null(SceneManagerLike.Instance);
    }

    [Fact]
    public void A_non_persistent_copy_replaces_the_registration()
    {
        var first = new SceneObject("a").AddComponent<SceneManagerLike>();
        var second = new SceneObject("b").AddComponent<SceneManagerLike>();
        Assert.Same(second, SceneManagerLike.Instance);

        SceneObject.Destroy(first);
        _runtime.Step(1f / 60);

        // The replaced copy going away must not unregister the live one.
        Assert.Same(second, SceneManagerLike.Instance);
    }

    [Fact]
    public void A_second_persistent_copy_destroys_itself_and_the_first_stays_registered()
    {
        var first = new SceneObject("first").AddComponent<ServiceLike>(s => s.IsPersistence = true);
        var secondObject = new SceneObject("second");
        secondObject.AddComponent<ServiceLike>(s => s.IsPersistence = true);
        _runtime.Step(1f / 60);

        Assert.True(secondObject.IsDestroyed);
        Assert.Same(first, ServiceLike.Instance);
        Assert.True(first.SceneObject.IsPersistent);

        // The same call emptied Instance for the scene-bound type in the first test; a persistent
        // holder has to live through it and stay registered.
        _runtime.DestroySceneObjects();
        Assert.Same(first, ServiceLike.Instance);
    }
}
