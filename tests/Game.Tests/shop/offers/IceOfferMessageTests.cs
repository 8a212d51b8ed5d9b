/*
 * Checks the wire bytes of the offer request and reply in both directions. The theory builds each
 * message lazily and compares its bytes, as hex text, with a hand-written string, so field order
 * and omitted fields count as much as values. The fact goes the other way, feeding raw bytes to
 * the codec and the parser.
 */
using Game.core;
using Game.protocol;
using Game.shop.offers;
using Game.Tests.protocol;
using Google.Protobuf;

namespace Game.Tests.shop.offers;

/// <summary>The offer start request and reply against their field tables: tags, parameters in order, the required result.</summary>
public sealed class IceOfferMessageTests
{
    /// <summary>
    /// In the fishery case, 1A 0A opens field 3 with ten bytes: 08 01 is the first argument, then
    /// 12 06 wraps 08 06 10 02 18 03, the remaining three.
    /// </summary>
    public static TheoryData<string, Func<IMessage>, string> Encodings => new()
    {
        { "a fixed-item offer carries only the operation and the activity id", () => IBOfferSerialize.Create("ab", null), "08 01 12 02 61 62" },
        { "an empty parameter list writes no field 3", () => IBOfferSerialize.Create("ab", new List<CCOfferDynamicParam>()), "08 01 12 02 61 62" },
        { "a lure offer of fishery 3 for no upgradable lure",
            () => IBOfferSerialize.Create("a", new[] { IBOfferSerialize.GetParam(1, 6, (int)IBOfferDynaParaType.fishery, 3) }),
            "08 01 12 01 61 1A 0A 08 01 12 06 08 06 10 02 18 03" },
        { "two rod-chest parameters keep their order",
            () => IBOfferSerialize.Create("a", new[] { IBOfferSerialize.GetParam(2, 7, 2, 4), IBOfferSerialize.GetParam(3, 7, 2, 4) }),
            "08 01 12 01 61 1A 0A 08 02 12 06 08 07 10 02 18 04 1A 0A 08 03 12 06 08 07 10 02 18 04" },
        { "reply with its request and an empty snapshot",
            () => new SCIceOffer { Result = 0, Request = IBOfferSerialize.Create("a", null), UserData = new CCUserData() },
            "08 00 12 05 08 01 12 01 61 1A 00" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Encodes_as_its_field_table_says(string why, Func<IMessage> make, string hex) =>
        Assert.True(Hex.Of(make().ToByteArray()) == hex, why + ": " + Hex.Of(make().ToByteArray()));

    [Fact]
    public void The_reply_is_read_by_the_codec_only_with_its_result()
    {
        // 08 02 is result 2; 12 03 wraps the three request bytes 12 01 61, activity id "a".
        var reply = ProtocolCodec.DeserializeSC(Constant.CSMsg.SC_IB_REQUEST, Hex.Bytes("08 02 12 03 12 01 61"));
        var sc = Assert.IsType<SCIceOffer>(reply);
        Assert.Equal((2, "a"), (sc.Result, sc.Request.OfferActId));
        // The same request without a leading result field must give null, not a reply with result
        // 0.
        Assert.Null(ProtocolCodec.DeserializeSC(Constant.CSMsg.SC_IB_REQUEST, Hex.Bytes("12 03 12 01 61")));
        // A second occurrence of the activity id replaces the first; an unknown field is skipped.
        var request = CSIceOffer.Parser.ParseFrom(Hex.Bytes("12 01 61 F8 01 05 12 01 62"));
        Assert.Equal("b", request.OfferActId);
        Assert.Equal(Hex.Bytes("08 01 12 01 61"), IBOfferSerialize.SerializeCS("a", null));
    }
}
