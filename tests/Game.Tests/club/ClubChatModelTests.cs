/*
 * Drives the club chat model and its reply handler through a fixture whose settings, clock and
 * open screens each test controls. Most tests build a server reply with Page and Words, give it to
 * ChatReplies.Handle or ChatRefresh.Redraw, and then check the state left in Chat, the
 * notifications in the facade's Sent list and the requests the fixture recorded. Steps inside a
 * test build on each other, because each page merges into what earlier ones left. xUnit creates a
 * new instance for each case, so neither the fixture nor the settings carry over between cases.
 */
using Game.club;
using Game.core;
using Game.protocol;
using Game.ui;

namespace Game.Tests.club;

/// <summary>
/// The club chat model and reply 257: pages merged by key per search type, the unseen counters against the seen
/// times, removal marks, one lure request per member, duel comments, likes, refusals and pushes.
/// </summary>
public sealed class ClubChatModelTests
{
    /// <summary>
    /// The first argument is the uid the tests give as MyUid to lines that must count as the
    /// player's own.
    /// </summary>
    private readonly ClubFixture m_F = new("me", "c1");
    /// <summary>
    /// Holds the stored seen times. A test writes here before handling a page to decide which keys
    /// count as unseen.
    /// </summary>
    private readonly Dictionary<string, string> m_Settings = new();

    /// <summary>
    /// The delegates read m_F and m_Settings when called, not now, so a test can move m_F.Now or
    /// add a setting later and the model sees it.
    /// </summary>
    public ClubChatModelTests()
    {
        // A key that was never written gives null, which the model takes as no seen time stored.
        Chat.ReadSetting = k => m_Settings.GetValueOrDefault(k);
        Chat.WriteSetting = (k, v) => m_Settings[k] = v;
        Chat.ServerClock = () => m_F.Now;
        m_F.Club.ChatReplies.InMenu = () => false;
        // This is in seconds, while line keys and the clock are in milliseconds: 604,800 here is
        // the 604,800,000 used as Hold in the lure results test.
        m_F.Club.ChatReplies.HoldSeconds = () => 604_800;
    }

    /// <summary>
    /// Asks the club for its model on each use, so assertions read the one the club holds at that
    /// moment.
    /// </summary>
    private ClubMessageInfo Chat => m_F.Club.getClubMessageModel();

    /// <summary>
    /// Builds one word line per key, in the order given, so a test can pass keys unsorted. The
    /// sender is "u", never the player "me". Without keys the result is an empty message, which the
    /// handler treats differently from no message at all.
    /// </summary>
    private static CCClubMessages Words(params long[] keys)
    {
        var m = new CCClubMessages();
        foreach (long k in keys) m.Words.Add(new CCClubMsWord { TimeMil = k, Words = "w" + k, MyUid = "u" });
        return m;
    }

    /// <summary>
    /// The kind goes into the request's Type; the reply's own Type stays 1, an answer, where the
    /// pushes below use 2, 3 and 4. Null lines leave Messages unset. The time is the key the
    /// request was made from, and the extra keys fill TimeMils, the lines asked for by key.
    /// </summary>
    private static SCClubMessage Page(int kind, int search, CCClubMessages? lines, long time = 0, params long[] keys)
    {
        var request = new CSClubMessage { Type = kind, MessageSearchType = search, TimeMil = time };
        request.TimeMils.Add(keys);
        var sc = new SCClubMessage { Result = 0, Type = 1, Request = request };
        if (lines != null) sc.Messages = lines;
        return sc;
    }

