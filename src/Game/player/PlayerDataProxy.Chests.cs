/*
 * Spreads the chest fields of an assets part over the chest records in playerData and hands those
 * records out. UpdatePlayerDataChests is the write path: it gives each field present to the
 * matching record's own update method, so how chests are stored is decided in the records. The
 * getters are the read path and return the live objects, so a caller sees later updates without
 * asking again, until the whole model is replaced. CompareRewardAll adds a sort order for rewards
 * that looks up rod levels among the player's own rods.
 */
using Game.protocol;
using Game.player.chest;

namespace Game.player;

// The chest step of the assets part and the getters through which every screen reaches the chest records.
public partial class PlayerDataProxy
{
    /// <summary>
    /// Applies the chest fields of one assets part. A field left out keeps its record, except the pending chest
    /// reward (cleared) and the list of rewards of chests opened together (emptied), which every part renews.
    /// </summary>
    public void UpdatePlayerDataChests(CCUserDataAssets assetsData)
    {
        // Thrown before any record is touched, so a null part leaves the chest state as it was.
        ArgumentNullException.ThrowIfNull(assetsData);
        // Held in a local so that the whole part lands in one model, even if playerData were
        // replaced while an update runs.
        var m = playerData;
        if (assetsData.ChestDuel != null)
        {
            // Must come before the tracker call below, which is handed this same record and needs
            // the new slots in it. The tracker is looked up through NotifyTarget, or the shared
            // facade when that is null; if no tracker is registered, only the record is updated.
            m.duelChestsData.updateDuelChestsData(assetsData.ChestDuel);
            // The lobby's tracker tells which slot this snapshot filled; its first fill marks none.
            if ((NotifyTarget ?? Mvc.Facade.Instance)?.RetrieveProxy(IDuelChestTracker.ProxyName) is IDuelChestTracker tracker)
                tracker.UpdateDuelChestIndex(m.duelChestsData, tracker.getDuelChestIndex == null);
        }
        // Null means the part says nothing about these chests. A field that is present but empty
        // is still passed on, so the record's update method has to cope with no items.
        if (assetsData.ChestPoint != null) m.pointChestsData.updatePointChestsData(assetsData.ChestPoint);
        if (assetsData.ChestTime != null) m.timeChestsData.updateTimeChestsData(assetsData.ChestTime);
        // Both branches work on the existing record, so a caller holding the result of
        // GetChestRewardData sees the new reward, or its removal, in that same object.
        if (assetsData.ChestReward != null) m.chestRewardData.updateChestRewardData(assetsData.ChestReward);
        else m.chestRewardData.Clear();
        // From here most records take only the item list, so the null test has to guard the
        // wrapper: reading Items of an absent field would throw.
        if (assetsData.ChestsLv != null) m.chestLvDatas.updateChestLvData(assetsData.ChestsLv.Items);
        if (assetsData.Event != null) m.chestEvent.updateChestEventData(assetsData.Event.Items);
        if (assetsData.Challenge != null) m.chestChallenge.updateChestChallengeData(assetsData.Challenge.Items);
        if (assetsData.Championship != null) m.chestChampionship.updateChestChampionshipData(assetsData.Championship.Items);
        if (assetsData.ChestsShop != null) m.chestShop.UpdateChestShopData(assetsData.ChestsShop.Items);
        if (assetsData.Achievement != null) m.achChest.UpdateAchChestsData(assetsData.Achievement.Items);
        if (assetsData.Mails != null) m.mailChests.UpdatePlayerMailChestsData(assetsData.Mails.Items);
        // Groups are keyed by type and id together, so type 1 with id 7 and type 2 with id 7 stay
        // two separate groups.
        if (assetsData.Collections != null) m.collectionChests.UpdateCollectionChestInfo(assetsData.Collections.Items);
        if (assetsData.ChestsKnockout != null) m.knockoutChests.UpdateChestKnockoutData(assetsData.ChestsKnockout.Items);
        if (assetsData.ClubPack != null) m.clubPackChest.UpdateChestClubPackData(assetsData.ClubPack.Items);
        if (assetsData.ClubEvent != null) m.clubEventChests.updateChestEventData(assetsData.ClubEvent.Items);
        if (assetsData.ClubChallenge != null) m.chestClubChallenge.updateClubChestChallengeData(assetsData.ClubChallenge.Items);
        if (assetsData.Spin != null) m.chestSpin.updateChestSpinData(assetsData.Spin.Items);
        if (assetsData.Daily != null) m.dailyChest.updateChestDailyData(assetsData.Daily.Items);
        if (assetsData.BattlePassReward != null) m.battlePassChest.updateBattlePassData(assetsData.BattlePassReward.Items);
        // Kept apart from BattlePassReward: the two fields fill two records, read back through
        // GetBattlePassBuyChest and GetBattlePassChest.
        if (assetsData.BattlePassBuy != null) m.battlePassBuyChest.UpdateChestShopData(assetsData.BattlePassBuy.Items);
        if (assetsData.ZelkonIslandReward != null) m.zelkonIslandChest.updateZelkonIslandChest(assetsData.ZelkonIslandReward.Items);
        if (assetsData.ChainOfferReward != null) m.chainOfferChest.updateChainOfferChest(assetsData.ChainOfferReward.Items);
        // Swaps the reference for the message's own object instead of updating a record in place,
        // so a choice fetched earlier through GetLicenceChoose does not change.
        if (assetsData.LicChoose != null) m.LicenceChoose = assetsData.LicChoose;
        if (assetsData.AccRechargeReward != null) m.rechargeChest.updateRechargehest(assetsData.AccRechargeReward.Items);
        if (assetsData.BingoReward != null) m.bingoChest.UpdateBingoCHest(assetsData.BingoReward.Items);
        if (assetsData.NoticeReward != null) m.noticeChests.UpdatePlayerNoticeChests(assetsData.NoticeReward.Items);
        // Emptied in place and refilled in message order, so the list object stays the same across
        // parts. Code that is enumerating it when this runs would get an exception on its next
        // step.
        m.chestRewardDatas.Clear();
        // Read once and captured by the lambda below, so all rewards built from this part keep the
        // same table look-up, even if Tables changes later.
        var tables = Tables;
        foreach (var reward in assetsData.ChestRewards) m.chestRewardDatas.Add(new PlayerChestRewardData(reward, () => tables));
    }

