namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.LevelEnd.Shot;
using Kickway.Game.Running.Art;

/// <summary>The bonus goal on its line: the running level's frame and net, the goalkeeper, the still aim marker and the "x3" over the bar.</summary>
public static class BonusGoalBuilder
{
    public static BonusGoalManager Build(Runtime runtime)
    {
        var root = new SceneObject(runtime, "BonusGoal");
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 0f, BonusLayout.GoalLineZ);

        var model = new SceneObject(runtime, "GoalModel", root);
        GoalArt.Frame(model);
        var net = GoalArt.Net(model);

        var label = new SceneObject(runtime, "GoalMultiplier", root);
        label.Transform.LocalPosition = new Vector3(0f, GoalArt.Height + 1f, 0f);
        var text = label.AddComponent<TextMesh3D>(t =>
        {
            t.Size = 1.3f;
            t.Color = Palette.Accent;
            t.OutlineColor = Palette.Navy;
        });

        var keeper = BuildKeeper(root);

        // The pointer turns toward this point at the kick; it stands in the middle of the goal mouth.
        var arrowObj = new SceneObject(runtime, "TargetArrow", root);
        arrowObj.Transform.LocalPosition = new Vector3(0f, GoalTemplates.ArrowHeight, 0f);
        var arrow = arrowObj.AddComponent<ArrowController>();
        arrowObj.SetActive(false);

        var goal = root.AddComponent<BonusGoalManager>(g =>
        {
            g._goalKeeper = keeper;
            g._arrow = arrow;
            g._txtCoinMultiplier = text;
            g._net = net;
        });
        root.SetActive(true);
        return goal;
    }

    private static BonusGoalKeeperEntity BuildKeeper(SceneObject goal)
    {
        var runtime = goal.Runtime;
        var obj = new SceneObject(runtime, "GoalKeeper", goal);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, BonusLayout.KeeperZ - BonusLayout.GoalLineZ);
        // He faces the kicker, so his forward is the world's -z.
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The render is what the dive mirrors; his size sits on the object under it. Unmirrored, his dive
        // goes toward the world's +x, which is where a shot with a positive end x goes.
        var render = new SceneObject(runtime, "KeeperRender", obj);
        var sized = new SceneObject(runtime, "Size", render);
        sized.Transform.LocalScale = new Vector3(BonusLayout.KeeperSize);
        var model = GoalArt.Keeper(sized, goalKeeper: true);
        return obj.AddComponent<BonusGoalKeeperEntity>(k =>
        {
            k._animator = model;
            k._render = render;
        });
    }
}
