namespace Game.protocol;

/// <summary>
/// Which concrete chest a chest item names. Rank chests depend on the player's trophy rank and
/// duel chests on their table row, so the caller supplies those two look-ups.
/// </summary>
public static class ChestResolution
{
    public const int LureChest = 6;
    public const int RodChest = 7;
    public const int PropsChest = 8;
    public const int RankChest = 9;
    public const int MysteriousChest = 13;
    public const int SkillChest = 16;
    public const int DuelChest = 32;

    public const int ParamTypeLure = 1;
    public const int ParamTypeFishery = 2;

    /// <param name="rankChestForPlayer">A rank chest id to the chest of the player's rank; null when the table lacks the id or the rank.</param>
    /// <param name="duelChestRankId">A duel chest row to the rank chest it names; null when the row is missing.</param>
    public static ChestRef? Resolve(int type, long id, int chestType,
        Func<long, ChestRef?> rankChestForPlayer, Func<long, long?> duelChestRankId)
    {
        ArgumentNullException.ThrowIfNull(rankChestForPlayer);
        ArgumentNullException.ThrowIfNull(duelChestRankId);
        switch (type)
        {
            case LureChest or RodChest or PropsChest or MysteriousChest or SkillChest:
                return new ChestRef(type, id);
            case RankChest when chestType is LureChest or RodChest or PropsChest:
                return new ChestRef(chestType, id);
            case RankChest:
                return rankChestForPlayer(id);
            case DuelChest:
                var rankId = duelChestRankId(id);
                return rankId.HasValue ? rankChestForPlayer(rankId.Value) : null;
            default:
                return null;
        }
    }

    public static ChestRef? Resolve(CCItem item, Func<long, ChestRef?> rankChestForPlayer, Func<long, long?> duelChestRankId)
    {
        ArgumentNullException.ThrowIfNull(item);
        return Resolve(item.Type, item.Id, item.ChestType, rankChestForPlayer, duelChestRankId);
    }

    /// <summary>The parameter's first value; null when there is no parameter or it holds no value.</summary>
    public static int? FirstValue(CCItemDynamicParam? param) =>
        param != null && param.Values.Count > 0 ? param.Values[0] : null;

    /// <summary>The fishery a chest name or picture needs: the row's own, or the parameter's when the row leaves it 0.</summary>
    public static int NameFisheryId(int rowFisheryId, CCItemDynamicParam? param) =>
        rowFisheryId != 0 ? rowFisheryId : FirstValue(param) ?? 0;

    /// <summary>The lure a lure chest name needs: the row's fixed lure, or the parameter's when the row leaves it 0.</summary>
    public static int NameLureId(int rowLureId, CCItemDynamicParam? param) =>
        rowLureId != 0 ? rowLureId : FirstValue(param) ?? 0;

    /// <summary>The fishery a chest is displayed with: only a parameter of the fishery type names one.</summary>
    public static int? DisplayFisheryId(CCItemDynamicParam? param) =>
        param != null && param.Type == ParamTypeFishery ? FirstValue(param) : null;

    /// <summary>The lure whose fish a lure chest shows: only a parameter of the lure type names one.</summary>
    public static int? DisplayLureId(CCItemDynamicParam? param) =>
        param != null && param.Type == ParamTypeLure ? FirstValue(param) : null;
}
