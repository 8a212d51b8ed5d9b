using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The profile screen's widgets: the window, the three tabs (profile, progress, ornaments), the player card and
/// the statistics, the fishery progress rows, and the ornament page with its kind buttons and owned cells.
/// </summary>
public sealed class PlayerInfoView : BaseView
{
    public const string MediatorName = "Zezezad.PlayerInfoMediator";
    public const int BoxWidth = 1900, BoxHeight = 1100, ProgressRows = 6;
    // Six rows show at a time; the list recycles nine.

    /// <summary>How far the title ribbon reaches above the box.</summary>
    public const float TitleAbove = AccountArt.TitleAbove;
    /// <summary>Depth of the window's panels; the badge list and the emoji page draw their scrolling areas above it.</summary>
    public const int BaseDepth = 10;

    /// <summary>The width of the best fish's grade tag.</summary>
    public const int GradeTagWidth = 180;
    public static readonly Vector2 CardAt = new(-570, -40);

    public GameObject? Btn_Close, Btn_TabProfile, Btn_TabProgress, Btn_TabOrnament, LabBtns, ProfilePanel, ProgressPanel, OrnamentPanel;
    public UISprite? Tab_Profile, Tab_Progress, Tab_Ornament;
    public PlayerInfoCard? Card;
    /// <summary>Opens the name change from the own profile.</summary>
    public GameObject? Btn_ResetName;
    /// <summary>The player's id under the name, brought in by a tap on the head.</summary>
    public GameObject? IDbgAnim;
    public UILabel? Lab_ID;
    public UILabel? Lab_Loading;
    /// <summary>The profile tab's panel: its statistics rows.</summary>
    public Game.account.screens.ProfilePanel? Profile;
    /// <summary>The best fish: picture, name, grade, stars and points.</summary>
    public UISprite? Tex_Fish;
    public UILabel? Lab_FishName, Lab_Point;
    /// <summary>The best fish's grade tag, its grade's name written on it ("Lab_Quality").</summary>
    public UISprite? Icon_Grade;
    /// <summary>The best fish's best stars.</summary>
    public StarControllor? Stars;
    /// <summary>The trophy rank: its emblem and name, trophies, legend trophies, and the button to its prizes.</summary>
    public UISprite? Icon_Rank;
    public UILabel? Lab_Rank, Lab_CupNum, Lab_LegendCupNum;
    public GameObject? Icon_RankPrize;
    /// <summary>The progress tab: nine recycled rows through which the fisheries scroll in a clipped view.</summary>
    public Game.account.screens.ProgressPanel? Progress;
    public IReadOnlyList<SingleProgressInfo> ProgressItems => Progress?.cells ?? (IReadOnlyList<SingleProgressInfo>)Array.Empty<SingleProgressInfo>();
    public UIScrollView? ProgressScroll;
    public UIPanel? ProgressClip;
    /// <summary>The ornament tab's kind tabs: avatars, avatar-head backgrounds, card frames, badges and emojis.</summary>
    public GameObject? Btn_Avatar, Btn_AvatarF, Btn_Bg;
    /// <summary>The plain page of avatars, avatar-head backgrounds, card frames and badges.</summary>
    public NotDragOrnamentPanel? Ornaments;
    /// <summary>The area whose drags scroll the page shown.</summary>
    public UIDragScrollView? Drag;
    /// <summary>The ornament tab's title: the kind of ornament shown.</summary>
    public UILabel? Lab_OrnamentsName;
    /// <summary>The emoji kind's tab and page of the ornament tab.</summary>
    public GameObject? Btn_Emoji;
    public DragOrnamentPanel? EmojiPanel;
    public OrnamentPanel? OrnamentTab;
    /// <summary>
    /// The profile's badge block over the card's own marks: its caption, the button to every badge with the count of
    /// new ones ("NewCountTips"), and the three worn-badge cells under "E_Badges".
    /// </summary>
    public GameObject? PlayerBadges, E_Badges, NewCountTips;
    public UILabel? LabT_personalinf_yourbadges, Lab_NewCount;
    public readonly List<BadgesInfoItem> BadgeItems = new();

