namespace MvcDemo;

/// <summary>The main panel: the Play button, the item template and where its copies go, the two counters.</summary>
public sealed class MainPanelView
{
    public DemoButton ButtonPlay { get; } = new();
    public BonusIem BonusItemTemplate { get; } = new();
    public DemoText GamePlayCount { get; } = new();
    public DemoText RewardTotal { get; } = new();
    public List<BonusIem> ParentBonusItem { get; } = new();
    public bool Active { get; set; }

    public void UpdateGamePlayCount(int count) => GamePlayCount.text = "游戏次数:" + count;

    public void UpdateRewardTotal(int total) => RewardTotal.text = "赢得总奖励:" + total;
}
