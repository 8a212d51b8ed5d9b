namespace Game.catalog;

/// <summary>What a guide overlay shows: the finger, the bubble, or both.</summary>
public enum GuideDataType
{
    onlyFingerClick = 0,
    onlyBubbleTip = 1,
    Both = 2,
}
