using Game.catalog;
using Game.tables;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.events;
using Game.player;
using Game.tables.daily;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.daily;

/// <summary>
/// The daily bonus window of one calendar: the day strip, the continuous-sign-in gift and the time left. Showing a
/// calendar signs its open day at once; missed days are bought back through the panel; a snapshot redraws it.
/// </summary>
public sealed class DailyBonusMediator : BaseMediator
{
    public const string NAME = DailyBonusView.MediatorName;

    /// <summary>Seconds between two redraws of the time left.</summary>
    public const float CountdownPeriod = 0.2f;

    private readonly DailyBonusView? m_view;
    private readonly FlexibleTimeRegulator _endCountdown = new();
    private readonly Dictionary<int, RewardItemList> dicAllShowRewardItemDatas = new();
    // The days of the strip in the order their rows came (a repeated day keeps its first place).
    private readonly List<int> _dayKeys = new();
    private long EndTime;

    public DailySingleData? dailySingleData;

    /// <summary>The language setting the labels are placed by; tests set their own.</summary>
    public Func<string?> Language = () => GameEntry.Setting?.GetString(Constant.Setting.Language, string.Empty);

    /// <summary>Server time, day length, balances and where requests go; tests replace them.</summary>
    public Func<long> Now = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<long> DayMil = () => Game.net.ChannelManager.ChannelMain.DailyOneDayMil;
    public Func<PlayerDataProxy?> Player = () => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;

    public DailyBonusMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<DailyBonusView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public DailyBonusView? View => m_view;

