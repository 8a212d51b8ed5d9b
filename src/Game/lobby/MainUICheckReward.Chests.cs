using Game.core;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.chest;
using Game.player.common;
using Google.Protobuf;

namespace Game.lobby;

// The pending-chest checks of the reward chain, one per source: each shows the source's next unopened chest on
// the chest-opening form and asks the server to open it (request 17); the reply's handling shows the contents.
public static partial class MainUICheckReward
{
    public static bool HasSpinChest(PlayerDataProxy player) => RecordChest(player, player.GetSpinChest(), OpenChestType.clubSpinChest, g => (g.key, 0));
    /// <summary>The first unopened daily chest (not merely the first unopened daily slot, which may hold no chest).</summary>
    public static bool HasDailyChest(PlayerDataProxy player)
    {
        if (!player.GetDailyChest().FirstUnopenedChest(out string dailyId, out int position, out var item) || item == null) return false;
        int index = position + 1;
        return ClaimChest(player, item.rewardType, item.rewardId, item.chestType, null,
            () => ActivityGetRewardSerialize.SerializeCS(OpenChestType.chestDaily, index, ChestId(item.rewardId), dailyId, 0),
            $"chest:{OpenChestType.chestDaily}:{dailyId}:{index}:{item.rewardId}");
    }
    public static bool HasClubPackChestsToOpen(PlayerDataProxy player) => RecordChest(player, player.GetPlayerClubChestsData(), OpenChestType.chestClub, g => (g.key, 0));
    public static bool HasChallengeChest(PlayerDataProxy player) => RecordChest(player, player.GetChestChallenge(), OpenChestType.chestChallenge, g => (g.key, 0));
    public static bool HasChampionshipChest(PlayerDataProxy player) => RecordChest(player, player.GetChestChampionship(), OpenChestType.chestChampionship, g => (g.key, 0));
    public static bool HasChestEvent(PlayerDataProxy player) => RecordChest(player, player.GetChestEvent(), OpenChestType.chestEvent, g => (g.key, g.rewardPoint));
    public static bool HasClubChallengeChest(PlayerDataProxy player) => RecordChest(player, player.GetPlayerChestClubChallenge(), OpenChestType.clubChallengeChest, g => (g.key, 0));
    public static bool HasClubEventChest(PlayerDataProxy player) => RecordChest(player, player.GetPlayerClubEventChestData(), OpenChestType.clubEventChest, g => (g.key, g.rewardPoint));
    public static bool HasBattlePassChest(PlayerDataProxy player) => RecordChest(player, player.GetBattlePassChest(), OpenChestType.battlePassChest, g => (g.key, 0));
    public static bool HasZelkonIslandChest(PlayerDataProxy player) => RecordChest(player, player.GetZelkonIslandChest(), OpenChestType.zelkonIslandChest, g => (g.key, 0));
    public static bool HasChainOfferChest(PlayerDataProxy player) => RecordChest(player, player.GetChainOfferChest(), OpenChestType.chainOfferChest, g => (g.key, 0));
    public static bool HasRechargeChest(PlayerDataProxy player) => RecordChest(player, player.GetRechargeChest(), OpenChestType.rechargeRewardChest, g => (g.key, 0));
    public static bool HasBingoChest(PlayerDataProxy player) => RecordChest(player, player.GetBingoChest(), OpenChestType.bingoRewardChest, g => (g.key, 0));
    public static bool HasNoticeChest(PlayerDataProxy player) => RecordChest(player, player.GetNoticeChests(), OpenChestType.noticeRewardChest, g => (g.key, 0));

    public static bool HasShopChestToOpen(PlayerDataProxy player) => QueueChest(player, player.GetChestShopData(), OpenChestType.chestShop, withParam: true);
    public static bool HasBattlePassBuyChest(PlayerDataProxy player) => QueueChest(player, player.GetBattlePassBuyChest(), OpenChestType.battlePassChestBuy, withParam: false);
    public static bool HasKnockoutChest(PlayerDataProxy player) => QueueChest(player, player.GetKnockoutChestData(), OpenChestType.chestKnockout, withParam: false);

