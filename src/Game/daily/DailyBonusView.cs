using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.catalog;
using Game.core;
using Game.events;
using Game.player;
using Game.tables.daily;
using Game.util;
using Widgets;
using Game.player.daily;

namespace Game.daily;

/// <summary>
/// The daily bonus window's widgets, built here under the names the screen looks up: a dark shade, the window
/// with its title and the time left, the continuous-sign-in gift with the days still needed, a strip of day
/// cells and the buy-back panel over it.
/// </summary>
public sealed class DailyBonusView : BaseView
{
    public const string MediatorName = "Zezezad.DailyBonusMediator";
    public const int BoxWidth = 1000, BoxHeight = 760;

    /// <summary>
    /// The list of days: its visible height and width, where its middle stands in the window, its row pitch, and the
    /// pool of recycled rows (three more than fit, so a row is ready at either end).
    /// </summary>
    public const int ListHeight = 440, ListWidth = DailyBounsItem.Width + 40, Pitch = DailyBounsItem.Height + 8, PoolSize = ListHeight / Pitch + 3;
    public const float ListY = -130;

    /// <summary>Where the gift count stands in front of its sentence, by language (others keep the built place).</summary>
    public const float CouponTimeXChinese = -52, CouponTimeXEnglish = -120;

    /// <summary>The height the gift's picture is fitted to, keeping its aspect.</summary>
    public const int GiftIconHeight = 127;

    public UISprite? S_Bg, Icon_Reciveded, psCouponGift;
    /// <summary>The gift's picture (its row's icon); its collider makes it a button.</summary>
    public UITexture? Icon_CouponGift;
    /// <summary>The window's entrance, played when the view shows its first calendar since it was hidden.</summary>
    public UIAnimationCtrl? anim;
    /// <summary>The gift's pulse while it is ready to claim.</summary>
    public UIAnimationCtrl? couponGiftAnim;
    /// <summary>The calendar the view shows; forgotten when the view is hidden, so the next showing enters afresh.</summary>
    public Game.player.daily.DailySingleData? dailySingleData;
    /// <summary>Seconds between two redraws of the time left.</summary>
    public const float CountdownPeriod = 0.2f;
    private readonly FlexibleTimeRegulator _endCountdown = new();
    /// <summary>The rewards of each day shown, by day.</summary>
    private readonly Dictionary<int, RewardItemList> dicAllShowRewardItemDatas = new();
    // The days of the strip in the order their rows came (a repeated day keeps its first place).
    private readonly List<int> _dayKeys = new();
    /// <summary>Server ms at which the calendar shown ends.</summary>
    public long EndTime;

    /// <summary>The language setting the labels are placed by; tests set their own.</summary>
    public Func<string?> Language = () => Game.core.GameEntry.Setting?.GetString(Game.core.Constant.Setting.Language, string.Empty);
    /// <summary>Server time, day length, the player's data and where requests go; tests replace them.</summary>
    public Func<long> Now = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<long> DayMil = () => Game.net.ChannelManager.ChannelMain.DailyOneDayMil;
    public Func<PlayerDataProxy?> Player = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;

    private static DailyLogInScheduleDataMgr? Schedules => CatalogLookup.Mgr<DailyLogInScheduleDataMgr>();
    private static DailyLogInRewardsDataMgr? Rewards => CatalogLookup.Mgr<DailyLogInRewardsDataMgr>();
    public GameObject? tContinueGift, btn_Colse;
    public BoxCollider? gift_boxCollider;
    public UILabel? Lab_Title, Lab_CouponTimeLeft, Lab_CouponTime, lab_endTime;
    public readonly List<DailyBounsItem> dailyBounsItemList = new();
    public DailyBounsTipsPanel? dailyBounsTipsPanel;
    public Transform? tReward, tRewardParent;
    public UIPanel? uiRewardPanel;
    public UIScrollView? rewardScroll;
    public UIWrapContentEx? uiWrapContentEx;

