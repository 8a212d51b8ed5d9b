using Game.protocol;

namespace Game.player.chest;

/// <summary>A win-point chest slot's chest: its row in the win-point chest table and its timer (server ms).</summary>
public sealed class ChestPointSingle
{
    public int winPointId;
    public long startMil;
    public long durMil;

    public ChestPointSingle() { }

    /// <summary>A slot from the wire: a field the record lacks keeps its starting value (row 2, start 3, duration 4).</summary>
    public ChestPointSingle(CCChestPointSingle data)
    {
        ArgumentNullException.ThrowIfNull(data);
        winPointId = 2;
        startMil = 3;
        durMil = 4;
        if (data.HasWinPointId) winPointId = data.WinPointId;
        if (data.HasStartMil) startMil = data.StartMil;
        if (data.HasDurMil) durMil = data.DurMil;
    }
}
