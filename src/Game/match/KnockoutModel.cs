namespace Game.match;

/// <summary>The knockout store's data: the last start and round pushes, the players' records and cards, the round, and the matching figures.</summary>
public sealed class KnockoutModel
{
    public KnockoutStartData? knockoutStartData;
    public KnockoutRoundData? knockoutRoundData;
    public Dictionary<string, KnockoutPlayerInfoData>? dicKnockoutPlayerInfoDatas;
    public List<UserSimpleInfo>? allKnockoutPlayerInfo;
    public int currentParamId = -1;
    public int knockout_current_round;
    public long knockout_round_start_mil = -1;
    public long knockout_round_end_mil = -1;
    public int gameVsStartEquipFishId = -1;
    public long KNOCK_match_start_mil;
    public int KNOCK_estimated_second;
    public int KNOCK_RoomPlayers;
    public long KNOCK_EvetnLeftTime;
    public DuelKnockoutData? duelKnockoutData;
}
