namespace Kickway.Bench.Engine;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Tweens;

/// <summary>Builds the measured scenes: a road full of updating objects, tweens and contact volumes.</summary>
internal static class BenchScene
{
    public const float Frame = 1f / 60;

    public static void AddUpdaters(Runtime runtime, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject(runtime, "prop");
            obj.Transform.LocalPosition = new Vector3((i % 7) - 3f, 0f, i * 0.2f);
            obj.AddComponent<Scroller>();
        }
    }

    /// <summary>Endless ping-pong tweens on their own objects, as the arrow sweep and coin bobbing do.</summary>
    public static void AddTweens(Runtime runtime, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject(runtime, "tweened");
            obj.Transform.TweenLocalMoveY(1f + (i % 5), 0.5f + (i % 3) * 0.25f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.PingPong);
        }
    }

    /// <summary>
    /// Static trigger pickups in five lanes along the road, and patrolling bodies that cross them.
    /// </summary>
    public static void AddVolumes(Runtime runtime, int triggers, int bodies)
    {
        for (int i = 0; i < triggers; i++)
        {
            var pickup = new SceneObject(runtime, "coin") { Tag = "Coin" };
            pickup.Transform.Position = new Vector3((i % 5) * 1.5f - 3f, 0.5f, (i / 5) * 3f);
            pickup.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            pickup.AddComponent<ContactCounter>();
        }

        for (int i = 0; i < bodies; i++)
        {
            var saw = new SceneObject(runtime, "saw") { Tag = "Saw" };
            saw.Transform.Position = new Vector3((i % 7) - 3f, 0.5f, (i * 90f / bodies) + 1f);
            saw.AddComponent<Rigidbody>(b =>
            {
                b.UseGravity = false;
                b.FreezePositionY = true;
            });
            saw.AddComponent<SphereCollider>(c => c.Radius = 0.6f);
            saw.AddComponent<Patrol>(p => p.Speed = 3f + (i % 4));
            saw.AddComponent<ContactCounter>();
        }
    }

    /// <summary>
    /// A road as the game builds one: a root that scrolls every frame carrying a stretch of static
    /// triggers (boxes, and spheres that turn like coins), a runner on a kinematic body standing at the
    /// start, and defenders along the road that look down it for him every frame.
    /// </summary>
    public static void AddScrollingRoad(Runtime runtime, int volumes, int defenders)
    {
        var road = new SceneObject(runtime, "road");
        // Wrapped so that the stretch keeps passing the runner.
        road.AddComponent<Scroller>(s => { s.Speed = 6f; s.WrapBelow = -(volumes / 5) * 3f; s.WrapBy = (volumes / 5) * 3f + 10f; });
        var segment = new SceneObject(runtime, "segment", road);
        for (int i = 0; i < volumes; i++)
        {
            var item = new SceneObject(runtime, "item", segment) { Tag = "Coin" };
            item.Transform.LocalPosition = new Vector3((i % 5) * 1.5f - 3f, 0f, (i / 5) * 3f);
            if (i % 2 == 0)
            {
                item.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Center = new Vector3(0f, 1f, 0f); });
                item.AddComponent<Spinner>();
            }
            else
            {
                item.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            }

            item.AddComponent<ContactCounter>();
        }

        for (int i = 0; i < defenders; i++)
        {
            var defender = new SceneObject(runtime, "defender", segment) { Tag = "Defender" };
            defender.Transform.LocalPosition = new Vector3((i % 3) - 1f, 0f, 20f + i * 10f);
            defender.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1f, 1.8f, 1f); });
            defender.AddComponent<Looker>();
        }

        var runner = new SceneObject(runtime, "runner") { Tag = "Player" };
        runner.Transform.Position = new Vector3(0f, 0f, 2f);
        runner.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        runner.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1f, 1.8f, 1f); c.Center = new Vector3(0f, 0.9f, 0f); });
    }

    /// <summary>Runs a couple of seconds so that every list and set has reached its steady size.</summary>
    public static void WarmUp(Runtime runtime)
    {
        for (int i = 0; i < 240; i++) runtime.Step(Frame);
    }
}
