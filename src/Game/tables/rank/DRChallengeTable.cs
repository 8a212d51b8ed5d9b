namespace Game.tables.rank;

/// <summary>One challenge, read by the ranked-activity parser (<see cref="DRRankedActivityRow"/>): its fishery columns are single values, and two AI score parameters follow.</summary>
public sealed class DRChallengeTable : DRRankedActivityRow
{
    /// <summary>The challenge is fished in a designated fishery (not read by the client) (text cell 15)</summary>
    public bool IsDesignatedFishery { get; private set; }

    /// <summary>Fish of the challenge (not read by the client) (text cell 16)</summary>
    public int FishId { get; private set; }

    /// <summary>Fishery of the challenge: the challenge screen shows its name, and for a challenge with a designated fishery the play button switches to it (text cell 17)</summary>
    public int FisheryId { get; private set; }

    /// <summary>Fish rank (not read by the client) (text cell 18)</summary>
    public int FishRankId { get; private set; }

    /// <summary>Parameter of the lowest AI score (not read by the client) (text cell 24)</summary>
    public float AiPointsMinParameter { get; private set; }

    /// <summary>Parameter of the highest AI score (not read by the client) (text cell 25)</summary>
    public float AiPointsMaxParameter { get; private set; }

    protected override void ReadFisheryColumns(DataRowReader r)
    {
        IsDesignatedFishery = r.ReadBoolean();
        FishId = r.ReadInt32();
        FisheryId = r.ReadInt32();
        FishRankId = r.ReadInt32();
    }

    protected override void ReadLastColumns(DataRowReader r)
    {
        AiPointsMinParameter = r.ReadSingle();
        AiPointsMaxParameter = r.ReadSingle();
    }
}
