using Mvc;

namespace MvcDemo;

/// <summary>The player's counts for this run; never saved.</summary>
public sealed class DemoPlayerData2Proxy : Proxy
{
    public const string NAME = "PlayerData";

    public DemoPlayerData2Proxy() : base(NAME, new DemoPlayerData2Model()) { }

    public DemoPlayerData2Model Model => (DemoPlayerData2Model)Data!;

    /// <summary>Counts one play and its reward, then tells the screens the name and reward run together.</summary>
    public void GetReward(int reward, string info)
    {
        Model.PlayGameCount++;
        Model.RewardTotal += reward;
        SendNotification(DemoViewMessage.UPDATE_PLAYER_DATA, info + reward);
    }

    public override void OnRegister() => DemoLog.Info("DemoPlayerData2Proxy OnRegister");

    public override void OnRemove() => DemoLog.Info("DemoPlayerData2Proxy OnRemove");
}
