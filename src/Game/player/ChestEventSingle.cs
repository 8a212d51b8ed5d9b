using Game.util;

namespace Game.player;

/// <summary>One reward slot of a pending-chest group: whether the server has opened it, and its reward.</summary>
public sealed class ChestEventSingle
{
    public bool hasOpened;
    public RewardItemData? reward_Item;

    public ChestEventSingle() { }

    public ChestEventSingle(bool hasOpened, RewardItemData? reward)
    {
        this.hasOpened = hasOpened;
        reward_Item = reward;
    }

    /// <summary>The slot's reward is a chest.</summary>
    public bool isEventRewardChest() => reward_Item?.IsChest() == true;
}
