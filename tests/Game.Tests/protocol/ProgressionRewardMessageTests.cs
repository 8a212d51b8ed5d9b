/*
 * Checks reward messages from two sides. Encodings pins the exact bytes of requests, replies and
 * records and reads them back, while the remaining tests feed hand-written or built bytes to
 * NetSerializeUtil.DeserializeSC, which picks the reply type from the message id and returns null
 * when a required field is missing. Byte strings go through Hex, so expected text must use
 * uppercase pairs with single spaces.
 */
using Game.core;
using Game.net;
using Game.protocol;
using Google.Protobuf;

namespace Game.Tests.protocol;

/// <summary>The reward claims of the pass, achievements, collection and rating: exact bytes, and the replies' required fields.</summary>
public class ProgressionRewardMessageTests
{
    /// <summary>
    /// In each string a tag byte comes before its value, the field number being the tag shifted
    /// right by three. For 150 tokens, 20 is field 4 and 96 01 is the number: 0x16 plus 1 times
    /// 128, so 22 + 128 = 150. Unpacked achievement ids repeat their tag 10 before each id, and 300
    /// becomes AC 02, which is 44 + 256. Fields set to 0 or false are still written, as in 10 00
    /// for the rating flag.
    /// </summary>
    public static TheoryData<string, Func<IMessage>, string> Encodings => new()
    {
        { "free reward of level 5",
            () => new CSBattlePass { Type = 1, ActivityId = "7", Items = { new CCBattlePassItem { RewardType = 1, Level = 5 } } },
            "08 01 12 01 37 1A 04 08 01 10 05" },
        { "150 tokens bought", () => new CSBattlePass { Type = 2, ActivityId = "7", TokenCount = 150 }, "08 02 12 01 37 20 96 01" },
        { "streak item without level", () => new CCBattlePassItem { RewardType = 3 }, "08 03" },
        { "identical streak items stay apart",
            () => new CSBattlePass { Type = 1, Items = { new CCBattlePassItem { RewardType = 3 }, new CCBattlePassItem { RewardType = 3 } } },
            "08 01 1A 02 08 03 1A 02 08 03" },
        { "pass reply with its rewards",
            () => new SCBattlePass { Result = 0, BattlePassRewards = { new CCBattlePassReward { Item = new CCBattlePassItem { RewardType = 1, Level = 2 }, ItemRewards = { new CCItem { Type = 1, Num = 5 } } } } },
            "08 00 1A 0C 0A 04 08 01 10 02 12 04 08 01 18 05" },
        { "achievement ids unpacked", () => new CSAchievementReward { Uid = "1", AchiIds = { 3, 300 } }, "0A 01 31 10 03 10 AC 02" },
        { "achievement reply", () => new SCAchievementReward { Result = 0, AchiReward = { new CCAchievementReward { AchiId = 3 } } }, "08 00 12 02 08 03" },
        { "fish step claim", () => new CSCollectionReward { Uid = "1", Type = 1, CollId = 9, RewardStar = 3 }, "0A 01 31 10 01 18 09 20 03" },
        { "collection reply with its chest group", () => new SCCollectionReward { Result = 0, Type = 2, RewardId = 4 }, "08 00 10 02 38 04" },
        { "rating with the flag written false", () => new CSRateReward { Uid = "1", GetReward = false }, "0A 01 31 10 00" },
        { "rating reply", () => new SCRateReward { Result = 0, ItemRewards = { new CCItem { Type = 2, Num = 10 } } }, "08 00 12 04 08 02 18 0A" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Encodes_to_the_exact_bytes_and_back(string name, Func<IMessage> make, string hex)
    {
        var message = make();
        // Compared as text and not as arrays, with the row name as the failure message.
        Assert.True(Hex.Of(message.ToByteArray()) == hex, name);
        var decoded = message.Descriptor.Parser.ParseFrom(Hex.Bytes(hex));
        // Reading the expected bytes instead of the produced ones checks the decoder against the
        // fixed vector.
        Assert.True(message.Equals(decoded), name);
    }

    /// <summary>
    /// An absent level reads as 0, so code that must tell it from a real level 0 has to ask
    /// HasLevel.
    /// </summary>
    [Fact]
    public void A_streak_item_reads_back_without_level()
    {
        var item = CCBattlePassItem.Parser.ParseFrom(Hex.Bytes("08 03"));
        Assert.False(item.HasLevel);
        Assert.Equal(0, item.Level);
    }

    /// <summary>
    /// Each byte string is well-formed and carries some other field of the reply, so the refusal
    /// comes from the absent field 1, the result, and not from broken input.
    /// </summary>
    public static TheoryData<string, int, string> MissingRequired => new()
    {
        { "pass reply without result", Constant.CSMsg.SC_BATTLE_PASS, "12 02 08 01" },
        { "achievement reply without result", Constant.CSMsg.SC_ACHIEVEMENT_REWARD, "12 02 08 03" },
        { "collection reply without result", Constant.CSMsg.SC_COLLECTION_REWARD, "10 02" },
        { "rating reply without result", Constant.CSMsg.SC_RATE_REWARD, "12 00" },
    };

    [Theory]
    [MemberData(nameof(MissingRequired))]
    public void A_reply_missing_a_required_field_is_not_read(string name, int id, string hex)
    {
        Assert.True(NetSerializeUtil.DeserializeSC(id, Hex.Bytes(hex)) == null, name);
    }

    /// <summary>
    /// The kept pass reward sits deep in the snapshot, yet its missing result makes the whole reply
    /// null; it is not dropped alone as a keyless list record would be. Setting that one result
    /// makes the same reply readable, which proves that nothing else was at fault.
    /// </summary>
    [Fact]
    public void A_snapshot_whose_kept_pass_reward_lacks_its_result_fails_the_reply()
    {
        var kept = new CCUserData { UnimpData = new CCUserDataUnimportant { Rewards = { new CCUnimpReward { BpReward = new SCBattlePass() } } } };
        var bytes = new SCBattlePass { Result = 0, UserData = kept }.ToByteArray();
        Assert.Null(NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_BATTLE_PASS, bytes));
        kept.UnimpData.Rewards[0].BpReward.Result = 0;
        Assert.NotNull(NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_BATTLE_PASS, new SCBattlePass { Result = 0, UserData = kept }.ToByteArray()));
    }

    /// <summary>
    /// The two bytes 08 00 hold a result of 0 and nothing more. The check on Request accepts either
    /// a null request or one whose type is 0, while UserData must be null.
    /// </summary>
    [Fact]
    public void A_bare_success_reads_with_a_default_request()
    {
        var reply = (SCBattlePass)NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_BATTLE_PASS, Hex.Bytes("08 00"))!;
        Assert.Equal(0, reply.Request?.Type ?? 0);
        Assert.Null(reply.UserData);
    }

    /// <summary>
    /// IsInitialized is false while a required field is unset. CSBattlePass has no required fields,
    /// so an empty one already counts as complete.
    /// </summary>
    [Fact]
    public void Claims_without_a_user_id_are_incomplete()
    {
        Assert.False(new CSAchievementReward().IsInitialized());
        Assert.False(new CSCollectionReward().IsInitialized());
        Assert.False(new CSRateReward().IsInitialized());
        Assert.True(new CSBattlePass().IsInitialized());
    }
}