    private static DailyLogInScheduleDataMgr? Schedules => CatalogLookup.Mgr<DailyLogInScheduleDataMgr>();
    private static DailyLogInRewardsDataMgr? Rewards => CatalogLookup.Mgr<DailyLogInRewardsDataMgr>();

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
        RegisterBtnEvent();
    }

    private void RegisterBtnEvent()
    {
        var v = m_view!;
        if (v.uiWrapContentEx != null) v.uiWrapContentEx.onInitializeItem = OnInitializeItem;
        v.OnHidden = OnViewHidden;
        if (v.btn_Colse != null) ButtonBase.SetClickEvent(v.btn_Colse, _ => onCloseClick(), ButtonBase.TweenType.None);
        if (v.Icon_CouponGift != null) ButtonBase.SetClickEvent(v.Icon_CouponGift.gameObject, _ => onContinueRewardClick(), ButtonBase.TweenType.TweenScale_Self);
        foreach (var cell in v.dailyBounsItemList)
        {
            cell.Now = () => Now();
            cell.DayMil = () => DayMil();
            cell.SendClaim = SendGetDailyRewardClick;
            cell.AskReSign = r => SendNotification(Constant.ViewMessage.MSG_DAILYBOUNS_TIPS, r);
        }
        if (v.dailyBounsTipsPanel is { } tips)
        {
            tips.SendClaim = SendGetDailyRewardClick;
            tips.OpenShop = label => SendNotification(Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo(label, -1));
            tips.Balance = () => Player() is { } p ? (p.Coin, p.Gem) : (0, 0);
            tips.RegisterBtnEvent();
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not DailySingleData d)
        {
            Close();
            return;
        }
        EnableClose(true);
        UpdateLanguage(m_view);
        dailySingleData = d;
        ShowInfo(d);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        dailySingleData = null;
        GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(Player()?.LvReward ?? 0));
    }

    /// <summary>The view hidden: the strip's rewards emptied, the day cells and the countdown stopped, the buy-back panel put away.</summary>
    private void OnViewHidden()
    {
        _endCountdown.DisableRegulator();
        dicAllShowRewardItemDatas.Clear();
        _dayKeys.Clear();
        if (m_view != null) foreach (var cell in m_view.dailyBounsItemList) cell.DisableBtn();
        m_view?.dailyBounsTipsPanel?.Hide();
    }

    public override IList<string> ListNotificationInterests() =>
    [
        Constant.ViewMessage.MSG_REFRESH_DAILYBOUNS, Constant.ViewMessage.MSG_DAILYBOUNS_TIPS, Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
    ];

    public override void HandleNotification(INotification notification)
    {
        var v = m_view;
        if (v == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                OnSnapshot();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(v);
                ChangeLabPos();
                break;
            case Constant.ViewMessage.MSG_DAILYBOUNS_TIPS when notification.Body is ReSignDailyData r:
                v.dailyBounsTipsPanel?.ShowPanelData(r);
                break;
            case Constant.ViewMessage.MSG_REFRESH_DAILYBOUNS when notification.Body is RefreshDailyData body:
                v.dailyBounsTipsPanel?.OnReply();
                // A granted claim redraws from the store here: its snapshot may have come while the window was still
                // hidden under another notice, and the snapshot's own redraw skips a hidden window.
                if (body.isSuccess)
                {
                    Redraw();
                    break;
                }
                if (dailySingleData == null || Player()?.GetDailyActivityData() is not { } daily) break;
                if (daily.GetDailySingleData(dailySingleData.daily_id) is { } found)
                {
                    dailySingleData = found;
                    RefreshView(found, body);
                }
                else
                {
                    ShowDisadleInfo();
                    ShowTopContinueGiftInfo();
                }
                break;
        }
    }

    private void OnSnapshot()
    {
        if (m_view == null || !m_view.gameObject.activeInHierarchy) return;
        Redraw();
    }

    /// <summary>The window from the store's calendar, when the store holds another record than the one shown.</summary>
    private void Redraw()
    {
        if (m_view == null || dailySingleData == null) return;
        if (Player()?.GetDailyActivityData() is not { } daily) return;
        var viable = daily.GetViableDailyData();
        if (viable != null && viable.daily_id == dailySingleData.daily_id)
        {
            if (ReferenceEquals(viable, dailySingleData)) return;
            dailySingleData = viable;
            RefreshView(viable, new RefreshDailyData(true, DailyType.DailySign));
        }
        else if (viable != null)
        {
            dailySingleData = viable;
            ShowInfo(viable);
        }
        else if (daily.GetDailySingleData(dailySingleData.daily_id) is { } ended)
        {
            dailySingleData = ended;
            RefreshView(ended, new RefreshDailyData(true, DailyType.DailySign));
            ShowDisadleInfo();
        }
        else
        {
            ShowDisadleInfo();
            ShowTopContinueGiftInfo();
        }
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        if (m_view?.dailyBounsTipsPanel is { IsShowing: true } tips) tips.Hide();
        else Close(ignoreTween: false);
    }

    private void onCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        Close();
    }

    /// <summary>Closes the window: at once, or (the escape key) with its closing tween.</summary>
    private static void Close(bool ignoreTween = true)
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.DailyBonusForm, ignoreTween);
    }

    /// <summary>The calendar's day rows (ascending day), its gift rows, and its campaign.</summary>
    private static (DRDailyLogInScheduleTable? Schedule, IReadOnlyList<DRDailyLogInRewardsTable> Days, IReadOnlyList<DRDailyLogInRewardsTable> Gifts) Rows(DailySingleData d)
    {
        var schedule = Schedules?.GetDailyLogInScheduleData(d.daily_table_id);
        var rewards = Rewards;
        if (schedule == null || rewards == null) return (schedule, Array.Empty<DRDailyLogInRewardsTable>(), Array.Empty<DRDailyLogInRewardsTable>());
        return (schedule, rewards.GetRewardDataByGroupIdList(schedule.SingleRewardsId), rewards.GetRewardDataByGroupIdList(schedule.ContinuousLoginRewardsId));
    }

    /// <summary>Shows a calendar: its days, its gift and the time left; the open day is signed at once.</summary>
    public void ShowInfo(DailySingleData? d)
    {
        var v = m_view;
        if (d == null || v == null) return;
        // The first calendar since the view was hidden enters with the window's animation.
        if (v.dailySingleData == null) v.anim?.PlayAniForward(null, -1);
        v.dailySingleData = dailySingleData = d;
        _endCountdown.DisableRegulator();
        ChangeLabPos();
        var (schedule, days, _) = Rows(d);
        long now = Now(), dayMil = DayMil();
        if (schedule != null && days.Count > 0)
        {
            StampShownDay(d, schedule, days.Count, now, dayMil);
            dicAllShowRewardItemDatas.Clear();
            _dayKeys.Clear();
            foreach (var row in days)
            {
                var list = new RewardItemList();
                int n = Math.Min(row.RewardsType.Count, Math.Min(row.RewardsId.Count, row.RewardsAmount.Count));
                for (int i = 0; i < n; i++)
                    list.rewardItems.Add(new RewardItemData
                    {
                        rewardType = row.RewardsType[i], rewardId = row.RewardsId[i], rewardNum = row.RewardsAmount[i],
                        chestType = Game.tables.common.TableReward.IsChestKind(row.RewardsType[i]) ? row.RewardsType[i] : 0,
                    });
                if (!dicAllShowRewardItemDatas.ContainsKey(row.LogInDay)) _dayKeys.Add(row.LogInDay);
                dicAllShowRewardItemDatas[row.LogInDay] = list;
            }
            InitStrip();
            var sign = DailyBonusRules.DayToSignOnShow(d, schedule, days.Count, now, dayMil);
            ScrollToMyItem(DailyBonusRules.ShowPosition(d, schedule, now, dayMil));
            if (sign is { } day)
            {
                // The day's own Claim waits with it: a second sign of the day would only be refused, and said as expired.
                foreach (var cell in v.dailyBounsItemList)
                    if (cell.gameObject.activeInHierarchy && cell.currentDay == day) cell.DisableBtn();
                SendGetDailyRewardClick(DailyType.DailySign, d.daily_id, day);
            }
        }
        else
        {
            dicAllShowRewardItemDatas.Clear();
            _dayKeys.Clear();
            InitStrip();
        }
        ShowTopContinueGiftInfo();
        EndTime = d.start_mil + d.dur_mil;
        WriteEndTime();
        if (EndTime - now >= 0) _endCountdown.ResetPeriodTime(CountdownPeriod);
    }

    /// <summary>Writes "DailySignInFirstTime" once per bonus day, after the player's first catch.</summary>
    private void StampShownDay(DailySingleData d, DRDailyLogInScheduleTable schedule, int dayRows, long now, long dayMil)
    {
        if (Player()?.playerFishVsData is not { } fish || !fish.HasFishingFirst() || GameEntry.Setting is not { } settings) return;
        var stamp = DailyBonusRules.ReadStamp(settings.HasSetting(Constant.LocalData.DailySignInFirstTime), settings.GetString(Constant.LocalData.DailySignInFirstTime));
        if (DailyBonusRules.ShownStamp(d, schedule, dayRows, stamp, now, dayMil) is { } value)
            settings.SetString(Constant.LocalData.DailySignInFirstTime, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Lays the recycling strip out for the days kept: the list is placed for their count (a calendar that fits
    /// is centred) and never dragged; the screen moves it to the open day.
    /// </summary>
    private void InitStrip()
    {
        var v = m_view!;
        int count = _dayKeys.Count;
        // Rows run downwards at negative positions: the days are 1 − count … 0, a row's distance from the top its day.
        v.uiWrapContentEx?.Init(1 - count, 0);
        if (v.rewardScroll is { } scroll)
        {
            scroll.enabled = false;
            scroll.restrictWithinPanel = false;
        }
    }

    /// <summary>Fills one cell of the strip with the day at its position (the position's distance from the first).</summary>
    public void OnInitializeItem(Engine.Scene.GameObject go, int wrapIndex, int realIndex)
    {
        int k = Math.Abs(realIndex);
        go.name = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var kids = go.transform.children;
        var item = kids.Count > 0 ? kids[0].GetComponent<DailyBounsItem>() : null;
        if (item == null || k >= _dayKeys.Count || dailySingleData is not { } d) return;
        if (!item.hasInit) item.InitComponent();
        int key = _dayKeys[k];
        item.ShowInfo(d, dicAllShowRewardItemDatas[key], key);
    }

    /// <summary>
    /// Moves the list so that position <paramref name="position"/> (0 = the first day) stands in its middle, as far
    /// as the list's ends allow; the clip window stays where it was on screen while the rows slide under it.
    /// </summary>
    public void ScrollToMyItem(int position)
    {
        var v = m_view;
        if (v?.uiWrapContentEx is not { } wrap) return;
        var to = wrap.ScrollToMyItem(position);
        if (v.rewardScroll == null || v.uiRewardPanel is not { } panel) return;
        var before = panel.transform.localPosition;
        var clip = panel.clipOffset;
        panel.transform.localPosition = to;
        panel.clipOffset = new System.Numerics.Vector2(before.X, clip.Y - (to.Y - before.Y));
        wrap.WrapContent();
    }

    /// <summary>Places the gift count and every day cell's labels for the language setting.</summary>
    public void ChangeLabPos()
    {
        var v = m_view;
        string? language = Language();
        if (v == null || string.IsNullOrEmpty(language)) return;
        DailyBonusView.PlaceByLanguage(v.Lab_CouponTime, language, DailyBonusView.CouponTimeXChinese, DailyBonusView.CouponTimeXEnglish);
        foreach (var cell in v.dailyBounsItemList) cell.ChangeLabPos(language);
        v.dailyBounsTipsPanel?.ChangeLabPos();
    }

    /// <summary>The strip's panel over the form, the buy-back panel over the strip.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        m_view?.DepthChange(ngui_Form?.Depth ?? uiGroupDepth);
    }

    public void RefreshView(DailySingleData? d, RefreshDailyData? r)
    {
        if (d == null || m_view == null) return;
        dailySingleData = d;
        if (r == null) return;
        // A granted sign moves the strip on to the day after the one signed.
        if (r.dailyType == DailyType.DailySign && r.isSuccess && dicAllShowRewardItemDatas.Count > 0
            && DailyBonusRules.PositionAfterSign(d, Rows(d).Schedule, Now(), DayMil()) is { } position)
            ScrollToMyItem(position);
        if (r.dailyType is DailyType.DailyReSign or DailyType.DailySign)
            foreach (var cell in m_view.dailyBounsItemList)
                if (cell.gameObject.activeInHierarchy) cell.ShowState(d, true);
        ShowTopContinueGiftInfo();
    }

    public void ShowDisadleInfo()
    {
        if (m_view == null) return;
        foreach (var cell in m_view.dailyBounsItemList) cell.DisableBtn();
    }

    /// <summary>The gift on offer: its picture, its days still needed, ready (glowing, pulsing, tappable) or all taken.</summary>
    public void ShowTopContinueGiftInfo()
    {
        var v = m_view;
        if (v == null || dailySingleData is not { } d) return;
        var (schedule, _, gifts) = Rows(d);
        if (schedule == null || !(schedule.IsAccGetContinuousRewards || schedule.IsContinuousLoginRewards))
        {
            v.couponGiftAnim?.ResetAniToBegin();
            v.tContinueGift?.SetActive(false);
            return;
        }
        v.tContinueGift?.SetActive(true);
        SetActive(v.Icon_Reciveded, false);
        if (gifts.Count == 0)
        {
            SetActive(v.psCouponGift, false);
            v.couponGiftAnim?.ResetAniToBegin();
            return;
        }
        var offer = FirstUnclaimedGift(d, gifts);
        if (offer == null)
        {
            // Every gift taken: the last one's picture, black, with the received mark and no tap.
            SetGiftPicture(v, gifts[^1]);
            SetActive(v.psCouponGift, false);
            v.couponGiftAnim?.ResetAniToBegin();
            if (v.Icon_CouponGift != null) v.Icon_CouponGift.color = Engine.Math.Color.black;
            if (v.gift_boxCollider != null) v.gift_boxCollider.enabled = false;
            SetActive(v.Icon_Reciveded, true);
            SetActive(v.Lab_CouponTimeLeft, false);
            return;
        }
        if (v.gift_boxCollider != null) v.gift_boxCollider.enabled = true;
        if (v.Icon_CouponGift != null) v.Icon_CouponGift.color = Engine.Math.Color.white;
        SetGiftPicture(v, offer);
        int progress = GiftProgress(schedule, d);
        if (v.Lab_CouponTime != null) v.Lab_CouponTime.text = "[F9D146]" + (offer.LogInDay - progress).ToString(System.Globalization.CultureInfo.InvariantCulture) + "[-]";
        v.couponGiftAnim?.ResetAniToBegin();
        if (progress >= offer.LogInDay)
        {
            SetActive(v.Lab_CouponTimeLeft, false);
            SetActive(v.psCouponGift, true);
            v.couponGiftAnim?.PlayAniForward(null, -1);
        }
        else
        {
            SetActive(v.Lab_CouponTimeLeft, true);
            SetActive(v.psCouponGift, false);
        }
    }

    /// <summary>The gift row's picture on the gift, fitted to its height once loaded; a row whose picture has no entry leaves it as it was.</summary>
    private static void SetGiftPicture(DailyBonusView v, DRDailyLogInRewardsTable gift)
    {
        if (Tools_QZ.IconUtil.GetResourceUIData(gift.IconId) is { } entry) Tools_QZ.IconUtil.SetTex(entry, v.Icon_CouponGift, v.setIconSize);
    }

    /// <summary>Progress towards the gifts: all signed days, else the longest run, else none.</summary>
    public static int GiftProgress(DRDailyLogInScheduleTable schedule, DailySingleData d) =>
        schedule.IsAccGetContinuousRewards ? d.rewarded_days.Count : schedule.IsContinuousLoginRewards ? d.maxSignDay : 0;

    private static DRDailyLogInRewardsTable? FirstUnclaimedGift(DailySingleData d, IReadOnlyList<DRDailyLogInRewardsTable> gifts) =>
        gifts.FirstOrDefault(g => !d.acc_reward_days.Contains(g.LogInDay));

    /// <summary>Claims the gift on offer when it is reached.</summary>
    private void onContinueRewardClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (dailySingleData is not { } d) return;
        var (schedule, _, gifts) = Rows(d);
        if (schedule == null || FirstUnclaimedGift(d, gifts) is not { } gift) return;
        if (GiftProgress(schedule, d) >= gift.LogInDay) SendGetDailyRewardClick(DailyType.DailyContinue, d.daily_id, gift.LogInDay);
        else OnOfferClick(gift);
    }

    /// <summary>A gift not reached yet is previewed in the offer pop-up: its picture, rewards and title.</summary>
    public void OnOfferClick(DRDailyLogInRewardsTable gift)
    {
        if (GameEntry.UI is not { } ui || UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OfferPopForm)) return;
        var info = Game.shop.ShopItemInfo.Create(-1, ShopType.item, 0, gift.Id, "", 0, Game.shop.ShopBuyType.SpecialSale, ActivityType.Daily, null, false, false, 0);
        UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, info);
    }

    /// <summary>Asks for the player's own data (request 20): an ended calendar leaves, and the next one comes with it.</summary>
    public void UpdatePlayerInfo()
    {
        if (Game.net.UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false) is { } content) Road.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, content);
    }

    public void SendGetDailyRewardClick(DailyType type, string dailyId, int day) =>
        Road.Send(Constant.CSMsg.CS_DAILY, Game.protocol.ProtocolCodec.SerializeCS(Constant.CSMsg.CS_DAILY, DailySerialize.Build(type, dailyId, new[] { day })));

    private void WriteEndTime()
    {
        if (m_view?.lab_endTime is not { } lab) return;
        long left = EndTime - Now();
        lab.text = left >= 0 ? Tools_QZ.TextUtil.GetResTextOr("activity_endin", "Ends in") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(left / 1000) : string.Empty;
    }

    /// <summary>The time left, redrawn each period; when the calendar ends the days switch off and the player's data is asked for.</summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!_endCountdown.IsTimeEnd() || m_view == null || !m_view.gameObject.activeInHierarchy) return;
        if (EndTime - Now() < 0)
        {
            _endCountdown.DisableRegulator();
            ShowDisadleInfo();
            ShowTopContinueGiftInfo();
            WriteEndTime();
            UpdatePlayerInfo();
            return;
        }
        WriteEndTime();
        _endCountdown.ReEnableRegulator();
    }

    private static void SetActive(Engine.Scene.Component? c, bool on) => c?.gameObject.SetActive(on);
}
