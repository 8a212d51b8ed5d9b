namespace Game.flow;

/// <summary>
/// A store told of the lobby's visits: the first lobby after a login and the menu procedure's entries. The
/// procedures find it in the facade by its name, so the flow needs none of the feature's types.
/// </summary>
public interface ILobbyVisitFeature
{
    void OnFirstLobby();

    /// <summary>
    /// Takes the lobby elsewhere on this menu entry instead of its pending-reward checks (the club screen after a
    /// shared knockout win); true when it did.
    /// </summary>
    bool TakeMenuEntry() => false;

    /// <summary>The lobby's arrival, when nothing took it elsewhere: the feature brings its own data up to date.</summary>
    void OnMenuArrival() { }
}
