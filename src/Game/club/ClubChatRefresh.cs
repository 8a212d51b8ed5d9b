using Game.core;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.club;

/// <summary>
/// While the lobby runs, the chat replies that reached the subscribers tell the open chat tab how to redraw:
/// the own new line goes to the newest, newer lines of others add at the end (then the tab redraws in place), an
/// older page adds at the top, anything else refreshes in place.
/// </summary>
public sealed class ClubChatRefresh
{
    private readonly ClubProxy m_Club;

    public ClubChatRefresh(ClubProxy club) => m_Club = club;

    internal void ClubChatMessageFinish(object? sender, SCMessage e)
    {
        if (e.scObject is SCClubMessage sc) Redraw(sc);
    }

    /// <summary>The redraw a successful reply asks of the open chat tab; none while the club screen is closed.</summary>
    public ClubChatShowDataType? Redraw(SCClubMessage sc)
    {
        if (sc == null || sc.Result != 0 || !m_Club.IsFormUp(UIFormId.ClubMainForm) || sc.Request == null) return null;
        // A club screen still loading has no chat tab to redraw yet.
        if (!m_Club.IsFormShown(UIFormId.ClubMainForm)) return null;
        var chat = m_Club.getClubMessageModel();
        var echo = sc.Request;
        bool page = echo.Type is (int)ClubChatRequestDataType.All or (int)ClubChatRequestDataType.peopleChatMessage;
        ClubChatShowDataType how;
        if (page && echo.MessageSearchType == 3)
        {
            if (sc.Messages != null)
                foreach (var r in sc.Messages.LureRequests) chat.SetAddItemData(r.TimeMil);
            if (!HasOwnLine(sc.Messages))
            {
                // Newer lines of others add at the end; the tab then redraws as after any other reply.
                m_Club.Notify(Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH, ClubChatShowDataType.AddToEnd);
                how = chat.HasShowDafaultChatInfo ? ClubChatShowDataType.Refresh : ClubChatShowDataType.ResetDataToLast;
            }
            else how = ClubChatShowDataType.ResetDataToLast;
        }
        else if (page && echo.MessageSearchType == 2) how = ClubChatShowDataType.AddToTop;
        // Every other reply, the player's own word or emoji among them, redraws in place once the chat has shown its
        // default page (the chat area marks that when it jumps to the last line); before that it jumps to the last
        // line. A line just sent while the player reads older lines joins the list below the view, and the
        // to-bottom button shows it is there.
        else how = chat.HasShowDafaultChatInfo ? ClubChatShowDataType.Refresh : ClubChatShowDataType.ResetDataToLast;
        m_Club.Notify(Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH, how);
        return how;
    }

    private bool HasOwnLine(CCClubMessages? m)
    {
        if (m == null) return false;
        string me = m_Club.PlayerId;
        foreach (var w in m.Words) if (w.MyUid == me) return true;
        foreach (var e in m.Emojis) if (e.MyUid == me) return true;
        foreach (var r in m.LureRequests) if (r.MyUid == me) return true;
        return false;
    }
}
