namespace Game.match;

/// <summary>The tournament's start push as the client keeps it: the table row, the players in the push's order, and round 1's target fish and window.</summary>
public sealed class KnockoutStartData
{
    public int game_mode;
    public int param_id;
    public List<UserSimpleInfo>? player_infos;
    public int next_fish_id;
    public long round_start_mil;
    public long round_end_mil;

    public KnockoutStartData() { }

    public KnockoutStartData(int gameMode, int paramId, List<UserSimpleInfo>? playerInfos, int nextFishId, long roundStartMil, long roundEndMil)
    {
        game_mode = gameMode;
        param_id = paramId;
        player_infos = playerInfos;
        next_fish_id = nextFishId;
        round_start_mil = roundStartMil;
        round_end_mil = roundEndMil;
    }
}
