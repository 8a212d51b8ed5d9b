namespace Game.match;

/// <summary>One player's standing in the tournament: the card, the current round's score, whether the player is out, and the final round and place.</summary>
public sealed class KnockoutPlayerInfoData
{
    public string uid = string.Empty;
    public UserSimpleInfo? userSimpleInfo;
    public int cur_round_score;
    public bool is_knockout;
    public int final_round;
    public int final_rank;

    public KnockoutPlayerInfoData() { }

    public KnockoutPlayerInfoData(string uid, UserSimpleInfo? userSimpleInfo, int curRoundScore, bool isKnockout, int finalRound, int finalRank)
    {
        this.uid = uid;
        this.userSimpleInfo = userSimpleInfo;
        cur_round_score = curRoundScore;
        is_knockout = isKnockout;
        final_round = finalRound;
        final_rank = finalRank;
    }
}
