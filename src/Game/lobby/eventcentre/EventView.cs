using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The second events page: the list layer or the activity layer (header and tab area), over a background that an
/// event's own picture replaces once it has loaded, and a guide button. It has no back button of its own.
/// </summary>
public sealed class EventView : BaseView, IEventPageView
{
    public const int ScreenDepth = 20, BackDepth = 1;

    public GameObject? tActivityList, tActivityInfo, btn_Guide;
    public ActivityTypeManager? eventTypeManager;
    public EventShowPanelManager? eventShowPanelManager;
    public ActivityListPanel? eventListPanel;
    public UISprite? Icon_BgMark;
    public UITexture? moveTextureBg, specialTextureBg;
    public IPlayerTableLookup Tables = new PlayerTableLookup();
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    /// <summary>Opens a form unless it is already loading or up; the form manager unless a test records it.</summary>
    public Action<UIFormId> OpenForm = form =>
    {
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, form)) UIExtension.OpenUIForm(ui, form);
    };

    public override string GetMediatorName() => EventMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        if (tActivityList != null) return;
        // The 3D scene is off while the page shows: the fishery's picture stands behind it, as on the other pages.
        var back = UIWidgetBuilder.FisheryBack(transform, "Adapte_FullBack", UIWidgetBuilder.PageBackDepth, UIWidgetBuilder.PageBackShade);
        var vertical = new GameObject(gameObject.world, "Adapte_Vertical", transform);
        moveTextureBg = UIWidgetBuilder.Widget<UITexture>(vertical.transform, "Icon_moveBg", BackDepth, 2300, 1300, Vector2.Zero);
        // Clear until a scrolling picture is given: the fishery's picture shows through; an event's own picture covers it.
        moveTextureBg.color = new Engine.Math.Color(1f, 1f, 1f, 0f);
        Icon_BgMark = Sprite(back.transform, "Icon_BgMark", BackDepth + 1, 2300, 1300, Vector2.Zero, "UI_common_black");
        Icon_BgMark.alpha = 0.15f;
        specialTextureBg = UIWidgetBuilder.Widget<UITexture>(back.transform, "Icon_SpeciaEventBg", BackDepth + 2, 2300, 1300, Vector2.Zero);
        specialTextureBg.gameObject.SetActive(false);
        tActivityList = new GameObject(gameObject.world, "Adapte_Full", transform);
        tActivityInfo = new GameObject(gameObject.world, "Adapte_Self", transform);
        eventListPanel = ActivityListPanel.Create(tActivityList.transform, ScreenDepth);
        eventListPanel.gameObject.name = "Activity_Info";
        eventListPanel.transform.localPosition = new Vector3(0, 35, 0);
        eventListPanel.Tables = Tables;
        eventListPanel.ServerNow = ServerNow;
        // The header here only marks whether the activity layer's top shows; the info panel draws the event's header.
        eventTypeManager = new GameObject(gameObject.world, "Anchor_Top", tActivityInfo.transform).AddComponent<ActivityTypeManager>();
        // The lobby's layout holds one redeem tab, beside the first page's view: the page that answers takes it.
        var redeem = transform.parent?.GetComponentInChildren<IEventRedeemTab>(true);
        eventShowPanelManager = EventShowPanelManager.Create(tActivityInfo.transform, ScreenDepth, Tables, ServerNow, redeem);
        btn_Guide = Button(tActivityInfo.transform, "Icon_Guide", ScreenDepth + 6, 100, 100, new Vector2(980, EventShowPanelManager.TabRowY), "UI_common_btn_yellow", "?");
        tActivityInfo.SetActive(false);
    }

    public void ShowItemListPanel(EventTypeCount? counts, bool isRestPosition, bool hasJoinClub)
    {
        tActivityList?.SetActive(true);
        tActivityInfo?.SetActive(false);
        // Both layers cover the screen: the fishery scene behind them stops drawing while the page shows (the list is
        // refreshed behind other pages too, and then leaves the scene alone).
        if (gameObject.activeInHierarchy) GameEntry.Camera?.SetMainCameraShow(false);
        IsShowSpecialEventBgIcon(null);
        eventListPanel?.ShowInfo(counts, isRestPosition, hasJoinClub);
    }

    /// <summary>One entry on a tab; the first time an event's details show, the event guide comes up.</summary>
    public void ShowActivityInfo(EventSelectShowType tab, EventTypeShowItem item)
    {
        eventShowPanelManager?.ShowInfo(tab, item, true);
        tActivityList?.SetActive(false);
        tActivityInfo?.SetActive(true);
        if (gameObject.activeInHierarchy) GameEntry.Camera?.SetMainCameraShow(false);
        IsShowSpecialEventBgIcon(item);
        if (EventScreens.ShouldOpenGuide(item)) OpenForm(UIFormId.Guide_EventForm);
    }

    Widgets.UITexture? IEventPageView.Background => moveTextureBg;
    public bool IsOnActivityLayer => tActivityInfo?.activeSelf == true;

    /// <summary>
    /// The scrolling background and its mark; an event with a picture of its own loads it, and it replaces them
    /// once loaded, while the activity layer still shows.
    /// </summary>
    public void IsShowSpecialEventBgIcon(object? showData)
    {
        moveTextureBg?.gameObject.SetActive(true);
        Icon_BgMark?.gameObject.SetActive(true);
        if (showData is EventTypeShowItem { activityType: ActivityType.Event } item && Tables.GetEventRow(item.event_id) is { } row
            && !string.IsNullOrEmpty(row.IconId) && row.IconId != "Null" && UIResourcePictures.Row(row.IconId) != null)
        {
            UIResourcePictures.SetTexture(specialTextureBg, row.IconId, ShowTexTureFinished, alwaysDoOnFinish: true, clearOnLoading: true);
            return;
        }
        if (specialTextureBg == null) return;
        specialTextureBg.gameObject.SetActive(false);
        specialTextureBg.mainTexture = default;
    }

    public void ShowTexTureFinished()
    {
        if (tActivityInfo?.activeInHierarchy != true) return;
        specialTextureBg?.gameObject.SetActive(true);
        moveTextureBg?.gameObject.SetActive(false);
        Icon_BgMark?.gameObject.SetActive(false);
    }

    public void ChangeScrollDepth(int depth)
    {
        eventShowPanelManager?.ChangeScrollDepth(depth);
        eventListPanel?.ChangeScrollDepth(depth);
    }
}
