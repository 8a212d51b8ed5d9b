using Framework.Log;
using Game.core;
using Game.flow;
using Game.level;
using Game.net;
using Game.protocol;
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
    // A closed claim with a reopen test is sent again once the test holds; one without stays closed for the run.
    private readonly Dictionary<string, Func<bool>?> m_Closed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Func<bool>>> m_ReopenRules = new(StringComparer.Ordinal);
    private string? m_WaitingKey;

    public static RewardClaims Current => GameEntry.RunState<RewardClaims>();

    /// <summary>Seconds a claim waits for its reply before the wait form is cleared.</summary>
    public static float TimeOutSeconds => ChannelManager.ChannelMain.RequestTimeOutSeconds;

    /// <summary>A claim is on its way: the chain stops at it until its reply or its time-out.</summary>
    public bool IsWaiting => m_WaitingKey != null;

    /// <summary>The key of the claim on its way, or null.</summary>
    public string? WaitingKey => m_WaitingKey;

    /// <summary>
    /// Whether the claim of that key was refused or timed out and may not be sent now: for the rest of the run, or
    /// until the reopen test given with it holds.
    /// </summary>
    public bool IsClosed(string key)
    {
        if (!m_Closed.TryGetValue(key, out var reopen)) return false;
        if (reopen == null || !reopen()) return true;
        m_Closed.Remove(key);
        return false;
    }

    /// <summary>
    /// Sends the request unless a claim is already waiting or this one was closed in this run; true when it went
    /// out. The reply is the request id + 200.
    /// </summary>
    public bool Send(int requestId, IMessage request, string key) => Send(requestId, request, key, null);

    /// <summary>
    /// As <see cref="Send(int, IMessage, string)"/>; a claim that then ends without success is closed only until
    /// the test that <paramref name="reopenAfter"/> makes at that moment holds (a later snapshot, a pause).
    /// </summary>
    public bool Send(int requestId, IMessage request, string key, Func<Func<bool>>? reopenAfter)
    {
        ArgumentNullException.ThrowIfNull(request);
        return Send(requestId, ProtocolCodec.SerializeCS(requestId, request), key, reopenAfter);
    }

    /// <summary>As <see cref="Send(int, IMessage, string)"/>, for a request its builder has already encoded.</summary>
    public bool Send(int requestId, byte[] content, string key) => Send(requestId, content, key, null);

    private bool Send(int requestId, byte[]? content, string key, Func<Func<bool>>? reopenAfter)
    {
        if (IsWaiting || IsClosed(key)) return false;
        if (reopenAfter != null) m_ReopenRules[key] = reopenAfter;
        else m_ReopenRules.Remove(key);
        var call = new RequestCall(requestId, "the reward claim " + key)
        {
            TimeOutSeconds = TimeOutSeconds,
            Done = outcome => OnEnd(key, outcome),
        };
        if (!ChannelRequests.Current.Request(call, content)) return false;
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
            var reopen = m_ReopenRules.TryGetValue(key, out var rule) ? rule() : null;
            m_Closed[key] = reopen;
            GameFrameworkLog.Warning(reopen == null
                ? "Reward claim {0} ended without success ({1}); it is not asked again in this session."
                : "Reward claim {0} ended without success ({1}); it is asked again after the next snapshot or a pause.", key, outcome.End);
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
        // A pop-up a check just asked for is still loading and not on top yet: it shows, and its close asks again.
        if (UIExtension.IsLoadingFormOutside(ui, ui.m_IgnoreEscapeGroups)) return false;
        return ui.GetTopUIForm(true) is not { } top || top.UIFormId == (int)UIFormId.MainForms;
    }

}
