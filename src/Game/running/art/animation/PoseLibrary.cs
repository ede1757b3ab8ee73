/*
 * Turns an animation state and the seconds since it began into a full pose. Sample clears the
 * caller's pose, then hands it to the one method that fills it for that state. Idle, the running
 * gaits, Ready, Victory and Lose compute their angles from sines and keep moving as long as time
 * runs; Kick, Stumble, FallBack and Dive read keyframed Tracks and freeze on their last key. The
 * tables are only read once built, so no call depends on an earlier one.
 */
namespace Kickway.Game.Running.Art.Animation;

using System.Numerics;
using J = FootballerJoint;

/// <summary>
/// The footballer's animation states as functions of time. Angles are Euler degrees in the
/// model's own frame (he looks along +z): a positive x turns a hanging limb backward and leans
/// the spine forward; a positive z swings a hanging arm toward +x. Sampling never allocates.
/// </summary>
public static class PoseLibrary
{
    /// <summary>Seconds into "attack" at which the foot meets the ball.</summary>
    public const float KickContactTime = 0.25f;

    /// <summary>
    /// One full turn in radians: Sin(Tau * t / n) repeats every n seconds.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// The period covers a step of each leg, so 0.5 s means four steps a second here and 0.4 s
    /// means five in the sprint.
    /// </summary>
    private static readonly Gait Jog = new(period: 0.5f, legSwing: 42f, armSwing: 45f, lean: 10f, bob: 0.04f);
    private static readonly Gait Sprint = new(period: 0.4f, legSwing: 50f, armSwing: 55f, lean: 15f, bob: 0.05f);

    public static void Sample(AnimState state, float t, FootballerPose pose)
    {
        // The state methods write only the joints they use and rely on the rest being zero.
        // Without this, a pose last used for a dive would keep its 85 degree body roll when the
        // next state is a run.
        pose.Clear();
        // A state without a case here leaves the cleared pose: all angles zero and no offset.
        switch (state)
        {
            case AnimState.Idle: Idle(t, pose); break;
            case AnimState.Move: Running(Jog, t, pose); break;
            case AnimState.Run: Running(Sprint, t, pose); break;
            case AnimState.Ready: Ready(t, pose); break;
            case AnimState.Attack: Kick.Apply(t, pose); break;
            case AnimState.Fall: Stumble.Apply(t, pose); break;
            case AnimState.Victory: Victory(t, pose); break;
            case AnimState.Lose: Lose(t, pose); break;
            case AnimState.Death: FallBack.Apply(t, pose); break;
            case AnimState.SaveFly: Dive.Apply(t, pose); break;
        }
    }

    /// <summary>Ball spin in degrees per second while the state plays (only the running states roll it).</summary>
    public static float BallSpin(AnimState state) => state switch
    {
        AnimState.Move => 720f,
        AnimState.Run => 900f,
        _ => 0f,
    };

    /// <summary>
    /// Breathing repeats every 3.2 s and swaying every 6 s, so the two together only repeat after
    /// 48 s and the loop is hard to notice.
    /// </summary>
    private static void Idle(float t, FootballerPose p)
    {
        float breath = MathF.Sin(Tau * t / 3.2f);
        float sway = MathF.Sin(Tau * t / 6f);
        p[J.Spine] = new Vector3(2f + 1.5f * breath, 0f, 0f);
        // The head takes back what the breath adds to the spine: their x angles always sum to 1
        // degree, so the gaze does not nod with the chest.
        p[J.Head] = new Vector3(-1f - 1.5f * breath, 4f * sway, 0f);
        p[J.ShoulderL] = new Vector3(2f, 0f, -7f - 2f * breath);
        p[J.ShoulderR] = new Vector3(2f, 0f, 7f + 2f * breath);
        p[J.ElbowL] = new Vector3(-12f, 0f, 0f);
        p[J.ElbowR] = new Vector3(-12f, 0f, 0f);
        p[J.Hips] = new Vector3(0f, 0f, 1.5f * sway);
        p[J.HipL] = new Vector3(0f, 0f, -2f);
        p[J.HipR] = new Vector3(0f, 0f, 2f);
        p[J.KneeL] = new Vector3(4f, 0f, 0f);
        p[J.KneeR] = new Vector3(4f, 0f, 0f);
        // Runs from -0.008 to 0, so breathing never lifts him above his rest height.
        p.BodyOffset = new Vector3(0f, -0.004f + 0.004f * breath, 0f);
    }

