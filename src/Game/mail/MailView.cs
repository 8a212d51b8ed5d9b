/*
 * Builds the mail screen's widget tree in code and switches its parts on and off, holding no mail
 * data itself. InitComponent has to run first: it fills the fields and, through Tab, the three
 * arrays that SelectTab and SetDot index by tab number. SelectTab then resets all tabs before it
 * lights one, while SetEmpty, ShowRefresh and SetDot each change one part. The switching methods
 * skip widgets that are still null, so a call before InitComponent changes nothing on screen.
 */
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.mail;

/// <summary>
/// The mail screen's widgets: the window with its title and close button, the tab bar (inbox, invitations, news,
/// each with its red dot), the three tab panels in one place, the empty-list text, the refresh indicator, and the
/// open mail over them.
/// </summary>
public sealed class MailView : BaseView
{
    public const string MediatorName = "Zezezad.MailMediator";
    public const int WindowWidth = 1900, WindowHeight = 1140;
    /// <summary>
    /// The numbers index the tab arrays and are not the order on screen, where the invitations (3)
    /// stand between the inbox (1) and the news (2).
    /// </summary>
    public const int tab_mail = 1, tab_news = 2, tab_invivation = 3;

    public Transform? Center, Icon_Title, Btn_Close, Btn_CommonMails, Btn_Invitations, Btn_News;
    public UILabel? Lab_WindowName, Lab_EmptyTips;
    public PassiveMailPanel? passiveMailPanel;
    public ClubInviationMailPanel? invitationPanel;
    public Transform? News;
    public Game.notify.NewsPanel? newsPanel;
    public ActiveMailPanel? activeMailPanel;
    public UIPanel? RefreshPanel;
    public UISprite? s_RefreshIcon;
    /// <summary>
    /// Four slots let tabs 1 to 3 index directly; slot 0 stays null, and an index of 4 would throw.
    /// </summary>
    public readonly UISprite?[] tabBacks = new UISprite?[4];
    public readonly UILabel?[] tabCaptions = new UILabel?[4];
    public readonly UISprite?[] tabDots = new UISprite?[4];

