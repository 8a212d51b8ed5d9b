using Game.player;
using Game.util;
using Game.player.daily;

namespace Game.events;

/// <summary>Body of "view_MSG_DAILY_GETREWARD": what a daily claim granted, under the kind of claim.</summary>
public sealed class DailyRewardData : IRewardListBody
{
    public readonly DailyType dailyType;
    public readonly List<RewardItemData> rewardItemDatas;

    public DailyRewardData(DailyType dailyType, List<RewardItemData> rewardItemDatas)
    {
        this.dailyType = dailyType;
        this.rewardItemDatas = rewardItemDatas ?? new List<RewardItemData>();
    }

    public List<RewardItemData> RewardList => rewardItemDatas;

    /// <summary>A gift claim is congratulated; a day's claim carries the daily reward title.</summary>
    public string TitleTextId => dailyType == DailyType.DailyContinue ? "popup_congratulations" : "dailylogin_reward_title";
}

/// <summary>Body of "view_MSG_REFRESH_DAILYBOUNS": whether a daily claim went through, and its kind.</summary>
public sealed class RefreshDailyData
{
    public readonly bool isSuccess;
    public readonly DailyType dailyType;

    public RefreshDailyData(bool isSuccess, DailyType dailyType)
    {
        this.isSuccess = isSuccess;
        this.dailyType = dailyType;
    }
}

/// <summary>Body of "view_MSG_DAILYBOUNS_TIPS": the missed day the player asks to buy back, in its calendar.</summary>
public sealed class ReSignDailyData
{
    public readonly int Day;
    public readonly DailySingleData dailySingleData;

    public ReSignDailyData(int day, DailySingleData dailySingleData)
    {
        Day = day;
        this.dailySingleData = dailySingleData ?? throw new ArgumentNullException(nameof(dailySingleData));
    }
}
