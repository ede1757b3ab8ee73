namespace Kickway.Engine.Pooling;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;

/// <summary>
/// Marks a copy that a pool spawned and remembers what it came from. It stays disabled (no
/// per-frame cost) except while a delayed despawn counts down in game time.
/// </summary>
internal sealed class PoolMember : Component
{
    private float _despawnIn;

    public ObjectPool Pool { get; set; } = null!;

    /// <summary>Null for an object the pool did not spawn but was asked to despawn later.</summary>
    public Template? Template { get; set; }

    public Vector3 SpawnScale { get; set; } = Vector3.One;

    public bool SpawnActive { get; set; } = true;

    public bool IsParked { get; set; }

    /// <summary>The tree as built, for a copy handed out as new each time; null for a copy that keeps what it had.</summary>
    public BuiltCopy? Built { get; set; }

    public void DespawnAfter(float seconds)
    {
        _despawnIn = seconds;
        Enabled = true;
    }

    public void CancelDelay() => Enabled = false;

    protected internal override void Update()
    {
        _despawnIn -= Runtime.Clock.DeltaTime;
        if (_despawnIn > 0f) return;
        Enabled = false;
        Pool.Despawn(SceneObject);
    }

    protected internal override void OnDestroy() => Pool.Forget(this);
}
