namespace Kickway.Engine.Tests.Physics;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Physics;

/// <summary>
/// The contact step leaves out static volumes beyond the reach of every moving one (a coin that has
/// only turned is not even worked out while it is out of reach), and a ray asked
/// only whether it first meets a tagged volume is not cast while none is near: both against the plain
/// computation, over a scrolling road of volumes on a unit grid (so that faces meet exactly).
/// </summary>
public class ReachTests
{
    private const int Frames = 240;

    private sealed class Road : IDisposable
    {
        private readonly Random _random;

        public Road(int seed)
        {
            _random = new Random(seed);
            Root = new SceneObject(Runtime, "road");
            var segment = new SceneObject(Runtime, "segment", Root);
            segment.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            for (int i = 0; i < 120; i++)
            {
                var item = new SceneObject(Runtime, $"item{i}", segment) { Tag = i % 7 == 0 ? "Player" : "Item" };
                item.Transform.LocalPosition = new Vector3(_random.Next(-3, 4), _random.Next(0, 2), _random.Next(0, 60));
                if (i % 3 == 0)
                {
                    // Some off the axis they turn about, so that turning moves them.
                    var center = new Vector3(i % 2 == 0 ? 0.5f : 0f, 1f, 0f);
                    item.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.Center = center; c.IsTrigger = true; });
                    Turning.Add(item.Transform);
                }
                else
                {
                    item.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1f, 1f, _random.Next(1, 3)); c.IsTrigger = i % 2 == 0; });
                    if (i % 5 == 1) Stepping.Add(item.Transform);
                    else if (i % 13 == 7) Doomed.Add(item);
                    if (i % 11 == 4)
                    {
                        // A long box with an arm beside it, swung round now and then.
                        var arm = new SceneObject(Runtime, $"arm{i}", item);
                        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
                        arm.AddComponent<BoxCollider>();
                        Swinging.Add(item.Transform);
                    }
                }
            }

            for (int i = 0; i < 4; i++)
            {
                var mover = new SceneObject(Runtime, $"mover{i}") { Tag = i == 0 ? "Player" : "Mover" };
                mover.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
                mover.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 2f, 1f));
                mover.Transform.Position = new Vector3(_random.Next(-3, 4), 0f, _random.Next(0, 20));
                Movers.Add(mover.Transform);
            }
        }

        public Runtime Runtime { get; } = new();

        public SceneObject Root { get; }

        public List<Transform> Turning { get; } = new();

        public List<Transform> Movers { get; } = new();

        /// <summary>Items that step sideways on the road now and then, while it scrolls or stands.</summary>
        public List<Transform> Stepping { get; } = new();

        /// <summary>Items with an arm that swing a quarter turn now and then.</summary>
        public List<Transform> Swinging { get; } = new();

        /// <summary>Items destroyed one by one as the road goes on.</summary>
        public List<SceneObject> Doomed { get; } = new();

        /// <summary>
        /// The road scrolls by half and quarter units (and starts over) or stands still, coins turn, movers step
        /// about the grid; now and then some items step a unit sideways or swing round, one is destroyed, and the
        /// segment steps a unit along the road.
        /// </summary>
        public void Advance(int frame)
        {
            // Still for three frames in six, when only the coins turn.
            if (frame % 6 < 3) Root.Transform.Position = frame % 80 == 1 ? Vector3.Zero : Root.Transform.Position + new Vector3(0f, 0f, frame % 2 == 0 ? -0.5f : -0.25f);
            foreach (var t in Turning) t.LocalRotation *= Rotations.Euler(0f, 7f, 0f);
            foreach (var t in Movers) t.Position = new Vector3(_random.Next(-3, 4) * 0.5f, _random.Next(0, 3) * 0.5f, _random.Next(-4, 40) * 0.5f);
            if (frame % 5 == 2)
            {
                foreach (var t in Stepping) t.LocalPosition += new Vector3(frame % 10 == 2 ? 1f : -1f, 0f, 0f);
            }

            if (frame % 12 == 6)
            {
                foreach (var t in Swinging) t.LocalRotation *= Rotations.Euler(0f, 90f, 0f);
            }

            if (frame % 30 == 20 && Doomed.Count > 0)
            {
                SceneObject.Destroy(Doomed[^1]);
                Doomed.RemoveAt(Doomed.Count - 1);
            }

            if (frame % 40 == 17) Root.Transform.Find("segment")!.LocalPosition += new Vector3(0f, 0f, frame % 80 == 17 ? 1f : -1f);
            if (frame % 50 == 25) Root.Transform.Find("segment")!.SceneObject.SetActive(frame % 100 != 25);
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_contacts_are_those_every_pair_tested_plainly_finds_in_the_same_order(int seed)
    {
        using var road = new Road(seed);
        int found = 0;
        int rested = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            road.Advance(frame);
            road.Runtime.Step(PhysicsScene.Frame);
            rested = Math.Max(rested, road.Runtime.Physics.RestingCount);

            var expected = PlainContacts(road.Runtime);
            var actual = road.Runtime.Physics.Contacts.Select(c => c.Id).ToList();
            Assert.Equal(expected, actual);
            found += actual.Count;
        }

        Assert.True(found > Frames, $"the movers met too little of the road to prove anything ({found} contacts)");
        Assert.True(rested > 20, $"too few volumes came to rest to prove anything ({rested})");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_ray_asked_for_a_tag_answers_as_a_cast_ray_and_a_look_at_its_hit(int seed)
    {
        using var road = new Road(seed);
        var random = new Random(seed);
        int hits = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            road.Advance(frame);
            road.Runtime.Step(PhysicsScene.Frame);
            for (int ray = 0; ray < 40; ray++)
            {
                var origin = new Vector3(random.Next(-8, 9) * 0.5f, random.Next(0, 5) * 0.5f, random.Next(-4, 80) * 0.5f);
                var direction = new Vector3(random.Next(-2, 3), random.Next(-1, 2), random.Next(-3, 4)) * (ray % 5 == 0 ? 1e-7f : 1f);
                float length = random.Next(0, 40);
                bool triggers = ray % 4 != 0;
                var physics = road.Runtime.Physics;

                bool plain = physics.Raycast(origin, direction, length, out var hit, triggers) && hit.SceneObject.Tag == "Player";

                Assert.Equal(plain, physics.RaycastFindsTag(origin, direction, length, "Player", triggers));
                if (plain) hits++;
            }
        }

        Assert.True(hits > 0, "no ray met a tagged volume first");
    }

    // Every pair of enabled volumes on active objects with a moving side, boxes worked out afresh.
    private static List<ulong> PlainContacts(Runtime runtime)
    {
        var volumes = runtime.Objects.SelectMany(o => o.ComponentList.OfType<Collider>()).Where(c => c.IsActiveAndEnabled).ToList();
        var ids = new List<ulong>();
        for (int i = 0; i < volumes.Count; i++)
        {
            for (int j = i + 1; j < volumes.Count; j++)
            {
                var a = volumes[i];
                var b = volumes[j];
                a.Refresh();
                b.Refresh();
                if (a.Body is null && b.Body is null) continue;
                if (a.Body is not null && a.Body == b.Body) continue;
                if (Overlap.Test(a, b)) ids.Add(Contact.Ordered(a, b).Id);
            }
        }

        ids.Sort();
        return ids;
    }
}
