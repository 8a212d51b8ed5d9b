using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The championship panel of the other activity form: six fish cards (three a row) with the player's score and
/// stars per fish, and the room's rank list, or its not-started tip before the start. When the start passes while
/// it is shown it switches to the started look by itself; a card's tap sends the player fishing for that fish.
/// </summary>
public sealed class ChampionshipView : ViewMsgHelper
{
    public const int CardCount = 6, CardsPerRow = 3;
    public const float CardStepX = 232, CardStepY = 216;
    public const float RankListWidth = 1000;

    public Transform? tCardLureParent;
    public ChampionshipCardLure? championshipLure;
    public readonly List<ChampionshipCardLure> championshipCardLures = new();
    public GameObject? btn_Cleam;
    public UILabel? Lab_Cleam;
    public EventTypeShowItem? eventTypeShowItem;
    public ChampionshipSingleData? championshipSingleData;
    public RankListManager? rankListManager;
    public object? activityObj;
    public bool isShowCleambtn, isTimeEnd;
    public ActivityStateType activityStateType = ActivityStateType.DefaultState;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    /// <summary>Sends the form's notifications; the facade's unless a test records them.</summary>
    public Action<string, object?>? Send;
    /// <summary>Opens the guide the first time a championship is shown; the form framework's unless a test counts it.</summary>
    public Action OpenGuide = () => OpenGuideOnce(UIFormId.Guide_ChampionForm);

    public static ChampionshipView Create(Transform parent, int depth)
    {
        var root = new GameObject(parent.gameObject.world, "ChampionShip", parent);
        var v = root.AddComponent<ChampionshipView>();
        v.m_CardDepth = depth + 2;
        var bg = new GameObject(root.world, "Bg", root.transform);
        bg.transform.localPosition = new Vector3(-530, 0, 0);
        var template = ChampionshipCardLure.Create(bg.transform, "Card_Lure", depth + 2);
        template.transform.localPosition = new Vector3(-CardStepX, CardStepY / 2f, 0);
        var claimBg = new GameObject(root.world, "BtnCleamBg", bg.transform);
        claimBg.transform.localPosition = new Vector3(0, -CardStepY - 40, 0);
        var claim = Button(claimBg.transform, "BtnCleam", depth + 8, 300, 96, Vector2.Zero, "UI_common_btn_yellow", "Claim");
        claim.transform.Find("Lab")!.gameObject.name = "Lab_Collect";
        v.rankListManager = RankListManager.Create(root.transform, depth + 2, RankListWidth);
        v.rankListManager.gameObject.name = "RankList";
        v.rankListManager.transform.localPosition = new Vector3(370, 0, 0);
        return v;
    }

    public void InitCompont()
    {
        tCardLureParent = transform.Find("Bg");
        championshipLure = tCardLureParent?.Find("Card_Lure")?.gameObject.GetComponent<ChampionshipCardLure>();
        btn_Cleam = tCardLureParent?.Find("BtnCleamBg")?.Find("BtnCleam")?.gameObject;
        Lab_Cleam = btn_Cleam?.transform.Find("Lab_Collect")?.gameObject.GetComponent<UILabel>();
        rankListManager ??= transform.Find("RankList")?.gameObject.GetComponent<RankListManager>();
        if (btn_Cleam != null) ButtonBase.SetClickEvent(btn_Cleam, _ => OnClickCleamBtn(), ButtonBase.TweenType.TweenScale);
    }

    public void ShowInfo(object? showData)
    {
        if (showData is not EventTypeShowItem item) return;
        eventTypeShowItem = item;
        if (item.objEventData is not ChampionshipSingleData record) return;
        gameObject.SetActive(true);
        OpenGuide();
        activityStateType = ActivityStateType.DefaultState;
        championshipSingleData = record;
        var s = record.state(ServerNow());
        InitCardLures(record, (int)s > (int)ActivityStateType.showBeforeStart);
        if ((int)s < (int)ActivityStateType.joining) rankListManager?.ShowInfo(false, false);
        else if (!ReferenceEquals(activityObj, record)) rankListManager?.ShowInfo(true, true);
        isShowCleambtn = false;
        activityObj = record;
        // Rank rewards are claimed by the lobby's pending-reward check; the button stays for a later look.
        btn_Cleam?.SetActive(false);
        if (Lab_Cleam != null) Lab_Cleam.text = Local(Text, "activity_claim", "Claim");
        isShowCleambtn = RewardDue(record, s);
        isTimeEnd = true;
    }

    /// <summary>A rank reward is due: granted, not yet claimed, and the championship is over.</summary>
    public static bool RewardDue(ChampionshipSingleData record, ActivityStateType s) =>
        record.has_reward && !record.has_rewarded && (int)s > (int)ActivityStateType.duration;

