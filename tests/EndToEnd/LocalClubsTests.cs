/*
 * Tests the rules of LocalClubs by sending it the requests a client would send, covering founding,
 * joining, ranks, settings, announcements and search. A test makes its accounts with Player,
 * founds clubs with Found and acts through Ask or the shorter ApplyTo and Member, which hand back
 * only the result code, where 0 is success. The effect is then read from ClubOf, RoleOf, the reply
 * or a new snapshot. Player has to come first, because Snapshot looks the account's trophies up by
 * id. xUnit creates the class anew for each test case, so clubs and players do not carry over.
 */
using Game.club;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>The local server's club rules, asked directly: who may join which club, and who may run it.</summary>
public sealed class LocalClubsTests
{
    private long m_Now = 1_700_000_000_000L;
    private readonly LocalClubs m_Clubs;
    /// <summary>
    /// The trophies sit beside the account and reach the clubs through the snapshot, where a
    /// joining minimum is checked against them.
    /// </summary>
    private readonly Dictionary<string, (LocalAccount Account, int Trophy)> m_Players = new();

    public LocalClubsTests() => m_Clubs = new LocalClubs(null, () => m_Now, 1);

    /// <summary>
    /// The defaults of 5000 coins and level 10 are enough to found a club, so most tests need not
    /// set them. Using an id again replaces the earlier entry.
    /// </summary>
    private LocalAccount Player(string id, int trophy = 0, long coin = 5000, int lv = 10)
    {
        var account = new LocalAccount { Id = id, Name = "Name " + id, Coin = coin, Lv = lv };
        m_Players[id] = (account, trophy);
        return account;
    }

    private CCUserData Snapshot(LocalAccount a)
    {
        var s = new CCUserData
        {
            BaseData = new CCUserDataBase { Id = a.Id, Name = a.Name },
            AssetsData = new CCUserDataAssets { Lv = a.Lv },
            VsData = new CCUserDataVs { Trophy = m_Players[a.Id].Trophy },
            UnimpData = new CCUserDataUnimportant(),
        };
        // Adds what the clubs know about the player, such as HasJoinClub and ClubBeKickout. The
        // tests read those flags from here.
        m_Clubs.Apply(s, a);
        return s;
    }

    private T Ask<T>(LocalAccount a, int id, IMessage request) where T : IMessage
    {
        // Announcements are later picked out by their time stamp, so a second between requests
        // keeps two posts from sharing one.
        m_Now += 1000;
        var replies = m_Clubs.Answer(new ReceivedRequest(1, id, 1, request.ToByteArray()), a, () => Snapshot(a));
        return (T)Assert.Single(replies!).Message;
    }

    /// <summary>
    /// Checks the founding as well, so that a failed setup shows here and not in a later step. The
    /// reply's own snapshot must already show the player as a member.
    /// </summary>
    private string Found(LocalAccount a, int rule, int minTrophy = 0, string name = "Test Club")
    {
        var reply = Ask<SCClubCreate>(a, Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.Build(name, rule, minTrophy, 1, 9, "WW", ""));
        Assert.Equal(0, reply.Result);
        Assert.True(reply.UserData.BaseData.HasJoinClub);
        return reply.ClubInfo.ClubId;
    }