    // The request's kind and search type, whose line the reply holds (none, another member's, the player's lure
    // request), the chat tab shown before; then the redraws the open tab is told, in order.
    [Theory]
    [InlineData(1, 3, "other", true, "AddToEnd,Refresh")]
    [InlineData(1, 3, "other", false, "AddToEnd,ResetDataToLast")]
    [InlineData(12, 3, "", true, "AddToEnd,Refresh")]
    [InlineData(1, 3, "me-lure", true, "ResetDataToLast")]
    [InlineData(1, 2, "other", true, "AddToTop")]
    [InlineData(1, 1, "other", true, "Refresh")]
    [InlineData(1, 3, "me-word", true, "ResetDataToLast")]
    [InlineData(1, 3, "me-emoji", false, "ResetDataToLast")]
    [InlineData(4, 1, "other", true, "Refresh")]
    [InlineData(4, 1, "me-word", false, "ResetDataToLast")]
    [InlineData(4, 1, "me-word", true, "Refresh")]     // the own line just sent is rebound in place, not jumped to
    [InlineData(5, 1, "me-emoji", true, "Refresh")]
    public void A_chat_reply_tells_the_open_tab_how_to_redraw(int kind, int search, string line, bool shownBefore, string redraws)
    {
        m_F.FormsUp.Add(UIFormId.ClubMainForm);
        Chat.HasShowDafaultChatInfo = shownBefore;
        var lines = new CCClubMessages();
        if (line == "other") lines.Words.Add(new CCClubMsWord { TimeMil = 500, Words = "hi", MyUid = "someone" });
        if (line == "me-word") lines.Words.Add(new CCClubMsWord { TimeMil = 500, Words = "hi", MyUid = "me" });
        if (line == "me-emoji") lines.Emojis.Add(new CCClubMsEmoji { TimeMil = 500, MyUid = "me" });
        if (line == "me-lure") lines.LureRequests.Add(new CCClubMsLureRequest { TimeMil = 600, MyUid = "me", FishId = 1001 });
        m_F.Facade.Sent.Clear();
        m_F.Club.ChatRefresh.Redraw(Page(kind, search, lines));
        // Joining the bodies checks the number of redraws and their order together:
        // "AddToEnd,Refresh" fails if either is missing, repeated or swapped.
        Assert.Equal(redraws, string.Join(",", m_F.Facade.Sent.Where(n => n.Name == Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH).Select(n => n.Body)));
        // Only the chat area marks the default page as shown; the reply leaves the flag as it was.
        Assert.Equal(shownBefore, Chat.HasShowDafaultChatInfo);
    }

    // A failed reply, one without its request, and any reply while the club screen is closed or still loading
    // tell the chat tab nothing.
    [Theory]
    [InlineData("failed")]
    [InlineData("no-request")]
    [InlineData("closed")]
    [InlineData("loading")]
    public void A_chat_reply_the_open_tab_cannot_take_redraws_nothing(string state)
    {
        // The loading case needs the form in both lists: it is up, yet still loading, and that
        // alone must stop the redraw.
        if (state != "closed") m_F.FormsUp.Add(UIFormId.ClubMainForm);
        if (state == "loading") m_F.FormsLoading.Add(UIFormId.ClubMainForm);
        var lines = new CCClubMessages();
        lines.LureRequests.Add(new CCClubMsLureRequest { TimeMil = 600, MyUid = "me", FishId = 1001 });
        // The same page makes an open tab jump to the last line in the test above, so the silence
        // here comes from the state and not from the content.
        var sc = Page(1, 3, lines);
        if (state == "failed") sc.Result = 10;
        if (state == "no-request") sc.Request = null;
        m_F.Facade.Sent.Clear();
        Assert.Null(m_F.Club.ChatRefresh.Redraw(sc));
        Assert.DoesNotContain(m_F.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH);
    }

    /// <summary>
    /// Parses the newest chat request recorded by the fixture, so call it right after the step that
    /// should have sent one.
    /// </summary>
    private CSClubMessage LastRequest() => m_F.LastSent(CSClubMessage.Parser, Constant.CSMsg.CS_CLUB_MESSAGE);

    /// <summary>The lure results queue answers by the server's already-shown flag of its entries.</summary>
    [Theory]
    [InlineData(new bool[0], false)]
    [InlineData(new[] { false }, false)]
    [InlineData(new[] { false, true }, true)]
    [InlineData(new[] { true }, true)]
    public void The_lure_results_queue_answers_by_the_shown_flag(bool[] shown, bool answer)
    {
        // Each flag becomes one entry, with its index as the second argument to keep entries
        // apart. One shown entry is enough for true, as { false, true } proves, and an empty queue
        // answers false.
        m_F.Club.ListClubRequestLureData = shown.Select((s, i) => new ClubRequestLureData("me", i, 1001, 5, null, s, null)).ToList();
        Assert.Equal(answer, m_F.Club.hasNeedShowClubRequestLure());
    }

