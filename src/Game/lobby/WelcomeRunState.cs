namespace Game.lobby;

/// <summary>
/// What the tutorial's welcome screen shares for the run: its view while it is open (its level badges are targets
/// of the level icon flight) and the coins of a reward flight that its bar has not counted up yet.
/// </summary>
public sealed class WelcomeRunState
{
    public WelcomeView? View;

    /// <summary>The welcome bar's coin and gem anchors ("CoinPos", "GemPos"); they stay set after the screen closes.</summary>
    public Engine.Scene.Transform? tCoinPos, tGemPos;

    /// <summary>Coins granted by a reward flight that the welcome bar counts up once when it shows; 0 when none.</summary>
    public int NeedShowCoinNum;
}
