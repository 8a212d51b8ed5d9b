/*
 * Drives the main page's mediator on a small hand-built object tree, with no form opened, and pins
 * when the lure card's lock is active. Page builds the view with its mediator, Tutorial builds the
 * event from quest statistics, and Step moves the world's time on so an animation can run. The
 * constructor registers a player proxy on a facade that serves as the global instance until
 * Dispose. The tests then call the mediator's guide, unlock check or reset and read the locks'
 * active flags and scale.
 */
using Engine.Scene;
using Game.events;
using Game.lobby;
using Game.lobby.eventcentre;
using Game.player;
using Game.protocol;
using Game.util;
using TestKit;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The main page's lure card lock over the sample tutorial event: shown while the first casts are under way, hidden
/// once the lure stage is done, shrinking away when the rewards after the first stage are shown, and reset by an
/// account change. The events button's own lock takes no part in it.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class LureCardLockTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly World m_World = new();
    private readonly InstalledFacade m_Facade = new();

    private sealed class InstalledFacade : Mvc.Facade, IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the earlier instance
        /// before the constructor replaces it.
        /// </summary>
        private readonly Mvc.Facade? m_Previous = Instance;

        public InstalledFacade() => Instance = this;

        public void Dispose()
        {
            // Puts the earlier instance back only while this one is still installed, so a facade
            // installed later is not overwritten.
            if (ReferenceEquals(Instance, this)) Instance = m_Previous;
        }
    }

    /// <summary>
    /// The field initialisers have already installed m_Facade as the global instance by the time
    /// the proxy is registered. The table lookup reads m_Kit.Data through a delegate, so the kit
    /// must live as long as the proxy is in use.
    /// </summary>
    public LureCardLockTests() =>
        m_Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Tables = new PlayerTableLookup(() => m_Kit.Data) });

    public void Dispose()
    {
        // The facade goes before the tables, because its proxy's lookup reads them.
        m_Facade.Dispose();
        m_Kit.Dispose();
    }

    /// <summary>
    /// Builds the tutorial event as an entry of the events list; with no tuples passed its
    /// statistics stay empty, which is the new player's case.
    /// </summary>
    private EventTypeShowItem Tutorial(params (int Quest, int Count, bool Reached)[] stats)
    {
        // Both start times are 0 and the clock below stands at 1000, so the event has begun and is
        // far from its end. Half of the largest long leaves room for adding to the end time
        // without overflow.
        var data = new CCEventSingleData { EventId = 1005, RoomId = "tut", BeforeMil = 0, JoinMil = 0, DurEndMil = long.MaxValue / 2 };
        foreach (var (quest, count, reached) in stats) data.ItemsStats.Add(new CCEventItemStats { QuestId = quest, QuestFinCount = count, IsQuestArrive = reached });
        var ev = new EventSingleData(data, new PlayerTableLookup(() => m_Kit.Data), () => 1000);
        return new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1005, objEventData = ev };
    }

    /// <summary>
    /// The fields are set by hand because no form asset is loaded here. The view is added before
    /// the mediator is made on the same object, and the events button's lock starts hidden so that
    /// a test can see whether anything touched it.
    /// </summary>
    private (MainUIView View, MainUIMediator Main) Page(bool lockShown)
    {
        var go = new GameObject(m_World, "MainUI");
        var view = go.AddComponent<MainUIView>();
        view.objLock = new GameObject(m_World, "Obj_LureLock", go.transform);
        view.objEventLock = new GameObject(m_World, "Obj_Lock", go.transform);
        view.objLock.SetActive(lockShown);
        view.objEventLock.SetActive(false);
        view.ChampionshipMainUIItems = ActivityMainUIItemStatic.Create(go.transform, "Championship", 10);
        return (view, new MainUIMediator(go));
    }

    /// <summary>
    /// Each frame is 0.1 seconds, so Step(6) moves the world on by 0.6.
    /// </summary>
    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) m_World.Update(0.1);
    }

    private static readonly (int, int, bool) FirstCastsDone = (1005001, 2, true);
    /// <summary>
    /// Static fields initialise in the order they are written, so this must stay below
    /// FirstCastsDone; above it, the first element would be (0, 0, false).
    /// </summary>
    private static readonly (int, int, bool)[] LureStageDone = { FirstCastsDone, (1005002, 2, true), (1005003, 2, true) };

    /// <summary>
    /// The third and fourth rows share their statistics and differ only in the lock's earlier
    /// state: with the first casts done and the lure stage open, the guide leaves the lock as it
    /// found it. The other rows start from the opposite of what they expect, so the guide itself
    /// must change the lock.
    /// </summary>
    public static TheoryData<string, (int, int, bool)[], bool, bool> Guided => new()
    {
        // case, quest statistics, lock shown before, lock shown after the tutorial's pointers
        { "a new player", Array.Empty<(int, int, bool)>(), false, true },
        { "the first cast on the way", new[] { (1005001, 1, false) }, false, true },
        { "first casts done, lure stage open", new[] { FirstCastsDone }, true, true },
        { "first casts done, lure stage open, no lock", new[] { FirstCastsDone }, false, false },
        { "lure stage done", LureStageDone, true, false },
    };

    [Theory]
    [MemberData(nameof(Guided))]
    public void The_lure_card_is_locked_through_the_first_casts_and_freed_once_the_lure_stage_is_done(string kind, (int, int, bool)[] stats, bool before, bool after)
    {
        Assert.NotEmpty(kind);
        var (view, main) = Page(before);
        main.BTypeGuide(Tutorial(stats));
        Assert.Equal(after, view.objLock!.activeSelf);
        Assert.False(view.objEventLock!.activeSelf);
    }

    public static TheoryData<string, (int, int, bool)[]?, bool> Unlock => new()
    {
        // case, the tutorial event's statistics (null: no tutorial event), lock gone after its animation
        { "first casts done", new[] { FirstCastsDone }, true },
        { "first casts under way", new[] { (1005001, 1, false) }, false },
        { "no tutorial event", null, false },
    };

    [Theory]
    [MemberData(nameof(Unlock))]
    public void After_the_rewards_the_lure_cards_lock_shrinks_away_once_the_first_casts_are_done(string kind, (int, int, bool)[]? stats, bool gone)
    {
        Assert.NotEmpty(kind);
        var (view, main) = Page(lockShown: true);
        var tutorial = stats == null ? null : Tutorial(stats);
        // Hands the page its tutorial event through the championship tile's delegate, which
        // returns null in the row without one.
        view.ChampionshipMainUIItems!.GuideEvent = () => tutorial;

        main.CheckUnLockState();
        // Holds in each row: right after the check the lock is still active, whether it is about
        // to shrink or to stay.
        Assert.True(view.objLock!.activeSelf, "the lock shrinks before it goes");
        Step(6);
        Assert.Equal(!gone, view.objLock.activeSelf);
        // The scale must be back at one even after the shrink, or the lock would be tiny the next
        // time it is shown.
        Assert.Equal(System.Numerics.Vector3.One, view.objLock.transform.localScale);

        // A second check while it shrinks ends it at once.
        if (gone)
        {
            // The first pass has hidden the lock, so it is shown again. The first check then
            // starts the shrink and the second ends it, with no Step between them.
            view.objLock.SetActive(true);
            main.CheckUnLockState();
            main.CheckUnLockState();
            Assert.False(view.objLock.activeSelf);
        }
    }

    [Fact]
    public void An_account_change_puts_the_lure_card_and_events_button_locks_back_hidden_at_full_size()
    {
        var (view, main) = Page(lockShown: true);
        view.objEventLock!.SetActive(true);
        // A scale of 0.3 is what a shrink broken off halfway could leave behind.
        view.objLock!.transform.localScale = new System.Numerics.Vector3(0.3f, 0.3f, 1);
        main.ClearAllLockState();
        Assert.Equal((false, false), (view.objLock.activeSelf, view.objEventLock.activeSelf));
        Assert.Equal(System.Numerics.Vector3.One, view.objLock.transform.localScale);
    }
}
