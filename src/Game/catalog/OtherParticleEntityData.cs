using Framework.Entity;

namespace Game.catalog;

/// <summary>Entity data of a fish's extra particle. Stand-in until the fish presentation brings its own.</summary>
public sealed class OtherParticleEntityData : EntityData
{
    public int FishId { get; set; }
}
