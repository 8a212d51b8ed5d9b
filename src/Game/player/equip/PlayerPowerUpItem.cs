using Game.protocol;

namespace Game.player.equip;

/// <summary>One power-up kind the player holds: pieces and whether it is chosen for the next casts.</summary>
public sealed class PlayerPowerUpItem
{
    /// <summary>WeightAdd 1, CatchChanceAdd 2, DpsAdd 3, Sonar 4, BiggerFishAdd 5, DoubleFish 6.</summary>
    public int id;
    public long num;
    public bool isUsing;

    public PlayerPowerUpItem() { }

    public PlayerPowerUpItem(int id, long num, bool isUsing)
    {
        this.id = id;
        this.num = num;
        this.isUsing = isUsing;
    }

    public PlayerPowerUpItem(CCPowerUpItem item)
    {
        if (item.HasId) id = item.Id;
        if (item.HasNum) num = item.Num;
        if (item.HasUsing) isUsing = item.Using;
    }
}