    /// <summary>
    /// Follows both views through a latest page, an older page and empty pages. Type 1 pages govern
    /// the whole chat and type 12 pages the players-only view, each with its own mark for whether
    /// older lines can still be asked for.
    /// </summary>
    [Fact]
    public void Pages_merge_by_key_in_time_order_and_empty_pages_stop_older_requests_of_their_view()
    {
        var m = Words(300, 100);
        m.Joins.Add(new CCClubMsSysJoin { TimeMil = 200, Name = "Ann" });
        m.Joins.Add(new CCClubMsSysJoin { TimeMil = 100, Name = "Bob" }); // same key as a word: the later read wins
        Assert.True(m_F.Club.ChatReplies.Handle(Page(1, 1, m)));
        Assert.Equal(new long[] { 100, 200, 300 }, Chat.SaveChatDataTime);
        Assert.Equal(ClubChatDataType.Club_Join, Chat.ClubChatDatas![100].chatDataType);
        // Key 100 now belongs to a join and 200 was one from the start, so only the word at 300 is
        // left for the players-only view.
        Assert.Equal(new long[] { 300 }, Chat.SaveNoSyatemChatDataTime);

        // An older page puts its lines first and counts them for the rows it adds.
        Assert.True(m_F.Club.ChatReplies.Handle(Page(1, 2, Words(50, 60), 100)));
        Assert.Equal(new long[] { 50, 60, 100, 200, 300 }, Chat.SaveChatDataTime);
        Assert.Equal(2, Chat.AddAllToBottomCount);
        Assert.Equal(2, Chat.AddToBottomCount);
        Assert.True(Chat.IsCanGetOldChat);

        m_F.Club.ChatReplies.Handle(Page(1, 2, new CCClubMessages(), 50));
        Assert.False(Chat.IsCanGetOldChat);
        Assert.True(Chat.IsCanGetPeopleOldChat);
        // With the whole chat's mark down, the request for older lines is declined, although the
        // players-only mark is still up.
        Assert.False(Chat.RequestOlder(false));
        m_F.Club.ChatReplies.Handle(Page(12, 2, new CCClubMessages(), 50));
        Assert.False(Chat.IsCanGetPeopleOldChat);

        // Without a message field nothing changes, not even the marks.
        m_F.Club.ChatReplies.Handle(Page(1, 1, null));
        Assert.False(Chat.IsCanGetOldChat);
    }

    [Fact]
    public void Players_only_lines_older_than_the_whole_chat_still_give_their_key_to_the_later_line()
    {
        // Sets 500 as the oldest key of both views, so that 100 and 200 in the next page lie below
        // the whole chat.
        m_F.Club.ChatReplies.Handle(Page(1, 1, Words(500)));

        // An older players-only page below the whole chat's oldest key: a word and a join under one key end as
        // the join, which the players-only view leaves out.
        var m = Words(100, 200);
        m.Joins.Add(new CCClubMsSysJoin { TimeMil = 100, Name = "Bob" });
        m_F.Club.ChatReplies.Handle(Page(12, 2, m, 500));
        Assert.Equal(new long[] { 200, 500 }, Chat.SaveNoSyatemChatDataTime);
        Assert.False(Chat.NoSyatemClubChatDatas!.ContainsKey(100));

        // A later copy of a word held there replaces it and adds no row; another kind under its key removes it.
        var again = new CCClubMessages();
        again.Words.Add(new CCClubMsWord { TimeMil = 200, Words = "edited", MyUid = "u" });
        m_F.Club.ChatReplies.Handle(Page(12, 2, again, 500));
        Assert.Equal("edited", ((ClubNormalWordData)Chat.NoSyatemClubChatDatas![200].clubBasicChatData).ShowChatString1);
        Assert.Equal(0, Chat.AddToBottomCount);
        var unlock = new CCClubMessages();
        unlock.Unlocks.Add(new CCClubMsSysUnlock { TimeMil = 200 });
        m_F.Club.ChatReplies.Handle(Page(12, 2, unlock, 500));
        Assert.Equal(new long[] { 500 }, Chat.SaveNoSyatemChatDataTime);
    }

