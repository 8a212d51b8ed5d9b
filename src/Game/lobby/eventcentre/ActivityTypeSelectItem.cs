using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.events;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// A selector tile of the events page's header: one activity of the kind shown, with its big picture, name and
/// countdown, a frame while it is the one shown, and a "new" mark while a running activity has not been opened.
/// A tap on it belongs to the header (<see cref="ActivityTypeManager.OnClickBtn"/>).
/// </summary>
public sealed class ActivityTypeSelectItem : Behaviour
{
    public const int Width = 270, Height = 110;

    public EventTypeShowItem? eventTypeShowItem;
    public UITexture? s_Bg;
    /// <summary>The kit's icon behind the picture, standing in until the picture is loaded.</summary>
    public UISprite? s_Fallback;
    public UILabel? lab_EventsName, lab_Time;
    public UISprite? s_TimeIcon, s_SelectIcon;
    public GameObject? Icon_NewTip;
    public bool isAcitivity;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public IPlayerTableLookup Tables = new PlayerTableLookup();
    /// <summary>The overview whose new marks the tile reads and clears.</summary>
    public Func<EventTypeCount?> Counts = () => (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount;

    public static ActivityTypeSelectItem Create(Transform parent, string name, int depth)
    {
        var bg = Sprite(parent, name, depth, Width, Height, Vector2.Zero, "UI_common_panel_light", sliced: true);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        var tile = bg.gameObject.AddComponent<ActivityTypeSelectItem>();
        var icon = new GameObject(bg.gameObject.world, "Icon", bg.transform);
        var t = icon.transform;
        tile.s_Fallback = Sprite(t, "Icon_Back", depth + 1, 64, 64, new Vector2(-85, 4), "UI_common_trophy");
        tile.s_Bg = UIWidgetBuilder.Widget<UITexture>(t, "Icon", depth + 2, 84, 68, new Vector2(-85, 4));
        tile.s_Bg.enabled = false;
        tile.lab_EventsName = Label(t, "Lab_EventsName", depth + 3, 160, 44, new Vector2(52, 22), UITypeScale.Caption, UIPalette.Ink, UILabel.Alignment.Left);
        tile.lab_EventsName.overflowMethod = UILabel.Overflow.ShrinkContent;
        tile.s_TimeIcon = Sprite(t, "time_Icon", depth + 3, 26, 26, new Vector2(-20, -26), "UI_common_hourglass");
        tile.lab_Time = Label(t, "Lab_Time", depth + 3, 140, 34, new Vector2(62, -26), UITypeScale.Caption, ActivityCountdown.ActTimeColor_EndIn, UILabel.Alignment.Left);
        tile.lab_Time.overflowMethod = UILabel.Overflow.ShrinkContent;
        tile.s_SelectIcon = Sprite(t, "SelectBg", depth + 4, Width + 12, Height + 12, Vector2.Zero, "UI_common_frame_5", sliced: true);
        tile.Icon_NewTip = Sprite(t, "NewTips", depth + 5, 30, 30, new Vector2(Width / 2f - 14, Height / 2f - 14), "UI_common_dot_red").gameObject;
        tile.InitCompont();
        return tile;
    }

    public void InitCompont() => isSelect(false);

    /// <summary>Shows the selection frame exactly when selected; selecting also counts the activity as opened.</summary>
    public void isSelect(bool select)
    {
        s_SelectIcon?.gameObject.SetActive(select);
        DelteCurrentActivity(select);
    }

    public void ShowInfo(EventTypeShowItem e)
    {
        ArgumentNullException.ThrowIfNull(e);
        eventTypeShowItem = e;
        int eventId = e.objEventData is TimedActivityEntry record ? record.event_id : e.event_id;
        bool known = e.activityType is ActivityType.Event or ActivityType.Championship or ActivityType.Challenge or ActivityType.ClubEvent or ActivityType.ClubChallenge;
        string pictureId = "";
        if (known)
        {
            var (nameId, _, picture) = ActivityTypeManager.RowOf(e.activityType, eventId, Tables);
            pictureId = picture;
            string kindName = ActivityListItem.NameOf(e, Tables, Text);
            if (lab_EventsName != null) lab_EventsName.text = nameId.Length > 0 ? Local(Text, nameId, kindName) : kindName;
        }
        if (s_Fallback != null) s_Fallback.spriteName = e.activityType is ActivityType.ClubEvent or ActivityType.ClubChallenge ? "UI_common_badge_blue" : "UI_common_trophy";
        ShowStateColor(false);
        isAcitivity = true;
        UpdateChestTime();
        // A picture the resource table lacks leaves the tile's picture as it is.
        if (pictureId.Length > 0) ResourcePicture(s_Fallback, s_Bg, pictureId);
    }

    public static readonly Color ActState_IconColor_Dark = ActivityAreaBtn.ActState_IconColor_Dark;

    public void ShowStateColor(bool isFinish)
    {
        var tint = isFinish ? ActState_IconColor_Dark : Color.white;
        if (s_Bg != null) s_Bg.color = tint;
        if (s_Fallback != null) s_Fallback.color = tint;
    }

    /// <summary>The whole seconds the tile counts down at a server time: to the start while announced, to the end while running, else 0.</summary>
    public static long SecondsLeft(EventTypeShowItem e, long now)
    {
        if (e.join_mil <= now && now < e.before_mil) return (e.before_mil - now) / 1000;
        if (now < e.join_mil || now >= e.dur_end_mil) return 0;
        return (e.dur_end_mil - now) / 1000;
    }

    /// <summary>The tile's countdown, redrawn every frame while it runs: the bare time, hidden beyond a hundred days, "Finished" once over.</summary>
    public void UpdateChestTime()
    {
        var e = eventTypeShowItem;
        if (e == null) return;
        long now = ServerNow();
        if (e.join_mil <= now && now < e.before_mil) ShowStateColor(true);
        long s = SecondsLeft(e, now);
        if (s > ActivityCountdown.HiddenBeyondSeconds)
        {
            if (lab_Time != null) lab_Time.enabled = false;
            s_TimeIcon?.gameObject.SetActive(false);
            isAcitivity = true;
            return;
        }
        if (lab_Time != null)
        {
            lab_Time.enabled = true;
            lab_Time.color = now < e.before_mil ? ActivityCountdown.ActTimeColor_Start : ActivityCountdown.ActTimeColor_EndIn;
            lab_Time.text = TimeUtil.TimeStr.FormatSecond2DH_HM_MS(s);
        }
        s_TimeIcon?.gameObject.SetActive(true);
        if (s <= 0)
        {
            ShowStateColor(true);
            isAcitivity = false;
            if (lab_Time != null)
            {
                lab_Time.text = Local(Text, "activity_finished", "Finished");
                lab_Time.color = ActivityCountdown.ActTimeColor_Finish;
            }
            if (Icon_NewTip?.activeSelf == true) DelteCurrentActivity(false);
            return;
        }
        isAcitivity = true;
    }

    /// <summary>
    /// The "new" mark: outside its run an activity counts as opened and loses its mark; inside it, the tile being
    /// selected opens it, and an unselected tile shows the mark while the overview lists it as newly started.
    /// </summary>
    public void DelteCurrentActivity(bool select)
    {
        var e = eventTypeShowItem;
        if (e == null)
        {
            Icon_NewTip?.SetActive(false);
            return;
        }
        var counts = Counts();
        long now = ServerNow();
        bool isNew = counts?.StartActivities.ContainsKey(e.roomId) == true;
        bool inWindow = e.before_mil <= now && now < e.dur_end_mil;
        if (!inWindow || select)
        {
            if (isNew) counts!.MarkSeen(e.roomId);
            Icon_NewTip?.SetActive(false);
            return;
        }
        Icon_NewTip?.SetActive(isNew);
    }

    public void SetItemActive(bool isShow) => gameObject.SetActive(isShow);

    protected override void Update()
    {
        if (isAcitivity) UpdateChestTime();
    }
}
