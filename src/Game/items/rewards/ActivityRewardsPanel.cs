using Engine.Scene;
using Game.core;
using Game.events;
using Game.items.cards;
using Game.items.rewards;
using Game.notify;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The full-screen notice's panel for rewards claimed from an event (a score milestone or a rank reward): the
/// type icon comes in with a light and confetti, stays half a second and moves up with the titles, then the
/// reward cards and the claim button enter. The skip jumps to that end once. The claim flies coins, gems,
/// currencies and power-ups to their counters (a repeated kind once, as the sum) and hands the rest on; the quick
/// claim takes chests to the reward summary. The last milestone of the two tutorial events records the
/// tutorial's end.
/// </summary>
public sealed class ActivityRewardsPanel : IntroRewardsPanel, IFullScreenRewardsPanel
{
    /// <summary>Seconds of real time the panel stays up while the claimed rewards fly.</summary>
    public const float FlyWaitSeconds = 1.5f;

    /// <summary>The tutorial events whose last milestone ends the tutorial, and the setting each sets.</summary>
    public const int GuideEventStage5 = 1005, GuideEventFishery = 1010;

    public const string GuideFisheryFinishKey = "UI_FGuide_Finish";

    private static readonly System.Collections.Frozen.FrozenSet<string> Events = System.Collections.Frozen.FrozenSet.ToFrozenSet(new[]
    {
        Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD, Constant.ViewMessage.ACTIVITY_EVENT_GET_REWARD,
        Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_POINTREWARD, Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_REWARD,
        Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD, Constant.ViewMessage.ACTIVITY_CHALLENGE_GET_REWARD,
    }, StringComparer.Ordinal);

    public UIWidget? tex_RewarcTypeIcon;
    public UISprite? Icon_ActivitytBg;
    public UILabel? lab_Rank;
    public bool isShowRank;
    public ActivityRewardData? activityData;
    public string RewardTypeName = string.Empty;

    /// <summary>The settings the tutorial's end is written to; the game's unless a test keeps its own.</summary>
    public Func<Framework.Setting.SettingStore?> Settings { get; set; } = () => GameEntry.Setting?.Store;

    protected override float FlyWait => FlyWaitSeconds;

    protected override UIWidget? IntroPicture => tex_RewarcTypeIcon;

    protected override bool ShowsBackground => !isShowRank;

    public bool CanShow(string eventName) => Events.Contains(eventName);

    public override void Init(CardReward? _cardReward)
    {
        if (!BindCards(_cardReward)) return;
        var root = transform;
        var top = Tools_QZ.CheckChild(root, "TopAnim");
        MoveUpAnim = top?.gameObject.GetComponent<UIAnimationCtrl>();
        lab_MainTitle = Tools_QZ.GetUILabel(top, "Lab_MainTitle");
        lab_SecondTitle = Tools_QZ.GetUILabel(top, "Lab_SecondTitle");
        tex_RewarcTypeIcon = Tools_QZ.GetComponent<UIWidget>(Tools_QZ.CheckChild(top, "ImagePosition"), "Tex_RewardTypeIcon");
        RewardTypeIconAnim = tex_RewarcTypeIcon?.gameObject.GetComponent<UIAnimationCtrl>();
        Icon_ActivitytBg = Tools_QZ.GetComponent<UISprite>(tex_RewarcTypeIcon?.transform, "Icon_ActivitytBg");
        lab_Rank = Tools_QZ.GetUILabel(tex_RewarcTypeIcon?.transform, "Lab_Rank");
        var bg = Tools_QZ.CheckChild(root, "BgAnim");
        ComeInAnim = bg?.gameObject.GetComponent<UIAnimationCtrl>();
        FragmentsPartic = Tools_QZ.CheckChild(bg, "fx_caizhipian")?.gameObject;
        LightPartic = Tools_QZ.CheckChild(bg, "fx_beijing_wupin")?.gameObject;
        LightScale = LightPartic?.GetComponent<UIAnimationCtrl>();
        BindIntro(root);
    }

    public void Show(FullNotifyData data, Action closeForm)
    {
        Open(data, closeForm);
        var record = data.eventData as ActivityRewardData;
        SetTitles(data.eventName, record);
        ShowGetRewardsResult(data.eventName, record);
    }

