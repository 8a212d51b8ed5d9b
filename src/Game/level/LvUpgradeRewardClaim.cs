using Framework.Event;
using Framework.Log;
using Framework.Network;
using Game.core;
using Game.net;
using Game.protocol;
using Game.util;

namespace Game.level;

/// <summary>
/// The claim of the pending level-up rewards for one run: one request at a time, so a second press while the first
/// is on its way sends nothing. A refused claim keeps the rewards pending (the level rewarded stays below the level,
/// so the next check claims again) and says so in <see cref="RefusedResult"/> and the log; an accepted one with
/// rewards leaves its record in <see cref="Received"/> for the level-up notice. A claim whose reply cannot come any
/// more (the main connection closed or failed, or no reply within the request time-out) is released, so the player
/// can claim again instead of the button staying locked for the rest of the run; the server refuses a claim with
/// nothing pending, which keeps nothing, so a claim sent twice cannot grant twice.
/// </summary>
public sealed class LvUpgradeRewardClaim
{
    private bool m_Subscribed;
    private EventComponent? m_Events;

    /// <summary>A claim is on its way; the button sends nothing until its reply, a lost connection or the time-out.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>The result of the last refused claim; 0 when the last reply was accepted or none came yet.</summary>
    public int RefusedResult { get; private set; }

    /// <summary>The rewards of the last accepted claim, until the notice takes them.</summary>
    public LvUpgradeReward? Received { get; set; }

    public static LvUpgradeRewardClaim Current => GameEntry.RunState<LvUpgradeRewardClaim>();

    /// <summary>Sends request 15 unless one is already waiting or nothing is pending; true when it was sent.</summary>
    public bool Send(int lv, int lvReward)
    {
        if (IsWaiting || lvReward >= lv) return false;
        var helper = ChannelManager.ChannelMain.NetworkChannelHelper;
        var content = LvUpgradeRewardSerialize.SerializeCS();
        if (helper == null || content == null) return false;
        if (!m_Subscribed)
        {
            ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LV_UPGRADE_REWARD, OnReply);
            m_Events = GameEntry.Event;
            m_Events?.Subscribe(NetworkClosedEventArgs.EventId, OnConnectionLost);
            m_Events?.Subscribe(NetworkErrorEventArgs.EventId, OnConnectionLost);
            m_Subscribed = true;
        }
        if (!helper.SendMessage(NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_LV_UPRAGDE_REWARD, content))) return false;
        IsWaiting = true;
        // One time-out, no resend: the reply's handler cancels it (the request time-outs are keyed by request id).
        ChannelManager.ChannelMain.Scheduler?.StartTimer(new TimeUtil.Scheduler(TimeUtil.SchedulerType.CSRequest,
            Constant.CSMsg.CS_LV_UPRAGDE_REWARD, ChannelManager.ChannelMain.RequestTimeOutSeconds, OnTimeOut, null));
        return true;
    }

    private void OnReply(object? sender, SCMessage message)
    {
        if (message.scObject is SCLvUpgradeReward sc) Accept(sc);
    }

    private void OnConnectionLost(object? sender, GameEventArgs e)
    {
        // Only the main connection carries the claim; another channel's trouble leaves it waiting.
        var main = ChannelManager.ChannelMain.NetworkChannel;
        var channel = e switch
        {
            NetworkClosedEventArgs closed => closed.NetworkChannel,
            NetworkErrorEventArgs error => error.NetworkChannel,
            _ => null,
        };
        if (main != null && channel != null && !ReferenceEquals(main, channel)) return;
        Release("the connection was lost");
    }

    private void OnTimeOut(object? userdata) => Release("no reply came in time");

    private void Release(string why)
    {
        if (!IsWaiting) return;
        IsWaiting = false;
        ChannelManager.ChannelMain.Scheduler?.RemoveTimer(TimeUtil.SchedulerType.CSRequest, Constant.CSMsg.CS_LV_UPRAGDE_REWARD);
        GameFrameworkLog.Warning("Level-up reward claim released: {0}; the rewards stay pending.", why);
    }

    /// <summary>Takes the reply: a refusal records its result and keeps nothing; an accepted batch with entries becomes the record to show.</summary>
    public LvUpgradeReward? Accept(SCLvUpgradeReward sc)
    {
        IsWaiting = false;
        if (sc.Result != 0)
        {
            RefusedResult = sc.Result;
            GameFrameworkLog.Warning("Level-up reward claim refused (result {0}); the rewards stay pending.", sc.Result);
            return null;
        }
        RefusedResult = 0;
        if (sc.Rewards.Count == 0) return null;
        Received = SCLvUpgradeRewardHandler.ToRecord(sc);
        return Received;
    }
}
