using Framework.Log;
using Game.club;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;

namespace Game.mail;

/// <summary>
/// The lobby's handling of the mailbox replies, whether or not the mail screen is open: the mail list (235), a mail
/// operation (236), the rating reward (240) and the club invitations (266). They run before any screen's own
/// handling of the same reply, so the stored models are current when a screen reads them. Snapshots were applied
/// by the replies' handlers.
/// </summary>
public static class MailMenuReplies
{
    /// <summary>Names these rules of the mailbox replies; the lobby's handlers of the replies hand each to its rule.</summary>
    public static void Register(Action<int, EventHandler<SCMessage>> add)
    {
        add(Constant.CSMsg.SC_GET_MAILS, SCMessageGetMails);
        add(Constant.CSMsg.SC_HANDLE_MAILS, SCMessageHandleMails);
        add(Constant.CSMsg.SC_RATE_REWARD, SCMessageRateReward);
        add(Constant.CSMsg.SC_CLUB_INVITE, SCMessageClubInvite);
    }

    internal static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>The club the player is in, or null when in none.</summary>
    internal static string? InClubId() => Player is { HasJoinClub: true } p && !string.IsNullOrEmpty(p.ClubId) ? p.ClubId : null;

    /// <summary>The mail screen is loading, or open with its form active and enabled.</summary>
    public static bool IsMailFormUp()
    {
        if (GameEntry.UI is not { } ui || !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.MailForm)) return false;
        // Asked for and not made yet: it takes the lists that come while it loads.
        if (UIExtension.GetUIForm(ui, UIFormId.MailForm) is not { } form) return true;
        return form.isActiveAndEnabled;
    }

    private static void Notify(string name, object? body = null) => Mvc.Facade.Instance?.SendNotification(name, body);

    public static void SCMessageGetMails(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCGetMails reply) return;
        Notify(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
        if (!IsMailFormUp()) return;
        Notify(Constant.ViewMessage.MAIL_PASSMAIL_SHOW, new MailItemModel(reply.Exitems));
    }

    public static void SCMessageHandleMails(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCHandleMails reply) return;
        var data = HandleMailsData.From(reply);
        // Only a result given as 0 grants the operation: a reply that leaves it out changes nothing.
        if (!ReplyResult.IsSuccess(reply.HasResult, reply.Result))
        {
            GameFrameworkLog.Warning("Mail operation {0} refused: result {1}.", reply.HandleType, reply.Result);
            return;
        }
        MailDataStore.Current.getMailItemData().UpdateMailList(reply.MailIds.ToList(), data.handleType);
        // The bar's mail dot reads the stored model: redraw it now that a mail is read, claimed or gone.
        Notify(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
        if (data.handleType != MailHandleType.MailHandleGetReward) return;
        if (data.AllMailRewardItem is not { Count: > 0 } items)
        {
            // Nothing to show of the claim itself: the lobby's pending rewards (a chest the mail brought) come next.
            Game.flow.ProcedureMenu.CheckPlayerNotOpenChestReward();
            return;
        }
        Tools_QZ.FullScreenNotice?.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, items, reply));
    }

    /// <summary>Only a result of 0 grants the rating reward; any other result is a refusal.</summary>
    public static void SCMessageRateReward(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCRateReward reply) return;
        if (!ReplyResult.IsSuccess(reply.HasResult, reply.Result))
        {
            GameFrameworkLog.Warning("Rating reward refused: result {0}.", reply.Result);
            return;
        }
        MailDataStore.Current.UpdateRateRewardData(reply);
        Notify(Constant.ViewMessage.MSG_RATE_REWARD);
    }

    public static void SCMessageClubInvite(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCClubInvite reply || !reply.HasResult) return;
        var clubIds = reply.Request?.ClubIds.ToList() ?? new List<string>();
        // The reply's snapshot is applied here and nowhere else (an accepted invitation makes the player a member).
        if (reply.UserData != null) Player?.UpdatePlayerData(reply.UserData, false, false, false);
        if (reply.Request != null)
        {
            switch ((ClubInviteType)reply.Request.Type)
            {
                case ClubInviteType.eu_GetList:
                    if (reply.Result == ReplyResult.Success) MailDataStore.Current.setInvitiMailItemData(reply.InviteItems, InClubId());
                    if (IsMailFormUp()) Notify(Constant.ViewMessage.MAIL_INVIVATIONMAIL_SHOW);
                    break;
                case ClubInviteType.eu_Invite:
                    Notify(Constant.ViewMessage.PLAYERINFO_INVITE_RES, reply);
                    break;
                case ClubInviteType.eu_Ignore:
                case ClubInviteType.eu_Accept:
                    string tips = string.Empty;
                    MailDataStore.Current.getInviteData().UpdateInvitiMailList(clubIds, (ClubInviteResType)reply.Result, (ClubInviteType)reply.Request.Type, InClubId(), ref tips);
                    if (IsMailFormUp()) Notify(Constant.ViewMessage.MAIL_INTIVEMAIL_UPDATE, tips);
                    break;
            }
        }
        Notify(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
    }
}
