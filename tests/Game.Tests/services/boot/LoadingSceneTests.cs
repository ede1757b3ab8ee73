/*
 * Checks the loading scene in two ways: through BootFlow.Start, which runs the real start, and
 * through BuildLoading, which gives one loading component with the test's own settings. The bar
 * fills in five seconds and a wait follows before the change to the running scene is asked for.
 * The tests see that change in the active scene name, in the number of times the running scene was
 * built and in the logged "Change Scene" entries. Time moves only when the boot context is
 * stepped.
 */
namespace Kickway.Game.Tests.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Save;

public sealed class LoadingSceneTests : IDisposable
{
    private readonly BootTestContext _boot = new();

    /// <summary>
    /// The running scene has to be registered before the start, or the change at the end of loading
    /// would have no scene to build.
    /// </summary>
    public LoadingSceneTests() => _boot.RegisterRunning();

    public void Dispose() => _boot.Dispose();

    private string? Active => _boot.Runtime.Scenes.ActiveSceneName;

    [Fact]
    public void The_game_opens_the_loading_scene_and_changes_to_running_six_seconds_later_once()
    {
        BootFlow.Start(_boot.Runtime, skipLoading: false);
        _boot.Step();
        Assert.Equal(nameof(SceneName.Loading), Active);
        Assert.NotNull(LoadingScene.Instance);

        // With the single step above this stays just under six seconds; the 0.2 seconds stepped
        // next cross that mark.
        _boot.StepSeconds(5.9f);
        Assert.Equal(nameof(SceneName.Loading), Active);
        Assert.Equal(0, _boot.BuildsOf(nameof(SceneName.Running)));

        _boot.StepSeconds(0.2f);
        Assert.Equal(nameof(SceneName.Running), Active);

        // Ten idle seconds give a repeated request time to show up as a second build or a second
        // log entry.
        _boot.StepSeconds(10f);
        Assert.Equal(1, _boot.BuildsOf(nameof(SceneName.Running)));
        // The change is logged at error level, so one such entry means one request and not a
        // failure.
        Assert.Equal(1, _boot.CountLogged(LogLevel.Error, "Change Scene"));
        Assert.Equal(SceneName.Running, Scenes.Current);
    }

    [Fact]
    public void The_start_up_managers_exist_from_the_first_scene_and_outlive_it()
    {
        BootFlow.Start(_boot.Runtime, skipLoading: false);
        _boot.Step();
        var manager = GameManager.Instance;
        Assert.NotNull(manager);
        Assert.NotNull(DataGameSave.data);
        Assert.NotNull(ScenesAsync.Instance);

        // By 6.5 seconds the loading scene has been replaced, so what is still alive here has
        // survived a scene change.
        _boot.StepSeconds(6.5f);
        Assert.Same(manager, GameManager.Instance);
        Assert.False(manager!.IsDestroyed);
        Assert.False(ScenesAsync.Instance!.IsDestroyed);
        Assert.Null(LoadingScene.Instance);
    }

    [Fact]
    public void Backgrounding_the_loading_screen_writes_the_save_file()
    {
        BootFlow.Start(_boot.Runtime, skipLoading: false);
        _boot.Step();
        DataGameSave.data.MyGold = 31_337;

        // The gold was set in memory only; the pause notice is what makes the game write it to the
        // file.
        _boot.Runtime.NotifyPause(true);

        // Spaces are removed so that the check does not depend on how the JSON is laid out.
        Assert.Contains("\"MyGold\":31337", _boot.ReadSave().Replace(" ", string.Empty));
    }

    [Fact]
    public void Skipping_the_loading_screen_goes_straight_to_running_with_the_same_managers()
    {
        BootFlow.Start(_boot.Runtime, skipLoading: true);
        _boot.Step();

        Assert.Equal(nameof(SceneName.Running), Active);
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(ScenesAsync.Instance);
    }

    /// <summary>
    /// The change is due five seconds plus the wait after the start, so at 6, 5 and 7 seconds for
    /// these rows. In the second row the test looks at 4.9 seconds, finds no build, steps 0.15 more
    /// and finds one at 5.05.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 6.5f)]
    [InlineData(0f, 4.95f, 5.0f)]
    [InlineData(2f, 6.9f, 7.2f)]
    public void The_wait_after_the_bar_is_full_delays_the_change(float wait, float stillLoadingAt, float runningBy)
    {
        var loading = BuildLoading(l => l.waitTimeAfterLoadingFinished = wait);
        _boot.StepSeconds(stillLoadingAt - 0.05f);
        Assert.Equal(0, _boot.BuildsOf(nameof(SceneName.Running)));
        _boot.StepSeconds(runningBy - stillLoadingAt + 0.1f);
        Assert.Equal(1, _boot.BuildsOf(nameof(SceneName.Running)));
        Assert.True(loading.IsDestroyed);
    }

