using Game.club;
using Game.core;
using Game.net;
using Game.protocol;
using Game.ui;
using Google.Protobuf;
using LocalServer;
using Game.club.screens;

namespace EndToEnd;

/// <summary>
/// The club chat against the local server over loopback: the game client in a club with a player on a bare
/// connection, who posts, is pushed and removes. The client's chat tab shows the first page, loads an older one
/// at its top, takes pushed lines at the bottom or counts them while scrolled up, refetches after a dropped
/// connection, and leaves the chat when its member is removed.
/// </summary>
[Collection(SessionCollection.Name)]
public class ClubChatTests
{
    private static ClubProxy Club => (ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!;

    private sealed class Wire : IDisposable
    {
        public readonly WorldWireClient Client;
        public readonly string Id;

        public Wire(SessionHarness h)
        {
            Client = new WorldWireClient(h.Server.Port);
            Id = Client.Login().UserData.BaseData.Id;
        }

        public SCClubMessage Say(string text) => Client.Ask(Constant.CSMsg.CS_CLUB_MESSAGE,
            new CSClubMessage { Type = (int)ClubChatRequestDataType.Word, Word = text }, Constant.CSMsg.SC_CLUB_MESSAGE, SCClubMessage.Parser);

        public void Dispose() => Client.Dispose();
    }

    private static SessionHarness Start()
    {
        var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        return h;
    }

    /// <summary>The wire player founds an open club and says <paramref name="lines"/> things; the client joins it.</summary>
    private static (Wire Owner, string ClubId) ClubWithTalk(SessionHarness h, int lines)
    {
        var owner = new Wire(h);
        var account = h.Server.Accounts.Find(owner.Id)!;
        account.Coin = 99_999;
        account.Lv = ClubRules.CreateMinLv;
        var created = owner.Client.Ask(Constant.CSMsg.CS_CLUB_CREATE, CSClubCreate.Parser.ParseFrom(ClubCreateSerialize.GetSerialize("Chat Anglers", (int)ClubApplyType.eu_Open, 0, 1, 9, "WW", "We talk.")!),
            Constant.CSMsg.SC_CLUB_CREATE, SCClubCreate.Parser);
        Assert.Equal(0, created.Result);
        for (int i = 0; i < lines; i++) Assert.Equal(0, owner.Say("line " + i).Result);
        Assert.True(ChannelRequests.Send(Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = created.ClubInfo.ClubId }.ToByteArray()));
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub), "joined");
        return (owner, created.ClubInfo.ClubId);
    }

    private static ClubChatView OpenChat(SessionHarness h)
    {
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.ClubMainForm);
        Assert.True(h.PumpUntil(() => Mvc.Facade.Instance!.RetrieveMediator(ClubMainMediator.NAME) is ClubMainMediator { View.ChatShown: true }), "the chat tab");
        return ((ClubMainMediator)Mvc.Facade.Instance!.RetrieveMediator(ClubMainMediator.NAME)!).View!.clubChatView!;
    }

    private static bool Holds(string text) =>
        Club.getClubMessageModel().ClubChatDatas?.Values.Any(d => d.clubBasicChatData is ClubNormalWordData w && w.ShowChatString1 == text) == true;

    [Fact]
    public void Pages_pushes_a_refusal_and_the_removal_reach_the_chat_tab()
    {
        using var h = Start();
        var (owner, _) = ClubWithTalk(h, 30);
        using var _o = owner;
        var chat = Club.getClubMessageModel();
        var view = OpenChat(h);
        var list = view.clubChatPanel!.area!.clubChatScrollLoop!;

        // The first page: the newest lines, laid out from the newest.
        Assert.True(h.PumpUntil(() => list.MaxIndex >= LocalClubChat.PageSize && Holds("line 29")), "the first page; " + list.MaxIndex);
        // The scroll position goes to the newest record one frame after the rows were laid out.
        Assert.True(h.PumpUntil(() => list.IsAtBottom), "at the newest record");

        // At the top of the list the older page comes and the view keeps its lines.
        list.SetScroll(0);
        Assert.True(h.PumpUntil(() => Holds("line 0")), "the older page");
        Assert.True(h.PumpUntil(() => list.MaxIndex == chat.SaveChatDataTime!.Count && list.MaxIndex > LocalClubChat.PageSize), "laid out");

        // A push while the list sits at the bottom: the new line shows there.
        list.SetScroll(list.MaxScroll);
        owner.Say("at the bottom");
        Assert.True(h.PumpUntil(() => Holds("at the bottom") && list.GetShowPopParent(chat.NewestKey) != null && list.IsAtBottom), "pushed at the bottom");

        // A push while scrolled up: the view stays where it is and the to-bottom button shows.
        list.SetScroll(0);
        h.Settle();
        float at = list.ScrollY;
        owner.Say("while scrolled up");
        Assert.True(h.PumpUntil(() => Holds("while scrolled up") && list.MaxIndex == chat.SaveChatDataTime!.Count), "laid out with the push");
        Assert.Equal(at, list.ScrollY);
        Assert.True(h.PumpUntil(() => view.clubChatPanel.Btn_ToBottom!.gameObject.activeSelf), "the to-bottom indicator");

        // The client's own text goes out from the send bar while scrolled up: the line joins the list below the view,
        // the view stays, and the to-bottom button shows there is more below.
        var send = view.clubChatPanel.sendPanel!;
        send.input!.value = "  hello club  ";
        Assert.True(send.checkAnswer());
        Assert.True(h.PumpUntil(() => Holds("hello club") && list.MaxIndex == chat.SaveChatDataTime!.Count), "the own line");
        h.Settle();
        Assert.Equal(at, list.ScrollY);
        Assert.True(view.clubChatPanel.Btn_ToBottom!.gameObject.activeSelf, "the to-bottom indicator after the own line");

        // A plain member's deletion is refused: the line stays.
        long key = chat.ClubChatDatas!.First(d => d.Value.clubBasicChatData is ClubNormalWordData { ShowChatString1: "at the bottom" }).Key;
        int refused = h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_MESSAGE);
        chat.SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.DeleteWord, 4, chat.ServerClock(), new List<long> { key }));
        Assert.True(h.PumpUntil(() => h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_MESSAGE) > refused + 1), "the refusal and the refetch it asks");
        h.Settle();
        Assert.True(Holds("at the bottom"));

        // The owner removes the client: the push empties the chat and the screen leaves the chat tab.
        var removed = owner.Client.Ask(Constant.CSMsg.CS_CLUB_MEMBER, new CSClubMember { Type = (int)ClubMemberProOpType.eu_RemoveMember, OpUid = h.Player.Id },
            Constant.CSMsg.SC_CLUB_MEMBER, SCClubMember.Parser);
        Assert.Equal(0, removed.Result);
        var m = (ClubMainMediator)Mvc.Facade.Instance!.RetrieveMediator(ClubMainMediator.NAME)!;
        Assert.True(h.PumpUntil(() => !h.Player.HasJoinClub && m.View!.SearchShown), "left the chat tab");
        Assert.Empty(chat.ClubChatDatas!);
    }

    [Fact]
    public void After_a_dropped_connection_the_chat_tab_asks_its_lines_again()
    {
        using var h = Start();
        var (owner, clubId) = ClubWithTalk(h, 3);
        owner.Dispose();
        var view = OpenChat(h);
        Assert.True(h.PumpUntil(() => Holds("line 2")), "the first page");

        h.Server.DropConnections();
        // While the client is away a new member joins and talks: the pushes are lost with the connection.
        using var late = new Wire(h);
        Assert.Equal(0, late.Client.Ask(Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = clubId },
            Constant.CSMsg.SC_CLUB_APPLY, SCClubApply.Parser).Result);
        late.Say("said while you were away");
        Assert.True(h.PumpUntil(() => Game.net.ReconnectData.State == Game.net.ReconnectState.Normal), "back to normal");
        Assert.True(h.PumpUntil(() => Holds("said while you were away")), "refetched after the reconnection");
        Assert.True(h.PumpUntil(() => view.clubChatPanel!.area!.clubChatScrollLoop!.MaxIndex == Club.getClubMessageModel().SaveChatDataTime!.Count), "laid out again");
    }
}
