using Game.tables.common;

namespace Game.tables.activity;

/// <summary>One reward of a reward list: its kind (a reward-type value), its item id and its amount.</summary>
public readonly record struct RewardItem(int Type, long Id, int Amount)
{
    /// <summary>Reward kind of an ornament.</summary>
    public const int OrnamentType = TableRewards.Ornament;

    /// <summary>Reward kind of an event currency.</summary>
    public const int CurrencyType = TableRewards.Currency;

    /// <summary>Whether the kind is also a chest type, which marks the reward as a chest of that type.</summary>
    public bool IsChest => TableReward.IsChestKind(Type);
}
