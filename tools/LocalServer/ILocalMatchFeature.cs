using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// A feature that runs matches (the duel, later the knockout): besides its own requests it adds its room to the
/// versus state, folds a finished cast into the room's scores, and pushes what falls due on the server clock.
/// </summary>
public interface ILocalMatchFeature : ILocalFeature
{
    /// <summary>Adds the player's search or room to a versus state the server just built.</summary>
    void FillVersusState(string accountId, SCGameVsState state);

    /// <summary>A cast of the player finished; a landed fish's score goes into the room's table carried by the reply.</summary>
    void CastFinished(CSCastFinish finish, SCCastFinish reply);

    /// <summary>Pushes what is due at the server time given (opponent catches, the game-over).</summary>
    void Tick(long nowMil);

    /// <summary>
    /// Whether a tick may push anything now or later (a search or a match under way): while no feature has one, the
    /// server's tick loop rests until a request or a test wakes it.
    /// </summary>
    bool Running { get; }
}
