using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The reward summary's start-panel banner for a fish-collection star reward: the background comes in, then the
/// star pops in with a light burst, the confetti follows 0.1 s later, and the titles name the fish or fishery and
/// its stars. The summary's start state moves on at once, so nothing in the flow shows the banner yet; the
/// gallery does. The star picture is loaded by its resource row, one for a fish's and one for a fishery's collection.
/// </summary>
public sealed class ShowRewardCollectPanel : RewardBannerPanel
{
    public UILabel? lab_StarNum;
    public UIWidget? tex_Star;
    public CollectRewardData? collectRewrdData;

    /// <summary>The name of the star picture the last layout asked for ("InScript_FishCollectStar" or "InScript_FisheryCollectStar").</summary>
    public string? StarPicture { get; private set; }

    protected override UIWidget? BigIcon => tex_Star;

    // Armed, but nothing acts on it when it ends: the collection banner does not move out.
    protected override bool ArmsWaitClose => true;

    public void Init()
    {
        var root = transform;
        (MoveUpAnim, lab_MainTitle, lab_SecondTitle, tex_Star, RewardTypeIconAnim, lab_StarNum, ComeInAnim, FragmentsPartic, LightPartic, LightScale) =
            CollectStarParts.Bind(root);
        btn_skip = Tools_QZ.CheckChild(root, "Icon_Skip");
        timeRegulator.DisableRegulator();
        waitCloseTimeRegulator.DisableRegulator();
    }

    public void ShowAnim(CollectRewardData? _collectRewardData)
    {
        collectRewrdData = _collectRewardData;
        ResetData();
        SetAnimShow();
    }

    /// <summary>
    /// The congratulation, then by the record's kind the line naming the fishery (2) or the fish (1) with its stars,
    /// the star count and the star picture; another kind stops after the congratulation.
    /// </summary>
    public void SetLayoutShow(CollectRewardData? rewardInfoData)
    {
        if (rewardInfoData == null) return;
        if (lab_MainTitle != null) lab_MainTitle.text = CollectStarParts.Congratulation;
        if (CollectStarParts.Titles(rewardInfoData) is not { } titles) return;
        if (lab_SecondTitle != null) lab_SecondTitle.text = titles.Line;
        if (lab_StarNum != null) lab_StarNum.text = titles.Stars;
        StarPicture = titles.Picture;
        Game.items.cards.RewardPictures.SetPicture(tex_Star, titles.Picture);
    }
}
