/*
 * Tests the helpers that turn protocol records into values the game uses: chests, name styles,
 * player cards and reply results. Chest lookups are passed in as functions, so the tests supply
 * tiny tables of their own and need no game data. The second class covers replies, where a result
 * that is absent must be kept apart from a result of 0.
 */
using Game.protocol;
using Game.core;

namespace Game.Tests.protocol;

public class RecordHelperTests
{
    /// <summary>
    /// An expectedKind of 0 stands for no chest at all. Types 6 and 16 keep their own type and id,
    /// type 9 uses the chest type if one is given and the rank table otherwise, and type 32 goes
    /// through the duel table first.
    /// </summary>
    [Theory]
    [InlineData(6, 11L, 0, 6, 11L)]
    [InlineData(16, 11L, 7, 16, 11L)]   // chest type not consulted
    [InlineData(9, 11L, 7, 7, 11L)]     // rank chest naming a rod chest
    [InlineData(9, 100L, 0, 8, 801L)]   // resolved through the player's rank
    [InlineData(9, 999L, 0, 0, 0L)]     // rank chest missing from the table
    [InlineData(32, 5L, 0, 8, 801L)]    // duel chest names rank chest 100
    [InlineData(32, 6L, 0, 0, 0L)]      // duel chest row missing
    [InlineData(3, 11L, 0, 0, 0L)]      // not a chest
    public void A_chest_item_names_one_chest(int type, long id, int chestType, int expectedKind, long expectedId)
    {
        ChestRef? Rank(long rankId) => rankId == 100 ? new ChestRef(8, 801) : null;
        long? Duel(long duelId) => duelId == 5 ? 100 : null;

        var chest = ChestResolution.Resolve(new CCItem { Type = type, Id = id, ChestType = chestType }, Rank, Duel);

        Assert.Equal(expectedKind == 0 ? null : new ChestRef(expectedKind, expectedId), chest);
    }

    /// <summary>
    /// A row value other than 0 wins: 2 stays 2 although the parameter says 4, and a 0 is filled
    /// with 4. The Display methods look at the parameter's type and give null for the wrong type or
    /// for a lure without values, while NameLureId stays at 0 when there is nothing to fill in.
    /// </summary>
    [Fact]
    public void Chest_parameters_fill_only_what_the_row_leaves_open()
    {
        var fishery = new CCItemDynamicParam { Type = 2, Values = { 4 } };
        var lure = new CCItemDynamicParam { Type = 1, Values = { 3005 } };

        Assert.Equal(4, ChestResolution.NameFisheryId(0, fishery));
        Assert.Equal(2, ChestResolution.NameFisheryId(2, fishery));
        Assert.Equal(0, ChestResolution.NameLureId(0, new CCItemDynamicParam()));
        Assert.Equal(4, ChestResolution.DisplayFisheryId(fishery));
        Assert.Null(ChestResolution.DisplayFisheryId(lure));
        Assert.Equal(3005, ChestResolution.DisplayLureId(lure));
        Assert.Null(ChestResolution.DisplayLureId(new CCItemDynamicParam { Type = 1 }));
    }

    /// <summary>
    /// The end time itself still counts: with end 1000 the style holds at 1000 and is gone at 1001.
    /// An end of 0 is no exception and has simply passed by time 5.
    /// </summary>
    [Theory]
    [InlineData(3, 1000L, 1000L, 3)]
    [InlineData(3, 1000L, 1001L, NameStyle.None)]
    [InlineData(2, 0L, 5L, NameStyle.None)]   // no end time: plain once the clock runs
    public void The_name_style_lasts_until_its_end_time(int wordType, long end, long now, int expected)
    {
        Assert.Equal(expected, NameStyle.Effective(new CCUserSimpleInfo { Uid = "1", WordType = wordType, WordEndMil = end }, now));
    }

    /// <summary>
    /// Styles 2 and 3 change the look; their neighbours 1 and 4 are tested so that a widened range
    /// would be caught.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(NameStyle.None, false)]
    public void Only_the_pass_styles_change_the_look(int style, bool styled) => Assert.Equal(styled, NameStyle.IsStyled(style));

