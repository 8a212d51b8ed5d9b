using Framework.Log;
using Game.core;
using Game.flow;
using Game.protocol;
using Game.ui;

namespace Game.fishing;

/// <summary>
/// What a restored session says about the player's cast, and the end of a cast the server never saw. After a
/// reconnection the versus state tells the fishing states whether the server holds the cast as running, holds its
/// verdict, or knows nothing of it. A cast the states after the fight cannot settle (the server has no record of
/// it, or never answers its finish, or could not save it) cannot end with a result: it is cancelled, the player is
/// told so, and it never counts as a broken line.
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

    /// <summary>What the server holds of the player's current cast, read from a restored session's versus state.</summary>
    public enum ServerCast
    {
        /// <summary>The server knows no running cast of the player and no verdict of this one.</summary>
        Unknown,
        /// <summary>The cast runs on the server (its cast reply is in the snapshot, no finish).</summary>
        Running,
        /// <summary>The server has finished the cast: its verdict is in the snapshot.</summary>
        Resolved,
    }

    /// <summary>
    /// Reads the versus state for the player's cast. A running cast is one the snapshot reports at
    /// <see cref="FishingState.FishFighting"/> with its cast reply and no finish; a verdict counts only while the
    /// client has a finish of its own waiting for it and only when the snapshot's cast is the client's (an earlier
    /// cast's verdict is not this one's).
    /// </summary>
    public static ServerCast Read(SCGameVsState? vs, ServerDataProxy? proxy)
    {
        if (vs?.Sccast == null) return ServerCast.Unknown;
        bool finished = vs.Cscastfinish != null && vs.Sccastfinish != null && vs.Sccastfinish.CalculateSize() > 0;
        var own = proxy?.CastData;
        bool sameCast = own == null || own.Equals(vs.Sccast);
        if (!finished) return vs.CastState == (int)FishingState.FishFighting && sameCast ? ServerCast.Running : ServerCast.Unknown;
        return sameCast && own != null && proxy?.getCastFishingRequestData() != null ? ServerCast.Resolved : ServerCast.Unknown;
    }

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
