using Game.core;
using Game.net;
using Game.player;
using Game.protocol.chest;
using Google.Protobuf;
using Mvc;

namespace Game.items;

/// <summary>
/// The chest requests on the main channel: open (17), choose (18) and unlock (19), and the rod records a rod chest waits for (79). Each answers false when there
/// is no channel or no player to send for; they go out on the plain road with no wait (the screens watch the replies).
/// </summary>
public static class ChestRequests
{
    private static string? Uid => (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.Id;

    /// <summary>Starts the unlock timer of duel slot 1 to 4.</summary>
    public static bool Unlock(int index) => Uid is { } uid && Send(Constant.CSMsg.CS_CHEST_UNLOCK, ChestUnlockSerialize.SerializeCS(uid, index));

    /// <summary>Opens one chest of a source that the plain open request names (duel, point, timed, level-up, shop, knockout).</summary>
    public static bool Open(int openType, int chestIndex, int chestId) =>
        Uid is { } uid && Send(Constant.CSMsg.CS_CHEST_OPEN, OpenChestSerialize.SerializeCS(uid, openType, chestIndex, chestId));

    /// <summary>Acknowledges the pending chest with one 1-based pick per choice group, or none for a chest without groups.</summary>
    public static bool Choose(IEnumerable<int>? indexs) =>
        Uid is { } uid && Send(Constant.CSMsg.CS_CHEST_CHOOSE, ChestChooseSerialize.SerializeCS(uid, indexs));

    /// <summary>Acknowledges the results of a multi-open.</summary>
    public static bool ClearMulChests() => Uid is { } uid && Send(Constant.CSMsg.CS_CHEST_CHOOSE, ChestChooseSerialize.ClearMulChests(uid));

    /// <summary>
    /// Equips a lure (request 5, lure type, not as the power-up switch): a fishery-unlock chest's "Go fishing" ends
    /// on that fishery's lure. Its reply's snapshot makes the lure's fishery the equipped one.
    /// </summary>
    public static bool EquipLure(int lureId) =>
        Uid is { } uid && Send(Constant.CSMsg.CS_EQUIP_CHOOSE, Game.protocol.equipment.EquipChooseSerialize.Create(uid, (int)Game.util.EquipType.lure, lureId, false));

    /// <summary>Asks for the rod records of these serial ids (request 79): a rod chest's rods, filed apart from the snapshot.</summary>
    public static bool TargetRods(IEnumerable<long> serialIds) =>
        Send(Constant.CSMsg.CS_ROD_REQUEST, Game.protocol.equipment.RodRequestSerialize.targetRodSerializeCS(serialIds));

    /// <summary>
    /// The open request of a cached record, built as its source builds it; null for a source that has no
    /// resend (achievements, knockout and club packs, and unknown sources).
    /// </summary>
    public static IMessage? ResendRequest(string uid, OpenBagInfoCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        string room = cache.room_id ?? string.Empty;
        switch (cache.openChestType)
        {
            case OpenChestType.chestDuel:
            case OpenChestType.chestLvUnlock:
            case OpenChestType.chestShop:
            case OpenChestType.battlePassChestBuy:
                return OpenChestSerialize.SerializeCS(uid, cache.openChestType, cache.chest_index, cache.chest_id);
            case OpenChestType.chestPoint:
            case OpenChestType.chestTime:
                return OpenChestSerialize.SerializeCS(uid, cache.openChestType, 1, cache.chest_id);
            case OpenChestType.chestChampionship:
            case OpenChestType.chestChallenge:
            case OpenChestType.clubChallengeChest:
                return ActivityGetRewardSerialize.Create(uid, cache.openChestType, cache.chest_index, cache.chest_id, room, cache.reward_point);
            case OpenChestType.chestEvent:
            case OpenChestType.clubEventChest:
                // A club event chest goes out again as an event chest: the server files both under one source.
                return ActivityGetRewardSerialize.Create(uid, OpenChestType.chestEvent, cache.chest_index, cache.chest_id, room, cache.reward_point);
            case OpenChestType.clubSpinChest:
            case OpenChestType.chestDaily:
            case OpenChestType.battlePassChest:
            case OpenChestType.zelkonIslandChest:
            case OpenChestType.chainOfferChest:
            case OpenChestType.rechargeRewardChest:
            case OpenChestType.bingoRewardChest:
            case OpenChestType.noticeRewardChest:
                return ActivityGetRewardSerialize.Create(uid, cache.openChestType, cache.chest_index, cache.chest_id, room, 0);
            case OpenChestType.chestMail:
                return MailChestOpenSerialize.SerializeCS(uid, cache.chest_index, cache.chest_id, cache.mail_id);
            case OpenChestType.chestCollection:
                return CollectionChestOpenSerialize.SerializeCS(uid, cache.chest_index, cache.chest_id, cache.collectType, cache.collectID);
            default:
                return null;
        }
    }

    /// <summary>Sends a cached open request again; false when there is no record, no resend for its source or no channel.</summary>
    public static bool Resend(OpenBagInfoCache? cache) =>
        cache != null && Uid is { } uid && ResendRequest(uid, cache) is { } msg && Send(Constant.CSMsg.CS_CHEST_OPEN, msg);

    private static bool Send(int msgId, IMessage msg) => ChannelRequests.Send(msgId, msg);
}
