namespace Game.ui;

/// <summary>A plain text entry of the demo list.</summary>
public sealed class ScrollViewItemData
{
    public ScrollViewItemData(int index, string name)
    {
        this.index = index;
        this.name = name;
    }

    public int index;
    public string name;
}
