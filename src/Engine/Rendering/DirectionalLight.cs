namespace Kickway.Engine.Rendering;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>The scene's sun: direction the light travels, its colour and the ambient share.</summary>
public sealed class DirectionalLight : Component
{
    public Vector3 Direction = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    public Color Color = Color.White;

    /// <summary>Light every surface gets regardless of facing, 0..1.</summary>
    public float Ambient = 0.45f;

    protected internal override void OnEnable() => Runtime.Renderables.Light = this;

    protected internal override void OnDisable()
    {
        if (Runtime.Renderables.Light == this) Runtime.Renderables.Light = null;
    }
}
