using Game.core;
using Game.fishing;
using Game.ui;

namespace EndToEnd;

/// <summary>The client's "--autoplay" against the local server: the same buttons a person presses, from the lobby and back.</summary>
[Collection(SessionCollection.Name)]
public sealed class AutoplayTests
{
    [Fact]
    public void The_autoplay_casts_hooks_fights_lands_claims_and_ends_back_in_the_lobby()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1);
        var auto = rig.App.AutoplayRun!;
        bool sawFight = false, sawSuccess = false;
        Assert.True(rig.RunUntil(() =>
        {
            var ui = GameEntry.UI;
            if (ui != null && UIExtension.HasUIForm(ui, UIFormId.FishSuccessForm)) sawSuccess = true;
            if (FishingServices.Minigame.Status == MinigameStatus.FIGHTING) sawFight = true;
            return auto.Result != null;
        }, 20_000), "the autoplay did not finish");
        Assert.Equal(0, auto.Result);
        Assert.Equal((1, 1, 0), (auto.CastsDone, auto.Landed, auto.Lost));
        Assert.True(sawFight && sawSuccess);
        Assert.True(auto.CastByButton, "the cast did not come from the lobby's button");
        Assert.True(rig.ReachedLobby());
        Assert.False(UIExtension.HasUIForm(GameEntry.UI!, UIFormId.FishingForm));
        // One cast and one cast-finish reached the server, the finish a landed fish.
        Assert.Single(rig.Server.Received, r => r.MsgId == Constant.CSMsg.CS_CAST);
        var finish = Assert.Single(rig.Server.Received, r => r.MsgId == Constant.CSMsg.CS_CAST_FINISH);
        Assert.True(Game.protocol.CSCastFinish.Parser.ParseFrom(finish.Content).IsSuccess);
    }

    [Fact]
    public void The_autoplay_lets_the_days_daily_window_sign_and_closes_it_before_it_casts()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1, dailyShown: false);
        var auto = rig.App.AutoplayRun!;
        bool sawDaily = false;
        Assert.True(rig.RunUntil(() =>
        {
            if (GameEntry.UI is { } ui) sawDaily |= UIExtension.HasUIForm(ui, UIFormId.DailyBonusForm);
            return auto.Result != null;
        }, 20_000), "the autoplay did not finish");
        Assert.Equal(0, auto.Result);
        Assert.True(sawDaily, "the daily window did not open on the lobby visit");
        Assert.Single(rig.Server.Received, r => r.MsgId == Constant.CSMsg.CS_DAILY);
        Assert.Equal(1, auto.CastsDone);
        Assert.False(UIExtension.HasUIForm(GameEntry.UI!, UIFormId.DailyBonusForm));
    }

    [Fact]
    public void The_duel_autoplay_rises_to_the_duel_level_plays_a_duel_through_its_screens_and_ends_back_in_the_lobby()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1, duels: true,
            configureServer: o => o.ServerTimeMil = () => 1_800_000_000_000L + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
        rig.Server.Feature<LocalServer.LocalDuel>()!.RoundMil = 45_000;
        var auto = rig.App.AutoplayRun!;
        bool sawPanel = false, sawDuelScreen = false, sawResult = false;
        Assert.True(rig.RunUntil(() =>
        {
            if (GameEntry.UI is { } ui)
            {
                sawPanel |= UIExtension.HasUIForm(ui, UIFormId.BattlePlayerInfoForm);
                sawDuelScreen |= UIExtension.HasUIForm(ui, UIFormId.BattleFishingForm);
                sawResult |= UIExtension.HasUIForm(ui, UIFormId.BattleResultForm);
            }
            return auto.Result != null;
        }, 60_000), "the autoplay did not finish");
        Assert.Equal(0, auto.Result);
        Assert.Equal(1, auto.CastsDone);
        Assert.True(sawPanel && sawDuelScreen && sawResult, $"panel {sawPanel}, duel screen {sawDuelScreen}, result {sawResult}");
        var (won, lost, drawn) = auto.DuelResults;
        Assert.Equal(1, won + lost + drawn);
        // The reel follows the tension band: the duel's fish are landed, and no line broke on the way.
        Assert.True(auto.MatchLanded >= 1, $"{auto.MatchLanded} fish landed in the duel");
        Assert.Equal(0, auto.Broken);
        Assert.True(rig.ReachedLobby());
        Assert.Null(GameEntry.GamePlay!.GameBase);
        // The pick came from a tapped card, and the round's casts went out with the duel's mode.
        Assert.Single(rig.Server.Received, r => r.MsgId == Constant.CSMsg.CS_ROOM_VS_CHOOSE_FISH);
        Assert.Contains(rig.Server.Received, r => r.MsgId == Constant.CSMsg.CS_CAST && Game.protocol.CSCast.Parser.ParseFrom(r.Content).GameMode == 2);
    }

    /// <summary>
    /// A new account of a server with the tutorial on meets the tutorial's welcome card over its first lobby: the
    /// scripted player goes past it by its Continue instead of pressing the knockout button under it again and again.
    /// </summary>
    [Fact]
    public void The_knockout_autoplay_of_a_new_tutorial_account_goes_past_the_welcome_card_and_plays_its_knockout()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1, knockouts: true, dailyShown: false,
            configureServer: o =>
            {
                o.Tutorial = true;
                o.News = true;
                o.ServerTimeMil = () => 1_800_000_000_000L + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000);
            });
        var auto = rig.App.AutoplayRun!;
        Assert.True(rig.RunUntil(() => auto.Result != null, 60_000), "the autoplay did not finish");
        Assert.Equal(0, auto.Result);
        Assert.Equal(1, auto.CastsDone);
        // One join and no cancel. While the seats fill, the matching state asks after the queue every 5 s until the
        // start push comes; the server pushes it from its own tick loop on the wall clock, so on a loaded machine
        // the stepped frames can reach a status question first. Those questions are all the rest may be.
        var sent = rig.Server.Received.Where(r => r.MsgId == Constant.CSMsg.CS_ROOM_MATCH)
            .Select(r => (Game.match.MatchType)Game.protocol.CSRoomMatch.Parser.ParseFrom(r.Content).MatchType).ToList();
        Assert.True(sent is [Game.match.MatchType.NormalMatch, ..] && sent.Skip(1).All(t => t == Game.match.MatchType.IsMatching),
            "the knockout's match requests: " + string.Join(", ", sent));
    }

    [Fact]
    public void The_knockout_autoplay_enters_from_the_lobbys_button_lands_the_rounds_fish_and_ends_back_in_the_lobby()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1, knockouts: true,
            configureServer: o => o.ServerTimeMil = () => 1_800_000_000_000L + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
        // One round of 40 s that the robots' scores win: the player is knocked out after fishing it.
        var knockout = rig.Server.Feature<LocalServer.LocalKnockout>()!;
        knockout.RoundMil = 40_000;
        knockout.RobotPoints = 100_000;
        var auto = rig.App.AutoplayRun!;
        bool sawRound = false, sawResult = false;
        Assert.True(rig.RunUntil(() =>
        {
            if (GameEntry.UI is { } ui)
            {
                sawRound |= UIExtension.HasUIForm(ui, UIFormId.FishingKnockoutDuelForm);
                sawResult |= UIExtension.HasUIForm(ui, UIFormId.FishingKnockoutResultForm);
            }
            return auto.Result != null;
        }, 60_000), "the autoplay did not finish");
        Assert.Equal(0, auto.Result);
        Assert.Equal(1, auto.CastsDone);
        Assert.True(sawRound && sawResult, $"round screen {sawRound}, result {sawResult}");
        Assert.Equal((0, 1, 0), auto.DuelResults);
        Assert.True(auto.MatchLanded >= 1, $"{auto.MatchLanded} fish landed in the round");
        Assert.Equal(0, auto.Broken);
        Assert.True(rig.ReachedLobby());
        Assert.Null(GameEntry.GamePlay!.GameBase);
        // The tournament was joined from the button (its paramId named), and the round's casts went out in the knockout's mode.
        Assert.Contains(rig.Server.Received, r => r.MsgId == Constant.CSMsg.CS_ROOM_MATCH
            && Game.protocol.CSRoomMatch.Parser.ParseFrom(r.Content) is { GameMode: 3, ParamId: LocalServer.LocalKnockout.DefaultTournament });
        Assert.Contains(rig.Server.Received, r => r.MsgId == Constant.CSMsg.CS_CAST && Game.protocol.CSCast.Parser.ParseFrom(r.Content).GameMode == 3);
    }

    [Fact]
    public void A_server_restarted_on_its_port_in_the_middle_of_a_fight_loses_no_cast()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 2);
        var auto = rig.App.AutoplayRun!;
        Assert.True(rig.RunUntil(() => FishingServices.Minigame.Status == MinigameStatus.FIGHTING, 20_000), "the first fight");
        for (int i = 0; i < 30; i++) rig.Step();
        int port = rig.Server.Port;

        // Killed in the fight and started again on its port three seconds later, with its account file.
        rig.Server.Stop();
        for (int i = 0; i < 180; i++) rig.Step();
        using var again = new LocalServer.LocalGameServer(new LocalServer.LocalServerOptions { Port = port, RecordReceived = true, DataDir = Path.Combine(rig.DataDir, "..", "server") }).Start();
        rig.Serving = again;

        // The new server does not know the cast; the client resolves it and plays the second cast.
        Assert.True(rig.RunUntil(() => auto.Result != null, 30_000), "the autoplay did not finish");
        Assert.True(auto.Result == 0, "stuck in " + GameEntry.fishingFSMCtrl?.CurrentState?.GetType().Name + ", status " + FishingServices.Minigame.Status
            + ", procedure " + rig.Current?.GetType().Name + ", casts done " + auto.CastsDone);
        Assert.Equal(2, auto.CastsDone);
        Assert.Equal(0, auto.Lost);
        Assert.Equal(2, auto.Landed + auto.Broken + auto.Missed);
    }

    [Fact]
    public void A_level_rise_on_the_way_is_claimed_and_the_casts_go_on()
    {
        // The sample account reaches level 2 on its third landed fish: its rewards panel covers the lobby until claimed.
        using var rig = new BootRig(repeatable: true, autoplay: 4);
        var auto = rig.App.AutoplayRun!;
        Assert.True(rig.RunUntil(() => auto.Result != null, 80_000), "the autoplay did not finish; casts done " + auto.CastsDone + "; the server got " + string.Join(",", rig.Server.Received.Select(r => r.MsgId).Where(id => id != Constant.CSMsg.CS_HEART_BEAT)));
        Assert.True(auto.Result == 0, "stopped after " + auto.CastsDone + " casts; the server got " + string.Join(",", rig.Server.Received.Select(r => r.MsgId).Where(id => id != Constant.CSMsg.CS_HEART_BEAT)));
        Assert.Equal(4, auto.CastsDone);
        Assert.True(rig.Server.Count(Constant.CSMsg.CS_LV_UPRAGDE_REWARD) == 1, "level claims; the server got " + string.Join(",", rig.Server.Received.Select(r => r.MsgId).Where(id => id != Constant.CSMsg.CS_HEART_BEAT)));
    }
}
