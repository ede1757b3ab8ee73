/*
 * Wraps parsed segment data in a template whose callback assembles a fresh object tree each time
 * it runs. The tree is put together while its root is inactive: first the EffectPoint, then the
 * road surface, ground and detector, then the items in list order, and only then is the root
 * switched on. The EffectPoint has to come first, because gates keep a reference to it and
 * defenders are entered in its enemy list. Volumes and tags set here are what CarMovement and
 * WarriorEntity react to on contact, so a changed tag or box changes what the runner can hit,
 * collect or stand on.
 */
namespace Kickway.Game.Running.Road;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Physics;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Defenders;
using Kickway.Game.Running.Art;
using Kickway.Game.Running.Content;

/// <summary>
/// Turns a segment file into a template: the segment root with its <see cref="EffectPoint"/>, the road
/// surface and its ground volume, the detector that switches segments, and every item with its look,
/// volume, tag and behaviour.
/// </summary>
public static class SegmentTemplateBuilder
{
    /// <summary>
    /// Full width along x, centred on the segment's axis, so the road reaches from -4.5 to 4.5; the
    /// ground and the detector both span it.
    /// </summary>
    public const float RoadWidth = 9f;
    /// <summary>
    /// Extends downward only, so a change here leaves the walking surface at the same height.
    /// </summary>
    public const float GroundThickness = 0.2f;

    /// <summary>
    /// Nothing is built at this call: the lambda keeps the file and reads it again for each copy,
    /// so the copies share one SegmentFile and building must not alter it.
    /// </summary>
    public static Template Build(string name, SegmentFile file) => new(name, runtime => BuildSegment(runtime, name, file));

    private static SceneObject BuildSegment(Runtime runtime, string name, SegmentFile file)
    {
        var root = new SceneObject(runtime, name);
        // Built switched off, so every component wakes up with the whole segment in place.
        root.SetActive(false);
        var point = root.AddComponent<EffectPoint>(p =>
        {
            p.AmountEnergy = file.EnergyCount;
            p.isEnable = file.RoadVisible;
        });
        // Set after the component is added but still before it wakes, since the root is inactive
        // until the end of this method.
        point.road = RoadArt.RoadSurface(root, RoadLayout.SegmentPitch);
        AddGround(root, RoadLayout.SegmentPitch, Vector3.Zero);
        AddDetector(root);
        foreach (var item in file.Items) AddItem(root, point, item);
        root.SetActive(true);
        return root;
    }

