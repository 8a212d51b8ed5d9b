using System.Globalization;
using Game.player;
using Game.ui;
using Widgets;

namespace Game.lobby;

/// <summary>Stand-in for the currency bar until the player bar is built: coins and gems.</summary>
public sealed class PlayerCurrencyFormStandIn : NGuiForm
{
    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) is not PlayerDataProxy p) return;
        var l = ViewLookup.Child(transform, "View/Lab_currency")?.GetComponent<UILabel>();
        if (l != null) l.text = "Coins " + p.Coin.ToString(CultureInfo.InvariantCulture) + "   Gems " + p.Gem.ToString(CultureInfo.InvariantCulture);
    }
}
