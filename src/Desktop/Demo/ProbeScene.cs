namespace Kickway.Desktop.Demo;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>The frame probe's load: 500 lit primitives spread along the road in front of the running camera.</summary>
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
        for (int i = 1; i < PrimitiveCount; i++)
        {
            int row = i / 10;
            int column = i % 10;
            var shape = shapes[i % shapes.Length];
            if (shape == PrimitiveShape.Plane) shape = PrimitiveShape.Box;
            var position = new Vector3(-6.75f + column * 1.5f, 0.6f, 2f + row * 2.2f);
            var obj = SceneBuilder.Primitive(runtime, "Probe " + i, shape, position, new Vector3(0.9f), materials[i % materials.Length], shadow: i % 4 == 0);
            if (i % 3 == 0) obj.AddComponent<Spinner>();
        }

        DemoHud.Build(runtime);
    }
}
