/*
 * Checks the request builders for bingo, spin, notice, daily and club pack messages in two ways.
 * The first test compares whole encoded messages with exact bytes, which also catches a field
 * written when it should be absent. The others parse the bytes back and use the generated Has
 * properties to tell an unset field from one set to its default value.
 */
using Game.club;
using Game.events;
using Game.minigames;
using Game.protocol;

namespace Game.Tests.minigames;

/// <summary>What each feature request sets and leaves out: only a flip says whether it is free, only a spin its kind, only a claim its count.</summary>
public sealed class FeatureRequestBuilderTests
{
    /// <summary>
    /// Each field starts with a tag byte, its number times eight plus its wire type: 08 is field 1
    /// as a varint, and 1A is field 3 with a length, here 03 for the bytes of "abc". A false flag
    /// still appears as 10 00 because the field tracks presence. A negative index is extended to 64
    /// bits and takes ten varint bytes, so the item of page 2 is 2 + 1 + 10 = 13 bytes long,
    /// written 0D.
    /// </summary>
    public static TheoryData<string, Func<byte[]?>, string> ExactRequests => new()
    {
        { "free flip of cell 5 on page 2", () => BingoSerialize.FlipCell("abc", true, new[] { BingoSerialize.GetBingoItem(2, 5) }), "08 01 10 01 1A 03 61 62 63 22 04 08 02 10 05" },
        { "paid flip writes its false flag", () => BingoSerialize.FlipCell("abc", false, new[] { BingoSerialize.GetBingoItem(2, 5) }), "08 01 10 00 1A 03 61 62 63 22 04 08 02 10 05" },
        { "two cell prizes claimed", () => BingoSerialize.CellReward("abc", new[] { BingoSerialize.GetBingoItem(1, 5), BingoSerialize.GetBingoItem(2, 3) }),
            "08 02 1A 03 61 62 63 22 04 08 01 10 05 22 04 08 02 10 03" },
        { "page 2 claimed, its no-cell index in ten bytes", () => BingoSerialize.LevelReward("abc", new[] { BingoSerialize.GetBingoItem(2, -1) }),
            "08 03 1A 03 61 62 63 22 0D 08 02 10 FF FF FF FF FF FF FF FF FF 01" },
        { "target level 3 claimed", () => BingoSerialize.TargetReward("abc", new[] { BingoSerialize.GetTargetRewardCCBingoItem(3) }), "08 04 1A 03 61 62 63 22 02 18 03" },
        { "one spin", () => SpinSerialize.Spin(SpinType.eu_Single, "abc"), "08 01 12 03 61 62 63 18 01" },
        { "five spins", () => SpinSerialize.Spin(SpinType.eu_Mult, "abc"), "08 01 12 03 61 62 63 18 02" },
        { "three accumulated rewards claimed", () => SpinSerialize.GetSpinAccReward("abc", 3), "08 02 12 03 61 62 63 20 03" },
        { "one notice claimed", () => Game.notify.NoticeRewardSerialize.SerializeCS(Game.notify.NoticeRewardSerialize.ClaimType, new[] { new Game.notify.NoticeItem("abc") }),
            "08 01 12 05 0A 03 61 62 63" },
    };

    [Theory]
    [MemberData(nameof(ExactRequests))]
    public void Mini_game_and_notice_requests_encode_to_the_exact_bytes(string name, Func<byte[]?> make, string hex)
    {
        // Compared as text, with the row's name as the failure message.
        Assert.True(Game.Tests.protocol.Hex.Of(make()!) == hex, name);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void A_bingo_request_says_whether_it_is_free_only_when_it_flips(int type, bool saysFree)
    {
        // The same item goes to all four builders, so the differences between the requests come
        // from the builder alone.
        var items = new[] { BingoSerialize.GetBingoItem(2, 7) };
        byte[] bytes = type switch
        {
            1 => BingoSerialize.FlipCell("bg", true, items)!,
            2 => BingoSerialize.CellReward("bg", items)!,
            3 => BingoSerialize.LevelReward("bg", items)!,
            _ => BingoSerialize.TargetReward("bg", items)!,
        };
        var request = CSBingo.Parser.ParseFrom(bytes);
        // HasIsOpenFree tests presence, not value: the flip passes true, and the other kinds must
        // leave the field out altogether.
        Assert.Equal((type, "bg", saysFree), (request.Type, request.ActivityId, request.HasIsOpenFree));
        Assert.Equal((2, 7, false), (request.Items[0].PageIndex, request.Items[0].ItemIndex, request.Items[0].HasPageNum));
        // A target is named by page number alone, while an ordinary item carries page and cell
        // index and no page number.
        var target = BingoSerialize.GetTargetRewardCCBingoItem(3);
        Assert.Equal((3, false, false), (target.PageNum, target.HasPageIndex, target.HasItemIndex));
    }

    [Fact]
    public void Spin_and_sign_in_requests_carry_only_the_fields_of_their_kind()
    {
        var spin = CSSpin.Parser.ParseFrom(SpinSerialize.Spin(SpinType.eu_Single, "sp")!);
        Assert.Equal((1, "sp", 1, false), (spin.Type, spin.SpinId, spin.SpinType, spin.HasAccCount));
        var claim = CSSpin.Parser.ParseFrom(SpinSerialize.GetSpinAccReward("sp", 3)!);
        // A claim reuses the spin message with type 2, so it must leave the spin kind unset, just
        // as the spin above leaves the count unset.
        Assert.Equal((2, 3, false), (claim.Type, claim.AccCount, claim.HasSpinType));

        var gifts = CSDaily.Parser.ParseFrom(DailySerialize.SendCsDaily(DailyType.DailyContinue, "dl", new[] { 3, 7 })!);
        Assert.Equal((2, "dl"), (gifts.Type, gifts.DailyId));
        Assert.Equal(new[] { 3, 7 }, gifts.DayIndexs);
        // A null list of days is accepted and encodes as no entries.
        Assert.Empty(CSDaily.Parser.ParseFrom(DailySerialize.SendCsDaily(DailyType.DailySign, "dl", null)!).DayIndexs);

        var packs = CSClubPackReward.Parser.ParseFrom(ClubPackRewardSerailize.Serazlize("100234", new[] { "cp-2", "cp-1" })!);
        Assert.Equal("100234", packs.Uid);
        // The ids are given out of sorted order, and the sequence comparison demands that same
        // order back.
        Assert.Equal(new[] { "cp-2", "cp-1" }, packs.ActivityIds);
    }
}