    /// <summary>The card's button that opens every badge of the profile, and the list it opens in place of the tabs.</summary>
    public GameObject? Icon_Morebadges;
    public ShowBadgesListPanel? BadgeList;
    /// <summary>Red points with the count of ornaments not looked at yet, by the button they sit on.</summary>
    public readonly Dictionary<GameObject, (GameObject Dot, UILabel Count)> RedPoints = new();

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var (box, close) = AccountArt.Window(transform, "Icon_BackGround", BoxWidth, BoxHeight, "profile_title", "Profile");
        // The player bar shows over the profile: its counters keep off the title and the close button.
        BarClearance.Place(box.transform, BoxHeight, TitleAbove);
        Btn_Close = close;
        var t = box.transform;
        // The tab bar: the profile, progress and ornament ("skins") tabs, laid from its left end (LayTabs).
        var bar = (LabBtns = new GameObject(gameObject.world, "LabBtns", t)).transform;
        bar.localPosition = new Vector3(TabsCentreX - (3 * ShortTabWidth + 2 * TabPadding) / 2f, TabsY, 0);
        (Btn_TabProfile, Tab_Profile) = Tab(bar, "Btn_ProFile", "personalinf_profile", "Profile");
        (Btn_TabProgress, Tab_Progress) = Tab(bar, "Btn_Progress", "personalinf_progress", "Progress");
        (Btn_TabOrnament, Tab_Ornament) = Tab(bar, "Btn_SkinMore", "personalinf_skinsmore", "Ornaments");
        LayTabs(true);
        // The player card stands on the left of the progress and ornament tabs; the profile tab's identity block
        // takes its place there.
        Card = PlayerInfoCard.Build(t, "PlayerInfoCard", CardAt);
        Lab_Loading = AccountArt.Label(t, "Lab_Loading", 9, 900, 80, new Vector2(250, 0), UITypeScale.Heading, UIPalette.TextSoft);

        Profile = Game.account.screens.ProfilePanel.Build(t, new Vector2(370, 40), 3, CardAt);
        ProfilePanel = Profile.gameObject;
        var info = ProfilePanel.transform.Find("PlayerBaseInfo")!;
        // The own name is changed from the block's corner (the button shows on the own profile only).
        Btn_ResetName = AccountArt.Button(ProfilePanel.transform, "Btn_ResetName", "UI_common_btn_blue", AccountArt.T("settings_changename", "Change name"), 200, 56, 7,
            CardAt + new Vector2(160, 312));
        IDbgAnim = new GameObject(gameObject.world, "IDbgAnim", info);
        IDbgAnim.transform.localPosition = new Vector3(0, Game.account.screens.ProfilePanel.IdY, 0);
        Lab_ID = AccountArt.Label(IDbgAnim.transform, "Lab_ID", 6, 560, 44, Vector2.Zero, UITypeScale.Caption, UIPalette.TextSoft);
        IDbgAnim.SetActive(false);
        BuildBadges(info);
        Profile.Init();

