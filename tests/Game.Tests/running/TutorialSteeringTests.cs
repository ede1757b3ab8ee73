/*
 * Checks that the input which dismisses the steering hint is not swallowed by it but also steers.
 * The constructor marks the save as a first play, starts the run and steps until the camera has
 * arrived, which leaves the hint showing and the race not yet running. Both tests start from that
 * state and send one kind of input, a drag or a key.
 */
namespace Kickway.Game.Tests.Running;

using Kickway.Engine.Input;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Home;
using Kickway.Game.Services.Save;

/// <summary>The first-run steering hint on the real home screen: the first touch or key both closes it and steers.</summary>
public sealed class TutorialSteeringTests : IDisposable
{
    private readonly RunFixture _run = new();

    public TutorialSteeringTests()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        // Set before the run is built and started, so that it counts as a first play and brings up
        // the hint.
        DataGameSave.data.isFirstPlay = true;
        _run.Build();
        _run.WaitForRoad();
        Assert.True(_run.Manager.TapToStart());
        _run.StepUntil(() => GameStatics.IsCompleteMoveCameraPlayState, 200);
        _run.Step();
        Assert.True(Hint.ActiveInHierarchy);
        Assert.False(_run.Manager.IsRacing);
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Goes through the static Instance on each use, so it can be read only once the fixture has
    /// built the screen.
    /// </summary>
    private Kickway.Engine.Core.SceneObject Hint => RunningUIManager.Instance!.TutorialRoot;

    private float RunnerX => _run.Runner.Transform.Position.X;

    [Fact]
    public void The_hint_closes_on_the_press_and_the_same_drag_steers_the_runner()
    {
        var input = _run.Runtime.Input;
        input.PressPointer(RunFixture.Pixel(540f));
        _run.Step();

        Assert.False(Hint.ActiveInHierarchy);
        Assert.True(_run.Manager.IsRacing);
        Assert.False(DataGameSave.data.isFirstPlay);

        for (int i = 1; i <= 10; i++)
        {
            // Carries on the press that closed the hint, without a release: 30 pixels further left
            // each frame, 300 in all.
            input.MovePointer(RunFixture.Pixel(540f - 30f * i));
            _run.Step();
        }

        Assert.True(_run.Manager.distancePoint < -1.5f, $"target {_run.Manager.distancePoint}");
        Assert.True(RunnerX < -1.5f, $"runner at {RunnerX}");
    }

    [Fact]
    public void A_steering_key_closes_the_hint_and_steers_in_the_same_frame()
    {
        _run.Runtime.Input.PressKey(Key.Right);
        // One frame has to do it all: close the hint, start the race and move the runner.
        _run.Step();

        Assert.False(Hint.ActiveInHierarchy);
        Assert.True(_run.Manager.IsRacing);
        Assert.True(RunnerX > 0f);
    }
}
