using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;
using Game.club.art;
using Game.club.chat;

namespace Game.club.screens;

/// <summary>
/// The club screen's one view: the window with its title and close button, and the three tabs stacked in the
/// same place (search, members, chat), exactly one of them visible.
/// </summary>
public sealed class ClubMainView : BaseView
{
    public const string MediatorName = "Zezezad.ClubMainMediator";
    // As high as the room below the player bar leaves (its title bar reaching above): the bar shows over the club.
    public const int WindowWidth = 1900, WindowHeight = 1100;

    /// <summary>How far the title bar reaches above the box.</summary>
    public const float TitleAbove = ClubScreenArt.TitleAbove;

    public ClubSearchView? clubSearchView;
    public ClubMemberView? clubMemberView;
    public ClubChatView? clubChatView;
    public ClueRequestTipsPanel? clueRequestTipsPanel;
    public ClubMainMediator? mediator;
    public UILabel? lab_Title;
    public Transform? btn_Close, tabs;

    public override string GetMediatorName() => MediatorName;

    public void InitComponent(ClubMainMediator owner)
    {
        mediator = owner;
        if (isInit) return;
        var t = transform;
        var (box, title, close) = ClubScreenArt.Window(t, ClubScreenArt.T("club_title"), WindowWidth, WindowHeight, 1);
        // The player bar shows over the club screen.
        BarClearance.Place(box.transform, WindowHeight, TitleAbove);
        lab_Title = title;
        btn_Close = close;
        var tabRoot = new GameObject(gameObject.world, "Tabs", box.transform);
        tabRoot.AddComponent<UIWidget>();
        tabRoot.transform.localPosition = new Vector3(0, -20, 0);
        tabs = tabRoot.transform;
        clubSearchView = ClubSearchView.Build(tabs);
        clubMemberView = ClubMemberView.Build(tabs);
        clubChatView = ClubChatView.Build(tabs);
        // The lure tips stand beside the tabs, not in the chat: the search tab's refusals show through them too.
        clueRequestTipsPanel = clubChatView.clubChatPanel?.tipsPanel;
        clueRequestTipsPanel?.transform.SetParent(tabs, false);
        clubSearchView.SetMainView(this);
        clubMemberView.clubMainView = this;
        clubMemberView.searchPop?.SetMainView(this);
        clubChatView.SetMediator(owner, this);
        base.InitComponent();
        isInit = true;
    }

    public bool SearchShown => clubSearchView != null && clubSearchView.gameObject.activeSelf;
    public bool MembersShown => clubMemberView != null && clubMemberView.gameObject.activeSelf;
    public bool ChatShown => clubChatView != null && clubChatView.gameObject.activeSelf;

    /// <summary>
    /// The form's panel has moved to <paramref name="depth"/> (the tabs' own panels moved with it): the lure tips
    /// stand well above every tab, until they show and rise over the currency bar.
    /// </summary>
    public void OnDepthsChange(int depth)
    {
        if (clueRequestTipsPanel?.GetComponent<UIPanel>() is { } tips) tips.depth = depth + TipsAboveForm;
        clubChatView?.OnDepthsChange(depth);
    }

    /// <summary>The lure request's wait: the tips show the time left and the gem price of skipping it.</summary>
    public void ShowRequestTipsPanel() => clueRequestTipsPanel?.ShowTimeDes();

    public const int TipsAboveForm = 200;

    private ClubProxy? Club => mediator?.proxy;

    /// <summary>The tab a visit opens on: the chat for a member, the search otherwise.</summary>
    public void ShowMain()
    {
        if (Club?.PlayerHasJoinClub == true) ShowChat();
        else ShowSearch();
    }

    public void ShowSearch() => ShowTab(ClubMainPanelType.eu_Search);

    public void ShowMembers() => ShowTab(ClubMainPanelType.eu_Member);

    public void ShowChat() => ShowTab(ClubMainPanelType.eu_Chat);

    /// <summary>One tab shown and refreshed, then the currency bar told its mode for it.</summary>
    private void ShowTab(ClubMainPanelType tab)
    {
        Show(tab);
        mediator?.SetPlayerCurrenctState();
    }

    /// <summary>The member tab and the chat tab trade places; nothing is refreshed.</summary>
    public void isShowClubChat(bool show)
    {
        clubMemberView?.gameObject.SetActive(!show);
        clubChatView?.gameObject.SetActive(show);
    }

    /// <summary>
    /// The buttons of the search tab, the member tab, the chat tab and the lure tips, in this order (the window's own
    /// close button first); the handlers that open other screens are the mediator's.
    /// </summary>
    public void RegisterButtonEvents()
    {
        mediator?.BindWindow(this);
        clubSearchView?.RegisterButtonEvents();
        clubMemberView?.RegisterButtonEvents();
        clubChatView?.RegisterButtonEvents();
        // The lure tips bind their own buttons when they are built.
    }

    /// <summary>
    /// The first step of an Escape press: whether the screen may close. A lure wait on show holds it; otherwise the
    /// tab shown answers, and the search and member tabs may move to another tab on the way.
    /// </summary>
    public bool OnEscapePress()
    {
        if (clueRequestTipsPanel is { WaitShown: true }) return false;
        if (ChatShown) return clubChatView!.OnEscapePress();
        if (SearchShown) return clubSearchView!.OnEscapePress();
        clubMemberView?.OnEscapePress();
        return false;
    }

    /// <summary>
    /// The second step of a press that did not close the screen, for a member only, on the tab shown now: one open
    /// layer closes (the member tab's search pop-up or its advanced panel, the lure tips, the chat's pickers); a
    /// member tab with nothing open gives way to the chat.
    /// </summary>
    public void OnPressEscapeKey()
    {
        if (Club?.PlayerHasJoinClub != true) return;
        if (MembersShown)
        {
            if (clubMemberView!.searchPop is { PopUpShown: true } pop) pop.OnClosePress();
            // Shown as every other way to the chat shows it: redrawn, with the currency bar in the chat's mode.
            else ShowChat();
        }
        else if (clueRequestTipsPanel is { } tips && tips.gameObject.activeSelf)
        {
            if (tips.WaitShown) tips.OnCloseClick();
            else tips.Hide();
        }
        else if (ChatShown) clubChatView!.OnPressEscapeKey();
    }

    /// <summary>One tab visible, the others not, and that one refreshed.</summary>
    public void Show(ClubMainPanelType tab)
    {
        clubSearchView?.gameObject.SetActive(tab == ClubMainPanelType.eu_Search);
        clubMemberView?.gameObject.SetActive(tab == ClubMainPanelType.eu_Member);
        clubChatView?.gameObject.SetActive(tab == ClubMainPanelType.eu_Chat);
        switch (tab)
        {
            case ClubMainPanelType.eu_Search: clubSearchView?.OnReferesh(); break;
            case ClubMainPanelType.eu_Member: clubMemberView?.OnReferesh(); break;
            default: clubChatView?.ShowPanelData(true); break;
        }
    }
}
