using Game.core;
using Framework.Entity;

namespace Game.catalog;

/// <summary>Entity data of a fish's extra particle. Stand-in until the fish presentation brings its own.</summary>
[StandIn("Entity data of a fish's extra particle. Stand-in until the fish presentation brings its own.")]
public sealed class OtherParticleEntityData : EntityData
{
    public int FishId { get; set; }
}
