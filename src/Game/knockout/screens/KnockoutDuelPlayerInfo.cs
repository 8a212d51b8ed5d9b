namespace Game.knockout.screens;

/// <summary>
/// One slot of the knockout score board: the player it shows, its place in the board's order at the last
/// renumbering (the tie-break), the highest score shown this round (never lower until the round's reset) and its
/// standing.
/// </summary>
public sealed class KnockoutDuelPlayerInfo
{
    public readonly string playerId;
    public int index;
    public int MaxScore;
    public knockoutplayerState state = knockoutplayerState.fail;

    public KnockoutDuelPlayerInfo(string playerId, int index)
    {
        this.playerId = playerId ?? string.Empty;
        this.index = index;
    }

    /// <summary>The shown score keeps the higher of what it showed and the new total.</summary>
    public void UpdatePoint(int points) => MaxScore = Math.Max(MaxScore, points);

    /// <summary>A new round: score 0, standing fail.</summary>
    public void Reset()
    {
        MaxScore = 0;
        state = knockoutplayerState.fail;
    }
}
