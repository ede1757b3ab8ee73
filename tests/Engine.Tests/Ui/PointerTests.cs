/*
 * Covers how pointer input turns into presses, clicks and hits on the interface. Tests drive the
 * fixture through Press, Move, Release and Tap, then read its Clicks list of button names and the
 * state held by the interface system. Most elements are centred on Middle, the centre of the
 * screen, so that overlaps depend on canvas order, sibling order or groups. Step lets a frame pass
 * where a change must be noticed between two pointer actions.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;

public sealed class PointerTests : IDisposable
{
    private static readonly Vector2 Middle = new(540f, 960f);
    private static readonly Vector2 Size = new(300f, 150f);

    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        var home = _ui.NewCanvas("Home");
        _ui.NewButton(home.SceneObject, "Shop", Vector2.Zero, Size);
        // The button reaches 75 above and below its centre, so 400 is well clear of it.
        var away = Middle + new Vector2(0f, 400f);

        _ui.Tap(Middle);
        Assert.Equal(new[] { "Shop" }, _ui.Clicks);

        _ui.Press(Middle);
        _ui.Move(away);
        _ui.Release(away);
        // The reverse of the drag before it: the press starts on nothing and the release lands on
        // the button. Neither half counts, and the list keeps its single earlier entry.
        _ui.Press(away);
        _ui.Move(Middle);
        _ui.Release(Middle);

        Assert.Equal(new[] { "Shop" }, _ui.Clicks);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_scale_only_while_the_pointer_is_on_it()
    {
        var home = _ui.NewCanvas("Home");
        var button = _ui.NewButton(home.SceneObject, "Start", Vector2.Zero, Size);
        button.SceneObject.AddComponent<Image>();

        _ui.Press(Middle);
        Assert.Same(button, _ui.Ui.PressedButton);
        Assert.True(button.IsPressed);
        // The image shares the button's object, so the pressed scale shows in the drawn size. The
        // button itself draws nothing, hence a single item.
        Assert.Equal(Size * button.PressedScale, Assert.Single(_ui.Ui.BuildDrawList()).Size);

        _ui.Move(Middle + new Vector2(400f, 0f));
        Assert.False(button.IsPressed);
        Assert.Equal(Size, Assert.Single(_ui.Ui.BuildDrawList()).Size);

        _ui.Release(Middle);
        Assert.Null(_ui.Ui.PressedButton);
        // The scale must return to exactly one, or repeated presses would leave the button
        // shrunken.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void The_top_canvas_by_sort_order_is_hit_first_whatever_the_creation_order()
    {
        // The popup is created first on purpose, so that creation order and sort order disagree.
        var popups = _ui.NewCanvas("Popup", sortOrder: 10);
        var home = _ui.NewCanvas("Home", sortOrder: 0);
        _ui.NewButton(home.SceneObject, "HomeButton", Vector2.Zero, Size);
        _ui.NewButton(popups.SceneObject, "PopupButton", Vector2.Zero, Size);

        _ui.Tap(Middle);

        Assert.Equal(new[] { "PopupButton" }, _ui.Clicks);
        // Canvases lists the lowest first, the reverse of the order in which taps are offered.
        Assert.Equal(new[] { home, popups }, _ui.Ui.Canvases);
    }

    [Fact]
    public void Later_siblings_and_children_lie_on_top_and_icons_pass_taps_to_their_button()
    {
        var canvas = _ui.NewCanvas("Home");
        _ui.NewButton(canvas.SceneObject, "First", Vector2.Zero, Size);
        var second = _ui.NewButton(canvas.SceneObject, "Second", new Vector2(100f, 0f), Size);
        var icon = _ui.Element(second.SceneObject, "Icon", Vector2.Zero, new Vector2(60f, 60f));
        icon.AddComponent<Image>(i => i.RaycastTarget = true);

        // First spans 390 to 690 across and Second 490 to 790. The tap at 540 is in the overlap
        // and goes to the later sibling, the one at 640 hits the icon and passes to its parent
        // Second, and the one at 400 touches First alone.
        _ui.Tap(Middle);
        _ui.Tap(Middle + new Vector2(100f, 0f));
        _ui.Tap(Middle - new Vector2(140f, 0f));

        Assert.Equal(new[] { "Second", "Second", "First" }, _ui.Clicks);
    }

    [Fact]
    public void A_modal_backdrop_keeps_taps_from_the_screen_below_until_the_popup_stops_blocking()
    {
        var home = _ui.NewCanvas("Home");
        _ui.NewButton(home.SceneObject, "Settings", Vector2.Zero, Size);
        var popupCanvas = _ui.NewCanvas("Popup", sortOrder: 5);
        var root = new SceneObject(_ui.Runtime, "Root", popupCanvas.SceneObject);
        var group = root.AddComponent<CanvasGroup>();
        var backdrop = _ui.Element(root, "Background", Vector2.Zero, Vector2.Zero);
        // Replaces the zero size given above, so the backdrop covers the screen and any tap meets
        // it.
        backdrop.GetComponent<RectTransform>()!.StretchToParent();
        backdrop.AddComponent<Image>(i =>
        {
            i.Color = new Kickway.Engine.Rendering.Color(0f, 0f, 0f, 0.6f);
            i.RaycastTarget = true;
        });

        _ui.Tap(Middle);
        Assert.Empty(_ui.Clicks);
        // The backdrop counts as interface although it has no button, so the game can tell this
        // tap was not meant for the world.
        Assert.True(_ui.Ui.IsPointerOverUi);

        // Closed the way popups close: invisible, not interactable, not blocking.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        _ui.Tap(Middle);
        Assert.Equal(new[] { "Settings" }, _ui.Clicks);
    }

    [Fact]
    public void A_non_interactable_group_disables_its_buttons_but_still_blocks()
    {
        var home = _ui.NewCanvas("Home");
        _ui.NewButton(home.SceneObject, "Below", Vector2.Zero, Size);
        var popup = _ui.NewCanvas("Popup", sortOrder: 1);
        var panel = _ui.Element(popup.SceneObject, "Panel", Vector2.Zero, new Vector2(800f, 800f));
        var group = panel.AddComponent<CanvasGroup>(g => g.Interactable = false);
        _ui.NewButton(panel, "Close", Vector2.Zero, Size);

        _ui.Tap(Middle);
        Assert.Empty(_ui.Clicks);
        // Close covers the same area as Below and still keeps the tap, so neither button is
        // offered: a disabled button does not let the one underneath answer.
        Assert.Null(_ui.Ui.ButtonAt(Middle));

        group.Interactable = true;
        _ui.Tap(Middle);
        Assert.Equal(new[] { "Close" }, _ui.Clicks);
    }

    [Fact]
    public void A_button_that_stops_being_clickable_mid_press_lets_go()
    {
        var canvas = _ui.NewCanvas("Home");
        var button = _ui.NewButton(canvas.SceneObject, "Claim", Vector2.Zero, Size);

        _ui.Press(Middle);
        button.Interactable = false;
        // Gives the press a frame in which the button cannot be clicked. It is clickable again by
        // the release, so the missing click shows that the press was dropped in between and not
        // refused at the end.
        _ui.Step();
        button.Interactable = true;
        _ui.Release(Middle);

        Assert.Empty(_ui.Clicks);
        Assert.False(button.IsPressed);

        _ui.Press(Middle);
        // The same sequence again, with the object deactivated instead of the button made
        // non-interactable.
        button.SceneObject.SetActive(false);
        _ui.Step();
        button.SceneObject.SetActive(true);
        _ui.Release(Middle);

        Assert.Empty(_ui.Clicks);
    }

    [Fact]
    public void A_press_that_began_on_the_interface_is_known_until_its_release_frame()
    {
        var canvas = _ui.NewCanvas("Home");
        _ui.NewButton(canvas.SceneObject, "Start", Vector2.Zero, Size);
        var road = Middle + new Vector2(0f, -600f);

        _ui.Press(Middle);
        _ui.Move(road);
        // Where the press began and where the pointer is now are separate answers. Dragging off
        // the button changes the second but not the first.
        Assert.True(_ui.Ui.PressBeganOverUi);
        Assert.False(_ui.Ui.IsPointerOverUi);
        _ui.Release(road);
        // Still true in the frame of the release, so code handling that release can tell it
        // belongs to the interface. The next frame clears it.
        Assert.True(_ui.Ui.PressBeganOverUi);
        _ui.Step();
        Assert.False(_ui.Ui.PressBeganOverUi);

        _ui.Press(road);
        // A press that starts on empty screen must not inherit the answer from the previous one.
        Assert.False(_ui.Ui.PressBeganOverUi);
        _ui.Release(road);
    }

    [Fact]
    public void Rotated_and_collapsed_elements_are_hit_by_their_drawn_shape()
    {
        var canvas = _ui.NewCanvas("Home");
        var bar = _ui.NewButton(canvas.SceneObject, "Bar", Vector2.Zero, new Vector2(600f, 100f));
        bar.Transform.LocalRotation = Kickway.Engine.Maths.Rotations.Euler(0f, 0f, 90f);

        // Turned by 90 degrees, the 600 by 100 bar reaches 300 up and down but 50 to each side. A
        // point 250 above is therefore inside and one 250 to the right is outside, the opposite of
        // the unrotated bar.
        Assert.Same(bar, _ui.Ui.ButtonAt(Middle + new Vector2(0f, 250f)));
        Assert.Null(_ui.Ui.ButtonAt(Middle + new Vector2(250f, 0f)));

        bar.Transform.LocalScale = Vector3.Zero;
        // Scaled to zero it has no area left, so even its exact centre is a miss.
        Assert.Null(_ui.Ui.ButtonAt(Middle));
    }

    [Fact]
    public void A_throwing_click_handler_is_logged_and_the_frame_goes_on()
    {
        var canvas = _ui.NewCanvas("Home");
        var button = _ui.NewButton(canvas.SceneObject, "Broken", Vector2.Zero, Size);
        // Added after the fixture's own handler, which records the name, so the click is still
        // listed although this one throws.
        button.OnClick += () => throw new InvalidOperationException("boom");
        var sink = new Kickway.Engine.Platform.MemoryLogSink();
        Kickway.Engine.Platform.Log.EchoToStderr = false;
        Kickway.Engine.Platform.Log.AddSink(sink);
        try
        {
            _ui.Tap(Middle);
        }
        finally
        {
            // The log is shared by the whole process, so it is reset even if the tap throws.
            // Otherwise the sink and the silenced echo would carry over into other tests.
            Kickway.Engine.Platform.Log.Reset();
        }

        Assert.Equal(new[] { "Broken" }, _ui.Clicks);
        // The entry must name the button, so that a failing handler can be traced to its place in
        // the interface.
        Assert.True(sink.Contains(Kickway.Engine.Platform.LogLevel.Error, "Broken"));
    }
}
