using Game.flow;
using Mvc;

namespace Game.mail;

/// <summary>
/// The mailbox told of the lobby's visits: the first lobby after a login asks for the mail list, and for the club
/// invitations when the player is in no club, so the red dots are right before the mail screen is opened.
/// </summary>
public sealed class MailProxy : Proxy, ILobbyVisitFeature
{
    public const string NAME = nameof(MailProxy);

    public MailProxy(string proxyName) : base(proxyName) { }

    public void OnFirstLobby()
    {
        MailRequests.Current.SendGetMails();
        if (MailMenuReplies.InClubId() == null) MailRequests.Current.SendInviteList();
    }

    public void OnMenuEnter() { }

    public void OnMenuLeave() { }
}
