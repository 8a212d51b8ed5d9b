/*
 * Checks the pure angle arithmetic of WheelGeometry directly, and the result queue of SpinProxy
 * through replies built by hand. The queue tests share one path: Proxy builds a wheel from an
 * altered table row, Reply builds a server answer, SetSpinRewardData turns it into queued results,
 * and GetResIndex takes them out one by one. Replies number segments from 1 while the queue and
 * the geometry number them from 0, so expected values are one lower than those sent. xUnit does
 * not run these tests in parallel with others of the same collection.
 */
using Game.minigames;
using Game.protocol;
using Game.tables.activity;
using Game.tables.luck;
using Game.Tests.core;
using Game.Tests.tables;

namespace Game.Tests.minigames;

/// <summary>The wheel's angles and its result queue: where segments sit, where a stop lands, and which results of a five-spin are jackpots.</summary>
[Collection(RegistryCollection.Name)]
public sealed class SpinWheelTests
{
    [Theory]
    [InlineData(6, 60f)]
    [InlineData(8, 45f)]
    [InlineData(10, 36f)]
    [InlineData(12, 30f)]
    public void Segments_split_the_disc_and_every_stop_lands_inside_its_segment_off_centre_by_at_most_the_allowed_share(int n, float pre)
    {
        Assert.Equal(pre, WheelGeometry.PreAngle(n), 3);
        // The fixed seed repeats the same draws on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (int i = 0; i < n; i++)
        {
            // Centres and lines are negative angles, while StopAngle below is positive: with 8
            // segments, segment 3 has its centre at -157.5 and stops around 157.5.
            Assert.Equal(-(pre * i + pre / 2), WheelGeometry.SegmentCentre(i, n), 3);
            Assert.Equal(-pre * i, WheelGeometry.LineAngle(i, n), 3);
            for (int draw = 0; draw < 50; draw++)
            {
                float offset = WheelGeometry.StopOffset(random, pre);
                Assert.InRange(offset, -pre / 2.5f, pre / 2.5f);
                float stop = WheelGeometry.StopAngle(i, pre, offset);
                // 720 further degrees of turning end on the same place.
                Assert.Equal(i, WheelGeometry.SegmentAt(stop - 720, n));
                // An offset of at most 0.4 of a segment from its middle leaves a tenth free at
                // either edge; 0.001 absorbs float rounding.
                Assert.InRange(stop, pre * i + pre * 0.1f - 0.001f, pre * (i + 1) - pre * 0.1f + 0.001f);
            }
        }
    }

    [Fact]
    public void A_wheel_without_segments_has_no_angle_and_no_segment_under_the_pointer()
    {
        Assert.Equal(0f, WheelGeometry.PreAngle(0));
        Assert.Equal(-1, WheelGeometry.SegmentAt(10f, 0));
    }

    /// <summary>
    /// For 10 segments and index 9 the middle is 9 * 36 + 18 = 342, and 36 / 2.5 = 14.4 either way
    /// gives 327.6 and 356.4.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 3.6f, 32.4f)]
    [InlineData(10, 9, 327.6f, 356.4f)]
    [InlineData(8, 3, 139.5f, 175.5f)]
    public void The_extreme_offsets_stay_inside_the_segment(int n, int index, float low, float high)
    {
        float pre = WheelGeometry.PreAngle(n);
        Assert.Equal(low, WheelGeometry.StopAngle(index, pre, -pre / 2.5f), 2);
        Assert.Equal(high, WheelGeometry.StopAngle(index, pre, pre / 2.5f), 2);
        Assert.Equal(index, WheelGeometry.SegmentAt(low, n));
        Assert.Equal(index, WheelGeometry.SegmentAt(high, n));
    }

