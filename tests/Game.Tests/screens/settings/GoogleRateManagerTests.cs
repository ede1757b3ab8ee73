/*
 * Drives the review flow by hand, from the request to the store, through the launch of its dialog,
 * to the end of the flow. The fake store hands out operations that a test completes or fails, and
 * a frame must be stepped before the driver reacts. The saved number of launched flows decides the
 * path: at 0 the store dialog stands alone, while a higher number adds the fallback to the game's
 * own popup. The last tests swap in the local review service and its dialog.
 */
namespace Kickway.Game.Tests.Screens.SettingsTests;

using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Screens.PopupTests;

public sealed class GoogleRateManagerTests : IDisposable
{
    private readonly PopupTestContext _ctx = new();
    private readonly FakeReviewService _store = new();
    private readonly GoogleRateManager _driver;
    private int _fallbacks;

    public GoogleRateManagerTests()
    {
        // Attaching the fake store through AppiraterManager creates the driver, so the tests use
        // the same wiring as the game's prompts.
        _driver = AppiraterManager.Create(_ctx.Runtime, _store).googleRateManager!;
    }

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Read from the save on each use, with 0 for a missing key. Tests set the same key beforehand
    /// to make the next flow a later one.
    /// </summary>
    private int Launched => DataHelper.GetInt(PrefKeys.GOOGLE_COUNT_RATE, 0);

    private void Request() => _driver.RequestReview(() => _fallbacks++);

    /// <summary>
    /// Answers the newest request and steps one frame, in which the driver launches the flow. A
    /// request must already have been made, otherwise the index throws.
    /// </summary>
    private void AnswerRequest()
    {
        _store.Requests[^1].Succeed(new ReviewInfo("flow"));
        _ctx.Step();
    }

    [Fact]
    public void The_first_launched_flow_relies_on_the_store_dialog_alone()
    {
        Request();
        AnswerRequest();
        Assert.Single(_store.Launches);

        // 180 frames are 3 s at 60 frames a second, past the 2 s after which a later flow would
        // have fallen back.
        _ctx.Step(180); // the store's dialog stays up a while
        _store.Launches[0].Succeed();
        _ctx.Step();

        Assert.Equal(0, _fallbacks);
        Assert.Equal(1, Launched);
    }

    /// <summary>
    /// A stored count of 1 makes this a later flow. At 60 frames a second the 2 s are 120 frames:
    /// nothing has happened after 119, and one more brings the first fallback. The end of the flow
    /// then adds the second.
    /// </summary>
    [Fact]
    public void A_later_flow_falls_back_after_2_s_and_again_when_it_ends()
    {
        DataHelper.SetInt(PrefKeys.GOOGLE_COUNT_RATE, 1);
        Request();
        AnswerRequest();

        _ctx.Step(119);
        Assert.Equal(0, _fallbacks);
        _ctx.Step();
        Assert.Equal(1, _fallbacks);

        _store.Launches[0].Succeed();
        _ctx.Step();
        Assert.Equal(2, _fallbacks);
        Assert.Equal(2, Launched);
    }

    [Fact]
    public void A_later_flow_that_ends_quickly_falls_back_once()
    {
        DataHelper.SetInt(PrefKeys.GOOGLE_COUNT_RATE, 3);
        Request();
        AnswerRequest();
        // The flow ends after 30 frames, well before the 120-frame mark. The 200 frames that
        // follow run past that mark and show that the wait adds no second fallback.
        _ctx.Step(30);

        _store.Launches[0].Succeed();
        _ctx.Step(200);

        Assert.Equal(1, _fallbacks);
        Assert.Equal(4, Launched);
    }

    /// <summary>
    /// No frame is stepped here: the fallback has to run inside RequestReview itself, before any
    /// request reaches the store.
    /// </summary>
    [Fact]
    public void No_review_service_falls_back_at_once()
    {
        _store.IsAvailable = false;
        Request();

        Assert.Equal(1, _fallbacks);
        Assert.Empty(_store.Requests);
    }

    [Fact]
    public void A_request_that_cannot_be_made_falls_back_at_once()
    {
        _store.CanRequest = false;
        Request();

        Assert.Equal(1, _fallbacks);
    }

    [Fact]
    public void A_failed_request_falls_back_and_is_logged()
    {
        // The failure is set on the operation, but the driver picks it up in the stepped frame. No
        // launch follows and the stored count stays 0.
        Request();
        _store.Requests[0].Fail("offline");
        _ctx.Step();

        Assert.Equal(1, _fallbacks);
        Assert.Empty(_store.Launches);
        Assert.True(_ctx.Logged("Failed RequestPlayReviewInfo. Error: offline"));
        Assert.Equal(0, Launched);
    }

