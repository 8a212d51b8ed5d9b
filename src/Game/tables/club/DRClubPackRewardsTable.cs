namespace Game.tables.club;

/// <summary>One level of a club pack. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRClubPackRewardsTable : DRBase
{
    /// <summary>Level group: the PackRewardsGroupId of the club pack schedules that use it. (text cell 3)</summary>
    public int PackGroupId { get; private set; }

    /// <summary>Level of the pack, from 1. (text cell 4)</summary>
    public int ClubPackLevel { get; private set; }

    /// <summary>Total coins that the club's members must have contributed for the pack to reach this level. (text cell 5)</summary>
    public int ClubPackCoinNumber { get; private set; }

    /// <summary>The lure chest that the pack holds at this level (a chest of kind lure chest). (text cell 6)</summary>
    public int ChestLureId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        PackGroupId = r.ReadInt32();
        ClubPackLevel = r.ReadInt32();
        ClubPackCoinNumber = r.ReadInt32();
        ChestLureId = r.ReadInt32();
    }
}
