using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// One cell of an opening result list: the pooled card placed in it, the amount as "x" and the count, the
/// upgrade-lure button once the won lure can be upgraded, and a tap that opens the rod or fish detail.
/// </summary>
public sealed class CardResNode : ViewMsgHelper
{
    public const float RodCardScale = 0.55f, OtherCardScale = 0.32f;

    public CardBase? card;
    public RewardItemData? rewardData;
    public GameObject? btn_Upgrade;
    public UILabel? lab_RewardNum;
    public UIAnimationCtrl? btns_AnimCtrl;

    /// <summary>The owning chest result panel (whose rewards may already be in the player data store); null from the reward summary.</summary>
    public IResultPanel? crtlPanel;

    public void Init(IResultPanel? _crtlPanel)
    {
        crtlPanel = _crtlPanel;
        btn_Upgrade = Tools_QZ.CheckChild(transform, "Btn_UpgradeLure")?.gameObject;
        lab_RewardNum = Tools_QZ.GetUILabel(transform, "Lab_RewardNum");
        btns_AnimCtrl = Tools_QZ.GetComponent<UIAnimationCtrl>(transform, "Btns");
        if (btn_Upgrade != null) ButtonBase.SetClickEvent(btn_Upgrade, OnUpgradeClick, ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(gameObject, OnNodeClick, ButtonBase.TweenType.None);
    }

    /// <summary>Fills the node with a pooled card the owner placed under the node's first child.</summary>
    public void SetCardInfo(CardBase? _card, RewardItemData? _rewardData, bool isIgnore)
    {
        card = _card;
        rewardData = _rewardData;
        if (card == null || rewardData == null) return;
        card.transform.localScale = new System.Numerics.Vector3(rewardData.rewardType == (int)RewardType.rod ? RodCardScale : OtherCardScale);
        if (lab_RewardNum != null) lab_RewardNum.text = "x" + rewardData.rewardNum.ToString(CultureInfo.InvariantCulture);
        if (rewardData.rewardType == (int)RewardType.lure && card is CardLure lure && lure.icon_State != null) lure.icon_State.enabled = true;
        if (crtlPanel != null) card.SetCardByRewardInfo(rewardData, true, false, crtlPanel.HasInsert, null, isIgnore);
        else card.SetCardByRewardInfo(rewardData, true, false, true, null, true);
    }

    /// <summary>
    /// Takes a card of the reward's kind from <paramref name="pool"/>, puts it in the node's body and fills the node
    /// with it; null when the pool has no card of that kind.
    /// </summary>
    public CardBase? TakeCard(CardsObjectPool? pool, RewardItemData reward)
    {
        var taken = pool?.GetActiveCardItem((RewardType)reward.rewardType);
        if (taken == null) return null;
        var holder = transform.childCount > 0 ? transform.GetChild(0) : transform;
        taken.transform.SetParent(holder, false);
        taken.transform.localPosition = System.Numerics.Vector3.Zero;
        taken.transform.localRotation = System.Numerics.Quaternion.Identity;
        taken.gameObject.SetActive(true);
        SetCardInfo(taken, reward, false);
        return taken;
    }

    /// <summary>Shows the upgrade button for a won lure that can now be upgraded, at once or animated in.</summary>
    public void EnableBtns(bool useAnim)
    {
        if (rewardData == null || rewardData.rewardType != (int)RewardType.lure)
        {
            btns_AnimCtrl?.ResetAniToBegin();
            return;
        }
        card?.UpdateState();
        var lures = CatalogLookup.Mgr<LureDataMgr>();
        var row = lures?.GetLureData((int)rewardData.rewardId)?.drLureTable;
        if (row == null) return;
        // Cards enough, room to grow, and for a unique fish a window open now.
        var player = PlayerData as PlayerDataProxy;
        var held = player?.GetLureItemByFishId(row.FishId);
        bool upgradable = held != null && player!.GetLureData(row.FisheryId)?.LureCanUpgradeAble(held) == true;
        if (!upgradable)
        {
            btns_AnimCtrl?.ResetAniToBegin();
            return;
        }
        if (!useAnim) btns_AnimCtrl?.ResetAniToEnd();
        else if (btns_AnimCtrl != null && !(btns_AnimCtrl.tweenScale?.enabled ?? false)) btns_AnimCtrl.PlayAniForward(UIAnimationType.All, null, -1);
    }

    public void Reset()
    {
        if (transform.childCount > 0) transform.GetChild(0).localScale = System.Numerics.Vector3.Zero;
        btns_AnimCtrl?.ResetAniToBegin();
    }

    /// <summary>A tap on the node: an owned rod opens its detail, a lure its fish's detail; anything else, or a node whose reward is gone, nothing.</summary>
    public void OnNodeClick(ButtonBase? btnBase)
    {
        if (gameObject.IsDestroyed || rewardData == null || GameEntry.UI is not { } ui) return;
        if (rewardData.rewardType == (int)RewardType.rod)
        {
            if ((PlayerData as PlayerDataProxy)?.GetRodItem(rewardData.rewardId) != null) UIExtension.OpenUIForm(ui, UIFormId.RodSingleForm, (int)rewardData.rewardId);
        }
        else if (rewardData.rewardType == (int)RewardType.lure
            && CatalogLookup.Mgr<LureDataMgr>()?.GetLureData((int)rewardData.rewardId)?.drLureTable is { } row
            && CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(row.FishId) is { } fish)
            UIExtension.OpenUIForm(ui, UIFormId.FishContentForm, fish);
    }

    public void OnUpgradeClick(ButtonBase? btnBase)
    {
        if (gameObject.IsDestroyed || rewardData == null) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (CatalogLookup.Mgr<LureDataMgr>()?.GetLureData((int)rewardData.rewardId)?.drLureTable is { } row && GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, UIFormId.LureUpgradeForm, row.FishId);
    }
}
