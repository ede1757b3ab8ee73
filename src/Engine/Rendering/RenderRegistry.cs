namespace Kickway.Engine.Rendering;

using Kickway.Engine.Particles;

/// <summary>What the host draws: every enabled renderer, the main camera, the light and the environment.</summary>
public sealed class RenderRegistry
{
    // The road of a long level shows well over a thousand meshes; room for them up front keeps the first
    // segment switch of such a level from growing the list in the middle of a run.
    private readonly List<MeshRenderer> _meshes = new(4096);
    // Renderers that left but still have their entry. A segment switched off takes hundreds of meshes
    // out of a list of thousands at once; removing each from the middle cost milliseconds. Entries are
    // swept out (order kept) the next time the list is read or a leaver comes back.
    private int _leftMeshes;
    private readonly List<TextMesh3D> _texts = new();
    private readonly List<ParticleEmitter> _emitters = new();

    /// <summary>Bumped whenever a mesh renderer is enabled, so a host can prepare what new meshes need before drawing them.</summary>
    public int MeshesAdded { get; private set; }

    /// <summary>Every enabled mesh renderer, in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> Meshes
    {
        get
        {
            SweepMeshes();
            return _meshes;
        }
    }

    public IReadOnlyList<TextMesh3D> Texts => _texts;

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    public Camera? MainCamera { get; set; }

    public DirectionalLight? Light { get; set; }

    public Environment Environment { get; } = new();

    internal void Add(MeshRenderer r)
    {
        if (r.Registered) return;
        // Back before its old entry was swept: sweep now, so it joins at the end as a newcomer would.
        if (r.Listed) SweepMeshes();
        r.Registered = true;
        r.Listed = true;
        _meshes.Add(r);
        MeshesAdded++;
    }

    internal void Remove(MeshRenderer r)
    {
        if (!r.Registered) return;
        r.Registered = false;
        _leftMeshes++;
    }

    private void SweepMeshes()
    {
        if (_leftMeshes == 0) return;
        for (int i = 0; i < _meshes.Count; i++)
        {
            if (!_meshes[i].Registered) _meshes[i].Listed = false;
        }

        _meshes.RemoveAll(static m => !m.Registered);
        _leftMeshes = 0;
    }

    internal void Add(TextMesh3D t) => _texts.Add(t);

    internal void Remove(TextMesh3D t) => _texts.Remove(t);

    internal void Add(ParticleEmitter e) => _emitters.Add(e);

    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);
}

/// <summary>Sky and fog of the scene.</summary>
public sealed class Environment
{
    public Color SkyTop = Color.Hex("5FB8FF");

    public Color SkyHorizon = Color.Hex("CFEFFF");

    public Color FogColor = Color.Hex("CFEFFF");

    /// <summary>Distance from the camera where fog starts and where it is complete.</summary>
    public float FogStart = 120f;

    public float FogEnd = 220f;
}
