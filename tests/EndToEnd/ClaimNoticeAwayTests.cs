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
/// in the lobby it is not shown a second time. Headless, on the stepped clock, against the local server's sample
/// world (its ended challenge is the first reward the lobby claims).
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ClaimNoticeAwayTests
{
    [Fact]
    public void A_claims_notice_that_answers_during_a_match_opens_over_the_match()
    {
        using var h = new SessionHarness(o => o.RankedRewards = true);
        h.ConnectAndLogin();
        var ui = GameEntry.UI!;
        using (new LobbyChecksHold())
        {
            h.ReachNormalState();
            GameEntry.RunState<FishingRunState>().Gameplay = new RandomSource(5);
            GameEntry.Setting!.SetObject(Constant.LocalData.LocalSingleGuideNotFailData, new SingleGuideNoFailData { singleGameTime = 5 });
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
}
