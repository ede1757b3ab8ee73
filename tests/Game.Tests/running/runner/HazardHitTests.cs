/*
 * Brings a hazard written as a JSON item onto the runner and checks what follows: the road's knock
 * back, the jolt of the view, the single loss about a second later, and a new set-up in the middle
 * of it. The constructor builds a road of empty segments, so nothing else is in the way. RunInto
 * returns at the step where racing stops, so the times in the tests count from the hit.
 */
namespace Kickway.Game.Tests.Running;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Templates;
using Kickway.Engine.Tweens;
using Kickway.Game.Running;
using Kickway.Game.Services.Save;

public sealed class HazardHitTests : IDisposable
{
    private const string Obstacle = "{\"kind\":\"obstacle\",\"x\":0,\"z\":0,\"type\":\"Car\",\"width\":3}";

    private readonly RunFixture _run = new();

    public HazardHitTests()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.Build();
        _run.WaitForRoad();
    }

    public void Dispose() => _run.Dispose();

    private Transform Road => _run.Manager.raceParent!;

    private Transform CameraHolder => _run.Manager.cameraPos!;

    /// <summary>Runs into <paramref name="item"/> and returns once the run has stopped.</summary>
    private void RunInto(string item)
    {
        _run.AddSegment("Race/Easy/9", "{\"items\":[" + item + "]}");
        // Created 30 units off and moved to the origin only once IsRacing is true, so the contact
        // falls within the race. With no parent, the segment is not carried along by the road.
        var segment = _run.Runtime.Resources.Load<Template>("Race/Easy/9")!.Instantiate(_run.Runtime, null, new Vector3(0, 0, 30), Quaternion.Identity);
        _run.Manager.IsRacing = true;
        segment.Transform.Position = Vector3.Zero;
        _run.StepUntil(() => !_run.Manager.IsRacing, 180);
    }

    [Theory]
    [InlineData(Obstacle, true)]
    [InlineData("{\"kind\":\"sawMoving\",\"x\":0,\"z\":0,\"moveSpeed\":0}", true)]
    [InlineData("{\"kind\":\"spinnerSaw\",\"x\":0,\"z\":0,\"spinnerSpeed\":1}", true)]
    [InlineData("{\"kind\":\"dropObstacle\",\"x\":0,\"z\":0,\"rangeDetect\":22}", true)]
    [InlineData("{\"kind\":\"defender\",\"x\":0,\"z\":0,\"rangeDetect\":1}", false)]
    public void A_hazard_knocks_the_stopped_road_back_and_a_tackle_does_not_and_either_loses_once_a_second_later(string item, bool bouncesOff)
    {
        RunInto(item);
        float stoppedAt = Road.Position.Z;
        float knock = bouncesOff ? RunningManager.KnockBackDistance : 0f;

        _run.StepSeconds(RunningManager.KnockBackSeconds / 2f);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, so three quarters of the knock is already
        // done. For the defender the knock is 0 and the same checks require the road to stand
        // still.
        Assert.Equal(stoppedAt + knock * Easing.Evaluate(Ease.OutQuad, 0.5f), Road.Position.Z, 3);
        _run.StepSeconds(0.5f);
        Assert.Equal(stoppedAt + knock, Road.Position.Z, 4);
        Assert.Equal(0, _run.LogCount(LogLevel.Info, "Level lost"));

        _run.StepSeconds(0.4f);
        Assert.Equal(1, _run.LogCount(LogLevel.Info, "Level lost"));
        // A further second shows that the loss is not logged again.
        _run.StepSeconds(1f);
        Assert.Equal(1, _run.LogCount(LogLevel.Info, "Level lost"));
    }

    [Fact]
    public void A_hit_jolts_the_view_even_with_vibration_off_and_the_view_comes_back_exactly()
    {
        DataGameSave.data.isAllowVibration = false;
        Vector3 home = CameraHolder.LocalPosition;

        RunInto(Obstacle);
        float largest = 0f;
        // The offset is sampled over 18 steps, 0.3 seconds, and the largest kept, since the shake
        // may pass close to home on any single frame.
        for (int i = 0; i < 18; i++)
        {
            _run.Step();
            largest = MathF.Max(largest, Vector3.Distance(home, CameraHolder.LocalPosition));
        }

        Assert.InRange(largest, 0.03f, RunningManager.HitShakeAmplitude * 1.2f);
        _run.StepSeconds(0.1f);
        // Compared exactly, so the holder has to be put back and not merely fade towards its home.
        Assert.Equal(home, CameraHolder.LocalPosition);
    }

    [Fact]
    public void A_level_set_up_during_the_knock_back_starts_its_road_from_home_with_the_view_still()
    {
        Vector3 roadHome = Road.Position;
        Vector3 viewHome = CameraHolder.LocalPosition;
        RunInto(Obstacle);
        _run.StepSeconds(0.1f);

        _run.Manager.Init(1);
        // Half a second gives a knock back or shake that outlived Init time to move the road or
        // the view and be noticed.
        _run.StepSeconds(0.5f);

        Assert.Equal(roadHome, Road.Position);
        Assert.Equal(viewHome, CameraHolder.LocalPosition);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Nothing_just_passed_is_collected_again_when_the_knock_back_slides_it_over_the_fallen_runner(float gap)
    {
        // Four coins ending gap units before a cart, and a +5 power gate 2 units before it.
        float cartZ = 12f;
        // The 4.5 is the length of the row, three spaces of 1.5: with a gap of 1 the coins stand
        // at 6.5, 8, 9.5 and 11, before the cart at 12.
        string coins = $"{{\"kind\":\"coins\",\"x\":0,\"z\":{cartZ - gap - 4.5f},\"count\":4,\"spacing\":1.5}}";
        string gate = $"{{\"kind\":\"gate\",\"x\":0,\"z\":{cartZ - 2f},\"buff\":\"ShootingPower\",\"value\":5}}";
        string cart = $"{{\"kind\":\"obstacle\",\"x\":0,\"z\":{cartZ},\"type\":\"Car\",\"width\":3}}";
        _run.AddSegment("Race/Easy/9", "{\"items\":[" + coins + "," + gate + "," + cart + "]}");
        // Parented to the road, unlike in RunInto, so the knock back slides the coins and the gate
        // over the runner again.
        _run.Runtime.Resources.Load<Template>("Race/Easy/9")!.Instantiate(_run.Runtime, Road, new Vector3(0, 0, 0), Quaternion.Identity);
        float power = _run.Runner.shootingPower;
        // GoldPlus is static and may hold gold from another test.
        Kickway.Game.Foundation.State.GameStatics.GoldPlus = 0;
        _run.Manager.IsRacing = true;

        _run.StepUntil(() => !_run.Manager.IsRacing, 240);
        _run.StepSeconds(0.9f);

        Assert.Equal(4 * _run.Config.GetCoinConfig().plus, Kickway.Game.Foundation.State.GameStatics.GoldPlus);
        Assert.Equal(power + 5, _run.Runner.shootingPower);
    }
}
