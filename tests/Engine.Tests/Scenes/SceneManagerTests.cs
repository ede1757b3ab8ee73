/*
 * Checks how scene changes are requested, carried out and reported. Scenes are registered as
 * functions that create objects in a runtime, and a load request takes effect only while later
 * frames are stepped. The tests therefore request a load, step, and then look objects up by name
 * to see which scene is present. They share one set of registered scenes but no runtime, since
 * each builds its own.
 */
namespace Kickway.Engine.Tests.Scenes;

using Kickway.Engine.Core;

public class SceneManagerTests
{
    private sealed class Ticker : Component
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Registers the scenes without loading one, so a test starts with no scene objects. The caller
    /// owns the returned runtime and disposes it.
    /// </summary>
    private static Runtime WithScenes()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Loading", rt =>
        {
            new SceneObject(rt, "LoadingScreen").AddComponent<Ticker>();
            var manager = new SceneObject(rt, "GameManager");
            manager.AddComponent<Ticker>();
            new SceneObject(rt, "Child", manager);
            // Marks only the manager; its child has to survive a change by belonging to it.
            SceneObject.DontDestroyOnLoad(manager);
        });
        runtime.Scenes.Register("Running", rt => new SceneObject(rt, "RunningManager").AddComponent<Ticker>());
        runtime.Scenes.Register("BonusMap", rt => new SceneObject(rt, "BonusManager"));
        return runtime;
    }

    [Fact]
    public void A_scene_change_at_the_end_of_the_frame_keeps_persistent_objects_and_destroys_the_rest()
    {
        using var runtime = WithScenes();
        runtime.Scenes.LoadScene("Loading");
        runtime.Step(1f / 60);
        var loadingScreen = runtime.Find("LoadingScreen")!;
        var manager = runtime.Find("GameManager")!;
        runtime.Step(1f / 60);

        Assert.True(runtime.Scenes.LoadScene("Running"));
        // The request was accepted, yet the old scene is still alive: objects go during the next
        // step, not inside LoadScene.
        Assert.False(loadingScreen.IsDestroyed);
        runtime.Step(1f / 60);

        Assert.Equal("Running", runtime.Scenes.ActiveSceneName);
        Assert.True(loadingScreen.IsDestroyed);
        Assert.Null(runtime.Find("LoadingScreen"));
        Assert.NotNull(runtime.Find("RunningManager"));
        Assert.False(manager.IsDestroyed);
        Assert.NotNull(manager.FindChild("Child"));

        int before = manager.GetComponent<Ticker>()!.Updates;
        runtime.Step(1f / 60);
        Assert.Equal(before + 1, manager.GetComponent<Ticker>()!.Updates);
        // The count is 1 after the second step, not 2, because the new scene was built at the end
        // of the frame that changed scenes, too late for that frame's Update.
        Assert.Equal(1, runtime.Find("RunningManager")!.GetComponent<Ticker>()!.Updates);
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_nothing_changes()
    {
        using var runtime = WithScenes();
        runtime.Scenes.LoadScene("Running");
        runtime.Step(1f / 60);

        // "Bonus" is only the beginning of the registered "BonusMap", so this also shows that a
        // partial name does not match. The async form refuses by returning null, and its callback
        // would throw if it were called.
        Assert.False(runtime.Scenes.LoadScene("Bonus"));
        Assert.Null(runtime.Scenes.LoadSceneAsync("Bonus", () => throw new InvalidOperationException("never")));
        runtime.Step(1f / 60);

        Assert.Equal("Running", runtime.Scenes.ActiveSceneName);
        Assert.NotNull(runtime.Find("RunningManager"));
    }

    [Fact]
    public void An_async_change_reports_progress_then_calls_back_once_the_new_scene_exists()
    {
        using var runtime = WithScenes();
        runtime.Scenes.LoadScene("Running");
        runtime.Step(1f / 60);
        var loaded = new List<string>();
        // Subscribed after "Running" has loaded, so the list holds just the async change.
        runtime.Scenes.SceneLoaded += loaded.Add;
        bool bonusExistedAtCallback = false;
        int callbacks = 0;

        var load = runtime.Scenes.LoadSceneAsync("BonusMap", () =>
        {
            callbacks++;
            // Looks at both scenes from inside the callback: the new objects must exist and the
            // old ones must already be gone.
            bonusExistedAtCallback = runtime.Find("BonusManager") is not null && runtime.Find("RunningManager") is null;
        })!;
        var progress = new List<float> { load.Progress };
        for (int i = 0; i < 3; i++)
        {
            runtime.Step(1f / 60);
            progress.Add(load.Progress);
        }

        // The first value is read before any step. One step brings the load to a half, the second
        // finishes it, and the third shows that a finished load stays at 1.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1f }, progress);
        Assert.Equal(1, callbacks);
        Assert.True(bonusExistedAtCallback);
        Assert.True(load.IsDone);
        Assert.Equal(new[] { "BonusMap" }, loaded);
    }

    /// <summary>
    /// The second request comes one step into the first load. The first then ends as cancelled and
    /// not done, its callback stays silent and its scene is never built, even with four more frames
    /// to run.
    /// </summary>
    [Fact]
    public void A_later_request_replaces_one_still_in_progress()
    {
        using var runtime = WithScenes();
        var calls = new List<string>();

        var first = runtime.Scenes.LoadSceneAsync("BonusMap", () => calls.Add("bonus"))!;
        runtime.Step(1f / 60);
        runtime.Scenes.LoadSceneAsync("Running", () => calls.Add("running"));
        for (int i = 0; i < 4; i++) runtime.Step(1f / 60);

        Assert.True(first.IsCancelled);
        Assert.False(first.IsDone);
        Assert.Equal(new[] { "running" }, calls);
        Assert.Null(runtime.Find("BonusManager"));
        Assert.Equal("Running", runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Pooled_copies_parked_in_the_old_scene_are_gone_after_the_change()
    {
        using var runtime = WithScenes();
        var template = new Kickway.Engine.Templates.Template(new Kickway.Engine.Templates.TemplateNode("Coin"));
        var coin = runtime.Pool.Spawn(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        runtime.Pool.Despawn(coin);

        runtime.Scenes.LoadScene("Running");
        runtime.Step(1f / 60);

        Assert.True(coin.IsDestroyed);
        // The pool must forget the copy as well; a destroyed object left in its list could be
        // handed out by a later spawn.
        Assert.Equal(0, runtime.Pool.ParkedCount(template));
    }
}
