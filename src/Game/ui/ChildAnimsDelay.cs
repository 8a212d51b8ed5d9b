using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// Gives a widget's tweens one common start delay and puts its icon at a given depth, so that a screen calling it
/// with growing delays makes its items (or flying icons) leave one after another, each drawn over the one before.
/// </summary>
public abstract class ChildAnimsDelay<TIcon> : Behaviour where TIcon : UIWidget
{
    public List<UITweener>? GetAllAnims;
    public TIcon? Icon;
    public float DeltyTime;

    public void setDalayTime(float seconds) => DeltyTime = seconds;

    /// <summary>Without a tween list the delay is not taken; the icon's depth is set either way.</summary>
    public void setAllAnimDelty(float seconds, int index)
    {
        if (GetAllAnims != null)
        {
            DeltyTime = seconds;
            foreach (var tween in GetAllAnims) tween.delay = DeltyTime;
        }
        if (Icon != null) Icon.depth = index;
    }
}
