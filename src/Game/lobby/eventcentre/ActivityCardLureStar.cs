using Engine.Scene;
using Game.util;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// A star of the entry strip's widget group: a grey star (the widget's own sprite) with a light overlay
/// ("Icon_StarLight") shown or hidden over it.
/// </summary>
public sealed class ActivityCardLureStar : Behaviour
{
    public UISprite? s_StarGray, s_StarLight;

    public void InitCompont()
    {
        s_StarGray = gameObject.GetComponent<UISprite>();
        s_StarLight = Tools_QZ.GetUISprite(transform, "Icon_StarLight");
    }

    /// <summary>Clears both pictures.</summary>
    public void SetStarIcon()
    {
        if (s_StarGray != null) s_StarGray.spriteName = string.Empty;
        if (s_StarLight != null) s_StarLight.spriteName = string.Empty;
    }

    /// <summary>Shows or hides the light overlay, when the star has one.</summary>
    public void SetStarLight(bool isShow) => s_StarLight?.gameObject.SetActive(isShow);
}