    [Fact]
    public void Members_only_pages_older_than_the_all_lines_stream_stay_out_of_it()
    {
        // A players-only page arriving first must not seed the whole chat, since lines of other
        // kinds around it would be missing there without a sign.
        m_F.Club.ChatReplies.Handle(Page(12, 1, Words(500)));
        Assert.Empty(Chat.ClubChatDatas!);
        Assert.Equal(new long[] { 500 }, Chat.SaveNoSyatemChatDataTime);
        m_F.Club.ChatReplies.Handle(Page(1, 1, Words(400)));
        // The whole chat starts at 400, so 450 joins it while 300 stays out. The players-only view
        // takes both. The earlier 500 is not added to the whole chat afterwards.
        m_F.Club.ChatReplies.Handle(Page(12, 2, Words(300, 450), 400));
        Assert.Equal(new long[] { 400, 450 }, Chat.SaveChatDataTime);
        Assert.Equal(new long[] { 300, 400, 450, 500 }, Chat.SaveNoSyatemChatDataTime);
    }

    /// <summary>
    /// Each row holds the stored text, a line key and whether the line is new. A key equal to the
    /// seen time is already seen, so 100 against "100" is false and 101 is true. Text that is not a
    /// number acts like no stored time.
    /// </summary>
    public static TheoryData<string?, long, bool> SeenTimes => new()
    {
        { null, 1, true },
        { "100", 100, false },
        { "100", 101, true },
        { "garbage", 5, true },
    };

    [Theory]
    [MemberData(nameof(SeenTimes))]
    public void A_line_is_unseen_when_no_seen_time_is_stored_or_it_is_later(string? seen, long key, bool isNew)
    {
        if (seen != null) m_Settings[Constant.LocalData.LocalClubChatNormalTypeTime] = seen;
        Assert.Equal(isNew, Chat.isNewNormalMessageData(key.ToString()));
        // An empty key is not new under any of the stored times above, even when none is stored.
        Assert.False(Chat.isNewNormalMessageData(""));
    }

    [Fact]
    public void Counters_count_members_lines_and_system_lines_apart_and_reset_on_a_latest_page_and_when_seen()
    {
        // Members' lines and system lines have separate seen times. Both are 150 here, so the word
        // at 100 is already seen.
        m_Settings[Constant.LocalData.LocalClubChatNormalTypeTime] = "150";
        m_Settings[Constant.LocalData.LocalClubChatSystemTime] = "150";
        var m = Words(100, 200);
        m.Emojis.Add(new CCClubMsEmoji { TimeMil = 210, EmojiId = 3, MyUid = "u" });
        m.Leaves.Add(new CCClubMsSysLeave { TimeMil = 220 });
        m.LureRequests.Add(new CCClubMsLureRequest { TimeMil = 230, MyUid = "u" });
        m_F.Club.ChatReplies.Handle(Page(1, 3, m, 100));
        // The word at 200 and the emoji at 210 make 2, and the leave at 220 makes 1. The lure
        // request at 230 is also later than 150 but adds to neither counter.
        Assert.Equal(2, Chat.NewNormalMessage);
        Assert.Equal(1, Chat.NewSystemMessage);

        // A line sent again under its key is not counted twice.
        m_F.Club.ChatReplies.Handle(Page(1, 3, Words(200), 200));
        Assert.Equal(2, Chat.NewNormalMessage);

        // Removing a line that is still unseen must lower its counter too, here from 2 to 1, or
        // the badge would count a line that is gone.
        Chat.RemoveChatData(200);
        Assert.Equal(1, Chat.NewNormalMessage);
        Chat.MarkSeen(230);
        Assert.Equal("230", m_Settings[Constant.LocalData.LocalClubChatSystemTime]);
        Assert.Equal(0, Chat.NewNormalMessage + Chat.NewSystemMessage);
    }

