using Game.protocol;

namespace Game.match;

/// <summary>
/// One room-match reply as the battle store keeps it: the match step, the outcome, the mode, the fishery and fish
/// offered and the choice window. Only what the reply carries is copied; the rest keeps its zero value.
/// </summary>
public sealed class RoomMatchResponseData
{
    public int match_type;
    public int result;
    public int game_mode;
    public int fishery_id;
    public List<int>? fish_ids;
    public long choose_start_time_mil;
    public int choose_dur_time_mil;

    public RoomMatchResponseData() { }

    public RoomMatchResponseData(SCRoomMatch? reply)
    {
        if (reply == null) return;
        if (reply.HasMatchType) match_type = reply.MatchType;
        if (reply.HasResult) result = reply.Result;
        if (reply.HasGameMode) game_mode = reply.GameMode;
        if (reply.HasFisheryId) fishery_id = reply.FisheryId;
        if (reply.FishIds.Count > 0) fish_ids = new List<int>(reply.FishIds);
        if (reply.HasChooseStartTimeMil) choose_start_time_mil = reply.ChooseStartTimeMil;
        if (reply.HasChooseDurTimeMil) choose_dur_time_mil = reply.ChooseDurTimeMil;
    }

    public RoomMatchResponseData(int matchType, int result, int gameMode, int fisheryId, List<int>? fishIds, long chooseStartTimeMil, int chooseDurTimeMil)
    {
        match_type = matchType;
        this.result = result;
        game_mode = gameMode;
        fishery_id = fisheryId;
        fish_ids = fishIds;
        choose_start_time_mil = chooseStartTimeMil;
        choose_dur_time_mil = chooseDurTimeMil;
    }
}
