namespace Game.util;

/// <summary>The columns of the content rows the toolbox reads, as the tables give them.</summary>
public static class ToolboxRows
{
    public sealed record Currency(string Notes, string Des);

    public sealed record Fishery(int Order, bool IsInSpecial);

    public sealed record Lure(int FishId, int FisheryId, int Rank);

    public sealed record PowerUp(string TextNameId, string TextDescribeId);

    public sealed record Ornament(string TextNameId, int DecorationType);

    /// <summary>A chest's name text id (the column its kind names) and the ids its placeholders take when not 0.</summary>
    public sealed record Chest(string NameTextId, int FisheryId, int NonrandomLureId);
}