    /// <summary>The congratulation, the event's name (escaped) and, for a rank reward, the place it was won at.</summary>
    private void SetTitles(string eventName, ActivityRewardData? record)
    {
        if (lab_MainTitle != null) lab_MainTitle.text = Tools_QZ.TextUtil.GetResTextOr("popup_congratulations", "Congratulations!");
        var ev = record?.cacheData as EventSingleData;
        var club = record?.cacheData as ClubEventSingleData;
        string name = eventName switch
        {
            Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD => Tools_QZ.TextUtil.GetResTextOr("activity_championship", "Championship"),
            Constant.ViewMessage.ACTIVITY_CHALLENGE_GET_REWARD => Tools_QZ.TextUtil.GetResTextOr("activity_challenge", "Challenge"),
            _ => ev?.EventRow is { } row ? Tools_QZ.TextUtil.GetResTextOr(row.NameId, "Event")
                : club != null && Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventData(club.event_id)?.Row is { } clubRow
                    ? Tools_QZ.TextUtil.GetResTextOr(clubRow.NameId, "Club event") : club != null ? "Club event" : "Event",
        };
        bool rank = eventName is Constant.ViewMessage.ACTIVITY_EVENT_GET_REWARD or Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_REWARD
            or Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD or Constant.ViewMessage.ACTIVITY_CHALLENGE_GET_REWARD;
        int place = ev?.myRank ?? club?.club_rank ?? 0;
        if (lab_SecondTitle != null)
            lab_SecondTitle.text = UILabel.EscapeMarkup(name) + (rank ? " - rank reward" : record is { point: >= 0 } r ? " - " + r.point.ToString(System.Globalization.CultureInfo.InvariantCulture) + " pts" : "");
        if (lab_Rank != null)
        {
            lab_Rank.gameObject.SetActive(rank && place > 0);
            if (rank && place > 0) lab_Rank.text = "#" + place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void ShowGetRewardsResult(string rewardTypeName, ActivityRewardData? data)
    {
        if (data == null) return;
        activityData = data;
        RewardTypeName = rewardTypeName ?? string.Empty;
        isGuideLastReward();
        isShowRank = false;
        StartIntro(data.rewardList ?? new List<RewardItemData>());
        if (!Tools_QZ.LocalShowUtil.GetLocalFastShowReward()) return;
        if (btn_Quick is { } q && q.gameObject.activeSelf) ShowReward();
        else ShowRewardsFinish(null);
    }

    /// <summary>
    /// At the start of a milestone's presentation: the last milestone of event 1005 marks the tutorial's end (and
    /// logs its step), that of event 1010 marks the fishery tutorial's end once.
    /// </summary>
    public void isGuideLastReward()
    {
        if (RewardTypeName != Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD || activityData?.cacheData is not EventSingleData ev) return;
        var all = ev.MilestonesDescending();
        var settings = Settings();
        switch (GuideEndOf(ev.event_id, activityData.point, all.Count == 0 ? null : all[0].PointRequired))
        {
            case Constant.LocalData.LocalGuideEndData:
                settings?.SetBool(Constant.LocalData.LocalGuideEndData, true);
                Game.platform.Flurry.SetGuideData("50.finish_stage5");
                break;
            case GuideFisheryFinishKey when settings != null && !settings.GetBool(GuideFisheryFinishKey, false):
                settings.SetBool(GuideFisheryFinishKey, true);
                Game.platform.Flurry.FlurryLog_FisheryGuideAB(GuideFisheryFinishKey, "getReward");
                break;
        }
    }

    /// <summary>
    /// The tutorial flag a claimed milestone sets: the last milestone (<paramref name="finalMilestone"/>) of event
    /// 1005 ends the tutorial, that of event 1010 the fishery tutorial; any other claim sets none.
    /// </summary>
    public static string? GuideEndOf(int eventId, int point, int? finalMilestone)
    {
        if (finalMilestone is not { } last || point != last) return null;
        return eventId switch
        {
            GuideEventStage5 => Constant.LocalData.LocalGuideEndData,
            GuideEventFishery => GuideFisheryFinishKey,
            _ => null,
        };
    }

    /// <summary>The claim: the counted rewards fly and the notice closes 1.5 s later; without them it closes at once.</summary>
    public override void ShowRewardsFinish(ButtonBase? button)
    {
        if (isShowAnim) return;
        if (ClaimStart()) return;
        var rest = needShowRewardList;
        CloseForm();
        if (rest.Count > 0) Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, rest);
        else RewardsPanelClaims.AfterClose(PlayerData);
        Reset();
    }
}
