using Game.core;
using Game.player;
using Game.protocol;
using Game.util;
using Game.ui;

namespace Game.club;

/// <summary>
/// What reply 257 does to the club store: its snapshot, refusals turned into tips and corrections, pushes turned
/// into follow-up requests or counts, and the message lists merged into the chat model. The handler hands the
/// reply on to its subscribers only when <see cref="Handle"/> says so.
/// </summary>
public sealed class ClubChatReplies
{
    /// <summary>The fewest ms between two refetches of the latest page after results 2 and 50.</summary>
    public const long RefetchPeriodMil = 5_000;

    private readonly ClubProxy m_Club;
    private long m_LastRefetchMil = long.MinValue;

    public ClubChatReplies(ClubProxy club) => m_Club = club;

    /// <summary>Whether the menu procedure runs (dialogs open only there).</summary>
    public Func<bool> InMenu { get; set; } = () => GameEntry.Procedure?.CurrentProcedure is Game.flow.ProcedureMenu;

    /// <summary>Opens the club dialog with the player's finished lure requests.</summary>
    public Action OpenLureResult { get; set; } = () =>
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.DialogFormG_Club, new ShowClubDialogParams(ShowClubDialogDataType.RequestLureResult, null));
    };

    /// <summary>Shows the removed-from-club dialog.</summary>
    public Action ShowRemoved { get; set; } = () =>
    {
        if (GameEntry.UI is { } ui) UIExtension.ShowClubDialogMsgInfo(ui, DialogGClubMsgType.eu_YouWereRemoved, "");
    };

    /// <summary>The lobby's throttle of the own lure request query.</summary>
    public Func<IRankPacing?> SendRank { get; set; } = () => IRankPacing.Current;

    /// <summary>How long a lure request stays open, in seconds.</summary>
    public Func<long> HoldSeconds { get; set; } = () => ClubLureRules.HoldSeconds;

    private ClubMessageInfo Chat => m_Club.getClubMessageModel();

    private long Now => Chat.ServerClock();

    private bool ClubScreenUp => m_Club.IsFormUp(UIFormId.ClubMainForm);

    /// <summary>Handles one reply; true when it goes on to the subscribers of 257.</summary>
    public bool Handle(SCClubMessage sc)
    {
        if (sc == null || !sc.HasResult) return false;
        var echo = sc.Request != null ? new ClubMessageRequestData(sc.Request) : null;
        if (sc.Result != (int)SCClubMessageResultType.OK)
        {
            if (sc.UserData != null) Apply(sc.UserData);
            Refusal((SCClubMessageResultType)sc.Result, sc, echo);
            return false;
        }
        switch (sc.Type)
        {
            case 2:
                if (!ClubScreenUp) { Chat.NewNormalMessage++; return false; }
                long newest = Chat.NewestKey;
                Chat.SendClubMessage(newest > 0
                    ? new ClubMessageRequestData(ClubChatRequestDataType.All, 3, newest)
                    : new ClubMessageRequestData(ClubChatRequestDataType.All, 1, 0));
                return false;
            case 3:
                if (sc.TimeMils.Count == 0) return false;
                var keys = new List<long>(sc.TimeMils);
                Refetch(keys);
                Apply(sc.UserData);
                if (Chat.IsUpdateSelfRequestlure(keys, m_Club.PlayerId) && SendRank() is { } rank) rank.ResetClubMessageWait();
                return false;
            case 4:
                Apply(sc.UserData);
                if (m_Club.PlayerStoreOrDefault is { club_be_kickout: true } player)
                {
                    if (InMenu())
                    {
                        player.club_be_kickout = false;
                        ShowRemoved();
                    }
                    if (ClubScreenUp) m_Club.Notify(Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH, ClubMainPanelType.eu_Search);
                    m_Club.ClearData();
                }
                return false;
            case 5:
                Apply(sc.UserData);
                return false;
            default:
                return Reply(sc, echo);
        }
    }

    private void Refusal(SCClubMessageResultType result, SCClubMessage sc, ClubMessageRequestData? echo)
    {
        bool donation = echo?.type == ClubChatRequestDataType.Donation;
        if (donation) Chat.DonationRefused(echo!.time_mil);
        switch (result)
        {
            case SCClubMessageResultType.Not_in_club:
                if (ClubScreenUp) m_Club.Notify(Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH, ClubMainPanelType.eu_Search);
                m_Club.ClearData();
                break;
            case SCClubMessageResultType.Message_not_exist:
                RefetchLatest();
                break;
            case SCClubMessageResultType.Lure_request_time_not_reach:
                m_Club.Notify(Constant.ViewMessage.MSG_CLUB_REQUESTLURE_BTNSTATE);
                Tip(CantDonationTipsType.timenotreach);
                break;
            case SCClubMessageResultType.Lure_request_fish_rank_error: Tip(CantDonationTipsType.request_fish_rank_error); break;
            case SCClubMessageResultType.Lure_request_fish_not_unlock: Tip(CantDonationTipsType.request_fish_not_unlock); break;
            case SCClubMessageResultType.Lure_request_is_full:
                // Without the request it answers the refusal names nothing to tell.
                if (echo == null) break;
                Tip(CantDonationTipsType.request_is_full);
                if (donation)
                {
                    Chat.SetRequestLureStateFalse(echo!.time_mil, echo.uid);
                    Chat.SetDeleteItemData(echo.time_mil);
                    m_Club.Notify(Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH, ClubChatShowDataType.Delete);
                }
                break;
            case SCClubMessageResultType.Lure_request_player_reach_max:
            case SCClubMessageResultType.Lure_request_player_has_no_lure:
            case SCClubMessageResultType.Lure_request_time_out:
                if (sc.TimeMils.Count > 0) Refetch(new List<long>(sc.TimeMils));
                if (donation)
                {
                    Chat.SetRequestLureStateFalse(echo!.time_mil, echo.uid);
                    m_Club.Notify(Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH, ClubChatShowDataType.Refresh);
                }
                Tip(result switch
                {
                    SCClubMessageResultType.Lure_request_player_reach_max => CantDonationTipsType.reachedlimit,
                    SCClubMessageResultType.Lure_request_player_has_no_lure => CantDonationTipsType.request_player_has_no_lure,
                    _ => CantDonationTipsType.request_time_out,
                });
                break;
            case SCClubMessageResultType.Lure_request_not_exist:
                if (!donation) break;
                Tip(CantDonationTipsType.Lure_request_not_exist);
                Chat.SetRequestLureStateFalse(echo!.time_mil, echo.uid);
                m_Club.Notify(Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH, ClubChatShowDataType.Refresh);
                break;
            case SCClubMessageResultType.Lure_request_gem_not_enough: Tip(CantDonationTipsType.request_gem_not_enough); break;
            case SCClubMessageResultType.other_error:
                if (ClubScreenUp) RefetchLatest();
                break;
        }
    }

    /// <summary>
    /// The latest page again after a line went missing or the server failed; at most once per period, so a
    /// server that keeps refusing is not asked without end.
    /// </summary>
    private void RefetchLatest()
    {
        long now = Now;
        if (m_LastRefetchMil != long.MinValue && now - m_LastRefetchMil < RefetchPeriodMil && now >= m_LastRefetchMil) return;
        m_LastRefetchMil = now;
        Chat.SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.All, 1, 0));
    }

    private void Refetch(List<long> keys) =>
        Chat.SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.All, ClubMessageDataSerialize.SearchListed, Now, keys));

    private void Tip(CantDonationTipsType why) => m_Club.Notify(Constant.ViewMessage.MSG_CLUB_REQUESTLURE_FAIL, why);

    private void Apply(CCUserData? userData) => m_Club.PlayerStoreOrDefault?.UpdatePlayerData(userData ?? new CCUserData(), false, false, false);

    private bool Reply(SCClubMessage sc, ClubMessageRequestData? echo)
    {
        if (echo != null)
        {
            switch (echo.type)
            {
                case ClubChatRequestDataType.RequestLures:
                    // One snapshot, applied once: the gem payment is a lure request too.
                    Apply(sc.UserData);
                    if (echo.use_gem) m_Club.Notify(Constant.ViewMessage.MSG_CLUB_REQUESTLURE_SUCCESS);
                    if (sc.LureRequestBefore is { } before && string.Equals(before.MyUid, m_Club.PlayerId, StringComparison.Ordinal)
                        && Donated(before) > 0 && !before.HasShown)
                    {
                        m_Club.ListClubRequestLureData = new List<ClubRequestLureData> { ClubChatConvert.Lure(before) };
                        if (InMenu()) OpenLureResult();
                    }
                    m_Club.Notify(Constant.ViewMessage.MSG_CLUB_REQUESTLURE_BTNSTATE);
                    break;
                case ClubChatRequestDataType.Share_Knockout:
                    Chat.KnockoutFinishGotoClub = true;
                    break;
                case ClubChatRequestDataType.Donation:
                    // The donation's reward flies to the counters: they keep their shown amounts until it lands.
                    Game.ui.CurrencyCounterHold.Hold();
                    Apply(sc.UserData);
                    break;
                case ClubChatRequestDataType.MyRequestLuresData:
                    OwnLureResults(sc);
                    return false;
                case ClubChatRequestDataType.Share_ZelkonIsland:
                    if (sc.Request.HasActivityId && m_Club.PlayerStoreOrDefault?.GetZelkonIslandSingleDataByID(sc.Request.ActivityId) is { } island) island.isShared = true;
                    m_Club.Notify(Constant.ViewMessage.MSG_SHARE_ZELKONISLAND);
                    break;
            }
        }
        return Merge(sc, echo);
    }

    private static long Donated(CCClubMsLureRequest r) => ClubChatConvert.Lure(r).ReceivedCount;

    private void OwnLureResults(SCClubMessage sc)
    {
        if (sc.PlayerInfos.Count > 0) Chat.SetDicChatPlayerInfo(ClubChatConvert.Cards(sc.PlayerInfos));
        if (sc.Messages is not { LureRequests.Count: > 0 } messages) return;
        long holdSeconds = HoldSeconds();
        long now = Now;
        var results = new List<ClubRequestLureData>();
        foreach (var r in messages.LureRequests)
        {
            if (!string.Equals(r.MyUid, m_Club.PlayerId, StringComparison.Ordinal)) continue;
            // A finished request is shown once: full, or expired with or without cards. An expired request the
            // server has marked shown stays out too: the server keeps sending it, and the result dialog passes
            // over shown results, so taking it would open an empty dialog at every check of the lobby.
            long age = (now - r.TimeMil) / 1000;
            if (!r.HasShown && (Donated(r) >= r.RequestCount || age > holdSeconds)) results.Add(ClubChatConvert.Lure(r));
        }
        m_Club.ListClubRequestLureData = results;
        if (results.Count > 0 && InMenu()) OpenLureResult();
    }

    private bool Merge(SCClubMessage sc, ClubMessageRequestData? echo)
    {
        if (sc.PlayerInfos.Count > 0) Chat.SetDicChatPlayerInfo(ClubChatConvert.Cards(sc.PlayerInfos));
        if (sc.Messages == null) return true;
        // A reply without its request cannot say which view or keys it answers: its lines are merged as new ones.
        int searchType = echo?.message_search_type ?? 3;
        var records = ClubChatConvert.Records(sc.Messages, out var received);
        bool isDelete = false;
        Chat.setClubChatData(records, searchType, echo?.type == ClubChatRequestDataType.peopleChatMessage, ref isDelete);
        if (echo != null && searchType is 1 or 2)
        {
            if (echo.type == ClubChatRequestDataType.All) Chat.IsCanGetOldChat = records.Count > 0;
            else if (echo.type == ClubChatRequestDataType.peopleChatMessage) Chat.IsCanGetPeopleOldChat = records.Count > 0;
        }
        if (echo != null)
            foreach (long key in echo.updateMessage_time_mils)
            {
                if (received.Contains(key)) continue;
                Chat.SetDeleteItemData(key);
                isDelete = true;
            }
        if (!isDelete) return true;
        m_Club.Notify(Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH, ClubChatShowDataType.Delete);
        return false;
    }
}
