using Game.battlepasspage;
using Game.player;
using Game.tables.activity;
using Game.tables.battlepass;
using Game.Tests.core;
using TestKit;
using Game.player.battlepass;
using Game.player.events;

namespace Game.Tests.battlepasspage;

/// <summary>
/// A pass mission row's rules: its points with the ultra pass's bonus, which kinds of mission have a go button and
/// how it looks in each state, and its progress, which is not capped.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassMissionRowTests
{
    [Theory]
    [InlineData(30, null, "x30")]
    [InlineData(25, 0.5f, "x25 [01FDBF]+13[-]")]   // 12.5 rounds up
    [InlineData(30, 1.5f, "x30 [01FDBF]+45[-]")]
    [InlineData(30, 0f, "x30 [01FDBF]+0[-]")]
    public void The_points_carry_the_ultra_bonus_rounded_half_up(int points, float? bonus, string text) =>
        Assert.Equal(text, BattlePassQuestItem.PointsText(points, bonus));

    [Theory]
    [InlineData("Duel", true, "UI_event_Btn_vs", 35, "UI_Btn_orange")]
    [InlineData("Knockout", true, "UI_event_Btn_Knockout", 40, "UI_Btn_orange")]
    [InlineData("ZelkonIsland", true, "UI_zk_logo_white", 45, "UI_Btn_orange")]
    [InlineData("MainPage", true, "UI_event_Btn_goto", 35, "UI_Btn_green")]
    [InlineData("Mastery", true, "UI_event_Btn_goto", 35, "UI_Btn_green")]
    [InlineData("Power", false, "", 0, "")]
    [InlineData("Bingo", false, "", 0, "")]
    [InlineData("NoJump", false, "", 0, "")]
    public void Each_kind_of_mission_has_its_go_button_or_none(string jump, bool shown, string icon, int width, string back)
    {
        Assert.True(QuestEnumNames.TryParse<ActivityQuestType>(jump, out var kind));
        Assert.Equal((shown, icon, width, back), BattlePassQuestItem.Face(kind));
        Assert.Equal(shown, BattlePassQuestItem.HasGoTo(jump));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Nowhere", false)]
    public void A_mission_leading_nowhere_has_no_go_button(string jump, bool shown) => Assert.Equal(shown, BattlePassQuestItem.HasGoTo(jump));

    [Theory]
    // shown, ended, complete, open -> button, done mark, dark, takes taps
    [InlineData(true, false, true, true, false, true, true, false)]    // complete: the mark, no button
    [InlineData(true, true, true, true, false, true, true, false)]     // complete after the period: still the mark
    [InlineData(true, true, false, true, true, false, true, false)]    // ended: a dark button that takes no tap
    [InlineData(true, false, false, true, true, false, false, true)]   // running, the place there
    [InlineData(true, false, false, false, true, false, true, true)]   // running, the place not there: dark, still taps
    [InlineData(false, false, true, true, false, false, false, false)] // no go-to: neither button nor mark
    public void The_go_button_looks_as_the_missions_state(bool shown, bool ended, bool complete, bool open, bool button, bool done, bool dark, bool taps) =>
        Assert.Equal((button, done, dark, taps), BattlePassQuestItem.JumpLook(shown, ended, complete, open));

    [Theory]
    // first knockout: schedule known, begins, ends (null: none); offered knockout ends (null: none) -> id entered
    [InlineData(true, 500L, 5000L, 9000L, 77)]      // the player's own knockout, running
    [InlineData(false, 500L, 5000L, 9000L, 12)]     // its schedule unknown: the one on offer
    [InlineData(true, 1000L, 5000L, 9000L, 12)]     // not begun yet (now is its start)
    [InlineData(true, 500L, 1999L, 9000L, 12)]      // less than a second left
    [InlineData(true, 500L, 2000L, null, 77)]       // exactly a second left
    [InlineData(null, 0L, 0L, 1999L, 0)]            // the offer closes within a second: none
    [InlineData(null, 0L, 0L, null, 0)]             // nothing at all
    public void The_knockout_go_button_enters_the_current_knockout_not_the_missions_row(bool? scheduled, long begins, long ends, long? offerEnds, int id)
    {
        const long now = 1000;
        var first = scheduled == null ? null : new KnockoutSingleData { event_sche_id = 5, event_id = 77, before_mil = begins, dur_end_mil = ends };
        var offered = offerEnds is { } e ? new Game.match.ShowKnockout(Game.util.ActivityType.Event, "a", 3, 12, e) : null;
        Assert.Equal(id, BattlePassMainMediator.CurrentKnockoutId(first, sche => scheduled == true && sche == 5, offered, now));
    }

    // kind, completion, first restriction and its values, target, counter, streak statistic, period ended, place open
    // → progress text, button shown, background drawn, completed mark, takes taps, background dark
    public static TheoryData<string, string, string, float[], int, int, float, bool, bool, (string, bool, bool, bool, bool, bool)> Rows => new()
    {
        { "Duel", "Number", "WinningStreak", new[] { 5f }, 10, 0, 3.7f, false, true, ("3/5", true, true, false, true, false) },
        { "Duel", "Number", "WinningStreak", new[] { 5f }, 100_000, 42, 3.7f, false, true, ("42/100000", true, true, false, true, false) },
        { "Duel", "Number", "WinningStreak", new float[0], 10, 2, 3.7f, false, true, ("2/10", true, true, false, true, false) },
        { "Power", "MaxNumber", "", new float[0], 5, 0, 0f, false, true, ("0/5", false, true, false, true, false) },
        { "Bingo", "MaxNumber", "", new float[0], 5, 0, 0f, false, true, ("0/5", false, true, false, true, false) },
        // Complete after its period: the completed mark on a switched-off button, no background.
        { "Duel", "MaxNumber", "", new float[0], 5, 7, 0f, true, true, ("7/5", true, false, true, false, true) },
        { "Duel", "MaxNumber", "", new float[0], 5, 1, 0f, true, true, ("1/5", true, true, false, false, true) },
        // Running with its place closed: dark, and still taking taps (the tap tells why it cannot go).
        { "Knockout", "MaxNumber", "", new float[0], 5, 1, 0f, false, false, ("1/5", true, true, false, true, true) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_bound_row_shows_its_progress_and_the_go_button_of_its_missions_state(string jump, string completeType, string r1, float[] r1Values,
        int target, int counter, float streak, bool ended, bool open, (string, bool, bool, bool, bool, bool) look)
    {
        var row = BattlePassQuestItem.Build(new Engine.Scene.GameObject(new Engine.Scene.World(), "List").transform, "Row", 0);
        row.TargetOpen = _ => open;
        Assert.True(QuestEnumNames.TryParse<ActivityQuestType>(jump, out var kind));
        var info = new Game.battlepass.BattlePassSaveQuestInfo { QuestCompleteType = completeType, Restrictions1 = r1, Restrictions1Value = r1Values.ToList() };
        var item = new Game.battlepass.BattlePassQuestDataItem { questId = 1, questScore = 25, maxNumber = target, currentProgress = counter, statsSum = streak, activityQuestType = kind, saveQuestInfo = info };
        row.SetShow(2, ended, true, new BattlePassSingleData(new Game.protocol.CCBattlePassSingleData(), null), item, 0, 0.5f);
        Assert.Equal(look, (row.lab_QuestProgress.text, row.QuestType.gameObject.activeSelf, row.s_QuestTypeBg.enabled,
            row.Lab_completed.gameObject.activeInHierarchy, row.boxCollider!.enabled, row.s_QuestTypeBg.color == Engine.Math.Color.black));
        Assert.Equal(("x25 [01FDBF]+13[-]", false, 2), (row.lab_QuestPoint.text, row.Lab_Additional.gameObject.activeSelf, row.currentQuestGroup));
    }

    [Fact]
    public void The_progress_is_the_count_over_the_amount_and_is_not_capped()
    {
        using var kit = TableKit.WithSamples();
        var quest = kit.Data.GetData<BattlePassQuestDataMgr>()!.GetQuestData(1)!;
        var stats = new BattlePassItemStats(new Game.protocol.CCEventItemStats { QuestId = 1, QuestFinCount = quest.QuestAmount + 2 });
        Assert.Equal((quest.QuestAmount + 2, quest.QuestAmount), BattlePassQuestItem.Progress(quest, stats));
        Assert.Equal((0, quest.QuestAmount), BattlePassQuestItem.Progress(quest, null));
    }

    // A duel mission's go-to while the fisheries' resources are missing: the row's download check starts the download
    // and its tip, which the row remembers; the download's end closes the tip and the row forgets it.
    [Fact]
    public void A_duel_go_to_waiting_for_a_download_keeps_its_tip_on_the_row_until_the_download_ends()
    {
        using var kit = TableKit.WithSamples();
        var quest = kit.Data.GetData<BattlePassQuestDataMgr>()!.Rows.First(q => q.JumpToPosition == "Duel");
        var host = new Game.Tests.events.QuestJumpTests.Host { Missing = new List<string> { "fishery2" } };
        var row = BattlePassQuestItem.Build(new Engine.Scene.GameObject(new Engine.Scene.World(), "List").transform, "Row", 0);
        row.quest = quest;
        row.JumpHost = _ => host;
        row.SetShow(1, false, false, new BattlePassSingleData(new Game.protocol.CCBattlePassSingleData { ActivityId = "bp" }, null),
            Game.battlepass.BattlePassQuestDataItem.Of(quest, null), 0, 0f);

        row.OnClickBtn(null);
        Assert.Equal("sound|download fishery2|dialog|sound", string.Join("|", host.Log));
        Assert.NotNull(row.dialogParams);
        host.Done!();
        Assert.EndsWith("close dialog", string.Join("|", host.Log));
        Assert.Null(row.dialogParams);
    }
}
