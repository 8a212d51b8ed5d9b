namespace Framework.UI;

/// <summary>A configured form group: its name and depth.</summary>
public sealed class UIGroupConfig
{
    public UIGroupConfig(string name, int depth)
    {
        m_Name = name;
        m_Depth = depth;
    }

    public string m_Name;
    public int m_Depth;
}
