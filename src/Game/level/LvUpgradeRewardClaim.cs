using Framework.Log;
using Game.core;
using Game.net;
using Game.protocol;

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
    private int m_Sent;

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
        var content = LvUpgradeRewardSerialize.SerializeCS();
        if (content == null) return false;
        if (!m_Subscribed)
        {
            // Every reply is taken, even one after the wait ended: it carries what the server granted.
            ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LV_UPGRADE_REWARD, OnReply);
            m_Subscribed = true;
        }
        // One time-out, no resend (a claim sent twice is refused, never granted twice), released by a lost connection.
        int sent = ++m_Sent;
        var requests = ChannelRequests.Current;
        requests.Cancel(Constant.CSMsg.CS_LV_UPRAGDE_REWARD);
        var call = new RequestCall(Constant.CSMsg.CS_LV_UPRAGDE_REWARD, "the level-up rewards")
        {
            EndOnConnectionLoss = true,
            Done = outcome =>
            {
                if (sent == m_Sent && outcome.End is RequestEnd.TimedOut or RequestEnd.Lost)
                    Release(outcome.End == RequestEnd.TimedOut ? "no reply came in time" : "the connection was lost");
            },
        };
        if (!requests.Request(call, content)) return false;
        IsWaiting = true;
        return true;
    }

    private void OnReply(object? sender, SCMessage message)
    {
        if (message.scObject is SCLvUpgradeReward sc) Accept(sc);
    }

    private void Release(string why)
    {
        if (!IsWaiting) return;
        IsWaiting = false;
        GameFrameworkLog.Warning("Level-up reward claim released: {0}; the rewards stay pending.", why);
    }

    /// <summary>Takes the reply: a refusal records its result and keeps nothing; an accepted batch with entries becomes the record to show.</summary>
    public LvUpgradeReward? Accept(SCLvUpgradeReward sc)
    {
        IsWaiting = false;
        if (!ReplyResult.IsSuccess(sc))
        {
            // An absent result is a refusal too; it reads as -1.
            RefusedResult = sc.HasResult ? sc.Result : -1;
            GameFrameworkLog.Warning("Level-up reward claim refused (result {0}); the rewards stay pending.", RefusedResult);
            return null;
        }
        RefusedResult = 0;
        if (sc.Rewards.Count == 0) return null;
        Received = SCLvUpgradeRewardHandler.ToRecord(sc);
        return Received;
    }
}
