using Game.core;

namespace Game.events;

/// <summary>
/// Stand-in until the events, battle pass and collection screens is built: logs when registered. It holds the
/// event centre's overview and the score-rise marks that the player store rebuilds after every activity part.
/// </summary>
[StandIn("Stand-in until the events, battle pass and collection screens is built: logs when registered.")]
public class ActivityDataProxy : StandInProxy
{
    public const string NAME = nameof(ActivityDataProxy);

    public ActivityDataProxy(string proxyName) : base(proxyName) { }

    /// <summary>The current overview; null before the first activity part.</summary>
    public EventTypeCount? eventTypeCount { get; set; }

    /// <summary>The score-rise marks, kept across rebuilds; created by the first rebuild.</summary>
    public EventTypeScoreUpItems? eventTypeScoreUpItems { get; set; }
}
