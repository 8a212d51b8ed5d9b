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

    /// <summary>One tab visible, the others not.</summary>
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
