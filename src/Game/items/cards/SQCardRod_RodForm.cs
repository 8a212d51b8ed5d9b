using Game.player;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.cards;

/// <summary>The square rod card of the rod page: it adds the new-item mark and clears it on the server when the player taps the card.</summary>
public class SQCardRod_RodForm : SQCardRod
{
    public UISprite? icon_New;

    public override void InitCard()
    {
        base.InitCard();
        icon_New = Tools_QZ.GetUISprite(transform, "Icon_New");
    }

    public override void SetRodInfo(PlayerRodItem? rodItem, int fisheryId)
    {
        base.SetRodInfo(rodItem, fisheryId);
        if (rodItem != null && icon_New != null) icon_New.enabled = rodItem.isNew;
    }

    /// <summary>A new rod asks the server to clear its flag and loses its mark at once; a rod that is not new sends nothing.</summary>
    public override void CardChecked()
    {
        if (IsGone || PlayerRodItem is not { isNew: true } rod) return;
        CardRequests.CancelEquipNew(EquipType.rod, Player?.GetFisheryIDBySerialID(rod.serialId) ?? -1, rod.serialId);
        if (icon_New != null) icon_New.enabled = false;
    }
}