    /// <summary>The solid volume tagged "Road" that tells the runner which segment he stands on.</summary>
    public static SceneObject AddGround(SceneObject parent, float length, Vector3 localCenter)
    {
        // WarriorEntity reads the tag from the object it touches and then searches upward for an
        // EffectPoint to learn the segment's id, so the parent must be that point's object or lie
        // below it for the id to be noted.
        var ground = new SceneObject(parent.Runtime, "Ground", parent) { Tag = Tags.Road };
        ground.Transform.LocalPosition = localCenter;
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(RoadWidth, GroundThickness, length);
            // Lowering the box by half its thickness puts its top at the object's own height: with
            // 0.2 thick and a centre at -0.1 it fills -0.2 to 0.
            c.Center = new Vector3(0f, -GroundThickness / 2f, 0f);
        });
        return ground;
    }

    private static void AddDetector(SceneObject root)
    {
        var detector = new SceneObject(root.Runtime, "Detector", root);
        detector.Transform.LocalPosition = new Vector3(0f, 0f, RoadLayout.DetectorLocalZ);
        // As wide as the road and 3 high from the ground up, so a runner on the road cannot pass
        // beside it.
        Trigger(detector, new Vector3(RoadWidth, 3f, 0.5f), new Vector3(0f, 1.5f, 0f));
        detector.AddComponent<DetectOnOffRoad>();
    }

    /// <summary>
    /// Dispatches on the item's runtime type; there is no default case, so a new kind of
    /// SegmentItem places nothing until it gets a case here. Both defender kinds also join the
    /// point's ListEnemy.
    /// </summary>
    private static void AddItem(SceneObject root, EffectPoint point, SegmentItem item)
    {
        switch (item)
        {
            case GateItem gate:
                AddGate(root, point, gate);
                break;
            case CoinRunItem coins:
                AddCoins(root, coins);
                break;
            case EnergyItem energy:
                AddEnergy(root, energy);
                break;
            case ObstacleItem obstacle:
                AddObstacle(root, obstacle);
                break;
            case DropObstacleItem drop:
                AddDropObstacle(root, drop);
                break;
            case SawMovingItem saw:
                AddSawMoving(root, saw);
                break;
            case SpinnerSawItem spinner:
                AddSpinner(root, spinner);
                break;
            case DefenderItem defender:
                point.ListEnemy.Add(AddDefender(root, defender));
                break;
            case PatrolDefenderItem patrol:
                point.ListEnemy.Add(AddPatrolDefender(root, patrol));
                break;
        }
    }

    private static void AddGate(SceneObject root, EffectPoint point, GateItem item)
    {
        // The tag and the trigger sit on the same object because CarMovement tests the tag of the
        // object touched, then looks from there upward for the EffectRunning.
        var gate = Place(root, "Gate", item, Tags.Effect);
        Trigger(gate, new Vector3(3.5f, 2.5f, 0.5f), new Vector3(0f, 1.25f, 0f));
        var looks = RoadArt.GateLooks(gate, item.Value);
        gate.AddComponent<EffectRunning>(g =>
        {
            g.MyBuffType = item.Buff;
            g.MyValue = item.Value;
            g.MyPoint = point;
            g.myRenderer = looks;
            g.Effect = RoadEffects.GateTaken;
        });
    }

    private static void AddCoins(SceneObject root, CoinRunItem item)
    {
        for (int i = 0; i < item.Count; i++)
        {
            // Half a sine wave over the run: with Count 5 and Arc 2 the lifts are 0, 1.41, 2, 1.41
            // and about 0. The Count test keeps a single coin from dividing zero by zero, which
            // would give a NaN height; an Arc of zero or less leaves the run flat.
            float lift = item.Count > 1 && item.Arc > 0f ? item.Arc * MathF.Sin(MathF.PI * i / (item.Count - 1)) : 0f;
            var coin = new SceneObject(root.Runtime, "Coin", root);
            // X and Z are the first coin's place, and each step adds Dx and Spacing: X 1, Dx 0.5
            // puts the third coin at x = 2. A Count of zero places nothing.
            coin.Transform.LocalPosition = new Vector3(item.X + i * item.Dx, lift, item.Z + i * item.Spacing);
            // Components set up before they are added, as configure callbacks would, without closures: a road holds many coins.
            coin.AddExisting(new SphereCollider { IsTrigger = true, Radius = 0.5f, Center = new Vector3(0f, 1f, 0f) });
            var look = RoadArt.Coin(coin);
            var fx = Effects.Create(coin, Effects.CoinCollide);
            coin.AddExisting(new CoinController { render = look, fxCoinCollide = fx });
        }
    }

    private static void AddEnergy(SceneObject root, EnergyItem item)
    {
        var energy = Place(root, "Energy", item, Tags.Energy);
        // Centred at height 1, so this box floats from 0.6 to 1.4 instead of standing on the road.
        Trigger(energy, new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0f, 1f, 0f));
        RoadArt.Energy(energy);
    }

    private static void AddObstacle(SceneObject root, ObstacleItem item)
    {
        var obstacle = Place(root, "Obstacle", item, Tags.Obstacle);
        var look = RoadArt.Obstacle(obstacle, item.Type, item.Width, out var blade);
        // The volume is never narrower than 1, while the look gets the width as given: an item 0.4
        // wide is hit as if 1 wide, one 3 wide keeps its 3.
        Trigger(obstacle, new Vector3(MathF.Max(item.Width, 1f), 1.6f, 1f), new Vector3(0f, 0.8f, 0f));
        obstacle.AddComponent<RunningObstacle>(o =>
        {
            o.myType = item.Type;
            o.render = look;
            o.sawRender = blade;
        });
    }

    private static void AddDropObstacle(SceneObject root, DropObstacleItem item)
    {
        var drop = Place(root, "DropObstacle", item, "Untagged");
        RoadArt.DropObstacle(drop);
        // Solid, so it comes to rest on the road's ground when it lands.
        drop.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2f, 1.5f, 1.5f);
            c.Center = new Vector3(0f, 0.75f, 0f);
        });
        // With gravity off the body does not fall of its own accord once the segment wakes;
        // ObstacleBehavior is handed the body along with the detection range.
        var body = drop.AddComponent<Rigidbody>(b => b.UseGravity = false);
        var fx = Effects.Create(drop, Effects.Landing);
        drop.AddComponent<ObstacleBehavior>(o =>
        {
            o.rangeDetect = item.RangeDetect;
            o.rb = body;
            o.FX = fx;
        });
    }

    private static void AddSawMoving(SceneObject root, SawMovingItem item)
    {
        var saw = Place(root, "SawMoving", item, Tags.Saw);
        // A flat blade on a sled: it turns about its vertical axis and reads from the camera behind.
        Trigger(saw, new Vector3(HazardSizes.PatrolSawDiameter, 1f, HazardSizes.PatrolSawDiameter), new Vector3(0f, 0.5f, 0f));
        var blade = RoadArt.PatrolSaw(saw);
        saw.AddComponent<SawMoving>(s =>
        {
            s.moveSpeed = item.MoveSpeed;
            s.render = blade;
        });
    }

    private static void AddSpinner(SceneObject root, SpinnerSawItem item)
    {
        // The parent has neither a volume nor the saw tag; the body and the blade each carry both,
        // because contact is judged by the tag of the very object touched.
        var spinner = Place(root, "Spinner", item, "Untagged");
        var (body, blade) = RoadArt.Spinner(spinner);
        body.Tag = Tags.Saw;
        Trigger(body, new Vector3(0.6f, 1.2f, 0.6f), new Vector3(0f, 0.6f, 0f));
        blade.Tag = Tags.Saw;
        // Reaches 1.5 to each side in a thin band from 0.4 to 0.8 high, and belongs to the blade's
        // own object so that it turns with the blade.
        Trigger(blade, new Vector3(3f, 0.4f, 0.4f), new Vector3(0f, 0.6f, 0f));
        spinner.AddComponent<SpinnerSawMoving>(s =>
        {
            s.SpinnerSpeed = item.SpinnerSpeed;
            s.render = body;
            s.sawR = blade;
        });
    }

    /// <summary>
    /// Returned as the base type HumanEntity, so that chargers and patrollers fit in the same enemy
    /// list.
    /// </summary>
    private static HumanEntity AddDefender(SceneObject root, DefenderItem item)
    {
        var defender = PlaceDefender(root, "Defender", item, item.RotationY, out var model);
        return defender.AddComponent<EnemyEntity>(e =>
        {
            e.rangeDetect = item.RangeDetect;
            e.speed = item.Speed;
            e.tackleSpeed = item.TackleSpeed;
            e.rangeTackle = item.RangeTackle;
            e._renderManager = model;
        });
    }

    private static HumanEntity AddPatrolDefender(SceneObject root, PatrolDefenderItem item)
    {
        var defender = PlaceDefender(root, "PatrolDefender", item, item.RotationY, out var model);
        // A child of the defender, so it takes on his RotationY and moves with him; the component
        // receives its transform as the centre.
        var eye = new SceneObject(root.Runtime, "Eye", defender);
        eye.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        return defender.AddComponent<EnemyMovingEntity>(e =>
        {
            e._moveSpeed = item.MoveSpeed;
            e._runSpeed = item.RunSpeed;
            e._rangeDetect = item.RangeDetect;
            e._rangeTackle = item.RangeTackle;
            e.isMovingRight = item.MovingRight;
            e._centerTransform = eye.Transform;
            e._renderManager = model;
        });
    }

    /// <summary>
    /// Shared by both defender kinds: places, turns and dresses the figure and gives it its
    /// trigger, but adds no behaviour. The caller must pass the model on to its component as
    /// _renderManager.
    /// </summary>
    private static SceneObject PlaceDefender(SceneObject root, string name, SegmentItem item, float rotationY, out WarriorRenderManager model)
    {
        var defender = Place(root, name, item, "Untagged");
        // The angle is in degrees about the vertical axis and turns the whole object, so the
        // model, the trigger and anything added below it later face the same way.
        defender.Transform.LocalRotation = Rotations.Euler(0f, rotationY, 0f);
        model = FootballerModel.Build(defender, opponent: true);
        // He has no ball until he takes the runner's.
        model._ball?.SceneObject.SetActive(false);
        Trigger(defender, new Vector3(1f, 1.8f, 1f), new Vector3(0f, 0.9f, 0f));
        return defender;
    }

    /// <summary>
    /// Item positions are local to the segment root and always at road height; anything raised gets
    /// its height from a collider centre or a child object instead.
    /// </summary>
    private static SceneObject Place(SceneObject root, string name, SegmentItem item, string tag)
    {
        var obj = new SceneObject(root.Runtime, name, root) { Tag = tag };
        obj.Transform.LocalPosition = new Vector3(item.X, 0f, item.Z);
        return obj;
    }

    /// <summary>
    /// The centre is relative to the object, so a y of half the height stands the box on the road:
    /// height 2.5 with centre 1.25 covers 0 to 2.5. Values are set before the collider is added,
    /// which needs no configure callback.
    /// </summary>
    private static void Trigger(SceneObject obj, Vector3 size, Vector3 center) =>
        obj.AddExisting(new BoxCollider { IsTrigger = true, Size = size, Center = center });
}
