using Game.protocol;

namespace Game.club;

/// <summary>
/// What a club chat operation asks (request 57): the chat screens fill it and <see cref="ClubMessageDataSerialize"/>
/// writes only the fields the operation's type carries. A reply's echo is read back into one.
/// </summary>
public sealed class ClubMessageRequestData
{
    public ClubChatRequestDataType type;
    public int message_search_type;
    public long time_mil;
    public string word = string.Empty;
    public int emoji_id;
    public int fish_id;
    public List<long> updateMessage_time_mils = new();
    public bool use_gem;
    public string uid = string.Empty;

    public ClubMessageRequestData() { }

    public ClubMessageRequestData(ClubChatRequestDataType type, int searchType, long timeMil)
    {
        this.type = type;
        message_search_type = searchType;
        time_mil = timeMil;
    }

    public ClubMessageRequestData(ClubChatRequestDataType type, int searchType, long timeMil, List<long>? keys) : this(type, searchType, timeMil) =>
        updateMessage_time_mils = keys != null ? new List<long>(keys) : new List<long>();

    public ClubMessageRequestData(ClubChatRequestDataType type, int searchType, long timeMil, string word, int emojiId) : this(type, searchType, timeMil)
    {
        this.word = word ?? string.Empty;
        emoji_id = emojiId;
    }

    public ClubMessageRequestData(ClubChatRequestDataType type, int searchType, long timeMil, int fishId, bool useGem) : this(type, searchType, timeMil)
    {
        fish_id = fishId;
        use_gem = useGem;
    }

    public ClubMessageRequestData(ClubChatRequestDataType type, int searchType, long timeMil, string uid) : this(type, searchType, timeMil) =>
        this.uid = uid ?? string.Empty;

    /// <summary>The request a reply echoes; its keys always come as a list, empty when it had none. Uid and activity id are not read back.</summary>
    public ClubMessageRequestData(CSClubMessage echo)
    {
        ArgumentNullException.ThrowIfNull(echo);
        if (echo.HasType) type = (ClubChatRequestDataType)echo.Type;
        if (echo.HasMessageSearchType) message_search_type = echo.MessageSearchType;
        if (echo.HasTimeMil) time_mil = echo.TimeMil;
        if (echo.HasWord) word = echo.Word;
        if (echo.HasEmojiId) emoji_id = echo.EmojiId;
        if (echo.HasFishId) fish_id = echo.FishId;
        if (echo.HasUseGem) use_gem = echo.UseGem;
        updateMessage_time_mils = new List<long>(echo.TimeMils);
    }
}
