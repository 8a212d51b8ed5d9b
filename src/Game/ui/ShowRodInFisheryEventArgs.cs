using Framework.Event;
using Framework.UI;

namespace Game.ui;

/// <summary>
/// The rod screen's word to the lobby's procedure about its rod viewer: closed (<see cref="isShow"/> false), so the
/// viewed rod model is hidden, or asked to show the rods of a fishery.
/// </summary>
public sealed class ShowRodInFisheryEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIdOf.Type(typeof(ShowRodInFisheryEventArgs));

    public override int Id => EventId;

    public bool isShow { get; private set; }

    public int FisheryId { get; private set; } = -1;

    public long RodId { get; private set; } = -1;

    public static ShowRodInFisheryEventArgs Create(bool isShow, int fisheryId, long rodId)
    {
        var e = Framework.ReferencePool.ReferencePool.Acquire<ShowRodInFisheryEventArgs>();
        e.isShow = isShow;
        e.FisheryId = fisheryId;
        e.RodId = rodId;
        return e;
    }

    public override void Clear()
    {
        isShow = false;
        FisheryId = -1;
        RodId = -1;
    }
}
