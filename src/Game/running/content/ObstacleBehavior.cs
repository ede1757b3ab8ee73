namespace Kickway.Game.Running.Content;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;

/// <summary>
/// An obstacle that waits above the road and drops once the runner comes within range. It waits while
/// the run is stopped, so it never drops in front of a runner who has fallen.
/// </summary>
public sealed class ObstacleBehavior : Component
{
    public const float LiftHeight = 6f;
    public const float LandedHeight = 1f;

    public float rangeDetect = 20f;

    /// <summary>The model that plays "ready" and "attack"; optional.</summary>
    public WarriorRenderManager? _animator;

    public ParticleEmitter? FX;

    public Rigidbody? rb;

    public bool _isPlayAnimMove;

    public bool _isPlayFx;

    protected override void OnReuse()
    {
        _isPlayAnimMove = false;
        _isPlayFx = false;
    }

    protected override void Start()
    {
        Transform.Position += new Vector3(0f, LiftHeight, 0f);
        if (rb is not null) rb.UseGravity = false;
    }

    protected override void Update()
    {
        var manager = RunningManager.Instance;
        if (manager is not null && !manager.IsRacing) return;
        if (Transform.Position.Length() >= rangeDetect) return;
        if (!_isPlayAnimMove)
        {
            _isPlayAnimMove = true;
            _animator?.SetAnim(GameConstants.ANIM_READY);
            if (rb is not null)
            {
                rb.UseGravity = true;
                rb.AddForce(Runtime.Physics.Gravity * rb.Mass);
            }
        }

        if (Transform.Position.Y < LandedHeight && !_isPlayFx)
        {
            _isPlayFx = true;
            FX?.Play();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        GameStatics.PLAYER?.OnHit(Sounds.Instance?.Sfx_Player_Hit_Defender, bouncesOff: true);
        _animator?.SetAnim(GameConstants.ANIM_ATTACK);
    }
}
