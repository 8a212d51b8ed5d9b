namespace Engine.Platform;

/// <summary>The keys the client reads (values are our own; the backend maps its codes to them).</summary>
public enum KeyCode
{
    None = 0,
    Escape, Enter, Backspace, Tab, Space, Delete,
    Left, Right, Up, Down,
    A, D, S, W, Q, E,
    F1, F2, F12,
    Alpha1, Alpha2, Alpha3, Alpha4, Alpha5,
    // The editing keys of a text field, added after the rest so the values above stay as they were.
    Home, End, V, LeftControl, RightControl,
    // The keys of the tools' windows (the MVC demo's Play and Back).
    P, B,
}
