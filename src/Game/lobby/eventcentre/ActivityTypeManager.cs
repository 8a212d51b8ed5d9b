using Game.core;
using Game.events;
using Game.ui;
using Game.lobby.navigation;
using Game.tables;
using Game.player;
using Game.util;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.lobby;
using Widgets;
using Game.player.common;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The header of the shown activity: its kind, name and description, its countdown (redrawn once a second) and
/// the back and list buttons, whose clicks belong to the page mediator.
/// </summary>
public class ActivityTypeManager : Behaviour
{
    public const int Width = 2000, Height = 200;
    /// <summary>The big picture's frame: left of the name, under the kind's title bar.</summary>
    public const int PictureX = -600, PictureY = -18, PictureWidth = 200, PictureHeight = 112;

    public int uiFormComefromType = ActivityShowPanelData.ComeFromActivityForm;
    public GameObject? Btn_List, Btn_Back;
    public UISprite? Icon_Activity_Title;
    /// <summary>The big picture of the shown activity, in its kind's frame.</summary>
    public UISprite? Icon_Border;
    public UITexture? s_CurrentActivityIcon;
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
    /// <summary>At most this many selector tiles: the kind's first activities, the shown one always among them.</summary>
    public const int MaxTiles = 3;
    /// <summary>The tiles' column, under the tab buttons left of the tab area, and the step between tiles (header coordinates).</summary>
    public const float TilesX = -905, TilesY = -714, TileStep = 121;
    /// <summary>The selector tiles of the other activities of the shown kind; shown only when the kind has two or more.</summary>
    public readonly List<ActivityTypeSelectItem> selectItems = new();
    public GameObject? tileColumn;
    /// <summary>Sends a notification; the facade unless a test records it.</summary>
    public Action<string, object?> Send = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);
    public Action PlayButtonSound = () => GameEntry.Sound?.PlayUISound(AudioClipType.Button);

    public static ActivityTypeManager Create(Transform parent, int depth)
    {
        var bar = Sprite(parent, "Anchor_Top", depth, Width, Height, Vector2.Zero, "UI_common_bar", sliced: true);
        var m = bar.gameObject.AddComponent<ActivityTypeManager>();
        var t = bar.transform;
        m.Icon_Activity_Title = Sprite(t, "Activity_Title", depth + 1, 420, 72, new Vector2(-Width / 2f + 480, Height / 2f - 10), "UI_event_orangebar", "NewMainAtlas", sliced: true);
        m.lab_ActivityType = Label(m.Icon_Activity_Title.transform, "Lab_EventTitle", depth + 2, 400, 60, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        var state = new GameObject(bar.gameObject.world, "Activity_StateBg", t);
        m.Icon_Border = Sprite(state.transform, "Icon_Border", depth + 1, PictureWidth, PictureHeight, new Vector2(PictureX, PictureY), "UI_popup_Bg", "NewCommonAtlas", sliced: true);
        m.s_CurrentActivityIcon = Game.ui.UIWidgetBuilder.Widget<UITexture>(m.Icon_Border.transform, "Icon_Activity", depth + 2, PictureWidth - 14, PictureHeight - 14, Vector2.Zero);
        m.s_CurrentActivityIcon.gameObject.SetActive(false);
        m.lab_ActivityName = Label(state.transform, "Lab_ActivityName", depth + 1, 840, 70, new Vector2(-50, 10), UITypeScale.Heading, UIPalette.TextLight, UILabel.Alignment.Left);
        m.lab_ActivityName.overflowMethod = UILabel.Overflow.ShrinkContent;
        // The kinds' name colours are light: a dark outline keeps them readable on the bright header.
        m.lab_ActivityName.effectStyle = UILabel.Effect.Outline;
        m.lab_ActivityName.effectColor = new Color(0.16f, 0.1f, 0.05f, 1f);
        m.Lab_ActivityInfo = Label(state.transform, "Lab_ActivityInfo", depth + 1, 840, 48, new Vector2(-50, -50), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        m.Lab_ActivityInfo.overflowMethod = UILabel.Overflow.ShrinkContent;
        m.lab_ActivityState = Label(state.transform, "Lab_Time", depth + 1, 380, 60, new Vector2(Width / 2f - 480, 0), UITypeScale.Number, ActivityCountdown.ActTimeColor_EndIn, UILabel.Alignment.Right);
        m.Btn_Back = Button(t, "btn_Back", depth + 2, 200, 110, new Vector2(-Width / 2f + 130, 0), "UI_common_btn_blue", Game.util.Tools_QZ.TextUtil.GetResTextOr("common_back", "Back"));
        m.Btn_List = Button(t, "btn_List", depth + 2, 220, 110, new Vector2(Width / 2f - 150, 0), "UI_common_btn_yellow", "List");
        m.tileColumn = new GameObject(bar.gameObject.world, "SelectItems", t);
        for (int i = 0; i < MaxTiles; i++)
        {
            var tile = ActivityTypeSelectItem.Create(m.tileColumn.transform, "SelectItem" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), depth + 1);
            tile.transform.localPosition = new Vector3(TilesX, TilesY - i * TileStep, 0);
            ButtonBase.SetClickEvent(tile.gameObject, m.OnClickBtn, ButtonBase.TweenType.TweenScale_Self);
            tile.SetItemActive(false);
            m.selectItems.Add(tile);
        }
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

    /// <summary>The table texts and big picture of an activity: name, description and picture ids; empty for a kind or row the tables lack.</summary>
    public static (string NameId, string DescribeId, string BigIconId) RowOf(ActivityType type, int eventId, IPlayerTableLookup tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return type switch
        {
            ActivityType.Event when tables.GetEventRow(eventId) is { } r => (r.NameId, r.DescribeId, r.BigIconId),
            ActivityType.Championship when Game.catalog.CatalogLookup.Mgr<Game.tables.rank.ChampionshipDataMgr>()?.GetChampionshipDataById(eventId) is { } c => (c.NameId, c.DescribeId, c.BigIconId),
            ActivityType.Challenge when Game.catalog.CatalogLookup.Mgr<Game.tables.rank.ChallengeDataMgr>()?.GetChallengeDataById(eventId) is { } c => (c.NameId, c.DescribeId, c.BigIconId),
            ActivityType.ClubEvent when Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(eventId) is { } c => (c.Row.NameId, c.Row.DescribeId, c.Row.BigIconId),
            ActivityType.ClubChallenge when Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubChallengeDataMgr>()?.GetClubChallengeDataById(eventId) is { } c
                => (c.dRClubChallengeTable.NameId, c.dRClubChallengeTable.DescribeId, c.dRClubChallengeTable.BigIconId),
            _ => ("", "", ""),
        };
    }

    /// <summary>The title bar of each kind (club kinds their club bar).</summary>
    public static string TitleBarOf(ActivityType type) => type switch
    {
        ActivityType.Challenge => "UI_event_pinkbar",
        ActivityType.Championship => "UI_event_bluebar",
        ActivityType.ClubEvent or ActivityType.ClubChallenge => "UI_club_topbar",
        _ => "UI_event_orangebar",
    };

    /// <summary>The big picture's frame of each kind, with its atlas.</summary>
    public static (string Sprite, string Atlas) FrameOf(ActivityType type) => type switch
    {
        ActivityType.Challenge or ActivityType.Championship => ("UI_challenge_frame", "NewShopFormAtlas"),
        ActivityType.ClubEvent or ActivityType.ClubChallenge => ("UI_clubpopup_Bg", "Club"),
        _ => ("UI_popup_Bg", "NewCommonAtlas"),
    };

    /// <summary>The name's colour of each kind.</summary>
    public static Color NameColourOf(ActivityType type) => type switch
    {
        ActivityType.Challenge => new Color(242 / 255f, 58 / 255f, 105 / 255f, 1f),
        ActivityType.Championship => new Color(42 / 255f, 154 / 255f, 255 / 255f, 1f),
        ActivityType.ClubEvent or ActivityType.ClubChallenge => new Color(168 / 255f, 66 / 255f, 234 / 255f, 1f),
        _ => new Color(249 / 255f, 178 / 255f, 70 / 255f, 1f),
    };

    public void RefreshShowInfo(EventTypeShowItem e)
    {
        eventTypeShowItem = e;
        Btn_List?.SetActive(ListButtonShown(e.activityType, uiFormComefromType, HasGuideEvent()));
        bool known = e.activityType is ActivityType.Event or ActivityType.Championship or ActivityType.Challenge or ActivityType.ClubEvent or ActivityType.ClubChallenge;
        var (nameId, describeId, pictureId) = RowOf(e.activityType, e.event_id, Tables);
        if (known && lab_ActivityType != null) lab_ActivityType.text = Local(Text, KindTextId(e.activityType), KindFallback(e.activityType));
        if (known && Icon_Activity_Title != null)
        {
            Icon_Activity_Title.atlasName = "NewMainAtlas";
            Icon_Activity_Title.spriteName = TitleBarOf(e.activityType);
        }
        if (known && Icon_Border != null)
        {
            var (frame, atlas) = FrameOf(e.activityType);
            Icon_Border.atlasName = atlas;
            Icon_Border.spriteName = frame;
        }
        if (lab_ActivityName != null)
        {
            lab_ActivityName.text = ActivityListItem.NameOf(e, Tables, Text);
            if (nameId.Length > 0 && Text(nameId) is { Length: > 0 } name && name != nameId) lab_ActivityName.text = name;
            lab_ActivityName.color = NameColourOf(e.activityType);
        }
        if (Lab_ActivityInfo != null)
        {
            string describe = describeId.Length > 0 ? Text(describeId) : "";
            Lab_ActivityInfo.text = describe == describeId ? "" : describe;
        }
        // An empty picture id keeps the picture; one the resource table lacks clears it.
        if (pictureId.Length > 0 && s_CurrentActivityIcon != null)
        {
            bool hasPicture = UIResourcePictures.Row(pictureId) != null;
            s_CurrentActivityIcon.gameObject.SetActive(hasPicture);
            if (hasPicture) UIResourcePictures.SetTexture(s_CurrentActivityIcon, pictureId);
            else s_CurrentActivityIcon.mainTexture = default;
        }
        bool noCountdown = e.activityType == ActivityType.Challenge
            || (e.activityType == ActivityType.Event && e.endsWithQuests && e.objEventData is EventSingleData ev && !ev.isAllQuestFinished());
        isTimeEnd = noCountdown;
        lab_ActivityState?.gameObject.SetActive(!noCountdown);
        nextUpdateTime = 0;
        if (!noCountdown) UpdateChestTime();
        RefreshTiles();
    }

    /// <summary>The activities the tiles show: none for a kind with a single one, else the first few, the shown one kept in the last place when it lies further down.</summary>
    public static List<EventTypeShowItem> TileEntries(IReadOnlyList<EventTypeShowItem> sameKind, EventTypeShowItem? shown)
    {
        var picked = new List<EventTypeShowItem>();
        if (sameKind.Count < 2) return picked;
        for (int i = 0; i < sameKind.Count && picked.Count < MaxTiles; i++) picked.Add(sameKind[i]);
        if (shown != null && !picked.Exists(p => ActivityAreaSelect.Same(p, shown)) && sameKind.FirstOrDefault(p => ActivityAreaSelect.Same(p, shown)) is { } inList)
            picked[^1] = inList;
        return picked;
    }

    private void RefreshTiles()
    {
        var entries = TileEntries(eventTypeShowItems, eventTypeShowItem);
        for (int i = 0; i < selectItems.Count; i++)
        {
            var tile = selectItems[i];
            bool used = i < entries.Count;
            tile.SetItemActive(used);
            if (!used) continue;
            tile.Text = Text;
            tile.Tables = Tables;
            tile.ServerNow = ServerNow;
            tile.ShowInfo(entries[i]);
            tile.isSelect(ActivityAreaSelect.Same(entries[i], eventTypeShowItem));
        }
    }

    /// <summary>A tile's tap: another activity of the kind takes the header, and the page shows its info tab.</summary>
    public void OnClickBtn(ButtonBase btn)
    {
        var tile = btn?.gameObject.GetComponent<ActivityTypeSelectItem>();
        if (tile?.eventTypeShowItem is not { } entry || ActivityAreaSelect.Same(entry, eventTypeShowItem)) return;
        PlayButtonSound();
        Send(Constant.ViewMessage.ACTIVITY_EVENT_INFO, entry);
        RefreshShowInfo(entry);
    }

    protected override void Update()
    {
        if (!isTimeEnd) UpdateChestTime();
    }

    public void UpdateChestTime()
    {
        if (eventTypeShowItem == null || lab_ActivityState == null) return;
        // More than a hundred days left hides the label at once; only the redraw waits for the second to pass.
        var at = ActivityCountdown.Of(eventTypeShowItem, ServerNow());
        if (at.Phase == ActivityCountdown.Phase.Hidden)
        {
            lab_ActivityState.gameObject.SetActive(false);
            return;
        }
        float real = RealNow();
        if (real < nextUpdateTime) return;
        nextUpdateTime = real + 1f;
        lab_ActivityState.gameObject.SetActive(true);
        var (text, color) = ActivityCountdown.Describe(at, Text);
        lab_ActivityState.text = text;
        lab_ActivityState.color = color;
        if (at.Phase == ActivityCountdown.Phase.Finished) isTimeEnd = true;
    }
}
