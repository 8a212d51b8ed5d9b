using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.club;
using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.tables;
using Game.util;
using Game.ui;
using Widgets;
using Game.club.art;

namespace Game.ranks;

/// <summary>
/// One leaderboard row: place or medal, change mark, tier badge, the player's head, name, country tag and club
/// badge with its reputation frame, and the score; a fish board's row adds the catch's rod card and its twelve
/// stars under the score.
/// </summary>
public sealed class RankSingleInfo : Behaviour
{
    public const int Width = 1560, Height = 100;
    public const string RankAtlas = "NewRankAtlas";
    /// <summary>The player's name label.</summary>
    public const string NameLabel = "Lab_PlayerName";
    /// <summary>The score label: the trophies on a trophy board, the catch's points on a fish board.</summary>
    public const string TrophyScoreLabel = "Lab_Cups", FishScoreLabel = "Lab_Point";
    // A fish row's holder trophies go by "Lab_Cups" while shown; on the other boards that is the score's name.
    private const string HolderTrophiesHidden = "Lab_HolderCups";

    public UISprite? s_Bg, s_Medal, s_Mark, s_Tier, s_Score, s_HeadBg;
    public UITexture? tex_ClubFrame;
    /// <summary>The row player's country flag ("Icon_Country"), hidden for a row without a country.</summary>
    public UITexture? tex_Country;
    public UILabel? lab_No, lab_Mark, lab_Name, lab_Detail, lab_Score, lab_Weight;
    /// <summary>A fish row's trophies of the catch's holder, with their cup, at the end of the name's line.</summary>
    public UILabel? lab_Cups;
    public UISprite? s_Cups;
    /// <summary>The level chip under the head ("Lab_LV" on it).</summary>
    public UISprite? s_Level;
    public UILabel? lab_LV;
    public PlayerHeadShow? playerHead;
    public ClubEmblem? clubEmblem;
    public IRankRodCard? rodCard;
    public readonly UISprite[] stars = new UISprite[RankRowText.StarSlots];
    public GameObject? starRow;
    public RankRowData? shown;

    // Where the parts sit, from the row's left edge and its centre line.
    public const float HeadX = 440, NameX = 500, CountryX = 540, ClubX = 612, RodX = 960, StarsX = 1230, StarPitch = 28;
    /// <summary>Where the name starts on a row without a head (a tier row of the prize window).</summary>
    public const float HeadlessNameX = 390;
    /// <summary>Name and detail widths: a fish row's stop short of its rod card.</summary>
    private const int NameWidth = 640, FishNameWidth = 300, DetailWidth = 420, FishDetailWidth = 260;
    /// <summary>A fish row's trophies: the cup's centre and the number's width after it, on the name's line.</summary>
    public const float FishCupsX = 822;
    private const int FishCupsWidth = 96;
    /// <summary>The score's centre and width: right of the row on other boards, between rod and stars on a fish board.</summary>
    private const float ScoreX = Width - 160, FishScoreX = 1100;
    private const int ScoreWidth = 240, FishScoreWidth = 180;
    /// <summary>On a fish row the catch's weight sits under its points, which move up to make room.</summary>
    private const float FishScoreY = 14, WeightY = -30;

