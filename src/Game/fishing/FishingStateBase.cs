using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.fishing;

/// <summary>
/// What the eight fishing states share: the owner, the fight model, and the event subscriptions they make on entry
/// and remove on leaving, so that only the current state reacts.
/// </summary>
public abstract class FishingStateBase : FsmState<FishingFSMComponent>
{
    protected FishingFSMComponent? owner;
    protected Fsm<FishingFSMComponent>? machine;
    private readonly List<(int Id, EventHandler<GameEventArgs> Handler)> m_Subscriptions = new();

    protected FishingData Minigame => FishingServices.Minigame;

    protected static ServerDataProxy? Server => FishingServices.ServerData;

    protected override void OnInit(Fsm<FishingFSMComponent> fsm)
    {
        owner = fsm.Owner;
        machine = fsm;
    }

    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        owner = fsm.Owner;
        machine = fsm;
    }

    protected override void OnLeave(Fsm<FishingFSMComponent> fsm, bool isShutdown)
    {
        foreach (var (id, handler) in m_Subscriptions) FishingServices.Unsubscribe(id, handler);
        m_Subscriptions.Clear();
    }

    protected override void OnDestroy(Fsm<FishingFSMComponent> fsm)
    {
        owner = null;
        machine = null;
    }

    protected void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        FishingServices.Subscribe(id, handler);
        m_Subscriptions.Add((id, handler));
    }

    protected void SubscribeReconnect() => Subscribe(ReconnectSuccessEventArgs.EventId, OnReconnectEvent);

    protected void SubscribeUI() => Subscribe(UI2GFEventArgs.EventId, OnUIEvent);

    private void OnReconnectEvent(object? sender, GameEventArgs e)
    {
        if (e is ReconnectSuccessEventArgs r) onReconnectSuccess(r.ReconnectGameVsData as SCGameVsState);
    }

    private void OnUIEvent(object? sender, GameEventArgs e)
    {
        if (e is UI2GFEventArgs ui) HandleUI2GFEvent((UI2GFEventType)ui.UI2GFEventType, ui.UserData);
    }

    protected virtual void onReconnectSuccess(SCGameVsState? vs) { }

    protected virtual void HandleUI2GFEvent(UI2GFEventType type, object? body) { }

    protected void ChangeTo<TState>() where TState : FishingStateBase => machine?.ChangeState<TState>();

    protected void FireUI(UI2GFEventType type, object? body = null) => FishingServices.FireUI(this, type, body);

    protected static void Send(string name, object? body = null, string? type = null) => FishingServices.Send(name, body, type);

    protected static void BackToMenuWithBrokeForm() => Send(Constant.CmdMessage.CMD_BACKTOMENU, UIFormId.FishBrokeForm);

    /// <summary>
    /// The cast and bite states' answer to a reconnection: a cast still running is applied again; a cast the server
    /// already landed goes to the pull-in; anything else returns to the menu.
    /// </summary>
    protected void ResumeFromVersusState(SCGameVsState? vs)
    {
        if (vs?.Sccast != null && (vs.Cscastfinish == null || vs.Sccastfinish == null || vs.Sccastfinish.Fishs.Count == 0))
        {
            Server?.HandCastData(vs.Sccast, false);
            return;
        }
        var proxy = Server;
        if (proxy?.getCastFishingRequestData() != null && vs?.Sccastfinish != null)
        {
            proxy.UpdateCsCastFinishTranId(0);
            if (vs.Sccastfinish.LoseType != (int)CastLoseType.GiveUp)
            {
                proxy.UpdateCastFinishData(vs.Sccastfinish);
                ChangeTo<PullIn>();
                return;
            }
            proxy.UpdateCastFinishData(null);
        }
        BackToMenuWithBrokeForm();
    }

    /// <summary>Interpolation limited to the segment.</summary>
    protected static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
