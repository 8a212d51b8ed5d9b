namespace Game.flow;

/// <summary>
/// The UI-state store's flags that the menu and match procedures set when the player arrives in or leaves the lobby
/// or a match, and the closing of the lobby pop-ups a cut connection or a start can leave open. The procedures reach
/// them through this seam, as they may not name the lobby.
/// </summary>
public interface ILobbyVisitState
{
    /// <summary>The next visit of the lobby's main page runs the pending-reward checks.</summary>
    bool IsFirstShowMainUI { get; set; }

    /// <summary>A screen (the welcome screen) holds the pending rewards back while it is up.</summary>
    bool NotGetReward { get; set; }

    bool CanShowOfferPopForm { get; set; }

    bool CanPopStarRewardWindow { get; set; }

    bool IsShowingBattlePassPopPanel { get; set; }

    /// <summary>Closes, without animation, the lobby pop-ups that are still open.</summary>
    void CloseAbnormalShowingForm();

    /// <summary>Duel rewards are waiting for their fly-in on the lobby's main screen.</summary>
    bool HasLobbyDuelRewards { get; }

    /// <summary>Closes the lobby's wait-for-reward panel (a claim's reply came).</summary>
    void CloseRewardWait() { }

    /// <summary>Runs the lobby's pending-reward checks once (a granted claim brought no items to show).</summary>
    void CheckPendingRewards() { }
}
