/*
 * Pins down when volumes touch, who is told and in what order. PhysicsScene builds the objects,
 * each step finds the overlaps, and ContactRecorder components write what they hear into one log
 * that the tests compare line by line. Since an entry is logged only when an overlap starts, tests
 * that need a second event first move the volumes apart and step. Order matters in most
 * expectations: it follows the registration of the volumes, so the order of the Box calls is part
 * of each test.
 */
namespace Kickway.Engine.Tests.Physics;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;

public class ContactEventTests
{
    [Fact]
    public void Enter_fires_once_per_overlap_start_on_both_sides_and_again_after_separating()
    {
        using var scene = new PhysicsScene();
        scene.Box("coin", "Coin", new Vector3(0, 0, 5), trigger: true);
        var player = scene.Box("player", "Player", Vector3.Zero, body: PhysicsScene.Kinematic());

        scene.Steps(2);
        Assert.Empty(scene.Log);

        // The coin's near face is at 4.5 and the player's far face is now at 5.1, so they overlap.
        // Five steps in contact must still log just one pair of entries.
        player.Transform.Position = new Vector3(0, 0, 4.6f);
        scene.Steps(5);
        Assert.Equal(new[] { "coin:trigger:Player", "player:trigger:Coin" }, scene.Log);

        // Moving to 8 puts the player's near face at 7.5, past the coin's far face at 5.5. The
        // steps here let the contact end, without which the return to 5.2 would count as the same
        // overlap.
        player.Transform.Position = new Vector3(0, 0, 8);
        scene.Steps(2);
        player.Transform.Position = new Vector3(0, 0, 5.2f);
        scene.Steps(1);
        Assert.Equal(4, scene.Log.Count);
        Assert.Equal("player:trigger:Coin", scene.Log[3]);
    }

    [Theory]
    [InlineData(false, false, "collision")]
    [InlineData(true, false, "trigger")]
    [InlineData(false, true, "trigger")]
    [InlineData(true, true, "trigger")]
    public void A_trigger_on_either_side_makes_it_a_trigger_contact(bool playerTrigger, bool otherTrigger, string kind)
    {
        using var scene = new PhysicsScene();
        scene.Box("wall", "Obstacle", Vector3.Zero, trigger: otherTrigger);
        // The centres are half a unit apart, so the boxes overlap from the first step. The wall is
        // registered first and so hears first.
        scene.Box("player", "Player", new Vector3(0.5f, 0, 0), trigger: playerTrigger, body: PhysicsScene.Kinematic());

        scene.Steps(1);

        Assert.Equal(new[] { $"wall:{kind}:Player", $"player:{kind}:Obstacle" }, scene.Log);
    }

    [Fact]
    public void Volumes_without_a_body_on_either_side_never_touch()
    {
        using var scene = new PhysicsScene();
        scene.Box("a", "Road", Vector3.Zero);
        scene.Box("b", "Coin", new Vector3(0.2f, 0, 0), trigger: true);

        scene.Steps(3);

        Assert.Empty(scene.Log);
        // The boxes overlap by 0.8, so the missing body alone rules the pair out. It isn't merely
        // silent but absent from the contact count too.
        Assert.Equal(0, scene.Runtime.Physics.ContactCount);
    }

