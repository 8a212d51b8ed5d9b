namespace Game.club.competition;

/// <summary>What the club trophy change pop-up shows: the club's cups when it joined the event, the event and its final place.</summary>
public readonly struct CupChangeFormData
{
    public readonly int startCup;
    public readonly int eventID;
    public readonly int rank;

    public CupChangeFormData(int startCup, int eventID, int rank)
    {
        this.startCup = startCup;
        this.eventID = eventID;
        this.rank = rank;
    }
}
