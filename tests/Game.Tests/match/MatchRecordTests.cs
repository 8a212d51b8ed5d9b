/*
 * Checks how protocol messages become the client's match records, and what the stores holding
 * those records drop or keep. Each test builds a message or a record by hand, converts it through
 * a constructor or a static factory, and compares the result with literal values, so no scene is
 * set up. Card and Scores supply the messages; their fixed numbers come back in the expectations,
 * so a change to either helper must be followed through the tests that call it. The class keeps no
 * fields, so each test builds what it needs and none relies on another having run.
 */
using Game.match;
using Game.player;
using Game.protocol;
using Game.tables.equip;
using Game.util;
using Game.player.equip;

namespace Game.Tests.match;

/// <summary>The match records built from the wire: player cards, room lists, rewards and the lure cards.</summary>
public class MatchRecordTests
{
    /// <summary>
    /// The club fields are filled even when club is false, so a conversion that drops them can be
    /// told from a message that never had them. Trophy 90 and MaxTrophy 300 differ so that a mix-up
    /// shows, and WordEndMil 1000 is the edge that the name style test stands on.
    /// </summary>
    private static CCUserSimpleInfo Card(string uid, bool club = false) => new()
    {
        Uid = uid, Name = "[FF0000]Pike[-]", Lv = 4, Trophy = 90, HasJoinClub = club, ClubId = "c1", ClubName = "Reelers",
        ClubAvatarId = 3, ClubFrameId = 4, ClubReputation = 5, WordType = 2, WordEndMil = 1000, IsRobot = true, MaxTrophy = 300,
    };

    /// <summary>
    /// For a non-member the name falls back to empty text and the numbers to -1, although the
    /// message itself carries "Reelers", 3, 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(true, "Reelers", 3, 4, 5)]
    [InlineData(false, "", -1, -1, -1)]
    public void A_card_keeps_club_fields_only_for_a_club_member(bool club, string name, int avatar, int frame, int reputation)
    {
        var card = UserSimpleInfo.From(Card("u1", club));
        Assert.Equal((club, name, avatar, frame, reputation), (card.hasJoinClub, card.clubName, card.clubAvatarId, card.clubAvatarBgId, card.clubReputation));
        // The record keeps the colour markup as it came; escaping belongs to the screens that draw
        // the name.
        Assert.Equal("[FF0000]Pike[-]", card.name);
    }

    /// <summary>
    /// Card ends the style at 1000. The end itself still counts, so 1000 gives the card's WordType
    /// 2 and 1001 gives -1.
    /// </summary>
    [Theory]
    [InlineData(1000, 2)]
    [InlineData(1001, -1)]
    public void The_name_style_ends_after_its_last_millisecond(long now, int expected) =>
        Assert.Equal(expected, UserSimpleInfo.From(Card("u1")).GetWordType(now));

    [Fact]
    public void A_room_list_makes_one_model_per_listed_entry_in_order_and_none_for_an_empty_list()
    {
        // Two entries share the uid "opp" on purpose: a list that merged players by uid would give
        // two models instead of three.
        var list = BattlePlayerInfoModel.ListFrom(new[] { Card("opp"), Card("opp"), Card("me") }, 1)!;
        Assert.Equal(new[] { "opp", "opp", "me" }, list.Select(p => p.userSimpleInfo!.uid));
        // The 300 is the card's MaxTrophy, not its Trophy of 90, and the fishery is the second
        // argument of ListFrom.
        Assert.Equal((300, true, 1), (list[0].showModel1, list[0].isRobot, list[0].fisheryId));
        // Empty and null input both give null rather than an empty list, so callers have to check
        // for null before they count.
        Assert.Null(BattlePlayerInfoModel.ListFrom(Array.Empty<CCUserSimpleInfo>(), 1));
        Assert.Null(BattlePlayerInfoModel.ListFrom(null, 1));
    }

