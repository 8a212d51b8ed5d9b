namespace Game.util;

/// <summary>The club reputation tiers' frames, as the icon operations look them up (the tier table's manager).</summary>
public interface IClubRankIconSource
{
    /// <summary>The sprite of the tier frame that a cup count earns, or none without tiers.</summary>
    string? ClubRankFrameOfCups(int cups);
}