    /// <summary>
    /// Both gaits share this cycle. At phase 0 the legs pass each other, the left one moving
    /// forward; a quarter period later s is 1, with the left leg fully forward and the right fully
    /// back. The second half repeats this with the sides swapped.
    /// </summary>
    private static void Running(Gait g, float t, FootballerPose p)
    {
        float phase = Tau * t / g.Period;
        float s = MathF.Sin(phase);
        float c = MathF.Cos(phase);
        // A leg swinging forward (recovery) folds its knee; the standing leg stays nearly straight.
        p[J.HipL] = new Vector3(-g.LegSwing * s, 0f, -2f);
        p[J.HipR] = new Vector3(g.LegSwing * s, 0f, 2f);
        // The cosine tells which way the leg is moving: while c is positive the left leg swings
        // forward and its knee folds, up to 85 degrees at c = 1. Max cuts off the other half,
        // leaving 10 degrees in stance; the right knee uses -c for the opposite half.
        p[J.KneeL] = new Vector3(10f + 75f * MathF.Max(0f, c), 0f, 0f);
        p[J.KneeR] = new Vector3(10f + 75f * MathF.Max(0f, -c), 0f, 0f);
        p[J.AnkleL] = new Vector3(12f * c, 0f, 0f);
        p[J.AnkleR] = new Vector3(-12f * c, 0f, 0f);
        // Each arm has the opposite sign to the leg on its own side, so the left arm goes back as
        // the left leg comes forward.
        p[J.ShoulderL] = new Vector3(g.ArmSwing * s, 0f, -10f);
        p[J.ShoulderR] = new Vector3(-g.ArmSwing * s, 0f, 10f);
        p[J.ElbowL] = new Vector3(-75f - 10f * s, 0f, 0f);
        p[J.ElbowR] = new Vector3(-75f + 10f * s, 0f, 0f);
        p[J.Hips] = new Vector3(0f, 8f * s, 0f);
        // The doubled phase makes the lean pulse once per step instead of once per stride: 12
        // degrees as the legs pass and 8 at full stretch for Jog. The spine's y twist runs against
        // that of the hips.
        p[J.Spine] = new Vector3(g.Lean + 2f * MathF.Cos(2f * phase), -12f * s, 0f);
        // Takes back 70% of the lean to keep the face up: -7 degrees for Jog, -10.5 for Sprint.
        p[J.Head] = new Vector3(-g.Lean * 0.7f, 4f * s, 0f);
        // Lowest at mid-stance, highest in flight between steps.
        p.BodyOffset = new Vector3(0f, g.Bob * (1f - MathF.Abs(c)) - 0.01f, 0f);
        // Each step taps the ball ahead.
        p.BallPush = 0.08f * MathF.Abs(s);
    }

    /// <summary>
    /// A crouch with the left leg forward and the right drawn back to kick. With sway at zero, its
    /// hip, knee, spine, head, shoulder and height values equal the first keys of the Kick tracks,
    /// so change both together or the kick will start from a different stance.
    /// </summary>
    private static void Ready(float t, FootballerPose p)
    {
        float sway = MathF.Sin(Tau * t / 1.6f);
        p.BodyOffset = new Vector3(0f, -0.035f + 0.005f * sway, 0f);
        p[J.Spine] = new Vector3(18f + 2f * sway, 0f, 0f);
        p[J.Head] = new Vector3(-14f, 0f, 0f);
        p[J.HipL] = new Vector3(-25f, 0f, -4f);
        p[J.KneeL] = new Vector3(35f, 0f, 0f);
        p[J.HipR] = new Vector3(35f, 0f, 4f);
        p[J.KneeR] = new Vector3(55f, 0f, 0f);
        p[J.AnkleR] = new Vector3(20f, 0f, 0f);
        p[J.ShoulderL] = new Vector3(-25f, 0f, -40f - 3f * sway);
        p[J.ShoulderR] = new Vector3(25f, 0f, 20f + 3f * sway);
        p[J.ElbowL] = new Vector3(-30f, 0f, 0f);
        p[J.ElbowR] = new Vector3(-30f, 0f, 0f);
    }

