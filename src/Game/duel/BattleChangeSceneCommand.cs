using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.ui;
using Mvc;

namespace Game.duel;

/// <summary>
/// Moves the fishing scene to the match's fishery: the body's fishery, else the round fishery of the match's store
/// (the island's in an island match, the battle store's otherwise). When it
/// differs from "NextSceneId" the id is written (not saved) and the running procedure is asked to load the scene.
/// </summary>
public sealed class BattleChangeSceneCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var setting = GameEntry.Setting;
        if (setting == null) return;
        int current = setting.HasSetting(Constant.ProcedureData.NextSceneId) ? setting.GetInt(Constant.ProcedureData.NextSceneId, -1) : -1;
        // Without a body the round's fishery comes from the match's own store: the island's in an island match, the
        // battle store's otherwise.
        int target = notification.Body is int id ? id : RoundFishery();
        if (target == -1 || target == current) return;
        setting.SetInt(Constant.ProcedureData.NextSceneId, target);
        GameEntry.Event?.Fire(this, UI2GFEventArgs.Create(UI2GFEventType.ChangeFishery, null));
    }

    private static int RoundFishery()
    {
        var facade = Facade.Instance;
        var store = FishingServices.HostedGameMode == GameMode.ZelkonIslandGame
            ? facade?.RetrieveProxy(IVersusRoundStore.IslandStoreName) as IVersusRoundStore
            : facade?.RetrieveProxy(BattlePlayerProxy.NAME) as IVersusRoundStore;
        return store?.GameVsStartEquipFisheryId ?? -1;
    }
}
