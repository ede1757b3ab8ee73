namespace Kickway.Engine.Rendering;

using Kickway.Engine.Core;

/// <summary>Text standing in the world (multiplier numbers, gate values), drawn facing its object's forward.</summary>
public sealed class TextMesh3D : Component
{
    public string Text = string.Empty;

    /// <summary>Height of a capital letter in world units.</summary>
    public float Size = 1f;

    public Color Color = Color.White;

    public Color OutlineColor = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>Turn to face the camera every frame instead of the object's forward.</summary>
    public bool FaceCamera;

    private (string Text, float Size, Color Color, Color Outline, bool FaceCamera) _built;

    protected internal override void OnBuilt() => _built = (Text, Size, Color, OutlineColor, FaceCamera);

    protected internal override void OnReuse() => (Text, Size, Color, OutlineColor, FaceCamera) = _built;

    protected internal override void OnEnable() => Runtime.Renderables.Add(this);

    protected internal override void OnDisable() => Runtime.Renderables.Remove(this);
}