    private static void Victory(float t, FootballerPose p)
    {
        // The remainder restarts every 0.8 s and half a sine is stretched over it: 0 at take-off,
        // 1 at 0.4 s, 0 again at landing. It never goes negative for t from 0 up, so the knees
        // only fold in the air.
        float hop = MathF.Sin(MathF.PI * ((t % 0.8f) / 0.8f));
        // 2.5 waves a second, which is exactly two per hop.
        float wave = MathF.Sin(Tau * t * 2.5f);
        p.BodyOffset = new Vector3(0f, 0.3f * hop - 0.02f, 0f);
        p[J.HipL] = new Vector3(-10f - 35f * hop, 0f, -4f);
        p[J.HipR] = new Vector3(-10f - 35f * hop, 0f, 4f);
        p[J.KneeL] = new Vector3(15f + 45f * hop, 0f, 0f);
        p[J.KneeR] = new Vector3(15f + 45f * hop, 0f, 0f);
        p[J.AnkleL] = new Vector3(15f * hop, 0f, 0f);
        p[J.AnkleR] = new Vector3(15f * hop, 0f, 0f);
        // The wave is added with the same sign on both sides, so the raised arms swing together to
        // one side: at wave = 1 they stand at -143 and 167.
        p[J.ShoulderL] = new Vector3(-10f, 0f, -155f + 12f * wave);
        p[J.ShoulderR] = new Vector3(-10f, 0f, 155f + 12f * wave);
        p[J.ElbowL] = new Vector3(-20f, 0f, 0f);
        p[J.ElbowR] = new Vector3(-20f, 0f, 0f);
        p[J.Spine] = new Vector3(-6f, 0f, 0f);
        p[J.Head] = new Vector3(-18f, 0f, 0f);
    }

    private static void Lose(float t, FootballerPose p)
    {
        // The head shake fades out in a straight line over 3 s; near its first peak at 0.275 s it
        // is about 12.7 degrees. Max holds it at zero afterwards, since the factor would otherwise
        // turn negative and the shake would grow again. From then on only the breath moves.
        float shake = 14f * MathF.Max(0f, 1f - t / 3f) * MathF.Sin(Tau * t / 1.1f);
        float breath = MathF.Sin(Tau * t / 2.5f);
        p[J.Head] = new Vector3(35f + 3f * breath, shake, 0f);
        p[J.Spine] = new Vector3(18f + 1.5f * breath, 0f, 0f);
        p[J.ShoulderL] = new Vector3(6f, 0f, -3f);
        p[J.ShoulderR] = new Vector3(6f, 0f, 3f);
        p[J.ElbowL] = new Vector3(-6f, 0f, 0f);
        p[J.ElbowR] = new Vector3(-6f, 0f, 0f);
        p[J.HipL] = new Vector3(-4f, 0f, -2f);
        p[J.HipR] = new Vector3(-4f, 0f, 2f);
        p[J.KneeL] = new Vector3(10f, 0f, 0f);
        p[J.KneeR] = new Vector3(10f, 0f, 0f);
        p.BodyOffset = new Vector3(0f, -0.012f, 0f);
    }

    /// <summary>
    /// The numbers that tell one running style from another. Angles are in degrees and Bob is in
    /// model units; Period is in seconds and must not be zero, because Running divides by it.
    /// </summary>
    private readonly struct Gait
    {
        public Gait(float period, float legSwing, float armSwing, float lean, float bob)
        {
            Period = period;
            LegSwing = legSwing;
            ArmSwing = armSwing;
            Lean = lean;
            Bob = bob;
        }

        public float Period { get; }
        public float LegSwing { get; }
        public float ArmSwing { get; }
        public float Lean { get; }
        public float Bob { get; }
    }

