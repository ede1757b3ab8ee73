namespace Kickway.Game.Tools.AutoPlay;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Defenders;
using Kickway.Game.Running;
using Kickway.Game.Running.Content;
using Kickway.Game.Running.Road;

/// <summary>
/// The scripted player's eyes on the road: every visible thing on the segments in view, where it is and
/// where it will be when the runner meets it, marked into a <see cref="LanePlanner"/>. It only looks at
/// positions, sizes and what each thing visibly does (a saw's sweep, a defender's sprint). What each segment
/// holds is sorted out once and remembered (<see cref="SegmentSight"/>); where things are is read every frame.
/// </summary>
public sealed class RoadScout
{
    /// <summary>Room kept between the runner and a hazard, across and along the road.</summary>
    public const float SideMargin = 0.2f;
    public const float DepthMargin = 0.6f;

    /// <summary>The ring around every hazard that the plan would rather not use, and what each cell of it costs.</summary>
    public const float ComfortX = 0.5f;
    public const float ComfortZ = 4f;
    public const float ComfortCost = 3f;

    /// <summary>Slack taken off a pickup's reach, so the plan never counts on a grazing touch.</summary>
    public const float PickupSlack = 0.15f;

    public const float EnergyValue = 40f;

    /// <summary>An energy pickup he does not want: worth going well out of the way for, but never into a hazard.</summary>
    public const float UnwantedEnergyValue = -120f;
    public const float CoinValue = 4f;
    public const float BestGateValue = 30f;
    public const float GoodGateValue = 20f;
    public const float SkillGateValue = 10f;
    public const float BadGateValue = -25f;

    /// <summary>The pull toward where an unalerted patrolling defender will be: better not to cross his sight.</summary>
    public const float DefenderSightCost = 15f;

    public const float SpinnerReach = 1.5f;

    /// <summary>Extra road kept in view beyond the furthest any mark can reach, for rounding in far-off positions.</summary>
    private const float OutOfSightSlack = 1f;
    public const float SawSweepBound = SawMoving.Bound;
    public const float DefenderSweepBound = EnemyMovingEntity.LIMIT_RIGHT;

    private readonly LanePlanner _planner = new();
    // What is remembered of each segment of the road, in the road's order.
    private readonly List<SegmentSight> _sights = new();
    private Collider? _runnerBody;
    private float _runnerHalf = 0.5f;
    private float _speed = 1f;
    private float _runnerZ;

    public LanePlanner Planner => _planner;

    /// <summary>Which of the road's energy pickups he goes for; those he does not want he steers around.</summary>
    public EnergyHabit Energy { get; set; } = EnergyHabit.All;

    /// <summary>Looks over the road and returns the x to steer for.</summary>
    public float ChooseTarget(RunningManager manager, WarriorEntity runner)
    {
        Look(manager, runner);
        return _planner.Plan(runner.Transform.Position.X);
    }

    /// <summary>The x of the nearest hazard ahead that the runner can still reach, or null when none is in view.</summary>
    public float? NearestHazardX(RunningManager manager, WarriorEntity runner)
    {
        _runnerZ = runner.Transform.Position.Z;
        float bestZ = float.MaxValue;
        float? x = null;
        var segments = manager.listEffectPoint;
        for (int s = 0; s < segments.Count; s++)
        {
            var segment = segments[s];
            if (segment.IsDestroyed || !segment.ActiveInHierarchy) continue;
            var items = segment.Transform.Children;
            for (int i = 0; i < items.Count; i++)
            {
                var obj = items[i].SceneObject;
                if (!obj.ActiveInHierarchy || !IsHazard(obj)) continue;
                var p = obj.Transform.Position;
                float z = p.Z - _runnerZ;
                if (z < 2f || z >= bestZ) continue;
                bestZ = z;
                x = Math.Clamp(p.X, -LanePlanner.Bound, LanePlanner.Bound);
            }
        }

        return x;
    }

