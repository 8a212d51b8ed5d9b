using Game.tables.shop;
using TestKit;

namespace Game.Tests.tables.shop;

/// <summary>
/// The top-up step table's indexes over a small table of its own: a second row of a (group, step) pair is no step
/// of its own but adds its ornaments to the step's; a currency repeated in a group lists the group once; the id
/// look-ups log their misses; the reward search looks at kind and id together.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RechargeTableIndexTests : IDisposable
{
    private const string Table =
        "#\tRechargeTable\n" +
        "#\tId\t#\tRechargeGroupId\tRechargeStep\tRechargeNum\tStepName\tLastTime\tIcon\tRewardsType\tRewardsId\tRewardsAmount\n" +
        "#\tint\t\tint\tint\tint\tstring\tint\tstring\tint list\tint list\tint list\n" +
        "\t1\t\t7\t1\t100\tStep1\t0\tIcon_Gem\t11,12\t3001,9001\t1,50\n" +
        "\t2\t\t7\t2\t300\tStep2\t0\tIcon_Gem\t12,15\t9001,4\t80,10\n" +
        "\t3\t\t7\t1\t999\tStep1b\t0\tIcon_Gem\t11,11\t3001,3005\t1,1\n" +
        "\t4\t\t8\t1\t100\tStep1\t0\tIcon_Gem\t1\t0\t500\n";

    private readonly TableKit _kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["RechargeTable"] = Table });
    private RechargeDataMgr Steps => _kit.Mgr<RechargeDataMgr>();

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void A_repeated_step_keeps_its_first_row_and_gathers_every_ornament()
    {
        Assert.Equal(1, Steps.GetRechargeTableByGroupAndStep(7, 1)!.Id);
        Assert.Equal(new[] { 1, 2 }, Steps.GetRechargeTableStepDataByGroup(7)!.Keys.Order());
        Assert.Equal(new[] { 1, 2, 3 }, Steps.GetRechargeTablesByGroup(7)!.Select(r => r.Id));
        Assert.Equal(999, Steps.getDRRechargeTableByID(3)!.RechargeNum);          // every row by its id
        Assert.Equal(new[] { 3001, 3001, 3005 }, Steps.GetOrnamentsByGroudAndStep(7, 1));
        Assert.Null(Steps.GetOrnamentsByGroudAndStep(7, 2));                        // no ornament: no entry
        Assert.Null(Steps.GetAllOrnamentsByGroudID(8));
        Assert.Equal(4, Steps.GetRechargeTabls().Count);
        Assert.Empty(_kit.Errors);
    }

    public static TheoryData<int, int, int, bool> Rewards => new()
    {
        // group, reward kind, reward id, given by some step
        { 7, 15, 4, true },
        { 7, 15, 9001, false },   // the id of another kind's reward
        { 7, 12, 9001, true },
        { 8, 15, 4, false },
        { 99, 1, 0, false },      // unknown group
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_reward_search_matches_kind_and_id_of_one_reward(int group, int type, int id, bool given) =>
        Assert.Equal(given, Steps.HasRewardByTD(group, type, id));

    [Fact]
    public void A_currency_lists_its_group_once_and_the_id_look_ups_log_their_misses()
    {
        Assert.Equal(new[] { 7 }, Steps.GetRechargesByTokens(9001));
        Assert.Null(Steps.GetRechargesByTokens(1234));
        var rewards = Steps.getRechargeRewardDataByID(2)!;
        Assert.Equal(new[] { (12, 9001L, 80L, -1), (15, 4L, 10L, -1) }, rewards.Select(r => (r.rewardType, r.rewardId, r.rewardNum, r.chestType)));
        Assert.Empty(_kit.Errors);

        Assert.Null(Steps.getDRRechargeTableByID(77));
        Assert.Null(Steps.getRechargeRewardDataByID(78));
        Assert.Contains(_kit.Errors, e => e.Contains(RechargeDataMgr.NoSuchRowLog + "77", StringComparison.Ordinal));
        Assert.Contains(_kit.Errors, e => e.Contains("NO SUCH DRRechargeTable REWARD BY ID: 78", StringComparison.Ordinal));
    }
}
