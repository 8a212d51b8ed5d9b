using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.lobby;
using Game.Tests.core;

namespace Game.Tests.lobby;

/// <summary>
/// The boss fish prize the lobby shows once: the record of the boss caught is cleared and saved before anything
/// shows (a prize is never shown twice, one whose row is missing is dropped), and the prize's rewards keep a chest
/// kind as their chest type.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BossPrizeTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly TableKit m_Kit;
    private readonly SettingComponent m_Settings;

    public BossPrizeTests()
    {
        GameEntry.ResetForNewRun();
        m_Kit = TableKit.WithSamples();
        GameEntry.DataTable = m_Kit.DataTable;
        m_Settings = new GameObject(new World(), "Setting").AddComponent<SettingComponent>();
        m_Settings.Open(m_Folder.Path);
        GameEntry.Setting = m_Settings;
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        m_Kit.Dispose();
        m_Folder.Dispose();
    }

    [Theory]
    [InlineData("a caught boss with a row", 1004, true)]
    [InlineData("a boss without a row", 9999, false)]
    [InlineData("nothing caught", 0, false)]
    [InlineData("a prize already shown", -1, false)]
    public void The_prize_is_shown_once_and_its_record_is_cleared_before_it_shows(string name, int boss, bool shown)
    {
        m_Settings.SetInt(Constant.LocalData.LocalBossReward, boss);
        Assert.True(shown == MainUICheckReward.HasBossReward(), name);
        Assert.True(m_Settings.GetInt(Constant.LocalData.LocalBossReward, 0) == (boss == 0 ? 0 : -1), name + ": the record after the check");
        Assert.False(MainUICheckReward.HasBossReward(), name + ": a second check");
    }

    [Fact]
    public void A_prize_keeps_a_chest_kind_as_its_chest_type_and_nothing_else()
    {
        var rewards = MainUICheckReward.BossRewards(2004)!;
        Assert.Equal(new[] { (1, 0L, 1000L, 0), (2, 0L, 20L, 0), (7, 201L, 1L, 7) },
            rewards.Select(r => (r.rewardType, r.rewardId, r.rewardNum, r.chestType)));
        Assert.Null(MainUICheckReward.BossRewards(9999));
    }
}