    [Fact]
    public void A_match_reply_gives_its_players_with_the_replys_fishery_and_nothing_without_a_reply_or_players()
    {
        // The fishery stands once on the reply and not on the players, so both models must take
        // the 7 from there.
        var reply = new SCRoomMatch { FisheryId = 7, OppInfos = { Card("a"), Card("b") } };
        var players = Game.duel.DuelMatchingState.GetBattleResponseData(reply)!;
        Assert.Equal(new[] { ("a", 7), ("b", 7) }, players.Select(p => (p.userSimpleInfo!.uid, p.fisheryId)));
        Assert.Null(Game.duel.DuelMatchingState.GetBattleResponseData(null));
        // A fishery without players is treated like no reply at all: null, not an empty list.
        Assert.Null(Game.duel.DuelMatchingState.GetBattleResponseData(new SCRoomMatch { FisheryId = 7 }));
    }

    [Fact]
    public void Duel_rewards_take_the_last_item_of_each_kind_and_list_every_item()
    {
        // The two coin items hold 10 and 25. The later one replaces the earlier, so getCoinsNum is
        // 25 and not 35, while rewardItems still lists all four items.
        var over = new SCRoomVsGameOver
        {
            Result = 1, GameMode = 2,
            Duel1V1Datas = new SCRoomVSGameOverDuel1v1
            {
                Rewards =
                {
                    new CCItem { Type = (int)RewardType.coin, Id = 1, Num = 10 }, new CCItem { Type = (int)RewardType.coin, Id = 1, Num = 25 },
                    new CCItem { Type = (int)RewardType.tyophy, Id = 1, Num = 30 }, new CCItem { Type = (int)RewardType.instant_catch, Id = 1, Num = 1 },
                },
                OppData = Card("opp"),
            },
        };
        var rewards = new DuelRewards(over);
        Assert.Equal((25L, 30L, 4), (rewards.getCoinsNum, rewards.cupChange, rewards.rewardItems!.Count));
        // None of the four items is taken for a chest, so there is no chest item and no chest
        // animation.
        Assert.Null(rewards.duelChestItem);
        Assert.False(rewards.ShowsChestAnimation);
        // The result model builds its own duel part from the same message, so its numbers must
        // agree with the rewards built directly above; OppData becomes its only opponent.
        var result = new BattleGameResultModel(over);
        Assert.Equal(BattleResultType.Win, result.battleResultType);
        Assert.Equal((25L, 30L), (result.roomVSGameOverDuel1v1!.getCoinsNum, result.roomVSGameOverDuel1v1.cupChange));
        Assert.Single(result.roomVSGameOverDuel1v1.battleOppInfosModel);
        // An empty reply (or none) gives no list; a reply without a duel record an empty one.
        Assert.Null(new DuelRewards(new SCRoomVsGameOver()).rewardItems);
        Assert.Null(new DuelRewards(null).rewardItems);
        // This reply differs from the empty one only in setting Result and GameMode, yet its list
        // is empty instead of null.
        Assert.Empty(new DuelRewards(new SCRoomVsGameOver { Result = 0, GameMode = 2 }).rewardItems!);
    }

