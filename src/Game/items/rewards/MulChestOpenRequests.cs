using Game.protocol;
using Game.protocol.chest;

namespace Game.items.rewards;

/// <summary>
/// The multi-open request (request 17 of the multi type) of a reward summary, built by the chest source from the
/// source's server reply: chest positions N down to 1, and the room id, point, mail or collection the source names.
/// </summary>
public static class MulChestOpenRequests
{
    /// <summary>
    /// The request, or null when none can be built: a count below 1, a source without a multi-open form, or a
    /// reply that is missing, of another kind than the source needs, or names no room, pass, pack, mail or
    /// collection group.
    /// </summary>
    public static CSChestOpen? Build(string uid, int openType, object? reply, int count)
    {
        if (count < 1) return null;
        uid ??= "";
        switch (openType)
        {
            case OpenChestType.chestShop:
            case OpenChestType.chestKnockout:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, "", 0);
            case OpenChestType.clubSpinChest when reply is string spinId:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, spinId, 0);
            case OpenChestType.chestDaily when reply is SCDaily { Request: { } request }:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, request.DailyId, 0);
            case OpenChestType.zelkonIslandChest when reply is SCZelkonIsland { Request: { } request }:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, request.ActivityId, 0);
            case OpenChestType.rechargeRewardChest when reply is SCAccRecharge { Request: { } request }:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, request.ActivityId, 0);
            case OpenChestType.bingoRewardChest when reply is SCBingo { Request: { } request }:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, request.ActivityId, 0);
            // A club event grant names its room and milestone in its first granted item.
            case OpenChestType.clubEventChest when reply is SCClubEventReward { RewardItems.Count: > 0 } club:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, club.RewardItems[0].RoomId, club.RewardItems[0].RewardPoint);
            // A rank claim's chests are those of the first room it granted.
            case OpenChestType.chestChampionship when reply is SCChampionshipReward { ChampionshipReward: [{ RoomId: { Length: > 0 } room }, ..] }:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, room, 0);
            case OpenChestType.chestChallenge when reply is SCChallengeReward { ChallengeReward: [{ RoomId: { Length: > 0 } room }, ..] }:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, room, 0);
            case OpenChestType.chainOfferChest when reply is SCShopBuy buy:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, buy.ShopBuyId, 0);
            // A notice's chests are named by the notice: the first granted notice of the claim's reply.
            case OpenChestType.noticeRewardChest when reply is SCNotice { NoticeRewards.Count: > 0 } notice:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, notice.NoticeRewards[0].Item?.ActivityId ?? "", 0);
            // An event claim's chests are those of the first room and milestone it granted.
            case OpenChestType.chestEvent when reply is SCEventReward { RewardItems: [{ RoomId: { Length: > 0 } room } first, ..] }:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, room, first.RewardPoint);
            case OpenChestType.clubChallengeChest when reply is SCChallengeReward { ChallengeReward: [{ RoomId: { Length: > 0 } room }, ..] }:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, room, 0);
            case OpenChestType.battlePassChest when reply is SCBattlePass { Request.ActivityId: { Length: > 0 } pass }:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, pass, 0);
            case OpenChestType.chestClub when reply is SCClubPackReward { ClubPackReward: [{ ActivityId: { Length: > 0 } pack }, ..] }:
                return OpenChestSerialize.MulChestOpenSerializeCS(uid, openType, count, pack, 0);
            // A collection claim names the chest group it created.
            case OpenChestType.chestCollection when reply is SCCollectionReward { HasRewardId: true } collection:
                return OpenChestSerialize.MulCollectChestOpenSerializeCS(uid, count, collection.Type, collection.RewardId);
            // A mail claim's chests are those of the first mail the claim named.
            case OpenChestType.chestMail when reply is SCHandleMails { RequestMailIds.Count: > 0 } mails:
                return OpenChestSerialize.MulMailChestOpenSerializeCS(uid, count, mails.RequestMailIds[0]);
            default:
                return null;
        }
    }
}
