using Framework.Log;
using Game.core;
using Game.flow;
using Game.protocol;
using Game.ui;

namespace Game.fishing;

/// <summary>
/// The end of a cast the client cannot settle: the server never answers its finish however often the session is
/// restored, or could not save it. Such a cast cannot end with a result: it is cancelled, the player is told so,
/// and it never counts as a broken line.
/// </summary>
public static class CastCancellation
{
    public const string Title = "Cast cancelled";

    public const string Message = "The connection was lost before the server\nreceived your cast, so the cast was cancelled.\n\nNothing was used up: cast again when you are ready.";

    /// <summary>The message of a cast the server holds but did not settle after the reconnections allowed.</summary>
    public const string UnsettledMessage = "The server did not settle your cast after\nthe connection came back, so it was cancelled.\n\nCast again when you are ready.";

    public const string OkButton = "OK";

    /// <summary>The log line of every cancellation (the tests count them).</summary>
    public const string LogLine = "Cast cancelled after a reconnection";

    /// <summary>The cast-finish result with which the server refuses a cast it holds no record of.</summary>
    public const int UnknownCastResult = 2;

    /// <summary>
    /// Ends the player's cast as cancelled: the cast's records go, the machine is idle again, a single cast returns
    /// to the lobby, and the player is told in a dialog (one at a time). <paramref name="unsettled"/>: the server
    /// holds the cast but did not settle it (else it never saw it). <paramref name="notSaved"/>: the server could not
    /// save the finish, and the player is told that instead.
    /// </summary>
    public static void Cancel(string why, bool unsettled = false, bool notSaved = false)
    {
        GameFrameworkLog.Warning("{0} ({1}); the player is told.", LogLine, why);
        FishingServices.ServerData?.ClearCast();
        FishingServices.Minigame.Finished(MinigameResult.CANCELED);
        FishingServices.Minigame.IsUseInstantCatch = false;
        FishingServices.Run.Scene.HideCastFish();
        FishingServices.SetPlayerState(nameof(CastCancellation), typeof(WaitForAction));
        if (FishingServices.HostedGameMode == GameMode.Single) FishingServices.Send(Constant.CmdMessage.CMD_BACKTOMENU, UIFormId.FishingForm);
        if (notSaved) SaveRefusedNotice.Show();
        else if (!SimpleDialog.Open.Any(d => d.Title == Title)) SimpleDialog.Show(Title, unsettled ? UnsettledMessage : Message, OkButton, static () => { });
    }
}