    /// <summary>"attack": wind up, swing through the ball at the contact time, then hold the follow-through.</summary>
    private static class Kick
    {
        /// <summary>
        /// T must stay above the tracks: static fields are initialised in textual order, and a
        /// track built earlier would be given null. The contact time is itself a key, so the pose
        /// at that moment is exactly the third column; KickContactTime therefore has to stay
        /// between 0.12 and 0.4 to keep the times ascending.
        /// </summary>
        private static readonly float[] T = { 0f, 0.12f, KickContactTime, 0.4f, 0.7f };
        /// <summary>
        /// Back to 50 in the wind-up, then forward through the ball. Halfway between those keys, at
        /// 0.185 s, the easing gives 0.5 and the hip is at 7.5 degrees.
        /// </summary>
        private static readonly Track HipR = new(T, new[] { 35f, 50f, -35f, -85f, -70f });
        private static readonly Track KneeR = new(T, new[] { 55f, 95f, 15f, 5f, 10f });
        private static readonly Track HipL = new(T, new[] { -25f, -15f, 5f, 15f, 10f });
        private static readonly Track KneeL = new(T, new[] { 35f, 30f, 20f, 20f, 15f });
        private static readonly Track Spine = new(T, new[] { 18f, 22f, 10f, -8f, -4f });
        private static readonly Track ArmLx = new(T, new[] { -25f, -30f, -20f, -10f, -10f });
        private static readonly Track ArmLz = new(T, new[] { -40f, -55f, -70f, -60f, -45f });
        private static readonly Track ArmRx = new(T, new[] { 25f, 40f, -20f, -40f, -20f });
        private static readonly Track ArmRz = new(T, new[] { 20f, 25f, 30f, 30f, 15f });
        private static readonly Track Head = new(T, new[] { -14f, -10f, 5f, -5f, -5f });
        private static readonly Track Lift = new(T, new[] { -0.035f, -0.045f, -0.01f, 0.01f, 0f });
        /// <summary>
        /// Goes into the z offset: the body stays put through the wind-up, then moves forward with
        /// the swing.
        /// </summary>
        private static readonly Track Lunge = new(T, new[] { 0f, 0f, 0.05f, 0.08f, 0.08f });

        public static void Apply(float t, FootballerPose p)
        {
            p[J.HipR] = new Vector3(HipR.Sample(t), 0f, 4f);
            p[J.KneeR] = new Vector3(KneeR.Sample(t), 0f, 0f);
            // Held from the first instant although Ready has this ankle at 20. The animator's 0.15
            // s blend hides the step, and it is over before the contact at 0.25 s.
            p[J.AnkleR] = new Vector3(-10f, 0f, 0f);
            p[J.HipL] = new Vector3(HipL.Sample(t), 0f, -4f);
            p[J.KneeL] = new Vector3(KneeL.Sample(t), 0f, 0f);
            p[J.Spine] = new Vector3(Spine.Sample(t), -6f, 0f);
            p[J.ShoulderL] = new Vector3(ArmLx.Sample(t), 0f, ArmLz.Sample(t));
            p[J.ShoulderR] = new Vector3(ArmRx.Sample(t), 0f, ArmRz.Sample(t));
            p[J.ElbowL] = new Vector3(-30f, 0f, 0f);
            p[J.ElbowR] = new Vector3(-30f, 0f, 0f);
            p[J.Head] = new Vector3(Head.Sample(t), 0f, 0f);
            p.BodyOffset = new Vector3(0f, Lift.Sample(t), Lunge.Sample(t));
        }
    }

    /// <summary>
    /// "fall": bounced off what he ran into, he staggers back, the legs fly up and he lands on his
    /// back, arms flung out and chin tucked: away from the hazard, never into it.
    /// </summary>
    private static class Stumble
    {
        /// <summary>
        /// Shared by all tracks below, so each needs exactly six values; a different count makes
        /// the Track constructor throw when this class is initialised.
        /// </summary>
        private static readonly float[] T = { 0f, 0.1f, 0.25f, 0.45f, 0.65f, 1f };
        /// <summary>
        /// Negative x tips the whole body backward about the feet. It passes -46 at 0.35 s, reaches
        /// -80 at 0.65 s and settles back to -77.
        /// </summary>
        private static readonly Track Tip = new(T, new[] { 0f, -12f, -30f, -62f, -80f, -77f });
        /// <summary>
        /// The pivot is at the feet, so tipping alone would lay the body's axis at foot level; this
        /// raises him as he goes flat.
        /// </summary>
        private static readonly Track Lift = new(T, new[] { 0f, 0.02f, 0.05f, 0.08f, 0.12f, 0.1f });
        private static readonly Track Slide = new(T, new[] { 0f, -0.15f, -0.35f, -0.55f, -0.65f, -0.65f });
        private static readonly Track HipL = new(T, new[] { 0f, -25f, -45f, -55f, -40f, -35f });
        private static readonly Track KneeL = new(T, new[] { 10f, 25f, 50f, 45f, 30f, 30f });
        private static readonly Track HipR = new(T, new[] { 0f, -10f, -35f, -50f, -30f, -28f });
        private static readonly Track KneeR = new(T, new[] { 10f, 35f, 60f, 50f, 35f, 35f });
        /// <summary>
        /// Both arms are thrown forward to -100 at 0.25 s, then swept down past the body, while
        /// ArmsOut opens them sideways.
        /// </summary>
        private static readonly Track Arms = new(T, new[] { 0f, -70f, -100f, -60f, 10f, 20f });
        private static readonly Track ArmsOut = new(T, new[] { 8f, 30f, 50f, 65f, 70f, 70f });
        private static readonly Track Elbows = new(T, new[] { -15f, -40f, -30f, -20f, -15f, -15f });
        private static readonly Track Head = new(T, new[] { 0f, 15f, 25f, 30f, 20f, 18f });
        private static readonly Track Spine = new(T, new[] { 0f, 12f, 20f, 25f, 15f, 12f });

