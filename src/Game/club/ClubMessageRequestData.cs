namespace Game.club;

/// <summary>
/// What a club chat operation asks (request 57): the chat screens fill it and <see cref="ClubMessageDataSerialize"/>
/// writes only the fields the operation's type carries.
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
    public string ActivityId = string.Empty;
}