    [Fact]
    public void Lure_cards_use_the_players_lure_or_a_level_0_one_and_skip_fish_without_lure_rows_in_the_room_and_the_offer()
    {
        // The source answers two questions: which lure the player holds for a fish, and whether
        // the tables have a row for it. 1001 is held, 1002 is not held but has rows, and 1009 has
        // no row, so the three fish cover the three outcomes.
        var owned = new PlayerLureItem { fishId = 1001, level = 3, cardNum = 4 };
        var source = new BattleCardSource(
            (fishery, fish) => fish == 1001 ? owned : null,
            (fish, level) => fish == 1009 ? null : new DRLureTable());
        // The room's cards (the opponent's fish among them) keep a lure not held, at level 0 without cards.
        var room = BattleChooseFishModel.GetBattleChooseFishModel(-1, 1, new List<int> { 1001, 1002, 1009 }, source)!;
        Assert.Equal(new[] { 1001, 1002 }, room.chooseFishCardsData!.Select(c => c.fishId));
        Assert.Equal((true, 3), (room.chooseFishCardsData![0].hadGetCard, room.chooseFishCardsData[0].playerLureItem!.level));
        // For 1002 a lure of level 0 with no cards is filled in, so playerLureItem is not null for
        // a lure the player lacks; hadGetCard is what tells the two apart.
        Assert.Equal((false, 0, 0L), (room.chooseFishCardsData[1].hadGetCard, room.chooseFishCardsData[1].playerLureItem!.level, room.chooseFishCardsData[1].playerLureItem!.cardNum));
        // The player's choice offers every fish with lure data, a lure not held among them as a level-0 card.
        var offer = new BattleCanChooseFishModel(-1, 1, new List<int> { 1001, 1002, 1009 }, false, source);
        Assert.Equal(new[] { 1001, 1002 }, offer.chooseFishCardsData!.Select(c => c.fishId));
        Assert.Equal(new[] { true, false }, offer.chooseFishCardsData!.Select(c => c.hadGetCard));
        Assert.Equal((0, 0L), (offer.chooseFishCardsData![1].playerLureItem!.level, offer.chooseFishCardsData[1].playerLureItem!.cardNum));
        Assert.Equal(-1, offer.equipFishId);
        // The only fish listed has no lure row, so no card is left and the factory returns null
        // instead of a model without cards.
        Assert.Null(BattleChooseFishModel.GetBattleChooseFishModel(1009, 1, new List<int> { 1009 }, source));
        Assert.True(BattleChooseFishModel.GetBattleChooseFishModel(1001, 1, new List<int> { 1001 }, source)!.isShowFisheryNotFish);
        // A constructor cannot answer null as the factory does, so an offer without fish shows it
        // by a null card list.
        Assert.Null(new BattleCanChooseFishModel(-1, 1, new List<int>(), false, source).chooseFishCardsData);
    }

    [Fact]
    public void Clearing_the_battle_store_keeps_the_offer_the_request_and_the_times()
    {
        var store = new BattlePlayerProxy();
        Assert.Equal((-1L, 0L), (store.ChooseFishEndTime_Mil, store.GameVsStartTimeMil));
        // Something is stored in each slot first; on an unfilled store the null checks after
        // ClearData would pass without proving anything.
        store.SetBattleCanChooseFishModel(new BattleCanChooseFishModel());
        store.SetRoomMatchRequestData(new RoomMatchRequestData(1, 7, 1, 1));
        store.SetBattlePlayerInfoModel(new List<BattlePlayerInfoModel> { new(UserSimpleInfo.From(Card("opp")), 0, 0, 0, true, 1) });
        store.SetBattleOppFishDataModels(new BattleGetFishDataModel());
        store.GameVsStartTimeMil = 5;
        store.SetRoomMatchResponseData(new RoomMatchResponseData(new SCRoomMatch { MatchType = 1, Result = 0 }));
        // The opponent from Card is a robot. Once ClearData has dropped the opponent and the
        // reply, the same property must turn false.
        Assert.True(store.IsRobotMatch);
        store.ClearData();
        Assert.Null(store.GetRoomMatchResponseData);
        Assert.NotNull(store.GetBattleCanChooseFishModel);
        Assert.NotNull(store.GetRoomMatchRequestData);
        Assert.Equal(5, store.GameVsStartTimeMil);
        Assert.Null(store.GetOneBattleOppFishModel(true));
        Assert.Null(store.Opponent);
        Assert.False(store.IsRobotMatch);
    }

