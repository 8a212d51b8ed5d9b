using System.Globalization;
using Game.ui;
using Widgets;

namespace Game.lobby;

/// <summary>Stand-in for the lobby form until the lobby is built: shows what the player data store holds.</summary>
public sealed class MainFormsStandIn : NGuiForm
{
    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var p = PlayerDataStandIn.Current();
        Set("Lab_name", p.Name);
        Set("Lab_level", "Level " + p.Level.ToString(CultureInfo.InvariantCulture));
        Set("Lab_coin", "Coins " + p.Coin.ToString(CultureInfo.InvariantCulture));
        Set("Lab_gem", "Gems " + p.Gem.ToString(CultureInfo.InvariantCulture));
        Set("Lab_fishery", "Fishery " + p.EquippedFisheryId.ToString(CultureInfo.InvariantCulture));
        Set("Lab_rod", "Rod " + p.RodId.ToString(CultureInfo.InvariantCulture));
        Set("Lab_lure", "Lure " + p.LureFishId.ToString(CultureInfo.InvariantCulture) + " Lv " + p.LureLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The texts the form shows, by label name.</summary>
    public string? Text(string label) => ViewLookup.Child(transform, "View/" + label)?.GetComponent<UILabel>()?.text;

    private void Set(string label, string text)
    {
        var l = ViewLookup.Child(transform, "View/" + label)?.GetComponent<UILabel>();
        if (l != null) l.text = UILabel.EscapeMarkup(text);
    }
}
