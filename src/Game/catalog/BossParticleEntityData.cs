using Framework.Entity;

namespace Game.catalog;

/// <summary>Entity data of a fishery's boss particle. Stand-in until the fish presentation brings its own.</summary>
public sealed class BossParticleEntityData : EntityData
{
    public int FishId { get; set; }
}
