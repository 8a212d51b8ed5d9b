namespace Game.catalog;

/// <summary>One loaded texture: its asset, its full asset path, and how many texture widgets hold it now.</summary>
public sealed class TexUsingInfo
{
    public TexUsingInfo(object asset, string assetName, int count)
    {
        this.asset = asset;
        this.assetName = assetName;
        this.count = count;
    }

    public object asset { get; }
    public string assetName { get; }
    public int count { get; set; }
}
