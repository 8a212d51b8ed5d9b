using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.tables;
using Game.ui;
using Widgets;
using Game.club.chat;

namespace Game.club.screens;

/// <summary>
/// The chat tab of the club screen: it owns the tab's panel with the top bar, the message area and the send bar,
/// gives them the club store and the player, and asks for the latest lines of both views when the tab shows.
/// </summary>
public sealed class ClubChatView : ViewMsgHelper
{
    public ClubChatPanel? clubChatPanel;
    public ClubMainView? mainView;

    /// <summary>The top bar's club card: a tap leads to the member tab.</summary>
    public Transform? btn_Members => clubChatPanel?.topPanel?.E_ClubInfo;

    /// <summary>The top bar's club pack box: a tap opens the club pack screen.</summary>
    public Transform? btn_ClubPack => clubChatPanel?.topPanel?.E_ClubPack;

    public static ClubChatView Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "ClubChatView", parent);
        go.AddComponent<UIWidget>();
        var v = go.AddComponent<ClubChatView>();
        v.clubChatPanel = ClubChatPanel.Build(go.transform);
        return v;
    }

    private ClubProxy? Club => mainView?.mediator?.proxy;

    private PlayerDataProxy? Player => Club?.PlayerStoreOrDefault;

    /// <summary>The top bar's club button: the club's own caches that are due are asked again, then the tab fills.</summary>
    /// <remarks>
    /// A player who just joined or created a club comes here without the club screen having opened in the club, so
    /// the own club, its members, announcements and applications are asked here, not only when the screen opens.
    /// </remarks>
    public void ShowPanelData(bool isFirstShowAllChat)
    {
        var club = Club;
        var panel = clubChatPanel;
        if (club == null || panel == null) return;
        var members = club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        if (members.NeedUpdate) { members.ResetToNone(); members.NetStateCheck(); }
        var announces = club.ClubAnnounceModel.announcesTimeData;
        if (announces.NeedUpdate) { announces.ResetToNone(); announces.NetStateCheck(); }
        var applies = club.ClubApplyModel.applyTimeData;
        if (applies.NeedUpdate) { applies.ResetToNone(); applies.NetStateCheck(); }
        panel.Bind(club);
        if (club.PlayerHasJoinClub)
        {
            var chat = club.getClubMessageModel();
            long now = chat.ServerClock();
            chat.RequestLatest(false, now);
            chat.RequestLatest(true, now);
        }
        panel.ShowTop(club, Player);
        ShowClubAnnounceInfo();
        panel.sendPanel?.ShowRequestButtonState();
        if (isFirstShowAllChat)
        {
            panel.sendPanel?.picker?.Hide();
            if (panel.area != null) panel.area.isShowAllChat = true;
        }
        panel.sendPanel?.setToShow(false);
        panel.area?.SwitchFilter(panel.area.isShowAllChat);
    }

    /// <summary>The top bar's club card again (the own club, its members or its applications changed).</summary>
    public void ShowClubInfo()
    {
        var club = Club;
        if (club == null || clubChatPanel?.topPanel is not { } top) return;
        top.ShowClubInfo(club.getMyClubInfoModel(), club.GetApplyCount());
    }

    /// <summary>The top bar's club pack box again (the club pack data or its members' devotions changed).</summary>
    public void UpdateClubPackInfo()
    {
        var club = Club;
        if (club == null || clubChatPanel == null) return;
        clubChatPanel.Bind(club);
        clubChatPanel.ShowTop(club, Player, false);
    }

    /// <summary>The message area's pinned announcement from the announcements cache.</summary>
    public void ShowClubAnnounceInfo()
    {
        if (Club is { } club) clubChatPanel?.area?.ShowClubAnnounceInfo(club.ClubAnnounceModel.announcesTimeData);
    }

    /// <summary>A lure request or donation was refused: the reason shows; some refusals close the picker first.</summary>
    public void ShowLureRefusal(CantDonationTipsType why, bool fromServer)
    {
        var panel = clubChatPanel;
        if (panel == null) return;
        if (fromServer && why is CantDonationTipsType.reachedlimit or CantDonationTipsType.timenotreach or CantDonationTipsType.request_fish_rank_error
            or CantDonationTipsType.request_fish_not_unlock or CantDonationTipsType.request_is_full && panel.sendPanel?.picker is { IsShown: true } picker) picker.Hide();
        panel.tipsPanel?.ShowDonation(why);
    }

    /// <summary>The gem skip went through: the wait panel closes and the picker opens.</summary>
    public void OnLureWaitSkipped()
    {
        if (clubChatPanel?.tipsPanel is { WaitShown: true } tips) tips.OnCloseClick();
        clubChatPanel?.sendPanel?.picker?.ShowSelectCardPanelData();
    }

    /// <summary>A redraw the chat model asked for.</summary>
    public void Refresh(ClubChatShowDataType how) => clubChatPanel?.area?.Refresh(how);

    /// <summary>True when Escape may close the club screen: nothing of the tab is open.</summary>
    public bool OnEscapePress() => clubChatPanel?.tipsPanel is not { WaitShown: true } && clubChatPanel?.sendPanel?.OnPressEscapeKey() != false
        && clubChatPanel?.sendPanel is not { LurePickerShown: true } && clubChatPanel?.area?.deletePop is not { IsShown: true };

    public void OnPressEscapeKey()
    {
        if (clubChatPanel?.tipsPanel is { WaitShown: true } tips) tips.OnCloseClick();
        else if (clubChatPanel?.area?.deletePop is { IsShown: true } pop) pop.ShowDeleteWordPop(false, null);
        // The emoji picker or the text box open: the send bar closes in one step; else an open lure picker hides.
        else if (clubChatPanel?.sendPanel is { } send)
        {
            if (!send.OnPressEscapeKey()) send.setToShow(false);
            else if (send.LurePickerShown) send.picker?.Hide();
        }
    }
}