    public static RankSingleInfo Create(Transform parent, string name, int depth, Vector2 at, bool mine)
    {
        // The row is a bare widget of the row's size (it takes the taps); its bar is the child "Icon_Background".
        var row = Game.ui.UIWidgetBuilder.Widget<UIWidget>(parent, name, depth, Width, Height, at);
        var bg = ScreenWidgets.Sprite(row.transform, "Icon_Background", depth, Width, Height, Vector2.Zero, mine ? OwnBar : OtherBar, mine ? OwnBarAtlas : OtherBarAtlas, sliced: true);
        var r = row.gameObject.AddComponent<RankSingleInfo>();
        var t = row.transform;
        const float left = -Width / 2f;
        var ink = mine ? UIPalette.Ink : UIPalette.TextLight;
        r.s_Bg = bg;
        r.m_BuiltMine = mine;
        r.s_Medal = ScreenWidgets.Sprite(t, "Icon_RankMedal", depth + 1, MedalSize, MedalSize, new Vector2(left + 80, 0), "UI_event_prize_1", RankAtlas);
        r.lab_No = ScreenWidgets.Label(t, "Lab_No", depth + 2, 130, 60, new Vector2(left + 80, 0), UITypeScale.Number, ink);
        r.s_Mark = ScreenWidgets.Sprite(t, "Icon_Arrow", depth + 1, 36, 36, new Vector2(left + 180, 0), "UI_club_rankup", RankRowText.MarkAtlas);
        r.lab_Mark = ScreenWidgets.Label(t, "Lab_IndexOff", depth + 2, 70, 40, new Vector2(left + 232, 0), UITypeScale.Caption, ink, UILabel.Alignment.Left);
        r.s_Tier = ScreenWidgets.Sprite(t, "Icon_Rank", depth + 3, TierPicture, TierPicture, new Vector2(left + 330, 0), "UI_TuBiao_DuanWei_01", RankAtlas);
        r.s_Tier.transform.localScale = new Vector3(TierScale, TierScale, TierScale);
        r.s_Tier.gameObject.AddComponent<BoxCollider>();
        r.s_HeadBg = ScreenWidgets.Sprite(t, "Icon_headbg", depth + 1, 84, 84, new Vector2(left + HeadX, 0), "UI_common_avatar", "Common");
        var head = new GameObject(bg.gameObject.world, "Player", r.s_HeadBg.transform);
        head.transform.localScale = new Vector3(0.62f, 0.62f, 1);
        head.AddComponent<UIWidget>().depth = depth + 2;
        r.playerHead = head.AddComponent<PlayerHeadShow>();
        r.s_Level = ScreenWidgets.Sprite(r.s_HeadBg.transform, "Icon_Lv", depth + 3, 84, 32, new Vector2(0, -36), "UI_common_chip", "Common", sliced: true);
        r.lab_LV = ScreenWidgets.Label(r.s_Level.transform, "Lab_LV", depth + 4, 78, 30, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
        r.lab_LV.overflowMethod = UILabel.Overflow.ShrinkContent;
        r.s_Level.gameObject.SetActive(false);
        r.lab_Name = ScreenWidgets.Label(t, NameLabel, depth + 2, NameWidth, 50, new Vector2(left + NameX + NameWidth / 2f, 16), UITypeScale.Body, ink, UILabel.Alignment.Left);
        r.tex_Country = UIWidgetBuilder.Widget<UITexture>(t, "Icon_Country", depth + 2, 44, 30, new Vector2(left + CountryX, -26));
        r.tex_Country.gameObject.SetActive(false);
        r.clubEmblem = ClubEmblem.Build(t, 38, depth + 2, new Vector2(left + ClubX, -26));
        r.tex_ClubFrame = UIWidgetBuilder.Widget<UITexture>(t, "Tex_Frame", depth + 4, 50, 50, new Vector2(left + ClubX, -26));
        r.lab_Detail = ScreenWidgets.Label(t, "Lab_ClubName", depth + 2, 420, 36, new Vector2(left + ClubX + 34 + 210, -26), UITypeScale.Caption, mine ? UIPalette.Ink : UIPalette.TextSoft, UILabel.Alignment.Left);
        r.rodCard = RankRodCards.Make?.Invoke(t, depth + 1);
        if (r.rodCard != null)
        {
            r.rodCard.Root.transform.localPosition = new Vector3(left + RodX, 0, 0);
            foreach (var c in r.rodCard.Root.GetComponentsInChildren<BoxCollider>(true))
                ButtonBase.SetClickEvent(c.gameObject, _ => r.OnRodClick(), ButtonBase.TweenType.TweenScale_Self);
            r.rodCard.Root.SetActive(false);
        }
        r.starRow = new GameObject(bg.gameObject.world, "Stars", t);
        r.starRow.transform.localPosition = new Vector3(left + StarsX, 0, 0);
        for (int i = 0; i < RankRowText.StarSlots; i++)
            r.stars[i] = ScreenWidgets.Sprite(r.starRow.transform, i.ToString(CultureInfo.InvariantCulture), depth + 2, 26, 26,
                new Vector2(i * StarPitch, 0), "UI_fish_star_dark", Game.collection.FishInfoCard.Atlas);
        r.starRow.SetActive(false);
        r.s_Score = ScreenWidgets.Sprite(t, "Icon_Score", depth + 1, 60, 60, new Vector2(-left - 330, 0), "UI_common_trophy", "Common");
        r.lab_Score = ScreenWidgets.Label(t, TrophyScoreLabel, depth + 2, 240, 60, new Vector2(-left - 160, 0), UITypeScale.Number, mine ? UIPalette.Ink : UIPalette.TextLight, UILabel.Alignment.Right);
        r.lab_Weight = ScreenWidgets.Label(t, "Lab_Weight", depth + 2, FishScoreWidth, 32, new Vector2(left + FishScoreX, WeightY), UITypeScale.Caption, mine ? UIPalette.Ink : UIPalette.TextLight, UILabel.Alignment.Right);
        r.lab_Weight.gameObject.SetActive(false);
        r.s_Cups = ScreenWidgets.Sprite(t, "Icon_Cups", depth + 1, 30, 30, new Vector2(left + FishCupsX, 16), "UI_common_trophy", "Common");
        r.lab_Cups = ScreenWidgets.Label(t, HolderTrophiesHidden, depth + 2, FishCupsWidth, 36, new Vector2(left + FishCupsX + 20 + FishCupsWidth / 2f, 16), UITypeScale.Caption, ink, UILabel.Alignment.Left);
        r.lab_Cups.overflowMethod = UILabel.Overflow.ShrinkContent;
        r.s_Cups.gameObject.SetActive(false);
        r.lab_Cups.gameObject.SetActive(false);
        return r;
    }

    /// <summary>The rows' entrance: each fades in and slides from the left, one after another down the list.</summary>
    public const float AnimSeconds = 0.25f, AnimStep = 0.05f, AnimSlide = 80f;
    private TweenAlpha? m_Fade;
    private TweenPosition? m_Slide;
    private Vector3? m_Rest;

    /// <summary>Fades the row in and slides it to its place, after <see cref="AnimStep"/> seconds for each row above it.</summary>
    public void ShowAnim(int index)
    {
        // A recycled row's place is wherever the list put it now: it slides in to that place.
        if (m_Slide is not { enabled: true }) m_Rest = transform.localPosition;
        var rest = m_Rest ?? transform.localPosition;
        m_Fade = TweenAlpha.Begin(s_Bg?.gameObject ?? gameObject, AnimSeconds, 1f);
        m_Fade.from = 0f;
        m_Slide = TweenPosition.Begin(gameObject, AnimSeconds, rest);
        m_Slide.from = rest - new Vector3(AnimSlide, 0, 0);
        m_Slide.method = m_Fade.method = UITweener.Method.EaseOut;
        m_Slide.delay = m_Fade.delay = AnimStep * Math.Max(0, index);
        m_Fade.ResetToBeginning();
        m_Slide.ResetToBeginning();
        m_Fade.PlayForward();
        m_Slide.PlayForward();
    }

    /// <summary>Stops the entrance and puts the row back in its place, fully drawn.</summary>
    public void HideAnim()
    {
        if (m_Slide is { enabled: true } && m_Rest is { } rest) transform.localPosition = rest;
        if (m_Fade != null) m_Fade.enabled = false;
        if (m_Slide != null) m_Slide.enabled = false;
        if (s_Bg != null) s_Bg.alpha = 1f;
    }

    // Built as the own row's pinned copy (its light look is fixed) or as a list row.
    private bool m_BuiltMine;

    /// <summary>The copy of the own row that sticks to the list's edge, drawn in the edge's tint.</summary>
    public bool TintedCopy { get; set; }

    /// <summary>
    /// The row with no place: the given player's name, level and head (the own bar for the player), with "-" for the
    /// place and the score, the plain medal and no tier or change mark.
    /// </summary>
    public void SetNoData(RankRowData who, string scoreSprite)
    {
        // A fish board's row leaves its place number as it stood (the place of the row last shown, if any).
        bool fish = who.Stars != null;
        string? keptNo = lab_No?.text;
        bool keptNoShown = lab_No?.gameObject.activeSelf ?? false;
        // Without data the flag is dropped. A fish row keeps the player's trophies on the player's row; anybody
        // else's read "---".
        Show(who with { No = 0, Score = 0, Tier = 0, Mark = RankIndexState.NonExist, MarkOff = 0, Country = "", Trophies = who.Mine ? who.Trophies : null }, scoreSprite);
        // Its points read "---"; the medal is the plain one of a row without a place.
        lab_No?.gameObject.SetActive(!fish || keptNoShown);
        if (lab_No != null) lab_No.text = fish ? keptNo ?? "" : "-";
        string none = fish ? RankRowText.NoPlace : "-";
        if (lab_Score != null) lab_Score.text = none;
        // Nobody's row: name and level read as dashes too (the level on its chip).
        if (!who.Mine)
        {
            if (lab_Name != null) lab_Name.text = none;
            s_Level?.gameObject.SetActive(true);
            if (lab_LV != null) lab_LV.text = none;
        }
        s_Mark?.gameObject.SetActive(false);
    }

    /// <summary>The trophy board's row on show, or none.</summary>
    public GlobalRankInfoItem? m_rankInfoItem;
    /// <summary>A row of the list (a tap opens its player's profile); the pinned own row is not one.</summary>
    public bool isInList;

    /// <summary>The player's store, for the own row's current name, level, trophies and club.</summary>
    public Func<Game.player.PlayerDataProxy?> Player = StorePlayer;

    public static Game.player.PlayerDataProxy? StorePlayer() => Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy;

    /// <summary>
    /// What a trophy board's row shows: the player's own row the store's current name, level, trophies and club,
    /// not the board's copy; any other row the board's.
    /// </summary>
    public static RankRowData RowOf(GlobalRankInfoItem item, Game.player.PlayerDataProxy? player)
    {
        var row = RankRowData.Of(item, player?.Id ?? "", RankClubs.Own(player?.HasJoinClub == true));
        return player == null || !row.Mine ? row : (row with { Name = player.Name, Score = player.Trophy, Level = player.Lv }).InPlayersLook(player);
    }

    /// <summary>Shows a trophy board's row.</summary>
    public void SetRankInfo(GlobalRankInfoItem item) => Show(RowOf(item, Player()), "UI_common_trophy");

    /// <summary>
    /// No place to show: the player (<paramref name="isSelf"/>) with name and level and "-" for place and trophies,
    /// or a row of dashes.
    /// </summary>
    public void SetNoData(bool isSelf) => SetNoData(NoPlaceRow(isSelf ? Player() : null), "UI_common_trophy");

    /// <summary>The row of a player without a place: the player's name, level, head and club, or dashes for nobody (none).</summary>
    public static RankRowData NoPlaceRow(Game.player.PlayerDataProxy? player)
    {
        return player == null
            ? new RankRowData("", 0, 0, "-", "", 0, RankIndexState.NonExist, 0, false)
            : new RankRowData(player.Id ?? "", 0, 0, player.Name ?? "", "", 0, RankIndexState.NonExist, 0, true) { Level = player.Lv, Trophies = player.Trophy, ShowsHead = true, Club = RankClubs.Own(player.HasJoinClub) }.InPlayersLook(player);
    }

    /// <summary>
    /// Finds the row's parts once: a list row becomes a button that opens its player's profile, and the tier badge
    /// one that opens the tier prizes, pressed from its resting size down to 0.55 of 0.6; the change mark starts hidden.
    /// </summary>
    public void Init()
    {
        if (m_Inited) return;
        m_Inited = true;
        if (isInList)
        {
            if (gameObject.GetComponent<BoxCollider>() == null) gameObject.AddComponent<BoxCollider>();
            // A press shrinks the row's bar (its first child) a little, as on every button of the window.
            ButtonBase.SetClickEvent(gameObject, _ => BackgroundClick(), ButtonBase.TweenType.TweenScale);
        }
        if (s_Tier != null)
        {
            ButtonBase.SetClickEvent(s_Tier.gameObject, _ => RankClick(), ButtonBase.TweenType.TweenScale_Self);
            var scale = new Vector3(TierScale, TierScale, TierScale);
            s_Tier.transform.localScale = scale;
            ButtonBase.Get(s_Tier.gameObject).SetTweenScaleValue(scale, scale * TierPressedRatio);
        }
        s_Mark?.gameObject.SetActive(false);
    }

    private bool m_Inited;

    /// <summary>The tier icon's resting scale (its picture at its own size), and its pressed size against that.</summary>
    public const float TierScale = 0.6f;
    /// <summary>The tier pictures' own size.</summary>
    private const int TierPicture = 96;
    public const float TierPressedRatio = 0.55f / TierScale;

    /// <summary>A tap on the tier badge of a board's row opens the tier prizes at its tier.</summary>
    public void RankClick()
    {
        if (m_rankInfoItem is not { } item) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.RankPrizeForm, item.rank);
    }

