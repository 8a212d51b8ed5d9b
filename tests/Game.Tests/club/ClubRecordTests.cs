/*
 * Checks the rules that the club records keep as plain data, with every record built in memory.
 * The comparers for clubs, members and applications are tried on single pairs and then through
 * List.Sort; that sort is not stable, so a tie comes out in a fixed order only if the comparer
 * settles it. Members are sorted before Number gives them their places. The remaining tests cover
 * what the constructors take from wire records or arguments, and when a timed name style ends.
 */
using Game.player.club;
using Game.club;
using Game.protocol;

namespace Game.Tests.club;

/// <summary>The club records: what they copy from the wire, and the orders club, member and application lists sort by.</summary>
public sealed class ClubRecordTests
{
    /// <summary>
    /// Sets only the id and the two values the order ranks by, leaving the id to settle ties.
    /// </summary>
    private static FullClubInfo Club(string id, int applyType, int reputation) => new() { ClubId = id, ApplyType = applyType, Reputation = reputation };

    [Fact]
    public void ClubOrder_is_open_then_apply_then_closed_then_reputation_and_a_total_order()
    {
        var clubs = new List<FullClubInfo>
        {
            Club("a", 1, 10), Club("b", 2, 50), Club("c", 1, 30), Club("d", 3, 90), Club("e", 2, 50), Club("f", 0, 99), Club("g", 3, 5), Club("h", 1, 30),
        };
        // Every pair: antisymmetric, and 0 only for the same club.
        foreach (var x in clubs)
            foreach (var y in clubs)
            {
                // Negation asks for equal size as well as opposite sign, so a result of 2 one way
                // and -1 the other would fail.
                Assert.Equal(FullClubInfo.Compare(x, y), -FullClubInfo.Compare(y, x));
                // The pairs b and e, and c and h, match in both rule and reputation, so only the
                // id can keep their result from being 0.
                Assert.Equal(ReferenceEquals(x, y), FullClubInfo.Compare(x, y) == 0);
            }
        // The join rule outweighs reputation: f has the highest reputation, 99, yet rule 0 puts it
        // last, and d with 90 still follows b and e with 50.
        clubs.Sort(FullClubInfo.Compare);
        // Open by reputation (equal reputation by id), then apply-only, then closed, then a club without a rule.
        Assert.Equal(new[] { "c", "h", "a", "b", "e", "d", "g", "f" }, clubs.Select(c => c.ClubId));
    }

    /// <summary>
    /// The first club has reputation 100 and the second 0, so in the rows expecting 1 the join rule
    /// has to beat the better reputation.
    /// </summary>
    [Theory]
    [InlineData(2, 3, -1)] // apply-only before closed, both ways
    [InlineData(3, 2, 1)]
    [InlineData(1, 2, -1)]
    [InlineData(0, 1, 1)]
    public void ClubOrder_between_join_rules(int first, int second, int expected) =>
        Assert.Equal(expected, FullClubInfo.Compare(Club("x", first, 100), Club("y", second, 0)));

    [Fact]
    public void MemberOrder_is_more_trophies_first_ties_by_id_and_places_share()
    {
        var members = new[] { ("d", 700), ("b", 800), ("a", 900), ("c", 800) }
            .Select(m => new ClubMemberInfoData { PlayerID = m.Item1, Cups = m.Item2 }).ToList();
        foreach (var x in members)
            foreach (var y in members)
                Assert.Equal(ClubMemberInfoData.Compare(x, y), -ClubMemberInfoData.Compare(y, x));
        members.Sort(ClubMemberInfoData.Compare);
        // Equal trophies share a place and the next place skips ahead: 900, 800, 800, 700 become
        // 1, 2, 2, 4.
        ClubMemberInfoData.Number(members);
        Assert.Equal(new[] { "a", "b", "c", "d" }, members.Select(m => m.PlayerID));
        Assert.Equal(new[] { 1, 2, 2, 4 }, members.Select(m => m.No));

        var equal = Enumerable.Range(0, 3).Select(i => new ClubMemberInfoData { PlayerID = "p" + i, Cups = 500 }).ToList();
        ClubMemberInfoData.Number(equal);
        Assert.Equal(new[] { 1, 1, 1 }, equal.Select(m => m.No));
        // A member that was never numbered has place 0, which cannot be mistaken for a real place
        // since those start at 1.
        Assert.Equal(0, new ClubMemberInfoData().No);
    }

