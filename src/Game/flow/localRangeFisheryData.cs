namespace Game.flow;

/// <summary>Setting record "LocalLoadingTexFisheryId": which loading picture the next launch shows.</summary>
public sealed class localRangeFisheryData
{
    public int FisheryId { get; set; }
    public bool isShowServerLoading { get; set; }
    public string sURL { get; set; } = string.Empty;
}
