using Game.player;
using Game.util;
using Game.player.profile;

namespace Game.notify;

/// <summary>One news entry to show: a server notice joined with its news table row, with the local read and not-today marks.</summary>
public sealed class ShowNewsData
{
    public int tableId;
    public NoticeSingleData noticeSingleData;
    public int NewsPopType;
    public int Priority;
    public bool hasClaimedReward;
    public List<RewardItemData>? rewardItemDatas;
    public bool isReaded;

    /// <summary>The not-today mark: the start (00:00 UTC, server clock) of the day it was set on; 0 for none.</summary>
    public long IsNotShowTodayTime;

    public ShowNewsData(int tableId, NoticeSingleData notice, int priority, int popType, List<RewardItemData>? rewards, bool hasClaimed)
    {
        this.tableId = tableId;
        noticeSingleData = notice;
        Priority = priority;
        NewsPopType = popType;
        rewardItemDatas = rewards;
        hasClaimedReward = hasClaimed;
    }

    public string ActivityId => noticeSingleData.activity_id;

    public bool hasReward => rewardItemDatas is { Count: > 0 };

    /// <summary>Whether the entry may show today (server time <paramref name="serverMil"/>): no mark, or a mark of an earlier day.</summary>
    public bool isTodayCanShow(long serverMil) => NewsRules.TodayCanShow(IsNotShowTodayTime, serverMil);
}
