using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using System.Numerics;
using Engine.Scene;
using Game.lobby.quests;
using Game.ui;
using Game.tables.events;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>What the activity layer's tab area shows.</summary>
public enum ActivitySelectShowType { Info = 1, Rank = 2, Prize = 3, Redeem = 4 }

/// <summary>
/// The tab area under the activity header: the info tab (score bar over the quest list) and the rank tab, with
/// the tab buttons that switch them. A rank tab asks its list through the page.
/// </summary>
public class ActivityInfoManager : Behaviour
{
    /// <summary>The quest list is drawn smaller so that it fits under the score bar.</summary>
    public const float QuestScale = 0.66f;

    public ActivityEventInfo? activityEventInfo;
    public EventQuestManager? activityQuestView;
    public ActivityRankView? activityRankView;
    /// <summary>The rank tab of a club event: its clubs and its club mates.</summary>
    public ClubActivityRankView? clubActivityRankView;
    /// <summary>Whether a club event has started at the server's time (its rank tab shows the start tip before).</summary>
    public Func<EventTypeShowItem, bool> HasStarted = _ => true;
    public ActivityRankRewardView? activityRankRewardView;
    public IEventRedeemTab? eventRedeemView;
    public GameObject? btn_Info, btn_Rank, btn_Prize, btn_Redeem, t_Info;
    /// <summary>Called when the redeem tab is chosen for the shown entry (the page opens it).</summary>
    public Action<EventTypeShowItem>? OnRedeemTab;
    /// <summary>The player's current rank in a room (-1 without one), for the prize tab's mark.</summary>
    public Func<EventTypeShowItem, int> CurrentRank = _ => -1;
    public ActivitySelectShowType current = ActivitySelectShowType.Info;
    public EventTypeShowItem? eventTypeShowItem;
    /// <summary>Called when the rank tab opens for the shown entry (the page asks the list).</summary>
    public Action<EventTypeShowItem>? OnRankTab;

    /// <summary>The scrolled club ranking of a club event at the given depth (its pinned own row above it).</summary>
    public void ChangeScrollDepth(int depth) => clubActivityRankView?.ChangeScrollDepth(depth);

    public static ActivityInfoManager Create(Transform parent, int depth, Game.player.IPlayerTableLookup tables, Func<long> now, IEventRedeemTab? redeem = null)
    {
        var root = new GameObject(parent.gameObject.world, "Anchor_Bottom", parent);
        var m = root.AddComponent<ActivityInfoManager>();
        var info = new GameObject(root.world, "Info", root.transform);
        m.t_Info = info;
        m.activityEventInfo = ActivityEventInfo.Create(info.transform, depth);
        m.activityEventInfo.transform.localPosition = new Vector3(0, 255, 0);
        m.activityQuestView = ActivityQuestManager.Create<EventQuestManager, EventQuestItem>(info.transform, depth);
        m.activityQuestView.transform.localPosition = new Vector3(60, -130, 0);
        m.activityQuestView.transform.localScale = new Vector3(QuestScale, QuestScale, 1);
        m.activityQuestView.Tables = tables;
        m.activityQuestView.ServerNow = now;
        m.activityRankView = ActivityRankView.Create(root.transform, depth);
        m.activityRankView.transform.localPosition = new Vector3(60, -130, 0);
        m.clubActivityRankView = ClubActivityRankView.Create(root.transform, depth);
        m.clubActivityRankView.transform.localPosition = new Vector3(60, -130, 0);
        m.clubActivityRankView.gameObject.SetActive(false);
        m.activityRankRewardView = ActivityRankRewardView.Create(root.transform, depth);
        m.activityRankRewardView.transform.localPosition = new Vector3(60, -130, 0);
        m.activityRankRewardView.Tables = tables;
        m.btn_Info = Button(root.transform, "Btn_Info", depth + 4, 240, 96, new Vector2(-900, 60), "UI_common_btn_blue", "Info");
        m.btn_Rank = Button(root.transform, "Btn_Rank", depth + 4, 240, 96, new Vector2(-900, -60), "UI_common_btn_blue", "Ranks");
        ButtonBase.SetClickEvent(m.btn_Info, _ => m.ShowTab(ActivitySelectShowType.Info), ButtonBase.TweenType.TweenScale_Self);
        m.btn_Prize = Button(root.transform, "Btn_Prize", depth + 4, 240, 96, new Vector2(-900, -180), "UI_common_btn_blue", "Prizes");
        ButtonBase.SetClickEvent(m.btn_Rank, _ => m.ShowTab(ActivitySelectShowType.Rank), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m.btn_Prize, _ => m.ShowTab(ActivitySelectShowType.Prize), ButtonBase.TweenType.TweenScale_Self);
        // The redeem tab is the shop's: the page's layout holds it, and the tabs place it.
        if (redeem != null)
        {
            m.eventRedeemView = redeem;
            redeem.TabObject.transform.SetParent(root.transform, false);
            redeem.TabObject.transform.localPosition = new Vector3(80, -60, 0);
            redeem.Setup(depth, now);
            redeem.TabObject.SetActive(false);
        }
        m.btn_Redeem = Button(root.transform, "Btn_Redeem", depth + 4, 240, 96, new Vector2(-900, -300), "UI_common_btn_blue", "Shop");
        ButtonBase.SetClickEvent(m.btn_Redeem, _ => m.ClickRedeem(), ButtonBase.TweenType.TweenScale_Self);
        m.ShowTab(ActivitySelectShowType.Info);
        return m;
    }