    /// <summary>The proxy showing sample wheel 3 with its segments replaced: that many coin segments, one of them the jackpot.</summary>
    private static SpinProxy Proxy(int segments, int jackpotSegment)
    {
        string List(Func<int, int> value) => string.Join(",", Enumerable.Range(0, segments).Select(value));
        string Replace(string text)
        {
            // The count and the four lists change together so that each list has one entry per
            // segment. Rarity 5 marks the jackpot.
            foreach (var (column, value) in new[] { ("SectionCount", segments.ToString()), ("SectionRares", List(i => i == jackpotSegment ? 5 : 1)),
                ("SectionRewardTypes", List(_ => 1)), ("SectionRewardIds", List(_ => 0)), ("SectionRewardCount", List(i => 10 * (i + 1))) })
                text = FeatureTables.WithCell(text, 3, column, value);
            return text;
        }
        using var kit = FeatureTables.Load(false, (n, t) => Replace(t), new[] { "SpinTable" });
        var spins = new SpinDataMgr();
        spins.Load();
        // The id "sp" has to equal the reply's SpinId, or SetSpinRewardData queues nothing.
        var proxy = new SpinProxy { currSpinDataID = "sp", currSpinTableID = 3, CurrSpinTable = spins.GetSpinData(3), SpinRewardData = spins.GetSpinRewardData(3) };
        Assert.Equal(segments, proxy.SpinRewardData!.rewardDataList.Count);
        return proxy;
    }

    private static SCSpin Reply(string id, params int[] segments)
    {
        var reply = new SCSpin { Result = 0, Request = new CSSpin { Type = 1, SpinId = id, SpinType = segments.Length == 1 ? 1 : 2 } };
        // Two items of the same type per stop make the expected reward a sum, 100 + 50 = 150,
        // which no segment of the ten-segment table row has.
        foreach (int s in segments) reply.SpinRewards.Add(new CCSpinReward { SpinIndex = s, ItemRewards = { new CCItem { Type = 1, Num = 100 }, new CCItem { Type = 1, Num = 50 } } });
        return reply;
    }

    [Fact]
    public void A_five_spin_queues_its_segments_in_draw_order_with_summed_rewards_and_its_jackpot_positions()
    {
        var proxy = Proxy(10, jackpotSegment: 6);
        proxy.SetSpinRewardData(Reply("sp", 3, 7, 7, 1, 10));
        Assert.Equal(5, proxy.HightCount);
        // Jackpot entries are positions in the queue, not segments: segment 6 is sent as 7, second
        // and third in the reply.
        Assert.Equal(new[] { 1, 2 }, proxy.JackPotIndex);
        Assert.All(proxy.ResRewardItemData, r => Assert.Equal((1, 150L), (r.rewardType, r.rewardNum)));
        // Each GetResIndex call removes a result, so these five calls empty the queue and the next
        // one returns -1.
        Assert.Equal(new[] { 2, 6, 6, 0, 9 }, Enumerable.Range(0, 5).Select(_ => proxy.GetResIndex()));
        Assert.Equal(-1, proxy.GetResIndex());
    }

    [Fact]
    public void A_reply_for_another_wheel_queues_nothing_and_a_segment_off_the_wheel_is_left_out()
    {
        var proxy = Proxy(8, jackpotSegment: 7);
        proxy.SetSpinRewardData(Reply("other", 1));
        Assert.Equal(0, proxy.ResIndexCount);
        proxy.SetSpinRewardData(Reply("sp", 9, 0, 8));
        Assert.Equal(1, proxy.ResIndexCount);
        // On 8 segments, 9 and 0 become 8 and -1 and are dropped; 8 becomes 7 and, though third in
        // the reply, takes queue position 0.
        Assert.Equal(new[] { 0 }, proxy.JackPotIndex);
        Assert.Equal(7, proxy.GetResIndex());
    }

    [Fact]
    public void A_stop_whose_counts_overflow_keeps_the_largest_count_instead_of_failing_the_reply()
    {
        var proxy = Proxy(4, jackpotSegment: 3);
        var reply = new SCSpin { Result = 0, Request = new CSSpin { Type = 1, SpinId = "sp", SpinType = 1 } };
        // Added without a check, these two counts would wrap to -2.
        reply.SpinRewards.Add(new CCSpinReward { SpinIndex = 2, ItemRewards = { new CCItem { Type = 1, Num = long.MaxValue }, new CCItem { Type = 1, Num = long.MaxValue } } });
        proxy.SetSpinRewardData(reply);
        Assert.Equal(long.MaxValue, Assert.Single(proxy.ResRewardItemData).rewardNum);
        Assert.Equal(1, proxy.GetResIndex());
    }
}
