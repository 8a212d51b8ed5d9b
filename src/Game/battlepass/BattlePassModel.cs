using Game.tables.battlepass;

namespace Game.battlepass;

/// <summary>The pass the pass form shows: its ids, its event row, both reward tracks by level, the stage key strip and the tab.</summary>
public sealed class BattlePassModel
{
    public string currBattlePassID = "";
    public int currBattlePassEventID;
    /// <summary>The activity id the shown record is looked up by (the store's record is never kept here).</summary>
    public string currBattlePassData = "";
    public Dictionary<int, DRBattlePassRewardsTable> currFreeRewardDic = new();
    public Dictionary<int, DRBattlePassRewardsTable> currAdvanceRewardDic = new();
    /// <summary>Purchasable kinds of the shown pass (from its offers); the last pass built with offers keeps it.</summary>
    public BattlePassPurchaseData? battlePassPurchaseData;
    public DRBattlePassEventTable? currEventTable;
    public List<int> currStageRewardLevel = new();
    public List<int>? currStageRewardIndex;
    public BattlePassTagType currBattlePassTagType;
}
