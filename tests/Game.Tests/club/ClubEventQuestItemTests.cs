/*
 * Checks how a club quest row turns one quest record into bars, labels, pips and a go button. The
 * constructor creates a row in a bare world and replaces its text lookups, so no tables are
 * loaded. Record builds a plain or members quest and Streak a win streak one; SetShow fills the
 * row from either, and the tests read the widgets straight afterwards. xUnit makes a new instance
 * for each case, so rows share nothing between tests, but a test that calls SetShow twice checks
 * that the second fill undoes the first.
 */
using Engine.Math;
using Engine.Scene;
using Game.events;
using Game.lobby.clubevent;
using Game.lobby.quests;
using Game.tables.activity;
using Game.util;

namespace Game.Tests.club;

/// <summary>
/// A club quest row: the club's bar by how the quest counts, the points label of a members-count quest, and the
/// go button's look when the club or the player is done, or the event is over.
/// </summary>
public sealed class ClubEventQuestItemTests
{
    private readonly World world = new();
    private readonly ClubEventQuestItem row;

    public ClubEventQuestItemTests()
    {
        var root = new GameObject(world, "List");
        row = ActivityQuestItem.Create<ClubEventQuestItem>(root.transform, "0", 10);
        // Only the members text gets a format with a placeholder, so the number put into it can be
        // seen in the label; other ids come back unchanged.
        row.Text = id => id == "clubcompetition_top" ? "{0} members" : id;
        row.Describe = id => "quest " + id;
        row.Overview = () => null;
    }

    /// <summary>
    /// Totals follow from the counts: the player's is mine * points and the club's is club *
    /// points. With the default 10 points, a club count of 12 gives 120.
    /// </summary>
    private static ClubActivityQuestDataItem Record(string complete, int mine, int max, int club, int clubMax, int members = 0, int points = 10) =>
        new(5, mine * points, points, mine, max, points, 0, new SaveActivityQuestData { Id = 5, QuestCompleteType = complete, JumpToPosition = "Rod" },
            ActivityQuestType.Rod, club, clubMax, club * points, members);

    /// <summary>
    /// Reads the collider, not the colour: the button counts as on only while it can be pressed.
    /// </summary>
    private bool ButtonOn => row.questTypeButton!.GetComponent<Widgets.BoxCollider>()!.enabled;

