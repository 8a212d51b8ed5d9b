namespace Game.util;

/// <summary>A point reward row of an event or a club event: its row id and the points it needs.</summary>
public interface IPointRewardRow
{
    int Id { get; }
    int PointRequired { get; }
}
