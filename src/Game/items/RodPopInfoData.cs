using Game.ui;
using Game.player;
using Game.player.equip;

namespace Game.items;

/// <summary>
/// The opening argument of the rod information pop-up: the rod, the owner's licence of its fishery, whose rod it is
/// (<see cref="PlayerInfoTarget.other"/> when the row's player is not the local one) and whether the jump to the
/// rod page is offered (only for the local player's own rod).
/// </summary>
public sealed class RodPopInfoData
{
    public readonly PlayerRodItem? rodItem;
    public readonly PlayerLicenceData? licenceData;
    public readonly PlayerInfoTarget infoTarget;
    public readonly bool showChangeRodBtn;

    public RodPopInfoData(PlayerRodItem? rodItem, PlayerLicenceData? licenceData, PlayerInfoTarget infoTarget, bool showChangeRodBtn)
    {
        this.rodItem = rodItem;
        this.licenceData = licenceData;
        this.infoTarget = infoTarget;
        this.showChangeRodBtn = showChangeRodBtn;
    }
}