/// <summary>The chat tab's layout: top bar, message area and send bar, and what they read of the club store and the player.</summary>
public sealed class ClubChatPanel : Behaviour
{
    public ClubChatTopPanel? topPanel;
    public ClubChatAreaPanel? area;
    public ClubChatSelfSendPanel? sendPanel;
    public ClueRequestTipsPanel? tipsPanel;
    private ClubProxy? m_Bound;
    // The player's own card as the rows show it, taken from the player store each time the tab shows.
    private ClubPlayerInfo? m_OwnCard;

    public static ClubChatPanel Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "ClubChatPanel", parent);
        go.AddComponent<UIWidget>();
        var p = go.AddComponent<ClubChatPanel>();
        p.topPanel = ClubChatTopPanel.Build(go.transform, new Vector2(0, 405));
        p.area = ClubChatAreaPanel.Build(go.transform, new Vector2(0, -50), 30);
        p.sendPanel = ClubChatSelfSendPanel.Build(go.transform, new Vector2(0, -445), 60);
        p.tipsPanel = ClueRequestTipsPanel.Build(go.transform, 400);
        return p;
    }

    /// <summary>Gives the items the club store's chat, cards and roles (once per store).</summary>
    public void Bind(ClubProxy club)
    {
        if (ReferenceEquals(m_Bound, club) || area == null) return;
        m_Bound = club;
        var ctx = area.Context;
        var chat = club.getClubMessageModel();
        ctx.Chat = club.getClubMessageModel;
        ctx.PlayerId = () => club.PlayerId;
        ctx.ServerNow = chat.ServerClock;
        ctx.OwnRole = () => club.MemberType;
        ctx.InClub = () => club.PlayerHasJoinClub;
        ctx.RoleOf = uid => club.GetMemberInfoByUid(uid)?.Member_Type ?? 0;
        ctx.OwnCard = () => m_OwnCard;
        ctx.OwnClub = club.getMyClubInfoModel;
        ctx.Player = () => club.PlayerStoreOrDefault;
        ctx.Notify = club.Notify;
        if (tipsPanel != null) tipsPanel.context = ctx;
        if (sendPanel != null)
        {
            sendPanel.context = ctx;
            if (sendPanel.picker != null) sendPanel.picker.context = ctx;
            sendPanel.ShowWait = () => tipsPanel?.ShowTimeDes();
            sendPanel.OwnEmoji = () => club.PlayerStoreOrDefault?.sortEmoji;
        }
    }

    /// <summary>
    /// The top bar as the tab shows: the own club's card with its pending applications, the club event box and the
    /// club pack box (<paramref name="packFromScratch"/>; a change notification refills the pack box only).
    /// </summary>
    public void ShowTop(ClubProxy club, PlayerDataProxy? player, bool packFromScratch = true)
    {
        m_OwnCard = player == null ? null : new ClubPlayerInfo
        {
            uid = player.Id, name = player.Name, trophy = player.Trophy, avatarId = player.AvatarId, avatarFrameId = player.AvatarFrameId,
            country = player.Country, wordType = player.Word_Type, wordEndMil = player.Word_End_Mil,
        };
        if (topPanel is not { } top) return;
        var chat = club.getClubMessageModel();
        top.Clock = chat.ServerClock;
        top.Bind(club);
        top.ShowClubInfo(club.getMyClubInfoModel(), club.GetApplyCount());
        if (!packFromScratch)
        {
            top.UpdateClubPackInfo();
            return;
        }
        top.ShowClubEventInfo();
        top.ShowClubPackInfo();
        if (top.E_ClubEvent is { } box)
            UIEventListener.Get(box.gameObject).onClick = _ => OpenClubEvent(top.currentClubEventSingleData?.objEventData as ClubEventSingleData, chat.ServerClock());
    }

    /// <summary>
    /// The club event box opens the club event screen on the club's room while the room is shown or runs; the club
    /// screen makes way for it and is reopened by the club event screen's back key.
    /// </summary>
    public static bool OpenClubEvent(ClubEventSingleData? run, long now)
    {
        if (run == null || run.state(now) is < ActivityStateType.showBeforeStart or > ActivityStateType.duration || GameEntry.UI is not { } ui) return false;
        GameEntry.Sound?.PlayUISound((int)Game.util.AudioClipType.Button, 0f, null);
        UIExtension.CloseUIForm(ui, UIFormId.ClubMainForm, true);
        UIExtension.OpenUIForm(ui, UIFormId.ClubEventForm, new Game.club.ClubEventFormKey(run.activity_id, run.room_id, Game.club.EnterClubEventDirection.eu_ClubChat));
        return true;
    }
}
