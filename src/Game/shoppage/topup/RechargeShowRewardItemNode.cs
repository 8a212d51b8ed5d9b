using Game.items.rewards;

namespace Game.shoppage.topup;

/// <summary>A reward node of the top-up screen's reward area: the shared reward node, with nothing of its own.</summary>
public sealed class RechargeShowRewardItemNode : Tool_RewardItemBaseNode
{
}