    [Fact]
    public void A_duel_comment_becomes_a_text_after_it_and_leaves_when_the_duel_comes_again_without_it()
    {
        // The opponent's club name is filled in while OppJoinClub is false, so the empty clubName
        // asserted below shows that the flag decides and not the text.
        var duel = new CCClubMsVs { TimeMil = 1000, MyUid = "u", Description = "gg", OppJoinClub = false, OppClubName = "hidden" };
        duel.FishIds.Add(new[] { 1, 2, 3 });
        duel.MyScores.Add(new[] { 10, 20, 30 });
        var m = new CCClubMessages();
        m.Vss.Add(duel);
        m_F.Club.ChatReplies.Handle(Page(1, 1, m));
        // The comment needs a key of its own to be a separate line, so it takes the duel's key
        // plus one: 1000 gives 1001. Its realTime stays 1000, the duel's true time.
        Assert.Equal(new long[] { 1000, 1001 }, Chat.SaveChatDataTime);
        var text = (ClubNormalWordData)Chat.ClubChatDatas![1001].clubBasicChatData;
        Assert.Equal(("gg", 1000L, "u"), (text.ShowChatString1, text.realTime, text.sendPlayerId));
        var vs = (ClubShareMsVs)Chat.ClubChatDatas[1000].clubBasicChatData;
        Assert.Equal(60, ClubShareMsVs.Total(vs.myScores));
        Assert.Equal("", vs.clubChatPlayerInfo.clubName);

        var again = new CCClubMessages();
        // The duel comes back under its key without a Description. Key 1000 is therefore kept, and
        // only the derived line at 1001 is listed for deletion.
        again.Vss.Add(new CCClubMsVs { TimeMil = 1000, MyUid = "u" });
        Assert.False(m_F.Club.ChatReplies.Handle(Page(1, 4, again, 5, 1000)));
        Assert.Equal(new long[] { 1001 }, Chat.GetDeleteItemData());
        Assert.Equal(ClubChatShowDataType.Delete, m_F.Facade.Sent.Last(n => n.Name == Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH).Body);
    }

    /// <summary>
    /// Requests are indexed both by time and by member, and the two must change together: after the
    /// second request, key 10 is gone from the time list and from allRequestLureData, and "ann"
    /// points to 20.
    /// </summary>
    [Fact]
    public void A_members_second_lure_request_takes_the_place_of_the_first()
    {
        var m = new CCClubMessages();
        m.LureRequests.Add(new CCClubMsLureRequest { TimeMil = 10, MyUid = "ann", FishId = 1, RequestCount = 5 });
        m_F.Club.ChatReplies.Handle(Page(1, 1, m));
        var next = new CCClubMessages();
        next.LureRequests.Add(new CCClubMsLureRequest { TimeMil = 20, MyUid = "ann", FishId = 2, RequestCount = 5 });
        m_F.Club.ChatReplies.Handle(Page(1, 3, next, 10));
        Assert.Equal(new long[] { 20 }, Chat.SaveChatDataTime);
        Assert.Equal(20, Chat.allplayerRequestLureData!["ann"].sendTime);
        Assert.False(Chat.allRequestLureData!.ContainsKey(10));
    }

    [Fact]
    public void Listed_keys_that_do_not_come_back_are_deleted_and_the_reply_goes_no_further()
    {
        m_F.Club.ChatReplies.Handle(Page(1, 1, Words(10, 20)));
        // Search type 4 asks for lines by key. Both 10 and 20 were listed and only 10 returned, so
        // 20 no longer exists on the server. False means the reply was fully dealt with here.
        Assert.False(m_F.Club.ChatReplies.Handle(Page(1, 4, Words(10), 99, 10, 20)));
        Assert.Equal(new long[] { 20 }, Chat.GetDeleteItemData());

        // A deletion answered without a message field deletes nothing.
        Chat.ClearDeleteItemData();
        // Built by hand because Page would also set a search type. Key 10 is listed and does not
        // come back, yet without Messages that absence proves nothing, so the line stays.
        var del = new SCClubMessage { Result = 0, Type = 1, Request = new CSClubMessage { Type = 11, TimeMil = 99 } };
        del.Request.TimeMils.Add(10);
        Assert.True(m_F.Club.ChatReplies.Handle(del));
        Assert.Empty(Chat.GetDeleteItemData()!);
    }

