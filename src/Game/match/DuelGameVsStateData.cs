namespace Game.match;

/// <summary>One duel restore snapshot, built from the server's versus state: the room, its players, the times, the cards and the scores.</summary>
public sealed class DuelGameVsStateData
{
    /// <summary>The player's cast state as the snapshot reports it (1 waiting, 2 fighting, 3 ended).</summary>
    public int fishingState = 1;
    public DuelRoomStateType room_vs_state;
    public List<BattlePlayerInfoModel>? opp_infos;
    /// <summary>The mode and the choice's length travel with the versus state's room, not with the snapshot: unset here.</summary>
    public int game_Mode;
    public long choose_start_time_mil;
    public int choose_dur_time_mil;
    public int fishId;
    public int fisheryId;
    public List<int>? fish_ids;
    public int choosed_fish_id = -1;
    public BattleChooseFishModel? battleChooseFishModel;
    public long game_start_time_mil;
    public DuelFishData? uid_fish_scores;
    public BattleGameResultModel? battleGameResultModel;

    public DuelGameVsStateData() { }

    public DuelGameVsStateData(int fishingState, DuelRoomStateType room_vs_state, int fishId, int fisheryId, List<BattlePlayerInfoModel>? opp_infos,
        List<int>? fish_ids, BattleChooseFishModel? battleChooseFishModel, int choosed_fish_id, long game_start_time_mil, long choose_start_time_mil,
        DuelFishData? uid_fish_scores, BattleGameResultModel? battleGameResultModel)
    {
        this.fishingState = fishingState;
        this.room_vs_state = room_vs_state;
        this.fishId = fishId;
        this.fisheryId = fisheryId;
        this.opp_infos = opp_infos;
        this.fish_ids = fish_ids;
        this.battleChooseFishModel = battleChooseFishModel;
        this.choosed_fish_id = choosed_fish_id;
        this.game_start_time_mil = game_start_time_mil;
        this.choose_start_time_mil = choose_start_time_mil;
        this.uid_fish_scores = uid_fish_scores;
        this.battleGameResultModel = battleGameResultModel;
    }
}
