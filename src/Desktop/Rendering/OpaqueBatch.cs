namespace Kickway.Desktop.Rendering;

using Raylib_cs;
using EngineMaterial = Kickway.Engine.Rendering.Material;

/// <summary>Everything drawn with one mesh and one material this frame, mirrored or not (they need opposite culling).</summary>
internal sealed class OpaqueBatch
{
    public OpaqueBatch(int slot) => Slot = slot;

    /// <summary>Where this batch stands in the order first used.</summary>
    public int Slot { get; }

    public int MeshKey { get; private set; } = -1;

    public Mesh Mesh { get; private set; }

    public EngineMaterial? Material { get; private set; }

    /// <summary>True when every transform here has a negative determinant.</summary>
    public bool Mirrored { get; private set; }

    public int Count { get; set; }

    /// <summary>The first of this batch's transforms in the grouped store.</summary>
    public int Start { get; set; }

    /// <summary>Transforms grouped so far.</summary>
    public int Filled { get; set; }

    /// <summary>The smallest distance from the eye to the far side of an instance of this frame (for the draw order).</summary>
    public float Reach { get; private set; }

    /// <summary>Notes how far an instance reaches from the eye.</summary>
    public void NoteReach(float distance) => Reach = MathF.Min(Reach, distance);

    public void Reset(int meshKey, Mesh mesh, EngineMaterial? material, bool mirrored)
    {
        MeshKey = meshKey;
        Mesh = mesh;
        Material = material;
        Mirrored = mirrored;
        Count = 0;
        Reach = float.MaxValue;
    }
}
