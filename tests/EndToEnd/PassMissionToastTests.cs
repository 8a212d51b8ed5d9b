using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;

namespace EndToEnd;

/// <summary>
/// A cast against the local server that lands a fish completes the sample season's daily "catch a fish" mission:
/// back in the lobby the main page's toast announces that mission with its tokens, flies them to the player bar,
/// and once it ends nothing is left to announce.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class PassMissionToastTests
{
    // The sample season's daily mission that one landed fish completes, and what it pays.
    private const int CatchOneQuest = 5, CatchOneTokens = 10;

    [Fact]
    public void Back_from_a_cast_that_landed_a_fish_the_lobby_toast_announces_the_daily_mission_it_completed()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1);
        var player = (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && player.Id != "nil" && player.GetPlayerBattlePassData().GetNowBattlePassSingleData() != null, 4000), "the lobby");
        var before = player.GetPlayerBattlePassData().GetNowBattlePassSingleData()!;
        Assert.False(before.listFinishItemsStates.Contains(CatchOneQuest), "the mission was done before the cast");
        int tokens = before.sum_token;

        // The autoplay casts once; back in the lobby the return checks start the toast with the mission.
        var auto = rig.App.AutoplayRun!;
        MainUIView? view = null;
        int shown = 0, flown = 0;
        string title = "", count = "", reward = "";
        Assert.True(rig.RunUntil(() =>
        {
            view ??= (Mvc.Facade.Instance?.RetrieveMediator(MainUIMediator.NAME) as MainUIMediator)?.View;
            if (view?.battlePassQuestCompletePanel is { IsShow: true } toast && shown == 0)
            {
                shown = toast.RewardNum;
                (title, count, reward) = (toast.Lab_title!.text, toast.Lab_QuestCount!.text, toast.lab_RewardNum!.text);
            }
            if (view is { LastTokenFlightIcons: > 0 } v) flown = v.LastTokenFlightIcons;
            return auto.Result != null && shown > 0 && flown > 0 && view!.battlePassQuestCompletePanel is { IsShow: false };
        }, 40_000), $"the toast after the cast; casts done {auto.CastsDone}, shown {shown}, flown {flown}");
        Assert.Equal(0, auto.Result!.Value);
        Assert.True(rig.Server.Count(Constant.CSMsg.CS_CAST) >= 1);

        // The toast named the daily mission with its target and tokens, and flew them to the bar.
        Assert.Equal(CatchOneTokens, shown);
        Assert.Equal(("Daily missions", "1/1", "x" + CatchOneTokens), (title, count, reward));
        Assert.Equal(Math.Min(CatchOneTokens, MainUIView.MaxTokenIcons), flown);

        // The server counted the fish for the mission and paid its tokens; the toast has nothing left to announce.
        var after = player.GetPlayerBattlePassData().GetNowBattlePassSingleData()!;
        Assert.Contains(CatchOneQuest, after.listFinishItemsStates);
        Assert.Equal(tokens + CatchOneTokens, after.sum_token);
        var account = rig.Server.Accounts.Find(player.Id)!;
        var stored = rig.Server.Snapshot(account).ActivityData.BattlePassData.NowDatas[0].ItemsStats.Single(s => s.QuestId == CatchOneQuest);
        Assert.True(stored.QuestFinCount >= 1);
        Assert.Null(player.GetPlayerBattlePassData().GetHasNewBattlePassItemStats(out _));
        Assert.True(rig.ReachedLobby());
    }
}
