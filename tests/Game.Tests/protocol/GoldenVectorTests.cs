/*
 * Pins the protobuf wire format of the game's messages: hand-written hex strings are the
 * reference, and both writing and reading are compared with them. One table builds messages in
 * code and checks the bytes they encode to. Other tables start from bytes, read them through
 * NetSerializeUtil and check either the re-encoded bytes or whether a message comes back at all,
 * where null means the input was refused for lacking a required field. A separate theory reads two
 * contents into one ProtocolCodec.KeptMessage and compares the second with a fresh parse. A
 * changed field number, field type, write order or required flag in a covered field shows up here
 * as a byte or null mismatch.
 */
using Game.net;
using Game.protocol;
using Google.Protobuf;
using Game.core;

namespace Game.Tests.protocol;

/// <summary>
/// To read the hex, split it into a tag and its value. A tag is the field number times 8 plus the
/// wire type: 0 for a varint, 2 for length-delimited data, 5 for a 4-byte float. So 08 is field 1
/// as a varint and 12 is field 2 with a length following. From field 16 on the tag itself needs two
/// bytes: B2 01 is 0x32 + 128 = 178, which is field 22 with wire type 2. The string that opens a
/// row is its label in the test output and in the failure message.
/// </summary>
public class GoldenVectorTests
{
    /// <summary>
    /// Rows give a message and the exact bytes it must write, in ascending field number whatever
    /// order the initializer uses. Varints hold seven bits per byte, lowest first: 1001 is 7 * 128
    /// + 105, hence E9 07. A negative int is widened to 64 bits and so takes ten bytes. A scalar
    /// that was assigned is written even when it is zero, false or empty, while one left alone
    /// writes nothing. Lists repeat the tag for each element, so deal ids 1 and 300 give 08 01 08
    /// AC 02. Floats are little-endian: 1.5 is 00 00 C0 3F.
    /// </summary>
    public static TheoryData<string, Func<IMessage>, string> Encodings => new()
    {
        { "pair", () => new CCInt2 { Key = 1, Value = 2 }, "08 01 10 02" },
        { "negative key takes a 10-byte varint", () => new CCInt2 { Key = -1 }, "08 FF FF FF FF FF FF FF FF FF 01" },
        { "item", () => new CCItem { Type = 3, Id = 1001, Num = 5 }, "08 03 10 E9 07 18 05" },
        { "empty item", () => new CCItem(), "" },
        { "unimportant reward", () => new CCUnimpReward { Type = 5, SerId = 7 }, "08 05 10 07" },
        { "two-byte tag of rod data", () => new CCUnimpReward { RodDatas = { new CCTempRodData() } }, "B2 01 00" },
        { "rod data written after every other field",
            () => new CCUnimpReward { RodDatas = { new CCTempRodData() }, ZiReward = new SCZelkonIsland { Result = 0 }, Type = 14 },
            "08 0E 8A 01 02 08 00 B2 01 00" },
        { "deal ids unpacked", () => new CCUnimpMail { DealIds = { 1, 300 } }, "08 01 08 AC 02" },
        { "version check with explicit zero",
            () => new CSVersionResourceCheck { DeviceType = 0, ClientVersion = "0.0.0", Abtest = 1 }, "08 00 12 05 30 2E 30 2E 30 18 01" },
        { "maintenance with only the flag", () => new SCServerMaintain { IsEnable = false }, "40 00" },
        { "activity update", () => new CSActivityUpdate { Uid = "1", ActivityType = "ab" }, "0A 01 31 12 02 61 62" },
        { "own refresh",
            () => new CSUpdatePlayer { MyUid = "12", RequestUid = "12", Type = 0, IsProfile = false }, "0A 02 31 32 12 02 31 32 18 00 28 00" },
        { "profile from a rank list",
            () => new CSUpdatePlayer { MyUid = "12", RequestUid = "34", Type = 1, RoomId = "7", IsProfile = true },
            "0A 02 31 32 12 02 33 34 18 01 22 01 37 28 01" },
        { "badges worn and owned",
            () => new CSOrnmentOperate { OperateType = 1, OrnmentType = 6, EquipIds = { 2, 5 }, OwnIds = { 2, 5, 7 } },
            "08 01 10 06 18 02 18 05 20 02 20 05 20 07" },
        { "empty lists write nothing", () => new CSOrnmentOperate { OperateType = 1, OrnmentType = 6 }, "08 01 10 06" },
        { "frame rate report",
            () => new CSReportFPSRequest { Id = "12", Fpss = { 58 }, QualityLv = 2, SceneId = 3, UiLocation = 1 },
            "0A 02 31 32 10 3A 18 02 20 03 28 01" },
        { "empty id is written", () => new CSReportStats { StatsType = "x", Id = "", Msg = "y" }, "0A 01 78 12 00 1A 01 79" },
        { "match reply with defaults present", () => new SCRoomMatch { MatchType = 1, Result = 0 }, "08 01 10 00" },
        { "match fish unpacked", () => new SCRoomMatch { MatchType = 1, Result = 0, FishIds = { 3, 7 } }, "08 01 10 00 28 03 28 07" },
        { "fish choice", () => new CSRoomVsChooseFish { Uid = "12", FishId = 5 }, "0A 02 31 32 10 05" },
        { "duel match without quest",
            () => new CSRoomMatch { Uid = "1", GameMode = 2, MatchType = 1, ParamType = 0, ParamId = 0 }, "0A 01 31 10 02 18 01 20 00 28 00" },
        { "give up with type", () => new CSRoomVsGiveUp { Uid = "1", GameMode = 2, Type = 2 }, "0A 01 31 10 02 18 02" },
        { "game over", () => new SCRoomVsGameOver { Result = 1, GameMode = 2 }, "08 01 10 02" },
        { "knockout window", () => new CCKnockoutSingle { EventScheId = 12, EventId = 3 }, "38 0C 40 03" },
        { "knockout list",
            () => new CCKnockoutData { Items = { new CCKnockoutSingle { EventScheId = 12, EventId = 3 } } }, "0A 04 38 0C 40 03" },
        { "knockout start", () => new SCKnockoutStart { GameMode = 3, ParamId = 2 }, "08 03 10 02" },
        { "knockout round",
            () => new SCKnockoutRound { FinishRound = 1, UserInfos = { new CCKnockoutRoundUserInfo { Uid = "7", IsKnockout = true } }, NextFishId = 9 },
            "18 01 22 05 0A 01 37 10 01 28 09" },
        { "island level", () => new CCZelkonIslandItem { Level = 3 }, "08 03" },
        { "island level zero", () => new CCZelkonIslandItem { Level = 0 }, "08 00" },
        { "island level absent", () => new CCZelkonIslandItem(), "" },
        { "island reward", () => new CCZelkonIslandReward { Item = new CCZelkonIslandItem { Level = 3 } }, "0A 02 08 03" },
        { "island list",
            () => new CCZelkonIslandList { Items = { new CCZelkonIsland { ActivityId = "abc", Items = { new CCZelkonIslandSingle { HasOpened = true } } } } },
            "0A 09 0A 03 61 62 63 12 02 08 01" },
        { "island claim",
            () => new CSZelkonIsland { Type = 1, ActivityId = "abc", Items = { new CCZelkonIslandItem { Level = 3 } } },
            "08 01 12 03 61 62 63 1A 02 08 03" },
        { "island lines", () => new CSZelkonIsland { Type = 2, ActivityId = "abc", LineCount = 2 }, "08 02 12 03 61 62 63 20 02" },
        { "island reset", () => new CSZelkonIsland { Type = 3, ActivityId = "abc" }, "08 03 12 03 61 62 63" },
        { "island progress id", () => new CCZelkonIslandSingleData { ActivityId = "a1" }, "0A 02 61 31" },
        { "island rewarded levels", () => new CCZelkonIslandSingleData { RewardedLvs = { 1, 2, 3 } }, "58 01 58 02 58 03" },
        { "explicit false flag", () => new CCZelkonIslandSingleData { HasShared = false }, "60 00" },
        { "fish weight as float",
            () => new CCFishVs { FishId = 1, MaxScore = 2, MaxStar = 3, Weight = 1.5f }, "08 01 10 02 18 03 25 00 00 C0 3F" },
        { "empty snapshot as a field is present", () => new SCLogin { UserData = new CCUserData() }, "12 00" },
        { "quest count with a float statistic",
            () => new CCEventItemStats { QuestId = 101, QuestFinCount = 3, IsQuestArrive = true, StatsSum = 2.5f, GetSumScore = 30 },
            "08 65 10 03 20 01 2D 00 00 20 40 30 1E" },
        { "shop purchases of one exchange row", () => new CCEventShopData { Items = { new CCEventShopSingle { TableId = 5, BuyTimes = 2 } } }, "0A 04 08 05 10 02" },
        { "no shop purchases", () => new CCEventShopData(), "" },
        { "finished quest ids of a label unpacked", () => new CCEventLabelState { FinshedIds = { 7, 9 } }, "20 07 20 09" },
        { "claimed milestones of an event under their two-byte tag", () => new CCEventSingleData { PointsRewarded = { 30 } }, "90 01 1E" },
        { "claimed free pass levels unpacked", () => new CCBattlePassSingleData { FreeRewards = { 1, 2, 3 } }, "50 01 50 02 50 03" },
        { "season missions under a two-byte tag", () => new CCBattlePassSingleData { SeasonGenIds = { 5 } }, "88 01 05" },
        { "mission bonus factors unpacked floats", () => new CCBattlePassSingleData { ExtraQuestMuls = { 0.5f } }, "C5 01 00 00 00 3F" },
        { "chest-time factor", () => new CCBattlePassSingleData { PackShortMul = 0.5f }, "B5 01 00 00 00 3F" },
        { "a negative claimed level takes ten bytes", () => new CCBattlePassSingleData { AdvancedRewards = { -1 } }, "58 FF FF FF FF FF FF FF FF FF 01" },
        { "an offer with table id 0 written", () => new CCBattlePassOffer { TableId = 0 }, "08 00" },
        { "no seasons", () => new CCBattlePassData(), "" },
        { "signed days of a calendar unpacked", () => new CCDailySingleData { RewardedDays = { 1, 2, 3 } }, "30 01 30 02 30 03" },
        { "a calendar's length", () => new CCDailySingleData { DurMil = 300 }, "20 AC 02" },
        { "a calendar starting at 0 writes it", () => new CCDailySingleData { StartMil = 0 }, "18 00" },
        { "sign-in request with an empty calendar id and two days", () => new CSDaily { Type = 3, DailyId = "", DayIndexs = { 2, 5 } }, "08 03 12 00 18 02 18 05" },
        { "joined new events unpacked, then the last finish",
            () => new CCNewEventData { JoinedIds = { 7, 9 }, LastFinishMil = 1000 }, "08 07 08 09 10 E8 07" },
        { "spin chest list",
            () => new CCSpinList { Items = { new CCSpin { SpinId = "abc", Items = { new CCSpinSingle { HasOpened = false, RewardItem = new CCItem { Type = 6, Id = 5 } } } } } },
            "0A 0F 0A 03 61 62 63 12 08 08 00 12 04 08 06 10 05" },
        { "spin chests under the assets record",
            () => new CCUserDataAssets { Spin = new CCSpinList { Items = { new CCSpin { SpinId = "abc", Items = { new CCSpinSingle { HasOpened = false, RewardItem = new CCItem { Type = 6, Id = 5 } } } } } } },
            "BA 02 11 0A 0F 0A 03 61 62 63 12 08 08 00 12 04 08 06 10 05" },
        { "bingo record with an empty id", () => new CCBingo { ActivityId = "" }, "0A 00" },
        { "empty spin list present", () => new CCUserDataAssets { Spin = new CCSpinList() }, "BA 02 00" },
        { "empty bingo list present", () => new CCUserDataAssets { BingoReward = new CCBingoList() }, "82 03 00" },
        { "cast request with every power-up off writes all twelve fields in order",
            () => new CSCast { CastType = 1, Uid = "1", GameMode = 1, FisheryId = 1, LureId = 1, RodSerId = 1, UsePowerWeightAdd = false, UsePowerCatchChanceAdd = false,
                UsePowerDpsAdd = false, UsePowerSonar = false, UsePowerBiggerFishAdd = false, UsePowerDoubleFish = false },
            "08 01 12 01 31 18 01 20 01 28 01 30 01 38 00 40 00 48 00 50 00 58 00 60 00" },
        { "rod serial past 32 bits", () => new CSCast { RodSerId = 4_294_967_296L }, "30 80 80 80 80 10" },
        { "empty uid is written", () => new CSCast { Uid = "" }, "12 00" },
        { "spawned fish: its diagnostics block before the rod ratio",
            () => new SCCastFish { FishScoreRodRatio = 1f, TEMPForTestMap = new SCCastForTest { TEMPIsBadLuck = true } }, "42 03 A8 01 01 4D 00 00 80 3F" },
        { "joined new events under the activity record", () => new CCUserDataActivity { NewEvent = new CCNewEventData { JoinedIds = { 7 } } }, "C2 01 02 08 07" },
        { "a given-up cast's finish still writes its failure and its zero combo",
            () => new CSCastFinish { Uid = "1", IsSuccess = false, Combo = 0f, UseInstantCatch = false, GameMode = 2, LoseType = 2 },
            "0A 01 31 10 00 1D 00 00 00 00 20 00 28 02 38 02" },
        { "notice record in field order",
            () => new CCNoticeSingleData { HasRewarded = true, DurEndMil = 2000, JoinMil = 1000, TableId = 3, ActivityId = "abc" },
            "0A 03 61 62 63 10 03 18 E8 07 20 D0 0F 28 01" },
        { "notice list with the running notice only",
            () => new CCNoticeData { NowDatas = { new CCNoticeSingleData { ActivityId = "abc", TableId = 3, JoinMil = 1000, DurEndMil = 2000, HasRewarded = true } } },
            "12 0F 0A 03 61 62 63 10 03 18 E8 07 20 D0 0F 28 01" },
        { "empty notice list", () => new CCNoticeData(), "" },
        { "a notice table of -1 takes ten bytes", () => new CCNoticeSingleData { TableId = -1 }, "10 FF FF FF FF FF FF FF FF FF 01" },
        { "an unopened notice slot writes its flag", () => new CCNoticeSingle { HasOpened = false }, "08 00" },
        { "notice chest with an opened slot and an empty item",
            () => new CCNotice { ActivityId = "abc", Items = { new CCNoticeSingle { HasOpened = true, RewardItem = new CCItem() } } }, "0A 03 61 62 63 12 04 08 01 12 00" },
        { "notice chest list",
            () => new CCNoticeList { Items = { new CCNotice { ActivityId = "abc", Items = { new CCNoticeSingle { HasOpened = true, RewardItem = new CCItem() } } } } },
            "0A 0B 0A 03 61 62 63 12 04 08 01 12 00" },
        { "notice reward reply with its zero result and one entry",
            () => new SCNotice { Result = 0, NoticeRewards = { new CCNoticeReward { Item = new CCNoticeItem { ActivityId = "abc" } } } }, "08 00 1A 07 0A 05 0A 03 61 62 63" },
        { "caught fish with its weight and licence bonus",
            () => new SCCastFinishFish { FishId = 1001, Score = 5, Weight = 1.5f, LicenceVsAdd = 0.05f }, "08 E9 07 10 05 25 00 00 C0 3F 35 CD CC 4C 3D" },
    };

