using System.Collections;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.ui;
using Game.tables;
using Game.util;
using Game.lobby.eventcentre;
using Widgets;
using Game.player.equip;

namespace Game.lobby;

/// <summary>
/// The lobby's fishery strip, shared by the rods and lures pages: one button per fishery of the catalogue's display
/// list, scrolled by drag or wheel and centred on one button. A click, or a drag or wheel step coming to rest on a
/// button, selects that fishery for the rods and lures pages.
/// </summary>
public class AreaSelect : ViewMsgHelper, ILanguageTexts
{
    /// <summary>Width and height of one cell, in design units.</summary>
    public const int CellWidth = 300, CellHeight = 190;
    /// <summary>The depth of the shade behind the buttons, inside its mask panel.</summary>
    private const int ShadeDepth = 1;

    public GameObject? Cell;
    public Transform? grid;
    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UIPanel? basePanel;
    public MyCenterOnChild? center;

    /// <summary>The grid's wrap-content list, when the strip's grid carries one: it re-orders the cells by index.</summary>
    public MyWrapContent? wrapContent;
    public readonly List<AreaBtn> areaList = new();
    public UISprite? icon_Back;
    public UILabel? lab_FisheryName;
    public MainFormsProxy? mainFormsProxy;
    public int targetFisheryID;
    public int old_PanelDepth;
    public bool ISINIT;
    public float nextCheckTime;
    public float intervalTime = 3f;

    /// <summary>Where the strip's requests go (the "new" marks cleared when a fishery is left).</summary>
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;

    /// <summary>How far the platform raises the bottom of the screen's content (a phone's home bar); none on desktop.</summary>
    public Func<float> BottomUIDY { get; set; } = () => GameEntry.Platform?.GetBottomUIDY() ?? 0f;

    private InteractDataProxy? Interact => InteractData as InteractDataProxy;

    private static FisheryDataMgr? Fisheries => CatalogLookup.Mgr<FisheryDataMgr>();

