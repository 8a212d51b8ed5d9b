using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.player;
using Game.shop;
using Game.shop.chain;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.events;

namespace Game.shoppage.chain;

/// <summary>
/// The chain-offer screen: one chain offer's steps in order, opened on the step to buy next, with the chain's
/// title and time left. Only that step (or one already bought) takes a buy tap; it is paid for with coins, gems,
/// event tokens or the store, and the new step count comes with the reply's snapshot, never from here. The screen
/// closes when the time runs out, when opened without a record or for a chain without steps, and when a later
/// snapshot no longer holds the record.
/// </summary>
public sealed class SreakChestMediator : BaseMediator
{
    /// <summary>Real seconds between countdown redraws.</summary>
    public const float updateInterval = 1f;

    public const float JumpStrength = 10f, StageStrength = 8f;

    private readonly StreakChestView? m_view;
    private bool isInitScrollPanel;
    public long nowTime, leftTime;
    private float nextUpdateTime;

    public SreakChestMediator(GameObject? viewComponent) : base(StreakChestView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<StreakChestView>();
    }

    public StreakChestView? View => m_view;

    private ShopProxy? Proxy => Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>The real clock of the countdown; tests step their own.</summary>
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    /// <summary>The bubble teller (a text below a widget); the game's bubble service.</summary>
    public Action<string, Transform> ShowBubble { get; set; } = (text, target) =>
        GameEntry.Bubble?.GetDefaultBubble(Game.catalog.BubbleDir.Dir_Bottom, text, target, Vector3.Zero, 0, 250);

    /// <summary>Where a store purchase goes; the game event to the procedure.</summary>
    public Action<PurchaseRequestInfo> FirePurchaseRequest { get; set; } = info =>
        GameEntry.Event?.Fire(null, UI2GFEventArgs.Create(UI2GFEventType.PurchaseRequest, info));

