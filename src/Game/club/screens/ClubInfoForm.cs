/*
 * Builds and runs the screen on which a player founds a club or edits the settings of their own.
 * ClubInfoView creates two panels once: ClubInfoPanel holds the form and its pending values,
 * ClubHeadSelectPanel the emblem picker with a separate pending choice. ClubInfoMediator wires
 * their controls in OnInit and refills the form in OnOpen. On Create or Save it checks the text,
 * stores the draft in ClubProxy and sends a request built from that draft. The panels hold no
 * reference to the mediator, which reads and writes their public fields and calls ShowValues to
 * redraw them.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.tables.club;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>Whether the club info screen founds a club or edits the own one.</summary>
public enum ClubInfoShowType { eu_Create = 1, eu_Setting = 2 }

/// <summary>The form of club creation and settings; it only forwards its life cycle.</summary>
public sealed class ClubInfoForm : NGuiForm { }

/// <summary>The club info screen's view: the main panel and the emblem picker over it.</summary>
public sealed class ClubInfoView : BaseView
{
    public const string MediatorName = "Zezezad.ClubInfoMediator";

    public ClubInfoPanel? infoPanel;
    public ClubHeadSelectPanel? selectPanel;

    public override string GetMediatorName() => MediatorName;

    /// <summary>
    /// Builds both panels under the view's transform, once: isInit stops a second call from
    /// stacking another pair. The mediator reads the same flag to decide whether the click handlers
    /// still have to be bound.
    /// </summary>
    public override void InitComponent()
    {
        if (isInit) return;
        infoPanel = ClubInfoPanel.Build(transform);
        selectPanel = ClubHeadSelectPanel.Build(transform);
        base.InitComponent();
        isInit = true;
    }
}

/// <summary>One country of the country list; its object name is the country's row id.</summary>
public sealed class ClubCountryCell : Behaviour
{
    public const int Width = 460, Height = 64;
    public UILabel? label;
    /// <summary>
    /// Row id of the country shown, or 0 for a cell without one; a click on a cell with 0 does
    /// nothing.
    /// </summary>
    public int countryId;

    /// <summary>
    /// Row factory handed to ClubRowList. The index is only a first object name, since Show renames
    /// the cell to its country id. The background is 10 by 8 smaller than the row, which leaves a
    /// gap between neighbours.
    /// </summary>
    public static ClubCountryCell Build(Transform parent, int index)
    {
        var bg = ClubScreenArt.Sprite(parent, index.ToString(CultureInfo.InvariantCulture), "UI_common_panel_light", Width - 10, Height - 8, 3, Vector2.Zero);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width - 10, Height - 8);
        // Lets a drag that starts on the cell scroll the list; the cell's own collider would
        // otherwise keep it from the scroll view.
        bg.gameObject.AddComponent<UIDragScrollView>();
        var cell = bg.gameObject.AddComponent<ClubCountryCell>();
        cell.label = ClubScreenArt.Text(bg.transform, "Lab_Country", UITypeScale.Body.Name, 30, Width - 40, Height - 12, 4, Vector2.Zero);
        (cell.label.color, cell.label.effectStyle) = (UIPalette.Ink, UILabel.Effect.None);
        return cell;
    }

    /// <summary>
    /// Fills the cell for a row, or empties it for null: id 0, name "0" and no text. A cell can be
    /// filled again with another country, so id, name and text are set together.
    /// </summary>
    public void Show(DRClubCountryTable? row)
    {
        countryId = row?.Id ?? 0;
        gameObject.name = countryId.ToString(CultureInfo.InvariantCulture);
        if (label != null) label.text = row == null ? string.Empty : ClubInfoPanel.CountryText(row);
    }
}

/// <summary>
/// The main panel of the club info screen: name (creation only), description with its counter, country with its
/// list, the emblem and its change button, join rule and trophy minimum with their steppers, and the error tip.
/// </summary>
public sealed class ClubInfoPanel : ViewMsgHelper
{
    public const int Width = 1440, Height = 980;

    /// <summary>
    /// The pending form values, with Country being a row id and not a country code. ResetPanelInfo
    /// fills them, the steppers and lists change them, and Create or Save reads them. Writing one
    /// does not redraw anything, so a change must be followed by ShowValues.
    /// </summary>
    public int Country, HeadID = ClubHeadSelectPanel.DefaultHead, FrameID = ClubHeadSelectPanel.DefaultFrame, OpenType = (int)ClubApplyType.eu_Open, CupMin;
    public ClubInfoShowType showType = ClubInfoShowType.eu_Create;

    public UILabel? lab_Title, lab_DesCount, lab_currCountry, lab_OpenType, lab_Cups;
    public ClubTip? tip;
    public UIInputEx? input_Name, input_Des;
    public UISprite? icon_InputNameBack;
    public ClubEmblem? emblem;
    public Transform? btn_Change, btn_CountrySelect, btn_OpenTypeDes, btn_OpenTypeIns, btn_CupDes, btn_CupIns, btn_Create, btn_Save, btn_Close, btn_IconBack;
    public GameObject? gCountrySelect;
    public ClubRowList<ClubCountryCell>? countries;
    public UIPanel? countryPanel;

    /// <summary>
    /// Yields whole rows, not ids, looked up again at each read; without the country manager the
    /// list is empty, so callers need no null check.
    /// </summary>
    public static IReadOnlyList<DRClubCountryTable> RealCountryIds =>
        Game.catalog.CatalogLookup.Mgr<ClubCountryDataMgr>()?.SelectableCountries ?? Array.Empty<DRClubCountryTable>();

    /// <summary>
    /// Creates the whole object tree and keeps references to the parts that change later. No click
    /// handler is attached here: RegisterButtonEvents does that, so a new button needs both a field
    /// here and a binding there.
    /// </summary>
    public static ClubInfoPanel Build(Transform parent)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "ClubInfoPanel", parent);
        go.AddComponent<UIWidget>();
        var p = go.AddComponent<ClubInfoPanel>();
        var t = go.transform;
        UIWidgetBuilder.Shade(t, "Icon_Black", 0.6f);
        var (box, title, close) = ClubScreenArt.Window(t, ClubScreenArt.T("club_create"), Width, Height, 2);
        // The player bar shows over the club's info window: its counters keep off the title.
        BarClearance.Place(box.transform, Height, ClubScreenArt.TitleAbove);
        (p.lab_Title, p.btn_Close) = (title, close);
        var b = box.transform;

        var left = ClubScreenArt.Sprite(b, "EmblemBack", "UI_common_panel_inner_club", 360, 620, 3, new Vector2(-510, 40));
        p.emblem = ClubEmblem.Build(left.transform, 220, 5, new Vector2(0, 120));
        p.btn_Change = ClubScreenArt.Button(left.transform, "Btn_Change", "UI_common_btn_blue", ClubScreenArt.T("club_changeicon"), 260, 84, 6, new Vector2(0, -80), 32);

        // Reference x of the form's right-hand column: captions go to x - 350 = -160 and the
        // inputs to x + 100 = 290, so the column moves as one when this changes.
        float x = 190;
        Caption(b, "LabT_Name", "club_theclubname", new Vector2(x - 350, 370));
        p.input_Name = ClubScreenArt.Input(b, "Lab_Input", 700, 80, 5, new Vector2(x + 100, 370), ClubRules.NameMaxLength, ClubScreenArt.T("club_create_typename"));
        // The background sprite lies on the input's own object; ResetPanelInfo switches it off to
        // show the name as fixed text.
        p.icon_InputNameBack = p.input_Name.gameObject.GetComponent<UISprite>();
        Caption(b, "LabT_Des", "club_description", new Vector2(x - 350, 270));
        p.input_Des = ClubScreenArt.Input(b, "Lab_DesInput", 700, 170, 5, new Vector2(x + 100, 225), ClubRules.TextMaxLength, ClubScreenArt.T("club_create_typedescription"), 4);
        p.lab_DesCount = ClubScreenArt.Text(b, "Lab_DesCount", UITypeScale.Caption.Name, 24, 300, 36, 6, new Vector2(x + 300, 118), UILabel.Alignment.Right);
        p.lab_DesCount.color = UIPalette.TextSoft;

        Caption(b, "LabT_Country", "club_country", new Vector2(x - 350, 40));
        var countryBox = ClubScreenArt.Sprite(b, "Lab_SelectedCountryBack", "UI_common_panel_light", 500, 80, 5, new Vector2(x + 50, 40));
        p.lab_currCountry = ClubScreenArt.Text(countryBox.transform, "Lab_SelectedCountry", UITypeScale.Body.Name, 32, 440, 60, 6, Vector2.Zero);
        (p.lab_currCountry.color, p.lab_currCountry.effectStyle) = (UIPalette.Ink, UILabel.Effect.None);
        countryBox.gameObject.AddComponent<BoxCollider>().size = new Vector2(500, 80);
        p.btn_CountrySelect = ClubScreenArt.Button(b, "Icon_CountryArrowBack", "UI_common_btn_yellow", "v", 90, 80, 5, new Vector2(x + 360, 40), 36);

        p.lab_OpenType = Stepper(b, "OpenType", "club_jointype", new Vector2(x, -70), out p.btn_OpenTypeDes, out p.btn_OpenTypeIns, "Lab_CurrOpenType");
        p.lab_Cups = Stepper(b, "CupRequire", "club_trophiesneeded", new Vector2(x, -180), out p.btn_CupDes, out p.btn_CupIns, "Lab_Cups");

        p.btn_Create = ClubScreenArt.Button(b, "Btn_Create", "UI_common_btn_green", ClubScreenArt.T("club_create"), 340, 96, 6, new Vector2(0, -380));
        // Same place as the Create button on purpose: ResetPanelInfo activates one of the two by
        // membership, so they are not seen together.
        p.btn_Save = ClubScreenArt.Button(b, "Btn_Save", "UI_common_btn_green", ClubScreenArt.T("club_save"), 340, 96, 6, new Vector2(0, -380));

        p.tip = ClubTip.Build(b, 12, new Vector2(0, -280));

        // The country list drops over the form, on its own panel.
        var popup = new GameObject(world, "gCountrySelect", t);
        p.gCountrySelect = popup;
        p.countryPanel = popup.AddComponent<UIPanel>();
        var back = UIWidgetBuilder.Shade(popup.transform, "Icon_Back", 0.3f);
        p.btn_IconBack = back.transform;
        var frame = ClubScreenArt.Sprite(popup.transform, "CountryFrame", "UI_common_box", ClubCountryCell.Width + 60, 560, 2, new Vector2(x + 50, -260 + 40));
        // The frame takes presses on its margin itself, so that they do not land on the shade
        // behind it, whose click closes the list.
        frame.gameObject.AddComponent<BoxCollider>().size = new Vector2(ClubCountryCell.Width + 60, 560);
        p.countries = ClubRowList<ClubCountryCell>.Build(popup.transform, "SelectPanel", ClubCountryCell.Width, 500, ClubCountryCell.Height, 10, 3,
            new Vector2(x + 50, -220), ClubCountryCell.Build);
        // Called with a cell and a row index. The cast to uint folds two range checks into one: -1
        // becomes 4294967295 and fails the comparison just as an index past the end does, and
        // either way the cell is emptied.
        p.countries.Fill = (cell, i) =>
        {
            var rows = RealCountryIds;
            cell.Show((uint)i < (uint)rows.Count ? rows[i] : null);
        };
        popup.SetActive(false);
        return p;
    }

    private static void Caption(Transform b, string name, string key, Vector2 pos) =>
        ClubScreenArt.Text(b, name, UITypeScale.Body.Name, 32, 300, 50, 5, pos, UILabel.Alignment.Left).text = ClubScreenArt.T(key);

    /// <summary>
    /// Builds one "caption &lt; value &gt;" row under its own parent object, so the names Btn_Des
    /// and Btn_Ins can repeat between rows. The value label is at 90, midway between the buttons at
    /// -110 and 290. The caller gets the label back and both buttons through the out parameters.
    /// </summary>
    private static UILabel Stepper(Transform b, string name, string key, Vector2 pos, out Transform? des, out Transform? ins, string labelName)
    {
        var row = new GameObject(b.gameObject.world, name, b);
        row.transform.localPosition = new Vector3(pos, 0);
        var r = row.transform;
        Caption(r, "LabT_" + name, key, new Vector2(-345, 0));
        des = ClubScreenArt.Button(r, "Btn_Des", "UI_common_btn_blue", "<", 90, 80, 5, new Vector2(-110, 0), 40);
        ins = ClubScreenArt.Button(r, "Btn_Ins", "UI_common_btn_blue", ">", 90, 80, 5, new Vector2(290, 0), 40);
        var value = ClubScreenArt.Text(r, labelName, UITypeScale.Number.Name, 36, 280, 60, 5, new Vector2(90, 0));
        value.color = UIPalette.TextGold;
        return value;
    }

    /// <summary>A country's name by its row; the code stands in when the dictionary lacks the name.</summary>
    public static string CountryText(DRClubCountryTable row) => ClubScreenArt.CountryName(row, row.PlayerCountryAbbreviation);

    /// <summary>The country code sent for the chosen row; the empty text (shown as worldwide) for an unknown row.</summary>
    public string CountryCode => Game.catalog.CatalogLookup.Mgr<ClubCountryDataMgr>()?.GetClubCountryByClubCountryID(Country) ?? string.Empty;

    /// <summary>The values shown: emblem, country, join rule, trophy minimum and the steppers' ends.</summary>
    public void ShowValues()
    {
        emblem?.Show(HeadID, FrameID);
        // The lookup gives no row when the manager is missing or the id is unknown; the label then
        // takes the text that CountryName has for null.
        var row = Game.catalog.CatalogLookup.Mgr<ClubCountryDataMgr>()?.GetClubCountryData(Country);
        if (lab_currCountry != null) lab_currCountry.text = row == null ? ClubScreenArt.CountryName(null) : CountryText(row);
        if (lab_OpenType != null) lab_OpenType.text = ClubScreenArt.T(ClubMemberRules.JoinRuleKey(OpenType));
        if (lab_Cups != null) lab_Cups.text = CupMin.ToString(CultureInfo.InvariantCulture);
        ResetEnableBtns();
    }

    /// <summary>
    /// Switches off the stepper button that has reached its end. The tests are for equality, not
    /// range: a trophy minimum above TrophyMax, as a loaded record might hold, leaves both buttons
    /// on, so a press can still move it.
    /// </summary>
    public void ResetEnableBtns()
    {
        Enable(btn_OpenTypeDes, OpenType != (int)ClubApplyType.eu_Open);
        Enable(btn_OpenTypeIns, OpenType != (int)ClubApplyType.eu_Forbid);
        Enable(btn_CupDes, CupMin != 0);
        Enable(btn_CupIns, CupMin != ClubRules.TrophyMax);
    }

    /// <summary>
    /// Moves the join rule by delta, with eu_Open and eu_Forbid as the ends. Steps of 1 rely on the
    /// join types between them having consecutive numbers.
    /// </summary>
    public void OpenTypeStep(int delta)
    {
        OpenType = ClubMemberRules.Step(OpenType, delta, (int)ClubApplyType.eu_Open, (int)ClubApplyType.eu_Forbid);
        ShowValues();
    }

    /// <summary>
    /// Here delta counts steps, not trophies: -1 lowers the minimum by one TrophyStep, with 0 and
    /// TrophyMax as the ends.
    /// </summary>
    public void CupStep(int delta)
    {
        CupMin = ClubMemberRules.Step(CupMin, delta * ClubRules.TrophyStep, 0, ClubRules.TrophyMax);
        ShowValues();
    }

    /// <summary>
    /// Rewrites the counter from the current text; a missing input counts as 0. Length counts
    /// UTF-16 units, so an emoji outside the basic plane adds 2. The translated format receives the
    /// length as {0} and the limit as {1}.
    /// </summary>
    public void OnDesChange()
    {
        if (lab_DesCount != null)
            lab_DesCount.text = string.Format(CultureInfo.InvariantCulture, ClubScreenArt.T("club_create_clubdescription_limit"), (input_Des?.value ?? "").Length, ClubRules.TextMaxLength);
    }

    /// <summary>The country list opens or closes; opening lays its cells from the top.</summary>
    public void OnSelectCountry()
    {
        if (gCountrySelect == null) return;
        // One toggle serves the arrow, the country box and the shade. The shade is part of the
        // popup, so a click on it can only close the list. The row count is read at each opening,
        // which picks up the table as it is then.
        bool show = !gCountrySelect.activeSelf;
        gCountrySelect.SetActive(show);
        if (show) countries?.Show(RealCountryIds.Count);
    }

    public void OnChildCountryClick(ClubCountryCell cell)
    {
        // An empty row has no country to choose, so the click is ignored and the list stays open.
        if (cell.countryId == 0) return;
        Country = cell.countryId;
        gCountrySelect?.SetActive(false);
        ShowValues();
    }

    public void ShowTip(string key) => tip?.Show(key);

    public void ResetTip() => tip?.Reset();

    public bool TipShown => tip?.Shown == true;

    public string TipText => tip?.Text ?? string.Empty;

    public void Tick(float seconds) => tip?.Tick(seconds);

    private static void Enable(Transform? button, bool on)
    {
        if (button != null) ButtonBase.SetButtonEnable(button, on);
    }
}

/// <summary>
/// The emblem picker: a preview, a grid of emblems and a grid of backgrounds from the club badge table, each cell
/// named by its id, a marker on the pending choice, and save or close.
/// </summary>
public sealed class ClubHeadSelectPanel : ViewMsgHelper
{
    /// <summary>
    /// Used when the badge table has no ids to offer, and as the fixed other half when a grid cell
    /// draws only a head or only a background.
    /// </summary>
    public const int DefaultHead = 1001, DefaultFrame = 2001;
    /// <summary>An emblem cell's side and a background cell's size; the grids lay six cells a row and scroll.</summary>
    public const int CellSize = 112, FrameCellWidth = 75, FrameCellHeight = 84, Columns = 6, GridWidth = 860, GridHeight = 360, GridView = 280;

    /// <summary>
    /// The pending choice, apart from the panel's HeadID and FrameID until OnHeadSelectSaveClick
    /// copies it over. Closing without saving leaves the form unchanged.
    /// </summary>
    public int HeadID = DefaultHead, FrameID = DefaultFrame;
    public ClubEmblem? preview;
    public Transform? btn_Save, btn_Close, foreGrid, backGrid;
    public UISprite? gHeadHighLight, gBackHighLight;
    public UIPanel? panel_Self, forePanel, backPanel;
    public UIScrollView? foreScroll, backScroll;
    /// <summary>
    /// The cells in the order of the badge table. They are made only in Build, and the mediator
    /// binds their clicks once after that, so a cell added later would have no handler.
    /// </summary>
    public readonly List<ClubEmblem> foreTexs = new(), backTexs = new();

    public bool IsShown => gameObject.activeSelf;

    /// <summary>
    /// Never returns an empty list: a missing manager, a null result or no ids all give an array
    /// holding just the fallback. Default relies on this when it takes ids[0].
    /// </summary>
    private static IReadOnlyList<int> Ids(ClubHeadUIType type, int fallback)
    {
        var ids = Game.catalog.CatalogLookup.Mgr<ClubUIDataMgr>()?.GetIDsByTypeID((int)type);
        return ids is { Count: > 0 } ? ids : new[] { fallback };
    }

    /// <summary>
    /// Builds the picker hidden. The grids come first because markers and cells are parented to
    /// them; the cells stay without pictures until UpdateTexs first opens the picker.
    /// </summary>
    public static ClubHeadSelectPanel Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "HeadSelectPanel", parent);
        var p = go.AddComponent<ClubHeadSelectPanel>();
        p.panel_Self = go.AddComponent<UIPanel>();
        var t = go.transform;
        UIWidgetBuilder.Shade(t, "Icon_Black", 0.6f);
        var (box, _, close) = ClubScreenArt.Window(t, ClubScreenArt.T("club_chooseicon"), 1300, 900, 2);
        p.btn_Close = close;
        var b = box.transform;
        var side = ClubScreenArt.Sprite(b, "PreviewBack", "UI_common_panel_inner_club", 320, 560, 3, new Vector2(-440, 20));
        p.preview = ClubEmblem.Build(side.transform, 220, 5, new Vector2(0, 60));
        p.btn_Save = ClubScreenArt.Button(side.transform, "Btn_Save", "UI_common_btn_green", ClubScreenArt.T("club_save"), 240, 90, 6, new Vector2(0, -190));
        (p.forePanel, p.foreScroll, p.foreGrid) = Grid(b, "ForeSubPanel", "club_emblem", new Vector2(160, 250));
        (p.backPanel, p.backScroll, p.backGrid) = Grid(b, "BackSubPanel", "club_background", new Vector2(160, -170));
        p.gHeadHighLight = Marker(p.foreGrid, "GHeadHighLight", CellSize, CellSize);
        p.gBackHighLight = Marker(p.backGrid, "GBackHighLight", FrameCellWidth, FrameCellHeight);
        // Every emblem and background the badge table lists gets its cell; the grids scroll to the ones below.
        var heads = Ids(ClubHeadUIType.eu_Head, DefaultHead);
        for (int i = 0; i < heads.Count; i++) p.foreTexs.Add(Cell(p.foreGrid, i, heads[i], true));
        var backs = Ids(ClubHeadUIType.eu_Back, DefaultFrame);
        for (int i = 0; i < backs.Count; i++) p.backTexs.Add(Cell(p.backGrid, i, backs[i], false));
        go.SetActive(false);
        return p;
    }

    /// <summary>The grids' panels stand above the picker's own.</summary>
    public void SetGridDepth(int depth)
    {
        if (forePanel != null) forePanel.depth = depth;
        if (backPanel != null) backPanel.depth = depth;
    }

    /// <summary>The marker of the pending choice: a warm glow behind the chosen cell.</summary>
    private static UISprite Marker(Transform b, string name, int width, int height)
    {
        // The extra 56 lets the glow show 28 beyond each side of the cell, so a 112 cell gets a
        // marker of 168. Depth 4 keeps it under the cells, which are built at 5.
        var m = ClubScreenArt.Sprite(b, name, "UI_common_glow", width + 56, height + 56, 4, Vector2.Zero, false);
        m.color = UIPalette.SunnyYellow;
        return m;
    }

    /// <summary>A grid's frame with its caption, and under the caption its own clipped, vertically scrolled panel holding the "Grid".</summary>
    private static (UIPanel Panel, UIScrollView Scroll, Transform Grid) Grid(Transform b, string name, string key, Vector2 pos)
    {
        var world = b.gameObject.world;
        var back = ClubScreenArt.Sprite(b, name + "Back", "UI_common_panel_inner_club", GridWidth, GridHeight, 3, pos);
        ClubScreenArt.Text(back.transform, "LabT_" + name, UITypeScale.Body.Name, 30, 800, 44, 5, new Vector2(0, 150), UILabel.Alignment.Left).text = ClubScreenArt.T(key);
        var view = new GameObject(world, name, back.transform);
        view.transform.localPosition = new Vector3(0, -25, 0);
        var panel = view.AddComponent<UIPanel>();
        (panel.clipping, panel.baseClipRegion) = (UIPanel.Clipping.SoftClip, new System.Numerics.Vector4(0, 0, GridWidth - 20, GridView));
        var scroll = view.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        // A clear floor under the cells takes the drags between them.
        var floor = ClubScreenArt.Sprite(view.transform, "DragArea", "UI_common_white", GridWidth - 20, GridView, 4, Vector2.Zero, false);
        floor.color = new Engine.Math.Color(1f, 1f, 1f, 0f);
        floor.gameObject.AddComponent<BoxCollider>().size = new Vector2(GridWidth - 20, GridView);
        floor.gameObject.AddComponent<UIDragScrollView>();
        var grid = new GameObject(world, "Grid", view.transform);
        // The grid's origin is the centre of the first cell. With six columns 132 apart, x is -(5
        // * 132) / 2 = -330, which centres the row; y is 140 - 56 - 8 = 76, which leaves 8 between
        // the first row and the top of the clipped view.
        grid.transform.localPosition = new Vector3(-(Columns - 1) * (CellSize + 20) / 2f, GridView / 2f - CellSize / 2f - 8, 0);
        return (panel, scroll, grid.transform);
    }

    /// <summary>
    /// One cell, named by its id, without its picture yet (it is drawn the first time the picker opens); a
    /// background cell shows the floor only.
    /// </summary>
    private static ClubEmblem Cell(Transform grid, int index, int id, bool head)
    {
        // Lays cells row by row, downwards. Index 8 is column 8 % 6 = 2 and row 8 / 6 = 1, so it
        // sits at (264, -128).
        var pos = new Vector2(index % Columns * (CellSize + 20), -(index / Columns) * (CellSize + 16));
        var e = ClubEmblem.Build(grid, CellSize, 5, pos);
        // The object name is where the cell's id is stored: CellId parses it back for clicks,
        // pictures and markers, so renaming the object would lose the id.
        e.Back.gameObject.name = id.ToString(CultureInfo.InvariantCulture);
        // A background cell is narrower than a head cell but keeps the same spacing, so both grids
        // share one layout; its collider below is cut to the smaller size too.
        if (!head) (e.Back.width, e.Back.height) = (FrameCellWidth, FrameCellHeight);
        e.Back.gameObject.AddComponent<BoxCollider>().size = head ? new Vector2(CellSize, CellSize) : new Vector2(FrameCellWidth, FrameCellHeight);
        e.Back.gameObject.AddComponent<UIDragScrollView>();
        (e.Back.spriteName, e.Head.spriteName) = (string.Empty, string.Empty);
        e.Head.gameObject.SetActive(head);
        return e;
    }

    /// <summary>Whether a cell's picture was drawn.</summary>
    public static bool HasPicture(ClubEmblem cell) => !string.IsNullOrEmpty(cell.Back.spriteName);

    /// <summary>Draws each cell whose picture is still missing, once.</summary>
    private void LoadPictures()
    {
        // Cell leaves the back sprite's name empty, which HasPicture reads as not drawn yet; later
        // openings therefore skip the cells already done. A head is drawn on DefaultFrame, and a
        // background is passed DefaultHead although its head object was switched off.
        foreach (var cell in foreTexs) if (!HasPicture(cell)) cell.Show(CellId(cell), DefaultFrame);
        foreach (var cell in backTexs) if (!HasPicture(cell)) cell.Show(DefaultHead, CellId(cell));
    }

    /// <summary>The emblem a new club starts with: 1001 when the badge table lists it, else the table's first.</summary>
    public static int FirstHead => Default(ClubHeadUIType.eu_Head, DefaultHead);

    /// <summary>The background a new club starts with: 2001 when the badge table lists it, else the table's first.</summary>
    public static int FirstFrame => Default(ClubHeadUIType.eu_Back, DefaultFrame);

    /// <summary>
    /// Takes the preferred id if the table lists it, else the first one listed. With ids 1005 and
    /// 1007 and 1001 preferred the result is 1005; with an empty table Ids returns 1001 itself,
    /// which is then found.
    /// </summary>
    private static int Default(ClubHeadUIType type, int preferred)
    {
        var ids = Ids(type, preferred);
        return ids.Contains(preferred) ? preferred : ids[0];
    }

    /// <summary>
    /// Reads the id back from the object name; a name that is not a number gives 0.
    /// </summary>
    public static int CellId(ClubEmblem cell) => int.TryParse(cell.Back.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;

    /// <summary>Opens on the current choice: preview and markers follow it.</summary>
    public void UpdateTexs(int headId, int frameId)
    {
        gameObject.SetActive(true);
        LoadPictures();
        foreScroll?.ResetPosition();
        backScroll?.ResetPosition();
        // Overwrites whatever choice an earlier opening left behind without saving. Both ids must
        // be set before ShowPending, which reads them.
        HeadID = headId;
        FrameID = frameId;
        ShowPending();
    }

    public void OnChildHeadClick(ClubEmblem cell)
    {
        HeadID = CellId(cell);
        ShowPending();
    }

    public void OnChildBackClick(ClubEmblem cell)
    {
        FrameID = CellId(cell);
        ShowPending();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// Redraws the preview and moves both markers to the cells with the pending ids. An id the
    /// table does not list is still passed to the preview, but finds no cell, so its marker is
    /// hidden.
    /// </summary>
    private void ShowPending()
    {
        preview?.Show(HeadID, FrameID);
        Mark(gHeadHighLight, foreTexs.Find(c => CellId(c) == HeadID));
        Mark(gBackHighLight, backTexs.Find(c => CellId(c) == FrameID));
    }

    /// <summary>The marker sits behind the chosen cell; none chosen hides it.</summary>
    private static void Mark(UISprite? marker, ClubEmblem? cell)
    {
        if (marker == null) return;
        marker.gameObject.SetActive(cell != null);
        if (cell == null) return;
        // As a child of the chosen cell the marker scrolls along with it. Position and scale are
        // then reset, because the values it had under its former parent would leave it off centre
        // or at the wrong size.
        marker.transform.SetParent(cell.Back.transform);
        marker.transform.localPosition = Vector3.Zero;
        marker.transform.localScale = Vector3.One;
    }
}

/// <summary>
/// Club creation and settings: the mode by membership on every opening, the local checks with their tips, the
/// steppers, the country list and the emblem picker, and one request per tap that passes the checks (the screen
/// shows no waiting state). Settings are saved only over a loaded own club record.
/// </summary>
public sealed class ClubInfoMediator : BaseMediator
{
    public const string NAME = ClubInfoView.MediatorName;

    /// <summary>
    /// Null when the mediator got no object or one without the view component; Panel and Picker are
    /// then null as well, and the methods below do nothing with them.
    /// </summary>
    public readonly ClubInfoView? m_view;
    public ClubProxy? clubProxy;

    public ClubInfoMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ClubInfoView>();
    }

    public ClubInfoPanel? Panel => m_view?.infoPanel;
    public ClubHeadSelectPanel? Picker => m_view?.selectPanel;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        clubProxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        // The view's isInit also guards the binding: a repeated OnInit neither rebuilds the panels
        // nor adds the handlers again. InitComponent must run first, since RegisterButtonEvents
        // expects both panels to exist.
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        RegisterButtonEvents();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        clubProxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        // Lifts the block that OnPressEscapeKey sets while closing; without this a reopened form
        // would refuse both closing and saving. ResetPanelInfo comes last because it reads the
        // proxy fetched above.
        EnableClose(true);
        ResetPanelInfo();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        Panel?.Tick(elapseSeconds);
    }

    /// <summary>
    /// Stacks the inner panels on the form's own depth. With the form at 10 the country list gets
    /// 11, the picker 12 and the picker's grids 13, so the grids draw over the picker's window and
    /// the picker over the list.
    /// </summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int depth = ngui_Form?.gameObject.GetComponent<UIPanel>()?.depth ?? 0;
        if (Panel?.countryPanel is { } c) c.depth = depth + 1;
        if (Picker?.panel_Self is { } s) s.depth = depth + 2;
        Picker?.SetGridDepth(depth + 3);
    }

    /// <summary>
    /// Must name the same messages that HandleNotification switches on; a case added there without
    /// its name here would not be delivered.
    /// </summary>
    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_UPDATE_CLUBFULLINFO_SELF };

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            // Only a settings form whose Save button is off is refilled. Once Save is on, the form
            // already holds the record, and another update must not wipe what the player has typed
            // since.
            case Constant.ViewMessage.MSG_UPDATE_CLUBFULLINFO_SELF:
                // The own record arrived while the settings were open without it: the screen fills from it now.
                if (Panel is { showType: ClubInfoShowType.eu_Setting } p && p.btn_Save != null && !ClubScreenArt.IsOn(p.btn_Save)) ResetPanelInfo();
                break;
        }
    }

    /// <summary>
    /// Attaches the handlers to the built controls. It must run once per view, because the input
    /// callbacks are added to lists and a second pass would make each of them fire twice.
    /// </summary>
    private void RegisterButtonEvents()
    {
        var p = Panel!;
        var s = Picker!;
        Bind(p.btn_Create, () => CreateClick());
        Bind(p.btn_Save, () => OnSaveClick());
        Bind(p.btn_Close, OnMainCloseClick);
        Bind(p.btn_Change, ChangeClick);
        Bind(p.btn_OpenTypeDes, () => p.OpenTypeStep(-1));
        Bind(p.btn_OpenTypeIns, () => p.OpenTypeStep(1));
        Bind(p.btn_CupDes, () => p.CupStep(-1));
        Bind(p.btn_CupIns, () => p.CupStep(1));
        // These three controls bypass Bind to choose their own tween: the arrow and the country
        // box scale when pressed, the full-screen shade must not.
        if (p.btn_CountrySelect != null) ButtonBase.SetClickEvent(p.btn_CountrySelect.gameObject, _ => { Sound(); p.OnSelectCountry(); }, ButtonBase.TweenType.TweenScale_Self);
        if (p.lab_currCountry?.transform.parent is { } countryBox)
            ButtonBase.SetClickEvent(countryBox.gameObject, _ => { Sound(); p.OnSelectCountry(); }, ButtonBase.TweenType.TweenScale_Self);
        if (p.btn_IconBack != null) ButtonBase.SetClickEvent(p.btn_IconBack.gameObject, _ => { Sound(); p.OnSelectCountry(); }, ButtonBase.TweenType.None);
        if (p.countries != null)
            foreach (var cell in p.countries.Rows)
            {
                var c = cell;
                // The handler keeps the cell and not its country, because Fill may put another
                // country into the same cell; the id is read at the moment of the click.
                ButtonBase.SetClickEvent(c.gameObject, _ => { Sound(); p.OnChildCountryClick(c); }, ButtonBase.TweenType.TweenScale_Self);
            }
        p.input_Des?.onChange.Add(p.OnDesChange);
        // Only a refused character brings up a tip; input refused for another reason passes
        // without one.
        foreach (var field in new[] { p.input_Name, p.input_Des })
            field?.onRefused.Add(why => { if (why == UIInputEx.Refusal.Character) p.ShowTip(UIInputEx.LatinOnlyTip); });
        foreach (var cell in s.foreTexs)
        {
            var c = cell;
            ButtonBase.SetClickEvent(c.Back.gameObject, _ => { Sound(); s.OnChildHeadClick(c); }, ButtonBase.TweenType.TweenScale_Self);
        }
        foreach (var cell in s.backTexs)
        {
            var c = cell;
            ButtonBase.SetClickEvent(c.Back.gameObject, _ => { Sound(); s.OnChildBackClick(c); }, ButtonBase.TweenType.TweenScale_Self);
        }
        Bind(s.btn_Save, OnHeadSelectSaveClick);
        Bind(s.btn_Close, s.Hide);
    }

    private static void Sound() => GameEntry.Sound?.PlayUISound(AudioClipType.Button);

    private static void Bind(Transform? button, Action handler)
    {
        // The sound comes before the handler, so it is heard even when the handler then turns the
        // press down.
        if (button != null) ButtonBase.SetClickEvent(button.gameObject, _ => { Sound(); handler(); });
    }

    /// <summary>
    /// False also when the proxy is missing, in which case the screen opens for creation.
    /// </summary>
    private bool InClub => clubProxy?.PlayerHasJoinClub == true;

    /// <summary>Every opening: the mode by membership and the values from the own record, or the defaults.</summary>
    public void ResetPanelInfo()
    {
        var p = Panel;
        if (p == null) return;
        p.ResetTip();
        var own = clubProxy?.getMyClubInfoModel();
        bool inClub = InClub;
        // Being in a club is not enough: the stored record must exist and carry the id of the
        // player's present club, or it could describe a different one. This gives three states:
        // creating, settings with the record loaded, and settings still waiting for it.
        bool loaded = inClub && own != null && string.Equals(own.ClubId, clubProxy!.PlayerClubId, StringComparison.Ordinal);
        p.showType = inClub ? ClubInfoShowType.eu_Setting : ClubInfoShowType.eu_Create;
        if (p.lab_Title != null) p.lab_Title.text = ClubScreenArt.T(inClub ? "club_settings" : "club_create");
        p.input_Name?.gameObject.SetActive(true);
        // The name can be set only at creation. In settings the input stays visible, but without
        // its collider it takes no clicks and so cannot be edited.
        if (p.input_Name?.gameObject.GetComponent<BoxCollider>() is { } nameCollider) nameCollider.enabled = !inClub;
        if (p.icon_InputNameBack != null) p.icon_InputNameBack.enabled = !inClub;
        // Without its light box the fixed name reads in light text on the panel.
        if (p.input_Name?.label is { } nameLabel) (nameLabel.color, p.input_Name.activeTextColor) = inClub ? (UIPalette.TextLight, UIPalette.TextLight) : (UIPalette.Ink, UIPalette.Ink);
        p.btn_Create?.gameObject.SetActive(!inClub);
        p.btn_Save?.gameObject.SetActive(inClub);
        if (loaded)
        {
            if (p.input_Name != null) p.input_Name.value = own!.ClubName ?? string.Empty;
            if (p.input_Des != null) p.input_Des.value = own!.Desctiption ?? string.Empty;
            // The record holds a country code while the form works with a row id; CountryCode
            // turns the id back into a code when a request is made.
            p.Country = Game.catalog.CatalogLookup.Mgr<ClubCountryDataMgr>()?.GetIDByAbbreviation(own!.Country) ?? 0;
            // The record's values as they are; the steppers bring them into their ranges at the first press.
            (p.HeadID, p.FrameID, p.OpenType, p.CupMin) = (own!.ClubIcon, own.ClubFrameIcon, own.ClubJoinState, own.Min_Cups);
        }
        else
        {
            // Serves both creation and settings whose record has not arrived. In the second case
            // the values only fill the form for the time being, as Save stays off until the record
            // comes and this method runs again.
            if (p.input_Name != null) p.input_Name.value = string.Empty;
            if (p.input_Des != null) p.input_Des.value = string.Empty;
            p.Country = DefaultCountry();
            (p.HeadID, p.FrameID, p.OpenType, p.CupMin) = (ClubHeadSelectPanel.FirstHead, ClubHeadSelectPanel.FirstFrame, (int)ClubApplyType.eu_Open, inClub ? 1500 : 0);
        }
        p.gCountrySelect?.SetActive(false);
        // Brings the counter in line with the description just set, whether or not setting the
        // value raised the input's change event.
        p.OnDesChange();
        p.ShowValues();
        // Settings are never saved over a record the screen has not read: saving waits for it.
        SetButton(p.btn_Create, true);
        // The button's state doubles as the sign that the record is loaded: HandleNotification and
        // OnSaveClick both read it back through IsOn.
        SetButton(p.btn_Save, loaded);
    }

    /// <summary>
    /// Picks the first row found: the player's country, then the worldwide entry, then 0 for no row
    /// at all.
    /// </summary>
    private static int DefaultCountry()
    {
        var mgr = Game.catalog.CatalogLookup.Mgr<ClubCountryDataMgr>();
        if (mgr == null) return 0;
        // Stays -1 when the country lookup throws InvalidOperationException; the row lookup for -1
        // is then expected to find nothing and the worldwide entry takes over.
        int id = -1;
        try { id = Tools_QZ.CountryToClubCountryID(); }
        catch (InvalidOperationException) { }
        return mgr.GetClubCountryData(id)?.Id ?? mgr.GetClubCountryOfAbbreviation(ClubCountryDataMgr.WorldwideAbbreviation)?.Id ?? 0;
    }

    private static void SetButton(Transform? button, bool on)
    {
        if (button != null) ButtonBase.SetButtonEnable(button, on);
    }

    /// <summary>Create: the local checks, the price and level, then the request; each tap that passes sends one.</summary>
    public bool CreateClick()
    {
        var p = Panel;
        if (p == null || clubProxy == null) return false;
        string name = p.input_Name?.value ?? string.Empty, des = p.input_Des?.value ?? string.Empty;
        // CreateTip gives null for acceptable texts, otherwise the key of the tip to show. It runs
        // before anything is stored, so refused texts do not reach the proxy.
        if (ClubMemberRules.CreateTip(name, des) is { } tip)
        {
            p.ShowTip(tip);
            return false;
        }
        p.ResetTip();
        // The draft is stored before the membership, coin and level checks, so it stays in the
        // proxy even if one of them stops the request. Mind the order: this call takes the frame
        // before the head, GetSerialize below takes the head first, and since both are plain ints
        // here the compiler would not notice a swap.
        clubProxy.SetCreateClubInfo(name, des, p.FrameID, p.HeadID, p.CountryCode, p.OpenType, p.CupMin);
        if (InClub) return false;
        var player = clubProxy.PlayerStore;
        // Coins come before level, so a player short of both sees only the coin dialog. The
        // balance is just compared here; nothing is deducted.
        if (player != null && !player.HasEnoughCoin(ClubRules.CreateCoinPrice))
        {
            if (UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_CoinNotEnough, null);
            return false;
        }
        if (player != null && player.Lv < ClubRules.CreateMinLv)
        {
            if (UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_LvNotEnough, null);
            return false;
        }
        // The request is built from the stored draft and not from the form, so a new field must
        // pass through SetCreateClubInfo before it can be sent.
        var c = clubProxy.ClubCreateInfoModel;
        return clubProxy.Send(Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.GetSerialize(c.Name, c.ApplyType, c.Min_Cups, c.HeadID, c.FrameID, c.Country, c.Des));
    }

    /// <summary>Save: the description checks, then one settings request over the loaded own record.</summary>
    public bool OnSaveClick()
    {
        var p = Panel;
        // The button's state is checked here as well, so a direct call cannot save over an unread
        // record. The isEnableClose test stops a save once Escape has begun to close the form.
        if (p == null || clubProxy == null || !isEnableClose || p.btn_Save == null || !ClubScreenArt.IsOn(p.btn_Save)) return false;
        string des = p.input_Des?.value ?? string.Empty;
        // Only the description is checked, since the name is fixed in settings and is not part of
        // this request.
        if (ClubMemberRules.TextTip(des) is { } tip)
        {
            p.ShowTip(tip);
            return false;
        }
        p.ResetTip();
        clubProxy.SetSettingClubInfo(des, p.FrameID, p.HeadID, p.CountryCode, p.OpenType, p.CupMin);
        // Membership is asked again at the moment of sending, because it may have ended while the
        // form was open; the tap then sends nothing and returns false.
        if (!InClub) return false;
        var c = clubProxy.ClubSettingInfoModel;
        return clubProxy.Send(Constant.CSMsg.CS_CLUB_SETTING, ClubSettingSerialize.GetSerialize(c.HeadID, c.FrameID, c.ApplyType, c.Min_Cups, c.Country, c.Des));
    }

    public void ChangeClick()
    {
        // The picker starts from the form's present values, which may already differ from the
        // saved record.
        if (Panel is { } p) Picker?.UpdateTexs(p.HeadID, p.FrameID);
    }

    /// <summary>
    /// Takes the picker's choice into the form and redraws it. Nothing is sent yet: the new emblem
    /// leaves with the next Create or Save.
    /// </summary>
    public void OnHeadSelectSaveClick()
    {
        var s = Picker;
        var p = Panel;
        if (s == null || p == null) return;
        s.Hide();
        p.HeadID = s.HeadID;
        p.FrameID = s.FrameID;
        p.ShowValues();
    }

    public void OnMainCloseClick()
    {
        if (isEnableClose) ngui_Form?.Close(-1);
    }

    public override void OnPressEscapeKey()
    {
        // Escape closes one layer at a time: an open picker takes the press and the form stays.
        if (Picker is { IsShown: true } s) { s.Hide(); return; }
        if (!isEnableClose) return;
        // Blocks further closing and saving before Close is called, so a second press during the
        // closing does nothing; OnOpen lifts the block.
        EnableClose(false);
        ngui_Form?.Close(-1);
    }
}
