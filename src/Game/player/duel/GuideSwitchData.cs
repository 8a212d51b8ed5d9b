namespace Game.player.duel;

/// <summary>
/// The device's record of the lure stack's switch guide, kept under "LocalGuideSwitchCount": how often it was shown,
/// and the player's duel count when it was last shown. The field names are the stored keys.
/// </summary>
public sealed class GuideSwitchData
{
    public int guideCount;
    public int duelTime;

    public GuideSwitchData() { }

    public GuideSwitchData(int guide_Count, int duel_time)
    {
        guideCount = guide_Count;
        duelTime = duel_time;
    }
}
