/*
 * Pins the rank messages to exact bytes and checks which replies are accepted. Two data tables
 * feed theories that encode messages built in memory, or parse hex replies and judge their
 * completeness. The ask and claim tests go through the SerializeCS helpers, which take the sender
 * from a player proxy registered on a test facade, then parse the result back. The remaining tests
 * feed odd or damaged bytes to MessageCodec.Decode or straight to a parser. Spaces in the hex only
 * part the fields for reading, and are stripped because Convert.FromHexString rejects them.
 */
using Game.events;
using Game.net;
using Game.protocol;
using Game.ranks;
using Google.Protobuf;

namespace Game.Tests.ranks;

/// <summary>The rank messages on the wire: field order, presence of false values, unpacked lists, and what fails to parse.</summary>
public sealed class RankMessageTests
{
    /// <summary>
    /// A tag is the field number times 8 plus the wire type: 0A is field 1 with a length, so
    /// 0A03616263 is three bytes, "abc". From field 16 on the tag takes two bytes, as in 800101
    /// (field 16, value 1). Varints carry seven bits a byte, low bits first: AC02 is 44 + 2 × 128 =
    /// 300. A negative int32 is sign-extended to 64 bits, hence ten bytes for -1.
    /// </summary>
    public static TheoryData<IMessage, string> Encodings => new()
    {
        { GlobalRankInfoSerialize.Build("abc", 1), "0A03616263 1001" },
        { GlobalRankInfoSerialize.Build("abc", 2), "0A03616263 1002" },
        // The country board names its country; the world board never does.
        { GlobalRankInfoSerialize.Build("abc", 2, "DE"), "0A03616263 1002 1A024445" },
        { GlobalRankInfoSerialize.Build("abc", 1, "DE"), "0A03616263 1001" },
        { new CSFishRank { Uid = "abc", FishId = 7 }, "0A03616263 1007" },
        { new CSFishsMaxScore { Type = 2 }, "0802" },
        { new CSFishsMaxScore { Type = 1, FisheryId = 5 }, "0801 1005" },
        { new CSFishsMaxScore { Type = 3, FishIds = { 5, 300 } }, "0803 1805 18AC02" },
        { ChampionshipRankSerialize.Build("u", "r", false), "0A0175 120172 1800" },
        { ChallengeRankSerialize.Build("u", "r", true, false), "0A0175 120172 1800 2001" },
        { ChampionshipRewardSerialize.Build("abc", new[] { "r1" }), "0A03616263 12027231" },
        { ChallengeRewardSerialize.Build("abc", new[] { "r1" }, 2), "0A03616263 12027231 1802" },
        { new CCFishMaxScoreInfo { Weight = 1.5f, WordType = 1, WordEndMil = 1 }, "2D0000C03F 800101 880101" },
        { new CSGlobalRank { Uid = "abc", Type = 0 }, "0A03616263 1000" },
        { new CCGlobalRankInfo { Trophy = -1, WordEndMil = 300 }, "28FFFFFFFFFFFFFFFFFF01 68AC02" },
        { new SCGlobalRank { Result = 0, Infos = { new CCGlobalRankInfo() } }, "0800 1A00" },
        { new CCFishRankInfo { WordType = 1, WordEndMil = 1 }, "980101 A00101" },
    };

    /// <summary>
    /// Whole byte arrays are compared, so an extra field, a changed order or a zero or false left
    /// unwritten fails the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Encodings))]
    public void Requests_and_rows_encode_field_by_field(IMessage message, string hex) =>
        Assert.Equal(Convert.FromHexString(hex.Replace(" ", "")), message.ToByteArray());

