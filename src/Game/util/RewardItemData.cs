using Game.core;
namespace Game.util;

/// <summary>
/// One reward as the screens show it. Stand-in until the reward items subsystem builds its record: it carries
/// only the fields the toolbox reads.
/// </summary>
[StandIn("One reward as the screens show it. Stand-in until the reward items subsystem builds its record: it carries only the fields the toolbox reads.")]
public sealed class RewardItemData
{
    public int rewardType;
    public long rewardId;
    public long rewardNum;
    public int chestType;
    public long serialId;

    /// <summary>Extra values of a dynamic reward (the first is a fishery or lure id); null when none.</summary>
    public IReadOnlyList<int>? param;
}
