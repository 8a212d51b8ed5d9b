using System.Numerics;
using Framework.Event;
using Framework.ReferencePool;

namespace Game.catalog;

/// <summary>The line hands the fish a rotation to take (with <see cref="IsFollow"/>) on its next update; the position is carried, not read.</summary>
public sealed class ChangeFishTransformEventArgs : GameEventArgs
{
    public static readonly int EventId = Framework.UI.EventIdOf.Type(typeof(ChangeFishTransformEventArgs));

    public override int Id => EventId;

    public Vector3 FishPosition { get; set; }
    public Quaternion FishRotation { get; set; } = Quaternion.Identity;
    public bool IsFollow { get; set; }

    public static ChangeFishTransformEventArgs Create(Vector3 position, Quaternion rotation, bool follow)
    {
        var e = ReferencePool.Acquire<ChangeFishTransformEventArgs>();
        e.FishPosition = position;
        e.FishRotation = rotation;
        e.IsFollow = follow;
        return e;
    }

    public override void Clear()
    {
        FishPosition = Vector3.Zero;
        FishRotation = Quaternion.Identity;
        IsFollow = false;
    }
}
