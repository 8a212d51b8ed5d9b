using System.Numerics;
using Framework.Entity;

namespace Game.catalog;

/// <summary>The show data of a fishery's boss particle: the fish it rides on, placed where the boss particle stands before it is attached.</summary>
public sealed class BossParticleEntityData : EntityData
{
    public BossParticleEntityData()
        : base(new Vector3(-0.135f, 0.2f, -9.44f), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f), Vector3.One, null) { }

    public int FishId { get; set; }

    /// <summary>Nothing sets it.</summary>
    public string? GroupName { get; set; }

    public int OwnerId => 0;
}
