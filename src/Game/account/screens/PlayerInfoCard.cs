using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.tables;
using Game.tables.player;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The player card, a card of two faces. Its front (the base front art under the card frame the player wears) holds
/// the round avatar with its frame and the country's flag, the name as written (never as markup) in the player's
/// paying style, level, trophies, id, the statistics block (highest trophies, duels won, fish caught), the club and
/// the worn badges in their order, default badges in the free marks; its back is the card's back art alone.
/// </summary>
public sealed class PlayerInfoCard : CardBase, Game.match.IMatchPlayerCard
{
    public const int Width = 600, Height = 760, BadgePitch = 150, BadgeSize = 90;
    /// <summary>The height of the badge row on the card.</summary>
    public const float BadgeY = -300;

    /// <summary>The card root "Card" and its two faces; everything the card shows lives on the front.</summary>
    public GameObject? Card;
    public UISprite? tCardFront, tCardBack;
    /// <summary>Which face shows.</summary>
    public bool isShowFront { get; private set; } = true;

    public PlayerHeadShow? playerHead;
    /// <summary>The holders of the face: the head with its level ("PlayerIcon"), the name and trophy bar ("PlayerBottom"), the badges ("Marks").</summary>
    public GameObject? PlayerIcon, PlayerBottom, Marks;
    /// <summary>The trophy icon before the trophy count, and the level's bar track under the experience.</summary>
    public UISprite? sCupIcon, Icon_LvBg;
    /// <summary>The worn card frame, drawn over the front's edges.</summary>
    public UITexture? Tex_FrontFrame;
    /// <summary>The card frame shown (the default one's id in place of 0).</summary>
    public int FrontFrameId { get; private set; }
    public UILabel? lab_Name, lab_Lv, lab_Cup, lab_ClubName;

    /// <summary>The experience bar under the level: the share of the level's experience gained.</summary>
    public UISprite? Icon_LvExp;
    /// <summary>The flag of the player's country; hidden for a country without one.</summary>
    public UITexture? icon_Country;
    /// <summary>Highest trophies, duels won and fish caught.</summary>
    public PlayerCardDetails? Details;
    /// <summary>The club's emblem before the club line, shown while the player shown is in a club.</summary>
    public Game.club.art.ClubEmblem? ClubEmblem;
    /// <summary>The club's emblem ("Tex_Head") and its background ("Tex_Background"): the parts of <see cref="ClubEmblem"/>.</summary>
    public UISprite? tex_Head => ClubEmblem?.Head;
    public UISprite? tex_Background => ClubEmblem?.Back;
    /// <summary>The frame of the club's reputation tier around the emblem; hidden without a club or a tier.</summary>
    public UITexture? tex_Frame;
    /// <summary>The club button: the group holding the emblem and <see cref="tex_Frame"/>; a press opens the club shown.</summary>
    public GameObject? ClubButton;

    /// <summary>The club button's scale at rest and pressed.</summary>
    public const float ClubButtonScale = 0.43f, ClubButtonPressedScale = 0.35f;

    /// <summary>The emblem's and its tier frame's sides as they show on the face.</summary>
    public const int EmblemSide = 56, TierFrameSide = 78;

    /// <summary>A side on the face laid out inside the club button, which draws at its rest scale.</summary>
    public static int ClubButtonSide(int shown) => (int)MathF.Round(shown / ClubButtonScale);

    /// <summary>The frame sprite of a reputation's tier (none below every tier); the club tables' by default.</summary>
    public Func<int, Game.tables.club.DRClubReputationGroupTable?> RankFrameOf = reputation =>
        CatalogLookup.Mgr<Game.tables.club.ClubReputationGroupDataMgr>()?.GetRankByCups(reputation);
    public readonly List<UISprite> BadgeSlots = new();
    public readonly List<UITexture> BadgePictures = new();
    public readonly List<UISprite> BadgeSprites = new();