    [Fact]
    public void ApplicationOrder_is_oldest_first_and_equal_times_still_order()
    {
        var a = new ApplyInfoData { PlayerID = "a", applyTime = 20 };
        var b = new ApplyInfoData { PlayerID = "b", applyTime = 10 };
        var c = new ApplyInfoData { PlayerID = "c", applyTime = 20 };
        Assert.Equal(-1, ApplyInfoData.Compare(b, a));
        Assert.Equal(1, ApplyInfoData.Compare(a, b));
        // Both a and c applied at 20, so the time cannot separate them; the result must still be
        // nonzero and mirrored, which puts a before c although the list starts with c.
        Assert.Equal(-ApplyInfoData.Compare(c, a), ApplyInfoData.Compare(a, c));
        Assert.NotEqual(0, ApplyInfoData.Compare(a, c));
        Assert.Equal(0, ApplyInfoData.Compare(a, a));
        var list = new List<ApplyInfoData> { c, a, b };
        list.Sort(ApplyInfoData.Compare);
        Assert.Equal(new[] { "b", "a", "c" }, list.Select(x => x.PlayerID));
    }

    [Fact]
    public void ClubRecord_copies_present_fields_only_and_an_empty_country_is_worldwide()
    {
        // The one Type value feeds both ApplyType and ClubJoinState, and markup in the name and
        // description is kept as it came.
        var full = new FullClubInfo(new CCClubInfo { ClubId = "c1", Name = "<b>Bold</b>", Country = "", Type = 2, MinTrophy = 300, NameCardHas = 1, Description = "[ff0000]red" });
        Assert.Equal("WW", full.Country);
        Assert.Equal("<b>Bold</b>", full.ClubName);
        Assert.Equal("[ff0000]red", full.Desctiption);
        Assert.Equal((2, 2, 300, 1, 0), (full.ApplyType, full.ClubJoinState, full.Min_Cups, full.CanChangeNameTime, full.ClubOnlinePeople));

        // An absent country stays null; only an empty one becomes "WW".
        var bare = new FullClubInfo(new CCClubInfo());
        Assert.Null(bare.Country);
        Assert.Null(bare.ClubName);
        Assert.Equal(0, bare.ApplyType);
    }

    [Fact]
    public void A_chat_player_card_keeps_no_role_from_the_record_and_the_full_constructor_takes_every_field_in_order()
    {
        // Rank 4 in the record is dropped and reads 0, whereas the long constructor below keeps
        // the rank it is given.
        var fromRecord = new ClubPlayerInfo(new Game.protocol.CCClubPlayerInfo { Uid = "u", Name = "Ann", Rank = 4, AvatarBgId = 7 });
        Assert.Equal(("u", "Ann", 0, 7), (fromRecord.uid, fromRecord.name, fromRecord.rank, fromRecord.avatar_bg_id));

        // Many neighbouring parameters share a type, so the compiler would accept two swapped
        // ones; distinct values make such a swap show.
        var full = new ClubPlayerInfo("u", "Bob", 12, 3400, "fb", "DE", 3, 1001, 2001, 3001, 2, 99L);
        Assert.Equal(("u", "Bob", 12, 3400, "fb", "DE", 3), (full.uid, full.name, full.lv, full.trophy, full.facebook_id, full.country, full.rank));
        Assert.Equal((1001, 2001, 3001, 2, 99L), (full.avatar_id, full.avatar_bg_id, full.avatar_frame_id, full.word_type, full.word_end_mil));
    }

    /// <summary>
    /// The end moment itself still counts: with end 1000 the style 3 holds at 1000 and gives way to
    /// -1 at 1001. Members and chat players follow the same rule.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 3)]
    [InlineData(1001, 1000, -1)]
    [InlineData(999, 1000, 3)]
    public void NameStyle_holds_until_its_end(long now, long end, int expected)
    {
        Assert.Equal(expected, new ClubMemberInfoData { WordType = 3, WordEndMil = end }.GetWordType(now));
        Assert.Equal(expected, new ClubPlayerInfo { word_type = 3, word_end_mil = end }.GetWordType(now));
    }
}
