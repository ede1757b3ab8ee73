/*
 * Checks that a Transform's world values agree with its chain of local ones, through moves, turns,
 * reparenting and lookups by name. World matrices, inverses and rotations may be kept between
 * reads, so several tests read a value, change an ancestor and read again to catch a stale one.
 * The seeded test does this at random and compares with a plain recomputation. Each test builds
 * its own small hierarchy, and Near absorbs rounding wherever exact equality isn't wanted.
 */
namespace Kickway.Engine.Tests.Core;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;

public sealed class TransformTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent);
        // The parent's scale doubles this offset to (0, 0, 2), its turn makes that (2, 0, 0), and
        // its position adds 10, giving 12 on x.
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // A quarter turn to the right sends the parent's forward (+z) to +x.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // The child's position has already been read, so this move must reach it through the
        // parent. The scaled and turned offset is still (2, 0, 0), hence (2, 5, 0).
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void World_rotation_follows_every_turn_of_an_ancestor_whether_or_not_it_was_asked_in_between()
    {
        var grand = new SceneObject("grand");
        var parent = new SceneObject("parent", grand);
        var child = new SceneObject("child", parent);
        child.Transform.LocalRotation = Rotations.Euler(0, 10, 0);
        _ = child.Transform.WorldMatrix; // refreshed, its rotation not yet asked for

        // The headings add up because all turns are about y: 30 + 0 + 10 = 40.
        grand.Transform.LocalRotation = Rotations.Euler(0, 30, 0);
        Near(new Vector3(0, 40, 0), Rotations.ToEuler(child.Transform.Rotation));
        // Only the matrix is read after this turn, never the rotation, before the grandparent
        // changes again. The end result must be 5 + 20 + 10 = 35; a rotation kept from the read at
        // 40 would show here.
        parent.Transform.LocalRotation = Rotations.Euler(0, 20, 0);
        _ = child.Transform.WorldMatrix;
        grand.Transform.LocalRotation = Rotations.Euler(0, 5, 0);

        Near(new Vector3(0, 35, 0), Rotations.ToEuler(child.Transform.Rotation));
        Near(Vector3.Transform(Vector3.UnitZ, child.Transform.Rotation), child.Transform.Forward);
        // Ancestors stand on the left, since a System.Numerics quaternion product applies its
        // right operand first.
        Assert.Equal(grand.Transform.Rotation * parent.Transform.LocalRotation * child.Transform.LocalRotation, child.Transform.Rotation, new QuaternionNear());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Through_any_moves_reparentings_and_reads_every_world_matrix_is_its_chain_of_locals_and_its_inverse_that_inverted(int seed)
    {
        // A fixed seed repeats the same sequence of operations, so a failing case can be run
        // again.
        var random = new Random(seed);
        var nodes = new List<Transform>();
        for (int i = 0; i < 30; i++)
        {
            // Node 0 is a root, and the short circuit keeps the empty list from being indexed.
            // Later nodes are roots one time in five and otherwise hang under an earlier node, so
            // no cycle can arise.
            var parent = i == 0 || random.Next(5) == 0 ? null : nodes[random.Next(nodes.Count)].SceneObject;
            nodes.Add(new SceneObject("n" + i, parent).Transform);
        }

        var seen = new Dictionary<Transform, (int Version, Matrix4x4 World)>();
        for (int step = 0; step < 400; step++)
        {
            var node = nodes[random.Next(nodes.Count)];
            switch (random.Next(4))
            {
                case 0:
                    node.LocalPosition = new Vector3(random.Next(-5, 6), random.Next(-5, 6), random.Next(-5, 6));
                    break;
                case 1:
                    node.LocalRotation = Rotations.Euler(random.Next(360), random.Next(360), 0);
                    break;
                case 2:
                    var other = nodes[random.Next(nodes.Count)];
                    // A node can't go under itself or its own descendant, because SetParent throws
                    // for a cycle. One in four of the allowed moves detaches the node, and half of
                    // them keep the world pose, which rewrites the locals that Chain reads
                    // afterwards.
                    if (other != node && !IsUnder(other, node)) node.SetParent(random.Next(4) == 0 ? null : other, random.Next(2) == 0);
                    break;
                default:
                    foreach (var n in nodes.Where(_ => random.Next(3) == 0))
                    {
                        // A world pose that moved since it was last read shows a new version.
                        var world = n.WorldMatrix;
                        // Only one direction is checked: a changed matrix needs a changed version,
                        // while a new version with an equal matrix is accepted.
                        if (seen.TryGetValue(n, out var before) && before.World != world) Assert.NotEqual(before.Version, n.Version);
                        seen[n] = (n.Version, world);
                        // The inverse is kept between reads: it must follow every move since.
                        if (random.Next(2) == 0) _ = n.WorldToLocalMatrix;
                    }

                    break;
            }

            // Checking a single node per step lets others go unread over several changes, so their
            // refresh has to cover more than the latest one.
            var probe = nodes[random.Next(nodes.Count)];
            // The comparison is exact, with no tolerance, so Chain has to multiply in the same
            // order as the transform for the rounding to match.
            Assert.Equal(Chain(probe), probe.WorldMatrix);
            Assert.Equal(Inverse(probe), probe.WorldToLocalMatrix);
        }

        foreach (var n in nodes)
        {
            Assert.Equal(Chain(n), n.WorldMatrix);
            Assert.Equal(Inverse(n), n.WorldToLocalMatrix);
        }

        static bool IsUnder(Transform t, Transform ancestor)
        {
            for (var p = t.Parent; p is not null; p = p.Parent)
            {
                if (p == ancestor) return true;
            }

            return false;
        }

        static Matrix4x4 Inverse(Transform t)
        {
            Matrix4x4.Invert(Chain(t), out var inverse);
            return inverse;
        }

        // Worked out from scratch the way a transform does it, one parent at a time.
        static Matrix4x4 Chain(Transform t)
        {
            // System.Numerics matrices act on row vectors, so the leftmost factor applies first:
            // scale, rotation, translation, then the parent's chain. This is the reverse of the
            // quaternion order.
            var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            return t.Parent is null ? local : local * Chain(t.Parent);
        }
    }

    private sealed class QuaternionNear : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// q and -q describe the same rotation, so the sign of the dot product is dropped before it
        /// is compared with 1.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-5f;

        /// <summary>
        /// Values that count as equal must share a hash code, and a tolerance leaves only a
        /// constant to guarantee that.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(3, 0, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.Rotation = Rotations.Euler(0, 45, 0);

        // The parent sits unrotated at (3, 0, 0), so keeping the world position needs a local x of
        // 1 - 3 = -2.
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        Near(new Vector3(-2, 2, 3), b.Transform.LocalPosition);

        // Without keeping the pose, the local position (-2, 2, 3) stays as it is and becomes the
        // world position.
        b.Transform.SetParent(null, worldPositionStays: false);
        Near(new Vector3(-2, 2, 3), b.Transform.Position);
    }

    [Fact]
    public void Setting_world_position_under_a_moved_parent()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(0, 0, 85);
        var child = new SceneObject("c", parent);
        // Assigning a world position has to be converted into the parent's space: 90 - 85 leaves a
        // local z of 5.
        child.Transform.Position = new Vector3(1, 0, 90);
        Near(new Vector3(1, 0, 5), child.Transform.LocalPosition);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        // A cycle would leave any walk up the parents, such as IsUnder above, without an end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Rotate_around_a_point_moves_and_turns()
    {
        var obj = new SceneObject("o");
        obj.Transform.Position = new Vector3(0, 0, 5);
        // A quarter turn about y carries +z to +x, for both the offset from the pivot and the
        // object's own facing.
        obj.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(5, 0, 0), obj.Transform.Position);
        Near(Vector3.UnitX, obj.Transform.Forward);
    }

    [Fact]
    public void Find_walks_names_and_paths()
    {
        var root = new SceneObject("root");
        var body = new SceneObject("Body", root);
        var arrow = new SceneObject("Arrow", body);
        // A bare name is found at any of the depths used here, two levels down in this case, while
        // a path spells out the levels between.
        Assert.Same(arrow, root.FindChild("Arrow"));
        Assert.Same(arrow, root.FindChild("Body/Arrow"));
        // An Arrow does exist, but a path whose first name is missing gives null instead of
        // falling back to the last name.
        Assert.Null(root.FindChild("Missing/Arrow"));
    }
}
