using Engine.Scene;
using Game.ui;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>One button of the lobby's menu bar: the page it asks for, and its plain and current looks.</summary>
public class MenuBtn : Behaviour
{
    public MainFormPanels Index;
    public GameObject? icon_D;
    public GameObject? icon_L;
    public UISprite? icon_LBack;

    public virtual void InitBtn()
    {
        icon_D = ViewLookup.Child(transform, "Icon_D", logMissing: false)?.gameObject;
        icon_L = ViewLookup.Child(transform, "Icon_L", logMissing: false)?.gameObject;
        icon_LBack = ViewLookup.Child(transform, "Icon_Back", logMissing: false)?.GetComponent<UISprite>();
    }

    /// <summary>The current button shows its lit icon over its back; the others their plain icon.</summary>
    public void OnMenuBtnClick(int currPressedIndex)
    {
        bool current = currPressedIndex == (int)Index;
        icon_D?.SetActive(!current);
        icon_L?.SetActive(current);
        if (icon_LBack != null) icon_LBack.enabled = current;
    }

    /// <summary>Whether the button shows itself as the current page.</summary>
    public bool IsShownCurrent => icon_L != null && icon_L.activeSelf;
}
