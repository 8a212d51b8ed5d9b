namespace Game.catalog;

/// <summary>What the head widgets ask of the player data store: the own player's record, or none before the first snapshot.</summary>
public interface IOwnHeadSource
{
    PlayerBasicInfo? GetOwnHead();
}
