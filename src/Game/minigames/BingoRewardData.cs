using Game.util;

namespace Game.minigames;

/// <summary>
/// The rewards of one bingo claim for the full-screen notice: every item granted, the claim kind (2 cells, 3 pages,
/// 4 targets) and its value (the first page claimed; the one target claimed, −1 for several).
/// </summary>
public sealed class BingoRewardData : IRewardListBody
{
    public readonly List<RewardItemData> rewardList;
    public readonly int getRewardType;
    public readonly int getRewardValue;

    public BingoRewardData(List<RewardItemData> rewards, int kind, int value)
    {
        rewardList = rewards ?? new List<RewardItemData>();
        getRewardType = kind;
        getRewardValue = value;
    }

    public List<RewardItemData> RewardList => rewardList;

    /// <summary>The notice's title by claim kind: prizes of cells, a finished page, a reached target (or several).</summary>
    public string TitleTextId => getRewardType switch
    {
        2 => "bingo_open_reward_title",
        3 => "bingo_pass_reward_title",
        4 when getRewardValue != -1 => "bingo_level_progress_reward_title",
        4 => "bingo_expired_level_progress_reward_title",
        _ => "popup_congratulations",
    };
}