    [Fact]
    public void Without_a_wait_the_change_is_asked_for_in_the_frame_the_bar_fills()
    {
        var loading = BuildLoading(l => l.waitTimeAfterLoadingFinished = 0f);
        int frames = 0;
        // The limit of 400 frames ends the loop if the bar never fills.
        while (loading.LoadingPercent < 1f && frames < 400)
        {
            _boot.Step();
            frames++;
        }

        // Five seconds at sixty frames a second are 300 frames; the range leaves room for rounding
        // in the summed frame times.
        Assert.InRange(frames, 299, 302);
        // No step lies between the end of the loop and this check, so the change must have
        // happened in the frame that filled the bar.
        Assert.Equal(nameof(SceneName.Running), Active);
        Assert.Equal(1, _boot.CountLogged(LogLevel.Error, "Change Scene"));
    }

    [Fact]
    public void The_progress_runs_from_zero_to_one_over_the_loading_time()
    {
        // The long wait keeps the component alive after the bar is full, so its values can still
        // be read at six seconds.
        var loading = BuildLoading(l => l.waitTimeAfterLoadingFinished = 5f);
        Assert.Equal(0f, loading.LoadingPercent);
        _boot.StepSeconds(1f);
        // One of five seconds is 0.2, and three of five are 0.6 below.
        Assert.Equal(0.2f, loading.LoadingPercent, 2);
        _boot.StepSeconds(2f);
        Assert.Equal(0.6f, loading.LoadingPercent, 2);
        _boot.StepSeconds(3f);
        Assert.Equal(1f, loading.LoadingPercent);
        Assert.Equal(1f, loading.progressBar!.FillAmount);
        Assert.Equal("100%", loading.progressText!.Value);
    }

    [Fact]
    public void A_second_call_of_the_finish_step_changes_nothing()
    {
        var loading = BuildLoading(l => l.waitTimeAfterLoadingFinished = 1f);
        // The bar is still empty here, so the early call must not ask for a change.
        loading.Finish();
        Assert.Equal(0, _boot.CountLogged(LogLevel.Error, "Change Scene"));
        _boot.StepSeconds(5.5f);
        // The bar is full by now, and this extra call must not add a second change to the one due
        // at six seconds.
        loading.Finish();
        _boot.StepSeconds(3f);

        Assert.Equal(1, _boot.BuildsOf(nameof(SceneName.Running)));
        Assert.Equal(1, _boot.CountLogged(LogLevel.Error, "Change Scene"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void One_tip_is_shown_and_the_version_follows_a_v(int seed)
    {
        var tips = new List<string> { "First tip", "Second tip", "Third tip" };
        var loading = BuildLoading(l =>
        {
            l.ListTip = tips;
            l.random = new Random(seed);
        });

        // The expected tip is the first draw of a generator with the same seed, so the component
        // must pick with one Next(count) before drawing anything else.
        Assert.Equal(tips[new Random(seed).Next(tips.Count)], loading.Tip!.Value);
        Assert.Equal("v " + LoadingScene.ApplicationVersion, loading.version!.Value);
        Assert.Matches(@"^\d+\.\d+\.\d+", LoadingScene.ApplicationVersion);
    }

    [Fact]
    public void A_single_tip_is_always_the_one_shown()
    {
        for (int seed = 0; seed < 5; seed++)
        {
            var loading = BuildLoading(l =>
            {
                l.ListTip = new List<string> { "Only tip" };
                l.random = new Random(seed);
            });
            Assert.Equal("Only tip", loading.Tip!.Value);
            // Destroying the object and stepping once clears it away before the next seed builds
            // its own.
            SceneObject.Destroy(loading.SceneObject);
            _boot.Step();
        }
    }

    [Fact]
    public void The_shipped_tips_are_our_own_and_all_fit_the_card()
    {
        Assert.True(LoadingTips.All.Count >= 8);
        Assert.All(LoadingTips.All, tip => Assert.InRange(tip.Length, 20, 110));
        // A repeated tip would make the distinct count smaller than the full count.
        Assert.Equal(LoadingTips.All.Count, LoadingTips.All.Distinct().Count());
    }

    /// <summary>
    /// Reuses the object and widgets that the builder made but swaps the loading component for a
    /// new one. The configure action runs after the defaults are assigned, so a test can replace
    /// the tips, the random source or the wait.
    /// </summary>
    private LoadingScene BuildLoading(Action<LoadingScene> configure)
    {
        var loading = LoadingScreenBuilder.Build(_boot.Runtime, LoadingTips.All);
        // The builder enabled it already; a fresh copy with the test's settings takes its place.
        var obj = loading.SceneObject;
        var tip = loading.Tip;
        var version = loading.version;
        var bar = loading.progressBar;
        var percent = loading.progressText;
        SceneObject.Destroy(loading);
        _boot.Step();
        // The settings go in through the callback because the tip is already chosen when
        // AddComponent returns: the tip tests read it without a step. Assigning them afterwards
        // would be too late.
        return obj.AddComponent<LoadingScene>(l =>
        {
            l.Tip = tip;
            l.version = version;
            l.progressBar = bar;
            l.progressText = percent;
            l.ListTip = new List<string>(LoadingTips.All);
            configure(l);
        });
    }
}
