using Game.events;
using Game.lobby.navigation;
using Game.tables;
using Game.player;
using Game.util;
using System.Numerics;
using Engine.Scene;
using Game.lobby;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The header of the shown activity: its kind, name and description, its countdown (redrawn once a second) and
/// the back and list buttons, whose clicks belong to the page mediator.
/// </summary>
public class ActivityTypeManager : Behaviour
{
    public const int Width = 2000, Height = 200;

    public int uiFormComefromType = ActivityShowPanelData.ComeFromActivityForm;
    public GameObject? Btn_List, Btn_Back;
    public UISprite? Icon_Activity_Title;
    public UILabel? lab_ActivityType, lab_ActivityName, Lab_ActivityInfo, lab_ActivityState;
    public EventTypeShowItem? eventTypeShowItem;
    public List<EventTypeShowItem> eventTypeShowItems = new();
    public bool isTimeEnd = true;
    public float nextUpdateTime;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealNow = () => TimerComponent.realtimeSinceStartup;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public IPlayerTableLookup Tables = new PlayerTableLookup();
    /// <summary>Whether a guide event waits (the list button then stays hidden for a player sent from the lobby).</summary>
    public Func<bool> HasGuideEvent = () => false;

    public static ActivityTypeManager Create(Transform parent, int depth)
    {
        var bar = Sprite(parent, "Anchor_Top", depth, Width, Height, Vector2.Zero, "UI_common_bar", sliced: true);
        var m = bar.gameObject.AddComponent<ActivityTypeManager>();
        var t = bar.transform;
        m.Icon_Activity_Title = Sprite(t, "Activity_Title", depth + 1, 420, 72, new Vector2(-Width / 2f + 480, Height / 2f - 10), "UI_event_orangebar", "NewMainAtlas", sliced: true);
        m.lab_ActivityType = Label(m.Icon_Activity_Title.transform, "Lab_EventTitle", depth + 2, 400, 60, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        m.lab_ActivityName = Label(t, "Lab_ActivityName", depth + 1, 1100, 70, new Vector2(-150, 10), UITypeScale.Heading, UIPalette.TextLight, UILabel.Alignment.Left);
        m.Lab_ActivityInfo = Label(t, "Lab_ActivityInfo", depth + 1, 1100, 48, new Vector2(-150, -50), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        m.lab_ActivityState = Label(t, "Lab_Time", depth + 1, 520, 60, new Vector2(Width / 2f - 560, 0), UITypeScale.Number, ActivityCountdown.ActTimeColor_EndIn, UILabel.Alignment.Right);
        m.Btn_Back = Button(t, "btn_Back", depth + 2, 200, 110, new Vector2(-Width / 2f + 130, 0), "UI_common_btn_blue", "Back");
        m.Btn_List = Button(t, "btn_List", depth + 2, 220, 110, new Vector2(Width / 2f - 150, 0), "UI_common_btn_yellow", "List");
        return m;
    }

    /// <summary>Shows an entry; an origin of -1 (a data refresh) keeps the one stored.</summary>
    public void ShowInfo(int comeFrom, EventTypeShowItem? item, List<EventTypeShowItem>? sameKind)
    {
        if (comeFrom != ActivityShowPanelData.ComeFromNone) uiFormComefromType = comeFrom;
        eventTypeShowItems = sameKind ?? new List<EventTypeShowItem>();
        if (item != null) RefreshShowInfo(item);
    }

    /// <summary>The kind's label text id.</summary>
    public static string KindTextId(ActivityType type) => type switch
    {
        ActivityType.Championship => "activity_championship",
        ActivityType.Challenge or ActivityType.ClubChallenge => "activity_challenge",
        _ => "activity_events",
    };

    private static string KindFallback(ActivityType type) => type switch
    {
        ActivityType.Championship => "Championship",
        ActivityType.Challenge or ActivityType.ClubChallenge => "Challenge",
        _ => "Events",
    };

    /// <summary>The list button shows only for an event reached from the lobby without a guide event waiting, or from a jump.</summary>
    public static bool ListButtonShown(ActivityType type, int comeFrom, bool hasGuideEvent) => type switch
    {
        ActivityType.Event => (comeFrom == ActivityShowPanelData.ComeFromMainUIForm && !hasGuideEvent) || comeFrom == ActivityShowPanelData.ComeFromJumpForm,
        ActivityType.ClubEvent => comeFrom == ActivityShowPanelData.ComeFromMainUIForm && !hasGuideEvent,
        _ => false,
    };

    public void RefreshShowInfo(EventTypeShowItem e)
    {
        eventTypeShowItem = e;
        Btn_List?.SetActive(ListButtonShown(e.activityType, uiFormComefromType, HasGuideEvent()));
        if (lab_ActivityType != null) lab_ActivityType.text = Local(Text, KindTextId(e.activityType), KindFallback(e.activityType));
        if (Icon_Activity_Title != null) Icon_Activity_Title.spriteName = ActivityListItem.BarOf(e.activityType);
        if (lab_ActivityName != null) lab_ActivityName.text = ActivityListItem.NameOf(e, Tables, Text);
        if (Lab_ActivityInfo != null)
        {
            string id = e.activityType == ActivityType.Event ? Tables.GetEventRow(e.event_id)?.DescribeId ?? "" : "";
            string describe = id.Length > 0 ? Text(id) : "";
            Lab_ActivityInfo.text = describe == id ? "" : describe;
        }
        bool noCountdown = e.activityType == ActivityType.Challenge
            || (e.activityType == ActivityType.Event && e.endsWithQuests && e.objEventData is EventSingleData ev && !ev.isAllQuestFinished());
        isTimeEnd = noCountdown;
        lab_ActivityState?.gameObject.SetActive(!noCountdown);
        nextUpdateTime = 0;
        if (!noCountdown) UpdateChestTime();
    }

    protected override void Update()
    {
        if (!isTimeEnd) UpdateChestTime();
    }

    public void UpdateChestTime()
    {
        if (eventTypeShowItem == null || lab_ActivityState == null) return;
        float real = RealNow();
        if (real < nextUpdateTime) return;
        nextUpdateTime = real + 1f;
        var at = ActivityCountdown.Of(eventTypeShowItem, ServerNow());
        lab_ActivityState.gameObject.SetActive(at.Phase != ActivityCountdown.Phase.Hidden);
        var (text, color) = ActivityCountdown.Describe(at, Text);
        lab_ActivityState.text = text;
        lab_ActivityState.color = color;
        if (at.Phase == ActivityCountdown.Phase.Finished) isTimeEnd = true;
    }
}
