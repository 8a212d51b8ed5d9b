namespace Game.match;

/// <summary>One round push: the round that has just ended, every player's standing, and the next round's target fish and window.</summary>
public sealed class KnockoutRoundData
{
    public int game_mode;
    public int param_id;
    public int finish_round;
    public Dictionary<string, KnockoutPlayerInfoData>? user_infos;
    public int next_fish_id;
    public long round_start_mil;
    public long round_end_mil;

    public KnockoutRoundData() { }

    public KnockoutRoundData(int gameMode, int paramId, int finishRound, Dictionary<string, KnockoutPlayerInfoData>? userInfos, int nextFishId,
        long roundStartMil, long roundEndMil)
    {
        game_mode = gameMode;
        param_id = paramId;
        finish_round = finishRound;
        user_infos = userInfos;
        next_fish_id = nextFishId;
        round_start_mil = roundStartMil;
        round_end_mil = roundEndMil;
    }
}