    [Fact]
    public void The_championship_rank_ask_and_claim_are_built_in_the_players_name()
    {
        // The facade and its player proxy must stand before SerializeCS runs: the helper is given
        // no uid, and the "abc" expected below is the proxy's Id.
        using var facade = new Game.Tests.ui.UITestFacade();
        facade.RegisterProxy(new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Id = "abc" });
        var ask = CSChampionshipRank.Parser.ParseFrom(ChampionshipRankSerialize.SerializeCS("r", true));
        Assert.Equal(("abc", "r", true), (ask.Uid, ask.RoomId, ask.IsJustRank));
        // Only a byte comparison notices a false flag left off the wire, since a parsed message
        // reads false either way.
        Assert.Equal(ChampionshipRankSerialize.Build("abc", "r", false).ToByteArray(), ChampionshipRankSerialize.SerializeCS("r", false));
        var claim = CSChampionshipReward.Parser.ParseFrom(ChampionshipRewardSerialize.SerializeCS(new[] { "r1", "r2" }));
        Assert.Equal("abc", claim.Uid);
        Assert.Equal(new[] { "r1", "r2" }, claim.RoomIds);
        // A null room list gives a claim with no rooms instead of throwing.
        Assert.Empty(CSChampionshipReward.Parser.ParseFrom(ChampionshipRewardSerialize.SerializeCS(null)).RoomIds);
    }

    [Fact]
    public void The_challenge_rank_ask_and_claim_are_built_in_the_players_name()
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        facade.RegisterProxy(new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Id = "abc" });
        // The club flag comes before the own-place flag.
        var ask = CSChallengeRank.Parser.ParseFrom(ChallengeRankSerialize.SerializeCS("r", true, false));
        // The two flags differ here and are swapped in the next ask, so exchanged arguments cannot
        // pass unnoticed.
        Assert.Equal(("abc", "r", true, false), (ask.Uid, ask.RoomId, ask.IsClubRank, ask.IsJustRank));
        ask = CSChallengeRank.Parser.ParseFrom(ChallengeRankSerialize.SerializeCS("r", false, true));
        Assert.Equal((false, true), (ask.IsClubRank, ask.IsJustRank));
        var claim = CSChallengeReward.Parser.ParseFrom(ChallengeRewardSerialize.SerializeCS(new[] { "r2", "r1" }, 2));
        Assert.Equal(("abc", 2), (claim.Uid, claim.Type));
        // The ids go in unsorted, so this also holds the claim to the caller's order.
        Assert.Equal(new[] { "r2", "r1" }, claim.RoomIds);
        Assert.Empty(CSChallengeReward.Parser.ParseFrom(ChallengeRewardSerialize.SerializeCS(null, 1)).RoomIds);
    }

    /// <summary>
    /// Each row is a parser, the reply's bytes and whether it counts as complete. Nested rows read
    /// from outside in: 42022200 is field 8, two bytes long, holding field 4 as an empty message.
    /// </summary>
    public static TheoryData<MessageParser, string, bool> Replies => new()
    {
        { SCGlobalRank.Parser, "0800", true },
        { SCGlobalRank.Parser, "", false },
        { SCGlobalRank.Parser, "0800 4200 4801", true },
        // vs_data holding a fish record without its required fields.
        { SCGlobalRank.Parser, "0800 42022200 4801", false },
        { SCFishsMaxScore.Parser, "0800", true },
        { SCFishRank.Parser, "0800 12021200", true },
        // A fish row whose rod lacks its required fields.
        { SCFishRank.Parser, "0800 12026200", false },
        { SCChampionshipRank.Parser, "0800 1A025200", false },
        { SCChampionshipRank.Parser, "0800", true },
        { SCChallengeRank.Parser, "0800 3801", true },
        { SCChampionshipReward.Parser, "0800 12021200", true },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Replies_parse_only_when_complete(MessageParser parser, string hex, bool complete)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        bool parsed;
        // An incomplete reply may surface as a false from the check or as a parse exception; both
        // count as not complete, while another exception type still fails the test.
        try
        {
            parsed = RequiredFieldCheck.IsComplete(parser.ParseFrom(bytes));
        }
        catch (InvalidProtocolBufferException)
        {
            parsed = false;
        }
        Assert.Equal(complete, parsed);
    }

    /// <summary>
    /// Read by tag, 6801 is field 13, 1200 is field 2 sent with a length instead of as a varint,
    /// and 0C is field 1 with the end-group wire type.
    /// </summary>
    [Theory]
    // bytes of a trophy board reply -> what the client's one decode path makes of it (null: dropped)
    [InlineData("0800 6801", "0800")]             // an unknown field is read past and not kept
    [InlineData("0800 1200", "0800")]             // a known field of the wrong wire type is read past as unknown
    [InlineData("0800 1001 1002", "0800 1002")]   // a repeated scalar: the last one counts
    [InlineData("0800 1A022001 1A022002", "0800 1A022001 1A022002")] // rows in their order
    [InlineData("0800 00", null)]                 // tag 0
    [InlineData("08", null)]                      // the input ends inside a field
    [InlineData("", null)]                        // no result
    [InlineData("1001", null)]                    // no result either, whatever else it carries
    [InlineData("0800 0C", null)]                 // a stray end-group tag
    [InlineData("0800 22010C", null)]             // the same inside the own row
    public void A_board_reply_decodes_on_the_clients_path_or_is_dropped(string hex, string? reencoded)
    {
        var warnings = new List<string>();
        var reply = Game.protocol.MessageCodec.Decode<SCGlobalRank>(233, Convert.FromHexString(hex.Replace(" ", "")), warnings.Add);
        // A dropped reply must give null and also leave at least one warning; the wording is not
        // checked.
        if (reencoded == null)
        {
            Assert.Null(reply);
            Assert.NotEmpty(warnings);
            return;
        }
        Assert.NotNull(reply);
        // Encoding the reply again reveals what was kept: a stored unknown field would reappear in
        // these bytes.
        Assert.Equal(Convert.FromHexString(reencoded.Replace(" ", "")), reply!.ToByteArray());
    }

    [Fact]
    public void Listed_fish_of_a_best_catch_reply_read_packed_or_not_and_a_mistyped_rank_is_skipped()
    {
        // 2A is field 5 with a length, so its three bytes 05 AC02 hold both ids under one tag.
        var packed = SCFishsMaxScore.Parser.ParseFrom(Convert.FromHexString("08002A0305AC02"));
        Assert.Equal(new[] { 5, 300 }, packed.FishIds);
        // 620170 is field 12 with a one-byte payload, and 7001 is field 14 set to 1. The payload
        // equals the next tag, so the skip must go by the stated length for the following field to
        // be read properly.
        var row = CCFishMaxScoreInfo.Parser.WithDiscardUnknownFields(true).ParseFrom(Convert.FromHexString("6201707001".Replace(" ", "")));
        Assert.False(row.HasRank);
        Assert.True(row.HasJoinClub);
    }
}
