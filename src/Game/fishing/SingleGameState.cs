using Framework.Event;
using Framework.Fsm;
using Framework.Log;
using Game.core;
using Game.flow;
using Game.match;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.fishing;

/// <summary>
/// The single mode's one state: connects the screens and the server to the fishing machine. It hands cast and
/// cast-finish replies to the session state, turns screen events into fishing state changes, re-casts and cancels
/// from the sonar panel, and counts the casts of the beginner phase.
/// </summary>
public sealed class SingleGameState : FsmState<GameBase>, Framework.ReferencePool.IReference
{
    /// <summary>The state from the reference pool; the mode gives it back when it shuts down.</summary>
    public static SingleGameState Create() => Framework.ReferencePool.ReferencePool.Acquire<SingleGameState>();

    /// <summary>Back in the pool: the state keeps nothing of its own.</summary>
    public void Clear() { }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CAST, SCMessageCast);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CAST_FINISH, SCMessageCastFinish);
        FishingServices.Subscribe(UI2GFEventArgs.EventId, OnUIEvent);
        FishingServices.Subscribe(Framework.Entity.ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess);
        FishingServices.Subscribe(Framework.Entity.ShowEntityFailureEventArgs.EventId, OnShowEntityFailure);
        FishingServices.ResumeAfterReconnection(this);
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CAST, SCMessageCast);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CAST_FINISH, SCMessageCastFinish);
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, OnUIEvent);
        FishingServices.Unsubscribe(Framework.Entity.ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess);
        FishingServices.Unsubscribe(Framework.Entity.ShowEntityFailureEventArgs.EventId, OnShowEntityFailure);
    }

    private void OnShowEntitySuccess(object? sender, GameEventArgs e) { }

    /// <summary>A model that could not be shown is only logged; the cast goes on without it.</summary>
    private void OnShowEntityFailure(object? sender, GameEventArgs e)
    {
        if (e is Framework.Entity.ShowEntityFailureEventArgs failure)
            GameFrameworkLog.Error("Show entity failure with error message '{0}'.", failure.ErrorMessage);
    }

    public void SetPlayerState(Type type) => FishingServices.SetPlayerState(this, type);

    private void SCMessageCast(object? sender, SCMessage msg)
    {
        if (msg.scObject is SCCast cast) FishingServices.ServerData?.HandCastData(cast, false);
    }

    private void SCMessageCastFinish(object? sender, SCMessage msg)
    {
        if (msg.scObject is not SCCastFinish reply) return;
        var player = FishingServices.Player;
        if (reply.FishingUid != player?.Id) return;
        var proxy = FishingServices.ServerData;
        if (reply.LoseType == (int)CastLoseType.GiveUp)
        {
            proxy?.UpdateCsCastFinishTranId(0);
            proxy?.UpdateCastFinishData(null);
            BackOrGiveUp();
        }
        else
        {
            // Only the reply to the latest request is the cast's outcome; an older one (a resend's first answer) is not stored.
            if (proxy != null && proxy.CsCastFinishTransId == 0) proxy.UpdateCastFinishData(reply);
            isUpdateFailTutorial();
        }
        if (reply.UserData != null) player?.UpdatePlayerData(reply.UserData, false, false, false);
    }

    private void OnUIEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch ((UI2GFEventType)ui.UI2GFEventType)
        {
            case UI2GFEventType.Back:
                BackOrGiveUp();
                break;
            case UI2GFEventType.Retry:
                FishingForms.ShowOrOpen(UIFormId.FishingForm, GameMode.Single);
                FishingServices.Minigame.castType = CastType.Recast;
                SetPlayerState(typeof(WaitForInitFish));
                break;
            case UI2GFEventType.InstantCastFishin:
                SetPlayerState(typeof(PullIn));
                break;
            case UI2GFEventType.ReSonar:
                ReCastFishRequest();
                break;
            case UI2GFEventType.CancelFish:
                CancelFishRequest();
                break;
        }
    }

    /// <summary>
    /// Back to the lobby: a cast still running is given up, the fishing and result screens close, the lobby and its
    /// bars come back (opened again when closed), the mode is shut down and the machine asked for its idle state.
    /// </summary>
    public void BackOrGiveUp()
    {
        GiveUpRunningCast();
        if (GameEntry.UI is { } forms && UIExtension.IsLoadingOrOpenedUIForm(forms, UIFormId.FishBrokeForm)) GameFrameworkLog.Error(" Close FishBrokeForm:::");
        FishingForms.CloseSingleScreens();
        FishingServices.ServerData?.ShowLobbyForms(false);
        var host = GameEntry.GamePlay;
        if (host?.GameBase is { } game)
        {
            game.Shutdown();
            host.GameBase = null;
        }
        SetPlayerState(typeof(WaitForAction));
        GameEntry.Event?.Fire(this, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
    }

    /// <summary>
    /// A cast asked for or given out that nothing has finished yet (no verdict, no finish request) would stay
    /// running on the server after the player left, and the lobby's next versus state would put the player back
    /// into it (the fishing screen opens again over the lobby the player went back to); so it is given up, as the
    /// sonar's cancel does. A cast whose reply is still on its way counts too:
    /// the server takes the requests in order, so the give-up ends it. The answer comes after the mode is gone and
    /// is not needed.
    /// </summary>
    private static void GiveUpRunningCast()
    {
        var proxy = FishingServices.ServerData;
        if (proxy == null || proxy.CastFinishData != null || proxy.getCastFishingRequestData() != null) return;
        bool casting = GameEntry.fishingFSMCtrl?.CurrentState is WaitForInitFish or WaitForCatch or WaitForFighting or Fighting;
        if (proxy.CastData == null && !casting) return;
        CastFinishSerialize.Send(false, CastLoseType.GiveUp, 0f, false);
    }

    /// <summary>The sonar's re-cast: the running cast ends with lose type Next, then a new normal cast is sent at once.</summary>
    private void ReCastFishRequest() =>
        CastRequest.ReCast(() => FishingServices.Player?.GetCurrEquippedFishID() ?? 0, forgetFinishedCast: true);

    private void CancelFishRequest()
    {
        FishingServices.Minigame.FishLoaded = false;
        FishingServices.Run.Scene.HideCastFish();
        FishingServices.Minigame.IsUseInstantCatch = false;
        CastFinishSerialize.Send(false, CastLoseType.GiveUp, 0f, false);
    }

    /// <summary>Counts a finished single cast for the beginner phase, up to 5, and no further once two rescues exist.</summary>
    private static void isUpdateFailTutorial()
    {
        var setting = GameEntry.Setting;
        if (setting == null) return;
        string key = Constant.LocalData.LocalSingleGuideNotFailData;
        if (!setting.HasSetting(key))
        {
            setting.SetObject(key, new SingleGuideNoFailData());
            setting.Save();
        }
        var record = setting.GetObject<SingleGuideNoFailData>(key) ?? new SingleGuideNoFailData();
        if (record.singleGameTime <= 4 && record.NoFailTime.Count < 2)
        {
            record.singleGameTime++;
            setting.SetObject(key, record);
            setting.Save();
        }
    }
}
