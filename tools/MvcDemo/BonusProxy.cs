/*
 * Keeps the reward pool as one list in memory, filled with random entries by CreateRewardPool and
 * registered by DemoFacade under NAME.
 */
using Mvc;

namespace MvcDemo;

/// <summary>The current reward pool.</summary>
public sealed class BonusProxy : Proxy
{
    public const string NAME = "Bonus";

    public static readonly string[] REWARD_NAME = { "金创药", "薄荷叶", "橡木果", "圣灵药", "还魂丹", "解毒药" };
    public static readonly int[] REWARD_PRICE = { 100, 300, 500, 800, 1200 };

    public BonusProxy() : base(NAME)
    {
        DemoLog.Info("bonusProxy create");
    }

    public List<BonusModel> BonusLists { get; } = new();

    /// <summary>A new pool of <paramref name="count"/> entries, ids from 1, each name and reward drawn on its own.</summary>
    public void CreateRewardPool(int count)
    {
        // Appends to whatever the list holds: without Clear first, ids start at 1 again and
        // repeat. A count of zero or less adds nothing.
        for (int i = 1; i <= count; i++)
        {
            // Range excludes its upper bound, so Length fits: five prices give indexes 0 to 4.
            AddBonus(new BonusModel
            {
                Id = i,
                Name = REWARD_NAME[DemoRandom.Range(0, REWARD_NAME.Length)],
                Reward = REWARD_PRICE[DemoRandom.Range(0, REWARD_PRICE.Length)],
            });
        }
    }

    public void Clear() => BonusLists.Clear();

    public void AddBonus(BonusModel bonus) => BonusLists.Add(bonus);

    public override void OnRegister() => DemoLog.Info("BonusProxy OnRegister");

    public override void OnRemove() => DemoLog.Info("BonusProxy OnRemove");
}