    /// <summary>The real clock of the buy-back wait; tests step their own.</summary>
    public Func<double>? RealClock;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var center = new GameObject(gameObject.world, "Anchor_Center", transform).transform;
        UIWidgetBuilder.Shade(center, "Shade", 0.72f);
        // The window grows in and fades up as it enters.
        var entrance = new GameObject(gameObject.world, "DailyBounsAnim", center);
        Game.ui.ResultAnims.Fade(entrance, 0f, 1f, 0.2f);
        anim = Game.ui.ResultAnims.Scale(entrance, 0.7f, 1f, 0.25f);
        S_Bg = CardArt.Sprite(entrance.transform, "S_Bg", CardArt.CommonAtlas, "UI_common_box", BoxWidth, BoxHeight, 2, Vector3.Zero, true);
        var bg = S_Bg.transform;
        var ribbon = CardArt.Sprite(bg, "S_Title", CardArt.CommonAtlas, "UI_common_btn_yellow", 460, 84, 4, new Vector3(0, BoxHeight / 2f - 10, 0), true);
        Lab_Title = CardArt.Label(ribbon.transform, "LabT_dailylogin_title", 420, 64, 46, 5, new Vector3(0, 3, 0));
        Lab_Title.style = UITypeScale.Heading.Name;
        Lab_Title.text = Tools_QZ.TextUtil.GetResTextOr("dailylogin_title", "Daily Bonus");
        lab_endTime = CardArt.Label(bg, "Lab_time", 420, 36, 26, 5, new Vector3(-BoxWidth / 2f + 250, BoxHeight / 2f - 76, 0));
        lab_endTime.alignment = UILabel.Alignment.Left;
        lab_endTime.color = UIPalette.TextSoft;

        var info = new GameObject(gameObject.world, "DailyBounsInfo", bg).transform;
        var gift = new GameObject(gameObject.world, "ContinueGift", info);
        gift.transform.localPosition = new Vector3(0, BoxHeight / 2f - 180, 0);
        tContinueGift = gift;
        var strip = CardArt.Sprite(gift.transform, "S_GiftBar", CardArt.CommonAtlas, "UI_common_panel_inner", 760, 120, 3, Vector3.Zero, true);
        // The gift: its picture in a pulsing holder, the glow behind it while it is ready, the received mark on it.
        var pulse = new GameObject(gameObject.world, "Icon_CouponAnim", gift.transform);
        pulse.transform.localPosition = new Vector3(280, 0, 0);
        var beat = Game.ui.ResultAnims.Scale(pulse, 1f, 1.12f, 0.5f).tweenScale!;
        beat.style = UITweener.Style.PingPong;
        beat.method = UITweener.Method.EaseInOut;
        couponGiftAnim = pulse.GetComponent<UIAnimationCtrl>();
        Icon_CouponGift = UIWidgetBuilder.Widget<UITexture>(pulse.transform, "Icon_Coupon", 5, GiftIconHeight, GiftIconHeight, Vector2.Zero);
        gift_boxCollider = Icon_CouponGift.gameObject.AddComponent<BoxCollider>();
        gift_boxCollider.size = new Vector2(130, 130);
        psCouponGift = CardArt.Sprite(Icon_CouponGift.transform, "fx_Normal", CardArt.CommonAtlas, "UI_common_glow", 190, 190, 4, Vector3.Zero, false);
        psCouponGift.color = new Engine.Math.Color(1f, 0.86f, 0.3f, 0.9f);
        Icon_Reciveded = CardArt.Sprite(Icon_CouponGift.transform, "Reciveed", CardArt.CommonAtlas, "UI_common_badge", 46, 46, 6, new Vector3(40, -40, 0), false);
        Icon_Reciveded.color = UIPalette.ButtonGreen;
        // The sentence starts at its object; the count stands in front of it, as far as the language's words need.
        Lab_CouponTimeLeft = CardArt.Label(strip.transform, "LabT_dailylogin_continuegift_times_1", 420, 44, 30, 5, new Vector3(-190, 0, 0));
        Lab_CouponTimeLeft.pivot = new Vector2(0f, 0.5f);
        Lab_CouponTimeLeft.alignment = UILabel.Alignment.Left;
        Lab_CouponTimeLeft.text = Tools_QZ.TextUtil.GetResTextOr("dailylogin_continuegift_times_1", "days left for the gift");
        Lab_CouponTime = CardArt.Label(Lab_CouponTimeLeft.transform, "Lab_CouponTime", 80, 56, 44, 6, new Vector3(CouponTimeXEnglish, 2, 0));
        Lab_CouponTime.color = UIPalette.TextGold;
        CardArt.Sprite(Lab_CouponTime.transform, "S_CountBack", CardArt.CommonAtlas, "UI_common_badge", 84, 84, 5, new Vector3(0, -2, 0), false).color = new Engine.Math.Color(0.12f, 0.2f, 0.38f, 0.9f);

