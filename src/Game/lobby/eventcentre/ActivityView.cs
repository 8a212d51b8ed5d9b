using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The events page of the lobby: the list layer (the events list) or the activity layer (the header over the
/// tab area); once the page has shown anything exactly one of them is active.
/// </summary>
public sealed class ActivityView : BaseView
{
    public const int ScreenDepth = 20;

    public GameObject? tActivityList, tActivityInfo;
    public ActivityTypeManager? activityTypeManager;
    public ActivityInfoManager? activityInfoManager;
    public ActivityListPanel? activityListPanel;
    public GameObject? btn_Back;
    /// <summary>The tables and clock the screens read; the game's unless a test sets its own before set-up.</summary>
    public IPlayerTableLookup Tables = new PlayerTableLookup();
    public Func<long> ServerNow = Game.util.TimeUtil.TimeServer.GetServeTimeMil;

    public override string GetMediatorName() => ActivityMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        if (tActivityList != null) return;
        tActivityList = new GameObject(gameObject.world, "Adapte_Full", transform);
        tActivityInfo = new GameObject(gameObject.world, "Adapte_Self", transform);
        activityListPanel = ActivityListPanel.Create(tActivityList.transform, ScreenDepth);
        activityListPanel.transform.localPosition = new Vector3(0, 35, 0);
        activityListPanel.Tables = Tables;
        activityListPanel.ServerNow = ServerNow;
        btn_Back = Button(tActivityList.transform, "Btn_Close", ScreenDepth + 6, 200, 110, new Vector2(-930, 420), "UI_common_btn_blue", "Back");
        activityTypeManager = ActivityTypeManager.Create(tActivityInfo.transform, ScreenDepth);
        activityTypeManager.transform.localPosition = new Vector3(0, 410, 0);
        activityTypeManager.Tables = Tables;
        activityTypeManager.ServerNow = ServerNow;
        activityInfoManager = ActivityInfoManager.Create(tActivityInfo.transform, ScreenDepth, Tables, ServerNow, gameObject.GetComponentInChildren<IEventRedeemTab>(true));
        tActivityInfo.SetActive(false);
    }

    public void ShowItemListPanel(EventTypeCount? counts, bool isRestPosition, bool hasJoinClub)
    {
        tActivityList?.SetActive(true);
        tActivityInfo?.SetActive(false);
        activityListPanel?.ShowInfo(counts, isRestPosition, hasJoinClub);
    }

    public void ShowActivityInfo(ActivitySelectShowType tab, EventTypeShowItem item)
    {
        tActivityList?.SetActive(false);
        tActivityInfo?.SetActive(true);
        activityInfoManager?.ShowInfo(tab, item, true);
    }

    public bool IsOnActivityLayer => tActivityInfo?.activeSelf == true;

    public void ChangeScrollDepth(int depth) => activityListPanel?.ChangeScrollDepth(depth);
}
