/*
 * Drives one GlobalClubRankData through a small Rig that plays clock, network and saved-place
 * store. A test sets the rig's fields, then calls Reply, which first lets NetStateCheck ask and
 * then hands the answer to HandleRequest; the assertions read the resulting list, the saved places
 * and the number of requests sent. Time moves only when a test adds to Clock, so the cache and
 * timeout limits are met to the millisecond.
 */
using Game.core;
using Game.protocol;
using Game.ranks;
using Game.util;

namespace Game.Tests.ranks;

/// <summary>
/// The global club ranking: clubs by cups with shared places, each club's change since the saved day and how its
/// row marks it, today's places saved (the clubs beyond the list after it), and the 30 s cache.
/// </summary>
public sealed class GlobalClubRankTests
{
    private sealed class Rig
    {
        /// <summary>
        /// Counted in milliseconds: the tests add 15_000 for a 15 s wait.
        /// </summary>
        public long Clock = 1_000_000;
        /// <summary>
        /// Place by club id on the saved day. Null means there is no saved day, which leaves the
        /// clubs unmarked.
        /// </summary>
        public Dictionary<string, long>? Saved;
        /// <summary>
        /// Stays null until the ranking hands over its places through SavePlaces.
        /// </summary>
        public Dictionary<string, long>? Today;
        public readonly Game.Tests.net.RoadFake Road = new();
        public int Sent => Road.Count(Game.core.Constant.CSMsg.CS_CLUB_RANK);
        public readonly GlobalClubRankData Data;

        public Rig()
        {
            // The delegates capture the rig, not the values, so a Saved given in an object
            // initializer, which runs after this constructor, is still the one loaded.
            Data = new GlobalClubRankData(() => Clock)
            {
                Road = Road,
                PlayerId = () => "me",
                LoadSavedPlaces = () => Saved,
                SavePlaces = places => Today = places,
            };
        }

        public void Reply(params (string Id, int Cups)[] clubs) => Reply(clubs, Array.Empty<string>());

        /// <summary>
        /// The clubs in beyond carry only an id, so their places can come only from their order
        /// behind the listed clubs, not from cups.
        /// </summary>
        public void Reply((string Id, int Cups)[] clubs, string[] beyond)
        {
            Data.NetStateCheck();
            var reply = new SCClubRank { Result = 0 };
            foreach (var (id, cups) in clubs) reply.TopInfos.Add(new CCClubInfo { ClubId = id, Name = "Club " + id, Reputation = cups, MemberHas = 3, MemberMax = 30 });
            foreach (var id in beyond) reply.TopInfos200.Add(new CCClubInfo { ClubId = id });
            Data.HandleRequest(reply);
        }

        /// <summary>
        /// Single makes the test fail if the club is missing or listed twice.
        /// </summary>
        public GlobalClubRankSingleData Club(string id) => Data.rankInfoList.Single(c => c.clubID == id);
    }

    [Fact]
    public void Clubs_are_ordered_by_cups_and_equal_cups_share_a_place()
    {
        // The clubs arrive unsorted, and c comes before b although both have 800 cups; the tie
        // comes out as b, c. Both take place 2, and d is then 4th because the shared place uses up
        // 3.
        var r = new Rig();
        r.Reply(("c", 800), ("a", 900), ("d", 700), ("b", 800));
        Assert.Equal(new[] { "a", "b", "c", "d" }, r.Data.rankInfoList.Select(c => c.clubID));
        Assert.Equal(new[] { 1, 2, 2, 4 }, r.Data.rankInfoList.Select(c => c.NO));
        Assert.Equal(NetDataState.SUCCESS, r.Data.CurrDataState);
        // Without a saved day no club is marked.
        Assert.All(r.Data.rankInfoList, c => Assert.Equal((RankIndexState.NonExist, -1), (c.rankIndexState, c.rankIndexOff)));
    }

