using Game.protocol;
using Game.Tests.protocol;
using Google.Protobuf;

namespace Game.Tests.shop;

/// <summary>
/// The shop purchase request and reply, the store receipt and the real-money purchase request and reply against
/// their field tables: fields in number order whatever the schema's order, the reply's goods unpacked in list order,
/// and reading that appends goods, keeps the last of a repeated scalar and skips what it does not know.
/// </summary>
public sealed class ShopPurchaseMessageTests
{
    private static CCBillData Bill() => new() { PackageName = "a", SkuName = "b", Token = "c", Payload = "d", Did = "e", ProfileId = "f" };

    public static TheoryData<string, Func<IMessage>, string> Encodings => new()
    {
        { "a soft-currency purchase: fields 1 to 9 in number order, price type after the count though the schema declares it second",
            () => new CSShopBuy { Uid = "p1", ShopBuyType = 4, ShopBuyId = "item-1", ShopBuyNum = 1, PriceType = 2, EventId = -1, ItemIndex = 3, CouponId = 5 },
            "0A 02 70 31 10 04 1A 06 69 74 65 6D 2D 31 20 01 30 02 38 FF FF FF FF FF FF FF FF FF 01 40 03 48 05" },
        { "a store certification: the receipt under field 5, then the store currency",
            () => new CSShopBuy { Uid = "p1", BillData = Bill(), PriceType = 3 },
            "0A 02 70 31 2A 12 0A 01 61 12 01 62 1A 01 63 22 01 64 2A 01 65 32 01 66 30 03" },
        { "only the player's id", () => new CSShopBuy { Uid = "p1" }, "0A 02 70 31" },
        { "the receipt's six strings in order", Bill, "0A 01 61 12 01 62 1A 01 63 22 01 64 2A 01 65 32 01 66" },
        { "a reply: one goods entry per element under tag 42 in list order, the purchase's kind and serial",
            () => new SCShopBuy
            {
                Result = 0, ShopBuyType = 6, ShopBuyId = "a",
                ItemRewards = { new CCItem { Type = 2, Num = 30 }, new CCItem { Type = 1, Num = 5 } },
                PriceType = 3, EventId = 7, PurchaseType = 1, SerId = 9,
            },
            "08 00 10 06 1A 01 61 2A 04 08 02 18 1E 2A 04 08 01 18 05 40 03 48 07 50 01 68 09" },
        { "a refusal carries its result only", () => new SCShopBuy { Result = 3 }, "08 03" },
        { "a real-money purchase request", () => new CSPurchaseRequest { ShopDollarType = 6, ShopDollarId = 12, ProductInfo = "x" }, "08 06 10 0C 1A 01 78" },
        { "its reply with an empty echo text present", () => new SCPurchaseRequest { Result = 1, ShopDollarType = 2, ShopDollarId = 3, ProductInfo = "" }, "08 01 10 02 18 03 22 00" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Encodes_as_its_field_table_says(string why, Func<IMessage> make, string hex) =>
        Assert.True(Hex.Of(make().ToByteArray()) == hex, why + ": " + Hex.Of(make().ToByteArray()));

    [Fact]
    public void Reading_a_reply_appends_goods_keeps_the_last_result_and_skips_unknown_fields()
    {
        // result 0 then 4; two goods; an unknown varint field 15; a second ser_id.
        var reply = SCShopBuy.Parser.ParseFrom(Hex.Bytes("08 00 2A 02 08 01 78 07 2A 02 08 02 08 04 68 01 68 02"));
        Assert.Equal(4, reply.Result);
        Assert.Equal(new[] { 1, 2 }, reply.ItemRewards.Select(i => i.Type));
        Assert.Equal(2L, reply.SerId);
        Assert.False(reply.HasShopBuyType);
    }
}
