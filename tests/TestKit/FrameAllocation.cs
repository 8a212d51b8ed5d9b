using Game.core;
using Game.fishing;

namespace TestKit;

/// <summary>What the allocation tests allow a frame to make, measured rather than written down.</summary>
public static class FrameAllocation
{
    /// <summary>
    /// What one fight frame may make: the record of the frame's values the fishing screen keeps, and the notice
    /// that carries it (the screen holds the last record, so the fight makes a new one each frame).
    /// </summary>
    public static readonly long FightScreenRecordBytes = BytesOf(() =>
        new Mvc.Notification(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, new FishingRealTimeData(), null));

    /// <summary>Bytes the calling thread allocates for one call of <paramref name="make"/>, warmed once first.</summary>
    public static long BytesOf(Func<object> make)
    {
        make();
        long before = GC.GetAllocatedBytesForCurrentThread();
        GC.KeepAlive(make());
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
