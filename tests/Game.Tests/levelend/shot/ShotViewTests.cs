/*
 * Projects the row's signs, the goal and the fireworks onto the canvas, frame by frame, to check
 * that signs do not fill the view and the HUD does not cover the goal. Both tests aim, kick and
 * step until LevelEnds has an entry, with a frame limit so that a missing result fails instead of
 * hanging. Signs and OnScreen measure the row, while CheckClearOfTheGoal compares HUD rectangles
 * with projected boxes. Screen size and lever power are set before Aim, which builds the scene and
 * runs the level.
 */
namespace Kickway.Game.Tests.LevelEnd.Shot;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.LevelEnd.Row;
using Kickway.Game.Running;
using Kickway.Game.Screens.Home;

/// <summary>
/// What a 540 x 960 window shows of the shot, with the real run HUD: the signs of the row stay readable and
/// never fill the view as the camera rides the ball over them, and the HUD keeps off the goal and its fireworks.
/// </summary>
public sealed class ShotViewTests : IDisposable
{
    // A sign that shows more than faintly stands no taller than this share of the screen.
    private const float TallestSign = 0.3f;

    private readonly ShotFixture _shot;

    public ShotViewTests()
    {
        _shot = new ShotFixture(ratio: 20, leverPower: 40);
        _shot.Run.Runtime.Screen.Width = 540;
        _shot.Run.Runtime.Screen.Height = 960;
    }

    public void Dispose() => _shot.Dispose();

    private Runtime Runtime => _shot.Run.Runtime;

    private RunningUIManager Hud => RunningUIManager.Instance!;

    [Theory]
    [InlineData(40)]
    [InlineData(12)]
    public void Every_sign_is_whole_at_the_aim_and_none_fills_the_view_as_the_ball_flies_the_row(int leverPower)
    {
        // Replaces the power given in the constructor: 40 reaches the goal, while 12 of 20 stops
        // at 0.6 of the way, so the camera is also checked on a short ride.
        Data.leverPower = leverPower;
        _shot.Aim();
        _shot.Run.Step();
        // No sign may have started to fade before the kick.
        foreach (var sign in Signs()) Assert.Equal(1f, sign.Color.A, 3);

        _shot.PressSpace();
        int frames = 0;
        while (_shot.Run.LevelEnds.Count == 0)
        {
            Assert.True(++frames < 60 * 12, "no result in twelve seconds");
            _shot.Run.Step();
            foreach (var sign in Signs())
            {
                // Faint signs and those outside the view may be any size, so only the ones a
                // player can see are measured.
                if (sign.Color.A <= 0.1f || !OnScreen(sign, out float height)) continue;
                Assert.True(height <= TallestSign * Canvas.ReferenceHeight, $"frame {frames}: '{sign.Text}' shows {height} tall at alpha {sign.Color.A}");
            }
        }
    }

    [Fact]
    public void From_the_kick_the_level_and_the_coins_leave_the_bar_goes_once_drained_and_a_new_level_brings_them_back()
    {
        _shot.Aim();
        // Finish has registered the recording HUD, so the real one must be registered after Aim
        // and before the kick to be told of the shot.
        RunHud.Register(Hud);
        var coins = Hud.goldInGameTxt.SceneObject.Parent!;
        Assert.True(Hud.levelMapTxt.SceneObject.ActiveInHierarchy);
        Assert.True(coins.ActiveInHierarchy);

        _shot.PressSpace();
        Assert.False(Hud.levelMapTxt.SceneObject.ActiveInHierarchy);
        Assert.False(coins.ActiveInHierarchy);
        Assert.True(Hud.PowerObj.ActiveInHierarchy);

        int frames = 0;
        while (_shot.Run.LevelEnds.Count == 0)
        {
            Assert.True(++frames < 60 * 12, "no result in twelve seconds");
            _shot.Run.Step();
            foreach (var piece in new[] { Hud.levelMapTxt.SceneObject, coins, Hud.PowerObj })
            {
                // Hidden pieces cannot cover anything, so each is checked only for as long as it
                // is up.
                if (piece.ActiveInHierarchy) CheckClearOfTheGoal(piece.GetComponent<RectTransform>()!, frames);
            }
        }

        Assert.False(Hud.PowerObj.ActiveInHierarchy);
        // Called directly; no new level is loaded here, only the refresh that brings the pieces
        // back.
        Hud.RefreshUI();
        Assert.True(Hud.levelMapTxt.SceneObject.ActiveInHierarchy);
        Assert.True(coins.ActiveSelf);
    }

    private static Kickway.Game.Services.Save.DataGameModel Data => Kickway.Game.Services.Save.DataGameSave.data;

    // The goal, and once it is beaten the fireworks over it, each as a box of a unit about its place.
    private void CheckClearOfTheGoal(RectTransform part, int frame)
    {
        var goal = _shot.Goal;
        var rect = part.GetCanvasRect();
        // Raised by 1.5, so with one unit either way the box spans 0.5 to 2.5 above the goal's
        // position.
        var points = new List<(string Name, Vector3 At)> { ("goal", goal.GetGoal()!.Position + new Vector3(0f, 1.5f, 0f)) };
        if (goal._celebration!.IsCelebrating)
        {
            foreach (var rocket in goal._celebration.fireworks) points.Add(("rocket", rocket.Transform.Position));
        }

        foreach (var (name, at) in points)
        {
            // A point for which no box can be projected is skipped, as there is nothing on the
            // canvas to overlap.
            if (!CanvasProjection.Box(Runtime, at - Vector3.One, at + Vector3.One, out var box)) continue;
            Assert.False(CanvasProjection.Overlap(rect, box), $"frame {frame}: {part.SceneObject.Name} {rect} covers the {name} at {box}");
        }
    }

    private IEnumerable<TextMesh3D> Signs()
    {
        foreach (var block in _shot.Row.Blocks) yield return block.txtMultiplierCoin!;
    }

    private bool OnScreen(TextMesh3D sign, out float height)
    {
        var camera = Runtime.Renderables.MainCamera!;
        // Half the sign's height in world units, with the scale of its parents included.
        var up = new Vector3(0f, sign.Size * sign.Transform.LossyScale.Y * 0.5f, 0f);
        var top = camera.WorldToScreenPoint(sign.Transform.Position + up);
        var bottom = camera.WorldToScreenPoint(sign.Transform.Position - up);
        height = 0f;
        // A point at or behind the near plane has no meaningful screen position, so the sign
        // counts as not shown and height stays 0.
        if (top.Z <= camera.NearPlane || bottom.Z <= camera.NearPlane) return false;
        float topY = Runtime.Ui.Viewport.PixelToCanvas(new Vector2(top.X, top.Y)).Y;
        float bottomY = Runtime.Ui.Viewport.PixelToCanvas(new Vector2(bottom.X, bottom.Y)).Y;
        height = topY - bottomY;
        // True if any part lies between the canvas's bottom and top, while height stays unclipped:
        // a sign from -100 to 50 counts as 150 tall. Sideways position is not checked.
        return topY > 0f && bottomY < Canvas.ReferenceHeight;
    }
}
