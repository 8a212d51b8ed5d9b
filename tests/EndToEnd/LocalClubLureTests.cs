/*
 * Plays out card requests and donations between club members, and asks the club activity queries,
 * by handing serialized requests to each feature's Answer method. LocalClubs holds the
 * memberships, LocalLures the card changes and LocalClubChat the request room, and NewChat ties
 * them together. Snapshot starts from a player's fixed cards and lets the three stores apply their
 * state, so a card count read from it shows what donations have moved. A request is known by its
 * time stamp: a test posts one, keeps its TimeMil as the key and donates against it. Time moves by
 * a second in each Ask, and by hand where a wait or an expiry is tested.
 */
using Game.club;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's lure requests and donations, asked directly: the wait and its gem skip, the request's card
/// number by the requester's band, donations checked against the donor's band and the request, cards moved and
/// donors paid, pushes to the members, the own results shown once, and the club activity queries' standings, all
/// kept across a restart of the stores.
/// </summary>
public sealed class LocalClubLureTests
{
    private const int Fish = 1001; // rank 1: band 1-10 asks 10 and lets a donor give 2 for 5 exp and 50 coins
    /// <summary>
    /// Clubs and chat read this through closures, so setting it moves the time for both at once,
    /// backwards too.
    /// </summary>
    private long m_Now = 1_700_000_000_000L;
    private readonly LocalClubs m_Clubs;
    private readonly LocalLures m_Lures = LocalLures.Load(null);
    private LocalClubChat m_Chat;
    private readonly Dictionary<string, LocalAccount> m_Accounts = new();
    /// <summary>
    /// Holds the cards a player begins with and is not changed by donations; those show up only
    /// when the stores apply their state to a snapshot. A number below zero would leave the lure
    /// out altogether.
    /// </summary>
    private readonly Dictionary<string, long> m_StartCards = new();
    /// <summary>
    /// Locked on itself wherever two threads may be adding, as in the race between two donors.
    /// </summary>
    private readonly List<(string Uid, SCClubMessage Push)> m_Pushes = new();

    public LocalClubLureTests()
    {
        // The clubs have to exist before NewChat, which hooks the chat into their Membership
        // callback.
        m_Clubs = new LocalClubs(null, () => m_Now, 1);
        m_Chat = NewChat();
    }

    private LocalClubChat NewChat()
    {
        // Experience is only added up and never raises the level, so a donor stays in the band the
        // test gave him. An unknown id yields a null account.
        var chat = new LocalClubChat(() => m_Now, () => m_Clubs, id => m_Accounts.GetValueOrDefault(id), Snapshot,
            (uid, id, msg) => { lock (m_Pushes) m_Pushes.Add((uid, (SCClubMessage)msg)); }) { Lures = () => m_Lures, AddExp = (a, exp) => a.Exp += exp };
        // Points the clubs at the newest chat. After a restart in a test, membership changes would
        // otherwise still go to the chat that was replaced.
        m_Clubs.Membership = chat.OnMembership;
        return chat;
    }

    /// <summary>
    /// Registers the account under its id for the chat's lookup and for Snapshot, so players have
    /// to be made here before they ask anything. Gems start at 0, and a test that spends them sets
    /// its own number.
    /// </summary>
    private LocalAccount Player(string id, int lv, long cards)
    {
        var a = new LocalAccount { Id = id, Name = "Name " + id, Coin = 99_999, Gem = 0, Lv = lv };
        m_Accounts[id] = a;
        m_StartCards[id] = cards;
        return a;
    }

