using System.Numerics;
using Engine.Platform;

namespace Engine.Inputs;

/// <summary>
/// Static access to the input of the world updated last (the running game has one world). Code that has
/// its world at hand, and every test, should prefer <c>world.Input</c>.
/// </summary>
public static class Input
{
    private static readonly InputState s_none = new(() => new SimulatedInput());

    public static InputState Current { get; set; } = s_none;

    public static Vector2 mousePosition => Current.mousePosition;
    public static int touchCount => Current.touchCount;
    public static Gyroscope gyro => Current.gyro;
    public static Touch GetTouch(int index) => Current.GetTouch(index);
    public static bool GetMouseButton(int button) => Current.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => Current.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => Current.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => Current.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => Current.GetKeyDown(key);
}
