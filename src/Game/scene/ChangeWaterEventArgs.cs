using Framework.Event;
using Framework.UI;

namespace Game.scene;

/// <summary>The water level was changed (a pooled event without fields).</summary>
public sealed class ChangeWaterEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIdOf.Type(typeof(ChangeWaterEventArgs));

    public override int Id => EventId;

    public static ChangeWaterEventArgs Create() => Framework.ReferencePool.ReferencePool.Acquire<ChangeWaterEventArgs>();

    public override void Clear() { }
}
