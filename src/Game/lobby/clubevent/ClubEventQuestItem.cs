using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.catalog;
using Game.tables;
using Game.events;
using Game.lobby.quests;
using Game.player;
using Game.tables.activity;
using Game.ui;
using Game.util;
using Widgets;
using static Game.lobby.quests.QuestWidgets;

namespace Game.lobby.clubevent;

/// <summary>
/// One row of a club event's quest list: an event quest row with the club's part beside the player's (the club's
/// points, its progress towards the club target) and a button to the quest's member ranking. Its go button is the
/// one quest-jump engine's; leaving closes the club event screen, and the page reached brings the player back to
/// it, on the same room, by its back key.
/// </summary>
public sealed class ClubEventQuestItem : ActivityQuestItem
{
    /// <summary>How the club part of a quest counts: the members who took part, its finished count, or a plain count.</summary>
    public enum QuestCompleteType { MaxNumber = 0, Frequency = 1, Number = 2 }

    public UILabel? lab_clubtotalPoint, lab_myGet, lab_ClubGet, lab_clubQuestProgress;
    public UISprite? s_clubtotalPointBg, slider_clubQuestProgress;
    public GameObject? clubQuestSlider, btn_rank;
    public ClubActivityQuestDataItem? clubQuestDataItem;
    /// <summary>The event's time is over (set by the quest list).</summary>
    public bool isFinish;

    /// <summary>The club store the way back and the rank button read (the running client's unless a test sets its own).</summary>
    public Func<ClubProxy?> Club = () => Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
    public Func<PlayerDataProxy?> Player = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>A club row is taller than an event's: it carries the player's and the club's progress one above the other.</summary>
    public const int ClubPitch = 150;
    public override int Pitch => ClubPitch;

    protected override void OnCreated(Transform row, int depth)
    {
        Describe = Tools_QZ.TextUtil.GetClubTeskResString;
        if (lab_QuestDescribe != null) lab_QuestDescribe.height = 56;
        if (questSlider != null) foreach (var s in questSlider.GetComponentsInChildren<UISprite>()) s.height = s.name == "Fill" ? 26 : 34;
        if (icon_Finish != null)
        {
            (icon_Finish.width, icon_Finish.height) = (72, 72);
            icon_Finish.transform.localPosition = new Vector3(Width / 2f - 60, 34, 0);
        }
        // The points badge halves: the player's above, the club's below.
        if (s_totalPointBg != null)
        {
            s_totalPointBg.height = 62;
            s_totalPointBg.transform.localPosition = new Vector3(-Width / 2f + 100, 32, 0);
        }
        if (lab_totalPoint != null) (lab_totalPoint.height, lab_totalPoint.fontSize) = (44, 30);
        s_clubtotalPointBg = Sprite(row, "Icon_ClubGetScoreBg", depth + 1, 170, 62, new Vector2(-Width / 2f + 100, -32), QuestAtlas, "UI_event_goalscoreframe_blue_1");
        lab_clubtotalPoint = Label(s_clubtotalPointBg.transform, "Lab_Points", depth + 2, 150, 44, Vector2.Zero, UITypeScale.Number, UIPalette.TextGold, markup: true);
        lab_clubtotalPoint.fontSize = 30;
        lab_Get?.gameObject.SetActive(false);

        // The player's bar and the club's bar side by side, each with its caption.
        if (questSlider != null)
        {
            questSlider.transform.localPosition = new Vector3(-330, -30, 0);
            foreach (var s in questSlider.GetComponentsInChildren<UISprite>()) s.width = s.name == "Fill" ? 222 : 230;
        }
        lab_myGet = Label(row, "LabT_clubcompetition_you", depth + 1, 90, 34, new Vector2(-500, -30), UITypeScale.Caption, UIPalette.Ink, UILabel.Alignment.Right);
        lab_ClubGet = Label(row, "LabT_clubcompetition_club", depth + 1, 90, 34, new Vector2(-165, -30), UITypeScale.Caption, UIPalette.Ink, UILabel.Alignment.Right);
        clubQuestSlider = new GameObject(row.gameObject.world, "CollectProgress", row);
        clubQuestSlider.transform.localPosition = new Vector3(0, -30, 0);
        Sprite(clubQuestSlider.transform, "Track", depth + 1, 230, 34, Vector2.Zero, KitAtlas, "UI_common_track");
        slider_clubQuestProgress = Sprite(clubQuestSlider.transform, "Slider", depth + 2, 222, 26, Vector2.Zero, KitAtlas, "UI_common_fill", sliced: false);
        slider_clubQuestProgress.type = UISprite.Type.Filled;
        slider_clubQuestProgress.fillDirection = UISprite.FillDirection.Horizontal;
        // White over the orange fill and the dark track alike: the numbers' bold face with a firm dark edge reads on both
        // (the thin caption face showed "28/50" faint on the orange).
        lab_clubQuestProgress = Label(clubQuestSlider.transform, "Lab_QuestProgress", depth + 3, 220, 34, Vector2.Zero, UITypeScale.Number, UIPalette.TextLight);
        (lab_clubQuestProgress.effectStyle, lab_clubQuestProgress.effectColor) = (UILabel.Effect.Outline, UIPalette.Shadow);
        if (lab_QuestDescribe != null)
        {
            lab_QuestDescribe.width = (int)DescribeWidth;
            lab_QuestDescribe.transform.localPosition = new Vector3(DescribeX, 30, 0);
        }

        // A win-streak quest's pips sit on the top line, right of its (then narrower) description.
        if (tDuelCount != null) tDuelCount.transform.localPosition = new Vector3(StreakPipsX, 30, 0);
        if (lab_DuelCount != null) lab_DuelCount.transform.localPosition = new Vector3(100, 0, 0);

        var rank = Sprite(row, "Icon_rank", depth + 1, 64, 64, new Vector2(170, -26), KitAtlas, "UI_common_trophy", sliced: false);
        rank.gameObject.AddComponent<BoxCollider>();
        btn_rank = rank.gameObject;
        UIEventListener.Get(btn_rank).onClick = _ => OnRankBtnClick();
    }

