namespace Game.tables.fish;

/// <summary>
/// The fish table's rows by fish id, as the tables' own lookups read them (the lure levels of a boss fish). The
/// fish catalogue, which sits above the tables, implements it and is found among the loaded managers.
/// </summary>
public interface IFishRowSource
{
    /// <summary>The fish's row; null for an unknown fish.</summary>
    DRFishTable? GetFishRow(int fishId);
}
