namespace MvcDemo;

/// <summary>The demo's resources: its two views made by name, inactive, and copies of the item template.</summary>
public static class DemoResources
{
    public static object Create(string viewName) => viewName switch
    {
        nameof(MainPanelView) => new MainPanelView { Active = false },
        nameof(RewardTipView) => new RewardTipView { Active = false },
        _ => throw new ArgumentException("The demo has no view named " + viewName, nameof(viewName)),
    };

    /// <summary>A copy of the item template under the panel's item parent, inactive.</summary>
    public static BonusIem Instantiate(BonusIem template, List<BonusIem> parent)
    {
        var copy = new BonusIem { Active = false };
        copy.img.color = template.img.color;
        copy.Desc.text = template.Desc.text;
        parent.Add(copy);
        return copy;
    }
}
