namespace Game.tables.activity;

/// <summary>A row that carries one reward list in the three index-matched columns kind, item id and amount.</summary>
public interface IRewardListRow
{
    int Id { get; }

    List<int> RewardsType { get; }

    List<int> RewardsId { get; }

    List<int> RewardsAmount { get; }
}
