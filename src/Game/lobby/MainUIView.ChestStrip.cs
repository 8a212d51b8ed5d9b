using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The main page's chest panel: the free and win-point chests and the duel chest row fold into the toggle at the
/// row's right end and unfold out of it. Folded, the toggle's badge counts the ready chests (red), or the chests
/// waiting to be unlocked (blue) while none is ready and none unlocks. The two groups move one after the other,
/// in the opposite order on the way back.
/// </summary>
public partial class MainUIView
{
    /// <summary>Where the toggle sits on the main page, in the pixels of a 1280x720 window: right of the duel row.</summary>
    public static readonly Vector3 ExpendTogglePosition = new(300, -2, 0);

    public const float StripMoveSeconds = 0.3f, StripStagger = 0.4f;

    /// <summary>The whole panel's animation; its children are the duel row's group (first) and the top chests' group.</summary>
    public UIAnimationCtrl? ExpendChestAnim;
    public Transform? t_DuelChestGroup, t_TopChestGroup;
    public Transform? Btn_ExpendChest;
    public BoxCollider? box_ExpendChest;

    /// <summary>The toggle's arrow: its holder and its picture, which turns with the panel.</summary>
    public Transform? Icon_LeftArrowBlack;
    public UISprite? Icon_LeftArrow;

    /// <summary>The folded panel's badge ("ChestCount") and its number.</summary>
    public UISprite? Icon_ChestCount;
    public UILabel? lab_ChestCount;

    /// <summary>
    /// The toggle's chest notes, hidden: the countdown block ("Opening") with its text, the ready chest's "open"
    /// text, and the unlock hint with its text.
    /// </summary>
    public Transform? tOpening;
    public UILabel? lOpening, lab_Open, lUnlockTips;
    public UISprite? sUnlock;

    /// <summary>The animations of the win-point chest and of the free chest.</summary>
    public UIAnimationCtrl? PointChestAnim, FreeChestAnim;

    /// <summary>The panel's chest widgets, whose effects the panel switches off while folded.</summary>
    public readonly List<ChestInfo> t_ExpendAnims = new();

    /// <summary>The tweens that move first on the next run and those that move after them (their delays swap).</summary>
    public readonly List<UITweener> tweenMoveFirst = new(), tweenMoveAfter = new();

    private UIAnimationCtrl? m_DuelGroupAnim, m_TopGroupAnim;

    /// <summary>
    /// The group holding the whole panel and its toggle. It slides in from off the page's left side (its begin
    /// state) to x 0 (its end state, the panel in place); the first tutorial casts keep it out of view.
    /// </summary>
    public UIAnimationCtrl? ChestParentAnim;
    public Transform? ChestParent;

    /// <summary>How far left of its place the chest group waits out of view, in the pixels of a 1280x720 window.</summary>
    public const float ChestParentHiddenX = -1000f;

    public const float ChestParentSlideSeconds = 0.4f;

