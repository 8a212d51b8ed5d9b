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
public abstract class FishingStateBase : FsmState<FishingFSMComponent>, Framework.ReferencePool.IReference
{
    /// <summary>A state of the fishing machine from the reference pool, owned by <paramref name="owner"/>.</summary>
    public static T Create<T>(FishingFSMComponent owner) where T : FishingStateBase, new()
    {
        var state = Framework.ReferencePool.ReferencePool.Acquire<T>();
        state.owner = owner;
        return state;
    }

    /// <summary>Back in the pool: the state forgets its owner and machine.</summary>
    public virtual void Clear()
    {
        owner = null;
        machine = null;
    }

    protected FishingFSMComponent? owner;
    protected Fsm<FishingFSMComponent>? machine;
    private readonly List<(int Id, EventHandler<GameEventArgs> Handler)> m_Subscriptions = new();

    /// <summary>The machine's component that owns this state; none while the state is in the pool.</summary>
    public FishingFSMComponent? Owner => owner;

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
    /// The throw's and the bite wait's answer to a reconnection: a cast the server still runs is applied again and the
    /// state carries on; otherwise the cast ends as <see cref="EndAfterReconnection"/> says.
    /// </summary>
    protected void ResumeFromVersusState(SCGameVsState? vs)
    {
        if (RunsOnServer(vs))
        {
            Server?.HandCastData(vs!.Sccast!, false);
            return;
        }
        EndAfterReconnection(vs);
    }

    /// <summary>
    /// Whether a restored session's snapshot holds the cast as still running: its cast reply is there and the cast
    /// has no finish, an empty finish reply, or one that lists no fish. A snapshot that reports its cast as ended is
    /// never resumed: its finish would be refused as unknown, after a fight that counted nothing.
    /// </summary>
    public static bool RunsOnServer(SCGameVsState? vs) =>
        vs?.Sccast != null && vs.CastState != (int)FishingState.FishingEnd && !EndedOnServer(vs);

    /// <summary>
    /// A cast the reconnection does not resume: a finish of the client's own that the server has answered takes the
    /// verdict to the pull-in (a give-up is dropped); with nothing else to restore the mode goes back to the menu.
    /// </summary>
    protected void EndAfterReconnection(SCGameVsState? vs)
    {
        var proxy = Server;
        if (proxy?.getCastFishingRequestData() != null && vs?.Sccastfinish is { } verdict)
        {
            proxy.UpdateCsCastFinishTranId(0);
            if (verdict.LoseType != (int)CastLoseType.GiveUp)
            {
                proxy.UpdateCastFinishData(verdict);
                ChangeTo<PullIn>();
                return;
            }
            proxy.UpdateCastFinishData(null);
        }
        Framework.Log.GameFrameworkLog.Warning("{0} (nothing of the cast to restore); back to the menu.", CastCancellation.LogLine);
        BackToMenuWithBrokeForm();
    }

    /// <summary>Whether the snapshot's cast has a finish whose reply lists the fish: the server has ended it.</summary>
    public static bool EndedOnServer(SCGameVsState vs) =>
        vs.Cscastfinish != null && vs.Sccastfinish is { } reply && reply.CalculateSize() > 0 && reply.Fishs.Count > 0;

    /// <summary>
    /// The answer of the pull-in and the lift to a reconnection: with no reply stored, the pending finish goes out
    /// again unchanged (the server answers a finish it already judged with the verdict it gave). Nothing else.
    /// </summary>
    public static void SettlePendingFinish(SCGameVsState? vs)
    {
        var proxy = FishingServices.ServerData;
        if (proxy == null || proxy.CastFinishData != null) return;
        if (proxy.getCastFishingRequestData() is { } pending) Send(Constant.CmdMessage.CMD_SEND_CAST_FINISH, pending);
    }

    /// <summary>Interpolation limited to the segment.</summary>
    protected static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
