using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The reward summary's panels: the start panel with its activity and collection banners, the single-reward panel of the one-by-one show, the result page
/// with its scroll view, and the full-screen background that takes the player's taps.
/// </summary>
public sealed class ShowRewardView : BaseView
{
    public GameObject? gRewardStartPanel;
    public UIAnimationCtrl? rewardStartAnimCtrl;
    public ShowRewrdActivityPanel? activityPanel;
    public ShowRewardCollectPanel? collectPanel;
    public ShowRewardPanel? showRewardPanel;
    public GameObject? gResPanel;
    public ShowRewardResPanel? resPanel;
    public UIPanel? resScrollviewPanel;
    public UIScrollView? scrollView;
    public Transform? tFullBackGround;

    public override string GetMediatorName() => ShowRewardMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        var root = transform;
        gRewardStartPanel = Tools_QZ.CheckChild(root, "RewardStartPanel")?.gameObject;
        rewardStartAnimCtrl = gRewardStartPanel?.GetComponent<UIAnimationCtrl>();
        activityPanel = Tools_QZ.GetComponent<ShowRewrdActivityPanel>(gRewardStartPanel?.transform, "ActivityRewardsPanel");
        activityPanel?.Init();
        collectPanel = Tools_QZ.GetComponent<ShowRewardCollectPanel>(gRewardStartPanel?.transform, "CollectRewardsPanel");
        collectPanel?.Init();
        showRewardPanel = Tools_QZ.GetComponent<ShowRewardPanel>(root, "ShowRewardPanel");
        showRewardPanel?.Init();
        gResPanel = Tools_QZ.CheckChild(root, "ResPanel")?.gameObject;
        var scroll = Tools_QZ.CheckChild(gResPanel?.transform, "ScrollView");
        resScrollviewPanel = scroll?.gameObject.GetComponent<UIPanel>();
        scrollView = scroll?.gameObject.GetComponent<UIScrollView>();
        tFullBackGround = Tools_QZ.CheckChild(root, "Icon_BackGround");
        resPanel = gResPanel?.GetComponent<ShowRewardResPanel>();
        if (resPanel != null)
        {
            // The layout carries the page's frame; its cards, cells and chest section come from the card kit.
            RewardArt.ResultPageParts(resPanel);
            resPanel.Init();
        }
    }
}
