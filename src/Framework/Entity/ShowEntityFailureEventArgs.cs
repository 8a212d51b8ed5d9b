/*
 * Tells event handlers why a show failed. EntityComponent.Fail fills a pooled instance through
 * Create and fires it at once, when the id is neither loading nor shown, so a handler may request
 * the same id again.
 */
using Framework.Event;

namespace Framework.Entity;

/// <summary>An entity asked for could not be shown (unknown asset or group, or its logic failed to start).</summary>
public sealed class ShowEntityFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Comes from the runtime type's hash, so it holds only within one process run; don't save or
    /// send it.
    /// </summary>
    public static readonly int EventId = typeof(ShowEntityFailureEventArgs).GetHashCode();

    public override int Id => EventId;
    public int EntityId { get; private set; }
    public string EntityAssetName { get; private set; } = string.Empty;
    public string EntityGroupName { get; private set; } = string.Empty;
    public string ErrorMessage { get; private set; } = string.Empty;
    public object? UserData { get; private set; }

    public static ShowEntityFailureEventArgs Create(int entityId, string assetName, string groupName, string errorMessage, object? userData)
    {
        var e = ReferencePool.ReferencePool.Acquire<ShowEntityFailureEventArgs>();
        e.EntityId = entityId;
        e.EntityAssetName = assetName;
        e.EntityGroupName = groupName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Dropping UserData keeps an instance waiting in the pool from holding the caller's object
    /// alive.
    /// </summary>
    public override void Clear()
    {
        EntityId = 0;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
