namespace Game.util;

/// <summary>The columns of the content rows the toolbox reads, as the tables give them.</summary>
public static class ToolboxRows
{
    public sealed record Currency(string Notes, string Des);

    public sealed record Fishery(int Order, bool IsInSpecial);

    /// <summary>A lure row: its fish and fishery, rank, level, the cards its next level needs and its weight curve.</summary>
    public sealed record Lure(int FishId, int FisheryId, int Rank, int LureLevel = 0, int UpgradeNeedCard = 0,
        float LureMeanWeight = 0f, float LureWeightStandardDeviance = 0f);

    /// <summary>A rod perk row: its largest value.</summary>
    public sealed record RodPerk(int Id, float AddMax);

    /// <summary>A rod row: its row id, the rod it is a level of, and that level.</summary>
    public sealed record Rod(long Id, int RodId, int RodLevel);

    public sealed record PowerUp(string TextNameId, string TextDescribeId);

    public sealed record Ornament(string TextNameId, int DecorationType);

    /// <summary>A chest's name text id (the column its kind names) and the ids its placeholders take when not 0.</summary>
    public sealed record Chest(string NameTextId, int FisheryId, int NonrandomLureId);
}
