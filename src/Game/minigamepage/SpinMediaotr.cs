using System.Globalization;
using System.Numerics;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.items.rewards;
using Game.lobby;
using Game.net;
using Game.minigames;
using Game.player;
using Game.protocol;
using Game.tables;
using Game.tables.common;
using Game.tables.luck;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.minigamepage;

/// <summary>
/// The spin screen: one wheel of the player with its spins left, refresh countdown, prices and the accumulated
/// reward. A spin is checked against the balance, previewed on the bar, sent, and played back result by result;
/// the notice shows every reward after the last stop. A spin answered by nothing within 15 s closes the screen.
/// A refused or lost spin, or a reply the wheel cannot show, frees the wheel and says so in a tip: without it the
/// wheel's stop looks like a spin that landed on nothing.
/// </summary>
public sealed class SpinMediaotr : BaseMediator, ISpinScreen
{
    public const string NAME = ISpinScreen.MediatorName;

    /// <summary>Seconds a spin waits for its reply before the screen gives up on it.</summary>
    /// <summary>Width the event token's picture is fitted to on the spin buttons.</summary>
    public const int TokenIconWidth = 70;

    public const float ReplyWait = 15f;

    private readonly SpinView? m_view;
    public SpinProxy? proxy;
    public readonly FlexibleTimeRegulator timeRegulator = new();
    public float nextUpdateTime;
    public float updateInterval = 1f;
    public long currTime, leftTime;
    public bool isWaitNewData, isSelfClose;

    /// <summary>
    /// A spin runs: from the click that sent it to its notice, or to the stop of a refused or lost one. The panel's
    /// refresh, which a reply's snapshot brings in the middle of a spin, must not give the buttons back meanwhile,
    /// and the wheel at rest between two stops is not an idle screen.
    /// </summary>
    public bool IsSpinning { get; private set; }

