using Game.core;
using System.Numerics;
using Framework.Entity;

namespace Game.catalog;

/// <summary>Entity data of a rod model. Stand-in until the rod presentation brings its own.</summary>
[StandIn("Entity data of a rod model. Stand-in until the rod presentation brings its own.")]
public sealed class RodEntityData : EntityData
{
    public RodEntityData() { }

    public RodEntityData(Vector3 position, Quaternion rotation, object? userData) : base(position, rotation, userData) { }

    public int RodId { get; set; }
}
