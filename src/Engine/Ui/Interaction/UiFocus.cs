namespace Kickway.Engine.Ui;

using System.Numerics;
using Kickway.Engine.Input;

/// <summary>
/// The keyboard and gamepad's way into the interface. Tab, the arrows and the d-pad move a focus among
/// the buttons the pointer could tap right now (those a popup covers are out of reach); a tap key presses
/// the focused button, or the screen's <see cref="ButtonRole.Default"/> button when none has the focus;
/// Escape, Backspace and pad B press the top-most <see cref="ButtonRole.Cancel"/> button. Every press goes
/// through the button's own click handler, so the busy rules of the handlers hold for keys as for taps.
/// The ring shows from the first Tab until the pointer goes down.
/// </summary>
public sealed class UiFocus
{
    // Within this many canvas units two buttons count as one row for Tab's reading order.
    private const float RowTolerance = 60f;

    // Points of a button's rectangle tried, as fractions of its size, to see whether anything covers it.
    private static readonly Vector2[] Probes =
    {
        new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f),
    };

    private readonly UiSystem _ui;
    private readonly List<Candidate> _candidates = new();

    internal UiFocus(UiSystem ui) => _ui = ui;

    /// <summary>The button a tap key would press; null when nothing has the focus.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The focus ring is to be drawn around <see cref="Focused"/>.</summary>
    public bool ShowsRing => Focused is not null;

    /// <summary>Gives the focus to a button (null clears it), as a focus step would.</summary>
    public void Focus(Button? button) => Focused = button;

    /// <summary>
    /// The focused button's rectangle in canvas units (bottom-left origin), as of the last interface walk;
    /// false when nothing has the focus or it is not on screen.
    /// </summary>
    public bool TryGetRing(out Rect canvasRect)
    {
        canvasRect = default;
        if (Focused is null) return false;
        var hits = _ui.HitTargets;
        for (int i = 0; i < hits.Count; i++)
        {
            if (!ReferenceEquals(hits[i].Target, Focused)) continue;
            if (!Matrix3x2.Invert(hits[i].CanvasToLocal, out var toCanvas)) return false;
            canvasRect = hits[i].LocalRect.TransformBounds(toCanvas);
            return true;
        }

        return false;
    }

    internal void Process(InputState input)
    {
        if (input.PointerDown)
        {
            // The mouse is back in charge: no ring until the next focus step.
            Focused = null;
            return;
        }

        var move = input.FocusMoveDown();
        bool tap = input.TapKeyDown();
        bool cancel = input.CancelDown();
        if (Focused is null && move == FocusMove.None && !tap && !cancel) return;
        // A text field being typed into has the keyboard: Enter, Escape and the arrows are its own.
        if (move != FocusMove.None || tap || cancel)
        {
            if (TextFieldHasKeyboard()) return;
        }

        CollectCandidates();
        int current = IndexOf(Focused);
        if (current < 0) Focused = null;

        if (cancel)
        {
            var close = TopMost(ButtonRole.Cancel);
            if (close is not null)
            {
                close.Click();
                return;
            }
        }

        if (move != FocusMove.None)
        {
            Step(move, current);
            return;
        }

        if (!tap) return;
        var target = Focused ?? TopMost(ButtonRole.Default);
        target?.Click();
    }

    private bool TextFieldHasKeyboard()
    {
        var hits = _ui.HitTargets;
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].Button?.SceneObject.GetComponent<TextField>() is { OwnsKeyboard: true }) return true;
        }

        return false;
    }

    private void Step(FocusMove move, int current)
    {
        if (current < 0)
        {
            // Tab starts the focus; the arrows only move one that is there, so screens that use them
            // for their own ends (steering, a viewer's paging) do not grow a ring by accident.
            if (move is not (FocusMove.Next or FocusMove.Previous)) return;
            int first = FirstInReadingOrder();
            if (first >= 0) Focused = _candidates[first].Button;
            return;
        }

        int next = move switch
        {
            FocusMove.Next => NextInReadingOrder(current, forward: true),
            FocusMove.Previous => NextInReadingOrder(current, forward: false),
            FocusMove.Left => Nearest(current, new Vector2(-1f, 0f)),
            FocusMove.Right => Nearest(current, new Vector2(1f, 0f)),
            FocusMove.Up => Nearest(current, new Vector2(0f, 1f)),
            _ => Nearest(current, new Vector2(0f, -1f)),
        };
        if (next >= 0) Focused = _candidates[next].Button;
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        var hits = _ui.HitTargets;
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var button = hit.Button;
            if (button is null || !ReferenceEquals(hit.Target, button)) continue;
            if (!Matrix3x2.Invert(hit.CanvasToLocal, out var toCanvas)) continue;
            if (!IsReachable(hit, button, toCanvas)) continue;
            var centre = Vector2.Transform(hit.LocalRect.Center, toCanvas);
            _candidates.Add(new Candidate(button, centre, i));
        }
    }

    // Reachable: some point of it is where a tap would land on it, not on something drawn over it.
    private bool IsReachable(in UiHitTarget hit, Button button, in Matrix3x2 toCanvas)
    {
        var rect = hit.LocalRect;
        for (int p = 0; p < Probes.Length; p++)
        {
            var local = new Vector2(rect.X + rect.Width * Probes[p].X, rect.Y + rect.Height * Probes[p].Y);
            if (ReferenceEquals(_ui.ButtonAtHit(Vector2.Transform(local, toCanvas)), button)) return true;
        }

        return false;
    }

    private int IndexOf(Button? button)
    {
        if (button is null) return -1;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (ReferenceEquals(_candidates[i].Button, button) && button.Focusable) return i;
        }

        return -1;
    }

    // The later in the walk, the higher on screen: the top-most button of a role.
    private Button? TopMost(ButtonRole role)
    {
        for (int i = _candidates.Count - 1; i >= 0; i--)
        {
            if (_candidates[i].Button.Role == role) return _candidates[i].Button;
        }

        return null;
    }

    private int FirstInReadingOrder()
    {
        int best = -1;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!_candidates[i].Button.Focusable) continue;
            if (best < 0 || ReadsBefore(_candidates[i], _candidates[best])) best = i;
        }

        return best;
    }

    // The neighbour in reading order (rows from the top, left to right), wrapping round at either end.
    private int NextInReadingOrder(int current, bool forward)
    {
        var from = _candidates[current];
        int best = -1;
        int wrap = -1;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (i == current || !c.Button.Focusable) continue;
            bool after = forward ? ReadsBefore(from, c) : ReadsBefore(c, from);
            if (after)
            {
                if (best < 0 || (forward ? ReadsBefore(c, _candidates[best]) : ReadsBefore(_candidates[best], c))) best = i;
            }
            else if (wrap < 0 || (forward ? ReadsBefore(c, _candidates[wrap]) : ReadsBefore(_candidates[wrap], c)))
            {
                wrap = i;
            }
        }

        return best >= 0 ? best : wrap;
    }

    private static bool ReadsBefore(in Candidate a, in Candidate b)
    {
        float dy = a.Centre.Y - b.Centre.Y;
        if (MathF.Abs(dy) > RowTolerance) return dy > 0f;
        if (a.Centre.X != b.Centre.X) return a.Centre.X < b.Centre.X;
        return a.Order < b.Order;
    }

    // The closest button that lies that way, preferring ones straight ahead over ones off to the side.
    private int Nearest(int current, Vector2 direction)
    {
        var from = _candidates[current].Centre;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (i == current || !_candidates[i].Button.Focusable) continue;
            var v = _candidates[i].Centre - from;
            float along = Vector2.Dot(v, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    private readonly record struct Candidate(Button Button, Vector2 Centre, int Order);
}
