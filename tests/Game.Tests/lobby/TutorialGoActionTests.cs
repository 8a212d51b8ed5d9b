/*
 * Checks where TutorialQuestJump sends the player for a quest, both from the tutorial panel (Go)
 * and from the tutorial window (GoFromWindow). A quest row is turned into a jump by JumpOf, and
 * the jump then acts on a host that logs its effects in order, keeps back-key actions in Escapes,
 * and holds the opened panel and match. The lure and knockout choices are also tested directly
 * through ShortLurePick and KnockoutPick. Expected effects are written as one string joined by
 * bars, so their order is checked too.
 */
using Game.events;
using Game.lobby.quests;
using Game.match;
using Game.player;
using Game.Tests.events;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The tutorial panels' go button over the quest-jump engine, against a host that records every effect: each go
/// action kind, the way back from a rod, lure or shop page to the lobby's main page, the destinations that are not
/// there now doing nothing, and the knockout a quest enters.
/// </summary>
public sealed class TutorialGoActionTests
{
    /// <summary>
    /// The host is prepared before JumpOf runs, because building the jump may read it. The row
    /// callback comes after the defaults, so a case can override the fishery, lure or restrictions.
    /// A knockout of 0 means that none is open.
    /// </summary>
    private static (QuestJumpTests.Host Host, bool Went) Go(string jump, Action<QuestJumpTests.Host>? setUp = null, int knockout = 0, Action<SaveActivityQuestData>? row = null)
    {
        var host = new QuestJumpTests.Host();
        setUp?.Invoke(host);
        var data = new SaveActivityQuestData { Id = 1005001, JumpToPosition = jump, FisheryId = 1, DuelParamLureId = 1001 };
        row?.Invoke(data);
        bool went = TutorialQuestJump.Go(TutorialQuestJump.JumpOf(data, host, knockout));
        return (host, went);
    }

    private const string BackToMain = "view_SWITCHPANEL(2,-1,-1)";

