using Framework.Event;
using Game.core;
using Game.level;
using Game.net;
using Game.protocol;
using Game.util;
using Mvc;

namespace Game.flow;

/// <summary>
/// The lobby's pending rewards while the lobby runs: the check event runs the reward chain (the lobby owns its
/// checks, reached through the visit state), and the level-up claim's reply is stored and shown. Both are taken on
/// entering and let go on leaving, so a check asked for or a reply that comes during a match changes nothing here.
/// </summary>
public sealed partial class ProcedureMenu
{
    /// <summary>
    /// The entry asked for the chain through the check event: the returning-player offer check, the entry's last
    /// step, runs right after that run.
    /// </summary>
    private bool m_OfferCheckAfterChain;

    private void SubscribePendingRewards()
    {
        m_OfferCheckAfterChain = false;
        if (GameEntry.Event is { } events && !events.Check(CheckLvUpgradeRewardEventArgs.EventId, HandleCheckMainShowRewardEvent))
            events.Subscribe(CheckLvUpgradeRewardEventArgs.EventId, HandleCheckMainShowRewardEvent);
    }

    private void UnsubscribePendingRewards()
    {
        m_OfferCheckAfterChain = false;
        if (GameEntry.Event is { } events && events.Check(CheckLvUpgradeRewardEventArgs.EventId, HandleCheckMainShowRewardEvent))
            events.Unsubscribe(CheckLvUpgradeRewardEventArgs.EventId, HandleCheckMainShowRewardEvent);
    }

    /// <summary>
    /// The entry's last two steps: the reward chain, then the returning-player offer. The chain goes through the check
    /// event rather than at once: on a first launch the main page settles (and its tutorial opens the welcome, which
    /// holds the lobby's pop-ups back) only after this entry, and a chain run before it would put the pass's pop-up
    /// up under the welcome. Without an event pool both run at once.
    /// </summary>
    private void RunEntryRewardChecks(bool runChain)
    {
        if (runChain && GameEntry.Event is { } events && events.Check(CheckLvUpgradeRewardEventArgs.EventId, HandleCheckMainShowRewardEvent))
        {
            m_OfferCheckAfterChain = true;
            FirePendingRewardChecks();
            return;
        }
        if (runChain) CheckPlayerNotOpenChestReward();
        CheckOldPlayerBackIBOfferState();
    }

    /// <summary>A reward form closed, the main page came back or a claim ended: the chain runs once.</summary>
    public void HandleCheckMainShowRewardEvent(object? sender, GameEventArgs e)
    {
        CheckPlayerNotOpenChestReward();
        if (!m_OfferCheckAfterChain) return;
        m_OfferCheckAfterChain = false;
        CheckOldPlayerBackIBOfferState();
    }

    /// <summary>One run of the lobby's pending-reward chain: at most one pop-up or claim comes of it.</summary>
    public static void CheckPlayerNotOpenChestReward() => VisitState?.CheckPendingRewards();

    /// <summary>
    /// Reply 215, to the level-up claim: a reply with rewards becomes the stored record and is shown full-screen at
    /// once, also while a match is being asked for; the wait panel goes in every case. The stored record stays until
    /// its entries are gone, so the chain's level-up check shows it again should the match's start take the notice away.
    /// </summary>
    public static void SCMessageLvUpgradeReward(object? sender, SCMessage message)
    {
        VisitState?.CloseRewardWait();
        if (message.scObject is not SCLvUpgradeReward sc || sc.Rewards.Count == 0) return;
        var reward = SCLvUpgradeRewardHandler.ToRecord(sc);
        (Facade.Instance?.RetrieveProxy(ILvUpgradeRewardStore.ProxyName) as ILvUpgradeRewardStore)?.SetLvUpgradeReward(reward);
        Tools_QZ.FullScreenNotice?.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.LEVEL_UPGRADE_CHEST_REWARD, reward, null));
    }
}
