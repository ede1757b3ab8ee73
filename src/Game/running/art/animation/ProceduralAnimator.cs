namespace Kickway.Game.Running.Art.Animation;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;

/// <summary>
/// Plays the footballer's states on his joints from the frame time. A new state starts from its
/// beginning and is blended in from whatever pose was showing, so nothing snaps. Nothing here
/// allocates after the first frame.
/// </summary>
public sealed class ProceduralAnimator : Component
{
    public const float BlendSeconds = 0.15f;

    /// <summary>Key of the animation event fired when the kicking foot meets the ball.</summary>
    public const int KickEventId = 0;

    /// <summary>The joint pivots, indexed by <see cref="FootballerJoint"/>; set by the model builder.</summary>
    public readonly Transform?[] Joints = new Transform?[FootballerPose.JointCount];

    /// <summary>The spinning ball mesh under the carried ball, if any.</summary>
    public Transform? BallSpin;

    /// <summary>Relay that hears the kick.</summary>
    public AnimationEvent? Events;

    private readonly FootballerPose _from = new();
    private readonly FootballerPose _target = new();
    private readonly FootballerPose _shown = new();
    private Vector3 _bodyRest;
    private Vector3 _ballRest;
    private bool _restKnown;
    private float _blendTime = BlendSeconds;

    public AnimState State { get; private set; } = AnimState.Idle;

    /// <summary>Seconds since the current state started.</summary>
    public float StateTime { get; private set; }

    /// <summary>The pose applied in the last frame.</summary>
    public FootballerPose Shown => _shown;

    /// <summary>Starts the named state from its beginning; false (and nothing changes) for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!AnimStateNames.TryParse(name, out var state)) return false;
        Play(state);
        return true;
    }

    public void Play(AnimState state)
    {
        _from.CopyFrom(_shown);
        State = state;
        StateTime = 0f;
        _blendTime = 0f;
    }

    // A kept footballer starts as a new one does: standing idle, no pose shown yet, his rest read again.
    protected override void OnReuse()
    {
        _from.Clear();
        _target.Clear();
        _shown.Clear();
        _bodyRest = default;
        _ballRest = default;
        _restKnown = false;
        _blendTime = BlendSeconds;
        State = AnimState.Idle;
        StateTime = 0f;
    }

    /// <summary>Moves the animation on by <paramref name="dt"/> seconds and poses the joints.</summary>
    public void Advance(float dt)
    {
        RememberRest();
        float before = StateTime;
        StateTime += dt;
        _blendTime += dt;
        // The pose is only ever looked at; the kick's moment below is the game's.
        if (Runtime.IsDrawn) Pose(dt);
        if (State == AnimState.Attack && before < PoseLibrary.KickContactTime && StateTime >= PoseLibrary.KickContactTime)
        {
            Events?.TriggerEventDictionary(KickEventId);
        }
    }

    protected override void Update() => Advance(Runtime.Clock.DeltaTime);

    private void RememberRest()
    {
        if (_restKnown) return;
        _restKnown = true;
        var body = Joints[(int)FootballerJoint.Body];
        if (body is not null) _bodyRest = body.LocalPosition;
        if (BallSpin is not null) _ballRest = BallSpin.LocalPosition;
    }

    private void Pose(float dt)
    {
        PoseLibrary.Sample(State, StateTime, _target);
        float w = Ease.Smooth(_blendTime / BlendSeconds);
        if (w >= 1f) _shown.CopyFrom(_target);
        else _shown.Blend(_from, _target, w);
        ApplyPose(dt);
    }

    private void ApplyPose(float dt)
    {
        for (int i = 0; i < Joints.Length; i++)
        {
            var joint = Joints[i];
            if (joint is not null) joint.LocalRotation = Rotations.Euler(_shown.Angles[i]);
        }

        var body = Joints[(int)FootballerJoint.Body];
        if (body is not null) body.LocalPosition = _bodyRest + _shown.BodyOffset;
        if (BallSpin is not null)
        {
            float spin = PoseLibrary.BallSpin(State) * dt;
            if (spin != 0f) BallSpin.LocalRotation = Rotations.Euler(spin, 0f, 0f) * BallSpin.LocalRotation;
            BallSpin.LocalPosition = _ballRest + new Vector3(0f, 0f, _shown.BallPush);
        }
    }
}