    [Fact]
    public void A_card_shows_its_club_only_when_the_player_joined_one()
    {
        var card = new CCUserSimpleInfo { Uid = "9", Name = "n", ClubId = "c", ClubName = "Club", ClubAvatarId = 4, ClubFrameId = 5, ClubReputation = 6 };

        // Taken before the flag changes on the same card and checked afterwards, so From must read
        // the flag at the time of the call. Club data on the record is ignored until then, leaving
        // empty texts and -1 for the numbers.
        var outside = Game.match.UserSimpleInfo.From(card);
        card.HasJoinClub = true;
        var member = Game.match.UserSimpleInfo.From(card);

        Assert.Equal(("", "", -1, -1, -1), (outside.clubId, outside.clubName, outside.clubAvatarId, outside.clubAvatarBgId, outside.clubReputation));
        Assert.Equal(("c", "Club", 4, 5, 6), (member.clubId, member.clubName, member.clubAvatarId, member.clubAvatarBgId, member.clubReputation));
    }

    /// <summary>
    /// Null means the record has no badge list, and an empty array means it has one without badges,
    /// so callers must handle both.
    /// </summary>
    [Fact]
    public void A_card_carries_a_badge_list_only_when_the_record_has_one()
    {
        var none = Game.match.UserSimpleInfo.From(new CCUserSimpleInfo { Uid = "1" });
        var empty = Game.match.UserSimpleInfo.From(new CCUserSimpleInfo { Uid = "1", EquipBadgeIds = new CCListInt() });
        var four = Game.match.UserSimpleInfo.From(new CCUserSimpleInfo { Uid = "1", EquipBadgeIds = new CCListInt { Array = { 1, 2, 3, 4 } } });

        Assert.Null(none.equipBadageIds);
        Assert.Equal(Array.Empty<int>(), empty.equipBadageIds);
        // The card keeps the list as sent; the card's three marks take its first three.
        Assert.Equal(new[] { 1, 2, 3, 4 }, four.equipBadageIds);
    }

    [Fact]
    public void Versus_cards_keep_the_statistics_the_robot_flag_and_the_fishery_of_the_match()
    {
        var card = new CCUserSimpleInfo { Uid = "1", MaxTrophy = 10, DuelsWon = 3, FishCaught = 7, IsRobot = true };

        var versus = Game.match.BattlePlayerInfoModel.From(card, fisheryId: 2);

        // The three statistics have different values, so swapping two of them would fail. The
        // fishery is not taken from the card but from the argument.
        Assert.Equal((10, 3, 7, true, 2), (versus.showModel1, versus.showModel2, versus.showModel3, versus.isRobot, versus.fisheryId));
        Assert.Equal("1", versus.userSimpleInfo!.uid);
    }
}

/// <summary>
/// Success and save refusal are judged from the reply's result field, for reply types that share no
/// common code here beyond the message interface.
/// </summary>
public class ReplyResultTests
{
    /// <summary>
    /// The ten-byte value is -1, since negative 32-bit numbers are sent sign-extended to 64 bits.
    /// Empty input still yields a reply for these two types, so their result may be absent and
    /// IsSuccess has to check presence, not just the value.
    /// </summary>
    [Theory]
    [InlineData("08 00", true)]
    [InlineData("08 01", false)]
    [InlineData("08 FF FF FF FF FF FF FF FF FF 01", false)]
    [InlineData("", false)]   // absent result reads 0 but is no success
    public void Only_a_present_zero_result_is_success(string hex, bool success)
    {
        var login = (SCLogin)Game.net.NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_LOGIN, Hex.Bytes(hex))!;
        var tunnel = (SCHttp)Game.net.NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_HTTP, Hex.Bytes(hex))!;

        Assert.Equal(success, ReplyResult.IsSuccess(login));
        Assert.Equal(success, ReplyResult.IsSuccess(tunnel));
    }

    /// <summary>
    /// Covers two reply types with the refusing result, another result, an unset one, and a type
    /// that has no result field to look at.
    /// </summary>
    public static TheoryData<string, Google.Protobuf.IMessage, bool> SaveRefusals => new()
    {
        { "a refused cast finish", new SCCastFinish { Result = ReplyResult.SaveRefused }, true },
        { "a refused login", new SCLogin { Result = ReplyResult.SaveRefused }, true },
        { "a cast finish of another result", new SCCastFinish { Result = 2 }, false },
        { "a login without a result", new SCLogin(), false },
        { "a reply with no result field", new SCHeartbeat { RequestTime = 1 }, false },
    };

    [Theory]
    [MemberData(nameof(SaveRefusals))]
    public void A_reply_is_a_refused_save_only_by_its_result(string what, Google.Protobuf.IMessage reply, bool refused)
    {
        Assert.True(refused == ReplyResult.IsSaveRefused(reply), what);
        // Asked again, the type's check is the one made the first time.
        Assert.True(refused == ReplyResult.IsSaveRefused(reply), what + ", asked again");
        // The method accepts objects that are not messages and answers false for them instead of
        // throwing.
        Assert.False(ReplyResult.IsSaveRefused("not a reply"));
    }
}
