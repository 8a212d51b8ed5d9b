using Engine.Math;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.lobby;
using Game.notify;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// A match started by a command (a jump, a go action, the autoplay) while a reward the lobby claimed is on its way:
/// the claim's reply comes during the match, and the match opens its notice over the fishery with the reward. Back
/// in the lobby it is not shown a second time. A level-up reward answered then shows at once as well. Headless, on the stepped clock, against the local server's sample
/// world (its ended challenge is the first reward the lobby claims).
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ClaimNoticeAwayTests
{
    // In the lobby with a seeded fight and the single-match guide past its first games, so a match can be asked for.
    private static void ReadyForASingleMatch(SessionHarness h)
    {
        h.ReachNormalState();
        GameEntry.RunState<FishingRunState>().Gameplay = new RandomSource(5);
        GameEntry.Setting!.SetObject(Constant.LocalData.LocalSingleGuideNotFailData, new SingleGuideNoFailData { singleGameTime = 5 });
    }

    [Fact]
    public void A_claims_notice_that_answers_during_a_match_opens_over_the_match()
    {
        using var h = new SessionHarness(o => o.RankedRewards = true);
        h.ConnectAndLogin();
        var ui = GameEntry.UI!;
        using (new LobbyChecksHold())
        {
            ReadyForASingleMatch(h);
            long coins = h.Player.Coin;

            // The claim goes out, and in the same frame the match is asked for by its command.
            Assert.True(MainUICheckReward.CheckActivityNeedPostRankReward(), "the ended challenge's claim");
            Assert.True(RewardClaims.Current.IsWaiting);
            Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
            Assert.True(h.PumpUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureMain && GameEntry.GamePlay?.GameMode == GameMode.Single), "the match");
            Assert.True(h.PumpUntil(() => !RewardClaims.Current.IsWaiting), "the claim answered");

            // Paid, and its notice opened over the match with the challenge's reward.
            Assert.True(h.Player.Coin > coins, "the challenge's reward paid");
            string? shown = null;
            Assert.True(h.PumpUntil(() =>
            {
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify)
                    && Mvc.Facade.Instance.RetrieveMediator(FullScreenNotifyMediator.NAME) is FullScreenNotifyMediator { fullNotifyData: { } data })
                    shown = data.eventName;
                return shown != null;
            }, 300), "the notice over the match");
            Assert.Equal(Constant.ViewMessage.ACTIVITY_CHALLENGE_GET_REWARD, shown);
            Assert.IsType<ProcedureMain>(GameEntry.Procedure!.CurrentProcedure);
        }
    }

    // A level-up reward whose reply comes while the lobby has asked for a match is shown at once, and kept stored.
    [Fact]
    public void A_level_up_reward_answered_while_a_match_is_asked_for_is_shown_at_once()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        var ui = GameEntry.UI!;
        using (new LobbyChecksHold())
        {
            ReadyForASingleMatch(h);
            Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
            Assert.True(h.PumpUntil(() => ProcedureMenu.IsAwayFromLobby(), 300), "the match asked for");

            var reply = new Game.protocol.SCLvUpgradeReward { Result = 0, RewardStartLv = 4 };
            reply.Rewards.Add(new Game.protocol.CCLvUpgradeReward { Level = 4, ItemRewards = { new Game.protocol.CCItem { Type = 1, Id = 1, Num = 100 } } });
            ProcedureMenu.SCMessageLvUpgradeReward(null, new Game.net.SCMessage(Constant.CSMsg.SC_LV_UPGRADE_REWARD, reply));

            Assert.True(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify), "the reward's notice");
            var stored = (Mvc.Facade.Instance.RetrieveProxy(Game.level.ILvUpgradeRewardStore.ProxyName) as Game.level.ILvUpgradeRewardStore)?.GetLvUpgradeReward();
            Assert.NotNull(stored);
        }
    }
}