    /// <summary>Shows an entry on a tab; <paramref name="reset"/> starts again from the info tab's default label.</summary>
    public void ShowInfo(ActivitySelectShowType tab, EventTypeShowItem? item, bool reset)
    {
        eventTypeShowItem = item;
        if (reset || tab == ActivitySelectShowType.Info)
        {
            activityEventInfo?.ShowInfo(item);
            activityQuestView?.ShowInfo(item);
        }
        bool ranked = item?.activityType is ActivityType.Event or ActivityType.Championship or ActivityType.Challenge;
        btn_Rank?.SetActive(ranked || item?.activityType == ActivityType.ClubEvent);
        btn_Prize?.SetActive(ranked);
        btn_Redeem?.SetActive(eventRedeemView != null && RedeemGroupOf(item) >= 1);
        if (tab == ActivitySelectShowType.Redeem && item != null && RedeemGroupOf(item) >= 1) eventRedeemView?.ShowInfo(RedeemGroupOf(item), item);
        ShowTab(tab);
    }

    /// <summary>Fresh data for the shown entry: its score bar and quest list follow the new overview.</summary>
    public void UpdateShowInfo(EventTypeCount? counts)
    {
        activityEventInfo?.RefreshShowInfo(counts);
        activityQuestView?.RefreshShowInfo(counts);
        eventTypeShowItem = counts?.getCurrentEventTypeShowItem(eventTypeShowItem) ?? eventTypeShowItem;
    }

    public void ShowTab(ActivitySelectShowType tab)
    {
        current = tab is ActivitySelectShowType.Rank or ActivitySelectShowType.Prize or ActivitySelectShowType.Redeem ? tab : ActivitySelectShowType.Info;
        if (current != ActivitySelectShowType.Redeem) eventRedeemView?.Hide();
        t_Info?.SetActive(current == ActivitySelectShowType.Info);
        bool club = eventTypeShowItem?.activityType == ActivityType.ClubEvent;
        activityRankView?.gameObject.SetActive(current == ActivitySelectShowType.Rank && !club);
        if (current == ActivitySelectShowType.Rank && club && eventTypeShowItem != null) clubActivityRankView?.ShowInfo(eventTypeShowItem, HasStarted(eventTypeShowItem));
        else clubActivityRankView?.Hide();
        activityRankRewardView?.gameObject.SetActive(current == ActivitySelectShowType.Prize);
        if (current == ActivitySelectShowType.Prize && eventTypeShowItem != null) activityRankRewardView?.ShowInfo(CurrentRank(eventTypeShowItem), eventTypeShowItem);
        foreach (var (btn, on) in new[] { (btn_Info, current == ActivitySelectShowType.Info), (btn_Rank, current == ActivitySelectShowType.Rank), (btn_Prize, current == ActivitySelectShowType.Prize), (btn_Redeem, current == ActivitySelectShowType.Redeem) })
            if (btn?.GetComponent<UISprite>() is { } s) s.spriteName = on ? "UI_common_btn_yellow" : "UI_common_btn_blue";
        if (current == ActivitySelectShowType.Rank && eventTypeShowItem != null) OnRankTab?.Invoke(eventTypeShowItem);
    }

    /// <summary>The exchange group of the entry's redeem shop (its event row's redeem id); 0 without one.</summary>
    public static int RedeemGroupOf(EventTypeShowItem? item) =>
        item?.objEventData is EventSingleData { EventRow: { } row } && EventDataMgr.HasRedeemShop(row) ? row.RedeemId : 0;

    /// <summary>The redeem tab button: the page closes any lifted card and opens the tab.</summary>
    public void ClickRedeem()
    {
        if (eventTypeShowItem == null) return;
        if (OnRedeemTab != null) OnRedeemTab(eventTypeShowItem);
        else ShowInfo(ActivitySelectShowType.Redeem, eventTypeShowItem, false);
    }

    public void UpdateRankInfo(ActivityRankData? data)
    {
        if (data != null && eventTypeShowItem != null && data.activityRoomId != eventTypeShowItem.roomId) return;
        activityRankView?.ShowInfo(data);
        if (data != null && current == ActivitySelectShowType.Prize && eventTypeShowItem != null) activityRankRewardView?.ShowInfo(data.selfRank, eventTypeShowItem);
    }
}
