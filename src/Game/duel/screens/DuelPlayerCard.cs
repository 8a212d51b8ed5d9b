using Game.player.club;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.items.cards;
using Game.match;
using Game.ui;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// A player's card on the match screens: the card's base front under the card frame the player wears, the head, the
/// name (other players' names escaped, so nobody restyles their name) with the country's flag, the club (the own club
/// from the club store on the player's own card), level and trophies, the statistics block and the worn badges with
/// default badges in the free marks. The opponent's card starts on its back while the search runs.
/// </summary>
public sealed class DuelPlayerCard : Behaviour, IMatchPlayerCard
{
    public const int Width = 520, Height = 620;

    public UISprite? Frame, Back;
    public UILabel? Lab_Name, Lab_Level, Lab_Trophy, Lab_Club;
    /// <summary>The club's emblem on its background, ringed by its reputation tier, left of the club's name; hidden outside a club.</summary>
    public Game.club.art.ClubEmblem? Club_Emblem;
    /// <summary>Highest trophies, duels won and fish caught.</summary>
    public PlayerCardDetails? Details;
    public PlayerHeadShow? Head;

    /// <summary>The card's front in the avatar background the player wears; the flag; the worn badges' slots.</summary>
    public UITexture? Tex_FrontFrame;
    public UITexture? S_Country;
    public const int BadgeSlots = 3;
    public readonly UITexture?[] Tex_Badge = new UITexture?[BadgeSlots];
    public readonly UISprite?[] Icon_Badge = new UISprite?[BadgeSlots];

    public static DuelPlayerCard Build(Transform parent, string name, Vector3 pos, Color side, int depth)
    {
        var root = DuelArt.Node(parent, name, pos);
        var card = root.AddComponent<DuelPlayerCard>();
        card.Frame = UIWidgetBuilder.Sprite(root.transform, "Frame", CardArt.CommonUIAtlas, PlayerCardFront.BaseFront, Width, Height, depth, System.Numerics.Vector2.Zero, true);
        card.Tex_FrontFrame = UIWidgetBuilder.Widget<UITexture>(root.transform, "Tex_FrontFrame", depth + 1, Width, Height, System.Numerics.Vector2.Zero);
        card.Tex_FrontFrame.gameObject.SetActive(false);
        DuelArt.Sprite(root.transform, "Band", "UI_common_btn", Width - 60, 96, depth + 2, new Vector3(0, Height / 2f - 70, 0), true, side);
        card.Lab_Name = DuelArt.Label(root.transform, "Lab_Name", "", "Heading", Width - 90, 70, depth + 4, new Vector3(0, Height / 2f - 70, 0));
        // The kit's head shows until (and unless) the player's own picture is loaded over it.
        DuelArt.Sprite(root.transform, "Icon_DefaultHead", "UI_common_avatar", 190, 190, depth + 2, new Vector3(0, 60, 0), false);
        var headGo = DuelArt.Node(root.transform, "Head", new Vector3(0, 60, 0));
        headGo.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        var w = headGo.AddComponent<UIWidget>();
        w.depth = depth + 3;
        card.Head = headGo.AddComponent<PlayerHeadShow>();
        card.S_Country = Game.ui.UIWidgetBuilder.Widget<UITexture>(root.transform, "S_Country", depth + 4, 54, 36, new System.Numerics.Vector2(-160, 130));
        card.S_Country.gameObject.SetActive(false);
        card.Lab_Club = DuelArt.Label(root.transform, "Lab_ClubName", "", "Caption", Width - 140, 36, depth + 4, new Vector3(30, -58, 0), UIPalette.TextLight);
        card.Club_Emblem = Game.club.art.ClubEmblem.Build(root.transform, 40, depth + 4, new System.Numerics.Vector2(-200, -58), withTier: true);
        card.Club_Emblem.Release();
        card.Lab_Level = DuelArt.Label(root.transform, "Lab_Level", "", "Body", Width - 80, 40, depth + 4, new Vector3(0, -100, 0), UIPalette.TextSoft);
        DuelArt.Sprite(root.transform, "Icon_Trophy", "UI_common_trophy", 50, 50, depth + 4, new Vector3(-70, -145, 0), false);
        card.Lab_Trophy = DuelArt.Label(root.transform, "Lab_Trophy", "", "Number", 160, 50, depth + 4, new Vector3(40, -145, 0), UIPalette.TextGold);
        card.Details = PlayerCardDetails.Build(root.transform, Width - 60, 84, depth + 3, new System.Numerics.Vector2(0, -205));
        for (int i = 0; i < BadgeSlots; i++)
        {
            var at = new System.Numerics.Vector2((i - 1) * 64, -274);
            card.Tex_Badge[i] = UIWidgetBuilder.Widget<UITexture>(root.transform, "Tex_Badge" + i, depth + 4, 48, 48, at);
            card.Icon_Badge[i] = DuelArt.Sprite(root.transform, "Icon_Badge" + i, "UI_icon_exp", 48, 48, depth + 4, new Vector3(at.X, at.Y, 0), false);
            card.Tex_Badge[i]!.gameObject.SetActive(false);
            card.Icon_Badge[i]!.gameObject.SetActive(false);
        }
        card.Back = UIWidgetBuilder.Sprite(root.transform, "Icon_Back", CardArt.CommonUIAtlas, PlayerCardFront.BaseBack, Width, Height, depth + 8, System.Numerics.Vector2.Zero, true);
        DuelArt.Label(card.Back.transform, "Lab_Question", "?", "Title", 200, 160, depth + 9, Vector3.Zero);
        card.Back.gameObject.SetActive(false);
        card.Clear();
        return card;
    }

