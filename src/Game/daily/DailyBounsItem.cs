using Game.catalog;
using Game.tables;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.items.cards;
using Game.items.chests;
using Game.items.rewards;
using Game.player;
using Game.tables.daily;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.daily;

namespace Game.daily;

/// <summary>
/// One day cell of the daily bonus: the day number, its first reward, and a button whose face follows the day's
/// state (claim, buy back, counting down, signed). A counting-down next day signs itself when it opens while
/// the screen shows it.
/// </summary>
public sealed class DailyBounsItem : Behaviour
{
    public const int Width = 900, Height = 80;
    /// <summary>Where the claim button (and the signed mark on it) stands in the row.</summary>
    public const float ButtonX = Width / 2f - 130, ButtonWidth = 220;
    /// <summary>The next day's countdown stands between the reward count and the button, which keeps its word.</summary>
    public const float TimeX = 130, TimeWidth = 150;

    /// <summary>Where the day number stands after the word "day", by language.</summary>
    public const float DayNumXChinese = -10, DayNumXEnglish = 12;

    /// <summary>Seconds between two countdown redraws.</summary>
    public const float CountdownPeriod = 0.2f;

    public UISprite? S_ItemBg, S_Claim, s_Signed;
    public GameObject? Btn_Claim, Item_Signed;
    public BoxCollider? ClaimBox;
    public UILabel? Lab_Claim, Lab_Day, Lab_DayNum, Lab_RewardNum, Lab_Time;
    public RewardItemInfo? rewardInfo;
    public bool isRe_Signin;
    public DailySingleData? dailySingleData;
    public bool hasInit;
    public int currentDay;
    public long EndTime;
    public DailyCellState State { get; private set; } = DailyCellState.Future;

    /// <summary>The countdown's period timer on the scaled game clock; tests give it their own clock.</summary>
    public FlexibleTimeRegulator flexibleTimeRegulator = new();

    /// <summary>The campaign of the cell's calendar; the screen sets how rows are found.</summary>
    public Func<int, DRDailyLogInScheduleTable?> Schedule = id => CatalogLookup.Mgr<DailyLogInScheduleDataMgr>()?.GetDailyLogInScheduleData(id);

    /// <summary>Server time and the day length; tests step their own.</summary>
    public Func<long> Now = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<long> DayMil;

    public DailyBounsItem() => DayMil = () => settingDataProxy?.DailyOneDayMil ?? Game.net.ChannelManager.ChannelMain.DailyOneDayMil;

    /// <summary>Where a claim or a buy-back ask goes (the screen's mediator).</summary>
    public Action<DailyType, string, int>? SendClaim;
    public Action<ReSignDailyData>? AskReSign;
    /// <summary>Where a reward tap goes: the form manager, the facade and the sound player unless a test records them.</summary>
    public readonly RewardPreviewTap Taps = new();
    public Action<UIFormId, object?> OpenForm { get => Taps.OpenForm; set => Taps.OpenForm = value; }
    public Action<string, object?> Notify { get => Taps.Notify; set => Taps.Notify = value; }
    public Action PlayButton { get => Taps.PlayButton; set => Taps.PlayButton = value; }
    public Func<long, bool> IsFixedRod { get => Taps.IsFixedRod; set => Taps.IsFixedRod = value; }
    public Func<long, object?> LureFish { get => Taps.LureFish; set => Taps.LureFish = value; }
    public Func<long, int, RankChestInfo> RankChest { get => Taps.RankChest; set => Taps.RankChest = value; }
    public Func<int> DuelRank { get => Taps.DuelRank; set => Taps.DuelRank = value; }

    /// <summary>
    /// The state of day <paramref name="day"/> and, for the next day, when it opens. Until a login has given the
    /// day length, every day not signed is in the future (nothing divides by 0).
    /// </summary>
    public static (DailyCellState State, long EndTime) Evaluate(DailySingleData d, DRDailyLogInScheduleTable? schedule, int day, long now, long dayMil)
    {
        ArgumentNullException.ThrowIfNull(d);
        int signType = schedule?.SignType ?? (int)DailySignType.EveryDayNewSign;
        var state = d.GetDayState(day, signType, now, dayMil);
        switch (state)
        {
            case DailyDayState.Signed: return (DailyCellState.Signed, 0);
            case DailyDayState.Missed:
                return (schedule != null && DailyLogInScheduleDataMgr.CanReSign(schedule, d.resign_reward_days.Count) ? DailyCellState.MissedReSignable : DailyCellState.Missed, 0);
            case DailyDayState.Today: return (DailyCellState.Today, 0);
            case DailyDayState.Next:
                long end = d.DayOpenMil(day, signType, dayMil);
                return (end - now >= 0 ? DailyCellState.NextCounting : DailyCellState.NextOpened, end);
            default: return (DailyCellState.Future, 0);
        }
    }

