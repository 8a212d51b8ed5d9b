namespace Game.tables.equip;

/// <summary>The three values a licence perk slot carries, each drawn as a line of its own on the draw machine.</summary>
public enum FishLicencePerkType
{
    WeightAdd = 1,
    CatchChanceAdd = 2,
    DpsAdd = 3,
}
