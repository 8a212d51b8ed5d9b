/*
 * Runs one table of message pairs through two theories. The first compares the messages as built,
 * in both directions, and checks that equal ones share a hash; the second sends both through bytes
 * and expects the same verdict afterwards. Each row holds factories instead of messages, so a test
 * run builds its own instances and cannot disturb another. A new field type or comparison rule is
 * covered in both theories by adding a row to Cases.
 */
using Game.protocol;
using Google.Protobuf;

namespace Game.Tests.protocol;

/// <summary>
/// Message equality and hash: floats compare by value (0 equals -0, NaN equals NaN whatever its bits), both zeros
/// hash alike, and a field present with its default value differs from the field absent.
/// </summary>
public class MessageEqualityTests
{
    /// <summary>
    /// The usual NaN pattern: all exponent bits set and the top fraction bit set. It is built from
    /// bits so that the test controls exactly which NaN it compares.
    /// </summary>
    private static readonly float QuietNaN = BitConverter.Int32BitsToSingle(0x7FC00000);
    /// <summary>
    /// Differs from QuietNaN in the lowest fraction bit alone, so a comparison of raw bits would
    /// call the two different.
    /// </summary>
    private static readonly float PayloadNaN = BitConverter.Int32BitsToSingle(0x7FC00001);
    /// <summary>
    /// QuietNaN with the sign bit set. The constant is larger than int.MaxValue, so the cast
    /// compiles only inside unchecked.
    /// </summary>
    private static readonly float NegativeNaN = BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00000));

    /// <summary>
    /// Columns are the name shown on failure, the left and right factories, and the expected
    /// equality. Float rows cover single, repeated and nested fields. The row with 0x3F800001 sits
    /// one step above 1f, whose bits are 0x3F800000, so a comparison with a tolerance would fail
    /// it. Presence rows set a field to its own default and compare with a message that never set
    /// it; clearing the field must bring back the absent state.
    /// </summary>
    public static TheoryData<string, Func<IMessage>, Func<IMessage>, bool> Cases => new()
    {
        // Floats by value.
        { "achievement StatsSum 0 and -0", () => new CCAchievementItem { StatsSum = 0f }, () => new CCAchievementItem { StatsSum = -0f }, true },
        { "achievement StatsSum NaNs of other bits", () => new CCAchievementItem { StatsSum = QuietNaN }, () => new CCAchievementItem { StatsSum = PayloadNaN }, true },
        { "achievement StatsSum NaN and negative NaN", () => new CCAchievementItem { StatsSum = QuietNaN }, () => new CCAchievementItem { StatsSum = NegativeNaN }, true },
        { "quest stats StatsSum 0 and -0", () => new CCEventItemStats { QuestId = 4, StatsSum = 0f }, () => new CCEventItemStats { QuestId = 4, StatsSum = -0f }, true },
        { "pass PackShortMul 0 and -0", () => new CCBattlePassSingleData { PackShortMul = 0f }, () => new CCBattlePassSingleData { PackShortMul = -0f }, true },
        { "pass ExtraQuestMuls [0] and [-0]", () => new CCBattlePassSingleData { ExtraQuestMuls = { 0f } }, () => new CCBattlePassSingleData { ExtraQuestMuls = { -0f } }, true },
        { "pass ExtraQuestMuls NaNs of other bits", () => new CCBattlePassSingleData { ExtraQuestMuls = { 1.5f, QuietNaN } }, () => new CCBattlePassSingleData { ExtraQuestMuls = { 1.5f, PayloadNaN } }, true },
        { "nested quest stats 0 and -0",
            () => new CCBattlePassSingleData { ItemsStats = { new CCEventItemStats { StatsSum = 0f } } },
            () => new CCBattlePassSingleData { ItemsStats = { new CCEventItemStats { StatsSum = -0f } } }, true },
        { "achievement StatsSum 0 and NaN", () => new CCAchievementItem { StatsSum = 0f }, () => new CCAchievementItem { StatsSum = QuietNaN }, false },
        { "achievement StatsSum 1 and the next float", () => new CCAchievementItem { StatsSum = 1f }, () => new CCAchievementItem { StatsSum = BitConverter.Int32BitsToSingle(0x3F800001) }, false },
        { "pass ExtraQuestMuls order", () => new CCBattlePassSingleData { ExtraQuestMuls = { 1f, 2f } }, () => new CCBattlePassSingleData { ExtraQuestMuls = { 2f, 1f } }, false },
        { "pass ExtraQuestMuls [0] and empty", () => new CCBattlePassSingleData { ExtraQuestMuls = { 0f } }, () => new CCBattlePassSingleData(), false },

        // Presence counts.
        { "achievement AchiGroupId 0 and absent", () => new CCAchievementItem { AchiGroupId = 0 }, () => new CCAchievementItem(), false },
        { "achievement StatsSum 0 and absent", () => new CCAchievementItem { StatsSum = 0f }, () => new CCAchievementItem(), false },
        { "achievement StatsSum -0 and absent", () => new CCAchievementItem { StatsSum = -0f }, () => new CCAchievementItem(), false },
        { "pass ActivityId empty and absent", () => new CCBattlePassSingleData { ActivityId = "" }, () => new CCBattlePassSingleData(), false },
        { "pass IsPackTimeShort false and absent", () => new CCBattlePassSingleData { IsPackTimeShort = false }, () => new CCBattlePassSingleData(), false },
        { "pass JoinMil 0 and absent", () => new CCBattlePassSingleData { JoinMil = 0L }, () => new CCBattlePassSingleData(), false },
        { "quest stats QuestId 0 beside a set StatsSum", () => new CCEventItemStats { QuestId = 0, StatsSum = 2f }, () => new CCEventItemStats { StatsSum = 2f }, false },
        { "nested record with a default field and without",
            () => new CCBattlePassSingleData { ItemsStats = { new CCEventItemStats { IsQuestArrive = false } } },
            () => new CCBattlePassSingleData { ItemsStats = { new CCEventItemStats() } }, false },
        { "same fields present on both sides", () => new CCAchievementItem { AchiGroupId = 0, ResourceNum = 3 }, () => new CCAchievementItem { AchiGroupId = 0, ResourceNum = 3 }, true },
        { "a field cleared again is absent",
            () => { var item = new CCAchievementItem { AchiGroupId = 0 }; item.ClearAchiGroupId(); return item; },
            () => new CCAchievementItem(), true },
    };

    /// <summary>
    /// The variables are typed as IMessage, so the call goes to Equals(object), the overload that
    /// collections and assertions also reach.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Compares_floats_by_value_and_counts_presence(string name, Func<IMessage> left, Func<IMessage> right, bool equal)
    {
        var a = left();
        var b = right();
        Assert.True(a.Equals(b) == equal, name);
        // Equality has to be symmetric. Presence rows are where one direction could go wrong,
        // since the default-valued field exists on one side alone.
        Assert.True(b.Equals(a) == equal, name + " (reversed)");
        // Equal objects must share a hash or dictionaries and sets lose them. Unequal messages may
        // collide, so nothing is claimed about their hashes.
        if (equal) Assert.True(a.GetHashCode() == b.GetHashCode(), name + " (hash)");
    }

    /// <summary>
    /// Presence has to reach the bytes for this to hold. If the writer skipped a field set to 0, as
    /// in the row with AchiGroupId 0, the parsed copy would lack it and would no longer equal its
    /// source.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Equality_survives_the_wire(string name, Func<IMessage> left, Func<IMessage> right, bool equal)
    {
        var a = left();
        var b = right();
        // The concrete type is unknown here, so the parser is taken from the message's own
        // descriptor.
        var parsedA = a.Descriptor.Parser.ParseFrom(a.ToByteArray());
        var parsedB = b.Descriptor.Parser.ParseFrom(b.ToByteArray());
        Assert.True(a.Equals(parsedA), name);
        // Compares the two parsed copies with each other, so pairs that differ must still differ
        // after the trip, and equal pairs must stay equal.
        Assert.True(parsedA.Equals(parsedB) == equal, name + " (parsed)");
    }
}
