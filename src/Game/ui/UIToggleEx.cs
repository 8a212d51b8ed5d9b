using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// A toggle: on or off, with change callbacks; toggles that share a non-zero <see cref="group"/> under one parent
/// are one-of (turning one on turns the others off, and a press on the one that is on leaves it on). A press on
/// the toggle's collider flips it.
/// </summary>
public sealed class UIToggleEx : Behaviour
{
    public int group;
    public UISprite? checkmark;
    public readonly List<Action> onChange = new();
    private bool m_On;

    public bool value
    {
        get => m_On;
        set => Set(value, notify: true);
    }

    /// <summary>The toggle's press: on in a group, flipped alone.</summary>
    public void OnPress()
    {
        if (group != 0) Set(true, notify: true);
        else Set(!m_On, notify: true);
    }

    public void Set(bool on, bool notify)
    {
        if (on && group != 0 && transform.parent is { } parent)
            foreach (var other in Siblings(parent))
                if (other != this && other.group == group && other.m_On) other.Set(false, notify);
        if (m_On == on) return;
        m_On = on;
        if (checkmark != null) checkmark.gameObject.SetActive(on);
        if (!notify) return;
        foreach (var a in onChange.ToArray()) a();
    }

    private static IEnumerable<UIToggleEx> Siblings(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.GetComponent<UIToggleEx>() is { } t) yield return t;
    }

    /// <summary>Makes a press on the object flip the toggle.</summary>
    public static UIToggleEx Bind(GameObject go)
    {
        var t = go.GetComponent<UIToggleEx>() ?? go.AddComponent<UIToggleEx>();
        ButtonBase.SetClickEvent(go, _ => t.OnPress(), ButtonBase.TweenType.TweenScale_Self);
        return t;
    }
}
