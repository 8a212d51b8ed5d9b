using Game.lobby;
using System.Globalization;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.net;
using Game.platform;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.tables;
using Game.tables.equip;
using Game.tables.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.equip;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace Game.items;

/// <summary>
/// The lure upgrade pop-up: one owned lure with its values now and at the next level, upgraded by one level or by
/// as many as coins and cards reach in one request. The upgrade plays at once: the card's bar empties while it spins,
/// and at <see cref="EmptySeconds"/> the new level's stars and values are revealed with the glow behind the card.
/// The reply refreshes the pop-up from the player's records right after the reveal (at once when it comes later),
/// and a refusal or a reply that never comes shows the lure as the records still have it.
/// </summary>
public sealed class LureUpgradeMediator : BaseMediator
{
    public const string NAME = LureUpgradeView.MediatorName;

    /// <summary>Game seconds after an upgrade's reveal before the pop-up closes itself when the lure can go no further.</summary>
    public const float AutoCloseSeconds = 3f;

    /// <summary>Seconds (the scheduler's clock) the pop-up waits for the reply before it shows the lure as the records have it.</summary>
    public const float ReplyWaitSeconds = 10f;

    private readonly LureUpgradeView? m_view;
    public bool hasUpgrade;
    public int fishId = -1;
    private bool m_Subscribed;

    // The level the lure had when the request went out; −1 when no upgrade is waiting for its reply.
    private int m_WaitingFromLevel = -1;
    private RequestCall? m_Wait;
    private float m_AutoCloseLeft = -1f;

    /// <summary>Upgrades whose new level was shown (the look follows the records, one reveal per level change).</summary>
    public int Reveals { get; private set; }

    public LureUpgradeMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<LureUpgradeView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public LureUpgradeView? View => m_view;

