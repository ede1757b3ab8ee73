namespace Kickway.Game.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>
/// Goes with a canvas that survives scene changes: every frame it points the canvas's camera at the
/// current scene's main camera, so the canvas never holds on to the camera of a scene that is gone.
/// </summary>
public sealed class CanvasDontDestroyManager : Component
{
    public Canvas? canvas;

    /// <summary>The camera <see cref="canvas"/> renders with; null while the scene has none.</summary>
    public Camera? worldCamera;

    protected override void Update()
    {
        if (canvas is null) return;
        worldCamera = Runtime.Renderables.MainCamera;
    }
}
