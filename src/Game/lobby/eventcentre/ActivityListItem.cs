using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.ui;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// One entry of the events list: the activity's bar coloured by its kind, its name, its score, its countdown
/// (redrawn at most once a second) and a "new" mark until the player opens it. Ended entries are drawn greyed.
/// </summary>
public class ActivityListItem : Behaviour
{
    public const int Width = 1500, Height = 190;

    public UISprite? icon_Bg, icon_Type, s_New;
    public UILabel? lab_Name, lab_Score, lab_Time;
    public GameObject? itemIcon;
    public EventTypeShowItem? item;
    public bool isNew;
    public float nextUpdateTime;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealNow = () => TimerComponent.realtimeSinceStartup;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public IPlayerTableLookup Tables = new PlayerTableLookup();

    /// <summary>The bar sprite of each kind (club kinds share the blue bar, waiting entries the pink one).</summary>
    public static string BarOf(ActivityType type) => type switch
    {
        ActivityType.ClubEvent or ActivityType.ClubChallenge => "UI_event_bluebar",
        ActivityType.OnlyWait => "UI_event_pinkbar",
        _ => "UI_event_orangebar",
    };

    /// <summary>Running and announced entries are drawn in full colour; ended ones greyed.</summary>
    public static Color TintOf(ActivityStateType state) =>
        (int)state < (int)ActivityStateType.showAfterFisnish ? Color.white : new Color(0.62f, 0.66f, 0.72f, 1f);

    public static T Create<T>(Transform parent, string name, int depth) where T : ActivityListItem, new()
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        var entry = root.AddComponent<T>();
        var bg = Sprite(root.transform, "ItemIcon", depth, Width, Height - 16, Vector2.Zero, "UI_event_orangebar", "NewMainAtlas", sliced: true);
        bg.gameObject.AddComponent<BoxCollider>();
        bg.gameObject.AddComponent<UIDragScrollView>();
        entry.icon_Bg = bg;
        entry.itemIcon = bg.gameObject;
        entry.icon_Type = Sprite(bg.transform, "Icon_Type", depth + 2, 130, 130, new Vector2(-Width / 2f + 100, 0), "UI_common_trophy");
        entry.lab_Name = Label(bg.transform, "Lab_Name", depth + 2, 900, 64, new Vector2(-120, 30), UITypeScale.Heading, UIPalette.TextLight, UILabel.Alignment.Left);
        entry.lab_Score = Label(bg.transform, "Lab_Score", depth + 2, 900, 48, new Vector2(-120, -36), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        entry.lab_Time = Label(bg.transform, "Lab_Time", depth + 2, 420, 56, new Vector2(Width / 2f - 240, -36), UITypeScale.Number, ActivityCountdown.ActTimeColor_EndIn, UILabel.Alignment.Right);
        entry.s_New = Sprite(bg.transform, "S_New", depth + 3, 56, 56, new Vector2(Width / 2f - 30, Height / 2f - 36), "UI_common_dot_red");
        return entry;
    }

    /// <summary>The activity's shown name: its table name, or a plain name of its kind when the table has none.</summary>
    public static string NameOf(EventTypeShowItem item, IPlayerTableLookup tables, Func<string, string> text)
    {
        if (item.activityType is ActivityType.Event && tables.GetEventRow(item.event_id) is { NameId: { Length: > 0 } id })
        {
            string name = text(id);
            if (!string.IsNullOrEmpty(name) && name != id) return name;
        }
        return item.activityType switch
        {
            ActivityType.ClubEvent => "Club Event",
            ActivityType.ClubChallenge => "Club Challenge",
            ActivityType.Championship => "Championship",
            ActivityType.Challenge => "Challenge",
            ActivityType.OnlyWait => "Coming Soon",
            _ => "Fishing Event",
        };
    }

    public void ShowInfo(EventTypeShowItem entry, bool isNewMark)
    {
        item = entry;
        isNew = isNewMark;
        long now = ServerNow();
        var state = entry.state(now);
        if (icon_Bg != null)
        {
            icon_Bg.spriteName = BarOf(entry.activityType);
            icon_Bg.color = TintOf(state);
        }
        if (icon_Type != null) icon_Type.spriteName = entry.activityType is ActivityType.ClubEvent or ActivityType.ClubChallenge ? "UI_common_badge_blue" : "UI_common_trophy";
        if (lab_Name != null) lab_Name.text = NameOf(entry, Tables, Text);
        if (lab_Score != null)
            lab_Score.text = entry.objEventData is EventSingleData ev ? "Score " + ev.cur_sum_score.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        s_New?.gameObject.SetActive(isNewMark);
        nextUpdateTime = 0;
        UpdateTime();
    }

    /// <summary>The entry's record, clearing its new mark (the player is opening it).</summary>
    public EventTypeShowItem? getEventTypeItemData()
    {
        isNew = false;
        s_New?.gameObject.SetActive(false);
        return item;
    }

    protected override void Update() => UpdateTime();

    public void UpdateTime()
    {
        if (item == null || lab_Time == null) return;
        float real = RealNow();
        if (real < nextUpdateTime) return;
        nextUpdateTime = real + 1f;
        var (text, color) = ActivityCountdown.Describe(ActivityCountdown.Of(item, ServerNow()), Text);
        lab_Time.text = text;
        lab_Time.color = color;
    }
}
