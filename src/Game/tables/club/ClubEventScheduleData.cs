namespace Game.tables.club;

/// <summary>The record of one row of the ClubEventSchedule table as the club screens read it.</summary>
public sealed class ClubEventScheduleData
{
    public ClubEventScheduleData(DRClubEventScheduleTable row) => Row = row ?? throw new ArgumentNullException(nameof(row));

    public DRClubEventScheduleTable Row { get; private set; }

    /// <summary>The wrapped row.</summary>
    public DRClubEventScheduleTable dRClubEventScheduleTable
    {
        get => Row;
        set => Row = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int Id => Row.Id;

    /// <summary>Whether the entry is a club competition ranked within reputation tiers.</summary>
    public bool IsClubReputationGroup => Row.IsClubReputationGroup;
}
