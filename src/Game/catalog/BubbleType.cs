namespace Game.catalog;

/// <summary>The kind of a tooltip bubble and the key of its pool.</summary>
public enum BubbleType
{
    none = -1,
    SingleInfoBubble = 1,
    PowerUpInfoBubble = 2,
    SingleInfoBubble_Club = 3,
    DoubleInfoBubble = 4,
}
