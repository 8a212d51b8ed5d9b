using Game.util;

namespace Game.player.chest;

/// <summary>One reward slot of a pending-chest group: whether the server has opened it, and its reward.</summary>
public class ChestEventSingle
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

// The entry kinds of the sources whose slots are not event slots; each is one reward slot of the same shape.

/// <summary>A challenge room's reward slot.</summary>
public sealed class ChestChallengeSingle : ChestEventSingle
{
    public ChestChallengeSingle(bool hasOpened, RewardItemData? reward) : base(hasOpened, reward) { }

    public bool isChallengeRewardChest() => isEventRewardChest();
}

/// <summary>A club challenge room's reward slot.</summary>
public sealed class ChestClubChallengeSingle : ChestEventSingle
{
    public ChestClubChallengeSingle(bool hasOpened, RewardItemData? reward) : base(hasOpened, reward) { }

    public bool isChallengeRewardChest() => isEventRewardChest();
}

/// <summary>A championship room's reward slot.</summary>
public sealed class ChestChampionshipSingle : ChestEventSingle
{
    public ChestChampionshipSingle(bool hasOpened, RewardItemData? reward) : base(hasOpened, reward) { }

    public bool isChampionshipRewardChest() => isEventRewardChest();
}

/// <summary>A daily sign-in calendar's reward slot.</summary>
public sealed class ChestDailySingle : ChestEventSingle
{
    public ChestDailySingle(bool hasOpened, RewardItemData? reward) : base(hasOpened, reward) { }

    public bool isSpinRewardChest() => isEventRewardChest();
}

/// <summary>A spin wheel's reward slot.</summary>
public sealed class ChestSpinSingle : ChestEventSingle
{
    public ChestSpinSingle(bool hasOpened, RewardItemData? reward) : base(hasOpened, reward) { }

    public bool isSpinRewardChest() => isEventRewardChest();
}

/// <summary>One pack of a club pack activity.</summary>
public sealed class SingleClubPack : ChestEventSingle
{
    public SingleClubPack(bool hasOpened, RewardItemData? reward) : base(hasOpened, reward) { }
}

/// <summary>One attachment of a mail.</summary>
public sealed class MailSingle : ChestEventSingle
{
    public MailSingle(bool hasOpened, RewardItemData? reward) : base(hasOpened, reward) { }

    public RewardItemData? rewardItemData => reward_Item;

    public bool isMailRewardChest() => isEventRewardChest();
}
