using Game.catalog;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.protocol;
using Game.protocol.equipment;
using Game.tables.equip;
using Game.util;
using Game.player;
using Game.ui;
using Google.Protobuf;
using Mvc;
using Game.player.equip;

namespace Game.duel;

/// <summary>What the duel's states share: the two match stores, the requests they send, and the way back to the lobby.</summary>
public static class DuelServices
{
    public static BattlePlayerProxy? Store => Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) as BattlePlayerProxy;

    public static GameVsStateProxy? VsProxy => Facade.Instance?.RetrieveProxy(nameof(GameVsStateProxy)) as GameVsStateProxy;

    public static string OwnId => FishingServices.Player?.Id ?? string.Empty;

    /// <summary>The name of a fishery's rod background picture, or null when it has none.</summary>
    public static string? FisheryPictureName(int fisheryId) => FisheryPictureRow(fisheryId)?.ResourceName;

    private static Game.tables.DRResourceUITable? FisheryPictureRow(int fisheryId)
    {
        if (Game.core.GameEntry.Data is not { } data || !data.HasData<Game.tables.ResourceUIDataMgr>()) return null;
        var name = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId.RodBgId;
        return string.IsNullOrEmpty(name) ? null : data.GetData<Game.tables.ResourceUIDataMgr>()?.GetResourceUIData(name)?.drResourceUITable;
    }

    /// <summary>
    /// Loads a fishery's rod background onto a texture, which shows once the picture is there; a fishery without one
    /// leaves the texture as it was. Returns the picture's name, or null.
    /// </summary>
    public static string? SetFisheryPicture(Widgets.UITexture? tex, int fisheryId, Action? onLoaded = null)
    {
        if (tex == null || FisheryPictureRow(fisheryId) is not { } row) return null;
        Game.util.Tools_QZ.IconUtil.SetTex(0, row.ResourceName, row.Path, tex, () =>
        {
            tex.gameObject.SetActive(true);
            onLoaded?.Invoke();
        });
        return row.ResourceName;
    }

    /// <summary>Sends a request built here; one that cannot be encoded is not sent (the codec logs it).</summary>
    public static bool Request(int msgId, IMessage message) => ChannelRequests.Send(msgId, message);

    public static void AskVersusState(bool needCastFinish)
    {
        if (ChannelManager.ChannelMain.NetworkChannelHelper != null) ChannelManager.ChannelMain.CSGameVsState(needCastFinish);
    }

    /// <summary>
    /// Back to the lobby from any duel state: the running mode shut down, the match screens and the catch screens
    /// closed, the lobby and its bars shown (opened again when a cut closed them), the fishing machine idle, the
    /// lobby procedure asked for.
    /// </summary>
    public static void BackToLobby(object sender, bool pressFishButton = false)
    {
        // A lobby that stayed open under the match may be on any page: the knockout's way back presses the fishing button.
        bool lobbyWasOpen = GameEntry.UI is { } before && UIExtension.IsLoadingOrOpenedUIForm(before, UIFormId.MainForms);
        var host = GameEntry.GamePlay;
        if (host?.GameBase is { } game)
        {
            game.Shutdown();
            host.GameBase = null;
        }
        if (GameEntry.UI is { } ui)
            foreach (var form in new[] { UIFormId.BattlePlayerInfoForm, UIFormId.BattleFishingForm, UIFormId.BattleResultForm,
                UIFormId.FishingKnockoutMatchForm, UIFormId.FishingKnockoutDuelForm, UIFormId.FishingKnockoutResultForm, UIFormId.FishingForm, UIFormId.FishBrokeForm, UIFormId.FishSuccessForm })
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, form)) UIExtension.CloseUIForm(ui, form, true);
        ServerDataProxy.ShowLobbyScreens();
        if (pressFishButton && lobbyWasOpen)
        {
            FishingServices.Send(Constant.ViewMessage.MENU_BTN_CLICK, (int)Game.lobby.EuMenuBtn.eu_fish);
            FishingServices.Send(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, new Game.lobby.navigation.MenuBtnSelectModel((int)Game.lobby.EuMenuBtn.eu_fish, false, -1, -1));
        }
        // Every way back from a match brings the power-up bar back, whichever page the lobby was left on.
        if (GameEntry.UI is { } bar) UIExtension.SetBuffUIFormsAlpha(bar, true);
        FishingServices.SetPlayerState(sender, typeof(WaitForAction));
        GameEntry.Event?.Fire(sender, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
    }

    /// <summary>The equip kind of a lure in the equip request.</summary>
    public const int LureEquipType = (int)Game.util.EquipType.lure;

    /// <summary>
    /// Tells the server which lure the match's next casts use (without making it the fishery's equipped one): the
    /// player's lure of that fish at its level. A duel or island card of a fish the player holds no lure of
    /// (<paramref name="unheldAtLowestLevel"/>) names that fish's lowest lure level; elsewhere (a knockout round)
    /// no equip request can be built without the player's lure, and none is sent.
    /// </summary>
    public static void SendEquipLure(int fishId, int fisheryId = -1, bool unheldAtLowestLevel = false)
    {
        if (FishingServices.Player is not { } player || string.IsNullOrEmpty(player.Id)) return;
        var lures = FishingServices.Mgr<Game.tables.equip.LureDataMgr>();
        var lure = fisheryId > 0 ? player.GetLureItemByFishId(fisheryId, fishId) : player.GetLureItemByFishId(fishId);
        var row = lure != null ? lures?.GetLureData(fishId, lure.level)?.drLureTable
            : unheldAtLowestLevel ? lures?.GetLureData(fishId, lures.GetLureMinLevelData(fishId))?.drLureTable : null;
        if (row == null) return;
        ChannelRequests.Send(Constant.CSMsg.CS_EQUIP_CHOOSE, EquipChooseSerialize.SerializeCS(player.Id, LureEquipType, row.Id, false));
    }

    /// <summary>
    /// Prepares the rod model of every lure card of the room, so that switching cards can show the card's rod: the
    /// rod bound to the player's lure of the card's fish (else the rod of the fishery's boss lure) is listed among
    /// the duel's rods and loaded when it is not; cards without such a rod are skipped. Then the scene shows the
    /// rod of the round's lure.
    /// </summary>
    /// <param name="onlyWithCards">The island's display: without a choice model or its card list nothing changes, the scene's rod included.</param>
    public static void ShowRod(IVersusRoundStore store, bool onlyWithCards = false)
    {
        var player = FishingServices.Player;
        int fishery = store.GameVsStartEquipFisheryId;
        if (onlyWithCards && store.GetBattleChooseFishModel?.chooseFishCardsData == null) return;
        if (player != null && store.GetBattleChooseFishModel?.chooseFishCardsData is { } cards && GameEntry.Equip is { } equip)
        {
            var keys = equip.ModelKeys;
            keys.DuelShowRodId.Clear();
            foreach (var card in cards)
            {
                if (DuelRodOf(player, fishery, card.fishId) is not { } rod || Tools_QZ.GetModelRodDataByPlayerRodItem(rod) is not { } modelRod) continue;
                string? modelId = FishingServices.Mgr<RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(modelRod.Id)?.ModelId;
                if (string.IsNullOrEmpty(modelId)) continue;
                if (!keys.DuelShowRodId.Contains(modelId)) keys.DuelShowRodId.Add(modelId);
                if (modelId != keys.CurrentRodId && !string.IsNullOrEmpty(keys.CurrentRodId))
                    equip.SetEntityVisable<Rod>(keys.CurrentRodId, 0, false, EntityGroupName.Rod, null);
                bool known = equip.GetEntity<Rod>(modelId, 0, EntityGroupName.Rod) != null;
                var data = new RodEntityData { ModelId = modelId, RodId = rod.id };
                keys.CurrentRodId = modelId;
                int id = equip.GetEntityIdByEquipId<Rod>(modelId, 0, EntityGroupName.Rod);
                if (known || GameEntry.Entity is { } manager && (manager.HasEntity(id) || manager.IsLoadingEntity(id))) continue;
                // A rod not shown yet goes through the resource check: fetched when its group is missing, shown when it is there.
                // The rod's resources belong to the rod's own fishery, which for a boss-lure rod need not be the match's.
                int rodFishery = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.RodDataMgr>()?.GetRodData(modelRod.Id)?.FisheryId ?? fishery;
                CheckResource.CheckRodResourece(CheckResource.SetEntityDownloadData(rodFishery, rod.id, EntityGroupName.Rod, null, data), CheckResource.OnDownloadEntityComplete);
            }
        }
        ChangeScene.ChangeSceneEquipRod(player?.GetEquippedRod(fishery, store.GameVsStartEquipFishId), fishery);
    }

    /// <summary>The rod a card's lure is bound to; for a lure the player does not hold, the rod of the fishery's boss lure.</summary>
    public static PlayerRodItem? DuelRodOf(Game.player.PlayerDataProxy player, int fishery, int fishId)
    {
        if (player.GetEquippedRod(fishery, fishId) is { } rod) return rod;
        if (player.GetFisheryBossLureItem(fishery) is not { } boss)
        {
            Framework.Log.GameFrameworkLog.Error(" GetEquippedRod playerLureItem is null! ");
            return null;
        }
        return player.GetAllRodData().ContainsKey(fishery) ? player.GetRodItem(fishery, boss.rodSerialId) : null;
    }

    /// <summary>The player's equipped fishery and fish follow the round's, so the casts go out with the round's lure.</summary>
    public static void EquipRoundFish(BattlePlayerProxy store)
    {
        if (FishingServices.ServerData is { } server) server.EquipFishiD = store.GameVsStartEquipFishId;
    }
}
