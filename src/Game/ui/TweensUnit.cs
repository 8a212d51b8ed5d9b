using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>Sets the progress of a group of tweens at once.</summary>
public sealed class TweensUnit : Behaviour
{
    public List<UITweener>? tweeners;

    public void AddTween(UITweener tween)
    {
        tweeners ??= new List<UITweener>();
        tweeners.Add(tween);
    }

    /// <summary>Moves every tween to <paramref name="factor"/> (kept within 0 to 1) and shows it there.</summary>
    public void ResetTweenAnimation(float factor)
    {
        if (tweeners == null) return;
        foreach (var t in tweeners)
        {
            t.tweenFactor = factor;
            t.Sample(t.tweenFactor, false);
        }
    }
}
