namespace Widgets;

/// <summary>A font by name and base size; the backend draws text with its own font atlas per size.</summary>
public sealed class UIFont
{
    public UIFont(string name, int defaultSize = 28)
    {
        this.name = name;
        this.defaultSize = defaultSize;
    }

    public string name { get; }
    public int defaultSize { get; }
}
