using Game.player;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>What the rod page shows: the fishery's rod record and licence, its two sorted rod lists, the selected rod and the pending jump.</summary>
public sealed class RodFormModel
{
    public int firstShowFisheryID = -1;
    public long firstShowRodSerialID = -1;
    public PlayerRodData? CurrShowRodsData;
    public List<PlayerRodItem> SortRodsBindLure = new();
    public List<PlayerRodItem> SortRodsNotBindLure = new();
    public PlayerRodItem? currShowRodItem;
    public long currShowRodSerialId = -1;
    public PlayerLicenceData? currShowLicenceData;
    public int currShowFishSkillRank = 1;
    public readonly Dictionary<int, List<int>> fishIDsRankDic = new() { [1] = new(), [2] = new(), [3] = new(), [4] = new(), [5] = new() };
    public int fishSkillLevelSum;
    /// <summary>Fishery id → server time (ms) at which its full list of unbound rods was last applied.</summary>
    public readonly Dictionary<int, long> GetUnEquipRodsDataTimeDic = new();
}
