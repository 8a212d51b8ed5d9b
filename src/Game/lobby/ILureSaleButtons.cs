using Widgets;

namespace Game.lobby;

/// <summary>The lure page's two sell buttons, which the sale reply flies the earned coins from.</summary>
public interface ILureSaleButtons
{
    public const string MediatorName = "Zezezad.LureMediator";

    /// <summary>The sell-all button (<paramref name="all"/>) or the sell-one button; null when the page has none.</summary>
    UIWidget? SaleButton(bool all);
}
