using Game.core;
using Game.duel;
using Game.fishing;
using Game.match;
using Mvc;

namespace Game.knockout;

/// <summary>What the knockout's states share beyond the duel's services: its store, the round's lure and rod, and the restore record of a versus state.</summary>
public static class KnockoutServices
{
    public static KnockoutProxy? Store => Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) as KnockoutProxy;

    /// <summary>
    /// The round's lure and rod: the casts go out with the lure the store chose, the scene follows the round's
    /// fishery, and the server is told which lure is used (without making it the fishery's equipped one). Without
    /// a lure of the player for that fish no equip request can be built, and none is sent.
    /// </summary>
    public static void EquippedLureAndCheckScene()
    {
        if (DuelServices.Store is not { } battle) return;
        int fish = battle.GameVsStartEquipFishId, fishery = battle.GameVsStartEquipFisheryId;
        DuelServices.EquipRoundFish(battle);
        // The scene's rod becomes the one the round's lure is bound to.
        Game.flow.ChangeScene.ChangeSceneEquipRod(FishingServices.Player?.GetEquippedRod(fishery, fish), fishery);
        FishingServices.Send(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE);
        DuelServices.SendEquipLure(fish, fishery);
    }
}
