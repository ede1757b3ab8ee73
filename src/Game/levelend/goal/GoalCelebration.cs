namespace Kickway.Game.LevelEnd.Goal;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Tweens;

/// <summary>
/// Fireworks over the goal mouth once the goalkeeper is beaten: bursts in the crowd's colours, one after
/// another, through the hold before the result opens, so the pause reads as the celebration it is.
/// </summary>
public sealed class GoalCelebration : Component
{
    /// <summary>Seconds between two volleys; the first goes off at once.</summary>
    public const float BurstInterval = 0.4f;

    /// <summary>Rockets in all, two a volley: they fill the four seconds the goalkeeper takes to fly off before the result.</summary>
    public const int Bursts = 18;

    /// <summary>The rockets, fired in turn.</summary>
    public ParticleEmitter[] fireworks = Array.Empty<ParticleEmitter>();

    private float _nextBurst;
    private int _fired = Bursts;

    public bool IsCelebrating => _fired < Bursts;

    /// <summary>The watching camera lifts its eyes to the fireworks over this long.</summary>
    public const float LookUpSeconds = 3f;

    public static readonly Vector3 LookUpRotation = new(2f, 0f, 0f);

    public void Begin()
    {
        _fired = 0;
        _nextBurst = 0f;
        var rig = RunningCombatManager.Instance?.myCamera?.Transform;
        // Only the camera left watching; one still riding the ball is the ball's business.
        if (rig is not null && rig.Parent is null) rig.TweenRotate(LookUpRotation, LookUpSeconds).SetEase(Ease.InOutQuad);
    }

    protected override void Update()
    {
        if (_fired >= Bursts || fireworks.Length == 0) return;
        _nextBurst -= Runtime.Clock.DeltaTime;
        if (_nextBurst > 0f) return;
        for (int i = 0; i < 2 && _fired < Bursts; i++, _fired++) fireworks[_fired % fireworks.Length].Play();
        _nextBurst = BurstInterval;
    }

    protected override void OnDisable() => _fired = Bursts;

    protected override void OnReuse()
    {
        _nextBurst = 0f;
        _fired = Bursts;
    }
}
