using Engine.Scene;
using Game.lobby;
using Game.player;
using Game.ui;
using Mvc;
using Widgets;
using Game.player.equip;

namespace Game.devtools;

/// <summary>
/// The gallery's buff bar: the bar in its place over a fixture player who holds some of every power-up but one, with
/// weight and double fish switched on, so a picture shows the counts, the switched-on glow and the double-fish markers.
/// The count-up entry shows the same bar after a snapshot that raised two counts: the old counts first, then the
/// rises floating up and the counts rolling to the new ones.
/// </summary>
public static class BuffBarSheet
{
    public const string EntryName = "BuffBar";
    public const string CountUpEntry = "BuffCountUp";

    /// <summary>The counts held before the snapshot of the count-up entry: kind, pieces (the others did not rise).</summary>
    public static readonly IReadOnlyList<(int Kind, long Num)> Before = new[] { (1, 1L), (3, 2L) };

    /// <summary>The fixture's power-ups: kind, pieces, switched on.</summary>
    public static readonly IReadOnlyList<(int Kind, long Num, bool On)> PowerUps = new[]
    {
        (1, 3L, true), (2, 12L, false), (3, 5L, false), (4, 2L, false), (5, 0L, false), (6, 1L, true),
    };

    /// <summary>Registers the bar's mediator and the fixture player, then opens the bar.</summary>
    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, bool countUp = false)
    {
        MediatorRegistry.Register(BuffUIMediator.NAME, v => new BuffUIMediator(v));
        var facade = Facade.Instance;
        if (facade == null) return false;
        if (!facade.HasProxy(PlayerDataProxy.NAME))
        {
            var player = new PlayerDataProxy(PlayerDataProxy.NAME) { Name = "Captain [Marlin]" };
            player.GetPowerUpData().playerPowerUpItems = PowerUps.Select(p => new PlayerPowerUpItem(p.Kind, p.Num, p.On)).ToList();
            facade.RegisterProxy(player);
        }
        // The gallery has no form table: the lobby's rows give the bar's.
        if (UIServices.FormRows is not LobbyFormRows) UIServices.FormRows = new LobbyFormRows(UIServices.FormRows);
        if (UIExtension.OpenUIForm(ui, UIFormId.BuffUIForm, (int)UIFormId.BuffUIForm) == null) return false;
        if (!countUp || facade.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy held) return true;
        var last = held.PlayerData.lastPowerUPItemState;
        held.GetPowerUpData().CopyStateInto(last);
        foreach (var (kind, num) in Before) last[kind] = new PlayerPowerUpItem(kind, num, last[kind].isUsing);
        facade.SendNotification(Game.core.Constant.ViewMessage.REFRESH_BUFF, true);
        root.gameObject.AddComponent<BuffCountUpCue>();
        return true;
    }
}
