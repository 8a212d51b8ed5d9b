using System.Numerics;

namespace Engine.Platform;

/// <summary>Input that tests set by hand; pressed and released edges last one frame.</summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mousePressed = new bool[3];
    private readonly bool[] _mouseReleased = new bool[3];
    private readonly HashSet<KeyCode> _keysDown = new();
    private readonly HashSet<KeyCode> _keysPressed = new();
    private readonly HashSet<KeyCode> _pendingPresses = new();
    private readonly HashSet<KeyCode> _pendingTaps = new();
    private readonly HashSet<KeyCode> _tapped = new();
    private readonly bool[] _pendingMouseDown = new bool[3];
    private readonly bool[] _pendingMouseUp = new bool[3];
    private readonly List<char> _typed = new();
    private readonly List<char> _pendingTyped = new();
    private float _pendingWheel;

    public Vector2 MousePosition { get; set; }
    public float MouseWheel { get; private set; }
    public IReadOnlyList<char> TypedChars => _typed;

    /// <summary>The pretend system clipboard: what a paste (Ctrl+V) into a text field reads.</summary>
    public string Clipboard { get; set; } = "";

    public string ClipboardText => Clipboard;

    /// <summary>Whether the pointer was last asked to be held and hidden (tests read what a camera asked for).</summary>
    public bool CursorLocked { get; set; }

    public bool IsMouseDown(int button) => (uint)button < 3 && _mouseDown[button];
    public bool IsMousePressed(int button) => (uint)button < 3 && _mousePressed[button];
    public bool IsMouseReleased(int button) => (uint)button < 3 && _mouseReleased[button];
    public bool IsKeyDown(KeyCode key) => _keysDown.Contains(key);
    public bool IsKeyPressed(KeyCode key) => _keysPressed.Contains(key);

    /// <summary>The button goes down at the start of the next frame.</summary>
    public void PressMouse(int button = 0) => _pendingMouseDown[button] = true;

    /// <summary>The button goes up at the start of the next frame.</summary>
    public void ReleaseMouse(int button = 0) => _pendingMouseUp[button] = true;

    public void PressKey(KeyCode key) => _pendingPresses.Add(key);
    public void ReleaseKey(KeyCode key) => _keysDown.Remove(key);
    public void Type(string text) => _pendingTyped.AddRange(text);

    /// <summary>The characters arrive next frame as the window's character events do: as text, whatever the keys.</summary>
    public void TypeText(string text) => Type(text);

    /// <summary>A key struck once: pressed and down for the next frame only, up again the frame after.</summary>
    public void TapKey(KeyCode key) => _pendingTaps.Add(key);

    /// <summary>Ctrl+V next frame with <paramref name="text"/> on the clipboard.</summary>
    public void Paste(string text)
    {
        Clipboard = text;
        TapKey(KeyCode.LeftControl);
        TapKey(KeyCode.V);
    }
    public void Scroll(float amount) => _pendingWheel += amount;

    /// <summary>Applies what was scheduled for this frame and clears last frame's edges.</summary>
    public void NextFrame()
    {
        for (int i = 0; i < 3; i++)
        {
            _mousePressed[i] = _pendingMouseDown[i] && !_mouseDown[i];
            _mouseReleased[i] = _pendingMouseUp[i] && (_mouseDown[i] || _pendingMouseDown[i]);
            if (_pendingMouseDown[i]) _mouseDown[i] = true;
            if (_pendingMouseUp[i]) _mouseDown[i] = false;
            _pendingMouseDown[i] = _pendingMouseUp[i] = false;
        }
        _keysPressed.Clear();
        foreach (var k in _tapped) _keysDown.Remove(k);
        _tapped.Clear();
        foreach (var k in _pendingPresses) { _keysPressed.Add(k); _keysDown.Add(k); }
        _pendingPresses.Clear();
        foreach (var k in _pendingTaps)
        {
            // A tap of a key already held down leaves it held.
            if (_keysDown.Add(k)) _tapped.Add(k);
            _keysPressed.Add(k);
        }
        _pendingTaps.Clear();
        _typed.Clear();
        _typed.AddRange(_pendingTyped);
        _pendingTyped.Clear();
        MouseWheel = _pendingWheel;
        _pendingWheel = 0;
    }
}
