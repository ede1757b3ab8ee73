namespace Kickway.Desktop.Hosting;

using System.Numerics;
using Kickway.Desktop.Rendering;
using Kickway.Engine.Input;
using Raylib_cs;

/// <summary>Reads raylib's mouse and keyboard once a frame and reports them to the engine's input state.</summary>
internal sealed class InputPump
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    {
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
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
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Control, KeyboardKey.LeftControl),
        (Key.Control, KeyboardKey.RightControl),
    };

    public static int MappedKeyCount => KeyMap.Length;

    public void Pump(InputState input, Viewport viewport)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        Vector2 local = ToViewport(mouse, viewport);
        input.MovePointer(local);
        // A press on the bars beside the game is not a touch on it.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && viewport.Contains(mouse.X, mouse.Y)) input.PressPointer(local);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.ReleasePointer(local);
        for (int i = 0; i < KeyMap.Length; i++)
        {
            var (key, raylibKey) = KeyMap[i];
            if (Raylib.IsKeyPressed(raylibKey)) input.PressKey(key);
            if (Raylib.IsKeyReleased(raylibKey)) input.ReleaseKey(key);
        }

        // Text entry: raylib queues the characters typed since the last poll, 0 when none is left.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue) input.TypeCharacter((char)c);
        }
    }

    /// <summary>Window pixels to the game viewport's pixels (origin at its top-left corner).</summary>
    public static Vector2 ToViewport(Vector2 window, Viewport viewport) => new(window.X - viewport.X, window.Y - viewport.Y);
}
