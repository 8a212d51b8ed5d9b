using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Mvc;

namespace Game.match;

/// <summary>
/// The game-over push: once the first snapshot is applied, the push's snapshot is applied and its result record
/// stored in the match's store (the island's for game mode 4, else the battle store); the subscribers (the fighting and game-over states) see the push in every case.
/// </summary>
public sealed class SCRoomVsGameOverHandler : PacketHandlerBase
{
    public const int IslandGameMode = 4, DuelGameMode = 2, WinResult = 1;

    public override int Id => Constant.CSMsg.SC_ROOM_VS_GAME_OVER;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCRoomVsGameOver>(packet);
        if (sc == null) return;
        if (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy { isPlayerDateUpdated: true } player)
        {
            if (sc.UserData != null) player.UpdatePlayerData(sc.UserData, false, false, false);
            // The island keeps its match in a store of its own.
            if (sc.GameMode == IslandGameMode) (Facade.Instance?.RetrieveProxy(IVersusRoundStore.IslandStoreName) as IVersusRoundStore)?.SetBattleGameResultModel(new BattleGameResultModel(sc));
            else if (Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) is BattlePlayerProxy store)
            {
                store.SetBattleGameResultModel(new BattleGameResultModel(sc));
                if (sc.GameMode == DuelGameMode && sc.Result == WinResult) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_pvp_win");
            }
        }
        Dispatch(sc);
    }
}
