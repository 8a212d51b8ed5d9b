namespace Game.protocol;

/// <summary>
/// What the session (the main channel and the login) does with the player snapshots it receives. The player data
/// store implements it and is found in the facade under <see cref="ProxyName"/>, so the network layer, which sits
/// below the store, hands the snapshots over without naming the store's class.
/// </summary>
public interface ISessionPlayerStore
{
    /// <summary>The name the player data store is registered under in the facade.</summary>
    const string ProxyName = "PlayerDataProxy";

    /// <summary>The player's id ("nil" until a snapshot gave one).</summary>
    string Id { get; }

    /// <summary>The player's name.</summary>
    string Name { get; }

    /// <summary>The fishery the player has equipped (the frame-rate report names it).</summary>
    int GetEquidFisheryID { get; }

    /// <summary>Whether the first snapshot of the session has been applied.</summary>
    bool isPlayerDateUpdated { get; }

    void UpdatePlayerData(CCUserData? userData, bool SaveUserId, bool isOnlyEquipPowerUp, bool isUpAnim);

    /// <summary>Reply 220 that no screen claimed: the own refresh is applied, another player's is a profile view.</summary>
    void HandleUpdatePlayerReply(SCUpdatePlayer reply);
}
