namespace Game.tables.sprites;

/// <summary>Kinds of reward icon, each with its basic size.</summary>
public enum RewardIconType
{
    Coin,
    Gem,
    Money,
    PowUpItem,
    Card,
    Rod,
    Licence,
    Lure,
    Head,
    OtherIcon1,
    OtherIcon2,
}
