using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>Lays its children out in cells of a fixed size, row by row (or column by column), from the top left.</summary>
public sealed class UIGrid : Behaviour
{
    public enum Arrangement { Horizontal = 0, Vertical = 1 }

    public Arrangement arrangement = Arrangement.Horizontal;
    public float cellWidth = 200f;
    public float cellHeight = 200f;

    /// <summary>Cells per line; 0 puts every child on one line.</summary>
    public int maxPerLine;
    public bool hideInactive = true;
    public bool repositionNow;

    protected override void Start() => Reposition();

    protected override void LateUpdate()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }

    public List<Transform> GetChildList() =>
        transform.children.Where(c => !hideInactive || c.gameObject.activeSelf).ToList();

    public void Reposition()
    {
        int x = 0, y = 0;
        foreach (var t in GetChildList())
        {
            var z = t.localPosition.Z;
            t.localPosition = arrangement == Arrangement.Horizontal
                ? new Vector3(cellWidth * x, -cellHeight * y, z)
                : new Vector3(cellWidth * y, -cellHeight * x, z);
            if (++x >= maxPerLine && maxPerLine > 0) { x = 0; ++y; }
        }
    }
}
