namespace Game.tables.equip;

/// <summary>Kinds of licence perk: for one fish, or for player-versus-player matches.</summary>
public enum FishLicenceRankType
{
    IdFish = 1,
    VSPowerUp = 2,
}
