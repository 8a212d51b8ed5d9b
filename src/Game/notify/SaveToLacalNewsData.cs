namespace Game.notify;

/// <summary>The stored news record ("LocalRecordedNewsData"): the entries by activity id.</summary>
public sealed class SaveToLacalNewsData
{
    public Dictionary<string, SaveLocalShowNewsData>? allSaveNewsData = new();
}
