/*
 * Drives the event page's score bar, its prize and rank tabs and the rank reward form in a scene
 * world loaded with sample tables, without a server or real forms. The constructor builds one bar
 * and replaces its outward calls with recorders, so a test shows an entry, taps something and then
 * reads the widgets or what was recorded. Event and Club make the entries from a score and the
 * milestones already claimed, and Icons and Cells reduce the drawn widgets to comparable tuples.
 * Tests of the other tabs create their own view in the same world and must give it its tables and
 * bands before showing an entry. Placement and medal rules are checked directly through static
 * methods.
 */
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.items.rewards;
using Game.lobby.eventcentre;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.ui;
using Game.util;
using TestKit;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>
/// The score bar of an event's page over the sample tables (event 1: milestones at 30 coins, 80 shell tokens and a
/// badge, 150 tokens and a chest; club event 1: 100, 300, 600): which milestone bounces, is dark or is selected, the
/// reward cells of the selected one with their got marks, where the icons sit, and what a reward cell's tap opens.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventScoreBarPanelTests : IDisposable
{
    /// <summary>
    /// Owns the world and the tables that everything here is built in, and is released after each
    /// test.
    /// </summary>
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly PlayerTableLookup m_Tables;
    private readonly ActivityEventInfo m_Bar;
    /// <summary>
    /// Takes both the bar's requests and the notifications of its taps; requests get the prefix
    /// "request " so that the two can be told apart.
    /// </summary>
    private readonly List<(string name, object? body)> m_Sent = new();
    private readonly List<(UIFormId form, object data)> m_Opened = new();
    private int m_Clicks;

    /// <summary>
    /// The reward cell slot is filled before the bar is created, and the later test that builds a
    /// second bar keeps the same order. Text answers the id it is given, so no language table is
    /// needed.
    /// </summary>
    public EventScoreBarPanelTests()
    {
        m_Tables = new PlayerTableLookup(() => m_Kit.Data);
        RewardArt.FillCellSlot();
        var root = new GameObject(m_Kit.World, "Page");
        m_Bar = ActivityEventInfo.Create(root.transform, 10);
        m_Bar.Tables = m_Tables;
        m_Bar.Text = id => id;
        m_Bar.FirstStep = _ => { };
        m_Bar.SendRequest = (id, body) => m_Sent.Add(("request " + id, body));
        m_Bar.Taps.Send = (name, body) => m_Sent.Add((name, body));
        m_Bar.Taps.OpenForm = (form, data) => m_Opened.Add((form, data));
        m_Bar.Taps.PlayButtonSound = () => m_Clicks++;
    }

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// The record's clock stands at 1000, after the before time of 0 and far ahead of the end, so
    /// the event is running. The claimed values are the points of milestones, such as 30, not their
    /// positions.
    /// </summary>
    private EventTypeShowItem Event(int score, params int[] claimed)
    {
        var e = new CCEventSingleData { EventId = 1, EventScheId = 8, RoomId = "room-1", CurSumScore = score, BeforeMil = 0, DurEndMil = long.MaxValue / 2 };
        e.PointsRewarded.AddRange(claimed);
        var record = new EventSingleData(e, m_Tables, () => 1000);
        return new EventTypeShowItem(0, ActivityType.Event, 8, "a-1", 1, "room-1", 0, 0, 0, record.dur_end_mil, record.dur_end_mil, 1, score, record);
    }

    /// <summary>
    /// A club record takes no clock. The claimed values are again milestone points, here out of
    /// 100, 300 and 600.
    /// </summary>
    private EventTypeShowItem Club(int score, params int[] claimed)
    {
        var c = new CCClubEventSingleData { EventId = 1, RoomId = "club-room", CurSumScore = score };
        c.PointsRewarded.AddRange(claimed);
        var record = new ClubEventSingleData(c, m_Tables);
        return new EventTypeShowItem(0, ActivityType.ClubEvent, 8, "c-1", 1, "club-room", 0, 0, 0, 1, 1, 1, score, record);
    }

    /// <summary>
    /// Inactive icons are skipped, because the list may hold icons that the present entry doesn't
    /// use.
    /// </summary>
    private (ActivityEventInfo.MilestoneState state, bool bounce)[] Icons() =>
        m_Bar.pointItems.Where(i => i.gameObject.activeSelf).Select(i => (i.state, i.IsBouncing)).ToArray();

    /// <summary>
    /// Reads each visible cell's reward from its data, but the got mark from the widget itself, so
    /// a mark that is set in data and not drawn would fail.
    /// </summary>
    private (int type, long id, long num, int chest, bool got)[] Cells() =>
        m_Bar.rewardItemInfos.Where(c => c.gameObject.activeSelf).Cast<RewardItemInfo>()
            .Select(c => (c.rewardItemData!.rewardType, c.rewardItemData.rewardId, c.rewardItemData.rewardNum, c.rewardItemData.chestType, c.Icon_Got!.gameObject.activeSelf)).ToArray();

    [Fact]
    public void A_reached_unclaimed_milestone_bounces_and_is_shown_with_its_reward_cells()
    {
        m_Bar.ShowInfo(Event(90, 30));

        // With 90 points and 30 claimed, the 30 milestone is claimed, 80 is reached and waiting,
        // and 150 is still locked. Only the waiting one bounces.
        Assert.Equal(new[] { (ActivityEventInfo.MilestoneState.Claimed, false), (ActivityEventInfo.MilestoneState.Reached, true), (ActivityEventInfo.MilestoneState.Locked, false) }, Icons());
        // The bar opens on the milestone that can be claimed, at position 1, not on the first or
        // the last.
        Assert.Equal(1, m_Bar.selected);
        Assert.Equal("80", m_Bar.Lab_RewardTips!.text);
        // The 80 milestone gives 10 tokens and one badge, neither marked got because 80 is not
        // among the claimed points.
        Assert.Equal(new[] { (12, 501L, 10L, 0, false), (11, 7001L, 1L, 0, false) }, Cells());
        // The bubble's arrow stands under the selected icon, so the two must share the same X,
        // here and after the tap below.
        Assert.Equal(m_Bar.pointItems[1].transform.localPosition.X, m_Bar.icon_RewardBackArrow!.transform.localPosition.X);
        Assert.True(m_Bar.pointItems[1].Icon_ScoreStarBg!.gameObject.activeSelf);
        Assert.False(m_Bar.pointItems[0].Icon_ScoreStarBg!.gameObject.activeSelf);

        // Another milestone's icon changes the bubble only: its cells, marked got when it is claimed.
        m_Bar.pointItems[0].OnClickBtn();
        Assert.Equal(new[] { (1, 0L, 1000L, 0, true) }, Cells());
        Assert.Equal(m_Bar.pointItems[0].transform.localPosition.X, m_Bar.icon_RewardBackArrow.transform.localPosition.X);
        // Bouncing follows the claim state and not the selection, so the second icon goes on
        // bouncing while the first is selected.
        Assert.True(m_Bar.pointItems[1].IsBouncing);

        // The third has a lure chest: its record names the chest kind.
        m_Bar.ClickPointItem(2);
        // For this kind of chest, the cell's chest type is the same number as its reward type.
        Assert.Contains(Cells(), c => c.type == (int)RewardType.lureChest && c.chest == (int)RewardType.lureChest);
    }

    /// <summary>
    /// Parses a row from tab-separated text, so the order of the cells matters: id, group 1,
    /// points, reward type, id and amount, then the picture. A club row has no glow column, which
    /// is why that cell is added for events only.
    /// </summary>
    private static Game.tables.activity.DRPointRewardsRow Milestone(bool club, int points, string icon, string glow = "")
    {
        Game.tables.activity.DRPointRewardsRow row = club ? new Game.tables.club.DRClubEventPointRewardsTable() : new Game.tables.events.DREventPointRewardsTable();
        Assert.True(row.ParseDataRow($"\t90\t\t1\t{points}\t1\t0\t100\tx\t{icon}" + (club ? "" : $"\t{glow}"), null));
        return row;
    }

    /// <summary>
    /// A milestone's picture and glow are the textures of the UI resources its row names; a resource that is unknown,
    /// or that names an atlas sprite (sample resource "Icon_Fish_1001"), leaves the widget on its first picture.
    /// Either way the icon is fitted into its 48 by 60 box, and a selected icon's glow is 16 wider than the icon. A
    /// club milestone has no glow picture of its own.
    /// </summary>
    [Theory]
    [InlineData(false, "PointReward02", "GlowGold", "PointReward02.png", "GlowGold.png")]
    [InlineData(false, "NoSuchPicture", "NoSuchGlow", ActivityPointItem.DefaultIcon, ActivityPointItem.DefaultGlow)]
    [InlineData(false, "Icon_Fish_1001", "Icon_Fish_1002", ActivityPointItem.DefaultIcon, ActivityPointItem.DefaultGlow)]
    [InlineData(true, "ClubPoint02", "", "ClubPoint02.png", ActivityPointItem.DefaultGlow)]
    public void A_milestone_takes_its_rows_picture_and_glow_fitted_to_its_box(bool club, string icon, string glow, string iconFile, string glowFile)
    {
        // Showing an entry first gives the bar the icons that the test then fills with its own
        // row.
        m_Bar.ShowInfo(club ? Club(0) : Event(0));
        var row = Milestone(club, 10, icon, glow);
        // The bar's icon and the reward chain's icon are separate widgets that must follow the
        // same picture rules, so both go through the same checks.
        foreach (var item in new object[] { m_Bar.pointItems[0], NextChainItem() })
        {
            // Tuple parts are evaluated from left to right, so Do has applied the row before the
            // textures are read.
            var (star, halo) = item switch
            {
                ActivityPointItem a => (Do(() => a.showItemInfo(row, 0, null), a.Icon_ScoreStar!), a.Icon_ScoreStarBg!),
                EventPointRewardItem e => (Do(() => e.SetRewardData(row, 0, 10, null), e.Icon_ScoreStar!), e.Icon_ScoreStarBg!),
                _ => throw new InvalidOperationException(),
            };
            Assert.EndsWith(iconFile, star.texturePath);
            Assert.EndsWith(glowFile, halo.texturePath);
            // Fitting keeps the picture inside the box by its tighter side, so at least one side
            // has to equal the box exactly.
            Assert.True(star.height == ActivityPointItem.sizeY || star.width == ActivityPointItem.sizeX, $"{star.width}x{star.height}");
            // The glow is looked at only after selecting the icon, as selection is what switches
            // it on.
            if (item is ActivityPointItem p) p.setIsSelectItem(true); else ((EventPointRewardItem)item).setIsSelectItem(true);
            Assert.True(halo.gameObject.activeSelf);
            Assert.Equal(star.width + 16, halo.width);
        }
    }

    /// <summary>
    /// Runs the action and then hands back the texture, which lets a call without a result stand
    /// inside a switch expression.
    /// </summary>
    private static Widgets.UITexture Do(Action a, Widgets.UITexture s) { a(); return s; }

    /// <summary>
    /// Builds the chain's icon under a parent of its own, with a click handler that does nothing,
    /// since only its pictures matter here.
    /// </summary>
    private EventPointRewardItem NextChainItem() =>
        EventPointRewardItem.Create(new GameObject(m_Kit.World, "Area").transform, 0, 10, _ => { });

    [Fact]
    public void Once_every_milestone_is_claimed_the_last_is_shown_got_and_nothing_bounces()
    {
        // With nothing left to claim, the selection falls on the last milestone, position 2,
        // instead of on a waiting one.
        m_Bar.ShowInfo(Event(200, 30, 80, 150));
        Assert.All(Icons(), i => Assert.Equal((ActivityEventInfo.MilestoneState.Claimed, false), i));
        Assert.Equal(2, m_Bar.selected);
        Assert.All(Cells(), c => Assert.True(c.got));

        // Fresh data with a lower score redraws: a bounce stops and the icon rests where the bar put it.
        m_Bar.ShowInfo(Event(90, 30));
        // Kept across the redraw, so that the checks below look at the very icon that was
        // bouncing.
        var first = m_Bar.pointItems[1];
        Assert.True(first.IsBouncing);
        // The score stays at 90 and only the claim of 80 is new, so the claim alone has to end the
        // bounce.
        m_Bar.ShowInfo(Event(90, 30, 80));
        Assert.False(first.IsBouncing);
        // A bounce can be stopped midway, so the height and the scale must be put back and not
        // left where the motion was.
        Assert.Equal(0f, first.transform.localPosition.Y);
        Assert.Equal(Vector3.One, first.transform.localScale);
    }

    [Fact]
    public void A_club_event_shows_its_own_milestones_and_bubble()
    {
        m_Bar.ShowInfo(Club(350, 100));
        // 350 points pass 100, which is claimed, and 300, which is waiting, but not 600. The
        // states follow the same rule as for an event.
        Assert.Equal(new[] { (ActivityEventInfo.MilestoneState.Claimed, false), (ActivityEventInfo.MilestoneState.Reached, true), (ActivityEventInfo.MilestoneState.Locked, false) }, Icons());
        Assert.Equal("350", m_Bar.Lab_Score!.text);
        Assert.Equal(new[] { (2, 0L, 30L, 0, false), (11, 7004L, 1L, 0, false) }, Cells());
        Assert.Equal("UI_clubpopup_Bg", m_Bar.icon_RewardBack!.spriteName);
        // A club event's bubble has its arrow turned upside down, done by a negative Y scale and
        // not by another sprite.
        Assert.Equal(-1f, m_Bar.icon_RewardBackArrow!.transform.localScale.Y);
    }

    /// <summary>
    /// The bar claims nothing: it has no claim control, a reached milestone's tap only selects it, and its claim
    /// operation sends an empty list. A group longer than any bound shows every milestone, and a milestone with many
    /// rewards every reward cell.
    /// </summary>
    [Fact]
    public void The_bar_claims_nothing_and_shows_every_milestone_and_reward_of_the_tables()
    {
        // Nothing is claimed here, so 30 and 80 are both waiting, and a tap on the first is one
        // that could have claimed something.
        m_Bar.ShowInfo(Event(90));
        Assert.Null(m_Bar.transform.FindDeep("Btn_Claim"));
        m_Bar.pointItems[0].OnClickBtn();
        Assert.Empty(m_Sent);
        // The operation still sends its request once, but the list of items to claim stays empty.
        m_Bar.OnClickCleamReward();
        Assert.Equal("request " + Constant.CSMsg.CS_EVENT_REWARD, Assert.Single(m_Sent).name);
        Assert.Empty(m_Bar.eventRequestItems);

        // Event 1's group made 30 milestones, 10 points apart, each with 8 rewards.
        var rows = new System.Text.StringBuilder();
        // Leaves out the sample rows whose fourth cell, the group, is 1 and keeps the others, so
        // the generated rows are the whole of that group.
        foreach (var line in TableKit.SampleText("EventPointRewardsTable").Split('\n'))
            if (line.Split('\t') is not [_, _, _, "1", ..]) rows.Append(line).Append('\n');
        // The rows ask for 10, 20 and so on up to 300 points. Each one's types, ids and amounts
        // are lists of eight that belong together by position.
        for (int k = 0; k < 30; k++)
            rows.Append(System.FormattableString.Invariant($"\t{9000 + k}\t\t1\t{10 * (k + 1)}\t1,2,1,2,1,2,1,2\t0,0,0,0,0,0,0,0\t1,2,3,4,5,6,7,8\tx\tPointReward01\tGlowBlue\n"));
        // A second kit is needed because the tables are replaced when it is loaded; its bar must
        // use this kit's world and lookup, not those of the fields.
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["EventPointRewardsTable"] = rows.ToString() });
        var tables = new PlayerTableLookup(() => kit.Data);
        RewardArt.FillCellSlot();
        var bar = ActivityEventInfo.Create(new GameObject(kit.World, "Page").transform, 10);
        bar.Tables = tables;
        bar.Text = id => id;
        bar.FirstStep = _ => { };
        var e = new CCEventSingleData { EventId = 1, EventScheId = 8, RoomId = "room-1", CurSumScore = 95, BeforeMil = 0, DurEndMil = long.MaxValue / 2 };
        var record = new EventSingleData(e, tables, () => 1000);
        bar.ShowInfo(new EventTypeShowItem(0, ActivityType.Event, 8, "a-1", 1, "room-1", 0, 0, 0, record.dur_end_mil, record.dur_end_mil, 1, 95, record));
        Assert.Equal(30, bar.pointItems.Count(i => i.gameObject.activeSelf));
        // 95 points reach the nine milestones from 10 to 90 with none claimed, and the lowest of
        // them is selected.
        Assert.Equal(0, bar.selected);
        Assert.Equal(8, bar.rewardItemInfos.Count(c => c.gameObject.activeSelf));
        // However many icons there are, the last one ends at the bar's edge; the rest are spread
        // out before it.
        Assert.Equal(ActivityEventInfo.IconEdge, bar.pointItems[29].transform.localPosition.X, 3);
    }

    [Fact]
    public void An_event_without_a_row_leaves_the_bar_as_it_was_and_a_vanished_entry_is_forgotten()
    {
        // Drawn first so that there is something to keep: the next entry names event 999, which
        // has no row, and must not touch the score or the icons.
        m_Bar.ShowInfo(Event(90, 30));
        var e = new CCEventSingleData { EventId = 999, RoomId = "room-x", CurSumScore = 5 };
        var stray = new EventSingleData(e, m_Tables, () => 1000);
        m_Bar.ShowInfo(new EventTypeShowItem(0, ActivityType.Event, 8, "a-x", 999, "room-x", 0, 0, 0, 1, 1, 1, 5, stray));
        Assert.Equal("90", m_Bar.Lab_Score!.text);
        Assert.Equal(3, Icons().Length);
        // A milestone group the table lacks is logged by its lookup.
        Assert.Null(m_Tables.GetEventPointRewardRows(4242));
        Assert.True(m_Kit.Logged(Framework.Log.LogLevel.Error, "NO Such PointRewardList groupId is 4242"));

        // A waiting entry has no record: the last event's bar goes.
        m_Bar.ShowInfo(new EventTypeShowItem(1, ActivityType.OnlyWait, 8, "a-w", 1, "", 0, 0, 0, 1, 1, 1, 0, null));
        // Unlike an event without a row, an entry without a record hides the whole bar; the next
        // entry that can be drawn shows it again.
        Assert.False(m_Bar.gameObject.activeSelf);

        m_Bar.ShowInfo(Event(90, 30));
        Assert.True(m_Bar.gameObject.activeSelf);
        // The count holds no entries, so the refresh cannot find the shown one again. The bar
        // forgets the entry but leaves its last drawing in place.
        m_Bar.RefreshShowInfo(new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>(), () => 1000, false, null, m_Tables));
        Assert.Null(m_Bar.eventTypeShowItem);
        Assert.Equal("90", m_Bar.Lab_Score.text);
        // With no entry held, a tap on an icon changes nothing, so the selection stays on position
        // 1.
        m_Bar.ClickPointItem(0);
        Assert.Equal(1, m_Bar.selected);
    }

    /// <summary>
    /// A place needs both a rank above zero and some points. Without either, the row shows "---"
    /// and the same medal as fourth place, and the narrower width of 95 goes with that medal.
    /// </summary>
    [Theory]
    // rank, score -> medal, width, place
    [InlineData(1, 900, "UI_event_prize_1", 110, "1")]
    [InlineData(3, 10, "UI_event_prize_3", 110, "3")]
    [InlineData(4, 10, "UI_event_prize_4", 95, "4")]
    [InlineData(1, 0, "UI_event_prize_4", 95, "---")]     // no points, no place
    [InlineData(-1, 50, "UI_event_prize_4", 95, "---")]   // not ranked
    public void A_rank_row_shows_its_medal_and_place(int rank, int score, string medal, int width, string place) =>
        Assert.Equal((medal, width, place), ActivityRankItem.PlaceOf(new ActivityRankItemData { rank = rank, sumScore = score }));

    /// <summary>
    /// A band that is a single number from 1 to 3 takes that place's medal, and other numeric bands
    /// take the fourth. The player's own band takes the fifth once the rank is past 3: "2-10" with
    /// rank 7 does, with rank 2 it doesn't. Text that isn't a number gives null.
    /// </summary>
    [Theory]
    // band text, the player's band, the player's rank -> medal (null: left as it was)
    [InlineData("1", false, -1, "UI_event_prize_1")]
    [InlineData("3", true, 3, "UI_event_prize_3")]
    [InlineData("2-10", false, -1, "UI_event_prize_4")]
    [InlineData("2-10", true, 2, "UI_event_prize_4")]
    [InlineData("2-10", true, 7, "UI_event_prize_5")]   // the player's band past the top three
    [InlineData("12", false, -1, "UI_event_prize_4")]
    [InlineData("top", false, -1, null)]
    public void A_prize_band_shows_its_medal(string band, bool current, int rank, string? medal) =>
        Assert.Equal(medal, ActivityRankRewardItem.MedalOf(band, current, rank));

    [Fact]
    public void The_rank_reward_form_moves_its_mark_only_for_a_ranking_of_its_own_room()
    {
        var go = new GameObject(m_Kit.World, "EventRankRewardForm");
        var view = go.AddComponent<EventRankRewardView>();
        var form = new EventRankRewardMediator(go);
        // The form is initialised before its reward list is used, and the list gets its tables and
        // bands before OnOpen draws it.
        form.OnInit(null, null);
        view.rankRewards!.Tables = m_Tables;
        view.rankRewards.Bands = group => m_Kit.Mgr<Game.tables.events.EventRankRewardsDataMgr>().GetRewardsOfGroup(group);
        form.OnOpen(Event(0));
        // Opening passes an entry but no rank, so no band is marked until a ranking arrives.
        Assert.Equal(-1, view.rankRewards.currentBand);
        var update = Game.core.Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST;
        // Both notifications carry rank 7 and differ only in their room, so the room alone decides
        // that this one is ignored.
        form.HandleNotification(new Mvc.Notification(update, new ActivityRankData { activityRoomId = "another-room", selfRank = 7 }));
        Assert.Equal(-1, view.rankRewards.currentBand);
        form.HandleNotification(new Mvc.Notification(update, new ActivityRankData { activityRoomId = "room-1", selfRank = 7 }));
        // Rank 7 lies in the second band of the sample table, at position 1.
        Assert.Equal(1, view.rankRewards.currentBand);
    }

    [Fact]
    public void The_prize_tab_shows_each_bands_reward_cells_in_columns_and_their_taps()
    {
        var view = ActivityRankRewardView.Create(new GameObject(m_Kit.World, "Prizes").transform, 10);
        view.Tables = m_Tables;
        view.Bands = group => m_Kit.Mgr<Game.tables.events.EventRankRewardsDataMgr>().GetRewardsOfGroup(group);
        view.Taps.OpenForm = (form, data) => m_Opened.Add((form, data));
        // The first argument is the player's rank, not a position; rank 7 marks the second band.
        view.ShowInfo(7, Event(0));
        Assert.Equal(1, view.currentBand);
        var first = view.rows[0];
        // The first band has two rewards, the second of them badge 7002, which is the one tapped
        // at the end.
        Assert.Equal(new[] { (2, 0L, 200L), (11, 7002L, 1L) }, first.shownRewards.Select(r => (r.rewardType, r.rewardId, r.rewardNum)));
        // The one-reward bands start at the same column as the first band's first cell.
        Assert.Equal(first.cellFrames[0].transform.localPosition.X, view.rows[1].cellFrames[0].transform.localPosition.X);
        Assert.Equal("UI_event_prize_5", view.rows[1].s_RankIndexBg!.spriteName);
        // The player's band: its cells on the blue frame with the own-band mark; any other band plain and unmarked.
        Assert.All(view.rows[1].cellFrames.Where(f => f.gameObject.activeSelf), f => Assert.Equal(ActivityRankRewardItem.CurrentFrameSprite, f.spriteName));
        // Only the cells that hold a reward are checked, since a row may have more cells than its
        // band has rewards.
        Assert.All(view.rows[1].selfBack.Take(view.rows[1].shownRewards.Count), m => Assert.True(m.enabled));
        Assert.All(first.cellFrames, f => Assert.Equal(ActivityRankRewardItem.FrameSprite, f.spriteName));
        Assert.All(first.selfBack, m => Assert.False(m.enabled));
        // The band itself stands on the same back as every other band: only its cells tell it.
        Assert.Equal(first.s_Bg!.spriteName, view.rows[1].s_Bg!.spriteName);
        Assert.Equal(first.lab_RankIndex!.color, view.rows[1].lab_RankIndex!.color);
        // A drag on a row or a cell moves the bands' list.
        Assert.Same(view.uiScrollView, first.gameObject.GetComponent<Widgets.UIDragScrollView>()!.scrollView);
        Assert.Same(view.uiScrollView, first.rewardItemInfos[0].gameObject.GetComponent<Widgets.UIDragScrollView>()!.scrollView);
        // The argument is the cell's position in the row. The form must get the id as an int,
        // because a boxed long of the same value would not equal the expected object.
        first.OnClickReward(1);
        Assert.Equal((UIFormId.ShowBadgesInfoForm, (object)7002), m_Opened.Single());
    }

    [Fact]
    public void A_new_rank_moves_the_prize_tabs_mark_and_keeps_its_rows_columns_taps_and_scroll()
    {
        var view = ActivityRankRewardView.Create(new GameObject(m_Kit.World, "Prizes").transform, 10);
        view.Tables = m_Tables;
        view.Bands = group => m_Kit.Mgr<Game.tables.events.EventRankRewardsDataMgr>().GetRewardsOfGroup(group);
        view.Taps.OpenForm = (form, data) => m_Opened.Add((form, data));
        view.ShowInfo(7, Event(0));
        // A copy of the list, so that rows which were rebuilt or reordered would show up in the
        // comparison.
        var rows = view.rows.ToList();
        float column = view.rows[1].cellFrames[0].transform.localPosition.X;
        // Moves the list off its starting place; otherwise a refresh that reset the scroll would
        // go unnoticed.
        view.uiScrollView!.MoveRelative(new System.Numerics.Vector2(0, 60));
        var scrolled = view.uiScrollView.transform.localPosition;

        // Despite the method's name the argument is a rank: 1 lies in the first band, so position
        // 0 becomes the current one.
        view.refreshShowCurrentIndex(1);
        Assert.Equal(0, view.currentBand);
        Assert.Equal(rows, view.rows);
        Assert.Equal(scrolled, view.uiScrollView.transform.localPosition);
        Assert.Equal(column, view.rows[1].cellFrames[0].transform.localPosition.X);
        Assert.All(view.rows[0].cellFrames.Where(f => f.gameObject.activeSelf), f => Assert.Equal(ActivityRankRewardItem.CurrentFrameSprite, f.spriteName));
        Assert.All(view.rows[1].cellFrames, f => Assert.Equal(ActivityRankRewardItem.FrameSprite, f.spriteName));
        Assert.All(view.rows[1].selfBack, m => Assert.False(m.enabled));
        // The row was not drawn anew, so this shows that its tap handlers outlived the moved mark.
        view.rows[0].OnClickReward(1);
        Assert.Equal((UIFormId.ShowBadgesInfoForm, (object)7002), m_Opened.Single());

        // No rank marks no band; a hidden tab is left as it was.
        view.refreshShowCurrentIndex(-1);
        Assert.All(view.rows.SelectMany(r => r.cellFrames), f => Assert.Equal(ActivityRankRewardItem.FrameSprite, f.spriteName));
        view.gameObject.SetActive(false);
        // Rank 7 would mark the second row if the tab were visible. As it is hidden, the frames
        // stay plain.
        view.refreshShowCurrentIndex(7);
        Assert.All(view.rows[1].cellFrames, f => Assert.Equal(ActivityRankRewardItem.FrameSprite, f.spriteName));
    }

    [Fact]
    public void Every_reward_of_a_band_gets_its_cell_and_every_row_starts_at_the_widest_bands_left_edge()
    {
        var view = ActivityRankRewardView.Create(new GameObject(m_Kit.World, "Prizes").transform, 10);
        view.Tables = m_Tables;
        // Makes a band for a single place with the wanted number of rewards. A Band starts with
        // one reward, so the loop begins at 1 and adds the rest to all three lists together.
        static Band Rewarded(int place, int rewards)
        {
            var b = new Band { Id = place, TopRanking = place, LowestRanking = place };
            for (int k = 1; k < rewards; k++)
            {
                b.RewardsType.Add(1);
                b.RewardsId.Add(0);
                b.RewardsAmount.Add(100 + k);
            }
            return b;
        }
        // The bands ignore the asked group, and their reward counts differ on purpose: 2, 4 and 6.
        view.Bands = _ => new[] { Rewarded(1, 2), Rewarded(2, 4), Rewarded(3, 6) }.Select(b => new Game.tables.activity.RankRewardData(b)).ToList();
        view.ShowInfo(-1, Event(0));
        // Only as many cells are active as the band has rewards; a narrow band isn't padded to the
        // width of the widest.
        Assert.Equal(new[] { 2, 4, 6 }, view.rows.Take(3).Select(r => r.cellFrames.Count(f => f.gameObject.activeSelf)));
        // The widest band has six: every row's first cell stands at -250, the cells 100 apart.
        foreach (var row in view.rows.Take(3))
            Assert.Equal(Enumerable.Range(0, row.shownRewards.Count).Select(j => -250f + 100f * j),
                row.cellFrames.Take(row.shownRewards.Count).Select(f => f.transform.localPosition.X));
        Assert.Equal(-1, view.currentBand);
    }

    /// <summary>
    /// A band row of the test's own. The three reward lists are read in parallel, so one reward is
    /// the entries at the same position in each, and each new band begins with one reward of 100.
    /// </summary>
    private sealed class Band : Game.tables.activity.IRankBandRow
    {
        public int Id { get; init; }
        public int RewardsGroupId => 1;
        public int TopRanking { get; init; }
        public int LowestRanking { get; init; }
        public List<int> RewardsType { get; } = new() { 1 };
        public List<int> RewardsId { get; } = new() { 0 };
        public List<int> RewardsAmount { get; } = new() { 100 };
    }

    /// <summary>
    /// The number of rows equals the number of bands in both cases: a long table is scrolled, not
    /// cut off.
    /// </summary>
    [Theory]
    [InlineData(12, 12)]
    [InlineData(80, 80)]
    public void Every_band_of_a_long_table_is_a_row_of_the_scrolled_window(int count, int shown)
    {
        var view = ActivityRankRewardView.Create(new GameObject(m_Kit.World, "Prizes").transform, 10);
        view.Tables = m_Tables;
        view.Bands = _ => Enumerable.Range(1, count).Select(i => new Game.tables.activity.RankRewardData(new Band { Id = i, TopRanking = i, LowestRanking = i })).ToList();
        // Each band covers just one place, so rank 11 belongs to the eleventh band, at position
        // 10.
        view.ShowInfo(11, Event(0));
        var rows = view.rows.Where(r => r.gameObject.activeSelf).ToList();
        Assert.Equal(shown, rows.Count);
        Assert.Equal("11", rows[10].lab_RankIndex!.text);
        Assert.Equal(10, view.currentBand);
        // 140 apart under the clipped window, which shows four of them.
        Assert.Equal(-140f * 10f, rows[10].transform.localPosition.Y - rows[0].transform.localPosition.Y, 3);
        // The window's height comes from the fixed row limit and the pitch, so it is the same for
        // 12 bands and for 80.
        Assert.Equal(ActivityRankRewardView.MaxRows * ActivityRankRewardView.Pitch, view.scrollPanel!.baseClipRegion.W, 3);
    }

    [Fact]
    public void The_rank_tab_of_an_event_not_started_tells_so_and_asks_no_ranks()
    {
        var tabs = ActivityInfoManager.Create(new GameObject(m_Kit.World, "Tabs").transform, 10, m_Tables, () => 1000);
        var asked = new List<string>();
        tabs.OnRankTab = item => asked.Add(item.roomId);
        tabs.activityRankView!.NotStartedText = () => "not started";
        var item = Event(0);
        // Set before the tab is shown, because showing it is what decides between the notice and a
        // request for the ranks.
        tabs.HasStarted = _ => false;
        tabs.ShowInfo(ActivitySelectShowType.Rank, item, true);
        Assert.Empty(asked);
        Assert.Equal("not started", tabs.activityRankView.LabT_startintips!.text);

        // The entry isn't passed again: the tab keeps the one it was shown with and asks for that
        // room, exactly once.
        tabs.HasStarted = _ => true;
        tabs.ShowTab(ActivitySelectShowType.Rank);
        Assert.Equal(new[] { "room-1" }, asked);
    }

    /// <summary>
    /// An event's icon stands at edge - (n - 1 - k) * width / n and a club event's at -width / 2 +
    /// (k + 1) * width / n, both held within the edge on either side. For k 0 of 3 on a bar of 500,
    /// that is 317 - 333.333 = -16.333 against -250 + 166.667 = -83.333.
    /// </summary>
    [Theory]
    // k, n, bar width, club -> x (icons never pass the edge of 317 the bar is laid out with here)
    [InlineData(2, 3, 634f, false, 317f)]
    [InlineData(2, 3, 634f, true, 317f)]
    [InlineData(0, 3, 634f, false, -105.667f)]
    [InlineData(0, 3, 634f, true, -105.667f)]
    [InlineData(2, 3, 500f, false, 317f)]      // a narrower bar: an event's last icon still ends at the edge ...
    [InlineData(2, 3, 500f, true, 250f)]       // ... a club event's at the bar's end
    [InlineData(0, 3, 500f, false, -16.333f)]
    [InlineData(0, 3, 500f, true, -83.333f)]
    [InlineData(0, 1, 2000f, true, 317f)]      // clamped
    [InlineData(0, 4, 2000f, false, -317f)]    // clamped
    public void The_icons_sit_by_their_share_of_the_bar(int k, int n, float width, bool club, float x) =>
        Assert.Equal(x, ActivityEventInfo.IconX(k, n, width, club, 317f), 2);

    /// <summary>
    /// The expected text is what the test below puts together from the recorders: "click" for the
    /// sound, "chest id/type/rank" for an opened chest and "form" for a form. An empty text means
    /// that nothing at all happened, and a reward that opens a form plays no button sound. A chest
    /// that doesn't depend on rank carries -1.
    /// </summary>
    public static TheoryData<int, long, string> Taps() => new()
    {
        // type, id -> what the tap does
        { (int)RewardType.lure, 1001001, "form FishContentForm" },
        { (int)RewardType.lure, 999_999, "" },
        { (int)RewardType.rod, 7, "form RodSingleForm 7" },
        { (int)RewardType.rod, 8, "click" },
        { (int)RewardType.coin, 0, "click" },
        { (int)RewardType.license, 1, "click" },
        { (int)RewardType.lureChest, 3001, "click chest 3001/6/-1" },
        { (int)RewardType.chest_win_point_num, 4, "click chest 4/0/-1" },
        { (int)RewardType.rankChest, 3001, "click chest 41/8/2" },
        { (int)RewardType.chest_duel, 1, "click chest 51/7/2" },
        { (int)RewardType.ornament, 7001, "form ShowBadgesInfoForm 7001" },
        { (int)RewardType.Coupon, 3, "form ShowCouponForm 3" },
        { (int)RewardType.powUp, 2, "" },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_reward_cell_tap_does_what_its_kind_says(int type, long id, string expected)
    {
        // Only one lure is known, so the other lure id in the cases finds no row and its tap does
        // nothing.
        m_Bar.Taps.LureOf = lure => lure == 1001001 ? m_Kit.Mgr<Game.tables.equip.LureDataMgr>().GetLureData(1001001)?.drLureTable : null;
        m_Bar.Taps.FishOf = fish => "fish " + fish;
        m_Bar.Taps.IsFixedRod = rod => rod == 7;
        m_Bar.Taps.PlayerRank = () => 2;
        // Answers a real chest only for the right id together with rank 2. If the tap passed
        // another rank, the zeros would show up in the result.
        m_Bar.Taps.RankChest = (chest, rank) => chest == 3001 && rank == 2 ? new RankChestInfo(41, 8, 0, 0) : new RankChestInfo(0, 0, 0, 0);
        m_Bar.Taps.DuelChest = duel => duel == 1 ? new RankChestInfo(51, 7, 0, 0) : new RankChestInfo(0, 0, 0, 0);
        // The reward is put straight into the shown list, so every kind can be tapped without a
        // milestone that gives it.
        m_Bar.shownRewards.Clear();
        m_Bar.shownRewards.Add(new RewardItemData(type, id, 1, ActivityEventInfo.ChestTypeOf(type)));

        m_Bar.OnClickReward(0);

        // The order is fixed as sound, chest, form, whatever order the calls came in, so the
        // expected text doesn't depend on it.
        var done = new List<string>();
        if (m_Clicks > 0) done.Add("click");
        foreach (var (name, body) in m_Sent)
            if (name == Constant.CmdMessage.CMD_OPEN_BAGCONTENT && body is BaseChestInfo c) done.Add($"chest {c.chestID}/{c.chestType}/{c.rank}");
        foreach (var (form, data) in m_Opened) done.Add(form == UIFormId.FishContentForm ? "form FishContentForm" : $"form {form} {data}");
        Assert.Equal(expected, string.Join(" ", done));
        // The data given to the fish form is too long for the case table, so it is checked here:
        // the lure must lead to its own fish through FishOf.
        if (type == (int)RewardType.lure && expected != "") Assert.Equal("fish " + m_Kit.Mgr<Game.tables.equip.LureDataMgr>().GetLureData(1001001)!.drLureTable.FishId, m_Opened[0].data);
    }

    [Fact]
    public void A_tap_on_a_cell_without_a_reward_does_nothing()
    {
        m_Bar.ShowInfo(Event(90, 30));
        // The selected milestone, 80, has two rewards, so 2 is the first position past the end and
        // -1 lies before the start. Both are ignored without a sound.
        m_Bar.OnClickReward(2);
        m_Bar.OnClickReward(-1);
        Assert.Empty(m_Sent);
        Assert.Empty(m_Opened);
        Assert.Equal(0, m_Clicks);
    }
}