        public static void Apply(float t, FootballerPose p)
        {
            p[J.Body] = new Vector3(Tip.Sample(t), 0f, 0f);
            p.BodyOffset = new Vector3(0f, Lift.Sample(t), Slide.Sample(t));
            p[J.HipL] = new Vector3(HipL.Sample(t), 0f, -4f);
            p[J.KneeL] = new Vector3(KneeL.Sample(t), 0f, 0f);
            p[J.HipR] = new Vector3(HipR.Sample(t), 0f, 4f);
            p[J.KneeR] = new Vector3(KneeR.Sample(t), 0f, 0f);
            float arms = Arms.Sample(t);
            float spread = ArmsOut.Sample(t);
            // One spread value serves both arms; the sign is flipped on the left because outward
            // is -x there and +x on the right.
            p[J.ShoulderL] = new Vector3(arms, 0f, -spread);
            p[J.ShoulderR] = new Vector3(arms, 0f, spread);
            p[J.ElbowL] = new Vector3(Elbows.Sample(t), 0f, 0f);
            p[J.ElbowR] = new Vector3(Elbows.Sample(t), 0f, 0f);
            p[J.Head] = new Vector3(Head.Sample(t), 0f, 0f);
            p[J.Spine] = new Vector3(Spine.Sample(t), 0f, 0f);
        }
    }

    /// <summary>"death": knocked backwards onto the back, arms flung up, one small bounce.</summary>
    private static class FallBack
    {
        private static readonly float[] T = { 0f, 0.15f, 0.45f, 0.6f, 0.75f, 1f };
        /// <summary>
        /// The bounce is in the last three keys: -88 at the landing, up to -82, down to -86. Lift
        /// peaks at 0.75 s in step with it, so retime the two together.
        /// </summary>
        private static readonly Track Tip = new(T, new[] { 0f, -8f, -60f, -88f, -82f, -86f });
        private static readonly Track Lift = new(T, new[] { 0f, 0.02f, 0.05f, 0.1f, 0.12f, 0.1f });
        /// <summary>
        /// He drops almost where he stood, 0.12 back, against 0.65 in Stumble.
        /// </summary>
        private static readonly Track Slide = new(T, new[] { 0f, -0.02f, -0.08f, -0.12f, -0.12f, -0.12f });
        private static readonly Track Arms = new(T, new[] { 0f, -40f, -120f, -150f, -140f, -145f });
        private static readonly Track ArmsOut = new(T, new[] { 8f, 30f, 50f, 60f, 60f, 60f });
        private static readonly Track HipL = new(T, new[] { 0f, -15f, -40f, -25f, -15f, -20f });
        private static readonly Track KneeL = new(T, new[] { 10f, 30f, 20f, 10f, 10f, 10f });
        private static readonly Track HipR = new(T, new[] { 0f, -5f, -30f, -15f, -10f, -10f });
        private static readonly Track KneeR = new(T, new[] { 10f, 20f, 30f, 20f, 15f, 15f });
        private static readonly Track Head = new(T, new[] { 0f, -10f, 20f, 10f, 15f, 15f });

