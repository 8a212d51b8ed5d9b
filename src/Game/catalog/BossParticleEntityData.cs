using Game.core;
using Framework.Entity;

namespace Game.catalog;

/// <summary>Entity data of a fishery's boss particle. Stand-in until the fish presentation brings its own.</summary>
[StandIn("Entity data of a fishery's boss particle. Stand-in until the fish presentation brings its own.")]
public sealed class BossParticleEntityData : EntityData
{
    public int FishId { get; set; }
}
