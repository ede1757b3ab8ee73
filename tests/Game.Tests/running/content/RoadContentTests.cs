/*
 * Checks how the things lying on the road behave: coins, dropping obstacles, saws and defenders.
 * Each test spawns a small segment from JSON, apart from the level that the constructor builds,
 * and usually places it far ahead. It then either moves the segment onto the runner to force a
 * contact, or leaves it away and watches the object move by itself. Outcomes are read from
 * GameStatics.GoldPlus, the manager's IsRacing flag and the objects' own transforms.
 */
namespace Kickway.Game.Tests.Running;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Content;
using Kickway.Game.Services.Save;

public sealed class RoadContentTests : IDisposable
{
    private readonly RunFixture _run = new();

    public RoadContentTests()
    {
        // The coin shoes carry 2, 0.5 and 3.9 to show how fractions are treated, while shoes_0 has
        // a skill value of 3 that must not touch coins because its skill is power.
        _run.Tables[GameConstants.SHOP_CONFIG] =
            "[{\"code\":\"shoes_0\",\"name\":\"Street\",\"moneyCost\":0,\"typeOutfit\":\"Shoes\",\"skill\":\"power\",\"skillValue\":3},"
            + "{\"code\":\"shoes_2\",\"name\":\"Coins\",\"moneyCost\":0,\"typeOutfit\":\"Shoes\",\"skill\":\"coin\",\"skillValue\":2},"
            + "{\"code\":\"shoes_3\",\"name\":\"Half\",\"moneyCost\":0,\"typeOutfit\":\"Shoes\",\"skill\":\"coin\",\"skillValue\":0.5},"
            + "{\"code\":\"shoes_4\",\"name\":\"Big\",\"moneyCost\":0,\"typeOutfit\":\"Shoes\",\"skill\":\"coin\",\"skillValue\":3.9}]";
        _run.Tables[GameConstants.COIN_CONFIG_PATH] = "{\"rotateSpeed\":18,\"plus\":5}";
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.Build();
        _run.WaitForRoad();
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Registers the JSON under a path the level does not use, loads it back as a template and
    /// instantiates it without a parent, so the segment stays where the test puts it.
    /// </summary>
    private SceneObject Spawn(string json, Vector3 at)
    {
        _run.AddSegment("Race/Easy/9", json);
        var template = _run.Runtime.Resources.Load<Template>("Race/Easy/9")!;
        return template.Instantiate(_run.Runtime, null, at, Quaternion.Identity);
    }

    /// <summary>
    /// The plain coin is worth 5. A coin skill of 2 pays 10, 0.5 is cut to 0 and pays nothing, and
    /// 3.9 is cut to 3 and pays 15. A shoe with another skill, or a code missing from the table,
    /// pays the plain 5.
    /// </summary>
    [Theory]
    [InlineData("shoes_2", 10)]
    [InlineData("shoes_3", 0)]
    [InlineData("shoes_4", 15)]
    [InlineData("shoes_0", 5)]
    [InlineData("shoes_77", 5)]
    public void A_coin_pays_plus_times_the_whole_part_of_a_coin_shoe_on_every_entry(string shoes, long pay)
    {
        DataGameSave.data.IdShoes = shoes;
        var segment = Spawn("{\"items\":[{\"kind\":\"coins\",\"x\":0,\"z\":0,\"count\":1}]}", new Vector3(0, 0, 30));
        var coin = segment.GetComponentInChildren<CoinController>()!;
        GameStatics.GoldPlus = 0;

        segment.Transform.Position = Vector3.Zero;
        _run.Step();
        Assert.Equal(pay, GameStatics.GoldPlus);
        Assert.False(coin.render!.ActiveSelf);

        // Leaving for one step and coming back makes a second entry, which pays again although the
        // coin's render was hidden by the first.
        segment.Transform.Position = new Vector3(0, 0, 30);
        _run.Step();
        segment.Transform.Position = Vector3.Zero;
        _run.Step();
        Assert.Equal(2 * pay, GameStatics.GoldPlus);
    }

    [Fact]
    public void The_kicked_ball_collects_plain_coins_even_with_coin_shoes()
    {
        DataGameSave.data.IdShoes = "shoes_2";
        var segment = Spawn("{\"items\":[{\"kind\":\"coins\",\"x\":0,\"z\":0,\"count\":3,\"spacing\":2}]}", new Vector3(0, 0, 200));
        var ball = new SceneObject(_run.Runtime, "Ball") { Tag = Tags.Ball };
        ball.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        ball.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.3f; });
        ball.Transform.Position = new Vector3(0, 1, 200 - 5);
        GameStatics.GoldPlus = 0;

        // Sixty steps of 0.25 carry the ball from z 195 to 210, past the whole row. Each step is
        // shorter than the ball's 0.6 diameter, so it cannot jump over a coin.
        for (int i = 0; i < 60; i++)
        {
            ball.Transform.Position += new Vector3(0, 0, 0.25f);
            _run.Step();
        }

