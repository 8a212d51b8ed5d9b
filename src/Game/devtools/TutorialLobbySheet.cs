/*
 * Stages a fixed tutorial view on top of the lobby that LobbyRewardSheet opens. Open builds that
 * lobby, makes sure the event managers are registered, then attaches this component; from there
 * the engine's Update calls count frames until the set-up frame. That one Update feeds the main
 * view made-up event data from Event, opens the two tutorial windows and hangs the guide overlay
 * on the cast button. The managers must be registered before that frame, because the table lookup
 * reads them through GameEntry.Data.
 */
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.events;
using Game.util;
using Mvc;
using Widgets;
using Game.player.common;
using Game.player.events;

namespace Game.devtools;

/// <summary>
/// The gallery's lobby of a new player in the tutorial: the tutorial event's window on its first stage, the
/// new-player quest panel on the fishery guide's first quest (one fish of two), and the guide finger with the
/// "tap here to cast" bubble over the cast button.
/// </summary>
public sealed class TutorialLobbySheet : Behaviour
{
    public const string EntryName = "TutorialLobby";
    /// <summary>
    /// Compared after the increment, so the set-up runs in the fifth Update.
    /// </summary>
    public const int SetUpFrame = 5;

    private int m_Frame;

    /// <summary>
    /// When the lobby cannot be opened this returns false before any table is read or object made.
    /// </summary>
    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot)
    {
        if (!LobbyRewardSheet.Open(root, ui, contentRoot, flyIn: false)) return false;
        EnsureEventTables(contentRoot);
        new GameObject(root.gameObject.world, nameof(TutorialLobbySheet), root.transform).AddComponent<TutorialLobbySheet>();
        return true;
    }

    /// <summary>
    /// Each manager is handled alone: one already registered is kept, and a new one is added only
    /// after its table is read and its Load has returned.
    /// </summary>
    private static void EnsureEventTables(string? contentRoot)
    {
        var data = GameEntry.Data;
        var tables = GameEntry.DataTable;
        if (data == null || tables == null) return;
        if (!data.HasData<EventDataMgr>())
        {
            CardGalleryFixture.Read<DREventTable>(tables, contentRoot, "EventTable");
            var m = new EventDataMgr();
            m.Load();
            data.AddData(m);
        }
        if (!data.HasData<EventQuestDataMgr>())
        {
            CardGalleryFixture.Read<DREventQuestTable>(tables, contentRoot, "EventQuestTable");
            var m = new EventQuestDataMgr();
            m.Load();
            data.AddData(m);
        }
        if (!data.HasData<EventPointRewardsDataMgr>())
        {
            CardGalleryFixture.Read<DREventPointRewardsTable>(tables, contentRoot, "EventPointRewardsTable");
            var m = new EventPointRewardsDataMgr();
            m.Load();
            data.AddData(m);
        }
    }

    /// <summary>The fixture event of the sheet: its quests' counts as given.</summary>
    public static EventSingleData Event(IPlayerTableLookup tables, int eventId, params (int Quest, int Count)[] counts)
    {
        // The constant 1000 given below lies between JoinMil 0 and DurEndMil; half of
        // long.MaxValue still leaves room for additions without overflow.
        var data = new CCEventSingleData { EventId = eventId, RoomId = "tut-room-" + eventId, BeforeMil = 0, JoinMil = 0, DurEndMil = long.MaxValue / 2 };
        // A quest not named in counts gets no entry: event 1005 is built with none, event 1010
        // with quest 1010001 at count 1.
        foreach (var (quest, count) in counts) data.ItemsStats.Add(new CCEventItemStats { QuestId = quest, QuestFinCount = count });
        return new EventSingleData(data, tables, () => 1000);
    }

    protected override void Update()
    {
        // The equality lets the set-up through once; if the next check then returns, later frames
        // do not try again.
        if (++m_Frame != SetUpFrame) return;
        var facade = Facade.Instance;
        if (facade?.RetrieveMediator(MainUIMediator.NAME) is not MainUIMediator main || main.View is not { } view || GameEntry.Data is not { } data) return;
        var tables = new PlayerTableLookup(() => data);
        // Both windows get the same lookup the fixture events are built with, before either is
        // filled.
        view.NewPlayerQuestPanel!.Tables = () => tables;
        view.mainUIGuideEventPopWindow!.Tables = () => tables;
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>())
        {
            eventTypeShowItemNewGuide = new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1005, objEventData = Event(tables, 1005) },
            dicEventTypeShowItemFishery = { [1] = new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1010, objEventData = Event(tables, 1010, (1010001, 1)) } },
        };
        if (view.ShowFisheryGuideEventPopWindow(main, counts, 1, tables))
        {
            view.NewPlayerQuestPanel.ShowWindow();
            view.PlaceNewPlayerQuest();
        }
        // Required by the ref parameter; its value is not used afterwards.
        float showCount = 0;
        if (view.ShowGuideEventPopWindow(main, counts, tables, ref showCount))
        {
            view.mainUIGuideEventPopWindow.ShowWindow();
            view.EventBg?.gameObject.SetActive(false);
        }
        if (view.btn_Cast is { } cast)
        {
            var bubble = new Game.catalog.GuideBubbleData(new System.Numerics.Vector2(0, 40), Tools_QZ.TextUtil.GetResTextOr(LanguageVar.popup_clickcast, "Tap here to cast"),
                Game.catalog.guideDirection.Top, 160, 0, 22);
            // The depth is one above the view's panel, or 1 when the view has no panel.
            var model = new Game.catalog.GuideModel(cast, Game.catalog.GuideDataType.Both, true, (view.panel?.depth ?? 0) + 1, MainUIMediator.StandardFinger, bubble) { DepthParent = main };
            if (GameEntry.Equip != null) main.InitGuidePanel(model);
            else
            {
                // The gallery runs without the entity manager: the overlay is made and hung on the button here.
                var overlay = Game.catalog.GuideModels.Build(cast.gameObject.world, Game.catalog.EquipCtrl.GuideEntityModelId, 1);
                // Passing false keeps the overlay's local placement, so it sits relative to the
                // button.
                overlay.transform.SetParent(cast, false);
                overlay.SetActive(true);
                var panel = overlay.GetComponent<Game.catalog.GuidePanel>()!;
                panel.BindParts();
                panel.ShowGuide(cast, new Game.catalog.GuideEntityData(model));
            }
        }
    }
}
