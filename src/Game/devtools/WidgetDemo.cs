using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's sheet of the list widgets: a recycling list of 1,000 rows shown through a pool of twelve
/// widgets (dragged or wheeled, with buttons that jump to row 50 and back to the top), a pager that snaps to its
/// nearest card, and two grids whose items are dragged from one to the other. The gallery opens it at row 50.
/// </summary>
public sealed class WidgetDemo : Behaviour
{
    public const string EntryName = "Lists";

    public const int RowCount = 1000;
    public const int PoolSize = 12;
    public const int RowHeight = 86;
    public const int ListWidth = 700;
    public const int ListHeight = 860;
    public const int JumpRow = 50;

    public const int PageCount = 6;
    public const int PageWidth = 300;
    public const int PageSpacing = 360;
    public const int PagerWidth = 1100;
    public const int PagerHeight = 380;
    public const int GridCell = 150;
    public const int GridColumns = 3;

    /// <summary>Where the pager's clip window sits.</summary>
    public static readonly Vector2 PagerCentre = new(420, 330);

    /// <summary>Where the two grids' top left cells sit, and how many items each starts with.</summary>
    public static readonly IReadOnlyList<Vector2> GridOrigins = [new(20, -120), new(620, -120)];
    public static readonly IReadOnlyList<int> GridItems = [5, 2];

    /// <summary>Where the list's clip window sits, in design units from the screen centre (y up).</summary>
    public static readonly Vector2 ListCentre = new(-620, 40);

    /// <summary>
    /// What each row says after its number, by row number modulo seven: their widths differ, and seven does not
    /// divide the jump row, so a picture tells the rows after a jump from the rows at the top.
    /// </summary>
    public static readonly IReadOnlyList<string> RowWords = ["perch", "pike and carp", "trout", "a great big catfish", "eel", "bream and roach", "tench"];

    private readonly string[] _rowTexts = new string[RowCount];
    private readonly Dictionary<GameObject, UILabel> _rowLabels = new();

    public MyWrapContent List { get; private set; } = null!;

    public UIScrollView ListScroll { get; private set; } = null!;

    public UIScrollView PagerScroll { get; private set; } = null!;

    public MyCenterOnChild Pager { get; private set; } = null!;

    /// <summary>The page the pager reported last (its centred child's index), −1 before any report.</summary>
    public int CurrentPage { get; private set; } = -1;

    public MyGrid[] Grids { get; } = new MyGrid[2];

    private UILabel? _pageCaption;

    /// <summary>The text of a row as the list shows it.</summary>
    public static string RowText(int row) =>
        "Row " + row.ToString(CultureInfo.InvariantCulture) + "  " + RowWords[row % RowWords.Count];

    /// <summary>Builds the sheet under the root and gives back its component.</summary>
    public static WidgetDemo Build(UIRoot root)
    {
        var world = root.gameObject.world;
        var go = new GameObject(world, "WidgetDemo", root.transform);
        go.SetActive(false);
        var demo = go.AddComponent<WidgetDemo>();
        var design = root.designRect;
        var back = Widget<UISprite>(go.transform, "Back", 0, design.width, design.height, Vector2.Zero);
        back.atlasName = UIFisheryBackdrop.Atlas;
        back.spriteName = "UI_common_white";
        back.color = UIPalette.Backdrop;
        demo.BuildList(go.transform);
        demo.BuildPager(go.transform);
        demo.BuildGrids(go.transform);
        // Carried items draw above both grids.
        var dragRoot = new GameObject(world, "DragDropRoot", go.transform);
        dragRoot.AddComponent<UIPanel>().depth = 40;
        dragRoot.AddComponent<UIDragDropRoot>();
        go.SetActive(true);
        return demo;
    }

    private void BuildList(Transform parent)
    {
        for (int i = 0; i < RowCount; i++) _rowTexts[i] = RowText(i);

        var frame = Widget<UISprite>(parent, "ListFrame", 1, ListWidth + 40, ListHeight + 40, ListCentre);
        frame.atlasName = UIFisheryBackdrop.Atlas;
        frame.spriteName = "UI_common_box";
        frame.type = UISprite.Type.Sliced;

        var view = new GameObject(parent.gameObject.world, "ListView", parent);
        view.transform.localPosition = new Vector3(ListCentre, 0);
        var panel = view.AddComponent<UIPanel>();
        panel.depth = 2;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, ListWidth, ListHeight);
        ListScroll = view.AddComponent<UIScrollView>();
        ListScroll.movement = UIScrollView.Movement.Vertical;

