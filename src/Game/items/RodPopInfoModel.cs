using Game.player;
using Game.player.equip;

namespace Game.items;

/// <summary>The rod and licence the information pop-up shows.</summary>
public sealed class RodPopInfoModel
{
    public PlayerRodItem? rodItem;
    public PlayerLicenceData? licenceData;
}
