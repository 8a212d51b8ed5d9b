namespace Game.shop.topup;

/// <summary>The three states of the top-up screen's bottom button.</summary>
public enum RechargeBottomButton
{
    /// <summary>Counting: "recharge_button_recharge" leads to the shop's gems.</summary>
    TopUp,
    /// <summary>Counting over with steps left: "recharge_reward_claim_all" claims them all.</summary>
    ClaimAll,
    /// <summary>Counting over, nothing left: the top-up text, dark and without taps.</summary>
    Dead,
}
