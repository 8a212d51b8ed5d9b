using Game.duel.screens;
using Game.match;
using Game.tables.knockout;
using Game.util;

namespace Game.island;

/// <summary>
/// The island store's record: the activity the ladder shows (id, row, level rewards) and the data of the running
/// island match. Exactly one exists, made by the store.
/// </summary>
public sealed class ZelkonIslandModel
{
    public string? currZelkonIslandID;
    /// <summary>The activity id of the record the store looks up (the id, not the record).</summary>
    public string? currZelkonIslandData;
    public DRZelkonIslandTable? currZelkonIslandTable;
    public List<List<RewardItemData>>? levelReward;
    public long gameDureTime_Mil;
    public long gameVsDureTime_Mil;
    public long gameVsStartTime_Mil;
    public int gameVsStartEquipFishId;
    public int gameVsStartEquipFisheryId;
    public BattleCanChooseFishModel? battleCanChooseFishModel;
    public BattleChooseFishModel? battleChooseFishModel;
    public List<BattlePlayerInfoModel>? battlePlayerInfoModels;
    public List<BattleGetFishDataModel>? battleOppFishDataModels;
    public BattleGetFishDataModel? battleSelfFishDataModel;
    public BattleGameResultModel? battleGameResultModel;
    public ZelkonIslandFishData? zelkonIslandFishScore;
    public RoomMatchRequestData? roomMatchRequest;
    public object? roomMatchResponse;
    public bool isOppFishing;
    public bool isShowOppFishing;
    public Action? onCloseAction;
    public ICastLureCard? m_switchLureMgr;
}