    private CCUserData Snapshot(LocalAccount a)
    {
        var lures = new CCLureData { FisheryId = 1 };
        // Zero cards still adds the lure. That lets a player without cards ask for some, while the
        // same player is refused as a donor.
        if (m_StartCards.GetValueOrDefault(a.Id) >= 0) lures.Items.Add(new CCLureItem { FishId = Fish, Level = 1, CardNum = m_StartCards[a.Id] });
        var s = new CCUserData
        {
            BaseData = new CCUserDataBase { Id = a.Id, Name = a.Name },
            AssetsData = new CCUserDataAssets { Lv = a.Lv, Coin = a.Coin, Gem = a.Gem, Lures = { lures }, Fishery = new CCFisheryData { EquipId = 1, Items = { new CCFisheryItem { Id = 1, Unlocked = true } } } },
            UnimpData = new CCUserDataUnimportant(),
        };
        // The stores write over the start state, so the assets and base data must be filled in
        // before they run.
        m_Clubs.Apply(s, a);
        m_Lures.Apply(s, a);
        m_Chat.Apply(s, a);
        return s;
    }

    /// <summary>
    /// Returns -1 when the lure is not held at all, which keeps that apart from a held lure with 0
    /// cards.
    /// </summary>
    private long Cards(LocalAccount a) => LocalLures.HeldIn(Snapshot(a), Fish)?.Cards ?? -1;

    private T Ask<T>(ILocalFeature feature, LocalAccount a, int id, IMessage request) where T : IMessage
    {
        // The request was built before this step, so a TimeMil taken from m_Now in the caller is
        // one second behind the time the feature sees. Tests that aim at an exact moment subtract
        // that second.
        m_Now += 1000;
        var replies = feature.Answer(new ReceivedRequest(1, id, 1, request.ToByteArray()), a, () => Snapshot(a));
        return (T)Assert.Single(replies!).Message;
    }

    private SCClubMessage Chat(LocalAccount a, CSClubMessage cs) => Ask<SCClubMessage>(m_Chat, a, Constant.CSMsg.CS_CLUB_MESSAGE, cs);

    private SCClubMessage Request(LocalAccount a, int fish = Fish) => Chat(a, new CSClubMessage { Type = (int)ClubChatRequestDataType.RequestLures, MessageSearchType = 4, TimeMil = m_Now, FishId = fish });

    /// <summary>
    /// The sender is the donor. The request is found by its requester's id together with its time
    /// stamp.
    /// </summary>
    private SCClubMessage Donate(LocalAccount a, LocalAccount requester, long key) =>
        Chat(a, new CSClubMessage { Type = (int)ClubChatRequestDataType.Donation, MessageSearchType = 4, TimeMil = key, Uid = requester.Id });

