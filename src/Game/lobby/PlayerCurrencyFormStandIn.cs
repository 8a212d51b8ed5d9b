using Game.core;
using System.Globalization;
using Game.player;
using Game.ui;
using Widgets;

namespace Game.lobby;

/// <summary>Stand-in for the currency bar until the player bar is built: the coin and gem counters.</summary>
[StandIn("Stand-in for the currency bar until the player bar is built: the coin and gem counters.")]
public sealed class PlayerCurrencyFormStandIn : NGuiForm
{
    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) is not PlayerDataProxy p) return;
        Set("Lab_coin", Amount(p.Coin));
        Set("Lab_gem", Amount(p.Gem));
    }

    /// <summary>An amount as the counters show it: digits grouped by thousands.</summary>
    public static string Amount(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The texts the bar shows, by label name.</summary>
    public string? Text(string label) => ViewLookup.Child(transform, label, logMissing: false)?.GetComponent<UILabel>()?.text;

    private void Set(string label, string text)
    {
        var l = ViewLookup.Child(transform, label)?.GetComponent<UILabel>();
        if (l != null) l.text = text;
    }
}
