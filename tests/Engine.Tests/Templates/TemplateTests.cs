/*
 * Checks how templates turn into live object trees, both from node data and from a builder
 * function. The tests instantiate a template in a fresh runtime and then inspect names, poses,
 * parents and the counts kept by lifecycle probes. The main rules are that a tree is complete
 * before its components wake, that copies share no objects, and that a given position replaces the
 * template's own while leaving it out keeps the local pose.
 */
namespace Kickway.Engine.Tests.Templates;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;

public class TemplateTests
{
    /// <summary>
    /// Makes a new template of four nodes on each call: Gate holds Left and Hidden, and Hidden
    /// holds Deep. The root's scale of 2 and the inactive branch are there for the tests to
    /// observe.
    /// </summary>
    private static Template Gate() => new(
        new TemplateNode("Gate") { Tag = "Effect", LocalScale = new Vector3(2, 2, 2) }
            .With<LifecycleProbe>(p => p.Label = "root")
            .Child(new TemplateNode("Left") { LocalPosition = new Vector3(-1, 0, 0), Tag = "Wall" }.With<LifecycleProbe>())
            .Child(new TemplateNode("Hidden") { Active = false, LocalPosition = new Vector3(0, 3, 0) }
                .With<LifecycleProbe>()
                .Child(new TemplateNode("Deep") { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f) })));

    [Fact]
    public void A_data_template_builds_the_whole_tree_before_any_component_wakes()
    {
        using var runtime = new Runtime();

        var gate = Gate().Instantiate(runtime, null, new Vector3(0, 0, 56), Quaternion.Identity);

        Assert.Equal("Gate", gate.Name);
        Assert.Equal("Effect", gate.Tag);
        Assert.Equal(new Vector3(0, 0, 56), gate.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), gate.Transform.LocalScale);
        var root = gate.GetComponent<LifecycleProbe>()!;
        Assert.Equal("root", root.Label);
        // The probe counted its children inside Awake, so 2 proves that Left and the inactive
        // Hidden were attached by then.
        Assert.Equal(2, root.ChildrenAtAwake);
        Assert.Equal(1, root.Enables);

        var left = gate.FindChild("Left")!;
        Assert.Equal("Wall", left.Tag);
        // Left's local x of -1 is doubled by the root's scale, and z comes from the root's
        // position.
        Assert.Equal(new Vector3(-2, 0, 56), left.Transform.Position);
        Assert.Equal(1, left.GetComponent<LifecycleProbe>()!.Enables);

        var hidden = gate.FindChild("Hidden")!;
        Assert.False(hidden.ActiveSelf);
        // An inactive node is built, and can be found by name or path, but its component does not
        // wake.
        Assert.Equal(0, hidden.GetComponent<LifecycleProbe>()!.Awakes);
        var deep = gate.FindChild("Hidden/Deep")!;
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), deep.Transform.LocalRotation);
    }

    [Fact]
    public void Every_copy_is_a_separate_tree()
    {
        using var runtime = new Runtime();
        var template = Gate();

        var first = template.Instantiate(runtime, null, Vector3.Zero, Quaternion.Identity);
        var second = template.Instantiate(runtime, null, Vector3.One, Quaternion.Identity);

        Assert.NotSame(first.FindChild("Left"), second.FindChild("Left"));
        Assert.NotSame(first.GetComponent<LifecycleProbe>(), second.GetComponent<LifecycleProbe>());
        // Two copies of four nodes each. Both come from one template, so instantiating must not
        // use it up or alter it.
        Assert.Equal(8, runtime.Objects.Count);
    }

    [Fact]
    public void Instantiating_under_a_parent_places_in_world_space_or_keeps_the_local_pose()
    {
        using var runtime = new Runtime();
        var road = new SceneObject(runtime, "road");
        road.Transform.Position = new Vector3(0, 0, 100);
        var template = new Template(new TemplateNode("Coin") { LocalPosition = new Vector3(1, 2, 3) });

        // The given position is in world space: 110 under a road at 100 becomes a local z of 10,
        // and the node's own (1, 2, 3) is ignored. Without a position, the node's z of 3 is kept
        // and lands at 103 in the world.
        var placed = template.Instantiate(road.Transform, new Vector3(0, 0, 110), Quaternion.Identity);
        var local = template.Instantiate(road.Transform);

        Assert.Same(road, placed.Parent);
        Assert.Equal(new Vector3(0, 0, 10), placed.Transform.LocalPosition);
        Assert.Same(road, local.Parent);
        Assert.Equal(new Vector3(1, 2, 103), local.Transform.Position);
    }

    [Fact]
    public void A_builder_template_runs_its_function_and_is_then_placed()
    {
        using var runtime = new Runtime();
        var parent = new SceneObject(runtime, "canvas");
        var template = new Template("Popup Result", rt =>
        {
            var root = new SceneObject(rt, "Popup Result") { Tag = "Popup" };
            // A pose set by the builder. It survives in the first copy and gives way to the
            // explicit position in the second.
            root.Transform.LocalPosition = new Vector3(5, 0, 0);
            new SceneObject(rt, "Panel", root).AddComponent<LifecycleProbe>();
            return root;
        });

        var keptLocal = template.Instantiate(runtime, parent.Transform);
        var placed = template.Instantiate(runtime, null, new Vector3(0, 7, 0), Quaternion.Identity);

        Assert.Same(parent, keptLocal.Parent);
        Assert.Equal(new Vector3(5, 0, 0), keptLocal.Transform.LocalPosition);
        Assert.Equal(1, keptLocal.FindChild("Panel")!.GetComponent<LifecycleProbe>()!.Enables);
        Assert.Equal(new Vector3(0, 7, 0), placed.Transform.Position);
    }
}