    /// <summary>An owner founds an open club and the others join it.</summary>
    private string OneClub(LocalAccount owner, params LocalAccount[] others)
    {
        // An open club takes applicants at once, so nobody has to accept the others before they
        // can ask or donate.
        var create = Ask<SCClubCreate>(m_Clubs, owner, Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.Build("Lure Club", (int)ClubApplyType.eu_Open, 0, 1, 9, "", ""));
        Assert.Equal(0, create.Result);
        foreach (var o in others)
            Assert.Equal(0, Ask<SCClubApply>(m_Clubs, o, Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = create.ClubInfo.ClubId }).Result);
        return create.ClubInfo.ClubId;
    }

    private static int R(SCClubMessageResultType t) => (int)t;

    [Fact]
    public void A_request_waits_four_hours_unless_gems_pay_the_rest_and_brings_back_the_one_before()
    {
        var asker = Player("ask", 5, 3);
        OneClub(Player("own", 30, 0), asker);
        asker.Gem = 40;

        var first = Request(asker);
        Assert.Equal(0, first.Result);
        var posted = Assert.Single(first.Messages.LureRequests);
        Assert.Equal((Fish, 10, asker.Id), (posted.FishId, posted.RequestCount, posted.MyUid));
        // The time of the posted request is what the player's snapshot carries as the start of the
        // wait.
        Assert.Equal(posted.TimeMil, Snapshot(asker).BaseData.ClubReLureMil);

        Assert.Equal(R(SCClubMessageResultType.Lure_request_time_not_reach), Request(asker).Result);
        // About four hours are left: 48 gems, more than the player holds.
        var skip = new CSClubMessage { Type = (int)ClubChatRequestDataType.RequestLures, MessageSearchType = 4, TimeMil = m_Now, FishId = 0, UseGem = true };
        // 48 gems for 240 minutes comes to one for every five minutes. The few seconds that pass
        // between these calls do not lower the price, and a refused skip must leave the 40 gems
        // untouched.
        Assert.Equal(R(SCClubMessageResultType.Lure_request_gem_not_enough), Chat(asker, skip).Result);
        Assert.Equal(40, asker.Gem);
        asker.Gem = 100;
        // With fish 0 and UseGem set, this only pays off the wait; the new request is a separate
        // call.
        Assert.Equal(0, Chat(asker, skip).Result);
        Assert.Equal(100 - 48, asker.Gem);

        // Only seconds have passed since the first request, so it can succeed only because the
        // gems ended the wait.
        var second = Request(asker);
        Assert.Equal(0, second.Result);
        Assert.Equal(posted.TimeMil, second.LureRequestBefore.TimeMil);

        // A lure the player does not hold, and one of a fish without a lure, are refused.
        m_Now += 14_400_000;
        // The clock has moved on by the four hours of the wait, 14,400,000 ms, and Ask adds a
        // second, so the refusal is about the lure and not about the time.
        Assert.Equal(R(SCClubMessageResultType.Lure_request_player_has_no_lure), Request(asker, 999_999).Result);
    }

    [Fact]
    public void Donations_move_cards_pay_the_donor_push_the_members_and_stop_at_the_limits()
    {
        var asker = Player("ask", 5, 0);
        // Six donors could give 12 cards at two each, but the request takes 10, so five fill it
        // and the sixth meets a full one. Holding 3 cards leaves each with one after two gifts,
        // which shows that a third is refused by the limit and not for want of cards.
        var donors = Enumerable.Range(0, 6).Select(i => Player("d" + i, 5, 3)).ToArray();
        var broke = Player("broke", 5, 0);
        OneClub(Player("own", 30, 0), donors.Append(asker).Append(broke).ToArray());
        long key = Request(asker).Messages.LureRequests[0].TimeMil;

        // Drops the pushes made by the joins and the request, so what follows comes from the
        // donation alone.
        m_Pushes.Clear();
        var given = Donate(donors[0], asker, key);
        Assert.Equal(0, given.Result);
        Assert.Equal((donors[0].Id, 1), (given.Messages.LureRequests[0].Donations[0].Key, given.Messages.LureRequests[0].Donations[0].Value));
        // One card changes hands: the donor goes from 3 to 2 and the asker from 0 to 1, and the
        // donor gets 50 coins and 5 experience.
        Assert.Equal((2L, 1L, 99_999L + 50, 5L), (Cards(donors[0]), Cards(asker), donors[0].Coin, donors[0].Exp));
        Assert.Contains(m_Pushes, p => p.Uid == asker.Id && p.Push.Type == 3 && p.Push.TimeMils.Single() == key);
        // The donor already has the changed request in his reply, so no push goes to him.
        Assert.DoesNotContain(m_Pushes, p => p.Uid == donors[0].Id);

        Assert.Equal(0, Donate(donors[0], asker, key).Result);
        // Each refusal from here on has one cause: the donor's two cards are given, then no cards
        // held, the player's own request, and a time stamp that names no request. The request
        // still has room during all of them.
        Assert.Equal(R(SCClubMessageResultType.Lure_request_player_reach_max), Donate(donors[0], asker, key).Result);
        Assert.Equal(R(SCClubMessageResultType.Lure_request_player_has_no_lure), Donate(broke, asker, key).Result);
        Assert.Equal(R(SCClubMessageResultType.other_error), Donate(asker, asker, key).Result);
        Assert.Equal(R(SCClubMessageResultType.Lure_request_not_exist), Donate(donors[1], asker, key + 1).Result);
        // The first donor's two cards and two from each of these four make the full 10.
        for (int i = 1; i < 5; i++)
        {
            Assert.Equal(0, Donate(donors[i], asker, key).Result);
            Assert.Equal(0, Donate(donors[i], asker, key).Result);
        }
        Assert.Equal(10, Cards(asker));
        // This donor still holds 3 cards and has given none, so only the full request can stop
        // him.
        Assert.Equal(R(SCClubMessageResultType.Lure_request_is_full), Donate(donors[5], asker, key).Result);

        // The full request's result goes to its owner once.
        var mine = new CSClubMessage { Type = (int)ClubChatRequestDataType.MyRequestLuresData, MessageSearchType = 3, TimeMil = m_Now };
        // Asking for the own results marks them as shown. The first answer therefore still says
        // false and the next says true, and the order of the two calls matters.
        var result = Assert.Single(Chat(asker, mine).Messages.LureRequests);
        Assert.False(result.HasShown);
        Assert.Equal(10, result.Donations.Sum(d => d.Value));
        Assert.True(Assert.Single(Chat(asker, mine).Messages.LureRequests).HasShown);
    }

    [Fact]
    public void Two_donors_racing_for_the_last_card_one_wins_the_other_is_told_it_is_full_and_the_requester_sees_his_cards_at_once()
    {
        var asker = Player("ask", 5, 0);
        var fillers = Enumerable.Range(0, 5).Select(i => Player("f" + i, 5, 3)).ToArray();
        var racers = new[] { Player("r0", 5, 3), Player("r1", 5, 3) };
        OneClub(Player("own", 30, 0), fillers.Concat(racers).Append(asker).ToArray());
        long key = Request(asker).Messages.LureRequests[0].TimeMil;
        // Nine of the ten cards: one is left.
        for (int i = 0; i < fillers.Length; i++)
            for (int k = 0; k < (i < 4 ? 2 : 1); k++) Assert.Equal(0, Donate(fillers[i], asker, key).Result);
        // Four donors give two cards and the fifth gives one: 9 of 10, so the two racers compete
        // for a single card.
        Assert.Equal(9, Cards(asker));

        lock (m_Pushes) m_Pushes.Clear();
        // Both racers send the same bytes, naming the same request. They call Answer directly
        // because Ask would have both threads changing the clock.
        var donation = new CSClubMessage { Type = (int)ClubChatRequestDataType.Donation, MessageSearchType = 4, TimeMil = key, Uid = asker.Id }.ToByteArray();
        // Releases both threads together so that their donations are likely to overlap. The checks
        // below hold whichever of them gets in first.
        var start = new Barrier(racers.Length);
        var results = new int[racers.Length];
        var threads = racers.Select((r, i) => new Thread(() =>
        {
            start.SignalAndWait();
            var reply = m_Chat.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_CLUB_MESSAGE, 1, donation), r, () => Snapshot(r));
            // Each thread writes only its own slot, and the array is read after both threads have
            // been joined.
            results[i] = ((SCClubMessage)Assert.Single(reply!).Message).Result;
        })).ToArray();
        foreach (var t in threads) t.Start();
        // The time limit turns a deadlock between the stores into a failed test instead of a run
        // that hangs.
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(30)), "a donor never got an answer");

        // Who wins is not fixed, so the results are sorted: one 0 and one refusal, in either order
        // of arrival.
        Assert.Equal(new[] { 0, R(SCClubMessageResultType.Lure_request_is_full) }, results.OrderBy(r => r));
        // With two racers at index 0 and 1, subtracting from 1 gives the other one.
        int winner = Array.IndexOf(results, 0), loser = 1 - winner;
        // One card moved once: the winner gave it and was paid, the loser kept his cards and coins.
        Assert.Equal(10, Cards(asker));
        Assert.Equal((2L, 99_999L + 50), (Cards(racers[winner]), racers[winner].Coin));
        Assert.Equal((3L, 99_999L), (Cards(racers[loser]), racers[loser].Coin));
        var mine = new CSClubMessage { Type = (int)ClubChatRequestDataType.MyRequestLuresData, MessageSearchType = 3, TimeMil = m_Now };
        var result = Assert.Single(Chat(asker, mine).Messages.LureRequests);
        Assert.Equal(10, result.Donations.Sum(d => d.Value));
        Assert.DoesNotContain(result.Donations, d => d.Key == racers[loser].Id);

        // The requester's push of the changed request carries his snapshot with the new card, the others' do not need one.
        List<(string Uid, SCClubMessage Push)> pushes;
        // Copies the list under the lock, and the checks then work on the copy.
        lock (m_Pushes) pushes = m_Pushes.ToList();
        // Exactly one push since the list was cleared: the refused donation must not send the
        // requester anything.
        var toAsker = Assert.Single(pushes, p => p.Uid == asker.Id);
        Assert.Equal(3, toAsker.Push.Type);
        Assert.Equal(10L, LocalLures.HeldIn(toAsker.Push.UserData, Fish)?.Cards);
        Assert.All(pushes.Where(p => p.Uid != asker.Id), p => Assert.Null(p.Push.UserData));
    }

    [Fact]
    public void An_expired_request_takes_no_donation_and_the_rooms_and_waits_survive_a_restart()
    {
        var asker = Player("ask", 5, 0);
        var donor = Player("don", 5, 3);
        OneClub(Player("own", 30, 0), asker, donor);
        long key = Request(asker).Messages.LureRequests[0].TimeMil;
        // Saved before the donation below, so the restarted room knows the request but not the
        // gift.
        var saved = m_Chat.SaveShared()!;
        var savedLures = m_Lures.SaveState(donor.Id);

        // 604,800,000 ms is seven days. The exact end still counts as in time, and the next
        // donation, two seconds past it, is refused.
        m_Now = key + 604_800_000L - 1000; // the ask adds one second: exactly the longest hold
        Assert.Equal(0, Donate(donor, asker, key).Result);
        m_Now = key + 604_801_000L;
        Assert.Equal(R(SCClubMessageResultType.Lure_request_time_out), Donate(donor, asker, key).Result);

        // Only the chat is replaced here; the clubs and the card changes live on in the same
        // objects. Snapshot reads the field, so it uses the new chat from now on.
        m_Chat = NewChat();
        m_Chat.LoadShared(saved);
        Assert.Equal(key, Snapshot(asker).BaseData.ClubReLureMil);
        // Sets the clock back into the four hours after the request, where the restored wait must
        // still hold.
        m_Now = key + 1000;
        Assert.Equal(R(SCClubMessageResultType.Lure_request_time_not_reach), Request(asker).Result);
        // This was taken before the donor gave anything, when there was no card change of his to
        // save.
        Assert.Null(savedLures);
    }

    [Fact]
    public void The_club_activity_queries_answer_for_the_own_club_and_keep_their_standings()
    {
        var owner = Player("own", 30, 0);
        var member = Player("mem", 5, 0);
        string club = OneClub(owner, member);
        var activity = new LocalClubActivity(() => m_Clubs, 7);

        var pack = Ask<SCClubPack>(activity, member, Constant.CSMsg.CS_CLUB_PACK_INFO, ClubPackSerailize.Serialize("club-1", "cp-1"));
        Assert.Equal(0, pack.Result);
        Assert.Equal(2, pack.Items.Count);
        // The total counts only members who have joined the pack; coins listed for the others stay
        // out of it.
        Assert.Equal(pack.Items.Where(i => i.JoinSuccess).Sum(i => i.CoinNum), pack.DevotedCount);
        Assert.Contains(pack.Items, i => i.MemberInfo.UserId == member.Id && i.JoinSuccess);

        var clubs = Ask<SCClubActivityClubRank>(activity, member, Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK, ClubActivityClubRankSerailize.Build("ce-1", club, "ce-room-1"));
        Assert.Equal(0, clubs.Result);
        Assert.Equal(club, clubs.Request.ClubId);
        Assert.Contains(clubs.RankDatas, r => r.ClubId == club);
        // Comparing the scores alone, and not the clubs, leaves clubs with equal scores free to
        // stand in any order.
        Assert.Equal(clubs.RankDatas.OrderByDescending(r => r.Score).Select(r => r.Score), clubs.RankDatas.Select(r => r.Score));
        Assert.All(clubs.RankDatas, r => Assert.Contains(clubs.ClubInfos, i => i.ClubId == r.ClubId));

        var quest = Ask<SCClubActivityPlayerRank>(activity, member, Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK, ClubActivityPlayerRankSerialize.ClubSingleEventRankSerialize("ce-1", club, "ce-room-1", 3));
        Assert.Equal((2, 3), (quest.Request.Type, quest.Request.QuestId));
        Assert.Equal(2, quest.BaseDatas.Count);
        var bad = ClubActivityPlayerRankSerialize.ClubEventRankSerailize("ce-1", club, "ce-room-1");
        // The request is a good one apart from its type, so the type is the reason for the
        // refusal.
        bad.Type = 5;
        Assert.Equal(1, Ask<SCClubActivityPlayerRank>(activity, member, Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK, bad).Result);

        // Built with 99 where the first store had 7, so an equal total has to come from the loaded
        // state and not from drawing again.
        var restarted = new LocalClubActivity(() => m_Clubs, 99);
        restarted.LoadShared(activity.SaveShared()!);
        var again = Ask<SCClubPack>(restarted, member, Constant.CSMsg.CS_CLUB_PACK_INFO, ClubPackSerailize.Serialize(club, "cp-1"));
        Assert.Equal(pack.DevotedCount, again.DevotedCount);
    }

    [Fact]
    public void A_club_pack_draws_coins_for_the_sample_members_only_a_real_player_has_devoted_none_yet_and_has_joined()
    {
        var me = Player("joiner", 30, 0);
        var search = Ask<SCClubSearch>(m_Clubs, me, Constant.CSMsg.CS_CLUB_SEARCH, ClubSearchSerialize.BuildAdvance("", "", 0, 1, 50, 0, ClubSearchModel.NoReputationLimit));
        // The club must be one this player can enter directly: open, with a place left and no
        // trophy minimum, since snapshots here carry no trophies. More than one member makes sure
        // that it also holds sample members to compare with.
        var open = search.ClubInfos.First(c => c.Type == (int)ClubApplyType.eu_Open && c.MemberHas is > 1 && c.MemberHas < c.MemberMax && c.MinTrophy <= 0);
        Assert.Equal(0, Ask<SCClubApply>(m_Clubs, me, Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = open.ClubId }).Result);
        var activity = new LocalClubActivity(() => m_Clubs, 7);

        var pack = Ask<SCClubPack>(activity, me, Constant.CSMsg.CS_CLUB_PACK_INFO, ClubPackSerailize.Serialize(open.ClubId, "cp-1"));
        Assert.Equal(0, pack.Result);
        var mine = Assert.Single(pack.Items, i => i.MemberInfo.UserId == me.Id);
        // Joined but with 0 coins: a real player gets no drawn amount, unlike the sample members
        // checked next.
        Assert.Equal((true, 0), (mine.JoinSuccess, mine.CoinNum));
        Assert.Contains(pack.Items, i => i.MemberInfo.UserId != me.Id && i.CoinNum > 0);
        Assert.Equal(pack.Items.Where(i => i.JoinSuccess).Sum(i => i.CoinNum), pack.DevotedCount);

        var restarted = new LocalClubActivity(() => m_Clubs, 99);
        restarted.LoadShared(activity.SaveShared()!);
        var again = Ask<SCClubPack>(restarted, me, Constant.CSMsg.CS_CLUB_PACK_INFO, ClubPackSerailize.Serialize(open.ClubId, "cp-1"));
        // Compares every member with his coins in order, which catches a new draw that happens to
        // reach the same total.
        Assert.Equal(pack.Items.Select(i => (i.MemberInfo.UserId, i.CoinNum)), again.Items.Select(i => (i.MemberInfo.UserId, i.CoinNum)));
    }
}
