namespace Game.club;

/// <summary>One chat record: its kind and its payload.</summary>
public sealed class ClubChatData
{
    public ClubChatDataType chatDataType;
    public ClubBasicChatData clubBasicChatData = new();

    public ClubChatData() { }

    public ClubChatData(ClubChatDataType chatDataType, ClubBasicChatData clubBasicChatData)
    {
        this.chatDataType = chatDataType;
        this.clubBasicChatData = clubBasicChatData ?? new ClubBasicChatData();
    }

    public long Key => clubBasicChatData.sendTime;

    /// <summary>Members' own lines: texts (shared duel comments included) and emoji.</summary>
    public bool IsMembersLine => chatDataType is ClubChatDataType.Word or ClubChatDataType.Emoji;
}

/// <summary>What every chat payload carries: the sender (empty for system lines), the key and the likes (none where a line cannot be liked).</summary>
public class ClubBasicChatData
{
    public string sendPlayerId = string.Empty;
    public long sendTime;
    public List<string>? identifyPlayerIds;

    public ClubBasicChatData() { }

    public ClubBasicChatData(string sendPlayerId, long sendTime, List<string>? identifyPlayerIds)
    {
        this.sendPlayerId = sendPlayerId ?? string.Empty;
        this.sendTime = sendTime;
        this.identifyPlayerIds = identifyPlayerIds;
    }

    public int LikeCount => identifyPlayerIds?.Count ?? 0;

    public bool IsLikedBy(string playerId) => identifyPlayerIds != null && !string.IsNullOrEmpty(playerId) && identifyPlayerIds.Contains(playerId);
}

/// <summary>A text or an emoji; a shared duel's comment is a text whose <see cref="realTime"/> is the duel's key.</summary>
public sealed class ClubNormalWordData : ClubBasicChatData
{
    public long realTime;
    public string ShowChatString1 = string.Empty;
    public string ShowChatString2 = string.Empty;
    public int InfoId;

    public ClubNormalWordData() { }

    public ClubNormalWordData(string sendPlayerId, long sendTime, long realTime, string showChatString1, string showChatString2, int infoId, List<string>? identifyPlayerIds)
        : base(sendPlayerId, sendTime, identifyPlayerIds)
    {
        this.realTime = realTime;
        ShowChatString1 = showChatString1 ?? string.Empty;
        ShowChatString2 = showChatString2 ?? string.Empty;
        InfoId = infoId;
    }
}

/// <summary>A system line or a shared knockout or island result: one or two names and a number.</summary>
public sealed class ClubNormalChatData : ClubBasicChatData
{
    public string ShowChatString1 = string.Empty;
    public string ShowChatString2 = string.Empty;
    public int InfoId;

    public ClubNormalChatData() { }

    public ClubNormalChatData(string sendPlayerId, long sendTime, string showChatString1, string showChatString2, int infoId, List<string>? identifyPlayerIds)
        : base(sendPlayerId, sendTime, identifyPlayerIds)
    {
        ShowChatString1 = showChatString1 ?? string.Empty;
        ShowChatString2 = showChatString2 ?? string.Empty;
        InfoId = infoId;
    }
}

/// <summary>A shared duel: its fish, both players' scores, the opponent and the sharer's comment.</summary>
public sealed class ClubShareMsVs : ClubBasicChatData
{
    public List<int> fishIds = new();
    public List<int> myScores = new();
    public List<int> oppScores = new();
    public ClubChatOppPlayerInfo clubChatPlayerInfo = new();
    public string description = string.Empty;

    public ClubShareMsVs() { }

    public ClubShareMsVs(string sendPlayerId, long sendTime, ClubChatOppPlayerInfo opponent, List<int>? fishIds, List<int>? myScores, List<int>? oppScores, string description, List<string>? identifyPlayerIds)
        : base(sendPlayerId, sendTime, identifyPlayerIds)
    {
        clubChatPlayerInfo = opponent ?? new ClubChatOppPlayerInfo();
        this.fishIds = fishIds ?? new List<int>();
        this.myScores = myScores ?? new List<int>();
        this.oppScores = oppScores ?? new List<int>();
        this.description = description ?? string.Empty;
    }

