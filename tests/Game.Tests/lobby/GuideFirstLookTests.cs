using Game.events;
using Game.lobby;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// Whether the player is in the tutorial, and the first look of the run: it records whether this start came without
/// a tutorial under way (the featured offer pops up over the lobby only then), and later looks leave the record,
/// whatever the tutorial does meanwhile.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class GuideFirstLookTests : IDisposable
{
    private readonly UITestFacade m_Facade = new();
    private readonly ActivityDataProxy m_Events = new(ActivityDataProxy.NAME);
    private readonly InteractDataProxy m_Interact = new();

    public GuideFirstLookTests()
    {
        m_Events.eventTypeCount = new EventTypeCount(new Dictionary<Game.util.ActivityType, List<EventTypeShowItem>>());
        m_Facade.RegisterProxy(m_Events);
        m_Facade.RegisterProxy(m_Interact);
    }

    public void Dispose() => m_Facade.Dispose();

    /// <summary>The tutorial's event with its quests open or all done; null takes it away.</summary>
    private void Tutorial(bool? questsOpen)
    {
        if (questsOpen is not { } open) { m_Events.eventTypeCount!.eventTypeShowItemNewGuide = null; return; }
        var ev = new EventSingleData();
        ev.EventIsFinishedByLabelId[1] = true;
        ev.EventIsFinishedByLabelId[2] = !open;
        m_Events.eventTypeCount!.eventTypeShowItemNewGuide = new EventTypeShowItem { objEventData = ev };
    }

    [Theory]
    // tutorial at the first look, then later, in the tutorial at each look, the start recorded as without a tutorial
    [InlineData(true, false, true, false, false)]    // a new player finishes it during this start: the offer still waits
    [InlineData(false, null, false, false, false)]   // held with every quest done, then dropped by the last claim
    [InlineData(null, true, false, true, true)]      // none at the first look: a tutorial arriving later does not undo it
    [InlineData(null, null, false, false, true)]     // a player past the tutorial
    public void The_first_look_records_whether_the_start_came_without_a_tutorial_and_later_looks_leave_it(
        bool? first, bool? later, bool inGuideFirst, bool inGuideLater, bool withoutTutorial)
    {
        Tutorial(first);
        Assert.Equal(inGuideFirst, MainUICheckReward.IsInGuide());
        Tutorial(later);
        Assert.Equal(inGuideLater, MainUICheckReward.IsInGuide());
        Assert.Equal(withoutTutorial, m_Interact.FinishGuideWithoutThisStart);
        Assert.True(m_Interact.IsCheckFinishGuideState);
    }
}
