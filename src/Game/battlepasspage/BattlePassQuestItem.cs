using Game.battlepass;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.player;
using Game.tables.activity;
using Game.tables.battlepass;
using Widgets;

namespace Game.battlepasspage;

/// <summary>One mission row: its description, its progress bar and count, the tokens it pays, its go button (for a mission with a place to go) and a done tick.</summary>
public sealed class BattlePassQuestItem
{
    public const int Width = 1380, Height = 96, Step = 108, BarWidth = 360;

    public GameObject gameObject = null!;
    public UILabel lab_Describe = null!, lab_Progress = null!, lab_Points = null!;
    public UISprite bar_Fill = null!, icon_Done = null!, back = null!, btn_Go = null!, icon_Go = null!;
    /// <summary>The mission the row shows.</summary>
    public Game.tables.battlepass.DRBattlePassQuestTable? quest;

    public static BattlePassQuestItem Build(Transform parent, string name, int index)
    {
        var item = new BattlePassQuestItem();
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        go.transform.localPosition = new Vector3(60, 110 - index * Step, 0);
        item.gameObject = go;
        item.back = CardArt.Sprite(go.transform, "Back", CardArt.CommonAtlas, "UI_common_card_3", Width, Height, 4, Vector3.Zero, true);
        item.lab_Describe = CardArt.Label(go.transform, "Lab_Describe", 640, 70, 32, 5, new Vector3(-330, 0, 0));
        item.lab_Describe.style = UITypeScale.Body.Name;
        var track = CardArt.Sprite(go.transform, "Bar", CardArt.CommonAtlas, "UI_common_track", BarWidth, 36, 5, new Vector3(160, 0, 0), true);
        item.bar_Fill = CardArt.Sprite(track.transform, "Fill", CardArt.CommonAtlas, "UI_common_fill", BarWidth - 8, 28, 6, Vector3.Zero, true);
        item.lab_Progress = CardArt.Label(track.transform, "Lab_Progress", BarWidth, 36, 26, 7, Vector3.Zero);
        CardArt.Sprite(go.transform, "Icon_Token", CardArt.CommonAtlas, "UI_common_star", 56, 56, 5, new Vector3(390, 0, 0), false);
        item.lab_Points = CardArt.Label(go.transform, "Lab_Points", 120, 60, 34, 5, new Vector3(470, 0, 0));
        item.icon_Done = CardArt.Sprite(go.transform, "Icon_Done", "BattlePass", "UI_bp_rewardmark_2", 64, 64, 6, new Vector3(610, 0, 0), false);
        item.btn_Go = CardArt.Sprite(go.transform, "QuestType", QuestAtlas, "UI_Btn_green", 140, 72, 6, new Vector3(610, 0, 0), true);
        item.btn_Go.gameObject.AddComponent<BoxCollider>().size = new Vector2(140, 72);
        item.icon_Go = CardArt.Sprite(item.btn_Go.transform, "Icon_QuestType", QuestAtlas, "UI_event_Btn_goto", 35, 35, 7, Vector3.Zero, false);
        return item;
    }

    /// <summary>The atlas of the go-to button's backgrounds and icons (the event quest rows' own).</summary>
    public const string QuestAtlas = "EventQuestAtlas";

    /// <summary>The colour of the ultra pass's bonus after the points.</summary>
    public const string BonusColour = "01FDBF";

