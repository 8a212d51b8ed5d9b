namespace Game.tables.club;

/// <summary>The record of one row of the ClubEvent table as the club screens read it.</summary>
public sealed class ClubEventData
{
    public ClubEventData(DRClubEventTable row) => Row = row ?? throw new ArgumentNullException(nameof(row));

    public DRClubEventTable Row { get; private set; }

    /// <summary>The wrapped row.</summary>
    public DRClubEventTable dRClubEventTable
    {
        get => Row;
        set => Row = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int Id => Row.Id;

    /// <summary>Whether the event has a redeem tab (a redeem currency of 1 or more).</summary>
    public bool HasRedeem => Row.RedeemId >= 1;
}
