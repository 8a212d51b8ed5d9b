using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.rewards;
using Game.tables.chest;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// A row of reward cells that a chest screen fills with a chest's guaranteed lines: the template cell "0" first,
/// cloned under the same parent as the lines need, 85 apart when the row places them itself, spare ones hidden.
/// </summary>
public sealed class ChestRewardItem : Behaviour
{
    public const float Step = 85f;

    public UILabel? lRewardType;
    public Transform? ItemCount;
    public RewardItemInfo? rewardItemInfo;
    public readonly List<RewardItemInfo> rewardItemInfoList = new();
    public bool SetPositionBySelf = true;

    /// <summary>Makes a further cell like the template, under the template's parent.</summary>
    public Func<Transform, string, RewardItemInfo>? CloneCell;

    public void InitComponent()
    {
        lRewardType ??= transform.Find("Lab_RewardItemName")?.gameObject.GetComponent<UILabel>();
        ItemCount ??= transform.Find("0");
        rewardItemInfo ??= ItemCount?.gameObject.GetComponent<RewardItemInfo>();
        rewardItemInfo?.InitComponent();
    }

    /// <summary>One cell per line in order, with the chest's counts; an empty list changes nothing.</summary>
    public void SetRewardItemInfo(IReadOnlyList<ChestRewardItemModel>? lines)
    {
        if (lines == null || lines.Count == 0) return;
        InitRewardItemCount(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            var cell = rewardItemInfoList[i];
            cell.gameObject.SetActive(true);
            cell.InitComponent();
            cell.isShowChestCount = true;
            cell.SetRewardItemInfo((int)lines[i].rewardType, lines[i].minCount, lines[i].maxCount, lines[i].rank, 1f);
        }
    }

    /// <summary>Enough cells for <paramref name="count"/> lines (the template first), the rest hidden; placed 85 apart.</summary>
    public void InitRewardItemCount(int count)
    {
        if (rewardItemInfoList.Count == 0 && rewardItemInfo != null) rewardItemInfoList.Add(rewardItemInfo);
        var parent = rewardItemInfo?.transform.parent;
        while (rewardItemInfoList.Count < count && parent != null && CloneCell != null)
        {
            var cell = CloneCell(parent, rewardItemInfoList.Count.ToString(CultureInfo.InvariantCulture));
            cell.transform.localScale = Vector3.One;
            rewardItemInfoList.Add(cell);
        }
        for (int i = count; i < rewardItemInfoList.Count; i++) rewardItemInfoList[i].gameObject.SetActive(false);
        if (SetPositionBySelf) setPosition(count);
    }

    public void setPosition(int count)
    {
        for (int i = 0; i < Math.Min(count, rewardItemInfoList.Count); i++)
            rewardItemInfoList[i].transform.localPosition = new Vector3(Step * i, 0, 0);
    }
}
