namespace Game.protocol;

/// <summary>
/// Turns a <see cref="CCItem"/> into reward fields. The reward kinds whose dynamic parameter
/// names the item itself are lures and skill points: there the parameter's first value is the id.
/// </summary>
public static class ItemRewardRule
{
    public const int RewardTypeLure = 3;
    public const int RewardTypeSkillPoint = 15;

    /// <summary>The reward of one item, with its parameter when <c>has_param</c> is present and true.</summary>
    public static ItemRewardFields FromItem(CCItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var reward = CopyFields(item);
        var param = item.HasHasParam && item.HasParam ? item.DynamicParam : null;

        // A parameter without values is no parameter: the reward keeps its own id.
        if (param == null || param.Values.Count == 0) return reward;

        var id = reward.Id;
        if (param.ItemType == reward.Type && (reward.Type == RewardTypeLure || reward.Type == RewardTypeSkillPoint))
        {
            id = param.Values[0];
        }
        return reward with { Id = id, Param = param };
    }

    /// <summary>The four plain fields only, as the catch and match result screens take them; absent reads 0.</summary>
    public static ItemRewardFields CopyFields(CCItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new ItemRewardFields(
            item.HasType ? item.Type : 0,
            item.HasId ? item.Id : 0,
            item.HasNum ? item.Num : 0,
            item.HasChestType ? item.ChestType : 0,
            null);
    }
}
