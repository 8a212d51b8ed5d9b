using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>
/// A vertical recycling list on the null platform (720 × 1280): a clipping panel 400 × 600 a little off the screen's centre
/// with a scroll view, its content holding a pool of rows 60 high named "0", "1", …, each with a label. The fill
/// callback writes the row into the label and records every row it is handed. Frames are 1/60 s.
/// </summary>
public sealed class WrapListRig
{
    public const int ViewWidth = 400, ViewHeight = 600, RowHeight = 60;
    public static readonly Vector3 ViewPosition = new(30, -40, 0);

    public readonly NullPlatform Platform = new(720, 1280);
    public readonly World World;
    public readonly UIRoot Root;
    public readonly UIPanel Panel;
    public readonly UIScrollView Scroll;
    public readonly MyWrapContent List;
    public readonly List<Transform> Pool = new();
    public readonly List<int> Filled = new();
    public int Rows;

    public WrapListRig(int rows, int pool = 12, bool circle = false, Action<MyWrapContent>? configure = null)
    {
        Rows = rows;
        World = new World { Platform = Platform };
        Root = new GameObject(World, "UI Root").AddComponent<UIRoot>();
        var view = new GameObject(World, "View", Root.transform);
        view.transform.localPosition = ViewPosition;   // off the origin, as a screen places its list
        Panel = view.AddComponent<UIPanel>();
        Panel.clipping = UIPanel.Clipping.SoftClip;
        Panel.baseClipRegion = new Vector4(0, 0, ViewWidth, ViewHeight);
        Scroll = view.AddComponent<UIScrollView>();
        Scroll.movement = UIScrollView.Movement.Vertical;
        var content = new GameObject(World, "Content", view.transform);
        for (int i = 0; i < pool; i++)
        {
            var row = new GameObject(World, i.ToString(System.Globalization.CultureInfo.InvariantCulture), content.transform);
            var bg = row.AddComponent<UIWidget>();
            bg.width = ViewWidth;
            bg.height = RowHeight;
            row.AddComponent<BoxCollider>();
            row.AddComponent<UIDragScrollView>();
            var label = new GameObject(World, "Label", row.transform).AddComponent<UILabel>();
            label.width = ViewWidth;
            label.height = RowHeight;
            Pool.Add(row.transform);
        }
        List = content.AddComponent<MyWrapContent>();
        List.itemSize = RowHeight;
        List.wrapInCircle = circle;
        List.minIndex = 0;
        List.maxIndex = rows;
        configure?.Invoke(List);
        List.onInitializeItem = (go, _, row) =>
        {
            Filled.Add(row);
            go.transform.Find("Label")!.gameObject.GetComponent<UILabel>()!.text = RowText(row);
        };
    }

    // The data: one text per row, made up front as an owner's data would be.
    private string[]? _texts;
    private string RowText(int row)
    {
        _texts ??= Enumerable.Range(0, Rows).Select(r => "Row " + r).ToArray();
        return (uint)row < (uint)_texts.Length ? _texts[row] : "Row " + row;
    }

    public void Frame(Action<SimulatedInput>? input = null)
    {
        input?.Invoke(Platform.SimulatedInput);
        Platform.SimulatedInput.NextFrame();
        Root.ProcessInput(Platform.SimulatedInput);
        World.Update(1.0 / 60.0);
        World.LateUpdate();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>The rows the view shows, top first: active pool rows whose rectangle overlaps the clip window, by their label.</summary>
    public List<int> VisibleRows()
    {
        var clip = Panel.GetRootClipRect();
        return Pool.Where(t => t.gameObject.activeInHierarchy)
            .Select(t => (t, r: t.gameObject.GetComponent<UIWidget>()!.GetRootRect()))
            .Where(x => x.r.Overlaps(clip) && x.r.yMax - clip.y > 1 && clip.yMax - x.r.y > 1)
            .OrderByDescending(x => x.r.y)
            .Select(x => int.Parse(x.t.Find("Label")!.gameObject.GetComponent<UILabel>()!.text[4..], System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
    }

    /// <summary>The screen point (pixels) of the middle of the view.</summary>
    public Vector2 ViewCentreOnScreen => new(Platform.ScreenWidth / 2f + ViewPosition.X, Platform.ScreenHeight / 2f - ViewPosition.Y);
}
