namespace Game.level;

/// <summary>
/// Where the last level-up reward record built from a reply is kept until its notice has shown every entry (the
/// fishing data store); the lobby's checks and the notice reach it through the facade by this name.
/// </summary>
public interface ILvUpgradeRewardStore
{
    public const string ProxyName = "ServerDataProxy";

    void SetLvUpgradeReward(LvUpgradeReward? reward);

    LvUpgradeReward? GetLvUpgradeReward();
}
