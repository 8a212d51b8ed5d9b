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
using Game.player.events;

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


    public UIWidget? tex_RewarcTypeIcon;
    public UISprite? Icon_ActivitytBg;
    public UILabel? lab_Rank;
    public UIWidget? Tex_SmallTypeIcon;
    public bool isShowRank;
    public ActivityRewardData? activityData;
    public string RewardTypeName = string.Empty;

    /// <summary>The settings the tutorial's end is written to; the game's unless a test keeps its own.</summary>
    public Func<Framework.Setting.SettingStore?> Settings { get; set; } = () => GameEntry.Setting?.Store;

    protected override float FlyWait => FlyWaitSeconds;

    protected override UIWidget? IntroPicture => tex_RewarcTypeIcon;

    protected override bool ShowsBackground => !isShowRank;

    public bool CanShow(string eventName) => ActivityHeadings.KindOf(eventName) != null;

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
        Tex_SmallTypeIcon = Tools_QZ.GetComponent<UIWidget>(Tools_QZ.CheckChild(top, "ImagePosition"), "Tex_SmallTypeIcon");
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

    /// <summary>
    /// Writes the heading of the claimed reward's kind: the titles (gold for a rank, pink for points), the rank, the
    /// small type picture of a challenge or championship, the activity's big picture and how high the top moves.
    /// </summary>
    private void SetTitles(string eventName, ActivityRewardData? record)
    {
        var heading = ActivityHeadings.Of(eventName, record?.cacheData, record?.point ?? -1, Rows, id => Tools_QZ.TextUtil.GetResTextByID(id));
        if (heading == null) return;
        ApplyHeading(heading);
    }

    /// <summary>The activity tables the headings read; the game's unless a test hands in its own.</summary>
    public ActivityHeadings.IRows Rows { get; set; } = TableActivityHeadingRows.Instance;

    /// <summary>The top's rise when the titles move up over the cards, for the events' heading height; others rise by the difference.</summary>
    public const float EventTopRise = 210f;

    public void ApplyHeading(ActivityHeadings.Heading heading)
    {
        if (lab_MainTitle != null)
        {
            lab_MainTitle.text = heading.Main;
            FullScreenNotifyMediator.SetTitleGradient(lab_MainTitle, heading.Pink);
        }
        if (lab_SecondTitle != null)
        {
            lab_SecondTitle.gameObject.SetActive(heading.Second != null);
            if (heading.Second != null) lab_SecondTitle.text = heading.Second;
        }
        if (lab_Rank != null)
        {
            lab_Rank.gameObject.SetActive(heading.Rank != null);
            if (heading.Rank != null) lab_Rank.text = heading.Rank;
        }
        Icon_ActivitytBg?.gameObject.SetActive(false);
        if (tex_RewarcTypeIcon != null)
        {
            tex_RewarcTypeIcon.gameObject.SetActive(heading.BigShown);
            var p = tex_RewarcTypeIcon.transform.localPosition;
            tex_RewarcTypeIcon.transform.localPosition = new System.Numerics.Vector3(p.X, heading.BigY, p.Z);
            if (heading.BigShown && heading.BigPicture != null)
                Picture(tex_RewarcTypeIcon, heading.BigPicture, () =>
                {
                    if (heading.BigNativeSize) RewardPictures.TakeOwnSize(tex_RewarcTypeIcon);
                    else FitInto(tex_RewarcTypeIcon, ActivityHeadings.BigWidth, ActivityHeadings.BigHeight);
                    if (heading.BackgroundAfterLoad) Icon_ActivitytBg?.gameObject.SetActive(true);
                });
        }
        if (Tex_SmallTypeIcon != null)
        {
            Tex_SmallTypeIcon.gameObject.SetActive(heading.SmallPicture != null);
            if (heading.SmallPicture != null)
                Picture(Tex_SmallTypeIcon, heading.SmallPicture, () => Tools_QZ.AdapteIconSizeWidth(Tex_SmallTypeIcon, ActivityHeadings.SmallWidth));
        }
        if (MoveUpAnim?.gameObject.GetComponent<TweenPosition>() is { } rise)
            rise.to = new System.Numerics.Vector3(rise.to.X, EventTopRise + heading.TopY - ActivityHeadings.EventTopY, rise.to.Z);
    }

    /// <summary>
    /// Sets the picture a UI resource id names: an event's big picture is a texture file of its own, a type or points
    /// picture a sprite of an atlas, both drawn by the layout's texture. An id without a row leaves the picture as it was.
    /// </summary>
    private static void Picture(UIWidget widget, string resId, Action loaded) => RewardPictures.SetPicture(widget, resId, loaded);

    /// <summary>Sizes a picture to fit the box, keeping its aspect: a banner fills it, a square emblem stands in its middle.</summary>
    private static void FitInto(UIWidget widget, int width, int height)
    {
        // The picture's own shape first: a layout's fixed aspect would squash a banner into the emblem's square.
        RewardPictures.TakeOwnSize(widget);
        if (widget.width <= 0 || widget.height <= 0) return;
        float scale = Math.Min((float)width / widget.width, (float)height / widget.height);
        widget.width = (int)(widget.width * scale);
        widget.height = (int)(widget.height * scale);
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
        else RewardsPanelClaims.AfterClose(PlayerData, islandStep: true);
        Reset();
    }
}
