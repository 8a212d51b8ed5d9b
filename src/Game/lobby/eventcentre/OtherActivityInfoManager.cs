/*
 * Runs a strip of tabs and decides which hosted panel stands under it for the shown entry. Create
 * builds the objects, and InitCompont then finds them by name and has to run before anything is
 * shown. ShowInfo hides the panels, opens the one that fits the tab and the entry's kind, and
 * highlights the tab; for the info tab it also has SetSelectItem lay the strip out. A click
 * switches nothing here: it sends a message with the entry, and the highlight moves when ShowInfo
 * is called again. Ranks stored by setRankInfo are what the prize tab later shows.
 */
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.quests;
using Game.tables;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The other activity form's tab strip: two tabs, info and prize, over the hosted panels (the championship panel,
/// the challenge panel and the prize tab). Its clicks ask the form to switch; the form tells it what to show.
/// </summary>
public sealed class OtherActivityInfoManager : ViewMsgHelper
{
    public const float BarWidth = 621, TabGap = 7, TabHeight = 90;

    public object? showEventData;
    public ActivityMarkBtn? selectMarkBtn;
    /// <summary>
    /// Grows to the largest number of tabs needed so far; tabs beyond the current number are
    /// switched off and reused, not removed.
    /// </summary>
    public readonly List<ActivityMarkBtn> activityMarkBtns = new();
    /// <summary>
    /// Refilled at each layout with the tabs that have a collider, so its positions need not match
    /// those of activityMarkBtns.
    /// </summary>
    public readonly List<BoxCollider> activityMarkCollider = new();
    public Transform? btnParent;
    public ActivityRankRewardView? activityRankRewardView;
    public ChampionshipView? championShipView;
    public ChallengeView? challengeView;
    public ActivityMarkBtn? currentSelectBtn;
    /// <summary>
    /// Kind, then room id, to the player's own rank: written by setRankInfo and read by OwnRank.
    /// </summary>
    public readonly Dictionary<ActivityType, Dictionary<string, int>> ActivityMyselfRankIndex = new();
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public Action<string, object?>? Send;
    /// <summary>A club event's own rank (the club's); the event store's unless a test gives its own.</summary>
    public Func<string, int> ClubEventRank = room => (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.getClubEventMyRank(room) ?? -1;
    /// <summary>
    /// Kept from Create so that tabs SetSelectItem adds later get the same depth as the first one.
    /// </summary>
    private int m_Depth;

    public static OtherActivityInfoManager Create(Transform parent, int depth)
    {
        var root = new GameObject(parent.gameObject.world, "Anchor_Bottom", parent);
        var m = root.AddComponent<OtherActivityInfoManager>();
        m.m_Depth = depth;
        var group = new GameObject(root.world, "markGroup", root.transform);
        group.transform.localPosition = new Vector3(0, 128, 0);
        MakeTab(group.transform, "mark", depth);
        var bottom = new GameObject(root.world, "EventBottom", root.transform);
        bottom.transform.localPosition = new Vector3(0, -222, 0);
        var reward = ActivityRankRewardView.Create(bottom.transform, depth + 2);
        // InitCompont looks the prize view up under this name.
        reward.gameObject.name = "RankReward";
        ChampionshipView.Create(bottom.transform, depth + 2);
        ChallengeView.Create(bottom.transform, depth + 2);
        return m;
    }

    private static GameObject MakeTab(Transform parent, string name, int depth) =>
        ActivityMarkBtn.Create(parent, name, depth + 6, 300, (int)TabHeight).gameObject;

    public void InitCompont()
    {
        btnParent = transform.Find("markGroup");
        selectMarkBtn = btnParent?.Find("mark")?.gameObject.GetComponent<ActivityMarkBtn>();
        var bottom = transform.Find("EventBottom");
        activityRankRewardView = bottom?.Find("RankReward")?.gameObject.GetComponent<ActivityRankRewardView>();
        championShipView = bottom?.Find("ChampionShip")?.gameObject.GetComponent<ChampionshipView>();
        challengeView = bottom?.Find("Challenge")?.gameObject.GetComponent<ChallengeView>();
        championShipView?.InitCompont();
        challengeView?.InitCompont();
        // The panels get the value Send has at this moment, so it has to be set before
        // InitCompont; a later change reaches only this object's own messages.
        if (championShipView != null) championShipView.Send = Send;
        if (challengeView != null) challengeView.Send = Send;
        championShipView?.Hide();
        challengeView?.Hide();
        activityRankRewardView?.gameObject.SetActive(false);
    }

    /// <summary>Shows a tab of an entry; the info tab shows the kind's panel and rebuilds the tabs.</summary>
    public void ShowInfo(ActivitySelectShowType tab, object? data)
    {
        showEventData = data;
        // Everything is hidden first, so data that is no EventTypeShowItem leaves the area under
        // the tabs empty.
        activityRankRewardView?.gameObject.SetActive(false);
        championShipView?.Hide();
        challengeView?.Hide();
        var item = data as EventTypeShowItem;
        if (tab == ActivitySelectShowType.Prize && item != null)
        {
            activityRankRewardView?.gameObject.SetActive(true);
            activityRankRewardView?.ShowInfo(OwnRank(item), item);
        }
        else if (tab == ActivitySelectShowType.Info && item != null)
        {
            if (item.activityType == ActivityType.Championship) championShipView?.ShowInfo(item);
            else if (item.activityType is ActivityType.Challenge or ActivityType.ClubChallenge) challengeView?.ShowInfo(item);
            // Only the info tab lays the strip out; the prize tab keeps the one from the last info
            // show, and before the first there are no tabs to highlight.
            SetSelectItem(item.activityType);
        }
        foreach (var b in activityMarkBtns)
        {
            // A switched-off tab keeps its old index, so it must not count as a match.
            bool on = b.gameObject.activeSelf && b.index == (int)tab;
            b.SetHighLight(on);
            if (on) currentSelectBtn = b;
        }
    }

    /// <summary>The player's rank in the entry's room as the last rank list gave it; -1 before any (a club event asks the club's).</summary>
    public int OwnRank(EventTypeShowItem item)
    {
        if (item.activityType == ActivityType.ClubEvent) return ClubEventRank(item.roomId);
        return ActivityMyselfRankIndex.TryGetValue(item.activityType, out var rooms) && rooms.TryGetValue(item.roomId, out int rank) ? rank : -1;
    }

    /// <summary>The number of tabs of a kind: two for the championship, challenge and club challenge.</summary>
    public static int TabCount(ActivityType type, bool eventRanks) => type switch
    {
        ActivityType.Event or ActivityType.ClubEvent => eventRanks ? 3 : 1,
        ActivityType.Championship or ActivityType.Challenge or ActivityType.ClubChallenge => 2,
        _ => 0,
    };

    /// <summary>The tab values in order: 1, 3, 4 (the rank tab's 2 is skipped).</summary>
    public static int TabIndex(int i) => i == 0 ? 1 : i + 2;

    /// <summary>The first tab's x and the step between tabs, for <paramref name="n"/> tabs sharing the bar.</summary>
    public static (float FirstX, float Step, int Width) TabLayout(int n) =>
        n <= 0 ? (0, 0, 0) : (-(n - 1) / 2f * (BarWidth / n + TabGap), BarWidth / n + TabGap, (int)(BarWidth / n));

    public void SetSelectItem(ActivityType type)
    {
        if (btnParent == null || selectMarkBtn == null) return;
        // Read from showEventData, which ShowInfo sets before it calls here; it changes the number
        // of tabs for the two event kinds only.
        bool eventRanks = showEventData is EventTypeShowItem { objEventData: EventSingleData { EventRow.IsRanking: true } };
        int n = TabCount(type, eventRanks);
        // The tab made by Create is the first; the added ones are named mark1, mark2 and so on.
        if (activityMarkBtns.Count == 0) activityMarkBtns.Add(selectMarkBtn);
        while (activityMarkBtns.Count < n)
        {
            var b = MakeTab(btnParent, "mark" + activityMarkBtns.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), m_Depth).GetComponent<ActivityMarkBtn>()!;
            activityMarkBtns.Add(b);
        }
        activityMarkCollider.Clear();
        // Two tabs give a width of 310, a step of 317.5 and a first x of -158.75, so the pair
        // stands centred on 0.
        var (x, step, width) = TabLayout(n);
        for (int i = 0; i < activityMarkBtns.Count; i++)
        {
            var b = activityMarkBtns[i];
            if (b.s_btnBg?.gameObject.GetComponent<BoxCollider>() is { } col)
            {
                activityMarkCollider.Add(col);
                // A lone tab has nothing to switch to, so it takes no clicks.
                col.enabled = n > 1;
            }
            if (i >= n)
            {
                b.SetItemActive(false);
                continue;
            }
            b.gameObject.SetActive(true);
            b.InitCompont();
            b.SetBtnWidth(width);
            // With two tabs, the first gets index 1 and the info text, the second index 3 and the
            // prize text.
            b.ShowInfo(TabIndex(i), getBtnString(i, n > 1 && i == n - 1));
            if (b.s_btnBg != null) ButtonBase.SetClickEvent(b.s_btnBg.gameObject, _ => OnClickBtn(b), ButtonBase.TweenType.TweenScale);
            b.transform.localPosition = new Vector3(x + step * i, 0, 0);
        }
    }

