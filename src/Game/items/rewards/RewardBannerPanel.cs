using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// What the reward summary's two start-panel banners share: the background comes in, then the banner's big
/// picture pops in with a light burst and the confetti follows 0.1 s later, each timer on the real clock so a
/// paused game does not hold the banner. A banner names its picture and decides whether it moves out once its
/// wait has run (<see cref="OnWaitCloseEnd"/>).
/// </summary>
public abstract class RewardBannerPanel : ViewMsgHelper
{
    public const float FragmentsDelay = 0.1f, WaitCloseDelay = 0.5f;

    public UILabel? lab_MainTitle, lab_SecondTitle;
    public UIAnimationCtrl? RewardTypeIconAnim, MoveUpAnim, ComeInAnim, LightScale;
    public GameObject? FragmentsPartic, LightPartic;
    public Transform? btn_skip;
    public readonly FlexibleRealTimeRegulator timeRegulator, waitCloseTimeRegulator;

    /// <summary>The real clock of the timers: the world's unless a test steps its own.</summary>
    public Func<double>? RealTime { get; set; }

    protected RewardBannerPanel()
    {
        timeRegulator = new FlexibleRealTimeRegulator(Now);
        waitCloseTimeRegulator = new FlexibleRealTimeRegulator(Now);
    }

    private double Now() => RealTime?.Invoke() ?? gameObject.world.Time.realtimeSinceStartupAsDouble;

    /// <summary>The big picture that pops in: the activity's picture or the collection's star.</summary>
    protected abstract UIWidget? BigIcon { get; }

    /// <summary>Whether the pop-in arms the move-out wait.</summary>
    protected abstract bool ArmsWaitClose { get; }

    /// <summary>The move-out wait has run out; it is already switched off.</summary>
    protected virtual void OnWaitCloseEnd() { }

    /// <summary>A banner's own animations to rewind with the shared ones.</summary>
    protected virtual void ResetOwnAnims() { }

    /// <summary>Both timers off, every animation at its start, the picture and both particle effects hidden.</summary>
    public void ResetData()
    {
        timeRegulator.DisableRegulator();
        waitCloseTimeRegulator.DisableRegulator();
        ComeInAnim?.ResetAniToBegin();
        RewardTypeIconAnim?.ResetAniToBegin();
        MoveUpAnim?.ResetAniToBegin();
        LightScale?.ResetAniToBegin();
        ResetOwnAnims();
        BigIcon?.gameObject.SetActive(false);
        FragmentsPartic?.SetActive(false);
        LightPartic?.SetActive(false);
    }

    /// <summary>The background comes in from its start; the picture follows once it is in (at once without one).</summary>
    public void SetAnimShow()
    {
        if (ComeInAnim == null)
        {
            ShowRewardList();
            return;
        }
        ComeInAnim.ResetAniToBegin();
        ComeInAnim.PlayAniForward(UIAnimationType.All, ShowRewardList, -1);
    }

    public void ShowRewardList()
    {
        BigIcon?.gameObject.SetActive(true);
        RewardTypeIconAnim?.PlayAniForward(UIAnimationType.All, null, -1);
        LightPartic?.SetActive(true);
        LightScale?.ResetAniToBegin();
        LightScale?.PlayAniForward(UIAnimationType.All, null, -1);
        timeRegulator.ResetPeriodTime(FragmentsDelay);
        if (ArmsWaitClose) waitCloseTimeRegulator.ResetPeriodTime(WaitCloseDelay);
    }

    protected override void Update()
    {
        if (timeRegulator.IsTimeEnd())
        {
            timeRegulator.DisableRegulator();
            FragmentsPartic?.SetActive(true);
        }
        if (waitCloseTimeRegulator.IsTimeEnd())
        {
            waitCloseTimeRegulator.DisableRegulator();
            OnWaitCloseEnd();
        }
    }

    /// <summary>The title block moves up and the light shrinks away.</summary>
    public virtual void PlayBackIconAnim()
    {
        MoveUpAnim?.PlayAniForward(UIAnimationType.All, null, -1);
        LightScale?.PlayAniReverse(UIAnimationType.All, null, -1);
    }
}