    [Fact]
    public void A_like_counts_at_once_and_is_sent_once_and_lines_without_likes_take_none()
    {
        var m = Words(5);
        m.Unlocks.Add(new CCClubMsSysUnlock { TimeMil = 6, Name = "Ann", FisheryId = 2 });
        m_F.Club.ChatReplies.Handle(Page(1, 1, m));
        // The first like raises the count without waiting for a reply. The second is refused
        // because this player already liked the line, and key 5 is a plain word, which takes no
        // likes. Only the first sends a request.
        Assert.True(Chat.Like(6, "me"));
        Assert.False(Chat.Like(6, "me"));
        Assert.False(Chat.Like(5, "me"));
        Assert.Equal(1, m_F.SentCount(Constant.CSMsg.CS_CLUB_MESSAGE));
        var sent = LastRequest();
        Assert.Equal((2, 6L, false), (sent.Type, sent.TimeMil, sent.HasMessageSearchType));
        Assert.Equal(1, Chat.ClubChatDatas![6].clubBasicChatData.LikeCount);
    }

    [Fact]
    public void Pushes_ask_for_newer_lines_only_while_the_club_screen_is_up()
    {
        var push = new SCClubMessage { Result = 0, Type = 2 };
        // With the club screen closed, the push only raises the unseen counter.
        Assert.False(m_F.Club.ChatReplies.Handle(push));
        Assert.Equal(1, Chat.NewNormalMessage);
        Assert.Equal(0, m_F.SentCount(Constant.CSMsg.CS_CLUB_MESSAGE));

        m_F.FormsUp.Add(UIFormId.ClubMainForm);
        m_F.Club.ChatReplies.Handle(push);
        // The chat is still empty, so there is no key to continue from and the latest page is
        // asked for, with search type 1 and time 0.
        Assert.Equal((1, 1, 0L), (LastRequest().Type, LastRequest().MessageSearchType, LastRequest().TimeMil));
        m_F.Club.ChatReplies.Handle(Page(1, 1, Words(100, 250, 300)));
        m_F.Club.ChatReplies.Handle(push);
        // Now the newest held key is 300, so only lines after it are asked for, with search type
        // 3.
        Assert.Equal((1, 3, 300L), (LastRequest().Type, LastRequest().MessageSearchType, LastRequest().TimeMil));

        // Donation changes: the listed lines are asked again; without keys nothing happens.
        var changed = new SCClubMessage { Result = 0, Type = 3 };
        int before = m_F.SentCount(Constant.CSMsg.CS_CLUB_MESSAGE);
        m_F.Club.ChatReplies.Handle(changed);
        Assert.Equal(before, m_F.SentCount(Constant.CSMsg.CS_CLUB_MESSAGE));
        changed.TimeMils.Add(new long[] { 100, 250 });
        m_F.Club.ChatReplies.Handle(changed);
        Assert.Equal(new long[] { 100, 250 }, LastRequest().TimeMils);
        Assert.Equal(4, LastRequest().MessageSearchType);
    }

    /// <summary>
    /// The push alone is not trusted: the first one leaves the lines in place because the player's
    /// snapshot does not carry the removal mark. With the mark set, the same push empties the chat
    /// and switches the open screen to the search panel.
    /// </summary>
    [Fact]
    public void A_removal_push_clears_the_club_only_when_the_snapshot_marks_the_removal()
    {
        m_F.Club.ChatReplies.Handle(Page(1, 1, Words(1)));
        m_F.Club.ChatReplies.Handle(new SCClubMessage { Result = 0, Type = 4 });
        Assert.NotEmpty(Chat.ClubChatDatas!);
        m_F.Player.club_be_kickout = true;
        m_F.FormsUp.Add(UIFormId.ClubMainForm);
        m_F.Club.ChatReplies.Handle(new SCClubMessage { Result = 0, Type = 4 });
        Assert.Empty(Chat.ClubChatDatas!);
        Assert.Equal(ClubMainPanelType.eu_Search, m_F.Facade.Sent.Last(n => n.Name == Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH).Body);
    }

