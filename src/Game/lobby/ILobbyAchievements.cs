namespace Game.lobby;

/// <summary>The achievements store as the player bar's red dot sees it.</summary>
public interface ILobbyAchievements
{
    /// <summary>The achievements store's name in the facade.</summary>
    const string ProxyName = "AchFormProxy";

    /// <summary>Sorts the claimable achievements afresh and answers how many there are.</summary>
    int CountClaimable();
}
