namespace Game.tables.equip;

/// <summary>Kinds of power-up (the ids of the power-up table).</summary>
public enum FishPowerUpType
{
    WeightAdd = 1,
    CatchChanceAdd = 2,
    DpsAdd = 3,
    Sonar = 4,
    BiggerFishAdd = 5,
    DoubleFish = 6,
}
