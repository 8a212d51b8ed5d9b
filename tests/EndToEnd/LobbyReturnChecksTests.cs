using Framework.Log;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.level;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.shop.offers;
using Game.ui;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace EndToEnd;

/// <summary>
/// The lobby's checks on a return from a cast: the pending-reward chain runs before the returning-player offer is
/// started, and the lobby's check event and level-up reply change nothing while a match runs. Headless, on the
/// stepped clock, against the local server (whose sample offers include the returning player's).
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LobbyReturnChecksTests
{
    /// <summary>The chain's run count at each start request of an ice-breaking offer, taken from the start's log line.</summary>
    private sealed class OfferStarts : ILogHelper, IDisposable
    {
        public readonly List<int> RunsAtStart = new();
        private readonly int m_Thread = Environment.CurrentManagedThreadId;

        public OfferStarts() => GameFrameworkLog.AddHelper(this);

        public void Log(LogLevel level, string message)
        {
            if (Environment.CurrentManagedThreadId == m_Thread && message.StartsWith("SEND START IBOFFER " + IBOfferType.OldPlayerBackOffer, StringComparison.Ordinal))
                RunsAtStart.Add(RewardChain.Current.Runs);
        }

        public void Dispose() => GameFrameworkLog.RemoveHelper(this);
    }

    private static void BackToTheLobby(SessionHarness h)
    {
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.FishingForm);
        Assert.True(h.PumpUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureMenu), "back in the lobby");
    }

    [Fact]
    public void Back_in_the_lobby_the_reward_chain_runs_before_the_returning_players_offer_starts()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        h.Step();
        rig.Start();
        // Away for a day more than the offer's thirty.
        h.Player.Offline_Mil = L.ServerTimeMil() - OldPlayerBack.AwayMil - 86_400_000L;
        int runs = RewardChain.Current.Runs;

        using var starts = new OfferStarts();
        BackToTheLobby(h);
        h.PumpUntil(() => false, 30);

        int at = Assert.Single(starts.RunsAtStart);
        Assert.True(at > runs, $"the offer started with the chain at {at} runs, {runs} before the return");
        h.Barrier();
        // The offer node may send the same start again while the offer is still dormant: one offer, one frame.
        var sent = rig.Requests(Constant.CSMsg.CS_IB_REQUEST).Select(r => CSIceOffer.Parser.ParseFrom(r.Content)).ToList();
        Assert.NotEmpty(sent);
        Assert.All(sent, s => Assert.Equal((1, "ib-act-9"), (s.Type, s.OfferActId)));
    }

    [Fact]
    public void During_a_match_the_lobbys_check_event_and_level_up_reply_change_nothing_and_back_in_the_lobby_they_act()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        var ui = GameEntry.UI!;
        var store = (ILvUpgradeRewardStore)Mvc.Facade.Instance!.RetrieveProxy(ILvUpgradeRewardStore.ProxyName)!;
        h.Step();
        rig.Start();
        store.SetLvUpgradeReward(null);
        var reply = new SCLvUpgradeReward { Result = 0, RewardStartLv = 4 };
        reply.Rewards.Add(new CCLvUpgradeReward { Level = 4, ItemRewards = { new CCItem { Type = 1, Id = 1, Num = 100 } } });
        var message = new SCMessage(Constant.CSMsg.SC_LV_UPGRADE_REWARD, reply);

        int runs = RewardChain.Current.Runs;
        GameEntry.Event!.Fire(null, CheckLvUpgradeRewardEventArgs.Create(h.Player.LvReward));
        ChannelManager.ChannelMain.HandleSCMsg(this, message);
        h.PumpUntil(() => false, 10);
        Assert.IsType<ProcedureMain>(GameEntry.Procedure!.CurrentProcedure);
        Assert.Equal(runs, RewardChain.Current.Runs);
        Assert.Null(store.GetLvUpgradeReward());
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify), "no level-up notice over the match");

        BackToTheLobby(h);
        h.PumpUntil(() => false, 30);
        runs = RewardChain.Current.Runs;
        using (new LobbyChecksHold())
        {
            ChannelManager.ChannelMain.HandleSCMsg(this, message);
            Assert.Equal(4, store.GetLvUpgradeReward()?.lvUpgradeRewardDatas.Single().level);
            Assert.True(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify), "the level-up notice in the lobby");
        }
        GameEntry.Event.Fire(null, CheckLvUpgradeRewardEventArgs.Create(h.Player.LvReward));
        h.Step();
        h.Step();
        Assert.True(RewardChain.Current.Runs > runs, "the check event runs the chain in the lobby");
    }
}
