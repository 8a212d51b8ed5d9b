using Game.protocol;

namespace Game.club;

/// <summary>
/// What a club chat operation asks (request 57): the chat screens fill it and <see cref="ClubMessageDataSerialize"/>
/// writes only the fields the operation's type carries. A reply's echo is read back into one.
/// </summary>
public sealed class ClubMessageRequestData
{
    public ClubChatRequestDataType Type;
    public int MessageSearchType;
    public long TimeMil;
    public string Word = string.Empty;
    public int EmojiId;
    public int FishId;
    public List<long> TimeMils = new();
    public bool UseGem;
    public string Uid = string.Empty;

    public ClubMessageRequestData() { }

    public ClubMessageRequestData(ClubChatRequestDataType type, int searchType, long timeMil)
    {
        Type = type;
        MessageSearchType = searchType;
        TimeMil = timeMil;
    }

    public ClubMessageRequestData(ClubChatRequestDataType type, int searchType, long timeMil, List<long>? keys) : this(type, searchType, timeMil) =>
        TimeMils = keys != null ? new List<long>(keys) : new List<long>();

    public ClubMessageRequestData(ClubChatRequestDataType type, int searchType, long timeMil, string word, int emojiId) : this(type, searchType, timeMil)
    {
        Word = word ?? string.Empty;
        EmojiId = emojiId;
    }

    public ClubMessageRequestData(ClubChatRequestDataType type, int searchType, long timeMil, int fishId, bool useGem) : this(type, searchType, timeMil)
    {
        FishId = fishId;
        UseGem = useGem;
    }

    public ClubMessageRequestData(ClubChatRequestDataType type, int searchType, long timeMil, string uid) : this(type, searchType, timeMil) =>
        Uid = uid ?? string.Empty;

    /// <summary>The request a reply echoes; its keys always come as a list, empty when it had none. Uid and activity id are not read back.</summary>
    public ClubMessageRequestData(CSClubMessage echo)
    {
        ArgumentNullException.ThrowIfNull(echo);
        if (echo.HasType) Type = (ClubChatRequestDataType)echo.Type;
        if (echo.HasMessageSearchType) MessageSearchType = echo.MessageSearchType;
        if (echo.HasTimeMil) TimeMil = echo.TimeMil;
        if (echo.HasWord) Word = echo.Word;
        if (echo.HasEmojiId) EmojiId = echo.EmojiId;
        if (echo.HasFishId) FishId = echo.FishId;
        if (echo.HasUseGem) UseGem = echo.UseGem;
        TimeMils = new List<long>(echo.TimeMils);
    }
}
