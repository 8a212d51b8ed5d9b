namespace Game.match;

/// <summary>
/// The knockout part of a versus state as the client keeps it for a restore: the fishing state (the cast state's
/// number: 1 waiting, 2 fighting, 3 ended), the room's stage, the table row, the round with its target fish, fishery
/// and window, every player's standing and score, and the game-over record when the restore has one.
/// </summary>
public sealed class DuelKnockoutStateData
{
    public int fishingState = 1;
    public DuelRoomStateType room_vs_state;
    public int param_id;
    public int round_cur;
    public Dictionary<string, KnockoutPlayerInfoData> user_infos;
    public int next_fish_id;
    public long round_start_mil;
    public long round_end_mil;
    public DuelKnockoutData? duelKnockoutdata;
    /// <summary>No constructor fills it; it stays 0 (no mode).</summary>
    public int game_Mode;
    public int fisheryId;
    public BattleGameResultModel? battleGameResultModel;

    public DuelKnockoutStateData(int fishingState, DuelRoomStateType roomVsState, int paramId, int roundCur, Dictionary<string, KnockoutPlayerInfoData> userInfos,
        int nextFishId, int fisheryId, long roundStartMil, long roundEndMil, DuelKnockoutData? duelKnockoutdata, BattleGameResultModel? battleGameResultModel)
    {
        this.fishingState = fishingState;
        room_vs_state = roomVsState;
        param_id = paramId;
        round_cur = roundCur;
        user_infos = userInfos;
        next_fish_id = nextFishId;
        this.fisheryId = fisheryId;
        round_start_mil = roundStartMil;
        round_end_mil = roundEndMil;
        this.duelKnockoutdata = duelKnockoutdata;
        this.battleGameResultModel = battleGameResultModel;
    }
}
