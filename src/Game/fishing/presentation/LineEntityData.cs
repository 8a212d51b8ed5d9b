/*
 * Adds an owner id to the base entity data, along with a line id, asset name and placement that
 * are the same for every instance.
 */
using System.Numerics;
using Framework.Entity;

namespace Game.fishing.presentation;

/// <summary>The show data of the stand-alone line entity: line 1 ("Line_1") at its fixed placement.</summary>
public sealed class LineEntityData : EntityData
{
    private int m_OwnerId;

    /// <summary>
    /// Leaves the owner id at 0.
    /// </summary>
    public LineEntityData() { }

    public LineEntityData(int entityId, Type? entityType, int ownerId) : base(entityId, entityType, null) { m_OwnerId = ownerId; }

    public int OwnerId => m_OwnerId;
    public int LineId { get; } = 1;
    public string LinePath { get; } = "Line_1";
    public Vector3 position { get; } = new(0.16f, 1.36f, -9.283f);
    /// <summary>
    /// A half turn about Z, which points the local Y axis down.
    /// </summary>
    public Quaternion localRotation { get; } = Engine.Scene.Transform.FromEuler(new Vector3(0, 0, 180));
    public Vector3 localScale { get; } = Vector3.One;
}
