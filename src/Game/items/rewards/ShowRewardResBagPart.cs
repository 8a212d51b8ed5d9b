using Engine.Scene;
using Game.items.cards;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// A line of the result page: either the heading of a chest (its picture and name) or a line of the cards of its
/// guaranteed contents or of the plain rewards.
/// </summary>
public sealed class ShowRewardResBagPart : ShowRewardResPart
{
    /// <summary>Height of the chest's picture and name above the section's grid.</summary>
    public const float BagHeaderHeight = 150f;

    private static readonly System.Collections.Frozen.FrozenSet<ChestType> Pictured = System.Collections.Frozen.FrozenSet.ToFrozenSet(new[]
    {
        ChestType.LureChest, ChestType.RodChest, ChestType.PropsChest, ChestType.MysteriousChest, ChestType.SkillChest,
    });

    public CardsBag? cardBag;
    public UILabel? lab_BagName;
    /// <summary>The chest shown, or -1 when the section shows no chest picture.</summary>
    public int chestID = -1;
    public int chestType = -1;

    private Transform? m_Ribbon;
    private bool m_Heading = true;

    /// <summary>The chest types whose picture a heading shows.</summary>
    public static bool IsPictured(ChestType type) => Pictured.Contains(type);

    public override void Init(CardsObjectPool? _pool)
    {
        base.Init(_pool);
        cardBag = Tools_QZ.GetComponent<CardsBag>(transform, "CardBag");
        cardBag?.Init();
        lab_BagName = Tools_QZ.GetUILabel(transform, "Lab_BagName");
        m_Ribbon = Tools_QZ.CheckChild(transform, "Ribbon");
    }

    // The heading's picture, ribbon and name show on a heading line only.
    private void ShowHeading(bool show)
    {
        m_Heading = show;
        cardBag?.gameObject.SetActive(show);
        lab_BagName?.gameObject.SetActive(show);
        m_Ribbon?.gameObject.SetActive(show);
    }

    /// <summary>
    /// A line of cells without a heading: the rewards (one grid line at most) in cells centred on the line, the
    /// grid in the middle of the line's height.
    /// </summary>
    public void ShowCells(List<RewardItemData> rewards)
    {
        chestID = -1;
        chestType = -1;
        ShowHeading(false);
        if (grid != null) grid.transform.localPosition = grid.transform.localPosition with { Y = -grid.cellHeight / 2f };
        ShowGetRewardsResult(rewards);
    }

    /// <summary>The heading of a chest: its picture (for the chest types that have one) and its name; its cards are the lines below.</summary>
    public void SetRewardData(ShowRewardBagReward bagReward)
    {
        ArgumentNullException.ThrowIfNull(bagReward);
        ShowHeading(true);
        chestID = -1;
        chestType = -1;
        if (Pictured.Contains(bagReward.chestType))
        {
            chestID = bagReward.chestID;
            chestType = (int)bagReward.chestType;
            cardBag?.SetBagInfo(bagReward.chestID, bagReward.chestType, 0, bagReward.param);
        }
        if (lab_BagName != null)
            lab_BagName.text = Tools_QZ.TextUtil.GetChestName(bagReward.chestID, bagReward.chestType, false, bagReward.param?.Values);
        ShowGetRewardsResult(new List<RewardItemData>());
        height = BagHeaderHeight;
    }

    /// <summary>A chest section keeps its header over its grid: it re-lays the grid.</summary>
    public override void ResetPosotion() => Relay();

    protected override float HeaderHeight => m_Heading ? BagHeaderHeight : 0f;
}
