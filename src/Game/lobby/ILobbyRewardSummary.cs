namespace Game.lobby;

/// <summary>The reward summary's store as the lobby's checks see it.</summary>
public interface ILobbyRewardSummary
{
    /// <summary>The reward summary store's name in the facade.</summary>
    const string ProxyName = "ShowRewardProxy";

    /// <summary>The summary, when it opens, shows the multi-chest results still pending in the player's snapshot.</summary>
    bool IsShowMulChestCaches { get; set; }
}
