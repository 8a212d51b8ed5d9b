namespace Game.catalog;

/// <summary>The accepted entities of one group: serial id to model key, and the ids in the order first entered.</summary>
public sealed class LoadEntityId
{
    public Dictionary<int, string> dicEntityId { get; } = new();
    public List<int> ListEntityId { get; } = new();

    /// <summary>Updates the key of a known id, or enters a new id at the end.</summary>
    public void SetEntityData(string modelKey, int serialId)
    {
        if (!dicEntityId.ContainsKey(serialId)) ListEntityId.Add(serialId);
        dicEntityId[serialId] = modelKey;
    }

    public bool HasEquipModelId(int serialId) => dicEntityId.ContainsKey(serialId);

    public bool HasEquipModelId(int serialId, out string modelKey)
    {
        if (dicEntityId.TryGetValue(serialId, out var k))
        {
            modelKey = k;
            return true;
        }
        modelKey = string.Empty;
        return false;
    }

    public void RemoveEntityDataById(int serialId)
    {
        dicEntityId.Remove(serialId);
        ListEntityId.Remove(serialId);
    }
}
