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
    public const int RowHeight = 96;
    public const int ListWidth = 700;
    public const int ListHeight = 960;
    public const int JumpRow = 50;

    /// <summary>Where the list's clip window sits, in design units from the screen centre (y up).</summary>
    public static readonly Vector2 ListCentre = new(-620, -40);

    /// <summary>
    /// What each row says after its number, by row number modulo seven: their widths differ, and seven does not
    /// divide the jump row, so a picture tells the rows after a jump from the rows at the top.
    /// </summary>
    public static readonly string[] RowWords = { "perch", "pike and carp", "trout", "a great big catfish", "eel", "bream and roach", "tench" };

    private readonly string[] _rowTexts = new string[RowCount];
    private readonly Dictionary<GameObject, UILabel> _rowLabels = new();

    public MyWrapContent List { get; private set; } = null!;

    public UIScrollView ListScroll { get; private set; } = null!;

    /// <summary>The text of a row as the list shows it.</summary>
    public static string RowText(int row) =>
        "Row " + row.ToString(CultureInfo.InvariantCulture) + "  " + RowWords[row % RowWords.Length];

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

    internal static T Widget<T>(Transform parent, string name, int depth, float width, float height, Vector2 position) where T : UIWidget, new()
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        var w = go.AddComponent<T>();
        w.width = (int)MathF.Round(width);
        w.height = (int)MathF.Round(height);
        w.depth = depth;
        return w;
    }
}