    /// <summary>
    /// Checks both directions from one row: the message must encode to the hex, and the hex must
    /// parse to an equal message. Encoding alone would miss a parser that drops a field, and a
    /// round trip alone would miss a writer and reader that agree on the wrong field number.
    /// </summary>
    [Theory]
    [MemberData(nameof(Encodings))]
    public void Encodes_to_the_exact_bytes_and_back(string name, Func<IMessage> make, string hex)
    {
        // The row holds a factory, so the message is built here, inside the test that uses it.
        var message = make();
        // The comparison is on text, so expected strings must use the form Hex.Of produces:
        // upper-case pairs separated by single spaces. Assert.True with the label is used so that
        // a failure names the row.
        Assert.True(Hex.Of(message.ToByteArray()) == hex, name);

        // The static type is only IMessage, so the parser is taken from the message's own
        // descriptor. This read goes straight to the protobuf parser, whereas the tests below go
        // through NetSerializeUtil.
        var decoded = message.Descriptor.Parser.ParseFrom(Hex.Bytes(hex));
        Assert.True(message.Equals(decoded), name);
    }

    /// <summary>
    /// Covers the smallest reply that is still accepted. Code handling a refused or failed cast can
    /// meet a reply with nothing but its result, so the other members must read as empty values
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void A_cast_finish_reply_with_only_its_result_reads_empty_everywhere_else()
    {
        // Field 1 with value 1 is the whole content. The cast also proves that the message id
        // selects the SCCastFinish type.
        var reply = (SCCastFinish)NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_CAST_FINISH, Hex.Bytes("08 01"))!;
        // An absent string reads as "" and an absent list as an empty one, but an absent nested
        // message reads as null, so UserData needs a null check before use. The duel part accepts
        // either a missing record or one with no scores, since both give 0.
        Assert.Equal((1, "", 0, true, 0), (reply.Result, reply.FishingUid, reply.Fishs.Count, reply.UserData is null, reply.Duel1V1Data?.UidFishScores.Count ?? 0));
        // Fields 2 and 3 are present and well formed here, so the null can only come from the
        // absent field 1.
        Assert.Null(NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_CAST_FINISH, Hex.Bytes("10 01 1A 01 61")));   // no result: no message
    }

    /// <summary>
    /// Rows give a message id, the bytes received and the bytes expected after reading and writing
    /// again. Input may be in a looser form than the output. 2A 02 03 07 is a packed run of field 5
    /// holding 3 and 7, and it comes back as 28 03 28 07; mixing both forms keeps arrival order. A
    /// nested message sent twice is merged, so inner lengths 2 and 4 become one of 6, while a
    /// repeated scalar keeps its last value.
    /// </summary>
    public static TheoryData<string, int, string, string> Reencodings => new()
    {
        { "packed run read like unpacked", Constant.CSMsg.SC_ROOM_MATCH, "08 01 10 00 2A 02 03 07", "08 01 10 00 28 03 28 07" },
        { "packed and unpacked mixed", Constant.CSMsg.SC_ROOM_MATCH, "28 03 08 01 2A 01 07 10 00 28 09", "08 01 10 00 28 03 28 07 28 09" },
        { "empty packed run adds nothing", Constant.CSMsg.SC_ROOM_MATCH, "08 01 10 00 28 03 2A 00", "08 01 10 00 28 03" },
        { "unknown field dropped", Constant.CSMsg.SC_LOGIN, "08 00 F8 01 09 12 00", "08 00 12 00" },
        { "unknown length-delimited field dropped", Constant.CSMsg.SC_HEART_BEAT, "08 05 A2 06 02 01 02", "08 05" },
        { "duplicate nested field merged", Constant.CSMsg.SC_LOGIN,
            "12 04 1A 02 0A 00 12 06 1A 04 12 02 61 62", "12 08 1A 06 0A 00 12 02 61 62" },
        { "last scalar occurrence wins", Constant.CSMsg.SC_HEART_BEAT, "08 01 08 02", "08 02" },
        { "10-byte negative varint", Constant.CSMsg.SC_LOGIN, "08 FF FF FF FF FF FF FF FF FF 01", "08 FF FF FF FF FF FF FF FF FF 01" },
        { "fields in any order", Constant.CSMsg.SC_GAME_VS_STATE, "38 01 08 02", "08 02 38 01" },
        { "success with nothing else", Constant.CSMsg.SC_ZELKON_ISLAND, "08 00", "08 00" },
        { "empty envelope reply", Constant.CSMsg.SC_HTTP, "", "" },
        { "cast reply with only its type and result", Constant.CSMsg.SC_CAST, "08 01 10 00", "08 01 10 00" },
        { "cast finish reply with only its result", Constant.CSMsg.SC_CAST_FINISH, "08 00", "08 00" },
        { "cast finish reply with a field 12 skipped", Constant.CSMsg.SC_CAST_FINISH, "08 00 62 02 08 01 10 05", "08 00 10 05" },
        { "cast fish with a diagnostics block reads as the fish alone", Constant.CSMsg.SC_CAST,
            "08 01 10 00 6A 0C 08 07 42 03 A8 01 01 4D 00 00 80 3F", "08 01 10 00 6A 0C 08 07 42 03 A8 01 01 4D 00 00 80 3F" },
    };

    /// <summary>
    /// Reads by message id, the way a reply is selected, and compares the re-encoded bytes. Because
    /// the writer is pinned separately by the encoding table, a mismatch here points to the reading
    /// side: a field lost, kept when it is unknown, or merged wrongly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reencodings))]
    public void Decodes_through_the_codec_and_reencodes_exactly(string name, int id, string input, string expected)
    {
        // A skipped field must be passed over as a whole. In 08 00 62 02 08 01 10 05, the 62 02
        // announces two bytes of field 12. If only the tag were skipped, the 08 01 inside would be
        // read as field 1 and turn the result from 0 into 1.
        var message = NetSerializeUtil.DeserializeSC(id, Hex.Bytes(input));
        // Null is ruled out first, so a refused input fails with the row's label and not with a
        // null reference on the next line.
        Assert.True(message != null, name);
        Assert.True(Hex.Of(message!.ToByteArray()) == expected, name);
    }

    /// <summary>
    /// Same idea as the table above, for records that are read by type and not by message id. The
    /// type argument decides what is parsed, which is why the rows can all pass 0 as the id. A
    /// known field number with the wrong wire type counts as unknown: B0 01 05 is field 22 as a
    /// varint, but the float is tagged B5 01, so the value is skipped and nothing is written back.
    /// Fields arriving out of order are written back in ascending order.
    /// </summary>
    public static TheoryData<string, Func<byte[], IMessage?>, string, string> RecordReencodings => new()
    {
        { "deal ids packed", b => NetSerializeUtil.DeserializeSC<CCUnimpMail>(0, b), "0A 03 01 AC 02", "08 01 08 AC 02" },
        { "deal ids mixed", b => NetSerializeUtil.DeserializeSC<CCUnimpMail>(0, b), "08 01 0A 02 AC 02 08 05", "08 01 08 AC 02 08 05" },
        { "ornament ids packed", b => NetSerializeUtil.DeserializeSC<CSOrnmentOperate>(0, b), "08 01 10 06 1A 02 02 05", "08 01 10 06 18 02 18 05" },
        { "island levels packed", b => NetSerializeUtil.DeserializeSC<CCZelkonIslandSingleData>(0, b), "5A 03 01 02 03", "58 01 58 02 58 03" },
        { "duplicate dynamic parameter merged", b => NetSerializeUtil.DeserializeSC<CCItem>(0, b), "32 02 08 03 32 02 10 01", "32 04 08 03 10 01" },
        { "unknown field of an item dropped", b => NetSerializeUtil.DeserializeSC<CCItem>(0, b), "08 03 A0 06 01", "08 03" },
        { "empty item", b => NetSerializeUtil.DeserializeSC<CCItem>(0, b), "", "" },
        { "rod data before type", b => NetSerializeUtil.DeserializeSC<CCUnimpReward>(0, b), "B2 01 00 08 05", "08 05 B2 01 00" },
        { "joined new events packed", b => NetSerializeUtil.DeserializeSC<CCNewEventData>(0, b), "0A 02 07 09 10 01", "08 07 08 09 10 01" },
        { "finished quest ids packed", b => NetSerializeUtil.DeserializeSC<CCEventLabelState>(0, b), "22 02 07 09", "20 07 20 09" },
        { "claimed milestones packed", b => NetSerializeUtil.DeserializeSC<CCEventSingleData>(0, b), "92 01 02 1E 28", "90 01 1E 90 01 28" },
        { "claimed pass levels packed", b => NetSerializeUtil.DeserializeSC<CCBattlePassSingleData>(0, b), "52 03 01 02 03", "50 01 50 02 50 03" },
        { "claimed pass levels mixed", b => NetSerializeUtil.DeserializeSC<CCBattlePassSingleData>(0, b), "50 01 52 02 02 03", "50 01 50 02 50 03" },
        { "an empty packed run of pass levels adds nothing", b => NetSerializeUtil.DeserializeSC<CCBattlePassSingleData>(0, b), "52 00", "" },
        { "a chest-time factor sent as a varint is skipped", b => NetSerializeUtil.DeserializeSC<CCBattlePassSingleData>(0, b), "B0 01 05", "" },
        { "signed days packed", b => NetSerializeUtil.DeserializeSC<CCDailySingleData>(0, b), "32 03 01 02 03", "30 01 30 02 30 03" },
        { "an event record's undeclared field 1 skipped", b => NetSerializeUtil.DeserializeSC<CCEventSingleData>(0, b), "08 05 10 07", "10 07" },
        { "cast finish request with a field 6 skipped", b => NetSerializeUtil.DeserializeSC<CSCastFinish>(0, b),
            "0A 01 31 10 01 1D 00 00 00 00 28 01 30 07", "0A 01 31 10 01 1D 00 00 00 00 28 01" },
        { "claimed milestones of a claim packed", b => NetSerializeUtil.DeserializeSC<CCEventRequestItem>(0, b), "1A 02 1E 28", "18 1E 18 28" },
        { "an event entry's id before its schedule id", b => NetSerializeUtil.DeserializeSC<CCEventSingleData>(0, b), "88 01 03 38 02", "38 02 88 01 03" },
        { "a unique fish window's undeclared field 1 skipped", b => NetSerializeUtil.DeserializeSC<CCUniqueFishSingle>(0, b), "08 05 38 07", "38 07" },
        { "a championship entry's undeclared field 1 skipped", b => NetSerializeUtil.DeserializeSC<CCChampionshipSingleData>(0, b), "08 01 60 05", "60 05" },
    };

    /// <summary>
    /// The last value tells whether a message must come back. Required fields are checked at every
    /// depth: an event chest group without its room is refused alone, and also makes the assets
    /// record around it fail. Presence is what counts, not content, so 0A 02 0A 00, a group with an
    /// empty room, is accepted. For the fish scores, 08 01 10 02 lacks field 3 and is refused;
    /// adding 18 03 makes it whole, and the enclosing lengths grow by two, from 04 to 06 and from
    /// 06 to 08.
    /// </summary>
    public static TheoryData<string, Func<byte[], IMessage?>, string, bool> EventAndRankParses => new()
    {
        { "a refused event claim's reply with its result alone", b => NetSerializeUtil.DeserializeSC<SCEventReward>(0, b), "08 05", true },
        { "an event claim's reply without its result", b => NetSerializeUtil.DeserializeSC<SCEventReward>(0, b), "12 00", false },
        { "an event rank reply whose club card has nothing", b => NetSerializeUtil.DeserializeSC<SCEventRank>(0, b), "08 00 32 00", true },
        { "an empty event rank reply", b => NetSerializeUtil.DeserializeSC<SCEventRank>(0, b), "", false },
        { "an event chest group without its room", b => NetSerializeUtil.DeserializeSC<CCEventList>(0, b), "0A 00", false },
        { "an event chest group whose room is present and empty", b => NetSerializeUtil.DeserializeSC<CCEventList>(0, b), "0A 02 0A 00", true },
        { "assets holding an event chest group without its room", b => NetSerializeUtil.DeserializeSC<CCUserDataAssets>(0, b), "BA 01 02 0A 00", false },
        { "a championship entry's fish score without its stars", b => NetSerializeUtil.DeserializeSC<CCChampionshipData>(0, b), "12 06 6A 04 08 01 10 02", false },
        { "the same fish score in the earlier runs", b => NetSerializeUtil.DeserializeSC<CCChampionshipData>(0, b), "0A 06 6A 04 08 01 10 02", false },
        { "a championship entry's whole fish score", b => NetSerializeUtil.DeserializeSC<CCChampionshipData>(0, b), "12 08 6A 06 08 01 10 02 18 03", true },
        { "a challenge entry's fish score without its stars", b => NetSerializeUtil.DeserializeSC<CCChallengeData>(0, b), "12 06 6A 04 08 01 10 02", false },
    };

    /// <summary>
    /// Only acceptance is checked here, not the decoded values. It guards against a required field
    /// becoming optional, which would let incomplete records through, and against an optional one
    /// becoming required, which would refuse whole replies.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventAndRankParses))]
    public void Event_and_rank_records_parse_only_with_their_required_fields(string name, Func<byte[], IMessage?> parse, string hex, bool parses)
    {
        // The null test binds tighter than ==, so this compares "a message came back" with the
        // expected flag.
        Assert.True(parse(Hex.Bytes(hex)) is not null == parses, name);
    }

    /// <summary>
    /// Required-field rows for the notice records. A chest needs its id: 12 00 holds only a slot
    /// and is refused, and a list containing such a chest is refused with it. An id that is present
    /// but empty, 0A 00, is enough. The reward reply needs its result even when it carries rewards,
    /// whereas the request has no required field, so empty input gives a message.
    /// </summary>
    public static TheoryData<string, Func<byte[], IMessage?>, string, bool> NoticeParses => new()
    {
        { "a notice chest without its id", b => NetSerializeUtil.DeserializeSC<CCNotice>(0, b), "12 00", false },
        { "a notice chest list holding one without its id", b => NetSerializeUtil.DeserializeSC<CCNoticeList>(0, b), "0A 02 12 00", false },
        { "a notice chest whose id is present and empty", b => NetSerializeUtil.DeserializeSC<CCNoticeList>(0, b), "0A 02 0A 00", true },
        { "a notice reward reply without its result", b => NetSerializeUtil.DeserializeSC<SCNotice>(0, b), "1A 07 0A 05 0A 03 61 62 63", false },
        { "an empty notice reward reply", b => NetSerializeUtil.DeserializeSC<SCNotice>(0, b), "", false },
        { "an empty notice request", b => NetSerializeUtil.DeserializeSC<CSNotice>(0, b), "", true },
    };

    /// <summary>
    /// Runs the notice rows with the same acceptance check as the event and rank records. A null
    /// from the parser is the expected outcome for the refused rows, so an exception escaping from
    /// it would fail the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoticeParses))]
    public void Notice_records_parse_only_with_their_required_fields(string name, Func<byte[], IMessage?> parse, string hex, bool parses)
    {
        Assert.True(parse(Hex.Bytes(hex)) is not null == parses, name);
    }

    /// <summary>
    /// Protobuf merges a nested message that occurs twice in place of replacing it. The second half
    /// checks that an absent flag and an explicit false stay distinguishable.
    /// </summary>
    [Fact]
    public void A_notice_slots_reward_sent_twice_merges_the_second_into_the_first()
    {
        // Field 2 comes twice: first an item with type 3 and id 5, then one with only id 7.
        var slot = NetSerializeUtil.DeserializeSC<CCNoticeSingle>(0, Hex.Bytes("12 04 08 03 10 05 12 02 10 07"))!;
        // Type 3 survives from the first occurrence because the second does not mention it, while
        // id 7 overwrites 5. Replacing the item would have lost the type. HasOpened is false
        // because field 1 was never sent.
        Assert.Equal((3, 7L, true, false), (slot.RewardItem.Type, slot.RewardItem.Id, slot.RewardItem != null, slot.HasOpened));
        // With no slot fields at all the slot reads unopened and differs from one whose flag is present.
        var empty = NetSerializeUtil.DeserializeSC<CCNoticeSingle>(0, [])!;
        // Field 1 is sent here with value 0, so the flag is present and false.
        var closed = NetSerializeUtil.DeserializeSC<CCNoticeSingle>(0, Hex.Bytes("08 00"))!;
        // The value alone cannot tell the two slots apart.
        Assert.Equal((false, false), (empty.HasOpened, closed.HasOpened));
        // Equality must therefore take presence into account. The round-trip check in the encoding
        // test relies on the same property to notice a lost explicit zero.
        Assert.False(empty.Equals(closed));
    }

    /// <summary>
    /// Counterpart of the read by message id, using the parser delegate from the row. Both the
    /// message's existence and its exact re-encoding are required, so an input whose content is
    /// entirely skipped must still give an empty message and not null.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordReencodings))]
    public void Records_decode_and_reencode_exactly(string name, Func<byte[], IMessage?> parse, string input, string expected)
    {
        // For example, 92 01 02 1E 28 is a packed run of field 18 with 30 and 40, and must come
        // out as 90 01 1E 90 01 28.
        var message = parse(Hex.Bytes(input));
        Assert.True(message != null, name);
        Assert.True(Hex.Of(message!.ToByteArray()) == expected, name);
    }

    /// <summary>
    /// Rows give two contents read one after the other into the same object. The second lacks
    /// something the first had, or brings an unknown field, so leftovers would show. After 08 05 10
    /// 07, reading 08 06 must not keep the 7 of field 2, and a list of 3 and 7 followed by 9 must
    /// hold only 9. The type argument of Kept has to match the message id in the row, because the
    /// fresh parse is chosen by that id.
    /// </summary>
    public static TheoryData<string, int, Func<Func<int, byte[], IMessage?>>, string, string> KeptReads => new()
    {
        { "server time not carried over", Constant.CSMsg.SC_HEART_BEAT, Kept<SCHeartbeat>(), "08 05 10 07", "08 06" },
        { "unknown field dropped", Constant.CSMsg.SC_HEART_BEAT, Kept<SCHeartbeat>(), "08 05", "08 06 A2 06 02 01 02" },
        { "required field missing", Constant.CSMsg.SC_HEART_BEAT, Kept<SCHeartbeat>(), "08 05", "10 07" },
        { "repeated field not carried over", Constant.CSMsg.SC_ROOM_MATCH, Kept<SCRoomMatch>(), "08 01 10 00 28 03 28 07", "08 01 10 00 28 09" },
        { "record not carried over", Constant.CSMsg.SC_LOGIN, Kept<SCLogin>(), "08 00 12 04 1A 02 0A 00", "08 00" },
    };

    /// <summary>
    /// Returns a factory for a reader, not the reader itself. The kept object is created only when
    /// the test calls the factory, so one run cannot inherit state from another.
    /// </summary>
    private static Func<Func<int, byte[], IMessage?>> Kept<T>() where T : class, IMessage<T>, new() => () =>
    {
        // The returned delegate captures this object, so successive reads through it reuse the
        // same message storage.
        var kept = new ProtocolCodec.KeptMessage<T>();
        return (id, content) => kept.Read(id, content);
    };

    /// <summary>A message read into one kept object again and again reads each content as a fresh parse does.</summary>
    [Theory]
    [MemberData(nameof(KeptReads))]
    public void A_kept_message_reads_each_content_as_a_fresh_parse(string name, int id, Func<Func<int, byte[], IMessage?>> make, string first, string second)
    {
        // One call, one kept object: both reads below must go through this delegate, or there
        // would be nothing left over to detect.
        var read = make();
        // The first read must succeed, since it puts the values in place that the second must
        // clear.
        var before = read(id, Hex.Bytes(first));
        Assert.True(before != null, name);
        var after = read(id, Hex.Bytes(second));
        // The reference result comes from a parse that shares no state with the kept object.
        var fresh = NetSerializeUtil.DeserializeSC(id, Hex.Bytes(second));
        // Both ways of reading must agree on refusal too. With 10 07 the required field 1 is
        // missing, and the 5 left from the first content must not stand in for it.
        Assert.True((after == null) == (fresh == null), name);
        // Both are null here, so there are no contents left to compare.
        if (after == null) return;
        // The kept reader hands out the same instance again. A caller still holding the first
        // result sees the second content, so anything needed later must be taken out before the
        // next read.
        Assert.Same(before, after);
        // Bytes are compared so that presence counts as well as values: a field left over as an
        // explicit zero would still be written.
        Assert.True(Hex.Of(after.ToByteArray()) == Hex.Of(fresh!.ToByteArray()), name);
    }

    /// <summary>
    /// Zero and false can be sent on purpose, so readers must be able to ask whether a field
    /// arrived. The test compares an explicit false with an absent field, by type and by message
    /// id.
    /// </summary>
    [Fact]
    public void Explicit_defaults_are_present_and_differ_from_absent_fields()
    {
        // 60 00 is field 12, a varint with value 0.
        var flagged = NetSerializeUtil.DeserializeSC<CCZelkonIslandSingleData>(0, Hex.Bytes("60 00"))!;
        var bare = NetSerializeUtil.DeserializeSC<CCZelkonIslandSingleData>(0, Array.Empty<byte>())!;
        var maintain = (SCServerMaintain)NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_SERVER_MAINTAIN, Hex.Bytes("40 00"))!;

        // The doubled name is the presence check for the field HasShared; HasShared itself is only
        // the value. Confusing the two would treat an explicit false as true.
        Assert.True(flagged.HasHasShared);
        Assert.False(flagged.HasShared);
        Assert.False(bare.HasHasShared);
        Assert.True(maintain.HasIsEnable);
        Assert.False(maintain.IsEnable);
        // Both read as false, so only presence can make them unequal.
        Assert.False(flagged.Equals(bare));
    }

    /// <summary>
    /// Negative ints travel as 64-bit values and must be cut back to 32 bits on reading. The two
    /// extremes chosen are int.MinValue, with only its top bit set, and -1, with every bit set.
    /// </summary>
    [Fact]
    public void Negative_values_survive_the_round_trip()
    {
        // The bytes come from the writer itself, so this checks that writer and reader agree; the
        // exact ten-byte form is pinned in the encoding table.
        var pair = NetSerializeUtil.DeserializeSC<CCInt2>(0, new CCInt2 { Key = int.MinValue, Value = -1 }.ToByteArray())!;
        Assert.Equal(int.MinValue, pair.Key);
        Assert.Equal(-1, pair.Value);
    }
}
