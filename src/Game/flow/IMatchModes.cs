namespace Game.flow;

/// <summary>
/// What the match procedure needs of the game modes and the fishing machine, which live above the procedures:
/// the composition fills it, so the procedures create a mode by its number without naming the mode classes.
/// </summary>
public interface IMatchModes
{
    /// <summary>A new mode object for the number; none for a number with no mode built.</summary>
    GameBase? Create(GameMode mode);

    /// <summary>The fishing state a newly started match of the mode resumes in (the cast state for single fishing).</summary>
    Type? StartFishingState(GameMode mode);

    /// <summary>Starts the fishing machine; it leaves its idle state once the equipped rod is shown.</summary>
    void StartFishing();

    /// <summary>
    /// The equipped rod has been shown: the fishing machine starts, or enters the state asked for while the rod
    /// was not on screen.
    /// </summary>
    void OnRodShown();

    /// <summary>Closes the fishing machine (a full restart starts it again from the first screen).</summary>
    void CloseFishing();

    /// <summary>The fishery whose scene is loaded: the fight model takes its swim area from it.</summary>
    void SetFightFishery(int fisheryId);

    /// <summary>The fishery scene is up behind the lobby: the fight camera goes onto its main camera.</summary>
    void PrepareFightScene() { }

    /// <summary>A versus state is stored for the recovery check.</summary>
    bool HasVersusState { get; }

    /// <summary>The versus state stored for the recovery check; none when there is none.</summary>
    Game.protocol.SCGameVsState? StoredVersusState => null;

    /// <summary>Stores a versus state for the recovery check, or drops the stored one (none).</summary>
    void StoreVersusState(Game.protocol.SCGameVsState? state);

    /// <summary>
    /// Decides from the stored versus state whether a match or cast is resumed: true when the mode is prepared and
    /// the match procedure asked for; false when the player goes back to the lobby.
    /// </summary>
    bool AnalyseVersusState(bool isInUIModel);

    /// <summary>Forgets the session cache a match left: the cast records and the stored versus state.</summary>
    void ClearMatchRecords();

    /// <summary>
    /// Empties the session's cast data, the cast-finish data and the opponents' finishes, but keeps the reply of the
    /// player's own cast while the fishing machine is between its cast and its finish (no finish applied yet).
    /// </summary>
    void ClearFishingData();
}
