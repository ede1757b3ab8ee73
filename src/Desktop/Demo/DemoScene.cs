/*
 * Fills a runtime with a still stretch of road, going from camera and light to ground, runner,
 * props and finally the interface. Objects come from SceneBuilder with DemoPalette materials, and
 * the runner and gates are groups of parts under one parent. Build runs once; later movement comes
 * from the Spinner components, the particle emitter and the pulsing button in DemoHud. The seed
 * affects nothing but the sideways scatter of the coins.
 */
namespace Kickway.Desktop.Demo;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Rendering;
using static Kickway.Desktop.Demo.SceneBuilder;
using P = Kickway.Desktop.Demo.DemoPalette;

/// <summary>
/// A stand-in scene until the game's own scenes are wired in: a stretch of road with grass and
/// walls, a runner, gates, coins and obstacles, seen from the running camera. The red box stands
/// at +x and the blue one at -x, so a mirrored picture is seen at once.
/// </summary>
internal static class DemoScene
{
    public static void Build(Runtime runtime, int seed)
    {
        RunningCamera(runtime);
        Sun(runtime);
        BuildGround(runtime);
        BuildRunner(runtime, new Vector3(0f, 0f, 0f));

        Primitive(runtime, "Right marker (red)", PrimitiveShape.RoundedBox, new Vector3(3f, 0.6f, 5f), new Vector3(1.2f), P.Red, shadow: true);
        Primitive(runtime, "Left marker (blue)", PrimitiveShape.RoundedBox, new Vector3(-3f, 0.6f, 5f), new Vector3(1.2f), P.Blue, shadow: true);

        BuildGate(runtime, new Vector3(-1.85f, 0f, 16f), P.GoodGate, "+2");
        BuildGate(runtime, new Vector3(1.85f, 0f, 16f), P.BadGate, "-1");

        // A given seed places the coins the same way on each run of the same runtime, which keeps
        // pictures comparable.
        var random = new Random(seed);
        for (int i = 0; i < 8; i++)
        {
            // Even coins go left and odd ones right, each shifted by up to 0.3: NextDouble gives 0
            // to 1, less 0.5, times 0.6. A left coin thus lies between -1.8 and -1.2.
            float x = (i % 2 == 0 ? -1.5f : 1.5f) + (float)(random.NextDouble() - 0.5) * 0.6f;
            var coin = Primitive(runtime, "Coin", PrimitiveShape.Cylinder, new Vector3(x, 1f, 24f + i * 3.5f), new Vector3(0.7f, 0.12f, 0.7f), P.Coin, shadow: true);
            coin.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            // Spinner reads its resting height and phase from the position in Start, so the
            // position is set first. Coins 3.5 apart in z differ by 2.45 radians in phase and bob
            // out of step.
            coin.AddComponent<Spinner>();
        }

        var obstacle = Primitive(runtime, "Obstacle", PrimitiveShape.Box, new Vector3(1.5f, 0.6f, 34f), new Vector3(3f, 1.2f, 0.8f), P.Hazard, shadow: true);
        // With both values at zero the Spinner turns by nothing and writes back the starting
        // height, so the obstacle stands still.
        obstacle.AddComponent<Spinner>(s => { s.DegreesPerSecond = 0f; s.BobHeight = 0f; });
        var saw = Primitive(runtime, "Saw", PrimitiveShape.Torus, new Vector3(-2f, 1.1f, 40f), new Vector3(2f), P.Post, shadow: true);
        saw.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Primitive(runtime, "Energy", PrimitiveShape.Sphere, new Vector3(0f, 1f, 12f), new Vector3(0.6f), P.Energy, shadow: true).AddComponent<Spinner>();
        Primitive(runtime, "Cone", PrimitiveShape.Cone, new Vector3(3.2f, 0.5f, 28f), new Vector3(0.8f, 1f, 0.8f), P.Hazard, shadow: true);
        Primitive(runtime, "Capsule", PrimitiveShape.Capsule, new Vector3(-3.2f, 0.9f, 28f), new Vector3(0.6f, 1.8f, 0.6f), P.Red, shadow: true);

        // The emitter is an object of its own at the energy sphere's position, not its child, so
        // the sparkle's source stays put while the sphere spins and bobs.
        var sparkle = new SceneObject(runtime, "Energy sparkle");
        sparkle.Transform.LocalPosition = new Vector3(0f, 1f, 12f);
        sparkle.AddComponent<ParticleEmitter>(e =>
        {
            e.Rate = 30f;
            e.Burst = 10;
            e.Speed = 1.5f;
            e.Gravity = -1f;
            e.Lifetime = 0.9f;
            e.StartSize = 0.35f;
            e.StartColor = Color.Hex("3FD0FF");
            e.EndColor = Color.Hex("FFFFFF").WithAlpha(0f);
            // Play is called on the component that AddComponent returns, after the callback has
            // set the values above.
            e.SpawnRadius = 0.3f;
        }).Play();

        DemoHud.Build(runtime);
    }

