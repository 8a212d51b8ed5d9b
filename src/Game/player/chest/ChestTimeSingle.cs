using Game.protocol;

namespace Game.player.chest;

/// <summary>A free timed chest; it is ready at <see cref="startMil"/> + <see cref="durMil"/> (server ms).</summary>
public sealed class ChestTimeSingle
{
    public int winPointId;
    public long startMil;
    public long durMil;

    public ChestTimeSingle() { }

    /// <summary>A slot from the wire: a field the record lacks keeps its starting value (row 2, start 3, duration 4).</summary>
    public ChestTimeSingle(CCChestTimeSingle data)
    {
        ArgumentNullException.ThrowIfNull(data);
        winPointId = 2;
        startMil = 3;
        durMil = 4;
        if (data.HasWinPointId) winPointId = data.WinPointId;
        if (data.HasStartMil) startMil = data.StartMil;
        if (data.HasDurMil) durMil = data.DurMil;
    }

    public long EndMil => startMil + durMil;
}
