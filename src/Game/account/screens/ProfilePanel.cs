using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The profile tab's own panel: the player's identity block ("PlayerBaseInfo": name, id, head, level and experience,
/// country, club with the invitation, account state, the worn badges) and the fifteen statistics rows, each a
/// <see cref="LabRecord"/> titled by its statistic, in a clipped scroll view over the best fish and the trophy rank.
/// </summary>
public sealed class ProfilePanel : ViewMsgHelper
{
    public const int StatsCount = ProfileInfo.PROFILESTATSCOUNT;

    public readonly List<LabRecord> records = new();
    public UIScrollView? statsScrollView;
    public UIPanel? statsPanel;
    public UIGrid? statsGrid;

    /// <summary>The statistics list's caption.</summary>
    public UILabel? Lab_Stats;

    /// <summary>The identity block and its name, level with the experience bar, head and country flag.</summary>
    public GameObject? PlayerBaseInfo;
    public UILabel? Lab_NickName, Lab_LV;
    public UISprite? Icon_Exp;
    public PlayerHeadShow? playerHead;
    public UITexture? Icon_Country;
    /// <summary>The worn badges' block and its caption.</summary>
    public GameObject? PlayerBadges;
    public UILabel? LabT_personalinf_yourbadges;

    /// <summary>The club row: the emblem ("Tex_Head" on "Tex_Background") and the reputation frame "Tex_Frame" in the club button, the name, the no-club caption.</summary>
    public UISprite? Tex_Head, Tex_Background;
    public UITexture? Tex_Frame;
    public GameObject? ClubButton;
    public UILabel? Lab_ClubName, LabT_club_noclub;
    /// <summary>The club invitation of another player without a club.</summary>
    public GameObject? Btn_Invite;
    public UILabel? Lab_InviteState;

    /// <summary>The own account's security mark, and the pop-up a press on it opens.</summary>
    public UISprite? Icon_AccountState;
    public GameObject? AccountPanel, AccountBg, Btn_Secure, Btn_Recover;
    public UILabel? Lab_AccountState;
    public UIAnimationCtrl? AccountAnim;

    /// <summary>The frame sprite of a reputation's tier (none below every tier); the club tables' by default.</summary>
    public Func<int, Game.tables.club.DRClubReputationGroupTable?> RankFrameOf = reputation =>
        Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubReputationGroupDataMgr>()?.GetRankByCups(reputation);

    /// <summary>Where the badge caption stands in its block once the panel is set up.</summary>
    public const float BadgeCaptionY = -5;

    /// <summary>
    /// Finds the identity block's widgets and the statistics rows ("0" to "14" under the grid), shows each row and
    /// titles it; the list starts at its top; the id hidden, the new-badge counter hidden, the badge caption at y -5.
    /// </summary>
    public void Init()
    {
        var info = transform.Find("PlayerBaseInfo");
        PlayerBaseInfo = info?.gameObject;
        T? In<T>(string path) where T : class => info?.Find(path)?.gameObject.GetComponent<T>();
        Lab_NickName = In<UILabel>("Lab_NickName");
        playerHead = In<PlayerHeadShow>("Sculpture/playerHead");
        Icon_Exp = In<UISprite>("Icon_Exp");
        Lab_LV = In<UILabel>("Lab_LV");
        Icon_Country = In<UITexture>("Icon_Country");
        Tex_Frame = info?.FindDeep("Tex_Frame")?.gameObject.GetComponent<UITexture>();
        ClubButton = Tex_Frame?.transform.parent?.gameObject;
        Tex_Background = info?.FindDeep("Tex_Background")?.gameObject.GetComponent<UISprite>();
        Tex_Head = info?.FindDeep("Tex_Head")?.gameObject.GetComponent<UISprite>();
        Lab_ClubName = info?.FindDeep("Lab_ClubName")?.gameObject.GetComponent<UILabel>();
        LabT_club_noclub = info?.FindDeep("LabT_club_noclub")?.gameObject.GetComponent<UILabel>();
        Btn_Invite = info?.Find("Btn_Invite")?.gameObject;
        Lab_InviteState = Btn_Invite?.transform.Find("Lab_InviteState")?.gameObject.GetComponent<UILabel>();
        Icon_AccountState = In<UISprite>("Icon_AccountState");
        AccountPanel = info?.Find("AccountPanel")?.gameObject;
        AccountBg = AccountPanel?.transform.Find("AccountBg")?.gameObject;
        AccountAnim = AccountBg?.GetComponent<UIAnimationCtrl>();
        Lab_AccountState = AccountBg?.transform.Find("Lab_AccountState")?.gameObject.GetComponent<UILabel>();
        Btn_Secure = AccountBg?.transform.Find("Btn_Secure")?.gameObject;
        Btn_Recover = AccountBg?.transform.Find("Btn_Recover")?.gameObject;
        PlayerBadges = info?.Find("PlayerBadges")?.gameObject;
        LabT_personalinf_yourbadges = PlayerBadges?.transform.Find("LabT_personalinf_yourbadges")?.gameObject.GetComponent<UILabel>();
        info?.FindDeep("IDbgAnim")?.gameObject.SetActive(false);
        PlayerBadges?.transform.FindDeep("NewCountTips")?.gameObject.SetActive(false);
        if (LabT_personalinf_yourbadges != null)
        {
            var at = LabT_personalinf_yourbadges.transform.localPosition;
            LabT_personalinf_yourbadges.transform.localPosition = new Vector3(at.X, BadgeCaptionY, at.Z);
        }
        Lab_Stats = transform.Find("PlayerStats/Lab_Stats")?.gameObject.GetComponent<UILabel>();
        var sub = transform.Find("PlayerStats/SubPanel");
        statsScrollView = sub?.gameObject.GetComponent<UIScrollView>();
        statsPanel = sub?.gameObject.GetComponent<UIPanel>();
        var grid = sub?.Find("Grid");
        statsGrid = grid?.gameObject.GetComponent<UIGrid>();
        records.Clear();
        for (int row = 0; row < StatsCount; row++)
        {
            if (grid?.Find(row.ToString(CultureInfo.InvariantCulture))?.gameObject is not { } go) continue;
            go.SetActive(true);
            var record = go.GetComponent<LabRecord>() ?? go.AddComponent<LabRecord>();
            record.Init();
            record.SetTitle(TitleOf(row));
            records.Add(record);
        }
        statsGrid?.Reposition();
        if (statsScrollView != null && gameObject.activeInHierarchy) StartCoroutine(ResetNextFrame(statsScrollView));
    }

    /// <summary>The statistics list back at its top (each fill of the tab shows it from there).</summary>
    public void ResetStatsScroll() => statsScrollView?.ResetPosition();

    private static System.Collections.IEnumerator ResetNextFrame(UIScrollView sv)
    {
        yield return null;
        sv.ResetPosition();
    }

    /// <summary>The title id of a statistics row: the statistic numbered row + 1.</summary>
    public static string TitleOf(int row) =>
        LanguageVar.StatsStr.TryGetValue((Game.core.StatsInfoType)(row + 1), out var id) ? id : string.Empty;

    /// <summary>The values of a player's statistics, row r showing the statistic numbered r + 1; a missing one reads "-".</summary>
    public void SetStats(IReadOnlyDictionary<Game.account.StatsInfoType, string> stats)
    {
        for (int row = 0; row < records.Count; row++)
            records[row].SetRecord(stats.TryGetValue((Game.account.StatsInfoType)(row + 1), out var s) ? s : "-");
    }

    /// <summary>Every statistics row's title read again in the language now chosen.</summary>
    public void UpdateLanguage()
    {
        for (int row = 0; row < records.Count; row++) records[row].SetTitle(TitleOf(row));
        if (Lab_Stats != null) Lab_Stats.text = AccountArt.T("personalinf_stats", "Statistics");
    }

    /// <summary>The account pop-up's panel and the statistics list's panel draw two above the form's depth.</summary>
    public void OnChangeDepath(int depth)
    {
        if (AccountPanel is not { } pop) return;
        if (pop.GetComponent<UIPanel>() is { } account) account.depth = depth + 2;
        if (statsPanel != null) statsPanel.depth = depth + 2;
    }

    /// <summary>The account state mark: the secured mark while linked, the unsecured one otherwise; the pop-up closed.</summary>
    public void showDefaultAccountBtnState(bool linked)
    {
        if (Icon_AccountState is { } icon) icon.spriteName = linked ? SecuredMark : UnsecuredMark;
        AccountPanel?.SetActive(false);
    }

    public const string SecuredMark = "UI_setting_account_s", UnsecuredMark = "UI_setting_account_u";

    /// <summary>
    /// The account pop-up: linked, it says the account is secured; not linked, it says so above the buttons that
    /// secure or recover the account. It opens with its animation.
    /// </summary>
    public void ShowAccountPanel(bool linked)
    {
        if (AccountPanel is not { } pop) return;
        pop.SetActive(true);
        if (Lab_AccountState is { } line)
        {
            line.text = linked ? AccountArt.T("google_securedacc", "Your account is secured") : AccountArt.T("google_unsecuredacc", "Your account is not secured");
            line.transform.localPosition = new Vector3(0, linked ? 0 : 24, 0);
        }
        Btn_Secure?.SetActive(!linked);
        Btn_Recover?.SetActive(!linked);
        AccountAnim?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>The name as given (another player's already escaped) in the player's paying style (-1 for none).</summary>
    public void SetName(string name, int wordType)
    {
        if (Lab_NickName == null) return;
        Lab_NickName.text = name;
        Lab_NickName.SetPayingState(wordType);
    }

    /// <summary>The level and the experience bar: the experience over what the level table says the level needs (empty without a row).</summary>
    public void SetLevel(int level, long exp)
    {
        if (Lab_LV != null) Lab_LV.text = level.ToString(CultureInfo.InvariantCulture);
        if (Icon_Exp == null) return;
        var levels = Game.catalog.CatalogLookup.Mgr<Game.tables.player.LevelDataMgr>();
        Icon_Exp.fillAmount = levels == null ? 0f : Math.Clamp(levels.GetExpFill(level, exp, out _), 0f, 1f);
    }

    /// <summary>
    /// The club row: with a club, its name, emblem, emblem background and reputation frame, the "no club" caption
    /// hidden; without one, an empty name, the caption shown (at x 220 on the own profile, 148 on another player's)
    /// and the three pictures released. A member whose club's record has not come yet keeps the member line and no
    /// caption: "no club" would be untrue.
    /// </summary>
    public void SetClubInfo(Game.player.club.FullClubInfo? club, bool own, bool joined)
    {
        bool none = club == null && !joined;
        if (Lab_ClubName != null) Lab_ClubName.text = PlayerInfoMediator.ClubLine(joined || club != null, club?.ClubName);
        if (LabT_club_noclub != null)
        {
            LabT_club_noclub.gameObject.SetActive(none);
            if (none) SetNoClubX(own ? NoClubX : NoClubBesideInviteX);
        }
        Tex_Background?.gameObject.SetActive(club != null);
        if (club != null)
        {
            if (Tex_Head != null && Tex_Background != null) new Game.club.art.ClubEmblem { Back = Tex_Background, Head = Tex_Head }.Show(club.ClubIcon, club.ClubFrameIcon);
            Game.catalog.IconEntries.ShowClubRankIcon(RankFrameOf(club.Reputation), Tex_Frame);
        }
        else Tex_Frame?.gameObject.SetActive(false);
    }

    /// <summary>Where the "no club" caption stands in its row: on the own profile or with no invitation button, and beside the invitation button.</summary>
    public const float NoClubX = 220, NoClubBesideInviteX = 148;

    /// <summary>Moves the "no club" caption along its row, keeping its height.</summary>
    public void SetNoClubX(float x)
    {
        if (LabT_club_noclub == null) return;
        var at = LabT_club_noclub.transform.localPosition;
        LabT_club_noclub.transform.localPosition = new Vector3(x, at.Y, at.Z);
    }

    /// <summary>Whether the "no club" caption shows: the player is in no club.</summary>
    public bool NoClubShown => LabT_club_noclub?.gameObject.activeSelf == true;

    /// <summary>
    /// The invitation button's state: shown enabled while the player may be invited (1), shown disabled with its
    /// "sent" caption once invited (2), else hidden.
    /// </summary>
    public void ShowInvite(bool shown, bool enabled, string caption)
    {
        if (Btn_Invite == null) return;
        Btn_Invite.SetActive(shown);
        if (Btn_Invite.GetComponent<BoxCollider>() is { } box) box.enabled = enabled;
        if (Btn_Invite.GetComponent<UISprite>() is { } sprite) sprite.spriteName = enabled ? "UI_common_btn_green" : "UI_common_btn_gray";
        if (Lab_InviteState != null) Lab_InviteState.text = caption;
    }

    /// <summary>Whether the invitation button shows and takes a press (tests read it).</summary>
    public (bool Shown, bool Enabled) InviteState =>
        Btn_Invite == null ? (false, false) : (Btn_Invite.activeSelf, Btn_Invite.GetComponent<BoxCollider>()?.enabled == true);

    /// <summary>
    /// Builds the panel: the identity block at <paramref name="infoAt"/> and the statistics block at <paramref name="at"/>
    /// (the clipped list and its fifteen rows).
    /// </summary>
    public static ProfilePanel Build(Transform parent, Vector2 at, int depth, Vector2 infoAt)
    {
        var world = parent.gameObject.world;
        var root = new GameObject(world, "ProfilePanel", parent);
        BuildBaseInfo(root.transform, infoAt);
        var stats = new GameObject(world, "PlayerStats", root.transform);
        stats.transform.localPosition = new Vector3(at.X, at.Y, 0);
        // The caption sits in the narrow strip between the tabs and the first row, at the list's left edge.
        var caption = AccountArt.Label(stats.transform, "Lab_Stats", depth + 1, 400, 34,
            new Vector2(-Columns * ColumnPitch / 2f + 210, Rows * Pitch / 2f + 6), UITypeScale.Caption, UIPalette.TextGold, UILabel.Alignment.Left);
        caption.text = AccountArt.T("personalinf_stats", "Statistics");
        var sub = new GameObject(world, "SubPanel", stats.transform);
        var clip = sub.AddComponent<UIPanel>();
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, Columns * ColumnPitch, Rows * Pitch);
        var sv = sub.AddComponent<UIScrollView>();
        sv.movement = UIScrollView.Movement.Vertical;
        var grid = new GameObject(world, "Grid", sub.transform);
        grid.transform.localPosition = new Vector3(-(Columns - 1) * ColumnPitch / 2f, (Rows - 1) * Pitch / 2f, 0);
        var g = grid.AddComponent<UIGrid>();
        g.arrangement = UIGrid.Arrangement.Horizontal;
        g.maxPerLine = Columns;
        g.cellWidth = ColumnPitch;
        g.cellHeight = Pitch;
        for (int row = 0; row < StatsCount; row++)
        {
            var record = LabRecord.Build(grid.transform, row.ToString(CultureInfo.InvariantCulture), depth, CellWidth, CellHeight, Vector2.Zero, UITypeScale.Number);
            if (record.sprite is { } s)
            {
                s.atlasName = AccountArt.Atlas;
                s.spriteName = "UI_common_panel_inner";
            }
            if (record.lab_Info != null) record.lab_Info.color = UIPalette.TextSoft;
        }
        return root.AddComponent<ProfilePanel>();
    }

    /// <summary>The identity block's size, and the rows on it, top down.</summary>
    public const int InfoWidth = 600, InfoHeight = 760;
    public const float HeadY = 245, NameY = 88, LevelY = 30, IdY = -38, ClubY = -120, BadgesY = -220, BadgeSlotsY = -300;
    /// <summary>The depths of the block's backing, of its widgets, and of the account pop-up (over every other text).</summary>
    public const int InfoDepth = 3, AccountPanelDepth = 22;
    /// <summary>The club button's scale at rest and pressed, and the emblem's and its reputation frame's sides as they show.</summary>
    public const float ClubButtonScale = 0.43f, ClubButtonPressedScale = 0.35f;
    public const int EmblemSide = 56, TierFrameSide = 78;
    /// <summary>Where the club's emblem, the club row's caption group and the invitation button stand on the club row.</summary>
    public const float EmblemX = -190, ClubGroupX = -250, InviteX = 150, ClubNameX = -150;

    private static int InButton(int shown) => (int)MathF.Round(shown / ClubButtonScale);

    /// <summary>
    /// The identity block "PlayerBaseInfo" on the card's base art: the head ("Sculpture" / "playerHead") with the
    /// country's flag, the name, the level and experience bar, the account mark and its pop-up, and the club row (the
    /// club button with the emblem and its reputation frame, the club's name, the no-club caption and the invitation
    /// button). The screen adds the rename button, the id and the badges.
    /// </summary>
    private static void BuildBaseInfo(Transform panel, Vector2 at)
    {
        var world = panel.gameObject.world;
        var info = UIWidgetBuilder.Widget<UIWidget>(panel, "PlayerBaseInfo", InfoDepth, InfoWidth, InfoHeight, at).transform;
        UIWidgetBuilder.Sprite(info, "Icon_Bg", Game.items.cards.CardArt.CommonUIAtlas, Game.items.cards.PlayerCardFront.BaseFront, InfoWidth, InfoHeight, InfoDepth, Vector2.Zero, true);
        var sculpture = new GameObject(world, "Sculpture", info);
        sculpture.transform.localPosition = new Vector3(0, HeadY, 0);
        var head = UIWidgetBuilder.Widget<UIWidget>(sculpture.transform, "playerHead", InfoDepth + 2, 220, 220, Vector2.Zero);
        head.transform.localScale = new Vector3(1.15f, 1.15f, 1f);
        head.gameObject.AddComponent<PlayerHeadShow>();
        UIWidgetBuilder.Widget<UITexture>(info, "Icon_Country", InfoDepth + 3, 78, 52, new Vector2(-222, 318)).gameObject.SetActive(false);
        var name = AccountArt.Label(info, "Lab_NickName", 20, 560, 64, new Vector2(0, NameY), UITypeScale.Heading, UIPalette.TextLight);
        (name.effectStyle, name.effectDistance) = (UILabel.Effect.Outline, 2f);
        AccountArt.Label(info, "Lab_LV", InfoDepth + 3, 120, 56, new Vector2(-200, LevelY), UITypeScale.Button, UIPalette.TextGold);
        AccountArt.Sprite(info, "Icon_ExpBg", "UI_common_track", 320, 18, InfoDepth + 3, new Vector2(50, LevelY));
        var exp = AccountArt.Sprite(info, "Icon_Exp", "UI_common_fill_green", 320, 18, InfoDepth + 4, new Vector2(50, LevelY));
        exp.type = UISprite.Type.Filled;
        exp.fillDirection = UISprite.FillDirection.Horizontal;

        // The club row: the name reads from its left end beside the club button.
        var clubName = AccountArt.Label(info, "Lab_ClubName", 15, 420, 40, new Vector2(ClubNameX, ClubY), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        clubName.pivot = new Vector2(0f, 0.5f);
        (clubName.effectStyle, clubName.effectDistance) = (UILabel.Effect.Outline, 1f);
        var clubInfo = new GameObject(world, "ClubInfo", info);
        clubInfo.transform.localPosition = new Vector3(ClubGroupX, ClubY, 0);
        var noClub = AccountArt.Label(clubInfo.transform, "LabT_club_noclub", InfoDepth + 3, 300, 40, new Vector2(NoClubX, 0), UITypeScale.Caption, UIPalette.TextSoft);
        noClub.text = AccountArt.T("club_noclub", "No club");
        noClub.gameObject.SetActive(false);
        // The club button holds the emblem and its reputation frame, drawn at the button's rest scale (their
        // pictures laid out that much larger), which a press shrinks further.
        var button = new GameObject(world, "Btn_Club", info).transform;
        button.localPosition = new Vector3(EmblemX, ClubY, 0);
        button.localScale = new Vector3(ClubButtonScale, ClubButtonScale, 1f);
        var emblem = Game.club.art.ClubEmblem.Build(button, InButton(EmblemSide), 14, Vector2.Zero);
        emblem.Head.depth = 15;
        emblem.Back.gameObject.SetActive(false);
        UIWidgetBuilder.Widget<UITexture>(button, "Tex_Frame", 16, InButton(TierFrameSide), InButton(TierFrameSide), Vector2.Zero).gameObject.SetActive(false);
        button.gameObject.AddComponent<BoxCollider>().size = new Vector2(InButton(TierFrameSide), InButton(TierFrameSide));
        var invite = AccountArt.Button(info, "Btn_Invite", "UI_common_btn_green", AccountArt.T("invite_button", "Invite"), 230, 56, InfoDepth + 4, new Vector2(InviteX, ClubY));
        if (invite.GetComponentInChildren<UILabel>() is { } inviteState) inviteState.gameObject.name = "Lab_InviteState";
        invite.SetActive(false);

        var mark = AccountArt.Sprite(info, "Icon_AccountState", UnsecuredMark, 48, 48, InfoDepth + 4, new Vector2(170, IdY));
        mark.type = UISprite.Type.Simple;
        mark.gameObject.AddComponent<BoxCollider>().size = new Vector2(60, 60);
        mark.gameObject.SetActive(false);
        // The account pop-up has a clipping panel of its own, drawn over the block (the screen sets its depth), holding
        // the pop-up's animated backing "AccountBg" with its text and buttons.
        var popup = new GameObject(world, "AccountPanel", info);
        popup.transform.localPosition = new Vector3(0, -150, 0);
        popup.AddComponent<UIPanel>();
        var bg = AccountArt.Sprite(popup.transform, "AccountBg", "UI_common_panel_light", 540, 230, AccountPanelDepth, Vector2.Zero);
        UIWidgetBuilder.OpenPop(bg.gameObject);
        AccountArt.Label(bg.transform, "Lab_AccountState", AccountPanelDepth + 1, 500, 50, new Vector2(0, 50), UITypeScale.Body, UIPalette.Ink);
        foreach (var (id, sprite, key, fallback, x) in new[] { ("Btn_Secure", "UI_common_btn_green", "google_secureyouracc", "Secure account", -128f),
                     ("Btn_Recover", "UI_common_btn_yellow", "google_recoveryouracc", "Recover account", 128f) })
        {
            var b = AccountArt.Button(bg.transform, id, sprite, AccountArt.T(key, fallback), 250, 70, AccountPanelDepth + 1, new Vector2(x, -45));
            // The lock badge rides on the button's upper left corner, clear of its caption.
            AccountArt.Sprite(b.transform, "Icon", "UI_common_lock", 40, 40, AccountPanelDepth + 2, new Vector2(-112, 30)).type = UISprite.Type.Simple;
        }
        popup.SetActive(false);
    }

    public const int Columns = 3, Rows = 5, CellWidth = 360, CellHeight = 120;
    public const float ColumnPitch = 380, Pitch = 130;
}
