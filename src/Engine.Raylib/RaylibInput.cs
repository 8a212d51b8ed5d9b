using System.Numerics;
using Engine.Platform;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>The window's keyboard and mouse, as Raylib polled them at the end of the previous frame.</summary>
public sealed class RaylibInput : IInputSource
{
    private readonly List<char> _typed = new();

    public Vector2 MousePosition => RL.GetMousePosition();
    public float MouseWheel => RL.GetMouseWheelMove();
    public IReadOnlyList<char> TypedChars => _typed;

    /// <summary>The clipboard's text as the window's library reads it (X11: the CLIPBOARD selection); empty when none.</summary>
    public string ClipboardText => RL.GetClipboardText_() ?? "";

    public bool IsMouseDown(int button) => (uint)button < 3 && RL.IsMouseButtonDown((MouseButton)button);
    public bool IsMousePressed(int button) => (uint)button < 3 && RL.IsMouseButtonPressed((MouseButton)button);
    public bool IsMouseReleased(int button) => (uint)button < 3 && RL.IsMouseButtonReleased((MouseButton)button);

    public bool IsKeyDown(KeyCode key)
    {
        var k = Map(key);
        return k != KeyboardKey.Null && RL.IsKeyDown(k);
    }

    /// <summary>Pressed this frame, or held long enough to repeat (so Backspace in a text field keeps deleting).</summary>
    public bool IsKeyPressed(KeyCode key)
    {
        var k = Map(key);
        return k != KeyboardKey.Null && (RL.IsKeyPressed(k) || RL.IsKeyPressedRepeat(k));
    }

    /// <summary>Collects the characters typed since the last poll; called once per frame.</summary>
    public void Poll()
    {
        _typed.Clear();
        for (int cp = RL.GetCharPressed(); cp > 0; cp = RL.GetCharPressed())
        {
            if (cp <= 0xFFFF) _typed.Add((char)cp);
            else _typed.AddRange(char.ConvertFromUtf32(cp));
        }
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
        _ => KeyboardKey.Null,
    };
}
