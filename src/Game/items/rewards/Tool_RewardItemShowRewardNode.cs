/*
 * Adds a button to the base reward node that opens the upgrade form for the lure shown. Init has
 * to run first to find the button and hook its click. The base's ShowRewardData then stores the
 * reward id and type, which EnableBtn and the click handler read, so EnableBtn belongs after the
 * fill.
 */
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.items.rewards;

/// <summary>A reward node with a lure upgrade button, shown for a lure reward the player can upgrade now.</summary>
public class Tool_RewardItemShowRewardNode : Tool_RewardItemBaseNode
{
    public Engine.Scene.Transform? btn_Upgrade;
    public UIAnimationCtrl? btns_AnimCtrl;

    public override void Init()
    {
        base.Init();
        btn_Upgrade = Tools_QZ.CheckChild(transform, "Btn_Upgrade");
        btns_AnimCtrl = btn_Upgrade?.gameObject.GetComponent<UIAnimationCtrl>();
        if (btn_Upgrade != null) ButtonBase.SetClickEvent(btn_Upgrade.gameObject, OnUpgradeBtnClick, ButtonBase.TweenType.TweenScale);
    }

    /// <summary>
    /// Null when the data component, the lure manager or the lure's row is missing, so callers need
    /// a single null check.
    /// </summary>
    private static DRLureTable? Lure(int lureId) =>
        GameEntry.Data is { } data && data.HasData<LureDataMgr>() ? data.GetData<LureDataMgr>()?.GetLureData(lureId)?.drLureTable : null;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public void OnUpgradeBtnClick(ButtonBase btnBase)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var lure = Lure(currRewardID);
        if (lure == null || GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, UIFormId.LureUpgradeForm, lure.FishId);
    }

    /// <summary>Shows the button for a lure reward whose lure the player can upgrade now; hides it for any other reward.</summary>
    public void EnableBtn(bool useAnim)
    {
        if (currRewardType != RewardType.lure)
        {
            btns_AnimCtrl?.ResetAniToBegin();
            return;
        }
        var lure = Lure(currRewardID);
        if (lure == null) return;
        var player = Player;
        var item = player?.GetLureItemByFishId(lure.FishId);
        // A missing player, item or fishery record makes the chain null, which "== true" turns
        // into false, so the button is reset.
        bool canUpgrade = item != null && player?.GetLureData(lure.FisheryId)?.LureCanUpgradeAble(item) == true;
        if (!canUpgrade)
        {
            btns_AnimCtrl?.ResetAniToBegin();
            return;
        }
        // Without animation the button jumps to its end state; otherwise it plays forward, unless
        // its scale tween is already enabled on an active object, so repeated calls don't restart
        // it.
        if (!useAnim) btns_AnimCtrl?.ResetAniToEnd();
        else if (btns_AnimCtrl is { } anim && !(anim.tweenScale is { } ts && ts.gameObject.activeInHierarchy && ts.enabled))
            anim.PlayAniForward(UIAnimationType.All, null, -1);
    }
}
