using Game.protocol;

namespace Game.player;

/// <summary>A free timed chest; it is ready at <see cref="startMil"/> + <see cref="durMil"/> (server ms).</summary>
public sealed class ChestTimeSingle
{
    public int winPointId;
    public long startMil;
    public long durMil;

    public ChestTimeSingle() { }

    public ChestTimeSingle(CCChestTimeSingle data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasWinPointId) winPointId = data.WinPointId;
        if (data.HasStartMil) startMil = data.StartMil;
        if (data.HasDurMil) durMil = data.DurMil;
    }

    public long EndMil => startMil + durMil;
}
