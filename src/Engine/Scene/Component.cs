using System.Numerics;

namespace Engine.Scene;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform transform => gameObject.transform;

    public string name { get => gameObject.name; set => gameObject.name = value; }

    /// <summary>Whether the object was destroyed (a destroyed component compares as gone).</summary>
    public bool IsDestroyed => _gameObject == null || gameObject.IsDestroyed;

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>
    /// Tells the tree this component draws in (a UI root's) that what it draws changed (see
    /// <see cref="ChangeCounter"/>); nothing while it is not attached or draws in no such tree.
    /// </summary>
    public void MarkDrawChanged() => _gameObject?.transform.changeCounter?.Bump();

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called once, when the component is added (or when its object first becomes active).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the object is destroyed.</summary>
    protected internal virtual void OnDetached() { }

    public override string ToString() => $"{(_gameObject?.name ?? "<detached>")} ({GetType().Name})";
}
