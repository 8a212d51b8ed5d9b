using Game.core;
using Game.events;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ranks;
using Game.ui;
using Game.util;
using LocalServer;
using Game.player.common;

namespace EndToEnd;

/// <summary>
/// The leaderboards and ranked rooms against the local server on loopback: a trophy board over the tunnel kept for
/// 30 s of a stepped clock and asked again after, a refused board that reads failed and is asked again, the fish and
/// best-catch boards, a championship room's standings, the claim of an ended championship with its snapshot, and
/// a challenge claim cut by a dropped connection that is never sent again.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class RankTests
{
    private static Mvc.Facade Facade => Mvc.Facade.Instance!;

    private static SessionHarness Ready()
    {
        var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        return h;
    }

    /// <summary>
    /// As <see cref="Ready"/>, with the ended rooms' rewards due and the lobby's checks held from before the lobby is
    /// reached: its claims would take the ended rooms' rewards the case claims itself. The hold goes with the case.
    /// </summary>
    private static (SessionHarness H, LobbyChecksHold Hold) ReadyUnclaimed()
    {
        var h = new SessionHarness(o => o.RankedRewards = true);
        var hold = new LobbyChecksHold();
        h.ConnectAndLogin();
        h.ReachNormalState();
        return (h, hold);
    }

    /// <summary>A rank store on a clock the test steps, in place of the one made at start.</summary>
    private static RankProxy SteppedRanks(Func<long> clock)
    {
        var ranks = new RankProxy(RankProxy.NAME, clock);
        Facade.RegisterProxy(ranks);
        return ranks;
    }

    [Fact]
    public void A_trophy_board_comes_over_the_tunnel_is_kept_for_30_s_and_asked_again_after()
    {
        using var h = Ready();
        long clock = 1_000_000;
        var ranks = SteppedRanks(() => clock);
        ranks.CheckGlobalRankData();
        Assert.True(h.PumpUntil(() => ranks.GlobalRankNetDataState == NetDataState.SUCCESS), "the world board");
        var board = ranks.GlobalRankData;
        Assert.Equal(LocalRanks.BoardRows + 1, board.rankInfoList.Count);
        Assert.Equal(h.Player.Id, board.selfRankInfo!.id);
        Assert.True(board.selfIndex >= 1);
        Assert.Equal(3, board.lastRankInfoList.Count);
        Assert.True(ranks.GlobalRemaingTimeMil() > 0);
        // Places never fall behind the row above, equal trophies share theirs.
        for (int i = 1; i < LocalRanks.BoardRows; i++)
            Assert.True(board.rankInfoList[i].trophy < board.rankInfoList[i - 1].trophy ? board.rankInfoList[i].No == i + 1 : board.rankInfoList[i].No == board.rankInfoList[i - 1].No);

        clock += 30_000;
        ranks.CheckGlobalRankData();
        h.Settle();
        Assert.Equal(1, h.Server.TunnelCount(Constant.CSMsg.CS_GLOBAL_RANK));
        clock += 1;
        ranks.CheckGlobalRankData();
        Assert.True(h.PumpUntil(() => h.Server.TunnelCount(Constant.CSMsg.CS_GLOBAL_RANK) == 2 && ranks.GlobalRankNetDataState == NetDataState.SUCCESS), "asked again");

        // The country board lists the player's countrymen.
        ranks.LocalRankData.NetStateCheck();
        Assert.True(h.PumpUntil(() => ranks.LocalRankData.CurrDataState == NetDataState.SUCCESS), "the country board");
        Assert.Contains(ranks.LocalRankData.rankInfoList, r => r.id == h.Player.Id);
    }

    [Fact]
    public void A_refused_board_reads_failed_and_is_asked_again()
    {
        using var h = Ready();
        long clock = 1_000_000;
        var ranks = SteppedRanks(() => clock);
        h.Server.SetReply(Constant.CSMsg.CS_GLOBAL_RANK, _ => new[] { ((int)Constant.CSMsg.SC_GLOBAL_RANK, (Google.Protobuf.IMessage)new SCGlobalRank { Result = 5, Type = 2 }) });
        var country = ranks.LocalRankData;
        country.NetStateCheck();
        Assert.True(h.PumpUntil(() => country.CurrDataState == NetDataState.FAILED), "the refusal");
        Assert.Empty(country.rankInfoList);

        h.Server.ClearReply(Constant.CSMsg.CS_GLOBAL_RANK);
        country.NetStateCheck();
        Assert.True(h.PumpUntil(() => country.CurrDataState == NetDataState.SUCCESS), "the board asked again");
        Assert.Equal(2, h.Server.TunnelCount(Constant.CSMsg.CS_GLOBAL_RANK));
        Assert.NotEmpty(country.rankInfoList);
    }

    [Fact]
    public void A_fish_board_and_a_fisherys_best_catches_come_over_the_tunnel()
    {
        using var h = Ready();
        var fish = (FishRankProxy)Facade.RetrieveProxy(FishRankProxy.NAME)!;
        var ranks = (RankProxy)Facade.RetrieveProxy(RankProxy.NAME)!;
        var catalog = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!;
        var some = catalog.GetAllFishData()!.First(f => !f.dRFishTable.IsBossFish).dRFishTable;
        fish.SetPanelShowData(some.Id);
        ranks.SetCurrShowFishMaxScoreData(some.FisheryId);
        Assert.True(h.PumpUntil(() => fish.CurrShowTimeData!.CurrDataState == NetDataState.SUCCESS && ranks.CurrShowFishMaxRankTimeData!.CurrDataState == NetDataState.SUCCESS), "both boards");
        var board = fish.CurrShowTimeData!;
        Assert.NotEmpty(board.fishRankListInfo);
        Assert.Equal(board.fishRankListInfo.Count, board.selfCount);
        var best = ranks.CurrShowFishMaxRankTimeData!;
        Assert.NotEmpty(best.fishRankListInfo);
        Assert.Equal((best.fishRankListInfo.Count + 1) / 2, best.fishRankRealInfos.Count);
    }

    [Fact]
    public void A_championship_rooms_standings_come_over_the_tunnel_and_its_ended_room_is_claimed_once()
    {
        var (h, hold) = ReadyUnclaimed();
        using var _ = h;
        using var __ = hold;
        var activity = (ActivityDataProxy)Facade.RetrieveProxy(ActivityDataProxy.NAME)!;
        var running = h.Player.GetPlayerChampionshipData().nowChampionShip!.Single(e => e.room_id == "ch-room-1");
        Assert.True(RankedActivityRequests.AskChampionshipRank(running.room_id, false));
        Assert.True(h.PumpUntil(() => activity.getActivityRankData(ActivityType.Championship, running.room_id) != null), "the standings");
        var list = activity.getActivityRankData(ActivityType.Championship, running.room_id)!;
        Assert.Equal(12, list.activityRankItemDatas.Count);
        Assert.Equal(h.Player.Name, list.myselfRankItemData!.name);
        Assert.Equal(list.selfIndex, list.activityRankItemDatas.IndexOf(list.myselfRankItemData) + 1);

        var ended = h.Player.GetPlayerChampionshipData().lastChampionShip!.Single(e => e.room_id == LocalRanks.EndedChampionshipRoom);
        Assert.True(ended.has_reward && !ended.has_rewarded);
        Assert.True((int)ended.state(TimeUtil.TimeServer.GetServeTimeMil()) > (int)ActivityStateType.duration);
        long coins = h.Player.Coin;
        RequestOutcome? outcome = null;
        Assert.True(RankedActivityRequests.ClaimChampionship(ended.room_id, o => outcome = o));
        Assert.True(h.PumpUntil(() => outcome != null), "the claim's end");
        Assert.Equal(RequestEnd.Success, outcome!.Value.End);
        Assert.Equal(coins + 5000, h.Player.Coin);
        Assert.True(h.Player.GetPlayerChampionshipData().lastChampionShip!.Single(e => e.room_id == LocalRanks.EndedChampionshipRoom).has_rewarded);

        outcome = null;
        Assert.True(RankedActivityRequests.ClaimChampionship(ended.room_id, o => outcome = o));
        Assert.True(h.PumpUntil(() => outcome != null), "the second claim's end");
        Assert.Equal(RequestEnd.Refused, outcome!.Value.End);
        Assert.Equal(coins + 5000, h.Player.Coin);
    }

    [Fact]
    public void A_challenge_claim_cut_by_a_dropped_connection_ends_as_lost_and_is_not_sent_again()
    {
        var (h, hold) = ReadyUnclaimed();
        using var _ = h;
        using var __ = hold;
        h.Server.HoldBack(Constant.CSMsg.CS_CHALLENGE_REWARD);
        RequestOutcome? outcome = null;
        Assert.True(RankedActivityRequests.ClaimChallenge(LocalRanks.EndedChallengeRoom, false, o => outcome = o));
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_CHALLENGE_REWARD) == 1), "the claim sent");
        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => outcome != null), "the claim's end");
        Assert.Equal(RequestEnd.Lost, outcome!.Value.End);

        h.Server.Release(Constant.CSMsg.CS_CHALLENGE_REWARD);
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal && ChannelManager.ChannelMain.NetworkChannel?.Connected == true), "reconnected");
        h.Settle();
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_CHALLENGE_REWARD));
        Assert.False(h.Player.GetPlayerChallengeData().lastChallengeData!.Single(e => e.room_id == LocalRanks.EndedChallengeRoom).has_rewarded);
    }

    [Fact]
    public void A_fish_boards_row_opens_that_players_card_and_the_players_row_follows_a_new_name()
    {
        using var h = Ready();
        var catalog = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!;
        var some = catalog.GetAllFishData()!.First(f => !f.dRFishTable.IsBossFish).dRFishTable;
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.FishRankForm, some.Id);
        FishRankMediator? m = null;
        Assert.True(h.PumpUntil(() => (m = Facade.RetrieveMediator(FishRankMediator.NAME) as FishRankMediator) is { View.page: not null }
            && m.View!.page!.rows.Any(r => r.gameObject.activeInHierarchy && r.shown is { Mine: false })), "the fish board's rows");
        var other = m!.View!.page!.rows.First(r => r.gameObject.activeInHierarchy && r.shown is { Mine: false });
        string id = other.shown!.Id;
        h.Hands.Tap(other.transform);
        Assert.True(h.PumpUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.PlayerInfoEnterForm)), "the tapped player's card");
        // Another player's card is asked for by the row's id (a robot's without its leading "r").
        Assert.Equal(id.StartsWith('r') ? id[1..] : id, ((Game.account.PlayerInfoProxy)Facade.RetrieveProxy(Game.account.PlayerInfoProxy.NAME)!).TargetID);
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.PlayerInfoEnterForm, true);

        // A new name is shown on the player's rows' name labels at once, whatever the board's copy says.
        h.Player.Name = "Renamed Angler";
        Facade.SendNotification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME);
        var page = m.View.page;
        var mine = page.rows.Append(page.myItem!).Where(r => r.gameObject.activeInHierarchy && r.shown is { Mine: true }).ToList();
        Assert.NotEmpty(mine);
        Assert.All(mine, r => Assert.Equal("Renamed Angler", r.lab_Name!.text));
    }

    [Fact]
    public void The_leaderboards_window_shows_the_world_board_then_the_country_board_and_scrolls_to_the_own_row()
    {
        using var h = Ready();
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.RankForm);
        RankMediator? m = null;
        Assert.True(h.PumpUntil(() => (m = Facade.RetrieveMediator(RankMediator.NAME) as RankMediator) is { View.isInit: true } && m.Rows.Count > 0), "the world board's rows");
        var page = m!.View!.page!;
        Assert.Equal(LocalRanks.BoardRows + 1, m.Rows.Count);
        Assert.True(page.rows[0].gameObject.activeSelf);
        Assert.Equal(1, page.rows[0].shown!.No);
        // The player, past the returned rows, is the list's last row: out of sight at the top of the list, its copy
        // sticks to the list's bottom edge; the row pinned below the list says where the player stands throughout.
        Assert.True(h.PumpUntil(() => page.myPanel!.uiMyPanel!.gameObject.activeSelf), "the own row's copy at the list's edge");
        Assert.Equal(Game.ui.ItemShowType.Bottom, page.myPanel!.MyItemShowType);
        Assert.True(page.stickyItem!.shown is { Mine: true });
        Assert.True(page.myItem!.gameObject.activeSelf && page.myItem.shown is { Mine: true });

        m.ScrollToMyItem();
        int mine = m.Rows.ToList().FindIndex(r => r.Mine);
        Assert.True(h.PumpUntil(() => !page.Gliding), "the glide to the own row");
        Assert.InRange(mine, page.Offset, page.Offset + RankPage.PageRows - 1);
        // The recycled row widget at the own row's place shows the own row. The board's place lies past the returned
        // rows, so the glide ends at the list's end and the copy stays at the bottom edge, over that same last row.
        Assert.Contains(page.rows, r => r.gameObject.activeSelf && r.shown is { Mine: true });
        Assert.Equal(m.Rows.Count - RankPage.PageRows, page.Offset);
        h.Step();
        Assert.True(page.myPanel.uiMyPanel!.gameObject.activeSelf);
        Assert.Equal(Game.ui.ItemShowType.Bottom, page.myPanel.MyItemShowType);
        Assert.True(page.myItem.gameObject.activeSelf);

        m.ShowTab(RankPanelType.GlobalRank, CupRankType.Local);
        Assert.True(h.PumpUntil(() => m.Rows.Count > 0 && m.Rows.Count < LocalRanks.BoardRows), "the country board's rows");
        Assert.Equal(0, page.Offset);
        m.ShowTab(RankPanelType.ClubRank, null);
        Assert.True(h.PumpUntil(() => ((RankProxy)Facade.RetrieveProxy(RankProxy.NAME)!).GlobalClubRankData.CurrDataState != NetDataState.RUNNING), "the club board");
    }

    [Fact]
    public void The_best_catch_tab_switches_fishery_and_the_unique_fish_from_its_strip_and_gets_their_boards()
    {
        using var h = Ready();
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.RankForm);
        RankMediator? m = null;
        Assert.True(h.PumpUntil(() => (m = Facade.RetrieveMediator(RankMediator.NAME) as RankMediator) is { View.isInit: true }), "the leaderboards window");
        var ranks = (RankProxy)Facade.RetrieveProxy(RankProxy.NAME)!;
        m!.ShowTab(RankPanelType.FishRank, null);
        var strip = m.View!.fishPanel!.areaSelect!;
        Assert.True(h.PumpUntil(() => strip.ISINIT && m.View!.fishPanel!.Groups.Count > 0), "the strip and the shown fishery's best catches");
        int fisheries = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()!.FisheryCount();
        Assert.Equal(fisheries + 1, strip.areaList.Count);
        Assert.Equal(Game.lobby.AreaBtn.UniqueFishNodeIndex, strip.areaList[^1].FisheryID);
        int first = ranks.CurrFishRankShowFisheryID;
        Assert.Equal(first, strip.highLightID);

        // Another fishery with fish on the server's tables, then the unique fish.
        var other = strip.areaList.Take(fisheries).First(b => b.FisheryID != first && LocalFishOf(b.FisheryID));
        int asked = h.Server.TunnelCount(Constant.CSMsg.CS_FISH_MAX_SCORE_INFOS);
        strip.OnAreaClick(other.gameObject.GetComponent<ButtonBase>()!);
        Assert.True(h.PumpUntil(() => ranks.CurrFishRankShowFisheryID == other.FisheryID && ranks.CurrShowFishMaxRankTimeData!.CurrDataState == NetDataState.SUCCESS && m.View!.fishPanel!.Groups.Count > 0), "the picked fishery's board");
        Assert.Equal(asked + 1, h.Server.TunnelCount(Constant.CSMsg.CS_FISH_MAX_SCORE_INFOS));
        var catalog = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!;
        Assert.All(ranks.CurrShowFishMaxRankTimeData!.fishRankListInfo, f => Assert.Equal(other.FisheryID, catalog.GetFishData(f.fish_id)!.dRFishTable.FisheryId));

        strip.OnAreaClick(strip.areaList[^1].gameObject.GetComponent<ButtonBase>()!);
        Assert.True(h.PumpUntil(() => ranks.CurrFishRankShowFisheryID == VarConst.UniqueFishRankID && ranks.CurrShowFishMaxRankTimeData!.CurrDataState == NetDataState.SUCCESS), "the unique fish's board");
        Assert.Equal(asked + 2, h.Server.TunnelCount(Constant.CSMsg.CS_FISH_MAX_SCORE_INFOS));
        Assert.Equal("Unique Fish", strip.lab_FisheryName!.text);

        // Back to the fishery picked before: its board is still fresh and is not asked again.
        strip.OnAreaClick(other.gameObject.GetComponent<ButtonBase>()!);
        h.Settle();
        Assert.Equal(other.FisheryID, ranks.CurrFishRankShowFisheryID);
        Assert.Equal(asked + 2, h.Server.TunnelCount(Constant.CSMsg.CS_FISH_MAX_SCORE_INFOS));
        Assert.True(m.View!.fishPanel!.Groups.Count > 0);

        // A card opens its fish's board, which asks for it over the tunnel.
        var card = m.View.fishPanel.items.SelectMany(r => new[] { r.card1!, r.card2! })
            .First(c => c.gameObject.activeInHierarchy && c.m_FishMaxRankData is { max_score: > -1 });
        int fish = card.m_FishMaxRankData!.fish_id;
        int fishAsked = h.Server.TunnelCount(Constant.CSMsg.CS_FISH_RANK);
        m.View.fishPanel.OnFishCardClick(card.gameObject.GetComponent<ButtonBase>()!);
        var fishBoards = (FishRankProxy)Facade.RetrieveProxy(FishRankProxy.NAME)!;
        Assert.True(h.PumpUntil(() => fishBoards.CurrShowFishID == fish && fishBoards.CurrShowTimeData?.CurrDataState == NetDataState.SUCCESS), "the fish's board");
        Assert.Equal(fishAsked + 1, h.Server.TunnelCount(Constant.CSMsg.CS_FISH_RANK));
        // Its top card has flown in from the tapped card and names the fish.
        var top = ((FishRankMediator)Facade.RetrieveMediator(FishRankMediator.NAME)!).View!.topCard!;
        Assert.Equal(Game.ranks.RankFishName.Of(fish), top.lab_FishName!.text);
        Assert.Equal(System.Numerics.Vector3.Zero, top.transform.localPosition);
    }

    private static bool LocalFishOf(int fisheryId) =>
        Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!.GetAllFishData()!.Any(f => f.dRFishTable.FisheryId == fisheryId && !f.dRFishTable.IsBossFish);
}
