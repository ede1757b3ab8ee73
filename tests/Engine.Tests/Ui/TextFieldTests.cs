/*
 * Drives a TextField with simulated taps and keys and checks its focus, text, caret and callbacks.
 * The constructor builds the field from a button, two labels and a caret image, plus a second
 * button to press elsewhere. Input is queued on the runtime and takes effect only when a frame is
 * stepped, so the helpers Type, Press and Steps all end in frames. Typing needs focus first, which
 * a tap or Focus gives.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Input;
using Kickway.Engine.Ui;

public sealed class TextFieldTests : IDisposable
{
    private static readonly Vector2 Middle = new(540f, 960f);
    /// <summary>
    /// The field is 140 high around y 960, so a point 500 higher is well outside it.
    /// </summary>
    private static readonly Vector2 Elsewhere = Middle + new Vector2(0f, 500f);

    private readonly UiFixture _ui = new();
    private readonly List<string> _submitted = new();
    private readonly TextField _field;

    public TextFieldTests()
    {
        var canvas = _ui.NewCanvas("Tools");
        var root = _ui.Element(canvas.SceneObject, "Level", Vector2.Zero, new Vector2(400f, 140f));
        root.AddComponent<Button>();
        var text = _ui.Element(root, "Text", Vector2.Zero, new Vector2(360f, 120f)).AddComponent<Label>(l => l.FontSize = 60f);
        var hint = _ui.Element(root, "Hint", Vector2.Zero, new Vector2(360f, 120f)).AddComponent<Label>(l => l.Value = "level");
        var caret = _ui.Element(text.SceneObject, "Caret", Vector2.Zero, new Vector2(6f, 70f)).AddComponent<Image>();
        _field = root.AddComponent<TextField>(f =>
        {
            f.TextLabel = text;
            f.Placeholder = hint;
            f.Caret = caret;
            f.OnSubmit = _submitted.Add;
        });
        // A button elsewhere, so a press there lands on something.
        _ui.NewButton(canvas.SceneObject, "Go", Elsewhere - Middle, new Vector2(200f, 140f));
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_click_focuses_and_typing_backspace_and_enter_edit_and_submit_the_text()
    {
        Type("7");
        // Characters typed before the field has focus are dropped and do not show up once it is
        // focused.
        Assert.Equal("", _field.Text);

        _ui.Tap(Middle);
        Assert.True(_field.IsFocused);
        Assert.False(_field.Placeholder!.SceneObject.ActiveSelf);
        Type("12");
        Type("5");
        // The text is "125" at this point, so one backspace leaves "12".
        Press(Key.Backspace);
        Assert.Equal("12", _field.Text);
        Assert.Equal("12", _field.TextLabel!.Value);

        Press(Key.Enter);
        Assert.Equal(new[] { "12" }, _submitted);
        // Enter submits without giving up the focus, so typing could go on.
        Assert.True(_field.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_or_escape_takes_the_focus_away_and_escape_still_owns_its_frame()
    {
        _ui.Tap(Middle);
        // Only the press is sent before the check, since focus is lost when the finger goes down
        // and not when it lifts.
        _ui.Press(Elsewhere);
        Assert.False(_field.IsFocused);
        Type("3");
        Assert.Equal("", _field.Text);
        Assert.True(_field.Placeholder!.SceneObject.ActiveSelf);
        _ui.Release(Elsewhere);

        _ui.Tap(Middle);
        _ui.Runtime.Input.PressKey(Key.Escape);
        _ui.Step();
        Assert.False(_field.IsFocused);
        // The field still claims the keyboard in the frame that Escape unfocused it, so other code
        // can tell that the key was already used. The claim ends with the next frame.
        Assert.True(_field.OwnsKeyboard);
        _ui.Runtime.Input.ReleaseKey(Key.Escape);
        _ui.Step();
        Assert.False(_field.OwnsKeyboard);
    }

    /// <summary>
    /// A limit of 0 means no limit. Characters the filter rejects do not use up the limit: "x9y8z7"
    /// with a limit of 2 keeps 9 and 8, and 7 comes too late.
    /// </summary>
    [Theory]
    [InlineData(0, false, "4a-2", "4a-2")]
    [InlineData(3, false, "12345", "123")]
    [InlineData(0, true, "4a-2", "42")]
    [InlineData(2, true, "x9y8z7", "98")]
    public void Typing_keeps_to_the_limit_and_the_filter(int limit, bool digitsOnly, string typed, string expected)
    {
        _field.CharacterLimit = limit;
        _field.Accepts = digitsOnly ? char.IsAsciiDigit : null;
        _ui.Tap(Middle);
        // The tab is added to each row and expected in none, so it must be dropped even when no
        // filter is set.
        Type(typed + "\t");
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void The_caret_blinks_after_the_last_character_only_while_focused()
    {
        var caret = _field.Caret!;
        Assert.False(_field.IsCaretVisible);
        _ui.Tap(Middle);
        Assert.True(_field.IsCaretVisible);
        float emptyX = caret.RectTransform!.AnchoredPosition.X;
        Type("88");
        float typedX = caret.RectTransform!.AnchoredPosition.X;
        float twoDigits = _ui.Ui.TextMeasurer.MeasureWidth("88", 60f);
        // The text grows from its centre, so two digits move its right end, and the caret with it,
        // by half their width.
        Assert.Equal(emptyX + twoDigits * 0.5f, typedX, 3);

        // The extra 0.05 s carries the caret past the switch into its hidden phase; one more
        // interval then lands in the visible phase.
        Steps(TextField.CaretBlinkSeconds + 0.05f);
        Assert.False(_field.IsCaretVisible);
        Steps(TextField.CaretBlinkSeconds);
        Assert.True(_field.IsCaretVisible);

        _field.Blur();
        _ui.Step();
        Assert.False(_field.IsCaretVisible);
    }

    [Fact]
    public void Focus_can_be_moved_from_outside_and_a_field_that_is_not_interactable_refuses_it()
    {
        var changes = new List<bool>();
        _field.OnFocusChanged = changes.Add;
        _field.Focus();
        Type("5");
        _field.Blur();
        _field.Interactable = false;
        _field.Focus();
        // The refused Focus call reports nothing, so only the first focus and the blur are listed.
        Assert.Equal(new[] { true, false }, changes);
        Assert.Equal("5", _field.Text);
    }

    private void Type(string text)
    {
        // All characters are queued before the step, so they arrive together in one frame.
        foreach (char c in text) _ui.Runtime.Input.TypeCharacter(c);
        _ui.Step();
    }

    private void Press(Key key)
    {
        _ui.Runtime.Input.PressKey(key);
        _ui.Step();
        _ui.Runtime.Input.ReleaseKey(key);
        // The release gets a frame of its own, so a later press of the same key counts as new.
        _ui.Step();
    }

    private void Steps(float seconds)
    {
        // Rounds up to whole frames so that at least the given time passes: 0.51 s is 30.6 frames
        // and becomes 31.
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++) _ui.Step();
    }
}