    /// <summary>A tap on a board's row opens that player's card (counted as a profile visit).</summary>
    public void BackgroundClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (m_rankInfoItem is not { } item) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_profile", "", null);
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, new RankRowProfileRequest(item.id, item.id == (Player()?.Id ?? "")));
    }

    public void Show(RankRowData row, string scoreSprite)
    {
        // A press the row took before it was refilled leaves its bar at full size.
        if (s_Bg != null) s_Bg.transform.localScale = Vector3.One;
        shown = row;
        m_rankInfoItem = row.Source;
        bool own = ShowLook(row);
        // A trophy row whose board entry has no trophies (or no place) reads "---" on the plain medal, with no change
        // mark, like a fish row off the board. The entry's trophies decide, not the player's own count shown on it.
        int boardTrophies = row.Source?.trophy ?? row.Score;
        bool placed = row.Stars != null || (boardTrophies > 0 && row.No >= 1);
        ShowPlace(placed ? row.No : -1);
        var (markSprite, markText) = RankRowText.Mark(row.Mark, row.MarkOff);
        if (row.Source != null && boardTrophies <= 0) markSprite = null;
        s_Mark?.gameObject.SetActive(markSprite != null);
        if (s_Mark != null && markSprite != null) s_Mark.spriteName = markSprite;
        if (lab_Mark != null) lab_Mark.text = markText;
        ShowTier(row.Tier);
        // Names and clubs are other players' text: drawn without markup.
        if (lab_Name != null) lab_Name.text = row.Name;
        int nameStyle = Game.protocol.NameStyle.Effective(row.WordType, row.WordEndMil, TimeUtil.TimeServer.GetServeTimeMil());
        lab_Name?.SetPayingState(nameStyle);
        // A plain name is dark on the player's bar and light on the others'; a paying style keeps its own colours.
        if (lab_Name != null && PayingNameColors.Of(nameStyle) == null) lab_Name.color = own ? UIPalette.Ink : UIPalette.TextLight;
        if (lab_Detail != null) lab_Detail.text = row.Detail;
        s_Level?.gameObject.SetActive(row.Level is > 0);
        if (lab_LV != null && row.Level is > 0 and var lv) lab_LV.text = "Lv." + lv.ToString(CultureInfo.InvariantCulture);
        if (s_Score != null) s_Score.spriteName = scoreSprite;
        if (lab_Score != null) lab_Score.text = row.Score > 0 ? row.Score.ToString("N0", CultureInfo.InvariantCulture) : "0";
        ShowHead(row);
        ShowCountryAndClub(row);
        ShowCatch(row);
    }

    /// <summary>
    /// The trophy tier's icon as the rank table names it, at its own size scaled to <see cref="TierScale"/>; hidden for
    /// a tier the table does not hold (and on fish rows, which have none).
    /// </summary>
    private void ShowTier(int tier)
    {
        if (s_Tier == null) return;
        bool known = tier >= 1 && GameEntry.FindData<IRankIconSource>()?.RankIconId(tier) is { Length: > 0 };
        s_Tier.gameObject.SetActive(known);
        if (known) Tools_QZ.IconUtil.SetRankIcon(tier, s_Tier, 0, TierScale);
    }

    /// <summary>
    /// A row's place: every row wears a medal, the top three their own and every other row the plain one with its
    /// place on it; a row without a place (the player's own row outside the board) reads "---".
    /// </summary>
    private void ShowPlace(int no)
    {
        var (sprite, width) = Game.tables.sprites.UISpriteNames.GetRankNoSprite(no);
        if (s_Medal != null)
        {
            s_Medal.gameObject.SetActive(true);
            s_Medal.spriteName = sprite;
            s_Medal.width = s_Medal.height = width * MedalSize / 110;
        }
        if (lab_No == null) return;
        lab_No.text = no == -1 ? RankRowText.NoPlace : no.ToString(CultureInfo.InvariantCulture);
        // The place sits on its medal: dark on the light disc of the first three, a little below the ribbon; light
        // in the middle of the dark plain medal of every other row, the player's light bar included.
        bool topThree = no is >= 1 and <= 3;
        lab_No.gameObject.SetActive(true);
        var at = lab_No.transform.localPosition;
        lab_No.transform.localPosition = new Vector3(at.X, topThree ? MedalDiscY : 0, at.Z);
        lab_No.color = topThree ? UIPalette.Ink : UIPalette.TextLight;
    }

    /// <summary>How far below the medal's middle its disc stands (the ribbon takes the top of the picture).</summary>
    public const float MedalDiscY = -8;

    /// <summary>The medal's size on a row (a top-three medal; the plain one is drawn a little smaller).</summary>
    public const int MedalSize = 84;

    /// <summary>The bar of the player's own row (pinned, or where it stands in the list) and of the other players' rows.</summary>
    public const string OwnBar = "UI_vs_bluebar", OwnBarAtlas = Game.tables.sprites.UISpriteNames.UI_ClubAtlas, OtherBar = "UI_Bg_Black", OtherBarAtlas = "NewCommonAtlas";

    /// <summary>The player's row on the light blue bar with dark text, any other on the dark bar with light text; true for the player's.</summary>
    private bool ShowLook(RankRowData row)
    {
        // The sticky copy of the own row keeps its light panel and text: its panel takes the list edge's tint.
        if (TintedCopy) return false;
        bool own = m_BuiltMine || row.Mine;
        if (s_Bg != null) (s_Bg.atlasName, s_Bg.spriteName) = own ? (OwnBarAtlas, OwnBar) : (OtherBarAtlas, OtherBar);
        if (lab_No != null) lab_No.color = own ? UIPalette.Ink : UIPalette.TextLight;
        if (lab_Mark != null) lab_Mark.color = own ? UIPalette.Ink : UIPalette.TextLight;
        if (lab_Score != null) lab_Score.color = own ? UIPalette.Ink : UIPalette.TextLight;
        if (lab_Detail != null) lab_Detail.color = own ? UIPalette.Ink : UIPalette.TextSoft;
        if (lab_Weight != null) lab_Weight.color = own ? UIPalette.Ink : UIPalette.TextLight;
        if (lab_Cups != null) lab_Cups.color = own ? UIPalette.Ink : UIPalette.TextLight;
        return own;
    }

    private void ShowHead(RankRowData row)
    {
        s_HeadBg?.gameObject.SetActive(row.ShowsHead);
        if (!row.ShowsHead || playerHead == null) return;
        playerHead.InitAvatar();
        KeepLevelOverHead();
        if (row.Mine) playerHead.UpdateSelfAvatar();
        else if (row.Head != null) playerHead.UpdateOtherAvatar(row.Head);
        else playerHead.ShowDefaultHead();
    }

    /// <summary>
    /// The level chip over the head's foot draws above every widget of the head, the frame ring included: the ring,
    /// made above the picture, drew over the chip and cut its "Lv." in half.
    /// </summary>
    private void KeepLevelOverHead()
    {
        if (s_Level == null || lab_LV == null || playerHead == null) return;
        int top = s_Level.depth - 1;
        foreach (var w in playerHead.gameObject.GetComponentsInChildren<UIWidget>(true)) top = Math.Max(top, w.depth);
        s_Level.depth = top + 1;
        lab_LV.depth = top + 2;
    }

    /// <summary>The country flag and the club badge share the line under the name; the club's name follows them.</summary>
    private void ShowCountryAndClub(RankRowData row)
    {
        // The flag of the row's country (none for a row without one, or without a picture for it).
        Game.catalog.IconEntries.ShowCountryFlag(row.Country.Length > 0 ? row.Country : null, tex_Country);
        bool country = tex_Country?.gameObject.activeSelf ?? false;
        var club = row.Club;
        clubEmblem?.Back.gameObject.SetActive(club != null);
        if (club != null)
        {
            clubEmblem?.Show(club.ClubIcon, club.ClubFrameIcon);
            Game.catalog.IconEntries.ShowClubRankIcon(club.Reputation, tex_ClubFrame);
        }
        else tex_ClubFrame?.gameObject.SetActive(false);
        if (lab_Detail != null)
        {
            // Rows without a country or a club start their detail where the flag would be.
            float x = club != null ? ClubX + 34 : country ? CountryX + 48 : row.ShowsHead ? NameX : HeadlessNameX;
            lab_Detail.transform.localPosition = new Vector3(-Width / 2f + x + lab_Detail.width / 2f, -26, 0);
        }
    }

    private void ShowCatch(RankRowData row)
    {
        bool fish = row.Stars != null;
        starRow?.SetActive(fish);
        if (fish)
            for (int i = 0; i < stars.Length; i++)
                stars[i].spriteName = RankRowText.StarSprite(i, row.Stars!.Value);
        // A fish row's stars take the score picture's place; the score moves left of them.
        s_Score?.gameObject.SetActive(!fish);
        if (lab_Score != null)
        {
            lab_Score.gameObject.name = fish ? FishScoreLabel : TrophyScoreLabel;
            lab_Score.width = fish ? FishScoreWidth : ScoreWidth;
            lab_Score.transform.localPosition = new Vector3(-Width / 2f + (fish ? FishScoreX : ScoreX), fish ? FishScoreY : 0, 0);
        }
        lab_Weight?.gameObject.SetActive(fish);
        if (fish && lab_Weight != null) lab_Weight.text = WeightConversion.GetWeightString(row.Weight ?? 0f, "0.##");
        s_Cups?.gameObject.SetActive(fish);
        if (lab_Cups != null)
        {
            lab_Cups.gameObject.SetActive(fish);
            lab_Cups.gameObject.name = fish ? TrophyScoreLabel : HolderTrophiesHidden;
            if (fish) lab_Cups.text = row.Trophies is { } cups ? cups.ToString("N0", CultureInfo.InvariantCulture) : RankRowText.NoPlace;
        }
        if (lab_Name != null)
        {
            lab_Name.width = fish ? FishNameWidth : NameWidth;
            lab_Name.transform.localPosition = new Vector3(-Width / 2f + (row.ShowsHead ? NameX : HeadlessNameX) + lab_Name.width / 2f, 16, 0);
        }
        if (lab_Detail != null)
        {
            float x = lab_Detail.transform.localPosition.X - lab_Detail.width / 2f;
            lab_Detail.width = fish ? FishDetailWidth : DetailWidth;
            lab_Detail.transform.localPosition = new Vector3(x + lab_Detail.width / 2f, -26, 0);
        }
        bool rod = fish && row.Rod != null;
        rodCard?.Root.SetActive(rod);
        if (rod) rodCard?.Show(row.Rod!, row.RodFishery);
    }

    /// <summary>A tap on a fish row's rod card: the rod's card to look at, as the catch's owner had it.</summary>
    public void OnRodClick()
    {
        if (shown?.Rod is { } rod) rodCard?.OpenInfo(rod, shown.Licence, shown.Mine);
    }
}
