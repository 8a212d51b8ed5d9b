using Game.core;
using Game.lobby;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// Back in the lobby from a duel against the local server's robot: the lobby's return checks hand the duel's
/// rewards to the main screen, which flies them in under the wait overlay, shows them once, and lets the lobby go
/// on when the animation is over.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class DuelRewardReturnTests
{
    [Fact]
    public void Back_from_a_duel_the_main_screen_flies_its_rewards_once_under_the_wait_overlay_and_then_uncovers_the_lobby()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1, duels: true,
            configureServer: o => o.ServerTimeMil = () => 1_800_000_000_000L + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
        rig.Server.Feature<LocalServer.LocalDuel>()!.RoundMil = 45_000;
        var auto = rig.App.AutoplayRun!;
        bool held = false, covered = false;
        MainUIView? view = null;
        Assert.True(rig.RunUntil(() =>
        {
            var pager = Mvc.Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy;
            held |= pager?.mainFormsData.mainUiDuelRewards != null;
            view ??= (Mvc.Facade.Instance?.RetrieveMediator(MainUIMediator.NAME) as MainUIMediator)?.View;
            covered |= view is { LastDuelAnimSeconds: > 0 } && GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm);
            return auto.Result != null && view is { LastDuelAnimSeconds: > 0 };
        }, 60_000), "no duel reward animation after the duel");
        Assert.True(held, "the duel left no rewards for the lobby");
        Assert.True(covered, "the lobby was not covered while the rewards flew");
        var lobby = (MainFormsProxy)Mvc.Facade.Instance!.RetrieveProxy(MainFormsProxy.NAME)!;
        Assert.Null(lobby.mainFormsData.mainUiDuelRewards);
        float seconds = view!.LastDuelAnimSeconds;

        // When the animation is over the overlay goes, once, and nothing plays it again.
        Assert.True(rig.RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm), 60 * 10), "the overlay stayed");
        Assert.False(view.DeulRewardAnimTimeRegulator.IsTimeEnable());
        Assert.Equal(seconds, view.LastDuelAnimSeconds);
        Assert.True(rig.ReachedLobby());
    }
}
