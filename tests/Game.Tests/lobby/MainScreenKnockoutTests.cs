using Game.events;
using Game.lobby;
using Game.match;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.lobby;

/// <summary>
/// The knockout the main screen enters when the player has no knockout record of their own: the events' knockout on
/// offer, while at least a second of it is left, with its whole seconds left; one closing within the second makes
/// the overview pick the next one and none is entered meanwhile.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MainScreenKnockoutTests : IDisposable
{
    private readonly UITestWorld w;
    private readonly StoreFixture m_Store = new();
    private readonly ActivityDataProxy m_Activities = new(ActivityDataProxy.NAME);

    public MainScreenKnockoutTests()
    {
        w = new UITestWorld();
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterProxy(m_Store.Store);
        w.Facade.RegisterProxy(m_Activities);
        LobbyTestScreens.Register(w);
        w.Open(UIFormId.MainForms);
        w.Step(3);
        // The server clock stands still while a case runs.
        TimeUtil.RealtimeSource = () => 500.0;
    }

    public void Dispose()
    {
        w.Dispose();
        m_Store.Dispose();
    }

    private MainUIMediator Main => w.Mediator<MainUIMediator>(MainUIMediator.NAME);

    [Theory]
    [InlineData(1999, true, 1)]
    [InlineData(1000, true, 1)]
    [InlineData(999, false, 0)]
    [InlineData(-5000, false, 0)]
    public void Without_a_record_of_its_own_the_lobby_enters_the_offered_knockout_while_a_second_of_it_is_left(long leftMil, bool entered, long seconds)
    {
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        // No event lists: a fresh pick of the overview finds no other knockout.
        var overview = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>(), () => now, true, null, null);
        var offered = new ShowKnockout(ActivityType.Event, "a", 3, 12, now + leftMil);
        overview.showKnockout = offered;
        m_Activities.eventTypeCount = overview;

        var knockout = Main.CheckShowKnockoutID(out long left);

        Assert.Equal(entered ? offered : null, knockout);
        Assert.Equal(seconds, left);
        // An offer too close to its end is replaced by the overview's next pick.
        Assert.Equal(entered ? offered : null, overview.showKnockout);
    }
}
