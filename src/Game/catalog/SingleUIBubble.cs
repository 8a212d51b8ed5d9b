using Engine.Scene;
using Game.ui;

namespace Game.catalog;

/// <summary>
/// A tip bubble that is part of a screen (the cup, duel and club tips of the match result): it shows and hides
/// only through its own animation, and any press on the screen hides it again.
/// </summary>
public class SingleUIBubble : Behaviour
{
    public UIAnimationCtrl? animCtrl;

    protected override void Awake() => animCtrl ??= GetComponent<UIAnimationCtrl>();

    public void Show() => animCtrl?.PlayAniForward(UIAnimationType.All, null, 0);

    /// <summary>Forced: back to its start at once. Otherwise it plays out, unless it is still moving or already closed.</summary>
    public void Hide(bool isForce)
    {
        if (animCtrl == null) return;
        if (isForce)
        {
            animCtrl.ResetAniToBegin();
            return;
        }
        if (!animCtrl.IsPlaying() && transform.localScale.X > 0f) animCtrl.PlayAniReverse(UIAnimationType.All, null, 0);
    }

    protected override void Update()
    {
        if (world.Input.GetMouseButtonDown(0)) Hide(false);
    }
}