    /// <summary>
    /// A strip's tree under <paramref name="parent"/>, <paramref name="width"/> wide, with the names <see cref="Init"/>
    /// looks up: the base panel, the shaded mask behind the buttons, the clipped scroll view with its centring grid,
    /// and the fishery name <paramref name="nameY"/> above the strip's middle (below it when negative).
    /// </summary>
    public static T CreateStrip<T>(Transform parent, float width, float nameY) where T : AreaSelect, new()
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "AreaSelect", parent);
        var basePanel = go.AddComponent<UIPanel>();
        basePanel.depth = 20;
        var back = new GameObject(world, "MaskPanel", go.transform);
        var mask = back.AddComponent<UIPanel>();
        mask.depth = 19;
        var shade = ScreenWidgets.Sprite(back.transform, "Icon_BackGround", ShadeDepth, (int)width, CellHeight + 24, Vector2.Zero, "UI_common_panel_inner", "Common", sliced: true);
        shade.color = new Color(0.05f, 0.23f, 0.4f, 0.8f);
        var scroll = new GameObject(world, "Scroll View", go.transform);
        var panel = scroll.AddComponent<UIPanel>();
        panel.depth = 21;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, width, CellHeight + 20);
        var sv = scroll.AddComponent<UIScrollView>();
        sv.movement = UIScrollView.Movement.Horizontal;
        sv.restrictWithinPanel = false;
        var grid = new GameObject(world, "Grid", scroll.transform);
        var center = grid.AddComponent<MyCenterOnChild>();
        center.springStrength = 10;
        center.nextPageThreshold = 0;
        // The cells stand one pitch apart by index, every one of them shown (the strip holds one cell per fishery).
        var wrap = grid.AddComponent<MyWrapContent>();
        wrap.itemSize = CellWidth;
        wrap.cullContent = false;
        wrap.restrictAtEnds = false;
        wrap.alignFirstRow = false;
        var name = ScreenWidgets.Label(go.transform, "Lab_FisheryName", 30, 520, 64, new Vector2(0, nameY), UITypeScale.Heading, UIPalette.TextLight);
        name.text = "";
        return go.AddComponent<T>();
    }

    public virtual void Init()
    {
        scrollView = ViewLookup.Child(transform, "Scroll View")?.GetComponent<UIScrollView>();
        basePanel = GetComponent<UIPanel>();
        panel = scrollView?.panel;
        old_PanelDepth = panel?.depth ?? 0;
        grid = scrollView == null ? null : ViewLookup.Child(scrollView.transform, "Grid");
        center = grid?.gameObject.GetComponent<MyCenterOnChild>();
        wrapContent = grid?.gameObject.GetComponent<MyWrapContent>();
        // A cell the wrap list makes active shows its button at its full size.
        if (wrapContent != null) wrapContent.onInitializeItem = (cell, _, _) => OnCellActivated(cell);
        icon_Back = ViewLookup.Child(transform, "Icon_BackGround")?.GetComponent<UISprite>();
        lab_FisheryName = ViewLookup.Child(transform, "Lab_FisheryName")?.GetComponent<UILabel>();
        mainFormsProxy = Mvc.Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy;
        GeneraCells();
        if (scrollView != null)
        {
            // The strip rests on a button by its centring, not by the panel's edges: two fisheries would otherwise be
            // pulled back to the strip's start whenever they do not fill its width.
            scrollView.restrictWithinPanel = false;
            scrollView.movement = UIScrollView.Movement.Horizontal;
            scrollView.onDragStarted = () => targetFisheryID = -1;
            // A wheel step is a short drag: the strip comes to rest on the nearest button, which is then selected.
            scrollView.onScrolled = () =>
            {
                targetFisheryID = -1;
                if (ISINIT) center?.Recenter();
            };
        }
    }

    public virtual void GeneraCells()
    {
        int count = Fisheries?.FisheryCount() ?? 0;
        while (areaList.Count < count) AddCell();
        for (int i = 0; i < areaList.Count; i++) areaList[i].Init(i + 1, mainFormsProxy);
        Reposition();
        if (gameObject.activeInHierarchy) StartCoroutine(FinishAreaInit());
    }

    /// <summary>Cells for fisheries the catalogue gained since the last fill; the strip only grows.</summary>
    public virtual void GeneraCellsCheck()
    {
        var mgr = Fisheries;
        if (mgr == null) return;
        mgr.CheckFisheryListSort();
        int count = mgr.FisheryCount();
        if (count <= areaList.Count) return;
        while (areaList.Count < count)
        {
            var btn = AddCell();
            btn.Init(areaList.Count, mainFormsProxy);
        }
        foreach (var b in areaList) b.UpdateFisheryIDByNodeIndex();
        Reposition();
    }

    protected AreaBtn AddCell()
    {
        var cell = AreaCellLayout.Build(world, grid!, areaList.Count);
        if (areaList.Count == 0) Cell = cell;
        var btnObject = cell.transform.GetChild(0).gameObject;
        var drag = btnObject.AddComponent<UIDragScrollView>();
        drag.scrollView = scrollView;
        var btn = CreateButton(btnObject);
        areaList.Add(btn);
        ButtonBase.SetClickEvent(btnObject, OnAreaClick, ButtonBase.TweenType.None);
        return btn;
    }

    /// <summary>The button component of a new cell; a strip with its own buttons gives its own kind.</summary>
    protected virtual AreaBtn CreateButton(GameObject btnObject) => btnObject.AddComponent<AreaBtn>();

    /// <summary>The cells laid out one pitch apart in the order of their index; through the wrap list when the strip has one.</summary>
    protected void Reposition()
    {
        if (wrapContent != null)
        {
            wrapContent.minIndex = 0;
            wrapContent.maxIndex = areaList.Count;
            wrapContent.CacheScrollView();
            wrapContent.CacheChild();
            wrapContent.ResetChildPositions();
            return;
        }
        for (int i = 0; i < areaList.Count; i++)
            areaList[i].transform.parent!.localPosition = new Vector3(i * CellWidth, 0, 0);
    }

    public virtual void OnAreaClick(ButtonBase btnBase)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var btn = btnBase.gameObject.GetComponent<AreaBtn>();
        if (btn == null) return;
        int fisheryID = btn.FisheryID;
        SetHighLightAreaBtn(fisheryID);
        var interact = Interact;
        if (interact == null || fisheryID == interact.CurrShowFisheryID) return;
        if (interact.CurrShowFisheryID != -1) ClearNewMarksOfLeftFishery(interact.CurrShowFisheryID, interact.CurrRodFormType);
        SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, fisheryID);
    }

    /// <summary>
    /// The fishery being left has been looked at: on the rods page's rod list its new rods, on the lures page its new
    /// lures, lose their "new" marks at the server (the licence and skills tabs show no new items, so they clear none).
    /// </summary>
    private void ClearNewMarksOfLeftFishery(int leftFishery, Constant.Enums.RodFormType rodForm)
    {
        if (PlayerData is not PlayerDataProxy player) return;
        int page = mainFormsProxy?.CurrShowPanelIndex ?? -1;
        if (page == (int)Constant.Enums.MainFormPanels.MainPanel_Rod)
        {
            if (rodForm == Constant.Enums.RodFormType.Form_Rod && player.GetRodData(leftFishery) is { NewRodsCount: > 0 } rods)
                CancelNew(EquipType.rod, leftFishery, rods.newIDs);
        }
        else if (page == (int)Constant.Enums.MainFormPanels.MainPanel_Lure && player.GetLureData(leftFishery) is { newIds.Count: > 0 } lures)
            CancelNew(EquipType.lure, leftFishery, lures.newIds);
    }

    /// <summary>Request 42 for every new item of one kind of a fishery (rods by serial id, lures by fish id).</summary>
    private void CancelNew(EquipType kind, int fisheryId, IEnumerable<long> ids) =>
        Road.Send(Constant.CSMsg.CS_CANCEL_EQUIP_NEW, Game.protocol.equipment.CancelEquipNewSerialize.SerializeCS((int)kind, fisheryId, ids));

    public virtual void SetAreasInfo(IReadOnlyDictionary<int, PlayerFisheryItem> fisheryDic, bool needReset)
    {
        GeneraCellsCheck();
        int equipped = (PlayerData as PlayerDataProxy)?.GetEquidFisheryID ?? -1;
        foreach (var btn in areaList)
        {
            int key = btn.FisheryNodeIndex;
            if (fisheryDic.TryGetValue(key, out var item)) btn.SetAreaInfo(item, item.id == equipped);
            else btn.SetAreaInfo(null, false);
        }
        if (needReset && gameObject.activeInHierarchy) StartCoroutine(FinishAreaInit());
        UpdateRedPointInfo();
    }

    /// <summary>One frame on, the strip resets; one more, and its centring selects what it comes to rest on.</summary>
    protected IEnumerator FinishAreaInit()
    {
        yield return null;
        Reset();
        yield return null;
        if (ISINIT || center == null) yield break;
        center.onFinished = AutoClickArea;
        center.pageChanged = AreaBtnChange;
        ISINIT = true;
    }

    /// <summary>
    /// Back on its page's anchor point, raised by the platform's bottom offset, centred on the shown fishery, fading
    /// its buttons in.
    /// </summary>
    public virtual void Reset()
    {
        transform.localScale = Vector3.One;
        transform.localPosition = new Vector3(0, BottomUIDY(), 0);
        var interact = Interact;
        if (interact == null || interact.CurrShowFisheryID < 1) scrollView?.ResetPosition();
        else SetHighLightAreaBtn(interact.CurrShowFisheryID);
        SetButtonEnable();
        if (panel != null)
        {
            panel.alpha = 0.99f;
            TweenAlpha.Begin(panel.gameObject, 0.25f, 1f);
        }
    }

    /// <summary>
    /// The strip is hidden by its own panel's alpha, not by deactivating it (it keeps its place and scroll), so a
    /// hidden strip must not take touches either: its buttons lie over the lobby's main page.
    /// </summary>
    public bool IsShown => basePanel == null || basePanel.alpha > 0.001f;

    /// <summary>
    /// While a tutorial guide shows, only the first fishery's button stays and no button takes clicks; while the
    /// strip is hidden no button takes clicks. Only the buttons of the catalogue's fisheries are touched: cells past
    /// them (a strip's extra cell) are left as they are.
    /// </summary>
    public void SetButtonEnable()
    {
        bool guide = UINeighbourStandIns.IsShowingGuide();
        bool touchable = !guide && IsShown;
        int count = Math.Min(Fisheries?.FisheryCount() ?? 0, areaList.Count);
        for (int i = 0; i < count; i++)
        {
            var btn = areaList[i];
            if (btn.boxCollider != null) btn.boxCollider.enabled = touchable;
            if (guide && btn.FisheryID != 1) btn.gameObject.SetActive(false);
            else if (!guide && !btn.gameObject.activeSelf) btn.gameObject.SetActive(true);
        }
    }

    /// <summary>Centres the strip on a fishery's button (without selecting it again) and shows its name.</summary>
    public virtual void SetHighLightAreaBtn(int fisheryID)
    {
        foreach (var btn in areaList)
        {
            if (btn.FisheryID != fisheryID) continue;
            targetFisheryID = fisheryID;
            if (center != null)
            {
                var finished = center.onFinished;
                center.onFinished = null;
                center.CenterOn(btn.transform.parent!);
                center.onFinished = finished;
                center.lastedCenterObj = btn.transform.parent!.gameObject;
            }
            WriteName(fisheryID);
        }
    }

    /// <summary>The name line: "N.Name" of the fishery, shown as written (a table's name holds no markup).</summary>
    protected void WriteName(int fisheryID)
    {
        if (lab_FisheryName != null) lab_FisheryName.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFisheryName(fisheryID, true));
    }

    /// <summary>The fishery button a cell of the strip holds, or none.</summary>
    private static AreaBtn? ButtonOf(Transform? cell) => cell != null && cell.childCount > 0 ? cell.GetChild(0).gameObject.GetComponent<AreaBtn>() : null;

    /// <summary>The button of the cell the strip's centring rests on, or none.</summary>
    protected AreaBtn? CentredButton() => ButtonOf(center?.centeredObject?.transform);

    /// <summary>A centring that ended on its own (after a drag or wheel step) selects the button it rests on.</summary>
    public void AutoClickArea()
    {
        if (CentredButton()?.gameObject.GetComponent<ButtonBase>() is { } button) OnAreaClick(button);
    }

    /// <summary>The name line reads "N.Name" of the fishery the strip rests on, in the language now chosen.</summary>
    public void WriteTextsAgain()
    {
        int fishery = CentredButton()?.FisheryID ?? targetFisheryID;
        if (fishery > 0) WriteName(fishery);
    }

    public virtual void AreaBtnChange(Transform t)
    {
        var btn = ButtonOf(t);
        if (btn == null) return;
        WriteName(btn.FisheryID);
        var interact = Interact;
        bool edge = areaList.Count > 0 && (btn == areaList[0] || btn == areaList[^1]);
        if (center?.centeredObject != null && edge && scrollView is { isPressed: false } && interact != null && targetFisheryID != interact.CurrShowFisheryID)
            center.CenterOn(t);
    }

    /// <summary>
    /// The page change of a strip that follows its own highlight rather than the lobby's shown fishery: the centred
    /// button's name, and a strip resting on an end button that is not the highlighted one centres there.
    /// </summary>
    protected void FollowCentredButton(Transform t, int highLightID)
    {
        var btn = ButtonOf(t);
        if (btn == null) return;
        WriteName(btn.FisheryID);
        bool edge = areaList.Count > 0 && (btn == areaList[0] || btn == areaList[^1]);
        if (center?.centeredObject != null && center.lastedCenterObj != t.gameObject && edge && scrollView is { isPressed: false } && targetFisheryID != highLightID)
            center.CenterOn(t);
    }

    public virtual void UpdateRedPointInfo()
    {
        foreach (var btn in areaList) btn.SetRedPointInfo();
    }

    public virtual void SetDepthChanged(int uiGroupDepth)
    {
        if (panel != null) panel.depth = uiGroupDepth + old_PanelDepth;
        if (basePanel != null) basePanel.depth = uiGroupDepth + old_PanelDepth + 1;
    }

    /// <summary>A cell that has become active: its first child back at scale one.</summary>
    public static void OnCellActivated(GameObject cell)
    {
        if (cell.transform.childCount > 0) cell.transform.GetChild(0).localScale = Vector3.One;
    }

    /// <summary>The widget the clipping panel's left and right edges are anchored to; none leaves them where they are.</summary>
    public UIWidget? anchorTarget;

    /// <summary>
    /// Anchors the strip's clipping panel sideways to <paramref name="widget"/>: its left edge on the widget's left
    /// (relative 0), its right edge on the widget's right (relative 1), no offset; top and bottom are not anchored,
    /// so the clip keeps its own height. The edges follow the widget as it moves or resizes.
    /// </summary>
    public void SetAnchor(UIWidget widget)
    {
        anchorTarget = widget;
        FollowAnchor();
    }

    /// <summary>The clip's sideways span taken again from the anchor widget's left and right edges.</summary>
    private void FollowAnchor()
    {
        if (panel == null || anchorTarget == null) return;
        var r = anchorTarget.localRect;
        var t = anchorTarget.transform;
        float left = panel.transform.InverseTransformPoint(t.TransformPoint(new Vector3(r.x, 0, 0))).X;
        float right = panel.transform.InverseTransformPoint(t.TransformPoint(new Vector3(r.x + r.width, 0, 0))).X;
        // The scroll moves the panel and its clip offset against each other: the span is kept off both.
        var clip = panel.baseClipRegion;
        var wanted = clip with { X = (left + right) / 2f - panel.clipOffset.X, Z = right - left };
        if (wanted != clip) panel.baseClipRegion = wanted;
    }

    /// <summary>The catalogue's pending re-sort, checked every few seconds of real time.</summary>
    protected override void Update()
    {
        FollowAnchor();
        float now = (float)world.Time.realtimeSinceStartupAsDouble;
        if (now <= nextCheckTime) return;
        var mgr = Fisheries;
        if (mgr != null && mgr.nextNeedSortTime != long.MaxValue && TimeUtil.TimeServer.GetServeTimeMil() > mgr.nextNeedSortTime)
            mgr.CheckFisheryListSort();
        nextCheckTime = now + intervalTime;
    }
}
