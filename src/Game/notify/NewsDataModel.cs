namespace Game.notify;

/// <summary>The news in memory: the local record and the entries built from the last snapshot's notices.</summary>
public sealed class NewsDataModel
{
    public Dictionary<string, SaveLocalShowNewsData>? AllShowNewsDatas;
    public List<ShowNewsData>? showNewsDatas;
}