    /// <summary>The window's opening animation.</summary>
    public UIAnimationCtrl? PassiveMailAnim;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        // A second call would otherwise build all the widgets again beside the first set.
        if (isInit) return;
        var world = gameObject.world;
        var anim = new GameObject(world, "PassiveMailAnim", transform).transform;
        // The window grows into place as the screen opens.
        PassiveMailAnim = Game.ui.ResultAnims.Scale(anim.gameObject, 0.85f, 1f, 0.2f);
        var center = new GameObject(world, "Anchor_Center", new GameObject(world, "Adapte_Self", anim).transform).transform;
        UIWidgetBuilder.Shade(center, "Shade", 0.55f);
        var (box, title, close) = Game.club.art.ClubScreenArt.Window(center, MailArt.T("title_inbox"), WindowWidth, WindowHeight, 1);
        // The player bar is laid under the mailbox: the window keeps below the bar's row, so neither covers the other.
        BarClearance.Place(box.transform, WindowHeight, Game.club.art.ClubScreenArt.TitleAbove);
        Lab_WindowName = title;
        Lab_WindowName.gameObject.name = "Lab_WindowName";
        Btn_Close = close;
        var b = box.transform;
        var bar = new GameObject(world, "Icon_Title", b).transform;
        // 1140 / 2 - 170 puts the tab bar 400 above the window's centre; its tabs are 440 wide and
        // 480 apart, which leaves gaps of 40.
        bar.localPosition = new Vector3(0, WindowHeight / 2f - 170, 0);
        Icon_Title = bar;
        Btn_CommonMails = Tab(bar, "Btn_CommonMails", "LabT_title_message", "title_message", -480, tab_mail);
        Btn_Invitations = Tab(bar, "Btn_Invitations", "LabT_invite_title", "invite_title", 0, tab_invivation);
        Btn_News = Tab(bar, "Btn_News", "LabT_news_title", "news_title", 480, tab_news);
        var c = new GameObject(world, "Center", b).transform;
        c.localPosition = new Vector3(0, -90, 0);
        Center = c;
        MailArt.Sprite(c, "S_ListBack", "UI_common_panel_inner", 1760, 800, 2, Vector2.Zero);
        passiveMailPanel = PassiveMailPanel.Build(c);
        invitationPanel = ClubInviationMailPanel.Build(c);
        var news = new GameObject(world, "News", c);
        news.AddComponent<UIWidget>();
        News = news.transform;
        newsPanel = Game.notify.NewsPanel.Create(News, 1740, 780, 3);
        Lab_EmptyTips = MailArt.Text(c, "Lab_EmptyTips", UITypeScale.Heading, 44, 1400, 80, 8, Vector2.Zero);
        var bottom = new GameObject(world, "Anchor_Bottom", b).transform;
        bottom.localPosition = new Vector3(0, -WindowHeight / 2f + 60, 0);
        var refresh = new GameObject(world, "RefreshPanel", bottom);
        RefreshPanel = refresh.AddComponent<UIPanel>();
        var back = MailArt.Sprite(refresh.transform, "s_refreshBg", "UI_common_bar", 420, 70, 1, Vector2.Zero);
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(420, 70);
        s_RefreshIcon = MailArt.Sprite(refresh.transform, "s_RefreshIcon", "UI_common_wait", 50, 50, 2, new Vector2(-150, 0), false);
        MailArt.Text(refresh.transform, "Lab_Refresh", UITypeScale.Body, 30, 300, 50, 2, new Vector2(30, 0)).text = "...";
        // Built under the view itself and not under Center, so it stays out of the opening
        // animation and the panel switching; SelectTab has to hide it with a call of its own.
        activeMailPanel = ActiveMailPanel.Build(transform);
        base.InitComponent();
        isInit = true;
    }

    /// <summary>
    /// Builds a tab in two layers: the outer object has the collider and is returned, the Icon
    /// child carries picture, caption and dot. The child is what goes into tabBacks, so SelectTab's
    /// sprite changes land on the visible layer.
    /// </summary>
    private Transform Tab(Transform bar, string name, string captionName, string key, float x, int tab)
    {
        var s = MailArt.Sprite(bar, name, MailArt.TabOff, 440, 100, 4, new Vector2(x, 0));
        s.atlasName = MailArt.TabAtlas;
        s.gameObject.AddComponent<BoxCollider>().size = new Vector2(440, 100);
        var icon = MailArt.Sprite(s.transform, "Icon", MailArt.TabOff, 440, 100, 4, Vector2.Zero);
        icon.atlasName = MailArt.TabAtlas;
        // Switches off the outer sprite alone, as Icon draws the picture in its place; the object
        // stays active for its collider and children.
        s.enabled = false;
        var caption = MailArt.Text(icon.transform, captionName, UITypeScale.Button, 38, 400, 70, 5, new Vector2(0, 3));
        caption.text = MailArt.T(key);
        var dot = MailArt.Sprite(icon.transform, "Icon_Red", "UI_common_dot_red", 34, 34, 6, new Vector2(200, 38), false);
        dot.gameObject.SetActive(false);
        (tabBacks[tab], tabCaptions[tab], tabDots[tab]) = (icon, caption, dot);
        return s.transform;
    }

    /// <summary>Lights one tab and shows its panel; the others go dark and hide.</summary>
    public void SelectTab(int tab)
    {
        // Undoes the alpha of 0 that the news tab leaves behind; the news case below sets it
        // again, so this must come first.
        if (RefreshPanel != null) RefreshPanel.alpha = 1f;
        SetEmpty(null);
        activeMailPanel?.Hide();
        for (int t = 1; t <= 3; t++)
        {
            if (tabCaptions[t] is { } c) (c.color, c.effectStyle) = (UIPalette.TextLight, UILabel.Effect.Outline);
            if (tabBacks[t] is { } s) s.spriteName = MailArt.TabOff;
        }
        passiveMailPanel?.gameObject.SetActive(false);
        invitationPanel?.gameObject.SetActive(false);
        News?.gameObject.SetActive(false);
        // An unknown number ends here with the tabs dark and the panels hidden, before it could
        // index outside the arrays.
        if (tab is not (tab_mail or tab_news or tab_invivation)) return;
        // The chosen tab reads in black on its light blue; the others in white on their dark.
        if (tabCaptions[tab] is { } on) (on.color, on.effectStyle) = (Engine.Math.Color.black, UILabel.Effect.None);
        if (tabBacks[tab] is { } back) back.spriteName = MailArt.TabOn;
        switch (tab)
        {
            case tab_mail: passiveMailPanel?.gameObject.SetActive(true); break;
            case tab_invivation: invitationPanel?.gameObject.SetActive(true); break;
            case tab_news:
                News?.gameObject.SetActive(true);
                if (RefreshPanel != null) RefreshPanel.alpha = 0f;
                break;
        }
    }

    /// <summary>Shows the empty-list text of a key, or hides it for none.</summary>
    public void SetEmpty(string? key)
    {
        if (Lab_EmptyTips == null) return;
        Lab_EmptyTips.gameObject.SetActive(key != null);
        if (key != null) Lab_EmptyTips.text = MailArt.T(key);
    }

    /// <summary>
    /// Works beside the alpha that SelectTab sets: on the news tab the indicator stays invisible
    /// even when switched on here.
    /// </summary>
    public void ShowRefresh(bool on) => RefreshPanel?.gameObject.SetActive(on);

    public void SetDot(int tab, bool on)
    {
        // Compares first, so repeating the same value does not touch the object.
        if (tabDots[tab] is { } d && d.gameObject.activeSelf != on) d.gameObject.SetActive(on);
    }

    /// <summary>
    /// activeInHierarchy counts the parents too, so a chosen panel reads as not shown while the
    /// screen around it is inactive.
    /// </summary>
    public bool InboxShown => passiveMailPanel != null && passiveMailPanel.gameObject.activeInHierarchy;
    public bool InvitationsShown => invitationPanel != null && invitationPanel.gameObject.activeInHierarchy;
    public bool NewsShown => News != null && News.gameObject.activeInHierarchy;
}
