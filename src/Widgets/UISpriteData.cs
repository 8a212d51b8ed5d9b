using Engine.Math;

namespace Widgets;

/// <summary>One sprite of an atlas: its rectangle on the page (pixels) and its nine-slice borders.</summary>
public sealed record UISpriteData(string name, Rect rect, float borderLeft, float borderBottom, float borderRight, float borderTop)
{
    public bool hasBorder => borderLeft > 0 || borderBottom > 0 || borderRight > 0 || borderTop > 0;
}
