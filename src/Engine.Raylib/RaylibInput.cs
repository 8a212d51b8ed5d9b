using System.Numerics;
using Engine.Platform;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>The window's keyboard and mouse, as Raylib polled them at the end of the previous frame.</summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly List<char> _typed = new();
    private readonly Action<string> _log;
    private X11ButtonWatch? _tapWatch;
    private bool _tapWatchTried;
    // A tap of the left button that came and went between two polls: pressed and released in this frame.
    private bool _tap;

    public RaylibInput(Action<string>? log = null) => _log = log ?? (_ => { });

    public Vector2 MousePosition => RL.GetMousePosition();
    public float MouseWheel => RL.GetMouseWheelMove();
    public IReadOnlyList<char> TypedChars => _typed;

    /// <summary>The clipboard's text as the window's library reads it (X11: the CLIPBOARD selection); empty when none.</summary>
    public string ClipboardText => RL.GetClipboardText_() ?? "";

    private bool _cursorLocked;

    /// <summary>Holds and hides the pointer (the window's library keeps reporting its movement), or frees it; asked only on a change.</summary>
    public bool CursorLocked
    {
        get => _cursorLocked;
        set
        {
            if (value == _cursorLocked) return;
            _cursorLocked = value;
            if (value) RL.DisableCursor();
            else RL.EnableCursor();
        }
    }

    public bool IsMouseDown(int button) => (uint)button < 3 && RL.IsMouseButtonDown((MouseButton)button);
    public bool IsMousePressed(int button) => (uint)button < 3 && (RL.IsMouseButtonPressed((MouseButton)button) || (button == 0 && _tap));
    public bool IsMouseReleased(int button) => (uint)button < 3 && (RL.IsMouseButtonReleased((MouseButton)button) || (button == 0 && _tap));

    public bool IsKeyDown(KeyCode key)
    {
        var k = Map(key);
        return k != KeyboardKey.Null && RL.IsKeyDown(k);
    }

    /// <summary>
    /// Pressed this frame, or held long enough to repeat (so Backspace in a text field keeps deleting). A press and
    /// release between two polls leave the key's state as it was, which Raylib's own test misses: the queue of the
    /// presses it heard counts them too.
    /// </summary>
    public bool IsKeyPressed(KeyCode key)
    {
        var k = Map(key);
        return k != KeyboardKey.Null && (RL.IsKeyPressed(k) || RL.IsKeyPressedRepeat(k) || _queued.Contains((int)k));
    }

    public int KeyPressCount(KeyCode key)
    {
        var k = Map(key);
        if (k == KeyboardKey.Null) return 0;
        int n = 0;
        foreach (int q in _queued) if (q == (int)k) n++;
        if (RL.IsKeyPressedRepeat(k)) n++;
        return n == 0 && RL.IsKeyPressed(k) ? 1 : n;
    }

    // The keys Raylib heard go down since the last poll, in order (its queue empties at each poll).
    private readonly List<int> _queued = new();

    /// <summary>Collects the characters typed since the last poll; called once per frame.</summary>
    public void Poll()
    {
        _typed.Clear();
        for (int cp = RL.GetCharPressed(); cp > 0; cp = RL.GetCharPressed())
        {
            if (cp <= 0xFFFF) _typed.Add((char)cp);
            else _typed.AddRange(char.ConvertFromUtf32(cp));
        }
        _queued.Clear();
        for (int k = RL.GetKeyPressed(); k > 0; k = RL.GetKeyPressed()) _queued.Add(k);
        PollTap();
    }

    /// <summary>
    /// Raylib loses a left-button tap whose press and release both came before one poll (it compares the button's
    /// state at two polls): the X server's own count of them brings it back as a press and a release, when Raylib saw
    /// neither and the pointer is over the window. The count is taken a frame before it is used: the watch's connection
    /// can hear of a tap before the window's poll has taken in the pointer's move to it, and the frame after, the
    /// window has seen it all (a press it did see then is no lost tap).
    /// </summary>
    private void PollTap()
    {
        _tap = false;
        if (!_tapWatchTried)
        {
            _tapWatchTried = true;
            _tapWatch = X11ButtonWatch.TryOpen(_log);
        }
        if (_tapWatch == null) return;
        bool seen = RL.IsMouseButtonPressed(MouseButton.Left) || RL.IsMouseButtonReleased(MouseButton.Left) || RL.IsMouseButtonDown(MouseButton.Left);
        if (_tapHeard && !seen) _tap = RL.IsCursorOnScreen();
        var (presses, releases) = _tapWatch.Drain();
        _tapHeard = presses > 0 && releases > 0 && !seen && !_tap;
    }

    // The watch heard a whole tap that the window had not shown at the last poll.
    private bool _tapHeard;

    public void Dispose()
    {
        _tapWatch?.Dispose();
        _tapWatch = null;
    }

    public static KeyboardKey Map(KeyCode key) => key switch
    {
        KeyCode.Escape => KeyboardKey.Escape,
        KeyCode.Enter => KeyboardKey.Enter,
        KeyCode.Backspace => KeyboardKey.Backspace,
        KeyCode.Tab => KeyboardKey.Tab,
        KeyCode.Space => KeyboardKey.Space,
        KeyCode.Delete => KeyboardKey.Delete,
        KeyCode.Left => KeyboardKey.Left,
        KeyCode.Right => KeyboardKey.Right,
        KeyCode.Up => KeyboardKey.Up,
        KeyCode.Down => KeyboardKey.Down,
        KeyCode.A => KeyboardKey.A,
        KeyCode.D => KeyboardKey.D,
        KeyCode.S => KeyboardKey.S,
        KeyCode.W => KeyboardKey.W,
        KeyCode.Q => KeyboardKey.Q,
        KeyCode.E => KeyboardKey.E,
        KeyCode.F1 => KeyboardKey.F1,
        KeyCode.F2 => KeyboardKey.F2,
        KeyCode.F12 => KeyboardKey.F12,
        KeyCode.Alpha1 => KeyboardKey.One,
        KeyCode.Alpha2 => KeyboardKey.Two,
        KeyCode.Alpha3 => KeyboardKey.Three,
        KeyCode.Alpha4 => KeyboardKey.Four,
        KeyCode.Alpha5 => KeyboardKey.Five,
        KeyCode.Home => KeyboardKey.Home,
        KeyCode.End => KeyboardKey.End,
        KeyCode.V => KeyboardKey.V,
        KeyCode.LeftControl => KeyboardKey.LeftControl,
        KeyCode.RightControl => KeyboardKey.RightControl,
        KeyCode.P => KeyboardKey.P,
        KeyCode.B => KeyboardKey.B,
        _ => KeyboardKey.Null,
    };
}
