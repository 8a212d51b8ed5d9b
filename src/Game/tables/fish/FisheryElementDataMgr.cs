namespace Game.tables.fish;

/// <summary>Fishery scene elements by <c>ResourceIndex</c> (later row wins), and the element in use.</summary>
public sealed class FisheryElementDataMgr : KeyedRowDataMgr<DRFisheryElementTable>
{
    /// <summary>The key of the last row whose <c>IsUse</c> is above 0; null when none is.</summary>
    public string? ElementInUse { get; private set; }

    protected override string KeyOf(DRFisheryElementTable row) => row.ResourceIndex;

    protected override void OnLoad()
    {
        base.OnLoad();
        ElementInUse = null;
        foreach (var row in RequireDataTable<DRFisheryElementTable>())
            if (row.IsUse > 0) ElementInUse = row.ResourceIndex;
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        ElementInUse = null;
    }

    public DRFisheryElementTable? GetFisheryElementData(string resourceIndex) => Find(resourceIndex);

    public IReadOnlyList<DRFisheryElementTable> GetAllFisheryElementData() => Rows;
}
