namespace Game.match;

/// <summary>The record of the battle player store: one match's players, cards, times, catches, scores and result.</summary>
public sealed class BattlePlayerModel
{
    public long chooseFishEndTime_Mil = -1;
    public long gameVsStartTime_Mil;
    public int gameVsStartEquipFishId;
    public int gameVsStartEquipFisheryId;
    public BattleCanChooseFishModel? battleCanChooseFishModel;
    public BattleChooseFishModel? battleChooseFishModel;
    public List<BattlePlayerInfoModel>? battlePlayerInfoModels;
    public List<BattleGetFishDataModel>? battleOppFishDataModels;
    public BattleGetFishDataModel? battleSelfFishDataModel;
    public BattleGameResultModel? battleGameResultModel;
    public DuelFishData? BattleDuelFishScore;
    public RoomMatchRequestData? roomMatchRequest;
    public RoomMatchResponseData? roomMatchResponse;
    public bool isOppFishing;
    public bool isShowOppFishing;

    /// <summary>The room's players include a bot (the bot's emoji and chat answers follow from it).</summary>
    public bool isRobotMatch;
}
