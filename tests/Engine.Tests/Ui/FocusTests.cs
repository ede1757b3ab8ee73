/*
 * Drives the interface through the runtime's input and checks where the focus goes and which
 * buttons are clicked. A key goes down and up over stepped frames, the focus moves or a button is
 * pressed, and the fixture notes the name of each clicked button in Clicks. Tab and the arrows
 * only move the focus; tap keys press the focused button, or the default one when nothing has
 * focus; back keys press the topmost cancel button. The last two tests use the pointer instead,
 * for presses whose timing matters.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Input;
using Kickway.Engine.Ui;

/// <summary>Keys and pad buttons reaching the interface: focus steps, the ring, tap keys and back keys.</summary>
public sealed class FocusTests : IDisposable
{
    private static readonly Vector2 Size = new(200f, 120f);

    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private UiFocus Focus => _ui.Ui.Focus;

    /// <summary>
    /// Steps once with the key down and once after its release, so each call is one full stroke and
    /// the next call with the same key counts as a new one.
    /// </summary>
    private void Press(Key key)
    {
        _ui.Runtime.Input.PressKey(key);
        _ui.Step();
        _ui.Runtime.Input.ReleaseKey(key);
        _ui.Step();
    }

    /// <summary>
    /// Null while nothing has the focus.
    /// </summary>
    private string? FocusedName => Focus.Focused?.SceneObject.Name;

    // Two rows of two, as a home screen might have them: "TL TR" above "BL BR".
    private Canvas Grid()
    {
        // The buttons are made out of reading order, so a walk that followed creation or hierarchy
        // would start at BR and fail.
        var canvas = _ui.NewCanvas("Home");
        _ui.NewButton(canvas.SceneObject, "BR", new Vector2(250f, -300f), Size);
        _ui.NewButton(canvas.SceneObject, "TL", new Vector2(-250f, 300f), Size);
        _ui.NewButton(canvas.SceneObject, "BL", new Vector2(-250f, -300f), Size);
        _ui.NewButton(canvas.SceneObject, "TR", new Vector2(250f, 300f), Size);
        return canvas;
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        Grid();
        var seen = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            Press(Key.Tab);
            seen.Add(FocusedName);
        }

        Assert.Equal(new[] { "TL", "TR", "BL", "BR", "TL" }, seen);
        // Shift is held and not released, so it is still down when Tab arrives. From TL the walk
        // back wraps to BR.
        _ui.Runtime.Input.PressKey(Key.Shift);
        Press(Key.Tab);
        Assert.Equal("BR", FocusedName);
        Assert.Empty(_ui.Clicks);
    }

    [Theory]
    [InlineData(Key.Right, "TR")]
    [InlineData(Key.Down, "BL")]
    [InlineData(Key.PadRight, "TR")]
    [InlineData(Key.PadDown, "BL")]
    [InlineData(Key.Left, "TL")]
    [InlineData(Key.Up, "TL")]
    public void Arrows_and_the_d_pad_move_to_the_neighbour_that_way_and_stop_at_the_edge(Key key, string expected)
    {
        Grid();
        Press(Key.Tab);
        Assert.Equal("TL", FocusedName);

        // From the top left corner, Left and Up have no neighbour and leave the focus where it is;
        // unlike Tab, arrows do not wrap.
        Press(key);

        Assert.Equal(expected, FocusedName);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void A_tap_key_presses_the_focused_button_through_its_handler(Key key)
    {
        Grid();
        Press(Key.Tab);
        // Moves off the first button, so the click must come from the focus and not from a fixed
        // choice.
        Press(Key.Right);

        Press(key);

        Assert.Equal(new[] { "TR" }, _ui.Clicks);
    }

    [Fact]
    public void Buttons_a_popup_covers_cannot_take_the_focus_and_a_covered_focus_lets_go()
    {
        Grid();
        Press(Key.Tab);
        Assert.True(Focus.ShowsRing);

        var popup = _ui.NewCanvas("Popup", sortOrder: 5);
        var backdrop = _ui.Element(popup.SceneObject, "Backdrop", Vector2.Zero, Vector2.Zero);
        backdrop.GetComponent<RectTransform>()!.StretchToParent();
        // As a raycast target stretched over the whole canvas, the backdrop covers the grid below
        // it.
        backdrop.AddComponent<Image>(i => i.RaycastTarget = true);
        _ui.NewButton(popup.SceneObject, "Ok", new Vector2(0f, -200f), Size);
        // The focus lets go during a step, without any key being pressed.
        _ui.Step();
        Assert.Null(Focus.Focused);

        Press(Key.Tab);
        // With Ok as the only button in reach, a second Tab comes back to it. A covered button
        // that could still take the focus would show up here.
        Press(Key.Tab);
        Assert.Equal("Ok", FocusedName);
    }

    [Fact]
    public void The_pointer_going_down_hides_the_ring_and_the_ring_follows_the_focused_rectangle()
    {
        Grid();
        Press(Key.Tab);
        Assert.True(Focus.TryGetRing(out var ring));
        // Buttons are placed from the canvas centre, but the ring is measured from its corner, so
        // half of 1080 by 1920 is added: (290, 1260).
        Assert.Equal(new Vector2(-250f, 300f) + new Vector2(540f, 960f), ring.Center);
        Assert.Equal(Size, ring.Size);

        // This point misses the grid, whose nearest button starts at x = 190 and y = 600, so the
        // pointer going down is enough to hide the ring.
        _ui.Tap(new Vector2(100f, 100f));

        Assert.False(Focus.ShowsRing);
        Assert.False(Focus.TryGetRing(out _));
    }

    [Fact]
    public void Without_a_focus_a_tap_key_presses_the_screens_main_tap_area_which_is_never_focused()
    {
        var canvas = _ui.NewCanvas("Home");
        var area = _ui.Element(canvas.SceneObject, "ContactArea", Vector2.Zero, Vector2.Zero);
        area.GetComponent<RectTransform>()!.StretchToParent();
        _ui.ButtonOn(area).Role = ButtonRole.Default;
        // The area answers tap keys through its Default role but is left out of focus steps, so an
        // arrow key finds nothing to focus while it is alone.
        area.GetComponent<Button>()!.Focusable = false;
        Press(Key.Right);
        Assert.Null(Focus.Focused);
        _ui.NewButton(canvas.SceneObject, "Shop", new Vector2(0f, -700f), Size);

        Press(Key.Space);
        Assert.Equal(new[] { "ContactArea" }, _ui.Clicks);

        Press(Key.Tab);
        // Twice, so that the walk would reach the area if it could be focused.
        Press(Key.Tab);
        Assert.Equal("Shop", FocusedName);
        // Once a button has the focus it wins over the default one.
        Press(Key.Enter);
        Assert.Equal(new[] { "ContactArea", "Shop" }, _ui.Clicks);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.PadB)]
    public void A_back_key_presses_the_close_button_on_top_only(Key key)
    {
        var lower = _ui.NewCanvas("Lower", sortOrder: 1);
        _ui.NewButton(lower.SceneObject, "LowerClose", new Vector2(300f, 700f), Size).Role = ButtonRole.Cancel;
        var upper = _ui.NewCanvas("Upper", sortOrder: 2);
        _ui.NewButton(upper.SceneObject, "UpperClose", new Vector2(300f, 400f), Size).Role = ButtonRole.Cancel;

        Press(key);
        Assert.Equal(new[] { "UpperClose" }, _ui.Clicks);

        // The click itself closes nothing in this test, so the upper canvas is hidden by hand to
        // let the key reach the lower one.
        upper.SceneObject.SetActive(false);
        Press(key);
        Assert.Equal(new[] { "UpperClose", "LowerClose" }, _ui.Clicks);

        lower.SceneObject.SetActive(false);
        // With no cancel button left active, the key does nothing.
        Press(key);
        Assert.Equal(2, _ui.Clicks.Count);
    }

    [Fact]
    public void A_press_and_release_that_arrive_within_one_frame_still_click_the_button()
    {
        var canvas = _ui.NewCanvas("Home");
        _ui.NewButton(canvas.SceneObject, "Claim", Vector2.Zero, Size);
        // Pointer input is given in pixels, so the canvas centre, where the button lies, is
        // converted first.
        var at = _ui.Pixel(new Vector2(540f, 960f));

        _ui.Runtime.Input.PressPointer(at);
        // Both events arrive before any step. Input that kept only the latest state would see no
        // press at all.
        _ui.Runtime.Input.ReleasePointer(at);
        _ui.Step();
        // The second step leaves room for the release to be handled a frame after the press.
        _ui.Step();

        Assert.Equal(new[] { "Claim" }, _ui.Clicks);
    }

    [Fact]
    public void A_click_on_press_button_fires_at_once_and_leaves_the_drag_to_the_world()
    {
        var canvas = _ui.NewCanvas("Hint");
        var hint = _ui.Element(canvas.SceneObject, "Hint", Vector2.Zero, Vector2.Zero);
        hint.GetComponent<RectTransform>()!.StretchToParent();
        _ui.ButtonOn(hint).ClickOnPress = true;
        // Hides the hint from inside its own click, while the pointer is still down.
        hint.GetComponent<Button>()!.OnClick += () => hint.SetActive(false);

        _ui.Press(new Vector2(540f, 960f));

        Assert.Equal(new[] { "Hint" }, _ui.Clicks);
        // Although a full-screen button took the press, it does not count as begun over the
        // interface, so the same drag can still steer the world.
        Assert.False(_ui.Ui.PressBeganOverUi);
        _ui.Release(new Vector2(600f, 960f));
        // The release must not add a second click to the one made on press.
        Assert.Single(_ui.Clicks);
    }
}
