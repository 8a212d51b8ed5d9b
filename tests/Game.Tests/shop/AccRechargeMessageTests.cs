/*
 * Checks how the top-up claim messages travel as protobuf bytes, in both directions. The encoding
 * rows build a message, serialize it and compare the hex, while the reading rows parse
 * hand-written bytes back into the reached-steps list. The codec test then shows which replies
 * DeserializeSC accepts and which it answers with null. The last test works on message objects
 * alone, covering equality and merging.
 */
using Game.core;
using Game.protocol;
using Game.shop.topup;
using Game.Tests.protocol;
using Google.Protobuf;

namespace Game.Tests.shop;

/// <summary>The top-up claim request and reply and the track record against their field tables: tags, order, unpacked steps, packed reading.</summary>
public sealed class AccRechargeMessageTests
{
    /// <summary>
    /// A tag is the field number times 8 plus the wire type, so 1A is field 3, length-delimited,
    /// and "1A 02 08 02" is an item of two bytes whose field 1 is 2. Fields track presence: a
    /// Result set to 0 is still written as "08 00" and an empty activity as "12 00", whereas the
    /// last row sets nothing and yields no bytes.
    /// </summary>
    public static TheoryData<string, Func<IMessage>, string> Encodings => new()
    {
        { "a claim of steps 2 and 3: type, activity, one item per step in order",
            () => AccRechargeSerialize.Create(1, "ar", AccRechargeSerialize.Steps(new[] { 2, 3 })), "08 01 12 02 61 72 1A 02 08 02 1A 02 08 03" },
        { "a claim without items writes only type and activity", () => AccRechargeSerialize.Create(1, "ar", null), "08 01 12 02 61 72" },
        { "an empty item list writes no item either", () => AccRechargeSerialize.Create(1, "", Array.Empty<AccRechargeItemData>()), "08 01 12 00" },
        { "a reached-steps list is unpacked, one tag 72 a step",
            () => new CCAccRechargeSingleData { CanRewardSteps = { 1, 2, 3 } }, "48 01 48 02 48 03" },
        { "claimed steps go unpacked under tag 80 after the reached ones",
            () => new CCAccRechargeSingleData { GemSum = 5, CanRewardSteps = { 1 }, RewardedSteps = { 1 } }, "40 05 48 01 50 01" },
        { "the track's scalars in field order",
            () => new CCAccRechargeSingleData { ActivityId = "a", EventScheId = 2, JoinMil = 3, DurEndMil = 4, AfterShowMil = 5, GemStep = 6, GemStartMil = 7 },
            "0A 01 61 10 02 18 03 20 04 28 05 30 06 38 07" },
        { "a reply: result, echoed request, one reward record per step, snapshot",
            () => new SCAccRecharge
            {
                Result = 0, Request = AccRechargeSerialize.Create(1, "a", AccRechargeSerialize.Steps(new[] { 4 })),
                AccRechargeRewards = { new CCAccRechargeReward { Item = new CCAccRechargeItem { Step = 4 }, ItemRewards = { new CCItem { Type = 2, Num = 30 } } } },
                UserData = new CCUserData(),
            },
            "08 00 12 09 08 01 12 01 61 1A 02 08 04 1A 0A 0A 02 08 04 12 04 08 02 18 1E 22 00" },
        { "nothing present writes nothing", () => new CCAccRechargeSingleData(), "" },
    };

    /// <summary>
    /// The failure text is built even when the row passes, so make runs twice per row and has to
    /// return an equal message each time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Encodings))]
    public void Encodes_as_its_field_table_says(string why, Func<IMessage> make, string hex) =>
        Assert.True(Hex.Of(make().ToByteArray()) == hex, why + ": " + Hex.Of(make().ToByteArray()));

    /// <summary>
    /// Tag 48 is field 9 as a single varint and 4A is the same field as a length-prefixed block, so
    /// "4A 02 02 03" adds 2 and 3. F8 01 is field 31, which the parser steps over together with its
    /// value 05.
    /// </summary>
    [Theory]
    [InlineData("4A 03 01 02 03", new[] { 1, 2, 3 })]      // packed
    [InlineData("48 01 4A 02 02 03", new[] { 1, 2, 3 })]   // unpacked then packed: appended in order
    [InlineData("48 01 F8 01 05 48 01", new[] { 1, 1 })]   // an unknown field between is skipped; duplicates stay
    public void Reads_the_reached_steps_packed_or_unpacked(string hex, int[] steps) =>
        Assert.Equal(steps, CCAccRechargeSingleData.Parser.ParseFrom(Hex.Bytes(hex)).CanRewardSteps);

    [Fact]
    public void The_claim_goes_out_as_request_75_and_the_codec_takes_only_a_complete_reply()
    {
        Assert.Equal(Hex.Bytes("08 01 12 01 61 1A 02 08 02"), AccRechargeSerialize.SerializeCS(1, "a", AccRechargeSerialize.Steps(new[] { 2 })));
        var reply = Assert.IsType<SCAccRecharge>(ProtocolCodec.DeserializeSC(Constant.CSMsg.SC_ACC_RECHARGE, Hex.Bytes("08 00")));
        // Without its request the reply reads as an empty request: no activity, no items.
        Assert.Equal(("", 0), (reply.Request?.ActivityId ?? "", reply.Request?.Items.Count ?? 0));
        // Without its required result the reply is not taken.
        Assert.Null(ProtocolCodec.DeserializeSC(Constant.CSMsg.SC_ACC_RECHARGE, Hex.Bytes("12 02 08 01")));
        // A pending top-up reward group without its activity id, anywhere in the snapshot, rejects the whole reply.
        var broken = new SCAccRecharge { Result = 0, UserData = new CCUserData { AssetsData = new CCUserDataAssets { AccRechargeReward = new CCAccRechargeList { Items = { new CCAccRecharge() } } } } };
        Assert.Null(ProtocolCodec.DeserializeSC(Constant.CSMsg.SC_ACC_RECHARGE, broken.ToByteArray()));
        // Only the activity id changes between the two reads, so the null before it can come from
        // nothing else.
        broken.UserData.AssetsData.AccRechargeReward.Items[0].ActivityId = "ar";
        Assert.NotNull(ProtocolCodec.DeserializeSC(Constant.CSMsg.SC_ACC_RECHARGE, broken.ToByteArray()));
    }

    [Fact]
    public void Merging_replies_appends_the_rewards_and_order_makes_them_differ()
    {
        CCAccRechargeReward Step(int s) => new() { Item = new CCAccRechargeItem { Step = s } };
        var a = new SCAccRecharge { Result = 1, AccRechargeRewards = { Step(1), Step(2) } };
        var b = new SCAccRecharge { Result = 0, AccRechargeRewards = { Step(2), Step(1) } };
        Assert.NotEqual(a, b);
        // Merging appends repeated fields, giving 1, 2 followed by 2, 1, but overwrites a scalar
        // that is present. Result drops from 1 to 0 only because a set zero counts as present. The
        // inequality has to be checked first, since this call changes a.
        a.MergeFrom(b);
        Assert.Equal(0, a.Result);
        Assert.Equal(new[] { 1, 2, 2, 1 }, a.AccRechargeRewards.Select(r => r.Item.Step));
    }
}