    /// <summary>The first mail with an unopened chest: its chest at its 1-based slot, with the mail id.</summary>
    public static bool HasMailChests(PlayerDataProxy player)
    {
        if (!FirstUnopened(player.GetMailChestsData(), out var group, out int position, out var item)) return false;
        return MailChestOpenRequest(player, position + 1, item, group.key);
    }

    /// <summary>The first fish-collection record with an unopened entry, at that entry's 1-based position.</summary>
    public static bool HasChestCollection(PlayerDataProxy player)
    {
        int index = -1;
        var data = player.GetCollectionChestsData().HasNotOpenChests(ref index);
        if (data == null || index < 1 || index > data.collectionSingleList.Count) return false;
        var chest = data.collectionSingleList[index - 1];
        // The request's collection id is 32 bits wide: a group id is sent (and kept for a resend) as its low 32 bits.
        int collId = unchecked((int)data.id);
        return ClaimChest(player, chest.type, chest.id, chest.chestType, null,
            () => Recorded(CollectionChestOpenSerialize.SerializeCS(player.Id, index, ChestId(chest.id), data.type, collId),
                o => o.RecordCollectionOpen(index, ChestId(chest.id), data.type, collId)),
            $"chest:{OpenChestType.chestCollection}:{data.type}/{data.id}:{index}:{chest.id}");
    }

    private static bool RecordChest<TKey>(PlayerDataProxy player, PendingChestRecord<TKey> record, int openType,
        Func<PendingChestGroup<TKey>, (TKey Key, int RewardPoint)> ids) where TKey : notnull
    {
        if (!FirstUnopened(record, out var group, out int position, out var item)) return false;
        var (key, rewardPoint) = ids(group);
        string roomId = Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        int index = position + 1;
        return ClaimChest(player, item.rewardType, item.rewardId, item.chestType, null,
            () => ActivityGetRewardSerialize.SerializeCS(openType, index, ChestId(item.rewardId), roomId, rewardPoint),
            $"chest:{openType}:{roomId}:{index}:{item.rewardId}");
    }

    /// <summary>
    /// The source's first unopened chest: its group, its 0-based position and its reward. Each group answers with
    /// its first unopened slot, whatever that slot holds; a coin or an empty slot is no chest to ask the server to
    /// open, so the first unopened chest from that slot on is taken, and a group with none gives way to the next.
    /// </summary>
    private static bool FirstUnopened<TKey>(PendingChestRecord<TKey> record, out PendingChestGroup<TKey> group, out int position, out RewardItemData item) where TKey : notnull
    {
        group = null!;
        item = null!;
        position = 0;
        foreach (var g in record.groups)
        {
            int first = -1;
            if (g.hasNotOpenChest(ref first) == null || g.items is not { } slots || first < 0) continue;
            for (int i = first; i < slots.Count; i++)
            {
                if (slots[i].hasOpened || !slots[i].isEventRewardChest()) continue;
                (group, position, item) = (g, i, slots[i].reward_Item!);
                return true;
            }
        }
        return false;
    }

    /// <summary>Shop, battle-pass purchase and knockout chests open from the end of their list.</summary>
    private static bool QueueChest(PlayerDataProxy player, IPendingChestQueue queue, int openType, bool withParam)
    {
        var list = queue.Chests;
        if (list.Count == 0) return false;
        var last = list[^1];
        int index = list.Count;
        return ClaimChest(player, last.type, last.id, last.chestType, withParam && last is ChestShopData shop ? shop.param : null,
            () => Recorded(OpenChestSerialize.SerializeCS(player.Id, openType, index, ChestId(last.id)),
                o => o.RecordOpen(openType, index, ChestId(last.id), null, 0)),
            $"chest:{openType}::{index}:{last.id}");
    }

