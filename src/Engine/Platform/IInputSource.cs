using System.Numerics;

namespace Engine.Platform;

/// <summary>Input as the backend polled it for the current frame.</summary>
public interface IInputSource
{
    Vector2 MousePosition { get; }
    float MouseWheel { get; }
    bool IsMouseDown(int button);
    bool IsMousePressed(int button);
    bool IsMouseReleased(int button);
    bool IsKeyDown(KeyCode key);
    bool IsKeyPressed(KeyCode key);

    /// <summary>Characters typed this frame, in order.</summary>
    IReadOnlyList<char> TypedChars { get; }

    /// <summary>
    /// How many times the key went down this frame, its repeats while held included: a backend that hears each press
    /// (a quick run of Backspace between two frames) says more than one; by default, one when it was pressed.
    /// </summary>
    int KeyPressCount(KeyCode key) => IsKeyPressed(key) ? 1 : 0;

    /// <summary>The system clipboard's text (empty when it holds none); read only when the player pastes.</summary>
    string ClipboardText => "";

    /// <summary>
    /// Whether the pointer is held inside the window and hidden, its movement still read as mouse travel (a
    /// free-flight camera's mouse look); a backend without a pointer to hold keeps it false.
    /// </summary>
    bool CursorLocked { get => false; set { } }
}
