using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.events;
using Game.player;
using Game.tables;
using Game.tables.rank;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// One cell of the other activity form's entry strip: the entry's name, big icon and countdown, its icon tinted by
/// phase (black before the start, white while it runs, dark grey after), and a "new" mark while a started entry
/// has not been opened.
/// </summary>
public sealed class ActivityAreaBtn : ViewMsgHelper
{
    public const int Width = 250, Height = 150;
    /// <summary>The picture's height in the cell, and the countdown bar's middle and height, which stays inside the cell.</summary>
    public const float IconY = 16, TimeBarY = -Height / 2f + 28, TimeBarHeight = 42;
    public static readonly Color ActState_IconColor_Dark = Game.core.VarConst.ActState_IconColor_Dark;

    public EventTypeShowItem? eventTypeShowItem;
    public UITexture? icon_Btn;
    public UISprite? icon_Fallback;
    public UILabel? Lab_EventsName, lab_Time;
    public UISprite? time_icon;
    public GameObject? Icon_NewTip;
    public bool isAcitivity;
    public string ActivityName = "";
    public ActivityStateType activityStateType = ActivityStateType.showBeforeStart;
    public BoxCollider? boxCollider;
    public float nextUpdateTime;
    public float updateInterval = 1f;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealNow = () => TimerComponent.realtimeSinceStartup;
    /// <summary>The overview whose new marks the cell reads and clears.</summary>
    public Func<EventTypeCount?> Counts = () => (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount;

    /// <summary>Builds the cell's button under <paramref name="cell"/> (its child 0).</summary>
    public static ActivityAreaBtn Create(Transform cell, int depth)
    {
        var bg = Sprite(cell, "Btn", depth, Width, Height, Vector2.Zero, "UI_common_panel_light", sliced: true);
        var b = bg.gameObject.AddComponent<ActivityAreaBtn>();
        b.boxCollider = bg.gameObject.AddComponent<BoxCollider>();
        b.boxCollider.size = new Vector2(Width, Height);
        var t = bg.transform;
        b.icon_Fallback = Sprite(t, "Icon_Back", depth + 1, 72, 72, new Vector2(-84, IconY), "UI_common_trophy");
        b.icon_Btn = UIWidgetBuilder.Widget<UITexture>(t, "Icon", depth + 2, 72, 72, new Vector2(-84, IconY));
        // The entry's picture shows once loaded; until then the kit's icon behind it stands in.
        b.icon_Btn.enabled = false;
        b.Lab_EventsName = Label(b.icon_Btn.transform, "Lab_EventsName", depth + 3, 150, 70, new Vector2(126, 0), UITypeScale.Caption, UIPalette.Ink, UILabel.Alignment.Left);
        b.Lab_EventsName.fontSize = 22;
        var timeBg = Sprite(t, "TimeBg", depth + 2, Width - 20, TimeBarHeight, new Vector2(0, TimeBarY), "UI_common_panel_inner", sliced: true);
        // The countdown sits on its bar, inside the cell: placed under the picture, so measured from it.
        float timeY = TimeBarY - IconY;
        b.time_icon = Sprite(b.icon_Btn.transform, "time_Icon", depth + 3, 30, 30, new Vector2(-22, timeY), "UI_common_hourglass");
        b.lab_Time = Label(b.icon_Btn.transform, "Lab_Time", depth + 3, 190, 34, new Vector2(95, timeY), UITypeScale.Caption, ActivityCountdown.ActTimeColor_EndIn, UILabel.Alignment.Left);
        var mark = Sprite(b.icon_Btn.transform, "NewTips", depth + 4, 34, 34, new Vector2(190, 50), "UI_common_dot_red");
        b.Icon_NewTip = mark.gameObject;
        b.Icon_NewTip.SetActive(false);
        return b;
    }

    public void Init() { }

    public void SetAreaInfo(EventTypeShowItem? item)
    {
        nextUpdateTime = 0;
        eventTypeShowItem = item;
        ActivityName = "";
        string icon = "";
        if (item?.objEventData is TimedActivityEntry record)
            (ActivityName, icon) = NameAndIcon(item.activityType, record.event_id);
        if (icon_Fallback != null) icon_Fallback.spriteName = item?.activityType == ActivityType.Championship ? "UI_common_trophy" : "UI_common_star";
        if (Lab_EventsName != null) Lab_EventsName.text = ActivityName.Length == 0 ? "" : Local(Text, ActivityName, KindName(item?.activityType));
        SetIcon(icon);
        UpdateChestTime();
        DelteCurrentActivity(false);
    }

    /// <summary>The text id of a ranked entry's name and its big icon, from its table row; empty for other kinds or a missing row.</summary>
    public static (string NameId, string IconId) NameAndIcon(ActivityType type, int eventId) => type switch
    {
        ActivityType.Championship when Game.catalog.CatalogLookup.Mgr<ChampionshipDataMgr>()?.GetChampionshipDataById(eventId) is { } c => (c.NameId, c.BigIconId),
        ActivityType.Challenge when Game.catalog.CatalogLookup.Mgr<ChallengeDataMgr>()?.GetChallengeDataById(eventId) is { } c => (c.Row.NameId, c.Row.BigIconId),
        ActivityType.ClubChallenge when Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubChallengeDataMgr>()?.GetClubChallengeDataById(eventId) is { } c
            => (c.dRClubChallengeTable.NameId, c.dRClubChallengeTable.BigIconId),
        _ => ("", ""),
    };

    /// <summary>The kind's own wording, for a row whose name has no text yet.</summary>
    public static string KindName(ActivityType? type) => type switch
    {
        ActivityType.Championship => "Championship",
        ActivityType.Challenge => "Challenge",
        ActivityType.ClubChallenge => "Club challenge",
        _ => "",
    };

    public void SetIcon(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        ResourcePicture(icon_Fallback, icon_Btn, id);
    }

    /// <summary>The countdown: "Starts in" before the start, the bare time while it runs, "Finished" once it is over.</summary>
    public void UpdateChestTime()
    {
        var item = eventTypeShowItem;
        if (item == null) return;
        long t = ServerNow();
        long deadline = 0;
        bool startsIn = false;
        if (item.join_mil <= t && t < item.before_mil)
        {
            if (lab_Time != null) lab_Time.color = ActivityCountdown.ActTimeColor_Start;
            ShowStateColor(ActivityStateType.showBeforeStart);
            deadline = item.before_mil;
            startsIn = true;
            if (Icon_NewTip?.activeSelf == true) DelteCurrentActivity(false);
            isAcitivity = true;
        }
        else if (item.before_mil <= t && t < item.dur_end_mil)
        {
            isAcitivity = true;
            if (lab_Time != null) lab_Time.color = ActivityCountdown.ActTimeColor_EndIn;
            deadline = item.dur_end_mil;
            ShowStateColor(ActivityStateType.duration);
        }
        else isAcitivity = false;
        long left = isAcitivity ? (deadline - t) / 1000 : 0;
        if (isAcitivity && deadline - t >= (ActivityCountdown.HiddenBeyondSeconds + 1) * 1000)
        {
            if (lab_Time != null) lab_Time.enabled = false;
            time_icon?.gameObject.SetActive(false);
            return;
        }
        float now = RealNow();
        // A freshly filled cell (next update at 0) draws at once.
        if (nextUpdateTime > 0 && now <= nextUpdateTime) return;
        nextUpdateTime = now + updateInterval;
        if (lab_Time != null)
        {
            lab_Time.enabled = true;
            lab_Time.text = (startsIn ? Local(Text, "activity_startin", "Starts in") + " " : "") + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(left);
        }
        time_icon?.gameObject.SetActive(true);
        if (left > 0) return;
        ShowStateColor(ActivityStateType.showAfterFisnish);
        if (lab_Time != null)
        {
            lab_Time.color = ActivityCountdown.ActTimeColor_Finish;
            lab_Time.text = Local(Text, "activity_finished", "Finished");
        }
        if (Icon_NewTip?.activeSelf == true) DelteCurrentActivity(false);
    }

    public void ShowStateColor(ActivityStateType state)
    {
        activityStateType = state;
        var tint = TintOf(state);
        if (tint == null) return;
        if (icon_Btn != null) icon_Btn.color = tint.Value;
        if (icon_Fallback != null) icon_Fallback.color = tint.Value;
    }

    /// <summary>The icon's tint in a phase; null leaves it as it is.</summary>
    public static Color? TintOf(ActivityStateType state) => state switch
    {
        ActivityStateType.joining or ActivityStateType.duration => Color.white,
        ActivityStateType.showAfterFisnish or ActivityStateType.activityOver => ActState_IconColor_Dark,
        ActivityStateType.showBeforeStart => Color.black,
        _ => null,
    };

    /// <summary>
    /// The "new" mark: an entry that is not running, or one being selected, counts as opened and loses its mark;
    /// a running one not selected shows the mark while the overview lists it as newly started.
    /// </summary>
    public void DelteCurrentActivity(bool isSelect)
    {
        var item = eventTypeShowItem;
        if (item == null)
        {
            Icon_NewTip?.SetActive(false);
            return;
        }
        var counts = Counts();
        long t = ServerNow();
        bool running = t >= item.before_mil && t < item.dur_end_mil;
        if (!running || isSelect)
        {
            if (counts?.StartActivities.ContainsKey(item.roomId) == true) counts.MarkSeen(item.roomId);
            Icon_NewTip?.SetActive(false);
            return;
        }
        Icon_NewTip?.SetActive(counts?.StartActivities.ContainsKey(item.roomId) == true);
    }

    public void isSelect(bool select) => DelteCurrentActivity(select);

    public void SetItemActive(bool isShow) => gameObject.SetActive(isShow);

    protected override void Update()
    {
        if (isAcitivity) UpdateChestTime();
    }
}
