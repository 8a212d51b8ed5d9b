using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.tables.player;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// One row of the phone pop-up's country list: the country's name (its "%%" shown as a comma) and dialling
/// code, on a background shown for odd rows only. The row is recycled: the list fills it again with another
/// index as it scrolls.
/// </summary>
public sealed class PhoneRegionItemSc : Behaviour
{
    public UISprite? bgSprite;
    public UILabel? regionLabel, codeLabel;
    /// <summary>The country the row shows; none for an index outside the list.</summary>
    public CountryPhoneData? countryPhoneData;
    public int Index { get; private set; } = -1;

    /// <summary>Shows the country at <paramref name="index"/> of the list; an index outside it shows an empty row.</summary>
    public void UpdateInfo(int index, CountryPhoneDataMgr? table)
    {
        Index = index;
        countryPhoneData = table?.GetDataByIndex(index);
        bgSprite?.gameObject.SetActive(index % 2 == 1);
        if (regionLabel != null) regionLabel.text = countryPhoneData?.Label ?? string.Empty;
        if (codeLabel != null) codeLabel.text = countryPhoneData?.GetRealIDD() ?? string.Empty;
    }
}

/// <summary>
/// The phone pop-up's country selector: a field showing the chosen country, and under it a drop-down list of
/// every country of the table, a recycled list (a fixed pool of rows over the whole count) that scrolls with the
/// mouse wheel and by dragging. Choosing a row takes its country and folds the list.
/// </summary>
public sealed class PhoneRegionList : Behaviour
{
    public const int RowHeight = 64, VisibleRows = 5, PoolSize = VisibleRows + 3;
    public const float Width = 760;

    public GameObject? popBtnGo, popContentGo;
    public UISprite? popIcon;
    public UILabel? lpopShow;
    public UIScrollView? scrollView;
    public UIWrapContentEx? wrapContentEx;
    public readonly List<PhoneRegionItemSc> Rows = new();

    /// <summary>The country chosen; the device's country (or the table's first) until the player picks one.</summary>
    public CountryPhoneData? countryPhoneData { get; private set; }
    public CountryPhoneDataMgr? Table { get; private set; }
    public bool IsOpen => popContentGo is { activeSelf: true };

    /// <summary>Told after the player picked a country.</summary>
    public Action<CountryPhoneData>? onChosen;

    /// <summary>Builds the selector at <paramref name="at"/>; the list drops below it over what lies there.</summary>
    public static PhoneRegionList Build(Transform parent, Vector2 at, int depth)
    {
        var root = new GameObject(parent.gameObject.world, "E_Code", parent);
        root.transform.localPosition = new Vector3(at.X, at.Y, 0);
        var p = root.AddComponent<PhoneRegionList>();

        var field = AccountArt.Sprite(root.transform, "S_InputBox", "UI_common_panel_inner", Width, 84, depth, Vector2.Zero);
        field.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, 84);
        p.popBtnGo = field.gameObject;
        p.lpopShow = AccountArt.Label(field.transform, "L_Code", depth + 1, Width - 140, 64, new Vector2(-40, 0), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left);
        p.popIcon = AccountArt.Sprite(field.transform, "S_Arrow", "UI_common_dropdown", 44, 44, depth + 1, new Vector2(Width / 2f - 50, 0));
        p.popIcon.type = UISprite.Type.Simple;

