using Game.club;
using Game.events;
using Game.lobby;
using Game.lobby.clubevent;
using Game.lobby.quests;
using Game.Tests.events;
using Game.lobby.navigation;
using Game.ui;
using Game.util;

namespace Game.Tests.club;

/// <summary>
/// A club quest's go button over the one jump engine: the club event screen closes before the player goes, the
/// match counts for the club event, and every page reached brings the player back to the club event screen on the
/// same room, from where it was first opened.
/// </summary>
public sealed class ClubQuestJumpTests
{
    private static readonly EventTypeShowItem Room = new() { activityType = ActivityType.ClubEvent, activity_id = "ce-1", roomId = "ce-room-1" };
    private static readonly ClubEventFormKey Back = new("ce-1", "ce-room-1", EnterClubEventDirection.eu_MainUI);

    private static QuestJumpTests.Host Run(string jump, Action<SaveActivityQuestData>? row = null, Action<QuestJumpTests.Host>? setUp = null, int knockout = 0)
    {
        var host = new QuestJumpTests.Host();
        setUp?.Invoke(host);
        var data = new SaveActivityQuestData { Id = 7, JumpToPosition = jump, FisheryId = 1, DuelParamLureId = 1001 };
        row?.Invoke(data);
        QuestJump.OnClick(ClubEventQuestItem.JumpOf(data, Room, host, knockout, Back, () => host.Log.Add("leave")));
        return host;
    }

    public static TheoryData<string, string, string?> Cases() => new()
    {
        // jump kind -> effects, the page whose back key leads back (none for a match or the main page)
        { "Duel", "leave|view_STARTFISHING_BATTLE|match 3/7|CMD_STARTFISHING_BATTLE(BattleType_Normal)", null },
        { "MainPage", "leave|view_MENU_BTN_CLICK(2)|CMD_MENU_BUTTON_PRESS(2,-1,-1)|sound", null },
        { "Lure", "CMD_TRANSLUREFORM(False,1,1001)|leave|sound", QuestJump.LureMediator },
        { "Rod", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Rod,1)|leave|sound", QuestJump.RodMediator },
        { "License", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Licence,2)|leave|sound", QuestJump.RodMediator },
        { "Mastery", "view_MENU_BTN_CLICK(1)|CMD_TRANSRODFORM(Form_Skills,1)|leave|sound", QuestJump.RodMediator },
        { "Shop_lures", "CMD_SHOPTRANSLATE(2,-1)|leave|sound", QuestJump.ShopMediator },
        { "Shop_gems", "CMD_SHOPTRANSLATE(5,-1)|leave|sound", QuestJump.ShopMediator },
        // No knockout open and no island running: the tip shows and the screen stays.
        { "Knockout", "tip", null },
        { "ZelkonIsland", "tip", null },
        { "NoJump", "sound", null },
        { "NotAPlace", "sound", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_club_quest_leaves_the_screen_and_its_page_leads_back_to_the_same_room(string jump, string effects, string? backFrom)
    {
        var host = Run(jump);
        Assert.Equal(effects, string.Join("|", host.Log));
        // The events page is not where a club quest returns to.
        Assert.Null(host.Panel);
        Assert.Equal(backFrom == null ? Array.Empty<string>() : new[] { backFrom }, host.Escapes.Keys.ToArray());
        foreach (var back in host.Escapes.Values)
        {
            host.Log.Clear();
            back();
            Assert.Equal(new[] { "open " + UIFormId.ClubEventForm }, host.Log);
        }
    }

    [Fact]
    public void A_knockout_quest_enters_the_open_knockout_as_a_knockout_match()
    {
        var host = Run("Knockout", knockout: 12);
        Assert.Equal("leave|match 2/12|CMD_STARTFISHING_BATTLE(BattleType_Konckout)|sound", string.Join("|", host.Log));
    }

    [Fact]
    public void A_club_quest_for_another_activity_opens_it_and_its_close_button_reopens_the_club_event()
    {
        var host = Run("Championship", setUp: h => h.Overview = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>
        {
            [ActivityType.Championship] = new() { new() { activityType = ActivityType.Championship, event_sche_id = 3 } },
        }));
        Assert.Contains("leave", host.Log);
        Assert.Contains("open " + UIFormId.OtherActivityForm, host.Log);
        Assert.Contains("other " + OtherActivityPanelData.ComeFromAction, host.Log);
    }

    public static TheoryData<string, Action<SaveActivityQuestData>, Action<QuestJumpTests.Host>, string> LureCases() => new()
    {
        // what, the row, the player's lures -> the page the lure jump opens (fishery, lure)
        { "the row's own lure, in its own fishery", r => (r.FisheryId, r.DuelParamLureId) = (2, 1003), _ => { }, "CMD_TRANSLUREFORM(False,1,1003)" },
        { "nothing matches and no fishery: the equipped lure", r => (r.FisheryId, r.DuelParamLureId) = (0, 0), _ => { }, "CMD_TRANSLUREFORM(False,2,2005)" },
        {
            "an upgrade quest with a level and none upgradable: the fishery's first lure in level order",
            r => { (r.FisheryId, r.DuelParamLureId, r.Source, r.ResourceType, r.Restrictions2) = (1, 0, "Upgrade", "Lure", "LureLevel"); r.Restrictions2Value = new() { 5 }; },
            h => h.Records[1] = new() { 1001, 1002, 1003 }, "CMD_TRANSLUREFORM(False,1,1003)"
        },
        {
            "a grade quest: the owned lure of that grade",
            r => { (r.FisheryId, r.DuelParamLureId, r.ResourceType, r.Restrictions1) = (1, 0, "Fish", "RankId"); r.Restrictions1Value = new() { 3 }; },
            h => h.Owned[(1, 3, -1)] = new() { 1007 }, "CMD_TRANSLUREFORM(False,1,1007)"
        },
    };

    [Theory]
    [MemberData(nameof(LureCases))]
    public void A_club_lure_quest_opens_the_lure_page_on_the_lure_that_fits(string what, Action<SaveActivityQuestData> row, Action<QuestJumpTests.Host> setUp, string page)
    {
        var host = Run("Lure", row, setUp);
        Assert.True(host.Log.Count > 0 && host.Log[0] == page, what + ": " + string.Join("|", host.Log));
        Assert.True(host.Escapes.ContainsKey(QuestJump.LureMediator), what);
    }
}
