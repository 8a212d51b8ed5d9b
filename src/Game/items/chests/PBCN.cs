using System.Numerics;
using Game.player;
using Game.player.equip;

namespace Game.items.chests;

/// <summary>
/// A card of the single-card reveal's stack: slot 0 is the front card, 1 and 2 stand behind it, darker, and -1 is a
/// card flying off. The front card flips; at the end of its flip the count and the tags come in (unless the
/// player hurried it) and the game's time scale goes back to 1. A lure new to the player keeps the reveal busy
/// until its count has come in, so the player cannot pass it early.
/// </summary>
public sealed class PBCN : RevealCardNode
{
    public const float FlyOutSeconds = 0.3f, DataSeconds = 0.35f;

    /// <summary>Binds the node to the stack that owns it; a tap on its face is a tap on the reveal.</summary>
    public void Init(SingleCardShow _show)
    {
        show = _show;
        if (Cell != null) Game.ui.ButtonBase.SetClickEvent(Cell, _ => show?.parentPanel?.OnCardTap?.Invoke(0), Game.ui.ButtonBase.TweenType.None);
    }

    public int TargetIndex;
    public SingleCardShow? show;

    /// <summary>The reward is a lure new to the player (by the stack's rule, <see cref="IsNew"/>).</summary>
    public bool isNew;

    public override bool IsNewLure { get => isNew; protected set => isNew = value; }

    /// <summary>Seconds the flying card takes to leave, and to turn over on its way (its end gives the node back).</summary>
    public const float FlyOutTurnSeconds = 0.31f;

    protected override bool IsInsertData => show?.IsInsertData ?? false;

    protected override NewShowCardsPanel? Panel => show?.parentPanel;

    /// <summary>
    /// The stack's rule for a new lure: the player has no lure of its fish, or it is at level 1 with the reward's
    /// cards alone (the holdings already hold them) or with none (they do not yet).
    /// </summary>
    public static bool IsNew(PlayerLureItem? owned, long rewardNum, bool insert) =>
        owned == null || (owned.level == 1 && owned.cardNum == (insert ? rewardNum : 0));

    protected override bool DecideNew(Game.util.RewardItemData reward, PlayerLureItem? owned, bool insert) => IsNew(owned, reward.rewardNum, insert);

    /// <summary>A rod card is drawn as wide as a rod's back and a little larger still; any other card as wide as a lure's back.</summary>
    public override float GetCardObjScale(Game.util.RewardType type) => type == Game.util.RewardType.rod ? RodFaceScale * StackRodScale : FaceScale;

    /// <summary>Puts the node at a slot at once: at the centre for a new stack, else at the slot's place; the back tinted by the slot.</summary>
    public void SetTargetFast(int targetIndex, bool isFirst)
    {
        TargetIndex = targetIndex;
        if (show == null) return;
        foreach (var t in gameObject.GetComponents<Widgets.UITweener>()) t.enabled = false;
        if (isFirst)
        {
            transform.localPosition = Vector3.Zero;
            transform.localRotation = Quaternion.Identity;
            transform.localScale = Vector3.One;
        }
        else
        {
            transform.localPosition = show.posList[targetIndex];
            transform.localRotation = Quaternion.CreateFromYawPitchRoll(0, 0, show.angleList[targetIndex].Z * MathF.PI / 180f);
            transform.localScale = show.scaleList[targetIndex];
        }
        SetDepth(show.DepthOf(targetIndex));
        // Hidden and shown again: its effects start over.
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        TintBack();
    }

    private void TintBack()
    {
        if (back == null || show == null || TargetIndex < 0 || TargetIndex >= show.cardBackBlack.Count) return;
        float g = show.cardBackBlack[TargetIndex] / 255f;
        back.color = new Engine.Math.Color(g, g, g, 1f);
    }

    /// <summary>Fans out to the node's slot (false) or advances one slot (true); the card arriving at the front flips.</summary>
    public void UpdatePos(bool isForward)
    {
        if (show == null) return;
        if (!isForward)
        {
            if (TargetIndex <= 0) return;
            MoveTo(show.posList[TargetIndex], show.angleList[TargetIndex], show.scaleList[TargetIndex], show.OpenSeed, null);
            return;
        }
        if (TargetIndex <= 0)
        {
            TargetIndex = -1;
            PlayFlyOut();
            return;
        }
        TargetIndex--;
        bool front = TargetIndex == 0;
        MoveTo(show.posList[TargetIndex], show.angleList[TargetIndex], show.scaleList[TargetIndex], show.RollSpeed, front ? ShowAnim : null);
        TintBack();
        if (front && Panel != null) Panel.isPlayAnim = true;
        SetDepth(show.DepthOf(TargetIndex));
    }

