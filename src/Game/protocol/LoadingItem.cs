
/*
 * Carries one loading picture's address, md5 text, position and fishery id, copied from a protocol
 * item, passed in separately, or set later on an empty instance.
 */
namespace Game.protocol;

/// <summary>One loading picture as the settings store keeps it.</summary>
public sealed class LoadingItem
{
    public string url = string.Empty;
    public string md5 = string.Empty;
    public double x;
    public double y;
    public int fishery_id;

    public LoadingItem() { }

    public LoadingItem(CCLoadingItem item) : this(item.Url, item.Md5, item.X, item.Y, item.FisheryId) { }

    public LoadingItem(string url, string md5, double x, double y, int fishery_id)
    {
        // Null becomes empty, so both strings start out non-null whichever constructor runs.
        this.url = url ?? string.Empty;
        this.md5 = md5 ?? string.Empty;
        this.x = x;
        this.y = y;
        this.fishery_id = fishery_id;
    }
}
