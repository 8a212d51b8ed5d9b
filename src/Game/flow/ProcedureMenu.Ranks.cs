using Framework.Log;
using Game.core;
using Game.events;
using Game.net;
using Game.player;
using Game.protocol;
using Game.util;
using Game.player.club;
using Game.player.equip;
using Game.player.events;

namespace Game.flow;

/// <summary>
/// The championship and challenge replies the lobby handles for every screen: a room's standings (221, 224)
/// become one rank list for the lobby tile and the event centre, and a granted claim (222, 225) is shown as a
/// full-screen reward notice with the entry it was claimed for. Claim snapshots and the standings' club cards are
/// taken in by their handlers.
/// </summary>
public sealed partial class ProcedureMenu
{
    /// <summary>
    /// A championship room's standings: a refused reply (a result above 0) only tells the event centre that none
    /// came; any other result, a negative one too, brings the list.
    /// </summary>
    public static void SCMessageChimpionshipRank(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCChampionshipRank reply) return;
        var facade = Mvc.Facade.Instance;
        if (ReplyResult.RefusesStandings(reply.Result))
        {
            facade?.SendNotification(Constant.ViewMessage.OTHER_ACTIVITY_UPDATE_RANKLIST);
            return;
        }
        var rows = reply.Infos.Take(ActivityRankRows.MaxRows).Select(ChampionshipRow).ToList();
        var data = ActivityRankRows.Build(ActivityType.Championship, reply.RoomId, rows, reply.MyInfo is { } m ? ChampionshipRow(m) : null,
            reply.HasMyRank, reply.MyRank, Player, true);
        facade?.SendNotification(Constant.ViewMessage.MSG_MAIN_CHAMPIONSHIP_RANK, data);
        KeepRankList(data, reply.Infos.Count, Constant.ViewMessage.OTHER_ACTIVITY_UPDATE_RANKLIST);
        // An empty room still answers the championship panel, which stops waiting and shows the player's own row.
        if (reply.Infos.Count == 0) facade?.SendNotification(Constant.ViewMessage.OTHER_ACTIVITY_UPDATE_RANKLIST, data);
    }

    /// <summary>
    /// A challenge or club challenge room's standings, filed by the reply's own flag; as for a championship, only a
    /// result above 0 refuses the list.
    /// </summary>
    public static void SCMessageChallengeRank(object? sender, SCMessage message)
    {
        if (message?.scObject is not SCChallengeRank reply) return;
        var facade = Mvc.Facade.Instance;
        bool club = reply.IsClubRank;
        string update = club ? Constant.ViewMessage.CLUBCHALLENGE_UPDATE_RANKLIST : Constant.ViewMessage.OTHER_ACTIVITY_UPDATE_RANKLIST;
        if (ReplyResult.RefusesStandings(reply.Result))
        {
            facade?.SendNotification(update);
            return;
        }
        var rows = reply.Infos.Take(ActivityRankRows.MaxRows).Select(ChallengeRow).ToList();
        var data = ActivityRankRows.Build(club ? ActivityType.ClubChallenge : ActivityType.Challenge, reply.RoomId, rows,
            reply.MyInfo is { } m ? ChallengeRow(m) : null, reply.HasMyRank, reply.MyRank, Player, true);
        facade?.SendNotification(club ? Constant.ViewMessage.MSG_MAIN_CLUBCHAllENGE_RANK : Constant.ViewMessage.MSG_MAIN_CHAllENGE_RANK, data);
        KeepRankList(data, reply.Infos.Count, update);
    }

    private static void KeepRankList(ActivityRankData data, int listed, string update)
    {
        if (listed == 0) return;
        data.refreshTime = TimeUtil.TimeServer.GetServeTimeMil();
        Activity?.setRankData(data);
        Mvc.Facade.Instance?.SendNotification(update, data);
    }

    private static ActivityRankItemData ChampionshipRow(CCChampionshipInfo info) =>
        new(info.RoomId, 0, info.UserId, 0, info.RodFisheryId, info.SumScore, info.Name, info.Lv, info.Trophy, info.FacebookId, info.AvatarId,
            info.AvatarFrameId, RowRod(info.RodItem), RowLicence(info.LicenceData), info.Country, info.HasJoinClub, info.ClubId, info.WordType, info.WordEndMil);

    private static ActivityRankItemData ChallengeRow(CCChallengeInfo info) =>
        new(info.RoomId, 0, info.UserId, info.FishId, info.RodFisheryId, info.MaxScore, info.Name, info.Lv, info.Trophy, info.FacebookId, info.AvatarId,
            info.AvatarFrameId, RowRod(info.RodItem), RowLicence(info.LicenceData), info.Country, info.HasJoinClub, info.ClubId, info.WordType, info.WordEndMil);

    private static PlayerRodItem? RowRod(CCRodItem? rod) => rod == null ? null : new PlayerRodItem(rod);

    private static PlayerLicenceData? RowLicence(CCLicenceData? licence)
    {
        if (licence == null) return null;
        var data = new PlayerLicenceData();
        data.UpdateLicenceData(licence);
        return data;
    }

    /// <summary>
    /// A championship claim's reply in the lobby: the wait panel goes, a refused one ends there; a granted one shows
    /// its rewards with the claimed entry and the reply, and the event centre refreshes.
    /// </summary>
    public static void SCMessageChimpionshipRankReward(object? sender, SCMessage message)
    {
        VisitState?.CloseRewardWait();
        if (message?.scObject is not SCChampionshipReward reply) return;
        var reward = ChampionshipReward.From(reply);
        if (reward.result != ReplyResult.Success)
        {
            GameFrameworkLog.Warning("Championship claim refused: result {0}.", reward.result);
            return;
        }
        ShowRankReward(reward, Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD, reply);
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.OTHER_ACTIVITY_REFRESH_DATA, ActivityType.Championship);
    }

    /// <summary>
    /// A challenge claim's reply in the lobby (kind 1 a challenge, 2 a club challenge; any other kind is ignored): the
    /// wait panel goes, a refused one ends there. A challenge's rewards are shown only with the entry kept for the
    /// claimed room, with the reply its quick claim opens the chests by (and counted once per install when won in
    /// first place); a club challenge's go to the reward
    /// pop-up and to the full-screen notice. The event centre refreshes either way.
    /// </summary>
    public static void SCMessageChallengeRankReward(object? sender, SCMessage message)
    {
        VisitState?.CloseRewardWait();
        if (message?.scObject is not SCChallengeReward reply || ChallengeNotice(ChallengeReward.From(reply)) is not { } granted) return;
        var (reward, notice, type) = granted;
        if (type == ActivityType.Challenge)
        {
            var record = RankClaimCache.Current.Take(ActivityType.Challenge, reward.ClaimedRoomId);
            if (record != null)
            {
                // The notice keeps the reply: its quick claim opens the room's chests by the room the reply names.
                ShowRankReward(reward, notice, reply, record);
                if (record is ChallengeSingleData { myRank: 1 } and not ClubChallengeSingleData)
                    Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_get_challenge_rank1");
            }
        }
        else ShowRankReward(reward, notice, reply, RankClaimCache.Current.Take(ActivityType.ClubChallenge, reward.ClaimedRoomId), alsoRewardPopUp: true);
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.OTHER_ACTIVITY_REFRESH_DATA, type);
    }

    /// <summary>A granted challenge claim with its notice name and kind; none for another kind or a refusal.</summary>
    internal static (ChallengeReward, string, ActivityType)? ChallengeNotice(ChallengeReward reward)
    {
        var (notice, type) = reward.type switch
        {
            RankedActivityRequests.ChallengeKind => (Constant.ViewMessage.ACTIVITY_CHALLENGE_GET_REWARD, ActivityType.Challenge),
            RankedActivityRequests.ClubChallengeKind => (Constant.ViewMessage.CLUBACTIVITY_CHALLENGE_GET_REWARD, ActivityType.ClubChallenge),
            _ => ((string?)null, ActivityType.Challenge),
        };
        if (notice == null) return null;
        if (reward.result != ReplyResult.Success)
        {
            GameFrameworkLog.Warning("Challenge claim refused: result {0}.", reward.result);
            return null;
        }
        return (reward, notice, type);
    }

    /// <summary>
    /// The notice of a granted claim, with the entry kept for the claimed room (taken here unless given). Every grant
    /// is shown, also one that lists no item; one that names no room has no entry. A club challenge's rewards also go
    /// to the reward pop-up first.
    /// </summary>
    internal static void ShowRankReward(ChampionshipReward reward, string notice, object? reply) =>
        ShowRankReward(reward, notice, reply, RankClaimCache.Current.Take(ActivityType.Championship, reward.ClaimedRoomId));

    internal static void ShowRankReward(ChampionshipReward reward, string notice, object? reply, object? record, bool alsoRewardPopUp = false)
    {
        var items = reward.getAllRewardItems();
        if (alsoRewardPopUp)
            Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, new FullNotifyData(notice, new ActivityRewardData(items, record, -1), reply));
        Tools_QZ.FullScreenNotice?.ShowClaimNotice(new FullNotifyData(notice, new ActivityRewardData(items, record, -1), reply));
    }
}
