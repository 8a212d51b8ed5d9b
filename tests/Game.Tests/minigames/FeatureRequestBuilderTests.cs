using Game.club;
using Game.events;
using Game.minigames;
using Game.protocol;

namespace Game.Tests.minigames;

/// <summary>What each feature request sets and leaves out: only a flip says whether it is free, only a spin its kind, only a claim its count.</summary>
public sealed class FeatureRequestBuilderTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void A_bingo_request_says_whether_it_is_free_only_when_it_flips(int type, bool saysFree)
    {
        var items = new[] { BingoSerialize.GetBingoItem(2, 7) };
        byte[] bytes = type switch
        {
            1 => BingoSerialize.FlipCell("bg", true, items)!,
            2 => BingoSerialize.CellReward("bg", items)!,
            3 => BingoSerialize.LevelReward("bg", items)!,
            _ => BingoSerialize.TargetReward("bg", items)!,
        };
        var request = CSBingo.Parser.ParseFrom(bytes);
        Assert.Equal((type, "bg", saysFree), (request.Type, request.ActivityId, request.HasIsOpenFree));
        Assert.Equal((2, 7, false), (request.Items[0].PageIndex, request.Items[0].ItemIndex, request.Items[0].HasPageNum));
        var target = BingoSerialize.GetTargetRewardCCBingoItem(3);
        Assert.Equal((3, false, false), (target.PageNum, target.HasPageIndex, target.HasItemIndex));
    }

    [Fact]
    public void Spin_and_sign_in_requests_carry_only_the_fields_of_their_kind()
    {
        var spin = CSSpin.Parser.ParseFrom(SpinSerialize.Spin(SpinType.eu_Single, "sp")!);
        Assert.Equal((1, "sp", 1, false), (spin.Type, spin.SpinId, spin.SpinType, spin.HasAccCount));
        var claim = CSSpin.Parser.ParseFrom(SpinSerialize.GetSpinAccReward("sp", 3)!);
        Assert.Equal((2, 3, false), (claim.Type, claim.AccCount, claim.HasSpinType));

        var gifts = CSDaily.Parser.ParseFrom(DailySerialize.SendCsDaily(DailyType.DailyContinue, "dl", new[] { 3, 7 })!);
        Assert.Equal((2, "dl"), (gifts.Type, gifts.DailyId));
        Assert.Equal(new[] { 3, 7 }, gifts.DayIndexs);
        Assert.Empty(CSDaily.Parser.ParseFrom(DailySerialize.SendCsDaily(DailyType.DailySign, "dl", null)!).DayIndexs);

        var packs = CSClubPackReward.Parser.ParseFrom(ClubPackRewardSerailize.Serazlize("100234", new[] { "cp-2", "cp-1" })!);
        Assert.Equal("100234", packs.Uid);
        Assert.Equal(new[] { "cp-2", "cp-1" }, packs.ActivityIds);
    }
}
