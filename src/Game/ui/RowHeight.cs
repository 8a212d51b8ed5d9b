using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// The measure by which the lists of rows of different heights (<see cref="LoopScrollView"/>,
/// <see cref="GUIScrollViewManager"/>) space their rows: the height of the bounds of the widgets under a row.
/// </summary>
internal static class RowHeight
{
    /// <summary>
    /// The height, in the UI root's units, of the bounds of the widgets under <paramref name="row"/> (those on
    /// switched-off objects too when <paramref name="includeInactive"/>); 0 for a row without widgets.
    /// <paramref name="scratch"/> is the caller's list, so that no measure allocates.
    /// </summary>
    public static float OfWidgets(Transform row, List<UIWidget> scratch, bool includeInactive)
    {
        scratch.Clear();
        row.gameObject.GetComponentsInChildren(scratch, includeInactive);
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var w in scratch)
        {
            // A label just given a new text takes its size now, not at its next drawing.
            if (w is UILabel label) label.ProcessText();
            var r = w.GetRootRect();
            bottom = MathF.Min(bottom, r.y);
            top = MathF.Max(top, r.yMax);
        }
        scratch.Clear();
        return top >= bottom ? top - bottom : 0;
    }
}
