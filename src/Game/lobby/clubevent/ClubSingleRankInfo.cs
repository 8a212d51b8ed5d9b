using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.club;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.sprites;
using Game.ui;
using Widgets;

namespace Game.lobby.clubevent;

/// <summary>
/// One member's row in a club event member ranking: place badge, head, name, level, cups and points. The player's
/// own row is drawn light with dark text (in one quest's ranking: the rows of those who took part); a row without
/// points has no place ("---"). Tapping another member's row
/// opens the member's profile. Self-contained, so every club ranking list can use it.
/// </summary>
public sealed class ClubSingleRankInfo : Behaviour
{
    public const int Width = 1120, Height = 100;
    public const string OwnBar = "UI_vs_bluebar", OtherBar = "UI_club_application_bar";

    public UISprite? ItemBg, s_RankBack, s_playerHeadBg;
    public UILabel? lab_point, lab_RankIndex, lab_playerLv, lab_PlayerName, lab_Cup;
    /// <summary>The member's country flag, under the name.</summary>
    public UITexture? s_playerCountry;
    public PlayerHeadShow? playerHead;
    public ClubEventRankData? rankData;
    /// <summary>This widget shows the player's own row (the sticky row); it takes no profile taps.</summary>
    public bool isSelfRank;

    public Func<PlayerDataProxy?> Player = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>The entrance: each row rises this far into place while it fades in, a stagger step after the row above.</summary>
    public const float AnimRise = 40f, AnimSeconds = 0.2f, AnimStagger = 0.05f;
    /// <summary>What the entrance moves and fades: everything the row draws.</summary>
    public Transform? animRoot;
    private readonly List<UIWidget> m_AnimWidgets = new();
    private float m_AnimTime = -1f, m_AnimDelay;

    /// <summary>The entrance is running.</summary>
    public bool Animating => m_AnimTime >= 0;

