using Game.items.cards;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>A chest section of the result page: the chest's picture and name over the cards of its guaranteed contents.</summary>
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

    public override void Init(CardsObjectPool? _pool)
    {
        base.Init(_pool);
        cardBag = Tools_QZ.GetComponent<CardsBag>(transform, "CardBag");
        cardBag?.Init();
        lab_BagName = Tools_QZ.GetUILabel(transform, "Lab_BagName");
    }

    public void SetRewardData(ShowRewardBagReward bagReward)
    {
        ArgumentNullException.ThrowIfNull(bagReward);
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
        ShowGetRewardsResult(bagReward.cardBagRewardsData);
    }

    /// <summary>A chest section keeps its header over its grid: it re-lays the grid.</summary>
    public override void ResetPosotion() => Relay();

    protected override float HeaderHeight => BagHeaderHeight;
}
