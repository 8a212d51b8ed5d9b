using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>The per-object receiver of the UI camera's press, click, drag and hover notifications.</summary>
public sealed class UIEventListener : Component
{
    public delegate void VoidDelegate(GameObject go);
    public delegate void BoolDelegate(GameObject go, bool state);
    public delegate void VectorDelegate(GameObject go, Vector2 delta);

    public VoidDelegate? onClick;
    public BoolDelegate? onPress;
    public VectorDelegate? onDrag;
    public BoolDelegate? onHover;
    public VoidDelegate? onDragStart;
    public VoidDelegate? onDragEnd;

    /// <summary>The listener of an object, added when it has none.</summary>
    public static UIEventListener Get(GameObject go) =>
        go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();

    internal void Press(bool pressed) => onPress?.Invoke(gameObject, pressed);
    internal void Click() => onClick?.Invoke(gameObject);
    internal void Drag(Vector2 delta) => onDrag?.Invoke(gameObject, delta);
    internal void Hover(bool over) => onHover?.Invoke(gameObject, over);
    internal void DragStart() => onDragStart?.Invoke(gameObject);
    internal void DragEnd() => onDragEnd?.Invoke(gameObject);
}
