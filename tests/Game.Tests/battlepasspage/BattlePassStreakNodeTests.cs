using System.Numerics;
using Engine.Scene;
using Game.battlepasspage;
using Game.tables.battlepass;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.battlepasspage;

/// <summary>
/// The streak reward node of the pass track over the sample tables: it shows the pass's own streak icon, name and
/// description from the pass's row, and the reward kind's icon with the generic texts when the row names ones the
/// tables lack.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassStreakNodeTests
{
    [Theory]
    [InlineData(false, "UI_common_coin", "Top-level streak", "Every 500 tokens over the top level")]
    [InlineData(true, "UI_coins_00", "Streak reward", "Every 500 tokens past the top level")]
    public void The_node_shows_the_passs_own_streak_icon_and_texts(bool rowNamesMissing, string sprite, string title, string description)
    {
        var replace = new Dictionary<string, string>();
        if (rowNamesMissing)
            replace["BattlePassEventTable"] = TableKit.SampleText("BattlePassEventTable")
                .Replace("BattlePassStreak", "NoSuchPicture", StringComparison.Ordinal)
                .Replace("BattlePass.Streak.Name", "NoSuch.Name", StringComparison.Ordinal)
                .Replace("BattlePass.Streak.Describe", "NoSuch.Describe", StringComparison.Ordinal);
        using var kit = TableKit.WithSamples(replace: replace);
        var passEvent = kit.Data.GetData<BattlePassEventDataMgr>()!.GetBattlePassEventDataById(1)!;
        var streak = kit.Data.GetData<BattlePassRewardsDataMgr>()!.GetLastRewardRewardData(passEvent.StreakRewardsGroupId)!;
        var node = BattlePassExtraRewrdNode.Build(new GameObject(new World(), "Track").transform, Vector3.Zero);
        node.Init();

        node.SetReward(streak, passEvent);

        Assert.Equal("x" + streak.RewardsAmount[0].ToString(System.Globalization.CultureInfo.InvariantCulture), node.lab_Num!.text);
        Assert.Equal(sprite, node.icon_Item!.spriteName);
        Assert.Equal(title, node.lab_Title!.text);
        Assert.Equal(description, node.lab_TitleDes!.text);
    }
}