    /// <summary>
    /// For a count quest the button goes off when either side is done, the club at 50/50 or the
    /// player at 5/5. The members quest differs twice: its text shows the target 30, not the 7
    /// members so far, and its button stays on though the player stands at 1/1.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, int, string, bool> Cases => new()
    {
        // what, complete type, mine/max, club/clubMax, members -> club bar text, go button on
        { "a count quest on its way", "Number", 2, 5, 12, 50, 0, "12/50", true },
        { "the club has reached its target: done though the player has not", "Number", 1, 5, 50, 50, 0, "50/50", false },
        { "the player has done it", "Frequency", 5, 5, 3, 50, 0, "3/50", false },
        { "a members quest shows the members' target", "MaxNumber", 1, 1, 0, 30, 7, "30 members", true },
        { "an unknown kind counts like a count quest", "Whatever", 0, 5, 4, 8, 0, "4/8", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_club_bar_and_the_go_button_follow_the_club_and_the_player(string what, string complete, int mine, int max, int club, int clubMax, int members, string bar, bool on)
    {
        row.SetShow(false, new EventTypeShowItem { activityType = ActivityType.ClubEvent }, Record(complete, mine, max, club, clubMax, members), 0);
        Assert.True(bar == row.lab_clubQuestProgress!.text, what + ": " + row.lab_clubQuestProgress.text);
        Assert.True(on == ButtonOn, what);
        Assert.Equal("quest 5", row.lab_QuestDescribe!.text);
        // The trailing space ends the number, so an expected "120 " cannot match a longer total
        // such as 1200.
        Assert.StartsWith((club * 10).ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", row.lab_clubtotalPoint!.text);
    }

    [Fact]
    public void An_event_over_darkens_the_button_and_keeps_its_icon_while_a_done_quest_darkens_both()
    {
        // The first argument marks the event as over. The quest itself is unfinished at 1/5 and
        // 2/50, so the dark button can only come from that flag; the second fill reverses this
        // with a running event and a club at 50/50.
        row.SetShow(true, new EventTypeShowItem { activityType = ActivityType.ClubEvent }, Record("Number", 1, 5, 2, 50), 0);
        Assert.False(ButtonOn);
        Assert.Equal(Color.black, row.s_QuestTypeBg!.color);
        Assert.Equal(Color.white, row.s_QuestType!.color);
        row.SetShow(false, new EventTypeShowItem { activityType = ActivityType.ClubEvent }, Record("Number", 1, 5, 50, 50), 0);
        Assert.Equal(Color.black, row.s_QuestType!.color);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_members_quest_shows_its_points_only_when_it_pays_more_than_one(int points, bool shown)
    {
        row.SetShow(false, new EventTypeShowItem { activityType = ActivityType.ClubEvent }, Record("MaxNumber", 0, 1, 0, 30, 3, points), 0);
        Assert.Equal(shown, row.lab_QuestPoint!.gameObject.activeSelf);
    }

    /// <summary>
    /// More pips means smaller ones set closer. Taking the gap as the space between neighbours, 5
    /// pips need 5 * 16 + 4 * 2 = 88 and 20 need 20 * 5 - 19 = 81, where the gap of -1 makes them
    /// overlap slightly.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 16)]
    [InlineData(3, 3, 20)]
    [InlineData(20, -1, 5)]
    public void Win_streak_pips_fit_the_club_rows_space(int streak, int gap, int size) => Assert.Equal((gap, size), row.PipsFor(streak));

    /// <summary>
    /// The win count is passed on its own, where Record passes 0, and the restriction value 3 is
    /// the streak's length.
    /// </summary>
    private static ClubActivityQuestDataItem Streak(int mine, int max, float wins) =>
        new(5, 0, 10, mine, max, 10, wins, new SaveActivityQuestData
        {
            Id = 5, QuestCompleteType = "Number", JumpToPosition = "Duel", Restrictions1 = "WinningStreak", Restrictions1Value = { 3 },
        }, ActivityQuestType.Duel, 0, 50, 0, 0);

    /// <summary>
    /// The player's bar treats the whole streak as one goal. Two wins of three show "2/3" at the
    /// pips but "0/1" and an empty bar; only the third win turns it to "1/1" and full.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2f, 0f, "0/1")]
    [InlineData(3, 3, 3f, 1f, "1/1")]
    [InlineData(0, 3, 0f, 0f, "0/1")]
    public void A_win_streak_shows_its_pips_and_the_players_bar_empty_until_the_quest_is_done(int mine, int max, float wins, float fill, string label)
    {
        row.SetShow(false, new EventTypeShowItem { activityType = ActivityType.ClubEvent }, Streak(mine, max, wins), 0);
        Assert.True(row.tDuelCount!.activeSelf);
        Assert.Equal($"{(int)wins}/3", row.lab_DuelCount!.text);
        Assert.True(row.questSlider!.activeSelf);
        Assert.Equal((fill, label), (row.sliderFill!.fillAmount, row.lab_QuestProgress!.text));
        Assert.True(row.lab_myGet!.gameObject.activeSelf);
        // The description makes room for the pips on its line, and takes its whole line back on a plain quest.
        Assert.True(row.lab_QuestDescribe!.transform.localPosition.X + row.lab_QuestDescribe.width / 2f < ClubEventQuestItem.StreakPipsX - 50);
        // The same row is filled again with a plain quest, as happens when rows are reused: the
        // pips must go, and the bar must return to real counts, here 2/5.
        row.SetShow(false, new EventTypeShowItem { activityType = ActivityType.ClubEvent }, Record("Number", 2, 5, 12, 50), 0);
        Assert.False(row.tDuelCount.activeSelf);
        Assert.Equal(("2/5", (int)ClubEventQuestItem.DescribeWidth), (row.lab_QuestProgress.text, row.lab_QuestDescribe.width));
    }
}

