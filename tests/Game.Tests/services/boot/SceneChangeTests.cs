/*
 * Checks the immediate change through Scenes.ChangeScene, the asynchronous one through
 * ScenesAsync.ChangeSceneAsync, and what survives a change: kept roots, a canvas and the loading
 * overlay. The constructor registers Running and BonusMap, while Home stays unregistered and
 * serves as the unknown scene. The tests step the boot context before they look at the active
 * scene, and count those steps to time the callbacks.
 */
namespace Kickway.Game.Tests.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Boot;

public sealed class SceneChangeTests : IDisposable
{
    private readonly BootTestContext _boot = new();

    public SceneChangeTests()
    {
        _boot.RegisterRunning();
        _boot.Register(nameof(SceneName.BonusMap));
    }

    public void Dispose() => _boot.Dispose();

    [Fact]
    public void An_immediate_change_empties_the_popup_stack_restores_time_and_clears_the_busy_flag()
    {
        // An open popup, stopped time and a set busy flag are the three leftovers that the change
        // has to clear.
        var loading = PopupLoading.Create(PopupCanvases.Build(_boot.Runtime));
        loading.Appear();
        Assert.NotEmpty(Popups.Stacks);
        _boot.Runtime.TimeScale = 0f;
        GameStatics.IsAnimating = true;

        Scenes.ChangeScene(SceneName.BonusMap, false);

        // These checks come before a step, so the clean-up must be done when ChangeScene returns;
        // the active scene is looked at only after one.
        Assert.Empty(Popups.Stacks);
        Assert.Equal(1f, _boot.Runtime.TimeScale);
        Assert.False(GameStatics.IsAnimating);
        Assert.Equal(SceneName.BonusMap, Scenes.Current);
        _boot.Step();
        Assert.Equal(nameof(SceneName.BonusMap), _boot.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_asynchronous_change_calls_back_two_seconds_after_the_new_scene_stands()
    {
        ScenesAsync.Create(_boot.Runtime);
        int done = 0;
        ScenesAsync.ChangeSceneAsync(SceneName.BonusMap, () => done++);

        // The callback is probed around the two-second mark: the scene stands at 0.1, nothing has
        // been called at 1.9, and one call has come by 2.2. The three seconds after that show that
        // it is not repeated.
        _boot.StepSeconds(0.1f);
        Assert.Equal(nameof(SceneName.BonusMap), _boot.Runtime.Scenes.ActiveSceneName);
        _boot.StepSeconds(1.8f);
        Assert.Equal(0, done);
        _boot.StepSeconds(0.3f);
        Assert.Equal(1, done);
        _boot.StepSeconds(3f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_second_change_within_two_seconds_runs_only_the_second_callback()
    {
        ScenesAsync.Create(_boot.Runtime);
        var calls = new List<string>();
        ScenesAsync.ChangeSceneAsync(SceneName.BonusMap, () => calls.Add("first"));
        // The first callback is still pending after one second. The second change must drop it,
        // since the five seconds below would be long enough for both to run.
        _boot.StepSeconds(1f);
        ScenesAsync.ChangeSceneAsync(SceneName.Running, () => calls.Add("second"));
        _boot.StepSeconds(5f);

        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(nameof(SceneName.Running), _boot.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_asynchronous_change_works_without_a_first_scene_and_its_changer_persists()
    {
        int done = 0;
        // Nothing has called ScenesAsync.Create here, so the changer has to come into being
        // through this call and then outlive the scene it loads.
        ScenesAsync.ChangeSceneAsync(SceneName.Running, () => done++);
        _boot.StepSeconds(2.5f);

        Assert.Equal(1, done);
        Assert.NotNull(ScenesAsync.Instance);
        Assert.False(ScenesAsync.Instance!.IsDestroyed);
    }

    [Fact]
    public void An_unknown_scene_still_calls_back_so_no_overlay_stays_up()
    {
        ScenesAsync.Create(_boot.Runtime);
        int done = 0;
        ScenesAsync.ChangeSceneAsync(SceneName.Home, () => done++);

        // There is no step before this check, so the callback ran inside the call. A caller that
        // hides its overlay in the callback would otherwise leave it up for good.
        Assert.Equal(1, done);
        Assert.Contains(_boot.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Home'", StringComparison.Ordinal));
    }

    [Fact]
    public void DontDestroy_keeps_its_root_across_a_change_and_other_objects_go()
    {
        var root = new SceneObject(_boot.Runtime, "Keeper");
        var child = new SceneObject(_boot.Runtime, "Child", root);
        // The component sits on the child, yet the root is what must be kept; if only the child
        // were marked, it would go down with its parent.
        child.AddComponent<DontDestroy>();
        var other = new SceneObject(_boot.Runtime, "Other");

        Scenes.ChangeScene(SceneName.Running, false);
        _boot.Step();

        Assert.False(root.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void A_surviving_canvas_follows_each_scenes_main_camera()
    {
        var holder = new SceneObject(_boot.Runtime, "Canvas");
        holder.AddComponent<DontDestroy>();
        var manager = holder.AddComponent<CanvasDontDestroyManager>(m => m.canvas = holder.AddComponent<Canvas>());
        var first = new SceneObject(_boot.Runtime, "Camera A").AddComponent<Camera>();
        _boot.Step();
        Assert.Same(first, manager.worldCamera);

        // Camera A is not marked to survive, so it goes with the old scene and the canvas must
        // take up the camera that this build creates.
        _boot.Runtime.Scenes.Register("Next", r => new SceneObject(r, "Camera B").AddComponent<Camera>());
        _boot.Runtime.Scenes.LoadScene("Next");
        _boot.Step(2);

        Assert.NotNull(manager.worldCamera);
        Assert.NotSame(first, manager.worldCamera);
        Assert.False(manager.worldCamera!.IsDestroyed);
    }

    [Fact]
    public void One_loading_overlay_covers_the_whole_asynchronous_change_and_its_settle_until_it_is_hidden()
    {
        // Both scenes build their popup layer, as the running and bonus scenes do.
        static void Build(Runtime runtime)
        {
            PopupCanvases.Build(runtime);
            PopupLoading.Ensure(runtime);
        }

        // The two names are registered again, now with builds that bring the popup layer and the
        // overlay.
        _boot.Runtime.Scenes.Register(nameof(SceneName.Running), Build);
        _boot.Runtime.Scenes.Register(nameof(SceneName.BonusMap), Build);
        _boot.Runtime.Scenes.LoadScene(nameof(SceneName.Running));
        _boot.Step();
        var overlay = PopupLoading._Instance!;
        bool done = false;
        PopupLoading.Show();
        ScenesAsync.ChangeSceneAsync(SceneName.BonusMap, () =>
        {
            PopupLoading.Hide();
            done = true;
        });

        int frames = 0;
        // The overlay is checked before each step, so a single uncovered frame fails the test.
        // When the callback has run, the loop ends before the increment, so frames equals the
        // steps made; the limit is four seconds.
        while (!done && frames++ < 60 * 4)
        {
            Assert.False(overlay.IsDestroyed, $"the overlay was destroyed at frame {frames}");
            Assert.True(overlay.Background.ActiveInHierarchy, $"the change is uncovered at frame {frames}");
            _boot.Step();
        }

        Assert.True(done);
        Assert.Equal(nameof(SceneName.BonusMap), _boot.Runtime.Scenes.ActiveSceneName);
        // The callback may not come before the settle time has passed, counted at sixty frames a
        // second.
        Assert.True(frames >= 60 * ScenesAsync.SettleSeconds, $"done after {frames} frames");
        Assert.False(overlay.Background.ActiveInHierarchy);
        Assert.Same(overlay, PopupLoading._Instance);
        // The new scene's build calls Ensure as well, which must find the surviving overlay and
        // not add a second one.
        Assert.Single(_boot.Runtime.Objects, o => !o.IsDestroyed && o.GetComponent<PopupLoading>() is not null);
    }
}