    private void Look(RunningManager manager, WarriorEntity runner)
    {
        _speed = MathF.Max(runner.GetRunSpeed(), 1f);
        _runnerZ = runner.Transform.Position.Z;
        var body = RunnerBody(runner);
        if (body is not null) _runnerHalf = body.Bounds.Size.X * 0.5f;
        _planner.Begin(_speed);
        var segments = manager.listEffectPoint;
        long frame = manager.Runtime.Clock.FrameCount;
        // Energy pickups are counted along the whole road, taken or not, so each keeps its place in the count.
        int energyOrdinal = 0;
        for (int s = 0; s < segments.Count; s++)
        {
            var segment = segments[s];
            var sight = SightOf(s, segment);
            if (segment.IsDestroyed || !segment.ActiveInHierarchy)
            {
                energyOrdinal += (segment.IsDestroyed ? segment.GetComponent<EffectPoint>() : sight.Point)?.AmountEnergy ?? 0;
                continue;
            }

            sight.Refresh(frame);
            // Along the road from the runner: what a thing that keeps its place can mark lies within reach of the
            // stretch it covers (a spinner's arms, the room kept around a hazard and the ring of unease before it).
            float origin = segment.Transform.Position.Z - _runnerZ;
            float reach = SpinnerReach + _runnerHalf + DepthMargin + ComfortZ + OutOfSightSlack;
            float near = -reach - origin;
            float far = _planner.Ahead + reach - origin;
            if (!sight.HasMovers && (sight.FarZ < near || sight.NearZ > far))
            {
                energyOrdinal += sight.Energy;
                continue;
            }

            foreach (ref readonly var thing in sight.Things)
            {
                if (thing.KeepsPlace && (thing.FarZ < near || thing.NearZ > far)) continue;
                if (thing.Obj.ActiveInHierarchy) See(thing, energyOrdinal + thing.EnergyBefore);
            }

            energyOrdinal += sight.Energy;
        }
    }

    // The runner's first volume. One on his own object stays the first found for as long as it lasts: parts
    // are only ever added after those already there.
    private Collider? RunnerBody(WarriorEntity runner)
    {
        var obj = runner.SceneObject;
        if (_runnerBody is { IsDestroyed: false } body && ReferenceEquals(body.SceneObject, obj) && obj.ActiveInHierarchy) return body;
        _runnerBody = obj.GetComponentInChildren<Collider>();
        return _runnerBody;
    }

    // What is remembered of the segment at this place in the road, made to be of this segment.
    private SegmentSight SightOf(int index, SceneObject segment)
    {
        while (_sights.Count <= index) _sights.Add(new SegmentSight());
        var sight = _sights[index];
        if (!ReferenceEquals(sight.Segment, segment) || sight.Point is { IsDestroyed: true }) sight.Remember(segment);
        return sight;
    }

    /// <summary>Whether he goes for the energy pickup at <paramref name="ordinal"/> along the road (0 the first).</summary>
    public static bool Wants(EnergyHabit habit, int ordinal) => habit switch
    {
        EnergyHabit.All => true,
        EnergyHabit.Half => ordinal % 2 == 0,
        _ => false,
    };

    private static bool IsHazard(SceneObject obj) =>
        obj.GetComponent<RunningObstacle>() is not null || obj.GetComponent<ObstacleBehavior>() is not null ||
        obj.GetComponent<SawMoving>() is not null || obj.GetComponent<SpinnerSawMoving>() is not null ||
        obj.GetComponent<HumanEntity>() is not null;

    private void See(in RoadThing thing, int energyOrdinal)
    {
        var volume = thing.Volume;
        switch (thing.Kind)
        {
            case ThingKind.Gate:
                SeeGate((EffectRunning)thing.Part!, volume);
                return;
            case ThingKind.Coin:
                var coin = (CoinController)thing.Part!;
                if (coin.render is null || coin.render.ActiveSelf) Pickup(volume, CoinValue);
                return;
            case ThingKind.Obstacle:
                BlockFootprint(volume);
                return;
            case ThingKind.SweepingSaw:
                SeeSweepingSaw(thing.Obj, (SawMoving)thing.Part!, volume);
                return;
            case ThingKind.Spinner:
                var centre = thing.Obj.Transform.Position;
                BlockAround(centre.X, SpinnerReach, centre.Z - _runnerZ, SpinnerReach);
                return;
            case ThingKind.Patrol:
                SeePatrol(thing.Obj, (EnemyMovingEntity)thing.Part!, volume);
                return;
            case ThingKind.Charger:
                SeeCharger(thing.Obj, (EnemyEntity)thing.Part!, volume);
                return;
            case ThingKind.Energy:
                Pickup(volume, Wants(Energy, energyOrdinal) ? EnergyValue : UnwantedEnergyValue);
                return;
        }
    }

    private void SeeGate(EffectRunning gate, Collider? volume)
    {
        int look = (int)gate.MyBuffType;
        // A gate already taken shows no face; running through it again changes nothing worth the detour.
        if (look >= 0 && look < gate.myRenderer.Length && gate.myRenderer[look] is { ActiveSelf: false }) return;
        float value = gate.MyValue switch
        {
            < 0f => BadGateValue,
            0f => 0f,
            _ => gate.MyBuffType switch
            {
                BuffType.ShootingPower => BestGateValue,
                BuffType.MoveSpeed => GoodGateValue,
                _ => SkillGateValue,
            },
        };
        if (value != 0f) Pickup(volume, value);
    }