    [Fact]
    public void New_contacts_of_one_step_arrive_in_registration_order()
    {
        using var scene = new PhysicsScene();
        scene.Box("gate", "Effect", new Vector3(0, 0, 0.5f), trigger: true);
        scene.Box("energy", "Energy", new Vector3(0, 0, -0.5f), trigger: true);
        // The player is built far away and moved before the first step, so overlaps must come from
        // where it is at the step. Gate and energy can't pair with each other, as neither has a
        // body.
        scene.Box("player", "Player", new Vector3(0, 0, 10), body: PhysicsScene.Kinematic()).Transform.Position = Vector3.Zero;

        scene.Steps(1);

        // Entries come pair by pair, ordered by the earlier volume, and within a pair the volume
        // registered first hears first.
        Assert.Equal(new[] { "gate:trigger:Player", "player:trigger:Effect", "energy:trigger:Player", "player:trigger:Energy" }, scene.Log);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void A_volume_that_is_off_never_reports(string how)
    {
        using var scene = new PhysicsScene();
        var coin = scene.Box("coin", "Coin", Vector3.Zero, trigger: true);
        scene.Box("player", "Player", new Vector3(0, 0, 0.3f), body: PhysicsScene.Kinematic());
        // The boxes would overlap by 0.7, but the coin is switched off before any step, so no
        // contact has begun yet.
        switch (how)
        {
            case "inactive": coin.SetActive(false); break;
            case "disabled": coin.GetComponent<BoxCollider>()!.Enabled = false; break;
            default: SceneObject.Destroy(coin); break;
        }

        scene.Steps(2);

        Assert.Empty(scene.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handler_that_removes_its_object_stops_every_later_event_for_it(bool destroy)
    {
        using var scene = new PhysicsScene();
        var coin = scene.Box("coin", "Coin", Vector3.Zero, trigger: true);
        // GetComponent finds the recorder that Box added. It logs its line before calling the
        // hook, which is why the coin's own entry is still in the log.
        coin.GetComponent<ContactRecorder>()!.OnEnter = _ =>
        {
            if (destroy) SceneObject.Destroy(coin);
            else coin.SetActive(false);
        };
        // A second listener on the coin, after the one that removes it.
        coin.AddComponent<ContactRecorder>(r => r.Log = scene.Log);
        scene.Box("energy", "Energy", new Vector3(0.2f, 0, 0), trigger: true);
        scene.Box("player", "Player", new Vector3(0, 0, 0.3f), body: PhysicsScene.Kinematic());

        scene.Steps(3);

        // Two entries are absent: the second recorder's line on the coin, and the player's line
        // about the coin. Removing the coin must not cut short the energy pair that follows.
        Assert.Equal(new[] { "coin:trigger:Player", "energy:trigger:Player", "player:trigger:Energy" }, scene.Log);
    }

    [Fact]
    public void A_copy_given_back_and_taken_again_in_one_frame_touches_anew()
    {
        using var scene = new PhysicsScene();
        // The pool spawns from a template, so the coin is described as a node here and not built
        // with Box. Its recorder is pointed at the scene's log.
        var template = new Kickway.Engine.Templates.Template(new Kickway.Engine.Templates.TemplateNode("coin") { Tag = "Coin" }
            .With<BoxCollider>(c => c.IsTrigger = true)
            .With<ContactRecorder>(r => r.Log = scene.Log));
        var coin = scene.Runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        scene.Box("player", "Player", Vector3.Zero, body: PhysicsScene.Kinematic());
        scene.Steps(2);

        // No step runs between giving the coin back and taking it again, and the pool returns the
        // same object at the same place. The old contact must still be forgotten, or no new entry
        // would appear.
        scene.Runtime.Pool.Despawn(coin);
        Assert.Same(coin, scene.Runtime.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity));
        scene.Steps(2);

        // The second pair is reversed: on its return the coin counts as registered after the
        // player, so the player hears first.
        Assert.Equal(new[] { "coin:trigger:Player", "player:trigger:Coin", "player:trigger:Coin", "coin:trigger:Player" }, scene.Log);
    }

    [Fact]
    public void A_volume_on_a_child_also_tells_the_object_that_carries_the_body()
    {
        using var scene = new PhysicsScene();
        var ballRoot = new SceneObject(scene.Runtime, "ballRoot");
        // The body is on the root and the volume on the child, so the contact has to look upwards
        // to find out that the ball moves.
        ballRoot.AddComponent<Rigidbody>(b => { b.IsKinematic = true; });
        ballRoot.AddComponent<ContactRecorder>(r => r.Log = scene.Log);
        var ball = new SceneObject(scene.Runtime, "ball", ballRoot) { Tag = "Ball" };
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        ball.AddComponent<ContactRecorder>(r => r.Log = scene.Log);
        scene.Box("keeper", "Keeper", new Vector3(0, 0, 0.8f));

        scene.Steps(1);

        // The child hears before the root that carries its body, and the keeper is told of the
        // volume's object, Ball, not of the root.
        Assert.Equal(new[] { "ball:collision:Keeper", "ballRoot:collision:Keeper", "keeper:collision:Ball" }, scene.Log);
    }

    /// <summary>
    /// The long span lies along z, then along x, and the third case is an even cube. A sweep along
    /// one axis is thus tried with volumes spread out along it and with volumes crowded on it.
    /// </summary>
    [Theory]
    [InlineData(1, 8f, 8f, 80f)]
    [InlineData(2, 80f, 8f, 8f)]
    [InlineData(3, 10f, 10f, 10f)]
    public void The_sweep_finds_exactly_the_overlapping_pairs_that_have_a_body(int seed, float spanX, float spanY, float spanZ)
    {
        using var scene = new PhysicsScene();
        var random = new Random(seed);
        var boxes = new List<(Bounds Box, bool HasBody)>();
        for (int i = 0; i < 80; i++)
        {
            var position = new Vector3(random.NextSingle() * spanX, random.NextSingle() * spanY, random.NextSingle() * spanZ);
            var size = new Vector3(0.5f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2f);
            // Every third volume has a body, 27 of the 80, so many overlapping pairs have none and
            // must be left out.
            bool hasBody = i % 3 == 0;
            scene.Box($"v{i}", "V", position, size, trigger: true, body: hasBody ? PhysicsScene.Kinematic() : null);
            // FromCenter takes half extents, hence the halved size, to match the box that Box
            // builds from the full size.
            boxes.Add((Bounds.FromCenter(position, size / 2), hasBody));
        }

        // Testing all 3160 pairs one by one gives a count that owes nothing to the sweep.
        int expected = 0;
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                if ((boxes[i].HasBody || boxes[j].HasBody) && boxes[i].Box.Overlaps(boxes[j].Box)) expected++;
            }
        }

        scene.Steps(1);

        // Guards against a layout with hardly any overlaps, in which the comparison below would
        // prove little.
        Assert.True(expected > 5);
        Assert.Equal(expected, scene.Runtime.Physics.ContactCount);
        // Each pair logs one line per side, because a body here sits on the same object as its
        // volume and adds no further listener.
        Assert.Equal(2 * expected, scene.Log.Count);
    }