    /// <summary>
    /// A result of 0 means joined for an open club but only a waiting application for one with the
    /// apply rule. Tests use ClubOf to tell the two apart.
    /// </summary>
    private int ApplyTo(LocalAccount a, string clubId) =>
        Ask<SCClubApply>(a, Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = clubId }).Result;

    /// <summary>
    /// The request names no club, so the club is the one the actor belongs to. The role matters
    /// only when a member's rank is being set.
    /// </summary>
    private int Member(LocalAccount actor, ClubMemberProOpType type, string target, int role = 0) =>
        Ask<SCClubMember>(actor, Constant.CSMsg.CS_CLUB_MEMBER, new CSClubMember { Type = (int)type, OpUid = target, NewMemberType = role }).Result;

    /// <summary>
    /// The first row sits exactly on both limits, which must be enough. Each other row misses one
    /// limit by one and is well above the other, so only one reason can explain the refusal.
    /// </summary>
    public static TheoryData<string, long, int, int> Foundings => new()
    {
        // what | coins | level | result
        { "enough of both", ClubRules.CreateCoinPrice, ClubRules.CreateMinLv, (int)ClubCreateResType.eu_OK },
        { "a coin short", ClubRules.CreateCoinPrice - 1, 30, (int)ClubCreateResType.eu_Coin_Less },
        { "a level short", 99_999, ClubRules.CreateMinLv - 1, (int)ClubCreateResType.eu_LV_Less },
    };

    [Theory]
    [MemberData(nameof(Foundings))]
    public void Founding_costs_its_price_from_its_level(string what, long coin, int lv, int result)
    {
        var a = Player("a", coin: coin, lv: lv);
        var reply = Ask<SCClubCreate>(a, Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.Build("Club", 1, 0, 1, 9, "", ""));
        // Compared inside Assert.True so that a failure prints the row's description.
        Assert.True(result == reply.Result, what);
        // The price is taken only on success: a player one coin short keeps all his coins.
        Assert.Equal(result == 0 ? coin - ClubRules.CreateCoinPrice : coin, a.Coin);
        Assert.Equal(result == 0, m_Clubs.ClubOf("a") != null);
    }

    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("   ")]
    [InlineData("A name far longer than twenty")]
    public void A_name_that_is_blank_or_out_of_length_founds_nothing(string name)
    {
        // The player has the coins and the level, so only the name can be at fault: empty, one
        // character, only spaces, or 29 characters. A refusal must not cost anything.
        var a = Player("a");
        Assert.Equal((int)ClubCreateResType.eu_Other, Ask<SCClubCreate>(a, Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.Build(name, 1, 0, 1, 9, "", "")).Result);
        Assert.Equal(5000, a.Coin);
    }

    [Fact]
    public void The_club_packs_of_this_week_and_of_last_week_name_the_players_own_club()
    {
        var a = Player("packs");
        var s = Snapshot(a);
        // Both packs start with the sample's club id, which makes it visible whether Apply has
        // changed them.
        s.ActivityData = new CCUserDataActivity { ClubPackData = new CCClubPackData
        {
            LastDatas = { new CCClubPackSingleData { ActivityId = "cp-0", ClubId = PlayerSnapshotParts.ClubId, HasReward = true } },
            NowDatas = { new CCClubPackSingleData { ActivityId = "cp-1", ClubId = PlayerSnapshotParts.ClubId } },
        } };
        // Without a club the packs are left as they came.
        m_Clubs.Apply(s, a);
        Assert.All(s.ActivityData.ClubPackData.LastDatas.Concat(s.ActivityData.ClubPackData.NowDatas), p => Assert.Equal(PlayerSnapshotParts.ClubId, p.ClubId));

        // Founded after the sample's club: its id is not the sample's.
        Found(Player("before"), (int)ClubApplyType.eu_Open);
        string own = Found(a, (int)ClubApplyType.eu_Open);
        Assert.NotEqual(PlayerSnapshotParts.ClubId, own);
        // The same snapshot goes through Apply again. The player has a club this time, so the
        // packs of both weeks must take its id.
        m_Clubs.Apply(s, a);
        Assert.All(s.ActivityData.ClubPackData.LastDatas.Concat(s.ActivityData.ClubPackData.NowDatas), p => Assert.Equal(own, p.ClubId));
    }

    [Fact]
    public void Joining_follows_the_clubs_rule_trophy_minimum_and_room()
    {
        string open = Found(Player("o1"), (int)ClubApplyType.eu_Open, minTrophy: 300);
        string apply = Found(Player("o2"), (int)ClubApplyType.eu_Apply);
        string closed = Found(Player("o3"), (int)ClubApplyType.eu_Forbid);

        // One trophy below the open club's minimum of 300.
        var low = Player("low", trophy: 299);
        Assert.Equal((int)ClubApplyResType.eu_Not_Meet_Condition, ApplyTo(low, open));
        Assert.Equal((int)ClubApplyResType.eu_Not_Allow_Apply, ApplyTo(low, closed));
        Assert.Equal(0, ApplyTo(low, apply));
        // The 0 before this was for handing in an application; it must not have made the player a
        // member.
        Assert.Null(m_Clubs.ClubOf("low"));

        var high = Player("high", trophy: 300);
        // Exactly 300 trophies meets the minimum.
        Assert.Equal(0, ApplyTo(high, open));
        Assert.Equal(open, m_Clubs.ClubOf("high"));
        Assert.Equal((int)ClubApplyResType.eu_Already_In_Club, ApplyTo(high, apply));

        // A full club takes nobody, by application or directly.
        for (int i = 2; i < ClubRules.MemberMax; i++) Assert.Equal(0, ApplyTo(Player("f" + i, trophy: 500), open));
        // The founder and the player named high hold two places and the loop, starting at 2, fills
        // the rest up to MemberMax. The late player has trophies enough, so the full club is the
        // only reason left.
        Assert.Equal((int)ClubApplyResType.eu_Club_Member_Max, ApplyTo(Player("late", trophy: 500), open));
    }

    [Fact]
    public void Applications_are_decided_by_elders_up_and_only_once()
    {
        var owner = Player("owner");
        string club = Found(owner, (int)ClubApplyType.eu_Apply);
        var member = Player("member");
        var candidate = Player("candidate");
        Assert.Equal(0, ApplyTo(member, club));
        Assert.Equal(0, ApplyTo(candidate, club));
        // Accepts or rejects one application on behalf of the given player and returns the result
        // code.
        int Decide(LocalAccount who, string uid, bool accept) => Ask<SCClubApply>(who, Constant.CSMsg.CS_CLUB_APPLY,
            new CSClubApply { Type = (int)ClubApplyProType.eu_OperateApply, ClubId = club, OpUid = uid, IsAccept = accept }).Result;

        var list = Ask<SCClubApply>(owner, Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_SearchApplies, ClubId = club });
        // The list keeps the order in which the players applied.
        Assert.Equal(new[] { "member", "candidate" }, list.ApplyInfos.Select(a => a.UserId));
        Assert.Equal(0, Decide(owner, "member", true));
        // The player accepted just before is now an ordinary member, which is what makes this a
        // test of rank and not of membership. The refused attempt must leave the application open,
        // as the owner still decides it next.
        Assert.Equal((int)ClubApplyResType.eu_No_Premissions, Decide(member, "candidate", true));
        Assert.Equal(0, Decide(owner, "candidate", false));
        // A rejection is final: accepting afterwards is refused, and the candidate stays without a
        // club.
        Assert.Equal((int)ClubApplyResType.eu_Already_Handle, Decide(owner, "candidate", true));
        Assert.Null(m_Clubs.ClubOf("candidate"));
        Assert.Equal(club, m_Clubs.ClubOf("member"));
    }

    [Fact]
    public void Officers_move_and_remove_only_members_below_them_and_the_removed_player_is_told()
    {
        var owner = Player("owner");
        string club = Found(owner, (int)ClubApplyType.eu_Open);
        var b = Player("b");
        var c = Player("c");
        ApplyTo(b, club);
        ApplyTo(c, club);

        // An ordinary member may not change another's rank.
        Assert.NotEqual(0, Member(b, ClubMemberProOpType.eu_SetMember, "c", 2));
        // Role 4 is the minister. An ordinary member cannot be raised to it in one step; the
        // handover test below first makes the same player a vice minister, role 3.
        Assert.NotEqual(0, Member(owner, ClubMemberProOpType.eu_SetMember, "b", 4));
        Assert.Equal(0, Member(owner, ClubMemberProOpType.eu_SetMember, "b", 3));
        Assert.Equal(3, m_Clubs.RoleOf("b"));
        // A vice minister may not touch another vice minister, nor the minister.
        Assert.Equal(0, Member(owner, ClubMemberProOpType.eu_SetMember, "c", 3));
        // Removing needs a higher rank than the target's, and here the two are equal.
        Assert.NotEqual(0, Member(b, ClubMemberProOpType.eu_RemoveMember, "c"));
        Assert.NotEqual(0, Member(b, ClubMemberProOpType.eu_RemoveMember, "owner"));
        Assert.Equal(0, Member(owner, ClubMemberProOpType.eu_RemoveMember, "c"));
        // Taken after the removal, so it shows both that the player has no club and that he still
        // has to be told.
        var removed = Snapshot(c);
        Assert.False(removed.BaseData.HasJoinClub);
        Assert.True(removed.UnimpData.ClubBeKickout);
        // The player confirms having seen the notice. He can send this without a club, and the
        // flag must be gone from his next snapshot.
        Assert.Equal(0, Member(c, ClubMemberProOpType.eu_SetAlreadyShowKicked, ""));
        Assert.False(Snapshot(c).UnimpData.ClubBeKickout);

        // The minister leaves: the highest member left takes the club; the last one to leave closes it.
        Assert.Equal(0, Ask<SCClubMember>(owner, Constant.CSMsg.CS_CLUB_MEMBER, new CSClubMember { Type = 4, ClubId = club }).Result);
        // Only b is left after the removal and the owner's leaving, so he rises from 3 to 4 and
        // the club is not without a minister.
        Assert.Equal(4, m_Clubs.RoleOf("b"));
        Assert.Equal(0, Ask<SCClubMember>(b, Constant.CSMsg.CS_CLUB_MEMBER, new CSClubMember { Type = 4, ClubId = club }).Result);
        // The club disappears with its last member, so its id must no longer be listed.
        Assert.DoesNotContain(club, m_Clubs.ClubIds());
    }

    [Fact]
    public void The_minister_promoting_a_vice_minister_hands_over_the_club_and_steps_down()
    {
        var owner = Player("owner");
        string club = Found(owner, (int)ClubApplyType.eu_Open);
        var b = Player("b");
        ApplyTo(b, club);
        // The target has to be a vice minister before the club can be handed to him.
        Assert.Equal(0, Member(owner, ClubMemberProOpType.eu_SetMember, "b", 3));

        var handover = Ask<SCClubMember>(owner, Constant.CSMsg.CS_CLUB_MEMBER,
            new CSClubMember { Type = (int)ClubMemberProOpType.eu_SetMember, ClubId = club, OpUid = "b", NewMemberType = 4 });
        Assert.Equal(0, handover.Result);
        // The reply lists both members whose rank changed. Sorting by id puts b before owner, so
        // the check does not rest on the order in the reply.
        Assert.Equal(new[] { ("b", 4), ("owner", 3) }, handover.MemberInfos.Select(m => (m.UserId, m.MemberType)).OrderBy(m => m.UserId));
        Assert.Equal((4, 3), (m_Clubs.RoleOf("b"), m_Clubs.RoleOf("owner")));
        // The former minister is a vice minister now: he may not promote anyone to minister again.
        Assert.NotEqual(0, Member(owner, ClubMemberProOpType.eu_SetMember, "b", 4));
        // Whatever the refused request tried, the club must have exactly one minister.
        Assert.Single(m_Clubs.MembersOf(club), m => m.Role == 4);
    }

    [Fact]
    public void Settings_need_a_vice_minister_and_a_rename_the_minister_and_a_name_card()
    {
        var owner = Player("owner");
        string club = Found(owner, (int)ClubApplyType.eu_Open);
        var b = Player("b");
        ApplyTo(b, club);
        // Type 2 renames the club; the settings message below uses type 1 and leaves the name
        // alone.
        SCClubSetting Rename(LocalAccount who, string name) =>
            Ask<SCClubSetting>(who, Constant.CSMsg.CS_CLUB_SETTING, new CSClubSetting { Type = 2, NewName = name });
        var settings = new CSClubSetting { Type = 1, AvatarId = 2, AvatarFrameId = 9, ApplyType = 2, MinTrophy = 1500, Country = "US", Description = "<b>hi</b>" };

        // b is an ordinary member here, and this try must change nothing before the owner sends
        // the same message.
        Assert.Equal((int)ClubSetting.eu_No_Permissions, Ask<SCClubSetting>(b, Constant.CSMsg.CS_CLUB_SETTING, settings).Result);
        var changed = Ask<SCClubSetting>(owner, Constant.CSMsg.CS_CLUB_SETTING, settings);
        // The description comes back with its markup as written, neither stripped nor escaped.
        Assert.Equal((0, 2, 1500, "<b>hi</b>"), (changed.Result, changed.ClubInfo.Type, changed.ClubInfo.MinTrophy, changed.ClubInfo.Description));
        // Only the trophy minimum of the accepted message changes, to one above the maximum, so
        // the refusal can only be about that.
        settings.MinTrophy = ClubRules.TrophyMax + 1;
        Assert.Equal((int)ClubSetting.eu_Other, Ask<SCClubSetting>(owner, Constant.CSMsg.CS_CLUB_SETTING, settings).Result);

        Assert.Equal((int)ClubSetting.eu_No_Permissions, Rename(b, "Other").Result);
        var renamed = Rename(owner, "  New Name  ");
        // The spaces around the name are cut off, and the rename uses up the club's one name card.
        Assert.Equal((0, "New Name", 0), (renamed.Result, renamed.ClubInfo.Name, renamed.ClubInfo.NameCardHas));
        // The minister is still allowed to rename, so it is the missing card that stops him.
        Assert.Equal((int)ClubSetting.eu_Other, Rename(owner, "Again").Result);
    }

    [Fact]
    public void Announcements_are_posted_pinned_and_deleted_by_officers_five_at_most()
    {
        var owner = Player("owner");
        Found(owner, (int)ClubApplyType.eu_Open);
        // Posts one announcement as the owner; type 2 posts, 1 lists, 3 deletes and 4 sets the
        // order.
        SCClubAnnouncement Post(string text) => Ask<SCClubAnnouncement>(owner, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, new CSClubAnnouncement { Type = 2, Announcement = text });
        for (int i = 0; i < ClubRules.AnnounceMax; i++) Assert.Equal(0, Post("news " + i).Result);
        Assert.NotEqual(0, Post("one too many").Result);
        var list = Ask<SCClubAnnouncement>(owner, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, new CSClubAnnouncement { Type = 1 });
        Assert.Equal(ClubRules.AnnounceMax, list.Announcements.Count);
        // All the posts have the same author, and the reply names him once and not once per post.
        Assert.Equal("Name owner", Assert.Single(list.PlayerInfos).Name);

        // Announcements are told apart by their time stamp, because their index changes when one
        // is pinned or deleted.
        long third = list.Announcements[2].TimeMil;
        var order = new CSClubAnnouncement { Type = 4 };
        order.TimeMils.Add(third);
        var pinned = Ask<SCClubAnnouncement>(owner, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, order);
        // Naming a single post in the order is enough to bring it to place 1; the others are not
        // listed.
        Assert.Equal(third, pinned.Announcements.Single(a => a.Index == 1).TimeMil);

        var deleted = Ask<SCClubAnnouncement>(owner, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, new CSClubAnnouncement { Type = 3, TimeMil = third });
        Assert.Equal(ClubRules.AnnounceMax - 1, deleted.Announcements.Count);
        // The remaining posts close the gap: their indexes run from 1 without a hole, although the
        // deleted one was at the top.
        Assert.Equal(Enumerable.Range(1, ClubRules.AnnounceMax - 1), deleted.Announcements.Select(a => a.Index));
    }

    [Fact]
    public void An_announcement_at_its_limit_with_markup_and_emoji_is_kept_as_written_one_past_it_is_refused_and_a_second_deletion_changes_nothing()
    {
        var owner = Player("owner");
        Found(owner, (int)ClubApplyType.eu_Open);
        SCClubAnnouncement Ask2(CSClubAnnouncement cs) => Ask<SCClubAnnouncement>(owner, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, cs);
        // Markup and a two-unit emoji count as the text they are: exactly the limit in all.
        string head = "[b]Cup[/b] [ff0000]night[-] \U0001F3A3 ";
        // Length counts UTF-16 units, so the emoji takes two. The filler makes up whatever the
        // head leaves, which puts the text exactly at the limit.
        string atLimit = head + new string('x', ClubRules.AnnounceTextMaxLength - head.Length);
        Assert.Equal(ClubRules.AnnounceTextMaxLength, atLimit.Length);
        var kept = Ask2(new CSClubAnnouncement { Type = 2, Announcement = atLimit });
        Assert.Equal(0, kept.Result);
        Assert.Equal(atLimit, Assert.Single(kept.Announcements).Announcement);

        var over = Ask2(new CSClubAnnouncement { Type = 2, Announcement = atLimit + "!" });
        Assert.NotEqual(0, over.Result);
        // Even a refused post is answered with the current list, which must still hold just the
        // first one.
        Assert.Single(over.Announcements);
        Assert.NotEqual(0, Ask2(new CSClubAnnouncement { Type = 2, Announcement = "   " }).Result);

        // This time stamp serves as the key for both deletions.
        long key = kept.Announcements[0].TimeMil;
        Assert.Equal(0, Ask2(new CSClubAnnouncement { Type = 3, TimeMil = key }).Result);
        var again = Ask2(new CSClubAnnouncement { Type = 3, TimeMil = key });
        Assert.NotEqual(0, again.Result);
        // The refusal comes with the list as it now stands, empty after the first deletion.
        Assert.Empty(again.Announcements);
    }

    [Fact]
    public void The_sample_world_fills_more_than_one_search_page_and_searches_by_conditions()
    {
        var a = Player("a");
        // An empty name, 1 to 50 members and no upper reputation limit leave the search as wide as
        // possible, so the sample clubs are not narrowed down.
        var all = Ask<SCClubSearch>(a, Constant.CSMsg.CS_CLUB_SEARCH, ClubSearchSerialize.BuildAdvance("", "", 0, 1, 50, 0, ClubSearchModel.NoReputationLimit));
        Assert.True(all.ClubInfos.Count > SearchClubsTimeData.PageSize, "clubs " + all.ClubInfos.Count);
        Assert.Contains(all.ClubInfos, c => c.Type == (int)ClubApplyType.eu_Apply);
        Assert.Contains(all.ClubInfos, c => c.Type == (int)ClubApplyType.eu_Forbid);
        // Sets name, member count and reputation together; each club found has to meet all three,
        // and the name is matched in any letter case.
        var narrow = Ask<SCClubSearch>(a, Constant.CSMsg.CS_CLUB_SEARCH, ClubSearchSerialize.BuildAdvance("reef", "", 0, 1, 10, 1000, 20_000));
        Assert.All(narrow.ClubInfos, c =>
        {
            Assert.Contains("reef", c.Name, StringComparison.OrdinalIgnoreCase);
            Assert.InRange(c.MemberHas, 1, 10);
            Assert.InRange(c.Reputation, 1000, 20_000);
        });
        var self = Ask<SCClubSearch>(a, Constant.CSMsg.CS_CLUB_SEARCH, new CSClubSearch { SearchType = 1 });
        // Search type 1 asks for the player's own club. He has none, so the answer is a result
        // code of its own with an empty list.
        Assert.Equal((int)ClubSearchResType.eu_Not_In_Club, self.Result);
        Assert.Empty(self.ClubInfos);
    }
    [Fact]
    public void Sample_clubs_show_every_role_their_announcements_and_one_is_a_place_short_of_full()
    {
        var a = Player("a");
        var all = Ask<SCClubSearch>(a, Constant.CSMsg.CS_CLUB_SEARCH, ClubSearchSerialize.BuildAdvance("", "", 0, 1, 50, 0, ClubSearchModel.NoReputationLimit));
        // The club must also be open and without a trophy minimum, because the players made here
        // have 0 trophies and have to get in directly.
        var almost = all.ClubInfos.First(c => c.MemberHas == ClubRules.MemberMax - 1 && c.Type == (int)ClubApplyType.eu_Open && c.MinTrophy == 0);
        Assert.Contains(all.ClubInfos, c => c.MemberHas == ClubRules.MemberMax);

        // A member of an open sample club reads its officers' announcements; its list holds every role.
        string club = all.ClubInfos.First(c => c.ClubId == "sample-001").ClubId;
        // The announcements are asked for without naming a club, so the player has to belong to
        // one first.
        Assert.Equal(0, ApplyTo(a, club));
        var board = Ask<SCClubAnnouncement>(a, Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, new CSClubAnnouncement { Type = (int)ClubAnnounceProType.eu_Search });
        Assert.Equal(0, board.Result);
        Assert.InRange(board.Announcements.Count, 1, ClubRules.AnnounceMax);
        // An announcement carries only its author's id, so the same reply has to supply a name for
        // each author.
        Assert.All(board.Announcements, n => Assert.Contains(board.PlayerInfos, p => p.Uid == n.UserId && p.Name.Length > 0));
        var members = Ask<SCClubMember>(a, Constant.CSMsg.CS_CLUB_MEMBER, new CSClubMember { Type = (int)ClubMemberProOpType.eu_Search, ClubId = club });
        foreach (var role in new[] { ClubMemberType.eu_Minister, ClubMemberType.eu_Vice_Minister, ClubMemberType.eu_Elder, ClubMemberType.eu_Member })
            Assert.Contains(members.MemberInfos, m => m.MemberType == (int)role);

        // The club a place short takes one more player and then refuses the next as full.
        Assert.Equal(0, ApplyTo(Player("b"), almost.ClubId));
        // The player before took the last place, so this one finds the club full. The first
        // player's joining of sample-001 did not use up that place, as it is another club.
        Assert.Equal((int)ClubApplyResType.eu_Club_Member_Max, ApplyTo(Player("c"), almost.ClubId));
    }
    [Fact]
    public void Accepting_a_player_who_joined_another_club_meanwhile_says_so()
    {
        var owner = Player("owner");
        string club = Found(owner, (int)ClubApplyType.eu_Apply);
        var mover = Player("mover");
        // The application is accepted for waiting only, so the player is still free to join
        // elsewhere.
        Assert.Equal(0, ApplyTo(mover, club));
        string other = Found(Player("other"), (int)ClubApplyType.eu_Open, name: "Other Club");
        // Joining the open club works while the first application is still undecided.
        Assert.Equal(0, ApplyTo(mover, other));
        var reply = Ask<SCClubApply>(owner, Constant.CSMsg.CS_CLUB_APPLY,
            new CSClubApply { Type = (int)ClubApplyProType.eu_OperateApply, ClubId = club, OpUid = "mover", IsAccept = true });
        // Membership is checked again at the moment of acceptance, not only when the player
        // applied.
        Assert.Equal((int)ClubApplyResType.eu_Already_In_Club, reply.Result);
        // The late acceptance must not pull the player out of the club he chose.
        Assert.Equal(other, m_Clubs.ClubOf("mover"));
    }
}