    /// <summary>Builds the panel's two groups and the toggle; the chest widgets are then built into the groups.</summary>
    private void InitChestStrip(Transform t)
    {
        var world = t.gameObject.world;
        InitChestParent(anchor_TopL ?? t);
        var strip = new GameObject(world, "AnimBox7", ChestParent);
        ExpendChestAnim = strip.AddComponent<UIAnimationCtrl>();
        // The toggle stands in the strip's box; the box itself does not move (its two groups do).
        var toggle = Layout720.Content(strip.transform, "Btn_ExpendChest");
        toggle.localPosition = ExpendTogglePosition * Layout720.Scale;
        Btn_ExpendChest = toggle;
        var back = DuelChestItem.Sprite(toggle, "Img_Back", DuelChestItem.CommonAtlas, "UI_common_btn_blue", 56, 56, 2, Vector3.Zero, true);
        box_ExpendChest = back.gameObject.AddComponent<BoxCollider>();
        box_ExpendChest.size = new Vector2(64, 64);
        Icon_LeftArrowBlack = new GameObject(world, "Icon_LeftArrowBlack", back.transform).transform;
        Icon_LeftArrow = DuelChestItem.Sprite(Icon_LeftArrowBlack, "Icon_arrow", DuelChestItem.CommonAtlas, "UI_common_arrow", 30, 30, 3, Vector3.Zero, false);
        Icon_ChestCount = DuelChestItem.Sprite(toggle, "ChestCount", DuelChestItem.CommonAtlas, "UI_common_dot_red", 30, 30, 4, new Vector3(24, 24, 0), false);
        lab_ChestCount = DuelChestItem.Label(Icon_ChestCount.transform, "Lab_Count", 30, 26, 18, 5, Vector3.Zero, UIPalette.TextLight);
        Icon_ChestCount.gameObject.SetActive(false);
        tOpening = new GameObject(world, "Opening", toggle).transform;
        lOpening = DuelChestItem.Label(tOpening, "LabT_main_opening", 80, 22, 16, 5, new Vector3(0, -40, 0), UIPalette.TextLight);
        lab_Open = DuelChestItem.Label(toggle, "LabT_main_open1", 80, 22, 16, 5, new Vector3(0, -40, 0), UIPalette.TextLight);
        sUnlock = DuelChestItem.Sprite(toggle, "Icon_TipUnlock", DuelChestItem.CommonAtlas, "UI_common_lock", 24, 24, 4, new Vector3(-24, 24, 0), false);
        lUnlockTips = DuelChestItem.Label(toggle, "LabT_main_unlock", 80, 22, 16, 5, new Vector3(0, -40, 0), UIPalette.TextLight);
        foreach (var note in new[] { tOpening.gameObject, lab_Open.gameObject, sUnlock.gameObject, lUnlockTips.gameObject }) note.SetActive(false);

        // Each group folds into the toggle: it moves to the toggle while it shrinks to nothing.
        var target = toggle.localPosition;
        (t_DuelChestGroup, m_DuelGroupAnim) = Group(strip.transform, "t_DuelChestGroup", target, tweenMoveFirst);
        (t_TopChestGroup, m_TopGroupAnim) = Group(strip.transform, "t_TopChestGroup", target, tweenMoveAfter);
        ExpendChestAnim.AddAnimationChild(m_DuelGroupAnim);
        ExpendChestAnim.AddAnimationChild(m_TopGroupAnim);
        FlipChestArrow(false);
        IsShowAnimState(true);
    }

    /// <summary>
    /// The chest group under <paramref name="parent"/> ("ChestParent"), in place, with its slide in from off the
    /// page's left side.
    /// </summary>
    protected Transform InitChestParent(Transform parent)
    {
        var group = new GameObject(parent.gameObject.world, "ChestParent", parent);
        ChestParent = group.transform;
        var slide = group.AddComponent<TweenPosition>();
        (slide.from, slide.to) = (new Vector3(ChestParentHiddenX * Layout720.Scale, 0, 0), Vector3.Zero);
        slide.duration = ChestParentSlideSeconds;
        slide.method = UITweener.Method.EaseOut;
        slide.enabled = false;
        ChestParentAnim = group.AddComponent<UIAnimationCtrl>();
        ChestParentAnim.ResetAniToEnd();
        return ChestParent;
    }

    private static (Transform, UIAnimationCtrl) Group(Transform strip, string name, Vector3 target, List<UITweener> tweens)
    {
        var go = new GameObject(strip.gameObject.world, name, strip);
        var move = go.AddComponent<TweenPosition>();
        (move.from, move.to) = (Vector3.Zero, target);
        var shrink = go.AddComponent<TweenScale>();
        (shrink.from, shrink.to) = (Vector3.One, Vector3.Zero);
        foreach (var tw in new UITweener[] { move, shrink })
        {
            tw.duration = StripMoveSeconds;
            tw.method = UITweener.Method.EaseInOut;
            tw.enabled = false;
            tweens.Add(tw);
        }
        return (go.transform, go.AddComponent<UIAnimationCtrl>());
    }

    /// <summary>The widgets of the panel, once they are built into its groups.</summary>
    private void ListChestWidgets()
    {
        t_ExpendAnims.Clear();
        if (freeChestsManager != null) t_ExpendAnims.Add(freeChestsManager);
        if (PointChestsManager_ != null) t_ExpendAnims.Add(PointChestsManager_);
        if (DuelChestsManager_ != null) t_ExpendAnims.AddRange(DuelChestsManager_.duelChestItems);
    }

    /// <summary>
    /// Whether the panel stands folded: the duel row's group has shrunk past half of its size.
    /// </summary>
    public bool IsChestStripFolded => t_DuelChestGroup != null && t_DuelChestGroup.localScale.X < 0.5f;

