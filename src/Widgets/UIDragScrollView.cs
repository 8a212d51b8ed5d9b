using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>Passes drags on its object (a list row, a card) to the scroll view above it.</summary>
public sealed class UIDragScrollView : Component
{
    public UIScrollView? scrollView;

    public void OnDrag(Vector2 delta)
    {
        var sv = scrollView ??= gameObject.GetComponentInParent<UIScrollView>();
        sv?.MoveRelative(delta);
    }
}
