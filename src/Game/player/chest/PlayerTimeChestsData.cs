using Game.protocol;

namespace Game.player.chest;

/// <summary>The two free timed chest slots.</summary>
public sealed class PlayerTimeChestsData
{
    public ChestTimeSingle? chestTimeSingle1;
    public ChestTimeSingle? chestTimeSingle2;
    public int genChestCount;
    public bool is1first;

    private readonly Func<long> _now;

    public PlayerTimeChestsData() : this(() => 0) { }

    /// <param name="now">The server clock (ms).</param>
    public PlayerTimeChestsData(Func<long> now) => _now = now;

    public void updateTimeChestsData(CCChestTimeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Chest1 != null) chestTimeSingle1 = new ChestTimeSingle(data.Chest1);
        if (data.Chest2 != null) chestTimeSingle2 = new ChestTimeSingle(data.Chest2);
        if (data.HasGenChestCount) genChestCount = data.GenChestCount;
        if (data.HasIs1First) is1first = data.Is1First;
    }

    private ChestTimeSingle? Slot(int index) => index switch { 1 => chestTimeSingle1, 2 => chestTimeSingle2, _ => null };

    /// <summary>The slot's chest exists and its time has passed (strictly).</summary>
    public bool HasTimeChest(int index) => Slot(index) is { } c && _now() - c.EndMil > 0;

    /// <summary>As <see cref="HasTimeChest"/>, for the slot in turn only.</summary>
    public bool IsExistChest(int index) => (index == 1) == is1first && index is 1 or 2 && HasTimeChest(index);

    /// <summary>
    /// Milliseconds until the earlier of the slots holding a chest is ready (slot 1 on a tie); -1 while a chest is
    /// already waiting or when neither slot holds one.
    /// </summary>
    public long GetNotiyfTime()
    {
        long now = _now();
        if (chestTimeSingle2 != null && now >= chestTimeSingle2.EndMil) return -1;
        if (chestTimeSingle1 != null && now >= chestTimeSingle1.EndMil) return -1;
        // An empty slot has no end time: it neither sets the reminder nor hides the other slot's.
        long? end = chestTimeSingle1?.EndMil;
        if (chestTimeSingle2 != null && (end == null || chestTimeSingle2.EndMil < end)) end = chestTimeSingle2.EndMil;
        return end == null ? -1 : end.Value - now;
    }
}