    /// <summary>Server time, real time, the player, the wheel rows and where requests go; tests set their own.</summary>
    public Func<long> Now = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealTime = () => TimerComponent.realtimeSinceStartup;
    public Func<PlayerDataProxy?> Player = () => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    public Func<int, DRSpinTable?> FindRow = id => CatalogLookup.Mgr<SpinDataMgr>()?.GetSpinData(id);
    public Func<int, SpinRewardData?> FindRewards = id => CatalogLookup.Mgr<SpinDataMgr>()?.GetSpinRewardData(id);
    /// <summary>Where the requests go out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    private bool Send(int requestId, byte[]? content) => Road.Send(requestId, content);
    public Action CloseForm = () => { if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.SpinForm, false); };

    public SpinMediaotr(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<SpinView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public SpinView? View => m_view;
    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as InteractDataProxy;
    private SpinWheel? Wheel => m_view?.spinWheel;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy ??= Facade.Instance?.RetrieveProxy(SpinProxy.NAME) as SpinProxy ?? new SpinProxy();
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
        Wheel?.Init(m_view.pool);
        RegisterBtnEvent();
        UpdateLanguage(m_view);
    }

    private void RegisterBtnEvent()
    {
        var v = m_view!;
        if (v.btn_Once != null) ButtonBase.SetClickEvent(v.btn_Once, OnOnceClick, ButtonBase.TweenType.TweenScale);
        if (v.btn_Mul != null) ButtonBase.SetClickEvent(v.btn_Mul, OnMulClick, ButtonBase.TweenType.TweenScale);
        if (v.btn_Claim != null) ButtonBase.SetClickEvent(v.btn_Claim, OnClaimSpecialRewardClick, ButtonBase.TweenType.TweenScale);
        if (v.specialRewardNode != null) ButtonBase.SetClickEvent(v.specialRewardNode.gameObject, OnSpecialRewardClick, ButtonBase.TweenType.TweenScale_Self);
        if (v.btn_Close != null) ButtonBase.SetClickEvent(v.btn_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); OnPressEscapeKey(); }, ButtonBase.TweenType.TweenScale);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (Interact is { } interact) interact.IsAllowSetCurrencyNum = true;
        IsSpinning = false;
        StartTimeing(false);
        Enable(true);
        Wheel?.NormalFx?.SetActive(true);
        Wheel?.RotateFx?.SetActive(false);
        var record = userData is string id ? Player()?.GetSpinActivityData().GetNowSpinSingleData(id) : null;
        if (record == null || proxy == null)
        {
            CloseForm();
            return;
        }
        proxy.currSpinDataID = record.id;
        proxy.CurrSpinData = record;
        nextUpdateTime = 0;
        SetSpinInfo(record.spinDataId);
        if (GameEntry.UI is { } ui && UIExtension.IsShowMainForm)
        {
            UIExtension.SetMainFormsAlphaOnly(ui, false, false);
            proxy.IsCloseMainFormSelf = true;
        }
    }

    /// <summary>Shows a wheel: remembers it as seen, lays the segments out and fills the panel.</summary>
    public void SetSpinInfo(int id)
    {
        if (proxy == null) return;
        if (proxy.CurrSpinData is { } seen) Tools_QZ.LocalShowUtil.SetLastSeeSpinID(seen.id, seen.last_Refresh_Mil);
        proxy.currSpinTableID = id;
        proxy.CurrSpinTable = FindRow(id);
        if (m_view?.specialRewardObj != null && proxy.SpinRewardData?.specialRewardData is { } old)
            m_view.pool?.ReleaseRewardObj(new RewardItemData(old.Type, old.Id, old.Amount, -1), m_view.specialRewardObj);
        if (m_view != null) m_view.specialRewardObj = null;
        proxy.SpinRewardData = FindRewards(id);
        if (proxy.CurrSpinTable == null || proxy.SpinRewardData == null || proxy.CurrSpinData == null)
        {
            GameFrameworkLog.Error("NO SPINDATA ID: {0}", id);
            return;
        }
        Wheel?.SetSpinReward(proxy.SpinRewardData.rewardDataList);
        nextUpdateTime = 0;
        UpdatePanelInfo();
        UpdateHighLightState();
        ResetHighLight();
        if (proxy.SpinRewardData.specialRewardData != null) SetAccumulatedReward();
    }

    /// <summary>Takes the wheel's record again (a snapshot renews every record) and refreshes spins, prices and buttons, once a second.</summary>
    public void UpdatePanelInfo(bool now = false)
    {
        if (proxy == null) return;
        proxy.CurrSpinData = Player()?.GetSpinActivityData().GetNowSpinSingleData(proxy.currSpinDataID);
        isWaitNewData = false;
        if (proxy.CurrSpinData is not { } record || proxy.CurrSpinTable is not { } row)
        {
            proxy.CanDraw = false;
            return;
        }
        float real = RealTime();
        if (!now && real < nextUpdateTime) return;
        nextUpdateTime = real + updateInterval;
        int left = SpinDataMgr.GetSpinsLeft(row, record.drawed_Sum_OneTime, record.drawed_Sum_FiveTime);
        if (m_view?.lab_Left != null) m_view.lab_Left.text = Format("spins_left", "{0} spins left", left);
        proxy.CanDraw = !IsSpinning && left > 0 && Wheel is { CanSpin: true };
        if (Wheel is { currState: WheelRotateState.eu_None })
        {
            UpdateHighLightState();
            SetPriceInfo(left);
            ResetHighLight();
        }
    }

    /// <summary>The buttons and prices for the spins left: the five-spin needs five, a price of 0 reads "Free".</summary>
    public void SetPriceInfo(int left)
    {
        var v = m_view;
        if (v == null || proxy?.CurrSpinTable is not { } row || proxy.CurrSpinData is not { } record) return;
        bool hasFive = row.WheelType == (int)WheelType.eu_HasRecycle;
        if (v.btn_Once != null) v.btn_Once.transform.localPosition = new Vector3(hasFive ? -130 : 0, 0, 0);
        v.btn_Mul?.SetActive(hasFive);
        SetButton(v.btn_Once, v.icon_OnceCost, v.star_One, v.tex_One, v.lab_OncePrice, left >= 1, "UI_common_btn_green");
        SetButton(v.btn_Mul, v.icon_MulCost, v.star_Mul, v.tex_Mul, v.lab_MulPrice, left >= 5, "UI_common_btn_yellow");
        proxy.OnePrice = SpinDataMgr.GetSpinCost(row.OneSpinCost, record.drawed_Sum_OneTime);
        if (hasFive) proxy.FivePrice = SpinDataMgr.GetSpinCost(row.FiveSpinCost, record.drawed_Sum_FiveTime);
        ShowPrice(v.lab_OncePrice, v.icon_OnceCost, v.star_One, v.tex_One, proxy.OnePrice, row.OneSpinCostType);
        if (hasFive) ShowPrice(v.lab_MulPrice, v.icon_MulCost, v.star_Mul, v.tex_Mul, proxy.FivePrice, row.FiveSpinCostType);
    }

    private static void SetButton(Engine.Scene.GameObject? button, UISprite? icon, UISprite? star, UITexture? token, UILabel? price, bool enabled, string sprite)
    {
        if (button == null) return;
        if (button.GetComponent<BoxCollider>() is { } c) c.enabled = enabled;
        if (button.GetComponent<UISprite>() is { } s) s.spriteName = enabled ? sprite : "UI_common_btn_gray";
        var tint = enabled ? Engine.Math.Color.white : new Engine.Math.Color(0.35f, 0.35f, 0.35f, 1f);
        if (icon != null) icon.color = tint;
        if (star != null) star.color = tint;
        if (token != null) token.color = tint;
        if (price != null) price.color = enabled ? UIPalette.TextLight : new Engine.Math.Color(0.7f, 0.7f, 0.7f, 1f);
    }

    private void ShowPrice(UILabel? label, UISprite? icon, UISprite? star, UITexture? token, int price, int costType)
    {
        if (label == null) return;
        if (price == 0)
        {
            label.text = Tools_QZ.TextUtil.GetResTextOr("licence_free", "Free");
            label.transform.localPosition = new Vector3(0, label.transform.localPosition.Y, 0);
            icon?.gameObject.SetActive(false);
            star?.gameObject.SetActive(false);
            token?.gameObject.SetActive(false);
            return;
        }
        label.text = price.ToString(CultureInfo.InvariantCulture);
        label.transform.localPosition = new Vector3(15.65f, label.transform.localPosition.Y, 0);
        bool isToken = costType == (int)CurrencyType.Currerncy;
        icon?.gameObject.SetActive(!isToken);
        token?.gameObject.SetActive(false);
        star?.gameObject.SetActive(isToken);
        // The event token's own picture, 70 wide once loaded; the star stays while it loads or has no picture.
        if (isToken && Player()?.GetNowPlayerTokenSingleData() is { } held)
            Game.lobby.PlayerCurrencyMediator.LoadTokenIcon(token, held.currency_id, TokenIconWidth, star);
        if (icon != null) icon.spriteName = costType == (int)CurrencyType.Gem ? "UI_gems_00" : "UI_coins_00";
    }

    /// <summary>Segments won before show as claimed on a wheel of the single-button kind; every other wheel shows them all alike.</summary>
    public void ResetHighLight()
    {
        if (Wheel is not { } wheel || proxy?.CurrSpinTable is not { } row) return;
        var won = row.WheelType == (int)WheelType.eu_NoRecycle && proxy.CurrSpinData is { } record ? record.drawed_Indexes.ToList() : new List<int>();
        wheel.SetDarkIndex(won);
        wheel.ResetHighLight();
    }

    public void OnOnceClick(ButtonBase btn) => OnSpinClick(SpinType.eu_Single);

    public void OnMulClick(ButtonBase btn) => OnSpinClick(SpinType.eu_Mult);

    /// <summary>A spin: refused while the buttons are off or new data is awaited, then checked against the balance of its currency.</summary>
    public bool OnSpinClick(SpinType type)
    {
        if (proxy is not { CanDraw: true } p || leftTime < 0 || p.CurrSpinTable is not { } row || p.CurrSpinData is not { } record || Wheel is not { CanSpin: true } wheel)
        {
            if (Wheel is { CanSpin: false }) GameFrameworkLog.Warning("The spin is refused: the wheel has no segments.");
            return false;
        }
        bool single = type == SpinType.eu_Single;
        int price = single ? p.OnePrice : p.FivePrice;
        int costType = single ? row.OneSpinCostType : row.FiveSpinCostType;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(single ? "UI_spin_1time" : "UI_spin_5times", "", null);
        var player = Player();
        switch ((CurrencyType)costType)
        {
            case CurrencyType.Currerncy:
                var token = player?.GetNowPlayerTokenSingleData();
                if (token == null) return false;
                if (token.token_count < price)
                {
                    if (single) SendNotification(Constant.ViewMessage.SHOW_TOKEN_MSG, token);
                    return false;
                }
                break;
            case CurrencyType.Gem:
                if ((player?.Gem ?? 0) < price)
                {
                    if (GameEntry.UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_GemNotEnough, null);
                    return false;
                }
                break;
            case CurrencyType.Coin:
                if ((player?.Coin ?? 0) < price)
                {
                    if (GameEntry.UI is { } ui2) UIExtension.ShowDialogMsgInfo(ui2, DialogGMsgType.eu_CoinNotEnough, null);
                    return false;
                }
                break;
            default:
                return false;
        }
        wheel.SetToMaxSpeedState();
        wheel.stopSpeed = single ? 2 : 7;
        wheel.maxSpeedWaitTime = single ? 1 : 2;
        IsSpinning = true;
        SendDrawMessage(type, record.id, price, costType);
        wheel.SetDarkIndex(record.drawed_Indexes.ToList());
        Enable(false);
        return true;
    }

    public void SendDrawMessage(SpinType type, string id, int price, int costType)
    {
        Send(Constant.CSMsg.CS_SPIN, SpinSerialize.Spin(type, id));
        if (Interact is { } interact) interact.IsAllowSetCurrencyNum = false;
        SendNotification(Constant.ViewMessage.SET_FAKECURRNUM, new FakeCurrencyNum((CurrencyType)costType, -price, true, 0, -1, -1));
        GameEntry.Sound?.PlayUISound(type == SpinType.eu_Single ? AudioClipType.SingleRotate : AudioClipType.MulRotate);
        Wheel?.DoShake(type == SpinType.eu_Single ? 10 : 20);
        if (proxy != null) proxy.SpinType = type;
        StartTimeing(true);
        DisableAllBtn();
    }

    private void DisableAllBtn()
    {
        var v = m_view;
        if (v == null) return;
        SetButton(v.btn_Once, v.icon_OnceCost, v.star_One, v.tex_One, v.lab_OncePrice, false, "UI_common_btn_green");
        SetButton(v.btn_Mul, v.icon_MulCost, v.star_Mul, v.tex_Mul, v.lab_MulPrice, false, "UI_common_btn_yellow");
    }

    public void Enable(bool e)
    {
        if (proxy != null) proxy.CanDraw = e;
        EnableClose(e);
        UIExtension.IsAllowTransShop = e;
    }

    /// <summary>Arms (15 s) or disarms the wait for a spin's reply.</summary>
    public void StartTimeing(bool waitResponse)
    {
        if (proxy != null) proxy.WaitResponse = waitResponse;
        if (waitResponse) timeRegulator.ResetPeriodTime(ReplyWait);
        else timeRegulator.DisableRegulator();
    }

    /// <summary>A refused spin or no reply: the wheel stops without a result and the screen is usable again.</summary>
    public void ErrorStop()
    {
        IsSpinning = false;
        Wheel?.SetToNoneState();
        ResetHighLight();
        Enable(true);
        UpdatePanelInfo(now: true);
        AllowCurrency();
    }


    /// <summary>
    /// Says a refused spin did not go through; a refusal to save is left to the session's own dialog, which says it
    /// already.
    /// </summary>
    public void TellRefused(int result)
    {
        if (result != ReplyResult.SaveRefused) Tell(LanguageVar.club_popup_requestfailed, "The request failed. Please try again.");
    }

    /// <summary>Shows a short message that closes itself; the screen's own state is left as it is.</summary>
    public Action<string> ShowTip = text => { if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.NormalTipsForm, text); };

    private void Tell(string key, string fallback) => ShowTip(Tools_QZ.TextUtil.GetResTextOr(key, fallback));

    private void AllowCurrency()
    {
        if (Interact is { } interact) interact.IsAllowSetCurrencyNum = true;
        SendNotification(Constant.ViewMessage.SET_CURRENCY_CURRINFO);
    }

    public override IList<string> ListNotificationInterests() =>
    [
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_SPIN_CHECK_NEXTREWARD, Constant.ViewMessage.MSG_SPIN_CHECK_HIGHLIGHT,
        Constant.ViewMessage.MSG_NOTIFY_UPDATE, Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH,
    ];

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE: UpdateLanguage(m_view); break;
            case Constant.ViewMessage.MSG_SPIN_CHECK_NEXTREWARD: CheckNextReward(); break;
            case Constant.ViewMessage.MSG_SPIN_CHECK_HIGHLIGHT: OnStopHighLight(); break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE: UpdatePanelInfo(); break;
            case Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH: OnReconnected(); break;
        }
    }

    /// <summary>
    /// Back from a dropped connection: a spin still waiting has lost its reply (requests are never sent again), so
    /// the wheel stops at once instead of spinning out the 15 s wait; the panel shows the snapshot the login brought.
    /// </summary>
    public void OnReconnected()
    {
        if (proxy is not { WaitResponse: true }) return;
        GameFrameworkLog.Warning("The spin's reply was lost with the connection: the wheel stops.");
        StartTimeing(false);
        ErrorStop();
    }

    /// <summary>The next result of the spin: stop on it when the wheel waits or rests, or finish when none is left.</summary>
    public void CheckNextReward()
    {
        if (Wheel is not { } wheel || proxy == null) return;
        switch (wheel.currState)
        {
            case WheelRotateState.eu_CheckNextReward:
            {
                int next = proxy.GetResIndex();
                if (next >= 0) StopOn(wheel, next);
                else if (!proxy.WaitResponse) StopOnUnshownReply();
                break;
            }
            case WheelRotateState.eu_None:
            {
                // Only the end of a stop's hold of a running spin; a stray ask at rest opens no empty notice.
                if (!IsSpinning || proxy.WaitResponse) return;
                int next = proxy.GetResIndex();
                if (next < 0) Finish();
                else StopOn(wheel, next);
                break;
            }
        }
    }

    /// <summary>
    /// The spin's reply is in but left the wheel nothing to stop on (it named no segment of this wheel, or another
    /// wheel): nothing else would ever stop it, and a silent stop reads as a spin that won nothing. The wheel is
    /// freed and the player told, as for a refused spin.
    /// </summary>
    private void StopOnUnshownReply()
    {
        GameFrameworkLog.Warning("The spin's reply names no segment of this wheel: the wheel stops.");
        ErrorStop();
        TellRefused(-1);
    }

    private void StopOn(SpinWheel wheel, int segment)
    {
        wheel.SetToStopState(segment);
        if (proxy is { SpinType: SpinType.eu_Mult } && proxy.ResIndexCount != 4)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.RotatePepeat);
            wheel.RotateFx?.SetActive(true);
        }
    }

    private void Finish()
    {
        IsSpinning = false;
        Enable(true);
        if (proxy?.CurrSpinData is { } record && proxy.CurrSpinTable is { } row)
        {
            SetPriceInfo(SpinDataMgr.GetSpinsLeft(row, record.drawed_Sum_OneTime, record.drawed_Sum_FiveTime));
            UpdateHighLightState();
        }
        if (proxy != null && GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, UIFormId.FullScreenNotify, new FullNotifyData(Constant.ViewMessage.MSG_SPIN_GETREWARD,
                new FullSpinRewardData(proxy.ResRewardItemData.ToList(), proxy.JackPotIndex.ToList()), proxy.currSpinDataID));
        CheckVliableSpinData();
        ResetHighLight();
        AllowCurrency();
    }

    /// <summary>After a spin the lobby's valid wheel is taken again: none closes the screen, another one is shown.</summary>
    public void CheckVliableSpinData()
    {
        if (Interact is not { } interact || proxy == null) return;
        interact.UpdateVliableSpinSingleData();
        var valid = interact.CurrVliableSpinSingleData;
        if (valid == null)
        {
            OnPressEscapeKey();
            return;
        }
        if (valid.id == proxy.currSpinDataID) return;
        proxy.currSpinDataID = valid.id;
        proxy.CurrSpinData = valid;
        SetSpinInfo(valid.spinDataId);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var v = m_view;
        if (v == null || proxy == null) return;
        if (proxy.CurrSpinData is not { } record)
        {
            if (v.lab_Time != null) v.lab_Time.text = "--:--:--";
            return;
        }
        currTime = Now();
        if (currTime > record.end_Mil)
        {
            if (isEnableClose) CloseForm();
            if (v.lab_Time != null) v.lab_Time.text = "--:--:--";
        }
        else
        {
            leftTime = record.next_Refresh_Mil - currTime;
            if (leftTime >= 1)
            {
                if (v.lab_Time != null) v.lab_Time.text = Format("spin_left_time", "Refresh in {0}", TimeUtil.TimeStr.FormatSecond2DH_HM_MS(leftTime / 1000));
            }
            else if (proxy.CurrSpinTable is { IsRefreshType: true } && !isWaitNewData)
            {
                if (v.lab_Time != null) v.lab_Time.text = "--:--:--";
                Send(Constant.CSMsg.CS_GET_PLAYER_INFO, UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false));
                isWaitNewData = true;
            }
        }
        // A reply that queued nothing and sent no check (it named another wheel) while the wheel already waits for
        // its stop: the wheel would turn on with the guard off.
        if (IsSpinning && !proxy.WaitResponse && proxy.ResIndexCount == 0 && Wheel is { currState: WheelRotateState.eu_CheckNextReward })
            StopOnUnshownReply();
        if (timeRegulator.IsTimeEnd())
        {
            GameFrameworkLog.Warning("No reply to the spin within {0} s: the screen gives up on it.", ReplyWait);
            ErrorStop();
            EnableClose(true);
            timeRegulator.DisableRegulator();
            CloseForm();
        }
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        isSelfClose = true;
        CloseForm();
        Enable(false);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        if (proxy != null)
        {
            if (proxy.IsCloseMainFormSelf && GameEntry.UI is { } ui) UIExtension.SetMainFormsAlphaOnly(ui, true, false);
            if (isSelfClose) SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD);
            isSelfClose = false;
            bool hidden = proxy.IsCloseMainFormSelf;
            proxy.IsCloseMainFormSelf = false;
            if (hidden && Player()?.GetSpinChest() is { } chests && chests.hasNotOpenSPinChest(out _, out _))
                GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(Player()?.LvReward ?? 0));
        }
        timeRegulator.DisableRegulator();
        if (Interact is { IsAllowSetCurrencyNum: false }) AllowCurrency();
        UIExtension.IsAllowTransShop = true;
        base.OnClose(isShutdown, userData);
    }

    // ----- the accumulated reward panel -----

    /// <summary>The accumulated panel from the wheel's record: the lamps counted so far, or the claim button while rewards wait.</summary>
    public void UpdateHighLightState()
    {
        var v = m_view;
        if (v == null || proxy == null) return;
        var reward = proxy.SpinRewardData?.specialRewardData;
        if (reward == null || proxy.CurrSpinTable is not { } row || proxy.CurrSpinData is not { } record)
        {
            v.gSpecialNode?.SetActive(false);
            return;
        }
        v.gSpecialNode?.SetActive(true);
        if (v.lab_RewardNum != null) v.lab_RewardNum.text = "x" + ((long)reward.Value.Amount * Math.Max(1, record.acc_Reward_Times)).ToString(CultureInfo.InvariantCulture);
        int count = Math.Clamp(row.AccumulatedCount, 0, 10);
        for (int i = 0; i < 10; i++) v.arrowSprs[i]?.gameObject.SetActive(i < count);
        bool twoRows = count > 5;
        if (v.icon_arrowBack != null) v.icon_arrowBack.height = twoRows ? SpinView.AccBackHeight : SpinView.AccBackLowHeight;
        var at = twoRows ? SpinView.AccLabelAt : SpinView.AccLabelLowAt;
        if (v.lab_AccNeedTimes != null) v.lab_AccNeedTimes.transform.localPosition = new Vector3(at.X, at.Y, 0);
        var lamps = twoRows ? SpinView.LampsAt : SpinView.LampsLowAt;
        if (v.lightsNode != null) v.lightsNode.localPosition = new Vector3(lamps.X, lamps.Y, 0);
        bool waiting = record.acc_Reward_Times >= 1;
        v.btn_Claim?.SetActive(waiting);
        v.lightsNode?.gameObject.SetActive(!waiting);
        // While a bonus waits the line would still count down to the bonus already earned: it goes with the lamps.
        v.lab_AccNeedTimes?.gameObject.SetActive(!waiting);
        if (waiting) return;
        if (v.lab_AccNeedTimes != null) v.lab_AccNeedTimes.text = Format("spin_cumulative_info", "{0} more spins for the bonus", row.AccumulatedCount - record.acc_Draw_Times);
        for (int i = 0; i < count; i++) SetSingleAccmulatedState(i, i < record.acc_Draw_Times, false);
    }

    public void SetAccumulatedReward()
    {
        var v = m_view;
        if (v?.pool == null || proxy?.SpinRewardData?.specialRewardData is not { } r || v.specialRewardNode == null) return;
        var reward = new RewardItemData(r.Type, r.Id, r.Amount, -1);
        var obj = v.pool.GetRewardObjByType(reward);
        v.specialRewardObj = obj;
        if (obj == null) return;
        obj.transform.SetParent(v.specialRewardNode, false);
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localRotation = Quaternion.Identity;
        obj.SetActive(true);
        // Coins, gems, lures, rods and power-ups at full size, chests small; a licence, an ornament and any other
        // kind keep the pooled object's scale, and only the kinds below get a picture.
        if (reward.IsChest()) obj.transform.localScale = new Vector3(0.2f, 0.2f, 0.2f);
        else if (reward.rewardType is >= 1 and <= 5) obj.transform.localScale = Vector3.One;
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.license:
                if (obj.GetComponent<Widgets.UITexture>() is { } tex)
                    Game.items.cards.RewardPictures.SetTexture(tex, Game.items.cards.RewardLookups.LicenceSmallIcon(reward.rewardId), () => tex.MakePixelPerfect(), false, true);
                break;
            case RewardType.Currency:
            case RewardType.Coupon:
            case RewardType.SkillPoint:
                break;
            default:
                if (reward.rewardType is >= 1 and <= 16) RewardObjFiller.Fill(obj, reward.rewardType, reward.rewardId, WheelPart.Widths);
                break;
        }
    }

    /// <summary>One lamp lit (its glow restarted when animated and not lit yet) or dark; an index outside the lamps or the wheel is ignored.</summary>
    public void SetSingleAccmulatedState(int index, bool isHighLight, bool anim)
    {
        var v = m_view;
        if (v == null || index < 0 || index > 9 || index >= (Wheel?.totalCount ?? 0)) return;
        var lamp = v.arrowSprs[index];
        if (lamp == null) return;
        if (isHighLight)
        {
            if (anim && lamp.spriteName == Lit) return;
            if (anim) v.particlsSystem[index]?.SetActive(true);
            lamp.spriteName = Lit;
            if (v.arrowLabs[index] is { } l) l.color = UIPalette.Ink;
            return;
        }
        v.particlsSystem[index]?.SetActive(false);
        lamp.spriteName = Dark;
        if (v.arrowLabs[index] is { } lab) lab.color = VarConst.SpinDarkTextColor;
    }

    public const string Lit = "UI_wheel_progress_light", Dark = "UI_wheel_progress_dark";

    public void AddSingleLight()
    {
        var v = m_view;
        if (v == null || proxy?.CurrSpinTable is not { } row) return;
        for (int i = 0; i < Math.Min(10, row.AccumulatedCount); i++)
        {
            if (v.arrowSprs[i] is { } lamp && lamp.spriteName != Lit)
            {
                v.particlsSystem[i]?.SetActive(true);
                SetSingleAccmulatedState(i, true, false);
                return;
            }
        }
    }

    /// <summary>At each stop a lamp lights: the next dark one while rewards wait, else the lamp of this result.</summary>
    private void OnStopHighLight()
    {
        if (proxy?.SpinRewardData?.specialRewardData == null || proxy.CurrSpinData is not { } record) return;
        if (record.acc_Reward_Times != 0) AddSingleLight();
        else
        {
            SetSingleAccmulatedState(record.acc_Draw_Times - proxy.HightCount, true, true);
            proxy.HightCount--;
        }
    }

    public void OnClaimSpecialRewardClick(ButtonBase btn)
    {
        if (proxy?.CurrSpinData is { acc_Reward_Times: > 0 }) SendGetSpecialRewardClick(proxy.currSpinDataID);
    }

    /// <summary>The claim of the accumulated rewards, only while no spin runs.</summary>
    public bool SendGetSpecialRewardClick(string id)
    {
        if (!isEnableClose || proxy?.CurrSpinData is not { } record) return false;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_spin_cumulative_claim", "", null);
        return Send(Constant.CSMsg.CS_SPIN, SpinSerialize.GetSpinAccReward(id, record.acc_Reward_Times));
    }

    public void OnSpecialRewardClick(ButtonBase btn)
    {
        // As a tap on a wheel's segment (a coupon tells its name only), its bubble a little above the reward.
        if (proxy?.SpinRewardData?.specialRewardData is { } r)
            RewardTaps.Show(new RewardItemData(r.Type, r.Id, r.Amount, -1), btn, m_view, tipsOnly: r.Type == (int)RewardType.Coupon);
    }

    private static string Format(string id, string fallback, object value) =>
        string.Format(CultureInfo.InvariantCulture, Tools_QZ.TextUtil.GetResTextOr(id, fallback), value);
}
