using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.fishing;

/// <summary>
/// One floating damage number of the fish marker: its label plays the widget's own animation (a rise and a fade,
/// authored with the layout; its outline fades with it), then tells its owner it is done so the widget can go back to the pool.
/// </summary>
public sealed class HealthTextItem : Behaviour
{
    public UILabel? lab_downSpeed;
    public UIAnimationCtrl? animCtrl;

    /// <summary>Writes the text and plays the animation forward from its start; <paramref name="onEnd"/> runs once at its end.</summary>
    public void ShowSPeedDown(string text, Action<HealthTextItem>? onEnd)
    {
        lab_downSpeed ??= gameObject.GetComponent<UILabel>();
        animCtrl ??= gameObject.GetComponent<UIAnimationCtrl>();
        if (lab_downSpeed != null) lab_downSpeed.text = text;
        if (animCtrl == null)
        {
            // Nothing to play: the number is done at once rather than staying on screen for good.
            onEnd?.Invoke(this);
            return;
        }
        animCtrl.ResetAniToBegin();
        m_OnEnd = onEnd;
        animCtrl.PlayAniForward(UIAnimationType.All, onEnd == null ? null : m_Ended ??= Ended, -1);
    }

    // The owner's end call of the number shown now, and the animation's listener that makes it: one listener for
    // every number the widget shows, where a callback made at each show was an object a damage tick.
    private Action<HealthTextItem>? m_OnEnd;
    private UIAnimationCtrl.AnimationInFinishListener? m_Ended;

    private void Ended() => m_OnEnd?.Invoke(this);

    /// <summary>Stops the animation without its end call (the owner takes the widget back itself).</summary>
    public void Stop()
    {
        animCtrl?.ResetAniToBegin();
        animCtrl?.SetAniEnable(false);
    }
}
