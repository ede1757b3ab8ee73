namespace Kickway.Game.Running.Content;

using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Templates;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Road;

/// <summary>
/// A stat gate. Taking it adds its value to one of the runner's stats. Its volume stays live after it is
/// taken, so each new entry of the runner takes it again.
/// </summary>
public sealed class EffectRunning : Component
{
    public const float EffectLifetime = 1.5f;

    public BuffType MyBuffType;

    public float MyValue;

    public EffectPoint? MyPoint;

    /// <summary>The gate's look for each stat, indexed by the stat's number.</summary>
    public SceneObject?[] myRenderer = new SceneObject?[3];

    /// <summary>Shown where the gate was taken.</summary>
    public Template? Effect;

    // The copy last shown here, while it may still be under this gate.
    private SceneObject? _shownEffect;

    protected override void Awake()
    {
        ShowOwnLook();
        // Its burst joins it as a child when it is taken.
        if (Effect is not null) Transform.ReserveChildren(1);
    }

    protected override void OnReuse() => _shownEffect = null;

    // A hidden segment stops its children's clocks, so an effect still showing when the segment behind
    // the runner is switched off would never go back to the pool; nobody sees it any more, so it goes now.
    protected override void OnDisable()
    {
        var fx = _shownEffect;
        _shownEffect = null;
        if (fx is null || fx.IsDestroyed || fx.Transform.Parent != Transform || !fx.ActiveSelf) return;
        Runtime.Pool.Despawn(fx);
    }

    public void CollidePlayer()
    {
        GameStatics.PLAYER?.UpdateStats(MyBuffType, MyValue);
        if (MyPoint is not null) MyPoint.IsClaim = true;
        if (Effect is not null)
        {
            var fx = Runtime.Pool.Spawn(Effect, Transform.Position, System.Numerics.Quaternion.Identity, Transform);
            fx.GetComponentInChildren<ParticleEmitter>()?.Play();
            Runtime.Pool.Despawn(fx, EffectLifetime);
            _shownEffect = fx;
        }

        var look = LookOf(MyBuffType);
        if (look is null) return;
        look.KillTweens();
        look.SetActive(false);
    }

    private void ShowOwnLook()
    {
        for (int i = 0; i < myRenderer.Length; i++) myRenderer[i]?.SetActive(i == (int)MyBuffType);
    }

    private SceneObject? LookOf(BuffType type)
    {
        int index = (int)type;
        return index >= 0 && index < myRenderer.Length ? myRenderer[index] : null;
    }
}