        // Below the statistics: the best fish, and the trophy rank with its prizes.
        var best = AccountArt.Sprite(ProfilePanel.transform, "PlayerBestFishInfo", "UI_common_panel_inner", 550, 200, 3, new Vector2(85, -410));
        Tex_Fish = AccountArt.Sprite(best.transform, "Tex_Fish", "UI_common_fish", 150, 150, 4, new Vector2(-180, 0));
        Tex_Fish.type = UISprite.Type.Simple;
        Lab_FishName = AccountArt.Label(best.transform, "Lab_FishName", 4, 360, 50, new Vector2(90, 50), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        // The grade tag reads from the name's left edge.
        Icon_Grade = Game.lobby.eventcentre.ScreenWidgets.Sprite(best.transform, "Icon_Grade", depth: 4, GradeTagWidth, 40, new Vector2(-90 + GradeTagWidth / 2f, 5),
            UISpriteNames.LureFormGetLineColroText(Game.core.Constant.Enums.GradeType.Grade_common), Game.items.cards.CardArt.ItemAtlas, sliced: true);
        var grade = AccountArt.Label(Icon_Grade.transform, "Lab_Quality", 5, GradeTagWidth - 24, 34, new Vector2(0, 1), UITypeScale.Caption, UIPalette.TextLight);
        // The light tags (the common grade's grey) need the name outlined to read.
        (grade.effectStyle, grade.effectColor) = (UILabel.Effect.Outline, UIPalette.Shadow.WithAlpha(0.9f));
        // A fish's twelve stars, shrunk to share the row with the points.
        Stars = Game.lobby.eventcentre.ScreenWidgets.Stars(best.transform, 4, new Vector2(10, -50), 36);
        Stars.StarsType = Game.core.Constant.Enums.StarCtrlType.eu_Lure;
        Stars.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        Stars.Init();
        Stars.ShowStar(0, true);
        Lab_Point = AccountArt.Label(best.transform, "Lab_Point", 4, 120, 44, new Vector2(200, -50), UITypeScale.Number, UIPalette.TextLight, UILabel.Alignment.Left);

        var cups = AccountArt.Sprite(ProfilePanel.transform, "PlayerCupsInfo", "UI_common_panel_inner", 550, 200, 3, new Vector2(655, -410));
        Icon_Rank = AccountArt.Sprite(cups.transform, "Icon_Rank", "UI_common_trophy", 150, 150, 4, new Vector2(-180, 0));
        Icon_Rank.type = UISprite.Type.Simple;
        Lab_Rank = AccountArt.Label(cups.transform, "Lab_Rank", 4, 330, 50, new Vector2(75, 50), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        var cup = AccountArt.Sprite(cups.transform, "Icon_Cup", "UI_common_trophy", 44, 44, 4, new Vector2(-68, -40));
        cup.type = UISprite.Type.Simple;
        Lab_CupNum = AccountArt.Label(cups.transform, "Lab_CupNum", 4, 150, 44, new Vector2(30, -40), UITypeScale.Number, UIPalette.TextLight, UILabel.Alignment.Left);
        Lab_LegendCupNum = AccountArt.Label(cups.transform, "Lab_LegendCupNum", 4, 150, 44, new Vector2(150, -40), UITypeScale.Number, UIPalette.TextGold, UILabel.Alignment.Left);
        Icon_RankPrize = AccountArt.Sprite(cups.transform, "Icon_RankPrize", "UI_common_gift", 84, 84, 5, new Vector2(225, 40)).gameObject;
        Icon_RankPrize.GetComponent<UISprite>()!.type = UISprite.Type.Simple;
        Icon_RankPrize.AddComponent<BoxCollider>().size = new Vector2(84, 84);

        Progress = Game.account.screens.ProgressPanel.Build(t, new Vector2(ProgressX, ProgressTop - ProgressRows * ProgressPitch / 2f + ProgressPitch / 2f),
            ProgressPitch, ProgressRows, 3);
        ProgressPanel = Progress.gameObject;
        ProgressClip = ProgressPanel.transform.Find("SubPanel")?.gameObject.GetComponent<UIPanel>();
        ProgressScroll = ProgressClip?.gameObject.GetComponent<UIScrollView>();
        Progress.Init();

        OrnamentPanel = new GameObject(gameObject.world, "OrnamentPanel", t);
        var o = OrnamentPanel.transform;
        Btn_Avatar = KindTab(o, "Btn_Avatar", AccountArt.T("profile_kind_avatar", "Avatars"), 0, "UI_common_avatar");
        Btn_AvatarF = KindTab(o, "Btn_AvatarF", AccountArt.T("profile_kind_frame", "Frames"), 1, "UI_tab_icon_frame");
        Btn_Bg = KindTab(o, "Btn_Bg", AccountArt.T("profile_kind_card", "Cards"), 2, "UI_tab_icon_card");
        Btn_Emoji = KindTab(o, "Btn_Emoji", AccountArt.T("profile_kind_emoji", "Emojis"), 3, null);
        // A drag anywhere on the page's area scrolls whichever page is shown, also between and past the cells.
        var dragArea = UIWidgetBuilder.Widget<UIWidget>(o, "Drag", 2, (int)NotDragOrnamentPanel.ViewWidth, (int)NotDragOrnamentPanel.ViewHeight, OrnamentAreaAt);
        dragArea.gameObject.AddComponent<BoxCollider>().size = new Vector2(NotDragOrnamentPanel.ViewWidth, NotDragOrnamentPanel.ViewHeight);
        Drag = dragArea.gameObject.AddComponent<UIDragScrollView>();
        Ornaments = NotDragOrnamentPanel.Build(o, OrnamentAreaAt, BaseDepth + 2);
        Lab_OrnamentsName = AccountArt.Label(o, "Lab_OrnamentsName", 4, 600, 56, new Vector2(385, 250), UITypeScale.Button, UIPalette.TextGold);
        string? contentRoot = gameObject.GetComponentInParent<UIRoot>()?.contentRoot;
        EmojiPanel = DragOrnamentPanel.Create(o, contentRoot);
        // Under the tab title, which stays over the emoji page; the page's eight-wide equipped row takes the whole
        // width beside the card.
        if (EmojiPanel != null) EmojiPanel.transform.localPosition = new Vector3(330, -100, 0);
        OrnamentTab = OrnamentPanel.AddComponent<OrnamentPanel>();
        OrnamentTab.Init();
        BadgeList = ShowBadgesListPanel.Create(t, contentRoot);
        foreach (var (button, w) in new[] { (Btn_Avatar, KindWidth), (Btn_AvatarF, KindWidth), (Btn_Bg, KindWidth), (Btn_Emoji, KindWidth),
                     (Btn_TabOrnament, ShortTabWidth), (Icon_Morebadges, 220) })
            // The ornament tab is narrow enough that its caption reaches its right end: its dot sits on the corner above it.
            if (button != null) RedPoints[button] = RedPoint(button.transform, w, button == Btn_TabOrnament ? OrnamentTabDotY : button == Icon_Morebadges ? 30 : KindDotY,
                button == Icon_Morebadges ? "NewCountTips" : "RedPoint");
        if (Icon_Morebadges != null && RedPoints.TryGetValue(Icon_Morebadges, out var news)) (NewCountTips, Lab_NewCount) = (news.Dot, news.Count);
    }

    // The worn badges' block at the foot of the identity block: its caption (which the panel puts at y -5 when it is
    // set up), the button to every badge and the three slots.
    private void BuildBadges(Transform info)
    {
        var world = gameObject.world;
        PlayerBadges = new GameObject(world, "PlayerBadges", info);
        PlayerBadges.transform.localPosition = new Vector3(0, Game.account.screens.ProfilePanel.BadgesY, 0);
        var block = PlayerBadges.transform;
        LabT_personalinf_yourbadges = AccountArt.Label(block, "LabT_personalinf_yourbadges", 6, 300, 44, new Vector2(-120, 0), UITypeScale.Caption, UIPalette.TextGold);
        LabT_personalinf_yourbadges.text = AccountArt.T("personalinf_yourbadges", "Your badges");
        Icon_Morebadges = AccountArt.Button(block, "Icon_Morebadges", "UI_common_btn_blue", AccountArt.T("badge_more", "More"), 220, 56, 7,
            new Vector2(170, Game.account.screens.ProfilePanel.BadgeCaptionY));
        if (Icon_Morebadges.GetComponentInChildren<UILabel>() is { } more) more.gameObject.name = "LabT_badge_more";
        E_Badges = new GameObject(world, "E_Badges", block);
        E_Badges.transform.localPosition = new Vector3(0, Game.account.screens.ProfilePanel.BadgeSlotsY - Game.account.screens.ProfilePanel.BadgesY, 0);
        BadgeItems.Clear();
        for (int i = 0; i < Game.account.OrnamentOps.MaxWornBadges; i++)
        {
            int side = PlayerInfoCard.BadgeSize;
            var slot = AccountArt.Sprite(E_Badges.transform, "Tex_badges" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "UI_common_panel_light", side, side, 6,
                new Vector2((i - 1) * PlayerInfoCard.BadgePitch, 0));
            slot.color = new Engine.Math.Color(1f, 1f, 1f, 0.35f);
            slot.gameObject.AddComponent<BoxCollider>().size = new Vector2(side, side);
            Game.items.cards.CardArt.Texture(slot.transform, "Tex_Badge", 78, 78, 7, Vector3.Zero).gameObject.SetActive(false);
            AccountArt.Sprite(slot.transform, "Icon_Badge", "UI_common_badge", 78, 78, 7, Vector2.Zero).type = UISprite.Type.Simple;
            // An own badge lifts as on the badge list; with no place to go here, a drop puts it back.
            var drag = slot.gameObject.AddComponent<Game.ui.MyDragDropItem>();
            drag.restriction = Game.ui.MyDragDropItem.Restriction.PressAndHold;
            drag.pressAndHoldDelay = Game.account.OrnamentArrangement.HoldSeconds;
            drag.enabled = false;
            var item = slot.gameObject.AddComponent<BadgesInfoItem>();
            item.myDragDropItem = drag;
            item.PlayerShowBag = true;
            item.InitCompont();
            BadgeItems.Add(item);
        }
    }

    private const int KindWidth = 210, KindPitch = 225;

    /// <summary>The progress list's place: its centre x, the first row's centre y and the row pitch.</summary>
    public const float ProgressX = 370, ProgressTop = 320, ProgressPitch = 145;

    // The kind tabs in a row over the page, left to right: a tab background, the kind's icon and its name.
    private static GameObject KindTab(Transform page, string name, string caption, int place, string? icon)
    {
        var tab = new GameObject(page.gameObject.world, name, page);
        tab.transform.localPosition = new Vector3(-90 + place * KindPitch, 330, 0);
        tab.AddComponent<BoxCollider>().size = new Vector2(KindWidth, 90);
        var back = AccountArt.Sprite(tab.transform, "Icon", TabDark, KindWidth, 90, 4, Vector2.Zero);
        back.atlasName = TabAtlas;
        if (icon != null)
        {
            var mark = AccountArt.Sprite(back.transform, "Icon_Kind", icon, 54, 54, 5, new Vector2(-KindWidth / 2f + 42, 0));
            mark.type = UISprite.Type.Simple;
        }
        else
        {
            // Emojis have no kit icon: the first emoji's own picture stands for them.
            var mark = Game.items.cards.CardArt.Texture(back.transform, "Icon_Kind", 54, 54, 5, new Vector3(-KindWidth / 2f + 42, 0, 0));
            Game.items.cards.RewardPictures.SetTexture(mark, "Emoji_Smile");
        }
        AccountArt.Label(tab.transform, "Lab_Kind", 6, KindWidth - 84, 50, new Vector2(30, 0), UITypeScale.Button, UIPalette.TextLight);
        tab.GetComponentInChildren<UILabel>()!.text = caption;
        return tab;
    }

    /// <summary>The kind tabs' backgrounds: the shown kind's and the others'.</summary>
    public const string TabAtlas = "NewCommonAtlas", TabLight = "UI_tab_Bg_blue", TabDark = "UI_tab_Bg_dark";

    /// <summary>Where the plain page and the drag area sit in the ornament tab.</summary>
    public static readonly Vector2 OrnamentAreaAt = new(385, -75);

    // A red point at a button's top right with the count in it.
    // A kind tab's red point sits on its top edge, clear of the kind's name.
    private const float KindDotY = 48;
    private const float OrnamentTabDotY = 50;

    private static (GameObject, UILabel) RedPoint(Transform button, float buttonWidth, float y, string name)
    {
        var dot = AccountArt.Sprite(button, name, "UI_common_dot_red", 46, 46, 12, new Vector2(buttonWidth / 2f - 14, y));
        dot.type = UISprite.Type.Simple;
        var count = AccountArt.Label(dot.transform, "Lab_NewCount", 13, 44, 36, new Vector2(0, 1), UITypeScale.Caption, UIPalette.TextLight);
        dot.gameObject.SetActive(false);
        return (dot.gameObject, count);
    }

    /// <summary>The tabs' widths: two tabs (no ornament tab) are long, three short; the gap between two tabs.</summary>
    public const float LongWidth = 313, ShortWidth = 208, TabPadding = 4;
    private const float ShortTabWidth = ShortWidth, TabHeight = 90;
    // Where the bar stands in the window: centred over the statistics beside the card.
    private const float TabsCentreX = 250, TabsY = 440;

    // A tab of the bar: its face, and its caption "LabT_" + the text id, which a change of language reads again.
    private static (GameObject, UISprite) Tab(Transform bar, string name, string textId, string fallback)
    {
        var b = AccountArt.Button(bar, name, "UI_common_tab", AccountArt.T(textId, fallback), ShortTabWidth, TabHeight, 4, Vector2.Zero);
        if (b.GetComponentInChildren<UILabel>() is { } caption) caption.gameObject.name = "LabT_" + textId;
        return (b, b.GetComponent<UISprite>()!);
    }

    /// <summary>
    /// Lays the tab bar from its left end: the profile and progress tabs 313 wide when there is no ornament tab
    /// (another player's profile), all three 208 wide with it; 4 between two tabs. Positions are the tab centres.
    /// </summary>
    public void LayTabs(bool withOrnaments)
    {
        int n = withOrnaments ? 3 : 2;
        float width = withOrnaments ? ShortWidth : LongWidth;
        var tabs = new[] { Btn_TabProfile, Btn_TabProgress, Btn_TabOrnament };
        for (int i = 0; i < n; i++)
        {
            if (tabs[i] is not { } tab) continue;
            tab.transform.localPosition = new Vector3(width / 2 + i * (width + TabPadding), 0, 0);
            if (tab.GetComponent<UISprite>() is { } sprite) sprite.width = (int)width;
            if (tab.GetComponent<BoxCollider>() is { } box) box.size = new Vector2(width, box.size.Y);
            if (tab.GetComponentInChildren<UILabel>() is { } label) label.width = (int)width - 20;
        }
    }

    /// <summary>The view in the player's language: its "LabT_" captions read again, then the statistics' titles.</summary>
    public override void UpdateLanguage()
    {
        AccountArt.LocaliseStaticLabels(transform);
        Profile?.UpdateLanguage();
    }

    /// <summary>A tab's width as laid (tests read it).</summary>
    public static float TabWidthOf(GameObject tab) => tab.GetComponent<UISprite>()?.width ?? 0;

    /// <summary>A statistic's title in the player's language: its text id's text, the English below without the table.</summary>
    public static string StatCaption(StatsInfoType type) =>
        Game.core.LanguageVar.StatsStr.TryGetValue((Game.core.StatsInfoType)(int)type, out var id) ? Game.util.Tools_QZ.TextUtil.GetResTextOr(id, EnglishCaption(type)) : EnglishCaption(type);

    private static string EnglishCaption(StatsInfoType type) => type switch
    {
        StatsInfoType.max_Cup => "Highest trophies",
        StatsInfoType.caught_Fishs => "Fish caught",
        StatsInfoType.win_Duel => "Duels won",
        StatsInfoType.max_win_streak => "Best win streak",
        StatsInfoType.championship_Champ => "Championships won",
        StatsInfoType.challenge_Champ => "Challenges won",
        StatsInfoType.event_Best_rank => "Best event rank",
        StatsInfoType.cup_Best_rank => "Best trophy rank",
        StatsInfoType.best_Common_Fish => "Best common fish",
        StatsInfoType.best_Rare_Fish => "Best rare fish",
        StatsInfoType.best_Epic_Fish => "Best epic fish",
        StatsInfoType.best_Mythical_Fish => "Best mythical fish",
        StatsInfoType.best_Legend_Fish => "Best legendary fish",
        StatsInfoType.best_Unique_Fish => "Best special fish",
        StatsInfoType.world_Record_Hold => "World records",
        _ => string.Empty,
    };
}
