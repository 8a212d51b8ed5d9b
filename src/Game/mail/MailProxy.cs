using Game.flow;
using Game.lobby;
using Game.protocol;
using Mvc;

namespace Game.mail;

/// <summary>
/// The mailbox told of the lobby's visits: the first lobby after a login asks for the mail list, and for the club
/// invitations when the player is in no club, so the red dots are right before the mail screen is opened. The lobby
/// reads the mailbox's dot and the rating reward here.
/// </summary>
public sealed class MailProxy : Proxy, ILobbyVisitFeature, ILobbyMailbox
{
    public const string NAME = ILobbyMailbox.ProxyName;

    public MailProxy(string proxyName) : base(proxyName) { }

    public void OnFirstLobby()
    {
        MailRequests.Current.SendGetMails();
        if (MailMenuReplies.InClubId() == null) MailRequests.Current.SendInviteList();
    }

    public bool HasNew
    {
        get
        {
            var store = MailDataStore.Current;
            return store.getMailItemData().NewMailsCount.Count > 0 || store.getInviteData().ShowInvitiMailsData.Count > 0;
        }
    }

    public SCRateReward? PendingRateReward => MailDataStore.Current.scRateReward;

    public void ClearRateReward() => MailDataStore.Current.UpdateRateRewardData(null);
}
