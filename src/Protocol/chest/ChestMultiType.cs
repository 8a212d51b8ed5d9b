namespace Game.protocol.chest;

/// <summary>Values of the multi_type field of the open and choose messages.</summary>
public static class ChestMultiType
{
    /// <summary>Open one chest; confirm the pending chest reward.</summary>
    public const int Single = 1;

    /// <summary>Open several chests of one source; clear the reward records of such an open.</summary>
    public const int Multi = 2;
}
