/*
 * Pins the wire format of shop, coupon and token messages in both directions. One set of cases
 * builds a message, compares its bytes with a hex string and parses that string back. A second set
 * feeds bytes the encoder itself would not produce through NetSerializeUtil and checks what comes
 * out when the result is written again. The last test covers optional flags, where false and
 * absent must stay distinguishable.
 */
using Game.net;
using Game.protocol;
using Google.Protobuf;

namespace Game.Tests.protocol;

/// <summary>
/// The shop state, its entries, the event tokens and the coupons of the snapshot on the wire: entries start at
/// field 2 and differ from field 12 on (offer buy count, lure fish, chest and goods rank), the goods' reward lists
/// go out unpacked and are read packed too, "has" fields keep presence apart from value.
/// </summary>
public class ShopRecordVectorTests
{
    /// <summary>
    /// Each row holds a name, a factory and the expected bytes, with fields in field-number order.
    /// A tag is the field number times 8 plus the wire type, in base 128: field 16 as a varint is
    /// 128, hence the two bytes 80 01 before the reward id 03. Values work the same way: 300
    /// becomes AC 02, which is 44 + 2 * 128. Fields explicitly set to false or an empty string are
    /// still written (68 00, 72 00), while unset ones leave no bytes.
    /// </summary>
    public static TheoryData<string, Func<IMessage>, string> Encodings => new()
    {
        { "goods replacing its rewards", () => new CCShopItemSingle { ReplaceRewards = true, RewardTypes = { 5 }, RewardIds = { 3 }, RewardAmounts = { 10 } },
            "70 01 78 05 80 01 03 88 01 0A" },
        { "negative reward type takes ten bytes", () => new CCShopItemSingle { RewardTypes = { -1 } }, "78 FF FF FF FF FF FF FF FF FF 01" },
        { "chest rank and buy count", () => new CCShopChestSingle { CurRank = 2, BuyTimes = 1 }, "60 02 68 01" },
        { "goods rank and buy count, same fields as a chest", () => new CCShopItemSingle { CurRank = 2, BuyTimes = 1 }, "60 02 68 01" },
        { "lure row and fish", () => new CCShopLureSingle { EventId = 7, FishId = 3 }, "40 07 60 03" },
        { "lure buy count is field 13", () => new CCShopLureSingle { BuyTimes = 3 }, "68 03" },
        { "offer row and buy count in the lure's fish field", () => new CCShopOfferSingle { EventId = 7, BuyTimes = 3 }, "40 07 60 03" },
        { "offer flags with two-byte tags", () => new CCShopOfferSingle { HasInit = false, HasParam = true, DyParams = { new CCOfferDynamicParam { Index = 1 } } },
            "80 01 00 88 01 01 92 01 02 08 01" },
        { "offer schedule and ids",
            () => new CCShopOfferSingle { DurEndMil = 300, EventScheId = 4, ActivityId = "a", ShopId = "s", IsClubOffer = false, ClubId = "", ConnActivityId = "c" },
            "28 AC 02 38 04 4A 01 61 52 01 73 68 00 72 00 7A 01 63" },
        { "shop state with only lures", () => new CCShopData { Lure = new CCShopLure { Items = { new CCShopLureSingle { EventId = 7, FishId = 3 } } } },
            "12 06 0A 04 40 07 60 03" },
        { "every section in order, run-out entries after",
            () => new CCShopData
            {
                Offer = new CCShopOffer(), Chest = new CCShopChest { TimeOuts = { new CCShopChestSingle { BuyTimes = 1 } } },
                Item = new CCShopItem { Items = { new CCShopItemSingle { ShopId = "i" } } },
            },
            "0A 00 1A 04 12 02 68 01 22 05 0A 03 52 01 69" },
        { "coupon", () => new CCCouponSingleData { Id = 5, TableId = 3, CouponNum = 2 }, "08 05 10 03 30 02" },
        { "coupon times", () => new CCCouponSingleData { JoinMil = 1, DurEndMil = 2, AfterShowMil = 3 }, "18 01 20 02 28 03" },
        { "coupons earlier and now", () => new CCCouponData { LastDatas = { new CCCouponSingleData { Id = 1 } }, NowDatas = { new CCCouponSingleData { Id = 2 } } },
            "0A 02 08 01 12 02 08 02" },
        { "empty coupon state is present", () => new CCUserDataActivity { CouponData = new CCCouponData() }, "A2 01 00" },
        { "token", () => new CCTokenSingleData { SettlementType = 1, ActivityId = "a", CurrencyId = 3, JoinMil = 4, DurEndMil = 5, TokenCount = 6 },
            "08 01 12 01 61 18 03 20 04 28 05 30 06" },
        { "tokens earlier and now", () => new CCTokenData { LastDatas = { new CCTokenSingleData { CurrencyId = 1 } }, NowDatas = { new CCTokenSingleData { CurrencyId = 2 } } },
            "0A 02 18 01 12 02 18 02" },
        { "token state with nothing present", () => new CCTokenData(), "" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Encodes_to_the_exact_bytes_and_back(string name, Func<IMessage> make, string hex)
    {
        // The factory runs here, inside the test, so a message that cannot be built fails its own
        // case.
        var message = make();
        // The text is compared as is, so the hex in the table must have the exact form Hex.Of
        // gives: upper-case pairs with single spaces.
        Assert.True(Hex.Of(message.ToByteArray()) == hex, name + ": " + Hex.Of(message.ToByteArray()));
        // The parser comes from the message's own descriptor, which lets one test body serve all
        // message types in the table.
        var decoded = message.Descriptor.Parser.ParseFrom(Hex.Bytes(hex));
        Assert.True(message.Equals(decoded), name);
    }

    /// <summary>
    /// Rows give received bytes and the bytes expected after decoding and writing again. A packed
    /// list 7A 01 05 (field 15, length 1, value 5) must come out unpacked as 78 05, and mixed
    /// packed and unpacked ids keep their arrival order 1, 2, 3, 4. Two offer sections of 4 bytes
    /// merge into one of 8, whereas a repeated single number keeps the last value. The skipped
    /// field 1 must not reappear in the output.
    /// </summary>
    public static TheoryData<string, Func<byte[], IMessage?>, string, string> Reencodings => new()
    {
        { "packed reward lists", b => NetSerializeUtil.DeserializeSC<CCShopItemSingle>(0, b),
            "70 01 7A 01 05 82 01 01 03 8A 01 01 0A", "70 01 78 05 80 01 03 88 01 0A" },
        { "packed and unpacked reward ids after each other", b => NetSerializeUtil.DeserializeSC<CCShopItemSingle>(0, b),
            "80 01 01 82 01 02 02 03 80 01 04", "80 01 01 80 01 02 80 01 03 80 01 04" },
        { "field 1 of a lure entry skipped", b => NetSerializeUtil.DeserializeSC<CCShopLureSingle>(0, b), "08 09 40 07 60 03", "40 07 60 03" },
        { "field 1 of a chest entry skipped", b => NetSerializeUtil.DeserializeSC<CCShopChestSingle>(0, b), "0A 01 78 52 01 63", "52 01 63" },
        { "offer section twice on the wire is one section", b => NetSerializeUtil.DeserializeSC<CCShopData>(0, b),
            "0A 04 0A 02 40 07 0A 04 0A 02 40 08", "0A 08 0A 02 40 07 0A 02 40 08" },
        { "coupon fields in any order", b => NetSerializeUtil.DeserializeSC<CCCouponSingleData>(0, b), "30 02 08 05 10 03", "08 05 10 03 30 02" },
        { "token balance read twice keeps the last", b => NetSerializeUtil.DeserializeSC<CCTokenSingleData>(0, b), "30 01 30 09", "30 09" },
    };

    [Theory]
    [MemberData(nameof(Reencodings))]
    public void Decodes_and_reencodes_exactly(string name, Func<byte[], IMessage?> parse, string input, string expected)
    {
        var message = parse(Hex.Bytes(input));
        // A null result is reported under the case's name before it is used below.
        Assert.True(message != null, name);
        Assert.True(Hex.Of(message!.ToByteArray()) == expected, name + ": " + Hex.Of(message.ToByteArray()));
    }

    [Fact]
    public void Has_fields_keep_presence_apart_from_value_and_an_absent_row_id_reads_unset()
    {
        // The bytes 80 01 00 are field 16, the HasInit flag, sent with the value false.
        var started = NetSerializeUtil.DeserializeSC<CCShopOfferSingle>(0, Hex.Bytes("80 01 00"))!;
        // No bytes at all still decode to a message, one in which nothing is present.
        var bare = NetSerializeUtil.DeserializeSC<CCShopOfferSingle>(0, Array.Empty<byte>())!;

        // HasHasInit tells whether the flag was sent, HasInit what it says; here it was sent as
        // false.
        Assert.True(started.HasHasInit);
        Assert.False(started.HasInit);
        Assert.False(bare.HasHasInit);
        Assert.False(bare.HasEventId);
        // Presence counts in equality: a flag sent as false is not equal to a missing one,
        // although both read false.
        Assert.False(started.Equals(bare));
    }
}
