/*
 * Drives the other activity form and its pieces without a running game. Entry builds a schedule
 * around the fixed time T, Overview puts entries into the store, and Form registers a mediator
 * whose views read the same T; the tests then send notifications or click, and read the views, the
 * facade's sent notifications and the rank asks recorded by the road. Two clocks are in play: T is
 * server time in milliseconds and never moves, while clock is in seconds and is moved by hand to
 * drive the re-asks. Tests that need no form build a single strip or call a static rule directly.
 */
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby;
using Game.lobby.eventcentre;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.lobby.navigation;
using Game.util;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>
/// The other activity form: its entry strip's cells, its two tabs, the championship's fish cards and the
/// challenge's action button by phase, and headless the form's rank asks (8-second re-asks, bounded), its cached
/// lists, its fallback when the shown entry is gone and its way back; and the lobby tiles' paced rank asks.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OtherActivityFormTests : IDisposable
{
    /// <summary>
    /// Server time in milliseconds. It lies far enough from zero for Entry to subtract days from
    /// it.
    /// </summary>
    private const long T = 1_000_000_000_000, Hour = 3_600_000;
    private readonly UITestWorld w = new();
    /// <summary>
    /// The store gets the same fixed time as the views, so the age of a cached list depends only on
    /// the refreshTime a test gives it.
    /// </summary>
    private readonly ActivityDataProxy store = new(ActivityDataProxy.NAME, () => T);
    private readonly InteractDataProxy interact = new();
    private readonly RecordingPacing pacing = new();
    /// <summary>
    /// Seconds for the mediator's own timer, separate from T. The mediator gets a lambda over this
    /// field, so raising it moves time forward for a form that already exists.
    /// </summary>
    private double clock = 100;
    /// <summary>
    /// Takes the place of the connection and keeps each message sent. The asks list below parses
    /// whatever is not a championship rank ask as a challenge one, so it suits only tests that send
    /// those two kinds.
    /// </summary>
    private readonly Game.Tests.net.RoadFake road = new();

    // The kind and room of each rank ask that went out.
    private List<(ActivityType Type, string Room)> asks => road.Sent.Select(s => s.Id == Constant.CSMsg.CS_CHAMPIONSHIP_RANK
        ? (ActivityType.Championship, CSChampionshipRank.Parser.ParseFrom(s.Content).RoomId)
        : CSChallengeRank.Parser.ParseFrom(s.Content) is var c ? (c.IsClubRank ? ActivityType.ClubChallenge : ActivityType.Challenge, c.RoomId) : default).ToList();

    /// <summary>
    /// xUnit makes a new instance for each test and each data row, so the store, pacing and
    /// recorded messages start empty every time.
    /// </summary>
    public OtherActivityFormTests()
    {
        // The asks name the player.
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "p1" });
        w.Facade.RegisterProxy(store);
        w.Facade.RegisterProxy(interact);
        // The form is never handed the pacing object; it reaches it through the facade, which is
        // why it must be registered before a form sends its first ask.
        w.Facade.RegisterProxy(pacing);
    }

    public void Dispose()
    {
        // The world goes first and the facade after it, so the facade still exists while the scene
        // is taken down.
        w.Dispose();
        w.Facade.Dispose();
    }

    /// <summary>A championship or challenge entry announced, running or over at <see cref="T"/>.</summary>
    private static EventTypeShowItem Entry(ActivityType type, string room, ActivityStateType phase, int fish = 0, int index = 0, bool reward = false)
    {
        // Only three phases can be built: each phase other than the first two gets the "over"
        // schedule. Asking for joining, for example, would fail at the state check below.
        long before = phase switch
        {
            ActivityStateType.showBeforeStart => T + 2 * Hour,
            ActivityStateType.duration => T - 8 * Hour,
            _ => T - 30 * Hour,
        };
        // For a running entry the start is T - 8 h, so joining ended at T - 2 h and the run ends
        // at T + 4 h: past joining, hence duration. For a finished one the run ended at T - 18 h
        // and the after-show lasts until T + 30 h.
        long join = before - 24 * Hour, joinEnd = before + 6 * Hour, durEnd = before + 12 * Hour, after = durEnd + 48 * Hour;
        TimedActivityEntry record;
        if (type == ActivityType.Championship)
        {
            var c = new CCChampionshipSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, RoomId = room, HasReward = reward };
            // Only the first fish gets a score. That lets the card test see where fish 1001 lands
            // after sorting.
            for (int i = 0; i < fish; i++) c.FishScores.Add(new CCInt3 { Key = 1001 + i, Value1 = i == 0 ? 120 : 0, Value2 = i == 0 ? 2 : 0 });
            record = new ChampionshipSingleData(c);
        }
        else
        {
            var c = new CCChallengeSingleData { JoinMil = join, BeforeMil = before, JoinEndMil = joinEnd, DurEndMil = durEnd, AfterMil = after, RoomId = room, HasReward = reward };
            for (int i = 0; i < fish; i++) c.FishScores.Add(new CCInt3 { Key = 1001 + i, Value1 = 90, Value2 = 1 });
            record = new ChallengeSingleData(c);
        }
        // Guards the helper itself: if the hours above stopped matching the asked phase, the test
        // would fail here and not later with a misleading result.
        Assert.Equal(phase, record.state(T));
        // The room name also serves as the activity id, and the times repeat those in the record,
        // so the item and its record agree on the schedule.
        return new EventTypeShowItem(index, type, 1, room, 1, room, before, join, joinEnd, durEnd, after, 1, 0, record);
    }

    /// <summary>
    /// Replaces the whole overview, so an entry left out of a later call is gone for the form.
    /// Items are grouped by kind and keep the given order within it, which decides who is "first of
    /// its kind".
    /// </summary>
    private void Overview(params EventTypeShowItem[] items) =>
        store.eventTypeCount = new EventTypeCount(items.GroupBy(i => i.activityType).ToDictionary(g => g.Key, g => g.ToList()), () => T, false, null, null);

    /// <summary>
    /// Order matters: the view component is added before the mediator is made, the road is set
    /// before OnInit, and the child views are reached only after it. Each child keeps its own
    /// ServerNow, so each one used here is pinned to T separately. Guide and offer hooks are
    /// replaced with stubs that do nothing or answer -1.
    /// </summary>
    private OtherActivityMediator Form()
    {
        var go = new GameObject(w.World, "OtherActivityView", w.Root.transform);
        go.AddComponent<OtherActivityView>();
        var m = new OtherActivityMediator(go, () => clock) { ServerNow = () => T };
        m.Road = road;
        w.Facade.RegisterMediator(m);
        m.OnInit(null, null);
        var tabs = m.View!.activityInfoManager!;
        tabs.championShipView!.ServerNow = () => T;
        tabs.championShipView.OpenGuide = () => { };
        tabs.challengeView!.ServerNow = () => T;
        tabs.challengeView.OpenGuide = () => { };
        tabs.challengeView.EventOffer = _ => -1;
        tabs.challengeView.challengeInfo!.ServerNow = () => T;
        m.View.activityTypeManager!.ServerNow = () => T;
        return m;
    }

    /// <summary>
    /// Returns the matching names only, which is enough to count notifications; tests that need the
    /// body read the facade's list themselves.
    /// </summary>
    private List<string> Sent(string name) => w.Facade.Sent.Where(n => n.Name == name).Select(n => n.Name).ToList();

    /// <summary>
    /// Cells are placed at index * 271, so 0, 271 and 542. Going from three entries to two switches
    /// the third cell off but leaves it in areaList, so the list's length is the number of cells
    /// made and not the number shown.
    /// </summary>
    [Fact]
    public void The_strip_makes_a_cell_per_entry_271_apart_keeps_spare_cells_for_reuse_and_hides_when_empty()
    {
        var strip = ActivityAreaSelect.Create(w.Root.transform, 2, 1000);
        strip.Init();
        var three = new[] { "a", "b", "c" }.Select((r, i) => Entry(ActivityType.Championship, r, ActivityStateType.duration, index: i)).ToList();
        strip.SetAreasInfo(three, three[0]);
        Assert.Equal(new[] { "0", "1", "2" }, strip.areaList.Select(b => b.transform.parent!.gameObject.name));
        Assert.Equal(new[] { 0f, 271f, 542f }, strip.areaList.Select(b => b.transform.parent!.localPosition.X));

        strip.SetAreasInfo(three.Take(2).ToList(), three[0]);
        Assert.Equal(3, strip.areaList.Count);
        Assert.False(strip.areaList[2].transform.parent!.gameObject.activeSelf);
        Assert.True(strip.areaList[1].transform.parent!.gameObject.activeSelf);

        // An empty list comes with no selected entry, so the strip has to accept null here.
        strip.SetAreasInfo(new List<EventTypeShowItem>(), null);
        Assert.False(strip.gameObject.activeSelf);
    }

    /// <summary>
    /// Stepping looks at one neighbour only. With 1 and 3 open, the step from 1 reaches the locked
    /// 2 and stops; it does not go on to 3. Wrapping uses the number of cells, and a result equal
    /// to the shown fishery sends nothing.
    /// </summary>
    [Theory]
    // Three cells; the lobby shows a fishery; the open fisheries; the arrow -> the fishery the lobby is asked to show (0: none).
    [InlineData(3, 1, new[] { 1, 2, 3 }, true, 2)]
    [InlineData(3, 3, new[] { 1, 2, 3 }, true, 1)]     // past the last cell: the first
    [InlineData(3, 1, new[] { 1, 3 }, true, 0)]        // the next one is locked: the lobby stays
    [InlineData(3, 1, new[] { 1, 2, 3 }, false, 3)]    // before the first: the last cell's
    [InlineData(3, 2, new[] { 1, 2, 3 }, false, 1)]
    [InlineData(1, 1, new[] { 1 }, true, 0)]           // one cell: the same fishery again is no switch
    public void The_fishery_arrows_step_the_lobbys_fishery_through_the_open_ones_and_wrap(int cells, int shown, int[] open, bool next, int switchedTo)
    {
        var strip = ActivityAreaSelect.Create(w.Root.transform, 2, 1000);
        strip.Init();
        // The cells are made without entries, because the arrows work from the cell count and the
        // three hooks below.
        strip.GeneraCells(cells);
        var sent = new List<(string, object?)>();
        strip.Send = (n, b) => sent.Add((n, b));
        strip.ShownFishery = () => shown;
        strip.FisheryUnlocked = open.Contains;
        if (next) strip.NextClick(null);
        else strip.BeforeClick(null);
        // Compares the whole list, so a second message or a wrong body fails as well as a missing
        // one.
        Assert.Equal(switchedTo == 0 ? Array.Empty<(string, object?)>() : new[] { (Constant.CmdMessage.CMD_AREABTN_CLICK, (object?)switchedTo) }, sent);
    }

    [Fact]
    public void A_recycled_cell_is_named_by_its_place_and_shows_that_places_entry()
    {
        var strip = ActivityAreaSelect.Create(w.Root.transform, 2, 1000);
        strip.Init();
        var two = new[] { "a", "b" }.Select((r, i) => Entry(ActivityType.Championship, r, ActivityStateType.duration, index: i)).ToList();
        strip.SetAreasInfo(two, two[0]);
        var cell = strip.areaList[0].transform.parent!.gameObject;
        // The last argument runs downwards from zero: -1 is place 1. The cell made for place 0
        // thus takes the name "1" and the second entry.
        strip.OnInitializeItem(cell, 0, -1);
        Assert.Equal("1", cell.name);
        Assert.Same(two[1], strip.areaList[0].eventTypeShowItem);
        // Past the entries: named, its entry left alone.
        strip.OnInitializeItem(cell, 0, -5);
        Assert.Equal("5", cell.name);
        Assert.Same(two[1], strip.areaList[0].eventTypeShowItem);
    }

    /// <summary>
    /// A running entry has 4 h left and the announced one 2 h until its start, as Entry lays them
    /// out. The expected text uses the same formatter, so this test checks the seconds and the tip,
    /// not the format.
    /// </summary>
    [Fact]
    public void A_cell_counts_a_running_entry_down_bare_and_an_announced_one_with_its_start_tip_tinted_by_phase()
    {
        var strip = ActivityAreaSelect.Create(w.Root.transform, 2, 1000);
        strip.Init();
        var running = Entry(ActivityType.Championship, "run", ActivityStateType.duration);
        var next = Entry(ActivityType.Championship, "next", ActivityStateType.showBeforeStart, index: 1);
        strip.GeneraCells(2);
        // The hooks are set before SetAreaInfo, as the label's text depends on the time and the
        // lookup at that moment.
        foreach (var b in strip.areaList)
        {
            b.ServerNow = () => T;
            b.Text = id => "[" + id + "]";
            b.Counts = () => null;
        }
        strip.areaList[0].SetAreaInfo(running);
        strip.areaList[1].SetAreaInfo(next);
        Assert.Equal(TimeUtil.TimeStr.FormatSecond2DH_HM_MS(4 * 3600), strip.areaList[0].lab_Time!.text);
        Assert.Equal("[activity_startin] " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(2 * 3600), strip.areaList[1].lab_Time!.text);
        Assert.Equal(ActivityStateType.duration, strip.areaList[0].activityStateType);
        Assert.Equal(Engine.Math.Color.black, strip.areaList[1].icon_Fallback!.color);
        Assert.Equal(ActivityAreaBtn.ActState_IconColor_Dark, ActivityAreaBtn.TintOf(ActivityStateType.showAfterFisnish));
        // A phase without a tint gives null, not some default colour, so the caller can tell "no
        // tint" from a real one.
        Assert.Null(ActivityAreaBtn.TintOf(ActivityStateType.DefaultState));
    }

    [Fact]
    public void The_tab_strip_builds_an_info_and_a_prize_tab_and_sends_only_a_change_of_tab()
    {
        // Two tabs lie around the centre: the first at -158.75, the next 317.5 further at 158.75,
        // the same places the built tabs are checked for below.
        Assert.Equal((-158.75f, 317.5f, 310), OtherActivityInfoManager.TabLayout(2));
        // Places map to tab indices with a gap: 0, 1 and 2 give 1, 3 and 4. Code that compares a
        // tab's index must not take it for its place in the strip.
        Assert.Equal(new[] { 1, 3, 4 }, new[] { 0, 1, 2 }.Select(OtherActivityInfoManager.TabIndex));
        Assert.Equal(2, OtherActivityInfoManager.TabCount(ActivityType.ClubChallenge, false));
        Assert.Equal(0, OtherActivityInfoManager.TabCount(ActivityType.OnlyWait, false));

        var m = Form();
        var item = Entry(ActivityType.Championship, "run", ActivityStateType.duration, fish: 1);
        Overview(item);
        var tabs = m.View!.activityInfoManager!;
        tabs.ShowInfo(ActivitySelectShowType.Info, item);
        var shown = tabs.activityMarkBtns.Where(b => b.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { 1, 3 }, shown.Select(b => b.index));
        Assert.Equal(new[] { -158.75f, 158.75f }, shown.Select(b => b.transform.localPosition.X));
        Assert.Same(shown[0], tabs.currentSelectBtn);

        // This tab is already selected, so the click must stay silent; the next click is the one
        // that changes tabs and sends.
        tabs.OnClickBtn(shown[0]);
        Assert.Empty(Sent(Constant.ViewMessage.OTHER_ACTIVITY_CHANGE_INFO));
        tabs.OnClickBtn(shown[1]);
        Assert.Single(Sent(Constant.ViewMessage.OTHER_ACTIVITY_RANKREWARD));
        // The form answers with the prize tab, which knows no own rank before a list came.
        Assert.True(tabs.activityRankRewardView!.gameObject.activeSelf);
        // No rank list has been stored, and -1 stands for an unknown own rank.
        Assert.Equal(-1, tabs.OwnRank(item));
    }

    /// <summary>
    /// Six cards exist whatever the number of fish; four fish leave the last two with their empty
    /// face. The third card lies two steps of 232 to the right and the fourth starts a new row 216
    /// lower, which proves three to a row.
    /// </summary>
    [Fact]
    public void Four_fish_fill_four_cards_and_leave_two_empty_three_a_row_greyed_before_the_start()
    {
        var m = Form();
        var champ = m.View!.activityInfoManager!.championShipView!;
        var running = Entry(ActivityType.Championship, "run", ActivityStateType.duration, fish: 4);
        champ.ShowInfo(running);
        var cards = champ.championshipCardLures;
        Assert.Equal(6, cards.Count);
        Assert.Equal(new[] { false, false, false, false, true, true }, cards.Select(c => c.EmptyCard!.gameObject.activeSelf));
        var first = cards[0].transform.localPosition;
        Assert.Equal(new System.Numerics.Vector3(first.X + 232 * 2, first.Y, 0), cards[2].transform.localPosition);
        Assert.Equal(new System.Numerics.Vector3(first.X, first.Y - 216, 0), cards[3].transform.localPosition);
        // The fish come higher grade first, then higher fish id: the scored fish 1001, the lowest, is the fourth card.
        Assert.Equal(new[] { "0", "0", "0", "120" }, cards.Take(4).Select(c => c.Lab_Score!.text));
        Assert.False(cards[0].icon_NotStart!.gameObject.activeSelf);
        // Each started card lays its fish's grade background on its face.
        Assert.All(cards.Take(4), c =>
        {
            Assert.Equal("UI_Champion_fish_bg_" + (c.fishData?.dRFishTable.Rank ?? 1), c.icon_Item!.spriteName);
            Assert.True(c.icon_Item.enabled);
        });

        // The same cards are filled again, so the grade background laid on a moment ago must be
        // switched off along with the area and floor texts.
        champ.ShowInfo(Entry(ActivityType.Championship, "next", ActivityStateType.showBeforeStart, fish: 4));
        Assert.All(cards.Take(4), c =>
        {
            Assert.True(c.icon_NotStart!.gameObject.activeSelf);
            Assert.False(c.icon_Item!.enabled);
            Assert.Equal("", c.lab_AreaName!.text);
            Assert.Equal("", c.lab_FloorText!.text);
        });
        // White needs both a started entry and a score above zero; lacking either one gives black.
        Assert.Equal(Engine.Math.Color.black, ChampionshipCardLure.FishTint(120, false));
        Assert.Equal(Engine.Math.Color.black, ChampionshipCardLure.FishTint(0, true));
        Assert.Equal(Engine.Math.Color.white, ChampionshipCardLure.FishTint(120, true));
    }

    [Fact]
    public void The_offer_strip_skips_a_missing_cell_and_an_offer_without_rewards_shows_none()
    {
        // The shop screens' small cell, as the composed game makes it.
        Game.shop.offers.OfferCellPictures.MakeMainCell = Game.shoppage.offers.MainOfferShopItem.Create;
        var strip = ChallengeOfferInfo.Create(w.Root.transform, 2);
        // The cell is moved out of the grid before Init, so the search for "2" comes up empty. The
        // strip keeps the rest under their own names and does not renumber them.
        var missing = strip.transform.Find("Grid")!.Find("2")!.gameObject;
        missing.transform.SetParent(w.Root.transform, false);
        strip.Init();
        Assert.Equal(new[] { "0", "1", "3" }, strip.items.Select(c => c.gameObject.name));
        // No offer has this id, so the table stays null and the cells that were found are all
        // switched off.
        strip.SetOfferInfo(-5);
        Assert.All(strip.items, c => Assert.False(c.gameObject.activeSelf));
        Assert.Null(strip.offerTable);
    }

    /// <summary>
    /// Before the start the button is hidden even if a reward is flagged. After that a claimed
    /// reward beats an open one, and without a reward the phase decides: go fishing while joining,
    /// completed once over. Claim also appears during the run, but this rule covers the look only;
    /// whether a tap sends anything is tested on its own below.
    /// </summary>
    [Theory]
    [InlineData(ActivityStateType.showBeforeStart, true, false, ChallengeInfo.ActionLook.Hidden)]
    [InlineData(ActivityStateType.joining, false, false, ChallengeInfo.ActionLook.GoFishing)]
    [InlineData(ActivityStateType.duration, true, true, ChallengeInfo.ActionLook.ClaimedNote)]
    [InlineData(ActivityStateType.duration, true, false, ChallengeInfo.ActionLook.Claim)]
    [InlineData(ActivityStateType.showAfterFisnish, false, false, ChallengeInfo.ActionLook.CompletedNote)]
    [InlineData(ActivityStateType.activityOver, true, true, ChallengeInfo.ActionLook.ClaimedNote)]
    [InlineData(ActivityStateType.showAfterFisnish, true, false, ChallengeInfo.ActionLook.Claim)]
    public void The_challenge_action_follows_the_phase_and_the_reward_flags(ActivityStateType s, bool reward, bool claimed, ChallengeInfo.ActionLook look)
    {
        Assert.Equal(look, ChallengeInfo.LookOf(s, reward, claimed));
    }

    /// <summary>
    /// Milliseconds are cut to whole seconds before the limits apply. 8,640,000,999 ms become
    /// 8,640,000 s, exactly a hundred days, and are shown; 8,640,001,000 ms are one second more and
    /// give null, which hides the text. The started flag picks the tip only.
    /// </summary>
    [Theory]
    [InlineData(999, true, "[activity_finished]")]
    [InlineData(1_000, true, "[activity_endin] 0m 1s")]
    [InlineData(1_000, false, "[activity_startin] 0m 1s")]
    [InlineData(8_640_001_000, true, null)]
    [InlineData(8_640_000_999, true, "[activity_endin] 100d 0h")]
    public void The_challenge_countdown_finishes_under_a_second_and_hides_past_a_hundred_days(long left, bool started, string? text)
    {
        Assert.Equal(text, ChallengeInfo.CountdownText(left, started, id => "[" + id + "]"));
    }

    [Fact]
    public void A_claim_tapped_while_the_challenge_runs_sends_nothing_after_its_end_it_claims_the_room()
    {
        var m = Form();
        var info = m.View!.activityInfoManager!.challengeView!;
        var running = Entry(ActivityType.Challenge, "run", ActivityStateType.duration, fish: 1, reward: true);
        var ended = Entry(ActivityType.Challenge, "ended", ActivityStateType.showAfterFisnish, fish: 1, reward: true);
        // Both entries are in the overview, so showing either one is not disturbed by the fallback
        // for a gone entry.
        Overview(running, ended);
        info.ShowInfo(running);
        // The reward is flagged and unclaimed here, so the phase alone keeps the tap from sending.
        info.challengeInfo!.OnClickBtn();
        Assert.Empty(Sent(Constant.ViewMessage.OTHER_ACTIVITY_GET_REWARD));
        info.ShowInfo(ended);
        Assert.True(info.challengeInfo.isShowCleambtn);
        info.challengeInfo.OnClickBtn();
        var claim = Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.OTHER_ACTIVITY_GET_REWARD);
        var body = Assert.IsType<GetActivityReward>(claim.Body);
        Assert.Equal(ActivityType.Challenge, body.activityType);
        // The claim carries a list of rooms; only the room now shown may be in it, not the running
        // one shown before.
        Assert.Equal(new[] { "ended" }, (IEnumerable<string>)body.getActivityRewardData);
    }

    [Fact]
    public void A_running_entry_without_a_list_is_asked_then_again_every_8_s_for_as_long_as_no_reply_comes()
    {
        var m = Form();
        var item = Entry(ActivityType.Championship, "run", ActivityStateType.duration, fish: 1);
        Overview(item);
        // Opens the entry the way the lobby does, by notification; having no cached list for a
        // running room is what triggers the first ask.
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO,
            new ActivityShowPanelData(Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, item)));
        Assert.Equal(new[] { (ActivityType.Championship, "run") }, asks);
        // The first championship's ask spaces the lobby's own championship and challenge asks.
        Assert.Equal(new[] { ActivityType.Challenge, ActivityType.Championship }, pacing.Stamps);
        var list = m.View!.activityInfoManager!.championShipView!.rankListManager!;
        Assert.True(list.IsWaitingShown);

        // The first ask went out at 100, so 107.9 is still too early and 108.1 is past the 8
        // seconds. OnUpdate gets only 0.1 each time, which shows that the timer follows the
        // injected clock and not the frame time.
        clock += 7.9;
        m.OnUpdate(0.1f, 0.1f);
        Assert.Single(asks);
        clock += 0.2;
        m.OnUpdate(0.1f, 0.1f);
        Assert.Equal(2, asks.Count);
        // A long outage: the form goes on asking at the same pace and keeps waiting, never settling on an empty list.
        for (int i = 0; i < 20; i++)
        {
            // Each round moves 8.1 s and so yields exactly one ask: 2 before the loop and 20 in it
            // make 22.
            clock += 8.1;
            m.OnUpdate(0.1f, 0.1f);
        }
        Assert.Equal(22, asks.Count);
        Assert.All(asks, a => Assert.Equal((ActivityType.Championship, "run"), a));
        Assert.True(list.IsWaitingShown);
        Assert.True(m.ReAskRankRegulator.isEnable());

        // A reply shows its rows and the timer stays off.
        var data = new ActivityRankData { activityType = ActivityType.Championship, activityRoomId = "run", selfRank = 3,
            activityRankItemDatas = { new ActivityRankItemData { rank = 1, name = "Finn", sumScore = 400, roomId = "run" } } };
        // Takes the path a server reply takes once it is parsed. The room and kind match the shown
        // entry, so the list is accepted, the timer stops and the own rank of 3 can be read.
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.OTHER_ACTIVITY_UPDATE_RANKLIST, data));
        Assert.Same(data, list.shown);
        Assert.False(m.ReAskRankRegulator.isEnable());
        Assert.Equal(3, m.View.activityInfoManager.OwnRank(item));
    }

    [Theory]
    [InlineData(ActivityType.Championship)]
    [InlineData(ActivityType.Challenge)]
    public void The_first_list_since_the_form_opened_waits_under_the_waiting_look_and_a_list_that_arrives_shows_at_once(ActivityType type)
    {
        var m = Form();
        var running = Entry(type, "run", ActivityStateType.duration, fish: 1);
        Overview(running);
        // Five seconds old, below the form's limit of ten, so the cached list counts as fresh.
        var cached = new ActivityRankData { activityType = type, activityRoomId = "run", refreshTime = T - 5_000,
            activityRankItemDatas = { new ActivityRankItemData { rank = 1, name = "Finn", sumScore = 400, roomId = "run" } } };
        store.setRankData(cached);
        m.showInfoAndRank(running);
        var tabs = m.View!.activityInfoManager!;
        var list = type == ActivityType.Championship ? tabs.championShipView!.rankListManager! : tabs.challengeView!.rankListManager!;
        Assert.True(list.Waiting);
        Assert.Null(list.shown);
        Assert.True(list.IsWaitingShown);
        // Stops a tenth of a second short of the wait and then adds that tenth, so the list must
        // appear at the limit and not a tick before.
        list.Tick(ActivityRankView.ShowWaitSeconds - 0.1f);
        Assert.Null(list.shown);
        list.Tick(0.1f);
        Assert.Same(cached, list.shown);

        // A list that has just come shows at once.
        var fresh = new ActivityRankData { activityType = type, activityRoomId = "run", refreshTime = T,
            activityRankItemDatas = { new ActivityRankItemData { rank = 1, name = "Finn", sumScore = 500, roomId = "run" } } };
        // A reply takes another way than the cache: it ends the waiting look and shows its rows
        // without any Tick.
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.OTHER_ACTIVITY_UPDATE_RANKLIST, fresh));
        Assert.False(list.Waiting);
        Assert.Same(fresh, list.shown);
    }

    [Fact]
    public void A_fresh_cached_list_shows_without_an_ask_an_announced_entry_asks_nothing_and_a_stale_list_is_asked_again()
    {
        var m = Form();
        var running = Entry(ActivityType.Championship, "run", ActivityStateType.duration, fish: 1);
        var next = Entry(ActivityType.Championship, "next", ActivityStateType.showBeforeStart, index: 1);
        Overview(running, next);
        var cached = new ActivityRankData { activityType = ActivityType.Championship, activityRoomId = "run", refreshTime = T - 5_000,
            activityRankItemDatas = { new ActivityRankItemData { rank = 1, name = "Finn", sumScore = 400, roomId = "run" } } };
        store.setRankData(cached);
        m.showInfoAndRank(running);
        Assert.Empty(asks);
        // The first list since the form opened shows after the list's short wait.
        var list = m.View!.activityInfoManager!.championShipView!.rankListManager!;
        Assert.True(list.Waiting);
        list.Tick(ActivityRankView.ShowWaitSeconds);
        Assert.Same(cached, list.shown);

        // Ranks do not exist for an entry that has not started, so its missing list causes no ask,
        // yet its tab still opens.
        m.showInfoAndRank(next);
        Assert.Empty(asks);
        Assert.True(m.View.activityInfoManager.championShipView.gameObject.activeSelf);

        // The store keeps this very object, so changing its time ages the stored list. 10,001 ms
        // is one past the limit, and the ask goes out although the old rows are still there.
        cached.refreshTime = T - 10_001;
        m.showInfoAndRank(running);
        Assert.Equal(new[] { (ActivityType.Championship, "run") }, asks);
    }

    /// <summary>
    /// Two steps down: first the wanted room is missing but another challenge exists, then no
    /// challenge is left at all. Only the second closes the form.
    /// </summary>
    [Fact]
    public void A_gone_entry_gives_way_to_the_first_of_its_kind_and_without_one_the_form_closes_to_the_lobby()
    {
        var m = Form();
        var first = Entry(ActivityType.Challenge, "first", ActivityStateType.duration, fish: 1);
        var gone = Entry(ActivityType.Challenge, "gone", ActivityStateType.duration, fish: 1, index: 1);
        Overview(first);
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO,
            new ActivityShowPanelData(Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, gone)));
        Assert.Equal("first", m.View!.activityTypeManager!.eventTypeShowItem!.roomId);
        Assert.Equal("first", m.View.activityInfoManager!.challengeView!.eventTypeShowItem!.roomId);

        // The new overview holds a championship only. The refresh names the challenge kind, and
        // the form must not jump over to an entry of another kind.
        Overview(Entry(ActivityType.Championship, "other", ActivityStateType.duration));
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.OTHER_ACTIVITY_REFRESH_DATA, ActivityType.Challenge));
        var close = Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MENUPAGE_CENTER_FIHISH);
        Assert.Equal((int)EuMenuBtn.eu_fish, ((MenuBtnSelectModel)close.Body!).euMenuBtn);
    }

    [Fact]
    public void The_back_button_follows_the_stored_way_back_and_clears_it()
    {
        var m = Form();
        var item = Entry(ActivityType.Championship, "run", ActivityStateType.duration, fish: 1);
        Overview(item);
        m.showInfoAndRank(item);
        // A stored way back that names menu button 4: the click switches to that menu, leaves the
        // command for the page to open in the interact proxy, and empties the store so that the
        // way back works once.
        store.setOtherActivityPanelData(new OtherActivityPanelData(new MenuBtnSelectModel(4, false, -1, -1), 2, item, null));
        m.OnClick();
        var switched = Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);
        Assert.Equal(4, ((MenuBtnSelectModel)switched.Body!).euMenuBtn);
        Assert.Equal(Constant.ViewMessage.ACTIVITY_TYPE_INFO, interact.getActivityShowPanelData!.commandName);
        Assert.Null(store.getOtherActivityPanelData);

        bool ran = false;
        // With ComeFromAction the callback replaces the menu switch. The count of switch
        // notifications is still one afterwards, the one from the first click.
        store.setOtherActivityPanelData(new OtherActivityPanelData(new MenuBtnSelectModel(4, false, -1, -1), OtherActivityPanelData.ComeFromAction, null, () => ran = true));
        m.OnClick();
        Assert.True(ran);
        Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);
    }

    /// <summary>
    /// Three things must hold together: the room is running, the pacing is open, and the list is
    /// either missing or the player has scored. A listed room with score 0 is left alone, while 120
    /// points make it worth asking again. The last parameter hides the class's asks list; nothing
    /// is sent here, only the decision is checked.
    /// </summary>
    [Theory]
    [InlineData(ActivityStateType.showBeforeStart, true, false, 0, false)]
    [InlineData(ActivityStateType.duration, false, false, 0, false)]
    [InlineData(ActivityStateType.duration, true, false, 0, true)]
    [InlineData(ActivityStateType.duration, true, true, 0, false)]
    [InlineData(ActivityStateType.duration, true, true, 120, true)]
    [InlineData(ActivityStateType.showAfterFisnish, true, false, 0, false)]
    public void A_lobby_tile_asks_its_running_rooms_rank_when_paced_and_missing_or_scored(ActivityStateType phase, bool open, bool listed, int score, bool asks)
    {
        var item = Entry(ActivityType.Championship, "run", phase);
        ((ChampionshipSingleData)item.objEventData!).sum_score = score;
        pacing.Open = open;
        // Stores a list without rows or rank: its being there for this kind and room is enough to
        // count as listed.
        if (listed) store.setRankData(new ActivityRankData { activityType = ActivityType.Championship, activityRoomId = "run" });
        Assert.Equal(asks, MainUIView.ShouldAskTileRank(item, T, pacing, store));
    }

    /// <summary>
    /// Five kinds share three requests. A club challenge uses the challenge request and differs
    /// from it by the IsClubRank flag, yet it is stamped as its own kind.
    /// </summary>
    [Theory]
    [InlineData(ActivityType.Championship, "run", Constant.CSMsg.CS_CHAMPIONSHIP_RANK, false)]
    [InlineData(ActivityType.Challenge, "run", Constant.CSMsg.CS_CHALLENGE_RANK, false)]
    [InlineData(ActivityType.ClubChallenge, "run", Constant.CSMsg.CS_CHALLENGE_RANK, true)]
    [InlineData(ActivityType.Event, "run", Constant.CSMsg.CS_EVENT_RANK, false)]
    [InlineData(ActivityType.ClubEvent, "run", Constant.CSMsg.CS_EVENT_RANK, true)]
    public void A_lobby_tiles_rank_ask_asks_the_players_place_alone_and_stamps_its_kind(ActivityType type, string room, int request, bool club)
    {
        var item = new EventTypeShowItem { activityType = type, roomId = room };
        Assert.True(MainUIView.AskTileRank(item.activityType, item.roomId, pacing, road));
        var sent = Assert.Single(road.Sent);
        Assert.Equal(request, sent.Id);
        // The tile shows the place only: the room's list is not asked for.
        if (request == Constant.CSMsg.CS_CHAMPIONSHIP_RANK) Assert.True(CSChampionshipRank.Parser.ParseFrom(sent.Content).IsJustRank);
        else if (request == Constant.CSMsg.CS_CHALLENGE_RANK)
        {
            var ask = CSChallengeRank.Parser.ParseFrom(sent.Content);
            Assert.Equal((true, club, room), (ask.IsJustRank, ask.IsClubRank, ask.RoomId));
        }
        else Assert.Equal(room, CSEventRank.Parser.ParseFrom(sent.Content).RoomId);
        // An event's or a club event's rank ask is not paced: no kind's pacing is stamped.
        if (request == Constant.CSMsg.CS_EVENT_RANK) Assert.Empty(pacing.Stamps);
        else Assert.Equal(new[] { type }, pacing.Stamps);
    }

    /// <summary>
    /// The room is checked before anything happens: the call returns false, and neither a message
    /// nor a stamp is left, so a tile without a room does not use up the pacing of real ones.
    /// </summary>
    [Fact]
    public void A_lobby_tile_without_a_room_asks_nothing()
    {
        Assert.False(MainUIView.AskTileRank(ActivityType.Challenge, "", pacing, road));
        Assert.Empty(road.Sent);
        Assert.Empty(pacing.Stamps);
    }

    /// <summary>The lobby's rank pacing as the form and the tiles see it: open or closed, and the kinds stamped.</summary>
    private sealed class RecordingPacing : Mvc.Proxy, IRankPacing
    {
        /// <summary>
        /// Open by default, so tests that are not about pacing need not touch it.
        /// </summary>
        public bool Open = true;
        public readonly List<ActivityType> Stamps = new();

        /// <summary>
        /// Registers under the name the interface fixes, so that a lookup by that name finds this
        /// double.
        /// </summary>
        public RecordingPacing() : base(IRankPacing.ProxyName) { }

        public void ResetData() { }
        public void AllowLobbyRanks() { }
        public void ResetClubMessageWait() { }
        /// <summary>
        /// One switch serves all kinds, so a test cannot close the pacing for a single kind.
        /// </summary>
        public bool CanLobbyAsk(ActivityType type) => Open;
        /// <summary>
        /// Keeps order and repeats, so a test can check which kinds were stamped, how often and in
        /// what sequence.
        /// </summary>
        public void StampRankAsk(ActivityType type) => Stamps.Add(type);
    }

    // Age of the cached list (server ms), whether the events pages ask it again, whether this form does.
    public static TheoryData<long, bool, bool> CacheAges => new()
    {
        { 0, false, false },
        { 10_000, false, false },
        { 10_001, false, true },
        { 15_000, false, true },
        { 15_001, true, true },
    };

    /// <summary>
    /// Both limits are strict: exactly 10,000 ms is still fresh for the form and exactly 15,000 ms
    /// for the events pages. Between them, at 10,001 for example, only the form asks, so the two
    /// limits must not be merged into one.
    /// </summary>
    [Theory]
    [MemberData(nameof(CacheAges))]
    public void A_cached_rank_list_is_stale_after_the_forms_own_age_ten_seconds_here_fifteen_on_the_events_pages(long age, bool eventsPageAsks, bool formAsks)
    {
        var cached = new ActivityRankData { activityType = ActivityType.Championship, activityRoomId = "run", refreshTime = T - age };
        Assert.Equal(eventsPageAsks, EventPageFlow.ShouldAskRank(cached, T, true, false, ActivityType.Championship, 100f, 0f));
        // Form builds a new mediator for each row and pins its ServerNow to T, so the age it
        // computes is the one given in the row.
        Assert.Equal(formAsks, Form().isRankDataOverTime(cached.refreshTime));
    }
}
