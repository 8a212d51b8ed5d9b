using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Mvc;

namespace Game.match;

/// <summary>
/// The confirmation of the room's lure cards: the chosen-cards model, the round's start, fishery and fish, and a fresh
/// score table (every card's fish at 0 for each player, the opponent first) go to the battle store; the player's
/// equipped fishery and fish follow the round's, and the rods with them. Then the subscribers see the reply.
/// </summary>
public sealed class SCRoomVsChooseFishHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ROOM_VS_CHOOSE_FISH;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCRoomVsChooseFish>(packet);
        if (sc == null) return;
        var player = Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        if (Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) is BattlePlayerProxy store)
            Apply(store, sc, player?.Id, BattleCardSource.Client);
        // The round starts on the confirmed fish: the fishing side reads it from here.
        if (Facade.Instance?.RetrieveProxy(IEquippedFishCache.ProxyName) is IEquippedFishCache server) server.EquipFishiD = sc.EquipFishId;
        if (sc.HasEquipFisheryId && player != null)
        {
            var fisheries = player.GetFisheryData();
            fisheries.equipId = sc.EquipFisheryId;
            if (fisheries.GetFisheryItem(sc.EquipFisheryId) is { } item) item.fishId = sc.EquipFishId;
            // The rods follow the round's fishery and fish (the rod page, and the scene's rod once the player is known).
            if (player.GetAllRodData().Count > 0) Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_RODDATA_UPDATE, player.GetAllRodData());
        }
        Dispatch(sc);
    }

    /// <summary>What the confirmation writes into the battle store.</summary>
    public static void Apply(BattlePlayerProxy store, SCRoomVsChooseFish sc, string? ownId, BattleCardSource cards)
    {
        var fishIds = sc.FishIds.ToList();
        var pairs = fishIds.Select(f => new FishPairInt(f, 0)).ToList();
        if (pairs.Count > 0)
        {
            var tables = new List<FishScores>();
            foreach (var p in store.GetBattlePlayerInfoModels ?? new List<BattlePlayerInfoModel>())
                if (p.userSimpleInfo != null) tables.Add(new FishScores(p.userSimpleInfo.uid, pairs));
            if (ownId != null) tables.Add(new FishScores(ownId, pairs));
            if (tables.Count > 0) store.BattleDuelFishScore = new DuelFishData(tables);
        }
        store.SetBattleChooseFishModel(BattleChooseFishModel.GetBattleChooseFishModel(sc.EquipFishId, sc.EquipFisheryId, fishIds, cards));
        store.GameVsStartTimeMil = sc.GameStartTimeMil;
        store.GameVsStartEquipFisheryId = sc.EquipFisheryId;
        store.GameVsStartEquipFishId = sc.EquipFishId;
    }
}
