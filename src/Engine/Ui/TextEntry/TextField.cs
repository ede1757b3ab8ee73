namespace Kickway.Engine.Ui;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Input;

/// <summary>
/// A one-line text entry. A click on its object (which carries a <see cref="Button"/>) focuses it; a press
/// anywhere else, Escape or <see cref="Blur"/> lets go. While focused it takes the typed characters that
/// <see cref="Accepts"/> lets through (up to <see cref="CharacterLimit"/>), Backspace removes the last one
/// and Enter hands the text to <see cref="OnSubmit"/>. <see cref="TextLabel"/> shows the text in the host's
/// font, <see cref="Placeholder"/> stands in while it is empty, and <see cref="Caret"/> blinks after the
/// last character. Focus is a plain switch (<see cref="Focus"/>, <see cref="Blur"/>), so keyboard
/// navigation can move it from outside.
/// </summary>
public sealed class TextField : Component
{
    /// <summary>Half a blink: the caret is shown this long, then hidden this long.</summary>
    public const float CaretBlinkSeconds = 0.53f;

    /// <summary>Canvas units between the last character and the caret.</summary>
    public const float CaretGap = 4f;

    private string _text = string.Empty;
    private Button? _button;
    private double _caretShownAt;
    private long _keyboardFrame = -1;

    /// <summary>Shows <see cref="Text"/>.</summary>
    public Label? TextLabel;

    /// <summary>Shown instead of the text while the field is empty; hidden otherwise.</summary>
    public Label? Placeholder;

    /// <summary>A thin bar that blinks after the text while the field is focused; a child of <see cref="TextLabel"/>'s object.</summary>
    public Image? Caret;

    /// <summary>Most characters typing may reach; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>Which typed characters are taken; none takes every character that is not a control character.</summary>
    public Func<char, bool>? Accepts;

    public bool Interactable = true;

    /// <summary>Enter was pressed while focused; gets the text.</summary>
    public Action<string>? OnSubmit;

    /// <summary>Typing changed the text.</summary>
    public Action<string>? OnValueChanged;

    /// <summary>Focus came (true) or went (false).</summary>
    public Action<bool>? OnFocusChanged;

    public bool IsFocused { get; private set; }

    /// <summary>
    /// The field has the keyboard: it is focused, or it used a key in this frame (the Escape that
    /// blurred it, the Enter that submitted). Other keyboard shortcuts stand back while this holds.
    /// </summary>
    public bool OwnsKeyboard => IsFocused || _keyboardFrame == Runtime.Clock.FrameCount;

    /// <summary>The text as it stands; setting it replaces it as is and moves nothing else.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? string.Empty;
            Show();
        }
    }

    /// <summary>The caret is drawn this frame.</summary>
    public bool IsCaretVisible => Caret is { SceneObject.ActiveSelf: true };

    public void Focus()
    {
        if (IsFocused || !Interactable) return;
        IsFocused = true;
        _caretShownAt = Runtime.Clock.RealTime;
        Show();
        OnFocusChanged?.Invoke(true);
    }

    public void Blur()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        OnFocusChanged?.Invoke(false);
    }

    protected internal override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button is not null) _button.OnClick += Focus;
        Show();
    }

    protected internal override void OnDisable() => Blur();

    protected internal override void Update()
    {
        var input = Runtime.Input;
        // A press that lands anywhere but on the field takes the focus away.
        if (IsFocused && input.PointerDown && (_button is null || Runtime.Ui.PressedButton != _button)) Blur();
        if (!IsFocused) return;
        if (input.GetKeyDown(Key.Escape))
        {
            _keyboardFrame = Runtime.Clock.FrameCount;
            Blur();
            return;
        }

        bool changed = Type(input.TypedCharacters);
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            _text = _text[..^1];
            changed = true;
        }

        if (changed)
        {
            _caretShownAt = Runtime.Clock.RealTime;
            Show();
            OnValueChanged?.Invoke(_text);
        }

        if (input.GetKeyDown(Key.Enter))
        {
            _keyboardFrame = Runtime.Clock.FrameCount;
            OnSubmit?.Invoke(_text);
        }
    }

    protected internal override void LateUpdate()
    {
        if (Caret is null) return;
        bool lit = IsFocused && ((long)((Runtime.Clock.RealTime - _caretShownAt) / CaretBlinkSeconds) & 1) == 0;
        if (Caret.SceneObject.ActiveSelf != lit) Caret.SceneObject.SetActive(lit);
        if (lit) PlaceCaret();
    }

    private bool Type(IReadOnlyList<char> typed)
    {
        if (typed.Count == 0) return false;
        var accepted = new System.Text.StringBuilder(_text, _text.Length + typed.Count);
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (CharacterLimit > 0 && accepted.Length >= CharacterLimit) break;
            if (Accepts is { } accepts ? !accepts(c) : char.IsControl(c)) continue;
            accepted.Append(c);
        }

        if (accepted.Length == _text.Length) return false;
        _text = accepted.ToString();
        return true;
    }

    private void Show()
    {
        if (TextLabel is not null) TextLabel.Value = _text;
        // The hint gives way to the caret as soon as the field is focused.
        Placeholder?.SceneObject.SetActive(_text.Length == 0 && !IsFocused);
    }

    // Just after the last character, wherever the label's alignment puts the text.
    private void PlaceCaret()
    {
        var label = TextLabel;
        var caretRect = Caret?.RectTransform;
        var labelRect = label?.RectTransform;
        if (label is null || caretRect is null || labelRect is null) return;
        float width = Runtime.Ui.TextMeasurer.MeasureWidth(_text, label.FontSize);
        float box = labelRect.Rect.Width;
        float right = label.Alignment.Horizontal switch
        {
            HorizontalAlignment.Left => -box * 0.5f + width,
            HorizontalAlignment.Right => box * 0.5f,
            _ => width * 0.5f,
        };
        caretRect.SetAnchor(new Vector2(0.5f, 0.5f));
        caretRect.AnchoredPosition = new Vector2(right + CaretGap + caretRect.SizeDelta.X * 0.5f, caretRect.AnchoredPosition.Y);
    }
}
