namespace Game.club;

/// <summary>Holds the own club's application query.</summary>
public sealed class ClubApplyModel
{
    public readonly ApplyTimeData applyTimeData;

    public ClubApplyModel(ClubProxy owner) => applyTimeData = new ApplyTimeData(owner);
}
