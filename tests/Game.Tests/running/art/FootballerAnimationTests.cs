/*
 * Builds footballers in a bare runtime and checks their procedural animation by advancing the
 * animator by hand, one sixtieth of a second at a time. States are chosen by name through SetAnim
 * on the model or Play on the animator, and the resulting joint angles are read from Shown. Most
 * pose tests copy those angles with Snapshot, advance further, and compare the copies with
 * LargestDifference, in degrees. Other tests cover the kick event, allocations, and the size and
 * dress of the built model.
 */
namespace Kickway.Game.Tests.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Running.Art;
using Kickway.Game.Running.Art.Animation;

public sealed class FootballerAnimationTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private static readonly string[] StateNames =
    {
        GameConstants.ANIM_IDLE, GameConstants.ANIM_MOVE, GameConstants.ANIM_RUN, GameConstants.ANIM_READY, GameConstants.ANIM_ATTACK,
        GameConstants.ANIM_FALL, GameConstants.ANIM_VICTORY, GameConstants.ANIM_LOSE, GameConstants.ANIM_DEATH, GameConstants.ANIM_SAVE_HIGH,
    };

    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Every_named_state_plays_and_moves_the_limbs_away_from_standing()
    {
        var model = Build(opponent: false);
        foreach (string name in StateNames)
        {
            // A full second of idle before each state gives them all the same standing pose to be
            // measured against, whatever state was played before.
            model.SetAnim(GameConstants.ANIM_IDLE);
            Run(model.Animator!, 1f);
            var idle = Snapshot(model.Animator!);

            model.SetAnim(name);
            Assert.Equal(name, model.CurrentAnim);
            float largest = 0f;
            for (int f = 0; f < 90; f++)
            {
                model.Animator!.Advance(Frame);
                // The largest difference over 90 frames counts, not the last one, because a
                // cycling state may pass close to standing at any single frame.
                largest = MathF.Max(largest, LargestDifference(idle, Snapshot(model.Animator)));
            }

            if (name != GameConstants.ANIM_IDLE) Assert.True(largest > 15f, $"\"{name}\" barely moves the limbs ({largest:0.0} degrees)");
            else Assert.True(largest < 15f, "idle should only breathe");
        }
    }

    [Fact]
    public void Running_states_cycle_the_legs_and_roll_the_ball()
    {
        var model = Build(opponent: true);
        model.SetAnim(GameConstants.ANIM_RUN);
        var animator = model.Animator!;
        var ball = animator.BallSpin!;
        var ballBefore = ball.LocalRotation;
        // Both start at the opposite extreme, so the first frame sets them both.
        float minHip = float.MaxValue, maxHip = float.MinValue;
        for (int f = 0; f < 60; f++)
        {
            animator.Advance(Frame);
            float hip = animator.Shown[FootballerJoint.HipL].X;
            minHip = MathF.Min(minHip, hip);
            maxHip = MathF.Max(maxHip, hip);
        }

        Assert.True(minHip < -30f && maxHip > 30f, $"the left leg swings only {minHip:0}..{maxHip:0}");
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 0.999 asks for a turn of about 5 degrees.
        Assert.True(Quaternion.Dot(ballBefore, ball.LocalRotation) < 0.999f, "the ball does not roll");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_kick_fires_its_event_once_when_the_foot_meets_the_ball(bool drawn)
    {
        // Headless the limbs stay still, but the kick's moment is the game's and must not move.
        _runtime.IsDrawn = drawn;
        var model = Build(opponent: false);
        int calls = 0;
        float at = -1f;
        // The callback records the state time at the moment it runs, so the test can check when
        // the kick fired as well as how often.
        model.TriggerAnimEvent(ProceduralAnimator.KickEventId, () => { calls++; at = model.Animator!.StateTime; });
        model.SetAnim(GameConstants.ANIM_READY);
        // The ready stance must not fire the event, even with the callback already registered.
        Run(model.Animator!, 0.5f);
        Assert.Equal(0, calls);

        model.SetAnim(GameConstants.ANIM_ATTACK);
        Run(model.Animator!, 1.5f);

        Assert.Equal(1, calls);
        // Time advances in whole frames, so the event can come up to one frame after the contact
        // time but never before it.
        Assert.InRange(at, PoseLibrary.KickContactTime, PoseLibrary.KickContactTime + Frame);
    }

    [Fact]
    public void Changing_state_blends_without_a_jump_and_restarts_the_state()
    {
        var model = Build(opponent: false);
        var animator = model.Animator!;
        model.SetAnim(GameConstants.ANIM_MOVE);
        // Stops partway through the movement, so the blend has to start from a moving pose and not
        // from a resting one.
        Run(animator, 0.63f);
        var before = Snapshot(animator);

        model.SetAnim(GameConstants.ANIM_FALL);
        Assert.Equal(0f, animator.StateTime);
        animator.Advance(Frame);
        Assert.True(LargestDifference(before, Snapshot(animator)) < 12f, "the first frame of a new state snaps the pose");

        Run(animator, 0.5f);
        // Asking for the state that is already playing must restart it too, not be ignored as no
        // change.
        model.SetAnim(GameConstants.ANIM_FALL);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void Animating_allocates_nothing_per_frame()
    {
        var model = Build(opponent: false);
        var animator = model.Animator!;
        // A first pass through all the states gets one-time costs, such as compiling methods on
        // first use, out of the way before the measurement.
        foreach (string name in StateNames)
        {
            animator.Play(name);
            Run(animator, 0.2f);
        }

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string name in StateNames)
        {
            animator.Play(name);
            Run(animator, 1f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_footballer_stands_about_one_metre_eighty_at_running_size_and_dresses_three_slots()
    {
        var model = Build(opponent: false);
        model._render!.Transform.LocalScale = new Vector3(1.53f);
        // One frame puts the model into an animated pose before it is measured.
        model.Animator!.Advance(Frame);

        float top = float.MinValue, bottom = float.MaxValue;
        var renderers = new List<MeshRenderer>();
        model._render.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            var m = r.MeshMatrix;
            for (int c = 0; c < 8; c++)
            {
                // The three low bits of c pick the sign on each axis, giving the eight corners of
                // a unit cube: c = 5 is (0.5, -0.5, 0.5). All eight are needed because a rotated
                // part can have any corner as its highest or lowest.
                var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                float y = Vector3.Transform(corner, m).Y;
                top = MathF.Max(top, y);
                bottom = MathF.Min(bottom, y);
            }
        }

        Assert.InRange(top - bottom, 1.7f, 1.9f);
        // The soles must be at ground level, since the height alone would also fit a model that
        // floats or sinks.
        Assert.InRange(bottom, -0.05f, 0.05f);
        Assert.NotEmpty(model.Skin.Renderers);
        Assert.NotEmpty(model.Clothes.Renderers);
        Assert.NotEmpty(model.Shoes.Renderers);
        Assert.Equal(Color.Hex("2F7DF6"), model.Clothes.Renderers[0].Material!.Color);
        Assert.Equal(Color.Hex("E5383B"), Build(opponent: true).Clothes.Renderers[0].Material!.Color);
        Assert.False(model.Arrow!.ActiveSelf);
        Assert.NotNull(model.GetFx(GameConstants.FX_RUN));
    }

    private WarriorRenderManager Build(bool opponent) => FootballerModel.Build(new SceneObject(_runtime, "Player"), opponent);

    private static void Run(ProceduralAnimator animator, float seconds)
    {
        // Advances in whole frames until the time is reached, so a length that is not a multiple
        // of a frame is rounded up.
        for (float t = 0f; t < seconds; t += Frame) animator.Advance(Frame);
    }

    /// <summary>
    /// Clones the array because the animator goes on changing its pose; without the copy, before
    /// and after would be the same data.
    /// </summary>
    private static Vector3[] Snapshot(ProceduralAnimator animator) => (Vector3[])animator.Shown.Angles.Clone();

    /// <summary>
    /// Compares joint by joint and axis by axis and returns the largest gap. Angles are subtracted
    /// as plain numbers without wrapping, so 350 and -10 count as 360 apart. Both arrays must have
    /// the same length.
    /// </summary>
    private static float LargestDifference(Vector3[] a, Vector3[] b)
    {
        float largest = 0f;
        for (int i = 0; i < a.Length; i++)
        {
            var d = Vector3.Abs(a[i] - b[i]);
            largest = MathF.Max(largest, MathF.Max(d.X, MathF.Max(d.Y, d.Z)));
        }

        return largest;
    }
}
