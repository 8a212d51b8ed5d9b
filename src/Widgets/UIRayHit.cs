using Engine.Scene;

namespace Widgets;

/// <summary>What the UI ray found under the pointer: the object, its widget (when it has one), its name and its tag.</summary>
public readonly struct UIRayHit
{
    public UIRayHit(GameObject gameObject, UIWidget? widget)
    {
        this.gameObject = gameObject;
        this.widget = widget;
    }

    public GameObject gameObject { get; }
    public UIWidget? widget { get; }
    public string name => gameObject.name;
    public string tag => gameObject.tag;
}
