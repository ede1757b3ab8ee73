namespace Kickway.Game.Running;

using Kickway.Engine.Rendering;

/// <summary>The meshes of one outfit category on a character; one material dresses them all.</summary>
public sealed class OutfitSlot
{
    private readonly List<MeshRenderer> _renderers = new();

    public Material? Material { get; private set; }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public void Add(MeshRenderer renderer)
    {
        _renderers.Add(renderer);
        if (Material is not null) renderer.Material = Material;
    }

    public void SetMaterial(Material? material)
    {
        Material = material;
        foreach (var r in _renderers) r.Material = material;
    }
}