    /// <summary>Builds the cell's widgets under <paramref name="parent"/>.</summary>
    public static DailyBounsItem Create(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        var bg = CardArt.Sprite(go.transform, "S_ItemBg", CardArt.CommonAtlas, "UI_common_panel_light", Width, Height, 3, Vector3.Zero, true);
        // The word ends at its object and the number starts where the language puts it.
        var day = CardArt.Label(bg.transform, "LabT_dailylogin_day", 110, 40, 30, 5, new Vector3(-Width / 2f + 150, 0, 0));
        day.pivot = new Vector2(1f, 0.5f);
        day.alignment = UILabel.Alignment.Right;
        var num = CardArt.Label(day.transform, "Lab_DayNum", 60, 40, 34, 5, new Vector3(DayNumXEnglish, 0, 0));
        num.pivot = new Vector2(0f, 0.5f);
        num.alignment = UILabel.Alignment.Left;
        num.color = UIPalette.TextGold;
        // Gold on the day's light panel reads only by its edge: a firm dark one, not the faint default.
        num.effectColor = UIPalette.Shadow.WithAlpha(0.9f);
        var cell = ChestArt.Cell(bg.transform, "RewardItem", new Vector3(-90, 0, 0), 0.62f);
        cell.lRewardNum?.gameObject.SetActive(false);
        var count = CardArt.Label(bg.transform, "Lab_RewardItemNum", 100, 40, 30, 12, new Vector3(0, 0, 0));
        count.color = UIPalette.TextLight;
        // The button object carries the collider; its icon is the face, tinted white where a tap is answered and
        // black where it is not.
        var btn = new GameObject(go.world, "Btn_Claim", bg.transform);
        btn.transform.localPosition = new Vector3(ButtonX, 0, 0);
        var area = btn.AddComponent<UIWidget>();
        area.width = (int)ButtonWidth;
        area.height = 60;
        area.depth = 12;
        btn.AddComponent<BoxCollider>().size = new Vector2(ButtonWidth, 60);
        CardArt.Sprite(btn.transform, "Icon", CardArt.CommonAtlas, "UI_common_btn_green", (int)ButtonWidth, 60, 12, Vector3.Zero, true);
        CardArt.Label(btn.transform.Find("Icon")!, "Lab_Claim", (int)ButtonWidth - 20, 44, 28, 14, new Vector3(0, 2, 0));
        CardArt.Sprite(btn.transform.Find("Icon")!, "Signed", CardArt.CommonAtlas, "UI_common_badge", 36, 36, 15, new Vector3(-ButtonWidth / 2f + 24, 1, 0), false).color = UIPalette.ButtonGreen;
        // The next day's countdown, in two lines beside its button. Small letters on the light panel read in dark
        // ink (a light colour in an outline that thin reads only by its edge).
        var time = CardArt.Label(bg.transform, "Lab_time", (int)TimeWidth, 56, 20, 16, new Vector3(TimeX, 0, 0));
        time.maxLines = 2;
        time.color = UIPalette.Ink;
        time.effectStyle = UILabel.Effect.None;
        var signed = CardArt.Sprite(bg.transform, "Item_Signed", CardArt.CommonAtlas, "UI_common_panel_light", Width, Height, ChestArt.CellDepthLift + 12, Vector3.Zero, true);
        signed.color = new Engine.Math.Color(0.02f, 0.1f, 0.2f, 0.45f);
        // The word stands right of the signed stamp, which sits at the button's left end.
        var check = CardArt.Label(signed.transform, "Lab_SignedMark", (int)ButtonWidth - 40, 44, 32, ChestArt.CellDepthLift + 13, new Vector3(ButtonX + 18, 0, 0));
        check.text = Tools_QZ.TextUtil.GetResTextOr("dailylogin_signed", "Signed");
        check.color = UIPalette.TextGold;
        var item = go.AddComponent<DailyBounsItem>();
        item.InitComponent();
        return item;
    }

    /// <summary>The settings store that carries the day length; taken from the facade when the cell is set up.</summary>
    public Game.account.SettingDataProxy? settingDataProxy;

