namespace Game.tables;

/// <summary>3D models by their key (<see cref="DRResourceModelTable.ResourceIndex"/>).</summary>
public sealed class ResourceModelDataMgr : KeyedRowDataMgr<DRResourceModelTable, ResourceModelData>
{
    private readonly Dictionary<string, ResourceModelData> dicResourceModelData = new(StringComparer.Ordinal);

    protected override Dictionary<string, ResourceModelData> Map => dicResourceModelData;

    protected override ResourceModelData MakeRecord(DRResourceModelTable row) => new(row);

    protected override string KeyOf(DRResourceModelTable row) => row.ResourceIndex;

    // The model keys of what is shown now. Other subsystems set and read them; they survive loads.
    public string CurrentLureId { get; set; } = string.Empty;
    public string CurrentRodId { get; set; } = string.Empty;
    public string CurrentRodModelId { get; set; } = string.Empty;
    public string CurrentFishId { get; set; } = string.Empty;

    /// <summary>
    /// The fish model the lobby's fish viewer asked for last (empty once it closed). A cast names its own fish as
    /// <see cref="CurrentFishId"/>; the viewer shows and hands on only the model it asked for.
    /// </summary>
    public string ViewerFishId { get; set; } = string.Empty;
    public string CurrentOtherPartic { get; set; } = string.Empty;
    public string CurrShowLureFisherySceneId { get; set; } = string.Empty;

    /// <summary>Rod model keys shown in versus matches; emptied at every load and unload.</summary>
    public List<string> DuelShowRodId { get; } = new();

    protected override void OnLoad()
    {
        DuelShowRodId.Clear();
        base.OnLoad();
    }

    protected override void OnUnload()
    {
        DuelShowRodId.Clear();
        base.OnUnload();
    }

    /// <summary>fishery id × 1000000 + rod level, computed in int32.</summary>
    public static long GetResourceModelId(int fisheryId, int rodLevel) => unchecked(fisheryId * 1000000 + rodLevel);

    /// <summary>The row of that key, or null for an unknown key.</summary>
    public ResourceModelData? GetResourceModelData(string key) => Find(key);

    /// <summary>Every record, in map order.</summary>
    public ResourceModelData[] GetAllResourceModelData() => Records.ToArray();
}
