
namespace Game.match;

/// <summary>The snapshot of a running island match, as a versus-state reply reports it; a restore rebuilds the match from it.</summary>
public sealed class ZelkonIslandState
{
    /// <summary>The server's cast state of the player (a fishing state number).</summary>
    public int fishingState;
    public DuelRoomStateType room_vs_state;
    public List<BattlePlayerInfoModel> opp_infos;
    public int fishId;
    public int fisheryId;
    public List<int> fish_ids;
    public BattleChooseFishModel? battleChooseFishModel;
    public long game_start_time_mil;
    public long game_dur_time_mil;
    public long game_vs_dur_time_mi;
    public ZelkonIslandFishData uid_fish_scores;
    public BattleGameResultModel? battleGameResultModel;

    /// <summary>Whether the versus state carried scores (an empty table then means none were reported).</summary>
    public bool HasScores { get; init; } = true;

    public ZelkonIslandState(int fishingState, DuelRoomStateType room_vs_state, int fishId, int fisheryId,
        List<BattlePlayerInfoModel> opp_infos, List<int> fish_ids, BattleChooseFishModel? battleChooseFishModel,
        long game_start_time_mil, long game_dur_time_mil, long game_vs_dur_time_mi, ZelkonIslandFishData uid_fish_scores,
        BattleGameResultModel? battleGameResultModel)
    {
        this.fishingState = fishingState;
        this.room_vs_state = room_vs_state;
        this.fishId = fishId;
        this.fisheryId = fisheryId;
        this.opp_infos = opp_infos ?? new List<BattlePlayerInfoModel>();
        this.fish_ids = fish_ids ?? new List<int>();
        this.battleChooseFishModel = battleChooseFishModel;
        this.game_start_time_mil = game_start_time_mil;
        this.game_dur_time_mil = game_dur_time_mil;
        this.game_vs_dur_time_mi = game_vs_dur_time_mi;
        this.uid_fish_scores = uid_fish_scores ?? new ZelkonIslandFishData();
        this.battleGameResultModel = battleGameResultModel;
    }

    /// <summary>When the fishing round begins: the match's start plus its length less the round's.</summary>
    public long VsStartMil => game_start_time_mil + game_dur_time_mil - game_vs_dur_time_mi;
}