    /// <summary>
    /// The offset is today's place minus the saved one: 5 - 3 = 2 is a fall, 5 - 7 = -2 a rise, and
    /// the text drops the sign. A club with no saved place gets 100, shown as "99+".
    /// </summary>
    public static TheoryData<string, long?, RankIndexState, int, string?, string> Marks => new()
    {
        { "fell from 3 to 5", 3, RankIndexState.Down, 2, "UI_club_rankdown", "2" },
        { "rose from 7 to 5", 7, RankIndexState.Up, -2, "UI_club_rankup", "2" },
        { "stayed at 5", 5, RankIndexState.Equip, 0, "UI_club_rankhold", "" },
        { "new to the ranking", null, RankIndexState.Up, 100, "UI_club_rankup", "99+" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void A_clubs_change_since_the_saved_day_is_marked(string why, long? savedPlace, RankIndexState state, int off, string? sprite, string text)
    {
        // Club a is saved in every case, so when e has no saved place the saved day still exists
        // and e counts as new instead of unmarked.
        var r = new Rig { Saved = new Dictionary<string, long> { ["a"] = 1 } };
        if (savedPlace is { } p) r.Saved["e"] = p;
        // With the fewest cups of five clubs, e is always at place 5 today.
        r.Reply(("a", 900), ("b", 800), ("c", 700), ("d", 600), ("e", 500));
        var club = r.Club("e");
        Assert.True((state, off) == (club.rankIndexState, club.rankIndexOff), why);
        Assert.Equal((sprite, text), GlobalClubRankSingleInfo.Mark(club.rankIndexState, club.rankIndexOff));
    }

    [Fact]
    public void A_club_without_cups_has_no_mark_nor_place_and_todays_places_include_the_clubs_beyond_the_list()
    {
        var r = new Rig { Saved = new Dictionary<string, long>() };
        // Fifty clubs with 5000 down to 4951 cups fill places 1 to 50, and the club without cups
        // is the 51st entry.
        var top = Enumerable.Range(0, 50).Select(i => ("t" + i, 5000 - i)).Append(("zero", 0)).ToArray();
        r.Reply(top, new[] { "beyond", "t3" });
        var zero = r.Club("zero");
        Assert.Equal(RankIndexState.NonExist, zero.rankIndexState);
        Assert.Equal(RankRowText.NoPlace, RankRowText.Place(zero.NO, zero.reputetion));
        Assert.Equal((null, ""), GlobalClubRankSingleInfo.Mark(zero.rankIndexState, zero.rankIndexOff));
        // Numbering goes on after the 51 listed clubs, so the first one beyond gets 52. t3 is
        // named in both lists and keeps its listed place, 4, instead of being overwritten by a
        // later one.
        Assert.Equal(52, r.Today!["beyond"]);
        Assert.Equal(4, r.Today["t3"]);
    }

    [Fact]
    public void A_fresh_ranking_is_served_from_the_cache_and_asked_again_once_stale()
    {
        var r = new Rig();
        r.Reply(("a", 900));
        Assert.Equal(1, r.Sent);
        // The answer is now 10 s old, within the 30 s cache; the next step makes it 31 s and a
        // second request goes out.
        r.Clock += 10_000;
        r.Data.NetStateCheck();
        Assert.Equal(1, r.Sent);
        r.Clock += 21_000;
        r.Data.NetStateCheck();
        Assert.Equal(2, r.Sent);
        // An error reply leaves the ranking empty and failed.
        r.Data.HandleRequest(new SCClubRank { Result = 3 });
        Assert.Empty(r.Data.rankInfoList);
        Assert.Equal(NetDataState.FAILED, r.Data.CurrDataState);
    }

    [Fact]
    public void A_ranking_unanswered_past_its_wait_counts_as_timed_out_until_an_answer_and_a_refusal_does_not()
    {
        var r = new Rig();
        r.Data.NetStateCheck();
        Assert.False(r.Data.HasTimedOut);
        // 15 s is still the wait; a millisecond more and the tab says the server does not answer.
        r.Clock += 15_000;
        Assert.False(r.Data.HasTimedOut);
        r.Clock += 1;
        Assert.True(r.Data.HasTimedOut);
        // Asked again: still timed out while the new ask runs.
        r.Data.NetStateCheck();
        Assert.Equal((2, NetDataState.RUNNING), (r.Sent, r.Data.CurrDataState));
        Assert.True(r.Data.HasTimedOut);
        // Reply runs NetStateCheck once more while the ask is pending; the answer that follows is
        // what clears the timeout.
        r.Reply(("a", 900));
        Assert.False(r.Data.HasTimedOut);
        // A refusal is an answer: failed, but not silent.
        r.Clock += 31_000;
        // The clock has passed the 30 s cache, so this check starts a new ask for the refusal to
        // answer.
        r.Data.NetStateCheck();
        r.Data.HandleRequest(new SCClubRank { Result = 3 });
        Assert.Equal(NetDataState.FAILED, r.Data.CurrDataState);
        Assert.False(r.Data.HasTimedOut);
    }
}
