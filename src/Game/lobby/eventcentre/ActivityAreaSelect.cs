using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The other activity form's strip of the shown kind's entries: one cell per entry, 271 apart, centred on the
/// selected one. Tapping a cell, or letting the strip come to rest on one, asks the form to show that entry.
/// Cells are made once and reused; a shorter list deactivates the spare ones.
/// </summary>
public sealed class ActivityAreaSelect : ViewMsgHelper
{
    public const float CellStep = 271f;
    /// <summary>The depth the frame's widgets stand from.</summary>
    private const int D = 0;

    public EventTypeShowItem? eventTypeShowItem;
    public EventTypeShowItem? selectEventTypeShowItem;
    public List<EventTypeShowItem> eventTypeShowItems = new();
    public GameObject? Cell;
    public Transform? grid;
    public UIScrollView? scrollView;
    public UIPanel? panel, basePanel;
    public MyCenterOnChild? center;
    public GameObject? btn_Left, btn_Right;
    public readonly List<ActivityAreaBtn> areaList = new();
    public UILabel? lab_FisheryName;
    public int old_PanelDepth;
    /// <summary>Sends the form's notifications; the facade's unless a test records them.</summary>
    public Action<string, object?>? Send;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    private int m_Depth;

    /// <summary>The strip's tree under <paramref name="parent"/>, <paramref name="width"/> wide.</summary>
    public static ActivityAreaSelect Create(Transform parent, int depth, float width)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "ActivitySelect", parent);
        var basePanel = go.AddComponent<UIPanel>();
        basePanel.depth = depth + 1;
        var scroll = new GameObject(world, "Scroll View", go.transform);
        var panel = scroll.AddComponent<UIPanel>();
        panel.depth = depth;
        panel.clipping = UIPanel.Clipping.SoftClip;
        // Room above and below the cells, so their rounded edges are not clipped.
        panel.baseClipRegion = new Vector4(0, 0, width, ActivityAreaBtn.Height + 40);
        var sv = scroll.AddComponent<UIScrollView>();
        sv.movement = UIScrollView.Movement.Horizontal;
        sv.restrictWithinPanel = false;
        var grid = new GameObject(world, "Grid", scroll.transform);
        var center = grid.AddComponent<MyCenterOnChild>();
        center.springStrength = 10;
        center.nextPageThreshold = 0;
        var cell = new GameObject(world, "0", grid.transform);
        ActivityAreaBtn.Create(cell.transform, 2);
        var s = go.AddComponent<ActivityAreaSelect>();
        s.m_Depth = 2;
        var left = Sprite(go.transform, "Icon_ArrowL", D + 4, 70, 70, new Vector2(-width / 2f - 50, 0), "UI_common_arrow");
        left.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var right = Sprite(go.transform, "Icon_ArrowR", D + 4, 70, 70, new Vector2(width / 2f + 50, 0), "UI_common_arrow");
        right.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        s.btn_Left = left.gameObject;
        s.btn_Right = right.gameObject;
        s.lab_FisheryName = Label(go.transform, "Lab_FisheryName", 4, 700, 44, new Vector2(0, -ActivityAreaBtn.Height / 2f - 26), UITypeScale.Body, UIPalette.TextGold);
        s.lab_FisheryName.text = "";
        return s;
    }

    public void Init()
    {
        scrollView = ViewLookup.Child(transform, "Scroll View")?.GetComponent<UIScrollView>();
        basePanel = GetComponent<UIPanel>();
        panel = scrollView?.panel ?? scrollView?.gameObject.GetComponent<UIPanel>();
        old_PanelDepth = panel?.depth ?? 0;
        grid = scrollView == null ? null : ViewLookup.Child(scrollView.transform, "Grid");
        center = grid?.gameObject.GetComponent<MyCenterOnChild>();
        Cell = grid != null && grid.childCount > 0 ? grid.GetChild(0).gameObject : null;
        if (center != null)
        {
            center.onFinished = AutoClickArea;
            center.pageChanged = AreaBtnChange;
        }
        // The arrows step through the entries as a tap on the neighbouring cell would.
        if (btn_Left != null) ButtonBase.SetClickEvent(btn_Left, _ => Step(-1), ButtonBase.TweenType.TweenScale_Self);
        if (btn_Right != null) ButtonBase.SetClickEvent(btn_Right, _ => Step(1), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>Shows the entries, selecting <paramref name="shown"/> once laid out; an empty list hides the strip.</summary>
    public void SetAreasInfo(List<EventTypeShowItem>? items, EventTypeShowItem? shown)
    {
        eventTypeShowItems = items ?? new List<EventTypeShowItem>();
        if (eventTypeShowItems.Count == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        selectEventTypeShowItem = shown;
        GeneraCells(eventTypeShowItems.Count);
        for (int i = 0; i < areaList.Count && i < eventTypeShowItems.Count; i++) areaList[i].SetAreaInfo(eventTypeShowItems[i]);
        bool arrows = eventTypeShowItems.Count > 1;
        btn_Left?.SetActive(arrows);
        btn_Right?.SetActive(arrows);
        if (gameObject.activeInHierarchy) StartCoroutine(FinishAreaInit());
        else Reset();
    }

    /// <summary>Enough cells for <paramref name="count"/> entries: the first is the template, the spare ones are kept inactive.</summary>
    public void GeneraCells(int count)
    {
        if (areaList.Count == 0 && Cell?.transform.childCount > 0 && Cell.transform.GetChild(0).gameObject.GetComponent<ActivityAreaBtn>() is { } first)
        {
            Cell.name = "0";
            areaList.Add(first);
            Bind(first);
        }
        if (grid == null) return;
        while (areaList.Count < count)
        {
            var cell = new GameObject(grid.gameObject.world, areaList.Count.ToString(CultureInfo.InvariantCulture), grid);
            cell.transform.localScale = Vector3.One;
            cell.transform.localRotation = Quaternion.Identity;
            var btn = ActivityAreaBtn.Create(cell.transform, m_Depth);
            areaList.Add(btn);
            Bind(btn);
        }
        for (int i = 0; i < areaList.Count; i++)
        {
            var cell = areaList[i].transform.parent!;
            bool on = i < count;
            cell.gameObject.SetActive(on);
            if (on) areaList[i].Init();
            cell.localPosition = new Vector3(on ? CellStep * i : 0, 0, 0);
        }
    }

    private void Bind(ActivityAreaBtn btn)
    {
        if (scrollView != null) btn.gameObject.AddComponent<UIDragScrollView>().scrollView = scrollView;
        ButtonBase.SetClickEvent(btn.gameObject, OnAreaClick, ButtonBase.TweenType.None);
    }

    private IEnumerator FinishAreaInit()
    {
        scrollView?.ResetPosition();
        yield return null;
        Reset();
    }

    public void Reset()
    {
        transform.localScale = Vector3.One;
        transform.localPosition = Vector3.Zero;
        var target = selectEventTypeShowItem ?? (eventTypeShowItems.Count > 0 ? eventTypeShowItems[0] : null);
        if (target != null) SetHighLightAreaBtn(target);
        if (panel != null)
        {
            panel.alpha = 0.99f;
            TweenAlpha.Begin(panel.gameObject, 0.25f, 1f);
        }
    }

    /// <summary>Centres the strip on an entry's cell (without a report), marks it opened and shows its name.</summary>
    public void SetHighLightAreaBtn(EventTypeShowItem item)
    {
        eventTypeShowItem = item;
        int n = Math.Min(areaList.Count, eventTypeShowItems.Count);
        for (int i = 0; i < n; i++)
        {
            var btn = areaList[i];
            if (!Same(btn.eventTypeShowItem, eventTypeShowItem)) continue;
            selectEventTypeShowItem = null;
            if (center != null)
            {
                var finished = center.onFinished;
                center.onFinished = null;
                center.CenterOn(btn.transform.parent!);
                center.onFinished = finished;
                center.lastedCenterObj = btn.transform.parent!.gameObject;
            }
            btn.DelteCurrentActivity(true);
            if (lab_FisheryName != null) lab_FisheryName.text = btn.Lab_EventsName?.text ?? "";
            return;
        }
    }

    public void OnAreaClick(ButtonBase pressed)
    {
        if (center != null) center.CenterOn(pressed.transform.parent!);
        var btn = pressed.gameObject.GetComponent<ActivityAreaBtn>();
        if (btn?.eventTypeShowItem == null || Same(btn.eventTypeShowItem, eventTypeShowItem)) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Notify(Constant.ViewMessage.OTHER_ACTIVITY_EVENT_INFO, btn.eventTypeShowItem);
        SetHighLightAreaBtn(btn.eventTypeShowItem);
    }

    /// <summary>The arrows: the neighbouring entry, if any.</summary>
    public void Step(int by)
    {
        int n = Math.Min(areaList.Count, eventTypeShowItems.Count);
        int at = areaList.FindIndex(b => Same(b.eventTypeShowItem, eventTypeShowItem));
        int next = at + by;
        if (at < 0 || next < 0 || next >= n) return;
        if (areaList[next].gameObject.GetComponent<ButtonBase>() is { } b) OnAreaClick(b);
    }

    /// <summary>The same entry: same kind and room (an overview rebuild makes new objects for the same entries).</summary>
    public static bool Same(EventTypeShowItem? a, EventTypeShowItem? b) =>
        a != null && b != null && a.activityType == b.activityType && string.Equals(a.roomId, b.roomId, StringComparison.Ordinal);

    private void Notify(string name, object? body)
    {
        if (Send != null) Send(name, body);
        else SendNotification(name, body);
    }

    public void AutoClickArea()
    {
        var centred = center?.centeredObject;
        if (centred == null || centred.transform.childCount == 0) return;
        if (centred.transform.GetChild(0).gameObject.GetComponent<ButtonBase>() is { } button) OnAreaClick(button);
    }

    public void AreaBtnChange(Transform cell)
    {
        var btn = cell.childCount > 0 ? cell.GetChild(0).gameObject.GetComponent<ActivityAreaBtn>() : null;
        if (btn == null) return;
        if (lab_FisheryName != null) lab_FisheryName.text = btn.Lab_EventsName?.text ?? "";
        bool edge = areaList.Count > 0 && (btn == areaList[0] || btn == areaList[^1]);
        if (center?.lastedCenterObj != null && edge && center.lastedCenterObj != cell.gameObject && scrollView is { isPressed: false })
            center.CenterOn(cell);
    }

    /// <summary>The lobby's shown fishery and whether the player has opened a fishery (the lobby's and the player store's unless a test gives its own).</summary>
    public Func<int> ShownFishery = () => (Mvc.Facade.Instance?.RetrieveProxy(Game.lobby.InteractDataProxy.NAME) as Game.player.IPlayerStoreLobby)?.CurrShowFisheryID ?? 0;
    public Func<int, bool> FisheryUnlocked = id => (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.IsFisheryUnlock(id) ?? false;

    /// <summary>The lobby's next fishery, wrapping to the first past the last cell; the lobby switches only to an open one.</summary>
    public void NextClick(ButtonBase? pressed)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        int current = ShownFishery();
        SwitchFishery(current, current + 1 > areaList.Count ? 1 : current + 1);
    }

    /// <summary>The lobby's fishery before the shown one, wrapping to the last cell's before the first.</summary>
    public void BeforeClick(ButtonBase? pressed)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        int current = ShownFishery();
        SwitchFishery(current, current - 1 < 1 ? areaList.Count : current - 1);
    }

    private void SwitchFishery(int current, int target)
    {
        if (target != current && FisheryUnlocked(target)) Notify(Constant.CmdMessage.CMD_AREABTN_CLICK, target);
    }

    /// <summary>Fills a recycled cell: named by its place in the list, given that place's entry while a button stands there.</summary>
    public void OnInitializeItem(GameObject go, int wrapIndex, int realIndex)
    {
        ArgumentNullException.ThrowIfNull(go);
        int i = Math.Abs(realIndex);
        go.name = i.ToString(CultureInfo.InvariantCulture);
        if (i >= areaList.Count || i >= eventTypeShowItems.Count) return;
        var btn = go.transform.childCount > 0 ? go.transform.GetChild(0).gameObject.GetComponent<ActivityAreaBtn>() : null;
        btn?.SetAreaInfo(eventTypeShowItems[i]);
    }

    public void ClearSelectItem()
    {
        eventTypeShowItem = null;
        selectEventTypeShowItem = null;
    }

    public void SetDepthChanged(int uiGroupDepth)
    {
        if (panel != null) panel.depth = uiGroupDepth + old_PanelDepth;
        if (basePanel != null) basePanel.depth = uiGroupDepth + old_PanelDepth + 1;
    }
}
