namespace Game.flow;

/// <summary>
/// A store told of the lobby's visits: the first lobby after a login, and each entry into and leaving of the menu
/// procedure. The procedures find it in the facade by its name, so the flow needs none of the feature's types.
/// </summary>
public interface ILobbyVisitFeature
{
    void OnFirstLobby();

    void OnMenuEnter();

    void OnMenuLeave();
}