    [Fact]
    public void Clearing_the_fishing_state_to_resume_drops_the_duel_snapshot()
    {
        var vs = new GameVsStateProxy(nameof(GameVsStateProxy));
        vs.UpdateGameVsStateData(new DuelGameVsStateData());
        // The test needs just some non-null type here. The snapshot survives while a next state is
        // set, and assigning null is the step that drops it.
        vs.NextGameState = typeof(string);
        Assert.NotNull(vs.GetGameVsStateDataModel());
        vs.NextGameState = null;
        Assert.Null(vs.GetGameVsStateDataModel());
    }

    [Fact]
    public void A_room_match_reply_record_copies_only_what_the_reply_carries()
    {
        var full = new RoomMatchResponseData(new SCRoomMatch
        {
            MatchType = 1, Result = 0, GameMode = 2, FisheryId = 3, FishIds = { 1001, 1002 }, ChooseStartTimeMil = 9_000, ChooseDurTimeMil = 15_000,
        });
        Assert.Equal((1, 0, 2, 3, 9_000L, 15_000), (full.match_type, full.result, full.game_mode, full.fishery_id, full.choose_start_time_mil, full.choose_dur_time_mil));
        Assert.Equal(new[] { 1001, 1002 }, full.fish_ids);
        // Absent fields and an empty fish list keep their zero values; no reply at all gives an empty record.
        var bare = new RoomMatchResponseData(new SCRoomMatch { MatchType = 3, Result = 1 });
        Assert.Equal((3, 1, 0, 0, 0L, 0), (bare.match_type, bare.result, bare.game_mode, bare.fishery_id, bare.choose_start_time_mil, bare.choose_dur_time_mil));
        // An empty fish list on the wire becomes null in the record, so readers must check for
        // null before they go through it.
        Assert.Null(bare.fish_ids);
        Assert.Null(new RoomMatchResponseData((SCRoomMatch?)null).fish_ids);
    }

    private static CCUidFishScores Scores(string uid, int fish, int score) => new() { Uid = uid, Fish2Scores = { new CCInt2 { Key = fish, Value = score } } };

    // Which mode's part the reply carries; the catch record holds that mode's scores of this reply and empty ones of the others.
    [Theory]
    [InlineData("duel")]
    [InlineData("knockout")]
    [InlineData("island")]
    public void A_catch_record_carries_each_modes_own_scores_of_the_reply_and_an_empty_single_player_part(string mode)
    {
        // The reply is about "opp" while From gets "me" as the own uid, hence Duel1V1_Opp below.
        // GameMode stays 2 in all three cases, so only the part that is present decides where the
        // scores land.
        var reply = new SCCastFinish { Result = 0, FishingUid = "opp", GameMode = 2, LoseType = 2 };
        switch (mode)
        {
            case "duel": reply.Duel1V1Data = new SCCastFinishDuel1v1 { UidFishScores = { Scores("opp", 7, 40) } }; break;
            case "knockout": reply.KnockoutData = new SCCastFinishDuelKnockout { UidFishScores = { Scores("opp", 7, 40) } }; break;
            case "island": reply.ZelkonislandData = new SCCastFinishZelkonisland { UidFishScores = { Scores("opp", 7, 40) } }; break;
        }
        var record = BattleGetFishDataModel.From(reply, "me");
        Assert.Equal((PlayerType.Duel1V1_Opp, true, false), (record.playerType, record.isGiveUp, record.useDoubleFish));
        Assert.NotNull(record.singleFishData);
        // The two parts missing from the reply still exist in the record and answer 0, so a reader
        // can ask all three modes without checking which one was sent.
        Assert.Equal(mode == "duel" ? 40 : 0, record.duelFishData!.GetAllFishScoreByUid("opp"));
        Assert.Equal(mode == "knockout" ? 40 : 0, record.duelKnockoutData!.GetAllFishScoreByUid("opp"));
        Assert.Equal(mode == "island" ? 40 : 0, record.zelkonIslandFishData!.GetAllFishScoreByUid("opp"));
    }
}
