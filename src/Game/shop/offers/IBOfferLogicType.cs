namespace Game.shop.offers;

/// <summary>The situation an ice-breaking offer answers; with the kind it selects the offer table's row.</summary>
public enum IBOfferLogicType
{
    UpgradeSignleLure_L = 1,
    UpgradeSignleLure_M = 2,
    NoLureCanUpgrade = 3,
    PowerUp = 4,
    RodUpgradeDraw = 6,
    RodUpgradeMaterial = 5,
    Licence15 = 7,
    Licence610 = 8,
    Skill = 9,
    WinGame = 10,
    CoinLess30000 = 11,
    CoinOver30000 = 12,
    OldPlayer = 13,
    OldPlayerBack = 14,
}
