namespace Game.catalog;

/// <summary>The entity groups; a group of the entity manager carries the enumerator's name.</summary>
public enum EntityGroupName
{
    Null = -1,
    Fish = 0,
    FisheryElementEntity = 1,
    Lure = 2,
    Rod = 3,
    RodModel = 4,
    Guide = 5,
    BossParticle = 6,
    OtherParticle = 7,
    UIFxEntity = 8,
}
