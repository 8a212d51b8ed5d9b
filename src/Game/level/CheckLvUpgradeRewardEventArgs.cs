using Framework.Event;
using Framework.ReferencePool;

namespace Game.level;

/// <summary>
/// Asks the lobby to work off its pending rewards again: fired when the lobby's main page comes back after a visit
/// elsewhere and whenever a reward pop-up closes, so pending items come up one after another.
/// </summary>
public sealed class CheckLvUpgradeRewardEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CheckLvUpgradeRewardEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>The level the player had been rewarded for when the event was fired.</summary>
    public int RewardedLevel { get; private set; }

    public static CheckLvUpgradeRewardEventArgs Create(int rewardedLevel)
    {
        var e = ReferencePool.Acquire<CheckLvUpgradeRewardEventArgs>();
        e.RewardedLevel = rewardedLevel;
        return e;
    }

    // The level is set by every Create; nothing reads an event once it is back in the pool.
    public override void Clear() { }
}
