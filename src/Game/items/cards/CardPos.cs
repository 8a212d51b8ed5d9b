namespace Game.items.cards;

/// <summary>Where a card is placed; the lure and rod cards draw their marks and glows by it.</summary>
public enum CardPos
{
    None = 0,
    MainUI = 1,
    LureForm = 2,
    SelectedForm = 3,
    UpgradeForm = 4,
    BattleForm = 5,
    LureBind = 6,
    RodPanel = 7,
    OpenBox = 8,
    Shop = 9,
    FullReward = 10,
}
