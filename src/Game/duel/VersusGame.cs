using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;

namespace Game.duel;

/// <summary>
/// What the duel and the knockout share as game modes: a restore starts behind closed screens; once the machine is
/// started the cast the server still holds is handed to the session and the restore stage is forgotten; a restored
/// room asks for a fresh versus state behind the reconnection screen; shutting down puts the time scale back.
/// </summary>
public abstract class VersusGame : GameBase
{
    public override void Shutdown()
    {
        FishingServices.SetTimeScale(1f);
        base.Shutdown();
    }

    public void SetPlayerState(Type state) => FishingServices.SetPlayerState(this, state);

    /// <summary>Before a restore snapshot is applied, every screen (the lobby's too) closes.</summary>
    protected static void CloseAllForms()
    {
        if (GameEntry.UI is not { } ui) return;
        ui.CloseAllLoadingUIForms();
        ui.CloseAllLoadedUIForms();
    }

    /// <summary>A state that starts afresh keeps no fishing state of a snapshot.</summary>
    protected static void ClearNextState(GameVsStateProxy? vs)
    {
        if (vs?.NextGameState != null) vs.NextGameState = null;
    }

    /// <summary>After the machine started: a cast the versus state did not close is handed on, and the restore stage forgotten.</summary>
    protected static void FinishStart(GameVsStateProxy? vs)
    {
        var proxy = FishingServices.ServerData;
        if (proxy?.CastData is { } cast && (proxy.GameVsState == null || proxy.GameVsState.Sccastfinish == null)) proxy.HandCastData(cast, false);
        proxy?.setServerSCCastFinish();
        if (vs != null) vs.VsState = DuelRoomStateType.Null;
    }

    /// <summary>The versus state asked for at once, behind the reconnection screen: a queue or room the server still holds is found.</summary>
    protected static void Reconnect()
    {
        if (GameEntry.Reconnect is { } reconnect) reconnect.ReconnectGameVs();
        else DuelServices.AskVersusState(false);
    }
}
