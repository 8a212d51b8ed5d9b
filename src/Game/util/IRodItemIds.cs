namespace Game.util;

/// <summary>The ids of an owned rod that find its model row: the rod id and the serial of this one rod.</summary>
public interface IRodItemIds
{
    int RodId { get; }
    long SerialId { get; }
}
