using Game.catalog;
using Game.core;
using Game.tables;
using Game.items.cards;
using Game.ui;
using Game.util;

namespace Game.items.rewards;

/// <summary>
/// The preview a tap on a reward icon opens where the icon is one of a row's prizes (a daily bonus day, a star
/// milestone): a lure shows its fish, a fixed-value rod its form, an ornament or coupon its form, a chest the preview
/// of its contents (a rank or duel chest at the player's rank); currencies and a rod with random values just click,
/// and any other kind (a power-up among them) does nothing. The hooks are the form manager, the facade and the sound
/// player unless a test records them.
/// </summary>
public sealed class RewardPreviewTap
{
    public Action<UIFormId, object?> OpenForm = (form, data) => { if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, form, data); };
    public Action<string, object?> Notify = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);
    public Action PlayButton = () => GameEntry.Sound?.PlayUISound(AudioClipType.Button);
    public Func<long, bool> IsFixedRod = id => CatalogLookup.Mgr<Game.tables.equip.RodDataMgr>()?.IsNoRandomValRod(id) == true;
    /// <summary>The fish a lure reward catches (its catalogue row), or null for a lure the catalogue lacks.</summary>
    public Func<long, object?> LureFish = id => RewardLookups.Lure(id) is { } lure ? CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(lure.FishId)?.dRFishTable : null;
    public Func<long, int, RankChestInfo> RankChest = (id, rank) => Tools_QZ.GetBaseChestByRankChestInfo((int)id, rank);
    public Func<int> DuelRank = () => RewardLookups.PlayerRank;

    /// <summary>
    /// Acts on a tapped reward. <paramref name="chestType"/> is the chest type a plain chest's preview is opened with:
    /// the daily bonus passes the reward's own chest type, the star milestones (whose rewards carry none) its type.
    /// </summary>
    public void Click(RewardItemData reward, int chestType)
    {
        long id = reward.rewardId;
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.coin or RewardType.gem or RewardType.license or RewardType.Currency or RewardType.SkillPoint or RewardType.tyophy or RewardType.instant_catch:
                PlayButton();
                break;
            case RewardType.lure:
                if (LureFish(id) is { } fish) OpenForm(UIFormId.FishContentForm, fish);
                break;
            case RewardType.rod:
                if (IsFixedRod(id)) OpenForm(UIFormId.RodSingleForm, (int)id);
                else PlayButton();
                break;
            case RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.MysteriousChest or RewardType.SkillChest or RewardType.chest_win_point_num:
                PlayButton();
                Notify(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo((int)id, chestType, -1, null));
                break;
            case RewardType.rankChest or RewardType.chest_duel:
            {
                PlayButton();
                int rank = DuelRank();
                var chest = RankChest(id, rank);
                Notify(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo(chest.chestID, chest.chestType, rank, null));
                break;
            }
            case RewardType.ornament:
                OpenForm(UIFormId.ShowBadgesInfoForm, (int)id);
                break;
            case RewardType.Coupon:
                OpenForm(UIFormId.ShowCouponForm, (int)id);
                break;
        }
    }
}
