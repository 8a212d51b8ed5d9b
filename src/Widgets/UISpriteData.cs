using Engine.Math;

namespace Widgets;

/// <summary>
/// One sprite of an atlas: its rectangle on the page (pixels), its nine-slice borders, and whether its centre
/// is empty (a frame: the centre is then not drawn).
/// </summary>
public sealed record UISpriteData(string name, Rect rect, float borderLeft, float borderBottom, float borderRight, float borderTop)
{
    public bool hollow { get; init; }

    public bool hasBorder => borderLeft > 0 || borderBottom > 0 || borderRight > 0 || borderTop > 0;
}