    /// <summary>Finds the cell's widgets, switches the button's face to black until a state is shown, and hooks its taps.</summary>
    public void InitComponent()
    {
        if (hasInit) return;
        var t = transform;
        S_ItemBg = t.Find("S_ItemBg")?.GetComponent<UISprite>();
        var bg = S_ItemBg?.transform ?? t;
        Lab_Day = bg.Find("LabT_dailylogin_day")?.GetComponent<UILabel>();
        Lab_DayNum = Lab_Day?.transform.Find("Lab_DayNum")?.GetComponent<UILabel>();
        Btn_Claim = bg.Find("Btn_Claim")?.gameObject;
        ClaimBox = Btn_Claim?.GetComponent<BoxCollider>();
        S_Claim = Btn_Claim?.transform.Find("Icon")?.GetComponent<UISprite>();
        s_Signed = S_Claim?.transform.Find("Signed")?.GetComponent<UISprite>();
        Lab_Claim = S_Claim?.transform.Find("Lab_Claim")?.GetComponent<UILabel>();
        rewardInfo = bg.Find("RewardItem")?.GetComponent<RewardItemInfo>();
        Lab_RewardNum = bg.Find("Lab_RewardItemNum")?.GetComponent<UILabel>();
        Lab_Time = bg.Find("Lab_time")?.GetComponent<UILabel>();
        Item_Signed = bg.Find("Item_Signed")?.gameObject;
        if (Lab_Day != null) Lab_Day.text = Tools_QZ.TextUtil.GetResTextOr("dailylogin_day", "Day");
        hasInit = true;
        if (S_Claim != null) S_Claim.color = Engine.Math.Color.black;
        RegisterBtnEvent();
        settingDataProxy = Mvc.Facade.Instance?.RetrieveProxy(Game.account.SettingDataProxy.NAME) as Game.account.SettingDataProxy;
    }

