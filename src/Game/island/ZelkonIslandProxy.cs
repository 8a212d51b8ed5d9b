using Game.match;
using Game.player;
using Game.tables.knockout;
using Game.util;
using Mvc;
using Game.player.events;

namespace Game.island;

/// <summary>
/// The island store: which activity the ladder shows, and the data of the island match being set up or played.
/// Fetched from the facade by <see cref="NAME"/>.
/// </summary>
public sealed class ZelkonIslandProxy : Proxy, IVersusRoundStore
{
    public const string NAME = IVersusRoundStore.IslandStoreName;

    public readonly ZelkonIslandModel model = new();

    public ZelkonIslandProxy(string proxyName) : base(proxyName) { }

    public ZelkonIslandProxy() : this(NAME) { }

    public static ZelkonIslandProxy? Instance => Facade.Instance?.RetrieveProxy(NAME) as ZelkonIslandProxy;

    /// <summary>The plan of the emoji a bot opponent sends; shared with the duel through the device's settings.</summary>
    public BotEmojiPlan EmojiPlan { get; set; } = new(BattlePlayerProxy.LoadEmojiData, BattlePlayerProxy.SaveEmojiData, new Random());

    public string? CurrZelkonIslandID { get => model.currZelkonIslandID; set => model.currZelkonIslandID = value; }

    /// <summary>The player's record of the shown activity, looked up on every read: null once the player store no longer holds it.</summary>
    public ZelkonIslandSingleData? CurrZelkonIslandData
    {
        get => model.currZelkonIslandData is { } id && Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy player
            ? player.GetZelkonIslandSingleDataByID(id) : null;
        set => model.currZelkonIslandData = value?.activity_id;
    }

    public DRZelkonIslandTable? CurrZelkonIslandTable { get => model.currZelkonIslandTable; set => model.currZelkonIslandTable = value; }

    public List<List<RewardItemData>>? CurrRewardItems { get => model.levelReward; set => model.levelReward = value; }

    public long GameVsStartTimeMil { get => model.gameVsStartTime_Mil; set => model.gameVsStartTime_Mil = value; }
    public long VsDureTime_Mil { get => model.gameVsDureTime_Mil; set => model.gameVsDureTime_Mil = value; }
    public long GameDureTime_Mil { get => model.gameDureTime_Mil; set => model.gameDureTime_Mil = value; }
    public int GameVsStartEquipFishId { get => model.gameVsStartEquipFishId; set => model.gameVsStartEquipFishId = value; }
    public int GameVsStartEquipFisheryId { get => model.gameVsStartEquipFisheryId; set => model.gameVsStartEquipFisheryId = value; }
    public ICastLureCard? ZelkonislandSwitchLureMgr { get => model.m_switchLureMgr; set => model.m_switchLureMgr = value; }
    public ZelkonIslandFishData? ZelkonIslandFishScore { get => model.zelkonIslandFishScore; set => model.zelkonIslandFishScore = value; }
    DuelFishData? IVersusRoundStore.RoundFishScore => ZelkonIslandFishScore;
    ICastLureCard? IVersusRoundStore.RoundSwitchLure { get => ZelkonislandSwitchLureMgr; set => ZelkonislandSwitchLureMgr = value; }
    public bool IsOppFishing { get => model.isOppFishing; set => model.isOppFishing = value; }
    public bool IsShowOppFishing { get => model.isShowOppFishing; set => model.isShowOppFishing = value; }

    /// <summary>The fishing round's start: the match's start plus its length less the round's.</summary>
    public long VsRoundStartMil => model.gameVsStartTime_Mil + model.gameDureTime_Mil - model.gameVsDureTime_Mil;

    public Action? OnCloseAction => model.onCloseAction;

    public void setCloseAction(Action? action) => model.onCloseAction = action;

    public BattleCanChooseFishModel? GetBattleCanChooseFishModel => model.battleCanChooseFishModel;
    public void SetBattleCanChooseFishModel(BattleCanChooseFishModel? m) => model.battleCanChooseFishModel = m;
    public BattleChooseFishModel? GetBattleChooseFishModel => model.battleChooseFishModel;
    public void SetBattleChooseFishModel(BattleChooseFishModel? m) => model.battleChooseFishModel = m;
    public List<BattlePlayerInfoModel>? GetBattlePlayerInfoModels => model.battlePlayerInfoModels;

    /// <summary>The room's players; a bot among them counts for the bot's emoji plan.</summary>
    public void SetBattlePlayerInfoModel(List<BattlePlayerInfoModel>? players)
    {
        bool isAi = players != null && players.Any(p => p.isRobot);
        if (players != null && BattlePlayerProxy.DuelCount() is { } duels) EmojiPlan.OnMatchPlayers(duels, isAi);
        model.battlePlayerInfoModels = players;
    }

    public BattleGetFishDataModel? GetBattleSelfFishModels => model.battleSelfFishDataModel;
    public void SetBattleSelfFishDataModel(BattleGetFishDataModel? m) => model.battleSelfFishDataModel = m;
    public BattleGameResultModel? GetBattleGameResultModel => model.battleGameResultModel;
    public void SetBattleGameResultModel(BattleGameResultModel? m) => model.battleGameResultModel = m;
    public RoomMatchRequestData? GetRoomMatchRequestData => model.roomMatchRequest;
    public void SetRoomMatchRequestData(RoomMatchRequestData? m) => model.roomMatchRequest = m;

    public void SetBattleOppFishDataModels(BattleGetFishDataModel m) => (model.battleOppFishDataModels ??= new()).Add(m);
    public List<BattleGetFishDataModel>? GetBattleOppFishModels => model.battleOppFishDataModels;

    public BattleGetFishDataModel? GetOneBattleOppFishModel(bool isByLast) =>
        model.battleOppFishDataModels is not { Count: > 0 } list ? null : isByLast ? list[^1] : list[0];

    /// <summary>
    /// Forgets the match: choice, players, catches, result, scores, lure stack and the opponent flags. The offered
    /// cards, the pending request, the close action, the times and ids and the activity part stay.
    /// </summary>
    public void ClearData()
    {
        model.battleChooseFishModel = null;
        model.battlePlayerInfoModels = null;
        model.battleOppFishDataModels = null;
        model.battleSelfFishDataModel = null;
        model.battleGameResultModel = null;
        model.roomMatchResponse = null;
        model.zelkonIslandFishScore = null;
        model.m_switchLureMgr = null;
        model.isOppFishing = false;
        model.isShowOppFishing = false;
    }
}
