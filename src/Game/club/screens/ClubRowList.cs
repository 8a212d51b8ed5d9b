using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.club.screens;

/// <summary>
/// A clipped, vertically scrolled recycling list of club rows: a pool of row widgets made once, each row filled
/// by the list's callback from the row's own component, so a recycled widget always shows its own record.
/// </summary>
public sealed class ClubRowList<TRow> where TRow : Behaviour
{
    public UIPanel Panel = null!;
    public UIScrollView Scroll = null!;
    public MyWrapContent Content = null!;
    public readonly List<TRow> Rows = new();

    /// <summary>Fills one row with the record at its index (the index is within the bounds set by <see cref="Show"/>).</summary>
    public Action<TRow, int>? Fill;

    public static ClubRowList<TRow> Build(Transform parent, string name, int width, int height, int pitch, int pool, int depth, Vector2 pos,
        Func<Transform, int, TRow> makeRow, string contentName = "Grid")
    {
        var list = new ClubRowList<TRow>();
        var world = parent.gameObject.world;
        var view = new GameObject(world, name, parent);
        view.transform.localPosition = new Vector3(pos, 0);
        list.Panel = view.AddComponent<UIPanel>();
        list.Panel.depth = depth;
        list.Panel.clipping = UIPanel.Clipping.SoftClip;
        list.Panel.baseClipRegion = new Vector4(0, 0, width, height);
        list.Scroll = view.AddComponent<UIScrollView>();
        list.Scroll.movement = UIScrollView.Movement.Vertical;
        var content = new GameObject(world, contentName, view.transform);
        content.transform.localPosition = new Vector3(0, height / 2f - pitch / 2f, 0);
        for (int i = 0; i < pool; i++) list.Rows.Add(makeRow(content.transform, i));
        list.Content = content.AddComponent<MyWrapContent>();
        list.Content.itemSize = pitch;
        list.Content.minIndex = 0;
        list.Content.maxIndex = 0;
        list.Content.onInitializeItem = (go, _, real) =>
        {
            if (go.GetComponent<TRow>() is { } row) list.Fill?.Invoke(row, real);
        };
        return list;
    }

    /// <summary>
    /// Moves the list's edges: the clipped region spans from <paramref name="top"/> down to <paramref name="bottom"/>
    /// (in the list's own space), and the rows start at the new top.
    /// </summary>
    public void SetSpan(float top, float bottom)
    {
        Panel.baseClipRegion = new Vector4(0, (top + bottom) / 2f, Panel.baseClipRegion.Z, top - bottom);
        Content.transform.localPosition = new Vector3(0, top - Content.itemSize / 2f, 0);
    }

    /// <summary>Shows <paramref name="count"/> rows from the top.</summary>
    public void Show(int count)
    {
        Content.minIndex = 0;
        Content.maxIndex = Math.Max(0, count);
        Content.ResetForceChildPositions(null);
    }

    /// <summary>Fills the visible rows again in place.</summary>
    public void Refill() => Content.RefreshChildData();
}
