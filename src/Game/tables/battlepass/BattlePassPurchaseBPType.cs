namespace Game.tables.battlepass;

/// <summary>The type of a purchasable pass.</summary>
public enum BattlePassPurchaseBPType
{
    ADVANCED_BATTLE_PASS = 1,
    ULTRA_BATTLE_PASS = 2,
}
