namespace Game.tables.common;

/// <summary>
/// One reward of a table's reward list: its kind (a reward-type number), item id and amount. <see cref="ChestType"/>
/// is the kind again where the kind is also a chest type (6, 7, 8, 13, 16), else 0.
/// </summary>
public sealed record TableReward(int RewardType, int Id, int Amount)
{
    public int ChestType => IsChestKind(RewardType) ? RewardType : 0;

    /// <summary>The reward kinds that are chest types as well.</summary>
    public static bool IsChestKind(int rewardType) => rewardType is 6 or 7 or 8 or 13 or 16;
}
