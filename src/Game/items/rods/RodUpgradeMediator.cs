using Game.items;
using Engine.Scene;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Google.Protobuf;
using Mvc;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The merge window: the selected rod becomes the main rod, the player fills its material slots (through the
/// material choice), and the upgrade button sends the merge once they are full. A request out blocks a second
/// one; the animation plays only on a successful reply, a refusal restores the window as it was at once, and
/// without any reply for <see cref="WaitSeconds"/> s the window asks for fresh player data and rods.
/// </summary>
public sealed class RodUpgradeMediator : BaseMediator
{
    public const string NAME = RodUpgradeView.MediatorName;
    public const float WaitSeconds = 10f;

    // The merge request's wait, while one is out.
    private RequestCall? m_Merge;

    private readonly RodUpgradeView? m_view;
    private RodUpgradeProxy? proxy;
    private bool isFullMats;
    // The rod the last merge upgraded, which the animation's later steps show.
    private PlayerRodItem? m_UpgradedRod;

    public RodUpgradeMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<RodUpgradeView>();
        if (m_view == null) Framework.Log.GameFrameworkLog.Warning("viewComponent is NULL");
    }

    public RodUpgradeView? View => m_view;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    private InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_MATS_CHANGE, Constant.ViewMessage.MSG_ADD_RODMAT, Constant.ViewMessage.MSG_REMOVE_RODMAT,
        "MSG_NOTIFY_UPDATE", Constant.ViewMessage.MSG_UPGRADEANIM_STEP_CHANGE,
        Constant.ViewMessage.SETTING_SET_LANGUAGE,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_MATS_CHANGE:
                UpdateMatsInfo();
                break;
            case Constant.ViewMessage.MSG_ADD_RODMAT:
                if (notification.Body is PlayerRodItem add) proxy?.AddMatToList(add);
                break;
            case Constant.ViewMessage.MSG_REMOVE_RODMAT:
                if (notification.Body is PlayerRodItem remove) proxy?.RemoveMatFromList(remove);
                break;
            case "MSG_NOTIFY_UPDATE":
                CheckRodInfo();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_UPGRADEANIM_STEP_CHANGE:
                if (notification.Body is RodUpgradeAnim step) SetRodUpgradeAnimStep(step);
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        proxy = Facade.Instance?.RetrieveProxy(RodUpgradeProxy.NAME) as RodUpgradeProxy;
        m_view.InitComponent();
        if (m_view.btn_Back != null) ButtonBase.SetClickEvent(m_view.btn_Back, _ => OnCloseBtnClick());
        if (m_view.btn_Upgrade != null) ButtonBase.SetClickEvent(m_view.btn_Upgrade, _ => OnUpgradeClick());
        if (m_view.animPanel?.btn_OK != null) ButtonBase.SetClickEvent(m_view.animPanel.btn_OK, _ => OnOkClick());
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, RodUpgradeFinish);
        m_view?.btn_Back?.SetActive(true);
        var rod = Interact?.CurrSelectedPlayerRodItem;
        if (rod != null && proxy != null)
        {
            proxy.CurrUpgradeRodItem = rod;
            ShowRod(rod);
        }
        else Framework.Log.GameFrameworkLog.Warning("PlayerRodItem is NULL");
        StartTimeing(false);
        UpdateMatsInfo();
        EnableClose(true);
        UpdateLanguage(m_view);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, RodUpgradeFinish);
        ChannelRequests.Current.Cancel(m_Merge);
        proxy?.ClearMats();
        if (m_view?.animPanel is { IsShowing: true } anim) OnOkClick();
        base.OnClose(isShutdown, userData);
        // The rod screen checks whether the rod offer helps with the selected rod's next upgrade.
        if (!isShutdown && Interact?.CurrSelectedPlayerRodItem is { } rod)
            SendNotification(Constant.ViewMessage.MSG_CHECK_NETMSG_IBOFFER, new Game.shop.offers.IBOfferCheckData(Game.shop.offers.IBOfferType.RodOffer, rod.serialId));
    }

    private void ShowRod(PlayerRodItem rod)
    {
        if (proxy == null) return;
        m_view?.SetRodInfo(rod, proxy.TargetFisheryID);
        proxy.currNeedUpgradeRodNum = RodUpgradeRules.NeededMaterials(CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rod.id));
    }

    /// <summary>The material slots and the upgrade button follow the chosen materials.</summary>
    public void UpdateMatsInfo()
    {
        if (m_view == null || proxy == null) return;
        int need = Math.Max(0, proxy.currNeedUpgradeRodNum);
        isFullMats = RodUpgradeRules.IsFull(proxy.currRodUpgradeMatsList.Count, need);
        m_view.SetMatsInfo(proxy.currRodUpgradeMatsList, need, Player);
        m_view.SetUpgradeEnabled(isFullMats);
        UpdateRodUpgradeGuideStep(need);
    }

    private void UpdateRodUpgradeGuideStep(int need)
    {
        if (m_view?.guideHand is not { } hand || proxy == null) return;
        if (GameEntry.Setting?.GetBool("LocalUpgradeRodFinish", false) ?? false)
        {
            hand.SetActive(false);
            return;
        }
        var main = proxy.CurrUpgradeRodItem;
        if (main == null) return;
        int candidates = Player?.GetRodItems(proxy.TargetFisheryID, main.level, main.serialId).Count ?? 0;
        if (need == 0 || candidates < need || main.level == 7)
        {
            hand.SetActive(false);
            return;
        }
        hand.SetActive(true);
        if (isFullMats)
        {
            // The last step: the hand on the upgrade button, the bubble straight above it.
            PointAt(hand, m_view.btn_Upgrade?.transform, 0f, 0f);
            m_view.guideBubble?.SetActive(true);
            SetGuideText("popup_clickupgraderod");
            return;
        }
        var empty = m_view.materials.Take(need).FirstOrDefault(m => !m.hasMaterial);
        // The first slot is explained, its bubble a little to the right with its pointer kept over the slot; a later slot gets the hand alone.
        bool first = empty != null && ReferenceEquals(empty, m_view.materials.FirstOrDefault());
        m_view.guideBubble?.SetActive(first);
        if (first)
        {
            PointAt(hand, empty!.transform, 20f, -20f);
            SetGuideText("popup_clickenterchooserods");
        }
        else PointAt(hand, empty?.transform, null, null);
    }

    private void PointAt(GameObject hand, Transform? target, float? bubbleX, float? arrowX)
    {
        if (target == null) return;
        hand.transform.SetParent(target, false);
        hand.transform.localPosition = System.Numerics.Vector3.Zero;
        if (bubbleX is { } bx && m_view?.guideBubble is { } bubble) bubble.transform.localPosition = bubble.transform.localPosition with { X = bx };
        if (arrowX is { } ax && m_view?.guideArrow is { } arrow) arrow.transform.localPosition = arrow.transform.localPosition with { X = ax };
    }

    private void SetGuideText(string id)
    {
        if (m_view?.lab_GuideText != null) m_view.lab_GuideText.text = Tools_QZ.TextUtil.GetResTextByID(id);
    }

    private void OnUpgradeClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (proxy == null || !isFullMats || proxy.WaitResponse) return;
        var materials = proxy.currRodUpgradeMatsList.ToList();
        Game.platform.Flurry.SetUITapPair("Rod", "rod_upg_btn");
        var main = proxy.CurrUpgradeRodItem;
        if (main == null || !proxy.SetRodUpgradeAnimData())
        {
            if (main != null) ReSetPanelInfo(main);
            return;
        }
        int fishery = Interact?.CurrShowFisheryID ?? proxy.TargetFisheryID;
        var player = Player;
        if (player == null) return;
        var call = m_Merge = new RequestCall(Constant.CSMsg.CS_EQUIP_UPGRADE, "the rod merge's reply")
        {
            TimeOutSeconds = WaitSeconds,
            WaitFormAfterMs = 500,
            Answers = reply => reply is SCEquipUpgrade { UpgradeType: UpgradeType.rod_upgrade },
            Done = outcome =>
            {
                if (outcome.End == RequestEnd.TimedOut) NoReply();
            },
        };
        if (ChannelRequests.Current.Request(call, EquipUpgradeSerialize.SerializeCS(UpgradeType.rod_upgrade, fishery, main.serialId, materials, player.Id))) StartTimeing(true);
        GameEntry.Setting?.SetBool("LocalUpgradeRodFinish", true);
    }

    private static void Send(int id, IMessage message) => ChannelRequests.Send(id, message);

    /// <summary>The window waits for the merge's reply, or stops waiting (the request's wait ends with it).</summary>
    private void StartTimeing(bool wait)
    {
        if (proxy != null) proxy.WaitResponse = wait;
        if (!wait) ChannelRequests.Current.Cancel(m_Merge);
    }

    /// <summary>No reply at all: ask for the player's data and the fishery's rods; the window stays inert until reopened.</summary>
    private void NoReply()
    {
        if (UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false) is { } refresh)
            ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, refresh);
        CloseWaitForm();
        int fishery = Interact?.CurrShowFisheryID ?? -1;
        if (fishery > 0) Send(Constant.CSMsg.CS_ROD_REQUEST, RodRequestSerialize.SerializeCS(RodRequestType.FisheryAllUnEquipRods, fishery));
    }

    private static void CloseWaitForm()
    {
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
            UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
    }

    /// <summary>The successful merge: the window shows the upgraded rod and plays the animation.</summary>
    private void RodUpgradeFinish(object? sender, SCMessage message)
    {
        StartTimeing(false);
        CloseWaitForm();
        if (message.scObject is not SCEquipUpgrade { UpgradeType: UpgradeType.rod_upgrade, Rod: { } merge } sc) return;
        var rod = Player?.GetRodItem(merge.FisheryId, merge.MainRodSerId);
        if (rod == null)
        {
            Framework.Log.GameFrameworkLog.Error("Rod " + merge.MainRodSerId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "is NULL");
            return;
        }
        ReSetPanelInfo(rod);
        m_UpgradedRod = rod;
        if (sc.Result == 0) SetRodUpgradeAnimStep(RodUpgradeAnim.eu_Combine);
    }

    /// <summary>
    /// Starts a step of the merge animation; the panel sends the next one as each ends. A step asked again while it
    /// runs is ignored, and the merge's snapshots (taken when it was sent) stand for the materials, which are gone.
    /// </summary>
    private void SetRodUpgradeAnimStep(RodUpgradeAnim step)
    {
        if (m_view?.animPanel is not { } anim || proxy == null || anim.animStep == step) return;
        anim.animStep = step;
        switch (step)
        {
            case RodUpgradeAnim.eu_Combine:
                m_view.gBasePanel?.SetActive(false);
                m_view.btn_Back?.SetActive(false);
                if (proxy.TargetRodInfo is { } target) anim.PlayUpgradeAnim(target, proxy.MaterialRodInfo);
                else anim.CombineFinish();
                break;
            case RodUpgradeAnim.eu_ShowNewRod:
                anim.ShowNewRod(m_UpgradedRod);
                break;
            case RodUpgradeAnim.eu_ShowRodProps:
                anim.ShowRodProps(m_UpgradedRod);
                break;
        }
    }

    private void ReSetPanelInfo(PlayerRodItem rod)
    {
        if (proxy == null) return;
        proxy.CurrUpgradeRodItem = rod;
        ShowRod(rod);
        proxy.ClearMats();
        UpdateMatsInfo();
    }

    /// <summary>After a snapshot: a chosen material that no longer exists clears the choice.</summary>
    private void CheckRodInfo()
    {
        if (proxy?.CurrUpgradeRodItem is not { } main) return;
        var player = Player;
        if (proxy.currRodUpgradeMatsList.All(s => player?.GetRodItem(s) != null)) return;
        StartTimeing(false);
        proxy.ClearMats();
        ShowRod(main);
        UpdateMatsInfo();
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.RodMaterialChooseForm, true);
    }

    private void OnOkClick()
    {
        m_view?.animPanel?.ResetAnim();
        m_view?.gBasePanel?.SetActive(true);
        m_view?.btn_Back?.SetActive(true);
    }

    private void OnCloseBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        proxy?.ClearMats();
        if (!isEnableClose) return;
        ngui_Form?.Close(false, -1);
        EnableClose(false);
    }

    public override void OnPressEscapeKey()
    {
        if (m_view?.animPanel is { IsShowing: true } || !isEnableClose) return;
        proxy?.ClearMats();
        ngui_Form?.Close(false, -1);
        EnableClose(false);
    }
}
