using Game.protocol;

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
        ArgumentNullException.ThrowIfNull(assetsData);
        var m = playerData;
        if (assetsData.ChestDuel != null)
        {
            m.duelChestsData.updateDuelChestsData(assetsData.ChestDuel);
            // The lobby's tracker tells which slot this snapshot filled; its first fill marks none.
            if ((NotifyTarget ?? Mvc.Facade.Instance)?.RetrieveProxy(IDuelChestTracker.ProxyName) is IDuelChestTracker tracker)
                tracker.UpdateDuelChestIndex(m.duelChestsData, tracker.getDuelChestIndex == null);
        }
        if (assetsData.ChestPoint != null) m.pointChestsData.updatePointChestsData(assetsData.ChestPoint);
        if (assetsData.ChestTime != null) m.timeChestsData.updateTimeChestsData(assetsData.ChestTime);
        if (assetsData.ChestReward != null) m.chestRewardData.updateChestRewardData(assetsData.ChestReward);
        else m.chestRewardData.Clear();
        if (assetsData.ChestsLv != null) m.chestLvDatas.updateChestLvData(assetsData.ChestsLv.Items);
        if (assetsData.Event != null) m.chestEvent.Update(assetsData.Event.Items.Select(e => Group(e.RoomId, e.RewardPoint, e.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.Challenge != null) m.chestChallenge.Update(assetsData.Challenge.Items.Select(c => Group(c.RoomId, 0, c.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.Championship != null) m.chestChampionship.Update(assetsData.Championship.Items.Select(c => Group(c.RoomId, 0, c.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.ChestsShop != null) m.chestShop.UpdateChestShopData(assetsData.ChestsShop.Items);
        if (assetsData.Achievement != null) m.achChest.Update(assetsData.Achievement.Items.Select(a => Group(a.AchiId, 0, a.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.Mails != null) m.mailChests.Update(assetsData.Mails.Items.Select(a => Group(a.MailId, 0, a.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.Collections != null) m.collectionChests.UpdateCollectionChestInfo(assetsData.Collections.Items);
        if (assetsData.ChestsKnockout != null) m.knockoutChests.UpdateChestShopData(assetsData.ChestsKnockout.Items);
        if (assetsData.ClubPack != null) m.clubPackChest.Update(assetsData.ClubPack.Items.Select(p => Group(p.ActivityId, 0, p.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.ClubEvent != null) m.clubEventChests.Update(assetsData.ClubEvent.Items.Select(e => Group(e.RoomId, e.RewardPoint, e.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.ClubChallenge != null) m.chestClubChallenge.Update(assetsData.ClubChallenge.Items.Select(c => Group(c.RoomId, 0, c.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.Spin != null) m.chestSpin.Update(assetsData.Spin.Items.Select(s => Group(s.SpinId, 0, s.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.Daily != null) m.dailyChest.updateChestDailyData(assetsData.Daily.Items);
        if (assetsData.BattlePassReward != null) m.battlePassChest.Update(assetsData.BattlePassReward.Items.Select(b => Group(b.ActivityId, 0, b.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.BattlePassBuy != null) m.battlePassBuyChest.UpdateChestShopData(assetsData.BattlePassBuy.Items);
        if (assetsData.ZelkonIslandReward != null) m.zelkonIslandChest.Update(assetsData.ZelkonIslandReward.Items.Select(z => Group(z.ActivityId, 0, z.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.ChainOfferReward != null) m.chainOfferChest.Update(assetsData.ChainOfferReward.Items.Select(c => Group(c.ActivityId, 0, c.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.LicChoose != null) m.LicenceChoose = assetsData.LicChoose;
        if (assetsData.AccRechargeReward != null) m.rechargeChest.Update(assetsData.AccRechargeReward.Items.Select(r => Group(r.ActivityId, 0, r.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.BingoReward != null) m.bingoChest.Update(assetsData.BingoReward.Items.Select(b => Group(b.ActivityId, 0, b.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        if (assetsData.NoticeReward != null) m.noticeChests.Update(assetsData.NoticeReward.Items.Select(n => Group(n.ActivityId, 0, n.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)))));
        m.chestRewardDatas.Clear();
        var tables = Tables;
        foreach (var reward in assetsData.ChestRewards) m.chestRewardDatas.Add(new PlayerChestRewardData(reward, () => tables));
    }

    // A present slot list with no slots gives a group without a list, which answers nothing.
    private static PendingChestGroup<TKey> Group<TKey>(TKey key, int rewardPoint, IEnumerable<(bool Opened, CCItem? Item)> slots) where TKey : notnull =>
        new(key, rewardPoint, slots.ToList());

    public PlayerPointChestsData GetPointChestsData() => playerData.pointChestsData;
    public PlayerDuelChestsData GetDuelChestsData() => playerData.duelChestsData;
    public PlayerTimeChestsData GetTimeChestData() => playerData.timeChestsData;
    public PlayerChestRewardData GetChestRewardData() => playerData.chestRewardData;
    public List<PlayerChestRewardData> GetChestRewardDatas() => playerData.chestRewardDatas;
    public PlayerChestLvData GetChestLvData() => playerData.chestLvDatas;
    public PendingChestRecord<string> GetChestEvent() => playerData.chestEvent;
    public PendingChestRecord<string> GetChestChallenge() => playerData.chestChallenge;
    public PendingChestRecord<string> GetChestChampionship() => playerData.chestChampionship;
    public PendingChestQueue GetChestShopData() => playerData.chestShop;
    public PendingChestRecord<int> GetChestAchData() => playerData.achChest;
    public PendingChestRecord<long> GetMailChestsData() => playerData.mailChests;
    public PendingChestQueue GetKnockoutChestData() => playerData.knockoutChests;
    public PlayerChestCollectionData GetCollectionChestsData() => playerData.collectionChests;
    public PendingChestRecord<string> GetSpinChest() => playerData.chestSpin;
    public DailyChest GetDailyChest() => playerData.dailyChest;
    public PendingChestRecord<string> GetBingoChest() => playerData.bingoChest;
    public PendingChestRecord<string> GetPlayerClubChestsData() => playerData.clubPackChest;
    public PendingChestRecord<string> GetPlayerClubEventChestData() => playerData.clubEventChests;
    public PendingChestRecord<string> GetPlayerChestClubChallenge() => playerData.chestClubChallenge;
    public PendingChestQueue GetBattlePassBuyChest() => playerData.battlePassBuyChest;
    public PendingChestRecord<string> GetBattlePassChest() => playerData.battlePassChest;
    public PendingChestRecord<string> GetZelkonIslandChest() => playerData.zelkonIslandChest;
    public PendingChestRecord<string> GetChainOfferChest() => playerData.chainOfferChest;
    public PendingChestRecord<string> GetRechargeChest() => playerData.rechargeChest;
    public PendingChestRecord<string> GetNoticeChests() => playerData.noticeChests;
    public CCLicenceChoose? GetLicenceChoose() => playerData.LicenceChoose;

    /// <summary>The reward display order with rods: as <see cref="PlayerChestRewardData.CompareReward"/>, rods by the level of the player's rod of that serial.</summary>
    public int CompareRewardAll(Game.util.RewardItemData a, Game.util.RewardItemData b) =>
        PlayerChestRewardData.CompareRewardAll(a, b, Tables, serial => GetRodItem(serial)?.level);
}