        // The days: a clipped panel over a recycling list of day rows running downwards; the screen places it on the open day.
        var holder = new GameObject(gameObject.world, "RewardList", bg);
        holder.transform.localPosition = new Vector3(0, ListY, 0);
        var reward = new GameObject(gameObject.world, "S_Reward", holder.transform);
        tReward = reward.transform;
        uiRewardPanel = reward.AddComponent<UIPanel>();
        uiRewardPanel.clipping = UIPanel.Clipping.SoftClip;
        uiRewardPanel.baseClipRegion = new System.Numerics.Vector4(0, 0, ListWidth, ListHeight);
        uiRewardPanel.clipSoftness = new Vector2(0, 8);
        rewardScroll = reward.AddComponent<UIScrollView>();
        rewardScroll.movement = UIScrollView.Movement.Vertical;
        var parent = new GameObject(gameObject.world, "parent", reward.transform).transform;
        // The first row's middle just under the view's top edge; the others a pitch apart below it.
        parent.localPosition = new Vector3(0, ListHeight / 2f - Pitch / 2f, 0);
        tRewardParent = parent;
        for (int i = 0; i < PoolSize; i++)
        {
            var slot = new GameObject(gameObject.world, i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
            slot.transform.localPosition = new Vector3(0, -i * Pitch, 0);
            dailyBounsItemList.Add(DailyBounsItem.Create(slot.transform, "DailyBounsItem"));
        }
        uiWrapContentEx = parent.gameObject.AddComponent<UIWrapContentEx>();
        uiWrapContentEx.itemSize = Pitch;

        var full = new GameObject(gameObject.world, "Adapte_Full", center).transform;
        var close = CardArt.Sprite(full, "Icon_Back", CardArt.CommonAtlas, "UI_common_btn_red", 64, 64, 8, new Vector3(BoxWidth / 2f - 30, BoxHeight / 2f - 30, 0), true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(64, 64);
        CardArt.Label(close.transform, "Lab_X", 44, 44, 36, 9, new Vector3(0, 2, 0)).text = "X";
        btn_Colse = close.gameObject;

        dailyBounsTipsPanel = DailyBounsTipsPanel.Create(center, "DailyBounsTips", RealClock);
    }

    /// <summary>Fits the gift's picture to its height, keeping the picture's aspect.</summary>
    public void setIconSize() => Tools_QZ.AdapteIconSizeHeight(Icon_CouponGift, GiftIconHeight, 0);

    /// <summary>
    /// Hidden, the view empties the strip's rewards, sends the gift's pulse back to its start, forgets its calendar,
    /// switches the day cells off and stops the time left; the buy-back panel is put away.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        _endCountdown.DisableRegulator();
        dicAllShowRewardItemDatas.Clear();
        _dayKeys.Clear();
        couponGiftAnim?.ResetAniToBegin();
        dailySingleData = null;
        foreach (var cell in dailyBounsItemList) cell.DisableBtn();
        dailyBounsTipsPanel?.Hide();
    }

    /// <summary>The calendar's day rows (ascending day), its gift rows, and its campaign.</summary>
    public static (DRDailyLogInScheduleTable? Schedule, IReadOnlyList<DRDailyLogInRewardsTable> Days, IReadOnlyList<DRDailyLogInRewardsTable> Gifts) Rows(DailySingleData d)
    {
        var schedule = Schedules?.GetDailyLogInScheduleData(d.daily_table_id);
        var rewards = Rewards;
        if (schedule == null || rewards == null) return (schedule, Array.Empty<DRDailyLogInRewardsTable>(), Array.Empty<DRDailyLogInRewardsTable>());
        return (schedule, rewards.GetRewardDataByGroupIdList(schedule.SingleRewardsId), rewards.GetRewardDataByGroupIdList(schedule.ContinuousLoginRewardsId));
    }

    /// <summary>Shows a calendar: its days, its gift and the time left; the open day is signed at once.</summary>
    public void ShowInfo(DailySingleData? d)
    {
        var v = this;
        if (d == null) return;
        // The first calendar since the view was hidden enters with the window's animation.
        if (v.dailySingleData == null) v.anim?.PlayAniForward(null, -1);
        dailySingleData = d;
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
            // The day's cell keeps its Claim until the reply redraws it: a tap before then asks again, and the
            // server's refusal of the second sign is told and redrawn like any other.
            if (sign is { } day) SendGetDailyRewardClick(DailyType.DailySign, d.daily_id, day);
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
        var v = this;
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
        if (uiWrapContentEx is not { } wrap) return;
        var to = wrap.ScrollToMyItem(position);
        if (rewardScroll == null || uiRewardPanel is not { } panel) return;
        var before = panel.transform.localPosition;
        var clip = panel.clipOffset;
        panel.transform.localPosition = to;
        panel.clipOffset = new System.Numerics.Vector2(before.X, clip.Y - (to.Y - before.Y));
        wrap.WrapContent();
    }

