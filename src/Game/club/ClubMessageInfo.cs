using Game.core;

namespace Game.club;

/// <summary>
/// Stand-in for the club chat model until the club chat is built: it keeps the flags and the queue of lure
/// request results the club store and the club dialog read, forgets them on <see cref="ClearData"/>, and sends
/// a chat request through the store. It holds no chat lines.
/// </summary>
[StandIn("Stand-in until the club chat is built: keeps the chat flags and the lure result queue, sends request 57 through the club store, holds no chat lines.")]
public sealed class ClubMessageInfo
{
    private readonly ClubProxy m_Owner;

    public bool isCanGetAllOldChat;
    public bool isCanGetPeopleOldChat;
    public bool knockoutFinishGotoClub;
    public bool hasShowDafaultChatInfo;
    public List<ClubRequestLureData> clubShowRequestLureResults = new();
    /// <summary>Keys of lure requests that came with a reply to a newer-lines request.</summary>
    public readonly List<long> AddItem = new();

    public ClubMessageInfo(ClubProxy owner, bool isCanGetAllOldChat, bool isCanGetPeopleOldChat)
    {
        m_Owner = owner;
        this.isCanGetAllOldChat = isCanGetAllOldChat;
        this.isCanGetPeopleOldChat = isCanGetPeopleOldChat;
    }

    public bool HasShowDafaultChatInfo { get => hasShowDafaultChatInfo; set => hasShowDafaultChatInfo = value; }

    public bool KnockoutFinishGotoClub { get => knockoutFinishGotoClub; set => knockoutFinishGotoClub = value; }

    public bool hasNeedShowClubRequestLure() => clubShowRequestLureResults.Count > 0;

    public void SetAddItemData(long timeMil)
    {
        if (!AddItem.Contains(timeMil)) AddItem.Add(timeMil);
    }

    public bool SendClubMessage(ClubMessageRequestData data) =>
        m_Owner.Send(Constant.CSMsg.CS_CLUB_MESSAGE, ClubMessageDataSerialize.GetSerialize(data));

    public void ClearData()
    {
        clubShowRequestLureResults.Clear();
        AddItem.Clear();
        isCanGetAllOldChat = true;
        knockoutFinishGotoClub = false;
        hasShowDafaultChatInfo = false;
    }
}
