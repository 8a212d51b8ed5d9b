using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The rank tab: the top of an activity's rank list as rows of rank, name and score, and the player's own row
/// pinned under the list. Names are shown as the server sent them, without markup.
/// </summary>
public class ActivityRankView : Behaviour
{
    public const int Width = 1600, Height = 600, RowHeight = 96;
    /// <summary>Rows drawn; a longer list shows its top.</summary>
    public const int MaxRows = 4;

    public readonly List<ActivityRankItem> rows = new();
    public ActivityRankItem? myselfItem;
    public UILabel? lab_Empty;
    public ActivityRankData? shown;
    /// <summary>The most rows drawn (a panel may give the list's top to another strip).</summary>
    public int rowLimit = int.MaxValue;

    /// <summary>A list <paramref name="width"/> wide with <paramref name="rowCount"/> rows over the player's pinned row.</summary>
    public static ActivityRankView Create(Transform parent, int depth, float width = Width, int rowCount = MaxRows)
    {
        float height = Height + (rowCount - MaxRows) * (RowHeight + 8);
        var frame = Sprite(parent, "RankView", depth, width, height, Vector2.Zero, "UI_common_box", sliced: true);
        var v = frame.gameObject.AddComponent<ActivityRankView>();
        float top = height / 2f - 80;
        for (int i = 0; i < rowCount; i++)
            v.rows.Add(ActivityRankItem.Create(frame.transform, "Rank" + i.ToString(CultureInfo.InvariantCulture), depth + 2, new Vector2(0, top - i * (RowHeight + 8)), false, width));
        v.myselfItem = ActivityRankItem.Create(frame.transform, "Myself", depth + 2, new Vector2(0, -height / 2f + 70), true, width);
        v.lab_Empty = Label(frame.transform, "Lab_Empty", depth + 2, width - 200, 60, new Vector2(0, 60), UITypeScale.Body, UIPalette.Ink);
        v.lab_Empty.text = v.LoadingText;
        return v;
    }

    /// <summary>The wording of a list still on its way, of a list with no rows, and of an activity not started yet.</summary>
    public string LoadingText = Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_event_ranks_loading", "Loading ranks..."), EmptyText = Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_event_ranks_empty", "No ranks yet");

    /// <summary>The tip of an activity not started yet.</summary>
    public Func<string> NotStartedText = () => Tools_QZ.TextUtil.GetResTextOr("activity_startintips", "This event has not started yet");

    /// <summary>The rows a list fills: at most <see cref="MaxRows"/>, in the list's order.</summary>
    public static int RowsShown(ActivityRankData? data) => RowsShown(data, MaxRows);

    public static int RowsShown(ActivityRankData? data, int rowCount) => data == null ? 0 : Math.Min(data.activityRankItemDatas.Count, rowCount);

    /// <summary>No list: the waiting look of a started activity, or the tip of one not started yet.</summary>
    public void ShowState(bool started)
    {
        ShowInfo(null);
        if (lab_Empty != null) lab_Empty.text = started ? LoadingText : NotStartedText();
    }

    public void ShowInfo(ActivityRankData? data)
    {
        shown = data;
        int n = RowsShown(data, Math.Min(rows.Count, rowLimit));
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].gameObject.SetActive(i < n);
            if (i < n) rows[i].Show(data!.activityRankItemDatas[i]);
        }
        lab_Empty?.gameObject.SetActive(n == 0);
        if (lab_Empty != null) lab_Empty.text = data == null ? LoadingText : EmptyText;
        var mine = data?.myselfRankItemData;
        myselfItem?.gameObject.SetActive(mine != null);
        if (mine != null) myselfItem!.Show(mine);
    }
}

/// <summary>One rank row: the place (a medal for the top three), the player's name, level and score.</summary>
public class ActivityRankItem : Behaviour
{
    public UISprite? s_Bg, s_Medal;
    public UILabel? lab_Rank, lab_Name, lab_Score;

    public static ActivityRankItem Create(Transform parent, string name, int depth, Vector2 at, bool mine, float listWidth = ActivityRankView.Width)
    {
        var bg = Sprite(parent, name, depth, listWidth - 80, ActivityRankView.RowHeight, at, mine ? "UI_common_panel_light" : "UI_common_panel_inner", sliced: true);
        var r = bg.gameObject.AddComponent<ActivityRankItem>();
        var t = bg.transform;
        float left = -(listWidth - 80) / 2f;
        r.s_Bg = bg;
        r.s_Medal = Sprite(t, "Icon_Medal", depth + 1, 80, 80, new Vector2(left + 80, 0), "UI_common_trophy");
        // The place sits on its medal, light on every row.
        r.lab_Rank = Label(t, "Lab_Rank", depth + 2, 120, 60, new Vector2(left + 80, 0), UITypeScale.Number, UIPalette.TextLight);
        float nameWidth = Math.Min(900, listWidth - 560);
        r.lab_Name = Label(t, "Lab_Name", depth + 2, nameWidth, 60, new Vector2(left + 210 + nameWidth / 2f, 0), UITypeScale.Body, mine ? UIPalette.Ink : UIPalette.TextLight, UILabel.Alignment.Left);
        r.lab_Score = Label(t, "Lab_Score", depth + 2, 300, 60, new Vector2(-left - 200, 0), UITypeScale.Number, mine ? UIPalette.Ink : UIPalette.TextGold, UILabel.Alignment.Right);
        return r;
    }

    /// <summary>
    /// The place of a row as shown: a player without points has no place ("---", the plain medal); the top three
    /// their medals; every other place the plain medal. The medal's width comes with it.
    /// </summary>
    public static (string Medal, int Width, string Place) PlaceOf(ActivityRankItemData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        bool placed = row.rank != -1 && row.sumScore >= 1;
        var (medal, width) = Game.tables.sprites.UISpriteNames.GetRankNoSprite(row.sumScore < 1 ? -1 : row.rank);
        return (medal, width, placed ? row.rank.ToString(CultureInfo.InvariantCulture) : "---");
    }

    public void Show(ActivityRankItemData row)
    {
        var (medal, width, place) = PlaceOf(row);
        if (s_Medal != null)
        {
            s_Medal.gameObject.SetActive(true);
            s_Medal.atlasName = "NewRankAtlas";
            s_Medal.spriteName = medal;
            s_Medal.color = Engine.Math.Color.white;
            s_Medal.width = s_Medal.height = width * 80 / 110;
        }
        if (lab_Rank != null) lab_Rank.text = place;
        if (lab_Name != null) lab_Name.text = string.IsNullOrEmpty(row.name) ? "Angler" : UILabel.EscapeMarkup(row.name);
        lab_Name?.SetPayingState(row.GetWordType());
        if (lab_Score != null) lab_Score.text = row.sumScore.ToString("N0", CultureInfo.InvariantCulture);
    }
}