    [Fact]
    public void Volumes_are_shaped_by_scale_and_rotation()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", "Road", Vector3.Zero);
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        // The quarter turn swings the side of length 4 from x to z, so the bounds reach 2 along z
        // and just 0.5 along x.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var bounds = box.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(0.5f, bounds.Max.X, 3);
        Assert.Equal(2f, bounds.Max.Z, 3);

        var ball = new SceneObject(scene.Runtime, "ball");
        ball.Transform.LocalScale = new Vector3(1, 3, 2);
        var sphere = ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        // A sphere stays a sphere under uneven scale: the largest factor, 3, applies to the radius
        // on every axis, giving 0.5 × 3 = 1.5.
        Assert.Equal(new Vector3(1.5f), sphere.Bounds.Max);
    }

    [Theory]
    [InlineData("body added above")]
    [InlineData("moved under a body")]
    [InlineData("its holder moved under a body")]
    [InlineData("body switched off")]
    [InlineData("body removed")]
    [InlineData("moved away from its body")]
    public void A_volume_moves_with_whatever_body_is_above_it_now(string change)
    {
        using var scene = new PhysicsScene();
        var holder = new SceneObject(scene.Runtime, "holder");
        var carrier = new SceneObject(scene.Runtime, "carrier");
        var carrierBody = carrier.AddComponent<Rigidbody>(b => { b.IsKinematic = true; });
        // Three cases begin with the hand under the body and take it away; the other three begin
        // without one and gain it.
        bool startsMoving = change is "body switched off" or "body removed" or "moved away from its body";
        var hand = scene.Box("hand", "Hand", Vector3.Zero);
        hand.Transform.SetParent((startsMoving ? carrier : holder).Transform, true);
        var target = scene.Box("target", "Target", new Vector3(0f, 0f, 0.8f));
        scene.Steps(1);
        // Confirms the starting state, so that the change below is what flips the outcome. The
        // boxes overlap by 0.2 in all cases, and only a body makes that a contact.
        Assert.Equal(startsMoving, scene.Log.Contains("hand:collision:Target"));

        switch (change)
        {
            case "body added above": holder.AddComponent<Rigidbody>(b => { b.IsKinematic = true; }); break;
            case "moved under a body": hand.Transform.SetParent(carrier.Transform, true); break;
            case "its holder moved under a body": holder.Transform.SetParent(carrier.Transform, true); break;
            case "body switched off": carrierBody.Enabled = false; break;
            case "body removed": SceneObject.Destroy(carrierBody); break;
            case "moved away from its body": hand.Transform.SetParent(holder.Transform, true); break;
        }

        // Apart and together again: a new touch only if the hand now moves with a body.
        scene.Log.Clear();
        // A full step apart ends any contact from before. The change itself might otherwise be
        // hidden, as an overlap that goes on logs nothing.
        target.Transform.Position = new Vector3(0f, 0f, 5f);
        scene.Steps(1);
        target.Transform.Position = new Vector3(0f, 0f, 0.8f);
        scene.Steps(1);
        // The answer must be the opposite of the starting state: a volume that gained a body
        // touches, and one that lost it doesn't.
        Assert.Equal(!startsMoving, scene.Log.Contains("hand:collision:Target"));
    }

    [Theory]
    [InlineData("size")]
    [InlineData("centre")]
    [InlineData("radius")]
    [InlineData("parent moved")]
    public void A_volume_reshaped_or_carried_after_a_step_is_found_where_it_is_now(string change)
    {
        using var scene = new PhysicsScene();
        var runner = scene.Box("runner", "Player", Vector3.Zero, body: PhysicsScene.Kinematic());
        var holder = new SceneObject(scene.Runtime, "holder");
        var pickup = new SceneObject(scene.Runtime, "pickup", holder) { Tag = "Coin" };
        // The pickup spans 2.5 to 3.5 on z, the ball -3.5 to -2.5 and the runner -0.5 to 0.5, so
        // nothing touches during the first steps.
        pickup.Transform.Position = new Vector3(0f, 0f, 3f);
        var box = pickup.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var ball = new SceneObject(scene.Runtime, "ball", holder) { Tag = "Ball" };
        ball.Transform.Position = new Vector3(0f, 0f, -3f);
        var sphere = ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        scene.Steps(2);
        Assert.Empty(scene.Log);
        // The ray runs along x at z = 2, half a unit short of the pickup, and so finds nothing.
        Assert.False(scene.Runtime.Physics.Raycast(new Vector3(0f, 0f, 2f), Vector3.UnitX, 10f, out _));

        // Each change brings a volume onto the runner: the size makes the pickup span 0 to 6, the
        // centre or the parent's move puts it at 0, and the radius stretches the ball from -6 to
        // 0. None of them sets the volume's own transform.
        switch (change)
        {
            case "size": box.Size = new Vector3(1f, 1f, 6f); break;
            case "centre": box.Center = new Vector3(0f, 0f, -3f); break;
            case "radius": sphere.Radius = 3f; break;
            case "parent moved": holder.Transform.Position = new Vector3(0f, 0f, -3f); break;
        }

        scene.Steps(1);
        Assert.NotEmpty(scene.Log);
        // The runner was registered first, so it hears first whichever volume reached it.
        Assert.Contains("runner:", scene.Log[0]);
    }
}
