namespace Game.match;

/// <summary>The round banner's body: the round to announce and its target fish.</summary>
public sealed class KnockoutRoundInfo
{
    public readonly int finish_round;
    public readonly int next_fish_id;

    public KnockoutRoundInfo(int finishRound, int nextFishId)
    {
        finish_round = finishRound;
        next_fish_id = nextFishId;
    }
}
