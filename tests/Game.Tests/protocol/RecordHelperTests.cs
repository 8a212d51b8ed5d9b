using Game.protocol;
using Game.core;

namespace Game.Tests.protocol;

public class RecordHelperTests
{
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

    [Theory]
    [InlineData(3, 1000L, 1000L, 3)]
    [InlineData(3, 1000L, 1001L, NameStyle.None)]
    [InlineData(2, 0L, 5L, NameStyle.None)]   // no end time: plain once the clock runs
    public void The_name_style_lasts_until_its_end_time(int wordType, long end, long now, int expected)
    {
        Assert.Equal(expected, NameStyle.Effective(new CCUserSimpleInfo { Uid = "1", WordType = wordType, WordEndMil = end }, now));
    }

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

        var outside = PlayerCardReader.ToDisplay(card);
        card.HasJoinClub = true;
        var member = PlayerCardReader.ToDisplay(card);

        Assert.Equal(("", "", -1, -1, -1), (outside.ClubId, outside.ClubName, outside.ClubAvatarId, outside.ClubFrameId, outside.ClubReputation));
        Assert.Equal(("c", "Club", 4, 5, 6), (member.ClubId, member.ClubName, member.ClubAvatarId, member.ClubFrameId, member.ClubReputation));
    }

    [Fact]
    public void Badge_marks_fall_back_to_the_default_badge()
    {
        var none = PlayerCardReader.ToDisplay(new CCUserSimpleInfo { Uid = "1" });
        var one = PlayerCardReader.ToDisplay(new CCUserSimpleInfo { Uid = "1", EquipBadgeIds = new CCListInt { Array = { 6001 } } });
        var four = PlayerCardReader.ToDisplay(new CCUserSimpleInfo { Uid = "1", EquipBadgeIds = new CCListInt { Array = { 1, 2, 3, 4 } } });

        Assert.Null(none.BadgeIds);
        Assert.Equal(new int?[] { null, null, null }, Enumerable.Range(0, 3).Select(none.BadgeMark));
        Assert.Equal(new int?[] { 6001, null, null }, Enumerable.Range(0, 3).Select(one.BadgeMark));
        Assert.Null(four.BadgeMark(3));
    }

    [Fact]
    public void Versus_cards_keep_the_statistics_and_the_robot_flag()
    {
        var card = new CCUserSimpleInfo { Uid = "1", MaxTrophy = 10, DuelsWon = 3, FishCaught = 7, IsRobot = true };

        var plain = PlayerCardReader.ToDisplay(card);
        var versus = PlayerCardReader.ToVersusDisplay(card, fisheryId: 2);

        Assert.Equal((0, 0, 0, false, 0), (plain.MaxTrophy, plain.DuelsWon, plain.FishCaught, plain.IsRobot, plain.FisheryId));
        Assert.Equal((10, 3, 7, true, 2), (versus.MaxTrophy, versus.DuelsWon, versus.FishCaught, versus.IsRobot, versus.FisheryId));
    }
}

public class ReplyResultTests
{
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
        Assert.False(ReplyResult.IsSaveRefused("not a reply"));
    }
}
