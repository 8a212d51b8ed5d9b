namespace Game.player.shop;

/// <summary>The kind of shop purchase a coupon applies to.</summary>
public enum CouponTargetType
{
    None = -1, SkillTokens = 1, PowerUp = 2, Gem = 3, Coin = 4, Lure = 5,
    Pow_Weight = 6, Pow_Change = 7, Pow_Speed = 8, Pow_Sonar = 9, Pow_Lucky = 10, Pow_Hook = 11,
}
