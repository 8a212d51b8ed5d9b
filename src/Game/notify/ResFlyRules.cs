using Game.tables.common;
using Game.util;
using Game.tables.equip;
using Game.tables.sprites;

namespace Game.notify;

/// <summary>The fly-to-counter notice's small rules: icons per reward, unit kinds, pictures and which rewards take a side counter.</summary>
public static class ResFlyRules
{
    /// <summary>Seconds between the start of one reward's flight and the next of the same batch.</summary>
    public const float ItemStagger = 0.1f;

    /// <summary>Seconds between the icons of one reward.</summary>
    public const float UnitStagger = 0.05f;

    /// <summary>Seconds one icon takes from its start to its counter.</summary>
    public const float UnitFlySeconds = 0.8f;

    /// <summary>Seconds after a flight's delay before its counter starts rolling, and the length of the roll.</summary>
    public const float RollStart = 1.0f, RollSeconds = 1.0f;

    /// <summary>The most particles a reward's burst asks for (the count is the reward's, which can be any size).</summary>
    public const int MaxParticles = 100;

    /// <summary>
    /// Icons per reward for a batch of <paramref name="itemCount"/> rewards: at most 5, fewer as the batch grows
    /// (8 − count), and 2 when that leaves none.
    /// </summary>
    public static int IconCap(int itemCount)
    {
        int cap = Math.Min(5, 8 - itemCount);
        return cap <= 0 ? 2 : cap;
    }

    /// <summary>Coins, gems and power-ups fly as sprite units; every other kind uses the texture units.</summary>
    public static bool UsesSpriteUnit(int rewardType) => (RewardType)rewardType is RewardType.coin or RewardType.gem or RewardType.powUp;

    /// <summary>Kinds that land on the notice's or the player bar's own counters rather than on a side counter.</summary>
    public static bool HasBarCounter(int rewardType) => (RewardType)rewardType is RewardType.coin or RewardType.gem or RewardType.Currency;

    /// <summary>Kinds a side counter can show (it needs the player's total of them).</summary>
    public static bool HasSideCounter(int rewardType) => (RewardType)rewardType is RewardType.powUp or RewardType.SkillPoint or RewardType.Currency;

    /// <summary>The atlas and sprite one flying icon of a reward shows; null for a kind the notice cannot draw.</summary>
    public static (string Atlas, string Sprite)? IconOf(int rewardType, long rewardId)
    {
        switch ((RewardType)rewardType)
        {
            case RewardType.coin: case RewardType.gem:
                return UISpriteNames.RewardIconOf(rewardType, rewardId);
            case RewardType.powUp:
                if (!Enum.IsDefined(typeof(FishPowerUpType), (int)rewardId)) return null;
                return UISpriteNames.RewardIconOf(rewardType, rewardId);
            case RewardType.SkillPoint:
                return ("NewCommonAtlas", UISpriteNames.Icon_Default_SkillTokens);
            case RewardType.Currency:
                return ("Common", "UI_common_star");
            default:
                return Enum.IsDefined(typeof(RewardType), rewardType) ? ("Common", "UI_common_gift") : null;
        }
    }
}
