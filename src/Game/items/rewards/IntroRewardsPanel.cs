using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// A full-screen rewards panel with an introduction before its cards: a picture comes in with a light and paper
/// fragments, stays half a second and moves up with the titles; only then do the claim button and the reward
/// cards enter. The skip button jumps straight to that end once; the pending steps of the introduction then do
/// nothing. The skip button stays up at the end state, where a press does nothing. A second reward of a kind already flying adds its count to the first one's flight.
/// </summary>
public abstract class IntroRewardsPanel : RewardCardsPanel
{
    public const float FragmentsDelay = 0.1f, StayTime = 0.5f;

    public Transform? btn_skip, Icon_Background;
    public UIAnimationCtrl? RewardTypeIconAnim, MoveUpAnim, ComeInAnim, LightScale;
    public GameObject? FragmentsPartic, LightPartic;
    public bool isShowReward, isSkipReward;

    // The two one-shot timers of the introduction, as real-time deadlines (null while off).
    private float? m_FragmentsAt, m_BackAt;

    /// <summary>The real clock the timers and the fly wait run on: the world's unless a test steps its own.</summary>
    public Func<float>? RealTime { get; set; }

    /// <summary>Seconds of real time the panel stays up while the claimed rewards fly.</summary>
    protected abstract float FlyWait { get; }

    /// <summary>The picture the introduction shows (the star, the event's type icon).</summary>
    protected abstract UIWidget? IntroPicture { get; }

    /// <summary>Whether the cards' background comes in with the cards.</summary>
    protected virtual bool ShowsBackground => true;

    /// <summary>The clipping panel made for the cards' list, which the notice sets just above its own layer.</summary>
    public UIPanel? ListClip => OwnClip;

    protected float Now() => RealTime?.Invoke() ?? (float)gameObject.world.Time.realtimeSinceStartupAsDouble;

    /// <summary>Binds the skip button and the background; the parts of the introduction are bound by the panel.</summary>
    protected void BindIntro(Transform root)
    {
        btn_skip = Tools_QZ.CheckChild(root, "Icon_Skip");
        Icon_Background = Tools_QZ.CheckChild(root, "Icon_Background");
        if (btn_skip != null) ButtonBase.SetClickEvent(btn_skip, SkipToFinish, ButtonBase.TweenType.TweenScale);
        m_FragmentsAt = m_BackAt = null;
    }

    /// <summary>Lays out the cards, three a row up to six, four from seven, and starts the introduction.</summary>
    protected void StartIntro(List<RewardItemData> rewards)
    {
        isSkipReward = false;
        ResetData();
        FillCards(rewards, PerRow(rewards.Count));
        btn_skip?.gameObject.SetActive(true);
        Icon_Background?.gameObject.SetActive(false);
        isShowReward = false;
        setAnimShow();
    }

    /// <summary>Three cards a row up to six rewards, four from seven.</summary>
    public static int PerRow(int rewardCount) => rewardCount < 7 ? 3 : 4;

    protected override void Fly(RewardItemData reward, Transform from, long targetNum) =>
        RewardsPanelClaims.JoinFly(flyRewardList, reward, from, targetNum);

    private void setAnimShow()
    {
        if (ComeInAnim == null) { ShowRewardList(); return; }
        ComeInAnim.ResetAniToBegin();
        ComeInAnim.PlayAniForward(UIAnimationType.All, ShowRewardList, -1);
    }

    private void ShowRewardList()
    {
        if (isSkipReward) return;
        IntroPicture?.gameObject.SetActive(true);
        RewardTypeIconAnim?.PlayAniForward(UIAnimationType.All, null, -1);
        LightPartic?.SetActive(true);
        if (LightScale != null)
        {
            LightScale.ResetAniToBegin();
            LightScale.PlayAniForward(UIAnimationType.All, null, -1);
        }
        float now = Now();
        m_FragmentsAt = now + FragmentsDelay;
        m_BackAt = now + StayTime;
    }

    private void PlayBackAnim()
    {
        if (isSkipReward) return;
        if (ComeInAnim == null) { PlayBackIconAnim(); return; }
        ComeInAnim.PlayAniReverse(UIAnimationType.All, PlayBackIconAnim, -1);
    }

    private void PlayBackIconAnim()
    {
        if (isSkipReward) return;
        if (MoveUpAnim != null) MoveUpAnim.PlayAniForward(UIAnimationType.All, LastAnim, -1);
        else LastAnim();
        LightScale?.PlayAniReverse(UIAnimationType.All, null, -1);
    }

    /// <summary>The end state, reached once per showing: the claim button and the cards come in.</summary>
    private void LastAnim()
    {
        if (isShowReward) return;
        isShowReward = true;
        if (ShowsBackground) Icon_Background?.gameObject.SetActive(true);
        ClaimButtonAndCardsIn();
    }

    /// <summary>The skip: straight to the end state; the introduction's pending steps then do nothing.</summary>
    public void SkipToFinish(ButtonBase? button)
    {
        if (isShowReward) return;
        ResetData();
        IntroPicture?.gameObject.SetActive(true);
        RewardTypeIconAnim?.ResetAniToEnd();
        MoveUpAnim?.ResetAniToEnd();
        LastAnim();
        isSkipReward = true;
    }

    protected override void Update()
    {
        float now = Now();
        if (m_FragmentsAt is { } f && now >= f)
        {
            m_FragmentsAt = null;
            if (!isSkipReward) FragmentsPartic?.SetActive(true);
        }
        if (m_BackAt is { } b && now >= b)
        {
            m_BackAt = null;
            PlayBackAnim();
        }
        if (isShowAnim && now >= canCloseTime) CloseAndHandOff();
    }

    /// <summary>The claim's start: the introduction stops, and the counted rewards fly (true) or there are none to fly.</summary>
    protected bool ClaimStart()
    {
        isSkipReward = false;
        m_FragmentsAt = m_BackAt = null;
        return ClaimFlies(Now(), FlyWait);
    }

    private void ResetData()
    {
        m_FragmentsAt = m_BackAt = null;
        ComeInAnim?.ResetAniToBegin();
        RewardTypeIconAnim?.ResetAniToBegin();
        btnAnim?.ResetAniToBegin();
        MoveUpAnim?.ResetAniToBegin();
        IntroPicture?.gameObject.SetActive(false);
        FragmentsPartic?.SetActive(false);
        LightPartic?.SetActive(false);
        LightScale?.ResetAniToBegin();
    }

    public override void Reset()
    {
        isShowReward = false;
        m_FragmentsAt = m_BackAt = null;
        base.Reset();
    }
}
