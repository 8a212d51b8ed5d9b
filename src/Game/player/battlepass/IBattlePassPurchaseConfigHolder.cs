namespace Game.player.battlepass;

/// <summary>
/// The holder of the battle pass purchase configuration (the pass proxy), as a pass record reaches it when it is
/// built with offers: every record with offers hands them over, and the last one built wins.
/// </summary>
public interface IBattlePassPurchaseConfigHolder
{
    /// <summary>The facade name the holder is registered under.</summary>
    public const string ProxyName = "BattlePassProxy";

    /// <summary>Rebuilds the configuration from the record's offers; a record whose offers name no purchase row leaves it as it was.</summary>
    void SetBattlePassPurchaseConfig(BattlePassSingleData pass);
}
