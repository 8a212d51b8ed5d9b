/*
 * Runs FishingEnd against a real ServerDataProxy, with sample tables, a facade and a settings
 * store in a temporary folder. Each test puts a reply or a session fish on the proxy and then
 * calls FishingEnd, which reads it from there. The boss prize comes back through the settings
 * store, not through the returned list. The tables and GameEntry are shared static state, so the
 * class belongs to the registry collection and resets them on disposal.
 */
using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.player;
using Game.protocol;
using Game.util;
using Game.Tests.core;
using Game.Tests.ui;
using TestKit;

namespace Game.Tests.fishing;

/// <summary>
/// A cast-finish reply turned into the success screen's list over the sample tables: the boss first, one reward list
/// shared by every entry, and the caught boss's prize recorded for the lobby.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class CastSuccessListTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly UITestFacade m_Facade = new();
    private readonly TempFolder m_Folder = new();
    private readonly SettingComponent m_Settings;
    private readonly ServerDataProxy m_Server = new(ServerDataProxy.NAME);

    public CastSuccessListTests()
    {
        // GetSuccessInfo is handed no settings, so the opened component is published through
        // GameEntry.Setting; the tests can then read the recorded prize from m_Settings.
        m_Settings = new GameObject(new World(), "Setting").AddComponent<SettingComponent>();
        m_Settings.Open(m_Folder.Path);
        GameEntry.Setting = m_Settings;
        m_Facade.RegisterProxy(m_Server);
    }

    public void Dispose()
    {
        m_Facade.Dispose();
        GameEntry.ResetForNewRun();
        m_Kit.Dispose();
        // Goes last, because the settings were opened on this folder.
        m_Folder.Dispose();
    }

    private static SCCastFinishFish Fish(int id, int score, params long[] coins)
    {
        // Star, weight and rod ratio are fixed, so entries differ only in id, score and rewards.
        // Each coin amount becomes a reward item of its own.
        var f = new SCCastFinishFish { FishId = id, Score = score, Star = 2, Weight = 1f, FishScoreRodRatio = 0.25f };
        foreach (var c in coins) f.Rewards.Add(new CCItem { Type = (int)RewardType.coin, Id = 0, Num = c });
        return f;
    }

    [Fact]
    public void Every_entry_shares_the_casts_rewards_in_display_order_and_a_caught_boss_is_recorded()
    {
        var reply = new SCCastFinish { Result = 0 };
        reply.Fishs.Add(Fish(1001, 300, 50));
        reply.Fishs.Add(Fish(1004, 100, 70));
        m_Server.CastFinishData = reply;

        var list = FishingEnd.GetSuccessInfo(m_Server);
        Assert.Equal(new[] { 1004, 1001 }, list.Select(e => e.id));   // the boss first, whatever its score
        Assert.Same(list[0].rewardItems, list[1].rewardItems);
        // The rewards follow the display order too: the boss's 70 comes before the 50, although
        // the reply lists them the other way round.
        Assert.Equal(new long[] { 70, 50 }, list[0].rewardItems.Select(r => r.rewardNum));
        Assert.All(list, e => Assert.Equal(0.25f, e.comboAddRatio));
        Assert.True(list[0].fishDataAnalysis!.isBossFish);
        Assert.Equal(1004, m_Settings.GetInt(Constant.LocalData.LocalBossReward, 0));
    }

    [Fact]
    public void A_catch_without_a_boss_records_no_prize_and_an_empty_reply_lists_nothing()
    {
        var reply = new SCCastFinish { Result = 0 };
        reply.Fishs.Add(Fish(1001, 300, 50));
        m_Server.CastFinishData = reply;
        Assert.Single(FishingEnd.GetSuccessInfo(m_Server));
        // The 0 is the default passed to GetInt, so it stands for no prize recorded.
        Assert.Equal(0, m_Settings.GetInt(Constant.LocalData.LocalBossReward, 0));

        m_Server.CastFinishData = new SCCastFinish { Result = 0 };
        Assert.Empty(FishingEnd.GetSuccessInfo(m_Server));
    }
    [Theory]
    [InlineData(GameMode.Single, 1002, 1002)]            // a single cast: the lobby's lure
    [InlineData(GameMode.ZelkonIslandGame, 1002, 1001)]  // a match: the card in play, not the lobby's lure
    [InlineData(GameMode.Duel1v1, 1002, 1001)]
    [InlineData(GameMode.Knockout, 1002, 1001)]
    public void A_lost_fish_the_reply_does_not_name_is_the_one_cast(GameMode mode, int equipped, int expected)
    {
        // Differs from the equipped 1002, so the result shows which of the two sources was used.
        m_Server.EquipFishiD = 1001;
        Assert.Equal(expected, FishingEnd.LostFish(mode, equipped, m_Server));
        m_Server.EquipFishiD = -1;   // no cast learnt yet: the lobby's lure stands in
        Assert.Equal(equipped, FishingEnd.LostFish(mode, equipped, m_Server));
    }
}
