using Game.core;
using Game.player;
using Mvc;
using Game.player.profile;

namespace Game.match;

/// <summary>
/// The one store of the running player-versus-player match that the duel and the knockout share: the room's other
/// players (the opponent first; the player is never in the list), the lure cards offered and chosen, the round's
/// start and choice deadline, the catches of each side, the per-fish best scores, the result and the pending match
/// request. A passive record: it sends nothing and starts nothing.
/// </summary>
public sealed class BattlePlayerProxy : Proxy, IVersusRoundStore
{
    public const string NAME = "BattlePlayerProxy";

    private readonly BattlePlayerModel m_Model = new();

    public BattlePlayerProxy(string proxyName) : base(proxyName) { }

    public BattlePlayerProxy() : this(NAME) { }

    public BattlePlayerModel Model => m_Model;

    public void SetBattleCanChooseFishModel(BattleCanChooseFishModel? model) => m_Model.battleCanChooseFishModel = model;

    public BattleCanChooseFishModel? GetBattleCanChooseFishModel => m_Model.battleCanChooseFishModel;

    public void SetBattleChooseFishModel(BattleChooseFishModel? model) => m_Model.battleChooseFishModel = model;

    public BattleChooseFishModel? GetBattleChooseFishModel => m_Model.battleChooseFishModel;

    /// <summary>
    /// Stores the room's players; the match counts as a bot match when any of them is a bot. The bot-emoji plan
    /// counts the match at the player's duel count.
    /// </summary>
    public void SetBattlePlayerInfoModel(List<BattlePlayerInfoModel>? players)
    {
        m_Model.isRobotMatch = players != null && players.Any(p => p.isRobot);
        m_Model.battlePlayerInfoModels = players;
        if (DuelCount() is { } duels) EmojiPlan.OnMatchPlayers(duels, m_Model.isRobotMatch);
    }

    /// <summary>The player's duel count, or null without a player store.</summary>
    public static int? DuelCount() => (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.Duel_Times;

    /// <summary>The plan of the emoji a bot opponent sends on its own; kept in the device's settings.</summary>
    public BotEmojiPlan EmojiPlan { get; set; } = new(LoadEmojiData, SaveEmojiData, new Random());

    internal static AISendEmojiData? LoadEmojiData() =>
        GameEntry.Setting is { } s && s.HasSetting(Constant.LocalData.LocalAiEmojiData) ? s.GetObject<AISendEmojiData>(Constant.LocalData.LocalAiEmojiData) : null;

    internal static void SaveEmojiData(AISendEmojiData data)
    {
        if (GameEntry.Setting is not { } s) return;
        s.SetObject(Constant.LocalData.LocalAiEmojiData, data);
        s.Save();
    }

    public List<BattlePlayerInfoModel>? GetBattlePlayerInfoModels => m_Model.battlePlayerInfoModels;

    /// <summary>The first opponent of the room, or none.</summary>
    public BattlePlayerInfoModel? Opponent => m_Model.battlePlayerInfoModels is { Count: > 0 } list ? list[0] : null;

    public bool IsRobotMatch => m_Model.isRobotMatch;

    public void SetBattleOppFishDataModels(BattleGetFishDataModel model) => (m_Model.battleOppFishDataModels ??= new()).Add(model);

    public List<BattleGetFishDataModel>? GetBattleOppFishModels => m_Model.battleOppFishDataModels;

    public BattleGetFishDataModel? GetOneBattleOppFishModel(bool isByLast)
    {
        var list = m_Model.battleOppFishDataModels;
        if (list == null || list.Count == 0) return null;
        return isByLast ? list[^1] : list[0];
    }

    public void SetBattleSelfFishDataModel(BattleGetFishDataModel? model) => m_Model.battleSelfFishDataModel = model;

    public BattleGetFishDataModel? GetBattleSelfFishModels => m_Model.battleSelfFishDataModel;

    public void SetBattleGameResultModel(BattleGameResultModel? model) => m_Model.battleGameResultModel = model;

    public BattleGameResultModel? GetBattleGameResultModel => m_Model.battleGameResultModel;

    public long ChooseFishEndTime_Mil { get => m_Model.chooseFishEndTime_Mil; set => m_Model.chooseFishEndTime_Mil = value; }

    public long GameVsStartTimeMil { get => m_Model.gameVsStartTime_Mil; set => m_Model.gameVsStartTime_Mil = value; }

    public int GameVsStartEquipFishId { get => m_Model.gameVsStartEquipFishId; set => m_Model.gameVsStartEquipFishId = value; }

    public int GameVsStartEquipFisheryId { get => m_Model.gameVsStartEquipFisheryId; set => m_Model.gameVsStartEquipFisheryId = value; }

    public DuelFishData? BattleDuelFishScore { get => m_Model.BattleDuelFishScore; set => m_Model.BattleDuelFishScore = value; }

    public void SetRoomMatchRequestData(RoomMatchRequestData? data) => m_Model.roomMatchRequest = data;

    public RoomMatchRequestData? GetRoomMatchRequestData => m_Model.roomMatchRequest;

    /// <summary>The slot of the last room-match reply; the matching states read the reply itself.</summary>
    public void SetRoomMatchResponseData(RoomMatchResponseData? data) => m_Model.roomMatchResponse = data;

    public RoomMatchResponseData? GetRoomMatchResponseData => m_Model.roomMatchResponse;

    public bool IsOppFishing { get => m_Model.isOppFishing; set => m_Model.isOppFishing = value; }

    public bool IsShowOppFishing { get => m_Model.isShowOppFishing; set => m_Model.isShowOppFishing = value; }

    /// <summary>The duel screen's lure stack, whose front card the duel's casts use; set when the screen opens.</summary>
    public ICastLureCard? BattleSwitchLureMgr { get; set; }

    DuelFishData? IVersusRoundStore.RoundFishScore => BattleDuelFishScore;

    ICastLureCard? IVersusRoundStore.RoundSwitchLure { get => BattleSwitchLureMgr; set => BattleSwitchLureMgr = value; }

    /// <summary>
    /// Forgets the match: cards chosen, players, catches, result, the match reply and scores, and the opponent flags. The offer, the
    /// pending request, the times and the round's ids stay: each new match writes them again.
    /// </summary>
    public void ClearData()
    {
        m_Model.battleChooseFishModel = null;
        m_Model.battlePlayerInfoModels = null;
        m_Model.isRobotMatch = false;
        m_Model.battleOppFishDataModels = null;
        m_Model.battleSelfFishDataModel = null;
        m_Model.battleGameResultModel = null;
        m_Model.roomMatchResponse = null;
        m_Model.BattleDuelFishScore = null;
        // The screen gives its lure bar again when it opens for the next match.
        BattleSwitchLureMgr = null;
        m_Model.isOppFishing = false;
        m_Model.isShowOppFishing = false;
    }

    public void ClearMatchData() => m_Model.roomMatchRequest = null;
}
