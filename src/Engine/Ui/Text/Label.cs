namespace Kickway.Engine.Ui;

using System.Numerics;
using Kickway.Engine.Rendering;

/// <summary>
/// A line or block of text in its object's rectangle (called Label so that it never reads like a
/// string field). The markup of <see cref="Value"/> (see <see cref="TextMarkup"/>) is parsed once per
/// change into <see cref="Runs"/>; the interface system lays the runs out into <see cref="Pieces"/>
/// and <see cref="Lines"/> when the text, size, width or measurer changes, reusing its lists, so a
/// label that does not change costs no allocation. Text that changes often (a count-up, a readout) can be
/// set from characters with <see cref="SetText"/>: the label keeps them in its own buffer and lays them
/// out from there, so a new value costs no string. Explicit line breaks ("\n") always break;
/// <see cref="Wrap"/> also breaks between words at the rectangle's width.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> _runs = new();
    private readonly List<TextPiece> _pieces = new();
    private readonly List<TextLine> _lines = new();
    private string _value = string.Empty;
    // Text set from characters lives here, and _value is made from it only when asked for.
    private char[]? _chars;
    private int _charCount;
    private bool _fromChars;
    private float _fontSize = 48f;
    private bool _wrap;
    private bool _runsDirty;
    private bool _breakDirty = true;
    private float _brokenWidth = float.NaN;
    private ITextMeasurer? _brokenWith;
    private Vector2 _alignedFor = new(float.NaN);
    private TextAlignment _alignedAs;
    private TextAlignment _alignment = TextAlignment.Center;

    public string Value
    {
        get
        {
            if (_fromChars)
            {
                _value = new string(_chars!, 0, _charCount);
                _fromChars = false;
            }

            return _value;
        }

        set
        {
            value ??= string.Empty;
            if (_fromChars ? value.AsSpan().SequenceEqual(Shown) : value == _value)
            {
                // The same text as a string now: no need to make it again when asked for.
                if (_fromChars) (_value, _fromChars) = (value, false);
                return;
            }

            _value = value;
            _fromChars = false;
            TextChanged();
        }
    }

    /// <summary>
    /// Shows <paramref name="text"/> (markup included) as <see cref="Value"/> would, drawn the same, but copied into
    /// the label's own buffer rather than a new string: for text set anew every frame. Nothing happens when the
    /// label already shows it.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Shown)) return;
        if (_chars is null || _chars.Length < text.Length) _chars = new char[Math.Max(32, text.Length)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _fromChars = true;
        TextChanged();
    }

    /// <summary>Whether the label shows exactly <paramref name="text"/>.</summary>
    public bool Shows(ReadOnlySpan<char> text) => text.SequenceEqual(Shown);

    // What the label shows, wherever it is kept.
    private ReadOnlySpan<char> Shown => _fromChars ? _chars.AsSpan(0, _charCount) : _value.AsSpan();

    private ReadOnlyMemory<char> Source => _fromChars ? _chars.AsMemory(0, _charCount) : _value.AsMemory();

    private void TextChanged()
    {
        _runsDirty = true;
        _breakDirty = true;
        InterfaceChanged();
    }

    /// <summary>Font size in canvas units (the height of a line before spacing).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (value == _fontSize) return;
            _fontSize = value;
            _breakDirty = true;
            InterfaceChanged();
        }
    }

    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (value == _wrap) return;
            _wrap = value;
            _breakDirty = true;
            InterfaceChanged();
        }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => SetForInterface(ref _alignment, value);
    }

    /// <summary>Bold text with a dark outline is the game's look; the host draws the outline.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 4f;

    public bool Shadow { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.45f);

    /// <summary>Shadow displacement in canvas units (y up, so a negative y drops it below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -5f);

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureRuns();
            return _runs;
        }
    }

    /// <summary>The laid-out pieces, valid after the interface system has walked the label this frame (or after <see cref="LayOut"/>).</summary>
    public IReadOnlyList<TextPiece> Pieces => _pieces;

    public IReadOnlyList<TextLine> Lines => _lines;

    public float LineHeight { get; private set; }

    /// <summary>Width of the longest line: the room the text wants.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>The text without markup and icons.</summary>
    public string PlainText
    {
        get
        {
            EnsureRuns();
            return string.Concat(_runs.Where(r => r.Kind == TextRunKind.Text).Select(r => r.Text));
        }
    }

    /// <summary>The colour a piece is drawn in (before group alpha).</summary>
    public Color ColorOf(in TextPiece piece) => piece.Color ?? Color;

    /// <summary>Lays the text out for a rectangle of the given size; does nothing when nothing changed.</summary>
    public void LayOut(Vector2 size, ITextMeasurer measurer)
    {
        EnsureRuns();
        float breakWidth = _wrap ? size.X : float.PositiveInfinity;
        if (_breakDirty || measurer != _brokenWith || (_wrap && breakWidth != _brokenWidth))
        {
            BreakLines(breakWidth, measurer);
            _breakDirty = false;
            _brokenWith = measurer;
            _brokenWidth = breakWidth;
            _alignedFor = new Vector2(float.NaN);
        }

        if (size != _alignedFor || Alignment != _alignedAs)
        {
            Align(size);
            _alignedFor = size;
            _alignedAs = Alignment;
        }
    }

    private void EnsureRuns()
    {
        if (!_runsDirty) return;
        TextMarkup.Parse(Source, _runs);
        _runsDirty = false;
    }

    private void BreakLines(float width, ITextMeasurer measurer)
    {
        _pieces.Clear();
        _lines.Clear();
        LineHeight = measurer.LineHeight(_fontSize);
        var state = new LineBreaker(this, width, measurer);
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            if (run.Kind == TextRunKind.Sprite) state.AddIcon(run);
            else state.AddText(run);
        }

        state.Finish();
    }

    private void Align(Vector2 size)
    {
        float hFactor = Alignment.Horizontal switch
        {
            HorizontalAlignment.Center => 0.5f,
            HorizontalAlignment.Right => 1f,
            _ => 0f,
        };
        float vFactor = Alignment.Vertical switch
        {
            VerticalAlignment.Middle => 0.5f,
            VerticalAlignment.Bottom => 1f,
            _ => 0f,
        };
        float top = (size.Y - _lines.Count * LineHeight) * vFactor;
        float widest = 0f;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
            float left = (size.X - line.Width) * hFactor;
            for (int i = line.FirstPiece; i < line.FirstPiece + line.PieceCount; i++)
            {
                var p = _pieces[i];
                _pieces[i] = p with { X = left + p.LineX, Top = top + p.Line * LineHeight };
            }
        }

        PreferredWidth = widest;
    }

    /// <summary>Greedy line filling: words go on the current line until the next one would overflow.</summary>
    private struct LineBreaker
    {
        private readonly Label _label;
        private readonly float _width;
        private readonly ITextMeasurer _measurer;
        private int _line;
        private int _lineFirstPiece;
        private float _x;
        private bool _wrappedHere;

        // The text piece being gathered: a range of one run's text.
        private int _pendingStart;
        private int _pendingEnd;
        private float _pendingX;
        private TextRun _pendingRun;

        public LineBreaker(Label label, float width, ITextMeasurer measurer)
        {
            _label = label;
            _width = width;
            _measurer = measurer;
            _line = 0;
            _lineFirstPiece = 0;
            _x = 0f;
            _wrappedHere = false;
            _pendingStart = _pendingEnd = 0;
            _pendingX = 0f;
            _pendingRun = default;
        }

        public void AddIcon(TextRun run)
        {
            FlushText();
            float size = _label._fontSize;
            if (_x > 0f && _x + size > _width) NewLine(wrapped: true);
            _label._pieces.Add(new TextPiece(TextRunKind.Sprite, ReadOnlyMemory<char>.Empty, run.Sprite, run.SpriteIndex, run.Color, _line, 0f, 0f, size) { LineX = _x });
            _x += size;
        }

        public void AddText(TextRun run)
        {
            var text = run.Chars.Span;
            int pos = 0;
            while (pos < text.Length)
            {
                char c = text[pos];
                if (c == '\n')
                {
                    FlushText();
                    NewLine(wrapped: false);
                    pos++;
                    continue;
                }

                int end = pos;
                bool space = c == ' ';
                while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == space) end++;
                if (space && _wrappedHere && _x == 0f)
                {
                    // Spaces where a line was wrapped would only push the next line right.
                    pos = end;
                    continue;
                }

                float w = _measurer.MeasureWidth(text.Slice(pos, end - pos), _label._fontSize);
                if (!space && _x > 0f && _x + w > _width)
                {
                    FlushText();
                    NewLine(wrapped: true);
                }

                Extend(run, pos, end);
                _x += w;
                pos = end;
            }

            FlushText();
        }

        public void Finish()
        {
            FlushText();
            EndLine();
        }

        private void Extend(TextRun run, int start, int end)
        {
            if (_pendingEnd > _pendingStart && _pendingEnd == start && _pendingRun.Chars.Equals(run.Chars))
            {
                _pendingEnd = end;
                return;
            }

            FlushText();
            _pendingRun = run;
            _pendingStart = start;
            _pendingEnd = end;
            _pendingX = _x;
        }

        private void FlushText()
        {
            if (_pendingEnd <= _pendingStart) return;
            var piece = _pendingRun.Chars.Slice(_pendingStart, _pendingEnd - _pendingStart);
            float w = _measurer.MeasureWidth(piece.Span, _label._fontSize);
            _label._pieces.Add(new TextPiece(TextRunKind.Text, piece, null, 0, _pendingRun.Color, _line, 0f, 0f, w) { LineX = _pendingX });
            _pendingStart = _pendingEnd = 0;
        }

        private void NewLine(bool wrapped)
        {
            if (wrapped) TrimTrailingSpaces();
            EndLine();
            _line++;
            _x = 0f;
            _wrappedHere = wrapped;
        }

        private void TrimTrailingSpaces()
        {
            int last = _label._pieces.Count - 1;
            if (last < _lineFirstPiece) return;
            var p = _label._pieces[last];
            if (p.Kind != TextRunKind.Text) return;
            int trimmed = p.Chars.Span.TrimEnd(' ').Length;
            if (trimmed == p.Chars.Length) return;
            if (trimmed == 0)
            {
                _label._pieces.RemoveAt(last);
                return;
            }

            var kept = p.Chars[..trimmed];
            _label._pieces[last] = p with { Chars = kept, Width = _measurer.MeasureWidth(kept.Span, _label._fontSize) };
        }

        private void EndLine()
        {
            int count = _label._pieces.Count - _lineFirstPiece;
            float width = 0f;
            for (int i = _lineFirstPiece; i < _label._pieces.Count; i++)
            {
                var p = _label._pieces[i];
                width = MathF.Max(width, p.LineX + p.Width);
            }

            _label._lines.Add(new TextLine(_lineFirstPiece, count, width));
            _lineFirstPiece = _label._pieces.Count;
        }
    }
}