    private static bool MailChestOpenRequest(PlayerDataProxy player, int index, RewardItemData item, long mailId)
    {
        return ClaimChest(player, item.rewardType, item.rewardId, item.chestType, null,
            () => Recorded(MailChestOpenSerialize.SerializeCS(player.Id, index, ChestId(item.rewardId), mailId),
                o => o.RecordMailOpen(index, ChestId(item.rewardId), mailId)),
            $"chest:{OpenChestType.chestMail}:{mailId}:{index}:{item.rewardId}");
    }

    /// <summary>The chest id travels as the low 32 bits of the reward id.</summary>
    private static int ChestId(long rewardId) => unchecked((int)rewardId);

    /// <summary>
    /// The chest-opening form is pointed at the chest before it is asked for: a plain chest kind shows itself, a
    /// rank chest shows the chest of the player's rank (or its own kind when it names one); a rank chest whose row
    /// or rank the table lacks still opens the form, on chest 0 of kind 0. Any other kind shows nothing; every
    /// chest is still asked for.
    /// </summary>
    public static BaseChestInfo? ChestLook(PlayerDataProxy player, int rewardType, long id, int chestType, CCItemDynamicParam? param)
    {
        ArgumentNullException.ThrowIfNull(player);
        // The pending chest lists hold no duel chests, so the duel table is not asked.
        var chest = ChestResolution.Resolve(rewardType, id, chestType, rankChestId =>
            Tools_QZ.GetBaseChestByRankChestInfo(ChestId(rankChestId), player.GetRankByCups()) is { chestID: not 0 } info
                ? new ChestRef(info.chestType, info.chestID) : null,
            static _ => null);
        if (chest is { } c) return new BaseChestInfo(ChestId(c.Id), c.Kind, -1, param);
        return rewardType == ChestResolution.RankChest ? new BaseChestInfo(0, 0, -1, param) : null;
    }

    /// <summary>
    /// Points the chest-opening form at the chest and sends its open request through the chain's claims. True also
    /// while another claim is on its way (the chain waits for it); false when this chest's claim was refused or
    /// timed out in this run, so the chain goes on without showing it again. The request is built (and recorded in
    /// the chest opening store, so a reply lost to a reconnection is asked for again) after the form was pointed at
    /// the chest, which may reset the store for the next chest.
    /// </summary>
    private static bool ClaimChest(PlayerDataProxy player, int rewardType, long id, int chestType, CCItemDynamicParam? param,
        Func<byte[]?> request, string key)
    {
        var claims = RewardClaims.Current;
        if (claims.IsWaiting) return true;
        if (claims.IsClosed(key)) return false;
        if (ChestLook(player, rewardType, id, chestType, param) is { } look)
            Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_BAGTYPE, look);
        return request() is { } content && claims.Send(Constant.CSMsg.CS_CHEST_OPEN, content, key);
    }

    /// <summary>A request whose builder records nothing, recorded in the chest opening store, then encoded.</summary>
    private static byte[] Recorded(CSChestOpen request, Action<IChestOpening> record)
    {
        if (Facade.Instance?.RetrieveProxy("OpenBagProxy") is IChestOpening opening) record(opening);
        return request.ToByteArray();
    }

    /// <summary>A claim without a chest look (activity prizes): the same waiting and closing rules.</summary>
    private static bool SendClaim(int requestId, Google.Protobuf.IMessage request, string key)
    {
        var claims = RewardClaims.Current;
        if (claims.IsWaiting) return true;
        if (claims.IsClosed(key)) return false;
        return claims.Send(requestId, request, key);
    }

    /// <summary>As <see cref="SendClaim(int, Google.Protobuf.IMessage, string)"/>, for a request its builder has already encoded.</summary>
    private static bool SendClaim(int requestId, byte[] content, string key)
    {
        var claims = RewardClaims.Current;
        if (claims.IsWaiting) return true;
        if (claims.IsClosed(key)) return false;
        return claims.Send(requestId, content, key);
    }
}
