namespace Game.tables;

/// <summary>One entry of the registry's start-up list: the full type name of a member to create.</summary>
public sealed class DataItem
{
    public DataItem() { }

    public DataItem(string dataTypeName, bool enable = true)
    {
        this.dataTypeName = dataTypeName;
        this.enable = enable;
    }

    /// <summary>Kept with the entry; the start-up creates every entry whatever its value.</summary>
    public bool enable = true;

    /// <summary>Full type name of the member, namespace included.</summary>
    public string dataTypeName = string.Empty;
}
