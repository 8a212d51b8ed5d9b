using Game.collection;
using Game.protocol;

namespace Game.Tests.collection;

/// <summary>A collection claim's reply becomes the notice's record: every granted item, in reply order, with what was claimed.</summary>
public sealed class CollectionReplyRelayTests
{
    // A grant of one item, a short list and one far longer than the notice shows at once: none is left out, so
    // the notice can scroll to every one and the claim hands every one on.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(300)]
    public void Every_granted_item_reaches_the_notices_record_in_reply_order(int items)
    {
        var reply = new SCCollectionReward { Result = 0, Type = 2, CollId = 41, RewardStar = 15 };
        for (int i = 0; i < items; i++) reply.ItemRewards.Add(new CCItem { Type = 3, Id = 1_001_001 + i, Num = 1 + i });

        var record = CollectionReplyRelay.ToRewardData(reply);

        Assert.Equal(Enumerable.Range(0, items).Select(i => (1_001_001L + i, 1L + i)), record.rewardList.Select(r => (r.rewardId, r.rewardNum)));
        Assert.Equal((2, 41), (record.rewardType, record.rewardId));
        Assert.Equal(15, record.rewardStar);
    }
}
