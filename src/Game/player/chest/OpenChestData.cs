namespace Game.player.chest;

/// <summary>The body of "view_CHEST_OPEN": a chest open reply's result, source and content.</summary>
public sealed class OpenChestData
{
    public int result;
    public int openChestType;
    public PlayerChestRewardData playerChestReward;

    public OpenChestData(int _result, int _openChestType, PlayerChestRewardData _playerChestReward)
    {
        result = _result;
        openChestType = _openChestType;
        playerChestReward = _playerChestReward;
    }
}