        /// <summary>
        /// Spine, hips and ankles are not written here, so they stay straight from the clearing in
        /// Sample.
        /// </summary>
        public static void Apply(float t, FootballerPose p)
        {
            p[J.Body] = new Vector3(Tip.Sample(t), 0f, 0f);
            p.BodyOffset = new Vector3(0f, Lift.Sample(t), Slide.Sample(t));
            float arms = Arms.Sample(t);
            float spread = ArmsOut.Sample(t);
            p[J.ShoulderL] = new Vector3(arms, 0f, -spread);
            p[J.ShoulderR] = new Vector3(arms, 0f, spread);
            p[J.ElbowL] = new Vector3(-20f, 0f, 0f);
            p[J.ElbowR] = new Vector3(-20f, 0f, 0f);
            p[J.HipL] = new Vector3(HipL.Sample(t), 0f, -4f);
            p[J.KneeL] = new Vector3(KneeL.Sample(t), 0f, 0f);
            p[J.HipR] = new Vector3(HipR.Sample(t), 0f, 4f);
            p[J.KneeR] = new Vector3(KneeR.Sample(t), 0f, 0f);
            p[J.Head] = new Vector3(Head.Sample(t), 0f, 0f);
        }
    }

    /// <summary>"savefly": a keeper's dive toward his own -x, arms stretched past the head (mirror the model for the other side).</summary>
    private static class Dive
    {
        private static readonly float[] T = { 0f, 0.12f, 0.35f, 0.6f, 0.9f };
        /// <summary>
        /// Positive z swings a hanging arm toward +x, but tips a body standing on its pivot toward
        /// -x, the same way Side carries him. Changing the sign of one without the other would make
        /// him lean away from his flight.
        /// </summary>
        private static readonly Track Roll = new(T, new[] { 0f, -5f, 55f, 80f, 85f });
        /// <summary>
        /// The second key goes slightly the wrong way, 0.05 toward +x, together with a small
        /// counter-roll, a dip in Lift and knees at 40: the push-off before the leap.
        /// </summary>
        private static readonly Track Side = new(T, new[] { 0f, 0.05f, -0.4f, -0.75f, -0.8f });
        /// <summary>
        /// The top of the flight is at 0.35 s; by 0.9 s he has come down to 0.1 and lies on his
        /// side.
        /// </summary>
        private static readonly Track Lift = new(T, new[] { 0f, -0.05f, 0.35f, 0.2f, 0.1f });
        private static readonly Track ArmL = new(T, new[] { -8f, -20f, -150f, -170f, -170f });
        private static readonly Track ArmR = new(T, new[] { 8f, 20f, 150f, 170f, 170f });
        private static readonly Track Elbows = new(T, new[] { -15f, -30f, -5f, 0f, 0f });
        private static readonly Track LegL = new(T, new[] { -2f, -8f, -15f, -10f, -10f });
        private static readonly Track LegR = new(T, new[] { 2f, 10f, 25f, 15f, 15f });
        private static readonly Track Knees = new(T, new[] { 10f, 40f, 10f, 15f, 15f });
        /// <summary>
        /// Used for both spine and head, so each adds up to 10 degrees and the upper body curves
        /// further toward the dive.
        /// </summary>
        private static readonly Track Bend = new(T, new[] { 0f, 0f, 10f, 10f, 10f });

        public static void Apply(float t, FootballerPose p)
        {
            p[J.Body] = new Vector3(0f, 0f, Roll.Sample(t));
            p.BodyOffset = new Vector3(Side.Sample(t), Lift.Sample(t), 0f);
            p[J.ShoulderL] = new Vector3(-10f, 0f, ArmL.Sample(t));
            p[J.ShoulderR] = new Vector3(-10f, 0f, ArmR.Sample(t));
            p[J.ElbowL] = new Vector3(Elbows.Sample(t), 0f, 0f);
            p[J.ElbowR] = new Vector3(Elbows.Sample(t), 0f, 0f);
            p[J.HipL] = new Vector3(0f, 0f, LegL.Sample(t));
            p[J.HipR] = new Vector3(0f, 0f, LegR.Sample(t));
            p[J.KneeL] = new Vector3(Knees.Sample(t), 0f, 0f);
            p[J.KneeR] = new Vector3(Knees.Sample(t), 0f, 0f);
            p[J.Spine] = new Vector3(0f, 0f, Bend.Sample(t));
            p[J.Head] = new Vector3(0f, 0f, Bend.Sample(t));
        }
    }
}