    public const float StreakPipsX = 130, DescribeX = -150, DescribeWidth = 760, StreakDescribeX = -250, StreakDescribeWidth = 560;

    /// <summary>The row shows a win streak: a quest counted by number whose first restriction is a streak of a given length.</summary>
    public static bool IsWinStreak(ActivityQuestDataItem record) =>
        record.maxNumber <= 99999
        && QuestEnumNames.TryParse<QuestCompleteType>(record.eventQuestData.QuestCompleteType, out var type) && type == QuestCompleteType.Number
        && QuestEnumNames.Parse(record.eventQuestData.Restrictions1, EventQuestLimiteType.Unlimited) == EventQuestLimiteType.WinningStreak
        && record.eventQuestData.Restrictions1Value.Count > 0;

    public override void SetShow(bool isFinish, EventTypeShowItem? item, ActivityQuestDataItem record, int depth)
    {
        base.SetShow(isFinish, item, record, depth);
        this.isFinish = isFinish;
        bool streak = IsWinStreak(record);
        if (lab_QuestDescribe != null)
        {
            lab_QuestDescribe.text = Describe(record.questId) ?? "";
            lab_QuestDescribe.width = (int)(streak ? StreakDescribeWidth : DescribeWidth);
            lab_QuestDescribe.transform.localPosition = new Vector3(streak ? StreakDescribeX : DescribeX, 30, 0);
        }
        if (streak)
        {
            // Beside the pips the player's bar says whether the streak was made: empty until the quest is done, then full.
            int made = record.maxNumber <= 0 ? 1 : Math.Clamp(record.currentProgress / record.maxNumber, 0, 1);
            questSlider?.SetActive(true);
            if (sliderFill != null) sliderFill.fillAmount = made;
            if (lab_QuestProgress != null) lab_QuestProgress.text = N(made) + "/1";
        }
        if (lab_myGet != null)
        {
            lab_myGet.text = Text("clubcompetition_you");
            lab_myGet.gameObject.SetActive(questSlider?.activeSelf == true || tDuelCount?.activeSelf == true);
        }
        if (lab_ClubGet != null) lab_ClubGet.text = Text("clubcompetition_club");
        clubQuestDataItem = record as ClubActivityQuestDataItem;
        if (clubQuestDataItem is not { } club) return;
        if (lab_clubtotalPoint != null) lab_clubtotalPoint.text = N(club.clubTotalPoint) + " [F8D246]" + Text("activity_pts") + "[-]";
        clubQuestSlider?.SetActive(true);
        bool parsed = QuestEnumNames.TryParse<QuestCompleteType>(record.eventQuestData.QuestCompleteType, out var type);
        if (parsed && type == QuestCompleteType.MaxNumber)
        {
            // Counted by the members who took part, out of the club target.
            SetClubBar(club.idCount / (float)club.maxClubNumber, TextTemplate.Fill(Text("clubcompetition_top"), club.maxClubNumber));
            if (lab_QuestPoint != null) lab_QuestPoint.gameObject.SetActive(club.pointAmount > 1);
        }
        else
        {
            SetClubBar(club.clubCurrentProgress / (float)club.maxClubNumber, N(club.clubCurrentProgress) + "/" + N(club.maxClubNumber));
            if (lab_QuestPoint != null) lab_QuestPoint.gameObject.SetActive(true);
        }
        bool counted = !parsed || (record.maxNumber <= 99999 && type != QuestCompleteType.MaxNumber);
        bool complete = counted && (club.IsClubDone || record.currentProgress >= record.maxNumber);
        icon_Finish?.gameObject.SetActive(complete);
        ShowClubJumpState(isFinish, complete);
    }