    public static long Total(List<int> scores)
    {
        long sum = 0;
        for (int i = 0; i < scores.Count; i++) sum += scores[i];
        return sum;
    }
}

/// <summary>A member's place in a ranked contest.</summary>
public sealed class ClubMsSysActivityRank : ClubBasicChatData
{
    public string name = string.Empty;
    public int rank;
    public int eventType;
    public int eventId;

    public ClubMsSysActivityRank() { }

    public ClubMsSysActivityRank(string sendPlayerId, long sendTime, string name, int rank, int eventType, int eventId, List<string>? identifyPlayerIds)
        : base(sendPlayerId, sendTime, identifyPlayerIds)
    {
        this.name = name ?? string.Empty;
        this.rank = rank;
        this.eventType = eventType;
        this.eventId = eventId;
    }
}

/// <summary>The club's points and place in a club event.</summary>
public sealed class ClubMsSysClubRank : ClubBasicChatData
{
    public int point;
    public int rank;

    public ClubMsSysClubRank() { }

    public ClubMsSysClubRank(string sendPlayerId, long sendTime, int point, int rank, List<string>? identifyPlayerIds)
        : base(sendPlayerId, sendTime, identifyPlayerIds)
    {
        this.point = point;
        this.rank = rank;
    }
}

/// <summary>The opponent of a shared duel as at the time of the duel.</summary>
public sealed class ClubChatOppPlayerInfo
{
    public string id = string.Empty;
    public string country = string.Empty;
    public string name = string.Empty;
    public int lv;
    public int trophy;
    public string faceboodID = string.Empty;
    public int avatarID;
    public int avatarFrameID;
    public bool hasJoinClub;
    public string clubId = string.Empty;
    public string clubName = string.Empty;
    public int ClubIconID;
    public int ClubFrameID;
    public int clubReuptation;
    public int word_type;
    public long word_end_mil;

    public ClubChatOppPlayerInfo() { }

    public ClubChatOppPlayerInfo(string id, string name, int lv, int trophy, string facebookId, string country, int avatarId, int avatarFrameId,
        bool hasJoinClub, string clubId, string clubName, int clubAvatarId, int clubFrameId, int clubReputation, int wordType, long wordEndMil)
    {
        this.id = id ?? string.Empty;
        this.name = name ?? string.Empty;
        this.lv = lv;
        this.trophy = trophy;
        faceboodID = facebookId ?? string.Empty;
        this.country = country ?? string.Empty;
        avatarID = avatarId;
        avatarFrameID = avatarFrameId;
        this.hasJoinClub = hasJoinClub;
        this.clubId = clubId ?? string.Empty;
        this.clubName = clubName ?? string.Empty;
        ClubIconID = clubAvatarId;
        ClubFrameID = clubFrameId;
        clubReuptation = clubReputation;
        word_type = wordType;
        word_end_mil = wordEndMil;
    }

    public int GetWordType() => GetWordType(Game.util.TimeUtil.TimeServer.GetServeTimeMil());

    public int GetWordType(long serverNowMil) => Game.protocol.NameStyle.Effective(word_type, word_end_mil, serverNowMil);
}

/// <summary>The body of the delete pop-up notification: the pressed row, its index and the key of the text to delete.</summary>
public sealed class ClubDeleteChatData
{
    public object? ClickItem;
    public int InputIndex;
    public long DeleteTime;

    public ClubDeleteChatData() { }

    public ClubDeleteChatData(object? clickItem, int inputIndex, long deleteTime)
    {
        ClickItem = clickItem;
        InputIndex = inputIndex;
        DeleteTime = deleteTime;
    }
}
