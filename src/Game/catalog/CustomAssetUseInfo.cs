namespace Game.catalog;

/// <summary>One asset name the custom asset manager holds, and how many loads of it are in flight or loaded.</summary>
public readonly record struct CustomAssetUseInfo(string m_Name, int m_RefCount)
{
    public string Name => m_Name;
    public int RefCount => m_RefCount;
}