    [Fact]
    public void A_failed_launch_falls_back_once_is_logged_and_is_not_counted()
    {
        // Starting from 1 makes the 2 s fallback apply, so the 200 frames after the failure prove
        // that it does not fire on top of the failure's own fallback. The count stays at 1.
        DataHelper.SetInt(PrefKeys.GOOGLE_COUNT_RATE, 1);
        Request();
        AnswerRequest();
        _ctx.Step(10);
        _store.Launches[0].Fail("dialog refused");
        _ctx.Step(200);

        Assert.Equal(1, _fallbacks);
        Assert.True(_ctx.Logged("Failed RequestPlayReviewInfo. Error: dialog refused"));
        Assert.Equal(1, Launched);
    }

    [Fact]
    public void The_local_stand_in_shows_its_dialog_and_ends_the_flow_when_answered()
    {
        var local = new LocalReviewService();
        _driver.Review = local;
        Request();
        // The local service answers over frames, so some must pass before its dialog exists.
        _ctx.Step(20);
        var dialog = Assert.IsType<ReviewDialog>(local.Dialog);

        // A star is chosen before Submit is tapped, and the step afterwards lets the driver notice
        // that the flow has ended.
        dialog.Choose(5);
        _ctx.Tap(dialog.SceneObject.FindChild("Submit")!.GetComponent<Engine.Ui.Button>()!);
        _ctx.Step();

        Assert.Null(local.Dialog);
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Null(ReviewDialog.Showing(_ctx.Runtime));
        Assert.Equal(1, Launched);
        Assert.Equal(0, _fallbacks);
    }

    [Fact]
    public void A_later_prompt_shows_the_same_dialog_again_with_no_star_chosen()
    {
        // Building ahead creates the dialog without showing it, so Showing is still null. Opening,
        // closing and opening again must yield the same object, with the stars of the last visit
        // cleared both in the number and in the colours.
        ReviewDialog.BuildAhead(_ctx.Runtime);
        Assert.Null(ReviewDialog.Showing(_ctx.Runtime));
        var first = ReviewDialog.Open(_ctx.Runtime, () => { });
        first.Choose(4);
        first.Close();
        int answered = 0;

        var again = ReviewDialog.Open(_ctx.Runtime, () => answered++);
        _ctx.Step();

        Assert.Same(first, again);
        Assert.Same(again, ReviewDialog.Showing(_ctx.Runtime));
        Assert.Equal(0, again.Stars);
        Assert.All(Enumerable.Range(1, 5), i => Assert.NotEqual(UiPalette.Coin, again.SceneObject.FindChild("Star " + i)!.GetComponent<Engine.Ui.Image>()!.Color));
        _ctx.Tap(again.SceneObject.FindChild("NotNow")!.GetComponent<Engine.Ui.Button>()!);
        _ctx.Step();
        Assert.Equal(1, answered);
        Assert.Null(ReviewDialog.Showing(_ctx.Runtime));
    }

    /// <summary>
    /// The dialog must survive the loading of another scene, because closing it is what completes
    /// the pending flow; if it were destroyed, the launched count would stay 0.
    /// </summary>
    [Fact]
    public void The_local_dialog_outlives_a_scene_change_and_still_ends_the_flow()
    {
        var local = new LocalReviewService();
        _driver.Review = local;
        _ctx.Runtime.Scenes.Register("Next", _ => { });
        Request();
        _ctx.Step(20);

        _ctx.Runtime.Scenes.LoadScene("Next");
        _ctx.Step();
        Assert.False(local.Dialog!.IsDestroyed);
        local.Dialog.Close();
        _ctx.Step();

        Assert.Equal(1, Launched);
    }

    /// <summary>
    /// Whether the service is missing, the request fails or the launch fails, the result is one
    /// fallback and no counted flow.
    /// </summary>
    [Theory]
    [InlineData(LocalReviewMode.Unavailable)]
    [InlineData(LocalReviewMode.RequestFails)]
    [InlineData(LocalReviewMode.LaunchFails)]
    public void The_local_stand_in_can_fail_in_every_way_and_the_game_falls_back(LocalReviewMode mode)
    {
        _driver.Review = new LocalReviewService(mode);
        Request();
        _ctx.Step(60);

        Assert.Equal(1, _fallbacks);
        Assert.Equal(0, Launched);
    }
}