    /// <summary>A club row's pips share its narrower space beside the club's bar.</summary>
    protected override (int Gap, int Size) PipMetrics(int n)
    {
        int gap = 3 - n / 5;
        return (gap, n < 1 ? 0 : Math.Clamp((92 - gap * (n - 1)) / n, 3, 20));
    }

    /// <summary>The pip metrics for a streak length, as the row lays them.</summary>
    public (int Gap, int Size) PipsFor(int n) => PipMetrics(n);

    private void SetClubBar(float value, string text)
    {
        if (slider_clubQuestProgress != null) slider_clubQuestProgress.fillAmount = Math.Clamp(value, 0f, 1f);
        if (lab_clubQuestProgress != null) lab_clubQuestProgress.text = text;
    }

    /// <summary>A finished event or a done quest leaves the go button dark and untouchable; a done quest darkens its icon too.</summary>
    public void ShowClubJumpState(bool over, bool complete)
    {
        var collider = questTypeButton?.GetComponent<BoxCollider>();
        if (over || complete)
        {
            if (s_QuestTypeBg != null) s_QuestTypeBg.color = Color.black;
            if (collider != null) collider.enabled = false;
            if (complete && s_QuestType != null) s_QuestType.color = Color.black;
            return;
        }
        if (s_QuestTypeBg != null) s_QuestTypeBg.color = Color.white;
        if (s_QuestType != null) s_QuestType.color = Color.white;
        if (collider != null) collider.enabled = true;
    }

    /// <summary>The key that opens the club event screen again on this row's room, from where it was first opened.</summary>
    public ClubEventFormKey BackKey() =>
        new(eventTypeShowItem?.activity_id ?? "", eventTypeShowItem?.roomId ?? "", Club()?.EnterDir ?? EnterClubEventDirection.eu_ClubChat);

    /// <summary>The jump of this row over the engine: the club event screen closes first and is the way back.</summary>
    public QuestJump.Jump MakeJump(IQuestJumpHost host) =>
        JumpOf(data!.eventQuestData, eventTypeShowItem, host, TutorialQuestJump.KnockoutPick(Player(), host.Overview, host.Now), BackKey(), () => LeaveForJump(host));

    /// <summary>
    /// A club quest's jump: its match counts for the club event, <paramref name="leave"/> closes what the list is on
    /// before the player goes, and every page reached returns to the club event screen on <paramref name="back"/>.
    /// </summary>
    public static QuestJump.Jump JumpOf(SaveActivityQuestData row, EventTypeShowItem? item, IQuestJumpHost host, int knockoutId, ClubEventFormKey back, Action leave) => new()
    {
        Row = row, EventItem = item, Host = host, KnockoutId = knockoutId, MatchFrom = QuestJump.MatchFromClubEvent, FirstChestIdOnly = true,
        Leave = leave, ReturnRecord = back,
        ReturnTo = () => host.OpenForm(UIFormId.ClubEventForm, back),
    };

    private static void LeaveForJump(IQuestJumpHost host)
    {
        if (GameEntry.UI is not { } ui) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubSingleEventRankForm)) UIExtension.CloseUIForm(ui, UIFormId.ClubSingleEventRankForm, true);
        UIExtension.CloseUIForm(ui, UIFormId.ClubEventForm, true);
        // The lobby page reached must be seen: a club screen may have hidden the lobby.
        if (!UIExtension.IsShowMainForm) UIExtension.SetMainFormsAlphaOnly(ui, true, false);
    }

    public override void OnClickBtn()
    {
        if (data == null || questTypeButton == null) return;
        jump = MakeJump(HostFactory(questTypeButton.transform));
        QuestJump.OnClick(jump);
    }

    /// <summary>The quest's member ranking, opened over the screen (a second tap closes it again).</summary>
    public void OnRankBtnClick()
    {
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubSingleEventRankForm))
        {
            UIExtension.CloseUIForm(ui, UIFormId.ClubSingleEventRankForm, true);
            return;
        }
        var club = Club();
        var player = Player();
        if (club?.getMyClubInfoModel() is not { } own || player is not { HasJoinClub: true } || eventTypeShowItem == null || clubQuestDataItem == null) return;
        if (player.CurrShowClubEventProgressTimeData?.CurrDataState is not (NetDataState.SUCCESS or NetDataState.EXPIRED)) return;
        if (!string.Equals(own.ClubId, player.ClubId, StringComparison.Ordinal)) return;
        var at = transform.position;
        if (ui != null)
            UIExtension.OpenUIForm(ui, UIFormId.ClubSingleEventRankForm, new ClubSingleEventRankUserData(club.CurrShowActivityID, player.ClubId, club.CurrShowRoomID,
                clubQuestDataItem.questId, at.X, at.Y, eventTypeShowItem, clubQuestDataItem, isFinish));
    }
}
