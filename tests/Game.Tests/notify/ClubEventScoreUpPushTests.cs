using Game.events;
using Game.notify;
using Game.protocol;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.notify;

/// <summary>The system message of kind 3: a club event run whose score rose is marked once for the lobby's tile.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubEventScoreUpPushTests
{
    [Fact]
    public void A_score_rise_push_marks_its_run_once_and_an_empty_one_marks_nothing()
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => 0);
        facade.RegisterProxy(store);

        SystemMessageReactions.Handle(new SCSystemMessage { MsgType = 3, MsgJson = "" });
        Assert.Null(store.clubEventTypeScoreUpItems);

        SystemMessageReactions.Handle(new SCSystemMessage { MsgType = 3, MsgJson = "ce-1" });
        SystemMessageReactions.Handle(new SCSystemMessage { MsgType = 3, MsgJson = "ce-1" });
        SystemMessageReactions.Handle(new SCSystemMessage { MsgType = 3, MsgJson = "ce-2" });
        Assert.Equal(new[] { "ce-1", "ce-2" }, store.clubEventTypeScoreUpItems![ActivityType.ClubEvent]);

        for (int i = 0; i < SystemMessageReactions.ClubEventScoreUpsMax + 5; i++) SystemMessageReactions.Handle(new SCSystemMessage { MsgType = 3, MsgJson = "run-" + i });
        Assert.Equal(SystemMessageReactions.ClubEventScoreUpsMax, store.clubEventTypeScoreUpItems[ActivityType.ClubEvent].Count);
    }
}
