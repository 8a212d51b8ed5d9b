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
        var call = new RequestCall(requestId, "the reward claim " + key)
        {
            TimeOutSeconds = TimeOutSeconds,
            Done = outcome => OnEnd(key, outcome),
        };
        if (!ChannelRequests.Current.Request(call, request)) return false;
        m_WaitingKey = key;
        MainUICheckReward.SetIsShowWaitOfRewardPanel(true);
        return true;
    }

    /// <summary>The claim's wait ended: anything but an accepted reply closes the claim for this run.</summary>
    private void OnEnd(string key, RequestOutcome outcome)
    {
        if (!ReferenceEquals(m_WaitingKey, key)) return;
        m_WaitingKey = null;
        if (!outcome.Succeeded)
        {
            m_Closed.Add(key);
            GameFrameworkLog.Warning("Reward claim {0} ended without success ({1}); it is not asked again in this session.", key, outcome.End);
        }
        MainUICheckReward.SetIsShowWaitOfRewardPanel(false);
        ContinueIfNothingShows();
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

}
