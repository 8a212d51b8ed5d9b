/*
 * Builds the top strip of the activity form, finds its parts again and fills it for the entry
 * being shown. Create lays out the objects, InitCompont looks them up by name and fills the
 * fields, and ShowInfo then stores the origin and the list before RefreshShowInfo draws the banner
 * and passes the list on to the selection strip. OtherActivityMediator reads the stored entry to
 * decide what to refresh or ask for again. Update runs a deadline check beside this until its flag
 * is set.
 */
using System.Numerics;
using Engine.Scene;
using Game.events;
using Game.lobby.navigation;
using Game.ui;
using Game.util;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The other activity form's title strip: the kind's banner and title, the back button and the strip of the
/// kind's entries to choose from.
/// </summary>
public sealed class OtherActivityTypeManager : Behaviour
{
    public int uiFormComefromType = ActivityShowPanelData.ComeFromActivityForm;
    public GameObject? Btn_Back, tActivityGrpupBack;
    public ActivityAreaSelect? activityAreaSelect;
    public UISprite? Icon_Activity_Title;
    public UILabel? lab_ActivityType;
    /// <summary>
    /// The mediator also assigns this directly when another entry is picked, without a call to
    /// RefreshShowInfo; the deadline check then reads the new entry while the banner and isTimeEnd
    /// stay as they were.
    /// </summary>
    public EventTypeShowItem? eventTypeShowItem;
    public List<EventTypeShowItem>? eventTypeShowItems;
    /// <summary>
    /// Latches once a deadline is under a second away: Update stops checking until RefreshShowInfo
    /// clears it.
    /// </summary>
    public bool isTimeEnd;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>
    /// Only builds the objects; the part fields stay null until InitCompont runs. The names given
    /// here are the ones InitCompont searches for, so rename both together.
    /// </summary>
    public static OtherActivityTypeManager Create(Transform parent, int depth)
    {
        var root = new GameObject(parent.gameObject.world, "Anchor_Top", parent);
        var m = root.AddComponent<OtherActivityTypeManager>();
        var listBg = new GameObject(root.world, "ActivityListBg", root.transform);
        Button(listBg.transform, "btn_Back", depth + 6, 200, 100, new Vector2(-820, 430), "UI_common_btn_blue", Game.util.Tools_QZ.TextUtil.GetResTextOr("common_back", "Back"));
        var title = Sprite(root.transform, "Activity_Title", depth + 2, 760, 110, new Vector2(0, 430), "UI_event_bluebar", "NewMainAtlas", sliced: true);
        Label(title.transform, "Lab_EventTitle", depth + 3, 700, 80, new Vector2(0, 4), UITypeScale.Title, UIPalette.TextLight);
        var back = Sprite(root.transform, "Icon_EventGrpupBack", depth, 1560, 230, new Vector2(0, 285), "UI_common_panel_inner", sliced: true);
        back.color = new Engine.Math.Color(0.05f, 0.23f, 0.4f, 0.8f);
        // The strip puts itself back at its parent's origin whenever it lays out: its holder gives it its place.
        var holder = new GameObject(root.world, "ActivitySelectHolder", root.transform);
        holder.transform.localPosition = new Vector3(0, 305, 0);
        ActivityAreaSelect.Create(holder.transform, depth + 2, 1360);
        return m;
    }

    public void InitCompont()
    {
        Btn_Back = transform.Find("ActivityListBg")?.Find("btn_Back")?.gameObject;
        tActivityGrpupBack = transform.Find("Icon_EventGrpupBack")?.gameObject;
        // Needs the deep search because the strip hangs under ActivitySelectHolder, not directly
        // under this object.
        activityAreaSelect = transform.FindDeep("ActivitySelect")?.gameObject.GetComponent<ActivityAreaSelect>();
        Icon_Activity_Title = transform.Find("Activity_Title")?.gameObject.GetComponent<UISprite>();
        lab_ActivityType = Icon_Activity_Title?.transform.Find("Lab_EventTitle")?.gameObject.GetComponent<UILabel>();
        eventTypeShowItem = null;
        if (activityAreaSelect != null)
        {
            activityAreaSelect.Text = Text;
            activityAreaSelect.Init();
        }
    }

    /// <summary>Shows an entry with its kind's list; origin -1 keeps the stored origin.</summary>
    public void ShowInfo(int comeFrom, EventTypeShowItem item, List<EventTypeShowItem>? sameKind)
    {
        if (comeFrom != ActivityShowPanelData.ComeFromNone) uiFormComefromType = comeFrom;
        eventTypeShowItems = sameKind;
        // Must follow the list assignment above, since RefreshShowInfo hands the stored list to
        // the selection strip.
        RefreshShowInfo(item);
        gameObject.SetActive(true);
    }

    /// <summary>The banner sprite, title text and backing of a kind; null for a kind the strip leaves as it is.</summary>
    public static (string Sprite, string Atlas, string TitleKey, string Fallback, bool Backing)? LookOf(ActivityType type) => type switch
    {
        ActivityType.Event => ("UI_event_orangebar", "NewMainAtlas", "activity_events", "Events", false),
        ActivityType.Championship => ("UI_event_bluebar", "NewMainAtlas", "activity_championship", "Championship", true),
        ActivityType.Challenge => ("UI_event_pinkbar", "NewMainAtlas", "activity_challenge", "Challenge", true),
        ActivityType.ClubChallenge => ("UI_club_topbar", "NewMainAtlas", "clubchallenge_title", "Club challenge", true),
        _ => null,
    };

    public void RefreshShowInfo(EventTypeShowItem item)
    {
        eventTypeShowItem = item;
        // A kind without a look keeps the previous banner, title and backing, but its entries
        // still reach the strip below.
        if (LookOf(item.activityType) is { } look)
        {
            tActivityGrpupBack?.SetActive(look.Backing);
            if (lab_ActivityType != null) lab_ActivityType.text = Local(Text, look.TitleKey, look.Fallback);
            if (Icon_Activity_Title != null) (Icon_Activity_Title.atlasName, Icon_Activity_Title.spriteName) = (look.Atlas, look.Sprite);
        }
        activityAreaSelect?.SetAreasInfo(eventTypeShowItems, item);
        if (item.activityType != ActivityType.Challenge)
        {
            isTimeEnd = false;
            UpdateChestTime();
        }
    }

    /// <summary>Watches the shown entry's next deadline; the strip shows nothing of it.</summary>
    public void UpdateChestTime()
    {
        if (eventTypeShowItem is not { } item) return;
        long t = ServerNow();
        // Inside the window from join_mil up to before_mil the deadline is before_mil; earlier or
        // later it is dur_end_mil. With 1000, 5000 and 9000, time 3000 leaves 2000 and nothing
        // happens, 4001 leaves 999 and sets the flag, and 5000 already measures against 9000. A
        // deadline that has passed gives a negative rest, which sets the flag too.
        long deadline = item.join_mil <= t && t < item.before_mil ? item.before_mil : item.dur_end_mil;
        if (deadline - t < 1000) isTimeEnd = true;
    }

    protected override void Update()
    {
        if (!isTimeEnd) UpdateChestTime();
    }
}
