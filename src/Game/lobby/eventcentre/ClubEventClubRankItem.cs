using Game.player.club;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;

namespace Game.lobby.eventcentre;

/// <summary>
/// One club of a club event room's ranking: its place ("---" without points), its badge inside its tier frame,
/// name (another player's text, drawn as written) and cups, and its points in the event. The own club's row is
/// the light one.
/// </summary>
public sealed class ClubEventClubRankItem : Behaviour
{
    public const int Height = 96;
    /// <summary>The size the place is written at.</summary>
    public const int RankFontSize = 30;
    /// <summary>The cup drawn before the club's cups; the empty row draws none.</summary>
    public const string TrophySprite = "UI_icon_cup";

    public UISprite? ItemBg, Icon_TopSprite, s_ClubTrophyBg;
    public UITexture? tex_ClubFrame;
    public UILabel? lab_totalPoint, lab_pts, lab_RankIndex, lab_ClubTrophy, lab_ClubName;
    public ClubEmblem? emblem;
    public ClubClubEventRankData? clubClubEventRankData;

    public static ClubEventClubRankItem Create(Transform parent, string name, int depth, Vector2 at, float width)
    {
        var bg = UIWidgetBuilder.Sprite(parent, name, "NewCommonAtlas", "UI_Bg_Black", width, Height, depth, at, true);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(width, Height);
        var item = bg.gameObject.AddComponent<ClubEventClubRankItem>();
        var t = bg.transform;
        float left = -width / 2f;
        item.ItemBg = bg;
        // The badge is square: a place's width sizes it whole.
        item.Icon_TopSprite = UIWidgetBuilder.Sprite(t, "Icon_Bg", "NewRankAtlas", "UI_event_prize_4", 95, 95, depth + 1, new Vector2(left + 70, 0));
        item.Icon_TopSprite.keepAspectRatio = UIWidget.AspectRatioSource.BasedOnWidth;
        item.lab_RankIndex = UIWidgetBuilder.Label(t, "Lab_RankIndex", depth + 2, 110, 56, new Vector2(left + 70, 0), UITypeScale.Number, UIPalette.TextLight);
        item.emblem = ClubEmblem.Build(t, 62, depth + 2, new Vector2(left + 180, 0));
        item.tex_ClubFrame = UIWidgetBuilder.Widget<UITexture>(t, "Tex_Frame", depth + 4, 86, 86, new Vector2(left + 180, 0));
        float nameWidth = Math.Max(200, width - 760);
        item.lab_ClubName = UIWidgetBuilder.Label(t, "Lab_ClubName", depth + 2, nameWidth, 48, new Vector2(left + 250 + nameWidth / 2f, 14), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        item.s_ClubTrophyBg = UIWidgetBuilder.Sprite(t, "Icon_Clubtropy", "Common", TrophySprite, 30, 30, depth + 2, new Vector2(left + 266, -24));
        item.lab_ClubTrophy = UIWidgetBuilder.Label(t, "Lab_tropy", depth + 2, 200, 34, new Vector2(left + 390, -24), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        item.lab_totalPoint = UIWidgetBuilder.Label(t, "Lab_Points", depth + 2, 240, 56, new Vector2(-left - 210, 0), UITypeScale.Number, UIPalette.TextGold, UILabel.Alignment.Right);
        item.lab_pts = UIWidgetBuilder.Label(t, "Lab_Pts", depth + 2, 80, 40, new Vector2(-left - 45, -4), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        return item;
    }

    /// <summary>A club's row, or the empty look without one; <paramref name="ownClub"/> is the player's club id ("" outside a club).</summary>
    public void ShowInfo(int index, ClubClubEventRankData? row, string ownClub, FullClubInfo? ownInfo)
    {
        clubClubEventRankData = row;
        if (row == null)
        {
            ShowNOInfo();
            return;
        }
        if (lab_totalPoint != null) lab_totalPoint.text = row.score.ToString(CultureInfo.InvariantCulture);
        if (lab_RankIndex != null) lab_RankIndex.fontSize = RankFontSize;
        // A club without points has no place yet, whatever number the server gave it.
        SetBadge(row.score < 1 ? -1 : row.no);
        if (lab_RankIndex != null) lab_RankIndex.text = row.no == -1 || row.score < 1 ? "---" : row.no.ToString(CultureInfo.InvariantCulture);
        bool mine = ownClub.Length > 0 && row.club_Id == ownClub;
        Highlight(mine);
        SetClubInfo(mine ? ownInfo ?? row.clubInfo : row.clubInfo);
        // The cups are the ranking's own figure for the club. A row without the club's record shows dashes rather
        // than the cups of the club its recycled widget showed before.
        if (s_ClubTrophyBg != null) s_ClubTrophyBg.spriteName = TrophySprite;
        if (lab_ClubTrophy != null) lab_ClubTrophy.text = row.clubInfo is { } club ? club.Reputation.ToString(CultureInfo.InvariantCulture) : "---";
        if (lab_pts != null) lab_pts.text = Tools_QZ.TextUtil.GetResTextByID("activity_pts");
    }

    /// <summary>The empty look: no points, no place and no club.</summary>
    public void ShowNOInfo()
    {
        clubClubEventRankData = null;
        if (lab_totalPoint != null) lab_totalPoint.text = "0";
        if (lab_RankIndex != null) lab_RankIndex.text = "---";
        SetBadge(-1);
        Highlight(false);
        SetClubInfo(null);
        if (s_ClubTrophyBg != null) s_ClubTrophyBg.spriteName = string.Empty;
        if (lab_ClubTrophy != null) lab_ClubTrophy.text = "---";
        if (lab_pts != null) lab_pts.text = Tools_QZ.TextUtil.GetResTextByID("activity_pts");
    }

    public void SetClubInfo(FullClubInfo? info)
    {
        emblem?.Back.gameObject.SetActive(info != null);
        if (lab_ClubName != null) lab_ClubName.text = info?.ClubName ?? string.Empty;
        if (info == null)
        {
            Game.catalog.IconEntries.ShowClubRankIcon(null, tex_ClubFrame);
            return;
        }
        emblem?.Show(info.ClubIcon, info.ClubFrameIcon);
        Game.catalog.IconEntries.ShowClubRankIcon(info.Reputation, tex_ClubFrame);
    }

    public void SetItemActive(bool on) => gameObject.SetActive(on);

    private void SetBadge(int rank) => Game.tables.sprites.UISpriteNames.GetRankNoSpriteName(rank, Icon_TopSprite, true);

    private void Highlight(bool mine)
    {
        if (ItemBg != null) (ItemBg.atlasName, ItemBg.spriteName) = mine ? (Game.tables.sprites.UISpriteNames.UI_ClubAtlas, "UI_vs_bluebar") : ("NewCommonAtlas", "UI_Bg_Black");
        var ink = mine ? UIPalette.Ink : UIPalette.TextLight;
        foreach (var l in new[] { lab_RankIndex, lab_ClubName })
            if (l != null) l.color = ink;
        if (lab_totalPoint != null)
        {
            lab_totalPoint.color = mine ? UIPalette.Ink : UIPalette.TextLight;
            lab_totalPoint.effectStyle = mine ? UILabel.Effect.None : UILabel.Effect.Shadow;
        }
        if (lab_ClubTrophy != null) lab_ClubTrophy.color = mine ? UIPalette.Ink : UIPalette.TextSoft;
        if (lab_pts != null) lab_pts.color = mine ? UIPalette.Ink : UIPalette.TextSoft;
        // The light row's dark text stands plain; the dark rows' light text has a shadow under it.
        foreach (var l in new[] { lab_RankIndex, lab_ClubName, lab_ClubTrophy, lab_pts })
            if (l != null) l.effectStyle = mine ? UILabel.Effect.None : UILabel.Effect.Shadow;
    }
}
