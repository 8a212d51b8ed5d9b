using Game.tables.equip;
using Game.lobby;
using Game.tables.sprites;

namespace Game.fishing;

/// <summary>A boost entry on a boost widget (the lobby's widget knows nothing of the fishing screens' entries).</summary>
public static class BuffItemShow
{
    /// <summary>Shows one boost of the catch result: its effect or perk icon, switched on, with its value and name.</summary>
    public static void InitMySelfBuff(this BuffBtnStateManager widget, BuffItemData buff)
    {
        int type = buff.powerUpShowType switch
        {
            PowerUpShowType.ShowBuffEffect => (int)buff.fishPowerUpType,
            PowerUpShowType.ShowRodPerkType => (int)buff.fishRodPerkType,
            PowerUpShowType.ShowLicencePerkType => (int)buff.fishLicenceRankType,
            _ => 0,
        };
        widget.ShowBoost(buff.powerUpShowType, type, buff.buffValue, buff.buffName);
    }
}