        // The list has its own clipping panel above the pop-up's, so it covers the number field and the button.
        var list = new GameObject(root.world, "S_ListBg", root.transform);
        list.transform.localPosition = new Vector3(0, -42 - VisibleRows * RowHeight / 2f - 6, 0);
        list.AddComponent<UIPanel>().depth = 40;
        var back = AccountArt.Sprite(list.transform, "Icon_ListBg", "UI_common_box", Width + 12, VisibleRows * RowHeight + 24, 1, Vector2.Zero);
        // Presses between the rows stop here, not on the field underneath.
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width + 12, VisibleRows * RowHeight + 24);
        p.popContentGo = list;

        var view = new GameObject(root.world, "ScrollView", list.transform);
        var clip = view.AddComponent<UIPanel>();
        clip.depth = 41;
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, Width, VisibleRows * RowHeight);
        p.scrollView = view.AddComponent<UIScrollView>();
        p.scrollView.movement = UIScrollView.Movement.Vertical;
        p.scrollView.scrollWheelFactor = RowHeight;

        var content = new GameObject(root.world, "Container", view.transform);
        // The first row's centre half a row below the view's top edge.
        content.transform.localPosition = new Vector3(0, VisibleRows * RowHeight / 2f - RowHeight / 2f, 0);
        for (int i = 0; i < PoolSize; i++) p.Rows.Add(p.MakeRow(content.transform, i));
        p.wrapContentEx = content.AddComponent<UIWrapContentEx>();
        p.wrapContentEx.itemSize = RowHeight;
        p.wrapContentEx.onInitializeItem = p.OnInitializeItem;

        ButtonBase.SetClickEvent(p.popBtnGo, _ => p.Toggle(), ButtonBase.TweenType.None);
        list.SetActive(false);
        return p;
    }

    private PhoneRegionItemSc MakeRow(Transform content, int i)
    {
        var row = UIWidgetBuilder.Widget<UIWidget>(content, "Item" + i, 3, Width, RowHeight, new Vector2(0, -i * RowHeight));
        row.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, RowHeight);
        row.gameObject.AddComponent<UIDragScrollView>();
        var item = row.gameObject.AddComponent<PhoneRegionItemSc>();
        item.bgSprite = AccountArt.Sprite(row.transform, "Icon_Bg", "UI_common_panel_inner", Width - 8, RowHeight - 4, 2, Vector2.Zero);
        item.regionLabel = AccountArt.Label(row.transform, "Lab_Region", 4, Width - 220, RowHeight - 8, new Vector2(-70, 0), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        item.codeLabel = AccountArt.Label(row.transform, "Lab_PhoneCode", 4, 160, RowHeight - 8, new Vector2(Width / 2f - 100, 0), UITypeScale.Body, UIPalette.TextGold, UILabel.Alignment.Right);
        ButtonBase.SetClickEvent(row.gameObject, _ => Choose(item), ButtonBase.TweenType.None);
        return item;
    }

    // The list's rows are numbered 0 down to 1 − N; the row shows the country at the distance from the top.
    private void OnInitializeItem(GameObject go, int wrapIndex, int realIndex)
    {
        if (go.GetComponent<PhoneRegionItemSc>() is not { } row) return;
        row.UpdateInfo(System.Math.Abs(realIndex), Table);
        // The country chosen stands out in gold.
        if (row.regionLabel != null) row.regionLabel.color = row.countryPhoneData != null && row.countryPhoneData == countryPhoneData ? UIPalette.TextGold : UIPalette.TextLight;
    }

    /// <summary>Fills the list from <paramref name="table"/> and preselects the device's country; the list starts folded.</summary>
    public void Show(CountryPhoneDataMgr? table, string? deviceCountry)
    {
        Table = table;
        countryPhoneData = table?.FindCountry(deviceCountry);
        Fold();
        ShowChosen();
        int n = table?.GetCount() ?? 0;
        wrapContentEx?.Init(1 - n, 0);
    }

    /// <summary>Opens the list at its top, or folds it.</summary>
    public void Toggle()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (IsOpen)
        {
            Fold();
            return;
        }
        popContentGo?.SetActive(true);
        if (popIcon != null) popIcon.transform.localEulerAngles = new Vector3(0, 0, 180);
        int n = Table?.GetCount() ?? 0;
        wrapContentEx?.Init(1 - n, 0);
    }

    /// <summary>Folds the list; false when it was folded already.</summary>
    public bool Fold()
    {
        bool was = IsOpen;
        popContentGo?.SetActive(false);
        if (popIcon != null) popIcon.transform.localEulerAngles = Vector3.Zero;
        return was;
    }

    /// <summary>The player picked a row: its country is taken and the list folds.</summary>
    public void Choose(PhoneRegionItemSc row)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (row.countryPhoneData is not { } country) return;
        countryPhoneData = country;
        ShowChosen();
        Fold();
        onChosen?.Invoke(country);
    }

    private void ShowChosen()
    {
        if (lpopShow == null) return;
        var c = countryPhoneData;
        // The stored "%%" shows as the comma it stands for, as on the list's rows.
        lpopShow.text = c?.Label ?? string.Empty;
    }
}