        // Three coins at 5 make 15; the worn shoes would have doubled that to 30 if they counted
        // for the ball.
        Assert.Equal(3 * 5, GameStatics.GoldPlus);
        Assert.All(segment.Transform.Children.Select(c => c.SceneObject.GetComponent<CoinController>()).OfType<CoinController>(),
            c => Assert.False(c.render!.ActiveSelf));
    }

    [Fact]
    public void A_coin_spins_about_its_vertical_axis_by_rotate_speed_times_minus_ten_degrees_a_second()
    {
        var segment = Spawn("{\"items\":[{\"kind\":\"coins\",\"x\":0,\"z\":0,\"count\":1}]}", new Vector3(0, 0, 300));
        var coin = segment.GetComponentInChildren<CoinController>()!;

        _run.Step(60);

        // 18 x -10 degrees a second for one second: -180 degrees, whatever way the angle is written.
        float yaw = coin.Transform.LocalEulerAngles.Y;
        Assert.Equal(180f, yaw, 1);
        Assert.Equal(0f, coin.Transform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void A_dropping_obstacle_waits_while_the_run_is_stopped_and_drops_once_racing()
    {
        // At 10 ahead the runner is already inside the detection range of 22, so only the stopped
        // run keeps the obstacle at its height of 6.
        var segment = Spawn("{\"items\":[{\"kind\":\"dropObstacle\",\"x\":0,\"z\":0,\"rangeDetect\":22}]}", new Vector3(0, 0, 10));
        var drop = segment.GetComponentInChildren<ObstacleBehavior>()!;
        _run.Step(2);
        Assert.Equal(6f, drop.Transform.Position.Y, 4);

        _run.Step(120);
        Assert.False(_run.Manager.IsRacing);
        Assert.Equal(6f, drop.Transform.Position.Y, 4);
        Assert.False(drop._isPlayAnimMove);

        _run.Manager.IsRacing = true;
        // Waits until the drop's effect flag is set, at most 120 frames, then gives the body
        // another second to come to rest near height 0.
        _run.StepUntil(() => drop._isPlayFx, 120);
        _run.Step(60);

        Assert.True(drop.rb!.UseGravity);
        Assert.InRange(drop.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_moving_saw_placed_at_x_5_moves_left_first_and_then_patrols_within_its_bounds()
    {
        var segment = Spawn("{\"items\":[{\"kind\":\"sawMoving\",\"x\":5,\"z\":0,\"moveSpeed\":4}]}", new Vector3(0, 0, 300));
        var saw = segment.GetComponentInChildren<SawMoving>()!;
        // The distance covered in one frame: 4 units a second over 60 frames, about 0.067.
        float step = 4f / 60f;

        _run.Step();
        Assert.Equal(5f - step, saw.Transform.Position.X, 4);
        // The saw starts at 5, outside its patrol bounds of -3 and 3. Recording begins only once
        // it is inside, or the starting position would spoil the maximum.
        _run.StepUntil(() => saw.Transform.Position.X <= 3f, 60);
        float min = float.MaxValue, max = float.MinValue;
        bool turnedAtLeft = false;
        for (int i = 0; i < 600; i++)
        {
            _run.Step();
            float x = saw.Transform.Position.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
            turnedAtLeft |= saw.currentSpeed > 0f;
        }

        Assert.True(turnedAtLeft);
        // The saw turns after it has crossed a bound, so it may overshoot by up to one frame's
        // travel; the extra 1e-4 absorbs rounding. Not reaching the bound fails too.
        Assert.InRange(min, -3f - step - 1e-4f, -3f);
        Assert.InRange(max, 3f, 3f + step + 1e-4f);
    }

    [Fact]
    public void A_saw_type_obstacle_spins_its_blade_about_local_x_at_1800_degrees_a_second()
    {
        var segment = Spawn("{\"items\":[{\"kind\":\"obstacle\",\"x\":0,\"z\":0,\"type\":\"Saw\"}]}", new Vector3(0, 0, 300));
        var obstacle = segment.GetComponentInChildren<RunningObstacle>()!;
        var before = obstacle.sawRender!.Transform.LocalRotation;

        _run.Step();

        // Multiplying by the inverse of the earlier rotation gives the turn in the blade's own
        // frame, which is what makes the axis check below one about local x.
        var turn = Quaternion.Inverse(before) * obstacle.sawRender.Transform.LocalRotation;
        // W is the cosine of half the angle. The clamp keeps a value rounded just above 1 from
        // making Acos return NaN. One frame at 1800 degrees a second is 30 degrees.
        float degrees = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(30f, degrees, 2);
        Assert.Equal(1f, MathF.Abs(Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z)).X), 3);
    }

    /// <summary>
    /// A moveSpeed of 0 keeps the saw at x 0, in the runner's path, when the segment is pulled in.
    /// </summary>
    [Theory]
    [InlineData("{\"kind\":\"obstacle\",\"x\":0,\"z\":0,\"type\":\"Car\",\"width\":3}", "Sfx_Player_Hit_Fence")]
    [InlineData("{\"kind\":\"sawMoving\",\"x\":0,\"z\":0,\"moveSpeed\":0}", "Sfx_Player_Hit_Fence")]
    [InlineData("{\"kind\":\"spinnerSaw\",\"x\":0,\"z\":0,\"spinnerSpeed\":1}", "Sfx_Player_Hit_Fence")]
    [InlineData("{\"kind\":\"defender\",\"x\":0,\"z\":0,\"rangeDetect\":1}", "Sfx_Player_Hit_Defender")]
    public void Running_into_an_obstacle_a_saw_or_a_defender_stops_the_run(string item, string sound)
    {
        var audio = (Kickway.Engine.Platform.SilentAudio)_run.Runtime.Services.Audio;
        var segment = Spawn("{\"items\":[" + item + "]}", new Vector3(0, 0, 30));
        // Set by hand instead of through the start tap, so that the contact has a running race to
        // stop.
        _run.Manager.IsRacing = true;

        segment.Transform.Position = Vector3.Zero;
        _run.Step();

        Assert.False(_run.Manager.IsRacing);
        Assert.Equal(GameConstants.ANIM_FALL, _run.Runner._renderManager!.CurrentAnim);
        Assert.False(_run.Runner._renderManager._ball!.SceneObject.ActiveSelf);
        Assert.Contains(sound, audio.Played);
    }
}