    /// <summary>The fish cards: at least six, filled from the record's fish in order, empty past its end.</summary>
    public void InitCardLures(ChampionshipSingleData record, bool isStart)
    {
        if (championshipLure == null || tCardLureParent == null) return;
        if (championshipCardLures.Count == 0) championshipCardLures.Add(championshipLure);
        while (championshipCardLures.Count < CardCount)
        {
            var card = ChampionshipCardLure.Create(tCardLureParent, championshipLure.gameObject.name + championshipCardLures.Count.ToString(CultureInfo.InvariantCulture), m_CardDepth);
            card.transform.localScale = Vector3.One;
            championshipCardLures.Add(card);
        }
        var fish = record.fish_scores ?? new List<FishScoreStar>();
        var origin = CardPosition(championshipLure.transform.localPosition, 0);
        for (int i = 0; i < championshipCardLures.Count; i++)
        {
            var card = championshipCardLures[i];
            card.gameObject.SetActive(true);
            card.Text = Text;
            card.InitCard();
            bool empty = i >= fish.Count;
            card.ShowInfo(empty ? null : fish[i], isStart, empty);
            ButtonBase.SetClickEvent(card.gameObject, _ => OnClickBtn(card), ButtonBase.TweenType.TweenScale);
            card.transform.localPosition = CardPosition(origin, i);
        }
        if (fish.Any(f => f.score > 0)) Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_get_tnmt_score");
    }

    /// <summary>Card <paramref name="i"/>'s place from the first card's: three a row, rows downwards.</summary>
    public static Vector3 CardPosition(Vector3 first, int i) =>
        i == 0 ? first : new Vector3(first.X + CardStepX * (i % CardsPerRow), first.Y - CardStepY * (i / CardsPerRow), first.Z);

    /// <summary>A fish card: fishing at once when the equipped lure already targets the fish, else the lure page on it.</summary>
    public void OnClickBtn(ChampionshipCardLure card)
    {
        if (card.fishData == null || card.shown == null) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var row = card.fishData.dRFishTable;
        bool there = (PlayerData as PlayerDataProxy)?.GetCurrEquippedFishID() == row.Id;
        RankedActivityJump.Go(there, row.IsBossFish, row.FisheryId, row.Id, eventTypeShowItem);
    }

    /// <summary>The claim, kept for the button: after the end only, for the shown room.</summary>
    public void OnClickCleamBtn()
    {
        if (championshipSingleData is not { } record || !isShowCleambtn) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Claimrewards);
        // Kept by room for the reply's notice, in the claim cache the UI-state store's AddChampionCache fills.
        RankClaimCache.Current.Remember(ActivityType.Championship, record.room_id, record);
        Notify(Constant.ViewMessage.OTHER_ACTIVITY_GET_REWARD, new GetActivityReward(ActivityType.Championship, new List<string> { record.room_id }));
    }

    public void RefreshShowInfo(EventTypeCount? counts)
    {
        if (!gameObject.activeSelf || counts?.getCurrentEventTypeShowItem(eventTypeShowItem) is not { } fresh) return;
        ShowInfo(fresh);
    }

    public void ShowRankInfo(object? showData, bool isRefresh)
    {
        if (showData is not ActivityRankData data || championshipSingleData is not { } record) return;
        if (!string.Equals(data.activityRoomId, record.room_id, StringComparison.Ordinal)) return;
        if ((int)record.state(ServerNow()) > (int)ActivityStateType.showBeforeStart) rankListManager?.ShowRankList(activityObj, data, isRefresh, null);
    }

    public void Hide() => gameObject.SetActive(false);

    public void ChangeScrollDepth(int depth) => rankListManager?.ChangeScrollDepth(depth);

    private int m_CardDepth = ActivityView.ScreenDepth + 2;

    private void Notify(string name, object? body)
    {
        if (Send != null) Send(name, body);
        else SendNotification(name, body);
    }

    /// <summary>Opens a guide form unless it was shown before (or there is no settings store, as in a gallery).</summary>
    public static void OpenGuideOnce(UIFormId guide)
    {
        if (Tools_QZ.LocalShowUtil.Settings() == null || Tools_QZ.LocalShowUtil.HasShowGuideForm((int)guide)) return;
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, guide)) UIExtension.OpenUIForm(ui, guide);
    }

    /// <summary>Each frame: the start switch when the start passes while shown, the due claim, and the one end-of-countdown ask.</summary>
    protected override void Update()
    {
        if (championshipSingleData is not { } record || eventTypeShowItem == null) return;
        long now = ServerNow();
        var s = record.state(now);
        if ((int)s > (int)ActivityStateType.showBeforeStart && activityStateType == ActivityStateType.showBeforeStart)
        {
            Notify(Constant.ViewMessage.OTHER_ACTIVITY_EVENT_INFO, eventTypeShowItem);
            activityObj = null;
            rankListManager?.ShowInfo(true, true);
        }
        activityStateType = s;
        if (RewardDue(record, s)) isShowCleambtn = true;
        if (!isTimeEnd) return;
        long left = record.before_mil - now >= 1 ? record.before_mil - now : record.dur_end_mil - now;
        if (left > 999) return;
        isTimeEnd = false;
        Notify(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME, null);
    }
}
