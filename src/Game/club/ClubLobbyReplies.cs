using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.club.screens;

namespace Game.club;

/// <summary>
/// The lobby's part of the club replies, heard only while the menu procedure runs: each reply's snapshot is applied
/// here first (nothing earlier does), then the own club's record and applications are kept, the finished club forms
/// close, the club main screen switches its tab and refused operations show their dialogs.
/// </summary>
public sealed class ClubLobbyReplies
{
    private readonly ClubProxy m_Club;

    public ClubLobbyReplies(ClubProxy club) => m_Club = club;

    /// <summary>
    /// Names the club's rules of the lobby's club replies (the lobby's handlers hand each reply to the club store's).
    /// The club return and the own list's refresh are steps of the lobby's entry, taken after its guide and recovery
    /// checks (ClubProxy.TakeMenuEntry, ClubProxy.OnMenuArrival), not here.
    /// </summary>
    public static void Register(Action<int, EventHandler<SCMessage>> add)
    {
        add(Constant.CSMsg.SC_CLUB_APPLY, static (s, m) => Club?.LobbyReplies.ClubApplyFinish(s, m));
        add(Constant.CSMsg.SC_CLUB_SETTING, static (s, m) => Club?.LobbyReplies.ClubSettingFinish(s, m));
        add(Constant.CSMsg.SC_CLUB_CREATE, static (s, m) => Club?.LobbyReplies.ClubCreateFinish(s, m));
        add(Constant.CSMsg.SC_CLUB_MESSAGE, static (s, m) => Club?.ChatRefresh.ClubChatMessageFinish(s, m));
        add(Constant.CSMsg.SC_CLUB_PACK_REWARD, static (s, m) => Club?.LobbyReplies.ClubPackReward(s, m));
    }

    private static ClubProxy? Club => Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;

    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>
    /// In a club, the own member list is asked again when it is outdated; on a menu entry only while the store holds
    /// no record of the player's club (or another's).
    /// </summary>
    public void RefreshOwnClubMembers(bool onlyWithoutOwnRecord)
    {
        if (!m_Club.PlayerHasJoinClub) return;
        var own = m_Club.getMyClubInfoModel();
        var members = m_Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        if (onlyWithoutOwnRecord && own != null && string.Equals(own.ClubId, m_Club.PlayerClubId, StringComparison.Ordinal)) return;
        if (!members.NeedUpdate) return;
        members.ResetToNone();
        members.NetStateCheck();
    }

    private static void ApplySnapshot(CCUserData? userData)
    {
        if (userData != null) Player?.UpdatePlayerData(userData, false, false, false);
    }

    private static void SwitchClubPanel(ClubMainPanelType panel) =>
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH, panel);

    internal void ClubSettingFinish(object? sender, SCMessage message)
    {
        if (message.scObject is not SCClubSetting sc) return;
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.HasUIForm(ui, UIFormId.ChangeClubNameForm)) UIExtension.CloseUIForm(ui, UIFormId.ChangeClubNameForm, true);
        ApplySnapshot(sc.UserData);
        if (sc.Result == (int)ClubSetting.eu_OK)
        {
            // Without a record the old one stays; the settings form closes all the same.
            if (sc.ClubInfo != null) m_Club.UpdateSelfClubSettingData(sc.ClubInfo);
            if (ui != null && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubInfoForm)) UIExtension.CloseUIForm(ui, UIFormId.ClubInfoForm, true);
        }
        else if (sc.Result == (int)ClubSetting.eu_No_Permissions && ui != null) UIExtension.ShowClubDialogMsgInfo(ui, DialogGClubMsgType.eu_NoPermission, "");
    }

    internal void ClubCreateFinish(object? sender, SCMessage message)
    {
        if (message.scObject is not SCClubCreate sc) return;
        ApplySnapshot(sc.UserData);
        if (sc.Result == (int)ClubCreateResType.eu_OK && sc.ClubInfo != null) m_Club.UpdateSelfClubSettingData(sc.ClubInfo);
        if (GameEntry.UI is not { } ui) return;
        switch ((ClubCreateResType)sc.Result)
        {
            case ClubCreateResType.eu_Coin_Less:
                UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_CoinNotEnough, null);
                return;
            case ClubCreateResType.eu_LV_Less:
                UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_LvNotEnough, null);
                return;
            case ClubCreateResType.eu_OK:
                if (UIExtension.HasUIForm(ui, UIFormId.ClubMainForm)) SwitchClubPanel(ClubMainPanelType.eu_Chat);
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubInfoForm)) UIExtension.CloseUIForm(ui, UIFormId.ClubInfoForm, true);
                return;
        }
    }

    internal void ClubApplyFinish(object? sender, SCMessage message)
    {
        if (message.scObject is not SCClubApply sc) return;
        ApplySnapshot(sc.UserData);
        if (sc.Request is not { HasType: true } request) return;
        bool ok = sc.Result == (int)ClubApplyResType.eu_OK;
        var ui = GameEntry.UI;
        switch ((ClubApplyProType)request.Type)
        {
            case ClubApplyProType.eu_SearchApplies:
                if (ok) m_Club.ClubApplyModel.applyTimeData.HandleRequest(sc);
                break;
            case ClubApplyProType.eu_OperateApply:
                // The club screens fetch their lists again while the member list is as it was; only a decision
                // taken marks it never loaded, and a refusal shows its dialog after.
                m_Club.Notify(Constant.ViewMessage.MSG_FORCE_GETNEWINFO);
                if (ok) m_Club.ClubSearchModel.searchClubMembersInfoTimeData_Self.ResetToNone();
                else if (ui != null) ShowApplyRefusal(ui, sc.Result);
                break;
            case ClubApplyProType.eu_ApplyJoin:
                if (ui == null) break;
                if (!ok)
                {
                    ShowApplyRefusal(ui, sc.Result);
                    break;
                }
                // Joined at once (no approval needed): the club main screen's chat tab, or the screen when it next
                // opens, asks for the own club's members itself.
                if (Player is not { HasJoinClub: true }) break;
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubMemberPopForm)) UIExtension.CloseUIForm(ui, UIFormId.ClubMemberPopForm, true);
                if (UIExtension.HasUIForm(ui, UIFormId.ClubMainForm)) SwitchClubPanel(ClubMainPanelType.eu_Chat);
                break;
        }
    }

    /// <summary>The dialog of a refused application operation: club full, already in a club, no permission; others none.</summary>
    public static DialogGClubMsgType? ApplyRefusalDialog(int result) => (ClubApplyResType)result switch
    {
        ClubApplyResType.eu_Club_Member_Max => DialogGClubMsgType.eu_CclubFull,
        ClubApplyResType.eu_Already_In_Club => DialogGClubMsgType.eu_AlreadyInOtherClub,
        ClubApplyResType.eu_No_Premissions => DialogGClubMsgType.eu_NoPermission,
        _ => null,
    };

    private static void ShowApplyRefusal(Framework.UI.UIComponent ui, int result)
    {
        if (ApplyRefusalDialog(result) is { } dialog) UIExtension.ShowClubDialogMsgInfo(ui, dialog, "");
    }

    /// <summary>Club packs claimed: the lobby's pending checks show what is now due.</summary>
    internal void ClubPackReward(object? sender, SCMessage message) =>
        Game.flow.ProcedureMenu.CheckPlayerNotOpenChestReward();
}
