/*
 * Builds a repeatable load for timing frames: a grid of primitives under the shared camera and
 * light, then DemoHud and a second canvas with the stat strip. Shape, material, shadow and spin
 * are picked from the index with remainders and nothing is random, so each run draws the same mix.
 */
namespace Kickway.Desktop.Demo;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>
/// The frame probe's load: 500 lit primitives spread along the road in front of the running camera,
/// under the demo interface and a strip of three stat pills (30 interface items in all).
/// </summary>
internal static class ProbeScene
{
    public const int PrimitiveCount = 500;

    public static void Build(Runtime runtime)
    {
        SceneBuilder.RunningCamera(runtime);
        SceneBuilder.Sun(runtime);
        var shapes = Enum.GetValues<PrimitiveShape>();
        var materials = new[] { DemoPalette.Red, DemoPalette.Blue, DemoPalette.Coin, DemoPalette.Hazard, DemoPalette.Grass, DemoPalette.Skin };
        SceneBuilder.Primitive(runtime, "Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 60f), new Vector3(40f, 1f, 160f), DemoPalette.Turf);
        // Counting starts at 1 because the ground is the first primitive; the 499 made here bring
        // the total to PrimitiveCount.
        for (int i = 1; i < PrimitiveCount; i++)
        {
            int row = i / 10;
            int column = i % 10;
            var shape = shapes[i % shapes.Length];
            // A flat plane is swapped for a box, so that each grid item has volume.
            if (shape == PrimitiveShape.Plane) shape = PrimitiveShape.Box;
            // Ten columns span x -6.75 to 6.75, and rows 0 to 49 run from z 2 to 109.8, within the
            // ground's -20 to 140.
            var position = new Vector3(-6.75f + column * 1.5f, 0.6f, 2f + row * 2.2f);
            var obj = SceneBuilder.Primitive(runtime, "Probe " + i, shape, position, new Vector3(0.9f), materials[i % materials.Length], shadow: i % 4 == 0);
            // Every third item spins, which adds 166 component updates to each frame.
            if (i % 3 == 0) obj.AddComponent<Spinner>();
        }

        DemoHud.Build(runtime);
        BuildStatStrip(runtime);
    }

    private static void BuildStatStrip(Runtime runtime)
    {
        var canvas = UiBuilder.Canvas(runtime, "Probe strip");
        var strip = UiBuilder.Element(runtime, "Strip", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(960f, 120f));
        UiBuilder.Picture(strip, "RoundedPanel", Color.Hex("1B2A4A").WithAlpha(0.85f), 40f);
        string[] values = { "x2", "15 m", "3/5" };
        for (int i = 0; i < values.Length; i++)
        {
            // Subtracting 1 centres three pills at -310, 0 and 310; at 280 wide they stand 30
            // apart.
            var pill = UiBuilder.Element(runtime, "Pill " + i, strip, new Vector2(0.5f), new Vector2((i - 1) * 310f, 0f), new Vector2(280f, 90f));
            UiBuilder.Picture(pill, null, Color.Hex("2E4470"), 45f);
            UiBuilder.Text(UiBuilder.Element(runtime, "Pill text " + i, pill, new Vector2(0.5f), Vector2.Zero, new Vector2(280f, 90f)), values[i], 52f, Color.White);
        }
    }
}
