using Game.protocol;

namespace Game.net;

/// <summary>
/// What the session shows on screen. The forms sit above the network layer, so the start-up scene gives the
/// reconnect component the forms' implementation; without one the session keeps only its own records (the wait
/// screen's state) and shows nothing.
/// </summary>
public interface ISessionScreens
{
    /// <summary>
    /// Shows the dialog of a refused login (the ban notice or the login failure); <paramref name="logInAgain"/>, when
    /// given, is offered beside Quit for a wrong token.
    /// </summary>
    void ShowLoginRefused(SCLogin reply, Action? logInAgain = null);

    /// <summary>Tells the player that the server could not save a request (one dialog at a time).</summary>
    void ShowSaveRefused();

    /// <summary>Closes the wait form, without its closing tween, when it is loading or open.</summary>
    void CloseWaitForm();

    /// <summary>Unlocks the pooled instances of every locked form, so a full restart can release them.</summary>
    void UnlockAllForms();
}
