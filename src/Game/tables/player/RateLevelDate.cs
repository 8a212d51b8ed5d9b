namespace Game.tables.player;

/// <summary>
/// The rate-us record of the settings store ("LocalRateTime"): each rate-us level, as decimal text, and whether
/// its rating prompt has been shown. Written once from the level table; later table rows do not enter it.
/// </summary>
public sealed class RateLevelDate
{
    public Dictionary<string, bool> dicShowRateLevel { get; set; } = new(StringComparer.Ordinal);
}
