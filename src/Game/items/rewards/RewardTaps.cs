using System.Numerics;
using Game.core;
using Game.tables;
using Game.catalog;
using Game.items.cards;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.items.rewards;

/// <summary>
/// What a tap on a reward tells the player: the lure's fish, the licence, badge or coupon form; the content preview
/// of a chest (a rank chest at the player's rank); or a tip bubble with the reward's name (and a second line for
/// power-ups, currencies and skill points). The tip-only form opens no form and sends no preview.
/// </summary>
public static class RewardTaps
{
    /// <summary>How far above its target a tip bubble stands.</summary>
    public const float TipUp = 25f;

    /// <summary>
    /// Shows what the reward is; <paramref name="oneLineUp"/> lifts the one-line bubble of the full form (a node row's
    /// bubble clears its count line) and <paramref name="twoLineUp"/> its two-line bubble, while the tip-only form
    /// stands <paramref name="tipOnlyUp"/> above.
    /// </summary>
    public static void Show(RewardItemData? reward, ButtonBase? btn, ViewMsgHelper? sender, bool tipsOnly = false, float oneLineUp = TipUp, float twoLineUp = TipUp, float tipOnlyUp = TipUp)
    {
        if (reward == null || btn == null || reward.rewardType == -1 || reward.rewardId == -1) return;
        var type = (RewardType)reward.rewardType;
        var record = new RewardItemData(reward.rewardType, reward.rewardId, 1, -1);
        string name = Tools_QZ.TextUtil.GetNameByRewardData(record);
        bool twoLines = type is RewardType.powUp or RewardType.Currency or RewardType.SkillPoint;
        if (tipsOnly)
        {
            Tip(btn, name, twoLines ? Tools_QZ.TextUtil.GetDesByRewardData(record) : null, tipOnlyUp);
            return;
        }
        var ui = GameEntry.UI;
        switch (type)
        {
            case RewardType.lure:
                if (RewardLookups.Lure(reward.rewardId) is { } lure && ui != null && FishRow(lure.FishId) is { } fish)
                    UIExtension.OpenUIForm(ui, UIFormId.FishContentForm, fish);
                break;
            case RewardType.rod:
                // A fixed-value rod has one set of values to show; any other rod's values are drawn when it is won.
                if (IsFixedRod(reward.rewardId)) { if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.RodSingleForm, (int)reward.rewardId); }
                else Tip(btn, name, null, oneLineUp);
                break;
            case RewardType.powUp:
            case RewardType.Currency:
            case RewardType.SkillPoint:
                Tip(btn, name, Tools_QZ.TextUtil.GetDesByRewardData(record), twoLineUp);
                break;
            case RewardType.rankChest:
            {
                GameEntry.Sound?.PlayUISound(AudioClipType.Button);
                var chest = RewardLookups.ResolveRankChest(reward.rewardId);
                Send(sender, new BaseChestInfo(chest.chestID, chest.chestType, RewardLookups.PlayerRank, null));
                break;
            }
            case RewardType.license:
                if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.ProLicenceSingleForm, (int)reward.rewardId);
                break;
            case RewardType.ornament:
                if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.ShowBadgesInfoForm, (int)reward.rewardId);
                break;
            case RewardType.Coupon:
                if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.ShowCouponForm, (int)reward.rewardId);
                break;
            case RewardType.lureChest:
            case RewardType.rodChest:
            case RewardType.powUpChest:
            case RewardType.MysteriousChest:
            case RewardType.SkillChest:
                GameEntry.Sound?.PlayUISound(AudioClipType.Button);
                Send(sender, new BaseChestInfo((int)reward.rewardId, reward.rewardType, -1, null));
                break;
            default:
                Tip(btn, name, null, oneLineUp);
                break;
        }
    }

    /// <summary>Whether a rod is one of the fixed-value rods, whose own form a tap opens.</summary>
    public static bool IsFixedRod(long rodId) => CatalogLookup.Mgr<Game.tables.equip.RodDataMgr>()?.IsNoRandomValRod(rodId) == true;

    private static void Send(ViewMsgHelper? sender, BaseChestInfo chest)
    {
        if (sender != null) sender.SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, chest);
        else Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, chest);
    }

    private static object? FishRow(int fishId) =>
        GameEntry.Data is { } d && d.HasData<FishDataMgr>() ? d.GetData<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable : null;

    private static void Tip(ButtonBase btn, string first, string? second, float up)
    {
        var bubble = GameEntry.Bubble;
        if (bubble == null) return;
        if (second == null) bubble.GetDefaultBubble(BubbleDir.Dir_Bottom, first, btn.transform, 5, new Vector3(0, up, 0), 0, 160);
        else bubble.GetDefaultBubble(BubbleDir.Dir_Bottom, first, second, btn.transform, new Vector3(0, up, 0), 0, 160);
    }
}
