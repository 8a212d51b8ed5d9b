using Game.protocol;

namespace Game.util;

/// <summary>
/// One reward, whatever its source: its kind (<see cref="RewardType"/>), the item, the amount, for rank chests the
/// chest type, and the dynamic parameter the server chose. Every reward widget, store and chest screen works on it.
/// </summary>
public sealed class RewardItemData
{
    public int rewardType;
    public long rewardId;
    public long rewardNum;

    /// <summary>Meaningful for rank chests (6, 7 or 8 name a concrete chest); tap bubbles build records with -1.</summary>
    public int chestType;

    /// <summary>The server's dynamic parameter (a lure, a fishery, an icon variant); null when none.</summary>
    public CCItemDynamicParam? param;

    public RewardItemData() { }

    /// <summary>Copies only the fields the item carries; the parameter is applied only when the item says it has one.</summary>
    public RewardItemData(CCItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.HasType) rewardType = item.Type;
        if (item.HasId) rewardId = item.Id;
        if (item.HasNum) rewardNum = item.Num;
        if (item.HasChestType) chestType = item.ChestType;
        if (item.HasHasParam && item.HasParam && item.DynamicParam != null) UpdateInfoByParam(item.DynamicParam);
    }

    /// <summary>A copy of the four plain fields: the chest split and the summary keep the parameter with the original.</summary>
    public RewardItemData(RewardItemData _Data)
    {
        ArgumentNullException.ThrowIfNull(_Data);
        rewardType = _Data.rewardType;
        rewardId = _Data.rewardId;
        rewardNum = _Data.rewardNum;
        chestType = _Data.chestType;
    }

    public RewardItemData(int _rewardType, long _rewardId, long _rewardNum, int _chestType)
    {
        rewardType = _rewardType;
        rewardId = _rewardId;
        rewardNum = _rewardNum;
        chestType = _chestType;
    }

    /// <summary>
    /// Stores the parameter; for a lure or skill-point reward whose parameter belongs to the same kind, its first value
    /// is the lure or fishery the server chose. A parameter without values leaves the id as sent.
    /// </summary>
    public void UpdateInfoByParam(CCItemDynamicParam? _param)
    {
        if (_param == null) return;
        param = _param;
        bool namesItem = (_param.ItemType == (int)RewardType.lure && rewardType == (int)RewardType.lure)
            || (_param.ItemType == (int)RewardType.SkillPoint && rewardType == (int)RewardType.SkillPoint);
        if (namesItem && _param.Values.Count > 0) rewardId = _param.Values[0];
    }

    /// <summary>Whether the reward is an unopened chest of any kind (duel chests and win-point chests included).</summary>
    public bool IsChest() => (RewardType)rewardType is RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest
        or RewardType.rankChest or RewardType.MysteriousChest or RewardType.SkillChest or RewardType.chest_duel
        or RewardType.chest_win_point_num;
}
