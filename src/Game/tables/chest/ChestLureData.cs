using Game.util;

namespace Game.tables.chest;

/// <summary>A lure chest row with the counts its preview shows.</summary>
public sealed class ChestLureData
{
    public ChestLureData(DRChestLureTable row) => dRChestLureTable = row;

    /// <summary>A wrapper around an empty row (every count 0).</summary>
    public ChestLureData() : this(new DRChestLureTable()) { }

    public DRChestLureTable dRChestLureTable { get; }

    public int Id => dRChestLureTable.Id;

    /// <summary>Cards shown for the chest: the fixed lure's cards and the random cards.</summary>
    public int CardCount => dRChestLureTable.NonrandomLureAmount + dRChestLureTable.RandomLureAmount;

    /// <summary>A choice among several on opening.</summary>
    public bool HasChoice => dRChestLureTable.ChooseType > 1;

    /// <summary>The choice mark sprite for a choice among 2 or 3; null otherwise.</summary>
    public string? ChooseMarkSprite => dRChestLureTable.ChooseType switch
    {
        2 => "UI_shop_icon_choose2",
        3 => "UI_shop_icon_choose3",
        _ => null,
    };

    /// <summary>
    /// The chest's name from its name text: "{FisheryId}" takes the fishery's name, else "{FishId}" the name of the
    /// fish of the fixed lure. Plain replacement; nothing else in the text is read.
    /// </summary>
    public static string FillName(string nameText, Func<string> fisheryName, Func<string> fishName)
    {
        if (nameText.Contains("{FisheryId}", StringComparison.Ordinal)) return nameText.Replace("{FisheryId}", fisheryName(), StringComparison.Ordinal);
        if (nameText.Contains("{FishId}", StringComparison.Ordinal)) return nameText.Replace("{FishId}", fishName(), StringComparison.Ordinal);
        return nameText;
    }

    /// <summary>The least number of cards of each lure grade 1 to 6.</summary>
    public int GetGuarantee(int grade) => grade switch
    {
        1 => dRChestLureTable.Rank1GuaranteeAmount,
        2 => dRChestLureTable.Rank2GuaranteeAmount,
        3 => dRChestLureTable.Rank3GuaranteeAmount,
        4 => dRChestLureTable.Rank4GuaranteeAmount,
        5 => dRChestLureTable.Rank5GuaranteeAmount,
        6 => dRChestLureTable.Rank6GuaranteeAmount,
        _ => 0,
    };

    /// <summary>The guaranteed grades with their least counts, in grade order; grade 1 only when asked for.</summary>
    public List<(int grade, int amount)> GetGuarantees(bool withCommon)
    {
        var list = new List<(int, int)>();
        for (int g = withCommon ? 1 : 2; g <= 6; g++)
            if (GetGuarantee(g) > 0) list.Add((g, GetGuarantee(g)));
        return list;
    }

    /// <summary>The guaranteed lure lines (lure, amount, rank), rank 1 only when <paramref name="includeNormal"/>.</summary>
    public List<ChestRewardItemModel> GetAtLeastRewardsInfo(bool includeNormal) =>
        GetGuarantees(includeNormal).Select(g => new ChestRewardItemModel(RewardType.lure, g.amount, 0, g.grade, null)).ToList();
}