    /// <summary>Where request 26 goes: the main channel with the purchase wait.</summary>
    private static bool SendBuy(Game.protocol.CSShopBuy request) => PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY, ShopBuySerialize.Encode(request));

    /// <summary>The not-enough dialog of coins or gems.</summary>
    public Action<DialogGMsgType> ShowNotEnough { get; set; } = type =>
    {
        if (GameEntry.UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, type, null);
    };

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_CHAINOFFER_REFRESH, Constant.ViewMessage.MSG_CHAINOFFER_RESET,
        Constant.ViewMessage.MSG_NOTIFY_UPDATE,
    };

    public override void HandleNotification(INotification notification)
    {
        if (m_view == null || !Visible) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_CHAINOFFER_REFRESH:
                if (!RefreshNodes()) break;
                if (Proxy?.CurrShowChainOfferData is { } done && done.buied_index >= (Proxy.CurrChainOfferTables?.Count ?? 0)) m_view.HideHighLight();
                break;
            case Constant.ViewMessage.MSG_CHAINOFFER_RESET:
                SpringTo(Proxy?.CurrShowChainOfferData?.buied_index ?? 0, JumpStrength);
                if (m_view.moreReward is { IsShown: true } more) more.Hide();
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                RefreshNodes();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.proxy = Proxy;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.btn_Close, _ => CloseForm(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.btn_Top, _ => SpringTo(Proxy?.CurrShowChainOfferData?.buied_index ?? 0, JumpStrength), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.btn_Bottom, _ => SpringTo(Proxy?.CurrShowChainOfferData?.buied_index ?? 0, JumpStrength), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.moreReward is { } more)
        {
            ButtonBase.SetClickEvent(more.btn_Buy, _ => OnMoreBuyClick(), ButtonBase.TweenType.TweenScale_Self);
            ButtonBase.SetClickEvent(more.btn_Close, _ => more.Hide(), ButtonBase.TweenType.TweenScale);
            ButtonBase.SetClickEvent(more.btnCloseBack, _ => more.Hide(), ButtonBase.TweenType.None);
        }
        if (m_view.panel_ScrollView != null) m_view.panel_ScrollView.onClipMove += _ => UpdateJumpButtons();
        foreach (var node in m_view.nodes)
        {
            node.Init(m_view.objPool, m_view.proxy, m_view);
            BindNode(node);
        }
        if (m_view.stageNode is { } stage)
        {
            stage.Init(m_view.objPool, m_view.proxy, m_view);
            // The stage node's step: the list springs to it.
            ButtonBase.SetClickEvent(stage.tex_nodeBack?.transform, _ => SpringTo(stage.nodeIndex - 1, StageStrength), ButtonBase.TweenType.None);
        }
        UpdateLanguage(m_view);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        if (m_view == null) return;
        if (userData is not ChainOfferSingleData record || Proxy is not { } proxy)
        {
            CloseForm();
            return;
        }
        ApplyDepths();
        m_view.moreReward?.Hide();
        m_view.anim_NotEnough?.ResetAniToBegin();
        m_view.notEnoughPanel?.gameObject.SetActive(false);
        SendNotification(Constant.ViewMessage.SET_TOKEN_CLICK);
        m_view.proxy = proxy;
        if (!proxy.ShowChainOffer(record))
        {
            CloseForm();
            return;
        }
        var first = proxy.CurrChainOfferTables![0];
        // The group's background picture; a name with no picture row shows none rather than another chain's.
        if (m_view.tex_Back is { } back)
        {
            back.gameObject.SetActive(Game.tables.UIResourcePictures.Row(first.BackGround) != null);
            Game.tables.UIResourcePictures.SetTexture(back, first.BackGround);
        }
        if (m_view.lab_Title != null) m_view.lab_Title.text = Tools_QZ.TextUtil.GetResTextByID(first.TextNameId);
        nextUpdateTime = 0f;
        UpdateTime();
        int count = proxy.CurrChainOfferTables.Count;
        if (m_view.wrap is { } wrap)
        {
            wrap.minIndex = 0;
            wrap.maxIndex = count;
        }
        m_SetUp = SetUpList(Math.Clamp(record.buied_index, 0, count - 1));
        m_SetUpFrames = 0;
    }

    private System.Collections.IEnumerator? m_SetUp;
    private int m_SetUpFrames;

    /// <summary>Frames the last set-up of the list took to place it (four the first time, two after).</summary>
    public int SetUpFrames => m_SetUpFrames;

    /// <summary>
    /// Places the list at the step to buy over a few frames: the first time the list lays its nodes out anew and
    /// takes its filler first; later openings only move it.
    /// </summary>
    private System.Collections.IEnumerator SetUpList(int target)
    {
        m_view?.scrollView?.DisableSpring();
        if (m_view?.scrollView is { } sv) sv.currentMomentum = Vector3.Zero;
        if (isInitScrollPanel)
        {
            PlaceAt(target);
        }
        else
        {
            yield return null;
            m_view?.wrap?.Reset();
            yield return null;
            if (m_view?.wrap is { } wrap) wrap.onInitializeItem = SetSingleNode;
            PlaceAt(target);
        }
        yield return null;
        UpdateJumpButtons();
        isInitScrollPanel = true;
    }

    /// <summary>The list's filler: the node at a list position shows the step there.</summary>
    public void SetSingleNode(GameObject go, int slot, int index)
    {
        int i = Math.Abs(index);
        go.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Proxy?.CurrChainOfferTables is not { } steps || i >= steps.Count || go.GetComponent<ChainOfferNode>() is not { } node) return;
        node.SetNodeData(i + 1, steps[i]);
        ShowStage();
    }

    /// <summary>The stage node (left out of this layout) follows the step to buy.</summary>
    private void ShowStage()
    {
        if (m_view?.stageNode is not { } stage || Proxy is not { CurrChainOfferTables: { Count: > 0 } steps, CurrShowChainOfferData: { } record }) return;
        int i = Math.Clamp(record.buied_index, 0, steps.Count - 1);
        stage.nodeIndex = i + 1;
    }

    /// <summary>Whether the list has been set up once (a later opening only re-targets it).</summary>
    public bool IsInitScrollPanel => isInitScrollPanel;

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_SetUp != null)
        {
            m_SetUpFrames++;
            if (!m_SetUp.MoveNext()) m_SetUp = null;
        }
        if (Visible) UpdateTime();
    }

    /// <summary>At most once a real second: the time left of the chain; none left closes the screen.</summary>
    public void UpdateTime()
    {
        float now = RealTime();
        if (now < nextUpdateTime) return;
        nextUpdateTime = now + updateInterval;
        if (Proxy?.CurrShowChainOfferData is not { } record)
        {
            CloseForm();
            return;
        }
        nowTime = Player?.ServerClock.GetServeTimeMil() ?? TimeUtil.TimeServer.GetServeTimeMil();
        leftTime = record.dur_end_nil - nowTime;
        if (leftTime <= 0)
        {
            CloseForm();
            return;
        }
        if (m_view?.lab_Time != null) m_view.lab_Time.text = TimeUtil.TimeStr.FormatSecond2DH_HM_MS(leftTime / 1000);
    }

    /// <summary>Redraws the steps in view from the record on show; a record a later snapshot dropped closes the screen.</summary>
    private bool RefreshNodes()
    {
        if (m_view == null || Proxy is not { } proxy || proxy.CurrChainOfferTables == null) return false;
        if (proxy.CurrShowChainOfferData == null)
        {
            CloseForm();
            return false;
        }
        if (isInitScrollPanel) m_view.wrap?.RefreshChildData();
        return true;
    }

    private void BindNode(ChainOfferNode node)
    {
        ButtonBase.SetClickEvent(node.tex_nodeBack?.transform, _ => OnNodeBackClick(node), ButtonBase.TweenType.None);
        ButtonBase.SetClickEvent(node.btn_Buy, _ => OnNodeBuyClick(node), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>A tap on a step: the mystery text for a hidden mystery step, the full reward list for a step with more.</summary>
    public void OnNodeBackClick(ChainOfferNode node)
    {
        if (Proxy?.CurrShowChainOfferData is not { } record || node.chainOfferTable is not { } step) return;
        if ((ChainSlotType)step.SlotType == ChainSlotType.mystery && record.buied_index + 1 < node.nodeIndex)
        {
            ShowBubble(Tools_QZ.TextUtil.GetResTextByID("chain_offer_mystery_info"), node.transform);
            return;
        }
        if (node.lab_More != null && node.lab_More.gameObject.activeSelf) m_view?.moreReward?.SetOffersItemsInfo(node.rewardData, step, record.buied_index);
    }

    /// <summary>A buy tap on a step: bought when it is the next one, else the "unavailable" text and nothing sent.</summary>
    public ShopBuyOutcome OnNodeBuyClick(ChainOfferNode node)
    {
        if (Proxy?.CurrShowChainOfferData is not { } record || node.chainOfferTable is not { } step) return ShopBuyOutcome.Nothing;
        if (!ChainOfferPurchase.IsBuyable(node.nodeIndex, record))
        {
            if (node.btn_Buy != null) ShowBubble(Tools_QZ.TextUtil.GetResTextByID("chain_offer_unavailable_button"), node.btn_Buy);
            return ShopBuyOutcome.Nothing;
        }
        var outcome = Buy(step, record);
        // One tap, one request: the button takes taps again when the step is drawn again.
        if (node.colliderBtn != null) node.colliderBtn.enabled = false;
        return outcome;
    }

    private void OnMoreBuyClick()
    {
        if (Proxy?.CurrShowChainOfferData is not { } record || m_view?.moreReward?.offerTable is not { } step) return;
        if (step.PosType <= record.buied_index + 1) Buy(step, record);
        else if (m_view.moreReward.btn_Buy != null) ShowBubble(Tools_QZ.TextUtil.GetResTextByID("chain_offer_unavailable_button"), m_view.moreReward.btn_Buy);
    }

    /// <summary>Buys a step by its currency: request 26, a not-enough answer, or the store purchase.</summary>
    public ShopBuyOutcome Buy(DRChainOfferTable step, ChainOfferSingleData record)
    {
        var outcome = ChainOfferPurchase.Decide(step, record, Player, out var request, out var realMoney);
        switch (outcome)
        {
            case ShopBuyOutcome.Sent:
                SendBuy(request!);
                break;
            case ShopBuyOutcome.NotEnoughCoin:
                ShowNotEnough(DialogGMsgType.eu_CoinNotEnough);
                break;
            case ShopBuyOutcome.NotEnoughGem:
                ShowNotEnough(DialogGMsgType.eu_GemNotEnough);
                break;
            case ShopBuyOutcome.NotEnoughToken:
                ShowTokensMissing();
                break;
            case ShopBuyOutcome.RealMoney:
                FirePurchaseRequest(realMoney!);
                break;
        }
        return outcome;
    }

    private void ShowTokensMissing()
    {
        if (m_view?.notEnoughPanel == null) return;
        m_view.notEnoughPanel.gameObject.SetActive(true);
        var token = Player?.GetNowPlayerTokenSingleData();
        string name = token == null ? string.Empty : Tools_QZ.TextUtil.GetCurrencyName(token.currency_id);
        if (m_view.lab_NotEnough != null)
            m_view.lab_NotEnough.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("tip_currency_not_enough"), name);
        // Each shortage plays the banner again from its start: it pops in, stays a moment and fades away.
        m_view.anim_NotEnough?.ResetAniToBegin();
        m_view.anim_NotEnough?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>The list at a step at once: the step's node at the top of the window, limited to the list's ends.</summary>
    private void PlaceAt(int index) => m_view?.wrap?.SetPosDataByIndex(index, false, null);

    private void SpringTo(int index, float strength)
    {
        if (m_view?.scrollView is not { } sv || m_view.wrap is not { } wrap || Proxy?.CurrChainOfferTables is not { Count: > 0 } steps) return;
        index = Math.Clamp(index, 0, steps.Count - 1);
        Widgets.SpringPanel.Begin(sv.gameObject, wrap.getRealIndexShouldSpringPOS(index, true), strength);
    }

    /// <summary>
    /// The jump buttons, measured from the window's bottom edge: with the step to buy above the topmost step over
    /// the edge, the top one; with it below the lowest, the bottom one; none when it is in view or the chain is complete.
    /// </summary>
    public void UpdateJumpButtons()
    {
        if (m_view == null || Proxy is not { CurrChainOfferTables: { Count: > 0 } steps } proxy || m_view.tBuyNotMovePoint is not { } mark) return;
        int b = proxy.CurrShowChainOfferData?.buied_index ?? 0;
        m_view.dis = 99999f;
        m_view.farDis = 0f;
        m_view.nearTopNotMoveNode = m_view.nearBottomNotMoveNode = null;
        float y = mark.position.Y;
        foreach (var node in m_view.nodes)
        {
            if (!node.gameObject.activeInHierarchy || node.nodeIndex < 1) continue;
            float d = node.transform.position.Y - y;
            if (d <= 0) continue;
            if (d < m_view.dis)
            {
                m_view.dis = d;
                m_view.nearTopNotMoveNode = node;
            }
            if (d > m_view.farDis)
            {
                m_view.farDis = d;
                m_view.nearBottomNotMoveNode = node;
            }
        }
        bool top = false, bottom = false;
        if (m_view.nearTopNotMoveNode is { } near && m_view.nearBottomNotMoveNode is { } far && b < steps.Count)
        {
            if (b + 1 >= far.nodeIndex) bottom = near.nodeIndex < b + 1;
            else top = true;
        }
        m_view.btn_Top?.gameObject.SetActive(top);
        m_view.btn_Bottom?.gameObject.SetActive(bottom);
    }

    /// <summary>The screen's own panels above the form's: the list + 1, the not-enough banner + 3, the more-rewards panel + 4.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        ApplyDepths();
    }

    // The panels are made when the view initialises, which can come after the form's first depth change.
    private void ApplyDepths()
    {
        if (m_view is not { isInit: true } || ngui_Form?.Panel is not { } form) return;
        m_view.ApplyDepths(form.depth);
    }

    public override void OnPressEscapeKey()
    {
        if (m_view?.moreReward is { IsShown: true } more)
        {
            more.Hide();
            return;
        }
        if (!isEnableClose) return;
        CloseForm();
        EnableClose(false);
    }

    private void CloseForm() => ngui_Form?.Close(-1);
}
