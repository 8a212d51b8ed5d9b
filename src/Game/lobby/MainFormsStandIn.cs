using System.Globalization;
using Game.tables;
using Game.core;
using Game.player;
using Game.util;
using Game.ui;
using Widgets;

namespace Game.lobby;

/// <summary>
/// Stand-in for the lobby form until the lobby is built: shows what the player data store holds, with the
/// equipped rod, lure and fish as models beside it (<see cref="LobbyEquipmentDisplayStandIn"/>), and starts the
/// lobby music.
/// </summary>
public sealed class MainFormsStandIn : NGuiForm
{
    public const string LobbyMusic = "BGM_Lobby";

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.Sound?.PlayMusic(LobbyMusic);
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) is not PlayerDataProxy p) return;
        var e = FirstScreenEquipment.Of(p);
        int fish = p.GetCurrEquippedFishID();
        LobbyEquipmentDisplayStandIn.Open(world, e, fish != 0 ? fish : e.LureFishId);
        Set("Lab_name", p.Name);
        Set("Lab_level", "Level " + p.Lv.ToString(CultureInfo.InvariantCulture));
        Set("Lab_coin", "Coins " + p.Coin.ToString(CultureInfo.InvariantCulture));
        Set("Lab_gem", "Gems " + p.Gem.ToString(CultureInfo.InvariantCulture));
        Set("Lab_fishery", "Fishery " + e.FisheryId.ToString(CultureInfo.InvariantCulture));
        Set("Lab_rod", "Rod " + e.RodId.ToString(CultureInfo.InvariantCulture));
        Set("Lab_lure", "Lure " + e.LureFishId.ToString(CultureInfo.InvariantCulture) + " Lv " + e.LureLevel.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        LobbyEquipmentDisplayStandIn.Close();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The texts the form shows, by label name.</summary>
    public string? Text(string label) => ViewLookup.Child(transform, "View/" + label)?.GetComponent<UILabel>()?.text;

    private void Set(string label, string text)
    {
        var l = ViewLookup.Child(transform, "View/" + label)?.GetComponent<UILabel>();
        if (l != null) l.text = UILabel.EscapeMarkup(text);
    }
}
