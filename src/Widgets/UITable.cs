using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>Stacks its children in columns by their own widget sizes, top to bottom, with padding.</summary>
public sealed class UITable : Behaviour
{
    /// <summary>Children per row; 1 makes one column (the list screens' form), 0 one row.</summary>
    public int columns = 1;
    public Vector2 padding;
    public bool hideInactive = true;
    public bool repositionNow;

    protected override void Start() => Reposition();

    protected override void LateUpdate()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }

    public void Reposition()
    {
        var kids = transform.children.Where(c => !hideInactive || c.gameObject.activeSelf).ToList();
        float y = 0, x = 0, rowH = 0;
        int col = 0;
        foreach (var t in kids)
        {
            var w = t.gameObject.GetComponent<UIWidget>();
            float cw = w?.width ?? 0, ch = w?.height ?? 0;
            float px = w?.pivot.X ?? 0.5f, py = w?.pivot.Y ?? 0.5f;
            t.localPosition = new Vector3(x + padding.X + px * cw, y - padding.Y - (1 - py) * ch, t.localPosition.Z);
            rowH = MathF.Max(rowH, ch + padding.Y * 2);
            x += cw + padding.X * 2;
            if (++col >= columns && columns > 0) { col = 0; x = 0; y -= rowH; rowH = 0; }
        }
    }
}