    /// <summary>
    /// A null page means that no back-key action may be registered. Bingo has no effects at all and
    /// yet counts as a jump that went through, unlike the destinations in NotThere.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        // go action, effects (the tap itself has played the sound), page whose back key returns to the main page (none: no way back)
        { "NoJump", "", null },
        { "Duel", "view_STARTFISHING_BATTLE|match 1/1005001|CMD_STARTFISHING_BATTLE(BattleType_Normal)", null },
        { "MainPage", "view_MENU_BTN_CLICK(2)|CMD_MENU_BUTTON_PRESS(2,-1,-1)", null },
        { "Lure", "view_SWITCHPANEL(3,1,1001)", QuestJump.LureMediator },
        { "Rod", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,1)", QuestJump.RodMediator },
        { "License", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,2)", QuestJump.RodMediator },
        // The shop opens on the tab's head, whatever the quest's restrictions would pick in an event's list.
        { "Shop_offers", "CMD_SHOPTRANSLATE(1,-1)", QuestJump.ShopMediator },
        { "Shop_packs", "CMD_SHOPTRANSLATE(3,-1)", QuestJump.ShopMediator },
        { "Shop_coins", "CMD_SHOPTRANSLATE(6,-1)", QuestJump.ShopMediator },
        { "Shop_token", "CMD_SHOPTRANSLATE(1,-1)", null },
        { "Shop_tickets", "CMD_SHOPTRANSLATE(7,-1)", null },
        { "Power", "view_MENU_BTN_CLICK(2)|CMD_MENU_BUTTON_PRESS(2,-1,-1)", null },
        { "Mastery", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Skills,1)", null },
        { "Bingo", "", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_go_action_jumps_and_a_page_it_opens_returns_to_the_main_page_by_its_back_key(string jump, string effects, string? page)
    {
        var (host, went) = Go(jump, row: r =>
        {
            // An offer, pack or bingo chest quest: an event's list would pick the entry or the board selling the chest.
            (r.Restrictions1, r.Restrictions1Value, r.Restrictions2, r.Restrictions2Value) = ("ChestType", new() { 1 }, "ChestId", new() { 5 });
        });
        Assert.True(went);
        // The joined log must match in full, so an extra, missing or reordered effect fails the
        // case.
        Assert.Equal(effects, string.Join("|", host.Log));
        Assert.Null(host.Panel);
        if (page == null)
        {
            Assert.Empty(host.Escapes);
            return;
        }
        Assert.Equal(page, Assert.Single(host.Escapes).Key);
        // The log is cleared first, so what follows holds just the effects of the back-key action
        // and not those of the jump.
        host.Log.Clear();
        host.Escapes[page]();
        Assert.Equal(BackToMain, string.Join("|", host.Log));
    }

    /// <summary>
    /// Rows without a setup rely on the host's defaults, where no event of that type is listed. The
    /// knockout row passes 0, and the last two rows name an action that does not exist and an empty
    /// one.
    /// </summary>
    public static TheoryData<string, Action<QuestJumpTests.Host>?, int> NotThere => new()
    {
        { "Championship", null, 0 },
        { "Challenge", h => h.Overview = new EventTypeCount(new Dictionary<Game.util.ActivityType, List<EventTypeShowItem>>()), 0 },
        { "ClubChallenge", null, 0 },
        { "Knockout", null, 0 },
        { "ZelkonIsland", h => h.Island = null, 0 },
        { "NoSuchPlace", null, 0 },
        { "", null, 0 },
    };

    [Theory]
    [MemberData(nameof(NotThere))]
    public void A_destination_that_is_not_there_now_or_an_unknown_action_does_nothing(string jump, Action<QuestJumpTests.Host>? setUp, int knockout)
    {
        var (host, went) = Go(jump, setUp, knockout);
        // The false result and the empty log go together: a failed jump must not leave half of its
        // effects behind.
        Assert.False(went);
        Assert.Empty(host.Log);
        Assert.Empty(host.Escapes);
    }

    /// <summary>
    /// The id 42 is passed on unchanged as the match's parameter. When resources are missing, the
    /// tip takes the place of the match: the host's Match stays null and no start command is
    /// logged, for a knockout as well as for a duel.
    /// </summary>
    [Fact]
    public void A_knockout_quest_with_an_open_knockout_starts_its_match_and_a_duel_with_resources_missing_opens_the_download_tip()
    {
        var (host, went) = Go("Knockout", knockout: 42);
        Assert.True(went);
        Assert.Equal((QuestJump.MatchFromKnockout, 42), (host.Match!.paramType, host.Match.paramId));
        Assert.Contains("CMD_STARTFISHING_BATTLE(BattleType_Konckout)", host.Log);

        var (missing, _) = Go("Duel", h => h.Missing = new List<string> { "Fishery2" });
        Assert.Equal("download Fishery2|dialog|sound", string.Join("|", missing.Log));
        Assert.Null(missing.Match);

        var (knockoutMissing, _) = Go("Knockout", h => h.Missing = new List<string> { "Fishery1" }, knockout: 42);
        Assert.Equal("download Fishery1|dialog|sound", string.Join("|", knockoutMissing.Log));
        Assert.Null(knockoutMissing.Match);
    }

    /// <summary>
    /// Builds an overview with a single activity type, its events in the order given, so "the first
    /// listed" is the first argument.
    /// </summary>
    private static EventTypeCount Listed(Game.util.ActivityType type, params int[] schedules) =>
        new(new Dictionary<Game.util.ActivityType, List<EventTypeShowItem>>
        {
            [type] = schedules.Select(s => new EventTypeShowItem { activityType = type, event_sche_id = s, roomId = "r" + s }).ToList(),
        });

    /// <summary>
    /// With 4 and 5 listed, a restriction to 5 opens 5, and a restriction to 9, which is not
    /// listed, falls back to the first, 4. From the window the restriction is not used, so asking
    /// for 5 still opens 4.
    /// </summary>
    public static TheoryData<string, bool, int[], string?, int> Activities => new()
    {
        // go action, from the window, listed schedules, the quest's schedule restriction, the schedule opened
        { "Championship", false, new[] { 4, 5 }, null, 4 },
        { "Challenge", false, new[] { 4, 5 }, "5", 5 },
        { "ClubChallenge", false, new[] { 4, 5 }, "9", 4 },
        { "Championship", true, new[] { 4, 5 }, "5", 4 },
    };

    /// <summary>
    /// An event quest opens the events screen on the event over the lobby's main page (from the window: on the
    /// events page, with the sound after it), forgetting the screen's earlier way back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Activities))]
    public void An_event_quest_opens_the_events_screen_on_its_event(string jump, bool window, int[] listed, string? schedule, int opened)
    {
        // The go action's text is also the name of the activity type, so one string serves for
        // both the quest and the listed events.
        var type = Enum.Parse<Game.util.ActivityType>(jump);
        var host = new QuestJumpTests.Host { Overview = Listed(type, listed) };
        var data = new SaveActivityQuestData { Id = 1005001, JumpToPosition = jump, FisheryId = 1 };
        // Restriction values are floating-point numbers; the invariant culture keeps the parsing
        // independent of the machine's settings.
        if (schedule != null) (data.Restrictions2, data.Restrictions2Value) = ("EventScheduleId", new() { float.Parse(schedule, System.Globalization.CultureInfo.InvariantCulture) });
        var j = TutorialQuestJump.JumpOf(data, host, 0);
        Assert.True(window ? TutorialQuestJump.GoFromWindow(j) : TutorialQuestJump.Go(j));
        string effects = "back view_OTHER_ACTIVITY_TYPE_INFO 1 item|other cleared|open OtherActivityForm|view_SET_CURRENCY_SHOWMODE(eu_normal)" + (window ? "|sound" : "");
        Assert.Equal(effects, string.Join("|", host.Log));
        Assert.Equal(opened, ((EventTypeShowItem)host.Panel!.postObj!).event_sche_id);
        Assert.Empty(host.Escapes);
    }

    /// <summary>
    /// The same actions differ from the panel's: Rod ends in a view message instead of the form
    /// command, and License opens on the quest's fishery 1, where the panel's case expects 2.
    /// </summary>
    public static TheoryData<string, string> WindowCases => new()
    {
        // go action from the tutorial window (the row's tap has played the sound), effects; no page gets a way back
        { "Rod", "view_MENU_BTN_CLICK(1)|view_MSG_BTN_RODPANEL" },
        { "License", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,1)" },
        { "Shop_offers", "CMD_SHOPTRANSLATE(1,-1)" },
        { "Shop_gems", "CMD_SHOPTRANSLATE(5,-1)" },
        { "Mastery", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Skills,1)" },
        { "Lure", "view_SWITCHPANEL(3,1,1001)" },
    };

    [Theory]
    [MemberData(nameof(WindowCases))]
    public void The_windows_go_actions_open_their_page_without_a_way_back(string jump, string effects)
    {
        var host = new QuestJumpTests.Host();
        var data = new SaveActivityQuestData
        {
            Id = 1005001, JumpToPosition = jump, FisheryId = 1, DuelParamLureId = 1001, ResourceType = "Fish",
            // A licence perk the panel's jump would look up: the window opens the fishery's licences at once.
            Restrictions2 = "LicensePerks", Restrictions2Value = new() { 1, 1, 3004, 0, 0, 0 },
        };
        // The empty Escapes below is the main difference from Go, which registers a back-key
        // action for the rod, lure and shop pages.
        Assert.True(TutorialQuestJump.GoFromWindow(TutorialQuestJump.JumpOf(data, host, 0)));
        Assert.Equal(effects, string.Join("|", host.Log));
        Assert.Empty(host.Escapes);
        Assert.Null(host.Panel);
    }

    /// <summary>
    /// Upgradable is keyed by fishery, grade and level, with -1 where the quest sets no limit. The
    /// choice runs from a named fish, through the first upgradable lure, to the quest's own lure
    /// and then the fallbacks. The list's order counts: 1003 before 1002 gives 1003. A grade
    /// without a fishery skips the upgradable lures, although the host has one for fishery 1, and
    /// returns the quest's lure 1001.
    /// </summary>
    public static TheoryData<string, Action<SaveActivityQuestData>, Action<QuestJumpTests.Host>?, (int, int)> ShortPicks => new()
    {
        // case, the quest, the player's lures, (fishery, lure) the lure page opens on
        { "a restricted fish, owned or not", r => { r.ResourceType = "Lure"; r.Restrictions1 = "FishId"; r.Restrictions1Value = new() { 3004, 3005 }; }, null, (3, 3004) },
        { "no grade: the first upgradable lure of the quest's fishery", r => r.ResourceType = "Fish", h => h.Upgradable[(1, -1, -1)] = new() { 1003, 1002 }, (1, 1003) },
        { "no grade, no fishery: the equipped fishery's", r => { r.ResourceType = "Fish"; r.FisheryId = 0; }, h => h.Upgradable[(2, -1, -1)] = new() { 2007 }, (2, 2007) },
        { "no grade, nothing to upgrade: the quest's lure", r => r.ResourceType = "Fish", null, (1, 1001) },
        { "a grade: the first upgradable of the grade", r => { r.ResourceType = "Fish"; r.Restrictions1 = "RankId"; r.Restrictions1Value = new() { 3 }; }, h => h.Upgradable[(1, 3, -1)] = new() { 1004 }, (1, 1004) },
        { "a grade and a level", r => { r.ResourceType = "Lure"; r.Restrictions1 = "RankId"; r.Restrictions1Value = new() { 3 }; r.Restrictions2 = "LureLevel"; r.Restrictions2Value = new() { 4 }; }, h => h.Upgradable[(1, 3, 4)] = new() { 1006 }, (1, 1006) },
        { "a grade without a fishery: the quest's lure", r => { r.ResourceType = "Fish"; r.FisheryId = 0; r.Restrictions1 = "RankId"; r.Restrictions1Value = new() { 3 }; }, h => h.Upgradable[(1, 3, -1)] = new() { 1004 }, (1, 1001) },
        { "none at all: the fishery's boss lure", r => { r.ResourceType = "Fish"; r.DuelParamLureId = 0; }, h => h.Bosses[1] = 1999, (1, 1999) },
        { "none and no boss lure: the catalogue's boss fish", r => { r.ResourceType = "Fish"; r.DuelParamLureId = 0; }, h => h.Catalogue[(1, 7)] = new() { 1998 }, (1, 1998) },
        { "none without a fishery to look in: the equipped lure", r => { r.ResourceType = "Fish"; r.FisheryId = 0; r.DuelParamLureId = 0; r.Restrictions1 = "RankId"; r.Restrictions1Value = new() { 3 }; }, null, (2, 2005) },
        // Restrictions count only for fish and lure quests: a score quest's fish is not a fish list.
        { "a score quest's fish is ignored", r => { r.ResourceType = "FishPoint"; r.Restrictions1 = "FishId"; r.Restrictions1Value = new() { 3004 }; }, null, (1, 1001) },
    };

    [Theory]
    [MemberData(nameof(ShortPicks))]
    public void The_windows_lure_quest_picks_its_lure_the_short_way(string kind, Action<SaveActivityQuestData> quest, Action<QuestJumpTests.Host>? lures, (int, int) expected)
    {
        // The callback adds to the host's default lures, so a case with null falls through to the
        // quest's lure or the equipped one.
        var host = new QuestJumpTests.Host();
        lures?.Invoke(host);
        var data = new SaveActivityQuestData { Id = 1005001, JumpToPosition = "Lure", FisheryId = 1, DuelParamLureId = 1001 };
        quest(data);
        // The failure message holds the actual pick beside the case name, since a bare condition
        // would not show it.
        Assert.True(expected == TutorialQuestJump.ShortLurePick(data, host), kind + ": " + TutorialQuestJump.ShortLurePick(data, host));
    }

    /// <summary>
    /// The schedule id is fixed, because KnockoutPick is told separately whether the schedule is
    /// known.
    /// </summary>
    private static KnockoutSingleData Entry(long before, long end, int eventId) => new() { before_mil = before, dur_end_mil = end, event_id = eventId, event_sche_id = 3 };

    /// <summary>
    /// A knockout needs more than a second left: 10,999 is 999 after now and is refused, as is a
    /// shown one ending at 10,500. The player's own must also have begun, have a known schedule and
    /// carry an event id. When it fails the shown one is tried, so a start at 12,000 gives 9; with
    /// neither the result is 0.
    /// </summary>
    public static TheoryData<string, KnockoutSingleData?, bool, ShowKnockout?, int> Knockouts => new()
    {
        // case, the player's first knockout, its schedule known, the one the event data show, the knockout entered (now = 10_000)
        { "the player's running knockout", Entry(5_000, 20_000, 7), true, null, 7 },
        { "not begun yet: the shown one", Entry(12_000, 20_000, 7), true, new ShowKnockout(Game.util.ActivityType.Event, "a", 1, 9, 30_000), 9 },
        { "ends within a second", Entry(5_000, 10_999, 7), true, null, 0 },
        { "unknown schedule", Entry(5_000, 20_000, 7), false, null, 0 },
        { "no event id", Entry(5_000, 20_000, 0), true, null, 0 },
        { "shown one ends within a second", null, false, new ShowKnockout(Game.util.ActivityType.Event, "a", 1, 9, 10_500), 0 },
        { "shown one without a knockout", null, false, new ShowKnockout(Game.util.ActivityType.Event, "a", 1, 0, 30_000), 0 },
        { "none", null, false, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Knockouts))]
    public void The_knockout_a_quest_enters(string kind, KnockoutSingleData? first, bool known, ShowKnockout? shown, int expected) =>
        Assert.True(expected == TutorialQuestJump.KnockoutPick(first, known, shown, 10_000), kind);

