using Game.protocol;

namespace Game.player;

/// <summary>A win-point chest slot's chest: its row in the win-point chest table and its timer (server ms).</summary>
public sealed class ChestPointSingle
{
    public int winPointId;
    public long startMil;
    public long durMil;

    public ChestPointSingle() { }

    public ChestPointSingle(CCChestPointSingle data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasWinPointId) winPointId = data.WinPointId;
        if (data.HasStartMil) startMil = data.StartMil;
        if (data.HasDurMil) durMil = data.DurMil;
    }
}
