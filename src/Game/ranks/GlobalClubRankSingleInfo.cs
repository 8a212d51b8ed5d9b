/*
 * Builds and fills one reusable row of the club ranking list. Create lays out the widgets once and
 * ties a tap on the background to the row; SetRankInfo then repaints the same widgets for
 * whichever club the row has to show. The two share the data field: the tap reads it when it
 * happens, so a recycled row opens the club it shows now, not the one it was first filled with.
 * Since rows are reused, a repaint must set both looks of whatever differs between clubs, or the
 * previous club's look would stay.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.lobby.eventcentre;
using Game.ui;
using Game.tables;
using Game.util;
using Widgets;
using Game.club.art;
using Game.club.screens;

namespace Game.ranks;

/// <summary>
/// One club of the global club ranking: its place (a medal for the top three, "---" without cups), the change of
/// place since the saved day, its badge inside its tier frame, its name (another player's text, drawn as written)
/// and members, and its cups. A tap opens the club's card to look at.
/// </summary>
public sealed class GlobalClubRankSingleInfo : Behaviour
{
    public const int Width = RankSingleInfo.Width, Height = RankSingleInfo.Height;

    public UISprite? s_RankInfo, icon_Bg, icon_Arrow;
    public UITexture? tex_Frame;
    public UILabel? lab_RankIndex, lab_IndexOff, lab_ClubName, lab_Members, lab_tropy;
    public ClubEmblem? emblem;
    /// <summary>
    /// The club last given to SetRankInfo; null makes a tap do nothing.
    /// </summary>
    public GlobalClubRankSingleData? data;

    /// <summary>Opens a club's card in its show-only mode; the leaderboard sets it, the gallery and tests may replace it.</summary>
    public Action<string>? OpenClub;

    /// <summary>
    /// Adds the row component to the background sprite's own object, so the row, its collider and
    /// its click handler share one object. Children are placed from the centre: left is the left
    /// edge and -left the right edge, so left + 80 is 80 units in from the left.
    /// </summary>
    public static GlobalClubRankSingleInfo Create(Transform parent, string name, int depth, Vector2 at)
    {
        var bg = UIWidgetBuilder.Sprite(parent, name, "NewCommonAtlas", "UI_Bg_Black", Width, Height, depth, at, true);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        var row = bg.gameObject.AddComponent<GlobalClubRankSingleInfo>();
        var t = bg.transform;
        const float left = -Width / 2f;
        row.s_RankInfo = bg;
        row.icon_Bg = UIWidgetBuilder.Sprite(t, "Icon_Bg", RankSingleInfo.RankAtlas, "UI_event_prize_1", 84, 84, depth + 1, new Vector2(left + 80, 0));
        // Shares its spot with the medal; SetRankInfo shows one or the other.
        row.lab_RankIndex = UIWidgetBuilder.Label(t, "Lab_RankIndex", depth + 2, 130, 60, new Vector2(left + 80, 0), UITypeScale.Number, UIPalette.TextLight);
        row.icon_Arrow = UIWidgetBuilder.Sprite(t, "Icon_Arrow", "NewCommonAtlas", "UI_club_rankup", 36, 36, depth + 1, new Vector2(left + 180, 0));
        // A child of the arrow, so hiding the arrow hides the number of places with it.
        row.lab_IndexOff = UIWidgetBuilder.Label(row.icon_Arrow.transform, "Lab_IndexOff", depth + 2, 70, 40, new Vector2(52, 0), UITypeScale.Caption, UIPalette.TextLight, UILabel.Alignment.Left);
        row.icon_Arrow.gameObject.SetActive(false);
        row.emblem = ClubEmblem.Build(t, 70, depth + 2, new Vector2(left + 330, 0));
        row.tex_Frame = UIWidgetBuilder.Widget<UITexture>(t, "Tex_Frame", depth + 4, 96, 96, new Vector2(left + 330, 0));
        row.lab_ClubName = UIWidgetBuilder.Label(t, "Lab_ClubName", depth + 2, 760, 50, new Vector2(left + 790, 16), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        row.lab_Members = UIWidgetBuilder.Label(t, "Lab_Members", depth + 2, 760, 36, new Vector2(left + 790, -26), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        UIWidgetBuilder.Sprite(t, "Icon_Clubtropy", "Common", "UI_icon_cup", 60, 60, depth + 1, new Vector2(-left - 330, 0));
        row.lab_tropy = UIWidgetBuilder.Label(t, "Lab_tropy", depth + 2, 240, 60, new Vector2(-left - 160, 0), UITypeScale.Number, UIPalette.TextGold, UILabel.Alignment.Right);
        ButtonBase.SetClickEvent(bg.gameObject, _ => row.OnClubRankClick(), ButtonBase.TweenType.None);
        return row;
    }

    /// <summary>The change mark of a club: up or down by how many places ("99+" for a club new to the ranking), level, or none.</summary>
    public static (string? Sprite, string Text) Mark(RankIndexState state, int off) => RankRowText.Mark(state, off);

    /// <summary>
    /// Needs a non-null myClubId, with an empty string for a player without a club. A null club
    /// only clears data: the widgets keep their last look.
    /// </summary>
    public void SetRankInfo(GlobalClubRankSingleData? club, string myClubId)
    {
        data = club;
        if (club == null) return;
        var (arrow, off) = Mark(club.rankIndexState, club.rankIndexOff);
        icon_Arrow?.gameObject.SetActive(arrow != null);
        if (icon_Arrow != null && arrow != null) icon_Arrow.spriteName = arrow;
        if (lab_IndexOff != null) lab_IndexOff.text = off;
        // The length check keeps an empty own id from matching a club whose id is empty too.
        bool mine = myClubId.Length > 0 && club.clubID == myClubId;
        var ink = mine ? UIPalette.Ink : UIPalette.TextLight;
        if (s_RankInfo != null) (s_RankInfo.atlasName, s_RankInfo.spriteName) = mine ? (Game.tables.sprites.UISpriteNames.UI_ClubAtlas, "UI_vs_bluebar") : ("NewCommonAtlas", "UI_Bg_Black");
        foreach (var l in new[] { lab_ClubName, lab_Members, lab_RankIndex, lab_IndexOff })
            if (l != null) l.color = ink;
        // Must come after the loop, which gives the members line the same ink as the name; in
        // other clubs' rows it goes back to the softer colour.
        if (lab_Members != null) lab_Members.color = mine ? UIPalette.Ink : UIPalette.TextSoft;
        if (lab_tropy != null)
        {
            lab_tropy.color = mine ? UIPalette.Ink : UIPalette.TextGold;
            lab_tropy.effectStyle = mine ? UILabel.Effect.None : UILabel.Effect.Shadow;
            // Grouped the same way in every locale: 12500 reads "12,500".
            lab_tropy.text = club.reputetion.ToString("N0", CultureInfo.InvariantCulture);
        }
        // The club's name is its founder's text: drawn as written, never as markup.
        if (lab_ClubName != null) lab_ClubName.text = club.clubName;
        Game.catalog.IconEntries.ShowClubRankIcon(club.reputetion, tex_Frame);
        emblem?.Show(club.headID, club.backID);
        int medal = RankRowText.Medal(club.NO, club.reputetion);
        icon_Bg?.gameObject.SetActive(medal > 0);
        // The medal number picks the sprite: 2 gives "UI_event_prize_2".
        if (icon_Bg != null && medal > 0) icon_Bg.spriteName = "UI_event_prize_" + medal.ToString(CultureInfo.InvariantCulture);
        lab_RankIndex?.gameObject.SetActive(medal == 0);
        if (lab_RankIndex != null) lab_RankIndex.text = RankRowText.Place(club.NO, club.reputetion);
        if (lab_Members != null)
            lab_Members.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("clubrank_members"), club.currMembers, club.maxMambers);
    }

    public void OnClubRankClick()
    {
        // Checked before the sound, so a row with no club to open stays silent.
        if (data == null || data.clubID.Length == 0) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        (OpenClub ?? OpenShowOnly)(data.clubID);
    }

    /// <summary>
    /// The default for OpenClub. The form is handed only the club id; the show-only mode goes
    /// through the mediator's Run, so it is set before the form opens.
    /// </summary>
    private static void OpenShowOnly(string clubId)
    {
        ClubMemberPopMediator.Run.PopShowType = ClubMemberPopSearchType.eu_showOnly;
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.ClubMemberPopForm, clubId);
    }
}
