namespace Game.lobby;

/// <summary>
/// What the player bar keeps for the run beyond one opening: the view of the bar that is open (other screens fly
/// rewards to it), and the last coin and gem counts written to its counters, which survive a close and reopen.
/// </summary>
public sealed class PlayerBarRunState
{
    public PlayerCurrencyView? View;
    public long LastShowCoinNum;
    public long LastShowGemNum;

    /// <summary>The lobby pager's re-sending of its page's bar mode (its "SetMainFormsUIShowMode"); none outside the lobby.</summary>
    public Action? ResendLobbyPageMode;
}
