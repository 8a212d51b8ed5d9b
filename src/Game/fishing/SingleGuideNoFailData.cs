namespace Game.fishing;

/// <summary>
/// Progress of the single mode's no-fail beginner phase, kept under "LocalSingleGuideNotFailData": the single casts
/// finished (counted up to 5) and one entry per cast in which the fight's no-fail help was used.
/// </summary>
public sealed class SingleGuideNoFailData
{
    public int singleGameTime { get; set; }

    public Dictionary<string, string> NoFailTime { get; set; } = new();
}