    private static void BuildGround(Runtime runtime)
    {
        const float length = 240f;
        // Strips 240 long centred on z 100 run from -20 to 220, so they begin behind the camera at
        // z -9 and leave no near edge in view.
        const float centreZ = 100f;
        // The grass lies 0.03 below the road because two planes at the same height would flicker
        // where they overlap.
        Primitive(runtime, "Grass", PrimitiveShape.Plane, new Vector3(0f, -0.03f, centreZ), new Vector3(80f, 1f, length), P.Grass);
        Primitive(runtime, "Road", PrimitiveShape.Plane, new Vector3(0f, 0f, centreZ), new Vector3(9f, 1f, length), P.Turf);
        foreach (float x in new[] { -4.35f, 4.35f })
        {
            Primitive(runtime, "Edge line", PrimitiveShape.Box, new Vector3(x, 0.01f, centreZ), new Vector3(0.18f, 0.04f, length), P.Line);
        }

        for (int i = 0; i < 24; i++)
        {
            // Dashes 4 long, one every 10, leave gaps of 6. Their boxes reach from -0.01 to 0.03
            // in height, so the top clears the road surface.
            Primitive(runtime, "Centre dash", PrimitiveShape.Box, new Vector3(0f, 0.01f, -5f + i * 10f), new Vector3(0.16f, 0.04f, 4f), P.Line);
        }

        foreach (float x in new[] { -7.5f, 7.5f })
        {
            Primitive(runtime, "Wall", PrimitiveShape.Box, new Vector3(x, 0.45f, centreZ), new Vector3(0.5f, 0.9f, length), P.Wall);
            // The wall is 0.9 high and the cap 0.1, centred at 0.95, so the cap rests exactly on
            // the wall's top.
            Primitive(runtime, "Wall cap", PrimitiveShape.Box, new Vector3(x, 0.95f, centreZ), new Vector3(0.6f, 0.1f, length), P.WallCap);
        }
    }

    /// <summary>
    /// Body parts are placed relative to the runner object, so the argument moves the whole figure.
    /// The ball has no parent and keeps its world position. Of the body, the torso alone casts a
    /// blob shadow, which gives the figure one shadow instead of one per part.
    /// </summary>
    private static void BuildRunner(Runtime runtime, Vector3 at)
    {
        var runner = new SceneObject(runtime, "Runner");
        runner.Transform.LocalPosition = at;
        Primitive(runtime, "Torso", PrimitiveShape.RoundedBox, new Vector3(0f, 1.25f, 0f), new Vector3(0.62f, 0.7f, 0.36f), P.Shirt, shadow: true, parent: runner);
        Primitive(runtime, "Shorts", PrimitiveShape.RoundedBox, new Vector3(0f, 0.85f, 0f), new Vector3(0.6f, 0.26f, 0.34f), P.Shorts, parent: runner);
        Primitive(runtime, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.85f, 0f), new Vector3(0.42f), P.Skin, parent: runner);
        // The sign mirrors each limb and also sets the stride: on one side the leg turns by 18
        // degrees and the arm by -20, so they swing against each other.
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = Primitive(runtime, "Leg", PrimitiveShape.Capsule, new Vector3(0.16f * side, 0.45f, 0.05f * side), new Vector3(0.2f, 0.7f, 0.2f), P.Skin, parent: runner);
            leg.Transform.LocalEulerAngles = new Vector3(18f * side, 0f, 0f);
            Primitive(runtime, "Boot", PrimitiveShape.Box, new Vector3(0.16f * side, 0.07f, 0.18f * side + 0.05f), new Vector3(0.2f, 0.14f, 0.32f), P.Boots, parent: runner);
            var arm = Primitive(runtime, "Arm", PrimitiveShape.Capsule, new Vector3(0.42f * side, 1.25f, -0.06f * side), new Vector3(0.16f, 0.62f, 0.16f), P.Skin, parent: runner);
            arm.Transform.LocalEulerAngles = new Vector3(-20f * side, 0f, 8f * side);
        }

        Primitive(runtime, "Ball", PrimitiveShape.Sphere, new Vector3(0.35f, 0.23f, 1.1f), new Vector3(0.45f), P.Ball, shadow: true);
    }

    private static void BuildGate(Runtime runtime, Vector3 at, Material panel, string label)
    {
        var gate = new SceneObject(runtime, "Gate " + label);
        gate.Transform.LocalPosition = at;
        Primitive(runtime, "Panel", PrimitiveShape.Box, new Vector3(0f, 1.25f, 0f), new Vector3(3.5f, 2.5f, 0.12f), panel, parent: gate);
        // Posts at 1.8 stand just outside the panel's half width of 1.75. With gates centred at
        // -1.85 and 1.85, the inner posts are at -0.05 and 0.05 and nearly close the gap between
        // them.
        foreach (float x in new[] { -1.8f, 1.8f })
        {
            Primitive(runtime, "Post", PrimitiveShape.Cylinder, new Vector3(x, 1.3f, 0f), new Vector3(0.14f, 2.6f, 0.14f), P.Post, parent: gate);
        }

        // The panel's near face is at z -0.06, so -0.1 puts the text in front of it, on the
        // camera's side; at 0 it would sit inside the panel.
        Label(runtime, "Value", label, new Vector3(0f, 1.35f, -0.1f), 0.9f, Color.White, gate);
    }
}
