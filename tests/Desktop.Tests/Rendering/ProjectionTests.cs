namespace Kickway.Desktop.Tests.Rendering;

using System.Numerics;
using Kickway.Desktop.Demo;
using Kickway.Desktop.Tests.Support;
using Kickway.Engine.Core;

/// <summary>
/// The picture must agree with the camera maths the game uses for picking and for placing
/// interface over the world: a marker drawn at a world point lands on the pixel that
/// Camera.WorldToScreenPoint names, and +x is on the right.
/// </summary>
public sealed class ProjectionTests : IDisposable
{
    private readonly TempFolder _temp = new();

    [XvfbFact]
    public void Markers_land_where_the_camera_maths_puts_them_with_plus_x_on_the_right()
    {
        string shot = _temp.Combine("markers.png");
        var run = HostProcess.Run(new[] { "--scene", "marker", "--screenshot", shot, "--frames", "3", "--data-dir", _temp.Combine("data") }, underXvfb: true);
        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = PngPicture.Load(shot);

        var red = Expected(MarkerScene.RedPoint);
        var blue = Expected(MarkerScene.BluePoint);
        var green = Expected(MarkerScene.GreenPoint);

        Assert.True(red.X > blue.X, "red (+x) must be right of blue (-x)");
        AssertColourAt(picture, red, c => c.R > 200 && c.G < 60 && c.B < 60, "red");
        AssertColourAt(picture, blue, c => c.B > 200 && c.R < 60 && c.G < 60, "blue");
        AssertColourAt(picture, green, c => c.G > 200 && c.R < 60 && c.B < 60, "green");
    }

    private static Vector2 Expected(Vector3 world)
    {
        using var runtime = new Runtime();
        runtime.Screen.Width = 540;
        runtime.Screen.Height = 960;
        var camera = MarkerScene.Build(runtime);
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static void AssertColourAt(PngPicture picture, Vector2 at, Func<Raylib_cs.Color, bool> matches, string name)
    {
        int x = (int)MathF.Round(at.X), y = (int)MathF.Round(at.Y);
        var c = picture[x, y];
        Assert.True(matches(c), $"{name} marker expected at ({x}, {y}) but that pixel is ({c.R}, {c.G}, {c.B})");
    }

    public void Dispose() => _temp.Dispose();
}
