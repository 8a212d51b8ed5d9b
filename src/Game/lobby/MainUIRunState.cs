namespace Game.lobby;

/// <summary>
/// What the main page keeps for the run rather than for one mediator: whether the event panel stands open, and
/// whether a download that a duel or knockout press started is running (the page shows its tip again when it is
/// built or shown anew while it runs).
/// </summary>
public sealed class MainUIRunState
{
    public bool IsEventExpend = true;
    public bool IsDownloadingAllFishery;
}
