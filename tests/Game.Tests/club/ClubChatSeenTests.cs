/*
 * Builds a chat area over a bench club, swaps the chat's settings store for a dictionary, and
 * checks what the filter switch and newly added lines do to the badge and the stored seen times. A
 * test calls Area() first, since that installs the settings hooks; after that ShowAllChatData and
 * NotShowSystemChatData drive the area, and results are read from its widgets, the message model
 * and m_Settings. The last test builds a single system line on the same root and follows one
 * record through binding, liking, clearing and binding again. xUnit creates a new instance for
 * each test, so settings and save count start empty.
 */
using Engine.Platform;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.devtools;
using Widgets;
using Game.club.chat;

namespace Game.Tests.club;

/// <summary>
/// What the chat area stores as seen and counts as unseen: the badge of the club's own lines on the all-lines
/// side, the two seen times by filter (forward only, kept in the settings store) and the system line's like
/// block and colours.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ClubChatSeenTests
{
    private readonly NullPlatform m_Platform = new(1280, 720);
    private readonly World m_World;
    private readonly UIRoot m_Root;
    private readonly Dictionary<string, string> m_Settings = new();
    /// <summary>
    /// Counts calls of the save hook, which tells a rewrite of an equal value apart from no write
    /// at all.
    /// </summary>
    private int m_Saves;

    public ClubChatSeenTests()
    {
        m_World = new World { Platform = m_Platform };
        m_Root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
    }

    /// <summary>
    /// The hooks go in after the build, so m_Settings holds only what is written through them from
    /// then on. A missing key reads as null.
    /// </summary>
    private (ClubChatAreaPanel Area, ClubMessageInfo Chat) Area()
    {
        var (area, club) = ClubChatBenchFixture.Build(m_Root, 20);
        var chat = club.getClubMessageModel();
        chat.ReadSetting = k => m_Settings.GetValueOrDefault(k);
        chat.WriteSetting = (k, v) => m_Settings[k] = v;
        chat.SaveSettings = () => m_Saves++;
        return (area, chat);
    }

    /// <summary>
    /// Makes join lines one time unit apart in rising order: three from 100 get the times 100, 101
    /// and 102, so no two share a time.
    /// </summary>
    private static List<ClubChatData> Joins(int count, long from) =>
        Enumerable.Range(0, count).Select(i => new ClubChatData(ClubChatDataType.Club_Join,
            new ClubNormalChatData("", from + i, "Newcomer " + i, "", 0, null))).ToList();

    /// <summary>
    /// Takes the last entry as the newest, which relies on the list being in rising order. The list
    /// must exist and hold at least one time, or this throws.
    /// </summary>
    private static long Newest(ClubMessageInfo chat) => chat.SaveChatDataTime![^1];

    [Fact]
    public void The_filter_switch_puts_its_knob_under_the_chosen_side_whose_caption_turns_dark()
    {
        var (area, _) = Area();
        var found = Game.util.Tools_QZ.CheckChild(area.transform, "ToggleBg");
        Assert.NotNull(found);
        // Knob and captions share one parent, so the knob's local X can be compared directly with
        // the side it should be under.
        Assert.Same(found, area.S_ToggleFront!.transform.parent);
        Assert.Same(found, area.Btn_AllChatShow!.parent);
        Assert.Same(found, area.Btn_HideSystemMessage!.parent);
        // Going back to false at the end checks that the switch also undoes what the all-lines
        // side set.
        foreach (bool all in new[] { false, true, false })
        {
            if (all) area.ShowAllChatData();
            else area.NotShowSystemChatData();
            Assert.Equal(all ? -65f : 65f, area.S_ToggleFront.transform.localPosition.X);
            Assert.Equal(all ? Engine.Math.Color.black : Engine.Math.Color.white, area.Lab_AllChat!.color);
            Assert.Equal(all ? Engine.Math.Color.white : Engine.Math.Color.black, area.Lab_OnlyChat!.color);
        }
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    [InlineData(150, "99+")]
    public void Club_lines_that_come_while_members_lines_show_are_counted_on_the_all_side_until_it_is_chosen(int joins, string badge)
    {
        var (area, chat) = Area();
        // This must come before the read below: switching to members' lines stores their seen
        // time, and the dictionary's indexer throws on a key that was never written.
        area.NotShowSystemChatData();
        Assert.False(area.NewMessageTips!.gameObject.activeSelf);
        string membersSeen = m_Settings[Constant.LocalData.LocalClubChatNormalTypeTime];

        bool d = false;
        chat.setClubChatData(Joins(joins, ClubChatBenchFixture.Now + 10), 3, false, ref d);
        area.RefreshShowChatPanel(ClubChatShowDataType.AddToEnd);
        // The model keeps the full count and only the label is capped: 150 joins count as 150 and
        // show "99+", while 99 still shows as a number.
        Assert.Equal(joins, chat.NewSystemMessage);
        Assert.True(area.NewMessageTips.gameObject.activeSelf);
        Assert.Equal(badge, area.Lab_NewMessageTips!.text);
        // Only members' lines were looked at: their seen time stays where it was, the club's lines stay unseen.
        Assert.Equal(membersSeen, m_Settings[Constant.LocalData.LocalClubChatNormalTypeTime]);

        area.ShowAllChatData();
        Assert.False(area.NewMessageTips.gameObject.activeSelf);
        Assert.Equal(0, chat.NewSystemMessage + chat.NewNormalMessage);
        // The all-lines side shows both sorts of line, so both seen times move to the newest line,
        // here the last join.
        string all = Newest(chat).ToString();
        Assert.Equal((all, all), (m_Settings[Constant.LocalData.LocalClubChatSystemTime], m_Settings[Constant.LocalData.LocalClubChatNormalTypeTime]));
    }

    [Theory]
    [InlineData(1, false)]   // stored later than the newest line: kept
    [InlineData(0, true)]    // equal: written again
    [InlineData(-1, true)]   // earlier: moves on
    public void A_seen_time_only_moves_forward_and_is_saved_at_once(long storedAfterNewest, bool written)
    {
        var (area, chat) = Area();
        long stored = Newest(chat) + storedAfterNewest;
        // Stored after the area is built, because the value is worked out from its newest line,
        // and before the switch that has to compare against it.
        m_Settings[Constant.LocalData.LocalClubChatSystemTime] = stored.ToString();
        // Drops saves made while building, so that only those of the switch below are counted.
        m_Saves = 0;
        area.ShowAllChatData();
        Assert.Equal((written ? Newest(chat) : stored).ToString(), m_Settings[Constant.LocalData.LocalClubChatSystemTime]);
        // The switch handles two seen times, each with its own save, so at least two saves mean
        // both were written. With a stored time one unit ahead, the system time is not written and
        // fewer than two remain. At offset 0 the text is the same either way, and only this count
        // shows the rewrite.
        Assert.Equal(written, m_Saves >= 2);
    }

    [Fact]
    public void An_empty_seen_time_stands_for_the_server_clock()
    {
        var (_, chat) = Area();
        chat.SaveNewNormalMessageData("");
        Assert.Equal(ClubChatBenchFixture.Now.ToString(), m_Settings[Constant.LocalData.LocalClubChatNormalTypeTime]);
        // Text that is no number ends at the same clock value as empty text and does not throw.
        chat.SaveNewNormalMessageData("not a time");
        Assert.Equal(ClubChatBenchFixture.Now.ToString(), m_Settings[Constant.LocalData.LocalClubChatNormalTypeTime]);
    }

    [Fact]
    public void A_system_line_tints_the_players_own_like_takes_a_like_once_and_a_redraw_of_the_same_record_leaves_it()
    {
        var (area, chat) = Area();
        var line = ClubChatCommonInfo.Build(m_Root.transform, "Line");
        line.Init(area.Context);
        // The record starts with one like, from p2. The player is p1, so his own tint must be
        // absent at first.
        var record = new ClubChatData(ClubChatDataType.Share_Knockout, new ClubNormalChatData("", ClubChatBenchFixture.Now + 1, "Red Pike", "", 1, new List<string> { "p2" }));
        bool d = false;
        chat.setClubChatData(new List<ClubChatData> { record }, 3, false, ref d);

        line.SetChatInfo(record);
        // The line's parts stand under the names the chat's other parts look for.
        foreach (var name in new[] { "S_SystemChatBg", "Lab_ChatInfo", "E_Identify", "B_Identify", "S_FigureIcon", "Lab_IdentifyCount" })
            Assert.NotNull(Game.util.Tools_QZ.CheckChild(line.transform, name));
        Assert.True(line.E_Identify!.gameObject.activeSelf);
        Assert.Equal(Engine.Math.Color.white, line.S_IdentifyBtnIcon!.color);
        Assert.Equal("1", line.Lab_identifyCount!.text);

        line.OnIdentifyClick();
        Assert.Equal(ClubChatCommonInfo.OwnLikeColour, line.S_IdentifyBtnIcon.color);
        Assert.Equal("2", line.Lab_identifyCount.text);
        // A second tap: liked already, nothing changes.
        line.OnIdentifyClick();
        // The like is appended to the record's own list, after p2, and p1 stands there once
        // despite two taps.
        Assert.Equal(new[] { "p2", "p1" }, record.clubBasicChatData.identifyPlayerIds);

        // The same record bound again is left as drawn; the row given back and bound again draws it anew.
        line.Lab_identifyCount.text = "kept";
        // The label was overwritten by hand with a marker. A redraw would put "2" back, so the
        // surviving marker shows that this call drew nothing.
        line.SetChatInfo(record);
        Assert.Equal("kept", line.Lab_identifyCount.text);
        // ClearData makes the line forget its record; without it the next call would again be
        // taken as the same one and skipped.
        line.ClearData();
        line.SetChatInfo(record);
        Assert.Equal("2", line.Lab_identifyCount.text);

        // A join line cannot be liked: its like block hides and a tap does nothing.
        var join = new ClubChatData(ClubChatDataType.Club_Join, new ClubNormalChatData("", ClubChatBenchFixture.Now + 2, "Newcomer", "", 0, null));
        // A different record is drawn without a ClearData in between.
        line.SetChatInfo(join);
        Assert.False(line.E_Identify.gameObject.activeSelf);
        Assert.Null(line.ClubNormalData);
        line.OnIdentifyClick();
        // The list stays null: the tap on a join line does not even create an empty one.
        Assert.Null(join.clubBasicChatData.identifyPlayerIds);
    }
}
