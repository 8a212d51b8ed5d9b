using System.Numerics;
using Game.player;

namespace Game.items.chests;

/// <summary>
/// A card of a choice group: it spreads out from the centre, flips, shows its count and tags and then can be
/// chosen. The last card of the group to end its reveal puts the game's time scale back to 1. A group holding a
/// lure new to the player becomes choosable only once that card's count has come in.
/// </summary>
public sealed class MPBCN : RevealCardNode
{
    public const float DataSeconds = 0.35f;

    /// <summary>A choice card is drawn 0.6 times a lure card of the stack; its face is cut to it.</summary>
    public const float ChoiceCardScale = 0.6f;

    public override float GetCardObjScale(Game.util.RewardType type) => FaceScale * ChoiceCardScale;

    /// <summary>1-based place of the card in its group.</summary>
    public int Index;
    public MultCardShow? show;

    /// <summary>The card can be chosen (its reveal has ended).</summary>
    public bool Choosable { get; private set; }

    protected override bool IsInsertData => show?.IsInsertData ?? false;

    protected override NewShowCardsPanel? Panel => show?.parentPanel;

    /// <summary>The choice group's rule for a new lure: the player has no lure of its fish, or it is at level 1 without a card, whatever the insert flag.</summary>
    public static bool IsNew(PlayerLureItem? owned) => owned == null || (owned.level == 1 && owned.cardNum == 0);

    protected override bool DecideNew(Game.util.RewardItemData reward, PlayerLureItem? owned, bool insert) => IsNew(owned);

    public void SetRewardInfo(Game.util.RewardItemData rewardData, int index)
    {
        Index = index;
        Choosable = false;
        SetRewardInfo(rewardData);
        transform.localPosition = Vector3.Zero;
        transform.localScale = Vector3.One;
        transform.localRotation = Quaternion.Identity;
    }

    /// <summary>Spreads to <paramref name="to"/> after <paramref name="delay"/> seconds; the card flips when it arrives.</summary>
    public void Spread(Vector3 to, float seconds, float delay)
    {
        var tp = Widgets.TweenPosition.Begin(gameObject, seconds, to);
        tp.from = Vector3.Zero;
        tp.delay = delay;
        tp.ignoreTimeScale = false;
        tp.onFinished.Clear();
        tp.onFinished.Add(ShowAnim);
        tp.Play(true);
        tp.ResetToBeginning();
    }

    public void ShowAnim() => flipCtrl?.Play(ShowCardReward, AfterFlip);

    // The pending end of this card's reveal, when its flip is over but its place in the group has it wait.
    private Engine.Scene.Coroutine? m_Over;

    /// <summary>
    /// A card's reveal ends the show's spread delay times its place in the group after its flip, so a group's cards
    /// end one after another as they came, the last of them (which restores the time scale) last.
    /// </summary>
    private void AfterFlip()
    {
        float wait = (show?.delay ?? 0f) * Index;
        if (wait <= 0f || !isActiveAndEnabled)
        {
            AnimOver();
            return;
        }
        m_Over = StartCoroutine(AnimOverAfter(wait));
    }

    private System.Collections.IEnumerator AnimOverAfter(float seconds)
    {
        yield return new Engine.Scene.WaitForSeconds(seconds);
        m_Over = null;
        AnimOver();
    }

    /// <summary>The flip point.</summary>
    public void ShowCardReward() => PlayHighLevelStar();

    /// <summary>The end of this card's flip.</summary>
    public void AnimOver()
    {
        if (show == null || Panel is not { } panel) return;
        if (panel.TimeScale == 1f || show.isNew)
        {
            PlayDataAnim();
            foreach (var tip in playList) tip.Play();
        }
        else ShowDataNow();
        if (Index == show.CurrMaxIndex) panel.SetTimeScale(1f);
        if (!show.isNew) MakeChoosable();
    }

    public void PlayDataAnim()
    {
        if (lab_RewardNum == null || rewardIemData == null) return;
        ShowHoldingsAfter(true);
        lab_RewardNum.gameObject.SetActive(true);
        lab_RewardNum.transform.localScale = Vector3.Zero;
        var t = Widgets.TweenScale.Begin(lab_RewardNum.gameObject, DataSeconds, Vector3.One);
        t.ignoreTimeScale = false;
        t.onFinished.Clear();
        // This is how a group with a new lure becomes choosable.
        t.onFinished.Add(MakeChoosable);
    }

    private void MakeChoosable()
    {
        if (show == null || Panel is not { } panel) return;
        Choosable = true;
        show.isChoosed = false;
        panel.isPlayAnim = false;
    }

    /// <summary>Shows the count and the tags at once (the flip goes on at the hurried pace).</summary>
    public void ForceOverAnim()
    {
        ShowDataNow();
        if (lab_RewardNum != null) lab_RewardNum.transform.localScale = Vector3.One;
    }

    /// <summary>The chosen card swells and moves to the centre.</summary>
    public void PlayChosen()
    {
        Choosable = false;
        if (lab_RewardNum != null) lab_RewardNum.gameObject.SetActive(false);
        foreach (var tip in playList) tip.Reset();
        MoveTo(Vector3.Zero, Vector3.Zero, new Vector3(1.3f, 1.3f, 1), 0.2f, null);
    }

    /// <summary>A card not chosen shrinks away.</summary>
    public void PlayDropped()
    {
        Choosable = false;
        if (lab_RewardNum != null) lab_RewardNum.gameObject.SetActive(false);
        foreach (var tip in playList) tip.Reset();
        MoveTo(transform.localPosition, Vector3.Zero, new Vector3(0, 0, 1), 0.2f, null);
    }

    /// <summary>The chosen card of the last group flies off to the left, turning over, when the next group comes.</summary>
    public void PlayFlyAway(Action done)
    {
        if (lab_RewardNum != null) lab_RewardNum.gameObject.SetActive(false);
        MoveTo(new Vector3(-1200, 0, 0), new Vector3(0, 0, 180), transform.localScale, 0.25f, done);
    }

    public override void ResetNode()
    {
        StopCoroutine(m_Over);
        m_Over = null;
        Choosable = false;
        Index = 0;
        base.ResetNode();
    }
}
