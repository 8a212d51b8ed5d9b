using System.Numerics;
using Engine.Platform;

namespace Engine.Inputs;

/// <summary>
/// A world's view of the input for the current frame, over the backend's <see cref="IInputSource"/>:
/// mouse and keys as polled, the left mouse button as the single emulated touch, and the key-driven gyroscope.
/// </summary>
public sealed class InputState
{
    private readonly Func<IInputSource> _source;
    private Vector2 _lastMouse;
    private bool _hadMouse;
    private Touch? _touch;

    public InputState(Func<IInputSource> source) { _source = source; }

    private IInputSource Source => _source();

    public Gyroscope gyro { get; } = new();

    public Vector2 mousePosition => Source.MousePosition;
    public Vector2 mouseDelta { get; private set; }
    public float mouseScrollDelta => Source.MouseWheel;

    /// <summary>Pixels of mouse travel per unit of the "Mouse X" and "Mouse Y" axes.</summary>
    public const float PixelsPerMouseAxisUnit = 10f;

    /// <summary>The horizontal pointer axis of this frame ("Mouse X"): the mouse's movement to the right in axis units.</summary>
    public float mouseAxisX => mouseDelta.X / PixelsPerMouseAxisUnit;

    /// <summary>The vertical pointer axis of this frame ("Mouse Y"): the mouse's movement up the screen in axis units.</summary>
    public float mouseAxisY => -mouseDelta.Y / PixelsPerMouseAxisUnit;

    public bool GetMouseButton(int button) => Source.IsMouseDown(button);
    public bool GetMouseButtonDown(int button) => Source.IsMousePressed(button);
    public bool GetMouseButtonUp(int button) => Source.IsMouseReleased(button);
    public bool GetKey(KeyCode key) => Source.IsKeyDown(key);
    public bool GetKeyDown(KeyCode key) => Source.IsKeyPressed(key);

    /// <summary>How many times the key went down this frame (its repeats included); see <see cref="IInputSource.KeyPressCount"/>.</summary>
    public int GetKeyDownCount(KeyCode key) => Source.KeyPressCount(key);
    public bool anyKeyDown
    {
        get
        {
            foreach (KeyCode k in Enum.GetValues<KeyCode>())
                if (k != KeyCode.None && Source.IsKeyPressed(k)) return true;
            return Source.IsMousePressed(0) || Source.IsMousePressed(1) || Source.IsMousePressed(2);
        }
    }

    public IReadOnlyList<char> inputString => Source.TypedChars;

    /// <summary>The system clipboard's text, for a paste.</summary>
    public string clipboardText => Source.ClipboardText;

    /// <summary>Holds the pointer in the window and hides it (true), or frees and shows it again.</summary>
    public bool cursorLocked
    {
        get => Source.CursorLocked;
        set => Source.CursorLocked = value;
    }

    public int touchCount => _touch.HasValue ? 1 : 0;

    public Touch GetTouch(int index) =>
        index == 0 && _touch.HasValue ? _touch.Value : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Derives this frame's touch, mouse delta and gyroscope from what the backend polled.</summary>
    public void NextFrame(float unscaledDelta)
    {
        var src = Source;
        var pos = src.MousePosition;
        var delta = _hadMouse ? pos - _lastMouse : Vector2.Zero;
        mouseDelta = delta;
        _lastMouse = pos;
        _hadMouse = true;

        if (src.IsMousePressed(0)) _touch = new Touch(0, pos, Vector2.Zero, TouchPhase.Began);
        else if (src.IsMouseReleased(0)) _touch = new Touch(0, pos, delta, TouchPhase.Ended);
        else if (src.IsMouseDown(0))
            _touch = new Touch(0, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        else _touch = null;

        UpdateGyro(src, unscaledDelta);
    }

    private void UpdateGyro(IInputSource src, float dt)
    {
        if (!gyro.enabled) { gyro.rotationRate = Vector3.Zero; return; }
        float rate = gyro.DegreesPerSecond * MathF.PI / 180f;
        float yaw = (src.IsKeyDown(KeyCode.Left) ? 1 : 0) - (src.IsKeyDown(KeyCode.Right) ? 1 : 0);
        float pitch = (src.IsKeyDown(KeyCode.Up) ? 1 : 0) - (src.IsKeyDown(KeyCode.Down) ? 1 : 0);
        var r = new Vector3(pitch * rate, yaw * rate, 0);
        gyro.rotationRate = r;
        if (r != Vector3.Zero && dt > 0)
            gyro.attitude = Quaternion.Normalize(gyro.attitude * Quaternion.CreateFromYawPitchRoll(r.Y * dt, r.X * dt, 0));
    }
}
