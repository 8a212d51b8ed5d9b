using System.Numerics;
using Engine.Scene;

namespace Game.ui;

/// <summary>
/// A node that scales a layout drawn in the pixels of a 1280x720 window to the UI's design height (1280 units),
/// so a screen built in code can give its positions and sizes as a player sees them.
/// </summary>
public static class Layout720
{
    public const float Scale = 1280f / 720f;

    public static Transform Content(Transform parent, string name = "Content")
    {
        var node = new GameObject(parent.gameObject.world, name, parent).transform;
        node.localScale = new Vector3(Scale, Scale, 1);
        return node;
    }
}
