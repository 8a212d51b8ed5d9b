using Framework.Event;
using Framework.UI;

namespace Game.ui;

/// <summary>
/// The lure screen's (and the collection book's) word to the lobby's procedure about the fish viewer: closed
/// (<see cref="isShow"/> false), so the viewed fish model is hidden, or asked to show a fishery's fish.
/// </summary>
public sealed class ShowLureInFisheryEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIdOf.Type(typeof(ShowLureInFisheryEventArgs));

    public override int Id => EventId;

    public bool isShow { get; private set; }

    public int FisheryId { get; private set; } = -1;

    public int LureId { get; private set; } = -1;

    public bool isLocateEquiped { get; private set; }

    public static ShowLureInFisheryEventArgs Create(bool isShow, int fisheryId, int lureId, bool isLocateEquiped)
    {
        var e = Framework.ReferencePool.ReferencePool.Acquire<ShowLureInFisheryEventArgs>();
        e.isShow = isShow;
        e.FisheryId = fisheryId;
        e.LureId = lureId;
        e.isLocateEquiped = isLocateEquiped;
        return e;
    }

    public override void Clear()
    {
        isShow = false;
        FisheryId = -1;
        LureId = -1;
        isLocateEquiped = false;
    }
}
