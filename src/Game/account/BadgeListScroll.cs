namespace Game.account;

/// <summary>
/// How an ornament area scrolls by itself while a cell is carried to its edge (the badge list's lower area, the
/// emoji page): the limits worked out once the area has settled (the badge list's from its badges, laid three to a
/// row), which way a carried cell pushes it, and one frame of the glide toward a limit. Lengths are layout units.
/// </summary>
public static class BadgeListScroll
{
    /// <summary>The first row's height, the pitch of each further row, the badges of a row and how far above the area a carried badge still scrolls it.</summary>
    public const float FirstRowHeight = 118f, RowPitch = 149f, TopReach = 93f, GlideRate = 5f, SnapDistance = 1f;
    public const int Columns = 3;

    /// <summary>The scroll limits: the clip offset the area settled at, the far end of a downward scroll and the top.</summary>
    public readonly record struct Limits(float OffsetY, float MinY, float MaxY, float ContentHeight);

    /// <summary>The height of the lower grid holding every badge after the <paramref name="shownPlaces"/> shown ones.</summary>
    public static float ContentHeight(int badgeCount, int shownPlaces)
    {
        int m = Math.Max(0, badgeCount - shownPlaces);
        int rows = m / Columns + (m > 2 && m % Columns > 0 ? 1 : 0);
        return rows < 2 ? FirstRowHeight : FirstRowHeight + RowPitch * (rows - 1);
    }

    /// <summary>
    /// The limits from the settled area: its clip offset y, its view height and its local y. A grid no taller than
    /// the view gets a lower limit the clip offset never falls under, so it never scrolls down.
    /// </summary>
    public static Limits Compute(int badgeCount, int shownPlaces, float viewHeight, float panelY, float clipOffsetY) =>
        Compute(ContentHeight(badgeCount, shownPlaces), viewHeight, panelY, clipOffsetY, 0f);

    /// <summary>
    /// The limits for content <paramref name="contentHeight"/> tall; a content taller than the view scrolls down
    /// by its overflow plus <paramref name="endMargin"/>.
    /// </summary>
    public static Limits Compute(float contentHeight, float viewHeight, float panelY, float clipOffsetY, float endMargin)
    {
        float h = contentHeight, v = viewHeight, off = MathF.Abs(clipOffsetY);
        float min = h - v <= 0 ? panelY + v - off : -endMargin - (h - v) - off;
        float max = MathF.Abs(panelY) - v;
        if (panelY > max) max = clipOffsetY;
        return new Limits(clipOffsetY, min, max, h);
    }

    /// <summary>Where the marker at the bottom of the grid sits, so the area's bounds reach the last row.</summary>
    public static float BottomMarkerY(Limits limits, float viewHeight) => limits.OffsetY - limits.ContentHeight + viewHeight / 2f;

    /// <summary>
    /// The area's target local y while a badge is carried at <paramref name="y"/> (its height over the area's middle):
    /// just above the area toward the top, below it toward the far end; none when it stays.
    /// </summary>
    public static float? Target(Limits limits, float y, float viewHeight, float clipOffsetY)
    {
        float half = viewHeight / 2f;
        if (y > half && y < half + TopReach && clipOffsetY < limits.MaxY) return limits.MaxY;
        if (y < -half && limits.MinY < clipOffsetY) return -limits.MinY;
        return null;
    }

    /// <summary>
    /// One frame of the glide from <paramref name="currentY"/> toward <paramref name="targetY"/>, blending by
    /// <paramref name="rate"/> × the frame time; it lands once within a unit.
    /// </summary>
    public static float Glide(float currentY, float targetY, float deltaSeconds, float rate = GlideRate)
    {
        float t = Math.Clamp(rate * Math.Max(0, deltaSeconds), 0f, 1f);
        float next = currentY + (targetY - currentY) * t;
        return MathF.Abs(next - targetY) < SnapDistance ? targetY : next;
    }
}
