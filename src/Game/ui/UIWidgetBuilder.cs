using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>Making one widget in code: a child object at a position with its size and depth.</summary>
public static class UIWidgetBuilder
{
    public static T Widget<T>(Transform parent, string name, int depth, float width, float height, Vector2 position) where T : UIWidget, new()
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        var w = go.AddComponent<T>();
        w.width = (int)MathF.Round(width);
        w.height = (int)MathF.Round(height);
        w.depth = depth;
        return w;
    }
}
