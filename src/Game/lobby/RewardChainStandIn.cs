using Framework.Event;
using Framework.Log;
using Game.core;
using Game.flow;
using Game.level;
using Game.net;
using Game.player;
using Game.protocol;
using Game.util;
using Mvc;

namespace Game.lobby;

/// <summary>
/// Stands in for the lobby's ordered pending-reward chain run by the menu procedure, with its level-up reply: each
/// time the lobby asks for a check (the main page coming back, a reward notice closing) it runs only the steps the
/// level-up rewards need, in the chain's order, and shows at most one thing.
/// </summary>
[StandIn("the menu procedure's pending-reward chain (CheckPlayerNotOpenChestReward) and its level-up reply: runs only the notice guard, the stored level-up record, the level-up claim and the level icon flight, on the main and lure pages; no other check, no wait panel, no island rule, and no level-unlock chests, whose panel is not built")]
public sealed class RewardChainStandIn
{
    private bool m_Attached;

    public static RewardChainStandIn Current => GameEntry.RunState<RewardChainStandIn>();

    /// <summary>How many runs of the chain have started (a test reads it to know a check happened).</summary>
    public int Runs { get; private set; }

    /// <summary>Listens for the lobby's check requests and for the level-up reply, once per run.</summary>
    public void Attach()
    {
        if (m_Attached || GameEntry.Event is not { } events) return;
        events.Subscribe(CheckLvUpgradeRewardEventArgs.EventId, HandleCheckMainShowRewardEvent);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LV_UPGRADE_REWARD, SCMessageLvUpgradeReward);
        m_Attached = true;
    }

    private void HandleCheckMainShowRewardEvent(object? sender, GameEventArgs e)
    {
        // The chain belongs to the lobby: a check asked for during a match waits for the next return.
        if (GameEntry.Procedure?.CurrentProcedure is ProcedureMenu) CheckPlayerNotOpenChestReward();
    }

    /// <summary>One run: stops at the first step that shows or claims something.</summary>
    public void CheckPlayerNotOpenChestReward()
    {
        var facade = Facade.Instance;
        if (facade?.RetrieveProxy(InteractDataProxy.NAME) is not InteractDataProxy interact
            || facade.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return;
        if (interact.NotGetReward) return;
        Runs++;
        try
        {
            if (MainUICheckReward.IsShowingFullScreenNotify()) return;
            if (interact.CurrPressedMenuBtnIndex is (int)EuMenuBtn.eu_fish or (int)EuMenuBtn.eu_lure)
            {
                if (MainUICheckReward.HasLvUpgradeChestToShow()) return;
                bool chestsPending = player.GetChestLvData().chestLvDataLists.Count > 0;
                if (!chestsPending && MainUICheckReward.HasPlayerChestLv(player)) return;
                if (chestsPending && player.LvReward < player.Lv)
                {
                    MainUICheckReward.LvUpgradeRewardRequest(player);
                    return;
                }
            }
            if (player.GetChestLvData().chestLvDataLists.Count == 0 && player.Lv == player.LvReward && interact.CanShowLvFlyAnim)
            {
                facade.SendNotification(Constant.CmdMessage.CMD_SHOW_LVICONFLYNIM);
                interact.CanShowLvFlyAnim = false;
            }
        }
        catch (Exception ex)
        {
            GameFrameworkLog.Error("procedureMenu check reward error! {0}", ex);
        }
    }

    /// <summary>Reply 215: a reply with rewards becomes the stored record and is shown full-screen.</summary>
    public void SCMessageLvUpgradeReward(object? sender, SCMessage message)
    {
        if (message.scObject is not SCLvUpgradeReward sc || sc.Rewards.Count == 0) return;
        var reward = SCLvUpgradeRewardHandler.ToRecord(sc);
        (Facade.Instance?.RetrieveProxy(ILvUpgradeRewardStore.ProxyName) as ILvUpgradeRewardStore)?.SetLvUpgradeReward(reward);
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.LEVEL_UPGRADE_CHEST_REWARD, reward, null));
    }
}
