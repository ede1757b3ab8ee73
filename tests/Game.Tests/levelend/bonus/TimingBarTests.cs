/*
 * Checks the marker's movement and the tap that stops it, from raw input to the start of the
 * footballer's run. A tap is judged by the stretch the probe finds under the marker: checkResult
 * holds the verdict, isClicking that a tap was taken, and checkMove whether the sweep goes on. The
 * run-up follows one frame later. Most tests pin the marker with HoldMarkerAt so that the tapped
 * position is exact.
 */
namespace Kickway.Game.Tests.LevelEnd.Bonus;

using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Bonus;

/// <summary>The timing bar: the marker's sweep and how the one deciding tap is taken.</summary>
public sealed class TimingBarTests : IDisposable
{
    private readonly BonusFixture _bonus = new();

    public void Dispose() => _bonus.Dispose();

    [Fact]
    public void Marker_sweeps_between_its_bounds_at_a_hundred_units_per_speed_unit()
    {
        _bonus.Open();
        var marker = _bonus.Marker;
        var rect = _bonus.MarkerRect;
        // Distance covered in one frame: speed 7 means 700 units a second, or about 11.67 units at
        // 60 frames a second.
        float perFrame = marker._arrowMoveSpeed * BonusArrowController.SpeedUnit * BonusFixture.Frame;

        float before = rect.AnchoredPosition.X;
        _bonus.Step();
        Assert.Equal(before + perFrame, rect.AnchoredPosition.X, 3);

        int turns = 0;
        float lowest = float.MaxValue, highest = float.MinValue;
        float last = rect.AnchoredPosition.X;
        // Starts at 1 because the step just checked moved the marker to the right; only a later
        // change of sign counts as a turn.
        float direction = 1f;
        for (int i = 0; i < 60 * 6; i++)
        {
            _bonus.Step();
            float x = rect.AnchoredPosition.X;
            float now = MathF.Sign(x - last);
            // A frame without movement has sign 0 and is not taken for a turn.
            if (now != 0f && now != direction)
            {
                turns++;
                direction = now;
            }

            lowest = MathF.Min(lowest, x);
            highest = MathF.Max(highest, x);
            last = x;
        }

        // One frame's step past a bound at most, then back: 840 units at 700 a second is a leg of 1.2 s.
        Assert.InRange(highest, marker.maxXPosition, marker.maxXPosition + perFrame + 0.01f);
        Assert.InRange(lowest, marker.minXPosition - perFrame - 0.01f, marker.minXPosition);
        // Six seconds hold about five legs of 1.2 s; asking for four turns leaves room for the
        // overshoot and for where the sweep began.
        Assert.True(turns >= 4, $"Only {turns} turns in six seconds.");
        Assert.True(marker.checkMove);
        Assert.False(marker.isClicking);
    }

    /// <summary>
    /// The cases sit one unit either side of the green's edge, so a shift of the edge or a wrong
    /// probe position by more than that shows up here.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(BonusScreenBuilder.WinHalfWidth - 1f, true)]
    [InlineData(-BonusScreenBuilder.WinHalfWidth + 1f, true)]
    [InlineData(BonusScreenBuilder.WinHalfWidth + 1f, false)]
    [InlineData(-200f, false)]
    [InlineData(BonusScreenBuilder.MarkerBound, false)]
    public void A_tap_over_the_green_scores_and_anywhere_else_on_the_bar_misses(float x, bool scores)
    {
        _bonus.Open();
        _bonus.HoldMarkerAt(x);
        _bonus.Tap();

        Assert.True(_bonus.Marker.isClicking);
        Assert.Equal(scores, _bonus.Marker.checkResult);
        Assert.False(_bonus.Marker.checkMove);
        Assert.Equal(scores, _bonus.Player.isWin);
        Assert.True(_bonus.Player.isMoving);
    }

    /// <summary>
    /// At 10 units a frame, the first start ends 2.5 units inside the green's edge and the second 7
    /// units outside it. Had the probe looked before the move, both starts would have been inside
    /// and the second would have scored.
    /// </summary>
    [Theory]
    // Moving right by one frame's step: where the marker ends this frame is what the probe sees.
    [InlineData(BonusScreenBuilder.WinHalfWidth - 12.5f, true)]
    [InlineData(BonusScreenBuilder.WinHalfWidth - 3f, false)]
    public void The_marker_moves_before_the_probe_looks_in_the_tap_frame(float startX, bool scores)
    {
        _bonus.Open();
        var marker = _bonus.Marker;
        marker._arrowMoveSpeed = 6f;
        marker._currentSpeed = 6f; // 10 units a frame
        _bonus.MarkerRect.AnchoredPosition = _bonus.MarkerRect.AnchoredPosition with { X = startX };

        _bonus.Tap();

        Assert.True(marker.isClicking);
        Assert.Equal(scores, marker.checkResult);
    }

