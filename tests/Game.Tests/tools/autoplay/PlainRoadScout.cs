namespace Kickway.Game.Tests.Tools.AutoPlay;

using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Defenders;
using Kickway.Game.Running;
using Kickway.Game.Running.Content;
using Kickway.Game.Running.Road;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// The road looked at the plain way: every thing on every segment in view, read afresh each frame and
/// marked into the plain cell-by-cell plan. The reference the scripted player's scout must match to the bit.
/// </summary>
internal sealed class PlainRoadScout
{
    private readonly PlainLanePlanner _planner = new();
    private float _runnerHalf = 0.5f;
    private int _energyOrdinal;
    private float _speed = 1f;
    private float _runnerZ;

    public PlainLanePlanner Planner => _planner;

    /// <summary>Which of the road's energy pickups he goes for; those he does not want he steers around.</summary>
    public EnergyHabit Energy { get; set; } = EnergyHabit.All;

    /// <summary>Looks over the road and returns the x to steer for.</summary>
    public float ChooseTarget(RunningManager manager, WarriorEntity runner)
    {
        Look(manager, runner);
        return _planner.Plan(runner.Transform.Position.X);
    }

    private void Look(RunningManager manager, WarriorEntity runner)
    {
        _speed = MathF.Max(runner.GetRunSpeed(), 1f);
        _runnerZ = runner.Transform.Position.Z;
        var body = runner.SceneObject.GetComponentInChildren<Collider>();
        if (body is not null) _runnerHalf = body.Bounds.Size.X * 0.5f;
        _planner.Begin(_speed);
        var segments = manager.listEffectPoint;
        // Energy pickups are counted along the whole road, taken or not, so each keeps its place in the count.
        _energyOrdinal = 0;
        for (int s = 0; s < segments.Count; s++)
        {
            var segment = segments[s];
            var items = segment.Transform.Children;
            if (segment.IsDestroyed || !segment.ActiveInHierarchy)
            {
                _energyOrdinal += segment.GetComponent<EffectPoint>()?.AmountEnergy ?? 0;
                continue;
            }

            for (int i = 0; i < items.Count; i++)
            {
                var obj = items[i].SceneObject;
                bool energy = obj.Tag == Tags.Energy;
                if (obj.ActiveInHierarchy) See(obj);
                if (energy) _energyOrdinal++;
            }
        }
    }

    private void See(SceneObject obj)
    {
        var components = obj.Components;
        for (int c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                case EffectRunning gate:
                    SeeGate(gate);
                    return;
                case CoinController coin:
                    if (coin.render is null || coin.render.ActiveSelf) Pickup(obj, RoadScout.CoinValue);
                    return;
                case RunningObstacle:
                case ObstacleBehavior:
                    BlockFootprint(obj);
                    return;
                case SawMoving saw:
                    SeeSweepingSaw(obj, saw);
                    return;
                case SpinnerSawMoving:
                    var centre = obj.Transform.Position;
                    BlockAround(centre.X, RoadScout.SpinnerReach, centre.Z - _runnerZ, RoadScout.SpinnerReach);
                    return;
                case EnemyMovingEntity patrol:
                    SeePatrol(obj, patrol);
                    return;
                case EnemyEntity charger:
                    SeeCharger(obj, charger);
                    return;
            }
        }

