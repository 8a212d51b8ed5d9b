/*
 * Feeds plain values to the chat's static rule functions and compares what they return, with no
 * scene or club fixture. The theories take rows of input and expected outcome, chosen to sit on
 * both sides of a boundary, such as a clock one unit before an end and exactly on it. Text passes
 * through CheckSend and Limit, which hand back a verdict and put the resulting text in an out
 * parameter. The remaining tests hand a ClubChatData record, or just a clock value, to the rule
 * for deletion, bar colour or phase.
 */
using Game.club;
using Game.club.chat;

namespace Game.Tests.club;

/// <summary>The send bar's rules, the input's 300-unit limit, the wrap of a text into its row, and a timed club activity's phase.</summary>
public sealed class ClubChatRulesTests
{
    /// <summary>
    /// Stands in for the word filter that CheckSend takes as a delegate. The mask brings its own
    /// spaces, so "oh darn it" becomes "oh  ***  it" with two spaces on each side.
    /// </summary>
    private static string Filter(string s) => s.Trim().Replace("darn", " *** ", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Each row holds a label, the typed text, the expected tip and the posted text, which is empty
    /// for a refusal. Four spaces give stringDirty and not stringEmpty, because they are something
    /// typed that the filter trims to nothing.
    /// </summary>
    public static TheoryData<string, string?, CantDonationTipsType, string> Sends => new()
    {
        { "nothing typed", "", CantDonationTipsType.stringEmpty, "" },
        { "none", null, CantDonationTipsType.stringEmpty, "" },
        { "a Cyrillic letter among Latin", "hello мир", CantDonationTipsType.stringCannotMessage, "" },
        { "spaces only", "    ", CantDonationTipsType.stringDirty, "" },
        { "a word between spaces goes trimmed", "  hi  ", CantDonationTipsType.NUll, "hi" },
        { "a dirty word is masked", "oh darn it", CantDonationTipsType.NUll, "oh  ***  it" },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void The_send_bar_posts_only_what_its_rules_let_pass(string what, string? typed, CantDonationTipsType tip, string word)
    {
        var why = ClubChatText.CheckSend(typed, Filter, out string posted);
        Assert.True(tip == why, what + ": " + why);
        Assert.Equal(word, posted);
    }

    [Fact]
    public void The_input_holds_300_units_cut_between_text_elements()
    {
        // Limit returns true only when it had to cut, so exactly 300 units pass unchanged.
        Assert.False(ClubChatText.Limit(new string('a', 300), out string exact));
        Assert.Equal(300, exact.Length);
        Assert.True(ClubChatText.Limit(new string('a', 305), out string cut));
        Assert.Equal(300, cut.Length);
        // An emoji across the limit is left out whole, never split into half a surrogate pair.
        Assert.True(ClubChatText.Limit(new string('a', 299) + "\U0001F41F" + "b", out string emoji));
        // 299 letters plus an emoji of two UTF-16 units make 301, so a cut at 300 would fall
        // inside the pair. The result stops at 299, and the "b" behind the emoji does not move up
        // to fill the free unit.
        Assert.Equal(new string('a', 299), emoji);
        Assert.Equal("club_message_limit", ClubChatText.TipKey(CantDonationTipsType.stringMoreLong));
    }

    /// <summary>
    /// The activity runs from 100 to 200: the start belongs to it and the end does not, so 199 is
    /// Running and 200 is Over.
    /// </summary>
    public static TheoryData<long, ClubActivityPhase> Phases => new()
    {
        { 99, ClubActivityPhase.NotStarted },
        { 100, ClubActivityPhase.Running },
        { 199, ClubActivityPhase.Running },
        { 200, ClubActivityPhase.Over },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_club_activity_whose_start_is_ahead_has_not_started(long now, ClubActivityPhase phase) =>
        Assert.Equal(phase, ClubChatTopPanel.Phase(100, 200, now));

    /// <summary>
    /// Role and kind must both allow it: role 3 is the lowest here that may delete a text, and role
    /// 4 still may not delete an emoji or a join line.
    /// </summary>
    [Theory]
    [InlineData(2, ClubChatDataType.Word, false)]
    [InlineData(3, ClubChatDataType.Word, true)]
    [InlineData(4, ClubChatDataType.Word, true)]
    [InlineData(4, ClubChatDataType.Emoji, false)]
    [InlineData(4, ClubChatDataType.Club_Join, false)]
    public void Only_officers_above_the_elder_delete_and_only_texts(int role, ClubChatDataType kind, bool may) =>
        Assert.Equal(may, ClubChatRules.MayDelete(role, new ClubChatData(kind, new ClubNormalWordData())));

    [Fact]
    public void A_duel_comment_is_deleted_by_the_duels_key_and_a_text_by_its_own()
    {
        var text = new ClubChatData(ClubChatDataType.Word, new ClubNormalWordData("a", 500, 500, "hi", string.Empty, 0, null));
        // The two times differ here, 701 and 700, which shows that DeleteKey reads the second one.
        // In the plain text both are 500, so either would give the same key.
        var comment = new ClubChatData(ClubChatDataType.Word, new ClubNormalWordData("a", 701, 700, "gg", string.Empty, 0, null));
        Assert.Equal((500L, 700L), (ClubChatRules.DeleteKey(text), ClubChatRules.DeleteKey(comment)));
    }

    [Theory]
    [InlineData(ClubChatDataType.Club_Join, "UI_club_messagebar_g")]
    [InlineData(ClubChatDataType.Club_AgreeJoin, "UI_club_messagebar_g")]
    [InlineData(ClubChatDataType.Club_PositionUp, "UI_club_messagebar_g")]
    [InlineData(ClubChatDataType.Club_PositionDown, "UI_club_messagebar_g")]
    [InlineData(ClubChatDataType.Club_Leave, "UI_club_messagebar_r")]
    [InlineData(ClubChatDataType.Club_RemovePlayer, "UI_club_messagebar_r")]
    [InlineData(ClubChatDataType.Share_Knockout, "UI_club_messagebar_b")]
    [InlineData(ClubChatDataType.Share_ZelkonIsland, "UI_club_messagebar_b")]
    [InlineData(ClubChatDataType.System_UnClockFishery, "UI_club_messagebar_b")]
    [InlineData(ClubChatDataType.System_ActivityRank, "UI_club_messagebar_b")]
    [InlineData(ClubChatDataType.System_Club_EventRank, "UI_club_messagebar_p")]
    public void Each_system_line_has_the_bar_of_its_kind_and_its_text_keeps_that_colour(ClubChatDataType kind, string bar)
    {
        var record = new ClubChatData(kind, new ClubNormalChatData());
        var (sprite, colour) = ClubChatCommonInfo.BarOf(record);
        Assert.Equal(bar, sprite);
        // The text takes the bar's own light tone.
        Assert.Equal(Game.tables.sprites.UISpriteNames.getLineColor(bar), colour);
        // Describe must agree with BarOf on sprite and colour, so a line looks the same by either
        // route. The two rank kinds are left out of this comparison and are held only to BarOf
        // above.
        var (_, describedBar, describedColour) = ClubChatCommonInfo.Describe(record);
        if (record.clubBasicChatData is ClubNormalChatData && kind is not ClubChatDataType.System_ActivityRank and not ClubChatDataType.System_Club_EventRank)
            Assert.Equal((bar, colour), (describedBar, describedColour));
    }
}