    /// <summary>
    /// These are the panel's choices, made through the full jump. With several restricted fish the
    /// first is taken, and the page opens on fishery 3 for it and not on the quest's fishery 1. An
    /// empty record list for the fishery leads to its boss lure, and if there is none either, the
    /// page is asked for with lure -1.
    /// </summary>
    public static TheoryData<string, Action<SaveActivityQuestData>, Action<QuestJumpTests.Host>?, string> Lures => new()
    {
        // case, the quest, the player's lures, the lure page asked for (page, boss flag, fishery, lure)
        { "the quest's own lure", r => { }, null, "view_SWITCHPANEL(3,1,1001)" },
        { "a restricted fish, owned or not", r => { r.DuelParamLureId = 0; r.ResourceType = "Fish"; r.Restrictions1 = "FishId"; r.Restrictions1Value = new() { 3004, 3005 }; }, null, "view_SWITCHPANEL(3,3,3004)" },
        { "no lure there: the fishery's boss lure", r => { r.DuelParamLureId = 0; r.ResourceType = "Fish"; }, h => { h.Records[1] = new(); h.Bosses[1] = 1999; }, "view_SWITCHPANEL(3,1,1999)" },
        { "no lure record: the catalogue's boss fish", r => { r.DuelParamLureId = 0; r.ResourceType = "Fish"; }, h => h.Catalogue[(1, 7)] = new() { 1998 }, "view_SWITCHPANEL(3,1,1998)" },
        { "no fishery: the equipped lure", r => { r.DuelParamLureId = 0; r.FisheryId = 0; r.ResourceType = "Fish"; }, null, "view_SWITCHPANEL(3,2,2005)" },
        { "nothing found: no lure is named", r => { r.DuelParamLureId = 0; r.ResourceType = "Fish"; }, h => h.Records[1] = new(), "view_SWITCHPANEL(3,1,-1)" },
    };

    [Theory]
    [MemberData(nameof(Lures))]
    public void A_lure_quest_opens_the_lure_page_on_the_lure_that_fits_it(string kind, Action<SaveActivityQuestData> quest, Action<QuestJumpTests.Host>? lures, string page)
    {
        var (host, went) = Go("Lure", lures, row: quest);
        Assert.True(went, kind);
        // Compares the first logged effect, which is where the lure page is asked for, and adds
        // the actual one to the message.
        Assert.True(page == host.Log[0], kind + ": " + host.Log[0]);
        // The way back is registered even when no lure was found, because the page opens all the
        // same.
        Assert.Contains(QuestJump.LureMediator, host.Escapes.Keys);
    }
}
