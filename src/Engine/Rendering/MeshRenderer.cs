namespace Kickway.Engine.Rendering;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>Draws one primitive mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Box;

    public Material? Material;

    /// <summary>Extra offset and scale of the mesh inside the object, so a part can be sized without a child.</summary>
    public Vector3 MeshOffset = Vector3.Zero;

    public Vector3 MeshScale = Vector3.One;

    /// <summary>Draw with alpha blending after the opaque pass.</summary>
    public bool Transparent;

    /// <summary>Casts the soft blob shadow on the ground.</summary>
    public bool CastsBlobShadow;

    /// <summary>Has an entry in the render registry's list (live or waiting to be swept out).</summary>
    internal bool Listed { get; set; }

    /// <summary>Enabled on an active object: its entry counts.</summary>
    internal bool Registered { get; set; }

    public Matrix4x4 MeshMatrix => Matrix4x4.CreateScale(MeshScale) * Matrix4x4.CreateTranslation(MeshOffset) * Transform.WorldMatrix;

    private (PrimitiveShape Shape, Material? Material, Vector3 Offset, Vector3 Scale, bool Transparent, bool Shadow) _built;

    protected internal override void OnBuilt() => _built = (Shape, Material, MeshOffset, MeshScale, Transparent, CastsBlobShadow);

    protected internal override void OnReuse() => (Shape, Material, MeshOffset, MeshScale, Transparent, CastsBlobShadow) = _built;

    protected internal override void OnEnable() => Runtime.Renderables.Add(this);

    protected internal override void OnDisable() => Runtime.Renderables.Remove(this);
}