    /// <summary>
    /// Draws the row for a mission: its description, its progress over its target (a winning-streak mission counts
    /// its streak; neither number is capped), its points with the ultra bonus when the player owns it, and the go-to
    /// button of its kind in the look of its state (<see cref="JumpLook"/>). <paramref name="ended"/> says the tab's
    /// period is over; <paramref name="open"/> whether the place the mission leads to is there now.
    /// </summary>
    public void Fill(string describe, BattlePassItemStats? stats, bool ended, float? bonus, Func<ActivityQuestType, bool> open)
    {
        var q = quest ?? throw new InvalidOperationException("a mission row is drawn for a mission");
        lab_Describe.text = describe;
        var (done, target) = Progress(q, stats);
        lab_Progress.text = done.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
        float p = target <= 0 ? 1f : Math.Clamp(done / (float)target, 0f, 1f);
        bar_Fill.width = Math.Max(1, (int)((BarWidth - 8) * p));
        bar_Fill.transform.localPosition = new Vector3(-(BarWidth - 8) * (1f - p) / 2f, 0, 0);
        bar_Fill.gameObject.SetActive(p > 0f);
        lab_Points.supportEncoding = true;
        lab_Points.text = PointsText(q.QuestPointAmount, bonus);
        bool complete = done >= target;
        back.color = complete ? new Color(0.8f, 1f, 0.8f, 1f) : Color.white;
        var kind = QuestEnumNames.TryParse<ActivityQuestType>(q.JumpToPosition, out var k) ? k : ActivityQuestType.NoJump;
        var face = Face(kind);
        if (face.Shown)
        {
            btn_Go.spriteName = face.Back;
            icon_Go.spriteName = face.Icon;
            icon_Go.width = icon_Go.height = face.IconWidth;
        }
        var look = JumpLook(face.Shown, ended, complete, face.Shown && open(kind));
        btn_Go.gameObject.SetActive(look.Button);
        icon_Done.gameObject.SetActive(look.Done);
        btn_Go.color = look.Dark ? Color.black : Color.white;
        icon_Go.gameObject.SetActive(look.Button);
        if (btn_Go.gameObject.GetComponent<BoxCollider>() is { } collider) collider.enabled = look.Clickable;
    }

    /// <summary>Progress and target: a winning-streak count for a streak mission of whole numbers, else the count over the amount.</summary>
    public static (int Done, int Target) Progress(DRBattlePassQuestTable quest, BattlePassItemStats? stats)
    {
        ArgumentNullException.ThrowIfNull(quest);
        bool streak = BattlePassQuestDataMgr.IsStreakByNumber(quest) && quest.QuestAmount <= 99_999 && quest.Restrictions1Value.Count > 0;
        return streak ? ((int)(stats?.stats_sum ?? 0f), (int)quest.Restrictions1Value[0]) : (stats?.quest_fin_count ?? 0, quest.QuestAmount);
    }

    /// <summary>"x" and the points, with the bonus the ultra pass adds (rounded, halves up) in its colour: x30 [01FDBF]+15[-].</summary>
    public static string PointsText(int points, float? bonus)
    {
        string text = "x" + points.ToString(CultureInfo.InvariantCulture);
        if (bonus is not { } mul) return text;
        int extra = (int)Math.Floor(points * (double)mul + 0.5);
        return text + " [" + BonusColour + "]+" + extra.ToString(CultureInfo.InvariantCulture) + "[-]";
    }

    /// <summary>The go-to button of a mission's kind: whether it has one, its icon and the icon's width, and its background.</summary>
    public static (bool Shown, string Icon, int IconWidth, string Back) Face(ActivityQuestType kind) => kind switch
    {
        ActivityQuestType.Duel => (true, "UI_event_Btn_vs", 35, "UI_Btn_orange"),
        ActivityQuestType.Knockout => (true, "UI_event_Btn_Knockout", 40, "UI_Btn_orange"),
        ActivityQuestType.ZelkonIsland => (true, "UI_zk_logo_white", 45, "UI_Btn_orange"),
        ActivityQuestType.NoJump or ActivityQuestType.Power or ActivityQuestType.Bingo => (false, "", 0, ""),
        >= ActivityQuestType.Duel and <= ActivityQuestType.Bingo => (true, "UI_event_Btn_goto", 35, "UI_Btn_green"),
        _ => (false, "", 0, ""),
    };

    /// <summary>
    /// The go-to button's look: a complete mission shows its mark and no button (also once its period has ended); an
    /// ended one a dark button that takes no tap; a running one a button that takes taps, dark while the place it
    /// leads to is not there (the tap then says why). A kind without a go-to shows neither button nor mark.
    /// </summary>
    public static (bool Button, bool Done, bool Dark, bool Clickable) JumpLook(bool shown, bool ended, bool complete, bool open)
    {
        if (!shown) return (false, false, false, false);
        if (complete) return (false, true, true, false);
        if (ended) return (true, false, true, false);
        return (true, false, !open, true);
    }

    /// <summary>Whether a mission's go-to names a place to go: an exact kind name other than none, power-ups and bingo.</summary>
    public static bool HasGoTo(string jumpToPosition) =>
        QuestEnumNames.TryParse<ActivityQuestType>(jumpToPosition, out var kind) && Face(kind).Shown;
}
