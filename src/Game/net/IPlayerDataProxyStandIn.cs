using Game.protocol;

namespace Game.net;

/// <summary>
/// What the session asks of the player data store "PlayerDataProxy". Stand-in seam until the player
/// store lands: the real proxy implements it (or the calls move to it).
/// </summary>
public interface IPlayerDataProxyStandIn
{
    bool isPlayerDateUpdated { get; }

    string Id { get; }

    void UpdatePlayerData(CCUserData data, bool a, bool b, bool c);
}
