/*
 * Joins a LocalClubs and a LocalClubChat the way a server would and sends them requests without a
 * network. The clubs report joins and removals to the chat through Membership, and the chat looks
 * back into the clubs to learn who belongs to which room. Requests go through Ask, which moves the
 * shared clock on first, so that each line gets its own time; that time is also the line's key for
 * paging, likes and deletions. Pushes to other players gather in m_Pushes, which a test clears
 * just before the step it wants to observe.
 */
using Game.club;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>The local server's club chat rooms, asked directly: pages by search type, posts and their pushes, likes, officers' deletions, membership lines and the stored rooms.</summary>
public sealed class LocalClubChatTests
{
    /// <summary>
    /// Read through lambdas by both the clubs and the chat, so advancing it here moves time for
    /// both at once.
    /// </summary>
    private long m_Now = 1_700_000_000_000L;
    private readonly LocalClubs m_Clubs;
    private readonly LocalClubChat m_Chat;
    private readonly Dictionary<string, LocalAccount> m_Accounts = new();
    private readonly List<(string Uid, SCClubMessage Push)> m_Pushes = new();
    private readonly LocalIsland m_Island = LocalIsland.Load(null);

    public LocalClubChatTests()
    {
        m_Clubs = new LocalClubs(null, () => m_Now, 1);
        m_Chat = new LocalClubChat(() => m_Now, () => m_Clubs, id => m_Accounts.GetValueOrDefault(id), Snapshot,
            (uid, id, msg) => m_Pushes.Add((uid, (SCClubMessage)msg)), null, () => m_Island);
        // Set last because the chat must exist first. Without this link a join or a removal would
        // leave no line in the room and push nothing.
        m_Clubs.Membership = m_Chat.OnMembership;
    }

    /// <summary>
    /// Registers the account under its id, which is how the chat's lookup callback finds it.
    /// </summary>
    private LocalAccount Player(string id)
    {
        var a = new LocalAccount { Id = id, Name = "Name " + id, Coin = 99_999, Lv = 30 };
        m_Accounts[id] = a;
        return a;
    }

    /// <summary>
    /// The club part comes from m_Clubs at the moment of the call, so a snapshot taken after a
    /// removal already shows the player outside the club.
    /// </summary>
    private CCUserData Snapshot(LocalAccount a)
    {
        var s = new CCUserData { BaseData = new CCUserDataBase { Id = a.Id, Name = a.Name }, AssetsData = new CCUserDataAssets { Lv = a.Lv }, UnimpData = new CCUserDataUnimportant() };
        m_Clubs.Apply(s, a);
        return s;
    }

    /// <summary>
    /// The clock moves by 1,000 ms before the request, so two requests never share a time. An m_Now
    /// written in the arguments is read before that step and is therefore one second older than the
    /// request itself.
    /// </summary>
    private T Ask<T>(ILocalFeature feature, LocalAccount a, int id, IMessage request) where T : IMessage
    {
        m_Now += 1000;
        var replies = feature.Answer(new ReceivedRequest(1, id, 1, request.ToByteArray()), a, () => Snapshot(a));
        return (T)Assert.Single(replies!).Message;
    }

    private SCClubMessage Chat(LocalAccount a, CSClubMessage cs) => Ask<SCClubMessage>(m_Chat, a, Constant.CSMsg.CS_CLUB_MESSAGE, cs);

    /// <summary>
    /// As the tests use them, search 1 gives the latest page, 2 the lines before the time, 3 those
    /// after it (time 0 gives the room from its start) and 4 the lines named in TimeMils. Kind 1
    /// takes all sorts of lines, kind 12 leaves the joins out.
    /// </summary>
    private static CSClubMessage Page(int kind, int search, long time = 0) => new() { Type = kind, MessageSearchType = search, TimeMil = time };