    public static ClubSingleRankInfo Create(Transform parent, string name, int depth, bool isSelf)
    {
        var root = ClubEventArt.Node(parent, name, Vector2.Zero);
        var info = root.AddComponent<ClubSingleRankInfo>();
        info.isSelfRank = isSelf;
        var t = ClubEventArt.Node(root.transform, "Anim", Vector2.Zero).transform;
        info.animRoot = t;
        var bg = ClubEventArt.Sprite(t, "RankInfo", ClubEventArt.Main, OtherBar, Width, Height - 8, depth, Vector2.Zero);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height - 8);
        if (!isSelf) bg.gameObject.AddComponent<UIDragScrollView>();
        info.ItemBg = bg;
        info.s_RankBack = ClubEventArt.Sprite(t, "Icon_Bg", ClubEventArt.Main, "UI_event_prize_4", 95, 80, depth + 1, new Vector2(-Width / 2f + 70, 0), false);
        info.lab_RankIndex = ClubEventArt.Text(t, "Lab_RankIndex", UIPalette.TextLight, 34, 90, 50, depth + 2, new Vector2(-Width / 2f + 70, 0), style: "Number");
        info.s_playerHeadBg = ClubEventArt.Sprite(t, "Icon_headbg", ClubEventArt.Kit, "UI_common_avatar", 80, 80, depth + 1, new Vector2(-Width / 2f + 180, 0), false);
        var head = ClubEventArt.Node(info.s_playerHeadBg.transform, "Player", Vector2.Zero);
        head.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        head.AddComponent<UIWidget>().depth = depth + 2;
        info.playerHead = head.AddComponent<PlayerHeadShow>();
        info.lab_playerLv = ClubEventArt.Text(t, "Lab_Level", UIPalette.TextGold, 24, 80, 30, depth + 3, new Vector2(-Width / 2f + 180, -36));
        info.lab_PlayerName = ClubEventArt.Text(t, "Lab_Name", UIPalette.TextLight, 32, 430, 44, depth + 2, new Vector2(-Width / 2f + 460, 14), UILabel.Alignment.Left);
        // The flag stands under the name, at its start.
        info.s_playerCountry = Game.ui.UIWidgetBuilder.Widget<UITexture>(t, "Icon_Country", depth + 2, 40, 30, new Vector2(-Width / 2f + 267, -24));
        ClubEventArt.Sprite(t, "Icon_Cup", ClubEventArt.Kit, "UI_icon_cup", 40, 40, depth + 1, new Vector2(120, 0), false);
        info.lab_Cup = ClubEventArt.Text(t, "Lab_tropy", UIPalette.TextLight, 30, 150, 44, depth + 2, new Vector2(220, 0), UILabel.Alignment.Left, "Number");
        var total = ClubEventArt.Sprite(t, "TotalPoint", ClubEventArt.Kit, "UI_common_chip", 220, 64, depth + 1, new Vector2(Width / 2f - 140, 0));
        info.lab_point = ClubEventArt.Text(total.transform, "Lab_Points", UIPalette.TextGold, 32, 200, 50, depth + 2, Vector2.Zero, style: "Number");
        // A tap presses the whole row in a little, the way every list row answers a touch.
        if (!isSelf) ButtonBase.SetClickEvent(bg.gameObject, _ => info.BackgroundClick(), ButtonBase.TweenType.TweenScale).targetTweenObj = t.gameObject;
        return info;
    }

    public void Init() { }

    /// <summary>
    /// The row's place in its list: the number its list item is named by (the row itself, or the holder it sits
    /// in); 0 when neither is.
    /// </summary>
    public int ListPosition()
    {
        for (Transform? t = transform; t != null && t != transform.parent?.parent; t = t.parent)
            if (int.TryParse(t.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return Math.Max(0, n);
        return 0;
    }

    /// <summary>
    /// Plays the entrance, later by a stagger step per place in the list; a row whose list item is hidden is put in
    /// place at once.
    /// </summary>
    public void ShowAnim()
    {
        var item = int.TryParse(gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? transform : transform.parent ?? transform;
        if (!item.gameObject.activeInHierarchy)
        {
            m_AnimTime = -1f;
            ApplyAnim(1f);
            return;
        }
        m_AnimDelay = AnimStagger * ListPosition();
        m_AnimTime = 0f;
        ApplyAnim(0f);
    }

    /// <summary>Puts the entrance back to its start: the row lowered and clear, waiting for <see cref="ShowAnim"/>.</summary>
    public void HideAnim()
    {
        m_AnimTime = -1f;
        ApplyAnim(0f);
    }

    private void ApplyAnim(float f)
    {
        if (animRoot == null) return;
        animRoot.localPosition = new Vector3(0, -AnimRise * (1 - f), 0);
        if (m_AnimWidgets.Count == 0) m_AnimWidgets.AddRange(animRoot.gameObject.GetComponentsInChildren<UIWidget>());
        foreach (var w in m_AnimWidgets) w.alpha = f;
    }

    protected override void Update()
    {
        if (m_AnimTime < 0) return;
        m_AnimTime += gameObject.world.Time.unscaledDeltaTime;
        float f = Math.Clamp((m_AnimTime - m_AnimDelay) / AnimSeconds, 0f, 1f);
        ApplyAnim(f);
        if (f >= 1f) m_AnimTime = -1f;
    }

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A lit row: the light bar of the club atlas with black text; any other the member bar with white shadowed text.</summary>
    private void Style(bool own)
    {
        if (ItemBg != null) (ItemBg.atlasName, ItemBg.spriteName) = own ? (UISpriteNames.UI_ClubAtlas, OwnBar) : (ClubEventArt.Main, OtherBar);
        foreach (var l in new[] { lab_PlayerName, lab_RankIndex, lab_Cup })
            if (l != null) (l.color, l.effectStyle) = own ? (UIPalette.Ink, UILabel.Effect.None) : (UIPalette.TextLight, UILabel.Effect.Shadow);
    }

    /// <summary>The player's own name: its paying style, and a shadow under the styles from 2 up (plain and the first style have none).</summary>
    private void OwnNameLook(int style)
    {
        NameLook(style);
        if (lab_PlayerName != null) lab_PlayerName.effectStyle = style >= 2 ? UILabel.Effect.Shadow : UILabel.Effect.None;
    }

    // The row's own look (lit or not) comes from Style and changes as rows are reused, so a plain name only drops the
    // paying gradient instead of restoring the look the label had when a paying name first reached it.
    private void NameLook(int style)
    {
        if (lab_PlayerName == null) return;
        if (Game.protocol.NameStyle.IsStyled(style)) lab_PlayerName.SetPayingState(style);
        else (lab_PlayerName.applyGradient, lab_PlayerName.gradientFlow) = (false, false);
    }

    private void Badge(int place)
    {
        if (s_RankBack == null) return;
        var (sprite, width) = UISpriteNames.GetRankNoSprite(place);
        s_RankBack.spriteName = sprite;
        s_RankBack.width = width;
    }

    /// <summary>Shows a row; none shows the empty row.</summary>
    public void SetInfo(ClubEventRankData? data)
    {
        rankData = data;
        if (data == null)
        {
            SetNoData(false);
            return;
        }
        var player = Player();
        bool own = player != null && string.Equals(data.playerId, player.Id, StringComparison.Ordinal);
        var b = data.baseData;
        if (own)
        {
            if (lab_PlayerName != null) lab_PlayerName.text = UILabel.EscapeMarkup(player!.Name);
            if (lab_playerLv != null) lab_playerLv.text = Game.util.Tools_QZ.TextUtil.GetLVString((int)player!.Lv);
            if (lab_Cup != null) lab_Cup.text = N(player!.Trophy);
            Game.catalog.IconEntries.ShowCountryFlag(player!.Country ?? "", s_playerCountry);
            playerHead?.UpdateSelfAvatar();
            // In one quest's ranking the player's row is lit only when the player took part.
            Style(!(data.isSingleRankData && !data.isViableForSingleRank));
            OwnNameLook(player!.GetWordType());
        }
        else
        {
            if (lab_PlayerName != null) lab_PlayerName.text = UILabel.EscapeMarkup(b.Name);
            if (lab_playerLv != null) lab_playerLv.text = Game.util.Tools_QZ.TextUtil.GetLVString((int)b.LvBk);
            if (lab_Cup != null) lab_Cup.text = N(b.TrophyBk);
            Game.catalog.IconEntries.ShowCountryFlag(b.Country, s_playerCountry);
            playerHead?.UpdateOtherAvatar(new UserHeadData(data.playerId, b.AvatarId, b.AvatarFrameId, b.FacebookIdBk, false));
            // In one quest's ranking every member who took part is lit as well.
            Style(data.isSingleRankData && data.isViableForSingleRank);
            NameLook(Game.protocol.NameStyle.Effective(b, Game.util.TimeUtil.TimeServer.GetServeTimeMil()));
        }
        if (lab_point != null) lab_point.text = N(data.point);
        // A member without points has no place yet.
        bool placed = data.point >= 1;
        if (lab_RankIndex != null) lab_RankIndex.text = placed ? N(data.no) : "---";
        Badge(placed ? data.no : 4);
    }

    /// <summary>The empty row: the player's own with dashes, or a blank one.</summary>
    public void SetNoData(bool isSelf)
    {
        rankData = null;
        Badge(4);
        var player = Player();
        if (isSelf && player != null)
        {
            Style(true);
            if (lab_RankIndex != null) lab_RankIndex.text = "-";
            if (lab_PlayerName != null) lab_PlayerName.text = UILabel.EscapeMarkup(player.Name);
            if (lab_playerLv != null) lab_playerLv.text = Game.util.Tools_QZ.TextUtil.GetLVString((int)player.Lv);
            if (lab_Cup != null) lab_Cup.text = N(player.Trophy);
            Game.catalog.IconEntries.ShowCountryFlag(player.Country ?? "", s_playerCountry);
            if (lab_point != null) lab_point.text = "-";
            OwnNameLook(player.GetWordType());
            playerHead?.UpdateSelfAvatar();
            return;
        }
        Style(false);
        foreach (var l in new[] { lab_RankIndex, lab_PlayerName, lab_playerLv, lab_Cup, lab_point }) if (l != null) l.text = "-";
        NameLook(Game.protocol.NameStyle.None);
        Game.catalog.IconEntries.ShowCountryFlag(null, s_playerCountry);
        playerHead?.ShowDefaultHead();
    }

    /// <summary>The row's member's profile card (the player's own card on the own row), its club part not clickable.</summary>
    public void BackgroundClick()
    {
        GameEntry.Sound?.PlayUISound((int)Game.util.AudioClipType.Button, 0f, null);
        if (rankData == null) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_profile", "", null);
        Notify(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, new Game.ui.ClubProfileRequest(rankData.playerId));
    }

    /// <summary>Sends a notification (the running client's facade unless a test records them).</summary>
    public Action<string, object?> Notify = (name, body) => Facade()?.SendNotification(name, body);


    private static Mvc.Facade? Facade() => Mvc.Facade.Instance;
}
