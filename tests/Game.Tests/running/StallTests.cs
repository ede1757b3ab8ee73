namespace Kickway.Game.Tests.Running;

using System.Numerics;
using Kickway.Engine.Templates;
using Kickway.Engine.Timing;

/// <summary>A long stall (the window dragged, the machine asleep) in the middle of a fast run.</summary>
public sealed class StallTests : IDisposable
{
    private readonly RunFixture _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(0.15f)]
    [InlineData(2f)]
    [InlineData(30f)]
    public void The_road_moves_one_frame_s_worth_and_the_energy_just_ahead_is_still_picked_up(float stallSeconds)
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/9", "{\"items\":[{\"kind\":\"energy\",\"x\":0,\"z\":0}]}");
        _run.BuildAndRun();
        // A fast runner: a tenth of a second would carry him 2.5 units, past the whole pick-up.
        _run.Runner.runSpeed = 25f;
        var segment = _run.Runtime.Resources.Load<Template>("Race/Easy/9")!.Instantiate(_run.Runtime, _run.Manager.raceParent, Vector3.Zero, Quaternion.Identity);
        segment.Transform.Position = new Vector3(0f, 0f, 2.3f);
        int before = _run.Manager.TimeGet;
        var road = _run.Manager.raceParent!;
        float z = road.Position.Z;

        _run.Runtime.Step(stallSeconds);

        Assert.Equal(z - 25f * FrameTime.StallFrameSeconds, road.Position.Z, 3);
        _run.Step(30);
        Assert.Equal(before + 1, _run.Manager.TimeGet);
    }
}
