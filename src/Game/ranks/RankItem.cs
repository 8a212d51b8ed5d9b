/*
 * Builds and fills one row of a leaderboard. Create lays out the sprites and labels once under a
 * background sprite and returns the component that holds them; Show then writes a row's data into
 * those widgets. Show can be called again with another row, since it switches the optional icons
 * both on and off and rewrites the texts.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>One leaderboard row: place or medal, change mark, tier badge, name with its country and club, and the score.</summary>
public sealed class RankItem : Behaviour
{
    public const int Width = 1560, Height = 100;
    public const string RankAtlas = "NewRankAtlas";

    public UISprite? s_Bg, s_Medal, s_Mark, s_Tier, s_Score;
    public UILabel? lab_No, lab_Mark, lab_Name, lab_Detail, lab_Score;
    public RankRowData? shown;

    /// <summary>
    /// The medal and the place label share one spot, and Show activates only one of them. Labels
    /// sit at a higher depth than the background and the plain icons, so they draw over them. The
    /// mine flag changes only the background and the text colours.
    /// </summary>
    public static RankItem Create(Transform parent, string name, int depth, Vector2 at, bool mine)
    {
        var bg = ScreenWidgets.Sprite(parent, name, depth, Width, Height, at, mine ? "UI_common_panel_light" : "UI_common_panel_inner", sliced: true);
        var r = bg.gameObject.AddComponent<RankItem>();
        var t = bg.transform;
        // Positions count from the row's centre, so left is -780: the medal lies at -700, and the
        // score label at 780 - 160 = 620.
        const float left = -Width / 2f;
        var ink = mine ? UIPalette.Ink : UIPalette.TextLight;
        r.s_Bg = bg;
        r.s_Medal = ScreenWidgets.Sprite(t, "Icon_Medal", depth + 1, 84, 84, new Vector2(left + 80, 0), "UI_event_prize_1", RankAtlas);
        r.lab_No = ScreenWidgets.Label(t, "Lab_No", depth + 2, 130, 60, new Vector2(left + 80, 0), UITypeScale.Number, ink);
        r.s_Mark = ScreenWidgets.Sprite(t, "Icon_Mark", depth + 1, 36, 36, new Vector2(left + 180, 0), "Icon_RankUp", RankAtlas);
        r.lab_Mark = ScreenWidgets.Label(t, "Lab_Mark", depth + 2, 70, 40, new Vector2(left + 232, 0), UITypeScale.Caption, ink, UILabel.Alignment.Left);
        r.s_Tier = ScreenWidgets.Sprite(t, "Icon_Tier", depth + 3, 76, 76, new Vector2(left + 330, 0), "UI_TuBiao_DuanWei_01", RankAtlas);
        r.s_Tier.gameObject.AddComponent<BoxCollider>();
        r.lab_Name = ScreenWidgets.Label(t, "Lab_Name", depth + 2, 760, 50, new Vector2(left + 770, 16), UITypeScale.Body, ink, UILabel.Alignment.Left);
        r.lab_Detail = ScreenWidgets.Label(t, "Lab_Detail", depth + 2, 760, 36, new Vector2(left + 770, -26), UITypeScale.Caption, mine ? UIPalette.Ink : UIPalette.TextSoft, UILabel.Alignment.Left);
        r.s_Score = ScreenWidgets.Sprite(t, "Icon_Score", depth + 1, 60, 60, new Vector2(-left - 330, 0), "UI_common_trophy", "Common");
        r.lab_Score = ScreenWidgets.Label(t, "Lab_Score", depth + 2, 240, 60, new Vector2(-left - 160, 0), UITypeScale.Number, mine ? UIPalette.Ink : UIPalette.TextGold, UILabel.Alignment.Right);
        return r;
    }

    public void Show(RankRowData row, string scoreSprite)
    {
        shown = row;
        // A ready-made PlaceText rules out a medal, so that text is shown instead. A result of 0
        // means no medal and brings the place label back.
        int medal = row.PlaceText == null ? RankRowText.Medal(row.No, row.Score) : 0;
        s_Medal?.gameObject.SetActive(medal > 0);
        if (s_Medal != null && medal > 0) s_Medal.spriteName = "UI_event_prize_" + medal.ToString(CultureInfo.InvariantCulture);
        lab_No?.gameObject.SetActive(medal == 0);
        if (lab_No != null) lab_No.text = row.PlaceText ?? RankRowText.Place(row.No, row.Score);
        var (markSprite, markText) = RankRowText.Mark(row.Mark, row.MarkOff);
        s_Mark?.gameObject.SetActive(markSprite != null);
        if (s_Mark != null && markSprite != null) s_Mark.spriteName = markSprite;
        if (lab_Mark != null) lab_Mark.text = markText;
        // Tier icons exist here for 1 to 10 only; any other tier hides the icon. The number is
        // padded to two digits, so tier 7 gives a name ending in "07".
        s_Tier?.gameObject.SetActive(row.Tier is >= 1 and <= 10);
        if (s_Tier != null && row.Tier is >= 1 and <= 10) s_Tier.spriteName = "UI_TuBiao_DuanWei_" + row.Tier.ToString("00", CultureInfo.InvariantCulture);
        // Names and clubs are other players' text: drawn without markup.
        if (lab_Name != null) lab_Name.text = string.IsNullOrEmpty(row.Name) ? "Angler" : row.Name;
        if (lab_Detail != null) lab_Detail.text = row.Detail;
        if (s_Score != null) s_Score.spriteName = scoreSprite;
        // Scores are grouped the same way on every device: 12345 reads "12,345". Zero and negative
        // scores both read "0".
        if (lab_Score != null) lab_Score.text = row.Score > 0 ? row.Score.ToString("N0", CultureInfo.InvariantCulture) : "0";
    }
}
