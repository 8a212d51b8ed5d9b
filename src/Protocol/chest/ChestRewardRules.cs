namespace Game.protocol.chest;

public static class ChestRewardRules
{
    /// <summary>A chest with at least one choose-one group asks the player to choose.</summary>
    public static bool IsChoiceChest(CCChestReward? reward) => reward != null && reward.ChooseList.Count > 0;

    /// <summary>A reward is pending only while its has flag is true.</summary>
    public static bool IsPending(CCChestReward? reward) => reward is { Has: true };

    /// <summary>The pending level-up chest of a level, or null.</summary>
    public static CCChestLv? LevelChest(CCChestLvList? list, int level) =>
        list?.Items.FirstOrDefault(c => c.Level == level);

    /// <summary>The chest id the open request of a level-up chest names: the low 32 bits of its item id.</summary>
    public static int LevelChestId(CCChestLv chest) => unchecked((int)(chest.ChestItem?.Id ?? 0));

    /// <summary>
    /// Whether a choice list fits a reward: exactly one 1-based choice per group,
    /// each inside its group.
    /// </summary>
    public static bool ChoicesFit(CCChestReward reward, IReadOnlyList<int> indexs)
    {
        if (indexs.Count != reward.ChooseList.Count)
            return false;
        for (int g = 0; g < indexs.Count; g++)
            if (indexs[g] < 1 || indexs[g] > reward.ChooseList[g].Items.Count)
                return false;
        return true;
    }
}
