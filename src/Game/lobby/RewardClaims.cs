using Framework.Log;
using Game.core;
using Game.flow;
using Game.level;
using Game.net;
using Game.ui;
using Game.util;
using Google.Protobuf;

namespace Game.lobby;

/// <summary>
/// The claims the lobby's reward chain sends (chest opens, activity prizes): one at a time, each with a time-out.
/// A claim the server refused, or one whose reply never came, is not sent again in this run: the chain would
/// otherwise ask for the same item on every return and keep the wait form up for good. When the reply (or the
/// time-out) leaves nothing on screen, the chain runs again so the next pending item comes up.
/// </summary>
public sealed class RewardClaims
{
    private readonly HashSet<string> m_Closed = new(StringComparer.Ordinal);
    private readonly HashSet<int> m_Subscribed = new();
    private int m_WaitingReply;
    private string? m_WaitingKey;

    public static RewardClaims Current => GameEntry.RunState<RewardClaims>();

    /// <summary>Seconds a claim waits for its reply before the wait form is cleared.</summary>
    public static float TimeOutSeconds => ChannelManager.ChannelMain.RequestTimeOutSeconds;

    /// <summary>A claim is on its way: the chain stops at it until its reply or its time-out.</summary>
    public bool IsWaiting => m_WaitingKey != null;

    /// <summary>The key of the claim on its way, or null.</summary>
    public string? WaitingKey => m_WaitingKey;

    /// <summary>Whether the claim of that key was refused or timed out in this run (it is not sent again).</summary>
    public bool IsClosed(string key) => m_Closed.Contains(key);

    /// <summary>
    /// Sends the request unless a claim is already waiting or this one was closed in this run; true when it went
    /// out. The reply is the request id + 200.
    /// </summary>
    public bool Send(int requestId, IMessage request, string key)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsWaiting || m_Closed.Contains(key)) return false;
        var helper = ChannelManager.ChannelMain.NetworkChannelHelper;
        var content = Game.protocol.ProtocolCodec.SerializeCS(requestId, request);
        if (helper == null || content == null) return false;
        int replyId = requestId + 200;
        if (m_Subscribed.Add(replyId)) ChannelManager.ChannelMain.RegisterSCMsgHandle1(replyId, OnReply);
        if (!helper.SendMessage(NetSerializeUtil.GetCSNetMsg(requestId, content))) return false;
        m_WaitingReply = replyId;
        m_WaitingKey = key;
        MainUICheckReward.SetIsShowWaitOfRewardPanel(true);
        ChannelManager.ChannelMain.Scheduler?.StartTimer(new TimeUtil.Scheduler(TimeUtil.SchedulerType.RewardClaim, requestId, TimeOutSeconds, OnTimeOut, key));
        return true;
    }

    private void OnReply(object? sender, SCMessage message)
    {
        if (m_WaitingKey is not { } key || message.Id != m_WaitingReply) return;
        int result = ResultOf(message.scObject as IMessage);
        Finish();
        if (result != 0)
        {
            m_Closed.Add(key);
            GameFrameworkLog.Warning("Reward claim {0} refused (result {1}); it is not asked again in this session.", key, result);
        }
        MainUICheckReward.SetIsShowWaitOfRewardPanel(false);
        ContinueIfNothingShows();
    }

    private void OnTimeOut(object? userdata)
    {
        if (m_WaitingKey is not { } key || !ReferenceEquals(userdata, key)) return;
        Finish();
        m_Closed.Add(key);
        GameFrameworkLog.Warning("Reward claim {0} got no reply in time; the wait form closes and it is not asked again in this session.", key);
        MainUICheckReward.SetIsShowWaitOfRewardPanel(false);
        ContinueIfNothingShows();
    }

    private void Finish()
    {
        ChannelManager.ChannelMain.Scheduler?.RemoveTimer(TimeUtil.SchedulerType.RewardClaim, m_WaitingReply - 200);
        m_WaitingKey = null;
        m_WaitingReply = 0;
    }

    /// <summary>
    /// The reply's own screens (a notice, a chest, a summary) ask for the next check when they close; when the
    /// reply opened none, nothing would, so the chain is asked here (on the next event-pool pass, after every
    /// other subscriber of the reply has run).
    /// </summary>
    private void ContinueIfNothingShows()
    {
        if (NothingShows()) GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create(0));
    }

    /// <summary>No reward screen is loading or open and no other form covers the lobby (always so without forms).</summary>
    public static bool NothingShows()
    {
        var ui = GameEntry.UI;
        if (ui == null) return true;
        // A screen without a layout never opens: its load fails, and waiting for its close would stop the chain.
        foreach (var id in new[] { UIFormId.FullScreenNotify, UIFormId.ShowRewardForm, UIFormId.OpenBagForm })
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, id) && MainUICheckReward.FormBuilt(id)) return false;
        return ui.GetTopUIForm(true) is not { } top || top.UIFormId == (int)UIFormId.MainForms;
    }

    /// <summary>The reply's result (field 1 of every reply the chain waits for); a reply without one counts as refused.</summary>
    public static int ResultOf(IMessage? reply)
    {
        var field = reply?.Descriptor.FindFieldByNumber(1);
        return field != null && field.Accessor.GetValue(reply) is int result ? result : -1;
    }
}
