using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// On a list item: gives all of the item's entrance tweens one common start delay and puts its icon at a given
/// depth, so that a screen calling it with growing delays makes its items enter one after another.
/// </summary>
public sealed class GetChildAnims : Behaviour
{
    public List<UITweener>? GetAllAnims;
    public UISprite? Icon;
    public float DeltyTime;

    public void setDalayTime(float seconds) => DeltyTime = seconds;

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
