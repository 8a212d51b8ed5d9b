using System.Numerics;
using Game.player;
using Game.player.equip;
using Widgets;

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

    /// <summary>The reward is a lure new to the player (by the choice group's rule, <see cref="IsNew"/>).</summary>
    public bool isNewSelf;

    public override bool IsNewLure { get => isNewSelf; protected set => isNewSelf = value; }

    /// <summary>The card can be chosen (its reveal has ended).</summary>
    public bool Choosable { get; private set; }

    protected override bool IsInsertData => show?.IsInsertData ?? false;

    protected override NewShowCardsPanel? Panel => show?.parentPanel;

    /// <summary>The choice group's rule for a new lure: the player has no lure of its fish, or it is at level 1 without a card, whatever the insert flag.</summary>
    public static bool IsNew(PlayerLureItem? owned) => owned == null || (owned.level == 1 && owned.cardNum == 0);

    protected override bool DecideNew(Game.util.RewardItemData reward, PlayerLureItem? owned, bool insert) => IsNew(owned);

    /// <summary>Binds the node to the group show that owns it; a tap on its face (which gives under the finger) asks to choose it.</summary>
    public void Init(MultCardShow _show)
    {
        show = _show;
        if (Cell != null) Game.ui.ButtonBase.SetClickEvent(Cell, SendChooseMessage, Game.ui.ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>
    /// The player tapped the card: the screen chooses it by its place in the group when it can be chosen, and takes
    /// the tap as one on the reveal otherwise.
    /// </summary>
    public void SendChooseMessage(Game.ui.ButtonBase? btnBase) => show?.parentPanel?.OnCardTap?.Invoke(Index);

    /// <summary>Rewinds both tags.</summary>
    public void ResetFlyTip()
    {
        flyTipNode1?.Reset();
        flyTipNode2?.Reset();
    }

    public void SetRewardInfo(Game.util.RewardItemData rewardData, int index)
    {
        ResetFlyTip();
        Index = index;
        Choosable = false;
        // The node and its first child (the flip node, whose flip then sets its own start) at their own size.
        if (transform.childCount > 0) transform.GetChild(0).localScale = Vector3.One;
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

    public void ShowAnim() => flipCtrl?.Play(ShowCardReward, null);

    /// <summary>
    /// The flip point: the card's reveal ends once it has turned the rest of the way and waited the show's spread
    /// delay times its place in the group, so a group's cards end one after another as they came, the last of them
    /// (which restores the time scale) last. A face without a card is ended too (nothing else would end it).
    /// </summary>
    public void ShowCardReward()
    {
        PlayHighLevelStar();
        ScheduleAnimOver((show?.delay ?? 0f) * Index);
    }

    /// <summary>The end of this card's reveal: hurried, its count and tags were shown by the hurry itself.</summary>
    public override void AnimOver()
    {
        if (show == null || Panel is not { } panel) return;
        CancelAnimOver();
        if (panel.TimeScale == 1f || show.isNew)
        {
            PlayDataAnim();
            foreach (var tip in playList) tip.Play();
        }
        if (Index == show.CurrMaxIndex) panel.SetTimeScale(1f);
        if (!show.isNew) MakeChoosable();
    }

    /// <summary>The count comes in and the card animates to the holdings after the reward; at that animation's end the card can be chosen.</summary>
    public void PlayDataAnim()
    {
        if (rewardIemData == null) return;
        // A face without a card shows no count; its data animation ends at once, which makes the card choosable.
        PopCount(DataSeconds);
        // This is how a group with a new lure becomes choosable.
        AnimateHoldingsAfter(MakeChoosable);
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
        // Every choice card shows its count, a rod's too.
        ShowDataNow(true);
        if (lab_RewardNum != null)
        {
            if (lab_RewardNum.gameObject.GetComponent<Widgets.TweenScale>() is { } pop) pop.enabled = false;
            lab_RewardNum.transform.localScale = Vector3.One;
        }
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
        MoveTo(FlyAwayTo, Vector3.Zero, transform.localScale, FlyAwaySeconds, done);
        // It turns upside down a little faster than it leaves.
        TweenRotation.Begin(gameObject, FlyAwayTurnSeconds, Quaternion.CreateFromYawPitchRoll(0, 0, MathF.PI)).ignoreTimeScale = false;
    }

    /// <summary>Where the chosen card flies off to when the next group comes, how long it takes, and how long its half turn takes.</summary>
    public static readonly Vector3 FlyAwayTo = new(-1200, 0, 0);
    public const float FlyAwaySeconds = 0.25f, FlyAwayTurnSeconds = 0.2f;

    public override void ResetNode()
    {
        Choosable = false;
        Index = 0;
        base.ResetNode();
    }
}
