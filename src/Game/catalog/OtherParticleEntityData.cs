using System.Numerics;
using Framework.Entity;

namespace Game.catalog;

/// <summary>The show data of a fish's extra particle (its resource row's effect): the fish it rides on, at the origin.</summary>
public sealed class OtherParticleEntityData : EntityData
{
    public OtherParticleEntityData() : base(Vector3.Zero, Quaternion.Identity, Vector3.One, null) { }

    public int FishId { get; set; }

    /// <summary>Nothing sets it.</summary>
    public string? GroupName { get; set; }

    public int OwnerId => 0;
}
