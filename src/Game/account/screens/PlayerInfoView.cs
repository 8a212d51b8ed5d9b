using System.Globalization;
using System.Numerics;
using Engine.Scene;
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
    public const int BoxWidth = 1900, BoxHeight = 1100, ProgressRows = 6, OrnamentCells = 12, CellColumns = 6, CellPitch = 200;
    /// <summary>Depth of the window's panels; the badge list and the emoji page draw their scrolling areas above it.</summary>
    public const int BaseDepth = 10;
    public static readonly Vector2 CardAt = new(-570, -40);

    public GameObject? Btn_Close, Btn_TabProfile, Btn_TabProgress, Btn_TabOrnament, ProfilePanel, ProgressPanel, OrnamentPanel;
    public UISprite? Tab_Profile, Tab_Progress, Tab_Ornament;
    public PlayerInfoCard? Card;
    public UILabel? Lab_Loading;
    public readonly List<(UILabel Caption, UILabel Value)> Stats = new();
    public readonly List<(GameObject Row, UILabel Name, UILabel Info)> ProgressItems = new();
    public GameObject? Btn_KindFrame, Btn_KindBadge, Btn_KindAvatar;
    /// <summary>The card frames' kind button.</summary>
    public GameObject? Btn_KindCard;
    public readonly List<(UISprite Cell, UITexture Picture, UISprite Sprite, UISprite Worn, UILabel Name)> Cells = new();
    /// <summary>Per cell: the lock of an ornament not owned and the dot of an owned one not looked at yet.</summary>
    public readonly List<(UISprite Lock, UISprite NewDot)> CellMarks = new();
    /// <summary>Per cell: the buy button of an ornament the shop sells now.</summary>
    public readonly List<GameObject> CellBuys = new();
    public UILabel? Lab_OrnamentHint;
    /// <summary>The ornament tab's title: the kind of ornament shown.</summary>
    public UILabel? Lab_OrnamentsName;
    /// <summary>The emoji kind's button and page of the ornament tab.</summary>
    public GameObject? Btn_KindEmoji;
    public DragOrnamentPanel? EmojiPanel;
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
        Btn_Close = close;
        var t = box.transform;
        (Btn_TabProfile, Tab_Profile) = Tab(t, "Btn_TabProfile", AccountArt.T("profile_tab_profile", "Profile"), -420);
        (Btn_TabProgress, Tab_Progress) = Tab(t, "Btn_TabProgress", AccountArt.T("profile_tab_progress", "Progress"), 0);
        (Btn_TabOrnament, Tab_Ornament) = Tab(t, "Btn_TabOrnament", AccountArt.T("profile_tab_ornament", "Ornaments"), 420);
        Card = PlayerInfoCard.Build(t, "PlayerInfoCard", CardAt);
        Icon_Morebadges = AccountArt.Button(Card.transform, "Icon_Morebadges", "UI_common_btn_blue", AccountArt.T("profile_badges_all", "All badges"), 220, 64, 7, new Vector2(190, -200));
        Lab_Loading = AccountArt.Label(t, "Lab_Loading", 9, 900, 80, new Vector2(250, 0), UITypeScale.Heading, UIPalette.TextSoft);

        ProfilePanel = new GameObject(gameObject.world, "ProfilePanel", t);
        for (int i = 0; i < ProfileInfo.PROFILESTATSCOUNT; i++)
        {
            int col = i % 3, row = i / 3;
            var cell = AccountArt.Sprite(ProfilePanel.transform, "Stat" + (i + 1).ToString(CultureInfo.InvariantCulture), "UI_common_panel_inner", 360, 150, 3,
                new Vector2(-10 + col * 380, 300 - row * 165));
            var caption = AccountArt.Label(cell.transform, "Lab_Caption", 4, 340, 50, new Vector2(0, 36), UITypeScale.Caption, UIPalette.TextSoft);
            caption.text = StatCaption((StatsInfoType)(i + 1));
            var value = AccountArt.Label(cell.transform, "Lab_Value", 4, 340, 60, new Vector2(0, -26), UITypeScale.Number, UIPalette.TextLight);
            Stats.Add((caption, value));
        }

        ProgressPanel = new GameObject(gameObject.world, "ProgressPanel", t);
        for (int i = 0; i < ProgressRows; i++)
        {
            var row = AccountArt.Sprite(ProgressPanel.transform, "Progress" + i.ToString(CultureInfo.InvariantCulture), "UI_common_panel_inner", 1120, 130, 3, new Vector2(370, 320 - i * 145));
            AccountArt.Sprite(row.transform, "Icon_Fishery", "UI_common_fishery", 90, 90, 4, new Vector2(-490, 0)).type = UISprite.Type.Simple;
            var name = AccountArt.Label(row.transform, "Lab_Name", 4, 420, 60, new Vector2(-200, 0), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left);
            var info = AccountArt.Label(row.transform, "Lab_Info", 4, 560, 60, new Vector2(260, 0), UITypeScale.Body, UIPalette.TextGold, UILabel.Alignment.Left);
            ProgressItems.Add((row.gameObject, name, info));
        }

        OrnamentPanel = new GameObject(gameObject.world, "OrnamentPanel", t);
        var o = OrnamentPanel.transform;
        Btn_KindAvatar = KindButton(o, "Btn_KindAvatar", AccountArt.T("profile_kind_avatar", "Avatars"), 0);
        Btn_KindFrame = KindButton(o, "Btn_KindFrame", AccountArt.T("profile_kind_frame", "Frames"), 1);
        Btn_KindCard = KindButton(o, "Btn_KindCard", AccountArt.T("profile_kind_card", "Cards"), 2);
        Btn_KindBadge = KindButton(o, "Btn_KindBadge", AccountArt.T("profile_kind_badge", "Badges"), 3);
        Btn_KindEmoji = KindButton(o, "Btn_KindEmoji", AccountArt.T("profile_kind_emoji", "Emojis"), 4);
        for (int i = 0; i < OrnamentCells; i++)
        {
            int col = i % CellColumns, row = i / CellColumns;
            var cell = AccountArt.Sprite(o, "Cell" + i.ToString(CultureInfo.InvariantCulture), "UI_common_panel_light", 180, 220, 3, new Vector2(-110 + col * CellPitch, 140 - row * 250));
            cell.gameObject.AddComponent<BoxCollider>().size = new Vector2(180, 220);
            var pic = Game.items.cards.CardArt.Texture(cell.transform, "Tex_Ornament", 140, 140, 4, new Vector3(0, 20, 0));
            var sprite = AccountArt.Sprite(cell.transform, "Icon_Ornament", "UI_icon_exp", 140, 140, 4, new Vector2(0, 20));
            sprite.type = UISprite.Type.Simple;
            var worn = AccountArt.Sprite(cell.transform, "Icon_Worn", "UI_common_badge", 60, 60, 6, new Vector2(60, 80));
            worn.type = UISprite.Type.Simple;
            worn.color = UIPalette.ButtonGreen;
            var name = AccountArt.Label(cell.transform, "Lab_Name", 5, 170, 40, new Vector2(0, -82), UITypeScale.Caption, UIPalette.Ink);
            Cells.Add((cell, pic, sprite, worn, name));
            var locked = AccountArt.Sprite(cell.transform, "Icon_Lock", "UI_common_lock", 56, 56, 7, new Vector2(-55, 80));
            locked.type = UISprite.Type.Simple;
            var dot = AccountArt.Sprite(cell.transform, "NewTips", "UI_common_dot_red", 36, 36, 7, new Vector2(66, 90));
            dot.type = UISprite.Type.Simple;
            CellMarks.Add((locked, dot));
            var buy = AccountArt.Button(cell.transform, "Btn_Buy", "UI_common_btn_green", AccountArt.T("popup_buy", "Buy"), 140, 54, 8, new Vector2(0, -38));
            buy.SetActive(false);
            CellBuys.Add(buy);
        }
        Lab_OrnamentHint = AccountArt.Label(o, "Lab_OrnamentHint", 4, 1200, 50, new Vector2(390, -380), UITypeScale.Caption, UIPalette.TextSoft);
        Lab_OrnamentsName = AccountArt.Label(o, "Lab_OrnamentsName", 4, 600, 56, new Vector2(390, -310), UITypeScale.Button, UIPalette.TextGold);
        string? contentRoot = gameObject.GetComponentInParent<UIRoot>()?.contentRoot;
        EmojiPanel = DragOrnamentPanel.Create(o, contentRoot);
        if (EmojiPanel != null) EmojiPanel.transform.localPosition = new Vector3(385, -40, 0);
        BadgeList = ShowBadgesListPanel.Create(t, contentRoot);
        foreach (var (button, w) in new[] { (Btn_KindAvatar, KindWidth), (Btn_KindFrame, KindWidth), (Btn_KindCard, KindWidth), (Btn_KindBadge, KindWidth), (Btn_KindEmoji, KindWidth),
                     (Btn_TabOrnament, 380), (Icon_Morebadges, 220) })
            if (button != null) RedPoints[button] = RedPoint(button.transform, w);
    }

    private const int KindWidth = 210, KindPitch = 225;

    // The kind buttons in a row over the cells, left to right.
    private static GameObject KindButton(Transform page, string name, string caption, int place) =>
        AccountArt.Button(page, name, "UI_common_btn_blue", caption, KindWidth, 90, 4, new Vector2(-90 + place * KindPitch, 320));

    // A red point at a button's top right with the count in it.
    private static (GameObject, UILabel) RedPoint(Transform button, float buttonWidth)
    {
        var dot = AccountArt.Sprite(button, "RedPoint", "UI_common_dot_red", 46, 46, 12, new Vector2(buttonWidth / 2f - 14, 30));
        dot.type = UISprite.Type.Simple;
        var count = AccountArt.Label(dot.transform, "Lab_NewCount", 13, 44, 36, new Vector2(0, 1), UITypeScale.Caption, UIPalette.TextLight);
        dot.gameObject.SetActive(false);
        return (dot.gameObject, count);
    }

    private static (GameObject, UISprite) Tab(Transform box, string name, string caption, float x)
    {
        var b = AccountArt.Button(box, name, "UI_common_tab", caption, 380, 90, 4, new Vector2(x + 250, 440));
        return (b, b.GetComponent<UISprite>()!);
    }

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
