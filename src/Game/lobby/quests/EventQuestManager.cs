using Game.player;
using Game.player.common;

namespace Game.lobby.quests;

/// <summary>The quest panel of an event page, under the name its page knows it by: the shared quest list with its rows.</summary>
public sealed class EventQuestManager : ActivityQuestManager
{
    /// <summary>The event centre's strip of six labels or more starts a little in from its left end.</summary>
    public EventQuestManager() => ItemStartPosition = new System.Numerics.Vector3(-267, 0, 0);

    /// <summary>The event centre's panel keeps pointing at the reward quest while the finished tutorial event is still on show.</summary>
    protected override bool ShowsHintIn(ActivityStateType state) => base.ShowsHintIn(state) || state == ActivityStateType.showAfterFisnish;
}