    /// <summary>
    /// The last of several tabs reads as the prize tab, and a position past the labels takes the
    /// last label. A label without an entry in dicMarkBtnName is returned as it is.
    /// </summary>
    public string getBtnString(int x, bool isLast)
    {
        string[] labels = { "INFO", "PRIZE" };
        string key = isLast ? labels[^1] : labels[Math.Clamp(x, 0, labels.Length - 1)];
        return LanguageVar.dicMarkBtnName.TryGetValue(key, out var id) ? Local(Text, id, key == "INFO" ? "Info" : "Prizes") : key;
    }

    public void setRankInfo(ActivityRankData? data)
    {
        // Data without a rank list is ignored, so the rank stored earlier for that room stays.
        if (data?.activityRankItemDatas == null) return;
        if (!ActivityMyselfRankIndex.TryGetValue(data.activityType, out var rooms))
            ActivityMyselfRankIndex[data.activityType] = rooms = new Dictionary<string, int>(StringComparer.Ordinal);
        // A newer list for the same room replaces the old rank.
        rooms[data.activityRoomId] = data.selfRank;
    }

    /// <summary>A tab: the info tab (1) or the prize tab (3) of the shown entry; the shown tab and other values send nothing.</summary>
    public void OnClickBtn(ActivityMarkBtn pressed)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        // currentSelectBtn is left alone here, since ShowInfo sets it once the switch really
        // happens. The sound above plays even for a press that goes no further.
        if (ReferenceEquals(pressed, currentSelectBtn) || pressed.index is not (1 or 3)) return;
        Notify(pressed.index == 3 ? Constant.ViewMessage.OTHER_ACTIVITY_RANKREWARD : Constant.ViewMessage.OTHER_ACTIVITY_CHANGE_INFO, showEventData);
    }

    /// <summary>
    /// Send, when set, takes the message in place of the inherited SendNotification; it never goes
    /// both ways.
    /// </summary>
    private void Notify(string name, object? body)
    {
        if (Send != null) Send(name, body);
        else SendNotification(name, body);
    }

    public void ChangeScrollDepth(int depth)
    {
        // Both panels get the depth, whichever of them is showing.
        championShipView?.ChangeScrollDepth(depth);
        challengeView?.ChangeScrollDepth(depth);
    }
}
