namespace Kickway.Desktop.Hosting;

using System.Numerics;
using Kickway.Desktop.Hosting.X11;
using Kickway.Desktop.Rendering;
using Kickway.Engine.Input;
using Raylib_cs;

/// <summary>
/// Reads the mouse, the keyboard and the first gamepad once a frame and reports them to the engine's input
/// state, losing no quick press: keys come from raylib's queue of presses, and on X11 the left button from the
/// server's own event stream (<see cref="X11PointerButtons"/>). F11 and Alt+Enter belong to the window and
/// are not passed on. While the game is paused nothing is passed on, but the frame still tells whether the
/// player did anything.
/// </summary>
internal sealed class InputPump : IDisposable
{
    /// <summary>Stick travel below this counts as the stick at rest.</summary>
    public const float StickDeadZone = 0.25f;

    private const int Gamepad = 0;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    {
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.W, KeyboardKey.W),
        (Key.S, KeyboardKey.S),
        (Key.R, KeyboardKey.R),
        (Key.P, KeyboardKey.P),
        (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2),
        (Key.F12, KeyboardKey.F12),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Shift, KeyboardKey.LeftShift),
        (Key.Shift, KeyboardKey.RightShift),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Control, KeyboardKey.LeftControl),
        (Key.Control, KeyboardKey.RightControl),
    };

    private static readonly (Key Key, GamepadButton Button)[] PadMap =
    {
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadDown, GamepadButton.LeftFaceDown),
    };

    private readonly X11PointerButtons? _buttons;
    private readonly bool[] _queuedThisFrame = new bool[KeyMap.Length];
    private readonly Action<bool, Vector2> _onButton;
    private InputState? _target;
    private Viewport _viewport;
    private bool _forward;
    private bool _anyInput;

    public InputPump(X11PointerButtons? buttons)
    {
        _buttons = buttons;
        _onButton = OnButton;
    }

    /// <summary>Whether quick clicks are read from the window system (false: from raylib's per-frame state).</summary>
    public bool ReadsEveryClick => _buttons is not null;

    /// <summary>Reads this frame's input; passes it to <paramref name="input"/> unless <paramref name="forward"/> is false.</summary>
    public PumpResult Pump(InputState input, Viewport viewport, bool forward)
    {
        _target = input;
        _viewport = viewport;
        _forward = forward;
        _anyInput = false;
        bool windowKey = ReadKeys(input);
        ReadPointer(input, viewport);
        ReadGamepad(input);
        _target = null;
        return new PumpResult(_anyInput, windowKey);
    }

    public void Dispose() => _buttons?.Dispose();

    /// <summary>Window pixels to the game viewport's pixels (origin at its top-left corner).</summary>
    public static Vector2 ToViewport(Vector2 window, Viewport viewport) => new(window.X - viewport.X, window.Y - viewport.Y);

    /// <summary>A stick axis with its dead zone taken out, still reaching 1 at full travel.</summary>
    public static float ApplyDeadZone(float axis)
    {
        float magnitude = MathF.Abs(axis);
        if (!(magnitude > StickDeadZone)) return 0f;
        return MathF.Sign(axis) * MathF.Min(1f, (magnitude - StickDeadZone) / (1f - StickDeadZone));
    }

    // Returns whether the window's own key (F11, Alt+Enter) was pressed.
    private bool ReadKeys(InputState input)
    {
        Array.Clear(_queuedThisFrame);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool windowKey = false;
        // raylib queues every press, even one released within the same poll; its per-frame state would miss that.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            _anyInput = true;
            var key = (KeyboardKey)pressed;
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                windowKey = true;
                continue;
            }

            for (int i = 0; i < KeyMap.Length; i++)
            {
                if (KeyMap[i].Raylib != key) continue;
                _queuedThisFrame[i] = true;
                if (_forward) input.PressKey(KeyMap[i].Key);
            }
        }

        // Text entry: raylib queues the characters typed since the last poll, 0 when none is left.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (_forward && c <= char.MaxValue) input.TypeCharacter((char)c);
        }

        if (!_forward) return windowKey;
        for (int i = 0; i < KeyMap.Length; i++)
        {
            var (key, raylibKey) = KeyMap[i];
            bool released = Raylib.IsKeyReleased(raylibKey) || (_queuedThisFrame[i] && !Raylib.IsKeyDown(raylibKey));
            // Two keys stand for one (both shifts, both Enters, both Ctrls): it lets go when neither is held.
            if (released && !AnyDown(key)) input.ReleaseKey(key);
        }

        return windowKey;
    }

    private static bool AnyDown(Key key)
    {
        for (int i = 0; i < KeyMap.Length; i++)
        {
            if (KeyMap[i].Key == key && Raylib.IsKeyDown(KeyMap[i].Raylib)) return true;
        }

        return false;
    }

    private void ReadPointer(InputState input, Viewport viewport)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        if (_forward) input.MovePointer(ToViewport(mouse, viewport));
        if (_buttons is not null)
        {
            _buttons.Drain(_onButton);
            return;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) OnButton(true, mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) OnButton(false, mouse);
    }

    private void OnButton(bool pressed, Vector2 window)
    {
        if (pressed) _anyInput = true;
        if (!_forward || _target is null) return;
        Vector2 local = ToViewport(window, _viewport);
        // A press on the bars beside the game is not a touch on it.
        if (pressed && _viewport.Contains(window.X, window.Y)) _target.PressPointer(local);
        else if (!pressed) _target.ReleasePointer(local);
    }

    private void ReadGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            if (_forward) input.MoveStick(Vector2.Zero);
            return;
        }

        for (int i = 0; i < PadMap.Length; i++)
        {
            var (key, button) = PadMap[i];
            bool down = Raylib.IsGamepadButtonPressed(Gamepad, button);
            if (down) _anyInput = true;
            if (!_forward) continue;
            if (down) input.PressKey(key);
            if (Raylib.IsGamepadButtonReleased(Gamepad, button)) input.ReleaseKey(key);
        }

        var stick = new Vector2(
            ApplyDeadZone(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)),
            ApplyDeadZone(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
        if (_forward) input.MoveStick(stick);
    }
}

/// <summary>What one frame's input pump saw besides what it passed on.</summary>
/// <param name="AnyInput">A key, a pad button or the mouse button went down.</param>
/// <param name="ToggleFullscreen">F11 or Alt+Enter was pressed.</param>
internal readonly record struct PumpResult(bool AnyInput, bool ToggleFullscreen);