    /// <summary>Places the gift count and every day cell's labels for the language setting.</summary>
    public void ChangeLabPos()
    {
        var v = this;
        string? language = Language();
        if (string.IsNullOrEmpty(language)) return;
        DailyBonusView.PlaceByLanguage(v.Lab_CouponTime, language, DailyBonusView.CouponTimeXChinese, DailyBonusView.CouponTimeXEnglish);
        foreach (var cell in v.dailyBounsItemList) cell.ChangeLabPos(language);
        v.dailyBounsTipsPanel?.ChangeLabPos();
    }


    public void RefreshView(DailySingleData? d, RefreshDailyData? r)
    {
        if (d == null) return;
        dailySingleData = d;
        if (r == null) return;
        // A granted sign moves the strip on to the day after the one signed.
        if (r.dailyType == DailyType.DailySign && r.isSuccess && dicAllShowRewardItemDatas.Count > 0
            && DailyBonusRules.PositionAfterSign(d, Rows(d).Schedule, Now(), DayMil()) is { } position)
            ScrollToMyItem(position);
        if (r.dailyType is DailyType.DailyReSign or DailyType.DailySign)
            foreach (var cell in dailyBounsItemList)
                if (cell.gameObject.activeInHierarchy) cell.ShowState(d, true);
        ShowTopContinueGiftInfo();
    }

    public void ShowDisadleInfo()
    {
        foreach (var cell in dailyBounsItemList) cell.DisableBtn();
    }

    /// <summary>The gift on offer: its picture, its days still needed, ready (glowing, pulsing, tappable) or all taken.</summary>
    public void ShowTopContinueGiftInfo()
    {
        var v = this;
        if (dailySingleData is not { } d) return;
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

    public static DRDailyLogInRewardsTable? FirstUnclaimedGift(DailySingleData d, IReadOnlyList<DRDailyLogInRewardsTable> gifts) =>
        gifts.FirstOrDefault(g => !d.acc_reward_days.Contains(g.LogInDay));


    /// <summary>Asks for the player's own data (request 20): an ended calendar leaves, and the next one comes with it.</summary>
    public void UpdatePlayerInfo()
    {
        if (Game.net.UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false) is { } content) Road.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, content);
    }

    public void SendGetDailyRewardClick(DailyType type, string dailyId, int day) =>
        Road.Send(Constant.CSMsg.CS_DAILY, Game.protocol.ProtocolCodec.SerializeCS(Constant.CSMsg.CS_DAILY, DailySerialize.Build(type, dailyId, new[] { day })));

    private void WriteEndTime()
    {
        if (lab_endTime is not { } lab) return;
        long left = EndTime - Now();
        // An ended calendar leaves the label as it last read.
        if (left < 0) return;
        lab.text = Tools_QZ.TextUtil.GetResTextOr("activity_endin", "Ends in") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(left / 1000);
    }

    /// <summary>The time left, redrawn each period after the frame's other updates; when the calendar ends the days switch off and the player's data is asked for.</summary>
    protected override void LateUpdate()
    {
        if (!_endCountdown.IsTimeEnd() || !gameObject.activeInHierarchy) return;
        if (EndTime - Now() < 0)
        {
            _endCountdown.DisableRegulator();
            ShowDisadleInfo();
            ShowTopContinueGiftInfo();
            UpdatePlayerInfo();
            return;
        }
        WriteEndTime();
        _endCountdown.ReEnableRegulator();
    }

    private static void SetActive(Component? c, bool on) => c?.gameObject.SetActive(on);

    /// <summary>The middle of row <paramref name="row"/> (0 = the first in view) in the window, while the list has not moved.</summary>
    public static float RowY(int row) => ListY + ListHeight / 2f - Pitch / 2f - row * Pitch;

    /// <summary>The strip's panel just over the form, the buy-back panel over the strip.</summary>
    public void DepthChange(int depth)
    {
        if (uiRewardPanel != null) uiRewardPanel.depth = depth + 2;
        if (dailyBounsTipsPanel?.uiPanel != null) dailyBounsTipsPanel.uiPanel.depth = depth + 3;
    }

    /// <summary>The local x a label takes in a language: the Chinese or the English place, null (keep it) for any other or no language.</summary>
    public static float? LanguageX(string? language, float chinese, float english) => language switch
    {
        nameof(Framework.Localization.Language.ChineseSimplified) => chinese,
        nameof(Framework.Localization.Language.English) => english,
        _ => null,
    };

    /// <summary>Moves a label's local x to its place in the language, when the language has one.</summary>
    public static void PlaceByLanguage(Component? label, string? language, float chinese, float english)
    {
        if (label == null || LanguageX(language, chinese, english) is not { } x) return;
        var p = label.transform.localPosition;
        label.transform.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