    [Fact]
    public void A_tap_while_the_probe_finds_no_stretch_is_ignored_and_the_next_tap_still_decides()
    {
        _bonus.Open();
        // A full bar width left of centre lies beyond the end of the bar, so the probe has no
        // stretch to report.
        _bonus.HoldMarkerAt(-BonusScreenBuilder.BarWidth);
        _bonus.Tap();

        Assert.Null(_bonus.Marker.ProbeHit);
        Assert.False(_bonus.Marker.isClicking);
        // An ignored tap leaves no trace: the sweep is still on and no whistle has sounded, which
        // is what lets the next tap decide.
        Assert.True(_bonus.Marker.checkMove);
        Assert.False(_bonus.Player.isMoving);
        Assert.Equal(0, _bonus.PlayedCount("Sfx_Referee_Whistle"));

        _bonus.HoldMarkerAt(0f);
        _bonus.Tap();
        Assert.True(_bonus.Marker.isClicking);
        Assert.True(_bonus.Marker.checkResult);
        Assert.True(_bonus.Player.isMoving);
    }

    [Fact]
    public void Space_takes_the_tap_as_a_press_does()
    {
        _bonus.Open();
        _bonus.HoldMarkerAt(0f);
        _bonus.Runtime.Input.PressKey(Kickway.Engine.Input.Key.Space);
        _bonus.Step();
        _bonus.Runtime.Input.ReleaseKey(Kickway.Engine.Input.Key.Space);
        // The second frame is needed because the run-up begins the frame after the tap is taken.
        _bonus.Step();

        Assert.True(_bonus.Marker.isClicking);
        Assert.True(_bonus.Player.isWin);
        Assert.True(_bonus.Player.isMoving);
    }

    [Fact]
    public void Only_the_first_tap_counts_and_the_run_up_starts_once_the_frame_after_it()
    {
        _bonus.Open();
        _bonus.HoldMarkerAt(0f);
        var centre = new System.Numerics.Vector2(_bonus.Runtime.Screen.Width / 2f, _bonus.Runtime.Screen.Height / 2f);
        // The pointer is pressed by hand and kept down over two frames, which separates the frame
        // that takes the tap from the one that starts the run. It also shows that a held press
        // does not blow the whistle twice.
        _bonus.Runtime.Input.PressPointer(centre);
        _bonus.Step();
        Assert.True(_bonus.Marker.isClicking);
        Assert.False(_bonus.Player.isMoving);

        _bonus.Step();
        Assert.True(_bonus.Player.isMoving);
        Assert.Equal(1, _bonus.PlayedCount("Sfx_Referee_Whistle"));

        _bonus.Runtime.Input.ReleasePointer(centre);
        _bonus.Step();
        // At -300 a tap would miss, so if either of these later taps were judged, checkResult
        // would turn false.
        _bonus.HoldMarkerAt(-300f);
        _bonus.Tap();
        _bonus.Tap();

        Assert.True(_bonus.Marker.checkResult);
        Assert.True(_bonus.Player.isWin);
        Assert.Equal(1, _bonus.PlayedCount("Sfx_Referee_Whistle"));
        Assert.Equal(0f, _bonus.MarkerRect.AnchoredPosition.X - (-300f), 3);
    }

    [Fact]
    public void The_winning_stretch_carries_the_win_tag_and_sits_in_the_middle_of_the_bar()
    {
        _bonus.Open();
        // Single throws unless exactly one stretch has the tag, so a second winning stretch would
        // fail here.
        var win = _bonus.Marker.zones.Single(z => z.SceneObject.CompareTag(Tags.CheckBonusWin));
        var rect = win.GetComponent<Kickway.Engine.Ui.RectTransform>()!;
        Assert.Equal(0f, rect.AnchoredPosition.X, 3);
        // Centred on 0 and twice WinHalfWidth wide, the stretch ends at plus and minus
        // WinHalfWidth, the edges the tap tests rely on.
        Assert.Equal(2f * BonusScreenBuilder.WinHalfWidth, rect.SizeDelta.X, 3);
        Assert.Equal(4, _bonus.Marker.zones.Count(z => !z.SceneObject.CompareTag(Tags.CheckBonusWin)));
    }
}