    public bool IsWaitingForReply => m_WaitingFromLevel != -1;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;
    private InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;
    private static LureDataMgr? Lures => CatalogLookup.Mgr<LureDataMgr>();

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE: UpdateLanguage(m_view); break;
            case Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH:
                SetExpInfo();
                SetPanelInfo(fishId, false);
                isShowGuide = ShowGuideCard();
                if (m_AutoCloseLeft <= 0f) AutoClose();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.btn_Upgrade, _ => OnUpgradeClick());
        ButtonBase.SetClickEvent(m_view.btn_UpgradeMax, _ => OnUpgradeMaxClick());
        ButtonBase.SetClickEvent(m_view.btn_Back, _ => OnCloseClick());
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (!m_Subscribed)
        {
            ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, LureUpgradeFinish);
            ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_SELL_CARD, LureSellFinish);
            m_Subscribed = true;
        }
        SendNotification(Constant.ViewMessage.MSG_HIDE_FAKE_COIN);
        m_view?.animCtrl?.ResetAniToBegin();
        m_view?.animChanceArrow?.ResetAniToBegin();
        m_view?.animWeightArrow?.ResetAniToBegin();
        hasUpgrade = false;
        m_WaitingFromLevel = -1;
        ChannelRequests.Current.Cancel(m_Wait);
        m_AutoCloseLeft = -1f;
        isShowGuide = false;
        ResetAnim();
        m_view?.obj_Finger?.SetActive(false);
        m_FingerSparkleLeft = -1f;
        m_view?.FingerAnim?.ResetAniToBegin();
        m_view?.Particle?.SetActive(false);
        // The card's own effect comes back a moment after the pop-up opens.
        m_view?.tEffect?.SetActive(false);
        m_ShowEffectLeft = ShowEffectDelay;
        // A roll left unfinished when the pop-up last closed stops where it is: the fill below writes this lure's values.
        LabelNumberRoll.Stop(m_view?.lab_CurrChance);
        LabelNumberRoll.Stop(m_view?.lab_CurrWeight);
        fishId = userData is int id ? id : Interact?.CurrSelectedLureFishID ?? -1;
        var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        SetPanelShowType(fish is not { IsBossFish: true });
        SetPanelInfo(fishId, true);
        m_view?.starsCtrl?.StopAllStarAnim();
        UpdateLanguage(m_view);
    }

    public override void OnOpenComplete()
    {
        base.OnOpenComplete();
        m_view?.animCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
        m_view?.starsCtrl?.PlayAllStarAnim();
        isShowGuide = ShowGuideCard();
        Flurry.SetUITapPair("Lure", "go_upgrade");
        SetFlurry();
        EnableClose(true);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        if (m_Subscribed)
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, LureUpgradeFinish);
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_SELL_CARD, LureSellFinish);
            m_Subscribed = false;
        }
        if (hasUpgrade) SendNotification(Constant.ViewMessage.MSG_LURE_UPGRAGE_FINISHED);
        m_WaitingFromLevel = -1;
        ChannelRequests.Current.Cancel(m_Wait);
        m_view?.CloseAllEffect();
        StopEmptying();
        ResetAnim();
        m_ArrowPulse = -1f;
        isEnableClose = false;
        if (isShowGuide)
        {
            HideGuidePanel(m_view?.btn_Upgrade);
            HideGuidePanel(m_view?.t_Back);
        }
        base.OnClose(isShutdown, userData);
        SendNotification(Constant.ViewMessage.MSG_LURE_UPGRAGE_CLOSE);
    }

    /// <summary>Seconds after opening at which the card's effect shows again, and real seconds the hand shows before it sparkles.</summary>
    public const float ShowEffectDelay = 0.65f, FingerSparkleDelay = 1.65f;

    private float m_ShowEffectLeft = -1f, m_FingerSparkleLeft = -1f;

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_ShowEffectLeft > 0f)
        {
            m_ShowEffectLeft -= elapseSeconds;
            if (m_ShowEffectLeft <= 0f) m_view?.ShowEffect();
        }
        if (m_FingerSparkleLeft > 0f)
        {
            m_FingerSparkleLeft -= realElapseSeconds;
            if (m_FingerSparkleLeft <= 0f) m_view?.Particle?.SetActive(true);
        }
        StepEmptying(elapseSeconds);
        StepCardScale(elapseSeconds);
        PulseArrows(elapseSeconds);
        if (m_AutoCloseLeft > 0f)
        {
            m_AutoCloseLeft -= elapseSeconds;
            if (m_AutoCloseLeft <= 0f) AutoClose();
        }
    }

    public override void OnPressEscapeKey()
    {
        // Not while the platform's guide is at its upgrade step.
        if (!isEnableClose || GameEntry.Platform?.IsGuideingAndCompareStep(2, false) == true) return;
        ngui_Form?.Close(false, -1);
    }

    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        OnPressEscapeKey();
    }

    /// <summary>The star row's kind: a boss lure is its fishery's lure; only other lures show the next weight and chance.</summary>
    /// <summary>The achievement group of the lures, checked on every fill in the lobby.</summary>
    public const int LureAchievementGroup = 2;

    /// <summary>Whether the lobby's procedure is the current one; tests give their own.</summary>
    public Func<bool> InLobby { get; set; } = () => GameEntry.Procedure?.CurrentProcedure is Game.flow.ProcedureMenu;

    public void SetPanelShowType(bool notFisheryLure)
    {
        var view = m_view;
        var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        if (view?.starsCtrl != null && fish != null)
        {
            var type = !notFisheryLure ? StarCtrlType.eu_LureFishery
                : fish.Rank == (int)GradeType.Grade_special ? StarCtrlType.eu_SpecialFish : StarCtrlType.eu_Lure;
            view.starsCtrl.GeneraStars(type, Math.Clamp(Lures?.GetLureMaxStar(fishId) ?? 1, 1, VarConst.MaxStarObjNum));
        }
        view?.lab_Weight?.transform.parent?.gameObject.SetActive(notFisheryLure);
        view?.lab_Chance?.transform.parent?.gameObject.SetActive(notFisheryLure);
    }

    /// <summary>Fills the pop-up from the player's record of the lure: card, stars, values, costs and buttons.</summary>
    public void SetPanelInfo(int fishID, bool isPlayAnim)
    {
        // In the lobby every fill checks the lure achievements (group 2) for a window to show.
        if (InLobby())
            SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, new List<int> { LureAchievementGroup });
        var view = m_view;
        var player = Player;
        var lures = Lures;
        if (fishID == -1) fishID = Interact?.CurrSelectedLureFishID ?? -1;
        var item = player?.GetLureItemByFishId(fishID);
        if (view == null || player == null || lures == null || item == null) return;
        var lure = lures.GetLureData(item.fishId, item.level);
        if (lure == null) return;
        var row = lure.drLureTable;
        long totalCoins = 0, totalCards = 0;
        var maxRow = lures.GetCanUpgradeMaxLureTableData(lure, player.Coin, item.cardNum, ref totalCoins, ref totalCards);
        view.card?.SetCardInfo(item);
        view.starsCtrl?.ResetAllStar();
        view.starsCtrl?.ShowStar(row.LureStar, !isPlayAnim);
        var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(item.fishId)?.dRFishTable;
        float maxWeight = fish?.MaxWeight ?? 0f;
        // The weight is the lure's fish's weight: the row shows that fish, as its card does.
        if (view.icon_WeightFish is { } weightFish && fish != null)
        {
            (weightFish.atlasName, weightFish.spriteName) = FishPictures.Of(fish);
            weightFish.width = weightFish.height = LureUpgradeView.WeightFishSize;
        }
        // A value still rolling up to the new level is left to its roll, which ends on that level's value.
        if (view.lab_CurrChance != null && !LabelNumberRoll.IsRolling(view.lab_CurrChance)) view.lab_CurrChance.text = Tools_QZ.TextUtil.GetPercentString(row.CatchChance);
        if (view.lab_CurrWeight != null && !LabelNumberRoll.IsRolling(view.lab_CurrWeight)) view.lab_CurrWeight.text = WeightConversion.GetWeightString((float)LureDataMgr.GetMeanWeight(maxWeight, row), "0.##");
        SetExpInfo();
        SetBtnsState(row.UpgradeNeedCard == 0);
        if (view.lab_UpgradeCost != null)
            view.lab_UpgradeCost.text = row.UpgradeNeedCard == 0 ? "-" : CostText(row.UpgradeNeedCoins);
        if (view.btn_UpgradeMax is { } max && max.gameObject.activeSelf && maxRow != null)
        {
            if (view.lab_UpgradeCostMax != null) view.lab_UpgradeCostMax.text = CostText(totalCoins);
            if (view.lab_UpgradeMax != null)
                view.lab_UpgradeMax.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("cards_upgradetimes"), maxRow.drLureTable.LureLevel - row.LureLevel);
        }
        SetExtraInfo(row, maxWeight);
    }

    private static string CostText(long coins) => coins == 0 ? Tools_QZ.TextUtil.GetResTextByID("licence_free") : coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>The next level's values beside the current ones; "---" at the top level.</summary>
    public void SetExtraInfo(DRLureTable lureData, float maxWeight, bool isFake = false)
    {
        var view = m_view;
        if (view == null) return;
        var next = lureData.UpgradeNeedCard != 0 ? Lures?.GetLureData(lureData.FishId, lureData.LureLevel + 1)?.drLureTable : null;
        if (next != null && next.LureLevel == lureData.LureLevel) next = null;
        if (lureData.UpgradeNeedCard != 0 && next == null) return;
        if (next == null)
        {
            foreach (var l in new[] { view.lab_ChanceExtra, view.lab_WeightExtra, view.lab_GainExpExtra, view.lab_Weight, view.lab_Chance })
                if (l != null) l.text = "---";
            if (view.icon_WeightArrow != null) view.icon_WeightArrow.enabled = false;
            if (view.icon_ChanceArrow != null) view.icon_ChanceArrow.enabled = false;
            SetExpInfo();
            return;
        }
        // The upgrade's reveal leaves the stars it is bringing in alone.
        if (!isFake) view.starsCtrl?.SetBuffStar(next.LureStar, lureData.LureStar, true);
        double w0 = LureDataMgr.GetMeanWeight(maxWeight, lureData), w1 = LureDataMgr.GetMeanWeight(maxWeight, next);
        bool heavier = next.LureMeanWeight > lureData.LureMeanWeight;
        if (view.icon_WeightArrow != null) view.icon_WeightArrow.enabled = heavier;
        if (heavier && isFake) view.animWeightNextVal?.PlayAniForward(UIAnimationType.All, null, 0);
        if (view.lab_Weight != null) view.lab_Weight.text = WeightConversion.GetWeightString((float)w1, "0.##");
        if (view.lab_WeightExtra != null) view.lab_WeightExtra.text = heavier ? "+" + WeightConversion.GetWeightString((float)(w1 - w0), "0.##") : "---";
        float dc = next.CatchChance - lureData.CatchChance;
        if (view.icon_ChanceArrow != null) view.icon_ChanceArrow.enabled = dc > 0f;
        if (dc > 0f && isFake) view.animChanceNextVal?.PlayAniForward(UIAnimationType.All, null, 0);
        if (lureData.UpgradeAddExp > 0 && isFake) view.animExpNextVal?.PlayAniForward(UIAnimationType.All, null, 0);
        if (view.lab_Chance != null) view.lab_Chance.text = Tools_QZ.TextUtil.GetPercentString(next.CatchChance);
        if (view.lab_ChanceExtra != null) view.lab_ChanceExtra.text = dc > 0f ? "+" + Tools_QZ.TextUtil.GetPercentString(dc) : "---";
        if (view.lab_GainExpExtra != null)
            view.lab_GainExpExtra.text = lureData.UpgradeAddExp < 1 ? "---" : "+" + ((float)lureData.UpgradeAddExp).ToString(CultureInfo.InvariantCulture) + "XP";
    }

    /// <summary>The player's level and the fill of the experience bar.</summary>
    public void SetExpInfo()
    {
        var view = m_view;
        var player = Player;
        if (view == null || player == null) return;
        int needed = CatalogLookup.Mgr<LevelDataMgr>()?.GetBarLevelData(player.Lv)?.UpgradeNeedExp ?? 0;
        if (view.icon_Exp != null) view.icon_Exp.fillAmount = needed > 0 ? Math.Clamp((float)player.Exp / needed, 0f, 1f) : 1f;
        if (view.lab_Lv != null) view.lab_Lv.text = player.Lv.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The buttons: the maximum upgrade shows when at least two levels are affordable; the one-level upgrade is off at
    /// the top level and when cards are short, and in a match (or over the chest or reward form) also when coins are.
    /// </summary>
    /// <summary>Where the one-level button (and the hand over it) sits across the window.</summary>
    public static float UpgradeButtonX(bool maxShown) => maxShown ? -130f : 0f;

    public void SetBtnsState(bool canSale)
    {
        var view = m_view;
        var player = Player;
        var item = view?.card?.lureItem;
        if (view == null || player == null || item == null) return;
        var lure = Lures?.GetLureData(fishId, item.level);
        if (lure == null) return;
        var row = lure.drLureTable;
        var maxRow = Lures!.GetCanUpgradeMaxLureTableData(lure, player.Coin, item.cardNum);
        view.btn_UpgradeMax?.gameObject.SetActive(maxRow != null);
        bool maxShown = maxRow != null;
        // Alone the one-level button is centred; beside the maximum it moves left of it.
        if (view.btn_Upgrade != null) view.btn_Upgrade.localPosition = view.btn_Upgrade.localPosition with { X = UpgradeButtonX(maxShown) };
        SetButton(view.btn_UpgradeMax, maxShown);
        bool enabled;
        if (canSale || item.cardNum < row.UpgradeNeedCard) enabled = false;
        else
        {
            bool inLobby = GameEntry.GamePlay?.GameMode is null or Game.flow.GameMode.Null;
            var ui = GameEntry.UI;
            bool covered = ui != null && (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm) || UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ShowRewardForm));
            enabled = inLobby && !covered || player.HasEnoughCoin(row.UpgradeNeedCoins);
        }
        SetButton(view.btn_Upgrade, enabled);
        SetTextGray(!enabled);
        // The hand is decided only for a level the cards and the coins both pay for; otherwise it stays as it is.
        if (!canSale && item.cardNum >= row.UpgradeNeedCard && player.HasEnoughCoin(row.UpgradeNeedCoins)) UpdateHand();
    }

    /// <summary>
    /// The buttons' captions, costs and coin icons grey (nothing to press) or in their normal look: a caption with
    /// its gradient and shadow, white costs and coins. The maximum button follows only while it shows.
    /// </summary>
    public void SetTextGray(bool isGray)
    {
        var view = m_view;
        if (view == null) return;
        Grey(view.lab_Upgrade, view.lab_UpgradeCost, view.icon_UpgraadeCost, isGray);
        if (view.btn_UpgradeMax is { } max && max.gameObject.activeSelf) Grey(view.lab_UpgradeMax, view.lab_UpgradeCostMax, view.icon_UpgraadeCostMax, isGray);
    }

    private static void Grey(UILabel? caption, UILabel? cost, UISprite? coin, bool isGray)
    {
        if (caption != null)
        {
            caption.applyGradient = !isGray;
            caption.color = isGray ? VarConst.Gray : Engine.Math.Color.white;
            caption.effectStyle = isGray ? UILabel.Effect.None : UILabel.Effect.Shadow;
        }
        if (cost != null) cost.color = isGray ? VarConst.Gray : Engine.Math.Color.white;
        if (coin != null) coin.color = isGray ? Engine.Math.Color.black : Engine.Math.Color.white;
    }

    private static void SetButton(Engine.Scene.Transform? button, bool enabled)
    {
        if (button == null) return;
        if (button.gameObject.GetComponent<Widgets.BoxCollider>() is { } box) box.enabled = enabled;
        if (button.gameObject.GetComponent<UISprite>() is { } sprite) sprite.color = enabled ? Engine.Math.Color.white : VarConst.Gray;
    }

    /// <summary>
    /// The hand over the upgrade button, for a new player (below level 10) who has never upgraded a lure: shown with
    /// its finger pressing and its sparkle due <see cref="FingerSparkleDelay"/> real seconds later; hidden otherwise.
    /// </summary>
    private void UpdateHand()
    {
        var view = m_view;
        if (view?.obj_Finger == null) return;
        bool hide = (GameEntry.Setting?.GetBool("LocalUpgradeFish", false) ?? true) || (Player?.Lv ?? 99) > 9;
        if (hide)
        {
            view.obj_Finger.SetActive(false);
            m_FingerSparkleLeft = -1f;
            view.Particle?.SetActive(false);
            return;
        }
        m_FingerSparkleLeft = FingerSparkleDelay;
        view.obj_Finger.SetActive(true);
        var hand = view.obj_Finger.transform;
        hand.localPosition = hand.localPosition with { X = UpgradeButtonX(view.btn_UpgradeMax?.gameObject.activeSelf ?? false) };
        view.FingerAnim?.ResetAniToBegin();
        view.FingerAnim?.PlayAniForward(null, -1);
    }

    /// <summary>Whether the hand's sparkle shows (its timer has run out while the hand showed).</summary>
    public bool FingerSparkleShown => m_view?.Particle is { activeSelf: true };

    /// <summary>
    /// The experience bar's effect as an upgrade's experience lands: the player bar plays its own, the bar swells
    /// and sparkles, and returns to rest when the swell ends. Nothing while the bar is not in view.
    /// </summary>
    public void PlayerUpGradeExpEffect()
    {
        var view = m_view;
        if (view?.icon_Exp is not { } bar || !bar.gameObject.activeInHierarchy) return;
        SendNotification(Constant.ViewMessage.SET_UPGRADE_EXPAEFFECT);
        ExpEffects++;
        view.ExpUpGradeAnim?.PlayAniForward(UIAnimationType.All, PlayerAnimEnd, 0);
        view.fx_jindujingyan?.Play();
    }

    /// <summary>How many times the experience bar's effect has played since the pop-up was made.</summary>
    public int ExpEffects { get; private set; }

    public void PlayerAnimEnd()
    {
        m_view?.ExpUpGradeAnim?.ResetAniToBegin();
        m_view?.fx_jindujingyan?.Stop();
    }

    /// <summary>One level up: refused at the top level, with cards short or a unique fish outside its window; coins short opens the coin dialog.</summary>
    public void OnUpgradeClick()
    {
        var view = m_view;
        var item = view?.card?.lureItem;
        var player = Player;
        if (view == null || item == null || player == null || IsWaitingForReply) return;
        var row = Lures?.GetLureData(fishId, item.level)?.drLureTable;
        if (row == null) return;
        if (row.UpgradeNeedCard != 0 && !player.HasEnoughCoin(row.UpgradeNeedCoins))
        {
            if (StartCoinOffer(row.UpgradeNeedCoins)) return;
            if (GameEntry.UI != null) UIExtension.ShowDialogMsgInfo(GameEntry.UI, DialogGMsgType.eu_CoinNotEnough, null);
            SetClickFlurry();
            return;
        }
        if (row.UpgradeNeedCard != 0 && item.cardNum >= row.UpgradeNeedCard)
        {
            if (row.Rank == (int)GradeType.Grade_special && !player.IsValidabelUniqueFish(row.FishId)) GameFrameworkLog.Error("UnableFish");
            else if (Send(player.Id, row, row.LureLevel + 1, item))
            {
                // The request builder has logged the A/B event once already; the tap logs it again.
                bool unique = row.Rank == (int)GradeType.Grade_special;
                if (unique) FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_upgrade_1time", "", null);
                Flurry.SetUITapPair("Lure", "upg_btn");
                if (!unique)
                {
                    FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_upgrade_1time", "", null);
                    if (GameEntry.Platform is { } platform && platform.IsShowingGuide() && row.FishId == platform.GuideFishId)
                        FirebaseStatistics.SetFirebaseUITutorialData("9.upgradeConfrim");
                }
            }
        }
        SetClickFlurry();
    }

    /// <summary>
    /// Coins short of an upgrade: the coin offer starts when its check passes (the wait form shows after a second
    /// and this form closes); false when no offer starts, and the coin dialog shows instead.
    /// </summary>
    private bool StartCoinOffer(long coinsNeeded)
    {
        int logic = Game.shop.offers.IBOfferCheckInfo.NoLogic;
        if (!new Game.shop.offers.CoinIBOffer().CheckNewOffer(ref logic, coinsNeeded) || logic == Game.shop.offers.IBOfferCheckInfo.NoLogic) return false;
        if (!Game.shop.offers.IBOfferStart.Send(Game.shop.offers.IBOfferType.CoinOffer, logic, null, keepPending: true)) return false;
        SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, CoinOfferWaitMs);
        ngui_Form?.Close(false, -1);
        return true;
    }

    /// <summary>The wait form's icon after a started coin offer shows only after this many milliseconds.</summary>
    public const int CoinOfferWaitMs = 1000;

    /// <summary>As many levels as coins and cards reach together (at least two), in one request.</summary>
    public void OnUpgradeMaxClick()
    {
        var view = m_view;
        var item = view?.card?.lureItem;
        var player = Player;
        if (view == null || item == null || player == null || IsWaitingForReply) return;
        var lure = Lures?.GetLureData(fishId, item.level);
        if (lure == null) return;
        var row = lure.drLureTable;
        var maxRow = Lures!.GetCanUpgradeMaxLureTableData(lure, player.Coin, item.cardNum);
        if (maxRow == null)
        {
            view.btn_UpgradeMax?.gameObject.SetActive(false);
            return;
        }
        if (row.UpgradeNeedCard == 0) return;
        if (row.Rank == (int)GradeType.Grade_special && !player.IsValidabelUniqueFish(row.FishId))
        {
            GameFrameworkLog.Error("UnableFish");
            return;
        }
        if (Send(player.Id, row, maxRow.drLureTable.LureLevel, item, toHighest: true))
            FirebaseStatistics.SetFirebaseNewAbTestData("UI_lure_upgrade_full", "", null);
    }

    /// <returns>Whether the request went out.</returns>
    private bool Send(string uid, DRLureTable row, int toLevel, PlayerLureItem item, bool toHighest = false)
    {
        ChannelRequests.Current.Cancel(m_Wait);
        // A refusal or no reply: the upgrade has played, but the lure is shown as the records still have it, at the
        // level it had (the granted reply comes to LureUpgradeFinish).
        m_Wait = LureUpgradeRequest.Wait(ReplyWaitSeconds, outcome =>
        {
            if (outcome.End != RequestEnd.Success) RecordsArrived(granted: false);
        });
        if (!LureUpgradeRequest.Send(uid, row.Id, toLevel, m_Wait, toHighest)) return false;
        var view = m_view!;
        view.obj_Finger?.SetActive(false);
        m_FingerSparkleLeft = -1f;
        view.Particle?.SetActive(false);
        SetButton(view.btn_Upgrade, false);
        SetButton(view.btn_UpgradeMax, false);
        SetTextGray(true);
        hasUpgrade = true;
        m_WaitingFromLevel = item.level;
        PlayerUpgradeAnimShow(view, row, toLevel);
        return true;
    }

    /// <summary>Seconds the card's progress bar takes to empty while the card spins, before the new level shows.</summary>
    public const float EmptySeconds = 0.35f;

    /// <summary>Turns a second of the card's spin while its bar empties.</summary>
    public const float SpinTurnsPerSecond = 2f;

    private float m_Emptying = -1f, m_EmptyFrom;
    private bool m_RecordsPending, m_PendingGranted;
    private DRLureTable? m_From, m_To;

    /// <summary>Whether the card's bar is emptying and the card spinning.</summary>
    public bool IsEmptying => m_Emptying >= 0f;

    /// <summary>
    /// The upgrade plays at once, without waiting for the reply: the card's bar empties and the card spins, the burst
    /// restarts, the glow behind the card and the level glow are off, and the gained stars come in one after another;
    /// at <see cref="EmptySeconds"/> the new level is revealed.
    /// </summary>
    private void PlayerUpgradeAnimShow(LureUpgradeView view, DRLureTable row, int targetLevel)
    {
        var next = Lures?.GetLureData(row.FishId, targetLevel)?.drLureTable;
        m_From = row;
        m_To = next;
        view.CloseAllEffect();
        view.upgradeEffect?.Play();
        view.upgradeBurst?.SetActive(true);
        view.upgradeEffectBack?.SetActive(false);
        if (next != null) view.starsCtrl?.AddShowStar(next.LureStar, next.LureStar - row.LureStar);
        m_EmptyFrom = view.card?.sl_Progress?.fillAmount ?? 0f;
        m_Emptying = 0f;
        m_RecordsPending = m_PendingGranted = false;
    }

    // The bar empties evenly and the card turns about its upright axis; at the end the card faces front again and the
    // new level is revealed, then a reply that came in the meantime refreshes the pop-up.
    private void StepEmptying(float dt)
    {
        if (m_Emptying < 0f) return;
        m_Emptying += dt;
        float k = Math.Clamp(m_Emptying / EmptySeconds, 0f, 1f);
        var card = m_view?.card;
        if (card?.sl_Progress != null) card.sl_Progress.fillAmount = m_EmptyFrom * (1f - k);
        if (card != null)
            card.transform.localRotation = k >= 1f ? System.Numerics.Quaternion.Identity
                : System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, m_Emptying * SpinTurnsPerSecond * MathF.Tau);
        if (k < 1f) return;
        bool pending = m_RecordsPending, granted = m_PendingGranted;
        StopEmptying();
        Reveal();
        if (pending) RecordsArrived(granted);
    }

    private void StopEmptying()
    {
        if (m_Emptying >= 0f && m_view?.card is { } card) card.transform.localRotation = System.Numerics.Quaternion.Identity;
        m_Emptying = -1f;
        m_RecordsPending = m_PendingGranted = false;
    }

    /// <summary>
    /// The reveal: the glow behind the card and the level glow come on, the card's entry scale plays again, the card
    /// shows the lure as the records have it, the values that rise roll to the new level's with their arrows, the
    /// cost and the preview move on to the new level, and the auto close is armed.
    /// </summary>
    private void Reveal()
    {
        var view = m_view;
        var item = Player?.GetLureItemByFishId(fishId);
        if (view == null) return;
        Reveals++;
        view.upgradeBurst?.SetActive(false);
        view.upgradeEffectBack?.SetActive(true);
        view.lv3Eff?.Play();
        m_CardScale = 0f;
        if (item != null)
        {
            view.card?.SetCardInfo(item);
            view.card?.UpdateState();
        }
        if (m_From is { } from && m_To is { } to)
        {
            PlayValues(view, from, to);
            SetExpInfo();
            PlayerUpGradeExpEffect();
            if (view.lab_UpgradeCost != null) view.lab_UpgradeCost.text = to.UpgradeNeedCard == 0 ? "-" : CostText(to.UpgradeNeedCoins);
            float maxWeight = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(to.FishId)?.dRFishTable.MaxWeight ?? 0f;
            SetExtraInfo(to, maxWeight, isFake: true);
        }
        m_AutoCloseLeft = AutoCloseSeconds;
    }

    /// <summary>How long the card's entry scale takes when it plays again at the reveal, and how far it swells.</summary>
    public const float CardScaleSeconds = 0.3f, CardScaleSwell = 0.15f;

    private float m_CardScale = -1f;

    private void StepCardScale(float dt)
    {
        if (m_CardScale < 0f || m_view?.card is not { } card) return;
        m_CardScale += dt;
        float k = Math.Clamp(m_CardScale / CardScaleSeconds, 0f, 1f);
        float s = 1f + CardScaleSwell * MathF.Sin(k * MathF.PI);
        card.transform.localScale = m_view.cardScale * new System.Numerics.Vector3(s, s, 1f);
        if (k >= 1f) m_CardScale = -1f;
    }

    /// <summary>Back to the pop-up's still look: no scale or spin on the card, no effect, no bar tween.</summary>
    public void ResetAnim()
    {
        m_CardScale = -1f;
        if (m_view?.card is { } card)
        {
            card.transform.localScale = m_view.cardScale;
            card.transform.localRotation = System.Numerics.Quaternion.Identity;
        }
        m_view?.upgradeEffect?.Stop();
        m_view?.CloseAllEffect();
        m_view?.upgradeEffectBack?.SetActive(false);
        m_view?.upgradeBurst?.SetActive(false);
        PlayerAnimEnd();
        StopEmptying();
    }

    /// <summary>Reply 211 (only successes arrive): a lure upgrade's records are in the store; show them.</summary>
    private void LureUpgradeFinish(object? sender, SCMessage message)
    {
        if (!LureUpgradeRequest.IsReply(message.scObject)) return;
        hasUpgrade = true;
        RecordsArrived(granted: true);
    }

    private void LureSellFinish(object? sender, SCMessage message)
    {
        if (message.scObject is not SCSellCard reply || reply.EquipType != UpgradeFrame.EquipTypeLure) return;
        int lureId = reply.EquipId is >= int.MinValue and <= int.MaxValue ? (int)reply.EquipId : -1;
        if (Lures?.GetLureData(lureId)?.drLureTable is { } row) SetPanelInfo(row.FishId, false);
    }

    /// <summary>
    /// The upgrade was granted, refused or its wait ran out: the pop-up shows the lure as the records have it, right
    /// after the reveal when the bar is still emptying.
    /// </summary>
    private void RecordsArrived(bool granted)
    {
        if (IsEmptying)
        {
            m_RecordsPending = true;
            m_PendingGranted |= granted;
            return;
        }
        m_WaitingFromLevel = -1;
        if (m_view == null || Player?.GetLureItemByFishId(fishId) == null) return;
        SetExpInfo();
        // Only a granted upgrade brought experience for the bar to play.
        if (granted && hasUpgrade) PlayerUpGradeExpEffect();
        SetPanelInfo(fishId, false);
    }

    /// <summary>Seconds an arrow beside a risen value pulses at the reveal.</summary>
    public const float ArrowPulseSeconds = 0.5f;

    private float m_ArrowPulse = -1f;
    private readonly List<UISprite> m_PulsingArrows = new();

    /// <summary>At the reveal, each value that rose has its arrow pulse while it rolls up from the old level's to the new one's in half a second.</summary>
    private void PlayValues(LureUpgradeView view, DRLureTable before, DRLureTable after)
    {
        m_PulsingArrows.Clear();
        if (after.CatchChance != before.CatchChance)
        {
            view.animChanceArrow?.PlayAniForward(UIAnimationType.All, null, 0);
            if (view.icon_ChanceArrow != null) m_PulsingArrows.Add(view.icon_ChanceArrow);
            TweenNumber.StartScroll(view.lab_CurrChance, (long)MathF.Round(after.CatchChance * 100f), (long)MathF.Round(before.CatchChance * 100f), 0.5f)?.SetFormat("{0}%");
        }
        if (after.LureMeanWeight != before.LureMeanWeight)
        {
            view.animWeightArrow?.PlayAniForward(UIAnimationType.All, null, 0);
            if (view.icon_WeightArrow != null) m_PulsingArrows.Add(view.icon_WeightArrow);
            float maxWeight = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(after.FishId)?.dRFishTable.MaxWeight ?? 0f;
            float w0 = WeightConversion.GetWeight((float)LureDataMgr.GetMeanWeight(maxWeight, before), out _);
            float w1 = WeightConversion.GetWeight((float)LureDataMgr.GetMeanWeight(maxWeight, after), out string unit);
            TweenFloatNumber.StartScroll(view.lab_CurrWeight, w1, w0, 0.5f)?.SetFormat(unit);
        }
        m_ArrowPulse = m_PulsingArrows.Count > 0 ? 0f : -1f;
    }

    private void PulseArrows(float dt)
    {
        if (m_ArrowPulse < 0f) return;
        m_ArrowPulse += dt;
        float k = Math.Clamp(m_ArrowPulse / ArrowPulseSeconds, 0f, 1f);
        float s = 1f + 0.5f * MathF.Sin(k * MathF.PI * 2f) * (1f - k);
        foreach (var arrow in m_PulsingArrows) arrow.transform.localScale = new System.Numerics.Vector3(s, s, 1f);
        if (k >= 1f) m_ArrowPulse = -1f;
    }

    /// <summary>Three seconds after a reveal: a lure that can go no further closes the pop-up.</summary>
    private void AutoClose()
    {
        m_AutoCloseLeft = -1f;
        if (!hasUpgrade) return;
        var item = Player?.GetLureItemByFishId(fishId);
        var row = item == null ? null : Lures?.GetLureData(item.fishId, item.level)?.drLureTable;
        bool more = item != null && row != null && row.UpgradeNeedCard != 0 && item.cardNum >= row.UpgradeNeedCard
            && (row.Rank != (int)GradeType.Grade_special || (Player?.IsValidabelUniqueFish(row.FishId) ?? false));
        if (!more) OnPressEscapeKey();
        else if (isShowGuide) _ = ShowGuideCard();
    }

    // ---- the new-player guide event's hint on the upgrade button, and its funnel steps ----

    /// <summary>The hint on the upgrade button is shown.</summary>
    public bool isShowGuide;

    /// <summary>The fish of the hinted card; −1 until a hint shows.</summary>
    public int guideFishId = -1;

    private static List<Game.tables.events.DREventQuestTable>? GuideLureQuests(out Game.player.events.EventSingleData? ev) => LureGuideFunnel.OpenThirdStageQuests(out ev);

    /// <summary>
    /// Shows the hint on the upgrade button while the guide event asks for a lure upgrade not yet made and this lure
    /// can be upgraded with the coins and cards the player has; hides it otherwise.
    /// </summary>
    public bool ShowGuideCard()
    {
        var quests = GuideLureQuests(out var ev);
        if (quests == null || ev == null || quests.Count == 0) return false;
        var view = m_view;
        var item = view?.card?.lureItem;
        var row = item == null ? null : Lures?.GetLureData(item.fishId, item.level)?.drLureTable;
        foreach (var q in quests)
        {
            if (Game.tables.activity.QuestEnumNames.Parse(q.ResourceType, Game.tables.activity.EventQuestReSourceType.Null) != Game.tables.activity.EventQuestReSourceType.Lure) continue;
            int count = Game.lobby.TutorialQuests.Count(ev, q.Id);
            bool upgradable = row != null && item != null && row.UpgradeNeedCard != 0 && item.cardNum >= row.UpgradeNeedCard
                && (row.Rank != (int)GradeType.Grade_special || (Player?.IsValidabelUniqueFish(row.FishId) ?? false));
            if (count == 0 && upgradable)
            {
                if (Player?.HasEnoughCoin(row!.UpgradeNeedCoins) == true)
                {
                    InitGuidePanel(view!);
                    return true;
                }
                continue;
            }
            if (isShowGuide) HideGuidePanel(view?.btn_Upgrade);
        }
        return false;
    }

    private void InitGuidePanel(LureUpgradeView view)
    {
        if (view.btn_Upgrade is not { } button) return;
        int depth = (ngui_Form?.Panel?.depth ?? 0) + 3;
        var bubble = new GuideBubbleData(new System.Numerics.Vector2(0, 55), Tools_QZ.TextUtil.GetResTextByID("popup_clickupgradelure"), guideDirection.Top, 200, 0, 22);
        var finger = new GuideFingerData(true, guideDirection.BottomRight, new System.Numerics.Vector2(0, -20), new System.Numerics.Vector3(0.8f), new System.Numerics.Vector3(1.1f), true);
        EquipCtrl.Use(ctrl => ctrl.ShowGuide(new GuideModel(button, GuideDataType.Both, true, depth, finger, bubble)));
        isShowGuide = true;
        guideFishId = view.card?.fishId ?? -1;
    }

    private void HideGuidePanel(Engine.Scene.Transform? parent)
    {
        EquipCtrl.Use(ctrl => ctrl.HideGuide(parent));
        isShowGuide = false;
    }

    public void SetFlurry() => LureGuideFunnel.Log(click: false);

    public void SetClickFlurry() => LureGuideFunnel.Log(click: true);
}
