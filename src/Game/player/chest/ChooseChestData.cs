namespace Game.player.chest;

/// <summary>The body of "view_CHEST_CHOOSE": the picks the server confirmed and the chest reward it sent with them.</summary>
public sealed record ChooseChestData(IReadOnlyList<int> chooseIndexs, PlayerChestRewardData playerChestReward);