        var content = new GameObject(parent.gameObject.world, "Content", view.transform);
        for (int i = 0; i < PoolSize; i++)
        {
            var row = Widget<UISprite>(content.transform, i.ToString(CultureInfo.InvariantCulture), 3, ListWidth - 16, RowHeight - 10, Vector2.Zero);
            row.atlasName = UIFisheryBackdrop.Atlas;
            row.spriteName = "UI_common_white";
            row.color = UIPalette.PanelInner;
            row.gameObject.AddComponent<BoxCollider>();
            row.gameObject.AddComponent<UIDragScrollView>();
            var label = Widget<UILabel>(row.transform, "Label", 4, ListWidth - 60, RowHeight - 20, Vector2.Zero);
            label.alignment = UILabel.Alignment.Left;
            label.fontSize = 44;
            label.supportEncoding = false;
            label.color = UIPalette.TextLight;
            _rowLabels[row.gameObject] = label;
        }
        List = content.AddComponent<MyWrapContent>();
        List.itemSize = RowHeight;
        List.minIndex = 0;
        List.maxIndex = RowCount;
        List.onInitializeItem = FillRow;

        Button(parent, "Btn_Jump", "Row " + JumpRow.ToString(CultureInfo.InvariantCulture), ListCentre + new Vector2(-170, -ListHeight / 2f - 110),
            () => List.SetPosDataByIndex(JumpRow, false, null));
        Button(parent, "Btn_Top", "Top", ListCentre + new Vector2(170, -ListHeight / 2f - 110),
            () => List.SetPosDataByIndex(0, true, null));
    }

    private void BuildPager(Transform parent)
    {
        var world = parent.gameObject.world;
        var frame = Widget<UISprite>(parent, "PagerFrame", 1, PagerWidth + 40, PagerHeight + 40, PagerCentre);
        frame.atlasName = UIFisheryBackdrop.Atlas;
        frame.spriteName = "UI_common_box";
        frame.type = UISprite.Type.Sliced;
        var view = new GameObject(world, "PagerView", parent);
        view.transform.localPosition = new Vector3(PagerCentre, 0);
        var panel = view.AddComponent<UIPanel>();
        panel.depth = 10;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, PagerWidth, PagerHeight);
        PagerScroll = view.AddComponent<UIScrollView>();
        PagerScroll.movement = UIScrollView.Movement.Horizontal;
        PagerScroll.restrictWithinPanel = false;
        var pages = new GameObject(world, "Pages", view.transform);
        for (int i = 0; i < PageCount; i++)
        {
            var card = Widget<UISprite>(pages.transform, "Page" + i.ToString(CultureInfo.InvariantCulture), 11, PageWidth, PagerHeight - 60,
                new Vector2(i * PageSpacing, 0));
            card.atlasName = UIFisheryBackdrop.Atlas;
            card.spriteName = "UI_common_card_" + ((i % 7) + 1).ToString(CultureInfo.InvariantCulture);
            card.type = UISprite.Type.Sliced;
            card.gameObject.AddComponent<BoxCollider>();
            card.gameObject.AddComponent<UIDragScrollView>();
            var icon = Widget<UISprite>(card.transform, "Icon", 12, 150, 150, new Vector2(0, 30));
            icon.atlasName = UIFisheryBackdrop.Atlas;
            icon.spriteName = i % 2 == 0 ? "UI_common_fish" : "UI_common_rod";
            var label = Widget<UILabel>(card.transform, "Label", 13, PageWidth - 40, 70, new Vector2(0, -110));
            label.style = UITypeScale.Button.Name;
            label.supportEncoding = false;
            label.text = "Page " + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        Pager = pages.AddComponent<MyCenterOnChild>();
        Pager.onCenter = go => ShowPage(go);
        Pager.pageChanged = t => ShowPage(t.gameObject);
        _pageCaption = Widget<UILabel>(parent, "Lab_Page", 14, 600, 70, PagerCentre + new Vector2(0, PagerHeight / 2f + 60));
        _pageCaption.style = UITypeScale.Heading.Name;
        _pageCaption.supportEncoding = false;
        _pageCaption.text = "Drag the cards";
    }

    private void ShowPage(GameObject? page)
    {
        if (page == null) return;
        CurrentPage = page.transform.GetSiblingIndex();
        if (_pageCaption != null) _pageCaption.text = "Card " + (CurrentPage + 1).ToString(CultureInfo.InvariantCulture) + " of " + PageCount.ToString(CultureInfo.InvariantCulture);
    }

    private void BuildGrids(Transform parent)
    {
        var world = parent.gameObject.world;
        int item = 0;
        for (int g = 0; g < 2; g++)
        {
            var origin = GridOrigins[g];
            float w = GridColumns * GridCell + 40, h = 2 * GridCell + 40;
            var area = Widget<UISprite>(parent, g == 0 ? "DropArea_Owned" : "DropArea_Equipped", 20, w, h,
                origin + new Vector2(GridCell * (GridColumns - 1) / 2f, -GridCell / 2f));
            area.atlasName = UIFisheryBackdrop.Atlas;
            area.spriteName = "UI_common_panel_inner";
            area.type = UISprite.Type.Sliced;
            area.gameObject.AddComponent<BoxCollider>();
            var gridGo = new GameObject(world, g == 0 ? "Grid_Owned" : "Grid_Equipped", parent);
            gridGo.transform.localPosition = new Vector3(origin, 0);
            var grid = gridGo.AddComponent<MyGrid>();
            grid.maxPerLine = GridColumns;
            grid.cellWidth = grid.cellHeight = GridCell;
            grid.animateSmoothly = true;
            var container = area.gameObject.AddComponent<MyDragDropContainer>();
            container.reparentTarget = gridGo.transform;
            Grids[g] = grid;
            for (int i = 0; i < GridItems[g]; i++, item++)
            {
                var it = Widget<UISprite>(gridGo.transform, "Item" + item.ToString(CultureInfo.InvariantCulture), 21, GridCell - 20, GridCell - 20, Vector2.Zero);
                it.atlasName = UIFisheryBackdrop.Atlas;
                it.spriteName = "UI_common_frame_" + ((item % 7) + 1).ToString(CultureInfo.InvariantCulture);
                it.type = UISprite.Type.Sliced;
                it.gameObject.tag = MyDragDropItem.SlotTag;
                it.gameObject.AddComponent<BoxCollider>();
                var icon = Widget<UISprite>(it.transform, "Icon", 22, 90, 90, Vector2.Zero);
                icon.atlasName = UIFisheryBackdrop.Atlas;
                icon.spriteName = ItemIcons[item % ItemIcons.Length];
                var drag = it.gameObject.AddComponent<MyDragDropItem>();
                drag.SetDropContainer(container);
                drag.dragDropReleaseDelegate = OnItemDropped;
            }
        }
    }

    private static readonly string[] ItemIcons = { "UI_common_lure", "UI_common_hook", "UI_common_star", "UI_common_trophy", "UI_common_gift", "UI_common_gem", "UI_common_coin" };

    /// <summary>
    /// What a drop means here: the item leaves the grid it was in and joins the grid of the container it was
    /// dropped on, before the slot it was dropped over (or at the end); both grids lay their items out again.
    /// A drop outside both grids puts it back in its place.
    /// </summary>
    private void OnItemDropped(MyDragDropContainer? container, Transform item, Transform? slot)
    {
        var source = Array.Find(Grids, g => g.tlist.Contains(item));
        if (source == null) return;
        if (container == null)
        {
            source.Reposition();   // back in its own cell
            return;
        }
        var target = Array.Find(Grids, g => g.transform == (container.reparentTarget ?? container.transform));
        if (target == null) return;
        source.tlist.Remove(item);
        int at = slot == null ? -1 : target.tlist.IndexOf(slot);
        if (at < 0) at = target.tlist.Count;
        target.tlist.Insert(at, item);
        source.Reposition();
        if (target != source) target.Reposition();
        var dropped = item.gameObject.GetComponent<MyDragDropItem>();
        if (dropped != null && container != null) dropped.SetDropContainer(container);
    }

    // The row texts were made with the data, and the labels found when the pool was built: a fill allocates nothing.
    private void FillRow(GameObject go, int wrapIndex, int realIndex)
    {
        if (!_rowLabels.TryGetValue(go, out var label)) return;
        label.text = (uint)realIndex < (uint)_rowTexts.Length ? _rowTexts[realIndex] : "";
    }

    private static void Button(Transform parent, string name, string text, Vector2 at, Action onClick)
    {
        var btn = Widget<UISprite>(parent, name, 5, 300, 110, at);
        btn.atlasName = UIFisheryBackdrop.Atlas;
        btn.spriteName = "UI_common_btn_blue";
        btn.type = UISprite.Type.Sliced;
        btn.gameObject.AddComponent<BoxCollider>();
        UIEventListener.Get(btn.gameObject).onClick = _ => onClick();
        var label = Widget<UILabel>(btn.transform, "Label", 6, 280, 90, Vector2.Zero);
        label.style = UITypeScale.Button.Name;
        label.supportEncoding = false;
        label.text = text;
    }

    internal static T Widget<T>(Transform parent, string name, int depth, float width, float height, Vector2 position) where T : UIWidget, new() =>
        UIWidgetBuilder.Widget<T>(parent, name, depth, width, height, position);
}
