namespace Game.player.battlepass;

/// <summary>The token sum and level of a pass last shown to the player, and the latest ones, for the gain animation.</summary>
public sealed class BattlePassSingleScore
{
    public string activity_id = "";
    public int oldSumToken;
    public int newSumToken;
    public int oldlevel;
    public int newlevel;

    /// <summary>Whether the level rose since it was last shown; when it did, the new level counts as shown.</summary>
    public bool isLvUP()
    {
        if (oldlevel >= newlevel) return false;
        oldlevel = newlevel;
        return true;
    }

    public void ResetScoreLast() => oldSumToken = newSumToken;

    public bool isScoreUP() => oldSumToken < newSumToken;
}
