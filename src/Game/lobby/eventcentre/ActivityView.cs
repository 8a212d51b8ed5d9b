using Game.core;
using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;
using Game.player.common;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The events page of the lobby: the list layer (the events list) or the activity layer (the header over the
/// tab area); once the page has shown anything exactly one of them is active.
/// </summary>
public sealed class ActivityView : BaseView, IEventPageView
{
    public const int ScreenDepth = 20;
    /// <summary>The guide button: in the top right corner, above the header.</summary>
    public const int GuideX = 1040, GuideY = 578;

    public GameObject? tActivityList, tActivityInfo;
    public ActivityTypeManager? activityTypeManager;
    public ActivityInfoManager? activityInfoManager;
    public ActivityListPanel? activityListPanel;
    public GameObject? btn_Back, btn_Guide;
    /// <summary>The background that drifts sideways behind both layers.</summary>
    public UITexture? moveTextureBg;
    /// <summary>The tables and clock the screens read; the game's unless a test sets its own before set-up.</summary>
    public IPlayerTableLookup Tables = new PlayerTableLookup();
    public Func<long> ServerNow = Game.util.TimeUtil.TimeServer.GetServeTimeMil;
    /// <summary>Opens a form; the form manager unless a test records it.</summary>
    public Action<UIFormId> OpenForm = form =>
    {
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, form)) UIExtension.OpenUIForm(ui, form);
    };

    public override string GetMediatorName() => ActivityMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        if (tActivityList != null) return;
        // The 3D scene is off while the page shows: the fishery's picture stands behind both layers, as on the other pages.
        UIWidgetBuilder.FisheryBack(transform, "Adapte_FullBack", UIWidgetBuilder.PageBackDepth, UIWidgetBuilder.PageBackShade);
        var vertical = new GameObject(gameObject.world, "Adapte_Vertical", transform);
        moveTextureBg = UIWidgetBuilder.Widget<UITexture>(vertical.transform, "Icon_moveBg", 1, 2300, 1300, Vector2.Zero);
        // Clear until a scrolling picture is given: the fishery's picture shows through.
        moveTextureBg.color = new Engine.Math.Color(1f, 1f, 1f, 0f);
        tActivityList = new GameObject(gameObject.world, "Adapte_Full", transform);
        tActivityInfo = new GameObject(gameObject.world, "Adapte_Self", transform);
        activityListPanel = ActivityListPanel.Create(tActivityList.transform, ScreenDepth);
        activityListPanel.transform.localPosition = new Vector3(0, 35, 0);
        activityListPanel.Tables = Tables;
        activityListPanel.ServerNow = ServerNow;
        btn_Back = Button(tActivityList.transform, "Btn_Close", ScreenDepth + 6, 200, 110, new Vector2(-930, 420), "UI_common_btn_blue", Game.util.Tools_QZ.TextUtil.GetResTextOr("common_back", "Back"));
        activityTypeManager = ActivityTypeManager.Create(tActivityInfo.transform, ScreenDepth);
        activityTypeManager.transform.localPosition = new Vector3(0, 410, 0);
        activityTypeManager.Tables = Tables;
        activityTypeManager.ServerNow = ServerNow;
        activityInfoManager = ActivityInfoManager.Create(tActivityInfo.transform, ScreenDepth, Tables, ServerNow, gameObject.GetComponentInChildren<IEventRedeemTab>(true));
        btn_Guide = Button(transform, "Icon_Guide", ScreenDepth + 6, 100, 100, new Vector2(GuideX, GuideY), "UI_common_btn_yellow", "?");
        tActivityInfo.SetActive(false);
    }

    public void ShowItemListPanel(EventTypeCount? counts, bool isRestPosition, bool hasJoinClub)
    {
        tActivityList?.SetActive(true);
        tActivityInfo?.SetActive(false);
        // Both layers cover the screen: the fishery scene behind them stops drawing while the page shows (the list is
        // refreshed behind other pages too, and then leaves the scene alone).
        if (gameObject.activeInHierarchy) GameEntry.Camera?.SetMainCameraShow(false);
        activityListPanel?.ShowInfo(counts, isRestPosition, hasJoinClub);
    }

    public void ShowActivityInfo(ActivitySelectShowType tab, EventTypeShowItem item)
    {
        tActivityList?.SetActive(false);
        tActivityInfo?.SetActive(true);
        if (gameObject.activeInHierarchy) GameEntry.Camera?.SetMainCameraShow(false);
        activityInfoManager?.ShowInfo(tab, item, true);
        if (EventScreens.ShouldOpenGuide(item)) OpenForm(UIFormId.Guide_EventForm);
    }

    Widgets.UITexture? IEventPageView.Background => moveTextureBg;
    public bool IsOnActivityLayer => tActivityInfo?.activeSelf == true;

    /// <summary>The page's scrolled lists above the page's panel: the event list and a club event's club ranking.</summary>
    public void ChangeScrollDepth(int depth)
    {
        activityListPanel?.ChangeScrollDepth(depth);
        activityInfoManager?.ChangeScrollDepth(depth);
    }
}