    [Fact]
    public void A_full_request_refusal_tips_only_with_its_request_and_takes_the_card_away_only_for_a_donation()
    {
        const int Full = (int)SCClubMessageResultType.Lure_request_is_full;
        string fail = Constant.ViewMessage.MSG_CLUB_REQUESTLURE_FAIL, refresh = Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH;
        // Without the request it answers, the refusal says nothing.
        m_F.Club.ChatReplies.Handle(new SCClubMessage { Result = Full, Type = 1 });
        Assert.Equal((0, 0), (m_F.Notified(fail), m_F.Notified(refresh)));
        // Answering a lure request: the tip alone.
        m_F.Club.ChatReplies.Handle(new SCClubMessage { Result = Full, Type = 1, Request = new CSClubMessage { Type = (int)ClubChatRequestDataType.RequestLures, FishId = 7 } });
        Assert.Equal((1, 0), (m_F.Notified(fail), m_F.Notified(refresh)));
        // Answering a donation: the tip, and the card marked and taken away.
        m_F.Club.ChatReplies.Handle(new SCClubMessage { Result = Full, Type = 1, Request = new CSClubMessage { Type = (int)ClubChatRequestDataType.Donation, TimeMil = 5, Uid = "ann" } });
        // The counts run on from the step before: the donation adds a second tip and the first
        // refresh.
        Assert.Equal((2, 1), (m_F.Notified(fail), m_F.Notified(refresh)));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_lure_request_reply_applies_its_snapshot_once_and_reports_a_gem_payment_once(bool paidWithGems, int successes)
    {
        // The two rows differ in how the request is paid: the gem payment has no fish and sets
        // UseGem, the ordinary one names fish 7.
        var request = new CSClubMessage { Type = (int)ClubChatRequestDataType.RequestLures, FishId = paidWithGems ? 0 : 7 };
        if (paidWithGems) request.UseGem = true;
        m_F.Facade.Sent.Clear();
        m_F.Club.ChatReplies.Handle(new SCClubMessage { Result = 0, Type = 1, Request = request, UserData = new CCUserData() });
        Assert.Equal((1, successes), (m_F.Notified(Constant.ViewMessage.MSG_CLUB_REQUESTLURE_BTNSTATE), m_F.Notified(Constant.ViewMessage.MSG_CLUB_REQUESTLURE_SUCCESS)));
        // The reply carries UserData, and a single update notice shows that its snapshot was
        // applied once, however the request was paid.
        Assert.Equal(1, m_F.Notified(Constant.ViewMessage.MSG_NOTIFY_UPDATE));
    }

    [Fact]
    public void Missing_lines_and_server_errors_refetch_the_latest_page_at_most_once_per_period()
    {
        m_F.FormsUp.Add(UIFormId.ClubMainForm);
        var missing = new SCClubMessage { Result = 2, Type = 1 };
        var error = new SCClubMessage { Result = 50, Type = 1 };
        // Missing lines and server errors share one limit, so three failures at the same clock
        // time lead to a single request.
        m_F.Club.ChatReplies.Handle(missing);
        m_F.Club.ChatReplies.Handle(error);
        m_F.Club.ChatReplies.Handle(missing);
        Assert.Equal(1, m_F.SentCount(Constant.CSMsg.CS_CLUB_MESSAGE));
        // Moving the clock by exactly one period is enough, so the limit ends at the period itself
        // and not after it.
        m_F.Now += ClubChatReplies.RefetchPeriodMil;
        m_F.Club.ChatReplies.Handle(error);
        Assert.Equal(2, m_F.SentCount(Constant.CSMsg.CS_CLUB_MESSAGE));

        // Closed club screen: a server error asks nothing.
        m_F.FormsUp.Clear();
        // The period has passed again, so only the closed screen can be what holds the request
        // back.
        m_F.Now += ClubChatReplies.RefetchPeriodMil;
        m_F.Club.ChatReplies.Handle(error);
        Assert.Equal(2, m_F.SentCount(Constant.CSMsg.CS_CLUB_MESSAGE));
    }

    [Fact]
    public void Own_lure_results_are_kept_once_when_full_or_expired()
    {
        // The hold set in the constructor, in milliseconds.
        const long Hold = 604_800_000;
        // Builds a request sent the given age before now, with one donation for each given value.
        // Ages must differ between cases, because the sending time is what identifies a kept
        // result below.
        CCClubMsLureRequest Request(long age, string uid, bool shown, params int[] given)
        {
            var r = new CCClubMsLureRequest { TimeMil = m_F.Now - age, MyUid = uid, RequestCount = 5, HasShown = shown };
            for (int i = 0; i < given.Length; i++) r.Donations.Add(new CCStrInt2 { Key = "d" + i, Value = given[i] });
            return r;
        }
        // A result is kept when the request is the player's own, not yet shown, and either full or
        // past the hold. Donations are added up against the count of 5: 2 and 3 fill it, 1 and 1
        // do not. An age equal to Hold is still open; expiry starts beyond it.
        var cases = new (CCClubMsLureRequest Request, bool Kept, string Why)[]
        {
            (Request(1000, "me", false, 2, 3), true, "full, not shown yet"),
            (Request(2000, "me", true, 2, 3), false, "full, shown already"),
            (Request(Hold + 1000, "me", false, 1), true, "expired with a card given"),
            (Request(Hold, "me", false, 1), false, "at the longest hold it is still open"),
            (Request(Hold + 2000, "me", false), true, "expired without a card: the result says so"),
            (Request(Hold + 3000, "me", false, 0), true, "expired with an empty donation"),
            (Request(Hold - 1000, "me", false, 1, 1), false, "open and short of its count"),
            (Request(Hold + 4000, "me", true, 1), false, "expired, shown already"),
            (Request(Hold + 5000, "other", false, 5), false, "another member's"),
        };
        var m = new CCClubMessages();
        foreach (var c in cases) m.LureRequests.Add(c.Request);
        // Type 10 replies only feed the results list. Handle returns false and the chat data stays
        // null, so none of these requests shows up as a chat line.
        Assert.False(m_F.Club.ChatReplies.Handle(Page(10, 3, m)));
        var kept = m_F.Club.ListClubRequestLureData.Select(r => r.sendTime).ToHashSet();
        // The reason is passed as the assertion message, so a failing case names itself.
        foreach (var c in cases) Assert.True(c.Kept == kept.Contains(c.Request.TimeMil), c.Why);
        Assert.Null(Chat.ClubChatDatas);

        // Nothing finished: the list of results is emptied.
        var none = new CCClubMessages();
        none.LureRequests.Add(Request(1000, "me", false, 1));
        m_F.Club.ChatReplies.Handle(Page(10, 3, none));
        Assert.Empty(m_F.Club.ListClubRequestLureData);
    }

    [Fact]
    public void Texts_are_cut_between_text_elements()
    {
        // Three emoji of two UTF-16 units each, held together by two joiners, are 8 units but a
        // single text element. After 295 letters the text has 303 units and the limit falls inside
        // the emoji, so all of it is dropped.
        string family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
        string text = new string('a', 295) + family;
        string cut = Game.util.StringCtrl.CutToTextElements(text, ClubMessageInfo.MaxShownTextUnits);
        Assert.Equal(new string('a', 295), cut);
        Assert.Equal("ab", Game.util.StringCtrl.CutToTextElements("ab", 300));
        // The smiley takes two units, so the text has three. A plain cut at 2 would leave half a
        // surrogate pair; the result keeps only the letter.
        Assert.Equal("a", Game.util.StringCtrl.CutToTextElements("a\U0001F600", 2));
    }
}
