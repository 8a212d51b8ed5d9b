/*
 * Plays a fishing cast, a knockout match and a duel in the client and checks the numbers they
 * leave in the player store against those drawn on cards, screens and the player bar. Each test
 * builds its own FishingRig, whose local server answers the client, then moves the game with
 * notifications or UI events. Replies take effect over later frames, so a test pumps until a state
 * or value appears before it reads on. The store properties look through the global facade and
 * game entry, so they are only useful while a rig is alive.
 */
using Framework.Procedure;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.knockout;
using Game.knockout.screens;
using Game.match;
using Game.ui;
using Game.util;
using LocalServer;
using TestKit;
using static Game.core.Constant.Enums;

namespace EndToEnd;

/// <summary>
/// A new player's numbers against the local server: every statistic starts at zero, a landed cast counts a fish,
/// a coin catch and the fish's record, and a duel lost takes its trophies off the store and the own card.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class PlayerNumbersTests
{
    /// <summary>
    /// Start of the server clock in milliseconds. The match tests add the client's running seconds
    /// times 1000, so 2.5 seconds in, the server reads Epoch + 2500 and both clocks advance
    /// together.
    /// </summary>
    private const long Epoch = 1_800_000_000_000L;

    private static BattlePlayerProxy Store => (BattlePlayerProxy)Mvc.Facade.Instance!.RetrieveProxy(BattlePlayerProxy.NAME)!;

    /// <summary>
    /// Null while any link of the chain is missing, so a pump condition such as "DuelState is
    /// DuelFightingState" is then false instead of throwing.
    /// </summary>
    private static object? DuelState => GameEntry.GamePlay?.GameBase?.Fsm?.CurrentState;

    /// <summary>
    /// The order matters to the expected tuples: (0, 0, 0, 0, 1) is one fish caught and no duel,
    /// (1, 0, 0, 0, 0) is one duel played without a win.
    /// </summary>
    private static (int, int, int, int, int) Counts(Game.player.PlayerDataProxy p) =>
        (p.Duel_Times, p.Duel_Wins, p.Con_Win_Lose, p.MaxWinStreak, p.Caught_Fishs);

    [Fact]
    public void A_new_player_starts_at_zero_and_a_landed_cast_counts_a_fish_a_coin_catch_and_a_record()
    {
        using var rig = new FishingRig(pastBeginnerPhase: false);
        var player = rig.H.Player;
        Assert.Equal((0, 0, 0, 0, 0), Counts(player));
        Assert.Equal((PlayerSnapshotParts.StartTrophies, PlayerSnapshotParts.StartTrophies), (player.Trophy, player.Max_Trophy));
        // The coin catches count down: the store starts at the maximum, and the landed fish below
        // takes one off.
        Assert.Equal(player.fishCoinMaxGetTimes, player.fishCoinGetTimes);
        var card = BattlePlayerInfoModel.OfPlayer(player, 0);
        Assert.Equal((player.Lv, PlayerSnapshotParts.StartTrophies, 0, 0), (card.userSimpleInfo!.level, card.userSimpleInfo.trophy, card.showModel2, card.showModel3));

        rig.Start();
        rig.PumpToTheBite();
        rig.Strike();
        // Both conditions are needed: the minigame must have ended and the verdict must have
        // arrived, since the lines below read its fish list.
        Assert.True(rig.Pump(() => rig.Model.Status == MinigameStatus.END && rig.Proxy.CastFinishData != null, 4000), "the verdict; statuses " + rig.StatusText);
        // Exactly one fish must be in the verdict, which is what makes the caught count of 1 below
        // exact.
        var caught = Assert.Single(rig.Proxy.SortedCastFinishFishList!);

        Assert.Equal((0, 0, 0, 0, 1), Counts(player));
        Assert.Equal(player.fishCoinMaxGetTimes - 1, player.fishCoinGetTimes);
        // At least the score, not equal to it: the record may already hold a better catch of the
        // same fish, which a lower score leaves standing.
        Assert.True(player.GetFishPointByFishID(caught.FishId) >= caught.Score, "the fish's record holds the catch");

        // The success screen's coin catches read the store's claims left, and its marks the records held before.
        Assert.True(rig.Pump(() => Mvc.Facade.Instance!.RetrieveMediator(Game.fishing.screens.FishSuccessView.MediatorName) is Game.fishing.screens.FishSuccessMediator { View.fishCard.lab_CoinCount: not null }, 600),
            "the success screen");
        var success = (Game.fishing.screens.FishSuccessMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.fishing.screens.FishSuccessView.MediatorName)!;
        // With a maximum of 10 the label must read "(9/10)".
        string claims = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({player.fishCoinMaxGetTimes - 1}/{player.fishCoinMaxGetTimes})");
        // Arguments are evaluated in order, so the message is built after the pump and quotes the
        // label's last text.
        Assert.True(rig.Pump(() => success.View!.fishCard!.lab_CoinCount!.text == claims, 120), "the coin catches show " + claims + ", not " + success.View!.fishCard!.lab_CoinCount!.text);
        var marks = rig.Proxy.castFishDataAnalysis!.GetFishDataAnalysis(0)!;
        // The start kit's records hold every fish of the first fishery: the catch is not new, and no mark is given by the reply alone.
        Assert.False(marks.isNewFish);
        // The tips are compared with the marks, not with fixed values, so the screen must follow
        // the analysis whichever way the score mark falls.
        Assert.Equal(success.View.tTipOfNewFish!.gameObject.activeSelf, marks.isNewFish);
        Assert.Equal(success.View.tTipMaxFish!.gameObject.activeSelf, marks.isAllFishScoreRecodeUp);
    }

    [Fact]
    public void The_knockout_room_list_names_the_player_with_the_numbers_of_the_players_snapshot()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true, o => o.ServerTimeMil = () => Epoch + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        // Set before the match is started, so the knockout gets an hour-long round and its end
        // cannot cut into the checks.
        rig.H.Server.Feature<LocalKnockout>()!.RoundMil = 3_600_000;
        var player = rig.H.Player;
        var knockout = (KnockoutProxy)Mvc.Facade.Instance!.RetrieveProxy(KnockoutProxy.NAME)!;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Konckout);
        Assert.True(rig.Pump(() => knockout.getKnockoutStartData != null, 4000), "the start push; state " + DuelState);
        // The server names the player in its room list with the numbers of the player's own snapshot.
        Assert.True(player.Lv > 1 || player.Trophy > 0, "the sample player has a level or trophies to show");

        // Single throws if the player is missing from the list and also if listed twice.
        var own = Store.GetBattlePlayerInfoModels!.Single(m => m.userSimpleInfo!.uid == player.Id);
        // The battle model carries the highest trophies in showModel1, beside the current ones in
        // userSimpleInfo.
        Assert.Equal((player.Lv, player.Trophy, player.Max_Trophy), (own.userSimpleInfo!.level, own.userSimpleInfo.trophy, own.showModel1));
        var card = knockout.GetUserSimpleInfo(player.Id)!;
        Assert.Equal((player.Lv, player.Trophy), (card.level, card.trophy));

        // The players panel draws the card from it.
        var screen = (EP_SearchInfoMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.knockout.screens.EP_SearchInfoView.MediatorName)!;
        screen.ShowPlayersInfo();
        // The label holds the name with its markup escaped, so the player's name is escaped the
        // same way before comparing. Empty card slots are skipped.
        var drawn = screen.View!.playersPanel!.cards.First(c => c != null && c.lab_Name!.text == Widgets.UILabel.EscapeMarkup(player.Name))!;
        Assert.Equal((player.Lv.ToString(System.Globalization.CultureInfo.InvariantCulture), player.Trophy.ToString(System.Globalization.CultureInfo.InvariantCulture)), (drawn.lab_Lv!.text, drawn.lab_Cup!.text));
    }

    [Fact]
    public void A_duel_given_up_takes_its_trophies_off_the_store_and_counts_a_duel_lost()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true, o => o.ServerTimeMil = () => Epoch + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        rig.H.Server.Feature<LocalDuel>()!.RoundMil = 3_600_000;
        var player = rig.H.Player;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Normal);
        // The duel must be seen in each state before the next event is fired: lure choice, then
        // the round, then game over.
        Assert.True(rig.Pump(() => DuelState is DuelChooseFishState, 4000), "the lure choice; state " + DuelState);
        // Takes whichever card is offered first, so the test does not depend on a particular fish.
        // The list is read only once the choice state is reached.
        int fish = Store.GetBattleCanChooseFishModel!.chooseFishCardsData![0].fishId;
        FishingRig.Fire(UI2GFEventType.ChooseFish, fish);
        Assert.True(rig.Pump(() => DuelState is DuelFightingState, 3000), "the round; state " + DuelState);
        FishingRig.Fire(UI2GFEventType.DuelInitFishingState, null);
        FishingRig.Fire(UI2GFEventType.GiveUp, null);
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState, 3000), "the game over; state " + DuelState);

        Assert.Equal(LocalDuel.LoseTrophies, Store.GetBattleGameResultModel!.roomVSGameOverDuel1v1!.cupChange);
        // LoseTrophies is a signed change and is added: a start of 100 and a change of -20 would
        // give 80. The highest trophies stay at the start value, because a loss cannot lower them.
        int expected = PlayerSnapshotParts.StartTrophies + LocalDuel.LoseTrophies;
        Assert.Equal((expected, PlayerSnapshotParts.StartTrophies), (player.Trophy, player.Max_Trophy));
        // Giving up counts as a duel played, with no win, no streak and no fish.
        Assert.Equal((1, 0, 0, 0, 0), Counts(player));
        Assert.Equal(expected, BattlePlayerInfoModel.OfPlayer(player, 0).userSimpleInfo!.trophy);

        // Back in the lobby (the result screen's way back, once the screen is up) the player bar's trophy counter
        // shows the loss.
        Assert.True(rig.Pump(() => DuelState is DuelGameOverState { curState: DuelGameOverState.States.WaitingforGetReward }, 10), "the result screen");
        FishingRig.Fire(UI2GFEventType.Back, null);
        Assert.True(rig.Pump(() => GameEntry.Procedure!.CurrentProcedure is ProcedureMenu, 300), "the lobby");
        // The form is fetched only after the menu procedure is current, and its label is then
        // pumped, as the text may follow the store some frames later.
        var bar = ((Game.lobby.PlayerCurrencyForm)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.PlayerCurrencyForm)!).view!;
        string shown = expected.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(rig.Pump(() => bar.Lab_Trophy!.text == shown, 600), "the trophy counter shows " + shown + ", not " + bar.Lab_Trophy!.text);
    }
}