    private void Pickup(Collider? volume, float value)
    {
        if (volume is null) return;
        var box = volume.Bounds;
        // He never counts on a grazing touch, and gives what he does not want the same room to spare.
        float reach = box.Size.X * 0.5f + _runnerHalf + (value < 0f ? PickupSlack : -PickupSlack);
        _planner.Reward(box.Center.X, reach, box.Center.Z - _runnerZ, value);
    }

    private void BlockFootprint(Collider? volume)
    {
        if (volume is null) return;
        var box = volume.Bounds;
        Block(box.Min.X, box.Max.X, box.Min.Z - _runnerZ, box.Max.Z - _runnerZ);
    }

    private void BlockAround(float x, float halfX, float z, float halfZ) => Block(x - halfX, x + halfX, z - halfZ, z + halfZ);

    private void Block(float minX, float maxX, float minZ, float maxZ)
    {
        float grow = _runnerHalf + SideMargin;
        float growZ = _runnerHalf + DepthMargin;
        _planner.Block(minX - grow, maxX + grow, minZ - growZ, maxZ + growZ);
        // A ring of unease around it: the plan passes hazards with room to spare and moves out of their way early.
        _planner.Discourage(minX - grow - ComfortX, maxX + grow + ComfortX, minZ - growZ - ComfortZ, maxZ + growZ, ComfortCost);
    }

    // A patrolling saw keeps its place along the road and sweeps across it: where it will be when the runner arrives.
    private void SeeSweepingSaw(SceneObject obj, SawMoving saw, Collider? volume)
    {
        var p = obj.Transform.Position;
        float z = p.Z - _runnerZ;
        float seconds = MathF.Max(0f, z) / _speed;
        float x = Sweep(p.X, saw.currentSpeed, seconds, SawSweepBound);
        float half = HalfWidth(volume, 0.7f) + 0.3f + 0.15f * seconds;
        BlockAround(x, half, z, HalfDepth(volume, 0.7f));
    }

    // Once he has seen the runner he sprints straight down his line; before that he sweeps, and crossing his
    // line of sight is what alerts him. The plan's distance ahead stands for time, so a sprinting defender is
    // closed off where the two would meet, not along his whole line.
    private void SeePatrol(SceneObject obj, EnemyMovingEntity patrol, Collider? volume)
    {
        var p = obj.Transform.Position;
        float z = p.Z - _runnerZ;
        float half = HalfWidth(volume, 0.5f);
        if (patrol.isDetectPlayer || !patrol.canMove)
        {
            float pace = patrol.canMove ? patrol._runSpeed : 0f;
            BlockAround(p.X, half, Meet(z, pace), half);
            return;
        }

        float seconds = MathF.Max(0f, z) / (_speed + patrol._runSpeed);
        float sign = patrol.isMovingRight ? 1f : -1f;
        float x = Sweep(p.X, sign * patrol._moveSpeed, seconds, DefenderSweepBound);
        BlockAround(x, half + 0.3f, z, half);
        _planner.Discourage(x - half - 1f, x + half + 1f, 0f, z, DefenderSightCost);
    }

    // He waits until the runner is within his range, then runs at him along his own line.
    private void SeeCharger(SceneObject obj, EnemyEntity charger, Collider? volume)
    {
        var p = obj.Transform.Position;
        float half = HalfWidth(volume, 0.5f);
        float z = p.Z - _runnerZ;
        float pace = MathF.Max(charger.speed, charger.tackleSpeed);
        float range = charger.rangeDetect;
        float meet = z <= range ? Meet(z, pace) : z - range + Meet(range, pace);
        BlockAround(p.X, half, meet, half + 0.5f);
    }

    /// <summary>How much road the runner covers before meeting something <paramref name="z"/> ahead that comes at him at <paramref name="pace"/>.</summary>
    private float Meet(float z, float pace) => z * _speed / (_speed + pace);

    private static float HalfWidth(Collider? volume, float fallback) => volume is not null ? volume.Bounds.Size.X * 0.5f : fallback;

    private static float HalfDepth(Collider? volume, float fallback) => volume is not null ? volume.Bounds.Size.Z * 0.5f : fallback;

    /// <summary>Where something that bounces between -bound and bound will be after <paramref name="seconds"/>.</summary>
    public static float Sweep(float x, float velocity, float seconds, float bound)
    {
        if (velocity == 0f || bound <= 0f) return x;
        float span = 4f * bound;
        // Unfold the bouncing into a straight trip round a track twice the width, then fold it back.
        float s = Math.Clamp(x, -bound, bound) + bound;
        float u = velocity > 0f ? s : span - s;
        u = (u + MathF.Abs(velocity) * seconds) % span;
        float folded = u <= 2f * bound ? u : span - u;
        return folded - bound;
    }
}
