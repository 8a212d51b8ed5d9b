using Game.core;
using Game.events;
using Game.items.rewards;
using Game.lobby;
using Game.lobby.eventcentre;
using Game.player;
using Game.util;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The other activity form against the local server: the lobby's championship tile opens it on the running
/// championship, whose room's ranks come over the tunnel; the strip switches to the announced one (no ask) and to
/// the challenge's ended room, whose reward the challenge card claims once, its chest opened together with the room's.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class OtherActivityFormTests
{
    private static (SessionHarness H, OtherActivityMediator Form) OpenFromTile(ActivityType kind) => OpenFromTile(kind, null);

    /// <param name="hold">Set: the ended rooms' rewards are due, and the lobby's checks are held from before the lobby is reached (its claims would take them), until the case disposes the hold.</param>
    private static (SessionHarness H, OtherActivityMediator Form) OpenFromTile(ActivityType kind, Action<LobbyChecksHold>? hold)
    {
        var h = new SessionHarness(hold != null ? o => o.RankedRewards = true : null);
        if (hold != null) hold(new LobbyChecksHold());
        h.ConnectAndLogin();
        h.ReachNormalState();
        var facade = Mvc.Facade.Instance!;
        Assert.True(h.PumpUntil(() => facade.RetrieveMediator(MainUIMediator.NAME) is MainUIMediator { View.ChampionshipMainUIItems: not null }), "the lobby's main page");
        var lobby = (MainUIMediator)facade.RetrieveMediator(MainUIMediator.NAME)!;
        lobby.View!.ShowEventItems();
        var tile = kind == ActivityType.Championship ? lobby.View!.ChampionshipMainUIItems! : lobby.View!.ChallengeMainUIItems!;
        Assert.NotNull(tile.eventTypeShowItem);
        lobby.View!.OnChampioshORChallengeClick(tile);
        Assert.True(h.PumpUntil(() => facade.RetrieveMediator(OtherActivityMediator.NAME) is OtherActivityMediator { IsCurrShowPanel: true }), "the other activity form");
        return (h, (OtherActivityMediator)facade.RetrieveMediator(OtherActivityMediator.NAME)!);
    }

    [Fact]
    public void The_championship_tile_opens_the_running_championship_whose_ranks_come_over_the_tunnel()
    {
        var (h, form) = OpenFromTile(ActivityType.Championship);
        using var _ = h;
        var view = form.View!;
        var champ = view.activityInfoManager!.championShipView!;
        Assert.True(champ.gameObject.activeSelf);
        Assert.Equal("ch-room-1", champ.eventTypeShowItem!.roomId);
        // The sample championship counts four fish: four cards filled, two empty.
        Assert.Equal(4, champ.championshipCardLures.Count(c => !c.EmptyCard!.gameObject.activeSelf));
        Assert.True(h.PumpUntil(() => champ.rankListManager!.shown != null), "the room's ranks");
        Assert.Equal("ch-room-1", champ.rankListManager!.shown!.activityRoomId);
        Assert.Same(champ.rankListManager.shown.myselfRankItemData, champ.rankListManager.self_RankItem!.data);
        Assert.False(form.ReAskRankRegulator.isEnable());
        int asked = h.Server.TunnelCount(Constant.CSMsg.CS_CHAMPIONSHIP_RANK);
        Assert.True(asked >= 1);

        // The strip lists the running, the announced and the ended championship; the announced one asks nothing.
        var strip = view.activityTypeManager!.activityAreaSelect!;
        Assert.Equal(new[] { "ch-room-1", LocalRanks.NextChampionshipRoom, LocalRanks.EndedChampionshipRoom },
            strip.eventTypeShowItems.Select(e => e.roomId));
        var next = strip.areaList.First(b => b.eventTypeShowItem?.roomId == LocalRanks.NextChampionshipRoom);
        strip.OnAreaClick(next.gameObject.GetComponent<Game.ui.ButtonBase>()!);
        h.Settle();
        Assert.Equal(LocalRanks.NextChampionshipRoom, champ.eventTypeShowItem!.roomId);
        Assert.True(champ.championshipCardLures.All(c => c.EmptyCard!.gameObject.activeSelf || c.icon_NotStart!.gameObject.activeSelf));
        Assert.Equal(asked, h.Server.TunnelCount(Constant.CSMsg.CS_CHAMPIONSHIP_RANK));
    }

    private static IEnumerable<Game.protocol.CSChestOpen> MultiOpens(SessionHarness h) =>
        h.Server.Received.Where(r => r.MsgId == Constant.CSMsg.CS_CHEST_OPEN).Select(r => Game.protocol.CSChestOpen.Parser.ParseFrom(r.Content))
            .Where(o => o.MultiType == Game.protocol.chest.ChestMultiType.Multi);

    [Fact]
    public void The_challenge_card_of_the_ended_room_claims_its_reward_once()
    {
        LobbyChecksHold? held = null;
        var (h, form) = OpenFromTile(ActivityType.Challenge, x => held = x);
        using var _ = h;
        using var __ = held;
        var view = form.View!;
        // A new player sees the challenge guide over the form first, and closes it.
        Assert.True(h.PumpUntil(() => Mvc.Facade.Instance!.RetrieveMediator(GChallengeMediator.NAME) is GChallengeMediator), "the challenge guide");
        ((GChallengeMediator)Mvc.Facade.Instance!.RetrieveMediator(GChallengeMediator.NAME)!).OnCloseClick();
        Assert.True(h.PumpUntil(() => view.gameObject.activeInHierarchy), "the form uncovered");
        var strip = view.activityTypeManager!.activityAreaSelect!;
        var ended = strip.areaList.First(b => b.eventTypeShowItem?.roomId == LocalRanks.EndedChallengeRoom);
        strip.OnAreaClick(ended.gameObject.GetComponent<Game.ui.ButtonBase>()!);
        var card = view.activityInfoManager!.challengeView!.challengeInfo!;
        Assert.True(h.PumpUntil(() => card.currentSingleData?.room_id == LocalRanks.EndedChallengeRoom), "the ended challenge shown");
        Assert.True(card.isShowCleambtn);
        long coins = h.Player.Coin;
        card.OnClickBtn();
        Assert.True(h.PumpUntil(() => h.Player.GetPlayerChallengeData().lastChallengeData!.Single(e => e.room_id == LocalRanks.EndedChallengeRoom).has_rewarded), "the claim granted");
        Assert.True(h.Player.Coin > coins);
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_CHALLENGE_REWARD));
        // The reward's notice claims its chest quickly: it opens with the room's other chests in one request, named by the claimed room.
        h.Settle();
        RewardCardsPanel? notice = null;
        Assert.True(h.PumpUntil(() => (notice = Game.ui.UIExtension.GetUIForm(GameEntry.UI!, Game.ui.UIFormId.FullScreenNotify)?.gameObject
            .GetComponentsInChildren<RewardCardsPanel>(true).FirstOrDefault(p => p.gameObject.activeInHierarchy)) != null), "the reward's notice");
        notice!.QuickClaim(null);
        Assert.True(h.PumpUntil(() => MultiOpens(h).Any()), "the reward's chests opened together");
        var open = MultiOpens(h).Single();
        Assert.Equal((Game.protocol.chest.OpenChestType.chestChallenge, LocalRanks.EndedChallengeRoom, 1), (open.ChestOpenType, open.RoomId, open.ChestIndexs.Count));
        // Shown again from the new snapshot, the card offers no second claim.
        Assert.True(h.PumpUntil(() => card.currentSingleData?.has_rewarded == true), "the card redrawn");
        card.OnClickBtn();
        h.Settle();
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_CHALLENGE_REWARD));
    }
}
