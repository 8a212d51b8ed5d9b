using Game.util;

namespace Game.notify.jump;

/// <summary>One place that gives the good: its kind, the place (a record or an id) and, for bingo and the pass, a second value.</summary>
public sealed record JumpData(ActivityType activityType, object? jumpDataObj, int jumpDataObj2 = 0);