    // The rows of the front, top to bottom.
    private const float NameY = 88, LevelY = 30, ExpY = -4, DetailsY = -112, ClubY = -188;
    /// <summary>The club row's height on the face.</summary>
    public const float ClubRowY = ClubY;

    public static PlayerInfoCard Build(Transform parent, string name, Vector2 at)
    {
        var root = UIWidgetBuilder.Widget<UIWidget>(parent, name, 3, Width, Height, at);
        var card = root.gameObject.AddComponent<PlayerInfoCard>();
        var cardRoot = new GameObject(root.gameObject.world, "Card", root.transform);
        card.Card = cardRoot;
        card.tCardBack = UIWidgetBuilder.Sprite(cardRoot.transform, "CardBack", Game.items.cards.CardArt.CommonUIAtlas, PlayerCardFront.BaseBack, Width, Height, 3, Vector2.Zero, true);
        card.tCardBack.gameObject.SetActive(false);
        card.tCardFront = UIWidgetBuilder.Sprite(cardRoot.transform, "CardFront", Game.items.cards.CardArt.CommonUIAtlas, PlayerCardFront.BaseFront, Width, Height, 3, Vector2.Zero, true);
        var t = card.tCardFront.transform;
        card.Tex_FrontFrame = Game.items.cards.CardArt.Texture(t, "Tex_FrontFrame", Width, Height, 4, Vector3.Zero);
        // The head and its level sit in "PlayerIcon", the name and trophies in the bar "PlayerBottom", the badges in
        // "Marks": holders at the face's origin, so every widget keeps its place on the face.
        var playerIcon = Holder(t, "PlayerIcon");
        var bottom = Holder(t, "PlayerBottom");
        var marks = Holder(t, "Marks");
        (card.PlayerIcon, card.PlayerBottom, card.Marks) = (playerIcon.gameObject, bottom.gameObject, marks.gameObject);
        var head = UIWidgetBuilder.Widget<UIWidget>(playerIcon, "HeadItem", 5, 220, 220, new Vector2(0, 245));
        head.transform.localScale = new Vector3(1.15f, 1.15f, 1f);
        card.playerHead = head.gameObject.AddComponent<PlayerHeadShow>();
        // The flag comes from the country table when a country is shown.
        card.icon_Country = UIWidgetBuilder.Widget<UITexture>(t, "Icon_Country", 6, 78, 52, new Vector2(-222, 318));
        card.icon_Country.gameObject.SetActive(false);
        card.lab_Name = AccountArt.Label(bottom, "Lab_PlayerName", 6, 560, 64, new Vector2(0, NameY), UITypeScale.Heading, UIPalette.TextLight);
        card.lab_Lv = AccountArt.Label(playerIcon, "Lab_Lv", 6, 120, 56, new Vector2(-140, LevelY), UITypeScale.Button, UIPalette.TextGold);
        var cup = card.sCupIcon = AccountArt.Sprite(bottom, "Icon_Cup", "UI_common_trophy", 56, 56, 6, new Vector2(60, LevelY));
        cup.type = UISprite.Type.Simple;
        card.lab_Cup = AccountArt.Label(bottom, "Lab_CupNum", 6, 200, 56, new Vector2(200, LevelY), UITypeScale.Number, UIPalette.TextLight, UILabel.Alignment.Left);
        card.Icon_LvBg = AccountArt.Sprite(playerIcon, "LvBg", "UI_common_track", 200, 16, 6, new Vector2(-140, ExpY));
        card.Icon_LvExp = AccountArt.Sprite(playerIcon, "LvExp", "UI_common_fill_green", 200, 16, 7, new Vector2(-140, ExpY));
        card.Icon_LvExp.type = UISprite.Type.Filled;
        card.Icon_LvExp.fillDirection = UISprite.FillDirection.Horizontal;
        card.Details = PlayerCardDetails.Build(t, 540, 100, 6, new Vector2(0, DetailsY));
        // The club name reads from its left end, in a row holder that puts the name's own places on the club row.
        var clubRow = Holder(t, "ClubRow");
        clubRow.localPosition = new Vector3(0, ClubY - ClubNameAt.Y, 0);
        card.lab_ClubName = AccountArt.Label(clubRow, "Lab_ClubName", 6, ClubNameWidth, 40, NoClubNameAt, UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        card.lab_ClubName.pivot = new Vector2(0f, 0.5f);
        // The club button: the emblem and its tier frame in one group, drawn at the button's rest scale (its
        // pictures laid out that much larger), which a press shrinks further.
        var clubButton = Holder(t, "Btn_Club");
        clubButton.localPosition = new Vector3(EmblemX, ClubY, 0);
        clubButton.localScale = new Vector3(ClubButtonScale, ClubButtonScale, 1f);
        card.ClubButton = clubButton.gameObject;
        card.ClubEmblem = Game.club.art.ClubEmblem.Build(clubButton, ClubButtonSide(EmblemSide), 7, Vector2.Zero);
        card.ClubEmblem.Back.gameObject.SetActive(false);
        card.tex_Frame = UIWidgetBuilder.Widget<UITexture>(clubButton, "Tex_Frame", 9, ClubButtonSide(TierFrameSide), ClubButtonSide(TierFrameSide), Vector2.Zero);
        card.tex_Frame.gameObject.SetActive(false);
        clubButton.gameObject.AddComponent<BoxCollider>().size = new Vector2(ClubButtonSide(TierFrameSide), ClubButtonSide(TierFrameSide));
        for (int i = 0; i < OrnamentOps.MaxWornBadges; i++)
        {
            var slot = AccountArt.Sprite(marks, "Icon_Marks" + (i + 1).ToString(CultureInfo.InvariantCulture), "UI_common_panel_light", BadgeSize, BadgeSize, 6,
                new Vector2((i - 1) * BadgePitch, BadgeY));
            slot.color = new Engine.Math.Color(1f, 1f, 1f, 0.35f);
            slot.gameObject.AddComponent<BoxCollider>().size = new Vector2(BadgeSize, BadgeSize);
            var pic = Game.items.cards.CardArt.Texture(slot.transform, "Tex_Badge", 78, 78, 7, Vector3.Zero);
            var sprite = AccountArt.Sprite(slot.transform, "Icon_Badge", "UI_icon_exp", 78, 78, 7, Vector2.Zero);
            sprite.type = UISprite.Type.Simple;
            card.BadgeSlots.Add(slot);
            card.BadgePictures.Add(pic);
            card.BadgeSprites.Add(sprite);
        }
        card.SetFrontFrame(OrnamentOps.DefaultBackground);
        card.SetBadgesInfo(null);
        card.InitCard();
        return card;
    }

    /// <summary>
    /// A card for a match screen (the duel's, the knockout's and the island's matching and result screens): built,
    /// shrunk to <paramref name="scale"/> and raised <paramref name="depthRaise"/> steps over the screen's widgets.
    /// </summary>
    public static PlayerInfoCard BuildOnMatch(Transform parent, string name, Vector2 at, float scale, int depthRaise)
    {
        var card = Build(parent, name, at);
        card.transform.localScale = new Vector3(scale, scale, 1);
        card.InitCard();
        card.ChangeCardDepth(depthRaise, false);
        return card;
    }

    /// <summary>The match screens' card scale.</summary>
    public const float MatchScale = 0.82f;

    /// <summary>
    /// Binds the card's widgets once (everything under "Card"), so a raise moves the whole card: the club's emblem
    /// under the name, trophy and club texts, the club name outlined thinly and the name and trophies thickly.
    /// </summary>
    public override void InitCard()
    {
        if (widgets != null) return;
        base.InitCard();
        if (lab_ClubName != null) lab_ClubName.depth = 15;
        if (tex_Frame != null)
        {
            if (ClubEmblem != null) (ClubEmblem.Head.depth, ClubEmblem.Back.depth) = (15, 14);
            // The reputation tier's ring around the emblem stays above it.
            tex_Frame.depth = 16;
            foreach (var label in new[] { lab_Name, lab_Cup, lab_ClubName })
                if (label != null) label.depth = 20;
        }
        Outline(lab_ClubName, 1);
        Outline(lab_Name, 2);
        Outline(lab_Cup, 2);
    }

    private static void Outline(UILabel? label, float distance)
    {
        if (label == null) return;
        label.effectStyle = UILabel.Effect.Outline;
        label.effectDistance = distance;
    }

    private static Transform Holder(Transform parent, string name) => new GameObject(parent.gameObject.world, name, parent).transform;

    /// <summary>The statistics' titles from the text table.</summary>
    public void SetLablanguage() => Details?.SetLablanguage();

    /// <summary>The name's paying style (-1 for none).</summary>
    public void SetNamePayState(int wordType) => lab_Name?.SetPayingState(wordType);

    /// <summary>
    /// Gives each of the first <paramref name="count"/> badge marks (at most three) a touch area the size of the mark,
    /// and turns it on or off.
    /// </summary>
    public void setBadgesMarksState(int count, bool on)
    {
        for (int i = 0; i < Math.Min(count, BadgeSlots.Count); i++)
        {
            var slot = BadgeSlots[i];
            var box = slot.gameObject.GetComponent<BoxCollider>() ?? slot.gameObject.AddComponent<BoxCollider>();
            box.size = new Vector2(slot.width, slot.height);
            box.enabled = on;
        }
    }

    /// <summary>Puts a UI material, by its id in the material table, on the card's front art.</summary>
    public void SetShader(string materialId) =>
        Tools_QZ.IconUtil.SetMat(Tools_QZ.IconUtil.GetUIMatResourceData(materialId), Tex_FrontFrame);

    /// <summary>The card's fly sound: the card's own, then the "down" sound.</summary>
    public override void SetPlayFlyAudio()
    {
        base.SetPlayFlyAudio();
        GameEntry.Sound?.PlayUISound(AudioClipType.down);
    }

    /// <summary>A card draws no picture from an address.</summary>
    public LocalPicture? GetAvater(string url) => null;

    /// <summary>Puts every badge mark two drawing steps above the card's front face, so a raised card keeps them on top.</summary>
    public void setBadgesMarksDepth()
    {
        if (tCardFront == null) return;
        int front = tCardFront.depth;
        for (int i = 0; i < BadgeSlots.Count; i++)
        {
            BadgeSlots[i].depth = front + 2;
            BadgePictures[i].depth = front + 3;
            BadgeSprites[i].depth = front + 3;
        }
    }

    /// <summary>
    /// Fills the card with a match's player record: name and trophies, the three statistics, level, the name style
    /// in force, the head, the worn card frame and badges, the country's flag and the club (the own club from the club
    /// store on the player's own card, else the record's club while it says joined). No record: no flag, the base
    /// front, the default badges and no club; the texts stay as they were.
    /// </summary>
    public void SetPlayerInfo(Game.match.BattlePlayerInfoModel? model)
    {
        SetLablanguage();
        var info = model?.userSimpleInfo;
        if (info == null)
        {
            IconEntries.ShowCountryFlag(null, icon_Country);
            SetFrontFrame(-1);
            SetBadgesInfo(null);
            SetClubInfo(null, own: false, joined: false);
            return;
        }
        Show(Widgets.UILabel.EscapeMarkup(info.name), info.uid, info.level, info.trophy, string.Empty,
            (info.equipBadageIds ?? new List<int>()).Take(OrnamentOps.MaxWornBadges).ToList(),
            info.GetWordType(Game.util.TimeUtil.TimeServer.GetServeTimeMil()));
        Details?.Show(model!.showModel1, model.showModel2, model.showModel3);
        playerHead?.InitAvatar();
        playerHead?.UpdateOtherAvatar(new UserHeadData(info.uid, info.avatarId, info.avatarFrameId, info.facebookId, false));
        SetFrontFrame(info.avatar_bg_Id);
        IconEntries.ShowCountryFlag(string.IsNullOrEmpty(info.country) ? null : info.country, icon_Country);
        var club = MatchClub(info);
        if (lab_ClubName != null) lab_ClubName.text = club?.ClubName is { Length: > 0 } name ? Widgets.UILabel.EscapeMarkup(name) : string.Empty;
        SetClubInfo(club, own: true, joined: club != null);
    }

    /// <summary>
    /// The own player's id and club (null outside one), from the player store and the club store unless a test gives
    /// them: the own card shows the club the club store holds, which a match record may carry stale.
    /// </summary>
    public Func<(string Id, Game.player.club.FullClubInfo? Club)?>? Own;

    private (string Id, Game.player.club.FullClubInfo? Club)? OwnPlayer() => Own != null ? Own()
        : Player is { } p && !string.IsNullOrEmpty(p.Id)
            ? (p.Id, p.HasJoinClub ? (Mvc.Facade.Instance?.RetrieveProxy(Game.club.ClubProxy.NAME) as Game.club.ClubProxy)?.getMyClubInfoModel() : null)
            : null;

    /// <summary>The club a match record's card shows: the own club on the own card, else the record's while it says joined.</summary>
    public Game.player.club.FullClubInfo? MatchClub(Game.match.UserSimpleInfo info)
    {
        if (OwnPlayer() is { } own && own.Id == info.uid) return own.Club;
        if (!info.hasJoinClub) return null;
        return new Game.player.club.FullClubInfo
        {
            ClubId = info.clubId, ClubName = info.clubName, ClubIcon = info.clubAvatarId, ClubFrameIcon = info.clubAvatarBgId, Reputation = info.clubReputation,
        };
    }

    /// <summary>Shows one face and hides the other; the back face takes the card's back art again.</summary>
    public void ShowCardFront(bool front)
    {
        isShowFront = front;
        tCardFront?.gameObject.SetActive(front);
        tCardBack?.gameObject.SetActive(!front);
        if (!front && tCardBack != null) Game.items.cards.RewardPictures.SetSprite(tCardBack, Game.items.cards.CardArt.CommonUIAtlas, PlayerCardFront.BaseBack);
    }

    /// <summary>
    /// Fills the card with the own player: the store's name, level, trophies and statistics, the own head, the worn
    /// card frame and badges, the country's flag, the name style in force, and the own club (<paramref name="ownClub"/>,
    /// from the club store) while the player is in one.
    /// </summary>
    public void SetPlayerInfoSelf(Game.player.PlayerDataProxy p, Game.player.club.FullClubInfo? ownClub)
    {
        SetLablanguage();
        playerHead?.InitAvatar();
        playerHead?.UpdateSelfAvatar();
        SetFrontFrame(p.AvatarInfoBgId);
        var club = p.HasJoinClub ? ownClub : null;
        Show(p.Name ?? string.Empty, p.Id ?? string.Empty, p.Lv, p.Trophy, PlayerInfoMediator.ClubLine(p.HasJoinClub, club?.ClubName),
            p.EquipBadges.Take(OrnamentOps.MaxWornBadges).ToList(), p.GetWordType());
        Details?.Show(p.Max_Trophy, p.Duel_Wins, p.Caught_Fishs);
        SetExp(p.Lv, p.Exp);
        IconEntries.ShowCountryFlag(p.Country, icon_Country);
        SetClubInfo(club, own: true, p.HasJoinClub);
    }

    /// <summary>
    /// Fills the card with another player's profile as received; without one every text shows "---" (the level "0"),
    /// with the default head, the default badges, no club and the base front art.
    /// </summary>
    public void SetPlayerInfo(OtherPlayerInfo? o, long serverNowMil)
    {
        SetLablanguage();
        playerHead?.InitAvatar();
        if (o == null)
        {
            playerHead?.ShowDefaultHead();
            SetFrontFrame(-1);
            Show(PlayerCardDetails.NoValue, PlayerCardDetails.NoValue, 0, 0, PlayerInfoMediator.ClubLine(false, null), Array.Empty<int>());
            if (lab_Cup != null) lab_Cup.text = PlayerCardDetails.NoValue;
            // No profile: the level reads a bare 0.
            if (lab_Lv != null) lab_Lv.text = "0";
            Details?.ShowNone();
            SetExp(0, 0);
            IconEntries.ShowCountryFlag(null, icon_Country);
            SetClubInfo(null, own: false, joined: false);
            return;
        }
        playerHead?.UpdateOtherAvatar(new UserHeadData(o.playerID, o.avID, o.avBgIconId, o.facebookId, false));
        SetFrontFrame(o.avatarInfoBgId);
        var club = o.hasJoinClub ? o.fullClubInfo : null;
        Show(o.nickName, o.playerID, o.currLvevl, o.cups, PlayerInfoMediator.ClubLine(o.hasJoinClub, club?.ClubName),
            o.equipBadgesIDs.Take(OrnamentOps.MaxWornBadges).ToList());
        Details?.Show(o.max_Cups, o.duel_Win, o.fishCaught);
        SetExp(o.currLvevl, o.currExp);
        IconEntries.ShowCountryFlag(o.country, icon_Country);
        SetClubInfo(club, own: false, o.hasJoinClub);
        // The name style last, over the texts just set.
        SetNamePayState(o.GetWordType(serverNowMil));
    }

    /// <summary>The experience bar: the experience within the level over what the level table says the level needs (full without a row).</summary>
    public void SetExp(int level, long exp)
    {
        if (Icon_LvExp == null) return;
        var levels = CatalogLookup.Mgr<Game.tables.player.LevelDataMgr>();
        Icon_LvExp.fillAmount = levels == null ? 0f : Math.Clamp(levels.GetExpFill(level, exp, out _), 0f, 1f);
    }

    /// <summary>
    /// The three badge marks in order: a worn badge's picture, else the dim default badge (past the list, an id
    /// without a picture, or no list at all). Returns how many marks show a worn badge.
    /// </summary>
    public int SetBadgesInfo(IReadOnlyList<int>? badges)
    {
        // The default badge starts 85 wide and high; every picture that comes in then gives every mark's badge a
        // width of 80 in its own picture's proportions.
        return PlayerCardBadges.Show(BadgePictures, BadgeSprites, badges, FitBadges, DefaultBadgeSide);
    }

    private void FitBadges()
    {
        for (int i = 0; i < BadgeSprites.Count && i < BadgePictures.Count; i++)
        {
            UIWidget badge = BadgePictures[i].gameObject.activeSelf ? BadgePictures[i] : BadgeSprites[i];
            Tools_QZ.AdapteIconSizeWidth(badge, BadgeWidth);
        }
    }

    /// <summary>The default badge's side and a worn badge's width on the card.</summary>
    public const int DefaultBadgeSide = 85, BadgeWidth = 80;

    /// <summary>Where the club's emblem stands before the club line.</summary>
    public const float EmblemX = -190;

    /// <summary>The club name's left end in its row: with a club (or a member line), and reading "No club".</summary>
    public static readonly Vector2 ClubNameAt = new(-138.79f, -96.8f), NoClubNameAt = new(-150f, -96.8f);
    private const float ClubNameWidth = 420;

    /// <summary>
    /// The club row: with a club, its name, emblem and reputation frame; without one, "No club" as the name a little
    /// further left and no pictures. A member whose club's record has not come yet keeps the member line: "no club"
    /// would be untrue.
    /// </summary>
    public void SetClubInfo(Game.player.club.FullClubInfo? club, bool own, bool joined)
    {
        bool none = club == null && !joined;
        if (lab_ClubName != null)
        {
            if (none) lab_ClubName.text = AccountArt.T("club_noclub", "No club");
            lab_ClubName.transform.localPosition = new Vector3(none ? NoClubNameAt : ClubNameAt, 0);
        }
        ShowClub(club);
    }

    /// <summary>The club row from a club's emblem, background, name and reputation, as a match record carries them.</summary>
    public void SetClubInfo(int clubIcon, int clubFrameIcon, string clubName, int reputation)
    {
        var club = new Game.player.club.FullClubInfo { ClubIcon = clubIcon, ClubFrameIcon = clubFrameIcon, ClubName = clubName, Reputation = reputation };
        if (lab_ClubName != null) lab_ClubName.text = Widgets.UILabel.EscapeMarkup(clubName);
        SetClubInfo(club, own: true, joined: true);
    }

    /// <summary>The club's emblem and its reputation tier's frame from its record (emblem and background ids); none hides them.</summary>
    public void ShowClub(Game.player.club.FullClubInfo? club)
    {
        if (ClubEmblem == null) return;
        ClubEmblem.Back.gameObject.SetActive(club != null);
        if (club != null) ClubEmblem.Show(club.ClubIcon, club.ClubFrameIcon);
        if (club != null) IconEntries.ShowClubRankIcon(RankFrameOf(club.Reputation), tex_Frame);
        else tex_Frame?.gameObject.SetActive(false);
    }

    /// <summary>Shows a card frame by ornament id (0 stands for the default one); an id without a picture leaves the base front alone.</summary>
    public void SetFrontFrame(int decorationId)
    {
        FrontFrameId = decorationId == 0 ? OrnamentOps.DefaultBackground : decorationId;
        PlayerCardFront.Show(Tex_FrontFrame, FrontFrameId);
    }

    /// <summary>
    /// The card's texts and badges; the worn badges show in order, default badges after them. The name takes the
    /// player's paying name style in force (<paramref name="wordType"/>, -1 for none).
    /// </summary>
    private void Show(string name, string id, int level, int trophy, string club, IReadOnlyList<int> badges, int wordType = -1)
    {
        if (lab_Name != null) lab_Name.text = name;
        SetNamePayState(wordType);
        if (lab_Lv != null) lab_Lv.text = level.ToString(CultureInfo.InvariantCulture);
        if (lab_Cup != null) lab_Cup.text = trophy.ToString(CultureInfo.InvariantCulture);
        if (lab_ClubName != null) lab_ClubName.text = club;
        SetBadgesInfo(badges);
    }
}

/// <summary>Ornament pictures by decoration id, through the resource table; a missing picture leaves the slot empty.</summary>
internal static class OrnamentPictures
{
    /// <summary>Shows the picture in the sprite when it lives in an atlas, else in the texture; the other one hides. False when the id has no picture.</summary>
    public static bool Show(UITexture texture, UISprite sprite, int decorationId)
    {
        var decoration = CatalogLookup.Mgr<PlayerDecorationDataMgr>()?.GetDecorationData(decorationId);
        // A picture whose resource row names an atlas is a sprite (the sample badge's), any other a texture.
        var res = decoration == null ? null : Game.items.cards.RewardPictures.Row(decoration.Row.IconId);
        bool atlas = res != null && !string.IsNullOrEmpty(res.UIAtlas) && res.UIAtlas != "0";
        texture.gameObject.SetActive(decoration != null && !atlas);
        sprite.gameObject.SetActive(atlas);
        if (decoration == null) return false;
        if (atlas) Game.items.cards.RewardPictures.SetSprite(sprite, decoration.Row.IconId);
        else Game.items.cards.RewardPictures.SetTexture(texture, decoration.Row.IconId, null, true, true);
        return res != null;
    }

    /// <summary>The ornament's name from the text table, or its kind's word.</summary>
    public static string Name(int decorationId)
    {
        var decoration = CatalogLookup.Mgr<PlayerDecorationDataMgr>()?.GetDecorationData(decorationId);
        return decoration == null ? string.Empty : AccountArt.T(decoration.Row.TextNameId, "Ornament " + decorationId.ToString(CultureInfo.InvariantCulture));
    }
}
