namespace Kickway.Game.LevelEnd.Goal;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Rendering;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Shot;
using Kickway.Game.Running.Art;

/// <summary>The templates of the goal (frame, net, goalkeeper, target marker, bursts) and of a keeper standing on the row.</summary>
public static class GoalTemplates
{
    /// <summary>The goalkeeper stands just in front of the goal line.</summary>
    public const float KeeperZ = -0.6f;

    /// <summary>
    /// His body volume spans the goal mouth, post to post: a goal-reaching ball aimed between the posts meets
    /// him, one aimed wide passes the post. Arming him for a shot narrows it by the ball's size (see
    /// <see cref="GoalKeeperEntity.FitToBall"/>), so it is the ball's centre that must pass between the posts.
    /// </summary>
    public static readonly Vector3 GoalKeeperVolume = new(GoalArt.Width, GoalArt.Height, 1.2f);

    public const float GoalKeeperSize = 1.2f;

    /// <summary>
    /// The target marker sweeps this far either side of the goal's middle: well past both posts, so the
    /// moment of the kick decides between a goal and a shot gone wide.
    /// </summary>
    public const float ArrowSweepHalfWidth = 7.5f;

    /// <summary>
    /// The marker's parent is stretched across and set off to the right, so the marker's sweep from -7 to 2
    /// in its parent's frame runs from -7.5 to 7.5 about the goal's middle.
    /// </summary>
    public const float ArrowPivotScale = 2f * ArrowSweepHalfWidth / (ArrowController.SweepTo - ArrowController.SweepFrom);

    public const float ArrowPivotX = ArrowSweepHalfWidth - ArrowController.SweepTo * ArrowPivotScale;

    public const float ArrowHeight = 0.06f;

    public static readonly Template Goal = new("Goal", static runtime =>
    {
        var root = new SceneObject(runtime, "Goal");
        root.SetActive(false);

        var model = new SceneObject(runtime, "GoalModel", root);
        GoalArt.Frame(model);
        var net = GoalArt.Net(model);

        var label = Text(root, "GoalMultiplier", new Vector3(0f, GoalArt.Height + 1.1f, 0f), 1.4f, Palette.Accent);
        var goalText = Text(root, "GoalText", new Vector3(0f, GoalArt.Height + 2.6f, -1f), 2f, Palette.Accent);
        goalText.Text = "GOAL!";
        goalText.FaceCamera = true;
        goalText.SceneObject.SetActive(false);
        var wideText = Text(root, "WideText", new Vector3(0f, GoalArt.Height + 2.6f, -1f), 1.6f, Palette.Line);
        wideText.Text = "WIDE!";
        wideText.FaceCamera = true;
        wideText.SceneObject.SetActive(false);

        var keeper = BuildGoalKeeper(root);

        var pivot = new SceneObject(runtime, "ArrowPivot", root);
        pivot.Transform.LocalPosition = new Vector3(ArrowPivotX, 0f, 0f);
        pivot.Transform.LocalScale = new Vector3(ArrowPivotScale, 1f, 1f);
        var arrowObj = new SceneObject(runtime, "TargetArrow", pivot);
        arrowObj.Transform.LocalPosition = new Vector3(ArrowController.SweepFrom, ArrowHeight, ArrowController.LocalZ);
        // The stretch is for the sweep, not the marker's shape.
        arrowObj.Transform.LocalScale = new Vector3(1f / ArrowPivotScale, 1f, 1f);
        GoalArt.TargetMarker(arrowObj);
        var arrow = arrowObj.AddComponent<ArrowController>();
        arrowObj.SetActive(false);

        var fxPoint = new SceneObject(runtime, "FxPoint", root);
        fxPoint.Transform.LocalPosition = new Vector3(0f, GoalArt.Height / 2f, 0f);
        var fxCoin = GoalArt.CoinBurst(fxPoint);
        var fxBomb = GoalArt.Blast(fxPoint);
        var fireworks = GoalArt.Fireworks(root);
        var celebration = root.AddComponent<GoalCelebration>(c => c.fireworks = fireworks);

        root.AddComponent<GoalManager>(g =>
        {
            g._goal = root.Transform;
            g._goalModel = model;
            g._net = net;
            g._goalKeeper = keeper;
            g._arrow = arrow;
            g._fxCoin = fxCoin;
            g._fxBomb = fxBomb;
            g._txtCoinMultiplier = label;
            g._txtGoal = goalText;
            g._txtWide = wideText;
            g._celebration = celebration;
        });
        root.SetActive(true);
        return root;
    });

    /// <summary>A keeper of a wall on the row, facing along +z (the row turns him to face the runner).</summary>
    public static readonly Template WallKeeper = new("WallKeeper", static runtime =>
    {
        var root = new SceneObject(runtime, "WallKeeper") { Tag = Tags.Keeper };
        root.SetActive(false);
        var box = root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.4f, 2.2f, 1f);
            c.Center = new Vector3(0f, 1.1f, 0f);
        });
        var model = GoalArt.Keeper(root, goalKeeper: false);
        root.AddComponent<KeeperWallEntity>(k =>
        {
            k.Anim = model;
            k.Box = box;
        });
        root.SetActive(true);
        return root;
    });

    private static GoalKeeperEntity BuildGoalKeeper(SceneObject goal)
    {
        var runtime = goal.Runtime;
        var obj = new SceneObject(runtime, "GoalKeeper", goal) { Tag = Tags.GoalKeeper };
        obj.Transform.LocalPosition = new Vector3(0f, 0f, KeeperZ);
        // He faces the runner, so his forward is the world's -z.
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var body = obj.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var box = obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = GoalKeeperVolume;
            c.Center = new Vector3(0f, GoalArt.Height / 2f, 0f);
        });
        var render = new SceneObject(runtime, "KeeperRender", obj);
        // His dive goes to his own left; mirrored once here, the unmirrored render dives toward the
        // world's -x and the mirrored one toward +x, which is where the aim lies when it is mirrored.
        // He waits mirrored, so that standing the two mirrors cancel out and he is drawn the right way round.
        render.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var mirror = new SceneObject(runtime, "Mirror", render);
        mirror.Transform.LocalScale = new Vector3(-GoalKeeperSize, GoalKeeperSize, GoalKeeperSize);
        var model = GoalArt.Keeper(mirror, goalKeeper: true);
        return obj.AddComponent<GoalKeeperEntity>(k =>
        {
            k._animator = model;
            k._render = render;
            k._rb = body;
            k._box = box;
        });
    }

    private static TextMesh3D Text(SceneObject parent, string name, Vector3 at, float size, Color colour)
    {
        var obj = new SceneObject(parent.Runtime, name, parent);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<TextMesh3D>(t =>
        {
            t.Size = size;
            t.Color = colour;
            t.OutlineColor = Palette.Navy;
        });
    }
}