    public PlayerPointChestsData GetPointChestsData() => playerData.pointChestsData;
    public PlayerDuelChestsData GetDuelChestsData() => playerData.duelChestsData;
    public PlayerTimeChestsData GetTimeChestData() => playerData.timeChestsData;
    public PlayerChestRewardData GetChestRewardData() => playerData.chestRewardData;
    /// <summary>
    /// The next assets part empties this very list, so copy it to keep the rewards beyond that.
    /// </summary>
    public List<PlayerChestRewardData> GetChestRewardDatas() => playerData.chestRewardDatas;
    public PlayerChestLvData GetChestLvData() => playerData.chestLvDatas;
    public PlayerChestEvent GetChestEvent() => playerData.chestEvent;
    public PlayerChestChallenge GetChestChallenge() => playerData.chestChallenge;
    public PlayerChestChampionship GetChestChampionship() => playerData.chestChampionship;
    public PlayerChestShopData GetChestShopData() => playerData.chestShop;
    public PlayerChestsAchData GetChestAchData() => playerData.achChest;
    public PlayerMailChestsData GetMailChestsData() => playerData.mailChests;
    public PlayerChestKnockoutData GetKnockoutChestData() => playerData.knockoutChests;
    /// <summary>
    /// Slots in this record are counted from 1: for a group whose slots are opened, opened,
    /// unopened, HasNotOpenChests sets its index to 3, and IsExistChest expects that same 3.
    /// </summary>
    public PlayerChestCollectionData GetCollectionChestsData() => playerData.collectionChests;
    public SpinChest GetSpinChest() => playerData.chestSpin;
    public DailyChest GetDailyChest() => playerData.dailyChest;
    public PlayerBingoChests GetBingoChest() => playerData.bingoChest;
    /// <summary>
    /// Answers with the club pack chests only; club event and club challenge chests have their own
    /// getters below.
    /// </summary>
    public PlayerClubPackChestsData GetPlayerClubChestsData() => playerData.clubPackChest;
    public PlayerClubChestEvent GetPlayerClubEventChestData() => playerData.clubEventChests;
    public PlayerChestClubChallenge GetPlayerChestClubChallenge() => playerData.chestClubChallenge;
    public PlayerChestBattlePassBuy GetBattlePassBuyChest() => playerData.battlePassBuyChest;
    public PlayerBattlePassChest GetBattlePassChest() => playerData.battlePassChest;
    public PlayerZelkonIslandChest GetZelkonIslandChest() => playerData.zelkonIslandChest;
    public PlayerChainOfferChest GetChainOfferChest() => playerData.chainOfferChest;
    public PlayerRechargeChest GetRechargeChest() => playerData.rechargeChest;
    public PlayerNoticeChests GetNoticeChests() => playerData.noticeChests;
    public CCLicenceChoose? GetLicenceChoose() => playerData.LicenceChoose;

    /// <summary>The reward display order with rods: as <see cref="PlayerChestRewardData.CompareReward"/>, rods by the level of the player's rod of that serial.</summary>
    public int CompareRewardAll(Game.util.RewardItemData a, Game.util.RewardItemData b) =>
        PlayerChestRewardData.CompareRewardAll(a, b, Tables, serial => GetRodItem(serial)?.level);
}
