using Mvc;

namespace MvcDemo;

/// <summary>Draws one entry of the pool and gives it to the player.</summary>
public sealed class PlayCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var pool = ((BonusProxy)Facade.RetrieveProxy(BonusProxy.NAME)!).BonusLists;
        if (pool.Count == 0) return;
        var won = pool[DemoRandom.Range(0, pool.Count)];
        DemoLog.Info("result:" + won.Name + "," + won.Reward);
        ((DemoPlayerData2Proxy)Facade.RetrieveProxy(DemoPlayerData2Proxy.NAME)!).GetReward(won.Reward, won.Name);
        DemoLog.Info("================PlayCommand");
    }
}