    /// <summary>Shows a player; the name is drawn as text whatever markup it carries. No player clears the card.</summary>
    public void Show(BattlePlayerInfoModel? model)
    {
        var info = model?.userSimpleInfo;
        if (info == null)
        {
            Clear();
            return;
        }
        if (Lab_Name != null)
        {
            Lab_Name.text = UILabel.EscapeMarkup(info.name);
            Lab_Name.SetPayingState(info.GetWordType(Game.util.TimeUtil.TimeServer.GetServeTimeMil()));
        }
        if (Lab_Level != null) Lab_Level.text = Game.util.Tools_QZ.TextUtil.GetLVString(info.level);
        if (Lab_Trophy != null) Lab_Trophy.text = info.trophy.ToString(CultureInfo.InvariantCulture);
        Details?.tDetailsInfo?.SetActive(true);
        Details?.SetLablanguage();
        Details?.Show(model!.showModel1, model.showModel2, model.showModel3);
        if (Lab_Club != null) Lab_Club.text = ClubLine(info);
        ShowClubEmblem(info);
        bool flag = !string.IsNullOrEmpty(info.country);
        Game.catalog.IconEntries.ShowCountryFlag(flag ? info.country : null, S_Country);
        SetFrontFrame(info.avatar_bg_Id, Tex_FrontFrame);
        ShowBadges(info.equipBadageIds);
        Head?.UpdateOtherAvatar(new UserHeadData(info.uid, info.avatarId, info.avatarFrameId, info.facebookId, false));
        ShowBack(false);
    }

    /// <summary>
    /// The own player's id and club (null outside one), from the player store and the club store unless a test gives
    /// them: the player's own card shows the club the club store holds, which a match record may carry stale.
    /// </summary>
    public Func<(string Id, FullClubInfo? Club)?> Own = () =>
        Game.fishing.FishingServices.Player is { } p && !string.IsNullOrEmpty(p.Id)
            ? (p.Id, p.HasJoinClub ? (Mvc.Facade.Instance?.RetrieveProxy(Game.club.ClubProxy.NAME) as Game.club.ClubProxy)?.getMyClubInfoModel() : null)
            : null;

    /// <summary>The club line: the own club on the own card, else the record's club while it says joined, else the no-club text.</summary>
    public string ClubLine(UserSimpleInfo info)
    {
        string? name = Own() is { } own && own.Id == info.uid ? own.Club?.ClubName
            : info.hasJoinClub ? info.clubName : null;
        return string.IsNullOrEmpty(name) ? Game.util.Tools_QZ.TextUtil.GetResTextOr(NoClubText, "No club") : UILabel.EscapeMarkup(name);
    }

    public const string NoClubText = "club_noclub";

    /// <summary>
    /// The emblem beside the club line, by the same rule: the own club's on the own card, else the record's emblem,
    /// background and tier while it says joined, else none.
    /// </summary>
    public void ShowClubEmblem(UserSimpleInfo info)
    {
        if (Club_Emblem == null) return;
        (int Head, int Back, int Reputation)? club = Own() is { } own && own.Id == info.uid
            ? own.Club is { } c ? (c.ClubIcon, c.ClubFrameIcon, c.Reputation) : null
            : info.hasJoinClub ? (info.clubAvatarId, info.clubAvatarBgId, info.clubReputation) : null;
        if (club is not { } shown)
        {
            Club_Emblem.Release();
            return;
        }
        Club_Emblem.Show(shown.Head, shown.Back);
        Club_Emblem.ShowTier(shown.Reputation);
    }

    /// <summary>
    /// No player: every text empty (a stale player's would mislead) and the statistics block hidden with them, no
    /// flag, the base front and default badges.
    /// </summary>
    public void Clear()
    {
        foreach (var l in new[] { Lab_Name, Lab_Level, Lab_Trophy, Lab_Club })
            if (l != null) l.text = string.Empty;
        Details?.ShowNone();
        Details?.tDetailsInfo?.SetActive(false);
        S_Country?.gameObject.SetActive(false);
        Club_Emblem?.Release();
        SetFrontFrame(-1, Tex_FrontFrame);
        ShowBadges(null);
    }

    /// <summary>The worn badges in order, each in the sprite or the texture its picture needs; the default badge past them.</summary>
    public void ShowBadges(IReadOnlyList<int>? badges) => PlayerCardBadges.Show(Tex_Badge, Icon_Badge, badges);

    /// <summary>
    /// A card frame the player wears over the card's base front: the ornament's picture with the material its
    /// decoration row names (or none); an id without a picture hides it, so the base front shows alone.
    /// </summary>
    public static void SetFrontFrame(int frameId, UITexture? tex) => PlayerCardFront.Show(tex, frameId);

    public void ShowBack(bool back) => Back?.gameObject.SetActive(back);

    public void SetPlayerInfo(BattlePlayerInfoModel? model) => Show(model);

    public void ShowCardFront(bool front) => ShowBack(!front);

    public bool isShowFront => Back?.gameObject.activeSelf != true;
}