    /// <summary>An owner, and a second player who joined the open club.</summary>
    private (LocalAccount Owner, LocalAccount Member, string Club) TwoInOneClub()
    {
        var owner = Player("own");
        var member = Player("mem");
        // The club must be open: the second player's application then makes him a member at once,
        // with no officer to approve it.
        var create = Ask<SCClubCreate>(m_Clubs, owner, Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.Build("Chat Club", (int)ClubApplyType.eu_Open, 0, 1, 9, "", ""));
        Assert.Equal(0, create.Result);
        Assert.Equal(0, Ask<SCClubApply>(m_Clubs, member, Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = create.ClubInfo.ClubId }).Result);
        return (owner, member, create.ClubInfo.ClubId);
    }

    [Fact]
    public void Posts_reach_the_other_member_by_push_and_pages_go_back_in_time()
    {
        var (owner, member, _) = TwoInOneClub();
        // Drops what creating and joining the club pushed, so the count below holds the posts
        // alone.
        m_Pushes.Clear();
        // Five more than a page, so that the first lines fall off the latest page and have to be
        // fetched as older ones.
        for (int i = 0; i < LocalClubChat.PageSize + 5; i++)
            Assert.Equal(0, Chat(owner, new CSClubMessage { Type = (int)ClubChatRequestDataType.Word, Word = "hello " + i }).Result);
        var emoji = Chat(owner, new CSClubMessage { Type = (int)ClubChatRequestDataType.Emoji, EmojiId = 4 });
        Assert.Equal(4, Assert.Single(emoji.Messages.Emojis).EmojiId);
        Assert.Contains(emoji.PlayerInfos, c => c.Uid == owner.Id);
        // The author gets the line as the reply and is not pushed it as well. With the emoji,
        // PageSize + 5 + 1 posts make PageSize + 6 pushes.
        Assert.All(m_Pushes, p => Assert.Equal((member.Id, 2), (p.Uid, p.Push.Type)));
        Assert.Equal(LocalClubChat.PageSize + 6, m_Pushes.Count);

        var latest = Chat(member, Page(1, 1, m_Now));
        // The emoji and the last PageSize - 1 words fill this page, which leaves the first six
        // words and the join line for the older one.
        Assert.Equal(LocalClubChat.PageSize, latest.Messages.Words.Count + latest.Messages.Emojis.Count + latest.Messages.Joins.Count);
        long oldest = latest.Messages.Words.Min(w => w.TimeMil);
        var older = Chat(member, Page(1, 2, oldest));
        Assert.All(older.Messages.Words, w => Assert.True(w.TimeMil < oldest));
        Assert.Contains(older.Messages.Joins, j => j.Name == member.Name);
        // Nothing lies before the first join line. The reply still holds a Messages object, only
        // an empty one.
        var none = Chat(member, Page(1, 2, older.Messages.Joins.Min(j => j.TimeMil)));
        Assert.NotNull(none.Messages);
        Assert.Empty(none.Messages.Words);

        // Members' lines only: the join line stays out.
        var people = Chat(member, Page(12, 2, oldest));
        Assert.Empty(people.Messages.Joins);
        var newer = Chat(member, Page(1, 3, oldest));
        // The bound is exclusive: of the PageSize lines on the latest page, the one at the given
        // time is left out.
        Assert.Equal(LocalClubChat.PageSize - 1, newer.Messages.Words.Count + newer.Messages.Emojis.Count);
    }

    [Fact]
    public void Blank_texts_and_unknown_operations_are_refused_and_outsiders_are_not_in_a_club()
    {
        var (owner, _, _) = TwoInOneClub();
        Assert.Equal((int)SCClubMessageResultType.other_error, Chat(owner, new CSClubMessage { Type = 4, Word = "   " }).Result);
        Assert.Equal((int)SCClubMessageResultType.other_error, Chat(owner, Page(1, 9)).Result);
        Assert.Equal((int)SCClubMessageResultType.Not_in_club, Chat(Player("x"), Page(1, 1)).Result);
        // The emoji takes two UTF-16 units, so the text is 301 long. A cut after 300 would keep
        // half of the pair; the expected result drops the emoji whole and keeps 299 letters.
        string longText = new string('a', 299) + "\U0001F600";
        var cut = Chat(owner, new CSClubMessage { Type = 4, Word = longText });
        Assert.Equal(new string('a', 299), Assert.Single(cut.Messages.Words).Words);
    }

    [Fact]
    public void Only_officers_delete_texts_and_the_others_are_told_the_line_changed()
    {
        var (owner, member, _) = TwoInOneClub();
        long key = Chat(member, new CSClubMessage { Type = 4, Word = "rude" }).Messages.Words[0].TimeMil;
        var byMember = new CSClubMessage { Type = (int)ClubChatRequestDataType.DeleteWord, TimeMil = m_Now };
        byMember.TimeMils.Add(key);
        // The member wrote this text himself and still may not delete it. The owner then sends the
        // same request, so only the role differs.
        Assert.NotEqual(0, Chat(member, byMember).Result);
        m_Pushes.Clear();
        var deleted = Chat(owner, byMember);
        Assert.Equal(0, deleted.Result);
        // Success with no words in the reply: the deleted line is gone, not returned blank.
        Assert.Empty(deleted.Messages.Words);
        Assert.Equal(new[] { key }, Assert.Single(m_Pushes).Push.TimeMils);

        // Asks for the line by its key, as a client would after the push; a deleted key is simply
        // missing from the answer.
        var listed = Page(1, 4, m_Now);
        listed.TimeMils.Add(key);
        Assert.Empty(Chat(member, listed).Messages.Words);
    }

    [Fact]
    public void An_officer_deletes_a_shared_duels_comment_by_the_duels_key_and_the_card_stays()
    {
        var p = Player("p");
        // The predicate does the work: it applies to one club after another, and First stops at
        // the club that took the player. A club that refuses leaves ClubOf null and the search
        // goes on.
        string club = m_Clubs.ClubIds().First(id =>
        {
            Ask<SCClubApply>(m_Clubs, p, Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = id });
            return m_Clubs.ClubOf(p.Id) != null;
        });
        // Sample members have no account here until one is registered under their uid, and the
        // minister needs one to send a request.
        var minister = Player(m_Clubs.MembersOf(club).First(m => m.Role == (int)ClubMemberType.eu_Minister).Uid);
        // The duel needs a comment, since the comment is the only part of it that can be deleted.
        var duel = Chat(p, Page(1, 3, 0)).Messages.Vss.First(v => v.Description.Length > 0);
        var delete = new CSClubMessage { Type = (int)ClubChatRequestDataType.DeleteWord, TimeMil = m_Now };
        delete.TimeMils.Add(duel.TimeMil);
        Assert.NotEqual(0, Chat(p, delete).Result);

        m_Pushes.Clear();
        var deleted = Chat(minister, delete);
        Assert.Equal(0, deleted.Result);
        var copy = Assert.Single(deleted.Messages.Vss);
        Assert.Equal((duel.TimeMil, string.Empty), (copy.TimeMil, copy.Description));
        // Filtered by player because the sample club has other members, who may be pushed the
        // change too.
        Assert.Equal(new[] { duel.TimeMil }, Assert.Single(m_Pushes, x => x.Uid == p.Id).Push.TimeMils);
        // Read again from the room, to show that the stored duel lost its comment and not just the
        // copy in the reply.
        var again = Chat(p, Page(1, 3, 0)).Messages.Vss.Single(v => v.TimeMil == duel.TimeMil);
        Assert.Equal(string.Empty, again.Description);
        // A second deletion finds no comment left: the duel itself is not a text to delete.
        Assert.Equal((int)SCClubMessageResultType.Message_not_exist, Chat(minister, delete).Result);
    }

    [Fact]
    public void A_removed_member_is_pushed_its_removal_and_the_room_writes_the_line()
    {
        var (owner, member, club) = TwoInOneClub();
        m_Pushes.Clear();
        Assert.Equal(0, Ask<SCClubMember>(m_Clubs, owner, Constant.CSMsg.CS_CLUB_MEMBER,
            new CSClubMember { Type = (int)ClubMemberProOpType.eu_RemoveMember, OpUid = member.Id }).Result);
        // Type 4 is the removal itself, sent to the removed player; the line for those who stay is
        // a separate matter, read from the owner's page below.
        var removal = Assert.Single(m_Pushes, p => p.Push.Type == 4);
        Assert.Equal(member.Id, removal.Uid);
        Assert.True(removal.Push.UserData.UnimpData.ClubBeKickout);
        var page = Chat(owner, Page(1, 1, m_Now));
        Assert.Equal((member.Name, owner.Name), (page.Messages.Kickouts[0].BeKickoutName, page.Messages.Kickouts[0].KickoutName));
        Assert.Equal((int)SCClubMessageResultType.Not_in_club, Chat(member, Page(1, 1)).Result);
    }

    [Fact]
    public void Sample_rooms_are_alive_likes_count_once_and_rooms_survive_a_restart()
    {
        var p = Player("p");
        // The first sample club that takes the player at once (open, no trophy floor, room left).
        foreach (string id in m_Clubs.ClubIds())
        {
            // A refusal does no harm here: the loop tries the next club until one has taken the
            // player.
            Ask<SCClubApply>(m_Clubs, p, Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = id });
            if (m_Clubs.ClubOf(p.Id) != null) break;
        }
        Assert.NotNull(m_Clubs.ClubOf(p.Id));
        var all = Chat(p, Page(1, 3, 0));
        var duel = all.Messages.Vss[0];
        Assert.Equal(3, all.Messages.Vss.Count);
        Assert.Contains(all.PlayerInfos, c => c.Uid == duel.MyUid);
        var like = new CSClubMessage { Type = (int)ClubChatRequestDataType.Identify, TimeMil = duel.TimeMil };
        Assert.Equal(new[] { p.Id }, Chat(p, like).Messages.Vss[0].GoodUids);
        // The second like neither adds the uid again nor takes the first one back.
        Assert.Equal(new[] { p.Id }, Chat(p, like).Messages.Vss[0].GoodUids);

        var stored = m_Chat.SaveShared()!;
        // Stands for the restarted server: it shares the clubs, so the player is still a member,
        // but knows no accounts and drops its pushes. What it shows must come from the stored
        // text.
        var again = new LocalClubChat(() => m_Now, () => m_Clubs, _ => null, Snapshot, (_, _, _) => { });
        again.LoadShared(stored);
        var after = Ask<SCClubMessage>(again, p, Constant.CSMsg.CS_CLUB_MESSAGE, Page(1, 3, 0));
        Assert.Equal(all.Messages.Words.Count, after.Messages.Words.Count);
        Assert.Equal(new[] { p.Id }, after.Messages.Vss[0].GoodUids);
    }

    [Fact]
    public void An_island_ladder_is_shared_once_and_only_when_finished()
    {
        const string season = "zi-1";
        var (owner, member, _) = TwoInOneClub();
        var share = new CSClubMessage { Type = (int)ClubChatRequestDataType.Share_ZelkonIsland, ActivityId = season };
        // Counted through the other member's view, so it shows what the room holds and not what
        // the sharer was told.
        int Shares() => Chat(member, Page(1, 3, 0)).Messages.ZelkonIsland.Count;
        bool SharedInSnapshot()
        {
            // HasShared is left unset, so a true value can only come from the island's Apply.
            var snap = new CCUserData { ActivityData = new CCUserDataActivity { ZelkonIslandData = new CCZelkonIslandData
                { NowDatas = { new CCZelkonIslandSingleData { ActivityId = season, ZelkonIslandId = 1 } } } } };
            m_Island.Apply(snap, owner);
            return snap.ActivityData.ZelkonIslandData.NowDatas[0].HasShared;
        }

        Assert.Equal((int)SCClubMessageResultType.other_error, Chat(owner, share).Result);
        // The sample ladder takes two wins. After this one the share is still refused and leaves
        // no trace in the room or in the snapshot.
        m_Island.LevelWon(owner.Id, season, 1);
        Assert.Equal((int)SCClubMessageResultType.other_error, Chat(owner, share).Result);
        Assert.Equal(0, Shares());
        Assert.False(SharedInSnapshot());

        m_Island.LevelWon(owner.Id, season, 1);
        var shared = Chat(owner, share);
        Assert.Equal(0, shared.Result);
        Assert.Equal(season, Assert.Single(shared.Messages.ZelkonIsland).ActivityId);
        Assert.True(SharedInSnapshot());
        // Refused because the season is already shared; the unknown season below gets the same
        // result, and the room keeps its single card.
        Assert.Equal((int)SCClubMessageResultType.other_error, Chat(owner, share).Result);
        Assert.Equal((int)SCClubMessageResultType.other_error, Chat(owner, new CSClubMessage { Type = share.Type, ActivityId = "zi-none" }).Result);
        Assert.Equal(1, Shares());

        // A fresh island given only this player's saved state must still know of the share, or a
        // restart would allow a second one.
        var copy = LocalIsland.Load(null);
        copy.LoadState(owner.Id, m_Island.SaveState(owner.Id)!);
        Assert.True(copy.SeasonOf(owner.Id, season)!.Shared);
    }
}
