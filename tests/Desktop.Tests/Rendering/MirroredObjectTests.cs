/*
 * Renders the mirror scene in a separate host process, then compares pixels of the two cubes in
 * its screenshot. The test finds those pixels by building the same scene in its own process and
 * projecting face centres through its camera. Both sides must therefore agree on the scene and the
 * picture size.
 */
namespace Kickway.Desktop.Tests.Rendering;

using System.Numerics;
using Kickway.Desktop.Demo;
using Kickway.Desktop.Tests.Support;
using Kickway.Engine.Core;

/// <summary>
/// A mirrored object (negative scale) turns its triangles over; drawn with the culling of a plain
/// one it would show its inner, far faces. The mirrored cube must look like its plain twin.
/// </summary>
public sealed class MirroredObjectTests : IDisposable
{
    private readonly TempFolder _temp = new();

    [XvfbFact]
    public void A_mirrored_cube_shows_the_same_lit_top_and_side_as_a_plain_one()
    {
        string shot = _temp.Combine("mirror.png");
        var run = HostProcess.Run(new[] { "--scene", "mirror", "--screenshot", shot, "--frames", "3", "--data-dir", _temp.Combine("data") }, underXvfb: true);
        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = PngPicture.Load(shot);

        var plainTop = picture.At(Expected(MirrorScene.TopOf(MirrorScene.PlainCentre)));
        var mirroredTop = picture.At(Expected(MirrorScene.TopOf(MirrorScene.MirroredCentre)));
        // Half the cube's size towards negative Z is the centre of the face turned to the camera.
        var plainFront = picture.At(Expected(MirrorScene.PlainCentre - new Vector3(0f, 0f, MirrorScene.Size * 0.5f)));
        var mirroredFront = picture.At(Expected(MirrorScene.MirroredCentre - new Vector3(0f, 0f, MirrorScene.Size * 0.5f)));

        // Two equally black faces would pass the comparison below, so the plain top must first
        // prove to be lit.
        Assert.True(plainTop.R > 40, $"the plain cube's top should be lit, it is ({plainTop.R}, {plainTop.G}, {plainTop.B})");
        AssertClose(plainTop, mirroredTop, "top");
        AssertClose(plainFront, mirroredFront, "front");
    }

    private static Vector2 Expected(Vector3 world)
    {
        using var runtime = new Runtime();
        // Has to match the screenshot's size, or the projected point would name a different pixel.
        runtime.Screen.Width = 540;
        runtime.Screen.Height = 960;
        var camera = MirrorScene.Build(runtime);
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static void AssertClose(Raylib_cs.Color plain, Raylib_cs.Color mirrored, string face)
    {
        // Bytes widen to int before the subtraction, so a negative difference does not wrap. The
        // limit is on the sum: 2 off in each channel gives 6 and passes, 3 off in one and 2 in the
        // others fails.
        int difference = Math.Abs(plain.R - mirrored.R) + Math.Abs(plain.G - mirrored.G) + Math.Abs(plain.B - mirrored.B);
        Assert.True(
            difference <= 6,
            $"{face} face: plain ({plain.R}, {plain.G}, {plain.B}) but mirrored ({mirrored.R}, {mirrored.G}, {mirrored.B})");
    }

    public void Dispose() => _temp.Dispose();
}