        if (obj.Tag == Tags.Energy) Pickup(obj, RoadScout.Wants(Energy, _energyOrdinal) ? RoadScout.EnergyValue : RoadScout.UnwantedEnergyValue);
    }

    private void SeeGate(EffectRunning gate)
    {
        int look = (int)gate.MyBuffType;
        // A gate already taken shows no face; running through it again changes nothing worth the detour.
        if (look >= 0 && look < gate.myRenderer.Length && gate.myRenderer[look] is { ActiveSelf: false }) return;
        float value = gate.MyValue switch
        {
            < 0f => RoadScout.BadGateValue,
            0f => 0f,
            _ => gate.MyBuffType switch
            {
                BuffType.ShootingPower => RoadScout.BestGateValue,
                BuffType.MoveSpeed => RoadScout.GoodGateValue,
                _ => RoadScout.SkillGateValue,
            },
        };
        if (value != 0f) Pickup(gate.SceneObject, value);
    }

    private void Pickup(SceneObject obj, float value)
    {
        var volume = obj.GetComponent<Collider>();
        if (volume is null) return;
        var box = volume.Bounds;
        // He never counts on a grazing touch, and gives what he does not want the same room to spare.
        float reach = box.Size.X * 0.5f + _runnerHalf + (value < 0f ? RoadScout.PickupSlack : -RoadScout.PickupSlack);
        _planner.Reward(box.Center.X, reach, box.Center.Z - _runnerZ, value);
    }

    private void BlockFootprint(SceneObject obj)
    {
        var volume = obj.GetComponent<Collider>();
        if (volume is null) return;
        var box = volume.Bounds;
        Block(box.Min.X, box.Max.X, box.Min.Z - _runnerZ, box.Max.Z - _runnerZ);
    }

    private void BlockAround(float x, float halfX, float z, float halfZ) => Block(x - halfX, x + halfX, z - halfZ, z + halfZ);

    private void Block(float minX, float maxX, float minZ, float maxZ)
    {
        float grow = _runnerHalf + RoadScout.SideMargin;
        float growZ = _runnerHalf + RoadScout.DepthMargin;
        _planner.Block(minX - grow, maxX + grow, minZ - growZ, maxZ + growZ);
        // A ring of unease around it: the plan passes hazards with room to spare and moves out of their way early.
        _planner.Discourage(minX - grow - RoadScout.ComfortX, maxX + grow + RoadScout.ComfortX, minZ - growZ - RoadScout.ComfortZ, maxZ + growZ, RoadScout.ComfortCost);
    }

    // A patrolling saw keeps its place along the road and sweeps across it: where it will be when the runner arrives.
    private void SeeSweepingSaw(SceneObject obj, SawMoving saw)
    {
        var p = obj.Transform.Position;
        float z = p.Z - _runnerZ;
        float seconds = MathF.Max(0f, z) / _speed;
        float x = RoadScout.Sweep(p.X, saw.currentSpeed, seconds, RoadScout.SawSweepBound);
        float half = HalfWidth(obj, 0.7f) + 0.3f + 0.15f * seconds;
        BlockAround(x, half, z, HalfDepth(obj, 0.7f));
    }

    // Once he has seen the runner he sprints straight down his line; before that he sweeps, and crossing his
    // line of sight is what alerts him. The plan's distance ahead stands for time, so a sprinting defender is
    // closed off where the two would meet, not along his whole line.
    private void SeePatrol(SceneObject obj, EnemyMovingEntity patrol)
    {
        var p = obj.Transform.Position;
        float z = p.Z - _runnerZ;
        float half = HalfWidth(obj, 0.5f);
        if (patrol.isDetectPlayer || !patrol.canMove)
        {
            float pace = patrol.canMove ? patrol._runSpeed : 0f;
            BlockAround(p.X, half, Meet(z, pace), half);
            return;
        }

        float seconds = MathF.Max(0f, z) / (_speed + patrol._runSpeed);
        float sign = patrol.isMovingRight ? 1f : -1f;
        float x = RoadScout.Sweep(p.X, sign * patrol._moveSpeed, seconds, RoadScout.DefenderSweepBound);
        BlockAround(x, half + 0.3f, z, half);
        _planner.Discourage(x - half - 1f, x + half + 1f, 0f, z, RoadScout.DefenderSightCost);
    }

    // He waits until the runner is within his range, then runs at him along his own line.
    private void SeeCharger(SceneObject obj, EnemyEntity charger)
    {
        var p = obj.Transform.Position;
        float half = HalfWidth(obj, 0.5f);
        float z = p.Z - _runnerZ;
        float pace = MathF.Max(charger.speed, charger.tackleSpeed);
        float range = charger.rangeDetect;
        float meet = z <= range ? Meet(z, pace) : z - range + Meet(range, pace);
        BlockAround(p.X, half, meet, half + 0.5f);
    }

    /// <summary>How much road the runner covers before meeting something <paramref name="z"/> ahead that comes at him at <paramref name="pace"/>.</summary>
    private float Meet(float z, float pace) => z * _speed / (_speed + pace);

    private static float HalfWidth(SceneObject obj, float fallback) =>
        obj.GetComponent<Collider>() is { } c ? c.Bounds.Size.X * 0.5f : fallback;

    private static float HalfDepth(SceneObject obj, float fallback) =>
        obj.GetComponent<Collider>() is { } c ? c.Bounds.Size.Z * 0.5f : fallback;
}
