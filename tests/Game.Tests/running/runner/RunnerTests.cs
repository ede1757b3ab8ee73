/*
 * Checks what energy pickups and gates do to the runner's size, its stats and the speed of the
 * road. Each test writes its segments as JSON into RunFixture before loading them, then either
 * lets the road carry them to the runner or moves a gate segment onto the runner by hand. Steps
 * are a sixtieth of a second, which the speed check relies on.
 */
namespace Kickway.Game.Tests.Running;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Running.Content;
using Kickway.Game.Running.Road;

public sealed class RunnerTests : IDisposable
{
    private readonly RunFixture _run = new();

    public void Dispose() => _run.Dispose();

    private static string EnergyLine(int count)
    {
        // Items stand 3 units apart from z -30 on, so ten of them end at -3.
        var items = Enumerable.Range(0, count).Select(i => $"{{\"kind\":\"energy\",\"x\":0,\"z\":{-30 + i * 3}}}");
        return "{\"items\":[" + string.Join(",", items) + "]}";
    }

    [Fact]
    public void Ten_energy_pickups_grow_the_runner_to_2_03_and_the_next_level_starts_again_at_1_53()
    {
        _run.AddSegment("Race/Easy/1", EnergyLine(10));
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.Build();
        _run.Step();
        var model = _run.Runner._renderManager!;
        model.ScaleSize = 1.48f;
        _run.Manager.Init(1);
        _run.WaitForRoad();
        Assert.Equal(1.53f, model._render!.Transform.LocalScale.X, 4);
        Assert.True(_run.Manager.TapToStart());
        _run.StepUntil(() => _run.Manager.IsRacing, 200);

        // From 1.53 to 2.03 is 0.5 for ten pickups, 0.05 each on average. The size is read 30
        // steps after the tenth, and the count is checked again to show that no pickup was counted
        // twice meanwhile.
        _run.StepUntil(() => _run.Manager.TimeGet == 10, 600);
        _run.Step(30);

        Assert.Equal(10, _run.Manager.TimeGet);
        Assert.Equal(new Vector3(2.03f), model._render.Transform.LocalScale, new ToleranceComparer(1e-4f));
        // No step follows this Init, so size and count must be reset within the call itself.
        _run.Manager.Init(1);
        Assert.Equal(1.53f, model._render.Transform.LocalScale.X, 4);
        Assert.Equal(0, _run.Manager.TimeGet);
    }

    [Fact]
    public void A_gate_is_applied_on_every_entry_of_the_runner()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/3", "{\"items\":[{\"kind\":\"gate\",\"x\":0,\"z\":0,\"buff\":\"Skill\",\"value\":3}]}");
        _run.Build();
        _run.WaitForRoad();
        // Spawned 20 units away so that the skill can be read before the first contact.
        var gateSegment = _run.Runtime.Pool.Spawn(_run.Runtime.Resources.Load<Kickway.Engine.Templates.Template>("Race/Easy/3")!, new Vector3(0, 0, 20), Quaternion.Identity);
        var gate = gateSegment.GetComponentInChildren<EffectRunning>()!;
        float skill = _run.Runner.skill;

        gateSegment.Transform.Position = Vector3.Zero;
        _run.Step();
        Assert.Equal(skill + 3f, _run.Runner.skill);
        Assert.False(gate.myRenderer[(int)BuffType.Skill]!.ActiveSelf);
        Assert.True(gateSegment.GetComponent<EffectPoint>()!.IsClaim);

        // One step away from the runner ends the contact, so the return is a new entry; it adds 3
        // again although the segment is already claimed.
        gateSegment.Transform.Position = new Vector3(0, 0, 20);
        _run.Step();
        gateSegment.Transform.Position = Vector3.Zero;
        _run.Step();

        Assert.Equal(skill + 6f, _run.Runner.skill);
    }

    [Fact]
    public void A_gate_shows_only_the_look_of_its_own_stat()
    {
        // The buff is given as a number here and by name in the other tests; 1 is read as
        // ShootingPower, which is also the index of the one look left active in myRenderer.
        _run.AddSegment("Race/Easy/3", "{\"items\":[{\"kind\":\"gate\",\"x\":0,\"z\":0,\"buff\":1,\"value\":-2}]}");
        var segment = _run.Runtime.Resources.Load<Kickway.Engine.Templates.Template>("Race/Easy/3")!.Instantiate(_run.Runtime, null);
        var gate = segment.GetComponentInChildren<EffectRunning>()!;

        Assert.Equal(BuffType.ShootingPower, gate.MyBuffType);
        Assert.Equal(-2f, gate.MyValue);
        Assert.Equal(new[] { false, true, false }, gate.myRenderer.Select(r => r!.ActiveSelf));
        Assert.Equal(Tags.Effect, gate.Tag);
    }

    [Fact]
    public void A_negative_speed_gate_slows_the_road_at_once()
    {
        _run.AddSegment("Race/Easy/1", "{\"items\":[{\"kind\":\"gate\",\"x\":0,\"z\":-30,\"buff\":\"MoveSpeed\",\"value\":-2}]}");
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.BuildAndRun();
        var road = _run.Manager.raceParent!;

        _run.StepUntil(() => _run.Runner.runSpeed < 15f, 600);
        // Measured only after the gate has taken effect, so the whole next step runs at the new
        // speed: 15 - 2 = 13, and the road moves 13 / 60, about 0.217, towards negative z.
        float z0 = road.Position.Z;
        _run.Step();

        Assert.Equal(13f, _run.Runner.runSpeed);
        Assert.Equal(-13f / 60f, road.Position.Z - z0, 4);
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector3>
    {
        private readonly float _tolerance;

        public ToleranceComparer(float tolerance) => _tolerance = tolerance;

        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal but would hash differently, so one constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
