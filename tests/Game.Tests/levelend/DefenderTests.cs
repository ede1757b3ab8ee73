/*
 * Checks two kinds of defender: one that charges at the runner, and one that patrols sideways
 * until he sees him. The constructor sets up the runner without placing him, and Charger or
 * Patroller puts a defender at depth z and binds him to the runner through Init, so z is also the
 * distance between them. The tests then step whole frames and read the defender's flags, position
 * and current animation. Nothing here moves the runner, so the distance changes only through the
 * defender.
 */
namespace Kickway.Game.Tests.LevelEnd;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Defenders;
using Kickway.Game.Running;
using Kickway.Game.Running.Art;

/// <summary>Defenders against a bare runner, without a run controller (so they are always live).</summary>
public sealed class DefenderTests : IDisposable
{
    private const float Frame = GameTestRuntime.Frame;
    private readonly GameTestRuntime _game = new("defenders");
    private readonly WarriorEntity _runner;

    public DefenderTests()
    {
        var runner = new SceneObject(_game.Runtime, "Runner") { Tag = Tags.Player };
        runner.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // The box is 1.8 high around 0.85, so it spans y from -0.05 to 1.75 and covers the height
        // of 0.6 at which the patroller's eye sits.
        runner.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1f, 1.8f, 1f); c.Center = new Vector3(0f, 0.85f, 0f); });
        _runner = runner.AddComponent<WarriorEntity>();
    }

    public void Dispose() => _game.Dispose();

    private void Step(int frames = 1) => _game.Step(frames);

    /// <summary>
    /// Sets no speeds, so the entity's own defaults apply; the tests below expect 2 units per
    /// second. The model is handed over in the AddComponent callback and so is in place before
    /// Init.
    /// </summary>
    private EnemyEntity Charger(float z)
    {
        var obj = new SceneObject(_game.Runtime, "Defender");
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var model = FootballerModel.Build(obj, opponent: true);
        var enemy = obj.AddComponent<EnemyEntity>(e => e._renderManager = model);
        enemy.Init(_runner);
        return enemy;
    }

    /// <summary>
    /// He stands at positive z, so a rotationY of 0 turns his back to the runner and 180 makes him
    /// face the runner.
    /// </summary>
    private EnemyMovingEntity Patroller(float z, float rotationY)
    {
        var obj = new SceneObject(_game.Runtime, "Patrol");
        obj.Transform.Position = new Vector3(0f, 0f, z);
        obj.Transform.Rotation = Rotations.Euler(0f, rotationY, 0f);
        var eye = new SceneObject(_game.Runtime, "Eye", obj);
        eye.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var model = FootballerModel.Build(obj, opponent: true);
        var enemy = obj.AddComponent<EnemyMovingEntity>(e =>
        {
            e._renderManager = model;
            e._centerTransform = eye.Transform;
            e._moveSpeed = 2f;
            e._runSpeed = 5f;
        });
        enemy.Init(_runner);
        return enemy;
    }

    [Theory]
    [InlineData(25f, false)]
    [InlineData(24.99f, true)]
    [InlineData(40f, false)]
    public void A_charging_defender_runs_only_when_the_runner_is_strictly_within_range(float distance, bool runs)
    {
        var enemy = Charger(distance);

        Step(10);

        Assert.Equal(runs, enemy._isPlayAnimMove);
        // Running brings him closer by 2 * Frame per step, and all ten steps count, so he must set
        // off in the very first one. At exactly 25 he doesn't move.
        float expectedZ = runs ? distance - 10 * 2f * Frame : distance;
        Assert.Equal(expectedZ, enemy.Transform.Position.Z, 3);
        Assert.Equal(runs ? GameConstants.ANIM_RUN : "", enemy._renderManager!.CurrentAnim);
    }

    [Fact]
    public void A_charging_defender_tackles_inside_the_tackle_range_and_keeps_his_pace_when_both_speeds_match()
    {
        // Starts just outside the tackle range: the first step only runs, which brings him 2 *
        // Frame closer, and the second finds him inside and starts the tackle.
        var enemy = Charger(15.02f);

        Step(1);
        Assert.False(enemy._isPlayAnimTackle);
        Step(1);
        Assert.True(enemy._isPlayAnimTackle);
        Assert.Equal(GameConstants.ANIM_ATTACK, enemy._renderManager!.CurrentAnim);
        float z = enemy.Transform.Position.Z;
        Step(1);
        Assert.Equal(z - 2f * Frame, enemy.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_defender_without_a_runner_stays_idle()
    {
        var enemy = Charger(5f);
        // Charger has already bound the runner through Init, so he is taken away again. At a
        // distance of 5 the defender would otherwise charge.
        enemy._target = null;

        Step(10);

        Assert.Equal(5f, enemy.Transform.Position.Z);
    }

    [Fact]
    public void A_patrolling_defender_facing_away_sees_nothing_and_keeps_patrolling()
    {
        var enemy = Patroller(20f, 0f);

        Step(120);

        Assert.False(enemy.isDetectPlayer);
        Assert.Equal(20f, enemy.Transform.Position.Z);
        Assert.NotEqual(0f, enemy.Transform.Position.X);
        // The 0.1 leaves room for a small overshoot at either bound.
        Assert.InRange(enemy.Transform.Position.X, EnemyMovingEntity.LIMIT_LEFT - 0.1f, EnemyMovingEntity.LIMIT_RIGHT + 0.1f);
        Assert.Equal(GameConstants.ANIM_MOVE, enemy._renderManager!.CurrentAnim);
    }

    [Fact]
    public void A_patrolling_defender_facing_the_runner_sprints_at_him_and_tackles_inside_his_range()
    {
        var enemy = Patroller(20f, 180f);

        Step(1);
        Assert.True(enemy.isDetectPlayer);
        // Detection already shows after the first step, while the animation is read after the
        // second. An X of exactly 0 means that he went for the runner without a sideways patrol
        // step.
        Step(1);
        Assert.Equal(GameConstants.ANIM_RUN, enemy._renderManager!.CurrentAnim);
        Assert.Equal(0f, enemy.Transform.Position.X);

        Step(60 * 2);

        Assert.True(enemy._isPlayAnimAttack);
        // Patroller gave him a run speed of 5, which the tackle replaces.
        Assert.Equal(EnemyMovingEntity.TackleRunSpeed, enemy._runSpeed);
    }

    [Fact]
    public void A_patrolling_defender_turns_at_his_bounds_and_mirrors_his_model()
    {
        var enemy = Patroller(20f, 0f);
        var model = enemy._renderManager!.SceneObject.Transform;
        bool sawLeft = false;

        for (int i = 0; i < 300; i++)
        {
            // Read before the step, because the model is mirrored for the direction in which the
            // step began. Read afterwards, the value would already be the new direction in the
            // frame where he turns, and the scale would not match.
            bool walkingRight = enemy.isMovingRight;
            Step();
            sawLeft |= !walkingRight;
            Assert.Equal(walkingRight ? Vector3.One : new Vector3(-1f, 1f, 1f), model.LocalScale);
        }

        // Makes sure that he did turn; without it the loop would also pass for a defender who only
        // ever walks right.
        Assert.True(sawLeft);
    }
}