    /// <summary>The reward's tap and the button's tap, each with the press scale.</summary>
    public void RegisterBtnEvent()
    {
        if (rewardInfo != null)
        {
            // The day's reward answers a tap with its own preview instead of the cell's name bubble.
            if (rewardInfo.bubbPoint != null) rewardInfo.bubbPoint.enabled = false;
            ButtonBase.SetClickEvent(rewardInfo.gameObject, _ => ClickRewardItem(), ButtonBase.TweenType.TweenScale_Self);
        }
        if (Btn_Claim != null) ButtonBase.SetClickEvent(Btn_Claim, _ => SignInClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>
    /// A tap on the day's reward: a lure shows its fish, a fixed-value rod its form, an ornament or coupon its form,
    /// a chest the preview of its contents (a rank or duel chest at the player's rank); currencies and the rest of the
    /// known kinds just click.
    /// </summary>
    public void ClickRewardItem()
    {
        if (rewardInfo?.rewardItemData is not { } reward) return;
        Taps.Click(reward, reward.chestType);
    }

    /// <summary>Fills the cell with a day and its rewards (the first one shows).</summary>
    public void ShowInfo(DailySingleData? d, RewardItemList? rewards, int day)
    {
        if (d == null || rewards == null) return;
        currentDay = day;
        showRewardInfo(rewards);
        ShowState(d, false);
    }

    /// <summary>The language setting the day number is placed by.</summary>
    public Func<string?> Language = () => GameEntry.Setting?.GetString(Constant.Setting.Language, string.Empty);

    /// <summary>Places the day number for a language; an empty setting or another language leaves it.</summary>
    public void ChangeLabPos(string? language)
    {
        if (string.IsNullOrEmpty(language)) return;
        DailyBonusView.PlaceByLanguage(Lab_DayNum, language, DayNumXChinese, DayNumXEnglish);
    }

    public void ShowState(DailySingleData? d, bool isRefresh)
    {
        if (d == null) return;
        ChangeLabPos(Language());
        if (Lab_DayNum != null) Lab_DayNum.text = currentDay.ToString(System.Globalization.CultureInfo.InvariantCulture);
        dailySingleData = d;
        showClaimBtnState(currentDay, false);
    }

    private void showRewardInfo(RewardItemList rewards)
    {
        if (rewards.rewardItems.Count == 0) return;
        var first = rewards.rewardItems[0];
        if (Game.tables.common.TableReward.IsChestKind(first.rewardType)) first.chestType = first.rewardType;
        if (Lab_RewardNum != null) Lab_RewardNum.text = "x" + first.rewardNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rewardInfo?.SetRewardItemInfo(first, true, 1f, true);
        rewardInfo?.lRewardNum?.gameObject.SetActive(false);
    }

    /// <summary>The day's state and the look, button and countdown that go with it (a refresh is evaluated the same way).</summary>
    private void showClaimBtnState(int day, bool isRefresh)
    {
        if (dailySingleData is not { } d) return;
        flexibleTimeRegulator.DisableRegulator();
        var (state, end) = Evaluate(d, Schedule(d.daily_table_id), day, Now(), DayMil());
        State = state;
        EndTime = end;
        isRe_Signin = state == DailyCellState.MissedReSignable;
        SetActive(Lab_Time, false);
        SetActive(Lab_Claim, true);
        Item_Signed?.SetActive(state == DailyCellState.Signed);
        // A signed day keeps its switched-off button with the signed stamp in place of its word; a missed day that
        // can no longer be bought back has no button at all.
        Btn_Claim?.SetActive(state != DailyCellState.Missed);
        SetActive(s_Signed, state is DailyCellState.Signed or DailyCellState.Missed);
        if (state == DailyCellState.Signed) SetActive(Lab_Claim, false);
        // The button's icon is tinted white where the day answers a tap (and on a missed day), black elsewhere.
        if (S_Claim != null)
            S_Claim.color = state is DailyCellState.Today or DailyCellState.NextOpened or DailyCellState.MissedReSignable or DailyCellState.Missed
                ? Engine.Math.Color.white : Engine.Math.Color.black;
        bool clickable = state is DailyCellState.Today or DailyCellState.NextOpened or DailyCellState.MissedReSignable;
        if (ClaimBox != null) ClaimBox.enabled = clickable;
        if (S_Claim != null)
            S_Claim.spriteName = state switch
            {
                DailyCellState.MissedReSignable => "UI_common_btn_yellow",
                DailyCellState.Today or DailyCellState.NextOpened => "UI_common_btn_green",
                _ => "UI_common_btn_gray",
            };
        if (Lab_Claim != null)
            Lab_Claim.text = state is DailyCellState.MissedReSignable or DailyCellState.Missed
                ? Tools_QZ.TextUtil.GetResTextOr("dailylogin_resignin", "Re-sign")
                : Tools_QZ.TextUtil.GetResTextOr("dailylogin_sign", "Claim");
        if (S_ItemBg != null) S_ItemBg.color = state == DailyCellState.Today || state == DailyCellState.NextOpened ? UIPalette.Sun : Engine.Math.Color.white;
        if (state == DailyCellState.NextCounting)
        {
            WriteCountdown();
            flexibleTimeRegulator.ResetPeriodTime(CountdownPeriod);
        }
    }

    // The word has no trailing space of its own and the time starts with a digit: the space keeps them apart.
    private void WriteCountdown()
    {
        if (Lab_Time == null) return;
        SetActive(Lab_Time, true);
        Lab_Time.text = Tools_QZ.TextUtil.GetResTextOr("activity_startin", "Starts in") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(Math.Max(0, EndTime - Now()) / 1000);
    }

    /// <summary>Claims the day, or asks for the buy-back panel of a missed day.</summary>
    public void SignInClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (dailySingleData is not { } d) return;
        if (!isRe_Signin)
        {
            // A switched-off Claim is a sign already on its way (this one's or the window's own).
            if (State is not (DailyCellState.Today or DailyCellState.NextOpened) || ClaimBox is { enabled: false }) return;
            if (ClaimBox != null) ClaimBox.enabled = false;
            SendGetDailyRewardClick(DailyType.DailySign, d.daily_id, currentDay);
            return;
        }
        if (Schedule(d.daily_table_id) is { IsAllowReSign: true }) AskReSign?.Invoke(new ReSignDailyData(currentDay, d));
    }

    /// <summary>
    /// The calendar has ended or the screen is going: no countdown, a black face, no taps. The countdown stops too, so
    /// a next day of an ended calendar never signs itself.
    /// </summary>
    public void DisableBtn()
    {
        SetActive(Lab_Time, false);
        if (S_Claim != null) S_Claim.color = Engine.Math.Color.black;
        if (ClaimBox != null) ClaimBox.enabled = false;
        flexibleTimeRegulator.DisableRegulator();
    }

    /// <summary>
    /// The next day's countdown, its opening read again from the record at every step; when it opens the day signs
    /// itself.
    /// </summary>
    public void Tick()
    {
        if (!flexibleTimeRegulator.IsTimeEnd() || dailySingleData is not { } d) return;
        int signType = Schedule(d.daily_table_id)?.SignType ?? (int)DailySignType.EveryDayNewSign;
        EndTime = d.DayOpenMil(currentDay, signType, DayMil());
        if (EndTime - Now() >= 0)
        {
            WriteCountdown();
            flexibleTimeRegulator.ReEnableRegulator();
            return;
        }
        flexibleTimeRegulator.DisableRegulator();
        if (ClaimBox != null) ClaimBox.enabled = false;
        SendGetDailyRewardClick(DailyType.DailySign, d.daily_id, currentDay);
    }

    /// <summary>Sends a daily request (request 68) through the screen's sender.</summary>
    public void SendGetDailyRewardClick(DailyType type, string dailyId, int day) => SendClaim?.Invoke(type, dailyId, day);

    protected override void LateUpdate() => Tick();

    private static void SetActive(Component? c, bool on) => c?.gameObject.SetActive(on);
}