    /// <summary>Flips the card face up; the panel's big glow takes the card's colour.</summary>
    public void ShowAnim()
    {
        PlayAudio();
        if (flipCtrl == null) return;
        if (Panel != null) Panel.isPlayAnim = true;
        flipCtrl.Play(ShowCardReward, null);
        Panel?.SetBackLightColor(Game.core.Constant.VarDics.GetColorByRank(rank));
    }

    /// <summary>The flip point: the end of the reveal is scheduled for when the card has turned the rest of the way.</summary>
    public void ShowCardReward()
    {
        PlayHighLevelStar();
        // Scheduled for a face without a card too: nothing else would end its reveal, and the stack would wait for good.
        ScheduleAnimOver(0f);
        if (card == null || rewardIemData == null) return;
        if (rewardType == Game.util.RewardType.rod && lab_RewardNum != null) lab_RewardNum.gameObject.SetActive(false);
        if (Panel?.TimeScale == 1f) show?.ShowExtraInfo(rewardIemData, true);
    }

    /// <summary>The front card's rod perk rows get ready.</summary>
    protected override void OnRewardSet()
    {
        // A rod's back and glow are cut to its smaller card; every other card takes a lure's.
        if (rewardType == Game.util.RewardType.rod) SizeFace(RodBackWidth, RodBackHeight, RodGlowWidth, RodGlowHeight);
        else SizeFace(LureBackWidth, LureBackHeight, LureGlowWidth, LureGlowHeight);
        if (TargetIndex == 0 && rewardIemData != null) show?.SetExtraInfo(rewardIemData);
    }

    /// <summary>The end of the front card's reveal.</summary>
    public override void AnimOver()
    {
        if (TargetIndex != 0 || Panel is not { } panel) return;
        CancelAnimOver();
        if (!IsNewLure) panel.isPlayAnim = false;
        // A new lure always shows its count: it is what lets the player go on (a tap before its flip speeds
        // nothing, but one on the card before it may have left the game faster).
        if (panel.TimeScale == 1f || IsNewLure)
        {
            PlayDataAnim();
            foreach (var tip in playList) tip.Play();
        }
        panel.SetTimeScale(1f);
    }

    /// <summary>The count comes in and the card animates to the holdings after the reward; the reveal is free again once the card's animation has ended.</summary>
    public void PlayDataAnim()
    {
        if (rewardIemData == null) return;
        // A face without a card shows no count; its data animation ends at once, which frees the reveal.
        // A rod on the stack shows no count.
        if (rewardType != Game.util.RewardType.rod) PopCount(DataSeconds);
        AnimateHoldingsAfter(DataEnded);
    }

    private void DataEnded()
    {
        if (TargetIndex == 0 && Panel != null) Panel.isPlayAnim = false;
    }

    /// <summary>The player hurried the reveal: the game runs six times faster and the front card shows all at once.</summary>
    public void ForceOverAnim()
    {
        Panel?.SetTimeScale(NewShowCardsPanel.HurryScale);
        if (TargetIndex < 0) return;
        TintBack();
        if (TargetIndex != 0) return;
        // A rod in the stack shows no count.
        ShowDataNow(rewardType != Game.util.RewardType.rod);
        if (rewardIemData != null) show?.ShowExtraInfo(rewardIemData, false);
        if (lab_RewardNum != null)
        {
            if (lab_RewardNum.gameObject.GetComponent<Widgets.TweenScale>() is { } pop) pop.enabled = false;
            lab_RewardNum.transform.localScale = Vector3.One;
        }
        // The card stands at its holdings now: a count animation still awaited is over.
        if (DataAnimPending) EndDataAnim();
    }

    /// <summary>Throws the card off to the left and gives the node back to the show.</summary>
    public void PlayFlyOut()
    {
        PlayFlyEndAudio();
        if (show != null) SetDepth(show.DepthOf(-1));
        if (lab_RewardNum != null) lab_RewardNum.gameObject.SetActive(false);
        foreach (var tip in playList) tip.Reset();
        var p = transform.localPosition;
        var tp = Widgets.TweenPosition.Begin(gameObject, FlyOutSeconds, new Vector3(-1500f, p.Y, p.Z));
        tp.delay = 0f;
        tp.ignoreTimeScale = false;
        tp.onFinished.Clear();
        var tr = Widgets.TweenRotation.Begin(gameObject, FlyOutTurnSeconds, Quaternion.CreateFromYawPitchRoll(0, 0, MathF.PI));
        tr.delay = 0f;
        tr.ignoreTimeScale = false;
        tr.onFinished.Clear();
        tr.onFinished.Add(() =>
        {
            tp.enabled = false;
            tr.enabled = false;
            show?.ReleaseNode(this);
        });
    }

    public override void ResetNode()
    {
        TargetIndex = 0;
        base.ResetNode();
    }
}
