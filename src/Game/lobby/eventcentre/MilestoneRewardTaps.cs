using Game.core;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.lobby.eventcentre;

/// <summary>
/// What a tap on a milestone's reward cell does, on both event pages: a lure opens its fish, a fixed-value rod its
/// form, a badge or coupon its form; a chest shows its contents (a rank or duel chest the one at the player's rank);
/// plain amounts only click; other kinds do nothing.
/// </summary>
public sealed class MilestoneRewardTaps
{
    /// <summary>Where a chest preview goes; the facade's notification unless a test listens.</summary>
    public Action<string, object?> Send = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);
    /// <summary>Opens a form for a reward cell's tap; the UI component's unless a test listens.</summary>
    public Action<UIFormId, object> OpenForm = (id, data) => { if (GameEntry.UI is { } ui) Game.ui.UIExtension.OpenUIForm(ui, id, data); };
    public Action PlayButtonSound = () => GameEntry.Sound?.PlayUISound(AudioClipType.Button);
    /// <summary>What a reward cell's tap looks up: the lure, its fish's row, fixed-value rods, the player's rank and chests.</summary>
    public Func<long, Game.tables.equip.DRLureTable?> LureOf = id => Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LureDataMgr>()?.GetLureData((int)id)?.drLureTable;
    public Func<int, object?> FishOf = fishId => GameEntry.Data is { } d && d.HasData<Game.catalog.FishDataMgr>() ? d.GetData<Game.catalog.FishDataMgr>()?.GetFishData(fishId)?.dRFishTable : null;
    public Func<long, bool> IsFixedRod = id => Game.catalog.CatalogLookup.Mgr<Game.tables.equip.RodDataMgr>()?.IsNoRandomValRod(id) == true;
    public Func<int> PlayerRank = () => (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetRankByCups() ?? 1;
    public Func<int, int, RankChestInfo> RankChest = Tools_QZ.GetBaseChestByRankChestInfo;
    /// <summary>The chest of a duel chest row at the player's rank; chest 0 without the row.</summary>
    public Func<long, RankChestInfo> DuelChest = id =>
        Game.catalog.CatalogLookup.Mgr<Game.tables.chest.ChestDuelMgr>()?.GetChestDuelData((int)id) is { } row
            ? Tools_QZ.GetBaseChestByRankChestInfo(row.ChestRankId, (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetRankByCups() ?? 1)
            : new RankChestInfo(0, 0, 0, 0);

    public void Tap(RewardItemData r)
    {
        ArgumentNullException.ThrowIfNull(r);
        int id = unchecked((int)r.rewardId);
        switch ((RewardType)r.rewardType)
        {
            case RewardType.lure:
                if (LureOf(id) is { } lure && FishOf(lure.FishId) is { } fish) OpenForm(UIFormId.FishContentForm, fish);
                break;
            case RewardType.rod when IsFixedRod(id):
                OpenForm(UIFormId.RodSingleForm, id);
                break;
            case RewardType.rod:
            case RewardType.coin:
            case RewardType.gem:
            case RewardType.license:
            case RewardType.Currency:
            case RewardType.SkillPoint:
            case RewardType.tyophy:
            case RewardType.instant_catch:
                PlayButtonSound();
                break;
            case RewardType.lureChest:
            case RewardType.rodChest:
            case RewardType.powUpChest:
            case RewardType.MysteriousChest:
            case RewardType.SkillChest:
            case RewardType.chest_win_point_num:
                PlayButtonSound();
                Send(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo(id, r.chestType, -1, null));
                break;
            case RewardType.rankChest:
            case RewardType.chest_duel:
            {
                PlayButtonSound();
                int rank = PlayerRank();
                // A duel chest reward names its duel chest row, whose chest-rank id the picture shows too.
                var chest = r.rewardType == (int)RewardType.chest_duel ? DuelChest(id) : RankChest(id, rank);
                Send(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo(chest.chestID, chest.chestType, rank, null));
                break;
            }
            case RewardType.ornament:
                OpenForm(UIFormId.ShowBadgesInfoForm, id);
                break;
            case RewardType.Coupon:
                OpenForm(UIFormId.ShowCouponForm, id);
                break;
        }
    }
}
