namespace Kickway.Game.Running.CameraRig;

using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;

/// <summary>Keeps a world-space label facing the same way as the camera.</summary>
public sealed class Billboard : Component
{
    /// <summary>The camera to face; the scene's main camera when not set.</summary>
    public Camera? my_camera;

    protected override void Start() => my_camera ??= Runtime.Renderables.MainCamera;

    protected override void Update()
    {
        if (my_camera is null) return;
        var view = my_camera.Transform;
        Transform.Rotation = Rotations.LookRotation(view.Forward, view.Up);
    }
}
