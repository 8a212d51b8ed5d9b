using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// Slides <see cref="target"/> sideways by the drags on its own object, between <see cref="left"/> and
/// <see cref="right"/>. The limits belong to the instance (the owner sets them when it lays its strip out), not
/// to every strip at once.
/// </summary>
public sealed class MyDrag : Behaviour
{
    public float left;
    public float right = -268f;
    public Transform? target;

    protected override void Start() => UIEventListener.Get(gameObject).onDrag += (_, delta) => OnDrag(delta);

    public void OnDrag(System.Numerics.Vector2 delta)
    {
        if (target == null) return;
        var p = target.localPosition;
        float x = p.X + delta.X;
        if (x < left) x = left;
        else if (x > right) x = right;
        target.localPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
    }
}
