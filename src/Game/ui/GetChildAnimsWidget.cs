using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// On a flying icon: gives the icon's tweens one common start delay and puts the icon, of whatever widget kind, at a
/// given depth, so that icons launched with growing delays leave one after another, each drawn over the one before.
/// </summary>
public sealed class GetChildAnimsWidget : Behaviour
{
    public List<UITweener>? GetAllAnims;
    public UIWidget? Icon;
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
