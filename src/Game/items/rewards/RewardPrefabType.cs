namespace Game.items.rewards;

/// <summary>The kinds of reward display object a per-screen pool hands out.</summary>
public enum RewardPrefabType
{
    eu_icon = 0,
    eu_tex = 1,
    eu_cardBag = 2,
    eu_cardRod = 3,
    eu_cardLure = 4,
    eu_moreIcon = 5,
}
