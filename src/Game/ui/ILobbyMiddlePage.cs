namespace Game.ui;

/// <summary>
/// The lobby's pager as a screen that leaves for the lobby sees it: whether the middle page is the one shown, and
/// the way back to it. The lobby's form store answers; screens below the lobby reach it through this seam, as they
/// may not name the lobby.
/// </summary>
public interface ILobbyMiddlePage
{
    public const string ProxyName = "MainFormsProxy";

    /// <summary>The lobby's middle page (the fishing page) is the page shown.</summary>
    bool IsOnMiddlePage { get; }

    /// <summary>Turns the lobby's pager to its middle page.</summary>
    void ReturnToMiddlePage();
}
