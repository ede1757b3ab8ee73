namespace Kickway.Game.Running;

using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Physics;
using Kickway.Game.Running.Art.Animation;

/// <summary>
/// The footballer's model: plays the named animation states, carries the effects, the pointer
/// arrow and the ball at his feet, and sets his size.
/// </summary>
public partial class WarriorRenderManager : Component
{
    /// <summary>The visible model; its uniform scale is the runner's size.</summary>
    public SceneObject? _render;

    /// <summary>Base size; replaced by the model's local scale x when the component starts.</summary>
    public const float DefaultScaleSize = 1.48f;

    public float ScaleSize = DefaultScaleSize;

    public int CountScore = 1;

    public ParticleEmitter? fxShoot;
    public ParticleEmitter? fxHit;
    public ParticleEmitter? fxRun;
    public ParticleEmitter? fxPowerup;

    public SceneObject? Fx;

    /// <summary>The pointer arrow over the runner while aiming.</summary>
    public SceneObject? Arrow;

    /// <summary>The ball carried at the feet.</summary>
    public Transform? _ball;

    public AnimationEvent? _animEvent;

    public BoxCollider? _boxCollider;

    /// <summary>Plays the named states on the model's joints.</summary>
    public ProceduralAnimator? Animator;

    /// <summary>Skin, clothes and shoes parts, so the three outfit materials land on the right meshes.</summary>
    public OutfitSlot Skin { get; } = new();
    public OutfitSlot Clothes { get; } = new();
    public OutfitSlot Shoes { get; } = new();

    /// <summary>The state last asked for.</summary>
    public string CurrentAnim { get; private set; } = string.Empty;

    // A defender of a kept segment made new again.
    protected override void OnReuse()
    {
        ScaleSize = DefaultScaleSize;
        CountScore = 1;
        CurrentAnim = string.Empty;
    }

    protected override void Start()
    {
        if (_render is not null) ScaleSize = _render.Transform.LocalScale.X;
    }

    public void SetAnim(string name)
    {
        CurrentAnim = name;
        OnAnimChanged(name);
    }

    partial void OnAnimChanged(string name);

    partial void OnAnimChanged(string name) => Animator?.Play(name);

    public ParticleEmitter? GetFx(string name) => name switch
    {
        "fxHit" => fxHit,
        "fxRun" => fxRun,
        "fxShoot" => fxShoot,
        "fxPowerUp" => fxPowerup,
        _ => null,
    };

    public void UpSize()
    {
        CountScore++;
        if (_render is not null)
        {
            float s = ScaleSize + CountScore * 0.05f;
            _render.Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
        }
    }

    public void Shoot() => _ball?.SceneObject.SetActive(false);

    public void SetFx(bool show) => Fx?.SetActive(show);

    public void TriggerAnimEvent(int key, Action callback) => _animEvent?.Register(key, callback);

    public void SetActiveBox(bool active)
    {
        if (_boxCollider is not null) _boxCollider.Enabled = active;
    }
}
