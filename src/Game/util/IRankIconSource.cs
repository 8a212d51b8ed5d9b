namespace Game.util;

/// <summary>The trophy ranks' emblems, as the icon operations look them up (the rank table's manager).</summary>
public interface IRankIconSource
{
    /// <summary>The UI picture key of the rank's emblem, or none for a rank without a row.</summary>
    string? RankIconId(int rank);
}
