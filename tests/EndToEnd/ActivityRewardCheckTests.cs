using Game.core;
using Game.lobby;
using Game.ui;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The lobby's check of the ranked rooms' rewards that a closing screen (or the own snapshot) asks for: with the
/// lobby on top and nothing over it, the ended challenge is claimed first and then the ended championship, one claim
/// per check; another screen on top or a reward notice up asks for nothing, and a claim asked twice is granted once. Headless,
/// against the sample world with its ranked rewards due and the lobby's own chain held.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ActivityRewardCheckTests
{
    private static void Check() => Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD);

    [Fact]
    public void A_closing_screens_check_claims_one_ended_room_at_a_time_and_only_over_a_clear_lobby()
    {
        using var h = new SessionHarness(o => o.RankedRewards = true);
        h.ConnectAndLogin();
        var ui = GameEntry.UI!;
        using var hold = new LobbyChecksHold();
        h.ReachNormalState();
        Assert.True(h.PumpUntil(() => UIExtension.IsTopMainForms(ui)), "the lobby on top");
        int Challenges() => h.Server.Count(Constant.CSMsg.CS_CHALLENGE_REWARD);
        int Championships() => h.Server.Count(Constant.CSMsg.CS_CHAMPIONSHIP_REWARD);

        // The leaderboards on top: nothing is asked.
        UIExtension.OpenUIForm(ui, UIFormId.RankForm);
        Assert.True(h.PumpUntil(() => ui.GetTopUIForm(true)?.UIFormId == (int)UIFormId.RankForm), "the leaderboards on top");
        Check();
        h.Settle();
        Assert.Equal((0, 0), (Challenges(), Championships()));
        UIExtension.CloseUIForm(ui, UIFormId.RankForm, true);
        Assert.True(h.PumpUntil(() => UIExtension.IsTopMainForms(ui)), "the lobby on top again");

        // Over the clear lobby: the challenge first, its notice shown.
        Check();
        Assert.True(h.PumpUntil(() => h.Player.GetPlayerChallengeData().lastChallengeData!.Single(e => e.room_id == LocalRanks.EndedChallengeRoom).has_rewarded), "the challenge claimed");
        Assert.True(h.PumpUntil(() => UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify)), "the challenge's notice");
        Assert.Equal((1, 0), (Challenges(), Championships()));

        // The notice up: the championship waits.
        Check();
        h.Settle();
        Assert.Equal((1, 0), (Challenges(), Championships()));
        UIExtension.CloseUIForm(ui, UIFormId.FullScreenNotify, true);
        Assert.True(h.PumpUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify) && UIExtension.IsTopMainForms(ui)), "the notice put away");

        // Then the championship. A second check before the claim's reply asks again; the server grants the room once
        // and refuses the repeat, which takes nothing from the first claim: the room is claimed and its notice shows.
        Check();
        Check();
        Assert.True(h.PumpUntil(() => Championships() == 2), "the championship asked by both checks");
        Assert.True(h.PumpUntil(() => h.Player.GetPlayerChampionshipData().lastChampionShip!.Single(e => e.room_id == LocalRanks.EndedChampionshipRoom).has_rewarded),
            "the championship claimed");
        Assert.True(h.PumpUntil(() => UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify)), "the championship's notice");
        h.Settle();
        Assert.Equal(1, Challenges());
    }
}