    /// <summary>Whether the panel stands fully open.</summary>
    public bool IsChestStripOpen => t_DuelChestGroup != null && t_DuelChestGroup.localScale.X >= 0.999f && t_TopChestGroup!.localScale.X >= 0.999f;

    /// <summary>
    /// Folds the panel (forwards) or unfolds it (backwards); <paramref name="finished"/> runs once the group that
    /// moves last has arrived.
    /// </summary>
    public void PlayChestStrip(bool fold, Action finished)
    {
        if (ExpendChestAnim == null) return;
        int last = Delay(tweenMoveFirst) > Delay(tweenMoveAfter) ? 0 : 1;
        if (fold) ExpendChestAnim.PlayAniForward(UIAnimationType.All, () => finished(), last);
        else ExpendChestAnim.PlayAniReverse(UIAnimationType.All, () => finished(), last);
    }

    private static float Delay(List<UITweener> tweens) => tweens.Count == 0 ? 0f : tweens[0].delay;

    /// <summary>Puts the panel at once at its open (begin) or folded (end) state.</summary>
    public void SetChestStrip(bool open)
    {
        if (open) ExpendChestAnim?.ResetAniToBegin();
        else ExpendChestAnim?.ResetAniToEnd();
    }

    /// <summary>
    /// The chest group out of view (<paramref name="isShow"/> false: at its begin state), in place at once, or
    /// sliding in (<paramref name="isPlayAnim"/>).
    /// </summary>
    public void ShowChestState(bool isShow, bool isPlayAnim)
    {
        if (ChestParentAnim == null) return;
        if (!isShow) ChestParentAnim.ResetAniToBegin();
        else if (!isPlayAnim) ChestParentAnim.ResetAniToEnd();
        else ChestParentAnim.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>Whether the chest group stands in place (not out of view and not sliding).</summary>
    public bool IsChestGroupInPlace => ChestParent != null && ChestParent.localPosition.X == 0f && ChestParentAnim?.IsPlaying() != true;

    /// <summary>After an unfold (<paramref name="isNextBack"/>) the top chests wait for the row on the next fold; after a fold the row waits for them.</summary>
    public void IsShowAnimState(bool isNextBack)
    {
        foreach (var tw in tweenMoveFirst) tw.delay = isNextBack ? 0f : StripStagger;
        foreach (var tw in tweenMoveAfter) tw.delay = isNextBack ? StripStagger : 0f;
    }

    /// <summary>
    /// The toggle's arrow points at the folding side (right) while open and away from it while folded (a
    /// horizontal flip; the arrow picture points down, so it is turned instead).
    /// </summary>
    public void FlipChestArrow(bool flipped)
    {
        if (Icon_LeftArrow != null) Icon_LeftArrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (flipped ? -1 : 1) * MathF.PI / 2);
    }

    /// <summary>Whether the arrow stands flipped (points away from the folding side).</summary>
    public bool IsChestArrowFlipped => Icon_LeftArrow != null && Vector3.Transform(-Vector3.UnitY, Icon_LeftArrow.transform.localRotation).X < 0;

    /// <summary>The toggle takes taps, or not while the panel moves.</summary>
    public void SetBtnEnable(bool isEnabled)
    {
        if (box_ExpendChest != null) box_ExpendChest.enabled = isEnabled;
    }

    /// <summary>
    /// The folded panel's badge from the chest states: red with the ready count, blue with the locked count while
    /// none is ready and none unlocks, else hidden; hidden too when <paramref name="isShow"/> is false.
    /// </summary>
    public void ShowExpendChestInfo(bool isShow, IReadOnlyList<ExpendChestState>? states)
    {
        if (Icon_ChestCount == null) return;
        var (look, count) = isShow ? ExpendChestState.BadgeOf(states) : (ExpendChestState.BadgeLook.Hidden, 0);
        Icon_ChestCount.gameObject.SetActive(look != ExpendChestState.BadgeLook.Hidden);
        if (look == ExpendChestState.BadgeLook.Hidden) return;
        Icon_ChestCount.spriteName = look == ExpendChestState.BadgeLook.Ready ? "UI_common_dot_red" : "UI_common_badge_blue";
        if (lab_ChestCount != null)
        {
            lab_ChestCount.text = count.ToString(CultureInfo.InvariantCulture);
            lab_ChestCount.transform.localPosition = look == ExpendChestState.BadgeLook.Ready ? Vector3.Zero : new Vector3(-1, 0.5f, 0);
        }
    }
}
