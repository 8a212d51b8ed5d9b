using Game.core;
using System.Numerics;
using Framework.Entity;

namespace Game.catalog;

/// <summary>Entity data of a fish model. Stand-in until the fish presentation brings its own.</summary>
[StandIn("Entity data of a fish model. Stand-in until the fish presentation brings its own.")]
public sealed class FishEntityData : EntityData
{
    public int fishId { get; set; }
    public bool isUnlock { get; set; }
    public Vector3 parentPosition { get; set; }
}
