/*
 * Follows the burst a gate shows when the runner takes it, from its appearance under the gate to
 * its return to the pool. The constructor spawns a gate segment at z 20, and TakeGate pulls it
 * onto the runner, so contact comes within one step and no race is needed. The pool's parked
 * count, read before and after, shows whether the burst was handed back.
 */
namespace Kickway.Game.Tests.Running;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Game.Running.Content;
using Kickway.Game.Running.Road;

public sealed class GateEffectTests : IDisposable
{
    private readonly RunFixture _run = new();
    private readonly SceneObject _segment;

    public GateEffectTests()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/3", "{\"items\":[{\"kind\":\"gate\",\"x\":0,\"z\":0,\"buff\":\"Skill\",\"value\":3}]}");
        _run.Build();
        _run.WaitForRoad();
        _segment = _run.Runtime.Pool.Spawn(_run.Runtime.Resources.Load<Template>("Race/Easy/3")!, new Vector3(0, 0, 20), Quaternion.Identity);
    }

    public void Dispose() => _run.Dispose();

    private int Parked => _run.Runtime.Pool.ParkedCount(RoadEffects.GateTaken);

    /// <summary>
    /// The burst is attached on contact and so is the gate's last child. It comes out of the pool
    /// or is built new, and neither may raise the parked count.
    /// </summary>
    private SceneObject TakeGate()
    {
        int parked = Parked;
        _segment.Transform.Position = Vector3.Zero;
        _run.Step();
        var gate = _segment.GetComponentInChildren<EffectRunning>()!;
        var children = gate.Transform.Children;
        var burst = children[children.Count - 1].SceneObject;
        Assert.Equal(RoadEffects.GateTaken.Name, burst.Name);
        Assert.True(burst.ActiveInHierarchy);
        Assert.True(Parked <= parked);
        return burst;
    }

    [Fact]
    public void The_burst_goes_back_to_the_pool_after_its_lifetime()
    {
        var burst = TakeGate();
        int parked = Parked;

        // The two waits end 0.1 seconds before and 0.1 seconds after the lifetime.
        _run.StepSeconds(EffectRunning.EffectLifetime - 0.1f);
        Assert.True(burst.ActiveSelf);
        _run.StepSeconds(0.2f);

        Assert.False(burst.ActiveSelf);
        Assert.Equal(parked + 1, Parked);
    }

    [Fact]
    public void A_burst_still_showing_when_its_segment_is_switched_off_goes_back_at_once_and_serves_the_next_gate()
    {
        var burst = TakeGate();
        int parked = Parked;

        _segment.SetActive(false);

        Assert.Equal(parked + 1, Parked);
        Assert.Null(burst.Transform.Parent);
        _segment.SetActive(true);
        // The segment has to leave the runner for a step, so that the next TakeGate is a new
        // contact.
        _segment.Transform.Position = new Vector3(0, 0, 20);
        _run.Step();
        Assert.Same(burst, TakeGate());
    }
}
