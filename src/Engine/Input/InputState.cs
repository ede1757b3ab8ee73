namespace Kickway.Engine.Input;

using System.Numerics;

/// <summary>
/// Pointer, keyboard and gamepad state for one frame. The host (or a test script) reports raw events at any
/// time; <see cref="BeginFrame"/> turns them into this frame's edges. A press and a release that
/// arrive between the same two frames are split over two frames, so a quick tap is never lost.
/// Pointer positions are in screen pixels of the game's viewport, origin top-left.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private readonly bool[] _keyPressQueued = new bool[KeyCount];
    private readonly bool[] _keyReleaseQueued = new bool[KeyCount];

    // Characters typed since the last frame, and the ones this frame hands out; both reused.
    private readonly List<char> _typedQueued = new();
    private readonly List<char> _typed = new();

    private Vector2 _pendingPosition;
    private Vector2 _pendingStick;
    private bool _pressQueued;
    private bool _releaseQueued;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is down in this frame (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up in this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>A gamepad's left stick this frame, each axis -1..1 (x right, y down); zero without a pad.</summary>
    public Vector2 Stick { get; private set; }

    public bool GetKey(Key key) => _keyHeld[(int)key];

    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    /// <summary>The characters typed for this frame, in order (text entry; control keys are reported as keys).</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    // --- raw events from the host or a test script ---

    public void MovePointer(Vector2 position) => _pendingPosition = position;

    public void PressPointer(Vector2 position)
    {
        _pendingPosition = position;
        _pressQueued = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        _pendingPosition = position;
        _releaseQueued = true;
    }

    /// <summary>The left stick's position, dead zone already applied by the reporter.</summary>
    public void MoveStick(Vector2 stick) => _pendingStick = stick;

    public void PressKey(Key key) => _keyPressQueued[(int)key] = true;

    public void ReleaseKey(Key key) => _keyReleaseQueued[(int)key] = true;

    /// <summary>
    /// Lets go of everything held (the game is looking away: a key or button let go meanwhile would never be
    /// reported). The releases take effect at the next frame, and a held pointer lets go where it is.
    /// </summary>
    public void ReleaseEverything()
    {
        _pendingStick = Vector2.Zero;
        if (PointerHeld) _releaseQueued = true;
        for (int i = 0; i < KeyCount; i++)
        {
            _keyPressQueued[i] = false;
            if (_keyHeld[i]) _keyReleaseQueued[i] = true;
        }
    }

    /// <summary>A character the keyboard produced (after layout and shift), for text entry.</summary>
    public void TypeCharacter(char character) => _typedQueued.Add(character);

    /// <summary>Turns the queued events into this frame's state.</summary>
    public void BeginFrame()
    {
        PointerPosition = _pendingPosition;
        Stick = _pendingStick;
        PointerDown = false;
        PointerUp = false;
        if (_pressQueued && !PointerHeld)
        {
            PointerDown = true;
            PointerHeld = true;
            _pressQueued = false;
        }
        else if (_releaseQueued && PointerHeld)
        {
            PointerUp = true;
            PointerHeld = false;
            _releaseQueued = false;
        }
        else
        {
            _pressQueued = false;
            if (!PointerHeld) _releaseQueued = false;
        }

        _typed.Clear();
        _typed.AddRange(_typedQueued);
        _typedQueued.Clear();

        for (int i = 0; i < KeyCount; i++)
        {
            _keyDown[i] = false;
            _keyUp[i] = false;
            if (_keyPressQueued[i] && !_keyHeld[i])
            {
                _keyDown[i] = true;
                _keyHeld[i] = true;
                _keyPressQueued[i] = false;
            }
            else if (_keyReleaseQueued[i] && _keyHeld[i])
            {
                _keyUp[i] = true;
                _keyHeld[i] = false;
                _keyReleaseQueued[i] = false;
            }
            else
            {
                _keyPressQueued[i] = false;
                if (!_keyHeld[i]) _keyReleaseQueued[i] = false;
            }
        }
    }
}
