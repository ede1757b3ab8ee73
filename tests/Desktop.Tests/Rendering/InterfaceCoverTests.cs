namespace Kickway.Desktop.Tests.Rendering;

using System.Numerics;
using Kickway.Desktop.Rendering;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>
/// A mesh is left out only when its whole picture lies under a solid part of the interface: the
/// rectangle found for a bounding sphere must hold every point of the sphere as the camera sees it,
/// or a mesh peeking out from behind a panel would vanish.
/// </summary>
public sealed class InterfaceCoverTests : IDisposable
{
    private static readonly Viewport Window = new(0, 0, 540, 960);
    private readonly Runtime _runtime = new();

    public InterfaceCoverTests()
    {
        _runtime.Screen.Width = Window.Width;
        _runtime.Screen.Height = Window.Height;
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    // Camera pose (position, pitch, yaw), then a sphere: straight ahead, off to a side and above, far
    // off and big, close and half out of the view, and behind the camera's own side plane.
    [InlineData(0f, 7.5f, -9f, 28f, 0f, 0f, 0f, 6f, 1f)]
    [InlineData(0f, 7.5f, -9f, 28f, 0f, 4f, 2f, 3f, 0.5f)]
    [InlineData(0f, 7.5f, -9f, 28f, 0f, -3f, 0f, 150f, 20f)]
    [InlineData(2f, 3f, 170f, 10f, 25f, 3f, 1f, 176f, 0.8f)]
    [InlineData(2f, 3f, 170f, 10f, 25f, 6f, 2f, 174f, 1.5f)]
    [InlineData(0f, 5f, -5f, 35f, -15f, 6f, 0.5f, -1f, 0.3f)]
    public void The_rectangle_holds_every_point_of_the_sphere_as_the_camera_sees_it(
        float camX, float camY, float camZ, float pitch, float yaw, float x, float y, float z, float radius)
    {
        var camera = NewCamera(new Vector3(camX, camY, camZ), pitch, yaw);
        var view = WorldView.From(camera, Window.Width / (float)Window.Height);
        var centre = new Vector3(x, y, z);

        Assert.True(new ScreenBounds(view, Window).Of(centre, radius, out float x0, out float y0, out float x1, out float y1));

        // Points over the whole surface, by a golden-angle spiral.
        const int Points = 2000;
        for (int i = 0; i < Points; i++)
        {
            float up = 1f - 2f * (i + 0.5f) / Points;
            float ring = MathF.Sqrt(1f - up * up);
            float turn = i * 2.39996323f;
            var point = centre + radius * new Vector3(ring * MathF.Cos(turn), up, ring * MathF.Sin(turn));
            var screen = camera.WorldToScreenPoint(point);
            Assert.True(screen.Z > 0f, "the sphere was meant to lie in front of the camera");
            Assert.InRange(screen.X, x0 - 0.01f, x1 + 0.01f);
            Assert.InRange(screen.Y, y0 - 0.01f, y1 + 0.01f);
        }
    }

    [Fact]
    public void A_sphere_reaching_the_near_plane_is_never_left_out()
    {
        var camera = NewCamera(Vector3.Zero, 0f, 0f);
        var view = WorldView.From(camera, Window.Width / (float)Window.Height);

        Assert.False(new ScreenBounds(view, Window).Of(new Vector3(0f, 0f, 0.5f), 0.45f, out _, out _, out _, out _));
    }

    [Theory]
    [InlineData(110f, 210f, 390f, 690f, true)]
    [InlineData(100f, 200f, 400f, 700f, true)]
    [InlineData(99f, 300f, 200f, 400f, false)]
    [InlineData(300f, 650f, 420f, 701f, false)]
    [InlineData(20f, 90f, 40f, 120f, false)]
    public void Only_what_lies_wholly_inside_one_solid_rectangle_is_hidden(float x0, float y0, float x1, float y1, bool hidden)
    {
        var cover = new InterfaceCover();
        cover.Add(100f, 200f, 400f, 700f);
        // Together these two would cover the first case, but neither alone does.
        cover.Add(0f, 0f, 250f, 100f);
        cover.Add(250f, 0f, 540f, 100f);

        Assert.Equal(hidden, cover.Hides(x0, y0, x1, y1));
    }

    [Fact]
    public void A_full_cover_keeps_the_largest_rectangles()
    {
        var cover = new InterfaceCover();
        cover.Add(0f, 0f, 500f, 900f);
        for (int i = 0; i < 10; i++) cover.Add(i * 10f, 0f, i * 10f + 5f, 5f);
        cover.Add(0f, 900f, 540f, 960f);

        Assert.True(cover.Hides(10f, 10f, 490f, 890f));
        Assert.True(cover.Hides(10f, 910f, 530f, 950f));
    }

    private Camera NewCamera(Vector3 position, float pitch, float yaw)
    {
        var obj = new SceneObject(_runtime, "Main Camera");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        return obj.AddComponent<Camera>(c => c.FieldOfView = 60f);
    }
}
