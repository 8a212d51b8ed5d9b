/*
 * Carries a parent's placement and a visibility flag as one event object that can be reused
 * through the reference pool. Create takes an instance from the pool and fills it, while the
 * constructor with arguments makes one outside the pool; Clear puts back the starting values.
 */
using System.Numerics;
using Framework.Event;
using Framework.ReferencePool;

namespace Game.catalog;

/// <summary>The user data of the lure's attach: the new parent's world placement and whether the lure's mesh is to be seen.</summary>
public sealed class ChangeLureParentEventArgs : GameEventArgs
{
    public static readonly int EventId = Framework.UI.EventIdOf.Type(typeof(ChangeLureParentEventArgs));

    public override int Id => EventId;

    /// <summary>
    /// Declared because the constructor with arguments removes the implicit one; it leaves the
    /// property defaults in place.
    /// </summary>
    public ChangeLureParentEventArgs() { }

    public ChangeLureParentEventArgs(Vector3 position, Quaternion rotation, Vector3 scale, bool nextIsShow)
    {
        FollowParentPosition = position;
        FollowParentRotation = rotation;
        FollowParentScale = scale;
        NextIsShow = nextIsShow;
    }

    public Vector3 FollowParentPosition { get; set; }
    public Quaternion FollowParentRotation { get; set; } = Quaternion.Identity;
    public Vector3 FollowParentScale { get; set; } = Vector3.One;
    public bool NextIsShow { get; set; }

    public static ChangeLureParentEventArgs Create(Vector3 position, Quaternion rotation, Vector3 scale, bool nextIsShow)
    {
        // A pooled instance may have served before, so all four values are assigned.
        var e = ReferencePool.Acquire<ChangeLureParentEventArgs>();
        e.FollowParentPosition = position;
        e.FollowParentRotation = rotation;
        e.FollowParentScale = scale;
        e.NextIsShow = nextIsShow;
        return e;
    }

    /// <summary>
    /// Resets to identity rotation and unit scale, matching the initializers; plain default values
    /// would give a zero scale and a zero quaternion.
    /// </summary>
    public override void Clear()
    {
        FollowParentPosition = Vector3.Zero;
        FollowParentRotation = Quaternion.Identity;
        FollowParentScale = Vector3.One;
        NextIsShow = false;
    }
}
