namespace Kickway.Engine.Rendering;

using Kickway.Engine.Particles;

/// <summary>What the host draws: every enabled renderer, the main camera, the light and the environment.</summary>
public sealed class RenderRegistry
{
    // The road of a long level shows well over a thousand meshes; room for them up front keeps the first
    // segment switch of such a level from growing the list in the middle of a run.
    private readonly List<MeshRenderer> _meshes = new(4096);
    private readonly List<TextMesh3D> _texts = new();
    private readonly List<ParticleEmitter> _emitters = new();

    public IReadOnlyList<MeshRenderer> Meshes => _meshes;

    public IReadOnlyList<TextMesh3D> Texts => _texts;

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    public Camera? MainCamera { get; set; }

    public DirectionalLight? Light { get; set; }

    public Environment Environment { get; } = new();

    internal void Add(MeshRenderer r) => _meshes.Add(r);

    internal void Remove(MeshRenderer r) => _meshes.Remove(r);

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
